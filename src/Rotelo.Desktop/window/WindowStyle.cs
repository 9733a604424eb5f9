using System.Reflection;
using Raylib_cs;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Window;

/// <summary>
/// How the game's window opens: resizable, sharp on high-DPI screens, with 4× multisampling when asked (see
/// <see cref="WindowOpening"/>) so that the wheel's sectors, hearts, coins and rounded boxes have smooth edges; named with the application id so that desktops tie it
/// to the game's menu entry and icon; and shown only once dressed, with the game's icon.
/// </summary>
internal static class WindowStyle
{
    /// <summary>The title on the window.</summary>
    public const string Title = "Rotelo";

    /// <summary>The id the desktop entry, the window's class, the AppStream file and the macOS bundle share.</summary>
    public static string ApplicationId { get; } =
        typeof(WindowStyle).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == "ApplicationId")?.Value ?? "org.rotelo.Rotelo";

    /// <summary>The window icon beside the program.</summary>
    public static string IconPath => Path.Combine(AppContext.BaseDirectory, "assets", "icon.png");

    /// <summary>Opens the window, still hidden; <see cref="Show"/> shows it.</summary>
    public static void Open(int width, int height, bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
        // GLFW names an X11 window's class (WM_CLASS) after the title it opens with, and keeps it: so the window
        // opens titled with the application id, unseen, and takes its real title before it is shown.
        Raylib.InitWindow(width, height, ApplicationId);
    }

    /// <summary>Titles the window, gives it the game's icon and shows it.</summary>
    public static void Show(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Raylib.SetWindowTitle(Title);
        SetIcon(log);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static void SetIcon(ILog log)
    {
        if (!File.Exists(IconPath))
        {
            log.Warning($"The window icon {IconPath} is missing; the window has the system's default icon");
            return;
        }

        var icon = Raylib.LoadImage(IconPath);
        if (icon.Width == 0)
        {
            log.Warning($"The window icon {IconPath} cannot be read; the window has the system's default icon");
            return;
        }

        // GLFW takes RGBA pixels and copies them.
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
