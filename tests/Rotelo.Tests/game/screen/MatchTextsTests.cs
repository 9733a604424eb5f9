/*
 * Checks the words on the match screen for four interface languages and the chances shown beside
 * the wheel. The language test reads fixed labels straight after the start, then plays a spin and
 * a guess to reach the two prompts. The chance tests go from the table's draws through WheelOdds
 * to whole percentages, once on the built screen and once on Percentages alone.
 */
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Tests.Game.Screen;

/// <summary>The match screen's texts in the interface language, and the wheel's chances drawn from its own table.</summary>
public sealed class MatchTextsTests
{
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Girar", "Dica", "Responder", "Escolha uma letra por $300", "Digite o seu palpite", "Nível 1", "Você Venceu")]
    [InlineData(SystemLanguage.Spanish, "Girar", "Pista", "Enviar", "Elija una letra por $300", "Ingrese su suposición", "Nivel 1", "Ganaste")]
    [InlineData(SystemLanguage.English, "Spin", "Hint", "Submit", "Choose a letter for $300", "Enter your guess", "Level 1", "You Won")]
    [InlineData(SystemLanguage.French, "Spin", "Hint", "Submit", "Choose a letter for $300", "Enter your guess", "Level 1", "You Won")]
    public void The_screen_speaks_the_interface_language(
        SystemLanguage language, string spin, string hint, string submit, string letterPrompt, string answerPrompt, string level, string won)
    {
        using var match = new ScreenFixture("1|Casas|CASA,BOLA\n", sector: WheelValue.Prize300, language: language);
        match.StartMatch();

        Assert.Equal(spin, match.Text("Options/SpinButton/Label").Text);
        Assert.Equal(hint, match.Text("Options/HintButton/Label").Text);
        Assert.Equal(submit, match.Text("SubmitButton/Label").Text);
        Assert.Equal(level, match.UI.Displays.Parts.LevelText!.Text);
        // The heading can be read before any win, since the end screen is already in the scene,
        // only inactive.
        Assert.Equal(won, match.Text("WinScreen/Card/Heading").Text);

        match.AdvanceTo(1.5);
        match.SpinAndWait();
        Assert.Equal(letterPrompt, match.UI.Panels.Parts.ChooseLetterText.Text);
        match.AdvanceTo(match.Time + 0.1);
        match.TapKey("S");
        match.AdvanceTo(match.Time + 3);
        match.Tap(match.UI.Panels.Parts.AnswerButton);
        // The same label serves both prompts, so opening the answer has to replace the text about
        // the prize.
        Assert.Equal(answerPrompt, match.UI.Panels.Parts.ChooseLetterText.Text);
    }

    [Fact]
    public void The_wheel_panel_shows_each_result_s_chance_from_the_draw_table()
    {
        // Sectors 3 and 11 stand twice in the table, sector 12 once: bankrupt 4 in 30, extra life 1 in 30.
        var sectors = Enumerable.Range(0, 16).Select(i => i switch
        {
            3 or 11 => WheelValue.Bankrupt,
            12 => WheelValue.ExtraLife,
            _ => WheelValue.Prize400,
        }).ToList();
        using var match = new ScreenFixture("1|Casas|CASA,BOLA\n", sectors: sectors);
        match.StartMatch();

        // The other 13 sectors share the remaining 30 - 4 - 1 = 25 draws. The odds are there
        // before any spin.
        Assert.Equal(new WheelOdds(25 / 30f, 4 / 30f, 1 / 30f), match.Wheel.Odds);
        // 83.3 + 13.3 + 3.3: rounded down they leave a point over, which goes to the first of the equal remainders.
        Assert.Equal(["84%", "13%", "3%"], [match.UI.Displays.Parts.OddsCoinsText!.Text, match.UI.Displays.Parts.OddsBankruptText!.Text, match.UI.Displays.Parts.OddsExtraLifeText!.Text]);
    }

    [Theory]
    [InlineData(22, 4, 4, 74, 13, 13)]
    [InlineData(15, 15, 0, 50, 50, 0)]
    [InlineData(20, 1, 9, 67, 3, 30)]
    [InlineData(28, 1, 1, 94, 3, 3)]
    [InlineData(0, 30, 0, 0, 100, 0)]
    public void The_shown_chances_add_up_to_a_hundred(int coins, int bankrupt, int extraLife, int coinsShown, int bankruptShown, int extraLifeShown)
    {
        var odds = new WheelOdds(coins / 30f, bankrupt / 30f, extraLife / 30f);

        var shown = odds.Percentages();

        Assert.Equal((coinsShown, bankruptShown, extraLifeShown), shown);
        Assert.Equal(100, shown.Coins + shown.Bankrupt + shown.ExtraLife);
    }
}
