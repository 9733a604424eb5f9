namespace Rotelo.Services.Local;

/// <summary>
/// The player's account on a games server: the server's address, the player's id there, their secret token and
/// their display name. The token is a password: it is written only to the owner-only profile, and never shown or
/// logged (this record's text leaves it out).
/// </summary>
public sealed record ServerAccount(string Address, string PlayerId, string Token, string DisplayName)
{
    /// <inheritdoc/>
    public override string ToString() => $"ServerAccount {{ Address = {Address}, PlayerId = {PlayerId}, DisplayName = {DisplayName} }}";
}
