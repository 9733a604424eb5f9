/*
 * Checks preferences that hand their writes to an OrderedWriter instead of writing on the calling
 * thread. The tests put a job of their own in the queue first, one that blocks or one that throws,
 * and then save behind it. WhenSaved is awaited before the disk is read, with a time limit so that
 * a stuck queue fails the test instead of hanging it.
 */
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.Tests.Platform.Files;

/// <summary>Saves written off the caller's thread by one writer: in the order asked, with the values of the moment they were asked.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Parses the file itself, so the result is what is on disk and not what the store holds in
    /// memory.
    /// </summary>
    private int SavedMoney(string file = JsonFilePreferences.FileName) =>
        PreferencesFile.Parse(File.ReadAllBytes(folder.File(file))).Int["MONEY"];

    [Fact]
    public async Task Saves_reach_the_disk_in_order_with_the_values_of_when_they_were_asked_and_the_caller_does_not_wait()
    {
        var writer = new OrderedWriter();
        using var disk = new ManualResetEventSlim();
        // Occupies the writer until the event is set, so both saves below have to queue behind it.
        _ = writer.Enqueue(disk.Wait);
        var prefs = new JsonFilePreferences(folder.Path, log, writer);

        prefs.SetInt("MONEY", 100);
        prefs.Save();
        prefs.SetInt("MONEY", 250);
        prefs.Save();
        // Changed after the last Save, so this value must not reach the file.
        prefs.SetInt("MONEY", 999);

        // Both saves returned while the disk was held up.
        Assert.False(prefs.WhenSaved.IsCompleted);
        Assert.False(File.Exists(folder.File(JsonFilePreferences.FileName)));

        disk.Set();
        await prefs.WhenSaved.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(250, SavedMoney());
        // The second write turned the first one's file into the back-up. Finding 100 here shows
        // that both saves ran, in order, each with its own value.
        Assert.Equal(100, SavedMoney(JsonFilePreferences.FileName + ".bak"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public async Task A_write_that_fails_is_logged_and_the_next_one_still_runs()
    {
        var writer = new OrderedWriter();
        // A job that throws must not stop the queue: the saves after it still have to run.
        _ = writer.Enqueue(() => throw new InvalidOperationException("a writer's own fault"));
        var prefs = new JsonFilePreferences(folder.Path, log, writer);
        // A folder where the file goes: the write cannot replace it.
        var blocker = Directory.CreateDirectory(folder.File(JsonFilePreferences.FileName));

        prefs.SetInt("MONEY", 5);
        prefs.Save();
        await prefs.WhenSaved.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(log.Contains(LogLevel.Error, "Cannot save the preferences"));

        blocker.Delete(recursive: true);
        // Nothing was set since the failed save, so this works only if the failure left the change
        // marked as unsaved.
        prefs.Save();
        await prefs.WhenSaved.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(5, SavedMoney());
    }
}
