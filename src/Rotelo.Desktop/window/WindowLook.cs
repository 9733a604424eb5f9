namespace Rotelo.Desktop.Window;

/// <summary>
/// What the window shows the canvas in: its size and whether it is minimised, focused or full screen. When any of
/// these changes, the picture on screen may have been lost or stretched (a window manager without a compositor
/// keeps nothing of a hidden window), so the next frame is drawn whatever the game holds.
/// </summary>
internal readonly record struct WindowLook(int Width, int Height, bool Minimised, bool Focused, bool FullScreen)
{
    /// <summary>Whether a frame must be drawn because the window went from <paramref name="last"/> to this look.</summary>
    public bool NeedsRedrawAfter(WindowLook? last) => last != this;
}
