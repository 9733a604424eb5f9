/*
 * Checks the log from both ends: SerilogLog as callers use it, and RollingLogFile, the sink that
 * rolls files by size. Console.Error belongs to the whole process, so the constructor swaps in a
 * StringWriter, Dispose puts the real one back, and the shared collection keeps these tests from
 * running beside others that touch it. Tests of SerilogLog dispose the log before they read its
 * file. Those of the sink hand it the same writer directly.
 */
using System.Text.RegularExpressions;
using Rotelo.Platform.Logging;

namespace Rotelo.Tests.Platform.Logging;

[Collection(StandardErrorTests.Name)]
public sealed partial class SerilogLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter standardError = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real stream and not
    /// the StringWriter.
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
            // The braces are plain text here: no arguments follow, and the line must come out with
            // {0} intact.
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
            // A null FilePath is how the log shows that it has no file; logging must go on all the
            // same.
            Assert.Null(log.FilePath);
            log.Info("quiet");
            log.Error("still heard");
        }

        var error = standardError.ToString();
        // The count covers opening and both writes, so a warning repeated for each entry would
        // fail here.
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
        // IndexOf gives -1 for a missing text, which would pass the comparison above, so the first
        // run's line is looked for by itself.
        Assert.Contains("first run", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A local time with milliseconds and its offset from UTC, then the level in three letters.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d \[(INF|WRN|ERR)\] ")]
    private static partial Regex StampedLine();

    [Fact]
    public void Past_its_limit_the_log_rolls_and_the_current_file_is_always_rotelo_log()
    {
        var path = folder.File(SerilogLog.FileName);
        var formatter = new Serilog.Formatting.Display.MessageTemplateTextFormatter("{Message:l}{NewLine}", System.Globalization.CultureInfo.InvariantCulture);
        using (var sink = new RollingLogFile(path, 100, 3, formatter, standardError))
        {
            for (var i = 0; i < 40; i++)
            {
                sink.Emit(new Serilog.Events.LogEvent(DateTimeOffset.UnixEpoch, Serilog.Events.LogEventLevel.Information, null, new Serilog.Parsing.MessageTemplateParser().Parse($"line {i:00} of the run"), []));
            }
        }

        // Ordinal order puts the dot before the underscore, so the current file comes first. The
        // list is exact: older files must be gone.
        Assert.Equal(["rotelo.log", "rotelo_001.log", "rotelo_002.log"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.EndsWith("line 39 of the run", File.ReadAllLines(path).Last(), StringComparison.Ordinal);
        Assert.InRange(new FileInfo(path).Length, 1, 100);
        Assert.Contains("line 35 of the run", File.ReadAllText(folder.File("rotelo_001.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_throws_and_says_so_once()
    {
        // A folder at the file's name: every open fails, for root too.
        var path = folder.File(SerilogLog.FileName);
        Directory.CreateDirectory(path);
        var formatter = new Serilog.Formatting.Display.MessageTemplateTextFormatter("{Message:l}{NewLine}", System.Globalization.CultureInfo.InvariantCulture);
        var sink = new RollingLogFile(path, 1024, 5, formatter, standardError);

        for (var i = 0; i < 3; i++)
        {
            sink.Emit(new Serilog.Events.LogEvent(DateTimeOffset.UnixEpoch, Serilog.Events.LogEventLevel.Error, null, new Serilog.Parsing.MessageTemplateParser().Parse("lost"), []));
        }

        // Disposed before the count, so that a second message on closing would be caught too.
        sink.Dispose();
        Assert.Single(Regex.Matches(standardError.ToString(), "cannot be written any more"));
    }
}
