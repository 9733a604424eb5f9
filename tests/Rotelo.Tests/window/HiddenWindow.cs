using Raylib_cs;

namespace Rotelo.Tests.Window;

/// <summary>
/// One hidden raylib window for the tests that draw with the renderer in this process: opened by the first of them
/// and closed after the last. Opening and closing GLFW's window again and again in one process now and then brought
/// the test host down; one window for all of them does not.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    public const int Width = 360;
    public const int Height = 640;

    private bool opened;

    /// <summary>Opens the window if no test has yet; skips the test when none can be opened.</summary>
    public void Open()
    {
        GameProcess.RequireDisplay();
        if (!opened)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, "Rotelo renderer tests");
            opened = Raylib.IsWindowReady();
        }

        Skip.IfNot(opened, "no window could be opened");
    }

    public void Dispose()
    {
        if (opened)
        {
            Raylib.CloseWindow();
            opened = false;
        }
    }
}
