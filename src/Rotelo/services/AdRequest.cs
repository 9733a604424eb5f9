namespace Rotelo.Services;

/// <summary>A request for an advertisement; the game always sends an empty one.</summary>
public sealed record AdRequest;
