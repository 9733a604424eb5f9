/*
 * Checks how text from outside is made fit for a log line. Quote.Of wraps it in quotes and
 * Quote.Cut leaves them off, both with one length limit and the same escapes, while Quote.Message
 * has a longer limit of its own.
 */
using Rotelo.Platform.Logging;

namespace Rotelo.Tests.Platform.Logging;

public sealed class QuoteTests
{
    [Theory]
    [InlineData(0, "''")]
    [InlineData(3, "'xxx'")]
    [InlineData(Quote.MaxLength, null)]
    public void Short_inputs_are_quoted_whole(int length, string? expected)
    {
        // A null expected value stands for the whole text in quotes, since an attribute cannot
        // build a string of MaxLength characters.
        var text = new string('x', length);
        Assert.Equal(expected ?? $"'{text}'", Quote.Of(text));
        Assert.Equal(text, Quote.Cut(text));
    }

    [Fact]
    public void A_long_input_keeps_its_head_and_says_how_long_it_was()
    {
        // The total of 1200 holds only while MaxLength is 200, so changing that constant breaks
        // the literals below.
        var text = new string('a', Quote.MaxLength) + new string('b', 1000);
        Assert.Equal($"'{new string('a', Quote.MaxLength)}…' (1200 characters)", Quote.Of(text));
        Assert.Equal($"{new string('a', Quote.MaxLength)}… (1200 characters)", Quote.Cut(text));
    }

    [Fact]
    public void A_cut_never_splits_a_character_made_of_two_code_units()
    {
        // The emoji's two code units straddle the limit, at indexes 199 and 200, so the cut must
        // fall back to 199 characters.
        var text = new string('a', Quote.MaxLength - 1) + "😀" + new string('b', 10);
        Assert.StartsWith($"'{new string('a', Quote.MaxLength - 1)}…'", Quote.Of(text), StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_message_is_cut_only_past_a_few_quotes_worth()
    {
        var fits = new string('m', Quote.MaxMessageLength);
        Assert.Equal(fits, Quote.Message(fits));
        Assert.Equal($"{fits}… ({Quote.MaxMessageLength + 1} characters)", Quote.Message(fits + "m"));
    }

    [Theory]
    [InlineData("\u001B[2J\u001B[31mred", "'\\u001B[2J\\u001B[31mred'")]
    [InlineData("two\nlines\r\tand a tab", "'two\\nlines\\r\\tand a tab'")]
    [InlineData("bell\u0007 del\u007F c1\u009B", "'bell\\u0007 del\\u007F c1\\u009B'")]
    [InlineData("txt.\u202Eexe", "'txt.\\u202Eexe'")]
    [InlineData("Ação ½ 😀", "'Ação ½ 😀'")]
    public void Control_characters_are_shown_escaped_and_all_else_as_it_is(string input, string quoted)
    {
        Assert.Equal(quoted, Quote.Of(input));
        Assert.Equal(quoted[1..^1], Quote.Cut(input));
    }
}
