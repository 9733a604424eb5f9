using Rotelo.Platform;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Which canvas the window shows: the one <c>--layout</c> pinned, else the one its shape asks for (wider than tall:
/// landscape, else portrait), so that a resize, a maximise or full screen lays the screens out again on the next
/// frame. A window without an area (minimised, or between two modes) keeps the canvas it has.
/// </summary>
internal sealed class CanvasShape(CanvasSize? pinned)
{
    /// <summary>The canvas for a window of <paramref name="width"/> × <paramref name="height"/> pixels now showing <paramref name="current"/>.</summary>
    public CanvasSize For(int width, int height, CanvasSize current) =>
        pinned ?? (width > 0 && height > 0 ? CanvasSize.ForWindow(width, height) : current);
}
