using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Scenes.Demo;
using Rotelo.Ui;

namespace Rotelo.Tests.Tessaro;

/// <summary>The "Demo" scene as built: its parts in their places, tappable sizes, and every text fitting its box in both languages.</summary>
public sealed class DemoSceneTests
{
    /// <summary>
    /// Depth first, the object itself before its children; an object without children yields just
    /// itself, which ends the recursion.
    /// </summary>
    private static IEnumerable<SceneObject> All(SceneObject obj) => obj.Children.SelectMany(All).Prepend(obj);

    /// <summary>The box an object covers on the canvas (no object of the scene is turned).</summary>
    private static (float Left, float Top, float Right, float Bottom) OnCanvas(SceneObject obj)
    {
        // The position is the object's centre, so each edge lies half the size away: a centre of
        // 360 and a width of 720 give 0 to 720. Scale is not taken into account.
        var centre = obj.WorldPosition;
        return (centre.X - (obj.Size.X / 2), centre.Y - (obj.Size.Y / 2), centre.X + (obj.Size.X / 2), centre.Y + (obj.Size.Y / 2));
    }

    [Fact]
    public void The_cards_the_answer_slots_and_the_buttons_stay_inside_the_margins_without_overlapping()
    {
        var rig = new DemoRig();
        var root = rig.Engine.Find("Demo")!;
        string[] parts = ["BackButton", "LevelText", "Mark", "AnswerSlots", "Board", "HintButton"];
        var boxes = parts.Select(p => OnCanvas(root.Find(p)!)).ToList();

        Assert.All(boxes.Concat(rig.Cards.Select(c => OnCanvas(c.SceneObject))), b =>
        {
            Assert.InRange(b.Left, Theme.Margin, CanvasSize.Portrait.Width - Theme.Margin);
            Assert.InRange(b.Right, Theme.Margin, CanvasSize.Portrait.Width - Theme.Margin);
            Assert.InRange(b.Top, Theme.Margin, CanvasSize.Portrait.Height - Theme.Margin);
            Assert.InRange(b.Bottom, Theme.Margin, CanvasSize.Portrait.Height - Theme.Margin);
        });
        // Top to bottom: the bar, the answers, the board, the hint button.
        Assert.True(boxes[0].Bottom <= boxes[3].Top && boxes[3].Bottom <= boxes[4].Top && boxes[4].Bottom <= boxes[5].Top);
        // Card i sits in row i / 4 and column i % 4 of a 4×4 grid.
        var cards = rig.Cards.Select(c => OnCanvas(c.SceneObject)).ToList();
        var rows = cards.Select(c => c.Top).Distinct().Order().ToList();
        var columns = cards.Select(c => c.Left).Distinct().Order().ToList();
        Assert.Equal((4, 4), (rows.Count, columns.Count));
        for (var i = 0; i < 16; i++)
        {
            Assert.Equal((i / 4, i % 4), (rows.IndexOf(cards[i].Top), columns.IndexOf(cards[i].Left)));
            for (var j = i + 1; j < 16; j++)
            {
                Assert.True(cards[i].Right <= cards[j].Left || cards[j].Right <= cards[i].Left || cards[i].Bottom <= cards[j].Top || cards[j].Bottom <= cards[i].Top, $"cards {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void Every_tappable_thing_is_at_least_64_px_tall()
    {
        var rig = new DemoRig();

        var buttons = All(rig.Engine.Find("Demo")!).Where(o => o.GetComponent<Button>() != null).ToList();

        // Sixteen cards and five other buttons. The exact count fails when a button is added or
        // lost, so the height check cannot quietly skip one.
        Assert.Equal(16 + 5, buttons.Count);
        Assert.All(buttons, b => Assert.True(b.Size.Y >= Theme.MinTapHeight, $"{b.Path} is {b.Size.Y} px tall"));
    }

    [Fact]
    public void The_hint_markers_start_hidden_with_their_groups_colour_and_number_and_the_words_are_one_line_at_the_cards_type_size()
    {
        var rig = new DemoRig();

        // The Okabe–Ito colours, and on each marker its group's number as well, so colour is never the only cue.
        Assert.Equal(Theme.TessaroGroups, rig.Manager.wordColors);
        Assert.All(rig.Cards, c =>
        {
            Assert.False(c.hintImage.SceneObject.ActiveSelf);
            Assert.Equal((c.MyWord.categoryIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), c.hintMarkText!.Text);
            Assert.Equal(DemoLook.CardWordSize, c.wordText.FontSize);
            Assert.False(c.wordText.Wrap);
        });
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.English)]
    public void Every_text_of_the_scene_fits_its_box_at_its_type_size_with_every_word_whole(SystemLanguage language)
    {
        var rig = new DemoRig(language).Play();
        var card = rig.Cards[0];
        // Every word of the puzzle on the first card, as the board could deal it there.
        foreach (var word in rig.Manager.level.words)
        {
            // Only the label's text is replaced; the card keeps its MyWord, so the groups can
            // still be solved below.
            card.wordText.Text = word.value;
            AssertFits(card.wordText);
        }

        foreach (var group in rig.Groups())
        {
            rig.Tap(group);
        }

        // Leaves time for the last group's animations, so that all four answer panels are there to
        // be measured.
        rig.Host.Advance(5);
        Assert.Equal(4, rig.Panels().Count);
        var labels = All(rig.Engine.Find("Demo")!).Select(o => o.GetComponent<Label>()).OfType<Label>().Where(l => l.PlainText.Length > 0).ToList();
        // Assert.All passes on an empty list, so this makes sure there was something to check.
        Assert.True(labels.Count > 20, $"{labels.Count} labels");
        Assert.All(labels, AssertFits);
    }

    /// <summary>The label's text fits its box at its type size, with every word whole.</summary>
    internal static void AssertFits(Label label)
    {
        var bold = label.Bold || label.Text.Contains("<b>", StringComparison.Ordinal);
        var size = label.SceneObject.Size;
        var text = label.PlainText;
        if (!label.Wrap)
        {
            var width = ConservativeText.Width(text, label.FontSize, bold);
            Assert.True(width <= size.X, $"{label.SceneObject.Path} '{text}' needs {width:0} px of {size.X}");
            return;
        }

        var lines = ConservativeText.Wrap(text, label.FontSize, bold, size.X);
        Assert.True(lines != null, $"{label.SceneObject.Path}: a word of '{text}' is wider than {size.X} px");
        var height = lines!.Count * label.FontSize * 1.2f;
        Assert.True(lines.Count <= 2 || label.FontSize <= Theme.BodySize, $"{label.SceneObject.Path} '{text}' takes {lines.Count} lines");
        Assert.True(height <= size.Y, $"{label.SceneObject.Path} '{text}' takes {lines.Count} lines, {height:0} px of {size.Y}");
    }
}
