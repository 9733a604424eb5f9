using System.Numerics;

namespace Rotelo.Platform.Tweening;

/// <summary>
/// A punch of an object's scale: a damped oscillation around the scale it has when the punch begins,
/// first towards the punch, ending exactly where it started.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly SceneObject target;
    private readonly Vector2 punch;
    private readonly float duration;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector2 start;

    public PunchTween(TweenEngine engine, SceneObject target, Vector2 punch, float duration, int vibrato, float elasticity)
        : base(engine)
    {
        this.target = target;
        this.punch = punch;
        this.duration = Math.Max(duration, 0f);
        this.vibrato = Math.Max(vibrato, 1);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    public override float Duration => duration;

    /// <summary>
    /// The share of the punch shown at eased progress <paramref name="p"/>: <paramref name="vibrato"/> swings out and back,
    /// shrinking linearly to nothing; swings past the start are cut to <paramref name="elasticity"/> of their size.
    /// </summary>
    internal static float Offset(float p, int vibrato, float elasticity)
    {
        if (p <= 0f || p >= 1f)
        {
            return 0f;
        }

        var wave = MathF.Sin(2f * MathF.PI * vibrato * p);
        return (1f - p) * (wave < 0f ? wave * elasticity : wave);
    }

    private protected override void Begin() => start = target.Scale;

    private protected override void Render(int loop, double progress) =>
        target.Scale = start + (punch * Offset(EasedProgress(loop, progress), vibrato, elasticity));
}
