using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>What the menu screen hands the scene's components.</summary>
internal sealed record MainScreenParts(
    SceneObject Screen,
    Label Title,
    Label MoneyText,
    CaptionedButton PlayLevels,
    CaptionedButton QuickPlay,
    CaptionedButton Demo,
    CaptionedButton Leaderboard);
