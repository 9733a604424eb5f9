using Raylib_cs;
using Rotelo.Desktop.Input;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Whether anyone can see the window. Minimised, raylib knows at once; hidden another way (unmapped, on another
/// workspace of some desktops) only GLFW's visibility says, and asking it is a round trip to the window system, so a
/// shown window is asked about once a second. While unseen the game draws nothing and wakes a few times a second.
/// </summary>
internal sealed unsafe class WindowVisibility
{
    /// <summary>How long an unseen window sleeps between looks.</summary>
    public static readonly TimeSpan HiddenWake = TimeSpan.FromMilliseconds(200);

    /// <summary>The functions of raylib's GLFW, none of them exported, that tell whether the window is visible.</summary>
    internal static readonly string[] RequiredFunctions = ["glfwGetWindowAttrib", "glfwGetCurrentContext"];

    private const int GlfwVisible = 0x00020004;
    private const int FramesBetweenLooks = 60;

    private readonly Task<Dictionary<string, nint>?>? lookup;
    private readonly ILog log;
    private delegate* unmanaged<nint, int, int> getAttribute;
    private nint window;
    private bool resolved;
    private int framesSinceLook;
    private bool visible = true;
    private bool seen = true;

    private WindowVisibility(Task<Dictionary<string, nint>?>? lookup, ILog log)
    {
        this.lookup = lookup;
        this.log = log;
    }

    /// <summary>Starts finding raylib's GLFW functions off the main thread; call it once the window is open.</summary>
    public static WindowVisibility Prepare(ILog log) =>
        new(OperatingSystem.IsWindows() ? null : Task.Run(() => RaylibInternals.TryFind(RequiredFunctions, out _)), log);

    /// <summary>Whether the window can be seen now; called once a frame.</summary>
    public bool IsSeen()
    {
        if (++framesSinceLook >= FramesBetweenLooks)
        {
            framesSinceLook = 0;
            visible = LookVisible();
        }

        var now = visible && !Raylib.IsWindowMinimized();
        if (now != seen)
        {
            seen = now;
            log.Info(now ? "The window is shown again: drawing goes on" : "The window is minimised or hidden: nothing is drawn until it is shown");
        }

        return now;
    }

    /// <summary>Sleeps a while and polls the window's events, so that a shown window is noticed at the next look.</summary>
    public void Rest()
    {
        Thread.Sleep(HiddenWake);
        Raylib.PollInputEvents();
        framesSinceLook = FramesBetweenLooks;
    }

    private bool LookVisible()
    {
        if (!resolved)
        {
            resolved = true;
            // Found by the first look, a second after the window opened: the lookup has long finished by then.
            if (lookup?.Result is { } functions)
            {
                getAttribute = (delegate* unmanaged<nint, int, int>)functions["glfwGetWindowAttrib"];
                window = ((delegate* unmanaged<nint>)functions["glfwGetCurrentContext"])();
            }
        }

        return getAttribute == null || window == 0 || getAttribute(window, GlfwVisible) != 0;
    }
}
