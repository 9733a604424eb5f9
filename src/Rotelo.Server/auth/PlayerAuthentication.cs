using Rotelo.Server.Api;
using Rotelo.Server.Store;

namespace Rotelo.Server.Auth;

/// <summary>Finds the signed-in player of a request from its Basic credentials, or the error that refuses it.</summary>
public sealed class PlayerAuthentication(GamesStore store)
{
    /// <summary>The player, or null with the error that refuses the request: no credentials, malformed ones, or an id and token that do not match.</summary>
    public async Task<(PlayerRow? Player, IResult? Error)> SignedInAsync(HttpRequest request, CancellationToken cancel)
    {
        var credentials = BasicCredentials.Of(request, out var present);
        if (credentials is not { } c)
        {
            return (null, ApiError.Unauthorized(present ? "malformed credentials: send Basic base64(playerId:token)" : "sign in first: no credentials"));
        }

        var player = c.PlayerId.Length <= 64 ? await store.FindPlayerAsync(c.PlayerId, cancel) : null;

        // An unknown id is checked against a hash too, so that the answer takes the same time as a wrong token.
        var matches = Tokens.Matches(c.Token, player?.TokenHash ?? UnknownHash);
        return matches && player != null ? (player, null) : (null, ApiError.Unauthorized("wrong player id or token"));
    }

    private static readonly string UnknownHash = Tokens.Hash(Tokens.NewToken());
}
