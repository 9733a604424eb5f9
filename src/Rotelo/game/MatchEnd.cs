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
/// game-over screen. Either ends the panel flow, so nothing under the end screen acts any more. Each end screen has a
/// way on to the next match beside Continue: the next level (level select after the last) or play again on the win
/// screen, try again on the game-over screen.
/// </summary>
public sealed class MatchEnd
{
    private readonly Component host;
    private readonly MatchPanels panels;

    /// <summary>The end of <paramref name="host"/>'s match, which ends <paramref name="panels"/>.</summary>
    public MatchEnd(MatchEndParts parts, MatchPanels panels, Component host)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(panels);
        ArgumentNullException.ThrowIfNull(host);
        Parts = parts;
        this.panels = panels;
        this.host = host;
    }

    /// <summary>The end screens as the scene built them.</summary>
    public MatchEndParts Parts { get; }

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
        if (panels.IsMatchOver)
        {
            return;
        }

        panels.EndPlay(MatchScreen.Lost);
        Engine.Get<AnalyticsSetup>().PlayerLose();
        Parts.GameOverScreen.SetActive(true);
        SoundManager.Play(Engine, SoundFX.Fail);
    }

    private void Win()
    {
        // Once only: a second announcement (or a loss after it) must not report or save the match again.
        if (panels.IsMatchOver)
        {
            return;
        }

        panels.EndPlay(MatchScreen.Won);
        var coins = Parts.CoinManager.Coins;
        Engine.Get<AnalyticsSetup>().PlayerWin();
        Engine.Get<AnalyticsSetup>().LevelCompleted(coins);

        // The stage's share and the total go to disk in one save; the win screen tells the coins once they are there.
        var book = new ProgressBook(Engine.Get<Settings>(), Engine.Get<MoneyManager>());
        var stage = book.CurrentStage;
        var level = book.LevelNumber;
        var saved = book.RecordWin(coins);
        ShowNextMatch(book);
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
            Parts.Celebration?.Play(coins, stage?.MoneyCollected, stage?.Target ?? 0, level);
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

        if (new ProgressBook(settings, Engine.Get<MoneyManager>()).StageAfterWin() is { } stage)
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

    private void ShowNextMatch(ProgressBook book)
    {
        var texts = GameTexts.For(LanguageRules.ThreeWay(Engine.Language));
        var replays = Engine.Get<Settings>().Mode != GameMode.Levels || book.StageAfterWin() == Engine.Get<Settings>().CurrentLevel;
        Parts.NextMatchCaption.Text = replays ? texts.PlayAgain : texts.NextLevel;
    }
}
