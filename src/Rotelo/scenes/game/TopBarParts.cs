using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>What <see cref="TopBarBuilder"/> made: the back button, the level label, the hearts with the last-chance mark, the coins and their flash.</summary>
public sealed record TopBarParts(
    SceneObject Root,
    CaptionedButton Back,
    Label Level,
    IReadOnlyList<Drawing> Hearts,
    Label ExtraLives,
    Label Coins,
    Label Flash,
    CanvasGroup FlashGroup,
    SceneObject LastChance,
    Label LastChanceText);
