/*
 * Runs a writer process that keeps saving numbered states, kills it at a random moment, and then
 * starts on the same folder as the game would: take the lock, sweep temporary files, load the
 * preferences. The folder is kept between rounds, so the state number n may only grow. Other
 * values in a state are worked out from n, which lets AssertConsistent spot a mix of two saves.
 * Back-ups are checked in the same way once n reaches 2.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Xunit.Abstractions;

namespace Rotelo.Tests.Platform.Preferences;

/// <summary>
/// Kills a process in the middle of its saves, over and over, and checks that the file and its back-up always survive
/// whole, and that the next start, holding the lock as the game's does, leaves no temporary file behind.
/// ROTELO_KILL_ROUNDS asks for more rounds than the usual run's, to measure.
/// </summary>
public sealed class PreferencesCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultRounds = 20;
    /// <summary>
    /// Bounds the usual run on a slow machine: the loop stops at the deadline even if rounds are
    /// left.
    /// </summary>
    private static readonly TimeSpan DefaultBudget = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_process_killed_mid_save_leaves_one_consistent_saved_state_that_only_moves_forward_and_a_whole_back_up()
    {
        // NumberStyles.None takes digits alone, so a sign, a space, zero or an unset variable
        // gives the default of 20 rounds.
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("ROTELO_KILL_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked > 0 ? asked : DefaultRounds;
        // Any other number of rounds gets a second for each, so 300 rounds may take five minutes.
        var budget = rounds == DefaultRounds ? DefaultBudget : TimeSpan.FromSeconds(rounds);
        // Printed with failures and in the summary; it repeats the waits, though not the exact
        // moment of a kill.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var deadline = DateTime.UtcNow + budget;
        var lastSeen = 0;
        var lastBackup = 0;
        var (ran, readable, backupsDue, backupsWhole, swept) = (0, 0, 0, 0, 0);
        for (var round = 0; round < rounds && DateTime.UtcNow < deadline; round++)
        {
            using (var writer = StartWriter())
            {
                // Killed while it saves: its start-up, however slow the machine, is waited out first.
                var started = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                // ReadLineAsync gives null if the writer ends before it prints its line, and its
                // error output then goes into the message.
                Assert.True(started == "saving", $"the writer did not start: {started} {(writer.HasExited ? await writer.StandardError.ReadToEndAsync() : "")}");
                Thread.Sleep(random.Next(0, 280));
                // A writer that ended by itself was not killed mid-save, so the round would prove
                // nothing.
                if (writer.HasExited)
                {
                    Assert.Fail($"the writer stopped by itself: {writer.StandardError.ReadToEnd()}");
                }

                writer.Kill();
                // The writer must be gone before the lock is taken and the folder read, or it
                // could still be changing files.
                writer.WaitForExit();
            }

            ran++;
            var log = new MemoryLog();
            var context = $"round {round}, seed {seed}";
            JsonFilePreferences prefs;
            using (DataFolderLock.Take(folder.Path))
            {
                // This start begins now: whatever the killed writer left is older.
                swept += LeftoverTemporaries.Sweep(folder.Path, new MemoryLog(), DateTime.UtcNow);
                Assert.True(Directory.GetFiles(folder.Path, "*.tmp").Length == 0, $"{context}: temporary files left after the start: {string.Join(", ", Directory.GetFiles(folder.Path, "*.tmp"))}");
                prefs = new JsonFilePreferences(folder.Path, log);
            }

            // Any entry would mean that the load had to recover or complain, so the main file
            // itself must be sound.
            Assert.True(log.Entries.Count == 0, $"{context}: {string.Join("\n", log.Entries)}");
            readable++;
            var n = prefs.GetInt("n");
            Assert.True(n >= lastSeen, $"{context}: the saved state went back from {lastSeen} to {n}");
            if (n > 0)
            {
                AssertConsistent(prefs.Snapshot(), n, context);
            }
            else
            {
                // With n at 0 no save was finished, and then no other key may be there either.
                Assert.True(prefs.Snapshot() is { Int.Count: 0, Float.Count: 0, String.Count: 0 }, $"{context}: a partial state");
            }

            // From the second save on, the state before the last one must always be there, whole, and never newer.
            if (n >= 2)
            {
                backupsDue++;
                var backup = ReadBackup(context);
                var b = backup.Int.GetValueOrDefault("n");
                AssertConsistent(backup, b, context + " (back-up)");
                // An equal number is allowed, as the first save writes the same state to both
                // files.
                Assert.True(b <= n && b >= lastBackup, $"{context}: back-up {b} beside {n}, after back-up {lastBackup}");
                backupsWhole++;
                lastBackup = b;
            }

            lastSeen = n;
        }

        output.WriteLine($"{ran} kills: {readable} left a readable file, {backupsWhole} of the {backupsDue} rounds past the second save had a whole back-up, {swept} leftover temporary files swept by the next start and none left (seed {seed}, last state {lastSeen})");
        // Without this, a run whose every kill came before the first save would pass with nothing
        // checked.
        Assert.True(lastSeen > 0, $"no round got as far as a save (seed {seed})");
    }

    private static void AssertConsistent(PreferencesSnapshot actual, int n, string context)
    {
        // For n = 7 this gives neg -7, f 7, tenth 0.7 and texto "ação nº 7"; a value from another
        // save would not fit. SequenceEqual compares the order of the keys as well.
        var expected = new PreferencesSnapshot
        {
            Int = new(StringComparer.Ordinal) { ["n"] = n, ["neg"] = -n },
            Float = new(StringComparer.Ordinal) { ["f"] = n, ["tenth"] = n / 10f },
            String = new(StringComparer.Ordinal) { ["s"] = n.ToString(CultureInfo.InvariantCulture), ["texto"] = $"ação nº {n}" },
        };
        Assert.True(
            n > 0 && expected.Int.SequenceEqual(actual.Int) && expected.Float.SequenceEqual(actual.Float) && expected.String.SequenceEqual(actual.String),
            $"{context}: keys disagree with n = {n}: {Encoding.UTF8.GetString(PreferencesFile.Serialize(actual))}");
    }

    /// <summary>
    /// Parses the file directly, without JsonFilePreferences, which might recover from damage and
    /// hide it.
    /// </summary>
    private PreferencesSnapshot ReadBackup(string context)
    {
        var path = folder.File(JsonFilePreferences.FileName + ".bak");
        Assert.True(File.Exists(path), $"{context}: no back-up");
        return PreferencesFile.Parse(File.ReadAllBytes(path));
    }

    private Process StartWriter() => PrefsWriterProcess.Start(folder.Path);
}
