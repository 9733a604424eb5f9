using System.Globalization;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// One key of the letter keyboard: available, greyed (a vowel while guessing) or locked for the rest of the match
/// (guessed, bought or revealed by a hint).
/// </summary>
public class KeyboardLetter : Component
{
    /// <summary>The key's button; interactable while the key is available.</summary>
    public Button? myBtn;

    /// <summary>The key's label; its first character is the key's letter.</summary>
    public Label? myText;

    /// <summary>The key's background.</summary>
    public Image? myImg;

    /// <summary>Background of an available key.</summary>
    public Color enabledColor = Color.White;

    /// <summary>Label colour of an available key.</summary>
    public Color enableColorText = Color.Black;

    /// <summary>Background of a greyed or locked key.</summary>
    public Color disableColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>Label colour of a greyed or locked key.</summary>
    public Color disableColorText = new(0.8f, 0.8f, 0.8f);

    // Set here rather than on the first frame: the keyboard panel may be hidden when a hint or a bought vowel
    // locks a key, and a later first frame must not unlock it.
    private LetterStatus status = LetterStatus.Enabled;

    /// <summary>Whether the key is still usable in this match.</summary>
    public LetterStatus Status => status;

    /// <summary>The key's letter: the label's first character, upper-cased; "" for an empty label.</summary>
    public string MyLetter
    {
        get
        {
            var text = myText?.PlainText ?? "";
            return text.Length == 0 ? "" : char.ToUpper(text[0], CultureInfo.InvariantCulture).ToString();
        }
    }

    /// <summary>Makes the key available, unless it is locked.</summary>
    public void EnableLetter()
    {
        if (status == LetterStatus.Disabled)
        {
            return;
        }

        SetAvailable(true);
    }

    /// <summary>Greys the key: not tappable, disabled colours; it stays unlocked.</summary>
    public void DisableLetter() => SetAvailable(false);

    /// <summary>Locks the key for the rest of the match.</summary>
    public void DeactivateLetter()
    {
        status = LetterStatus.Disabled;
        DisableLetter();
    }

    private void SetAvailable(bool available)
    {
        if (myBtn != null)
        {
            myBtn.Interactable = available;
        }

        // An immediate change: a colour tween of no length would only land at the end of the frame.
        if (myImg != null)
        {
            myImg.Color = available ? enabledColor : disableColor;
        }

        if (myText != null)
        {
            myText.Color = available ? enableColorText : disableColorText;
        }
    }
}
