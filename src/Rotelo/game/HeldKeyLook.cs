using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// Shows the on-screen buttons pressed while their physical keys are held: a letter's key for its letter, the
/// backspace for Backspace, and where those keys press them (shown, usable, on top, and the focus not taking the
/// key) the spin button for Space and the submit button for Enter.
/// </summary>
public sealed class HeldKeyLook : Component
{
    /// <summary>The keyboard whose keys it shows.</summary>
    public required KeyboardManager keyboard { get; init; }

    /// <summary>The option panel's spin button, which Space presses.</summary>
    public Button? spinButton { get; init; }

    /// <summary>Answer entry's submit button, which Enter presses.</summary>
    public Button? submitButton { get; init; }

    private readonly List<(Button Button, Key Key)> keys = [];

    protected internal override void Start()
    {
        // Worked out once: a key's letter is read from its label, which a frame should not do.
        foreach (var letter in keyboard.letters)
        {
            var name = letter.MyLetter;
            if (letter.myBtn != null && name.Length == 1 && name[0] is >= 'A' and <= 'Z')
            {
                keys.Add((letter.myBtn, Key.A + (name[0] - 'A')));
            }
        }

        if (keyboard.backspace != null)
        {
            keys.Add((keyboard.backspace, Key.Backspace));
        }
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        for (var i = 0; i < keys.Count; i++)
        {
            keys[i].Button.HeldByKey = input.IsKeyHeld(keys[i].Key);
        }

        ShowHeld(spinButton, Key.Space);
        ShowHeld(submitButton, Key.Enter);
    }

    private void ShowHeld(Button? button, Key key)
    {
        if (button == null)
        {
            return;
        }

        // Hit-tested only while the key is down: a still frame asks nothing.
        var input = Engine.Input;
        button.HeldByKey = input.IsKeyHeld(key) && input.Focus is not { TakesPressKeys: true } && ScreenTaps.WouldTap(Engine, button);
    }
}
