using System.Globalization;
using Rotelo.App;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Sound;

namespace Rotelo.Tests.Progress;

/// <summary>
/// What a player earns or chooses is on disk the moment it happens, so that a crash or a kill right after loses
/// nothing: the test reads the folder with a second store, as the next launch would, without any further save.
/// </summary>
public sealed class SavedAtOnceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, string> Moments() => new()
    {
        // what happens, the key, what the disk holds right after
        { "stage 3's money of a won level match added", "Level_3", "1700" },
        { "a level match of stage 3 won with 700 coins", Constants.MONEY, "5000" },
        { "a quick-play match won with 700 coins", Constants.MONEY, "5000" },
        { "a first launch", AnalyticsSetup.PlayerIdKey, "player_" },
        { "the sound switched off", SoundManager.VolumePrefsKey, "0" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Is_on_disk_at_once(string moment, string key, string expected)
    {
        var prefs = new JsonFilePreferences(folder.Path, new MemoryLog());
        prefs.SetInt("Level_3", 1000);
        prefs.SetInt(Constants.MONEY, 4300);
        prefs.Save();
        var host = HeadlessHost.ForTests(prefs: prefs, dataDirectory: folder.Path);
        host.Engine.RegisterScene(SceneNames.Menu, FirstSceneServices.Add);
        host.Engine.LoadSceneNow(SceneNames.Menu);
        host.RunFrames(3);

        switch (moment)
        {
            case "stage 3's money of a won level match added":
                // Before the total: a kill between the two must not lose the stage's share.
                host.Engine.Get<Settings>().ChooseLevel(3);
                host.Engine.Get<Settings>().SaveMoney(700);
                break;
            case "a level match of stage 3 won with 700 coins":
                host.Engine.Get<Settings>().ChooseLevel(3);
                WinWith(host.Engine, 700);
                break;
            case "a quick-play match won with 700 coins":
                host.Engine.Get<Settings>().SetRandomLevel();
                WinWith(host.Engine, 700);
                break;
            case "the sound switched off":
                var obj = host.Engine.CreateObject("Volume");
                var ui = obj.AddComponent<VolumeUI>();
                ui.volumeButton = obj.AddComponent<Button>();
                ui.volumeImg = obj.AddComponent<Image>();
                host.RunFrame();
                ui.volumeButton.Click();
                break;
            default:
                break;
        }

        Assert.StartsWith(expected, ReadBack(key), StringComparison.Ordinal);
    }

    // The match screen's order on a win.
    private static void WinWith(Engine engine, int coins)
    {
        engine.Get<Settings>().SaveMoney(coins);
        engine.Get<MoneyManager>().AddMoney(coins);
    }

    private string ReadBack(string key)
    {
        var saved = new JsonFilePreferences(folder.Path, new MemoryLog()).Snapshot();
        return saved.Int.TryGetValue(key, out var i) ? i.ToString(CultureInfo.InvariantCulture)
            : saved.Float.TryGetValue(key, out var f) ? f.ToString(CultureInfo.InvariantCulture)
            : saved.String.GetValueOrDefault(key, "(absent)");
    }
}
