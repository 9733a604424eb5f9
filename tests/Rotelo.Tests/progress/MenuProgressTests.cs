/*
 * Follows saved progress through a menu reload and a restart, using preferences kept in a
 * temporary folder. The test compares one summary string from Seen before the win, after the
 * reload and in a second rig on the same folder.
 */
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Progress;
using Rotelo.Texts;

namespace Rotelo.Tests.Progress;

/// <summary>From a fresh data folder through a won match of stage 1 and a restart, as the menu shows it.</summary>
public sealed class MenuProgressTests
{
    /// <summary>
    /// Waits for the displayed states to settle, then goes back so that the menu screen is open for
    /// the next call. The result reads like "0 OnGoing,Locked,Locked".
    /// </summary>
    private static string Seen(MenuRig rig)
    {
        rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        rig.Host.Advance(2);
        var states = rig.Levels.Select(l => l.DisplayedStatus.ToString()).ToArray();
        rig.Host.Tap("Menu/BackButton");
        return rig.Text("Menu/MoneyText") + " " + string.Join(",", states);
    }

    [Fact]
    public void A_won_stage_shows_as_passed_with_the_new_total_after_the_menu_reloads_and_after_a_restart()
    {
        using var data = new TempFolder();
        int[] targets = [1900, 1900, 1900];
        var total = 1900.ToString("N0", LanguageRules.NumberCulture(SystemLanguage.English));
        using (var rig = new MenuRig(targets, prefs: new JsonFilePreferences(data.Path, new MemoryLog()), dataFolder: data))
        {
            rig.Start();
            Assert.Equal("0 OnGoing,Locked,Locked", Seen(rig));

            // What a won level-mode match of stage 1 does with its coins, then its continue button.
            rig.Engine.Get<Settings>().ChooseLevel(0);
            // The amount equals the target, which is enough to pass the stage.
            rig.Engine.Get<Settings>().SaveMoney(1900);
            rig.Engine.Get<MoneyManager>().AddMoney(1900);
            rig.Engine.LoadScene(SceneNames.Menu);
            rig.Host.RunFrames(3);

            Assert.Equal(total + " Passed,OnGoing,Locked", Seen(rig));
        }

        // The first rig is disposed by now, and new preferences read the folder afresh, so only
        // what was written there can show.
        using var restarted = new MenuRig(targets, prefs: new JsonFilePreferences(data.Path, new MemoryLog()), dataFolder: data);
        restarted.Start();
        Assert.Equal(total + " Passed,OnGoing,Locked", Seen(restarted));
    }
}
