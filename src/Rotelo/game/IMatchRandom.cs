namespace Rotelo.Game;

/// <summary>The random draws of a match: the engine's seeded source in the game, a scripted one in tests.</summary>
public interface IMatchRandom
{
    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>).</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A fresh generator for one shuffle.</summary>
    Random NewGenerator();
}
