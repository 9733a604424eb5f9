namespace Rotelo.Services.Remote;

/// <summary>
/// The checks that turn what a server sent into the values the game keeps and shows. A server is outside input:
/// a missing or null member, a null line or a value out of range makes the whole answer malformed (the problem says
/// what), never a value with a hole in it; names are cut and cleaned (<see cref="ServerText.Name"/>) and a board is
/// cut to the lines the game asked for, so no answer can overflow a card.
/// </summary>
public static class ServerAnswers
{
    /// <summary>The most characters of a player id or a token: far more than the server makes, little enough to keep.</summary>
    public const int MaxIdLength = 256;

    /// <summary>The account a sign-up made on the server at <paramref name="address"/>, or the problem with the answer.</summary>
    public static (Local.ServerAccount? Value, string? Problem) SignUp(SignUpMessage answer, Uri address)
    {
        ArgumentNullException.ThrowIfNull(answer);
        ArgumentNullException.ThrowIfNull(address);
        if ((IdProblem(answer.PlayerId, "player id") ?? IdProblem(answer.Token, "token")) is { } problem)
        {
            return (null, problem);
        }

        return answer is { PlayerId: { } playerId, Token: { } token, DisplayName: { } name }
            ? (new Local.ServerAccount(address.AbsoluteUri, playerId, token, ServerText.Name(name)), null)
            : (null, "it has no display name");
    }

    /// <summary>The player the server knows, or the problem with the answer.</summary>
    public static (ServerPlayer? Value, string? Problem) Player(PlayerMessage answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        return answer.DisplayName == null
            ? (null, "it has no display name")
            : (new ServerPlayer(answer.PlayerId ?? "", ServerText.Name(answer.DisplayName)), null);
    }

    /// <summary>The server's acknowledgement of a score, or the problem with the answer.</summary>
    public static (ScoreMessage? Value, string? Problem) Score(ScoreMessage answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        return answer.Best is >= 0 ? (answer, null) : (null, "it has no best score");
    }

    /// <summary>The board with at most <paramref name="top"/> lines of the top and <paramref name="around"/> on each side of the player, or the problem with the answer.</summary>
    public static (ServerBoard? Value, string? Problem) Board(BoardMessage answer, int top, int around)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (answer.Top == null || answer.Above == null || answer.Below == null)
        {
            return (null, "it lacks the top or the lines around the player");
        }

        var topLines = Lines(answer.Top.Take(top));
        var above = Lines(answer.Above.TakeLast(around));
        var below = Lines(answer.Below.Take(around));
        LeaderboardEntry? me = answer.Me == null ? null : Line(answer.Me);
        if (topLines == null || above == null || below == null || (answer.Me != null && me == null))
        {
            return (null, "a line is null or lacks its rank, name or score");
        }

        return (new ServerBoard(topLines, me, above, below), null);
    }

    private static List<LeaderboardEntry>? Lines(IEnumerable<LineMessage?> lines)
    {
        var checkedLines = new List<LeaderboardEntry>();
        foreach (var line in lines)
        {
            if (Line(line) is not { } entry)
            {
                return null;
            }

            checkedLines.Add(entry);
        }

        return checkedLines;
    }

    private static LeaderboardEntry? Line(LineMessage? line) =>
        line is { Rank: >= 1 and var rank, DisplayName: { } name, Score: >= 0 and var score }
            ? new LeaderboardEntry((int)Math.Min(int.MaxValue, rank), ServerText.Name(name), score, line.IsYou == true)
            : null;

    private static string? IdProblem(string? id, string what) => id switch
    {
        null or "" => $"it has no {what}",
        { Length: > MaxIdLength } => $"its {what} is longer than {MaxIdLength} characters",
        _ when id.Any(c => char.IsControl(c) || char.IsWhiteSpace(c) || c == ':') => $"its {what} holds a space, a colon or a control character",
        _ => null,
    };
}
