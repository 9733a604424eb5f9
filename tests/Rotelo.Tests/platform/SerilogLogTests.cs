/*
 * Checks where log messages end up: in the file, on standard error, or both. Console.Error belongs
 * to the whole process, so the constructor swaps in a StringWriter, Dispose puts the real one
 * back, and the shared collection keeps these tests from running beside others that belong to it.
 * The tests dispose a log before they read its file or the captured text.
 */
using System.Text.RegularExpressions;
using Rotelo.Platform;

namespace Rotelo.Tests.Platform;

[Collection(StandardErrorTests.Name)]
public sealed partial class SerilogLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter standardError = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real writer and not
    /// the replacement.
    /// </summary>
    private readonly TextWriter realStandardError = Console.Error;

    public SerilogLogTests() => Console.SetError(standardError);

    public void Dispose()
    {
        Console.SetError(realStandardError);
        folder.Dispose();
    }

    [Fact]
    public void Every_level_reaches_the_file_with_a_time_stamp_and_only_warnings_and_errors_reach_standard_error()
    {
        using (var log = new SerilogLog(folder.Path))
        {
            // The braces are plain text here, with no argument to fill them, and must reach the
            // file unchanged instead of being taken for a template.
            log.Info("Loaded Stages_ptbr.txt with {0} lines");
            log.Warning("Level_{0} is missing");
            log.Error("Ação falhou");
        }

        var lines = File.ReadAllLines(folder.File(SerilogLog.FileName));
        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.Matches(StampedLine(), line));
        Assert.EndsWith("[INF] Loaded Stages_ptbr.txt with {0} lines", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[WRN] Level_{0} is missing", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("[ERR] Ação falhou", lines[2], StringComparison.Ordinal);

        var error = standardError.ToString();
        // The info line must stay off standard error, while the warning and the error go to both
        // places.
        Assert.DoesNotContain("Stages_ptbr", error, StringComparison.Ordinal);
        Assert.Contains("Level_{0} is missing", error, StringComparison.Ordinal);
        Assert.Contains("Ação falhou", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_that_cannot_open_its_file_still_writes_to_standard_error_after_one_warning()
    {
        // A file where the folder should be fails for every user, root included.
        var notAFolder = folder.File("blocked");
        File.WriteAllText(notAFolder, "");

        using (var log = new SerilogLog(notAFolder))
        {
            // A null FilePath is how the log shows that it has no file. Logging to it must still
            // not throw.
            Assert.Null(log.FilePath);
            log.Info("quiet");
            log.Error("still heard");
        }

        var error = standardError.ToString();
        // Two messages are logged but the complaint about the file may appear just once.
        Assert.Single(Regex.Matches(error, "Cannot write the log file"));
        Assert.Contains(notAFolder, error, StringComparison.Ordinal);
        Assert.Contains("still heard", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_run_appends_to_the_log_of_the_last()
    {
        using (var first = new SerilogLog(folder.Path))
        {
            first.Info("first run");
        }

        using (var second = new SerilogLog(folder.Path))
        {
            second.Info("second run");
        }

        var text = File.ReadAllText(folder.File(SerilogLog.FileName));
        Assert.True(text.IndexOf("first run", StringComparison.Ordinal) < text.IndexOf("second run", StringComparison.Ordinal));
        // IndexOf gives -1 for missing text, which would pass the comparison above if the first
        // run's line had been lost. This check rules that out.
        Assert.Contains("first run", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Date, time to the millisecond, offset from UTC, then one of three level tags and a space.
    /// The pattern is anchored at the start only, so the message may be anything.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d \[(INF|WRN|ERR)\] ")]
    private static partial Regex StampedLine();
}
