using System.CommandLine;
using Rotelo.App;
using Rotelo.Desktop.Cli;
using Rotelo.Desktop.Crash;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop;

/// <summary>The desktop program: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Before any output: a windowed Windows build writes to the terminal that started it.
        WindowsConsole.AttachToParent();
        // Then at once, so that no error escapes without a trace.
        CrashReport.Install();
        // Before the window's drivers load and allocate.
        NativeHeap.KeepFreedMemory();
        BundleFrameworks.Install();
        var command = new LaunchCommand();
        var result = command.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var error in result.Errors)
            {
                Console.Error.WriteLine($"rotelo: {Quote.Message(error.Message)}");
            }

            Console.Error.WriteLine($"Try '{LaunchCommand.ProgramName} --help' for the options.");
            return ExitCodes.UsageError;
        }

        command.Root.SetAction(parsed => Launcher.Run(command.ToOptions(parsed), Console.Error));
        // The library's own handler would print an error and return 1, hiding it from the crash report.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }
}
