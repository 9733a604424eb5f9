/*
 * Feeds scripts with bad, oversized or extreme lines to a headless session and checks the exit
 * code, the message, the log and what was left on disk. Most tests go through ScriptSession.Run,
 * which writes the script, plants an unsaved preference and runs a limited number of frames;
 * finding that preference in prefs.json afterwards shows that the session ended in order. Scripts
 * that must be refused before the first frame are started directly on a GameSession instead,
 * because ScriptSession.Run asserts that the start succeeds.
 */
using Rotelo.App;
using Rotelo.Platform;
using Rotelo.Platform.Scripting;

namespace Rotelo.Tests.Platform.Scripting;

/// <summary>Bad script lines fail their own line with a message, end the session in order and never hang or crash it.</summary>
public sealed class ScriptBadInputTests
{
    /// <summary>
    /// At 1,048,576 characters this is half the longest line allowed, so it gets past the length
    /// check and reaches the commands themselves.
    /// </summary>
    private static readonly string Huge = new('x', 1 << 20);

    /// <summary>
    /// The limit is 86,400 seconds, or 5,184,000 frames at 60 a second, so 5184001 is the first
    /// whole count refused. Positive infinity is reported as too long, while NaN and negative
    /// values are reported as not being a length at all.
    /// </summary>
    [Theory]
    [InlineData("wait Infinity", "'Infinity' seconds is longer than a day")]
    [InlineData("wait 1e300", "'1e300' seconds is longer than a day")]
    [InlineData("wait 86400.5", "'86400.5' seconds is longer than a day")]
    [InlineData("wait-frames 1e30", "'1e30' frames is longer than a day")]
    [InlineData("wait-frames 5184001", "'5184001' frames is longer than a day")]
    [InlineData("wait-frames 2.5", "'2.5' is not a whole number of frames")]
    [InlineData("wait-for Menu/NoSuchThing Infinity", "'Infinity' seconds is longer than a day")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait-frames -Infinity", "'-Infinity' is not a number of frames")]
    public void A_wait_beyond_a_day_or_not_a_length_fails_its_line(string badLine, string message)
    {
        using var folder = new TempFolder();
        // The bad line stands second so that the number in the message is tested, and the dump
        // after it would leave a file if the script went on.
        var run = ScriptSession.Run(folder, "wait 0.1", badLine, "dump after.json");

        Assert.Equal(1, run.Code);
        Assert.Contains($"script line 2: {message}", run.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("after.json")));
        Assert.True(run.SavedPreferences);
    }

    /// <summary>
    /// A day is accepted as a limit, not waited out: the button is already there, so wait-for
    /// returns early and the run stays within the session's frame limit.
    /// </summary>
    [Theory]
    [InlineData("wait-for Menu/MenuScreen/DemoButton 86400")]
    [InlineData("wait-frames 3")]
    [InlineData("wait 0")]
    public void Waits_up_to_a_day_are_accepted(string line)
    {
        using var folder = new TempFolder();
        var run = ScriptSession.Run(folder, line, "expect-scene Menu");

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
    }

    /// <summary>
    /// The placeholders are filled in by the test: {0} is a path that is too long as a whole though
    /// each name in it is short enough, {1} a single name that is too long.
    /// </summary>
    [Theory]
    [InlineData("dump .", "cannot write '", "': it is a folder")]
    [InlineData("dump plain/state.json", "cannot write '", "/plain' is a file, not a folder")]
    [InlineData("dump out/plain/deeper/state.json", "cannot write '", "/out/plain' is a file, not a folder")]
    [InlineData("dump {0}state.json", "cannot write '", "the name is too long")]
    [InlineData("dump {1}.json", " is not a usable file name", "a name in it is longer than 255 characters")]
    [InlineData("dump missing/deeper/state.json", "cannot write '", "there is no folder '")]
    [InlineData("dump pipe", "cannot write '", "it is a named pipe, not a file")]
    [InlineData("dump /dev/zero", "cannot write '/dev/zero'", "it is a device, not a file")]
    public void A_dump_that_cannot_be_written_fails_its_line_and_the_session_ends_in_order(string line, string message, string reason)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("plain"), "");
        Directory.CreateDirectory(folder.File("out"));
        File.WriteAllText(folder.File("out/plain"), "");
        // Opening a named pipe for writing normally blocks until something reads it, so a dump
        // that simply opened it would hang. The call returns 0 on success.
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(folder.File("pipe"), Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        // 25 folders of 200 characters and a slash make 5,025 characters, with each name under the
        // 255 limit.
        var deepFolders = string.Concat(Enumerable.Repeat(new string('d', 200) + "/", 25));
        var run = ScriptSession.Run(folder, "wait 0.1", string.Format(null, line, deepFolders, new string('n', 300)), "log after the dump");

        Assert.Equal(1, run.Code);
        Assert.StartsWith("script line 2: ", run.Errors, StringComparison.Ordinal);
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
        Assert.True(run.SavedPreferences);
        Assert.Contains("Rotelo closed", run.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("after the dump", run.Log, StringComparison.Ordinal);
        // A failed dump must not leave behind folders it created on the way.
        Assert.False(Directory.Exists(folder.File("missing")));
    }

    [Theory]
    [InlineData("pipe", "it is a named pipe, not a file")]
    [InlineData("/dev/zero", "it is a device, not a file")]
    [InlineData("long-line", "line 2 is longer than the 2,097,152 characters a line may be")]
    [InlineData("huge", "more than the 16,777,216 the game reads")]
    public void A_script_that_is_not_a_file_or_too_long_is_refused_before_the_game_starts(string name, string reason)
    {
        using var folder = new TempFolder();
        var path = name.StartsWith('/') ? name : folder.File(name);
        // /dev/zero already exists and needs no preparation, so it has no case here.
        switch (name)
        {
            case "pipe":
                Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
                break;
            case "long-line":
                File.WriteAllText(path, "wait 0.1\nlog " + new string('x', ScriptFiles.MaxLineLength) + "\n");
                break;
            case "huge":
                using (var file = File.Create(path))
                {
                    // One byte over the limit is enough, and setting the length avoids writing the
                    // content.
                    file.SetLength(ScriptFiles.MaxScriptBytes + 1);
                }

                break;
        }

        var options = new LaunchOptions { Headless = true, DataDirectory = folder.File("data"), ScriptPath = path };
        using var session = GameSession.Create(options, null, headless: true);

        // A refused start returns false and hands its message back through error, so no frame is
        // run.
        Assert.False(session.Start(options, new HeadlessControls(session.Engine.Log), out var error));
        Assert.StartsWith($"rotelo: cannot read the script '{path}': ", error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The bare {0} makes the whole line an unknown command; the other rows put the huge text where
    /// a command expects its argument.
    /// </summary>
    [Theory]
    [InlineData("{0}")]
    [InlineData("tap {0}")]
    [InlineData("key {0}")]
    [InlineData("expect-text Menu/MenuScreen/Money/Text {0}")]
    [InlineData("expect-visible {0}")]
    [InlineData("expect-pref {0} 1")]
    [InlineData("wait-for {0} 0.1")]
    [InlineData("dump {0}")]
    [InlineData("screenshot {0}")]
    public void A_megabyte_line_is_quoted_cut_in_the_message_and_the_log(string line)
    {
        using var folder = new TempFolder();
        var run = ScriptSession.Run(folder, "wait 0.1", string.Format(null, line, Huge));

        Assert.Equal(1, run.Code);
        Assert.StartsWith("script line 2: ", run.Errors, StringComparison.Ordinal);
        Assert.InRange(run.Errors.Length, 1, 1000);
        // A run of 201 equal characters would mean that more than 200 of the quoted text reached
        // the log.
        Assert.DoesNotContain(new string('x', 201), run.Log, StringComparison.Ordinal);
        Assert.Contains("…", run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("log {0}", "script: xxxx")]
    [InlineData("screenshot {1}", "screenshot /")]
    public void A_megabyte_line_that_does_not_fail_is_logged_cut(string line, string logged)
    {
        using var folder = new TempFolder();
        // 1,048,576 / 7 gives 149,796 whole repeats, or 1,048,572 characters. Short folder names
        // keep this from failing as a single overlong name does in the test above.
        var manyFolders = string.Concat(Enumerable.Repeat("folder/", Huge.Length / 7));
        var run = ScriptSession.Run(folder, string.Format(null, line, Huge, manyFolders));

        Assert.Equal(0, run.Code);
        Assert.Contains(logged, run.Log, StringComparison.Ordinal);
        Assert.InRange(run.Log.Length, 1, 50_000);
    }
}
