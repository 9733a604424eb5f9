/*
 * Plays a seeded quick-play match to its end in a real window, once won and once lost per
 * language, and checks the outcome from outside the game process. Each test first has
 * MatchPlan.Read learn the match from headless runs, then builds a script of taps, waits and
 * expectations from that plan. Once the game has exited, the screenshots are copied by Keep, and
 * only then are the exit code, the saved money and single pixels of the screenshots checked.
 */
using System.Text.Json;

namespace Rotelo.Tests.Window;

/// <summary>
/// The real game in a window: quick-play matches of the seeded answer, one won by a guess and the typed answer, one
/// lost by a wrong answer, in each interface language, with screenshots of every panel and end screen. Setting
/// ROTELO_SHOTS to a folder keeps the screenshots there, named by language.
/// </summary>
[Trait("Category", "Window")]
public sealed class MatchWindowTests
{
    [SkippableTheory]
    [InlineData("pt-BR", "Você Venceu")]
    [InlineData("es", "Ganaste")]
    [InlineData("en", "You Won")]
    public void A_match_won_by_a_guess_and_the_answer_saves_its_coins(string language, string heading)
    {
        // Comes ahead of the plan, which can take up to six headless runs of the game.
        GameProcess.RequireDisplay();
        var plan = MatchPlan.Read(language);
        var coins = plan.CoinsAfterGuess.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var game = new GameProcess { Language = language };
        // The last spin is written out instead of left to SpinTimes, so that a screenshot falls
        // while the wheel turns; its waits of 2.5 and 4.3 s must still add up to the 6.8 s of
        // SpinTimes. With a plan of 3 spins, SpinTimes(2) runs first and the third is this one.
        game.Start([
            .. MatchPlan.QuickPlay(),
            "screenshot shots/options.png",
            .. MatchPlan.SpinTimes(plan.Spins - 1),
            "tap Game/Options/SpinButton",
            "wait 2.5",
            "screenshot shots/spinning.png",
            "wait 4.3",
            "expect-visible Game/Keyboard",
            "screenshot shots/keyboard.png",
            $"tap Game/Keyboard/Key{plan.Consonant}",
            $"wait {plan.WaitAfterGuess}",
            $"expect-text Game/TopBar/Coins/CoinText {coins}",
            "tap Game/Options/VowelButton",
            "wait 1",
            "screenshot shots/vowels.png",
            "tap Game/VowelPicker/BackButton",
            "wait 1",
            "tap Game/Options/AnswerButton",
            "wait 0.6",
            "screenshot shots/answer.png",
            $"type {plan.LettersToType}",
            "wait 0.3",
            "expect-visible Game/SubmitButton",
            "screenshot shots/answer-full.png",
            "tap Game/SubmitButton",
            "wait 1",
            "expect-visible Game/WinScreen",
            $"expect-text Game/WinScreen/Card/Heading {heading}",
            $"expect-text Game/WinScreen/Card/Coins {coins}",
            "screenshot shots/win.png",
            "tap Game/WinScreen/Card/ContinueButton",
            "wait 0.5",
            "expect-scene Menu",
        ]);

        // Six spins, the most a plan can hold, already take 40.8 s of scripted waits, which this
        // limit has to cover.
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(120));
        // Copied before the asserts, so that a failed run leaves its screenshots too.
        Keep(game, language);
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Equal(plan.CoinsAfterGuess, SavedMoney(game));

        var options = new PngPicture(game.File("shots/options.png"));
        Assert.True(options.DistinctColours() > 200, $"only {options.DistinctColours()} colours");
        // IsNear allows 12 per channel: #F5B700 is 245, 183, 0, so a green of 171 to 195 passes.
        Assert.True(options.IsNear(670, 830, "#F5B700"), "the spin option is gold");
        // With no coins yet the vowel option shows it cannot be paid for: a muted face, not the indigo of the others.
        Assert.True(options.IsNear(50, 830, "#3B3A6B"), "the vowel option is muted");

        var spinning = new PngPicture(game.File("shots/spinning.png"));
        Assert.True(spinning.IsNear(674, 521, "#15803D"), "the extra-life chance is green");
        // The same point that was gold in options.png, so a change there shows the panel has gone.
        Assert.False(spinning.IsNear(670, 830, "#F5B700"), "the options are gone while the wheel turns");

        var keyboard = new PngPicture(game.File("shots/keyboard.png"));
        Assert.True(keyboard.IsNear(50, 975, "#FFFFFF"), "the Q key is a white key");

        var win = new PngPicture(game.File("shots/win.png"));
        Assert.True(win.IsNear(76, 1144, "#F5B700"), "the continue button is gold");
        Assert.False(win.IsNear(670, 830, "#F5B700"), "the win screen covers the options");
    }

    [SkippableTheory]
    [InlineData("pt-BR", "Você Perdeu")]
    [InlineData("es", "Perdiste")]
    [InlineData("en", "You Lost")]
    public void A_match_lost_by_a_wrong_answer_ends_at_once_and_saves_nothing(string language, string heading)
    {
        GameProcess.RequireDisplay();
        var plan = MatchPlan.Read(language);

        // Every letter right but the last.
        var letters = string.Concat(plan.Letters);
        // Swapping the last letter keeps the length, so the answer is still complete when
        // submitted: CASA becomes CASZ, and PAZ, which already ends in Z, becomes PAX.
        var wrong = letters[..^1] + (letters[^1] == 'Z' ? 'X' : 'Z');
        using var game = new GameProcess { Language = language };
        game.Start([
            .. MatchPlan.QuickPlay(),
            "tap Game/Options/AnswerButton",
            "wait 0.6",
            $"type {wrong}",
            "wait 0.3",
            "tap Game/SubmitButton",
            "wait 0.1",
            "expect-visible Game/GameOverScreen",
            $"expect-text Game/GameOverScreen/Card/Heading {heading}",
            "wait 0.9",
            "screenshot shots/lost.png",
            "tap Game/GameOverScreen/Card/ContinueButton",
            "wait 0.5",
            "expect-scene Menu",
        ]);

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Keep(game, language);
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        // Null means no MONEY entry at all; a saved 0 would fail here.
        Assert.Null(SavedMoney(game));

        var lost = new PngPicture(game.File("shots/lost.png"));
        Assert.True(lost.IsNear(76, 1144, "#F5B700"), "the continue button is gold");
        Assert.True(lost.DistinctColours() > 100, $"only {lost.DistinctColours()} colours");
    }

    /// <summary>
    /// Gives null both when prefs.json was not written and when its "int" object lacks MONEY; a
    /// file without "int" throws. Call it after the game has exited, when its preferences are
    /// written.
    /// </summary>
    private static int? SavedMoney(GameProcess game)
    {
        var path = Path.Combine(game.DataDirectory, "prefs.json");
        if (!File.Exists(path))
        {
            return null;
        }

        using var prefs = JsonDocument.Parse(File.ReadAllText(path));
        return prefs.RootElement.GetProperty("int").TryGetProperty("MONEY", out var money) ? money.GetInt32() : null;
    }

    private static void Keep(GameProcess game, string language)
    {
        var keep = Environment.GetEnvironmentVariable("ROTELO_SHOTS");
        var shots = game.File("shots");
        // The shots folder can be missing when the game ended before its first screenshot.
        if (string.IsNullOrEmpty(keep) || !Directory.Exists(shots))
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var shot in Directory.EnumerateFiles(shots, "*.png"))
        {
            // The language prefix keeps the runs of one test apart, as in en-win.png and
            // es-win.png, and a later run replaces the earlier pictures.
            File.Copy(shot, Path.Combine(keep, $"{language}-{Path.GetFileName(shot)}"), overwrite: true);
        }
    }
}
