using Rotelo.Game;

namespace Rotelo.Tests.Game;

/// <summary>
/// Draws given in advance: each Range takes the next queued number (the range's minimum once the queue is empty);
/// shuffles take their own queue and, once it is empty, leave the list as it is.
/// </summary>
internal sealed class ScriptedRandom : IMatchRandom
{
    private readonly Queue<int> draws;
    private readonly Queue<int> shuffleDraws;

    public ScriptedRandom(IEnumerable<int>? draws = null, IEnumerable<int>? shuffleDraws = null)
    {
        this.draws = new Queue<int>(draws ?? []);
        this.shuffleDraws = new Queue<int>(shuffleDraws ?? []);
    }

    public List<(int Min, int Max)> Ranges { get; } = [];

    public int Range(int min, int maxExclusive)
    {
        Ranges.Add((min, maxExclusive));
        var value = draws.Count > 0 ? draws.Dequeue() : min;
        Assert.InRange(value, min, Math.Max(min, maxExclusive - 1));
        return value;
    }

    public Random NewGenerator() => new Scripted(shuffleDraws);

    private sealed class Scripted(Queue<int> values) : Random
    {
        // Fisher–Yates swaps element k with the last of the n still unshuffled: n - 1 keeps the order.
        public override int Next(int minValue, int maxValue) => values.Count > 0 ? values.Dequeue() : maxValue - 1;
    }
}
