/*
 * Drives the level-select screen of a headless menu and checks what its buttons show and do. The
 * tests store money per stage, start a MenuRig with a list of targets, tap through to the level
 * screen and advance the clock before reading panels, labels and colours. They cover the three
 * looks of a button, the progress count-up, the captions by language, and the way from a tap to
 * the loaded match. The rig records loaded scenes and sent events, which the tap tests read back.
 */
using System.Text.RegularExpressions;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Progress;

public sealed partial class LevelSelectTests
{
    /// <summary>
    /// The money goes under Level_0, Level_1 and so on. Stages past the end of the array get no
    /// key, and the cases expect them to count as $0: two amounts for three targets leave the third
    /// at "$0/$2000".
    /// </summary>
    private static MemoryPreferences Collected(params int[] money)
    {
        var prefs = new MemoryPreferences();
        for (var i = 0; i < money.Length; i++)
        {
            prefs.SetInt($"Level_{i}", money[i]);
        }

        return prefs;
    }

    /// <summary>
    /// The two seconds let the progress count-up end, so callers read final texts. The caller
    /// disposes the rig.
    /// </summary>
    private static MenuRig OpenLevels(IReadOnlyList<int> targets, MemoryPreferences prefs, SystemLanguage language = SystemLanguage.English)
    {
        var rig = new MenuRig(targets, language, prefs);
        rig.Start();
        rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton");
        rig.Host.Advance(2);
        return rig;
    }

    /// <summary>
    /// Reads the label that belongs to the displayed status, so a case can be written as one string
    /// such as "progress $500/$1200". Any status other than Passed or Locked is read as progress.
    /// </summary>
    private static string Shown(MenuRig rig, int i)
    {
        var level = rig.Levels[i];
        return level.DisplayedStatus switch
        {
            LevelStatus.Passed => "passed " + level.moneyPassedText!.Text,
            LevelStatus.Locked => "locked",
            _ => "progress " + level.progressMoneyText!.Text,
        };
    }

    public static TheoryData<int[], int[], string[]> States => new()
    {
        // No money anywhere: the first stage is in progress with an empty bar, every other one locked.
        { [1000, 1200, 1500], [], ["progress $0/$1000", "locked", "locked"] },
        // Every target reached: all passed.
        { [1000, 1200, 1500], [1000, 1300, 1500], ["passed $1000", "passed $1300", "passed $1500"] },
        // A later stage that reached its target stays locked behind an earlier unfinished one.
        { [1000, 1200, 1500, 900], [1000, 500, 2000, 900], ["passed $1000", "progress $500/$1200", "locked", "locked"] },
        // Equal to the target counts as passed; above it shows in full.
        { [2000, 2000, 2000], [2000, 2300], ["passed $2000", "passed $2300", "progress $0/$2000"] },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Buttons_show_passed_stages_then_the_stage_in_progress_then_locked_ones(int[] targets, int[] collected, string[] expected)
    {
        using var rig = OpenLevels(targets, Collected(collected));

        Assert.Equal(expected, Enumerable.Range(0, targets.Length).Select(i => Shown(rig, i)));
        for (var i = 0; i < targets.Length; i++)
        {
            var level = rig.Levels[i];
            var passed = expected[i].StartsWith("passed", StringComparison.Ordinal);
            var locked = expected[i] == "locked";
            // The three checks together demand that exactly one of the panels shows.
            Assert.Equal(passed, rig.Shown(MenuRig.LevelPath(i) + "/Win"));
            Assert.Equal(locked, rig.Shown(MenuRig.LevelPath(i) + "/Locked"));
            Assert.Equal(!passed && !locked, rig.Shown(MenuRig.LevelPath(i) + "/Progress"));
            // Status and DisplayedStatus differ for the stage in progress: its Status is still
            // Locked, and only DisplayedStatus sets it apart from the stages behind it.
            Assert.Equal(passed ? LevelStatus.Passed : LevelStatus.Locked, level.Status);
            if (passed)
            {
                Assert.Equal((level.levelPassedBG, Color.White), (level.myImg!.Color, level.myText!.Color));
            }
            else if (locked)
            {
                Assert.Equal((level.levelNormalBG, Color.Black), (level.myImg!.Color, level.myText!.Color));
            }
            else
            {
                // The stage in progress keeps the scene's look.
                Assert.Equal((Color.FromHex("#F5B700"), Color.FromHex("#1F2937")), (level.myImg!.Color, level.myText!.Color));
            }
        }
    }

    [Fact]
    public void The_progress_counts_up_in_whole_money_and_ends_exactly_on_the_collected_money()
    {
        // Opens the screen by hand, because the two seconds in OpenLevels would run past the
        // counting this test samples.
        using var rig = new MenuRig([1500, 1500], prefs: Collected(1400));
        rig.Start();
        rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton");

        var seen = new List<int>();
        for (var frame = 0; frame < 100; frame++)
        {
            // The text is read before the frame runs, so the first sample is the one shown right
            // after the tap.
            var text = rig.Text(MenuRig.LevelPath(0) + "/Progress/Text");
            var match = ProgressText().Match(text);
            Assert.True(match.Success, $"'{text}' is not whole money of $1500");
            seen.Add(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
            rig.Host.RunFrame();
        }

        Assert.Equal("$1400/$1500", rig.Text(MenuRig.LevelPath(0) + "/Progress/Text"));
        Assert.Equal(1400f, rig.Levels[0].progressBar!.Value);
        Assert.Equal(1500f, rig.Levels[0].progressBar!.MaxValue);
        // Equal to its own sorted copy means the count never falls; repeated values are allowed.
        Assert.Equal(seen.Order(), seen);
        // At least one value between the ends must be seen, so a jump straight from 0 to 1400
        // fails.
        Assert.Contains(seen, v => v is > 0 and < 1400);
    }

    [Fact]
    public void Going_back_and_opening_again_replays_the_progress_from_nothing()
    {
        using var rig = OpenLevels([1500, 1500], Collected(900));
        rig.Host.Tap("Menu/BackButton");
        rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton");

        // Read before any more time is advanced: the first visit ended on 900, so a lower value
        // shows that the bar started over.
        Assert.True(rig.Levels[0].progressBar!.Value < 900);
        rig.Host.Advance(2);
        Assert.Equal("$900/$1500", rig.Text(MenuRig.LevelPath(0) + "/Progress/Text"));
    }

    /// <summary>
    /// The French row expects the English texts, while Portuguese and Spanish have their own.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Level 1", "Level 3", "Complete previous levels to unlock")]
    [InlineData(SystemLanguage.French, "Level 1", "Level 3", "Complete previous levels to unlock")]
    [InlineData(SystemLanguage.Portuguese, "Nível 1", "Nível 3", "Complete os níveis anteriores para desbloquear")]
    [InlineData(SystemLanguage.Spanish, "Nivel 1", "Nivel 3", "Completa los niveles anteriores para desbloquear")]
    public void Captions_and_the_locked_message_follow_the_interface_language(SystemLanguage language, string first, string third, string locked)
    {
        using var rig = OpenLevels([1000, 1000, 1000], Collected(), language);

        Assert.Equal((first, third), (rig.Text(MenuRig.LevelPath(0) + "/Caption"), rig.Text(MenuRig.LevelPath(2) + "/Caption")));
        Assert.Equal(locked, rig.Text(MenuRig.LevelPath(2) + "/Locked/Text"));
    }

    [Fact]
    public void A_tap_reports_the_level_fades_to_black_and_starts_the_match_of_that_stage_in_level_mode()
    {
        using var rig = OpenLevels([1000, 1000, 1000], Collected(1000, 200));
        var audio = (SilentAudio)rig.Engine.Audio;
        // Counted after the menu has opened, so only sounds of the level taps are added to it.
        var sounds = audio.Played.Count;

        rig.Host.Tap(MenuRig.LevelPath(1));
        // The second tap must change nothing: one sound, one load and one event are expected
        // below.
        rig.Host.Tap(MenuRig.LevelPath(1));
        Assert.Equal(sounds + 1, audio.Played.Count);
        Assert.Equal(nameof(SoundFX.Tap), audio.Played[^1].Clip);
        var black = rig.Object("Menu/BlackScreen");
        Assert.True(black.ActiveSelf);
        Assert.Equal(0f, black.GetComponent<CanvasGroup>()!.Alpha);

        // Punch 0.25 s, then the fade of 0.5 s after 0.15 s; the match loads when the fade completes.
        rig.Host.Advance(0.6);
        // 0.6 s falls inside the fade, so nothing is loaded yet and the alpha is part way; the
        // further 0.4 s carries it past the end.
        Assert.Empty(rig.Loaded);
        Assert.InRange(black.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);
        rig.Host.Advance(0.4);

        var game = Assert.Single(rig.Loaded);
        Assert.Equal((SceneNames.Game, 1, GameMode.Levels), (game.Scene, game.Level, game.Mode));
        // The event names the stage by its index from zero, so the second button sends level_1.
        Assert.Equal(("play_level", "lang_en", "level_1"), Assert.Single(rig.SentEvents()));
        // One event was already written when the match scene was built, so it is sent before the
        // load.
        Assert.Equal(1, game.EventsBefore);
    }

    [Fact]
    public void A_menu_asked_for_level_select_opens_there_once_with_the_focus_on_the_stage_to_play()
    {
        var rig = new MenuRig([1000, 1000, 1000], prefs: Collected(1000, 0));
        rig.Start();
        Assert.Equal("menu", rig.Menu.OpenScreen);
        // The request holds for one load of the menu: the next opening shows the levels, the one
        // after it the menu again.
        rig.Engine.Get<Rotelo.Progress.Settings>().OpenLevelSelectNext();
        rig.Open(SceneNames.Menu);
        Assert.Equal("levels", rig.Menu.OpenScreen);
        // Stage 0 has reached its 1000, which makes index 1 the stage to play.
        Assert.Equal(MenuRig.LevelPath(1), rig.Focus.Focused?.SceneObject.Path);
        rig.Open(SceneNames.Menu);
        Assert.Equal("menu", rig.Menu.OpenScreen);
    }

    [Fact]
    public void A_locked_button_takes_no_tap()
    {
        using var rig = OpenLevels([1000, 1000, 1000], Collected());

        rig.Host.Tap(MenuRig.LevelPath(2));
        // Longer than the punch and the fade together, so a match started by the tap would have
        // loaded by now.
        rig.Host.Advance(1.5);

        Assert.Empty(rig.Loaded);
        Assert.Empty(rig.SentEvents());
        Assert.False(rig.Shown("Menu/BlackScreen"));
    }

    [Fact]
    public void More_buttons_than_stages_is_a_scene_fault()
    {
        using var rig = new MenuRig([1000, 1000]);
        rig.Start();
        // Adding the same button again gives three buttons for two targets. The fault is raised
        // when the level screen opens, not at the start.
        rig.Levels.Add(rig.Levels[0]);

        Assert.Throws<InvalidOperationException>(() => rig.Host.Tap("Menu/MenuScreen/PlayLevelsButton"));
    }

    /// <summary>
    /// Takes whole digits only, so a fraction such as $12.5 does not match. The target of 1500 is
    /// part of the pattern and must agree with the test that uses it.
    /// </summary>
    [GeneratedRegex(@"^\$(\d+)/\$1500$")]
    private static partial Regex ProgressText();
}
