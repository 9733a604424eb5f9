using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Menu;

/// <summary>What the menu screen hands the scene's components.</summary>
internal sealed record MainScreenParts(
    SceneObject Screen,
    Label Title,
    Label MoneyText,
    Button PlayLevels,
    Button QuickPlay,
    Button Demo,
    Button Leaderboard);
