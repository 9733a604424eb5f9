/*
 * Tests the command line at two levels: good options go through Parse and ToOptions directly,
 * while bad ones and script runs go through Program.Main by way of RunMain. RunMain swaps
 * Console.Error, which the whole process shares, so the class belongs to the StandardErrorTests
 * collection, whose tests xUnit does not run at the same time as each other.
 */
using Rotelo.App;
using Rotelo.Desktop;
using Rotelo.Desktop.Cli;
using Rotelo.Platform;

namespace Rotelo.Tests.Desktop;

/// <summary>The command line: good options become launch options, bad ones stop with a clear message and exit 2.</summary>
[Collection(StandardErrorTests.Name)]
public sealed class LaunchCommandTests
{
    [Theory]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("ja", SystemLanguage.Japanese)]
    public void Options_become_launch_options(string lang, SystemLanguage expected)
    {
        using var folder = new TempFolder();
        var script = folder.File("s.txt");
        // The script has to exist, since a path to a missing one is refused, as the bad options
        // below show.
        File.WriteAllText(script, "wait 1\n");
        var command = new LaunchCommand();
        var result = command.Parse(["--lang", lang, "--seed", "42", "--data-dir", folder.File("data"), "--headless", "--script", script]);
        // Checked before ToOptions, which is given only a result without errors.
        Assert.Empty(result.Errors);
        var options = command.ToOptions(result);
        Assert.Equal(expected, options.Game.Language);
        Assert.Equal(42, options.Game.Seed);
        Assert.True(options.Game.Headless);
        Assert.Equal(Path.GetFullPath(script), options.Game.ScriptPath);
        Assert.Equal(Path.GetFullPath(folder.File("data")), options.Game.DataDirectory);
    }

    [Theory]
    [InlineData("--seed", "many", "many")]
    [InlineData("--lang", "klingon-XX", "klingon-XX")]
    [InlineData("--font", "/no/such/font.ttf", "font.ttf")]
    [InlineData("--script", "/no/such/script.txt", "script.txt")]
    [InlineData("--assets-dir", "/no/such/assets", "assets")]
    [InlineData("--bogus", "1", "--bogus")]
    public void Bad_options_exit_2_naming_the_problem(string option, string value, string named)
    {
        var (code, errors) = RunMain([option, value]);
        Assert.Equal(ExitCodes.UsageError, code);
        // For paths only the last part is looked for, so the check does not depend on how the rest
        // is written.
        Assert.Contains(named, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_2_with_a_message()
    {
        using var folder = new TempFolder();
        var file = folder.File("plain-file");
        File.WriteAllText(file, "");
        var script = folder.File("s.txt");
        File.WriteAllText(script, "wait 1\n");
        // The data folder would lie inside a plain file, so it cannot be made. The script is a
        // good one, which leaves the folder as the only problem.
        var (code, errors) = RunMain(["--headless", "--script", script, "--data-dir", Path.Combine(file, "data")]);
        Assert.Equal(ExitCodes.UsageError, code);
        Assert.Contains("cannot use", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_script_run_returns_the_scripts_exit_code()
    {
        using var folder = new TempFolder();
        var script = folder.File("s.txt");
        File.WriteAllText(script, "wait 0.5\nexpect-scene NoSuchScene\n");
        var (code, errors) = RunMain(["--headless", "--seed", "1", "--data-dir", folder.File("data"), "--script", script]);
        Assert.NotEqual(0, code);
        Assert.Contains("line 2", errors, StringComparison.Ordinal);
    }

    internal static (int Code, string Errors) RunMain(string[] args)
    {
        var previous = Console.Error;
        using var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            // A tuple's parts are evaluated from left to right, so Main has finished before its
            // errors are read.
            return (Program.Main(args), errors.ToString());
        }
        finally
        {
            // Put back even when Main throws, or later tests would write to a closed writer.
            Console.SetError(previous);
        }
    }
}
