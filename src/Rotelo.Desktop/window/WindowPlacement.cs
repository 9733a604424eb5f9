using System.Text.Json.Serialization;

namespace Rotelo.Desktop.Window;

/// <summary>
/// The window's size and, when known, its position on the desktop, as remembered between runs, and whether it was
/// full screen; the size and position are the plain window's, to come back to when full screen is left. With them,
/// the renderer the last run drew with and whether it multisampled, so that the next window opens right the first
/// time, and the player's <see cref="Antialiasing"/> setting.
/// </summary>
internal sealed record WindowPlacement
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinSide = 180;
    public const int MaxSide = 16384;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public int? X { get; init; }

    public int? Y { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The renderer (GL_RENDERER) of the last run that chose its smoothing itself.</summary>
    public string? Renderer { get; init; }

    /// <summary>Whether that run's window multisampled.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>The player's setting, as written (auto, msaa or off); read by <see cref="AntialiasingChoice.Parse"/>.</summary>
    public string? Antialiasing { get; init; }

    [JsonIgnore]
    public static WindowPlacement Default { get; } = new();

    /// <summary>Whether the size is one a window can take.</summary>
    [JsonIgnore]
    public bool HasUsableSize => Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide;

    /// <summary>This placement fitted to a monitor: never larger than it, and its position dropped when it would leave the window out of sight.</summary>
    public WindowPlacement FitTo(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return this;
        }

        var width = Math.Min(Width, monitorWidth);
        var height = Math.Min(Height, monitorHeight);
        var positionFits = X is { } x && Y is { } y && x >= 0 && y >= 0 && x + width <= monitorWidth && y + height <= monitorHeight;
        return this with
        {
            Width = width,
            Height = height,
            X = positionFits ? X : null,
            Y = positionFits ? Y : null,
        };
    }
}
