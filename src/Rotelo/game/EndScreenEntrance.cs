using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;

namespace Rotelo.Game;

/// <summary>
/// The entrance of an end screen each time it is shown: the veil fades in and the card springs up to its size.
/// The screen covers and takes taps from its first frame shown; only its look arrives over a moment (half as long
/// with "Faster animations").
/// </summary>
public class EndScreenEntrance : Component
{
    /// <summary>Seconds of the veil's fade-in.</summary>
    public const float FadeDuration = 0.25f;

    /// <summary>Seconds of the card's spring.</summary>
    public const float SpringDuration = 0.4f;

    /// <summary>The card that springs up.</summary>
    public required SceneObject card { get; init; }

    private bool started;

    protected internal override void Start() => started = true;

    protected internal override void OnEnable()
    {
        // The scene is built with its end screens shown, so that their buttons are wired on the first frame; that
        // first showing is no entrance.
        if (!started)
        {
            return;
        }

        var pace = AnimationPace.Factor(Engine);
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        Engine.Tweens.Fade(group, 1, FadeDuration * pace);
        card.Scale = new Vector2(0.86f);
        Engine.Tweens.Scale(card, Vector2.One, SpringDuration * pace).SetEase(Ease.OutBack);
    }
}
