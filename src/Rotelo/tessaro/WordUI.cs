using System.Globalization;
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Tessaro;

/// <summary>
/// One word card of the board: its word, whether it is selected or marked by a hint, and its own feedback (the
/// selected colours, the wrong flash and shake, the found flash, bounce and exit, the hint marker). Its object's
/// button is wired by the controller, which calls these operations.
/// </summary>
public sealed class WordUI : Component
{
    /// <summary>The card's word label.</summary>
    public required Label wordText { get; init; }

    /// <summary>Background while selected.</summary>
    public Color highlightColor = Theme.Secondary;

    /// <summary>Flash when the card's group is found.</summary>
    public Color rightColor = Theme.Right;

    /// <summary>Flash when the card was part of a wrong selection.</summary>
    public Color wrongColor = Theme.Wrong;

    /// <summary>The hint marker, hidden until a hint marks the card.</summary>
    public required Image hintImage { get; init; }

    /// <summary>The marker's second cue besides its colour: the group's number, so that colour is never the only sign.</summary>
    public Label? hintMarkText;

    private const float animationDuration = 0.5f;

    private bool isSelected;
    private WordEntity? myWord;
    private Color normalColor;
    private Color normalTextColor;
    private bool canClick;
    private bool revealedByHint;
    private bool isFound;

    /// <summary>Whether the card is in the current selection.</summary>
    public bool IsSelected => isSelected;

    /// <summary>The word dealt to this card, the same record the puzzle holds.</summary>
    public WordEntity MyWord => myWord ?? throw new InvalidOperationException($"No word is dealt to the card {SceneObject.Path} yet");

    /// <summary>The word dealt to this card, or null before the deal.</summary>
    public WordEntity? DealtWord => myWord;

    /// <summary>Whether a hint has marked this card.</summary>
    public bool RevealedByHint => revealedByHint;

    /// <summary>Whether the card's group was found: it is on its way out, or gone.</summary>
    public bool IsFound => isFound;

    /// <summary>Whether taps act on the card now.</summary>
    public bool CanClick => canClick;

    /// <summary>Deals <paramref name="word"/> to the card and prints it.</summary>
    public void SetWord(WordEntity word)
    {
        ArgumentNullException.ThrowIfNull(word);
        myWord = word;
        wordText.Text = word.value;
    }

    /// <summary>Flips the selection, unless the card is animating or found.</summary>
    public void ToggleSelect()
    {
        if (canClick)
        {
            isSelected = !isSelected;
        }
    }

    /// <summary>The selected look: highlight background, the word in the card's own background colour.</summary>
    public void ActivateHighlight()
    {
        if (!canClick)
        {
            return;
        }

        isSelected = true;
        CardImage().Color = highlightColor;
        wordText.Color = normalColor;
    }

    /// <summary>Back to the card's own colours.</summary>
    public void DeativateHighlight()
    {
        if (!canClick)
        {
            return;
        }

        isSelected = false;
        CardImage().Color = normalColor;
        wordText.Color = normalTextColor;
    }

    /// <summary>The card was part of a wrong selection: unselected at once, a red flash and a shake; taps wait 1 s.</summary>
    public void WrongHighlight()
    {
        canClick = false;
        isSelected = false;
        CardImage().Color = wrongColor;
        Engine.Tweens.Color(CardImage(), normalColor, animationDuration * 1.5f);
        Engine.Tweens.PunchScale(SceneObject, new Vector2(0.15f, 0.15f), animationDuration * 2f, vibrato: 10, elasticity: 1f)
            .OnComplete(() => canClick = true);
        wordText.Color = normalTextColor;
    }

    /// <summary>The card's group was found: a green flash, a bounce, then it shrinks away and is hidden at 1.8 s, for good.</summary>
    public void RightHighlight()
    {
        canClick = false;
        isSelected = false;
        isFound = true;
        CardImage().Color = rightColor;
        Engine.Tweens.Color(CardImage(), normalColor, animationDuration * 3f);

        // One timeline, so the exit starts exactly when the bounce ends rather than a frame later.
        var card = SceneObject;
        Engine.Tweens.Sequence()
            .Append(Engine.Tweens.PunchScale(card, new Vector2(0.1f, 0.1f), animationDuration * 2f, vibrato: 5, elasticity: 1f).SetEase(Ease.InCubic))
            .AppendInterval(0.3f)
            .Append(Engine.Tweens.Scale(card, 0f, animationDuration))
            .AppendCallback(() => card.SetActive(false))
            .SetLink(card);
        wordText.Color = normalTextColor;
    }

    /// <summary>Shows the hint marker and remembers the card as marked.</summary>
    public void ShowHint()
    {
        hintImage.SceneObject.SetActive(true);
        revealedByHint = true;
    }

    /// <summary>Hides the hint marker; the card stays marked.</summary>
    public void HideHint() => hintImage.SceneObject.SetActive(false);

    /// <summary>The hint marker's colour, the colour of the card's group.</summary>
    public void SetHintColor(Color color) => hintImage.Color = color;

    /// <summary>The hint marker's number, from the group's index (0 shows "1").</summary>
    public void SetHintMark(int categoryIndex)
    {
        if (hintMarkText != null)
        {
            hintMarkText.Text = (categoryIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Hides the card.</summary>
    public void RestoreWord() => CardImage().SceneObject.SetActive(false);

    protected internal override void Start()
    {
        canClick = true;
        revealedByHint = false;
        isSelected = false;
        normalColor = CardImage().Color;
        normalTextColor = wordText.Color;
    }

    private Image CardImage() =>
        SceneObject.GetComponent<Image>() ?? throw new InvalidOperationException($"the word card {SceneObject.Path} has no image");
}
