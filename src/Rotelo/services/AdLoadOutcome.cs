namespace Rotelo.Services;

/// <summary>How the local advertising client answers a load.</summary>
public enum AdLoadOutcome
{
    /// <summary>An advertisement arrives.</summary>
    Ad,

    /// <summary>The load fails with an error text.</summary>
    Error,

    /// <summary>The answer holds neither an error nor an advertisement.</summary>
    Nothing,
}
