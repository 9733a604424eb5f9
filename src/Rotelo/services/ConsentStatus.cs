namespace Rotelo.Services;

/// <summary>Whether the player's consent to advertising is needed, as the consent service knows it.</summary>
public enum ConsentStatus
{
    /// <summary>Not yet known.</summary>
    Unknown,

    /// <summary>Not needed where the player is.</summary>
    NotRequired,

    /// <summary>Needed and not yet given: the form must be shown.</summary>
    Required,

    /// <summary>The player has answered the form.</summary>
    Obtained,
}
