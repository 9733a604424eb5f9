/*
 * Drives the letter keyboard through MatchRig by raising static event channels and clicking keys,
 * then checks which keys are available and what the rig's journal recorded. Two conditions must be
 * told apart: a greyed key is unavailable but keeps LetterStatus.Enabled and returns in answer
 * mode, while a locked key has LetterStatus.Disabled and does not return. Started runs the first
 * frame and empties the journal. The controller's Enabled flag matters too, since a disabled
 * controller does not follow the switch to answer mode.
 */
using Rotelo.Core;
using Rotelo.Game;

namespace Rotelo.Tests.Game;

public sealed class KeyboardManagerTests
{
    private static MatchRig Started()
    {
        var rig = new MatchRig();
        rig.Host.RunFrame();
        // Drops whatever the first frame recorded, so that a test compares only the raises it
        // causes itself.
        rig.Journal.Clear();
        return rig;
    }

    [Theory]
    [InlineData(WheelValue.Prize600, false)]
    [InlineData(WheelValue.Bankrupt, true)]
    [InlineData(WheelValue.ExtraLife, true)]
    public void A_prize_greys_the_vowels_and_hides_backspace(WheelValue value, bool vowelsStay)
    {
        using var rig = Started();
        rig.Keyboard.ChangeBackspaceVisibility(true);

        Wheel.OnWheelFinishedSpin.Raise(value);

        foreach (var vowel in new[] { "A", "E", "I", "O", "U" })
        {
            Assert.Equal(vowelsStay, rig.IsAvailable(vowel));
            // Greying changes availability and leaves Status alone; that is how answer mode can
            // later tell a greyed key from a locked one.
            Assert.Equal(LetterStatus.Enabled, rig.Key[vowel].Status);
        }

        Assert.True(rig.IsAvailable("R"));
        Assert.True(rig.IsAvailable("Á"), "an accented key is not a vowel key");
        Assert.Equal(vowelsStay, rig.Backspace.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Answer_mode_brings_back_greyed_keys_but_never_locked_ones()
    {
        using var rig = Started();
        // The prize greys the vowels; then three different routes each lock a key: a tapped guess
        // (T), a clicked vowel (E) and a revealed hint (R).
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize600);
        rig.Key["T"].myBtn!.Click();
        VowelLetter.OnVowelClicked.Raise("E");
        GameManager.OnHintRevealed.Raise("R");

        UIManager.OnTryToAnswerSelected.Raise(true);

        Assert.True(rig.IsAvailable("A"));
        Assert.True(rig.IsAvailable("S"));
        Assert.True(rig.Backspace.SceneObject.ActiveSelf);
        foreach (var locked in new[] { "T", "E", "R" })
        {
            Assert.False(rig.IsAvailable(locked), locked);
            Assert.Equal(LetterStatus.Disabled, rig.Key[locked].Status);
        }

        Assert.Equal(["spin:Prize600", "letter:T"], rig.Journal.Where(j => j.StartsWith("spin", StringComparison.Ordinal) || j.StartsWith("letter", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_guess_locks_its_key_while_typed_letters_can_repeat()
    {
        using var rig = Started();
        Wheel.OnWheelFinishedSpin.Raise(WheelValue.Prize600);
        rig.Key["N"].myBtn!.Click();
        // The first tap locked N, so this one raises nothing and the journal below holds a single
        // letter:N.
        rig.Key["N"].myBtn!.Click();

        // The controller takes the answer mode that the keyboard reads; off until now, the guess above cost no life.
        rig.Controller.Enabled = true;
        UIManager.OnTryToAnswerSelected.Raise(true);
        rig.Key["S"].myBtn!.Click();
        rig.Key["S"].myBtn!.Click();
        // N stays locked in answer mode and Backspace writes no journal entry, so neither this tap
        // nor the next shows in the expected list.
        rig.Key["N"].myBtn!.Click();
        rig.Backspace.Click();

        Assert.Equal(["spin:Prize600", "letter:N", "letter:S", "letter:S"], rig.Journal);
        Assert.True(rig.IsAvailable("S"));
    }

    [Fact]
    public void Backspace_is_announced()
    {
        using var rig = Started();
        var taps = 0;
        void Count(bool discard) => taps++;
        KeyboardManager.OnBackspaceClicked.Subscribe(Count);
        rig.Backspace.Click();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Buying_a_vowel_locks_its_key_and_its_button_for_the_match()
    {
        using var rig = Started();
        rig.Vowel["E"].vowelButton!.Click();

        Assert.True(rig.Vowel["E"].IsRevealed);
        Assert.False(rig.Vowel["E"].vowelButton!.Interactable);
        Assert.Equal(LetterStatus.Disabled, rig.Key["E"].Status);
        Assert.Contains("-500", rig.Journal);
        // Neither enabling the vowel again nor a second click may take back its revealed state.
        rig.Vowel["E"].EnableVowel();
        rig.Vowel["E"].vowelButton!.Click();
        Assert.True(rig.Vowel["E"].IsRevealed);
    }

    [Fact]
    public void Keys_locked_while_the_keyboard_is_hidden_stay_locked_when_it_opens()
    {
        using var rig = new MatchRig();
        // Both parents are hidden before the first frame, so the hint and the deactivation below
        // arrive while the keys and the vowel are inactive. The locks must survive the later
        // opening and the switch to answer mode.
        rig.KeyboardPanel.SetActive(false);
        rig.Vowel["A"].SceneObject.Parent!.SetActive(false);
        rig.Host.RunFrame();
        GameManager.OnHintRevealed.Raise("R");
        rig.Vowel["A"].DeactivateVowel();

        rig.KeyboardPanel.SetActive(true);
        rig.Vowel["A"].SceneObject.Parent!.SetActive(true);
        rig.Host.RunFrame();
        UIManager.OnTryToAnswerSelected.Raise(true);

        Assert.False(rig.IsAvailable("R"));
        Assert.True(rig.Vowel["A"].IsRevealed);
    }

    [Fact]
    public void The_match_controller_s_state_decides_whether_a_tap_uses_its_key_up()
    {
        using var rig = Started();

        // The keyboard opens for answering, but the controller, off, did not hear it and still guesses.
        UIManager.OnTryToAnswerSelected.Raise(true);
        rig.Key["M"].myBtn!.Click();
        Assert.Equal(LetterStatus.Disabled, rig.Key["M"].Status);

        rig.Controller.Enabled = true;
        UIManager.OnTryToAnswerSelected.Raise(true);
        Assert.Equal(KeyboardState.Answering, rig.Controller.State);
        rig.Key["K"].myBtn!.Click();
        rig.Key["K"].myBtn!.Click();
        Assert.True(rig.IsAvailable("K"));
        // M appears once and K twice, because a tap locks its key only while the controller is
        // guessing.
        Assert.Equal(["letter:M", "letter:K", "letter:K"], rig.Journal);
    }
}
