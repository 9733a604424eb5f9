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
    /// <summary>The size a window with nothing remembered opens at (still hidden) before <see cref="FirstOpening"/> fits it to its monitor.</summary>
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinSide = 180;
    public const int MaxSide = 16384;

    // Largest first: the wide canvas (1600 × 900) at 2, 1.6, 1.2, 1, 0.8 and 0.6.
    private static readonly (int Width, int Height)[] FirstSizes =
        [(3200, 1800), (2560, 1440), (1920, 1080), (1600, 900), (1280, 720), (960, 540)];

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

    /// <summary>Whether this placement was read from the file: a first start has none, and opens sized for its monitor.</summary>
    [JsonIgnore]
    public bool Remembered { get; init; }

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

    /// <summary>
    /// The placement of a first start on a monitor: the largest of the landscape sizes that leaves a tenth of the
    /// monitor each way for the desktop's panels and the title bar, centred. The sizes are the wide canvas's at round
    /// scales (1600 × 900 draws it pixel for pixel; 1280 × 720 at 0.8, 1920 × 1080 at 1.2), so a 1920 × 1080 screen
    /// gets 1600 × 900 and a 1440 × 900 or 1680 × 1050 one 1280 × 720. A monitor too small for the smallest gets the
    /// 16:9 that takes nine tenths of it; a monitor of no known size, this size.
    /// </summary>
    public WindowPlacement FirstOpening(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return this;
        }

        var (width, height) = FirstSizes.FirstOrDefault(size => size.Width * 10 <= monitorWidth * 9 && size.Height * 10 <= monitorHeight * 9);
        if (width == 0)
        {
            width = Math.Max(MinSide, Math.Min(monitorWidth * 9 / 10, monitorHeight * 9 / 10 * 16 / 9));
            height = Math.Max(MinSide, width * 9 / 16);
        }

        return this with { Width = width, Height = height, X = Math.Max(0, (monitorWidth - width) / 2), Y = Math.Max(0, (monitorHeight - height) / 2) };
    }
}
