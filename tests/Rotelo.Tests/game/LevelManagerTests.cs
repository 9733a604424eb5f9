/*
 * Checks how a level file of "stage id|category|words" lines becomes the catalogue, and what
 * follows from it in the settings, the log and the player's notices. Most tests write a file into
 * a ProgressHost, call Start so that the read runs, then look at the static Catalogue and
 * Settings. A bad line costs only itself, while a file that yields nothing leaves an empty
 * catalogue with a reason and a notice. The last tests follow the same data into the menu, the
 * JSON dump and the level files in the default assets folder.
 */
using System.Text;
using System.Text.Json;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Scripting;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Tests.Progress;

namespace Rotelo.Tests.Game;

/// <summary>
/// Tests that use ProgressHost reach Catalogue and Settings through static members although the
/// host is an instance, so each of them builds its own host and disposes it on leaving.
/// </summary>
public sealed class LevelManagerTests
{
    /// <summary>
    /// Builds a valid file whose stage ids cycle from 1 to 12 and whose categories are all
    /// different: index 0 gives "1|Category 0|One,Two,Three" and index 12 has id 1 again. The
    /// distinct categories let a test notice a lost, doubled or reordered line.
    /// </summary>
    private static string Lines(int count)
    {
        var text = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            text.Append(i % 12 + 1).Append("|Category ").Append(i).Append("|One,Two,Three\n");
        }

        return text.ToString();
    }

    [Fact]
    public void Sixty_lines_give_sixty_entries_and_a_last_page_index_of_2()
    {
        using var game = new ProgressHost();
        game.WriteLevelFile("Stages_en.txt", Lines(60));

        game.Start();

        Assert.Equal(60, ProgressHost.Catalogue.Levels.Count);
        Assert.Equal(60, ProgressHost.Settings.TotalLevels);
        // TotalPages holds the index of the last page, not a count, so 2 here means three pages.
        Assert.Equal(2, ProgressHost.Settings.TotalPages);
        Assert.Equal("Category 59", ProgressHost.Catalogue.Levels[59].category);
        // A count of 60 alone would also pass if one line were read twice and another lost;
        // distinct categories rule that out.
        Assert.Equal(60, ProgressHost.Catalogue.Levels.Select(l => l.category).Distinct().Count());
    }

    [Fact]
    public void The_catalogue_arrives_a_frame_after_the_read_starts()
    {
        using var game = new ProgressHost();
        game.WriteLevelFile("Stages_en.txt", Lines(3));
        // Loads the menu directly instead of calling Start, so that the test can step through the
        // frames of the read itself.
        game.Host.Engine.LoadSceneNow(SceneNames.Menu);

        game.Host.RunFrame();
        // After the first frame the read has begun but its result is not yet in the settings; the
        // second frame brings it in. Code that needs the catalogue must therefore wait for it.
        Assert.Equal(0, ProgressHost.Settings.TotalLevels);
        game.Host.RunFrame();
        Assert.Equal(3, ProgressHost.Settings.TotalLevels);
        Assert.Equal(60, game.Host.Engine.Clock.TargetFrameRate);
    }

    /// <summary>
    /// German has no file of its own here and falls back to the English one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Spanish, "Stages_es.txt")]
    [InlineData(SystemLanguage.Portuguese, "Stages_ptbr.txt")]
    [InlineData(SystemLanguage.German, "Stages_en.txt")]
    [InlineData(SystemLanguage.English, "Stages_en.txt")]
    public void The_file_of_the_interface_language_is_read(SystemLanguage language, string file)
    {
        using var game = new ProgressHost(language);
        // All three files exist and each uses its own name as its category, so the single entry
        // tells which file was read and that the others were not.
        foreach (var name in new[] { "Stages_es.txt", "Stages_ptbr.txt", "Stages_en.txt" })
        {
            game.WriteLevelFile(name, $"1|{name}|A,B\n");
        }

        game.Start();

        Assert.Equal(file, Assert.Single(ProgressHost.Catalogue.Levels).category);
    }

    [Fact]
    public void A_missing_file_leaves_the_catalogue_empty_and_logs_the_error()
    {
        using var game = new ProgressHost();

        game.Start();

        Assert.Empty(ProgressHost.Catalogue.Levels);
        Assert.Equal((0, 0), (ProgressHost.Settings.TotalLevels, ProgressHost.Settings.TotalPages));
        // Assert.Single with a filter also proves that the failure is logged as an error once, not
        // on every frame.
        var entry = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Error reading the file: ", entry.Message, StringComparison.Ordinal);
        Assert.Contains("Stages_en.txt", entry.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_stage_id_costs_its_line_only_and_names_file_and_line()
    {
        using var game = new ProgressHost(prefs: new MemoryPreferences());
        // Stored before Start so that the saved money is there when the stages are set up; the bad
        // line in the file must not disturb it.
        game.Prefs.SetInt("Level_1", 250);
        game.WriteLevelFile("Stages_en.txt", "1|A|B\r\n2|C|D\r\n\r\nthree|E|F\r\n4|G|H\r\n");

        game.Start();

        Assert.Equal(["A", "C", "G"], ProgressHost.Catalogue.Levels.Select(l => l.category));
        Assert.Equal(3, ProgressHost.Settings.TotalLevels);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Level file Stages_en.txt: skipped 1 line that gives no entry: line 4 (the stage id 'three' is not a whole number)"));
        // The number in the key "Level_1" is the zero-based index into AllStages, whereas the ids
        // in the file start at 1.
        Assert.Equal(250, ProgressHost.Settings.AllStages[1].MoneyCollected);
    }

    [Fact]
    public void A_second_read_of_a_file_adds_the_same_catalogue_and_reports_its_errors()
    {
        using var game = new ProgressHost();
        game.WriteLevelFile("Stages_en.txt", Lines(30));
        game.WriteLevelFile("Broken.txt", "1|A|B\nx|C|D\n");
        game.Start();
        var catalogue = ProgressHost.Catalogue;
        // ToList takes a copy of the categories; without it the lazy query would run again after
        // the second read and see the grown list.
        var asyncRead = catalogue.Levels.Select(l => l.category).ToList();

        catalogue.LoadLevelFileInBackground("Stages_en.txt");
        game.Host.RunFrames(2);
        // A further read appends to the catalogue and does not replace it: 30 entries followed by
        // the same 30 in the same order.
        Assert.Equal(asyncRead.Concat(asyncRead), catalogue.Levels.Select(l => l.category));
        Assert.Equal(60, ProgressHost.Settings.TotalLevels);

        // Both reads start before any frame runs, so this also covers two reads under way
        // together: the failure of one must not stop the other.
        catalogue.LoadLevelFileInBackground("Missing.txt");
        catalogue.LoadLevelFileInBackground("Broken.txt");
        game.Host.RunFrames(2);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error reading the file: ", StringComparison.Ordinal) && e.Message.Contains("Missing.txt", StringComparison.Ordinal));
        Assert.True(game.Log.Contains(LogLevel.Warning, "Level file Broken.txt: skipped 1 line that gives no entry: line 2"));
        // The missing file adds nothing and Broken.txt adds its one good line, so 60 becomes 61,
        // and the settings follow the catalogue.
        Assert.Equal(61, catalogue.Levels.Count);
        Assert.Equal(61, ProgressHost.Settings.TotalLevels);
    }

    public static TheoryData<string, int, string?> DamagedFiles() => new()
    {
        // the file (\x.. are raw bytes), the entries it gives, the one warning about its lines (null: none)
        { "all NUL", 0, "Level file Stages_en.txt: skipped 1 line that gives no entry: line 1 (holds NUL bytes)." },
        { "one 10 MB line", 0, "Level file Stages_en.txt: skipped 1 line that gives no entry: line 1 (has 1 field, not 3)." },
        { "1|Fruits|Apple\n2|Fr\xC3\x28its|Pear\n3|Animals|Cat\n", 2, "Level file Stages_en.txt: skipped 1 line that gives no entry: line 2 (is not valid UTF-8)." },
        { "1|A\n2|B\n\n3|C|D\n4\n5\n6\n7\n", 1, "Level file Stages_en.txt: skipped 6 lines that give no entry: line 1 (has 2 fields, not 3), line 2 (has 2 fields, not 3), line 5 (has 1 field, not 3), line 6 (has 1 field, not 3), line 7 (has 1 field, not 3) and 1 more." },
        { "", 0, null },
        { "1|A|B\n", 1, null },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Lines_that_give_no_entry_are_told_in_one_warning_and_an_empty_catalogue_to_the_player(string file, int entries, string? warning)
    {
        using var game = new ProgressHost();
        // The two named cases are built here because their content is too large for a test name.
        // Latin1 turns each character up to FF into the one byte of the same value, which is how
        // the escapes become raw bytes.
        game.WriteLevelBytes("Stages_en.txt", file switch
        {
            "all NUL" => new byte[4096],
            "one 10 MB line" => Encoding.ASCII.GetBytes(new string('w', 10 * 1024 * 1024)),
            _ => Encoding.Latin1.GetBytes(file),
        });

        game.Start();

        Assert.Equal(entries, ProgressHost.Catalogue.Levels.Count);
        var lineWarnings = game.Log.Entries.Where(e => e.Message.StartsWith("Level file", StringComparison.Ordinal)).ToList();
        // Compares the whole list, so several bad lines must share one warning and a file without
        // bad lines must cause none.
        Assert.Equal(warning == null ? [] : [new LogEntry(LogLevel.Warning, warning)], lineWarnings);
        Assert.Equal(entries == 0, ProgressHost.Catalogue.IsEmpty);
        var notices = game.Host.Engine.Services.Notices.All;
        // The notice depends on the entry count, not on the warning: the zero-length file has no
        // bad line to report, yet the player is still told.
        if (entries == 0)
        {
            Assert.StartsWith("The level file Stages_en.txt gave no entry: ", ProgressHost.Catalogue.EmptyReason, StringComparison.Ordinal);
            Assert.Equal([new FileNotice(FileNoticeKind.LevelsEmpty, game.AssetsPath, "Stages_en.txt")], notices);
        }
        else
        {
            Assert.Null(ProgressHost.Catalogue.EmptyReason);
            Assert.Empty(notices);
        }
    }

    /// <summary>
    /// A null file means none is written, so the read itself fails; in the other case the read
    /// works but neither id is a whole number. Both end in the same kind of notice, and only the
    /// reason differs.
    /// </summary>
    [Theory]
    [InlineData(null, "it could not be read")]
    [InlineData("x|A|B\ny|C|D\n", "none of its 2 lines gives an entry")]
    public void A_file_that_cannot_be_read_or_gives_no_entry_leaves_the_catalogue_empty_and_says_why(string? file, string why)
    {
        using var game = new ProgressHost();
        if (file != null)
        {
            game.WriteLevelFile("Stages_en.txt", file);
        }

        game.Start();

        Assert.True(ProgressHost.Catalogue.IsEmpty);
        Assert.Contains(why, ProgressHost.Catalogue.EmptyReason, StringComparison.Ordinal);
        Assert.Equal(FileNoticeKind.LevelsEmpty, Assert.Single(game.Host.Engine.Services.Notices.All).Kind);
    }

    [Fact]
    public void An_empty_catalogue_is_told_over_the_menu()
    {
        using var assets = new TempFolder();
        // 64 NUL bytes make a file that exists and can be read but gives no entry.
        File.WriteAllBytes(assets.File("Stages_en.txt"), new byte[64]);
        var host = HeadlessHost.ForTests(assetsDirectory: assets.Path);
        // Uses the game's own scene list and first scene rather than ProgressHost, because the
        // notice has to be found as a drawn card.
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.RunFrames(3);

        var body = host.Engine.Find("FileNotice/Card/Body")!.GetComponent<Label>()!.PlainText;
        Assert.Equal($"No puzzles could be read from Stages_en.txt, so no match can start. Reinstalling the game should mend it. The file is in {assets.Path}", body);
        // The card lies over the menu and does not replace it.
        Assert.NotNull(host.Engine.Find("Menu"));
    }

    [Fact]
    public void The_dump_shows_settings_money_and_the_entry_count()
    {
        using var game = new ProgressHost(prefs: new MemoryPreferences());
        game.Prefs.SetInt("MONEY", 4200);
        game.Prefs.SetInt("Level_0", 300);
        game.WriteLevelFile("Stages_en.txt", Lines(26));
        game.Start();
        // Choosing a level sets both CurrentLevel and Mode, which the dump shows as 4 and 1.
        ProgressHost.Settings.ChooseLevel(4);

        using var dump = JsonDocument.Parse(SceneDump.ToJson(game.Host.Engine));
        var services = dump.RootElement.GetProperty("services");
        var settings = services.GetProperty(nameof(Settings));

        Assert.Equal(4, settings.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal(1, settings.GetProperty("Mode").GetInt32());
        Assert.Equal(26, settings.GetProperty("TotalLevels").GetInt32());
        Assert.Equal(1, settings.GetProperty("TotalPages").GetInt32());
        var stage = settings.GetProperty("Stages")[0];
        // The target comes from StageList while the collected 300 comes from the "Level_0"
        // preference, so the two values show that the dump joins both sources.
        Assert.Equal((StageList.Stages()[0].moneyToCollect, 300), (stage.GetProperty("MoneyToCollect").GetInt32(), stage.GetProperty("MoneyCollected").GetInt32()));
        Assert.Equal(StageList.StageCount, settings.GetProperty("Stages").GetArrayLength());
        Assert.Equal(4200, services.GetProperty(nameof(MoneyManager)).GetProperty("Money").GetInt32());
        Assert.Equal(26, services.GetProperty(nameof(LevelManager)).GetProperty("Entries").GetInt32());
    }

    [Theory]
    [InlineData("Stages_ptbr.txt")]
    [InlineData("Stages_es.txt")]
    [InlineData("Stages_en.txt")]
    public void Each_shipped_level_file_reads_whole_and_feeds_every_stage(string file)
    {
        var levels = new List<Level>();

        var error = LevelFileParser.ParseText(File.ReadAllText(Path.Combine(AssetsFolder.Default, file)), levels);

        Assert.Null(error);
        var stages = StageList.StageCount;
        // A match passes over the category played last, so a stage with a single entry would have
        // nothing to offer the second time; hence at least two for each id.
        Assert.All(Enumerable.Range(1, stages), id => Assert.True(levels.Count(l => l.stageID == id) >= 2, $"stage id {id}"));
    }
}
