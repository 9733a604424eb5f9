using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;

namespace Rotelo.Game;

/// <summary>
/// The pause over a match. Escape, the pad's B or Start open it while the match's back button could be pressed (no
/// end screen or advertisement over it; in the vowel picker Escape and B close the picker instead), and the match
/// pauses by itself when the window loses focus or is minimised. While it is open game time stands still (the
/// wheel, the reveals, the coin flash and every timer hold where they are) and the panel takes every tap: Resume,
/// the sound switch, and Leave match, which first says that the match's coins will be lost and then leaves for the
/// menu. The match's back button asks the same question, "Keep playing" first, when leaving would lose something (coins
/// in the match or a letter shown); with nothing to lose it leaves at once.
/// </summary>
public sealed class MatchPause : Component
{
    public required SceneObject panel { get; init; }
    public required SceneObject menuPage { get; init; }
    public required SceneObject confirmPage { get; init; }
    public required Button resumeButton { get; init; }
    public required Button leaveButton { get; init; }
    public required Button confirmLeaveButton { get; init; }
    public required Button keepPlayingButton { get; init; }

    /// <summary>The match's own back button: it asks before a loss, and the pause opens only while it could be pressed.</summary>
    public required Button backButton { get; init; }

    /// <summary>The match's coins: leaving with any asks first.</summary>
    public required CoinManager coins { get; init; }

    /// <summary>The board's rows: leaving with a letter shown asks first.</summary>
    public required IReadOnlyList<WordLine> rows { get; init; }

    /// <summary>The vowel picker's back button: Escape there closes the picker, as it always did.</summary>
    public required Button backVowelsButton { get; init; }

    /// <summary>The end screens: once the match is decided there is nothing to pause.</summary>
    public required IReadOnlyList<SceneObject> endScreens { get; init; }

    public required Label title { get; init; }
    public required Label resumeText { get; init; }
    public required Label leaveText { get; init; }
    public required Label warningText { get; init; }
    public required Label confirmLeaveText { get; init; }
    public required Label keepPlayingText { get; init; }

    /// <summary>Whether the pause is open.</summary>
    public bool IsPaused => panel.ActiveSelf;

    /// <summary>Whether the pause asks to confirm leaving.</summary>
    public bool IsAskingToLeave => IsPaused && confirmPage.ActiveSelf;

    /// <summary>Whether leaving now would lose something: coins in the match, or a letter shown on the board.</summary>
    public bool LeavingLosesSomething
    {
        get
        {
            if (coins.Coins > 0)
            {
                return true;
            }

            foreach (var row in rows)
            {
                foreach (var tile in row.letters)
                {
                    if (tile.IsRevealed)
                    {
                        return true;
                    }
                }
            }

            return false;
        }
    }

    // The question came from the back button rather than the pause's own page: keeping on playing closes it.
    private bool askedFromBack;

    /// <summary>Opens the pause and freezes the match.</summary>
    public void Pause()
    {
        Engine.Clock.Frozen = true;
        askedFromBack = false;
        menuPage.SetActive(true);
        confirmPage.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>Closes the pause; the match goes on from where it stood.</summary>
    public void Resume()
    {
        panel.SetActive(false);
        Engine.Clock.Frozen = false;
    }

    protected internal override void Start()
    {
        var texts = PauseTexts.For(LanguageRules.ThreeWay(Engine.Language));
        title.Text = texts.Paused;
        resumeText.Text = texts.Resume;
        leaveText.Text = texts.LeaveMatch;
        warningText.Text = texts.LeaveWarning;
        confirmLeaveText.Text = texts.LeaveConfirm;
        keepPlayingText.Text = texts.KeepPlaying;
        resumeButton.AddListener(Resume);
        leaveButton.AddListener(AskToLeave);
        keepPlayingButton.AddListener(KeepPlaying);
        confirmLeaveButton.AddListener(Leave);
        backButton.AddListener(Back);
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (IsPaused)
        {
            if (input.GetPadDown(PadButton.Start))
            {
                Resume();
            }
            else if (input.BackPressed)
            {
                // Back steps out of the question first, then out of the pause.
                if (IsAskingToLeave)
                {
                    KeepPlaying();
                }
                else
                {
                    Resume();
                }
            }

            return;
        }

        if (input.WindowLeftThisFrame && InPlay())
        {
            Pause();
        }
        else if (input.BackPressed && backVowelsButton.IsActiveAndEnabled)
        {
            // While the picker is up Back is its back button only: after a vowel is bought the picker takes no taps
            // until the letters are shown, and pausing then would leave the purchase half shown under the panel.
            ScreenTaps.TapFromKey(Engine, backVowelsButton);
        }
        else if ((input.BackPressed || input.GetPadDown(PadButton.Start)) && BackReachable())
        {
            Pause();
        }
    }

    protected internal override void OnDisable()
    {
        // Leaving the scene never leaves the next one frozen.
        Engine.Clock.Frozen = false;
    }

    private void AskToLeave()
    {
        menuPage.SetActive(false);
        confirmPage.SetActive(true);
    }

    private void KeepPlaying()
    {
        if (askedFromBack)
        {
            Resume();
            return;
        }

        confirmPage.SetActive(false);
        menuPage.SetActive(true);
    }

    /// <summary>The back button: leaves at once with nothing to lose, else asks as Leave match does.</summary>
    public void Back()
    {
        if (!LeavingLosesSomething)
        {
            Leave();
            return;
        }

        Pause();
        AskToLeave();
        askedFromBack = true;
    }

    // Leaves the match for the menu; nothing is saved.
    private void Leave()
    {
        Resume();
        Engine.LoadScene(SceneNames.Menu);
    }

    private bool InPlay()
    {
        if (!backButton.IsActiveAndEnabled)
        {
            return false;
        }

        foreach (var screen in endScreens)
        {
            if (screen.ActiveInHierarchy)
            {
                return false;
            }
        }

        return true;
    }

    private bool BackReachable() =>
        InPlay() && backButton.IsInteractable && Engine.Input.HitTest(backButton.SceneObject.WorldPosition) == backButton;
}
