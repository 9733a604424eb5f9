/*
 * Declares the command line options, checks them and turns a good parse into a DesktopOptions. The
 * constructor hangs validators and custom parsers on the option fields and adds the options to
 * Root, so a bad argument shows up in the errors of the result Parse returns. The caller looks at
 * those errors first, then sets the action on Root, which calls ToOptions when invoked. ToOptions
 * looks values up by the same option objects that were registered, so the parse result must come
 * from this instance.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Rotelo.App;
using Rotelo.Desktop.Crash;
using Rotelo.Desktop.Window;
using Rotelo.Platform;
using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Cli;

/// <summary>The game's command line: its options, their checks, and the launch options they make.</summary>
internal sealed class LaunchCommand
{
    private readonly Option<string?> lang = new("--lang")
    {
        Description = "System language to play in, as a culture name (pt-BR, es, en-US) or its two-letter code",
    };

    /// <summary>
    /// Nullable, so that a run without --seed gives null and stays distinct from --seed 0.
    /// </summary>
    private readonly Option<int?> seed = new("--seed") { Description = "Seed of the random source, to repeat a run" };

    private readonly Option<DirectoryInfo> dataDir = new("--data-dir") { Description = "Folder for saves and the log" };

    private readonly Option<DirectoryInfo> assetsDir = new("--assets-dir") { Description = "Another folder of level files and settings" };

    private readonly Option<FileInfo> font = new("--font") { Description = "Font file to draw text with (.ttf or .otf)" };

    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window, as fast as the machine allows (needs --script)" };

    private readonly Option<FileInfo> script = new("--script") { Description = "Automation script to run, one command a line" };

    private readonly Option<string?> gamesService = new("--games-service")
    {
        Description = "Games server to share the leaderboard on (https://..., or http:// to this machine)",
    };

    private readonly Option<string?> antialiasing = new("--antialiasing")
    {
        Description = "How edges are smoothed: auto (multisampling on a GPU, the game's own on a software renderer), msaa or off",
    };

    private readonly Option<string?> layout = new("--layout")
    {
        Description = "Lay the screens out wide or tall whatever the window's shape: landscape or portrait (by default, the window's shape)",
    };

    // Not in the help: it exists to show that an error nothing catches leaves its trace.
    private readonly Option<string?> crashTest = new("--crash-test") { Hidden = true };

    public LaunchCommand()
    {
        // Problem returns null for an acceptable value; otherwise its text becomes the reason in
        // the error.
        gamesService.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<string?>();
            if (GamesServiceOption.Problem(value) is { } problem)
            {
                result.AddError($"--games-service {Quote.Of(value)} is refused: {problem}");
            }
        });
        // An option left off the line has no result to validate, so this rejects unknown names
        // without making --lang compulsory.
        lang.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<string?>();
            if (!SystemLanguages.TryParse(value, out _))
            {
                result.AddError($"{Quote.Of(value)} is not a language: give a culture name such as pt-BR, es, en-US, de or ja");
            }
        });
        // Replaces the library's own conversion, so the accepted form and the error message are
        // decided in ParseSeed.
        seed.CustomParser = ParseSeed;
        // The save folder may not exist yet, while the assets folder, font and script are only
        // read and must be there.
        dataDir.CustomParser = PathArguments.Folder(dataDir.Name, mustExist: false);
        assetsDir.CustomParser = PathArguments.Folder(assetsDir.Name, mustExist: true);
        font.CustomParser = PathArguments.ExistingFile(font.Name);
        script.CustomParser = PathArguments.ExistingFile(script.Name);
        crashTest.AcceptOnlyFromAmong(CrashTest.Places);
        // These words must stay in step with what AntialiasingChoice.Parse understands, as must
        // the layout names below with CanvasSize.Named.
        antialiasing.AcceptOnlyFromAmong("auto", "msaa", "off");
        layout.AcceptOnlyFromAmong("landscape", "portrait");

        // The program is called rotelo in every package, whatever the file that runs it is called.
        Root = new RootCommand("Rotelo: spin the prize wheel and find the word.") { HelpName = ProgramName };
        // An option missing from this array is refused on the command line as unknown; crashTest
        // is listed too, since Hidden only keeps it out of the help.
        foreach (var option in new Option[] { lang, seed, dataDir, assetsDir, font, antialiasing, layout, headless, script, gamesService, crashTest })
        {
            Root.Options.Add(option);
        }

        // This check sits on the root because it spans two options. It asks for the script's
        // result, not its value, so a --script naming a missing file gets just its own error.
        Root.Validators.Add(result =>
        {
            // Headless, only a script can end the run: without one it would spin at full speed for ever.
            if (result.GetValue(headless) && result.GetResult(script) == null)
            {
                result.AddError("--headless needs --script FILE: without a window only a script can end the run");
            }
        });
    }

    /// <summary>The program's name in help and messages.</summary>
    public const string ProgramName = "rotelo";

    /// <summary>The root command; its action is set by the caller.</summary>
    public RootCommand Root { get; }

    /// <summary>Parses the arguments; the result carries any errors.</summary>
    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>The launch options of a parse without errors.</summary>
    public DesktopOptions ToOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        SystemLanguage? language = null;
        // The validator discarded its parsed language, so the name is parsed again here; without
        // --lang the language stays null.
        if (result.GetValue(lang) is { } name && SystemLanguages.TryParse(name, out var parsed))
        {
            language = parsed;
        }

        // Options not given come through as null, or false for headless; paths are made absolute
        // by FullName.
        var game = new LaunchOptions
        {
            Language = language,
            Seed = result.GetValue(seed),
            DataDirectory = result.GetValue(dataDir)?.FullName,
            AssetsDirectory = result.GetValue(assetsDir)?.FullName,
            Headless = result.GetValue(headless),
            ScriptPath = result.GetValue(script)?.FullName,
            GamesServiceUrl = result.GetValue(gamesService),
            Layout = CanvasSize.Named(result.GetValue(layout)),
        };
        return new DesktopOptions(game, result.GetValue(font)?.FullName)
        {
            CrashTest = result.GetValue(crashTest),
            Antialiasing = AntialiasingChoice.Parse(result.GetValue(antialiasing)),
        };
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        // Anything but exactly one token becomes empty text, which fails the parse below and is
        // reported like any bad seed.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Accepts "-5" and "+7" but not "1,000", "1e3" or surrounding spaces; 2147483648 is past
        // the int range and fails too.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        // The added error stops the run, so the null returned after it is not taken for an absent
        // seed.
        result.AddError(string.Create(CultureInfo.InvariantCulture, $"--seed must be a whole number from {int.MinValue} to {int.MaxValue}, not {Quote.Of(text)}"));
        return null;
    }
}
