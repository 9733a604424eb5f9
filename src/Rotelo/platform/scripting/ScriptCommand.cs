using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Scripting;

/// <summary>One line of an automation script: its number (from 1), the command word and the rest of the line.</summary>
public sealed record ScriptCommand(int Line, string Verb, string Argument)
{
    /// <summary>Every command word the runner knows.</summary>
    public static readonly IReadOnlySet<string> Verbs = new HashSet<string>(StringComparer.Ordinal)
    {
        "wait", "wait-frames", "wait-for", "tap", "key", "pad", "type", "expect-text", "expect-visible", "expect-hidden",
        "expect-interactable", "expect-not-interactable", "expect-scene", "expect-focus", "expect-pref", "screenshot", "dump", "log", "quit",
    };

    /// <summary>
    /// Reads a script: blank lines and lines starting with '#' are skipped. An unknown command word is an error
    /// naming its line, found before anything runs.
    /// </summary>
    public static List<ScriptCommand> ParseAll(IReadOnlyList<string> lines, out string? error)
    {
        ArgumentNullException.ThrowIfNull(lines);
        error = null;
        var commands = new List<ScriptCommand>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }

            var space = text.IndexOfAny([' ', '\t']);
            var verb = space < 0 ? text : text[..space];
            var argument = space < 0 ? "" : text[(space + 1)..].Trim();
            if (!Verbs.Contains(verb))
            {
                error = $"script line {i + 1}: unknown command {Quote.Of(verb)}";
                return commands;
            }

            commands.Add(new ScriptCommand(i + 1, verb, argument));
        }

        return commands;
    }

    /// <summary>The first word of the argument and the rest ("Path/To/Label some text").</summary>
    public (string First, string Remainder) SplitArgument()
    {
        var space = Argument.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (Argument, "") : (Argument[..space], Argument[(space + 1)..]);
    }
}
