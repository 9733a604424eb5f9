using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Rotelo.Platform;
using Rotelo.Tests.Tessaro;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Tests.Window;

/// <summary>
/// The real game in a window: the demo is solved from its dump, from the how-to-play panel to the end panel and back
/// to the menu, in Portuguese and in English, with screenshots of each step. A headless run of the same seed first
/// dumps the board, so the script knows the groups; the window run checks every card's word before it plays.
/// </summary>
[Trait("Category", "Window")]
public sealed class DemoWindowTests
{
    /// <summary>
    /// One card as the dump describes it. Path is the scene path that the script taps, and Group is
    /// the dump's categoryIndex, shared by the four cards that belong together.
    /// </summary>
    private sealed record Card(int Index, string Path, string Word, string Category, int Group);

    [SkippableTheory]
    [InlineData("pt-BR")]
    [InlineData("en")]
    public void The_demo_is_solved_from_its_dump_to_the_end_panel_and_its_end_events_are_reported(string language)
    {
        GameProcess.RequireDisplay();
        using var folder = new TempFolder();
        var english = language == "en";
        var texts = english ? TessaroTexts.English : TessaroTexts.Portuguese;

        var survey = new DemoProcess(folder, "survey");
        var (surveyCode, surveyErrors) = survey.Run(["wait 1", "tap Menu/MenuScreen/DemoButton", "wait 1", "dump board.json"], language, headless: true);
        Assert.True(surveyCode == 0, surveyErrors);
        var board = ReadBoard(survey.File("board.json"));
        var groups = board.GroupBy(c => c.Group).OrderBy(g => g.Key).Select(g => g.ToArray()).ToArray();
        Assert.Equal([4, 4, 4, 4], groups.Select(g => g.Length));
        var (first, other) = (groups[0], groups[1][0]);

        // English leaves by the invitation, on a store link that is not https: the game refuses it, logs it and goes on.
        string[] assets = english ? ["--assets-dir", AssetsWithStoreLink(folder, "http://example.com/tessaro")] : [];
        var game = new DemoProcess(folder, "window");
        List<string> script =
        [
            "wait 1",
            "tap Menu/MenuScreen/DemoButton",
            "wait 1.2",
            "expect-visible Demo/Tutorial",
            $"expect-text Demo/Tutorial/Panel/Title {texts.Title}",
            "screenshot shots/tutorial.png",
            "key ENTER",
            "wait 0.3",
            "expect-hidden Demo/Tutorial",
            .. board.Select(c => $"expect-text {c.Path}/Word {c.Word}"),
            "screenshot shots/board.png",
            .. first[..3].Select(c => $"tap {c.Path}"),
            "dump shots/selection.json",
            "screenshot shots/selection.png",
            $"tap {other.Path}",
            "wait 0.15",
            "dump shots/wrong.json",
            "screenshot shots/wrong.png",
            "wait 1.1",
            .. first.Select(c => $"tap {c.Path}"),
            "wait 2.4",
            $"expect-text Demo/Answers/AnswerPanel/Category {first[0].Category}",
            "screenshot shots/found.png",
            .. groups[1..].SelectMany(g => g).Select(c => $"tap {c.Path}"),
            "wait 5",
            "expect-visible Demo/EndScreen/EndPanel",
            $"expect-text Demo/EndScreen/EndPanel/Heading {texts.LevelCompleted}",
            // The shipped settings name no store page, so without the English run's link there is no store button.
            (english ? "expect-visible" : "expect-hidden") + " Demo/EndScreen/EndPanel/NextLevelButton",
            "screenshot shots/end.png",
            english ? "tap Demo/EndScreen/EndPanel/NextLevelButton" : "tap Demo/EndScreen/EndPanel/MenuButton",
            "wait 0.5",
            "expect-scene Menu",
        ];
        var (code, errors) = game.Run(script, language, headless: false, assets);
        KeepShots(game, language);
        Assert.True(code == 0, $"exit {code}: {errors}");

        Assert.Equal([first[0].Index, first[1].Index, first[2].Index], Selected(game.File("shots/selection.json")));
        Assert.Empty(Selected(game.File("shots/wrong.json")));
        var prefix = english ? "lang_en" : "lang_ptbr";
        var ends = ReadEvents(game.DataDirectory).Where(e => e.Event.EndsWith("_tessaro", StringComparison.Ordinal)).ToList();
        // The menu's demo button reports the start; the demo reports its end and the player's answer to the invitation.
        Assert.Equal(["player_started_tessaro", "player_finished_tessaro", english ? "player_acceptdownload_tessaro" : "player_refusedownload_tessaro"], ends.Select(e => e.Event));
        Assert.All(ends, e => Assert.Equal(prefix, e.Key));
        if (english)
        {
            Assert.Contains("Could not open the Tessaro store page 'http://example.com/tessaro'", File.ReadAllText(Path.Combine(game.DataDirectory, "rotelo.log")), StringComparison.Ordinal);
        }

        CheckPictures(game, language, first, other);
    }

    /// <summary>Looks at the screenshots where the scene, built here headless, puts its parts.</summary>
    private static void CheckPictures(DemoProcess game, string language, Card[] first, Card other)
    {
        var rig = new DemoRig(language == "en" ? SystemLanguage.English : SystemLanguage.Portuguese);
        Vector2 Face(string path)
        {
            // A quarter of the way in from the top left: the object's face, clear of its centred text and its marker,
            // and still on it while a card shakes.
            var obj = rig.Engine.Find(path)!;
            return obj.WorldPosition - (obj.Size / 4);
        }

        bool Near(PngPicture picture, Vector2 at, Color colour) => picture.IsNear((int)at.X, (int)at.Y, colour.ToHex()[..7]);

        var tutorial = new PngPicture(game.File("shots/tutorial.png"));
        Assert.Equal((720, 1280), (tutorial.Width, tutorial.Height));
        Assert.True(tutorial.DistinctColours() > 100, $"only {tutorial.DistinctColours()} colours");
        Assert.True(Near(tutorial, Face("Demo/Tutorial/Panel/PlayButton"), Theme.Gold), "the play button is gold");

        var board = new PngPicture(game.File("shots/board.png"));
        Assert.All(first.Append(other), c => Assert.True(Near(board, Face(c.Path), Theme.TileHidden), $"{c.Word}'s card is white"));

        var selection = new PngPicture(game.File("shots/selection.png"));
        Assert.All(first[..3], c => Assert.True(Near(selection, Face(c.Path), Theme.Secondary), $"{c.Word} shows selected"));
        Assert.True(Near(selection, Face(first[3].Path), Theme.TileHidden), "an unselected card stays white");

        var wrong = new PngPicture(game.File("shots/wrong.png"));
        Assert.All(first[..3].Append(other), c =>
        {
            var (r, g, _, _) = wrong.At((int)Face(c.Path).X, (int)Face(c.Path).Y);
            Assert.True(r - g > 40, $"{c.Word} flashes red ({r}, {g})");
        });

        var found = new PngPicture(game.File("shots/found.png"));
        var slot = rig.Engine.Find("Demo/AnswerSlots/Slot0")!;
        Assert.True(Near(found, slot.WorldPosition + new Vector2(slot.Size.X / 2 - 12, 0), Theme.TessaroGroups[first[0].Group]), "the found group's panel is in its colour");
        Assert.All(first, c => Assert.False(Near(found, Face(c.Path), Theme.TileHidden), $"{c.Word}'s card is gone"));

        var end = new PngPicture(game.File("shots/end.png"));
        // Only a build given a store page offers the gold invitation; the shipped one, which the Portuguese run uses, names none.
        Assert.True(Near(end, Face("Demo/EndScreen/EndPanel/NextLevelButton"), Theme.Gold) == (language == "en"), "the invitation is gold exactly when there is a store link");
        Assert.True(Near(end, Face("Demo/EndScreen/EndPanel/MenuButton"), Theme.Secondary), "the way back is indigo");
    }

    /// <summary>
    /// The list is built before the method returns, because the elements cannot be read once the
    /// JsonDocument is disposed. A missing property throws and fails the test.
    /// </summary>
    private static List<Card> ReadBoard(string path)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(path));
        return dump.RootElement.GetProperty("services").GetProperty("TessaroManager").GetProperty("cards").EnumerateArray()
            .Select(c => new Card(
                c.GetProperty("index").GetInt32(),
                c.GetProperty("path").GetString()!,
                c.GetProperty("word").GetString()!,
                c.GetProperty("category").GetString()!,
                c.GetProperty("categoryIndex").GetInt32()))
            .ToList();
    }

    /// <summary>
    /// Returns the indexes of the selected cards in the order the dump lists them.
    /// </summary>
    private static List<int> Selected(string path)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(path));
        return [.. dump.RootElement.GetProperty("services").GetProperty("TessaroManager").GetProperty("selected").EnumerateArray().Select(e => e.GetInt32())];
    }

    /// <summary>
    /// The log holds one JSON object per line, so each line is parsed alone; a blank line would
    /// throw.
    /// </summary>
    private static List<(string Event, string Key)> ReadEvents(string dataDirectory) =>
        File.ReadAllLines(Path.Combine(dataDirectory, "analytics.jsonl")).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            return (json.RootElement.GetProperty("event").GetString()!, json.RootElement.GetProperty("key").GetString()!);
        }).ToList();

    /// <summary>
    /// Changes the link in a copy of the assets, so the default folder that other runs use stays as
    /// it is. Only files at the top level are copied. A second call on the same folder would throw,
    /// as File.Copy does not overwrite here.
    /// </summary>
    private static string AssetsWithStoreLink(TempFolder folder, string link)
    {
        var assets = folder.File("assets");
        Directory.CreateDirectory(assets);
        foreach (var file in Directory.GetFiles(AssetsFolder.Default))
        {
            File.Copy(file, Path.Combine(assets, Path.GetFileName(file)));
        }

        var settingsPath = Path.Combine(assets, "settings.json");
        var settings = JsonNode.Parse(File.ReadAllText(settingsPath))!;
        settings["tessaroStoreLink"] = link;
        File.WriteAllText(settingsPath, settings.ToJsonString());
        return assets;
    }

    // Set ROTELO_DEMO_SHOTS to a folder to keep the screenshots for a look.
    private static void KeepShots(DemoProcess game, string language)
    {
        var keep = Environment.GetEnvironmentVariable("ROTELO_DEMO_SHOTS");
        var shots = game.File("shots");
        // The shots folder is missing when the game ended before its first screenshot; the
        // caller's exit code check then reports the failure.
        if (string.IsNullOrEmpty(keep) || !Directory.Exists(shots))
        {
            return;
        }

        // Both languages use the same file names, so each gets a subfolder.
        var into = Path.Combine(keep, language);
        Directory.CreateDirectory(into);
        foreach (var file in Directory.GetFiles(shots, "*.png"))
        {
            File.Copy(file, Path.Combine(into, Path.GetFileName(file)), overwrite: true);
        }
    }
}
