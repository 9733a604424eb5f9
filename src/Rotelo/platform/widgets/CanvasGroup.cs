namespace Rotelo.Platform.Widgets;

/// <summary>Alpha and interactivity for an object and all its children.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything drawn below this object.</summary>
    public float Alpha
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            // A fade between two alphas too low to show changes no picture; one that crosses the cut-off does.
            var shown = Enabled && IsAttached && SceneObject.ShownUnlessMarked;
            field = value;
            if (Enabled && IsAttached)
            {
                SceneObject.DrawnChangeIf(shown);
            }
        }
    } = 1f;

    /// <summary>When false, no button below can be used (and they show so).</summary>
    public bool Interactable { get; set => SetDrawn(ref field, value); } = true;

    /// <summary>When false, taps pass through this object and its children.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal override bool IsDrawn => true;
}
