/*
 * Each test runs a whole command line through LaunchCommandTests.RunMain, or parses it with
 * LaunchCommand, and judges it by the exit code and the text on standard error. The theories hold
 * a command line as one string with its arguments parted by '|' and with names in braces for what
 * is known only at run time. Paths makes the real files in a temporary folder of the test's own,
 * and Fill puts their paths into the arguments and, where the message is compared, into the
 * expected text too.
 */
using Rotelo.App;
using Rotelo.Desktop.Cli;

namespace Rotelo.Tests.Desktop;

/// <summary>
/// Bad command lines stop with a message in the program's own words ("rotelo: …", no .NET type names), exit 2 and
/// write nothing: the data folder is not even made.
/// </summary>
[Collection(StandardErrorTests.Name)]
public sealed class CommandLineInputTests
{
    /// <summary>
    /// 1,048,576 characters, held once for the class and reached from the rows as {huge}, since an
    /// attribute can hold only constants.
    /// </summary>
    private static readonly string Huge = new('x', 1 << 20);

    /// <summary>
    /// A row ending in '|' splits into the option and an empty string, so "--data-dir|" passes an
    /// empty value and not a missing one. In the --lang rows the expected text has a literal
    /// backslash where the argument has a control character: the message must show an escape or a
    /// line break, not send it to the terminal.
    /// </summary>
    [Theory]
    [InlineData("--seed|abc", "rotelo: --seed must be a whole number from -2147483648 to 2147483647, not 'abc'")]
    [InlineData("--seed|99999999999", "--seed must be a whole number")]
    [InlineData("--seed|1.5", "--seed must be a whole number")]
    [InlineData("--data-dir|", "rotelo: --data-dir needs a folder: the name given is empty")]
    [InlineData("--data-dir|{file}", "--data-dir '{file}' is a file, not a folder")]
    [InlineData("--script|{folder}", "rotelo: --script '{folder}' is a folder, not a file")]
    [InlineData("--script|", "rotelo: --script needs a file: the name given is empty")]
    [InlineData("--font|{folder}", "rotelo: --font '{folder}' is a folder, not a file")]
    [InlineData("--script|/dev/zero", "rotelo: --script '/dev/zero': it is a device, not a file")]
    [InlineData("--font|/dev/zero", "rotelo: --font '/dev/zero': it is a device, not a file")]
    [InlineData("--assets-dir|{file}", "rotelo: --assets-dir '{file}' is a file, not a folder")]
    [InlineData("--lang|\u001B[2J\u001B[31mxx", "rotelo: '\\u001B[2J\\u001B[31mxx' is not a language")]
    [InlineData("--lang|pt\nrotelo [ERR] forged", "rotelo: 'pt\\nrotelo [ERR] forged' is not a language")]
    [InlineData("--games-service|http://games.example.com", "rotelo: --games-service 'http://games.example.com' is refused: plain http is refused except to this machine")]
    [InlineData("--games-service|games.example.com", "--games-service 'games.example.com' is refused: it is not an absolute address")]
    public void A_bad_value_is_told_in_plain_words_before_anything_is_written(string arguments, string message)
    {
        using var folder = new TempFolder();
        var paths = Paths(folder);
        var args = arguments.Split('|').Select(a => Fill(a, paths)).ToList();
        // Whatever the row leaves out is filled in with a good value, so the only thing wrong with
        // the command line is what the row is about. Without a script, --headless would be refused
        // on its own account.
        if (!args.Contains("--data-dir"))
        {
            args.AddRange(["--data-dir", paths["data"]]);
        }

        if (!args.Contains("--script"))
        {
            args.AddRange(["--script", paths["script"]]);
        }

        args.Add("--headless");
        var (code, errors) = LaunchCommandTests.RunMain([.. args]);

        Assert.Equal(ExitCodes.UsageError, code);
        // The expected message goes through the same Fill with the same paths, so '{file}' stands
        // for the very path the program was given.
        Assert.Contains(Fill(message, paths), errors, StringComparison.Ordinal);
        Assert.DoesNotContain("System.", errors, StringComparison.Ordinal);
        // Paths only names this folder and does not create it, so if it exists the run made it.
        Assert.False(Directory.Exists(paths["data"]), "the data folder was made for a bad command line");
    }

    [Fact]
    public void Headless_without_a_script_is_refused_for_it_would_never_end()
    {
        var command = new LaunchCommand();
        // Single also proves that nothing else is reported beside this error; the empty command
        // line further down shows that it is --headless that calls for a script.
        var error = Assert.Single(command.Parse(["--headless"]).Errors);
        Assert.Equal("--headless needs --script FILE: without a window only a script can end the run", error.Message);
        Assert.Empty(command.Parse([]).Errors);
    }

    /// <summary>
    /// The long text is tried as an option's value, as an option's name and as a bare argument. The
    /// last row has a good script, so only its data folder is at fault.
    /// </summary>
    [Theory]
    [InlineData("--lang|{huge}")]
    [InlineData("--seed|{huge}")]
    [InlineData("--script|{huge}")]
    [InlineData("--font|{huge}")]
    [InlineData("--assets-dir|{huge}")]
    [InlineData("--{huge}")]
    [InlineData("{huge}")]
    [InlineData("--headless|--script|{script}|--data-dir|{huge}")]
    public void A_megabyte_value_is_quoted_cut(string arguments)
    {
        using var folder = new TempFolder();
        var paths = Paths(folder);
        var (code, errors) = LaunchCommandTests.RunMain([.. arguments.Split('|').Select(a => Fill(a, paths))]);

        Assert.Equal(ExitCodes.UsageError, code);
        Assert.StartsWith("rotelo: ", errors, StringComparison.Ordinal);
        Assert.Contains("…", errors, StringComparison.Ordinal);
        // The limit covers the whole output, so a message that quoted the value of 1,048,576
        // characters even once would fail.
        Assert.InRange(errors.Length, 1, 2000);
    }

    private static Dictionary<string, string> Paths(TempFolder folder)
    {
        var file = folder.File("plain-file");
        File.WriteAllText(file, "");
        var script = folder.File("s.txt");
        File.WriteAllText(script, "wait 0.1\n");
        return new Dictionary<string, string>
        {
            ["file"] = file,
            ["folder"] = Directory.CreateDirectory(folder.File("a-folder")).FullName,
            ["script"] = script,
            ["data"] = folder.File("data"),
            ["huge"] = Huge,
        };
    }

    /// <summary>
    /// Each entry is replaced in turn in the result of the one before, and text without braces
    /// comes back as it was. With "file" at /tmp/a/plain-file, "'{file}' is a file" becomes
    /// "'/tmp/a/plain-file' is a file".
    /// </summary>
    private static string Fill(string text, Dictionary<string, string> paths) =>
        paths.Aggregate(text, (filled, path) => filled.Replace("{" + path.Key + "}", path.Value, StringComparison.Ordinal));
}
