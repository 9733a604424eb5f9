using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>
/// What <see cref="KeyboardBuilder"/> made: the keys' panel (which the match screen shows and hides), the keyboard
/// controller beside it, and the backspace key.
/// </summary>
public sealed record KeyboardParts(SceneObject Panel, KeyboardManager Keyboard, Button Backspace, IReadOnlyDictionary<string, Image> Marks)
{
    /// <summary>The key of <paramref name="letter"/> (its upper-case letter), or null when the keyboard has none.</summary>
    public KeyboardLetter? Key(string letter) => Keyboard.letters.Find(k => k.MyLetter == letter);
}
