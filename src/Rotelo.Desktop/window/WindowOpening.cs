using Raylib_cs;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Opens the still-hidden window with the smoothing its renderer calls for. The renderer is known only once a window
/// exists, so the window opens as the last run found right; a window that should have multisampled is closed and
/// opened again with it before anything is drawn or shown, which costs one window's opening once per new renderer.
/// The other way cannot be mended in the same run, as raylib keeps a multisampling hint once given: the window then
/// keeps its samples but draws each pixel's as one, and the next start opens without them.
/// </summary>
internal static class WindowOpening
{
    /// <summary>The environment variable that names the renderer in place of the one the window got.</summary>
    public const string RendererOverride = "ROTELO_RENDERER_AS";

    /// <summary>Opens the window; false when no window could be opened at all.</summary>
    public static bool Open(WindowPlacement placement, Antialiasing setting, ILog log, out EdgeSmoothing smoothing, out string renderer)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(log);
        var multisampled = AntialiasingChoice.OpensMultisampled(setting, placement);
        WindowStyle.Open(placement.Width, placement.Height, multisampled);
        renderer = "";
        smoothing = EdgeSmoothing.None;
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        // The tests take another renderer's path on this one's display.
        renderer = Environment.GetEnvironmentVariable(RendererOverride) is { Length: > 0 } pretended ? pretended : SystemGl.Renderer();
        smoothing = AntialiasingChoice.For(setting, renderer);
        var wanted = smoothing == EdgeSmoothing.Multisampled;
        if (wanted && !multisampled)
        {
            log.Info($"The renderer is {Quote.Of(renderer)}: the window opens again with multisampling");
            Raylib.CloseWindow();
            WindowStyle.Open(placement.Width, placement.Height, true);
            if (!Raylib.IsWindowReady())
            {
                return false;
            }
        }
        else if (!wanted && multisampled)
        {
            log.Info($"The renderer is {Quote.Of(renderer)}: this window keeps its samples but draws without them; the next one opens without");
            SystemGl.StopMultisampling();
        }

        log.Info($"Renderer {Quote.Of(renderer)}: edges {Describe(smoothing)}, {SystemGl.Samples()} samples a pixel");
        return true;
    }

    private static string Describe(EdgeSmoothing smoothing) => smoothing switch
    {
        EdgeSmoothing.Multisampled => "smoothed by 4x multisampling",
        EdgeSmoothing.Feathered => "feathered by the game",
        _ => "not smoothed",
    };
}
