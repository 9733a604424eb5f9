using System.Globalization;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Sound;
using Rotelo.Texts;

namespace Rotelo.Game;

/// <summary>
/// The end of a match, once: a win records its coins and shows the win screen once they are on disk; a loss shows the
/// game-over screen. Either hides the panels the match was played on, and from then on the panel flow opens none of
/// them again (it asks <see cref="IsOver"/>), so nothing under the end screen acts any more. Each end screen has a
/// way on to the next match beside Continue: the next level (level select after the last) or play again on the win
/// screen, try again on the game-over screen.
/// </summary>
public sealed class MatchEnd
{
    private readonly Component host;
    private readonly SceneObject[] playPanels;
    private MatchScreen outcome;

    /// <summary>The end of <paramref name="host"/>'s match, which hides <paramref name="playPanels"/> (see <see cref="MatchPanels.PlayPanels"/>).</summary>
    public MatchEnd(MatchEndParts parts, IReadOnlyList<SceneObject> playPanels, Component host)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(playPanels);
        ArgumentNullException.ThrowIfNull(host);
        Parts = parts;
        this.playPanels = [.. playPanels];
        this.host = host;
    }

    /// <summary>The end screens as the scene built them.</summary>
    public MatchEndParts Parts { get; }

    /// <summary>Whether the match is won or lost: nothing under the end screen acts any more.</summary>
    public bool IsOver => outcome is MatchScreen.Won or MatchScreen.Lost;

    /// <summary><see cref="MatchScreen.Won"/> or <see cref="MatchScreen.Lost"/> once the match is over; <see cref="MatchScreen.None"/> before.</summary>
    public MatchScreen Outcome => outcome;

    private Engine Engine => host.Engine;

    /// <summary>Hides both end screens until the match ends.</summary>
    public void Start()
    {
        Parts.WinScreen.SetActive(false);
        Parts.GameOverScreen.SetActive(false);
    }

    /// <summary>Ends the match on the verified answer: won when it was right, lost otherwise.</summary>
    public void Finish(bool success)
    {
        if (success)
        {
            Win();
        }
        else
        {
            GameOver();
        }
    }

    /// <summary>Ends the match as lost, once.</summary>
    public void GameOver()
    {
        if (!EndPlay(MatchScreen.Lost))
        {
            return;
        }

        Engine.Get<AnalyticsSetup>().PlayerLose();
        Parts.GameOverScreen.SetActive(true);
        SoundManager.Play(Engine, SoundFX.Fail);
    }

    private void Win()
    {
        if (!EndPlay(MatchScreen.Won))
        {
            return;
        }

        var coins = Parts.CoinManager.Coins;
        var analytics = Engine.Get<AnalyticsSetup>();
        analytics.PlayerWin();
        analytics.LevelCompleted(coins);

        // The stage's money before this win, for the celebration's bar; the win adds to the same stage.
        var settings = Engine.Get<Settings>();
        var stage = settings.PlayedStage;
        var stageBefore = stage?.MoneyCollected;
        var stageTarget = stage?.moneyToCollect ?? 0;
        var level = settings.CurrentLevel + 1;

        // The stage's share and the total go to disk in one save; the win screen tells the coins once they are there.
        var saved = Engine.Get<MoneyManager>().RecordWin(coins);
        ShowNextMatch(settings);
        Parts.MoneyTextWinPanel.Text = coins.ToString(CultureInfo.InvariantCulture);
        if (saved.IsCompleted)
        {
            ShowWinScreen();
        }
        else
        {
            Engine.MainThread.PostWhenDone(saved, ShowWinScreen);
        }

        void ShowWinScreen()
        {
            // The match may have been left while the save was written.
            if (Parts.WinScreen.IsDestroyed)
            {
                return;
            }

            Parts.WinScreen.SetActive(true);
            SoundManager.Play(Engine, SoundFX.Win);
            Parts.Celebration?.Play(coins, stageBefore, stageTarget, level);
        }
    }

    /// <summary>The win screen's way on: in level mode the level the win opened (this one while the next is locked, level select after the last); in quick play a new match.</summary>
    public void PlayNext()
    {
        var settings = Engine.Get<Settings>();
        if (settings.Mode != GameMode.Levels)
        {
            StartQuickPlay(settings);
            return;
        }

        if (settings.StageAfterWin() is { } stage)
        {
            StartLevel(settings, stage);
        }
        else
        {
            settings.OpenLevelSelectNext();
            Engine.LoadScene(SceneNames.Menu);
        }
    }

    /// <summary>The game-over screen's way on: the same mode again, the puzzle chosen as any match's is.</summary>
    public void TryAgain()
    {
        var settings = Engine.Get<Settings>();
        if (settings.Mode == GameMode.Levels)
        {
            StartLevel(settings, settings.CurrentLevel);
        }
        else
        {
            StartQuickPlay(settings);
        }
    }

    // The same steps as the menu's level card and quick-play button, so the match starts and reports as from there.
    private void StartLevel(Settings settings, int stage)
    {
        Engine.Get<AnalyticsSetup>().PlayerCurrentLevel(stage);
        settings.ChooseLevel(stage);
        Engine.LoadScene(SceneNames.Game);
    }

    private void StartQuickPlay(Settings settings)
    {
        Engine.Get<AnalyticsSetup>().PlayerQuickPlay();
        settings.SetRandomLevel();
        Engine.LoadScene(SceneNames.Game);
    }

    // Once only: a second announcement (or a loss after a win) must not report or save the match again.
    private bool EndPlay(MatchScreen end)
    {
        if (IsOver)
        {
            return false;
        }

        outcome = end;

        // Only the board stays under an end screen, with the answer on it; the panels would show through at its edges.
        foreach (var panel in playPanels)
        {
            panel.SetActive(false);
        }

        return true;
    }

    private void ShowNextMatch(Settings settings)
    {
        var texts = GameTexts.For(LanguageRules.ThreeWay(Engine.Language));
        var replays = settings.Mode != GameMode.Levels || settings.StageAfterWin() == settings.CurrentLevel;
        Parts.NextMatchCaption.Text = replays ? texts.PlayAgain : texts.NextLevel;
    }
}
