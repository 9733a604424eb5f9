using Rotelo.App;
using Rotelo.Desktop.Audio;
using Rotelo.Desktop.Crash;
using Rotelo.Desktop.Window;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Cli;

/// <summary>Starts a session in the host the options ask for and returns its exit code.</summary>
internal static class Launcher
{
    public static int Run(DesktopOptions desktop, TextWriter errors)
    {
        var options = desktop.Game;
        if (options.Headless)
        {
            var session = TryCreate(options, null, headless: true, errors, out var inUse);
            if (inUse != null)
            {
                errors.WriteLine(GameSession.SecondCopyLine(inUse));
                return ExitCodes.AlreadyRunning;
            }

            if (session == null)
            {
                return ExitCodes.UsageError;
            }

            using var headlessSignals = QuitSignals.Listen(session);
            using var headlessCrashes = CrashReport.Attach(session);
            using var headlessFatal = FatalSignals.Listen();
            FireCrashTest(desktop);
            return HeadlessRun.RunSession(session, options, errors);
        }

        // Before anything opens: without a display raylib would crash the process.
        if (DisplayCheck.WhyNoWindow() is { } noWindow)
        {
            errors.WriteLine(DisplayCheck.Message(noWindow));
            return DisplayCheck.ExitCode;
        }

        // The device opens before the session so the game's sound manager finds it ready.
        using var audio = new RaylibAudio();
        var windowed = TryCreate(options, audio, headless: false, errors, out var folderInUse);
        if (folderInUse != null)
        {
            // Said on the terminal too, for whoever started it from one; the window says it to the player.
            errors.WriteLine(GameSession.SecondCopyLine(folderInUse));
            windowed = GameSession.SecondCopy(options, folderInUse.Directory, audio, folderInUse is DataFolderLockRefusedException);
        }

        if (windowed == null)
        {
            return ExitCodes.UsageError;
        }

        using var signals = QuitSignals.Listen(windowed);
        using var crashes = CrashReport.Attach(windowed);
        using var fatal = FatalSignals.Listen();
        FireCrashTest(desktop);
        if (audio.StartupWarning != null)
        {
            windowed.Engine.Log.Warning(audio.StartupWarning);
        }

        return new WindowHost(windowed, desktop, errors).Run();
    }

    private static void FireCrashTest(DesktopOptions desktop)
    {
        if (desktop.CrashTest is { } place)
        {
            CrashTest.Fire(place);
        }
    }

    /// <summary>The session, or null after a clear message when its data folder cannot be used.</summary>
    internal static GameSession? TryCreate(LaunchOptions options, IAudioOutput? audio, bool headless, TextWriter errors, out DataFolderInUseException? folderInUse)
    {
        folderInUse = null;
        try
        {
            return GameSession.Create(options, audio, headless);
        }
        catch (DataFolderInUseException e)
        {
            folderInUse = e;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var folder = options.DataDirectory ?? "the data folder";
            errors.WriteLine($"rotelo: cannot use {Quote.Of(folder)} for saves: {Quote.Cut(e.Message)}");
            return null;
        }
    }
}
