/*
 * Drives the real menu scene headless and checks it by object path: shown texts, level states,
 * sizes, colours, focus and timing. Each test makes its own temporary folder and a MenuSceneHost
 * on it, which has already loaded the first scene and run half a second when the constructor
 * returns. Taps and key presses only start things, so a test then advances the clock or runs
 * frames before reading results that take time. A chosen match shows up as an entry in the host's
 * Matches list, because the game scene is replaced there by one that records the level and mode.
 */
using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Texts;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Tests.Scenes.Menu;

/// <summary>
/// Classes that share this collection name are not run in parallel with each other by xUnit.
/// </summary>
[Collection(AllocationTests.Name)]
public sealed class MenuSceneTests
{
    /// <summary>
    /// Formats an amount with grouping and no decimals, as the total on the menu and the
    /// leaderboard score are expected to show it; with comma grouping 1500 becomes "1,500". The
    /// level buttons are compared with the bare number instead.
    /// </summary>
    private static string Money(int amount) => amount.ToString("N0", LanguageRules.NumberCulture(SystemLanguage.English));

    [Fact]
    public void From_a_fresh_folder_through_a_won_first_stage_to_a_restart()
    {
        // The folder outlives the first host, whose block ends before the second host opens the
        // same files, so the second can only know what was stored.
        using var data = new TempFolder();
        var target = StageList.Stages()[0].moneyToCollect;
        using (var game = new MenuSceneHost(data.Path))
        {
            Assert.Equal("0", game.Text("Menu/MenuScreen/Money/Text"));
            var fresh = game.OpenLevels();
            Assert.Equal(StageList.StageCount, fresh.Count);
            Assert.Equal(LevelStatus.OnGoing, fresh[0]);
            Assert.All(fresh.Skip(1), s => Assert.Equal(LevelStatus.Locked, s));
            Assert.Equal($"$0/${target}", game.Text("Menu/LevelScreen/Level1/Progress/Text"));

            // Stage 1 chosen and won with money reaching its target, as the match screen saves it; its continue button loads the menu.
            game.Host.Tap("Menu/LevelScreen/Level1");
            // One second covers the punch and the fade: the last test of this class still finds no
            // match at 0.7 s and one at 1 s.
            game.Host.Advance(1);
            // Levels count from 0 in the settings and from 1 in object names, so Level1 is
            // recorded as 0.
            Assert.Equal((0, GameMode.Levels), Assert.Single(game.Matches));
            // The stage's progress and the player's total are kept through separate calls. The
            // first is enough to mark the stage passed, as the test of the button marks shows, and
            // the total read below must be the target once, not twice.
            game.Engine.Get<Settings>().SaveMoney(target);
            game.Engine.Get<MoneyManager>().AddMoney(target);
            game.Engine.LoadScene(SceneNames.Menu);
            game.Host.Advance(0.5);

            Assert.Equal(Money(target), game.Text("Menu/MenuScreen/Money/Text"));
            var won = game.OpenLevels();
            Assert.Equal([LevelStatus.Passed, LevelStatus.OnGoing, LevelStatus.Locked], won.Take(3));
            Assert.Equal($"${target}", game.Text("Menu/LevelScreen/Level1/Win/Money"));
        }

        using var restarted = new MenuSceneHost(data.Path);
        Assert.Equal(Money(target), restarted.Text("Menu/MenuScreen/Money/Text"));
        Assert.Equal([LevelStatus.Passed, LevelStatus.OnGoing, LevelStatus.Locked], restarted.OpenLevels().Take(3));

        // OpenLevels leaves the level screen up, so the test goes back to the menu screen before
        // it taps the leaderboard button there.
        restarted.Host.Tap("Menu/BackButton");
        restarted.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        restarted.Host.RunFrames(2);
        Assert.Equal(Money(target), restarted.Text("Leaderboard/Card/Rows/Row0/Score"));
        Assert.Equal(target, restarted.Engine.Get<GameProfile>().Scores.LocalPlayer!.Score);
    }

    [Fact]
    public void Every_tappable_thing_of_every_screen_is_at_least_64_px_tall_and_the_twenty_level_buttons_fit_the_canvas()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        // Direct activation puts the three screens up together, without tapping from one to the
        // next, before anything is measured.
        foreach (var screen in new[] { "Menu/MenuScreen", "Menu/LevelScreen", "Menu/SettingsScreen" })
        {
            game.Object(screen).SetActive(true);
        }

        var buttons = new List<SceneObject>();
        // Adds the object itself if it has a Button, then goes down through its children. Starting
        // from "Menu", it also finds buttons that sit outside the three screens, such as the
        // settings and back buttons.
        void Collect(SceneObject obj)
        {
            if (obj.GetComponent<Button>() != null)
            {
                buttons.Add(obj);
            }

            foreach (var child in obj.Children)
            {
                Collect(child);
            }
        }

        Collect(game.Object("Menu"));
        // The level buttons and seven others, with the "Faster animations" switch beside the sound switch.
        Assert.Equal(StageList.StageCount + 8, buttons.Count);
        // The bound comes from the theme, so a changed MinTapHeight moves this check with it.
        Assert.All(buttons, b => Assert.True(b.Size.Y >= Theme.MinTapHeight, $"{b.Path} is {b.Size.Y} px tall"));
        foreach (var level in game.Levels)
        {
            // WorldPosition is the middle of the object, so half the size gives its edges: a
            // centre at 200 with a width of 120 spans 140 to 260. Y grows downwards, which makes
            // centre.Y + half.Y the bottom edge.
            var centre = level.SceneObject.WorldPosition;
            var half = level.SceneObject.Size / 2;
            Assert.InRange(centre.X - half.X, Theme.Margin, Theme.CanvasWidth - Theme.Margin);
            Assert.InRange(centre.Y + half.Y, 0, Theme.CanvasHeight - Theme.Margin);
        }
    }

    [Fact]
    public void Each_state_of_a_level_button_has_its_own_mark_besides_its_colour()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        // The level is chosen first because the money is saved for the current level. Both happen
        // after the menu has loaded, so the level screen has to show the new state when it opens.
        game.Engine.Get<Settings>().ChooseLevel(0);
        game.Engine.Get<Settings>().SaveMoney(StageList.Stages()[0].moneyToCollect);
        game.OpenLevels();

        (bool Tick, bool Play, bool Padlock) Marks(int n) => (
            game.Engine.Find($"Menu/LevelScreen/Level{n}/Win/Mark") is { ActiveInHierarchy: true },
            game.Engine.Find($"Menu/LevelScreen/Level{n}/Progress/Mark") is { ActiveInHierarchy: true },
            game.Engine.Find($"Menu/LevelScreen/Level{n}/Locked/Mark") is { ActiveInHierarchy: true });

        // A mark that Find does not return counts as not shown, just like one hidden by a parent,
        // so each button must show its one mark and neither of the others.
        Assert.Equal((true, false, false), Marks(1));
        Assert.Equal((false, true, false), Marks(2));
        Assert.Equal((false, false, true), Marks(3));
        var colours = new[] { 1, 2, 3 }.Select(n => game.Object($"Menu/LevelScreen/Level{n}").GetComponent<Image>()!.Color).ToList();
        Assert.Equal(3, colours.Distinct().Count());
    }

    [Fact]
    public void The_volume_switch_draws_the_speaker_with_waves_or_with_a_cross_as_the_sound_stands()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path, SystemLanguage.Spanish);
        game.Host.Tap("Menu/SettingsButton");
        var icon = game.Object("Menu/SettingsScreen/SoundRow/VolumeButton/Icon");
        // The expected picture is built at the icon's own size, since the primitives are compared
        // one by one and depend on it.
        Assert.Equal(VolumePicture.Build(icon.Size, on: true), icon.GetComponent<Drawing>()!.Primitives);
        Assert.Equal("Activado", game.Text("Menu/SettingsScreen/SoundRow/VolumeButton/Label"));

        game.Host.Tap("Menu/SettingsScreen/SoundRow/VolumeButton");
        game.Host.RunFrame();

        Assert.Equal(VolumePicture.Build(icon.Size, on: false), icon.GetComponent<Drawing>()!.Primitives);
        Assert.Equal("Desactivado", game.Text("Menu/SettingsScreen/SoundRow/VolumeButton/Label"));
        // The fallback of 1 differs from the expected 0, so a switch that stored nothing would
        // fail here.
        Assert.Equal(0f, game.Prefs.GetFloat("VolumePrefs", 1f));
    }

    [Fact]
    public void The_volume_switch_face_is_green_on_and_muted_off_not_only_its_icon_and_word()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path, SystemLanguage.English);
        game.Host.Tap("Menu/SettingsButton");
        var face = game.Object("Menu/SettingsScreen/SoundRow/VolumeButton").GetComponent<Image>()!;
        Assert.Equal(Theme.SwitchOn, face.Color);

        game.Host.Tap("Menu/SettingsScreen/SoundRow/VolumeButton");
        game.Host.RunFrame();
        Assert.Equal(Theme.SwitchOff, face.Color);

        // A second tap must bring the first colour back, on the same Image component that was read
        // before.
        game.Host.Tap("Menu/SettingsScreen/SoundRow/VolumeButton");
        game.Host.RunFrame();
        Assert.Equal(Theme.SwitchOn, face.Color);
    }

    [Fact]
    public void The_keyboard_reaches_every_screen_and_escape_comes_back()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        var ring = game.Object("FocusRing");

        game.Host.PressKey(Key.Tab);
        // Focus is read from the ring's place: it must share its centre with the focused object.
        Assert.Equal(game.Object("Menu/MenuScreen/PlayLevelsButton").WorldPosition, ring.WorldPosition);
        game.Host.PressKey(Key.Enter);
        game.Host.RunFrame();
        Assert.True(game.Object("Menu/LevelScreen").ActiveSelf);
        Assert.Equal(game.Object("Menu/LevelScreen/Level1").WorldPosition, ring.WorldPosition);
        Assert.True(ring.ActiveSelf);

        game.Host.PressKey(Key.Up);
        game.Host.PressKey(Key.Right);
        Assert.Equal(game.Object("Menu/SettingsButton").WorldPosition, ring.WorldPosition);
        game.Host.PressKey(Key.Enter);
        game.Host.RunFrame();
        Assert.Equal(game.Object("Menu/SettingsScreen/SoundRow/VolumeButton").WorldPosition, ring.WorldPosition);

        // Settings was opened from the level screen, yet escape is expected to bring up the menu
        // screen.
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Object("Menu/MenuScreen").ActiveSelf);
    }

    [Fact]
    [WithoutCollections]
    public void The_menu_allocates_nothing_a_frame_once_running()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        game.OpenLevels();
        // Tab brings up the focus ring so that its work is measured too, and the 30 frames let
        // first-time allocations happen before counting starts.
        game.Host.PressKey(Key.Tab);
        game.Host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(200);
        // The difference is taken before any assertion, because the lookups and assertions below
        // may allocate on this same thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(game.Object("FocusRing").ActiveSelf);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_level_button_punches_and_the_black_screen_covers_the_canvas_before_the_match()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        game.OpenLevels();
        var tile = game.Object("Menu/LevelScreen/Level1");

        // The timeline from the tap: at 0.1 s the tile is scaled, at 0.7 s the black screen is
        // partly opaque and no match has begun, and at 1 s the match has been entered once.
        game.Host.Tap("Menu/LevelScreen/Level1");
        game.Host.Advance(0.1);
        Assert.NotEqual(Vector2.One, tile.Scale);
        game.Host.Advance(0.6);

        var black = game.Object("Menu/BlackScreen");
        Assert.Equal(new Vector2(Theme.CanvasWidth, Theme.CanvasHeight), black.Size);
        // The black screen must be the last of its siblings, which is how the test tells that it
        // lies over the rest of the menu.
        Assert.Equal(black.Parent!.Children[^1], black);
        Assert.InRange(black.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);
        Assert.Empty(game.Matches);
        game.Host.Advance(0.3);
        Assert.Single(game.Matches);
    }
}
