namespace Rotelo.Desktop.Window;

/// <summary>How the player asked for edges to be smoothed: by the renderer found (the default), always by multisampling, or not at all.</summary>
internal enum Antialiasing
{
    /// <summary>Multisampling on a GPU; on a software renderer, which pays for it on every pixel, the game's own feathered edges.</summary>
    Auto,

    /// <summary>4× multisampling whatever the renderer.</summary>
    Msaa,

    /// <summary>Hard edges: the cheapest frames.</summary>
    Off,
}
