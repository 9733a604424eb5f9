namespace Rotelo.Services;

/// <summary>What the consent information update is asked with.</summary>
public sealed record ConsentRequestParameters
{
    /// <summary>Whether the user is tagged as under the age of consent.</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    /// <summary>The debug geography, for the test devices only.</summary>
    public DebugGeography DebugGeography { get; init; }

    /// <summary>The hashed ids of the test devices.</summary>
    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}
