using Rotelo.App;
using Rotelo.Desktop.Cli;
using Rotelo.Platform;

namespace Rotelo.Desktop;

/// <summary>The desktop program: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.KeepFreedMemory();
        var command = new LaunchCommand();
        var result = command.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var error in result.Errors)
            {
                Console.Error.WriteLine($"rotelo: {Quote.Message(error.Message)}");
            }

            Console.Error.WriteLine("Try 'rotelo --help' for the options.");
            return ExitCodes.UsageError;
        }

        command.Root.SetAction(parsed => Launcher.Run(command.ToOptions(parsed), Console.Error));
        return result.Invoke();
    }
}
