namespace Rotelo.Platform.Widgets;

/// <summary>Alpha and interactivity for an object and all its children.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything drawn below this object.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, no button below can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, taps pass through this object and its children.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
