namespace Rotelo.Platform;

/// <summary>The one seedable random source of the game; <c>--seed N</c> makes a run repeatable.</summary>
public sealed class GameRandom
{
    private readonly Random source;

    /// <summary>A source seeded with <paramref name="seed"/>.</summary>
    public GameRandom(int seed) => source = new Random(seed);

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value => (float)(source.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    /// <summary>A fresh generator seeded from this source, for shuffles.</summary>
    public Random NewGenerator() => new(source.Next());
}
