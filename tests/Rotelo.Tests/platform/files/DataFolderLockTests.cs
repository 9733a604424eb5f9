/*
 * Checks that one data folder serves one running game at a time. The rule is tried at three
 * levels: the lock alone, two sessions in one process, and two real game processes. In the last
 * two, the folder is recorded before the second copy starts and compared afterwards, because a
 * refused copy must leave the files as they were. Each test ends by taking the folder again, after
 * a normal release or after a kill.
 */
using Rotelo.App;
using Rotelo.Platform.Files;
using Rotelo.Tests.Window;

namespace Rotelo.Tests.Platform.Files;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_held_folder_refuses_a_second_lock_until_the_first_is_let_go()
    {
        using (var first = DataFolderLock.Take(folder.Path))
        {
            Assert.True(first.Held);
            // Refused even within the same process, so the lock does not depend on the holder
            // being another program.
            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(folder.Path));
            Assert.Equal(folder.Path, refused.Directory);
        }

        using var again = DataFolderLock.Take(folder.Path);
        Assert.True(again.Held);
    }

    [Fact]
    public async Task A_second_session_on_a_held_folder_is_refused_before_it_touches_a_file()
    {
        using var first = GameSession.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = folder.Path }, null, headless: true);
        first.Engine.Prefs.SetInt("MONEY", 603_900);
        first.Engine.Prefs.Save();
        // The session writes its saves off the calling thread: the folder is looked at once this one is on disk.
        await first.Engine.Prefs.WhenSaved.WaitAsync(TimeSpan.FromSeconds(30));
        // Taken only after the save has landed. A write still under way would change the listing
        // and look like the second session's doing.
        var before = Listing();

        Assert.Throws<DataFolderInUseException>(() => GameSession.Create(new LaunchOptions { Headless = true, Seed = 2, DataDirectory = folder.Path }, null, headless: true));

        Assert.Equal(before, Listing());
        // Lets go of the folder early, since the using would hold it to the end of the test and
        // the next session would be refused.
        first.End();
        using var next = GameSession.Create(new LaunchOptions { Headless = true, Seed = 3, DataDirectory = folder.Path }, null, headless: true);
        // The value comes back from disk in a new session, so the refused one did no harm to the
        // save.
        Assert.Equal(603_900, next.Engine.Prefs.GetInt("MONEY"));
    }

    [SkippableFact]
    public void A_second_copy_says_so_and_leaves_and_a_killed_copy_leaves_the_folder_free()
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX kill");
        using var first = new GameProcess();
        // The dump tells the test that the game is up and has its folder. The long waits keep it
        // running until it is killed.
        first.Start(["wait 3", "dump ready.json", "wait 80000", "wait 80000"], "--headless");
        first.WaitForFile("ready.json", TimeSpan.FromSeconds(60));
        // Compared after the second copy has left, which relies on the first one writing nothing
        // while it waits.
        var before = Directory.GetFiles(first.DataDirectory).ToDictionary(f => f, Content);

        using (var second = new GameProcess())
        {
            second.Start(["wait 1"], "--headless", "--data-dir", first.DataDirectory);
            var (exitCode, _, errors) = second.WaitForExit(TimeSpan.FromSeconds(60));

            Assert.Equal(ExitCodes.AlreadyRunning, exitCode);
            Assert.Contains("the game is already running with the data folder", errors, StringComparison.Ordinal);
        }

        // The names are compared first, so a file that was added is caught too. The contents below
        // cover only the files that were there before.
        Assert.Equal(before.Keys.Order(StringComparer.Ordinal), Directory.GetFiles(first.DataDirectory).Order(StringComparer.Ordinal));
        Assert.All(before, file => Assert.Equal(file.Value, Content(file.Key)));

        // Killed outright, the first copy cannot let go of its lock: the system does.
        first.Kill();
        // Take throws while the folder is held, so getting past this line already shows that the
        // lock is free.
        using var free = DataFolderLock.Take(first.DataDirectory);
        Assert.True(free.Held);
    }

    // The lock file cannot be opened while held (that is the point): its size and time stand for it.
    private static string Content(string path) =>
        Path.GetFileName(path) == DataFolderLock.FileName
            ? $"{new FileInfo(path).Length} {File.GetLastWriteTimeUtc(path).Ticks}"
            : Convert.ToBase64String(File.ReadAllBytes(path));

    /// <summary>
    /// Name, size and write time stand in for the content, so the lock file need not be opened.
    /// Sorted because the order of GetFiles is not guaranteed.
    /// </summary>
    private string[] Listing() =>
        [.. Directory.GetFiles(folder.Path).Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}").Order(StringComparer.Ordinal)];
}
