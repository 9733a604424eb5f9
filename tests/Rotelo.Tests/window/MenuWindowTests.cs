using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Texts;

namespace Rotelo.Tests.Window;

/// <summary>
/// The real game in a window: the menu, the level-select screen, the settings screen and the leaderboard view in each
/// interface language, from a data folder with some progress and two other players on the leaderboard.
/// </summary>
[Trait("Category", "Window")]
public sealed class MenuWindowTests
{
    /// <summary>Copies screenshots to the folder named by ROTELO_MENU_SHOTS, when set, to look at them after the run.</summary>
    public static void Keep(string shots, string prefix = "")
    {
        if (Environment.GetEnvironmentVariable("ROTELO_MENU_SHOTS") is not { Length: > 0 } keep || !Directory.Exists(shots))
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(shots, "*.png"))
        {
            File.Copy(file, Path.Combine(keep, prefix + Path.GetFileName(file)), overwrite: true);
        }
    }

    [SkippableTheory]
    [InlineData("pt-BR", "Jogar Níveis", "Nível 3", "$700/$1900", "Desligado", "Ranking", "Você")]
    [InlineData("es", "Jugar Niveles", "Nivel 3", "$700/$1900", "Desactivado", "Clasificación", "Tú")]
    [InlineData("en", "Play Levels", "Level 3", "$700/$1900", "Off", "Leaderboard", "You")]
    public void The_screens_of_the_menu_in_each_language(string language, string playLevels, string third, string progress, string soundOff, string leaderboard, string you)
    {
        GameProcess.RequireDisplay();
        using var game = new GameProcess();
        Seed(game.DataDirectory);

        // The game groups digits as the language played does, or as the player's own settings do when they are of it.
        Assert.True(SystemLanguages.TryParse(language, out var played));
        string Money(int amount) => amount.ToString("N0", LanguageRules.NumberCulture(played));
        game.Start(
            [
                "wait 1",
                $"expect-text Menu/MenuScreen/PlayLevelsButton/Label {playLevels}",
                $"expect-text Menu/MenuScreen/Money/Text {Money(4900)}",
                "screenshot shots/menu.png",
                // The first key shows the focus on play levels, the next moves it down to quick play.
                "key TAB",
                "key DOWN",
                "wait 0.2",
                "screenshot shots/focus.png",
                "tap Menu/MenuScreen/PlayLevelsButton",
                "wait 2",
                $"expect-text Menu/LevelScreen/Level3/Caption {third}",
                $"expect-text Menu/LevelScreen/Level3/Progress/Text {progress}",
                "expect-text Menu/LevelScreen/Level2/Win/Money $2300",
                "expect-visible Menu/LevelScreen/Level4/Locked",
                "screenshot shots/levels.png",
                "key TAB",
                "wait 0.2",
                "screenshot shots/levels-focus.png",
                "tap Menu/SettingsButton",
                "tap Menu/SettingsScreen/SoundRow/VolumeButton",
                "wait 0.5",
                $"expect-text Menu/SettingsScreen/SoundRow/VolumeButton/Label {soundOff}",
                "expect-pref VolumePrefs 0",
                "screenshot shots/settings.png",
                "key ESCAPE",
                "expect-visible Menu/MenuScreen",
                "tap Menu/MenuScreen/LeaderboardButton",
                "wait 0.5",
                $"expect-text Leaderboard/Card/Title {leaderboard}",
                $"expect-text Leaderboard/Card/Rows/Row0/Score {Money(12000)}",
                $"expect-text Leaderboard/Card/Rows/Row1/Name {you}",
                $"expect-text Leaderboard/Card/Rows/Row1/Score {Money(4900)}",
                "screenshot shots/leaderboard.png",
                "dump state.json",
            ],
            "--lang", language);

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Keep(game.File("shots"), language + "-");
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");

        var menu = new PngPicture(game.File("shots/menu.png"));
        Assert.True(menu.IsNear(360, 2, "#1E1B4B") && menu.IsNear(360, 1277, "#312E81"), "the background is the indigo gradient");
        Assert.True(menu.IsNear(120, 718, "#F5B700"), "play levels is a gold primary button");

        // The focus ring is a white outline 8 px outside quick play (80..640 × 812..908), on none of the other buttons.
        var focus = new PngPicture(game.File("shots/focus.png"));
        Assert.True(focus.IsNear(74, 860, "#FFFFFF") && focus.IsNear(360, 806, "#FFFFFF"), "the focus ring stands around quick play");
        Assert.False(focus.IsNear(74, 740, "#FFFFFF") || menu.IsNear(74, 860, "#FFFFFF"), "the ring is on quick play only, and only once a key was pressed");

        // Passed green, in progress gold, locked pale: told apart by colour (and by their marks, checked headless).
        var levels = new PngPicture(game.File("shots/levels.png"));
        Assert.True(levels.IsNear(40, 300, "#059669"), "level 1 is passed");
        Assert.True(levels.IsNear(376, 300, "#F5B700"), "level 3 is in progress");
        Assert.False(levels.IsNear(544, 300, "#F5B700") || levels.IsNear(544, 300, "#059669"), "level 4 is neither");

        var board = new PngPicture(game.File("shots/leaderboard.png"));
        Assert.True(board.DistinctColours() > 100, $"only {board.DistinctColours()} colours");

        using var dump = JsonDocument.Parse(File.ReadAllText(game.File("state.json")));
        var services = dump.RootElement.GetProperty("services");
        var states = services.GetProperty("Menu").GetProperty("levels").EnumerateArray().Select(l => l.GetProperty("state").GetString()).ToList();
        Assert.Equal(["passed", "passed", "inProgress"], states.Take(3));
        Assert.All(states.Skip(3), s => Assert.Equal("locked", s));
        Assert.Equal(3, services.GetProperty("GameProfile").GetProperty("entries").GetArrayLength());
    }

    // Stages 1 and 2 passed (the second above its target), stage 3 part-way, 4,900 in all; two other players on the board.
    private static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """
            { "int": { "MONEY": 4900, "Level_0": 1900, "Level_1": 2300, "Level_2": 700 }, "float": {}, "string": {} }
            """);
        File.WriteAllText(Path.Combine(data, "games-profile.json"), """
            { "playerId": "local-me", "displayName": "Me", "created": "2026-01-02T10:00:00+00:00" }
            """);
        File.WriteAllText(Path.Combine(data, "leaderboard.json"), """
            { "reports": [
              { "leaderboardId": "rotelo-local/total-money", "playerId": "local-ana", "playerName": "Ana", "score": 12000, "date": "2026-01-05T12:00:00+00:00" },
              { "leaderboardId": "rotelo-local/total-money", "playerId": "local-bruno", "playerName": "Bruno", "score": 3000, "date": "2026-01-06T12:00:00+00:00" },
              { "leaderboardId": "rotelo-local/total-money", "playerId": "local-me", "playerName": "Me", "score": 1900, "date": "2026-01-07T12:00:00+00:00" }
            ] }
            """);
    }
}
