/*
 * Builds the notice straight in a headless engine, with no menu or preferences behind it, and
 * measures it after one frame. The landscape canvas is set before the scene loads, so the scene is
 * laid out for it from the start. The geometry and text checks come from PlacedParts.
 */
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Running;
using Rotelo.Ui;
using static Rotelo.Tests.Scenes.Menu.PlacedParts;

namespace Rotelo.Tests.Scenes.Running;

/// <summary>The notice of a second copy on the wide canvas: the longest sentences fit their card.</summary>
public sealed class AlreadyRunningLandscapeTests
{
    [Theory]
    [InlineData(SystemLanguage.Portuguese, false)]
    [InlineData(SystemLanguage.Portuguese, true)]
    [InlineData(SystemLanguage.Spanish, false)]
    [InlineData(SystemLanguage.Spanish, true)]
    [InlineData(SystemLanguage.English, true)]
    public void On_a_wide_canvas_the_title_the_sentence_and_the_button_fit_the_card_apart(SystemLanguage language, bool lockRefused)
    {
        var host = HeadlessHost.ForTests(seed: 1, language: language);
        host.Engine.SetCanvas(CanvasSize.Landscape);
        host.Engine.RegisterScene(SceneNames.AlreadyRunning, AlreadyRunningScene.For("/home/jogadora/.local/share/rotelo", lockRefused));
        host.Engine.LoadSceneNow(SceneNames.AlreadyRunning);
        host.RunFrame();

        var wide = Whole(CanvasSize.Landscape);
        var card = OnCanvas(host.Engine.Find("AlreadyRunning/Card")!);
        Assert.True(Within(card, wide.Inset(Theme.Margin)), $"the card at {card}");
        // The order matters: the title and the sentence are taken by index below.
        var parts = new[] { "Title", "Body", "CloseButton" }.Select(name => host.Engine.Find("AlreadyRunning/" + name)!).ToList();
        Assert.All(parts, p => Assert.True(Within(OnCanvas(p), card), $"{p.Path} at {OnCanvas(p)}"));
        AssertApart(parts);
        AssertTextFits(parts[0].GetComponent<Label>()!);
        var body = parts[1].GetComponent<Label>()!;
        AssertTextFits(body);
        // The sentence must fit at a size above the normal body size, so shrinking it to BodySize
        // to make room would fail.
        Assert.True(body.FontSize > Theme.BodySize, $"the sentence at {body.FontSize} px");
    }
}
