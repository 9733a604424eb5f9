using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;

namespace Rotelo.Progress;

/// <summary>
/// Fills the fixed labels of the "Menu" scene in the interface language, once, on its first frame: Spanish,
/// Portuguese, or English for every other language.
/// </summary>
public sealed class TranslateMenu : Component
{
    /// <summary>The caption of the play-levels button.</summary>
    public Label? playLevels;

    /// <summary>The caption of the quick-play button.</summary>
    public Label? quickPlay;

    /// <summary>The game's title.</summary>
    public Label? title;

    /// <summary>The caption of the leaderboard button.</summary>
    public Label? leaderboardText;

    /// <summary>The caption of the Tessaro demo button.</summary>
    public Label? tessaroText;

    /// <summary>The caption of the settings button.</summary>
    public Label? settingsText;

    /// <summary>The caption of the back button.</summary>
    public Label? backText;

    /// <summary>The heading of the level-select screen.</summary>
    public Label? levelsHeading;

    /// <summary>The heading of the settings screen.</summary>
    public Label? settingsHeading;

    /// <summary>The name of the sound setting.</summary>
    public Label? soundText;

    protected internal override void Start()
    {
        switch (LanguageRules.ThreeWay(Engine.Language))
        {
            case InterfaceLanguage.Spanish:
                Spanish();
                break;
            case InterfaceLanguage.Portuguese:
                Portuguese();
                break;
            default:
                English();
                break;
        }
    }

    private void Portuguese() => Apply(MenuTexts.Portuguese);

    private void Spanish() => Apply(MenuTexts.Spanish);

    private void English() => Apply(MenuTexts.English);

    private void Apply(MenuTexts texts)
    {
        // A label the scene does not have is left out; the scene decides which of the texts it shows.
        playLevels?.Text = texts.PlayLevels;
        quickPlay?.Text = texts.QuickPlay;
        title?.Text = texts.Title;
        leaderboardText?.Text = texts.Leaderboard;
        tessaroText?.Text = texts.Tessaro;
        settingsText?.Text = texts.Settings;
        backText?.Text = texts.Back;
        levelsHeading?.Text = texts.LevelsHeading;
        settingsHeading?.Text = texts.Settings;
        soundText?.Text = texts.Sound;
    }
}
