/*
 * Drives the menu in a headless host on the landscape canvas and across changes between landscape
 * and portrait. Some tests start on the wide canvas and measure boxes there: inside the margin,
 * clear of each other, texts fitting. Others record positions, states or snapshots, switch the
 * canvas, and compare them with a fresh start on that canvas or with the record after switching
 * back. Each test keeps its saved data in its own temporary folder, and WinStage writes progress
 * through the settings before the level select is opened.
 */
using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Services.Local;
using Rotelo.Ui;
using static Rotelo.Tests.Scenes.Menu.PlacedParts;

namespace Rotelo.Tests.Scenes.Menu;

/// <summary>The menu on the wide canvas, and a change of canvas while it is open: what it shows, where, and the focus.</summary>
public sealed class MenuLandscapeTests
{
    private static readonly Box Wide = Whole(CanvasSize.Landscape);

    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.English)]
    public void On_a_wide_canvas_the_level_select_shows_every_stage_five_to_a_row_each_card_holding_its_texts_and_marks_apart(SystemLanguage language)
    {
        // Declared before the game, the folder is disposed after it, so the data outlives the host
        // that uses it.
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path, language, CanvasSize.Landscape);
        // One win is enough to bring all three states on screen: the first stage passed, the
        // second open and the rest locked.
        WinStage(game, 0);
        Assert.Equal([LevelStatus.Passed, LevelStatus.OnGoing, LevelStatus.Locked], game.OpenLevels().Take(3));

        var cards = game.Levels.Select(l => l.SceneObject).ToList();
        Assert.Equal(StageList.StageCount, cards.Count);
        // Counting distinct rounded centres gives the columns, and the next line the rows.
        // Rounding keeps tiny float differences from counting as extra ones.
        Assert.Equal(5, cards.Select(c => MathF.Round(c.WorldPosition.X)).Distinct().Count());
        Assert.Equal(4, cards.Select(c => MathF.Round(c.WorldPosition.Y)).Distinct().Count());
        // A card must keep the margin on all sides and also start no higher than the lower edge of
        // the back button.
        Assert.All(cards, c => Assert.True(Within(OnCanvas(c), Wide.Inset(Theme.Margin)) && OnCanvas(c).Top >= OnCanvas(game.Object("Menu/BackButton")).Bottom, $"{c.Path} at {OnCanvas(c)}"));
        AssertApart(cards);

        var heading = game.Label("Menu/LevelScreen/Heading");
        AssertTextFits(heading);
        AssertApart([heading.SceneObject, game.Object("Menu/BackButton"), game.Object("Menu/SettingsButton")]);

        foreach (var card in cards)
        {
            // The caption and whatever the card's state shows: the mark, the bar and the texts, each clear of the others.
            var display = card.Children.Single(c => c.ActiveSelf && c.Name != "Caption");
            // The caption is a sibling of the display, so it is added by hand to be checked
            // against the display's own parts.
            var parts = display.Children.Where(c => c.ActiveSelf).Append(card.FindChild("Caption")!).ToList();
            AssertApart(parts);
            Assert.All(parts, p => Assert.True(Within(OnCanvas(p), OnCanvas(card)), $"{p.Path} at {OnCanvas(p)} leaves its card {OnCanvas(card)}"));
            // Parts without a label, such as a mark or a bar, give null here and OfType drops
            // them.
            foreach (var label in parts.Select(p => p.GetComponent<Label>()).OfType<Label>())
            {
                AssertTextFits(label);
            }
        }
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.English)]
    public void On_a_wide_canvas_the_menu_screen_has_the_wheel_on_the_left_and_the_money_and_its_buttons_on_the_right(SystemLanguage language)
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path, language, CanvasSize.Landscape);
        var middle = CanvasSize.Landscape.Centre.X;
        var left = new[] { "Logo", "Title" }.Select(n => game.Object("Menu/MenuScreen/" + n)).ToList();
        var buttons = new[] { "PlayLevelsButton", "QuickPlayButton", "DemoButton", "LeaderboardButton" }.Select(n => game.Object("Menu/MenuScreen/" + n)).ToList();
        var right = buttons.Prepend(game.Object("Menu/MenuScreen/Money")).ToList();
        // A box may touch the middle line but not cross it, and the same holds for the right half.
        Assert.All(left, o => Assert.True(OnCanvas(o).Right <= middle, $"{o.Path} at {OnCanvas(o)}"));
        Assert.All(right, o => Assert.True(OnCanvas(o).Left >= middle, $"{o.Path} at {OnCanvas(o)}"));
        Assert.All(left.Concat(right), o => Assert.True(Within(OnCanvas(o), Wide.Inset(Theme.Margin)), $"{o.Path} at {OnCanvas(o)}"));
        // The settings button is tested only for overlap, as it belongs to the menu root and not
        // to either half's list.
        AssertApart([.. left, .. right, game.Object("Menu/SettingsButton")]);

        // The pointer stands on the wheel's rim, over its top.
        var pointer = OnCanvas(game.Object("Menu/MenuScreen/Pointer"));
        var wheel = OnCanvas(left[0]);
        // Same centre in X, with the wheel's top edge between the pointer's top and bottom, means
        // that the pointer straddles the rim.
        Assert.True(pointer.X == wheel.X && pointer.Top < wheel.Top && pointer.Bottom > wheel.Top, $"the pointer at {pointer}, the wheel at {wheel}");
        Assert.All(buttons, b => AssertTextFits(b.FindChild("Label")!.GetComponent<Label>()!));
        AssertTextFits(game.Label("Menu/MenuScreen/Title"));
    }

    [Fact]
    public void A_change_of_canvas_on_the_level_select_keeps_it_open_every_stage_s_state_and_the_focus_on_the_same_stage()
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        // Twelve stages won, so that the cards the arrows pass over are open (a locked card takes no focus).
        for (var stage = 0; stage < 12; stage++)
        {
            WinStage(game, stage);
        }

        // Read after the wins, this is the record that both canvas changes must leave unchanged.
        var states = game.OpenLevels();
        var focus = game.Object("Menu").GetComponent<ButtonFocus>()!;
        var ring = game.Object("FocusRing");
        game.Host.PressKey(Key.Up);
        game.Host.PressKey(Key.Up);
        // Fixes the starting point for the rest of the test: the later move to the fourth stage
        // only makes sense from the ninth.
        Assert.Equal("Level9", focus.Focused!.SceneObject.Name);
        // ToList takes the positions now. A lazy query would be read after the switches and
        // compare the layout with itself.
        var tall = game.Levels.Select(l => l.SceneObject.WorldPosition).ToList();

        game.Engine.SetCanvas(CanvasSize.Landscape);
        game.Host.RunFrame();
        Assert.Equal("levels", game.Object("Menu").GetComponent<UIManagerMenu>()!.OpenScreen);
        Assert.Equal(states, game.Levels.Select(l => l.DisplayedStatus));
        Assert.Equal("Level9", focus.Focused!.SceneObject.Name);
        Assert.True(ring.ActiveSelf);
        // The ring is an object of its own outside the menu, so keeping the focus is not enough:
        // it must also move to the card's new place.
        Assert.Equal(game.Object("Menu/LevelScreen/Level9").WorldPosition, ring.WorldPosition);

        // The arrows go by the cards' new places: up from the ninth stage is now the fourth, five to a row.
        game.Host.PressKey(Key.Up);
        Assert.Equal("Level4", focus.Focused!.SceneObject.Name);

        game.Engine.SetCanvas(CanvasSize.Portrait);
        game.Host.RunFrame();
        Assert.Equal(tall, game.Levels.Select(l => l.SceneObject.WorldPosition));
        Assert.Equal(states, game.Levels.Select(l => l.DisplayedStatus));
        // The focus moved while the canvas was wide, so the ring must come back to the fourth
        // stage's portrait place and not to the ninth's.
        Assert.Equal(game.Object("Menu/LevelScreen/Level4").WorldPosition, ring.WorldPosition);
    }

    [Theory]
    [InlineData("Menu/MenuScreen/PlayLevelsButton", "menu")]
    [InlineData("Menu/SettingsButton", "settings")]
    [InlineData("Menu/MenuScreen/LeaderboardButton", "menu")]
    public void A_change_of_canvas_puts_every_part_where_a_start_on_that_canvas_puts_it_and_back(string opened, string screen)
    {
        using var tallData = new TempFolder();
        using var wideData = new TempFolder();
        using var tall = new MenuSceneHost(tallData.Path);
        using var wide = new MenuSceneHost(wideData.Path, canvas: CanvasSize.Landscape);
        foreach (var game in new[] { tall, wide })
        {
            // For the play button's case nothing is tapped, so the menu screen is compared just as
            // it starts.
            if (opened != "Menu/MenuScreen/PlayLevelsButton")
            {
                game.Host.Tap(opened);
            }

            // Both games advance by the same time, so that anything still moving after the tap is
            // at the same point in each.
            game.Host.Advance(1);
        }

        // The leaderboard lives under a root of its own, so the menu's snapshot alone would not
        // cover it. It opens over the menu, which is why the expected screen is still "menu".
        var roots = opened.Contains("Leaderboard", StringComparison.Ordinal) ? new[] { "Menu", LeaderboardOverlay.RootName } : ["Menu"];
        var before = roots.Select(r => Snapshot(tall.Object(r))).ToList();
        tall.Engine.SetCanvas(CanvasSize.Landscape);
        tall.Host.RunFrame();
        // The wide game gets a frame too, though nothing changed in it, to keep the two in step
        // for the comparison.
        wide.Host.RunFrame();
        for (var i = 0; i < roots.Length; i++)
        {
            AssertSame(Snapshot(wide.Object(roots[i])), Snapshot(tall.Object(roots[i])));
        }

        Assert.Equal(screen, tall.Object("Menu").GetComponent<UIManagerMenu>()!.OpenScreen);
        tall.Engine.SetCanvas(CanvasSize.Portrait);
        tall.Host.RunFrame();
        for (var i = 0; i < roots.Length; i++)
        {
            // Going back must restore the first layout exactly, so nothing from the wide one may
            // linger.
            AssertSame(before[i], Snapshot(tall.Object(roots[i])));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sound_note_stays_low_in_the_middle_of_whichever_canvas_is_shown(bool firstShownWide)
    {
        using var data = new TempFolder();
        using var game = new MenuSceneHost(data.Path);
        // In this case the canvas changes before the note is first shown; in the other the note
        // first appears on the starting canvas. Both then switch once while it is visible.
        if (firstShownWide)
        {
            game.Engine.SetCanvas(CanvasSize.Landscape);
        }

        game.Host.PressKey(Key.M);
        var note = game.Object("SoundNote");
        var expected = firstShownWide ? new Vector2(800, 836) : new(360, 1216);
        Assert.Equal(expected, note.WorldPosition);

        // No frame runs between this switch and the checks, so the note has to be moved by the
        // canvas change itself.
        game.Engine.SetCanvas(firstShownWide ? CanvasSize.Portrait : CanvasSize.Landscape);
        Assert.True(note.ActiveSelf);
        Assert.Equal(firstShownWide ? new Vector2(360, 1216) : new(800, 836), note.WorldPosition);
    }

    /// <summary>
    /// Wins a stage by index from 0, so stage 8 is the card "Level9". The level is chosen first
    /// because SaveMoney is not told which stage the money is for, and the amount saved is exactly
    /// the stage's target, the least that should pass it.
    /// </summary>
    private static void WinStage(MenuSceneHost game, int stage)
    {
        game.Engine.Get<Settings>().ChooseLevel(stage);
        game.Engine.Get<Settings>().SaveMoney(StageList.Stages()[stage].moneyToCollect);
    }
}
