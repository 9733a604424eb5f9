using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// The physical keyboard in a match: each key stands for a tap on the button it names, and acts only where that tap
/// would (the button shown, usable and on top). A typed letter taps its key on the letter keyboard (an accented
/// letter its plain one), Backspace the backspace key, Enter the submit button, Space the spin button, and Escape
/// the vowel picker's back button while the picker is open (nothing while it waits after a purchase), otherwise the back button.
/// </summary>
public class MatchKeys : Component
{
    public required KeyboardManager keyboard { get; init; }
    public required Button spinButton { get; init; }
    public required Button submitAnswerButton { get; init; }
    public required Button backVowelsButton { get; init; }
    public required Button backButton { get; init; }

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

        if (input.GetKeyDown(Key.Space))
        {
            ScreenTaps.TapFromKey(Engine, spinButton);
        }

        if (input.GetKeyDown(Key.Escape))
        {
            // While the picker is up Escape is its back button only: after a vowel is bought the picker takes no
            // taps until the letters are shown, and falling through to the match's back button would end the match.
            ScreenTaps.TapFromKey(Engine, backVowelsButton is { IsActiveAndEnabled: true } ? backVowelsButton : backButton);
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
            if (key.MyLetter == letter)
            {
                ScreenTaps.TapFromKey(Engine, key.myBtn);
                return;
            }
        }
    }
}
