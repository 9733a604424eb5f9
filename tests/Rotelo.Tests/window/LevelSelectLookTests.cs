using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Scenes.Menu;

namespace Rotelo.Tests.Window;

/// <summary>Level select as drawn: a locked stage's card reads as locked at a glance, beside the open one.</summary>
[Trait("Category", "Window")]
[Collection(HiddenWindowTests.Name)]
public sealed class LevelSelectLookTests(HiddenWindow window)
{
    [SkippableTheory]
    [MemberData(nameof(LabelPlacementTests.Languages), MemberType = typeof(LabelPlacementTests))]
    public void A_locked_card_steps_back_from_the_open_one_and_shows_its_padlock_large(SystemLanguage language)
    {
        using var canvas = MenuCanvas.On(window);
        using var data = new TempFolder();
        using var menu = new MenuSceneHost(data.Path, language);
        menu.Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        menu.Host.Advance(1);
        canvas.Shot(menu.Engine, Path.Combine(Path.GetTempPath(), "rotelo-placement", $"level-select-{language}.png"));

        var open = menu.Object("Menu/LevelScreen/Level1").GetComponent<Image>()!.Color;
        foreach (var n in new[] { 2, 20 })
        {
            var card = $"Menu/LevelScreen/Level{n}";
            Assert.True(menu.Shown(card + "/Locked"));
            var face = menu.Object(card).GetComponent<Image>()!.Color;
            // The open card is gold: a locked one as bright beside it (as the pale indigo was, 1.1:1) reads as another open stage.
            var apart = Rotelo.Tests.Ui.ContrastWalk.Ratio(face, open);
            Assert.True(apart >= 2, $"{card} at {apart:F2}:1 from the open card");
            Assert.True(menu.Object(card + "/Locked/Mark").Size.X >= 32, "the padlock is too small to see at a glance");
        }

    }
}
