/*
 * Drives the menu by tapping objects at their scene paths, then checks the visible screens, the
 * label texts, the analytics events sent, the scenes loaded and the JSON dump. Each test builds a
 * MenuRig with the stage targets, language or preferences it needs and calls Start before the
 * first tap or reading. The rig records every scene load with the mode, level and number of events
 * sent by then, which lets a test check the order of reporting and loading.
 */
using System.Globalization;
using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Scripting;

namespace Rotelo.Tests.Progress;

public sealed class UIManagerMenuTests
{
    /// <summary>
    /// The order of the tuple matters: the expected values in Taps are five bare booleans in this
    /// same order, and a swap would compile and compare the wrong screens.
    /// </summary>
    private static (bool Menu, bool Levels, bool Settings, bool Back, bool SettingsButton) Screens(MenuRig rig) => (
        rig.Shown("Menu/MenuScreen"),
        rig.Shown("Menu/LevelScreen"),
        rig.Shown("Menu/SettingsScreen"),
        rig.Shown("Menu/BackButton"),
        rig.Shown("Menu/SettingsButton"));

    /// <summary>
    /// Each row gives the taps, the five expected visibilities in the order of Screens, and the
    /// open screen's name. Back is hidden on the first menu, the settings button is hidden on the
    /// settings screen, and level select shows both. The rows ending in BackButton check that going
    /// back restores the first state in full.
    /// </summary>
    public static TheoryData<string[], bool, bool, bool, bool, bool, string> Taps => new()
    {
        { [], true, false, false, false, true, "menu" },
        { ["MenuScreen/PlayLevelsButton"], false, true, false, true, true, "levels" },
        { ["SettingsButton"], false, false, true, true, false, "settings" },
        { ["MenuScreen/PlayLevelsButton", "BackButton"], true, false, false, false, true, "menu" },
        { ["SettingsButton", "BackButton"], true, false, false, false, true, "menu" },
        // The settings button stays on the level-select screen and leads from there.
        { ["MenuScreen/PlayLevelsButton", "SettingsButton"], false, false, true, true, false, "settings" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Each_screen_shows_its_own_back_and_settings_buttons(string[] taps, bool menu, bool levels, bool settings, bool back, bool settingsButton, string open)
    {
        using var rig = new MenuRig();
        rig.Start();

        foreach (var tap in taps)
        {
            // The rows leave out the common root, so it is put back here.
            rig.Host.Tap("Menu/" + tap);
        }

        Assert.Equal((menu, levels, settings, back, settingsButton), Screens(rig));
        Assert.Equal(open, rig.Menu.OpenScreen);
    }

    /// <summary>
    /// The language played decides the separators: 4900 reads 4.900 in Portuguese even under en-US.
    /// With en-IN and English the languages match, so the player's own grouping holds: the last
    /// three digits, then pairs, giving 12,34,567.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "", 0, "0")]
    [InlineData(SystemLanguage.English, "", 1500, "1,500")]
    [InlineData(SystemLanguage.English, "", 1234567, "1,234,567")]
    [InlineData(SystemLanguage.Portuguese, "", 4900, "4.900")]
    [InlineData(SystemLanguage.Spanish, "", 1234567, "1.234.567")]
    // A player whose own settings are of the language played keeps them; other settings do not leak in.
    [InlineData(SystemLanguage.English, "en-IN", 1234567, "12,34,567")]
    [InlineData(SystemLanguage.Portuguese, "en-US", 4900, "4.900")]
    public void The_total_money_reads_in_whole_units_grouped_as_the_language_played_groups_them(SystemLanguage language, string ownCulture, int money, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        // Set before the rig is built and started, so the label is formatted under it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(ownCulture);
        try
        {
            var prefs = new MemoryPreferences();
            prefs.SetInt("MONEY", money);
            using var rig = new MenuRig(language: language, prefs: prefs);
            rig.Start();

            Assert.Equal(shown, rig.Text("Menu/MoneyText"));
        }
        finally
        {
            // Restored even when the assertion fails, so the changed culture does not reach other
            // tests on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Quick_play_reports_first_then_picks_a_stage_in_quick_play_and_loads_the_match()
    {
        // Eight stages with the same target, so the level picked has to lie between 0 and 7.
        var targets = Enumerable.Repeat(1000, 8).ToArray();
        using var rig = new MenuRig(targets);
        rig.Start();

        rig.Host.Tap("Menu/MenuScreen/QuickPlayButton");

        // Single also fails if the tap loads the scene twice.
        var game = Assert.Single(rig.Loaded);
        Assert.Equal((SceneNames.Game, GameMode.QuickPlay), (game.Scene, game.Mode));
        Assert.InRange(game.Level, 0, targets.Length - 1);
        var sent = Assert.Single(rig.SentEvents());
        Assert.Equal("play_quick_play", sent.Event);
        // One event had been sent when the load was recorded, which proves the report came before
        // it. Checking the events afterwards alone could not show the order.
        Assert.Equal(1, game.EventsBefore);
    }

    [Fact]
    public void The_demo_button_reports_and_opens_the_demo()
    {
        using var rig = new MenuRig();
        rig.Start();

        rig.Host.Tap("Menu/MenuScreen/DemoButton");

        Assert.Equal(SceneNames.Demo, Assert.Single(rig.Loaded).Scene);
        // The name is compared literally, so renaming the event, which would split its statistics,
        // fails here.
        Assert.Equal("player_started_tessaro", Assert.Single(rig.SentEvents()).Event);
    }

    /// <summary>
    /// German has no labels of its own and falls back to the English ones. The title is not a
    /// column because it reads the same in each row.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Jogar Níveis", "Jogo Rápido", "Ranking", "Jogar Tessaro", "Configurações", "Voltar")]
    [InlineData(SystemLanguage.Spanish, "Jugar Niveles", "Juego Rápido", "Clasificación", "Jugar Conexiones", "Configuración", "Volver")]
    [InlineData(SystemLanguage.English, "Play Levels", "Quick Play", "Leaderboard", "Play Word Groups", "Settings", "Back")]
    [InlineData(SystemLanguage.German, "Play Levels", "Quick Play", "Leaderboard", "Play Word Groups", "Settings", "Back")]
    public void The_labels_are_filled_in_the_interface_language_with_the_title_the_same_in_all(
        SystemLanguage language, string levels, string quick, string leaderboard, string demo, string settings, string back)
    {
        using var rig = new MenuRig(language: language);
        rig.Start();

        // Compared as one tuple, so a failure shows all the labels together. Both sides must keep
        // the same order.
        Assert.Equal(
            ("Rotelo", levels, quick, leaderboard, demo, settings, back),
            (rig.Text("Menu/Title"),
             rig.Text("Menu/MenuScreen/PlayLevelsButton/Label"),
             rig.Text("Menu/MenuScreen/QuickPlayButton/Label"),
             rig.Text("Menu/MenuScreen/LeaderboardButton/Label"),
             rig.Text("Menu/MenuScreen/DemoButton/Label"),
             rig.Text("Menu/SettingsButton/Label"),
             rig.Text("Menu/BackButton/Label")));
    }

    [Fact]
    public void The_dump_shows_the_open_screen_each_level_button_and_the_leaderboard()
    {
        var prefs = new MemoryPreferences();
        // Stage 0 has reached its target of 1000 and counts as passed, stage 1 is part of the way
        // with 250, and stage 2 has nothing saved. The total of 1250 is stored separately and
        // becomes the leaderboard score.
        prefs.SetInt("Level_0", 1000);
        prefs.SetInt("Level_1", 250);
        prefs.SetInt("MONEY", 1250);
        using var rig = new MenuRig(prefs: prefs);
        rig.Start();
        // The leaderboard is opened and closed before going to level select, so the dump can hold
        // its entries while the open screen is "levels".
        rig.Host.Tap("Menu/MenuScreen/LeaderboardButton");
        rig.Host.RunFrames(3);
        rig.Host.Tap("Leaderboard/Card/CloseButton");
        rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        rig.Host.Advance(2);

        using var dump = JsonDocument.Parse(SceneDump.ToJson(rig.Engine));
        var services = dump.RootElement.GetProperty("services");
        var menu = services.GetProperty("Menu");
        Assert.Equal("levels", menu.GetProperty("openScreen").GetString());
        // State decides which money text is filled: a passed level has moneyPassed and an empty
        // progress, one in progress the reverse. Captions count from 1, so the key Level_0 belongs
        // to "Level 1".
        var levels = menu.GetProperty("levels").EnumerateArray().Select(l => (
            l.GetProperty("state").GetString(), l.GetProperty("caption").GetString(), l.GetProperty("progress").GetString(), l.GetProperty("moneyPassed").GetString())).ToList();
        Assert.Equal(("passed", "Level 1", "", "$1000"), levels[0]);
        Assert.Equal(("inProgress", "Level 2", "$250/$1000", ""), levels[1]);
        // Level 3 stays locked while Level 2 is short of its target. Only its state and caption
        // are checked.
        Assert.Equal(("locked", "Level 3"), (levels[2].Item1, levels[2].Item2));
        Assert.Equal(4, levels.Count);
        // Single requires that the local player is the only entry, and therefore ranked 1.
        var entry = Assert.Single(services.GetProperty("GameProfile").GetProperty("entries").EnumerateArray());
        Assert.Equal((1, 1250, true), (entry.GetProperty("rank").GetInt32(), entry.GetProperty("score").GetInt32(), entry.GetProperty("localPlayer").GetBoolean()));
    }
}
