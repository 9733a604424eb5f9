using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>The match's draws from the engine's one seeded source, so that <c>--seed</c> repeats a match.</summary>
public sealed class EngineMatchRandom(GameRandom source) : IMatchRandom
{
    public int Range(int min, int maxExclusive) => source.Range(min, maxExclusive);

    // Seeded from the shared source rather than the clock, so that a seeded run shuffles the same way every time.
    public Random NewGenerator() => source.NewGenerator();
}
