using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>Shows the on-screen keys pressed while their physical keys are held: a letter's key for its letter, the backspace for Backspace.</summary>
public sealed class HeldKeyLook : Component
{
    /// <summary>The keyboard whose keys it shows.</summary>
    public required KeyboardManager keyboard { get; init; }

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
        for (var i = 0; i < keys.Count; i++)
        {
            keys[i].Button.HeldByKey = Engine.Input.IsKeyHeld(keys[i].Key);
        }
    }
}
