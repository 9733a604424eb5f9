namespace Rotelo.Desktop.Window;

/// <summary>How the window's frames get smooth edges.</summary>
internal enum EdgeSmoothing
{
    /// <summary>Not at all.</summary>
    None,

    /// <summary>The renderer draws a one-pixel fade outside every shape's outline.</summary>
    Feathered,

    /// <summary>The window was opened with 4× multisampling.</summary>
    Multisampled,
}
