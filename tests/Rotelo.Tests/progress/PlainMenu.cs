/*
 * Builds a small menu in code, so that tests can run the real menu components without a scene
 * file. Build makes the root and its screens, then hands the finished parts to UIManagerMenu,
 * ButtonFocus and TranslateMenu; Level, Button and Rect make the pieces. Tests find objects by the
 * paths these names form, such as Menu/LevelScreen/Level0/Progress/Text, so renaming or moving an
 * object here breaks them.
 */
using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Sound;

namespace Rotelo.Tests.Progress;

/// <summary>
/// A plain build of the menu's components: a menu screen, a level-select screen with one button per stage in a grid
/// of four, a settings screen with the volume switch, the back and settings buttons, the total money, the black
/// screen and the focus mark.
/// </summary>
internal static class PlainMenu
{
    /// <summary>Builds the menu's root and screens, one level button for each of <paramref name="targets"/>.</summary>
    public static void Build(Engine e, IReadOnlyList<int> targets)
    {
        // Children are placed relative to the root, and y grows downwards: -560 is near the top,
        // and a child at 0, 0 with the root's size covers it.
        var root = Rect(null, SceneNames.Menu, 360, 640, 720, 1280, e);
        var menuScreen = Rect(root, "MenuScreen", 0, 0, 720, 1280);
        var playLevels = Button(menuScreen, "PlayLevelsButton", 0, -200);
        var quickPlay = Button(menuScreen, "QuickPlayButton", 0, -100);
        var demo = Button(menuScreen, "DemoButton", 0, 0);
        var leaderboard = Button(menuScreen, "LeaderboardButton", 0, 100);

        var levelScreen = Rect(root, "LevelScreen", 0, 0, 720, 1280);
        var pagination = root.AddComponent<LevelPagination>();
        var black = Rect(root, "BlackScreen", 0, 0, 720, 1280);
        black.AddComponent<Image>().Color = Color.Black;
        black.AddComponent<Blocker>();
        var blackGroup = black.AddComponent<CanvasGroup>();
        // Hidden until a level is tapped. It is made before the level buttons because each of them
        // takes its CanvasGroup.
        black.SetActive(false);
        for (var i = 0; i < targets.Count; i++)
        {
            pagination.levels.Add(Level(levelScreen, i, blackGroup));
        }

        var settingsScreen = Rect(root, "SettingsScreen", 0, 0, 720, 1280);
        var volume = Rect(settingsScreen, "VolumeButton", 0, 0, 300, 80);
        var volumeUI = volume.AddComponent<VolumeUI>();
        volumeUI.volumeButton = volume.AddComponent<Button>();
        volumeUI.volumeImg = volume.AddComponent<Image>();

        var back = Button(root, "BackButton", -200, -560);
        var settings = Button(root, "SettingsButton", 200, -560);
        var money = Rect(root, "MoneyText", 0, -480, 300, 60).AddComponent<Label>();
        // The settings screen, buttons and money were added after the black screen, so it has to
        // be moved behind them in the child order to lie over them. The ring is made next and
        // comes later still.
        black.SetAsLastSibling();
        var ring = Rect(root, "FocusRing", 0, 0, 10, 10);
        ring.AddComponent<Image>();

        // The focus goes on after the menu, as before the menu took its parts whole.
        var focus = new ButtonFocus();
        // The menu takes its parts in the constructor, so screens, buttons and the focus object
        // must exist before this line.
        root.AddComponent(new UIManagerMenu(new UIManagerMenuParts
        {
            PlayLevelsButton = playLevels,
            QuickPlayButton = quickPlay,
            DemoButton = demo,
            LeaderboardButton = leaderboard,
            BackButton = back,
            SettingsButton = settings,
            MenuScreen = menuScreen,
            LevelScreen = levelScreen,
            SettingsScreen = settingsScreen,
            Pagination = pagination,
            MoneyText = money,
            Focus = focus,
        }));
        root.AddComponent(focus);
        focus.scope = root;
        focus.ring = ring;

        var translate = root.AddComponent<TranslateMenu>();
        // Finds the "Label" child that Button puts under each button, so the translation writes to
        // the text the button shows.
        translate.playLevels = playLevels.SceneObject.GetComponentInChildren<Label>();
        translate.quickPlay = quickPlay.SceneObject.GetComponentInChildren<Label>();
        translate.tessaroText = demo.SceneObject.GetComponentInChildren<Label>();
        translate.leaderboardText = leaderboard.SceneObject.GetComponentInChildren<Label>();
        translate.settingsText = settings.SceneObject.GetComponentInChildren<Label>();
        translate.backText = back.SceneObject.GetComponentInChildren<Label>();
        translate.title = Rect(root, "Title", 0, -400, 600, 80).AddComponent<Label>();
    }

    private static LevelUI Level(SceneObject screen, int i, CanvasGroup black)
    {
        // Four columns, 164 apart, and rows 196 apart. For i = 5 the column is 1 and the row 1,
        // giving x = -246 + 164 = -82 and y = -400 + 196 = -204. With buttons of 152 by 180 this
        // leaves gaps of 12 and 16.
        var obj = Rect(screen, "Level" + i, -246 + (i % 4 * 164), -400 + (i / 4 * 196), 152, 180);
        var level = obj.AddComponent<LevelUI>();
        obj.AddComponent<Button>();
        level.myImg = obj.AddComponent<Image>();
        // This colour and the caption's are what the level-select test expects on the stage in
        // progress. The passed and normal backgrounds differ from it, so a wrong look can be told
        // apart.
        level.myImg.Color = Color.FromHex("#F5B700");
        level.levelPassedBG = Color.FromHex("#10B981");
        level.levelNormalBG = Color.FromHex("#9D9BC7");
        level.myText = Rect(obj, "Caption", 0, -60, 140, 40).AddComponent<Label>();
        level.myText.Color = Color.FromHex("#1F2937");

        var progress = Rect(obj, "Progress", 0, 30, 140, 80);
        // Lets a tap on the progress panel through to the button it covers.
        progress.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        level.progressPanel = progress;
        level.progressBar = Rect(progress, "Bar", 0, -10, 120, 14).AddComponent<Slider>();
        level.progressMoneyText = Rect(progress, "Text", 0, 20, 140, 30).AddComponent<Label>();

        var win = Rect(obj, "Win", 0, 30, 140, 80);
        level.winPanel = win;
        level.moneyPassedText = Rect(win, "Money", 0, 20, 140, 30).AddComponent<Label>();
        // The win and locked panels start hidden and the progress panel shown; LevelUI then has to
        // switch them to suit the stage.
        win.SetActive(false);

        var locked = Rect(obj, "Locked", 0, 0, 152, 180);
        // The panel has the button's full size, so its blocker stops taps anywhere on a locked
        // stage.
        locked.AddComponent<Blocker>();
        level.lockedScreen = locked;
        level.lockedText = Rect(locked, "Text", 0, 30, 140, 90).AddComponent<Label>();
        locked.SetActive(false);

        // The level buttons share one black screen, since only one match is started at a time.
        level.blackScreen = black;
        return level;
    }

    private static Button Button(SceneObject parent, string name, float x, float y)
    {
        var obj = Rect(parent, name, x, y, 300, 80);
        obj.AddComponent<Image>();
        // The text sits on a child object, apart from the image and the button on the parent.
        Rect(obj, "Label", 0, 0, 280, 80).AddComponent<Label>();
        return obj.AddComponent<Button>();
    }

    private static SceneObject Rect(SceneObject? parent, string name, float x, float y, float w, float h, Engine? engine = null)
    {
        // The engine is needed only for an object without a parent. With neither given the call
        // throws, as the "!" checks nothing at run time.
        var obj = parent == null ? engine!.CreateObject(name) : parent.CreateChild(name);
        obj.Position = new Vector2(x, y);
        obj.Size = new Vector2(w, h);
        return obj;
    }
}
