using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// The coin flash beside the coin count: in over 0.1 s, held 0.35 s, out over 0.13 s, floating up from its rest
/// meanwhile. It is worked out from the frame clock in its own Update rather than by new tweens, because a flash comes
/// with every revealed tile and a frame that reveals one should allocate nothing. A new flash starts over from the
/// alpha the last one had reached. It starts hidden, and rises from where its label stands at the start, or after the
/// canvas changes shape.
/// </summary>
public sealed class CoinFlash : Component
{
    /// <summary>Seconds of the fade in.</summary>
    public const float FadeIn = 0.1f;

    /// <summary>Seconds at full strength.</summary>
    public const float Hold = 0.35f;

    /// <summary>Seconds of the fade out.</summary>
    public const float FadeOut = 0.13f;

    /// <summary>Seconds of the whole flash, and of its rise.</summary>
    public const float Length = FadeIn + Hold + FadeOut;

    public required Label label { get; init; }
    public required CanvasGroup group { get; init; }

    // Where the flash starts its rise.
    private Vector2 rest;
    private double started = double.NaN;
    private float fromAlpha;
    private bool risen;

    /// <summary>Whether a flash is under way.</summary>
    public bool IsPlaying => !double.IsNaN(started);

    /// <summary>Shows <paramref name="format"/> with <paramref name="count"/> in it (see <see cref="Label.SetCount"/>) in <paramref name="color"/> from this frame on.</summary>
    public void Play(Color color, string format, int count)
    {
        label.Color = color;
        label.SetCount(format, count);
        label.SceneObject.Position = rest;
        fromAlpha = group.Alpha;
        started = Engine.Clock.Time;
    }

    protected internal override void Awake() => Engine.CanvasChanged += TakeRest;

    protected internal override void OnDestroy() => Engine.CanvasChanged -= TakeRest;

    protected internal override void Start()
    {
        rest = label.SceneObject.Position;
        group.Alpha = 0;
    }

    // The scene's layout has just put the label where it rests on the new canvas: a flash under way rises from there,
    // and a finished one stands where it ended its rise.
    private void TakeRest(CanvasSize canvas)
    {
        rest = label.SceneObject.Position;
        if (!IsPlaying && risen)
        {
            label.SceneObject.Position = Risen;
        }
    }

    private Vector2 Risen => rest with { Y = rest.Y - MatchDisplays.FlashRise };

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var t = (float)(Engine.Clock.Time - started);
        if (t >= Length)
        {
            group.Alpha = 0;
            label.SceneObject.Position = Risen;
            started = double.NaN;
            risen = true;
            return;
        }

        group.Alpha = t < FadeIn ? fromAlpha + ((1 - fromAlpha) * Eases.Evaluate(Ease.InQuad, t / FadeIn))
            : t < FadeIn + Hold ? 1
            : 1 - Eases.Evaluate(Ease.OutQuad, (t - FadeIn - Hold) / FadeOut);
        label.SceneObject.Position = rest with { Y = rest.Y - (MatchDisplays.FlashRise * Eases.Evaluate(Ease.OutQuad, t / Length)) };
    }
}
