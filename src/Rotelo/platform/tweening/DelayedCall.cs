namespace Rotelo.Platform.Tweening;

/// <summary>A callback run once its delay has passed: a tween of no duration whose end is the call.</summary>
internal sealed class DelayedCall : Tween
{
    private readonly Action callback;

    public DelayedCall(TweenEngine engine, float delay, Action callback)
        : base(engine)
    {
        this.callback = callback;
        Delay = Math.Max(delay, 0f);
    }

    public override float Duration => 0f;

    private protected override bool ShowsState => false;

    private protected override void Render(int loop, double progress) => callback();
}
