using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services;

namespace Rotelo.Game;

/// <summary>
/// The match controller: sets the board up on its first frame, then guesses, types, erases and checks letters as the
/// other components announce them, and announces its own results. Coins, lives and screens are not its business.
/// </summary>
public class GameManager : Component
{
    /// <summary>Raised once a guessed letter: whether it revealed a tile, and the time after which the last reveal is due.</summary>
    public static readonly EventChannel<bool, float> OnFinishingFillingLetters = new("GameManager.OnFinishingFillingLetters");

    /// <summary>Raised after each typed or erased letter: whether every enabled tile holds a letter.</summary>
    public static readonly EventChannel<bool> OnAnswerCompletedFilled = new("GameManager.OnAnswerCompletedFilled");

    /// <summary>Raised when the match is decided by the answer or a complete board: whether it is right.</summary>
    public static readonly EventChannel<bool> OnAnswerVerified = new("GameManager.OnAnswerVerified");

    /// <summary>Raised after a hint revealed the tiles of a letter, with that letter.</summary>
    public static readonly EventChannel<string> OnHintRevealed = new("GameManager.OnHintRevealed");

    /// <summary>The board's rows, top first; reordered at set-up for short answers.</summary>
    public List<WordLine> wordLines = [];

    /// <summary>Shows the category.</summary>
    public Label? categoryText;

    private Level currentLevel = new();
    private KeyboardState state = KeyboardState.GuessingLetter;
    private bool wonByBoard;
    private readonly List<LetterTile> pendingHint = [];

    /// <summary>What a tapped letter means now; the keyboard reads it.</summary>
    public KeyboardState State => state;

    /// <summary>The match's answer.</summary>
    public Level CurrentLevel => currentLevel;

    /// <summary>The draws of the match; the engine's seeded source unless a test sets another before the first frame.</summary>
    public IMatchRandom? Random { get; set; }

    /// <summary>The pieces of <paramref name="input"/>, broken at spaces, of at most <paramref name="maxLength"/> units each.</summary>
    public static List<string> BreakLongString(string input, int maxLength) => PuzzleSelector.BreakLongString(input, maxLength);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Listen(UIManager.OnTryToAnswerSelected, TryToAnswer);
        Listen(VowelLetter.OnVowelClicked, VowelClicked);
        Listen(Wheel.OnWheelFinishedSpin, OnWheelFinishedSpin);
        Listen(KeyboardManager.OnLetterClicked, LetterClicked);
        Listen(KeyboardManager.OnBackspaceClicked, EraseLetter);
        Listen(UIManager.OnSubmitAnswer, VerifyAnswer);
        Listen(LifeManager.OnGameOver, RevealAnswer);
        Listen(MyAds.OnRewardPlayer, GiveAHint);
        Listen(MyAds.OnRewardedAdClosed, ShowPendingHint);
    }

    /// <inheritdoc/>
    protected internal override void Start() => InitializeSettings();

    private void InitializeSettings()
    {
        DisableAllLetters();
        currentLevel = GetAnswers(out var leftOut);
        foreach (var reason in leftOut)
        {
            Engine.Log.Warning($"A word is left out of the answers: {reason}");
        }

        if (!currentLevel.allWords.Exists(static w => LetterText.LettersOnly(w).Length > 0))
        {
            // A board with no letter would be won by the first guess; such a match is a content fault, not a game.
            // Where words were left out for the board, that is the reason to tell, not an absence of letters.
            var why = leftOut.Count > 0
                ? $"No answer for stage {currentLevel.stageID} fits the board ({leftOut[0]}{(leftOut.Count > 1 ? $"; {leftOut.Count - 1} more words left out" : "")})"
                : $"The answer for stage {currentLevel.stageID} has no letters (category {Quote.Of(currentLevel.category)}, {Engine.GetOrNull<LevelManager>()?.Levels.Count ?? 0} catalogue entries)";
            Engine.Log.Warning($"{why}: back to {SceneNames.Menu}");
            if (Engine.SceneNames.Contains(SceneNames.Menu))
            {
                Engine.LoadScene(SceneNames.Menu);
            }

            return;
        }

        if (categoryText != null)
        {
            categoryText.Text = LetterText.Upper(currentLevel.category);
        }

        BoardLayout.OrganizeWordLines(wordLines, currentLevel.allWords.Count);
        BoardLayout.EnableAnswer(wordLines, currentLevel.allWords);
    }

    private void DisableAllLetters() => wordLines.ForEach(static row => row.DisableLetters());

    private Level GetAnswers(out IReadOnlyList<string> leftOut)
    {
        // A match scene built alone (as its part tests build it) has neither service: it plays stage 0 of no catalogue.
        var settings = Engine.GetOrNull<Settings>();
        var selector = new PuzzleSelector(Engine.GetOrNull<LevelManager>()?.Stages ?? StageIndex.Empty, Engine.Prefs, MatchRandom);
        var answer = selector.GetAnswers(settings?.Mode ?? 0, settings?.CurrentLevel ?? 0, settings?.AllStages.Count ?? 0);
        leftOut = selector.LeftOut;
        return answer;
    }

    private IMatchRandom MatchRandom => Random ??= new EngineMatchRandom(Engine.Random);

    private void TryToAnswer(bool discard)
    {
        state = KeyboardState.Answering;
        HighlightNextTile();
    }

    private void VowelClicked(string value)
    {
        state = KeyboardState.GuessingLetter;
        LetterClicked(value);
    }

    private void OnWheelFinishedSpin(WheelValue value) => state = KeyboardState.GuessingLetter;

    private void LetterClicked(string value)
    {
        if (state == KeyboardState.GuessingLetter)
        {
            GuessingALetter(value);
            return;
        }

        GuessingAnswer(value);
        OnAnswerCompletedFilled.Raise(IsAllFilled());
    }

    private void GuessingALetter(string value)
    {
        var tiles = new List<LetterTile>();
        wordLines.ForEach(row => tiles.AddRange(row.GetLettersToReveal(value)));
        var delay = TileReveals.Reveal(tiles, AnimationPace.Factor(Engine));
        Engine.Tweens.DelayedCall(delay, CheckWin).SetLink(SceneObject);
        OnFinishingFillingLetters.Raise(tiles.Count > 0, delay);
    }

    private void GuessingAnswer(string value)
    {
        foreach (var row in wordLines)
        {
            if (row.FillLetter(value))
            {
                break;
            }
        }

        HighlightNextTile();
    }

    private void EraseLetter(bool discard)
    {
        for (var i = wordLines.Count - 1; i >= 0; i--)
        {
            if (wordLines[i].EraseLetter())
            {
                OnAnswerCompletedFilled.Raise(IsAllFilled());
                break;
            }
        }

        HighlightNextTile();
    }

    private void HighlightNextTile()
    {
        var success = false;
        foreach (var row in wordLines)
        {
            success = row.FindNextLetterTileToFill(success) || success;
        }
    }

    private void VerifyAnswer(bool discard)
    {
        var correct = true;
        foreach (var row in wordLines)
        {
            // Every row is verified, also after a failed one, so that every wrong letter shows.
            correct = row.VerifyLine() && correct;
        }

        OnAnswerVerified.Raise(correct);
    }

    private void RevealAnswer(int discard) => wordLines.ForEach(static row => row.RevealAnswer());

    private void GiveAHint(int discard)
    {
        var available = new List<LetterTile>();
        wordLines.ForEach(row => available.AddRange(row.GetAvailableLetters()));
        if (available.Count == 0)
        {
            // The screen offers no hint on a finished board; a reward that arrives anyway has nothing to show.
            Engine.Log.Info("A hint was granted with no hidden letter left");
            return;
        }

        var letter = available[MatchRandom.Range(0, available.Count)].Value;
        var hinted = available.FindAll(t => t.Value == letter);

        // The hint counts at once (its win, and that win's saving, too), but its tiles turn where the player can see
        // them: once the advertisement is gone.
        hinted.ForEach(static t => t.MarkRevealed());
        pendingHint.AddRange(hinted);
        // Without the advertising service no advertisement can be over the board.
        if (Engine.GetOrNull<MyAds>() is not { IsShowingAd: true })
        {
            ShowPendingHint(true);
        }

        OnHintRevealed.Raise(letter);
        CheckWin();
    }

    private void ShowPendingHint(bool discard)
    {
        if (pendingHint.Count == 0)
        {
            return;
        }

        var pace = AnimationPace.Factor(Engine);
        TileReveals.Reveal(pendingHint, pace);
        for (var i = 0; i < pendingHint.Count; i++)
        {
            pendingHint[i].FlashHint(TileReveals.Due(i, pace));
        }

        pendingHint.Clear();
    }

    private bool IsAllFilled() => wordLines.TrueForAll(static row => row.IsAllFilled());

    private void CheckWin()
    {
        // A complete board wins once: a hint that finishes it wins at once, and the win check still pending from
        // an earlier guess must not announce the same win a second time (the winnings would be saved twice).
        if (wonByBoard || !wordLines.TrueForAll(static row => row.IsAllRevealed()))
        {
            return;
        }

        wonByBoard = true;
        OnAnswerVerified.Raise(true);
    }
}
