/*
 * Sends one string full of control characters down four different paths and inspects what each
 * writes to the log. Every helper sets up one source, drives the code to the point where it logs
 * that text, and returns the MemoryLog. The shared test then expects exactly one entry with the
 * text, in escaped form, and no raw control character in any entry.
 */
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Services;
using Rotelo.Tests.Game;

namespace Rotelo.Tests.Services;

/// <summary>
/// Text from files anyone can edit (the preferences' player id, the settings' consent geography, a level file's
/// category, a store link) reaches the log quoted: escape codes and reordering marks shown, not obeyed.
/// </summary>
public sealed class OutsideTextInTheLogTests
{
    /// <summary>
    /// Holds terminal escape sequences, a right-to-left override, a bell and an imitation level
    /// tag. The tail "[ERR] forged" is plain text that escaping leaves alone, so the test can find
    /// the line by it.
    /// </summary>
    private const string Planted = "x\u001b[2J\u001b[31m\u202Ey\u0007[ERR] forged";

    [Theory]
    [InlineData("player id")]
    [InlineData("consent geography")]
    [InlineData("level category")]
    [InlineData("refused link")]
    public void Planted_escape_codes_are_logged_escaped(string where)
    {
        var log = where switch
        {
            "player id" => PlayerIdLog(),
            "consent geography" => ConsentLog(),
            "level category" => CategoryLog(),
            _ => LinkLog(),
        };

        var line = Assert.Single(log.Entries, e => e.Message.Contains("[ERR] forged", StringComparison.Ordinal));
        Assert.Contains("x\\u001B[2J\\u001B[31m\\u202Ey\\u0007[ERR] forged", line.Message, StringComparison.Ordinal);
        // U+202E is a format character for which char.IsControl returns false, so it needs its own
        // comparison.
        Assert.DoesNotContain(log.Entries, e => e.Message.Any(c => char.IsControl(c) || c == '\u202E'));
    }

    private static MemoryLog PlayerIdLog()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(AnalyticsSetup.PlayerIdKey, Planted);
        using var h = new ServiceHarness(prefs: prefs);
        var analytics = h.AddAnalytics();
        h.Host.RunFrames(3);
        analytics.PlayerWin();
        // The harness is disposed on return, but the log is still read by the caller.
        return h.Log;
    }

    private static MemoryLog ConsentLog()
    {
        using var h = new ServiceHarness(new LocalServiceSettings { ConsentGeography = Planted });
        h.AddConsent();
        h.Host.RunFrames(5);
        return h.Log;
    }

    private static MemoryLog CategoryLog()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("LastCategory", Planted);
        // The remembered category and the level's category are the same text, so the stored choice
        // matches a category that exists.
        using var match = new MatchFixture($"1|{Planted}|--,1 2\n", new ScriptedRandom([0]), prefs);
        match.StartMatch();
        match.Host.RunFrame();
        return match.Log;
    }

    private static MemoryLog LinkLog()
    {
        var log = new MemoryLog();
        Assert.False(new SystemLinkOpener(log).Open("http://example.com/" + Planted));
        return log;
    }
}
