using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>A vowel button of the vowel picker: bought once a match; the match screen decides when it is offered.</summary>
public class VowelLetter : Component
{
    /// <summary>Raised when a vowel is bought, with the vowel.</summary>
    public static readonly EventChannel<string> OnVowelClicked = new("VowelLetter.OnVowelClicked");

    /// <summary>The vowel's button.</summary>
    public Button? vowelButton;

    /// <summary>The vowel's label: one upper-case vowel.</summary>
    public Label? vowelText;

    /// <summary>The vowel's face; it and the texts on it take the colours of a vowel on offer or not.</summary>
    public Image? vowelFace;

    /// <summary>The price under the vowel.</summary>
    public Label? priceText;

    /// <summary>Face and text of a vowel that can be bought.</summary>
    public Color enabledColor = Color.White;

    public Color enabledColorText = Color.Black;

    /// <summary>Face and text of a vowel that cannot be bought now: the greyed look of a used key.</summary>
    public Color disabledColor = new(0.5f, 0.5f, 0.5f);

    public Color disabledColorText = new(0.8f, 0.8f, 0.8f);

    // Set here rather than on the first frame: the picker may be hidden when a hint reveals its vowel.
    private bool isRevealed;

    /// <summary>The vowel: the label's first character as it stands; "" for an empty label.</summary>
    public string Value
    {
        get
        {
            var text = vowelText?.PlainText ?? "";
            return text.Length == 0 ? "" : text[..1];
        }
    }

    /// <summary>Whether the vowel was bought or revealed by a hint.</summary>
    public bool IsRevealed => isRevealed;

    /// <summary>Makes the button tappable.</summary>
    public void EnableVowel() => SetInteractable(true);

    /// <summary>Makes the button not tappable.</summary>
    public void DisableVowel() => SetInteractable(false);

    /// <summary>Marks the vowel revealed for the rest of the match.</summary>
    public void DeactivateVowel()
    {
        isRevealed = true;
        DisableVowel();
    }

    protected internal override void Start() => vowelButton?.AddListener(VowelClicked);

    private void VowelClicked()
    {
        DisableVowel();
        isRevealed = true;
        OnVowelClicked.Raise(Value);
    }

    private void SetInteractable(bool interactable)
    {
        if (vowelButton != null)
        {
            vowelButton.Interactable = interactable;
        }

        // Dark text on a greyed gold face cannot read once the window fades the button: a greyed vowel looks like a used key.
        if (vowelFace != null)
        {
            vowelFace.Color = interactable ? enabledColor : disabledColor;
        }

        foreach (var text in (ReadOnlySpan<Label?>)[vowelText, priceText])
        {
            if (vowelFace != null && text != null)
            {
                text.Color = interactable ? enabledColorText : disabledColorText;
            }
        }
    }
}
