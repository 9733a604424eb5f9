using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>
/// The on-screen letter keyboard of a match: a tapped key guesses its letter (and is used up) or types it into the
/// answer. It greys the vowels after a prize spin and locks the letters that a guess, a bought vowel or a hint used.
/// It stays enabled for the whole match, also while its panel is hidden, since those notifications come then.
/// </summary>
public class KeyboardManager : Component
{
    /// <summary>Raised on every letter-key tap with the key's letter, upper-cased.</summary>
    public static readonly EventChannel<string> OnLetterClicked = new("KeyboardManager.OnLetterClicked");

    /// <summary>Raised on the backspace tap; the payload is always true.</summary>
    public static readonly EventChannel<bool> OnBackspaceClicked = new("KeyboardManager.OnBackspaceClicked");

    private static readonly string[] Vowels = ["a", "e", "i", "o", "u", "A", "E", "I", "O", "U"];

    /// <summary>Every letter key of the keyboard.</summary>
    public List<KeyboardLetter> letters = [];

    /// <summary>The backspace key; shown only in answer mode.</summary>
    public Button? backspace;

    /// <summary>The match controller, whose state tells a guess from a typed letter; set in the scene.</summary>
    public GameManager? gm;

    /// <summary>Greys every vowel key; none is locked.</summary>
    public void DisableVowels()
    {
        foreach (var key in letters)
        {
            if (IsVowelKey(key))
            {
                key.DisableLetter();
            }
        }
    }

    /// <summary>Shows or hides the backspace key.</summary>
    public void ChangeBackspaceVisibility(bool isVisible) => backspace?.SceneObject.SetActive(isVisible);

    /// <summary>The tap of a letter key: a guess uses the key up; either way the letter is announced.</summary>
    public void AddLetter(KeyboardLetter btn)
    {
        ArgumentNullException.ThrowIfNull(btn);
        if (RequireController().State == KeyboardState.GuessingLetter)
        {
            // Locked whether or not the letter is in the answer: a letter is guessed once a match.
            btn.DeactivateLetter();
        }

        OnLetterClicked.Raise(btn.MyLetter);
    }

    /// <summary>The tap of the backspace key.</summary>
    public void Backspace() => OnBackspaceClicked.Raise(true);

    protected internal override void OnEnable()
    {
        Listen(Wheel.OnWheelFinishedSpin, AdjustSpinKeyboard);
        Listen(UIManager.OnTryToAnswerSelected, EnableNotSelectedKeyboards);
        Listen(VowelLetter.OnVowelClicked, DeactivateVowel);
        Listen(GameManager.OnHintRevealed, BlockLetter);
    }

    protected internal override void Start()
    {
        // A keyboard without its controller cannot tell a guess from a typed letter: a scene fault, found at once.
        RequireController();
        backspace?.AddListener(Backspace);
        foreach (var key in letters)
        {
            key.myBtn?.AddListener(() => AddLetter(key));
        }
    }

    private GameManager RequireController() => gm ?? throw new InvalidOperationException(
        $"KeyboardManager on {SceneObject.Path} needs its match controller (gm) set in the scene");

    private static bool IsVowelKey(KeyboardLetter key) => Array.IndexOf(Vowels, key.MyLetter) >= 0;

    private void AdjustSpinKeyboard(WheelValue value)
    {
        if (value is WheelValue.Bankrupt or WheelValue.ExtraLife)
        {
            return;
        }

        DisableVowels();
        ChangeBackspaceVisibility(false);
    }

    private void EnableNotSelectedKeyboards(bool discard)
    {
        foreach (var key in letters)
        {
            key.EnableLetter();
        }

        ChangeBackspaceVisibility(true);
    }

    private void DeactivateVowel(string value) => LockLetter(value);

    private void BlockLetter(string value) => LockLetter(value);

    private void LockLetter(string value)
    {
        foreach (var key in letters)
        {
            if (key.MyLetter == value)
            {
                key.DeactivateLetter();
            }
        }
    }
}
