/*
 * Checks the leaderboard overlay as a player sees it, by reading label texts out of the scene and
 * driving it with taps and keys. Thirteen players post scores so that the game under test comes
 * last, outside the top ten, and a further one only holds a name. The test then tries that taken
 * name and a free one through the Rename helper. Texts are compared with the language's own
 * tables, so the same steps serve each language.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;

namespace Rotelo.Server.Tests.Client;

/// <summary>The leaderboard view filled from a games server: the top, the player's neighbours out of it, and the display name changed from it.</summary>
[Collection(nameof(GamesServerClientTests))]
public sealed class LeaderboardViewTests
{
    public static TheoryData<SystemLanguage> Languages => [SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English];

    [Theory]
    [MemberData(nameof(Languages))]
    public async Task A_player_out_of_the_top_sees_the_top_ten_then_their_neighbours_and_changes_their_name(SystemLanguage language)
    {
        await using var server = await RunningServer.StartAsync();
        var others = new List<GameOnServer>();
        for (var i = 0; i < 12; i++)
        {
            var other = new GameOnServer(server.Address);
            others.Add(other);
            other.SignIn();
            // Scores run from 2,000 to 13,000, so the 1,500 posted below ranks 13th.
            other.Report(1_000 * (i + 2));
        }

        // Another player holds the name first, so that taking it is refused.
        using var rival = new GameOnServer(server.Address);
        rival.SignIn();
        bool? renamed = null;
        rival.Service.Rename("Ana Clara", outcome => renamed = outcome == Rotelo.Services.NameChange.Saved);
        rival.RunUntil(() => renamed != null);
        using var game = new GameOnServer(server.Address, language: language);
        game.SignIn();
        game.Report(1_500);
        var texts = OnlineLeaderboardTexts.For(LanguageRules.ThreeWay(language));

        game.Service.ShowLeaderboardUI(GamesServerOptions.DefaultLeaderboard);
        // Near2 is the last of the three neighbour rows; once it has a score, the rows can be
        // read.
        game.RunUntil(() => Text(game, "Leaderboard/Card/Rows/Near2/Score") != null);

        // Ranks read as the language writes them: "1º", "1.º", "#1".
        var rank = MenuLeaderboardTexts.For(LanguageRules.ThreeWay(language)).Rank;
        string Rank(int n) => string.Format(System.Globalization.CultureInfo.InvariantCulture, rank, n);
        Assert.Equal(Rank(1), Text(game, "Leaderboard/Card/Rows/Row0/Rank"));
        Assert.NotNull(Text(game, "Leaderboard/Card/Rows/Row9/Rank"));
        Assert.Null(game.Host.Engine.Find("Leaderboard/Card/Rows/Row10"));
        // Two players above and the player's own row, with nobody below: ranks 11, 12 and 13.
        Assert.Equal($"{Rank(11)} {Rank(12)} {Rank(13)}", string.Join(" ", Text(game, "Leaderboard/Card/Rows/Near0/Rank"), Text(game, "Leaderboard/Card/Rows/Near1/Rank"), Text(game, "Leaderboard/Card/Rows/Near2/Rank")));
        Assert.Equal(game.Service.Account!.DisplayName, Text(game, "Leaderboard/Card/Rows/Near2/Name"));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.NameCaption, game.Service.Account.DisplayName), Text(game, "Leaderboard/Card/NameRow/Name"));

        Rename(game, "Ana Clara");
        game.RunUntil(() => Text(game, "Leaderboard/Card/Status") == texts.NameTaken);
        // The doubled and trailing spaces are typed on purpose: the saved name must read "Bia
        // Nova".
        Rename(game, "Bia  Nova ");
        game.RunUntil(() => Text(game, "Leaderboard/Card/Rows/Near2/Name") == "Bia Nova");
        Assert.Equal(texts.NameSaved, Text(game, "Leaderboard/Card/Status"));
        // Read through another client, ranked 12th with 2,000, which shows that the new name
        // reached the server and not just this view.
        Assert.Contains(others[0].Read().Neighbours, e => e.PlayerName == "Bia Nova" && e.Rank == 13);

        foreach (var other in others)
        {
            other.Dispose();
        }
    }

    /// <summary>
    /// Needs the leaderboard open. It returns after Enter without waiting for the outcome, so
    /// callers wait for the status or the row to change.
    /// </summary>
    private static void Rename(GameOnServer game, string name)
    {
        game.Host.Tap("Leaderboard/Card/NameRow/ChangeNameButton");
        game.RunUntil(() => game.Service.Overlay!.EditedName != null);
        // Twenty presses, a frame for each, empty the field of the old name; a longer name would
        // leave a rest and fail the check below.
        for (var i = 0; i < 20; i++)
        {
            game.Host.PressKey(Key.Backspace);
            game.Host.RunFrame();
        }

        foreach (var c in name)
        {
            game.Host.Engine.Input.QueueText(c);
        }

        game.Host.RunFrame();
        // The field shows the text exactly as typed, spaces included, followed by the caret "|".
        Assert.Equal(name + "|", Text(game, "Leaderboard/Card/NameRow/NameField/Text"));
        game.Host.PressKey(Key.Enter);
        game.Host.RunFrame();
    }

    /// <summary>
    /// Null while the object or its label is missing, so waits can poll for rows not built yet.
    /// </summary>
    private static string? Text(GameOnServer game, string path) => game.Host.Engine.Find(path)?.GetComponent<Label>()?.Text;
}
