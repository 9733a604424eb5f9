/*
 * Decides whether an expectation of the script holds for the engine at this moment. ScriptRunner
 * hands over each command it has no case for itself; a normal return means the expectation held,
 * and a ScriptFailure makes the runner end the script with the command's line number. Nothing here
 * waits or changes the game, so a script must let the effect appear first, for example with
 * wait-for.
 */
using System.Globalization;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Widgets;

namespace Rotelo.Platform.Scripting;

/// <summary>The script's expect-… commands: each throws a <see cref="ScriptFailure"/> saying what it saw instead.</summary>
internal static class ScriptExpectations
{
    /// <summary>
    /// The find passed by the runner throws when no object is at the path, while engine.Find gives
    /// null; each case picks the one that suits a missing object.
    /// </summary>
    public static void Check(Engine engine, ScriptCommand command, Func<string, SceneObject> find)
    {
        // Only expect-text and expect-pref use this split: "Menu/Title New game" gives
        // "Menu/Title" and "New game". The others take the whole argument, so their paths may hold
        // spaces.
        var (first, rest) = command.SplitArgument();
        switch (command.Verb)
        {
            case "expect-text":
                var label = find(first).GetComponent<Label>() ?? throw new ScriptFailure($"{Quote.Cut(first)} has no label");
                // Matching either form is enough; the comparison is exact, case included.
                if (label.Text != rest && label.PlainText != rest)
                {
                    throw new ScriptFailure($"expected {Quote.Cut(first)} to read {Quote.Of(rest)} but it reads {Quote.Of(label.Text)}");
                }

                break;
            case "expect-visible":
                if (engine.Find(command.Argument) is not { ActiveInHierarchy: true })
                {
                    throw new ScriptFailure($"expected {Quote.Cut(command.Argument)} to be visible");
                }

                break;
            case "expect-hidden":
                // An object that is not there counts as hidden, just as it fails expect-visible.
                if (engine.Find(command.Argument) is { ActiveInHierarchy: true })
                {
                    throw new ScriptFailure($"expected {Quote.Cut(command.Argument)} to be hidden");
                }

                break;
            case "expect-interactable":
            case "expect-not-interactable":
                var button = find(command.Argument).GetComponent<Button>() ?? throw new ScriptFailure($"{Quote.Cut(command.Argument)} is not a button");
                var wanted = command.Verb == "expect-interactable";
                if (button.Interactable != wanted)
                {
                    throw new ScriptFailure($"expected {Quote.Cut(command.Argument)} to be {(wanted ? "interactable" : "not interactable")}");
                }

                break;
            case "expect-scene":
                if (engine.SceneName != command.Argument)
                {
                    throw new ScriptFailure($"expected scene {Quote.Cut(command.Argument)} but it is {engine.SceneName}");
                }

                break;
            case "expect-focus":
                // The object the focus mark is on, or "none" for no mark.
                var marked = engine.Input.Focus?.Marked?.Path ?? "none";
                if (marked != command.Argument)
                {
                    throw new ScriptFailure($"expected the focus on {Quote.Cut(command.Argument)} but it is on {Quote.Cut(marked)}");
                }

                break;
            case "expect-pref":
                CheckPreference(engine.Prefs, first, rest);
                break;
            // Reached by a word that ScriptCommand.Verbs accepts but neither the runner nor this
            // switch handles, so it fails when run, not when parsed.
            default:
                throw new ScriptFailure($"unknown command {Quote.Of(command.Verb)}");
        }
    }

    private static void CheckPreference(IPreferences prefs, string key, string expected)
    {
        var snapshot = prefs.Snapshot();
        // Values are compared as invariant text: a float 0.5 matches "0.5" but not "0.50". An
        // absent key gives null, which differs even from an empty expected text.
        string? actual = snapshot.Int.TryGetValue(key, out var i) ? i.ToString(CultureInfo.InvariantCulture)
            : snapshot.Float.TryGetValue(key, out var f) ? f.ToString(CultureInfo.InvariantCulture)
            : snapshot.String.GetValueOrDefault(key);
        if (actual != expected)
        {
            throw new ScriptFailure($"expected preference {Quote.Cut(key)} = {Quote.Of(expected)} but it is {(actual == null ? "(absent)" : Quote.Of(actual))}");
        }
    }
}
