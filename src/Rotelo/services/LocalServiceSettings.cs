namespace Rotelo.Services;

/// <summary>
/// How the local stand-ins for the phone platform's services behave: their delays, and the failures they can be
/// made to show so that every branch of the game's handling can be seen.
/// </summary>
public sealed record LocalServiceSettings
{
    /// <summary>Makes the analytics readiness check fail.</summary>
    public bool AnalyticsCheckFails { get; init; }

    /// <summary>Seconds between asking for a rewarded advertisement and its answer.</summary>
    public double AdLoadDelaySeconds { get; init; } = 0.5;

    /// <summary>Seconds an advertisement runs before its reward is earned.</summary>
    public double AdCountdownSeconds { get; init; } = 5;

    /// <summary>What a load answers.</summary>
    public AdLoadOutcome AdLoad { get; init; } = AdLoadOutcome.Ad;

    /// <summary>The error text of a failed load.</summary>
    public string AdLoadErrorText { get; init; } = "No advertisement to show (local setting).";

    /// <summary>Makes a shown advertisement fail to open.</summary>
    public bool AdShowFails { get; init; }

    /// <summary>
    /// Where the consent service places the player: "eea" (consent required), "notEea" (not required), "unknown",
    /// or "debug" to follow the debug geography of the request.
    /// </summary>
    public string ConsentGeography { get; init; } = "notEea";

    /// <summary>Makes every sign-in to the games service fail.</summary>
    public bool GamesSignInFails { get; init; }

    /// <summary>Makes every score report to the games service fail, while sign-in still works.</summary>
    public bool GamesReportFails { get; init; }
}
