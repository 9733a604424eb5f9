namespace Rotelo.Platform.Tweening;

/// <summary>
/// A tween from a start value to an end value, written through a setter every frame. The start is either given
/// or read when the delay ends, so "move from where it is now" means where it is when the move begins.
/// </summary>
internal sealed class LerpTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? readStart;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> lerp;
    private readonly float duration;
    private readonly T to;
    private T from;

    /// <summary>A tween whose start is read from the target as it begins (<paramref name="readStart"/>).</summary>
    public LerpTween(TweenEngine engine, Func<T> readStart, T to, float duration, Action<T> write, Func<T, T, float, T> lerp)
        : this(engine, default(T), to, duration, write, lerp) => this.readStart = readStart;

    /// <summary>A tween between two given values.</summary>
    public LerpTween(TweenEngine engine, T from, T to, float duration, Action<T> write, Func<T, T, float, T> lerp)
        : base(engine)
    {
        this.from = from;
        this.to = to;
        this.duration = Math.Max(duration, 0f);
        this.write = write;
        this.lerp = lerp;
    }

    public override float Duration => duration;

    private protected override void Begin()
    {
        if (readStart != null)
        {
            from = readStart();
        }
    }

    private protected override void Render(int loop, double progress) =>
        write(lerp(from, to, EasedProgress(loop, progress) + Increment(loop)));
}
