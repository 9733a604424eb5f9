using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// The "Menu" scene, the game's home: the menu screen (title, total money, play levels, quick play, the Tessaro demo,
/// the leaderboard), the level-select screen and the settings screen, under a bar with the back and settings
/// buttons; the black screen that fades in before a match, and the keyboard's and gamepad's focus with its mark over everything.
/// </summary>
public static class MenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Menu;

    /// <summary>Builds the scene; the process-wide services are already on their own objects.</summary>
    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var texts = MenuTexts.For(LanguageRules.ThreeWay(engine.Language));
        var root = Controls.Canvas(engine, Name);

        var black = Controls.Rect(root, "BlackScreen", Box.Inside(root));
        black.AddComponent<Image>().Color = Color.Black;
        black.AddComponent<Blocker>();
        var blackScreen = black.AddComponent<CanvasGroup>();
        black.SetActive(false);

        var main = MainScreenBuilder.Build(root);
        var levels = LevelScreenBuilder.Build(root, StageList.StageCount, blackScreen);
        var settings = SettingsScreenBuilder.Build(root, texts);

        var screen = Box.Inside(root);
        var back = MainScreenBuilder.MenuButton(root, "BackButton", MenuLayout.Back(screen), "", primary: false);
        Controls.Picture(back.SceneObject, "Chevron", Box.At(-68, 0, 36, 36), LevelMarks.Back(new(36, 36), Theme.LightText));
        var backLabel = back.Caption;
        backLabel.SceneObject.Position = new(18, 0);
        var settingsButton = MainScreenBuilder.MenuButton(root, "SettingsButton", MenuLayout.Settings(screen), "", primary: false);
        Arrangement.Add(root, area =>
        {
            // The bar's buttons keep their size: only their ends of the bar move.
            Controls.Place(black, area);
            back.SceneObject.Position = MenuLayout.Back(area).Centre;
            settingsButton.SceneObject.Position = MenuLayout.Settings(area).Centre;
        });

        // Over the screens: the fade to black; the focus mark is above everything, overlays too.
        black.SetAsLastSibling();
        var focus = FocusBuilder.Build(root);

        root.AddComponent(new UIManagerMenu(new UIManagerMenuParts
        {
            PlayLevelsButton = main.PlayLevels.Button,
            QuickPlayButton = main.QuickPlay.Button,
            DemoButton = main.Demo.Button,
            LeaderboardButton = main.Leaderboard.Button,
            BackButton = back.Button,
            SettingsButton = settingsButton.Button,
            MenuScreen = main.Screen,
            LevelScreen = levels.Screen,
            SettingsScreen = settings.Screen,
            Pagination = levels.Pagination,
            MoneyText = main.MoneyText,
            Focus = focus,
        }));
        root.AddComponent(new TranslateMenu
        {
            playLevels = main.PlayLevels.Caption,
            quickPlay = main.QuickPlay.Caption,
            title = main.Title,
            leaderboardText = main.Leaderboard.Caption,
            tessaroText = main.Demo.Caption,
            settingsText = settingsButton.Caption,
            backText = backLabel,
            levelsHeading = levels.Heading,
            settingsHeading = settings.Heading,
            soundText = settings.Sound,
        });
    }
}
