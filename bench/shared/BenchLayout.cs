namespace Rotelo.Bench;

/// <summary>
/// The layout a frame run measures, from ROTELO_BENCH_LAYOUT (frames.sh's --layout): unset, the tall window of
/// before the wide layout (540×960, the tall canvas); "portrait", the same, in a section of its own; "landscape", a
/// window over a whole 1920×1080 screen on the wide canvas, four times the pixels. The game and the replay open the
/// same window.
/// </summary>
internal static class BenchLayout
{
    private static readonly string? Name = Environment.GetEnvironmentVariable("ROTELO_BENCH_LAYOUT") is { Length: > 0 } name ? name : null;

    /// <summary>Whether the run measures the wide canvas.</summary>
    public static bool Landscape => Name == "landscape";

    /// <summary>The window's size, in pixels.</summary>
    public static (int Width, int Height) Window => Landscape ? (1920, 1080) : (540, 960);

    /// <summary>The section's name for a run of <paramref name="section"/>: the same without --layout, else with the layout after it.</summary>
    public static string Section(string section) => Name == null ? section : $"{section}-{Name}";

    /// <summary>The window and canvas, as the report says them.</summary>
    public static string Describe => Landscape ? "1920×1080 window over the whole screen, wide 1600×900 canvas" : "540×960 window, tall 720×1280 canvas";

    /// <summary>The window.json a run starts from, so that the window opens at <see cref="Window"/> in the top corner.</summary>
    public static string PlacementJson => $$"""{ "width": {{Window.Width}}, "height": {{Window.Height}}, "x": 0, "y": 0 }""";
}
