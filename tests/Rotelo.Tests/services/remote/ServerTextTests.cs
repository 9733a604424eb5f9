/*
 * Checks the cleaning of text that comes from a games server: names are trimmed and shortened,
 * mark-up in them is made harmless for labels, and secrets are blanked out of server messages.
 */
using Rotelo.Platform.Widgets;
using Rotelo.Services.Remote;

namespace Rotelo.Tests.Services.Remote;

/// <summary>A name from a server as the game keeps and draws it, and a server's words with the call's secrets taken out.</summary>
public sealed class ServerTextTests
{
    /// <summary>
    /// The limit is 16 characters as a reader sees them: an emoji of two UTF-16 units counts as
    /// one, and so does an e with its combining accent. A cut that would end in a space drops it,
    /// which leaves 15 letters. Of an escape sequence only the control character goes, so "[31m"
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("Quick Fox 12", "Quick Fox 12")]
    [InlineData("  ana   clara\t\n", "ana clara")]
    [InlineData("ab\u202Edc\u2066x\u2069\u200F", "abdcx")]
    [InlineData("\u001b[31mred\u0007", "[31mred")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("abcdefghijklmno pqr", "abcdefghijklmno")]
    [InlineData("abcdefghijklmno\U0001F600\U0001F600", "abcdefghijklmno\U0001F600")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301")]
    public void A_name_is_cut_to_the_servers_limit_without_controls_or_reordering_marks(string sent, string kept) =>
        Assert.Equal(kept, ServerText.Name(sent));

    [Theory]
    [InlineData("<b>Ana</b>")]
    [InlineData("<color=red>x</color> <lt>")]
    [InlineData("a < b > c")]
    public void An_escaped_name_shows_its_tags_as_text_in_a_label_that_reads_mark_up(string name)
    {
        var shown = "Name: <b>" + RichText.Escape(name) + "</b>";
        Assert.Equal("Name: " + name, RichText.Strip(shown));
        // The first run is the plain "Name: ". The rest must stay bold and uncoloured, which fails
        // if a tag inside the name took effect.
        Assert.All(RichText.Parse(shown).Skip(1), run => Assert.True(run.Bold && run.Color == null));
    }

    [Fact]
    public void The_secrets_of_a_call_are_taken_out_of_what_the_server_sent()
    {
        Assert.Equal("you sent Basic [hidden] ([hidden])", ServerText.WithoutSecrets("you sent Basic YTpi (tok)", ["YTpi", "tok"]));
        Assert.Null(ServerText.WithoutSecrets(null, ["tok"]));
    }
}
