/*
 * Checks what the player meets as the demo opens, before any play. Each test builds a DemoRig and
 * leaves out Play, so the how-to-play panel is still open. The rig marks time zero just after
 * loading the scene, so AdvanceTo counts from the opening itself. Labels are read partly from the
 * manager and partly from the translation component on the same object.
 */
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;

namespace Rotelo.Tests.Tessaro;

/// <summary>The demo's opening: its texts by the two-way rule, the how-to-play panel over the dealt board, the fade-in from black.</summary>
public sealed class DemoStartTests
{
    /// <summary>
    /// The Spanish and German rows expect the same texts as the English one, which pins English as
    /// the fallback for a language other than Portuguese.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Nível: <b>1</b>", "DICA", "COMO JOGAR", "Forme um grupo de 4 palavras que tenham algo em comum", "JOGAR", "NÍVEL COMPLETADO", "VOLTAR AO MENU", "PRÓXIMO NÍVEL")]
    [InlineData(SystemLanguage.Spanish, "Level: <b>1</b>", "HINT", "HOW TO PLAY", "Form a group of 4 words that have something in common", "PLAY", "LEVEL COMPLETED", "BACK TO MENU", "NEXT LEVEL")]
    [InlineData(SystemLanguage.English, "Level: <b>1</b>", "HINT", "HOW TO PLAY", "Form a group of 4 words that have something in common", "PLAY", "LEVEL COMPLETED", "BACK TO MENU", "NEXT LEVEL")]
    [InlineData(SystemLanguage.German, "Level: <b>1</b>", "HINT", "HOW TO PLAY", "Form a group of 4 words that have something in common", "PLAY", "LEVEL COMPLETED", "BACK TO MENU", "NEXT LEVEL")]
    public void Every_label_is_in_Portuguese_for_Portuguese_and_in_English_for_every_other_language(
        SystemLanguage language, string level, string hint, string title, string description, string play, string completed, string backToMenu, string nextLevel)
    {
        var rig = new DemoRig(language);
        var m = rig.Manager;
        // The full name is needed because inside this namespace a bare Tessaro means
        // Rotelo.Tests.Tessaro.
        var translate = m.SceneObject.GetComponent<Rotelo.Tessaro.TranslateTessaro>()!;

        Assert.Equal(level, m.levelText.Text);
        Assert.Equal(hint, m.hintWordLabelText.Text);
        Assert.Equal(
            [title, description, play, completed, backToMenu, nextLevel],
            [translate.titleText.Text, translate.descriptionText.Text, translate.playText.Text, translate.levelCompletedText.Text, translate.backToMenuText.Text, translate.nextLevelText.Text]);
        // The end panel carries the companion game's text on its invitation and the menu's on its way back.
        Assert.Same(translate.nextLevelText.SceneObject.Parent, m.openTessaro.SceneObject);
        Assert.Same(translate.backToMenuText.SceneObject.Parent, m.closeTessaro.SceneObject);
    }

    [Fact]
    public void The_scene_opens_on_the_how_to_play_panel_over_the_dealt_board_and_fades_in_from_black()
    {
        var rig = new DemoRig();
        var m = rig.Manager;

        Assert.True(m.tutorialPanel.ActiveSelf);
        Assert.False(m.endScreen.SceneObject.ActiveSelf);
        Assert.All(rig.Cards, c => Assert.False(string.IsNullOrEmpty(c.wordText.Text)));
        Assert.Equal(0, m.CategoriesSolved);
        Assert.Empty(m.SelectedWords);

        // The screen is still fully black at 0.15 s and gone just after 0.65 s. Halfway, at 0.4 s,
        // the eased progress is 0.5 cubed, so the alpha is 1 - 0.125 = 0.875.
        rig.AdvanceTo(0.15);
        Assert.Equal(1f, m.blackScreen.Alpha);
        rig.AdvanceTo(0.4);
        Assert.Equal(1f - Eases.Evaluate(Ease.InCubic, 0.5f), m.blackScreen.Alpha, 0.001f);
        Assert.True(m.blackScreen.SceneObject.ActiveSelf);
        rig.AdvanceTo(0.65 + HeadlessHost.Step);
        Assert.False(m.blackScreen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_covers_the_board_until_play_is_tapped()
    {
        var rig = new DemoRig();
        // Waiting out the fade leaves the black screen inactive, so the panel alone can keep the
        // tap from the card.
        rig.Host.Advance(1);
        var card = rig.Cards[5];

        rig.Tap(card);
        Assert.False(card.IsSelected);

        rig.Host.Tap(rig.Manager.playButton.SceneObject.Path);
        Assert.False(rig.Manager.tutorialPanel.ActiveSelf);
        // The same tap on the same card now selects it, with only the panel gone in between.
        rig.Tap(card);
        Assert.True(card.IsSelected);
    }

    [Fact]
    public void Enter_closes_the_how_to_play_panel()
    {
        var rig = new DemoRig();
        rig.Host.Advance(1);

        rig.Host.PressKey(Key.Enter);

        // No time is advanced after the key, so the panel has to close at once rather than through
        // an animation.
        Assert.False(rig.Manager.tutorialPanel.ActiveSelf);
        Assert.Equal(SceneNames.Demo, rig.Engine.SceneName);
    }
}
