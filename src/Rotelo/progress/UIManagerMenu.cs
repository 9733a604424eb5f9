using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Services;
using Rotelo.Texts;

namespace Rotelo.Progress;

/// <summary>
/// The main menu, the controller of the "Menu" scene: shows the total money, switches between the menu, level-select
/// and settings screens, and starts the other modes (a level through the level-select screen, quick play, the Tessaro
/// demo) and the leaderboard. Which screen is open is only which screen object is shown. Escape is the back button.
/// </summary>
public sealed class UIManagerMenu : Component, IReportsState
{
    /// <summary>The menu on the parts its scene built.</summary>
    public UIManagerMenu(UIManagerMenuParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Parts = parts;
    }

    /// <summary>The buttons and screens as the scene built them.</summary>
    public UIManagerMenuParts Parts { get; }

    /// <inheritdoc/>
    public string StateName => "Menu";

    /// <summary>The screen shown: "menu", "levels", "settings", or "none".</summary>
    public string OpenScreen =>
        Parts.MenuScreen.ActiveSelf ? "menu"
        : Parts.LevelScreen.ActiveSelf ? "levels"
        : Parts.SettingsScreen.ActiveSelf ? "settings"
        : "none";

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteString("openScreen", OpenScreen);
        writer.WriteString("money", Parts.MoneyText.PlainText);
        writer.WriteBoolean("backShown", Parts.BackButton.SceneObject.ActiveSelf);
        writer.WriteBoolean("settingsShown", Parts.SettingsButton.SceneObject.ActiveSelf);
        writer.WriteStartArray("levels");
        foreach (var level in Parts.Pagination.levels)
        {
            writer.WriteStartObject();
            writer.WriteNumber("index", level.LevelIndex);
            writer.WriteString("state", level.DisplayedStatus switch
            {
                LevelStatus.Passed => "passed",
                LevelStatus.Locked => "locked",
                _ => "inProgress",
            });
            writer.WriteString("caption", level.myText?.PlainText ?? "");
            writer.WriteString("progress", level.progressMoneyText?.PlainText ?? "");
            writer.WriteString("moneyPassed", level.moneyPassedText?.PlainText ?? "");
            writer.WriteString("locked", level.lockedText?.PlainText ?? "");
            writer.WriteNumber("currentMoney", level.currentMoney);
            writer.WriteNumber("targetMoney", level.targetMoney);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    protected internal override void Start()
    {
        Parts.BackButton.AddListener(OpenMenu);
        Parts.PlayLevelsButton.AddListener(OpenLevels);
        Parts.QuickPlayButton.AddListener(QuickPlay);
        Parts.DemoButton.AddListener(OpenDemo);
        Parts.LeaderboardButton.AddListener(OpenLeaderboard);
        Parts.SettingsButton.AddListener(OpenSettings);
        UpdateMoney();

        // A win on the last level leads here, to choose among the levels.
        if (NeedSettings().TakeLevelSelectRequest())
        {
            OpenLevels();
        }
        else
        {
            OpenMenu();
        }
    }

    protected internal override void Update()
    {
        // Escape is the back button, while a player could press it: shown and not under an overlay.
        var back = Parts.BackButton;
        if (Engine.Input.BackPressed && back.SceneObject.ActiveInHierarchy && Engine.Input.HitTest(back.SceneObject.WorldPosition) == back)
        {
            back.Click();
        }
    }

    private void UpdateMoney()
    {
        var money = Engine.Get<MoneyManager>().Money;
        Parts.MoneyText.Text = money.ToString("N0", LanguageRules.NumberCulture(Engine.Language));
    }

    private void ClearScreens()
    {
        Parts.MenuScreen.SetActive(false);
        Parts.LevelScreen.SetActive(false);
        Parts.SettingsScreen.SetActive(false);
        Parts.BackButton.SceneObject.SetActive(false);
        Parts.SettingsButton.SceneObject.SetActive(true);
    }

    private void OpenMenu()
    {
        ClearScreens();
        Parts.MenuScreen.SetActive(true);
        Parts.Focus?.Focus(Parts.PlayLevelsButton);
    }

    private void OpenLevels()
    {
        // Initialised while the screen is still hidden, so that showing it keeps the progress animation running.
        Parts.Pagination.InitializeLevels();
        ClearScreens();
        Parts.BackButton.SceneObject.SetActive(true);
        Parts.LevelScreen.SetActive(true);
        Parts.Focus?.Focus(FirstOpenLevel());
    }

    private void OpenSettings()
    {
        ClearScreens();
        Parts.SettingsButton.SceneObject.SetActive(false);
        Parts.BackButton.SceneObject.SetActive(true);
        Parts.SettingsScreen.SetActive(true);
        Parts.Focus?.Focus(null);
    }

    private void QuickPlay()
    {
        Engine.Get<AnalyticsSetup>().PlayerQuickPlay();
        NeedSettings().SetRandomLevel();
        Engine.LoadScene(SceneNames.Game);
    }

    private void OpenDemo()
    {
        Engine.Get<AnalyticsSetup>().PlayerStartedTessaro();
        Engine.LoadScene(SceneNames.Demo);
    }

    private void OpenLeaderboard()
    {
        if (Engine.GetOrNull<GameProfile>() is not { } profile)
        {
            Engine.Log.Error("GameProfile is missing in the scene; the leaderboard cannot open.");
            return;
        }

        profile.Showleaderboard(Engine.Get<MoneyManager>().Money);
    }

    // The focus lands on the stage to play next: the last button not locked.
    private Button? FirstOpenLevel()
    {
        Button? open = null;
        foreach (var level in Parts.Pagination.levels)
        {
            if (level.DisplayedStatus != LevelStatus.Locked)
            {
                open = level.SceneObject.GetComponent<Button>();
            }
        }

        return open;
    }

    private Settings NeedSettings() => Engine.Get<Settings>();
}
