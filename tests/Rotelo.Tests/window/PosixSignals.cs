using System.Runtime.InteropServices;

namespace Rotelo.Tests.Window;

/// <summary>Sends POSIX signals to a child process, as <c>kill -s NAME</c> does.</summary>
internal static class PosixSignals
{
    public static void Send(int processId, string name)
    {
        var result = kill(processId, Number(name));
        Assert.True(result == 0, $"kill -s {name} {processId} failed: errno {Marshal.GetLastPInvokeError()}");
    }

    // The numbers of STOP, CONT and USR1 differ between Linux and macOS.
    private static int Number(string name) => name switch
    {
        "HUP" => 1,
        "INT" => 2,
        "QUIT" => 3,
        "ABRT" => 6,
        "USR1" => OperatingSystem.IsMacOS() ? 30 : 10,
        "TERM" => 15,
        "STOP" => OperatingSystem.IsMacOS() ? 17 : 19,
        "CONT" => OperatingSystem.IsMacOS() ? 19 : 18,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a signal these tests send"),
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int processId, int signal);
}
