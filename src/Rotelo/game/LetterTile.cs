using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Sound;

using Rotelo.Ui;

namespace Rotelo.Game;

/// <summary>
/// One cell of the answer board. A letter tile is hidden, then typed (and erased) or revealed; revealed is final.
/// A tile without a letter (outside the answer, a space or a sign) is never enabled.
/// </summary>
public class LetterTile : Component
{
    /// <summary>Raised when a tile's reveal animation completes: whether its letter is a vowel.</summary>
    public static readonly EventChannel<bool> OnLetterRevealed = new("LetterTile.OnLetterRevealed");

    /// <summary>Hidden letter: fully transparent.</summary>
    public static readonly Color HiddenLetter = Color.Clear;

    /// <summary>A typed letter: black at alpha 0.7.</summary>
    public static readonly Color TypedLetter = Theme.TypedLetter;

    /// <summary>A wrong letter: opaque red.</summary>
    public static readonly Color WrongLetter = new(1, 0, 0, 1);

    /// <summary>A sign of the answer (a hyphen, an apostrophe, a digit) once the answer is shown: light on its dark tile.</summary>
    public static readonly Color SignMark = Theme.LightText;

    /// <summary>How much a tile swells as its letter is revealed, and for how long.</summary>
    public static readonly System.Numerics.Vector2 RevealPulse = new(0.18f, 0.18f);

    public const float RevealPulseLength = 0.3f;

    /// <summary>Shows the tile's character; its colour hides or shows it.</summary>
    public required Label letter { get; init; }

    /// <summary>The tile's face.</summary>
    public required Image background { get; init; }

    /// <summary>How the tile looks in each state.</summary>
    public required TileLook look { get; init; }

    /// <summary>Face of a tile without a letter.</summary>
    public Color disabledColor => look.Empty;

    /// <summary>Face of a letter tile.</summary>
    public Color enabledColor => look.Letter;

    /// <summary>Face of the tile the next typed letter fills.</summary>
    public Color highlightColor => look.Next;

    /// <summary>Face of a tile holding a typed letter; the letter tile's face when not set.</summary>
    public Color? typedColor => look.Typed;

    /// <summary>Face of a typed tile that the check found right; unchanged when not set.</summary>
    public Color? rightColor => look.Right;

    /// <summary>Face of a typed tile that the check found wrong, under the answer's letter in red; unchanged when not set.</summary>
    public Color? wrongColor => look.Wrong;

    private bool isRevealed;
    private bool isFilled;
    private bool isEnabled;
    private string correctValue = "";
    private string correctValueFiltered = "";
    private bool highlighted;

    // The last check's result (null before any, and again once the tile changes), so the state can tell right from wrong.
    private bool? verdict;

    public bool IsFilled => isFilled;

    public bool IsRevealed => isRevealed;

    public bool IsEnabled => isEnabled;

    /// <summary>The matching form of the answer's character (upper case, no accent).</summary>
    public string ValueFiltered => correctValueFiltered;

    /// <summary>The display form of the answer's character (upper case, accent kept).</summary>
    public string CorrectValue => correctValue;

    /// <summary>What the tile shows, as a player reads it.</summary>
    public TileState State => !isEnabled ? TileState.Empty
        : verdict == false ? TileState.Wrong
        : isRevealed ? TileState.Revealed
        : isFilled ? (verdict == true ? TileState.Right : TileState.Typed)
        : verdict == true ? TileState.Shown
        : highlighted ? TileState.Next
        : TileState.Hidden;

    /// <summary>The letter the tile shows now, in matching form: "" for an empty label or a sign.</summary>
    public string Value => letter.Text.Length == 0 ? "" : RemoveSpecialCharacters(LetterText.Upper(letter.Text)[..1]);

    /// <summary><paramref name="input"/> decomposed, keeping only a–z, A–Z, 0–9 and the space.</summary>
    public static string RemoveSpecialCharacters(string input) => LetterText.PlainAscii(input);

    /// <summary>Writes the answer's character into the tile: <paramref name="value"/> shown, <paramref name="filteredValue"/> matched.</summary>
    public void InitializeValue(string value, string filteredValue)
    {
        letter.Text = LetterText.Upper(value);
        correctValue = letter.Text.Length == 0 ? "" : letter.Text[..1];
        var filtered = LetterText.Upper(filteredValue);
        correctValueFiltered = filtered.Length == 0 ? "" : filtered[..1];
    }

    /// <summary>Makes the tile a letter tile at once; its face lights up and its letter hides after <paramref name="delay"/> seconds.</summary>
    public void EnableTile(float delay)
    {
        isEnabled = true;
        Engine.Tweens.Color(background, enabledColor, 0.1f).SetEase(Ease.InCirc).SetDelay(delay);
        Engine.Tweens.Color(letter, HiddenLetter, 0.1f).SetEase(Ease.InCirc).SetDelay(delay);
    }

    /// <summary>
    /// Counts the tile as revealed from now on (a hint's, whose letter is shown once the advertisement has closed):
    /// nothing shows yet, and no guess or hint can take it again.
    /// </summary>
    public void MarkRevealed()
    {
        isRevealed = true;
        isFilled = true;
        verdict = null;
    }

    /// <summary>Marks a hinted tile for a moment as its letter turns up after <paramref name="delay"/> seconds: its face lights in the hint's colour, then settles.</summary>
    public void FlashHint(float delay)
    {
        Engine.Tweens.DelayedCall(delay, () => background.Color = HintFace).SetLink(SceneObject);
        Engine.Tweens.Color(background, enabledColor, HintFlash).SetEase(Ease.InCubic).SetDelay(delay + HintHold);
    }

    /// <summary>The face of a hinted tile at its mark, and how long the mark holds and then fades.</summary>
    public static readonly Color HintFace = Rotelo.Ui.Theme.TileNext;

    public const float HintHold = 0.45f;

    public const float HintFlash = 0.4f;

    /// <summary>
    /// Marks the tile revealed at once and shows its letter after <paramref name="delay"/> seconds, with the "right"
    /// sound; <see cref="OnLetterRevealed"/> is raised when the letter has appeared.
    /// </summary>
    public void RevealLetter(float delay)
    {
        Engine.Tweens.DelayedCall(delay, () => SoundManager.Play(Engine, SoundFX.Right)).SetLink(SceneObject);

        // A hit shows on the tile itself: it pulses as its letter turns up.
        Engine.Tweens.PunchScale(SceneObject, RevealPulse, RevealPulseLength, vibrato: 1, elasticity: 0f).SetEase(Ease.Linear).SetDelay(delay);
        isRevealed = true;
        isFilled = true;
        verdict = null;
        Engine.Tweens.Color(letter, Color.Black, 0.15f)
            .SetEase(Ease.InCubic)
            .SetDelay(delay)
            .OnComplete(() => OnLetterRevealed.Raise(LetterText.IsVowel(correctValueFiltered)));
    }

    /// <summary>Types <paramref name="value"/> into an empty letter tile; false (and nothing changes) for any other tile.</summary>
    public bool FillLetter(string value)
    {
        if (!isEnabled || isRevealed || isFilled)
        {
            return false;
        }

        letter.Text = value ?? "";
        letter.Color = TypedLetter;
        isFilled = true;
        verdict = null;
        return true;
    }

    /// <summary>Whether this is a letter tile with nothing in it.</summary>
    public bool IsEmpty() => isEnabled && !isFilled;

    /// <summary>Erases a typed letter; false for a revealed or empty tile. The letter stays in the label, hidden.</summary>
    public bool EraseLetter()
    {
        if (isRevealed || !isFilled)
        {
            return false;
        }

        isFilled = false;
        verdict = null;
        CleanTile();
        return true;
    }

    /// <summary>Back to an empty letter tile's look.</summary>
    public void CleanTile()
    {
        highlighted = false;
        background.Color = enabledColor;
        letter.Color = HiddenLetter;
        isEnabled = true;
    }

    public void DefaultColor()
    {
        highlighted = false;
        background.Color = isFilled && !isRevealed && typedColor is { } typed ? typed : enabledColor;
    }

    public void HighlightTile()
    {
        highlighted = true;
        background.Color = highlightColor;
    }

    public void DisableTile()
    {
        highlighted = false;
        background.Color = disabledColor;
        letter.Color = HiddenLetter;
    }

    /// <summary>
    /// Shows whether the tile holds the answer's letter: black when it does, else the answer's letter in red. A tile
    /// without a letter shows the answer's own sign, if it holds one, as part of the answer rather than as a wrong
    /// letter; it is no letter to check, so it still does not verify.
    /// </summary>
    public bool Verify()
    {
        if (!isEnabled && correctValue.Length > 0 && correctValueFiltered != Value)
        {
            letter.Text = correctValue;
            letter.Color = SignMark;
            verdict = null;
            return false;
        }

        if (correctValueFiltered == Value)
        {
            // A typed plain letter is right for an accented one: the tile then shows the answer's own spelling.
            letter.Text = correctValue;
            letter.Color = Color.Black;
            verdict = true;
            if (isEnabled && isFilled && !isRevealed && rightColor is { } right)
            {
                background.Color = right;
            }

            return true;
        }

        letter.Color = WrongLetter;
        letter.Text = correctValue;
        verdict = false;
        if (isEnabled && !isRevealed && wrongColor is { } wrong)
        {
            background.Color = wrong;
        }

        return false;
    }

    /// <summary>Shows the character <paramref name="v"/>.</summary>
    public void SetValue(char v) => letter.SetText(new ReadOnlySpan<char>(in v));

    /// <inheritdoc/>
    protected internal override void Start()
    {
        isRevealed = false;
        isFilled = false;
    }
}
