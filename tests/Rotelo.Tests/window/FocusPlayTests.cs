using Rotelo.Platform;

namespace Rotelo.Tests.Window;

/// <summary>
/// A whole level-mode match played with the keyboard only, and another with gamepad buttons only, in each language:
/// spin, a letter, a vowel, the hint with its advertisement, the answer, the win and back to level select; and the
/// Tessaro demo, its hint and its four groups, the same two ways; a won level taken on to the next level and won again,
/// and a lost quick-play match tried again. Each is played headless here, then its script runs in the game's own process, headless and in a window with a screenshot of the focus
/// on each screen.
/// </summary>
[Trait("Category", "Window")]
public sealed class FocusPlayTests
{
    [SkippableTheory]
    [InlineData(false, "en", SystemLanguage.English)]
    [InlineData(false, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(false, "es", SystemLanguage.Spanish)]
    [InlineData(true, "en", SystemLanguage.English)]
    [InlineData(true, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(true, "es", SystemLanguage.Spanish)]
    public void A_match_is_played_to_the_win_with_keys_only_or_with_the_pad_only(bool pad, string lang, SystemLanguage language) =>
        PlayAndReplay(pad, lang, language, play => play.PlayMatch(), "advert");

    // In a window that opens wide by itself (no window.json, nothing pinned): every screen of the play on the wide canvas.
    [SkippableTheory]
    [InlineData(false, "en", SystemLanguage.English)]
    [InlineData(true, "es", SystemLanguage.Spanish)]
    public void A_match_is_played_to_the_win_in_a_wide_window_with_keys_only_or_with_the_pad_only(bool pad, string lang, SystemLanguage language) =>
        PlayAndReplay(pad, lang, language, play => play.PlayMatch(), "advert", canvas: CanvasSize.Landscape);

    [SkippableTheory]
    [InlineData(false, "en", SystemLanguage.English)]
    [InlineData(true, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(false, "es", SystemLanguage.Spanish)]
    public void The_demo_is_played_to_its_end_with_keys_only_or_with_the_pad_only(bool pad, string lang, SystemLanguage language) =>
        PlayAndReplay(pad, lang, language, play => play.PlayDemo(), "demo-end");

    [SkippableTheory]
    [InlineData(false, "en", SystemLanguage.English)]
    [InlineData(true, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(false, "es", SystemLanguage.Spanish)]
    public void A_level_match_is_won_next_level_taken_and_won_with_keys_only_or_with_the_pad_only(bool pad, string lang, SystemLanguage language) =>
        PlayAndReplay(pad, lang, language, play => play.PlayNextLevel(), "second-win", FocusPlay.OneCoinShort);

    [SkippableTheory]
    [InlineData(true, "en", SystemLanguage.English)]
    [InlineData(false, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(true, "es", SystemLanguage.Spanish)]
    public void A_quick_play_match_is_lost_and_tried_again_with_keys_only_or_with_the_pad_only(bool pad, string lang, SystemLanguage language) =>
        PlayAndReplay(pad, lang, language, play => play.PlayTryAgain(), "try-again");

    private static void PlayAndReplay(bool pad, string lang, SystemLanguage language, Action<FocusPlay> playThrough, string lastShot, IReadOnlyDictionary<string, int>? saved = null, CanvasSize? canvas = null)
    {
        var wide = canvas is { IsLandscape: true };
        List<string> lines;
        using (var play = new FocusPlay(pad, language, saved, canvas))
        {
            playThrough(play);
            lines = play.Lines;
        }

        Assert.DoesNotContain(lines, l => l.StartsWith("tap ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith(pad ? "key " : "pad ", StringComparison.Ordinal) || (pad && l.StartsWith("type ", StringComparison.Ordinal)));

        using var headless = new GameProcess { Language = lang };
        FocusPlay.Seed(headless.DataDirectory, saved ?? new Dictionary<string, int>());
        headless.Start(lines.Where(l => !l.StartsWith("screenshot", StringComparison.Ordinal)), ["--headless", .. wide ? ["--layout", "landscape"] : Array.Empty<string>()]);
        var (code, _, errors) = headless.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"headless, exit {code}: {errors}");

        GameProcess.RequireDisplay();
        using var window = new GameProcess { Language = lang, Layout = wide ? null : "portrait" };
        FocusPlay.Seed(window.DataDirectory, saved ?? new Dictionary<string, int>());
        window.Start(lines);
        var (windowCode, _, windowErrors) = window.WaitForExit(TimeSpan.FromSeconds(180));
        MenuWindowTests.Keep(window.File("shots"), (wide ? "wide-" : "") + (pad ? "pad-" : "keys-") + lang + "-");
        Assert.True(windowCode == 0, $"window, exit {windowCode}: {windowErrors}");
        Assert.True(File.Exists(window.File($"shots/{lastShot}.png")));
        if (wide)
        {
            // No screen of the play went back to the tall canvas.
            Assert.All(Directory.GetFiles(window.File("shots"), "*.png"), shot =>
            {
                var picture = new PngPicture(shot);
                Assert.True((picture.Width, picture.Height) == (1600, 900), $"{Path.GetFileName(shot)} is {picture.Width}x{picture.Height}");
            });
        }
    }
}
