using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Progress;

/// <summary>What the main menu shows and acts through, as the scene builds it; only the focus may be left out.</summary>
public sealed record UIManagerMenuParts
{
    /// <summary>Opens the level-select screen.</summary>
    public required Button PlayLevelsButton { get; init; }

    /// <summary>Starts a quick-play match.</summary>
    public required Button QuickPlayButton { get; init; }

    /// <summary>Back to the menu screen; shown on the level-select and settings screens only.</summary>
    public required Button BackButton { get; init; }

    /// <summary>Starts the Tessaro demo.</summary>
    public required Button DemoButton { get; init; }

    /// <summary>Opens the leaderboard.</summary>
    public required Button LeaderboardButton { get; init; }

    /// <summary>Opens the settings screen; hidden while it is open.</summary>
    public required Button SettingsButton { get; init; }

    /// <summary>The main page: the total money and the buttons above.</summary>
    public required SceneObject MenuScreen { get; init; }

    /// <summary>The level-select screen.</summary>
    public required SceneObject LevelScreen { get; init; }

    /// <summary>The settings screen.</summary>
    public required SceneObject SettingsScreen { get; init; }

    /// <summary>The level-select screen's controller.</summary>
    public required LevelPagination Pagination { get; init; }

    /// <summary>The player's total money.</summary>
    public required Label MoneyText { get; init; }

    /// <summary>The keyboard focus of the scene, moved to the first button of each screen opened.</summary>
    public ButtonFocus? Focus { get; init; }
}
