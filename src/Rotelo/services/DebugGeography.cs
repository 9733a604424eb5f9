namespace Rotelo.Services;

/// <summary>The region a test device pretends to be in, for the consent service.</summary>
public enum DebugGeography
{
    /// <summary>No pretending: the device's own region.</summary>
    Disabled,

    /// <summary>The European Economic Area, where consent is required.</summary>
    Eea,

    /// <summary>Outside it.</summary>
    NotEea,
}
