using Rotelo.Platform;
using Rotelo.Tests.Scenes;

namespace Rotelo.Tests.Placement;

/// <summary>
/// Every scene and overlay a player meets, as <see cref="GameScreens"/> opens them: its tour of the game and the
/// screens only a player's later steps reach, on each canvas and in each of the game's languages (their texts differ
/// in length, and a longer one may wrap into a line more or shrink).
/// </summary>
internal static class ScreenTour
{
    /// <summary>The screens beyond <see cref="GameScreens.All"/>.</summary>
    public static readonly (string Screen, string[] Steps)[] Later =
    [
        ("Leaderboard", ["Menu/MenuScreen/LeaderboardButton"]),
        ("Match's vowel picker", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/VowelButton"]),
        ("Match typing the answer", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/AnswerButton", "key A", "key B"]),
        ("Match paused", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "key Escape"]),
        ("Match asking to leave", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "key Escape", "PausePanel/Panel/Menu/LeaveButton"]),
        ("Match won", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "type-answer"]),
        ("Demo playing", ["Menu/MenuScreen/DemoButton", "Demo/Tutorial/Panel/PlayButton"]),
        ("Demo with a hint marked", ["Menu/MenuScreen/DemoButton", "Demo/Tutorial/Panel/PlayButton", "Demo/HintButton", "shown Demo/Board/*/Hint"]),
        ("Demo with a group found", ["Menu/MenuScreen/DemoButton", "Demo/Tutorial/Panel/PlayButton", "find-groups 1", "wait 3", "shown Demo/Answers/AnswerPanel"]),
        ("Demo with every group found", ["Menu/MenuScreen/DemoButton", "Demo/Tutorial/Panel/PlayButton", "find-groups 4", "wait 5", "shown Demo/EndScreen/EndPanel"]),
        ("Match lost, out of lives", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "lose-every-life", "wait 3", "shown Game/GameOverScreen/Card/Reason"]),
        ("Match lost on a wrong answer, showing the right one", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "type-wrong-answer", "wait 3", "shown Game/GameOverScreen/Card/RightAnswer"]),
        ("Menu under the consent form of the first launch", ["consent-region", "shown ConsentForm/Card"]),
        ("Level select with a passed stage", ["passed-stage 1", "Menu/MenuScreen/PlayLevelsButton", "shown Menu/LevelScreen/Level1/Win"]),
        ("Menu's settings with faster animations on", ["Menu/SettingsButton", "Menu/SettingsScreen/AnimationRow/AnimationButton", "saved FasterAnimations 1"]),
        ("Menu under a notice of a damaged save", ["notices PreferencesRecovered", "shown FileNotice/Card/Body"]),
        ("Match under a notice of two damaged files", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "notices PreferencesRecovered ConsentSetAside", "shown FileNotice/Card/Body"]),
        ("Second copy on a data folder already open", ["second-copy", "shown AlreadyRunning/CloseButton"]),
        ("Match in answer entry, warned", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "Game/Options/AnswerButton", "shown Game/Keyboard/AnswerWarning"]),
        (LaterScreens.Bankrupt.Name, LaterScreens.Bankrupt.Steps),
        ("Menu with the sound note", ["key M", "shown SoundNote"]),
        ("Match with the sound note", ["Menu/MenuScreen/QuickPlayButton", "wait 1", "key M", "shown SoundNote"]),
    ];

    /// <summary>The canvases every screen is laid out for.</summary>
    public static readonly (string Name, CanvasSize Canvas)[] Layouts = [("portrait", CanvasSize.Portrait), ("landscape", CanvasSize.Landscape)];

    public static readonly SystemLanguage[] Languages = [SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English];

    /// <summary>Every screen of the tour, with the steps that open it.</summary>
    public static IEnumerable<(string Screen, string[] Steps)> Screens()
    {
        foreach (var row in GameScreens.All)
        {
            yield return ((string)row[0], (string[])row[1]);
        }

        foreach (var row in Later)
        {
            yield return row;
        }
    }

    /// <summary>Each screen in each layout and language, layouts outermost, so that a run reads portrait first.</summary>
    public static TheoryData<string, string[], string, SystemLanguage> Rows()
    {
        var data = new TheoryData<string, string[], string, SystemLanguage>();
        foreach (var (layout, _) in Layouts)
        {
            foreach (var language in Languages)
            {
                foreach (var (screen, steps) in Screens())
                {
                    data.Add(screen, steps, layout, language);
                }
            }
        }

        return data;
    }

    /// <summary>The canvas a row's layout names.</summary>
    public static CanvasSize Canvas(string layout) => CanvasSize.Named(layout) ?? throw new ArgumentOutOfRangeException(nameof(layout), layout, "not a layout");
}
