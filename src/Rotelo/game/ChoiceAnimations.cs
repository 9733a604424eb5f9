using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// The option panel's and the vowel picker's entrances: the panel rises from below the screen, then its buttons
/// fade in one after the other. A new entrance stops the one under way, so two never fight over a button.
/// </summary>
internal sealed class ChoiceAnimations
{
    /// <summary>Seconds of each button's fade-in.</summary>
    public const float PopUpDuration = 0.5f;

    /// <summary>Seconds between two buttons starting their fade-in.</summary>
    public const float PopUpStagger = 0.1f;

    private readonly List<Tween> popUps = [];
    private Tween? slide;

    /// <summary>Where the option panel rests.</summary>
    public Vector2 Rest { get; set; }

    /// <summary>How far below its rest the option panel starts its rise: one screen height.</summary>
    public float Drop { get; set; }

    /// <summary>
    /// Hides <paramref name="choices"/>, then fades them in; with <paramref name="animatePanel"/> only once the panel has
    /// risen into place. Every length is multiplied by <paramref name="pace"/> (1, or 0.5 with "Faster animations").
    /// </summary>
    public void AnimateChoices(TweenEngine tweens, bool animatePanel, SceneObject panel, IReadOnlyList<SceneObject> choices, float pace)
    {
        slide?.Kill();
        AnimateCleanChoices(choices);
        if (!animatePanel)
        {
            panel.Position = Rest;
            AnimatePopUpChoices(tweens, choices, pace);
            return;
        }

        // Worked out from the rest and the drop of each frame, which a change of canvas may move during the rise.
        panel.Position = Rest + new Vector2(0, Drop);
        slide = tweens.Float(1, 0, MatchPanels.ChoicesSlide * pace, share => panel.Position = Rest + new Vector2(0, Drop * share))
            .SetLink(panel)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => AnimatePopUpChoices(tweens, choices, pace));
    }

    /// <summary>Fades in the vowel picker's back button and its vowels, at <paramref name="pace"/>.</summary>
    public void AnimateVowels(TweenEngine tweens, IReadOnlyList<SceneObject> choices, float pace)
    {
        AnimateCleanChoices(choices);
        AnimatePopUpChoices(tweens, choices, pace);
    }

    private void AnimateCleanChoices(IReadOnlyList<SceneObject> choices)
    {
        foreach (var tween in popUps)
        {
            tween.Kill();
        }

        popUps.Clear();
        foreach (var choice in choices)
        {
            Group(choice).Alpha = 0;
        }
    }

    private void AnimatePopUpChoices(TweenEngine tweens, IReadOnlyList<SceneObject> choices, float pace)
    {
        for (var k = 0; k < choices.Count; k++)
        {
            popUps.Add(tweens.Fade(Group(choices[k]), 1, PopUpDuration * pace).SetDelay(PopUpStagger * pace * k).SetEase(Ease.InQuart));
        }
    }

    private static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
}
