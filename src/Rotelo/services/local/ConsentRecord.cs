namespace Rotelo.Services.Local;

/// <summary>The consent service's own file: the player's answer to the consent form.</summary>
public sealed record ConsentRecord(bool Obtained, bool Personalised);
