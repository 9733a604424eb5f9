using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// The physical keyboard and the gamepad in a match: each key stands for a tap on the button it names, and acts only
/// where that tap would (the button shown, usable and on top). A typed letter taps its key on the letter keyboard (an
/// accented letter its plain one), or its vowel in the vowel picker, Backspace the backspace key, Enter the submit
/// button, Space and the pad's Y the spin button, and the pad's X the vowel button. Escape belongs to the pause
/// (<see cref="MatchPause"/>), which also closes the picker with it.
/// </summary>
public class MatchKeys : Component, ILetterTaker
{
    public required KeyboardManager keyboard { get; init; }
    public required Button spinButton { get; init; }
    public required Button vowelsButton { get; init; }
    public required Button submitAnswerButton { get; init; }

    /// <summary>The letter keyboard's panel: while it is shown, typed letters are guesses and answers.</summary>
    public required SceneObject keyboardPanel { get; init; }

    /// <summary>The vowel picker's letters.</summary>
    public required IReadOnlyList<VowelLetter> vowels { get; init; }

    /// <inheritdoc/>
    public bool TakesLetters => keyboardPanel.ActiveInHierarchy;

    protected internal override void OnEnable() => Engine.Input.AddLetterTaker(this);

    protected internal override void OnDisable() => Engine.Input.RemoveLetterTaker(this);

    protected internal override void Update()
    {
        var input = Engine.Input;
        var typed = input.TypedThisFrame;
        for (var i = 0; i < typed.Count; i++)
        {
            TapLetter(typed[i]);
        }

        if (typed.Count == 0)
        {
            // A key with no character typed (a script's "key A"): its name is the letter.
            for (var key = Key.A; key <= Key.Z; key++)
            {
                if (input.GetKeyDown(key))
                {
                    TapLetter((char)('A' + (key - Key.A)));
                }
            }
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            ScreenTaps.TapFromKey(Engine, keyboard.backspace);
        }

        if (input.GetKeyDown(Key.Enter))
        {
            ScreenTaps.TapFromKey(Engine, submitAnswerButton);
        }

        if (input.GetKeyDown(Key.Space) || input.GetPadDown(PadButton.Y))
        {
            ScreenTaps.TapFromKey(Engine, spinButton);
        }

        if (input.GetPadDown(PadButton.X))
        {
            ScreenTaps.TapFromKey(Engine, vowelsButton);
        }
    }

    private void TapLetter(char typed)
    {
        if (!char.IsLetter(typed))
        {
            return;
        }

        // Characters, not key codes: what the player's layout typed, so ç finds C and an AZERTY A finds A.
        var letter = LetterText.Upper(LetterText.RemoveAccents(typed.ToString()));
        foreach (var key in keyboard.letters)
        {
            if (key.MyLetter == letter && ScreenTaps.TapFromKey(Engine, key.myBtn))
            {
                return;
            }
        }

        // The picker covers the keyboard's place: a typed vowel buys itself there.
        foreach (var vowel in vowels)
        {
            if (vowel.Value == letter)
            {
                ScreenTaps.TapFromKey(Engine, vowel.vowelButton);
                return;
            }
        }
    }
}
