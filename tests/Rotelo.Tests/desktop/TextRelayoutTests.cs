/*
 * Holds TryRelayoutInPlace to what TextLayout.Build gives. A layout is built for one text and
 * asked to take another: where it accepts, it must equal a layout built afresh for the new text,
 * and where it refuses, it must be left as it was. Describe turns layouts into strings for that
 * comparison, and Measure stands in for a font so that widths are plain sums.
 */
using System.Text;
using Rotelo.Desktop.Rendering;

namespace Rotelo.Tests.Desktop;

/// <summary>A label's layout made again in place for a new single word, or a sentence of the same shape, matches the layout made afresh for it.</summary>
public sealed class TextRelayoutTests
{
    // Ten pixels a character at size 10, bold a little wider: enough to tell the cases apart.
    private static float Measure(ReadOnlySpan<char> text, bool bold, float size) => text.Length * size * (bold ? 1.1f : 1f);

    /// <summary>
    /// At size 20 a plain character is 20 wide: "123456" fills the width of 120 exactly, the twenty
    /// digits take 400 and run past it, and "1400" to "700" covers a word that gets shorter.
    /// </summary>
    [Theory]
    [InlineData("0", "700", false, 0f)]
    [InlineData("700", "1400", false, 0f)]
    [InlineData("$0/$300", "$120/$300", true, 0f)]
    [InlineData("Falência", "+$700", false, 0f)]
    [InlineData("1400", "700", false, 0f)]
    [InlineData("700", "12345678901234567890", false, 0f)]
    [InlineData("700", "123456", false, 30f)]
    [InlineData("700", "1400", true, 15f)]
    public void A_word_laid_out_again_in_place_is_laid_out_as_afresh(string before, string after, bool bold, float height)
    {
        // A single word has no space to break at, so it must be accepted with wrapping on as well.
        foreach (var wrap in new[] { false, true })
        {
            var layout = TextLayout.Build(before, bold, 20, wrap, 120, height, Measure);
            Assert.True(layout.TryRelayoutInPlace(after, bold, 20, wrap, 120, height, Measure));
            var fresh = TextLayout.Build(after, bold, 20, wrap, 120, height, Measure);

            Assert.Equal(Describe(fresh), Describe(layout));
        }
    }

    /// <summary>
    /// "Reward in 10 s" takes 14 × 20 = 280 of 400, so it stays on one line even with wrapping on.
    /// The long one takes 420 of 200 but has wrapping off.
    /// </summary>
    [Theory]
    [InlineData("Reward in 9 s", "Reward in 10 s", false, 400f)]
    [InlineData("Reward in 10 s", "Reward in 9 s", true, 400f)]
    [InlineData("Reward in 9 s", "Reward in 123456789 s", false, 200f)]
    public void A_sentence_of_the_same_words_and_spaces_laid_out_again_in_place_is_laid_out_as_afresh(string before, string after, bool wrap, float width)
    {
        var layout = TextLayout.Build(before, false, 20, wrap, width, 0, Measure);
        Assert.True(layout.TryRelayoutInPlace(after, false, 20, wrap, width, 0, Measure));

        Assert.Equal(Describe(TextLayout.Build(after, false, 20, wrap, width, 0, Measure)), Describe(layout));
    }

    /// <summary>
    /// With wrapping on, the first case grows from 260 to 420 in a width of 300 and would need a
    /// second line. The others lose a word, gain a trailing space or gain markup.
    /// </summary>
    [Theory]
    [InlineData("Reward in 9 s", "Reward in 123456789 s", true)]
    [InlineData("Reward in 9 s", "Reward 9 s", false)]
    [InlineData("Reward in 9 s", "Reward in 9 s ", false)]
    [InlineData("Reward in 9 s", "<b>Reward</b> in 9 s", false)]
    public void A_sentence_that_would_wrap_or_changes_shape_is_left_to_a_fresh_layout(string before, string after, bool wrap)
    {
        var layout = TextLayout.Build(before, false, 20, wrap, 300, 0, Measure);
        var shown = Describe(layout);

        Assert.False(layout.TryRelayoutInPlace(after, false, 20, wrap, 300, 0, Measure));
        // A refusal must come before any change, or the layout would be left half made for the new
        // text.
        Assert.Equal(shown, Describe(layout));
    }

    [Theory]
    [InlineData("two words")]
    [InlineData("<b>700</b>")]
    [InlineData("")]
    [InlineData("a\nb")]
    public void Anything_but_one_plain_word_is_left_to_a_fresh_layout(string after)
    {
        var layout = TextLayout.Build("700", false, 20, false, 120, 0, Measure);
        var shown = Describe(layout);

        Assert.False(layout.TryRelayoutInPlace(after, false, 20, false, 120, 0, Measure));
        Assert.Equal(shown, Describe(layout));
    }

    /// <summary>
    /// Three decimals hide float noise, and the invariant culture keeps the decimal point the same
    /// on any machine.
    /// </summary>
    private static string Describe(TextLayout layout) =>
        FormattableString.Invariant($"size {layout.FontSize:F3}: ") + string.Join(" | ", layout.Lines.Select(line =>
            FormattableString.Invariant($"w {line.Width:F3} ") + string.Join(",", line.Pieces.Select(p =>
                FormattableString.Invariant($"b{p.Bold} x{p.X:F3} w{p.Width:F3} m{p.Markup} u'{Utf8(p.Utf8)}'")))));

    // Up to the terminator: a buffer kept from a longer word may hold more bytes after it.
    private static string Utf8(byte[]? bytes) =>
        bytes == null ? "-" : Encoding.UTF8.GetString(bytes, 0, Array.IndexOf(bytes, (byte)0) is var end and >= 0 ? end : bytes.Length);
}
