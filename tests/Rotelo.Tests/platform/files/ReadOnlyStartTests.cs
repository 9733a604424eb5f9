/*
 * Runs the real game on a folder it may not write to, checks that it starts and leaves nothing
 * there, then gives the permission back while it runs and polls for the lock and the log. A second
 * process on the same folder then shows that the lock is held, not just that a file exists.
 */
using Rotelo.App;
using Rotelo.Platform.Files;
using Rotelo.Tests.Window;

namespace Rotelo.Tests.Platform.Files;

/// <summary>A game started on a read-only folder makes its log and takes its lock once the folder can be written.</summary>
public sealed class ReadOnlyStartTests
{
    [SkippableFact]
    public void A_read_only_start_makes_the_log_and_takes_the_lock_once_the_folder_is_writable()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Unix modes, and setpriv for a run as root");
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var game = new GameProcess { AsPlayer = true };
        var data = Directory.CreateDirectory(game.DataDirectory).FullName;
        // Read and execute let the folder be listed and entered, but nothing can be created in it.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The long waits keep the game running until Kill.
        game.Start(["wait 1", "dump ready.json", "wait 80000", "wait 80000"], "--headless");
        game.WaitForFile("ready.json", TimeSpan.FromSeconds(60));
        Assert.Empty(Directory.GetFileSystemEntries(data));

        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var lockFile = Path.Combine(data, DataFolderLock.FileName);
        var log = Path.Combine(data, "rotelo.log");
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        // The loop also ends at the deadline, so the assertions after it tell which file is
        // missing.
        while (!(File.Exists(lockFile) && File.Exists(log)) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }

        Assert.True(File.Exists(lockFile), "the lock was never taken");
        Assert.True(File.Exists(log), "the log was never made");
        using (var second = new GameProcess())
        {
            second.Start(["wait 1"], "--headless", "--data-dir", data);
            Assert.Equal(ExitCodes.AlreadyRunning, second.WaitForExit(TimeSpan.FromSeconds(60)).ExitCode);
        }

        game.Kill();
    }
}
