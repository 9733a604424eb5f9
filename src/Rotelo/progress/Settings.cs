using System.Globalization;
using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Texts;

namespace Rotelo.Progress;

/// <summary>
/// The chosen level and mode, the stage list with each stage's saved money, the level-select page, and the
/// interface-language prefix that names the level file. One instance for the whole process.
/// </summary>
public sealed class Settings : Component, IReportsState
{
    private const string PageKey = "CURRENTPageIndex";

    private static readonly ServiceSlot<Settings> Slot = new();

    private int currentLevel;
    private int totalLevels;
    private int totalPages;
    private readonly int levelsPerPage = 25;
    private int currentPage;
    private GameMode mode;
    private bool levelSelectNext;
    private readonly List<Stage> allStages;

    /// <summary>Settings with the given stage list, in level order (the scene's configuration).</summary>
    public Settings(IEnumerable<Stage> stages) => allStages = [.. stages];

    /// <summary>Settings with no stages.</summary>
    public Settings()
        : this([])
    {
    }

    /// <summary>Index of the chosen stage, from 0.</summary>
    public int CurrentLevel => currentLevel;

    /// <summary>Number of entries of the level catalogue; 0 until it has loaded.</summary>
    public int TotalLevels => totalLevels;

    /// <summary>Index of the last level-select page, from 0 (not the number of pages).</summary>
    public int TotalPages => totalPages;

    /// <summary>Index of the level-select page last shown.</summary>
    public int CurrentPage => currentPage;

    /// <summary>Levels on a level-select page: always 25.</summary>
    public int LevelsPerPage => levelsPerPage;

    /// <summary>How the current match was chosen; 0 until a level or quick play is chosen.</summary>
    public GameMode Mode => mode;

    /// <summary>The stages, in level order.</summary>
    public IReadOnlyList<Stage> AllStages => allStages;

    /// <summary>The device's system language, read anew at every call.</summary>
    public SystemLanguage MyLanguage => Engine.Language;

    /// <summary>"ptbr" for Portuguese, "es" for Spanish, "en" for every other language.</summary>
    public string LanguagePrefix => PrefixOf(MyLanguage);

    /// <summary>In level mode, the stage being played; null in quick play, and for a chosen stage the list does not hold.</summary>
    public Stage? PlayedStage => mode == GameMode.Levels && currentLevel >= 0 && currentLevel < allStages.Count ? allStages[currentLevel] : null;

    /// <summary>The saved-money key of the chosen stage.</summary>
    public string CurrentLevelKey => GetLevelKey(currentLevel);

    /// <inheritdoc/>
    public string StateName => nameof(Settings);

    /// <summary>The language prefix of a system language.</summary>
    public static string PrefixOf(SystemLanguage language) => LanguageRules.Prefix(language);

    /// <summary>"Level_{0}" with the stage index, the key of that stage's collected money.</summary>
    public static string GetLevelKey(int levelId) => string.Format(CultureInfo.InvariantCulture, "Level_{0}", levelId);

    /// <summary>Takes the catalogue's entry count, computes the last page index and restores every stage's money.</summary>
    public void CalculateLimits(int levelsAmount)
    {
        totalLevels = levelsAmount;

        // Single precision, as the page count has always been computed; 0 entries give -1.
        totalPages = (int)MathF.Ceiling(levelsAmount / (float)levelsPerPage) - 1;
        if (totalPages >= 0 && currentPage > totalPages)
        {
            currentPage = MendedValues.Clamp(Engine, PageKey, currentPage, 0, totalPages);
        }

        LoadLevelsMoney();
    }

    /// <summary>Restores every stage's collected money from its key (0 when absent).</summary>
    public void LoadLevelsMoney()
    {
        for (var i = 0; i < allStages.Count; i++)
        {
            var key = GetLevelKey(i);
            allStages[i].SetMoneyCollected(MendedValues.Clamp(Engine, key, Engine.Prefs.GetInt(key, 0), 0, int.MaxValue));
        }
    }

    /// <summary>In level mode, adds a won match's coins to the chosen stage and saves its new total to disk at once; otherwise nothing.</summary>
    public void SaveMoney(int money)
    {
        if (RecordMoney(money))
        {
            // Flushed at once: a crash before the total's own save must not lose the stage's share.
            Engine.Prefs.Save();
        }
    }

    /// <summary>
    /// In level mode, adds a won match's coins to the chosen stage and stores its new total, for the save that
    /// follows (a win saves the stage's share and the total together); true when a stage took them.
    /// </summary>
    public bool RecordMoney(int money)
    {
        if (mode != GameMode.Levels)
        {
            return false;
        }

        if (currentLevel < 0 || currentLevel >= allStages.Count)
        {
            // The coins still reach the total; only a stage that does not exist cannot keep them.
            Engine.Log.Warning($"No stage {currentLevel} to save {money} coins in; {allStages.Count} stages are configured");
            return false;
        }

        var stage = allStages[currentLevel];
        stage.AddMoney(money);
        Engine.Prefs.SetInt(CurrentLevelKey, stage.MoneyCollected);
        return true;
    }

    /// <summary>
    /// In level mode, the stage a win leads to, as level select shows the stages after it: the next one once every
    /// stage up to this one is passed; this one again while the next is still locked; null after the last stage,
    /// whose way on is level select.
    /// </summary>
    public int? StageAfterWin()
    {
        if (currentLevel + 1 >= allStages.Count)
        {
            return null;
        }

        for (var i = 0; i <= currentLevel; i++)
        {
            if (allStages[i].MoneyCollected < allStages[i].moneyToCollect)
            {
                return currentLevel;
            }
        }

        return currentLevel + 1;
    }

    /// <summary>Goes to the next level-select page, if there is one, and saves the page.</summary>
    public void NextPage()
    {
        if (currentPage < totalPages)
        {
            currentPage++;
        }

        SaveCurrentPage();
    }

    /// <summary>Goes to the previous level-select page, if there is one, and saves the page.</summary>
    public void PrevPage()
    {
        if (currentPage > 0)
        {
            currentPage--;
        }

        SaveCurrentPage();
    }

    /// <summary>Chooses stage <paramref name="index"/> in level mode, just before the match loads.</summary>
    public void ChooseLevel(int index)
    {
        currentLevel = index;
        mode = GameMode.Levels;
    }

    /// <summary>Asks the menu, loaded next, to open on level select rather than on its main page.</summary>
    public void OpenLevelSelectNext() => levelSelectNext = true;

    /// <summary>Whether the menu should open on level select; the request counts once.</summary>
    public bool TakeLevelSelectRequest()
    {
        var asked = levelSelectNext;
        levelSelectNext = false;
        return asked;
    }

    /// <summary>Chooses a random stage in quick play, just before the match loads.</summary>
    public void SetRandomLevel()
    {
        currentLevel = Engine.Random.Range(0, allStages.Count);
        mode = GameMode.QuickPlay;
    }

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumber("CurrentLevel", currentLevel);
        writer.WriteNumber("Mode", (int)mode);
        writer.WriteNumber("TotalLevels", totalLevels);
        writer.WriteNumber("TotalPages", totalPages);
        writer.WriteNumber("CurrentPage", currentPage);
        writer.WriteStartArray("Stages");
        foreach (var stage in allStages)
        {
            writer.WriteStartObject();
            writer.WriteNumber("MoneyToCollect", stage.moneyToCollect);
            writer.WriteNumber("MoneyCollected", stage.MoneyCollected);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <inheritdoc/>
    protected internal override void Awake() => Slot.Claim(this);

    /// <inheritdoc/>
    protected internal override void Start()
    {
        LoadCurrentPage();

        // Restored now as well as after the catalogue loads: a failed or partial read must not leave the stages at 0,
        // or the next won match would save a stage total counted from 0 over the stored one.
        LoadLevelsMoney();
    }

    private void SaveCurrentPage()
    {
        Engine.Prefs.SetInt(PageKey, currentPage);
        Engine.Prefs.Save();
    }

    // The last page is known once the catalogue is read (CalculateLimits); below the first is wrong at once.
    private void LoadCurrentPage() => currentPage = MendedValues.Clamp(Engine, PageKey, Engine.Prefs.GetInt(PageKey, 0), 0, int.MaxValue);
}
