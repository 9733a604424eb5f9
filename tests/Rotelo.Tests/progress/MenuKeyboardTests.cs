/*
 * Walks the menu by keyboard and checks where the focus lands, when its ring shows, and what Enter
 * and Escape do. Each test starts a MenuRig with eight stages, sends keys and taps through its
 * host, and reads the focused button's name or the open screen. Some run with the leaderboard open
 * over the menu, where the keys must not reach what lies beneath.
 */
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Progress;

public sealed class MenuKeyboardTests
{
    /// <summary>
    /// Gives null while the mark is hidden, even if the focus still holds a button, so a null here
    /// does not mean that nothing is remembered.
    /// </summary>
    private static string? FocusedName(MenuRig rig) => rig.Focus.IsShown ? rig.Focus.Focused?.SceneObject.Name : null;

    /// <summary>
    /// Eight stages of 1000 fill two rows of the four-column grid: indexes 0 to 3 above 4 to 7.
    /// Stages without an amount have nothing stored.
    /// </summary>
    private static MenuRig Started(params int[] collected)
    {
        var prefs = new MemoryPreferences();
        for (var i = 0; i < collected.Length; i++)
        {
            prefs.SetInt($"Level_{i}", collected[i]);
        }

        var rig = new MenuRig(Enumerable.Repeat(1000, 8).ToArray(), prefs: prefs);
        rig.Start();
        return rig;
    }

    [Fact]
    public void The_focus_shows_with_the_first_key_moves_with_tab_and_the_arrows_and_enter_presses_it()
    {
        using var rig = Started();
        Assert.Null(FocusedName(rig));
        Assert.False(rig.Shown("Menu/FocusRing"));

        // The first key only brings the focus up on the first button; had it also moved,
        // QuickPlayButton would be focused.
        rig.Host.PressKey(Key.Down);
        Assert.Equal("PlayLevelsButton", FocusedName(rig));
        Assert.True(rig.Shown("Menu/FocusRing"));
        Assert.Equal(rig.Object("Menu/MenuScreen/PlayLevelsButton").WorldPosition, rig.Object("Menu/FocusRing").WorldPosition);

        rig.Host.PressKey(Key.Down);
        Assert.Equal("QuickPlayButton", FocusedName(rig));
        rig.Host.PressKey(Key.Up);
        // The first Up returns to PlayLevelsButton, the second reaches SettingsButton at the top
        // of the screen. Tab then wraps round to the first button.
        rig.Host.PressKey(Key.Up);
        Assert.Equal("SettingsButton", FocusedName(rig));
        rig.Host.PressKey(Key.Tab);
        Assert.Equal("PlayLevelsButton", FocusedName(rig));

        rig.Host.PressKey(Key.Enter);
        rig.Host.RunFrame();
        Assert.Equal("levels", rig.Menu.OpenScreen);
        Assert.Equal("Level0", FocusedName(rig));
    }

    [Fact]
    public void On_the_level_grid_the_focus_lands_on_the_stage_to_play_and_skips_locked_ones()
    {
        // Indexes 0 to 4 are passed, 5 is in progress with 200 of 1000, and 6 and 7 are locked.
        using var rig = Started(1000, 1000, 1000, 1000, 1000, 200);
        rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        rig.Host.PressKey(Key.Tab);
        Assert.Equal("Level5", FocusedName(rig));

        // Level 5 is in progress; to its right and below lie only locked stages.
        rig.Host.PressKey(Key.Right);
        Assert.Equal("Level5", FocusedName(rig));
        // Up goes back one row of four, from 5 to 1; Down later goes from 0 to 4.
        rig.Host.PressKey(Key.Up);
        Assert.Equal("Level1", FocusedName(rig));
        rig.Host.PressKey(Key.Left);
        Assert.Equal("Level0", FocusedName(rig));
        rig.Host.PressKey(Key.Down);
        Assert.Equal("Level4", FocusedName(rig));

        rig.Host.PressKey(Key.Enter);
        // One second covers the tap's punch and fade, after which the match loads. Stage 4 is
        // already passed and can still be played.
        rig.Host.Advance(1);
        Assert.Equal((SceneNames.Game, 4), (rig.Loaded.Single().Scene, rig.Loaded.Single().Level));
    }

    [Fact]
    public void Escape_goes_back_from_the_level_and_settings_screens_and_does_nothing_on_the_menu()
    {
        using var rig = Started();
        rig.Host.PressKey(Key.Escape);
        Assert.Equal("menu", rig.Menu.OpenScreen);

        rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        rig.Host.PressKey(Key.Escape);
        Assert.Equal("menu", rig.Menu.OpenScreen);

        rig.Host.Tap("Menu/SettingsButton");
        rig.Host.PressKey(Key.Escape);
        Assert.Equal("menu", rig.Menu.OpenScreen);
        Assert.True(rig.Shown("Menu/SettingsButton"));
    }

    [Fact]
    public void Escape_closes_the_leaderboard_alone_and_keys_do_not_reach_the_menu_under_it()
    {
        using var rig = Started();
        rig.Host.Tap("Menu/SettingsButton");
        rig.Host.Tap("Menu/BackButton");
        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        rig.Host.RunFrame();
        Assert.True(rig.Shown("Leaderboard"));

        rig.Host.PressKey(Key.Tab);
        Assert.Null(FocusedName(rig));

        // A tap on the button under the open board must not add a second one: after a single
        // Escape no leaderboard is left.
        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        rig.Host.PressKey(Key.Escape);
        rig.Host.RunFrame();
        Assert.Null(rig.Engine.Find("Leaderboard"));
        Assert.Equal("menu", rig.Menu.OpenScreen);
    }

    [Fact]
    public void Escape_closes_the_leaderboard_over_the_level_screen_without_going_back_too()
    {
        using var rig = Started();
        rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        // Opened through the profile, because the leaderboard button sits on the menu screen and
        // not on this one.
        rig.Engine.Get<Rotelo.Services.GameProfile>().Showleaderboard(0);
        rig.Host.RunFrame();

        rig.Host.PressKey(Key.Escape);

        Assert.Null(rig.Engine.Find("Leaderboard"));
        // One Escape must be spent on the board alone; if the menu took it too, the open screen
        // would be "menu".
        Assert.Equal("levels", rig.Menu.OpenScreen);
    }

    [Fact]
    public void The_focus_waits_under_the_leaderboard_and_comes_back_to_its_button_when_it_closes()
    {
        using var rig = Started();
        rig.Host.PressKey(Key.Tab);
        rig.Host.PressKey(Key.Down);
        rig.Host.PressKey(Key.Down);
        // Tab shows the focus on PlayLevelsButton, and three Downs pass QuickPlayButton and
        // DemoButton to reach LeaderboardButton.
        rig.Host.PressKey(Key.Down);
        Assert.Equal("LeaderboardButton", FocusedName(rig));

        rig.Host.PressKey(Key.Enter);
        rig.Host.RunFrame();
        Assert.True(rig.Shown("Leaderboard"));
        Assert.False(rig.Shown("Menu/FocusRing"));

        rig.Host.PressKey(Key.Escape);
        rig.Host.RunFrame();
        Assert.Null(rig.Engine.Find("Leaderboard"));
        // The same button is focused and marked again with no further key pressed.
        Assert.Equal("LeaderboardButton", FocusedName(rig));
        Assert.True(rig.Shown("Menu/FocusRing"));
    }

    [Fact]
    public void The_mark_goes_when_the_pointer_is_used()
    {
        using var rig = Started();
        rig.Host.PressKey(Key.Tab);
        Assert.True(rig.Shown("Menu/FocusRing"));

        rig.Host.Tap("Menu/SettingsButton");

        Assert.False(rig.Shown("Menu/FocusRing"));
        Assert.Equal("settings", rig.Menu.OpenScreen);

        // Enter without a shown focus presses nothing.
        rig.Host.PressKey(Key.Enter);
        Assert.Equal("settings", rig.Menu.OpenScreen);
        // A button that could be pressed stands on the open screen, so Enter did nothing for want
        // of a shown focus, not of a target.
        Assert.True(rig.Engine.Find("Menu/SettingsScreen/VolumeButton")!.GetComponent<Button>()!.IsActiveAndEnabled);
    }
}
