using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Tests.Ui;
using Rotelo.Ui;

namespace Rotelo.Tests.Tessaro;

/// <summary>
/// The demo on the wide canvas: the board at the left and the answers beside it, every part on the canvas and clear
/// of the others, text that fits and reads at least as large as in the column, and a switch of canvas in the middle
/// of play that keeps everything the player has done.
/// </summary>
public sealed class DemoLandscapeTests
{
    private static readonly CanvasSize Wide = CanvasSize.Landscape;

    [Fact]
    public void The_board_fills_the_left_and_the_answers_and_the_hint_the_right_each_part_on_the_canvas_and_clear_of_the_others()
    {
        var rig = new DemoRig(canvas: Wide);
        var root = rig.Engine.Find("Demo")!;
        var board = root.Find("Board")!;
        var answers = root.Find("AnswerSlots")!;
        var hint = root.Find("HintButton")!;
        SceneObject[] parts = [root.Find("BackButton")!, root.Find("LevelText")!, root.Find("Mark")!, hint, .. answers.Children, .. rig.Cards.Select(c => c.SceneObject)];

        Assert.All(parts, p => Assert.True(CanvasBoxes.Inside(p, Wide, margin: 24), $"{p.Path} at {CanvasBoxes.Of(p)}"));
        CanvasBoxes.AssertApart(parts);
        // Side by side across the whole width, the bar above both and the hint button under the answers.
        Assert.True(CanvasBoxes.Of(board).Right < CanvasBoxes.Of(answers).Left);
        Assert.Equal(Theme.Margin, CanvasBoxes.Of(board).Left, 0.5f);
        Assert.Equal(Wide.Width - Theme.Margin, CanvasBoxes.Of(answers).Right, 0.5f);
        Assert.True(CanvasBoxes.Of(root.Find("BackButton")!).Bottom < MathF.Min(CanvasBoxes.Of(board).Top, CanvasBoxes.Of(answers).Top));
        Assert.True(CanvasBoxes.Of(answers).Bottom < CanvasBoxes.Of(hint).Top);
        // Card i in row i / 4 and column i % 4.
        var cards = rig.Cards.Select(c => CanvasBoxes.Of(c.SceneObject)).ToList();
        var rows = cards.Select(c => c.Top).Distinct().Order().ToList();
        var columns = cards.Select(c => c.Left).Distinct().Order().ToList();
        Assert.Equal(Enumerable.Range(0, 16).Select(i => (i / 4, i % 4)), cards.Select(c => (rows.IndexOf(c.Top), columns.IndexOf(c.Left))));
        Assert.All(CanvasBoxes.All(root).Where(o => o.GetComponent<Button>() != null), b => Assert.True(b.Size.Y >= Theme.MinTapHeight, b.Path));

        // The how-to-play panel leaves the back button in reach; the end panel's parts stand apart inside it.
        var tutorial = root.Find("Tutorial/Panel")!;
        Assert.True(CanvasBoxes.Inside(tutorial, Wide, margin: 24));
        Assert.False(CanvasBoxes.Overlap(tutorial, root.Find("BackButton")!));
        CanvasBoxes.AssertApart([.. tutorial.Children]);
        var end = root.Find("EndScreen/EndPanel")!;
        Assert.True(CanvasBoxes.Inside(end, Wide, margin: 24));
        Assert.All(end.Children.Concat(tutorial.Children), c => Assert.True(CanvasBoxes.Within(c, c.Parent!), c.Path));
        CanvasBoxes.AssertApart([.. end.Children]);
    }

    [Fact]
    public void The_arrows_lead_from_any_card_or_button_to_every_other_one_so_that_a_pad_reaches_the_whole_board()
    {
        var rig = new DemoRig(canvas: Wide).Play();
        var focus = rig.Engine.Find("Demo")!.GetComponent<ButtonFocus>()!;
        rig.Host.PressKey(Key.Down);
        Assert.True(focus.IsShown);
        var all = rig.Cards.Select(c => c.SceneObject.GetComponent<Button>()!).Append(rig.Manager.wordHintButton).Append(rig.Manager.backButton).ToHashSet();
        Assert.Contains(focus.Focused!, all);

        // Every button an arrow leads to from every button reached so far.
        var reached = new HashSet<Button> { focus.Focused! };
        var next = new Queue<Button>(reached);
        while (next.TryDequeue(out var from))
        {
            foreach (var key in new[] { Key.Left, Key.Right, Key.Up, Key.Down })
            {
                focus.Focus(from);
                rig.Host.PressKey(key);
                if (reached.Add(focus.Focused!))
                {
                    next.Enqueue(focus.Focused!);
                }
            }
        }

        Assert.Equal(all.Select(b => b.SceneObject.Path).Order(), reached.Select(b => b.SceneObject.Path).Order());
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.English)]
    public void Every_text_fits_its_box_and_reads_at_least_as_large_as_in_the_column(SystemLanguage language)
    {
        var wide = FinishWithHints(new DemoRig(language, canvas: Wide));
        var tall = FinishWithHints(new DemoRig(language));
        var tallSizes = CanvasBoxes.Layout(tall.Engine.Find("Demo")!);

        var labels = CanvasBoxes.All(wide.Engine.Find("Demo")!).Select(o => o.GetComponent<Label>()).OfType<Label>().Where(l => l.PlainText.Length > 0).ToList();
        Assert.Contains(labels, l => l.SceneObject.Parent!.Name == "AnswerPanel");
        Assert.Contains(labels, l => l.SceneObject.Parent!.Name == "Hint");
        Assert.All(labels, DemoSceneTests.AssertFits);
        var layout = CanvasBoxes.Layout(wide.Engine.Find("Demo")!);
        Assert.All(layout.Where(p => p.Value.FontSize != null), p =>
            Assert.True(p.Value.FontSize >= Math.Max(Theme.SmallestTextSize, tallSizes[p.Key].FontSize!.Value), $"{p.Key} at {p.Value.FontSize} px"));

        // Every word of the puzzle fits a card, as the board could deal it to any.
        var card = wide.Cards[0];
        foreach (var word in wide.Manager.level.words)
        {
            card.wordText.Text = word.value;
            DemoSceneTests.AssertFits(card.wordText);
        }
    }

    [Fact]
    public void A_switch_in_the_middle_of_play_keeps_what_the_player_did_and_lays_the_demo_out_as_if_built_on_the_new_canvas()
    {
        var rig = MiddleOfPlay(new DemoRig());
        var root = rig.Engine.Find("Demo")!;
        var before = State(rig);
        var tall = CanvasBoxes.Layout(root);

        rig.Engine.SetCanvas(Wide);
        Assert.Equal(before, State(rig));
        CanvasBoxes.AssertSameLayout(MiddleOfPlay(new DemoRig(canvas: Wide)).Engine.Find("Demo")!, root);
        rig.Engine.SetCanvas(CanvasSize.Portrait);
        Assert.Equal(before, State(rig));
        CanvasBoxes.AssertSameLayout(tall, CanvasBoxes.Layout(root));

        // Played on to the end on the wide canvas: the panels in flight and those found later land in their slots.
        rig.Engine.SetCanvas(Wide);
        var built = MiddleOfPlay(new DemoRig(canvas: Wide));
        foreach (var demo in new[] { rig, built })
        {
            demo.Host.Advance(1.5);
            demo.Tap(demo.Groups()[1][2], demo.Groups()[1][3]);
            demo.Tap(demo.Groups()[2]);
            demo.Host.Advance(5);
        }

        Assert.Equal(4, rig.Manager.CategoriesSolved);
        Assert.True(rig.Manager.endPanel.ActiveInHierarchy);
        var slots = root.Find("AnswerSlots")!.Children;
        Assert.Equal(slots.Select(CanvasBoxes.Of), rig.Panels().Select(p => CanvasBoxes.Of(p.SceneObject)));
        CanvasBoxes.AssertSameLayout(built.Engine.Find("Demo")!, root);
    }

    // A hint, a group found and grown in, one found and on its way out, a wrong four shaking, two cards selected.
    private static DemoRig MiddleOfPlay(DemoRig rig)
    {
        rig.Play();
        rig.Host.Tap(rig.Manager.wordHintButton.SceneObject.Path);
        var groups = rig.Groups();
        rig.Tap(groups[3]);
        rig.Host.Advance(3);
        rig.Tap(groups[0]);
        rig.Host.Advance(1);
        rig.Tap(groups[2][0], groups[2][1], groups[2][2], groups[1][3]);
        rig.Host.Advance(0.2);
        rig.Tap(groups[1][0], groups[1][1]);
        return rig;
    }

    private static DemoRig FinishWithHints(DemoRig rig)
    {
        rig.Play();
        rig.Host.Tap(rig.Manager.wordHintButton.SceneObject.Path);
        foreach (var group in rig.Groups())
        {
            rig.Tap(group);
        }

        rig.Host.Advance(5);
        return rig;
    }

    /// <summary>Everything of the demo a player sees change, apart from where it stands.</summary>
    private static string State(DemoRig rig)
    {
        var cards = rig.Cards.Select(c => $"{c.MyWord.value}:{c.IsSelected}:{c.CanClick}:{c.IsFound}:{c.RevealedByHint}:{c.SceneObject.ActiveSelf}:{c.SceneObject.Scale}:{c.SceneObject.GetComponent<Image>()!.Color}:{c.wordText.Color}:{c.hintImage.SceneObject.ActiveSelf}");
        var panels = rig.Panels().Select(p => $"{p.categoryText.Text}:{p.wordsText.Text}:{p.markText!.Text}:{p.SceneObject.Scale}:{p.SceneObject.GetComponent<Image>()!.Color}");
        var selected = rig.Manager.SelectedWords.Select(c => c.MyWord.value);
        return string.Join("\n", [$"solved {rig.Manager.CategoriesSolved}", $"selected {string.Join(",", selected)}", $"tweens {rig.Engine.Tweens.ActiveCount}", .. cards, .. panels]);
    }
}
