using System.Runtime.InteropServices;

namespace Rotelo.Desktop.Cli;

/// <summary>
/// The Windows player build is a windowed program, so starting it opens no console window; started from a terminal,
/// it joins that terminal's console, so that --help, --version and errors still show there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>Joins the console of the program that started this one, if it has one; on other systems does nothing.</summary>
    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
        {
            // False when the parent has no console (started from the desktop): nothing to show output on, as intended.
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
