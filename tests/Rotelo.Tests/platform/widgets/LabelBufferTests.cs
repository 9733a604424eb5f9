/*
 * Checks a label whose characters can arrive through Text, SetText or SetCount. One test compares
 * both readings of a formatted count, TextSpan and Text, with one expected string. The other makes
 * a row of writes on a single label and watches TextVersion.
 */
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Platform.Widgets;

/// <summary>A count written into a label's buffer reads as the formatted text, and its version moves only when the characters do.</summary>
public sealed class LabelBufferTests
{
    [Theory]
    [InlineData("{0}", 1400, "1400")]
    [InlineData("+${0}", 700, "+$700")]
    [InlineData("-${0}", 0, "-$0")]
    [InlineData("Reward in {0} s", 3, "Reward in 3 s")]
    [InlineData("{0}", int.MinValue, "-2147483648")]
    [InlineData("no count", 5, "no count")]
    public void A_count_reads_as_its_format_with_the_number_in_place(string format, int count, string shown)
    {
        var label = new Label { Text = "before" };
        label.SetCount(format, count);

        Assert.Equal(shown, label.TextSpan.ToString());
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_version_moves_when_the_characters_change_however_they_are_given()
    {
        var label = new Label();
        // The order matters, as a step is judged against the characters left by the one before: 12
        // given as Text after SetCount moves nothing.
        var steps = new (Action Change, bool Moves)[]
        {
            (() => label.SetCount("{0}", 12), true),
            (() => label.SetCount("{0}", 12), false),
            (() => label.Text = "12", false),
            (() => label.SetText("123"), true),
            (() => label.Text = "1", true),
            (() => label.SetText("1"), false),
            (() => label.SetCount("{0}", 123456789), true),
        };

        foreach (var (change, moves) in steps)
        {
            var before = label.TextVersion;
            change();
            Assert.Equal(moves, label.TextVersion != before);
        }

        Assert.Equal("123456789", label.Text);
        // Two reads with no write between them must return the same string instance.
        Assert.Same(label.Text, label.Text);
    }
}
