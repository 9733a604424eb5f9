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

    /// <summary>Hides <paramref name="choices"/>, then fades them in; with <paramref name="animatePanel"/> only once the panel has risen into place.</summary>
    public void AnimateChoices(TweenEngine tweens, float screenHeight, bool animatePanel, SceneObject panel, IReadOnlyList<SceneObject> choices)
    {
        slide?.Kill();
        AnimateCleanChoices(choices);
        if (!animatePanel)
        {
            panel.Position = Rest;
            AnimatePopUpChoices(tweens, choices);
            return;
        }

        panel.Position = Rest + new Vector2(0, screenHeight);
        slide = tweens.Move(panel, Rest, MatchPanels.ChoicesSlide)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => AnimatePopUpChoices(tweens, choices));
    }

    /// <summary>Fades in the vowel picker's back button and its vowels.</summary>
    public void AnimateVowels(TweenEngine tweens, IReadOnlyList<SceneObject> choices)
    {
        AnimateCleanChoices(choices);
        AnimatePopUpChoices(tweens, choices);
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

    private void AnimatePopUpChoices(TweenEngine tweens, IReadOnlyList<SceneObject> choices)
    {
        for (var k = 0; k < choices.Count; k++)
        {
            popUps.Add(tweens.Fade(Group(choices[k]), 1, PopUpDuration).SetDelay(PopUpStagger * k).SetEase(Ease.InQuart));
        }
    }

    private static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
}
