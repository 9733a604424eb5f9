using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui;

/// <summary>Tap feedback for a button: a short punch of its scale; taps during a punch start no second one.</summary>
public class HighlightButton : Component
{
    /// <summary>The button whose taps are answered.</summary>
    public Button? myBtn;

    private bool canClick;
    private Tween? punch;
    private Vector2 restScale;

    /// <summary>Punches the object's scale, unless a punch is running.</summary>
    public void Highlight()
    {
        if (!canClick)
        {
            // A punch killed from outside (every tween of a screen is killed at once) never completes; without this the
            // button would never answer again, and would keep the scale it had when the punch stopped.
            if (punch is { IsActive: true })
            {
                return;
            }

            SceneObject.Scale = restScale;
        }

        canClick = false;
        restScale = SceneObject.Scale;
        punch = Engine.Tweens.PunchScale(SceneObject, new Vector2(0.1f, 0.1f), 0.25f, vibrato: 6, elasticity: 1f)
            .SetEase(Ease.InCubic)
            .OnComplete(() => canClick = true);
    }

    protected internal override void Start()
    {
        canClick = true;
        myBtn?.AddListener(Highlight);
    }
}
