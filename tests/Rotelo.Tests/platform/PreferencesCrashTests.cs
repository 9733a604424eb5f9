/*
 * Starts a separate writer process on one folder, kills it after a random delay and loads what it
 * left, for up to Rounds rounds. The folder is kept between rounds, so each child begins with the
 * state the last one left. The number stored under "n" ties the state together: the other keys are
 * computed from it, so a mix of two saves shows up as a disagreement. It may stay the same from
 * round to round but must not fall.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Rotelo.Platform;

namespace Rotelo.Tests.Platform;

/// <summary>Kills a process in the middle of its saves, over and over, and checks that the file always survives whole.</summary>
public sealed class PreferencesCrashTests : IDisposable
{
    private const int Rounds = 20;
    /// <summary>
    /// Checked only between rounds, so a slow machine runs fewer rounds instead of failing, and a
    /// round already begun is finished.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_process_killed_mid_save_leaves_one_consistent_saved_state_that_only_moves_forward()
    {
        // Put into the failure messages so that the same series of delays can be tried again,
        // though the timing of the child itself still varies.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var deadline = DateTime.UtcNow + Budget;
        var lastSeen = 0;
        for (var round = 0; round < Rounds && DateTime.UtcNow < deadline; round++)
        {
            using (var writer = StartWriter())
            {
                // Start-up of the child takes some of this, so early rounds sometimes die before any save.
                Thread.Sleep(random.Next(20, 300));
                // The writer is expected to run until it is killed. One that has ended by itself
                // would make the round prove nothing, so its error output is reported.
                if (writer.HasExited)
                {
                    Assert.Fail($"the writer stopped by itself: {writer.StandardError.ReadToEnd()}");
                }

                writer.Kill();
                // Kill only asks for the end. Waiting makes sure the process is gone before its
                // files are read.
                writer.WaitForExit();
            }

            var log = new MemoryLog();
            var prefs = new JsonFilePreferences(folder.Path, log);
            var context = $"round {round}, seed {seed}";
            // A load that had to report something counts as a failure, even if it then came up
            // with usable values.
            Assert.True(log.Entries.Count == 0, $"{context}: {string.Join("\n", log.Entries)}");
            var n = prefs.GetInt("n");
            Assert.True(n >= lastSeen, $"{context}: the saved state went back from {lastSeen} to {n}");
            if (n > 0)
            {
                AssertConsistent(prefs, n, context);
            }
            else
            {
                // Without "n" nothing else may be there either: other keys on their own would be
                // half a state.
                Assert.True(prefs.Snapshot() is { Int.Count: 0, Float.Count: 0, String.Count: 0 }, $"{context}: a partial state");
            }

            lastSeen = n;
        }

        // Guards against an empty pass, where each child died before its first save.
        Assert.True(lastSeen > 0, $"no round got as far as a save (seed {seed})");
    }

    private static void AssertConsistent(JsonFilePreferences prefs, int n, string context)
    {
        // For n = 7 this gives n 7, neg -7, f 7, tenth 0.7, s "7" and texto "ação nº 7". The
        // accented text also tests the encoding.
        var expected = new PreferencesSnapshot
        {
            Int = new(StringComparer.Ordinal) { ["n"] = n, ["neg"] = -n },
            Float = new(StringComparer.Ordinal) { ["f"] = n, ["tenth"] = n / 10f },
            String = new(StringComparer.Ordinal) { ["s"] = n.ToString(CultureInfo.InvariantCulture), ["texto"] = $"ação nº {n}" },
        };
        var actual = prefs.Snapshot();
        // SequenceEqual compares order as well as content, so the keys above must be listed in the
        // order the snapshot yields them.
        Assert.True(
            expected.Int.SequenceEqual(actual.Int) && expected.Float.SequenceEqual(actual.Float) && expected.String.SequenceEqual(actual.String),
            $"{context}: keys disagree with n = {n}: {Encoding.UTF8.GetString(PreferencesFile.Serialize(actual))}");
    }

    private Process StartWriter()
    {
        // The path comes from metadata built into the test assembly. Single throws if the entry is
        // missing or there are two.
        var writerPath = typeof(PreferencesCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterPath").Value!;
        Assert.True(File.Exists(writerPath), $"the writer is not built at {writerPath}");
        // Reuses the dotnet executable running the tests, and falls back to the one on the search
        // path when the tests run under another host program.
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        // Standard error can be redirected only with UseShellExecute off.
        var start = new ProcessStartInfo(host) { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(writerPath);
        start.ArgumentList.Add(folder.Path);
        return Process.Start(start)!;
    }
}
