namespace Rotelo.Services;

/// <summary>What a rewarded advertisement grants; the game reads neither member.</summary>
public sealed record Reward(string Type, double Amount);
