/*
 * Answers the game's HTTP calls under /v1 by joining authentication, rate limits, input checks and
 * the store. A call that needs a player runs in a fixed order: sign-in, that player's rate limit,
 * body, field checks, then the store. The first step to fail returns its own error answer and ends
 * the call. Sign-up needs no credentials, and reading a leaderboard checks them just when they are
 * sent. Times pass to and from the store as whole microseconds since the Unix epoch, converted by
 * the two helpers at the end.
 */
using System.Security.Cryptography;
using Microsoft.Extensions.Options;
using Rotelo.Server.Auth;
using Rotelo.Server.Names;
using Rotelo.Server.Store;

namespace Rotelo.Server.Api;

/// <summary>The server's calls, version 1, under /v1: sign-up, the player's own record and name, posting a score and reading a leaderboard.</summary>
public static class Endpoints
{
    private const int MaxTop = 100;
    private const int MaxAround = 10;
    /// <summary>
    /// In characters; bounds both strings of a posted score, and an overlong one is refused rather
    /// than cut.
    /// </summary>
    private const int MaxIdLength = 128;

    /// <summary>Maps every call.</summary>
    public static void Map(IEndpointRouteBuilder routes)
    {
        var v1 = routes.MapGroup("/v1");
        v1.MapPost("/players", SignUpAsync);
        v1.MapGet("/players/me", MeAsync);
        v1.MapPut("/players/me/name", RenameAsync);
        v1.MapPost("/scores", PostScoreAsync);
        v1.MapGet("/leaderboard", ReadAsync);
    }

    private static async Task<IResult> SignUpAsync(GamesStore store, TimeProvider clock, CancellationToken cancel)
    {
        // The token and id are made once and kept through the retries, since a clash is settled by
        // a new name alone. The store gets only the token's hash, so the answer below is the one
        // chance to hand the token over.
        var token = Tokens.NewToken();
        var id = Tokens.NewPlayerId();
        // Names widen by a digit every three attempts: 0 to 2 draw four digits, 3 to 5 five, and
        // from 15 on nine, where the width stops growing.
        for (var attempt = 0; attempt < 30; attempt++)
        {
            // GetInt32 leaves out its upper bound while Generated means both ends to count, hence
            // the + 1; the largest, 999,999,999 + 1, still fits an int.
            var name = DisplayNames.Generated(attempt, (low, high) => RandomNumberGenerator.GetInt32(low, high + 1));
            var row = new PlayerRow(id, Tokens.Hash(token), name, Micros(clock.GetUtcNow()));
            if (await store.TryAddPlayerAsync(row, DisplayNames.Key(name), cancel))
            {
                return Results.Json(new SignUpAnswer(id, token, name), ApiJson.Default.SignUpAnswer, statusCode: StatusCodes.Status201Created);
            }
        }

        return ApiError.Of(StatusCodes.Status503ServiceUnavailable, "busy", "no free name was found; try again");
    }

    private static async Task<IResult> MeAsync(HttpContext context, PlayerAuthentication auth, PlayerRateLimiter limits, CancellationToken cancel)
    {
        // Either the player or the error is set, which is what makes error! sound below.
        var (player, error) = await auth.SignedInAsync(context.Request, cancel);
        if (player == null)
        {
            return error!;
        }

        // Refusal spends one request of the allowance each time it is called, so call it once per
        // request.
        return limits.Refusal(player.Id, context.Response) ?? Results.Json(new PlayerAnswer(player.Id, player.Name), ApiJson.Default.PlayerAnswer);
    }

    private static async Task<IResult> RenameAsync(HttpContext context, PlayerAuthentication auth, PlayerRateLimiter limits, GamesStore store, IOptions<GamesServerOptions> options, CancellationToken cancel)
    {
        var (player, error) = await auth.SignedInAsync(context.Request, cancel);
        if (player == null)
        {
            return error!;
        }

        // Checked before the body is read, so a refused player costs no reading or parsing.
        if (limits.Refusal(player.Id, context.Response) is { } refused)
        {
            return refused;
        }

        var (body, bodyError) = await JsonBody.ReadAsync(context.Request, options.Value.MaxBodyBytes, cancel);
        // Declared ahead of the null check so that each later return disposes the parsed document;
        // using accepts null.
        using var _ = body;
        if (body == null)
        {
            return bodyError!;
        }

        // The limit is looser than a name's 16 characters because it applies to the raw text,
        // which may shrink: a run of five spaces becomes one.
        var (asked, nameError) = body.String("displayName", 256);
        if (asked == null)
        {
            return nameError!;
        }

        var name = DisplayNames.Normalise(asked);
        // Problem expects normalised text, and its blocklist answer is told apart by comparing
        // with the NotAllowed text.
        if (DisplayNames.Problem(name) is { } problem)
        {
            return ApiError.Of(StatusCodes.Status422UnprocessableEntity, problem == DisplayNames.NotAllowed ? "name_blocked" : "name_invalid", problem);
        }

        // The key goes along with the name so that "José" and "jose" count as one name.
        if (!await store.TryRenameAsync(player.Id, name, DisplayNames.Key(name), cancel))
        {
            return ApiError.Of(StatusCodes.Status409Conflict, "name_taken", "another player has that name");
        }

        return Results.Json(new PlayerAnswer(player.Id, name), ApiJson.Default.PlayerAnswer);
    }

    private static async Task<IResult> PostScoreAsync(HttpContext context, PlayerAuthentication auth, PlayerRateLimiter limits, GamesStore store, IOptions<GamesServerOptions> options, TimeProvider clock, CancellationToken cancel)
    {
        var (player, error) = await auth.SignedInAsync(context.Request, cancel);
        if (player == null)
        {
            return error!;
        }

        if (limits.Refusal(player.Id, context.Response) is { } refused)
        {
            return refused;
        }

        var settings = options.Value;
        var (body, bodyError) = await JsonBody.ReadAsync(context.Request, settings.MaxBodyBytes, cancel);
        using var _ = body;
        if (body == null)
        {
            return bodyError!;
        }

        var (leaderboard, boardError) = body.String("leaderboard", MaxIdLength);
        var (playerId, idError) = body.String("playerId", MaxIdLength);
        var (score, scoreError) = body.Integer("score");
        // Must come before the values are used: a failed Integer yields 0, which would pass the
        // range check as a real score. With several bad fields, the first in this order is
        // reported.
        if ((boardError ?? idError ?? scoreError) is { } wrong)
        {
            return wrong;
        }

        if (playerId != player.Id)
        {
            return ApiError.Forbidden("a player posts only their own scores");
        }

        // Both ends are accepted, 0 and the ceiling itself.
        if (score < 0 || score > settings.ScoreCeiling)
        {
            return ApiError.BadRequest($"'score' must be from 0 to {settings.ScoreCeiling}");
        }

        if (!settings.Knows(leaderboard!))
        {
            return ApiError.NotFound("no such leaderboard");
        }

        // The time is the server's own, not one the client sends.
        var posted = await store.PostAsync(leaderboard!, player.Id, score, Micros(clock.GetUtcNow()), cancel);
        return Results.Json(new ScoreAnswer(leaderboard!, posted.Best, FromMicros(posted.Reached), posted.Improved), ApiJson.Default.ScoreAnswer);
    }

    private static async Task<IResult> ReadAsync(HttpContext context, PlayerAuthentication auth, PlayerRateLimiter limits, GamesStore store, IOptions<GamesServerOptions> options, CancellationToken cancel)
    {
        // Anyone may read a leaderboard; credentials, when sent, must be right, and add the caller's own line.
        string? playerId = null;
        if (context.Request.Headers.Authorization.Count > 0)
        {
            var (player, error) = await auth.SignedInAsync(context.Request, cancel);
            if (player == null)
            {
                return error!;
            }

            if (limits.Refusal(player.Id, context.Response) is { } refused)
            {
                return refused;
            }

            playerId = player.Id;
        }

        var query = context.Request.Query;
        // A repeated id, as in ?id=a&id=b, counts as none given, so no value is picked silently.
        var leaderboard = query["id"].Count == 1 ? query["id"][0]! : null;
        if (leaderboard == null)
        {
            return ApiError.BadRequest("give one leaderboard as ?id=");
        }

        if (!options.Value.Knows(leaderboard))
        {
            return ApiError.NotFound("no such leaderboard");
        }

        if (Count(query, "top", 10, 1, MaxTop) is not { } top)
        {
            return ApiError.BadRequest($"'top' must be a whole number from 1 to {MaxTop}");
        }

        // Unlike top, around may be 0.
        if (Count(query, "around", 2, 0, MaxAround) is not { } around)
        {
            return ApiError.BadRequest($"'around' must be a whole number from 0 to {MaxAround}");
        }

        var view = await store.ReadAsync(leaderboard, playerId, top, around, cancel);
        LineAnswer Line(BoardLine l) => new(l.Rank, l.Name, l.Best, FromMicros(l.Reached), l.PlayerId == playerId);
        return Results.Json(
            new BoardAnswer(leaderboard, [.. view.Top.Select(Line)], view.Own is { } own ? Line(own) : null, [.. view.Above.Select(Line)], [.. view.Below.Select(Line)]),
            ApiJson.Default.BoardAnswer);
    }

    /// <summary>
    /// An absent parameter gives the fallback, while null means it was sent but is unusable.
    /// Out-of-range values are refused, not clamped: top=101 gives null. So do a repeated or empty
    /// one, and, under NumberStyles.None, "+5" or " 5".
    /// </summary>
    private static int? Count(IQueryCollection query, string name, int fallback, int min, int max)
    {
        if (!query.TryGetValue(name, out var values))
        {
            return fallback;
        }

        return values.Count == 1 && int.TryParse(values[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : null;
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so ten make a microsecond and the remainder is dropped: 1.2345678
    /// s after the epoch is 12,345,678 ticks and gives 1,234,567.
    /// </summary>
    private static long Micros(DateTimeOffset time) => (time - DateTimeOffset.UnixEpoch).Ticks / 10;

    /// <summary>
    /// The inverse of Micros, always at offset zero; the digit dropped there does not return, so
    /// 1,234,567 gives 1.2345670 s.
    /// </summary>
    private static DateTimeOffset FromMicros(long micros) => DateTimeOffset.UnixEpoch.AddTicks(micros * 10);
}
