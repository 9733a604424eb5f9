/*
 * Checks how progress is restored at start-up, changed by a match or a page turn, and written back
 * to the store. A typical test seeds a memory store through Saved, gives it to a ProgressHost,
 * writes a level file if the case needs one, and only then calls Start, since saved values and
 * levels are read there. The services are then reached through ProgressHost's static members, and
 * results are read both from them and from the store's keys. A stage or quick play has to be
 * chosen before SaveMoney, which adds to whatever is current.
 */
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;

namespace Rotelo.Tests.Progress;

public sealed class SettingsTests
{
    /// <summary>
    /// Only sets the values and does not save them. Tests that count saves still take SaveCount
    /// after Start and compare the difference, so a save made during start-up does not disturb
    /// them.
    /// </summary>
    private static MemoryPreferences Saved(params (string Key, int Value)[] values)
    {
        var prefs = new MemoryPreferences();
        foreach (var (key, value) in values)
        {
            prefs.SetInt(key, value);
        }

        return prefs;
    }

    [Fact]
    public void First_launch_starts_from_nothing()
    {
        using var game = new ProgressHost();
        // One line makes one catalogue entry, hence the TotalLevels of 1 below. AllStages comes
        // from the configured stages instead, so its length does not follow this file.
        game.WriteLevelFile("Stages_en.txt", "1|A|B,C\n");
        game.Start();

        Assert.Equal(0, ProgressHost.Money.Money);
        Assert.Equal(0, ProgressHost.Settings.CurrentPage);
        Assert.Equal(1, ProgressHost.Settings.TotalLevels);
        Assert.All(ProgressHost.Settings.AllStages, s => Assert.Equal(0, s.MoneyCollected));
        // The mode is still the enum's default because neither ChooseLevel nor SetRandomLevel has
        // been called.
        Assert.Equal((GameMode)0, ProgressHost.Settings.Mode);
    }

    [Fact]
    public void Saved_money_and_page_are_restored_at_start_up()
    {
        // The keys are spelled out, so a renamed key, which would leave players' saved progress
        // unread, fails here.
        using var game = new ProgressHost(prefs: Saved(("Level_2", 1500), ("MONEY", 4200), ("CURRENTPageIndex", 1)));

        // Thirty entries make two pages, so that the saved page is one of them.
        game.WriteLevelFile("Stages_en.txt", string.Concat(Enumerable.Range(1, 30).Select(i => $"{i}|A|B,C\n")));
        game.Start();

        Assert.Equal(1500, ProgressHost.Settings.AllStages[2].MoneyCollected);
        Assert.Equal(4200, ProgressHost.Money.Money);
        Assert.Equal(1, ProgressHost.Settings.CurrentPage);
    }

    /// <summary>
    /// Negative values are raised to 0. Page 7 is lowered to 1, because 30 entries at 25 a page
    /// leave 1 as the last page index.
    /// </summary>
    [Theory]
    [InlineData("MONEY", int.MinValue, 0)]
    [InlineData("Level_2", -5, 0)]
    [InlineData("CURRENTPageIndex", -3, 0)]
    [InlineData("CURRENTPageIndex", 7, 1)]
    public void A_saved_value_out_of_its_range_is_mended_at_start_up_and_saved(string key, int saved, int mended)
    {
        using var game = new ProgressHost(prefs: Saved((key, saved)));
        game.WriteLevelFile("Stages_en.txt", string.Concat(Enumerable.Range(1, 30).Select(i => $"{i}|A|B,C\n")));
        game.Start();

        // The mended value must be seen in the running service here and in the store below;
        // mending only one would let them disagree.
        var shown = key switch
        {
            "MONEY" => ProgressHost.Money.Money,
            "Level_2" => ProgressHost.Settings.AllStages[2].MoneyCollected,
            _ => ProgressHost.Settings.CurrentPage,
        };
        Assert.Equal(mended, shown);
        Assert.Equal(mended, game.Prefs.GetInt(key));
        Assert.True(game.Log.Contains(LogLevel.Warning, $"The saved value {key} was {saved}"));
    }

    [Fact]
    public void A_won_level_match_adds_to_its_stage_and_the_total_and_flushes()
    {
        using var game = new ProgressHost(prefs: Saved(("Level_3", 1000), ("MONEY", 5000)));
        game.WriteLevelFile("Stages_en.txt", "4|A|B,C\n");
        game.Start();
        // Taken after Start so that only the saves of the win are counted.
        var flushes = game.Prefs.SaveCount;

        // The number is a zero-based index: 3 selects AllStages[3] and the key Level_3.
        ProgressHost.Settings.ChooseLevel(3);
        ProgressHost.Settings.SaveMoney(700);
        ProgressHost.Money.AddMoney(700);

        Assert.Equal(1700, game.Prefs.GetInt("Level_3"));
        Assert.Equal(1700, ProgressHost.Settings.AllStages[3].MoneyCollected);
        Assert.Equal(5700, game.Prefs.GetInt("MONEY"));

        // The stage's share and the total are each flushed as they are written.
        Assert.Equal(flushes + 2, game.Prefs.SaveCount);
    }

    /// <summary>
    /// The first row is plain addition. In the second, 700 more would pass int.MaxValue and wrap to
    /// a negative number, so both sums stop at the limit. The third starts at the limit and stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(1000, 5000, 700, 1700, 5700)]
    [InlineData(int.MaxValue - 100, int.MaxValue - 5, 700, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, 1, int.MaxValue, int.MaxValue)]
    public void A_recorded_win_adds_to_the_stage_and_the_total_in_one_save_and_never_wraps_past_the_limit(int stage, int total, int coins, int stageAfter, int totalAfter)
    {
        using var game = new ProgressHost(prefs: Saved(("Level_3", stage), ("MONEY", total)));
        game.WriteLevelFile("Stages_en.txt", "4|A|B,C\n");
        game.Start();
        var saves = game.Prefs.SaveCount;

        ProgressHost.Settings.ChooseLevel(3);
        // RecordWin covers stage and total together and costs one save, where SaveMoney followed
        // by AddMoney costs two.
        var saved = ProgressHost.Money.RecordWin(coins);

        // The returned save has already finished with the memory store, so the stored values can
        // be read without awaiting.
        Assert.True(saved.IsCompletedSuccessfully);
        Assert.Equal(saves + 1, game.Prefs.SaveCount);
        Assert.Equal((stageAfter, totalAfter), (game.Prefs.GetInt("Level_3"), game.Prefs.GetInt("MONEY")));
        Assert.Equal((stageAfter, totalAfter), (ProgressHost.Settings.AllStages[3].MoneyCollected, ProgressHost.Money.Money));
    }

    [Fact]
    public void A_won_quick_play_match_adds_to_the_total_only()
    {
        using var game = new ProgressHost(prefs: Saved(("MONEY", 100)));
        game.WriteLevelFile("Stages_en.txt", "1|A|B,C\n");
        game.Start();
        // Holds every stage key and value before the win. Comparing the whole list afterwards
        // catches a changed stage as well as a newly written key.
        var before = game.Prefs.Snapshot().Int.Where(p => p.Key.StartsWith("Level_", StringComparison.Ordinal)).ToList();

        ProgressHost.Settings.SetRandomLevel();
        // Called just as after a level match; in quick play it must leave the stages alone, and
        // only AddMoney changes a balance, from 100 to 800.
        ProgressHost.Settings.SaveMoney(700);
        ProgressHost.Money.AddMoney(700);

        Assert.Equal(GameMode.QuickPlay, ProgressHost.Settings.Mode);
        Assert.Equal(before, game.Prefs.Snapshot().Int.Where(p => p.Key.StartsWith("Level_", StringComparison.Ordinal)).ToList());
        Assert.Equal(800, game.Prefs.GetInt("MONEY"));
    }

    [Fact]
    public void Stage_money_is_restored_even_when_the_level_file_cannot_be_read()
    {
        // No level file at all: the catalogue stays empty, yet the stored stage money must not be counted from 0.
        using var game = new ProgressHost(prefs: Saved(("Level_0", 900)));
        game.Start();

        Assert.Empty(ProgressHost.Catalogue.Levels);
        Assert.Equal(0, ProgressHost.Settings.TotalLevels);
        // Stage 0 can be chosen although TotalLevels is 0. The result is 900 + 300 = 1200;
        // counting from 0 would overwrite the saved 900 with 300.
        ProgressHost.Settings.ChooseLevel(0);
        ProgressHost.Settings.SaveMoney(300);

        Assert.Equal(1200, game.Prefs.GetInt("Level_0"));
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 700, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(4200, 700, 4900)]
    [InlineData(100, 0, 100)]
    public void Money_saturates_instead_of_wrapping(int stored, int coins, int expected)
    {
        // Stage and total start from the same amount, so one expected value serves both. The row
        // with 0 coins checks that nothing changes.
        using var game = new ProgressHost(prefs: Saved(("MONEY", stored), ("Level_1", stored)));
        game.Start();
        ProgressHost.Settings.ChooseLevel(1);

        ProgressHost.Settings.SaveMoney(coins);
        ProgressHost.Money.AddMoney(coins);

        Assert.Equal(expected, game.Prefs.GetInt("MONEY"));
        Assert.Equal(expected, game.Prefs.GetInt("Level_1"));
        Assert.Equal(expected, ProgressHost.Settings.AllStages[1].MoneyCollected);
    }

    [Fact]
    public void Saving_money_for_a_stage_that_is_not_configured_keeps_the_store_unchanged()
    {
        using var game = new ProgressHost();
        game.Start();
        // Choosing a stage outside AllStages is accepted; it is SaveMoney that refuses, with a
        // warning and without creating a key.
        ProgressHost.Settings.ChooseLevel(99);

        ProgressHost.Settings.SaveMoney(300);

        Assert.False(game.Prefs.HasKey("Level_99"));
        Assert.True(game.Log.Contains(LogLevel.Warning, "No stage 99"));
    }

    /// <summary>
    /// TotalPages holds the last page's index, not a count. With 25 entries a page, 25 still fit on
    /// page 0, the 26th opens page 1 and the 51st page 2; no entries give -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(25, 0)]
    [InlineData(26, 1)]
    [InlineData(51, 2)]
    public void The_last_page_index_follows_the_entry_count(int entries, int lastPage)
    {
        using var game = new ProgressHost();
        game.Start();

        ProgressHost.Settings.CalculateLimits(entries);

        Assert.Equal(entries, ProgressHost.Settings.TotalLevels);
        Assert.Equal(lastPage, ProgressHost.Settings.TotalPages);
    }

    [Fact]
    public void Paging_stops_at_both_ends_and_always_saves_the_page()
    {
        using var game = new ProgressHost();
        game.Start();
        var settings = ProgressHost.Settings;
        // Thirty entries make 1 the last page index.
        settings.CalculateLimits(30);
        var flushes = game.Prefs.SaveCount;

        settings.PrevPage();
        Assert.Equal(0, settings.CurrentPage);
        settings.NextPage();
        settings.NextPage();
        Assert.Equal(1, settings.CurrentPage);
        Assert.Equal(1, game.Prefs.GetInt("CURRENTPageIndex"));
        // All three calls save, including the PrevPage at the first page and the second NextPage
        // at the last, which move nothing.
        Assert.Equal(flushes + 3, game.Prefs.SaveCount);

        // The last page index is now -1. PrevPage brings the page from 1 to 0, and NextPage must
        // not follow the limit down to -1.
        settings.CalculateLimits(0);
        settings.PrevPage();
        settings.NextPage();
        Assert.Equal(0, settings.CurrentPage);
    }

    /// <summary>
    /// A language other than Portuguese or Spanish falls back to "en", as French and Japanese show.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "ptbr")]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.French, "en")]
    [InlineData(SystemLanguage.Japanese, "en")]
    public void The_language_prefix_has_three_values(SystemLanguage language, string prefix)
    {
        using var game = new ProgressHost(language);
        game.Start();

        Assert.Equal(prefix, ProgressHost.Settings.LanguagePrefix);
    }

    [Fact]
    public void Random_level_covers_every_stage_and_no_more()
    {
        // The fixed seed makes the draws the same on each run, so the test cannot fail by chance.
        var host = HeadlessHost.ForTests(seed: 7);
        var stages = Enumerable.Range(0, 8).Select(i => new Stage(1000, $"S{i}"));
        // Settings is built directly with eight stages of its own, so the range under test does
        // not depend on the game's configured list.
        var settings = host.Engine.CreateObject("Settings").AddComponent(new Settings(stages));

        var seen = new HashSet<int>();
        // With even draws, 400 over 8 stages leave practically no chance of missing one.
        for (var i = 0; i < 400; i++)
        {
            settings.SetRandomLevel();
            seen.Add(settings.CurrentLevel);
        }

        // Equality in both directions: a stage never drawn and an index of 8 or more would each
        // fail.
        Assert.Equal(Enumerable.Range(0, 8), seen.Order());
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_the_first_instances()
    {
        using var game = new ProgressHost(prefs: Saved(("MONEY", 10)));
        game.Start();
        // Kept as a tuple so that one comparison after the reload covers the three services.
        var first = (ProgressHost.Settings, ProgressHost.Money, ProgressHost.Catalogue);
        ProgressHost.Money.AddMoney(5);

        game.Host.Engine.LoadScene(SceneNames.Menu);
        // Lets the requested load take place before anything is compared.
        game.Host.RunFrames(3);

        Assert.Equal(first, (ProgressHost.Settings, ProgressHost.Money, ProgressHost.Catalogue));
        Assert.Equal(15, ProgressHost.Money.Money);
        // Destroyed roots are left out, so a second Settings object that was created and destroyed
        // again does not count as a duplicate.
        Assert.Single(game.Host.Engine.Roots, r => r.Name == "Settings" && !r.IsDestroyed);
    }
}
