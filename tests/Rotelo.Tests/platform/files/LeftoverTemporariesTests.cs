/*
 * Checks which temporary files a starting session deletes from its data folder. A file goes only
 * if its name has the game's own form, with a process number and eight hex digits before ".tmp",
 * if that number is not this process's, and if it was written before the run began. The sweep
 * happens inside GameSession.Create, once the lock is held, so a refused session must delete
 * nothing.
 */
using System.Globalization;
using Rotelo.App;
using Rotelo.Platform.Files;

namespace Rotelo.Tests.Platform.Files;

/// <summary>A start that holds the lock sweeps the temporary files killed runs left, and nothing else.</summary>
public sealed class LeftoverTemporariesTests : IDisposable
{
    private static readonly DateTime LongAgo = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Invariant formatting, so that the number reads the same in a file name under any culture.
    /// </summary>
    private static readonly string Ours = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_start_holding_the_lock_sweeps_what_past_runs_left_and_nothing_of_its_own_or_the_players()
    {
        // Each has the full form, a foreign process number and an old date. The last one shows
        // that the name in front may itself begin with a dot.
        string[] swept = ["prefs.json.4000000-0a1b2c3d.tmp", "games-profile.json.4000000-deadbeef.tmp", ".rotelo-probe.4000001-00000000.tmp"];
        // Each fails one part of the test: this process's own number, no number at all, and a tail
        // that is not hexadecimal.
        string[] kept = [$"prefs.json.{Ours}-11111111.tmp", "notes.tmp", "prefs.json.4000000-NOTHEX00.tmp"];
        foreach (var name in swept.Concat(kept))
        {
            Write(name, LongAgo);
        }

        // Written since this run began: the run's own time, whoever wrote it.
        Write("leaderboard.json.4000002-22222222.tmp", DateTime.UtcNow.AddMinutes(1));
        // The name fits but it is a folder, and the sweep is for files only.
        Directory.CreateDirectory(folder.File("old.4000000-33333333.tmp"));

        using (GameSession.Create(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = folder.Path }, null, headless: true))
        {
            Assert.All(swept, name => Assert.False(File.Exists(folder.File(name)), name));
            Assert.All(kept, name => Assert.True(File.Exists(folder.File(name)), name));
            Assert.True(File.Exists(folder.File("leaderboard.json.4000002-22222222.tmp")));
            Assert.True(Directory.Exists(folder.File("old.4000000-33333333.tmp")));

            // A second copy, refused by the lock, touches none of them.
            Write(swept[0], LongAgo);
            // The file was put back with an old date, so it would be swept if the second session
            // got that far.
            Assert.Throws<DataFolderInUseException>(() => GameSession.Create(new LaunchOptions { Headless = true, Seed = 2, DataDirectory = folder.Path }, null, headless: true));
            Assert.True(File.Exists(folder.File(swept[0])));
        }
    }

    private void Write(string name, DateTime written)
    {
        File.WriteAllText(folder.File(name), "{ \"token\": \"left by a killed run\" }");
        // Set after writing, since writing the text would itself stamp the file with the current
        // time.
        File.SetLastWriteTimeUtc(folder.File(name), written);
    }
}
