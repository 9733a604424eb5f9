/*
 * Plays short scripted matches and checks what the screen tells the player after each result:
 * banner, prompt, key marks, hearts, warnings and prices. Each test builds a ScreenFixture with a
 * known answer and usually a fixed wheel sector, starts the match and lets 1.5 s pass so that the
 * options can be used. It then taps buttons or keys and reads the scene at set times after the tap
 * or the result. Those offsets are tied to the lengths of the animations, so a change to a
 * duration has to be carried into them. Texts that depend on language are checked in Portuguese,
 * Spanish and English.
 */
using System.Numerics;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Tests.Game.Screen;

/// <summary>Each result said where the player looks: the banners over the wheel, a miss at the prompt, the locked keys' marks, and the rules before they bite.</summary>
public sealed class MatchAnnouncementsTests
{
    private const string Casas = "1|Casas|CASA,BOLA\n";

    private static SceneObject Banner(ScreenFixture match) => match.Engine.Find("Game/ResultBanner")!;

    private static float BannerAlpha(ScreenFixture match) => Banner(match).GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// Fills all sixteen sectors with one value, so the next spin has that result wherever the
    /// wheel stops. It lets a test change the outcome in mid-match, after the fixture's own sector
    /// has served an earlier spin.
    /// </summary>
    private static void SetSectors(ScreenFixture match, WheelValue value)
    {
        for (var i = 0; i < 16; i++)
        {
            match.Wheel.sectorValues[i] = value;
        }
    }

    /// <summary>Spins and runs to the frame of the result; returns when that frame began.</summary>
    private static double SpinToResult(ScreenFixture match)
    {
        var results = 0;
        // Subscribed before the tap so that the result cannot be missed. The loop then stops on
        // the very frame that raised it, before any later frame has moved the banner.
        Wheel.OnWheelFinishedSpin.Subscribe(_ => results++);
        match.Tap(match.UI.Panels.Parts.SpinButton);
        while (results == 0)
        {
            match.Host.RunFrame();
        }

        return match.FrameStart;
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "PERDEU TUDO", "Não havia nada a perder")]
    [InlineData(SystemLanguage.Spanish, "PERDÍ TODO", "No había nada que perder")]
    [InlineData(SystemLanguage.English, "BANKRUPT", "There was nothing to lose")]
    public void A_bankrupt_with_no_coins_still_shows_its_banner_saying_nothing_was_lost_and_shakes_and_goes_with_the_result(SystemLanguage language, string title, string detail)
    {
        using var match = new ScreenFixture(Casas, sector: WheelValue.Bankrupt, language: language);
        match.StartMatch();
        match.AdvanceTo(1.5);
        // Hidden before the spin, so its showing below can only come from the result.
        Assert.False(Banner(match).ActiveSelf);

        var result = SpinToResult(match);

        Assert.True(Banner(match).ActiveSelf);
        Assert.Equal(title, match.Text("ResultBanner/Title").Text);
        Assert.Equal(detail, match.Text("ResultBanner/Detail").Text);
        Assert.Equal(Theme.BankruptBanner, Banner(match).GetComponent<Image>()!.Color);
        // The banner rests at X = 0, and the shake is a sideways offset from there.
        var restX = 0f;
        match.AdvanceTo(result + 0.06);
        // It started with the result's frame, whose clock stands a step after that frame began.
        Assert.Equal((float)(match.Time - result - HeadlessHost.Step) / MatchAnnouncements.BannerFade, BannerAlpha(match), 0.001f);
        Assert.NotEqual(restX, Banner(match).Position.X);
        // Half a second in, both the fade and the shake are over: full alpha and exactly the
        // resting place. Just past one second the banner has gone and the options are back.
        match.AdvanceTo(result + 0.5);
        Assert.Equal(1f, BannerAlpha(match));
        Assert.Equal(restX, Banner(match).Position.X);
        match.AdvanceTo(result + 1.02);
        Assert.False(Banner(match).ActiveSelf);
        Assert.Equal(MatchScreen.Options, match.UI.Panels.Screen);
    }

    [Fact]
    public void A_bankrupt_banner_names_the_coins_lost()
    {
        using var match = new ScreenFixture("1|Casas|CASA,SALA\n", sector: WheelValue.Prize600);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        // S is in both CASA and SALA, so the guess earns 2 × $600 = $1200, the sum the banner must
        // name later.
        match.TapKey("S");
        // Leaves time for the tiles to turn and the options to return, since the next spin needs
        // its button back.
        match.AdvanceTo(match.Time + 2.5);
        SetSectors(match, WheelValue.Bankrupt);

        SpinToResult(match);

        Assert.Equal("You lost $1200", match.Text("ResultBanner/Detail").Text);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "VIDA EXTRA", "+1 vida")]
    [InlineData(SystemLanguage.Spanish, "VIDA EXTRA", "+1 vida")]
    [InlineData(SystemLanguage.English, "EXTRA LIFE", "+1 life")]
    public void An_extra_life_shows_its_banner_in_green_which_swells_once(SystemLanguage language, string title, string detail)
    {
        using var match = new ScreenFixture(Casas, sector: WheelValue.ExtraLife, language: language);
        match.StartMatch();
        match.AdvanceTo(1.5);

        var result = SpinToResult(match);

        Assert.Equal((title, detail), (match.Text("ResultBanner/Title").Text, match.Text("ResultBanner/Detail").Text));
        Assert.Equal(Theme.ExtraLifeBanner, Banner(match).GetComponent<Image>()!.Color);
        foreach (var line in new[] { "ResultBanner/Title", "ResultBanner/Detail" })
        {
            // Body-text contrast, not only the large-text 3:1: the detail is read in the banner's second.
            var ratio = Rotelo.Tests.Ui.ContrastWalk.Ratio(match.Text(line).Color, Theme.ExtraLifeBanner);
            Assert.True(ratio >= 4.5, $"{line} at {ratio:F2}:1");
        }

        // The swell is at its peak 0.2 s after the result and over by 0.6 s. X stays at 0
        // throughout, which sets this banner apart from the shaking bankrupt one.
        match.AdvanceTo(result + 0.2);
        Assert.Equal(1 + MatchAnnouncements.FlashGrowth, Banner(match).Scale.X, 0.01f);
        Assert.Equal(0f, Banner(match).Position.X);
        match.AdvanceTo(result + 0.6);
        Assert.Equal(1f, Banner(match).Scale.X);
        match.AdvanceTo(result + 1.02);
        Assert.False(Banner(match).ActiveSelf);
    }

    [Fact]
    public void A_prize_shows_no_banner()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        // Looks on the result's own frame, the one on which the other two results already show
        // their banner.
        SpinToResult(match);
        Assert.False(Banner(match).ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Não há Z na resposta")]
    [InlineData(SystemLanguage.Spanish, "No hay Z en la respuesta")]
    [InlineData(SystemLanguage.English, "There is no Z in the answer")]
    public void A_miss_shakes_the_prompt_says_the_letter_is_not_there_and_marks_its_key_red(SystemLanguage language, string said)
    {
        using var match = new ScreenFixture(Casas, language: language);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var prompt = match.UI.Panels.Parts.ChooseLetterText;
        // Text and position are copied before the guess, as the miss changes both and the end of
        // the test expects both back.
        var before = (prompt.Text, prompt.SceneObject.Position);

        var guessed = match.TapKey("Z");

        Assert.Equal(said, prompt.Text);
        Assert.Equal(Theme.MissText, prompt.Color);
        match.AdvanceTo(guessed + 0.05);
        // The expected offset comes from the same Shake function the screen uses. One step is
        // taken off because the clock already stands a step past the start of the frame that
        // handled the key.
        Assert.Equal(before.Position.X + MatchAnnouncements.Shake((float)(match.Time - guessed - HeadlessHost.Step)), prompt.SceneObject.Position.X, 0.01f);
        Assert.NotEqual(before.Position.X, prompt.SceneObject.Position.X);
        // The shake must end exactly where it began; any remainder would shift the prompt a little
        // further with every miss.
        match.AdvanceTo(guessed + 0.45);
        Assert.Equal(before.Position, prompt.SceneObject.Position);
        var mark = match.Engine.Find("Game/Keyboard/KeyZ/Mark")!;
        Assert.True(mark.ActiveSelf);
        Assert.Equal(Theme.KeyMissedMark, mark.GetComponent<Image>()!.Color);

        // Once the keyboard is gone, its prompt reads as before for the next time it shows.
        match.AdvanceTo(guessed + 0.25 + 0.65 + 0.1);
        Assert.Equal(before, (prompt.Text, prompt.SceneObject.Position));
    }

    [Fact]
    public void A_hit_marks_its_key_green_pulses_its_tiles_as_they_turn_and_says_nothing_at_the_prompt()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        var said = match.UI.Panels.Parts.ChooseLetterText.Text;
        // CASA holds the only S on the board, so this is the one tile the guess turns.
        var tile = match.Board.SelectMany(r => r.letters).First(t => t.ValueFiltered == "S").SceneObject;

        var guessed = match.TapKey("S");

        Assert.Equal(said, match.UI.Panels.Parts.ChooseLetterText.Text);
        Assert.Equal(Theme.KeyFoundMark, match.Engine.Find("Game/Keyboard/KeyS/Mark")!.GetComponent<Image>()!.Color);
        Assert.True(match.Engine.Find("Game/Keyboard/KeyS/Mark")!.ActiveSelf);
        // T was not pressed, so its mark must stay hidden: marks belong to guessed keys only.
        Assert.False(match.Engine.Find("Game/Keyboard/KeyT/Mark")!.ActiveSelf);
        // The pulse goes with the turn, which starts 0.25 s after the guess. At 0.2 s the tile is
        // still its normal size, at 0.33 s it is visibly larger, and by 0.6 s it is back to
        // exactly one.
        match.AdvanceTo(guessed + 0.2);
        Assert.Equal(Vector2.One, tile.Scale);
        match.AdvanceTo(guessed + 0.25 + 0.08);
        Assert.True(tile.Scale.X > 1.05f, $"scale {tile.Scale.X}");
        match.AdvanceTo(guessed + 0.25 + 0.35);
        Assert.Equal(Vector2.One, tile.Scale);
    }

    [Fact]
    public void The_lost_heart_pulses_as_it_starts_to_grey()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        // A match starts with three lives and hearts go from the right, so the first miss takes
        // index 2. Its neighbour at index 1 must keep its size.
        var lost = match.UI.Displays.Parts.Hearts[2].SceneObject;

        var guessed = match.TapKey("Z");

        match.AdvanceTo(guessed + 0.1);
        Assert.True(lost.Scale.X > 1.1f, $"scale {lost.Scale.X}");
        Assert.Equal(Vector2.One, match.UI.Displays.Parts.Hearts[1].SceneObject.Scale);
        match.AdvanceTo(guessed + 0.35);
        Assert.Equal(Vector2.One, lost.Scale);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Uma resposta errada encerra a partida")]
    [InlineData(SystemLanguage.Spanish, "Una respuesta incorrecta termina la partida")]
    [InlineData(SystemLanguage.English, "A wrong answer ends the match")]
    public void Answer_mode_warns_before_the_first_letter_that_a_wrong_answer_ends_the_match(SystemLanguage language, string warning)
    {
        using var match = new ScreenFixture(Casas, language: language);
        match.StartMatch();
        match.AdvanceTo(1.5);
        var warn = match.Text("Keyboard/AnswerWarning");
        match.SpinAndWait();
        // A consonant guess uses the same keyboard, where a miss costs only a life, so the warning
        // must not show there.
        Assert.False(warn.SceneObject.ActiveInHierarchy);
        match.TapKey("S");
        match.AdvanceTo(match.Time + 2.5);

        // Nothing is typed between this tap and the checks, so the warning is proved to stand
        // before the first letter.
        match.Tap(match.UI.Panels.Parts.AnswerButton);

        Assert.True(warn.SceneObject.ActiveInHierarchy);
        Assert.Equal(warning, warn.Text);
    }

    [Fact]
    public void At_0_lives_the_last_chance_shows_beside_the_hearts_and_running_out_says_so_on_the_game_over_screen()
    {
        using var match = new ScreenFixture(Casas);
        match.StartMatch();
        var mark = match.Engine.Find("Game/TopBar/LastChance")!;
        // None of these letters, nor the W below, is in CASA BOLA. The mark is checked as hidden
        // at 3, 2 and 1 lives, before each spin.
        foreach (var miss in "ZXQ")
        {
            match.AdvanceTo(match.Time + 1.5);
            Assert.False(mark.ActiveSelf);
            match.SpinAndWait();
            match.TapKey(miss.ToString());
            match.AdvanceTo(match.Time + 1);
        }

        // Zero lives does not end the match: one more spin and guess are allowed, and it is the
        // fourth miss that loses.
        Assert.Equal(0, match.Lives.Lives);
        Assert.True(mark.ActiveSelf);
        Assert.Equal("Last chance!", match.Text("TopBar/LastChance/Label").Text);
        match.AdvanceTo(match.Time + 1.5);
        match.SpinAndWait();
        match.TapKey("W");

        Assert.Equal(MatchScreen.Lost, match.UI.Panels.Screen);
        Assert.Equal("You ran out of lives", match.Text("GameOverScreen/Card/Reason").Text);
        // The answer is shown after a wrong submission but held back when the lives run out.
        Assert.False(match.Text("GameOverScreen/Card/RightAnswer").SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Resposta errada. A certa era:")]
    [InlineData(SystemLanguage.Spanish, "Respuesta incorrecta. La correcta era:")]
    [InlineData(SystemLanguage.English, "Wrong answer. The right one was:")]
    public void A_wrong_answer_ends_the_match_saying_so_and_showing_the_right_one(SystemLanguage language, string reason)
    {
        using var match = new ScreenFixture(Casas, language: language);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        // One letter for each of the eight hidden tiles, with no key for the gap between the
        // words. Only the last is wrong, O in place of A, so a single bad letter is enough to
        // lose.
        foreach (var c in "CASABOLO")
        {
            match.TapKey(c.ToString());
        }

        match.Tap(match.UI.Panels.Parts.SubmitAnswerButton);

        Assert.Equal(MatchScreen.Lost, match.UI.Panels.Screen);
        Assert.Equal(reason, match.Text("GameOverScreen/Card/Reason").Text);
        // The board's two lines are joined by a space.
        Assert.Equal("CASA BOLA", match.Text("GameOverScreen/Card/RightAnswer").Text);
        Assert.True(match.Text("GameOverScreen/Card/RightAnswer").SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Precisa de $500")]
    [InlineData(SystemLanguage.Spanish, "Necesitas $500")]
    [InlineData(SystemLanguage.English, "Needs $500")]
    public void The_vowel_option_looks_unavailable_and_names_the_price_until_the_coins_pay_for_a_vowel_and_still_opens(SystemLanguage language, string needs)
    {
        using var match = new ScreenFixture("1|Casas|CASA,SALA\n", sector: WheelValue.Prize300, language: language);
        match.StartMatch();
        match.AdvanceTo(1.5);
        // These objects are kept for the whole test and read again at the end, so the same button
        // is seen to change from unavailable to available.
        var face = match.UI.Panels.Parts.VowelsButton.SceneObject.GetComponent<Image>()!;
        var note = match.Text("Options/VowelButton/Note");
        var picture = match.Engine.Find("Game/Options/VowelButton/Picture")!;
        Assert.Equal((Theme.UnavailableFace, true, needs, false), (face.Color, note.SceneObject.ActiveSelf, note.Text, picture.ActiveSelf));

        // The button only looks unavailable. It must still open the picker with no coins, so that
        // the player can see the vowels and go back.
        match.Tap(match.UI.Panels.Parts.VowelsButton);
        Assert.Equal(MatchScreen.Vowels, match.UI.Panels.Screen);
        match.Tap(match.UI.Panels.Parts.BackVowelsButton);
        match.AdvanceTo(match.Time + 1);
        match.SpinAndWait();
        match.TapKey("S");
        match.AdvanceTo(match.Time + 2.5);

        // Two S tiles at $300 make $600, which covers the $500 price. The note then goes, and the
        // picture and the normal colour return.
        Assert.Equal(600, match.Coins.Coins);
        Assert.Equal((Theme.Secondary, false, true), (face.Color, note.SceneObject.ActiveSelf, picture.ActiveSelf));
    }

    [Fact]
    public void A_bought_vowel_shows_no_price_and_the_others_keep_theirs()
    {
        // Two S tiles at $1000 give $2000, well above the $500 a vowel costs, so the purchase
        // below goes through.
        using var match = new ScreenFixture("1|Casas|CASA,SALA\n", sector: WheelValue.Prize1000);
        match.StartMatch();
        match.AdvanceTo(1.5);
        match.SpinAndWait();
        match.TapKey("S");
        match.AdvanceTo(match.Time + 2.5);
        match.Tap(match.UI.Panels.Parts.VowelsButton);
        // Collected in AEIOU order, so index 0 is the price under A, the vowel bought below, and
        // the other four are those that must stay.
        var prices = Enumerable.Range(0, 5).Select(i => match.Engine.Find($"Game/VowelPicker/Vowel{"AEIOU"[i]}/Price")!).ToList();
        Assert.All(prices, p => Assert.True(p.ActiveSelf));

        match.Tap(match.Vowel["A"].vowelButton!);
        // One frame is run so that the picker can take up the purchase before its prices are read.
        match.Host.RunFrame();

        Assert.False(prices[0].ActiveSelf);
        Assert.All(prices.Skip(1), p => Assert.True(p.ActiveSelf));
    }
}
