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
    /// <summary>Opens the level-select screen.</summary>
    public Button? playLevelsBtn;

    /// <summary>Starts a quick-play match.</summary>
    public Button? quickPlayBtn;

    /// <summary>Back to the menu screen; shown on the level-select and settings screens only.</summary>
    public Button? backBtn;

    /// <summary>Starts the Tessaro demo.</summary>
    public Button? tessaroDemoBtn;

    /// <summary>Opens the leaderboard.</summary>
    public Button? leaderboardBtn;

    /// <summary>Opens the settings screen; hidden while it is open.</summary>
    public Button? settingsBtn;

    /// <summary>The menu screen.</summary>
    public SceneObject? menuScreen;

    /// <summary>The level-select screen.</summary>
    public SceneObject? levelScreen;

    /// <summary>The settings screen.</summary>
    public SceneObject? settingsScreen;

    /// <summary>The level-select screen's controller.</summary>
    public LevelPagination? pagination;

    /// <summary>The player's total money.</summary>
    public Label? moneyText;

    /// <summary>The keyboard focus of the scene, moved to the first button of each screen opened; optional.</summary>
    public ButtonFocus? focus;

    /// <inheritdoc/>
    public string StateName => "Menu";

    /// <summary>The screen shown: "menu", "levels", "settings", or "none".</summary>
    public string OpenScreen =>
        menuScreen is { ActiveSelf: true } ? "menu"
        : levelScreen is { ActiveSelf: true } ? "levels"
        : settingsScreen is { ActiveSelf: true } ? "settings"
        : "none";

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteString("openScreen", OpenScreen);
        writer.WriteString("money", moneyText?.PlainText ?? "");
        writer.WriteBoolean("backShown", backBtn is { SceneObject.ActiveSelf: true });
        writer.WriteBoolean("settingsShown", settingsBtn is { SceneObject.ActiveSelf: true });
        writer.WriteStartArray("levels");
        foreach (var level in pagination?.levels ?? [])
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
        Need(backBtn).AddListener(OpenMenu);
        Need(playLevelsBtn).AddListener(OpenLevels);
        Need(quickPlayBtn).AddListener(QuickPlay);
        Need(tessaroDemoBtn).AddListener(OpenDemo);
        Need(leaderboardBtn).AddListener(OpenLeaderboard);
        Need(settingsBtn).AddListener(OpenSettings);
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
        var back = Need(backBtn);
        if (Engine.Input.BackPressed && back.SceneObject.ActiveInHierarchy && Engine.Input.HitTest(back.SceneObject.WorldPosition) == back)
        {
            back.Click();
        }
    }

    private void UpdateMoney()
    {
        var money = Engine.Get<MoneyManager>().Money;
        Need(moneyText).Text = money.ToString("N0", LanguageRules.NumberCulture(Engine.Language));
    }

    private void ClearScreens()
    {
        Need(menuScreen).SetActive(false);
        Need(levelScreen).SetActive(false);
        Need(settingsScreen).SetActive(false);
        Need(backBtn).SceneObject.SetActive(false);
        Need(settingsBtn).SceneObject.SetActive(true);
    }

    private void OpenMenu()
    {
        ClearScreens();
        Need(menuScreen).SetActive(true);
        focus?.Focus(playLevelsBtn);
    }

    private void OpenLevels()
    {
        // Initialised while the screen is still hidden, so that showing it keeps the progress animation running.
        Need(pagination).InitializeLevels();
        ClearScreens();
        Need(backBtn).SceneObject.SetActive(true);
        Need(levelScreen).SetActive(true);
        focus?.Focus(FirstOpenLevel());
    }

    private void OpenSettings()
    {
        ClearScreens();
        Need(settingsBtn).SceneObject.SetActive(false);
        Need(backBtn).SceneObject.SetActive(true);
        Need(settingsScreen).SetActive(true);
        focus?.Focus(null);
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
        foreach (var level in Need(pagination).levels)
        {
            if (level.DisplayedStatus != LevelStatus.Locked)
            {
                open = level.SceneObject.GetComponent<Button>();
            }
        }

        return open;
    }

    private Settings NeedSettings() => Engine.Get<Settings>();

    private T Need<T>(T? reference)
        where T : class =>
        reference ?? throw new InvalidOperationException($"UIManagerMenu on {SceneObject.Path} is missing a {typeof(T).Name} reference");
}
