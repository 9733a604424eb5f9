using System.Numerics;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>
/// The tour's steps that a script cannot take, carried out in the game by the probe on the frame the timeline gives
/// them ("bench ACTION" lines): every sector of the wheel given one value, so that the next spin lands on a bankrupt,
/// an extra life or a prize as the tour needs (the tests' screens do the same); a tap on a consonant that is not on
/// the board or on the one on most hidden tiles; and the hidden letters typed, right or wrong. What they need to know
/// (the answer, the board, the keys) is read from the match on screen.
/// </summary>
internal static class BenchActions
{
    private const string Consonants = "ZXQWKJYVBFHPGMDCLTNRS";

    /// <summary>Carries out <paramref name="action"/>; the reason when it could not, else null.</summary>
    public static string? Run(Engine engine, string action)
    {
        var state = engine.Find("Game/State")?.GetComponent<MatchState>();
        if (state == null)
        {
            return $"{action}: no match on screen";
        }

        var parts = action.Split(' ');
        switch (parts[0])
        {
            case "sectors":
                var value = Enum.Parse<WheelValue>(parts[1]);
                var sectors = state.screen.Panels.Parts.Wheel.sectorValues;
                for (var i = 0; i < sectors.Count; i++)
                {
                    sectors[i] = value;
                }

                return null;
            case "tap-miss":
                return Tap(engine, state, Consonants.Select(c => c.ToString()).FirstOrDefault(c => !Hidden(state).Contains(c) && !Shown(state).Contains(c) && Available(state, c)), action);
            case "tap-hit":
                return Tap(engine, state, Hidden(state).Where(c => !LetterText.IsVowel(c) && Available(state, c)).GroupBy(c => c).MaxBy(g => g.Count())?.Key, action);
            case "type-hidden":
                Type(engine, Hidden(state));
                return null;
            case "type-wrong":
                // A key that can still be typed: one guessed already stays locked in answer entry.
                var wrong = Consonants.Select(c => c.ToString()).First(c => !Hidden(state).Contains(c) && !Shown(state).Contains(c) && Available(state, c));
                Type(engine, Hidden(state).Select(_ => wrong).ToList());
                return null;
            default:
                return $"{action}: no such step";
        }
    }

    // The letters still hidden on the board, in reading order: what answer entry fills, one tile a letter.
    private static List<string> Hidden(MatchState state) =>
        [.. state.rows.SelectMany(row => row.letters).Where(t => t.IsEnabled && !t.IsRevealed).Select(t => t.ValueFiltered)];

    private static List<string> Shown(MatchState state) =>
        [.. state.rows.SelectMany(row => row.letters).Where(t => t.IsEnabled && t.IsRevealed).Select(t => t.ValueFiltered)];

    private static bool Available(MatchState state, string letter) =>
        state.keyboard.letters.Exists(k => k.MyLetter == letter && k.Status != LetterStatus.Disabled && k.myBtn is { Interactable: true });

    private static string? Tap(Engine engine, MatchState state, string? letter, string action)
    {
        var key = letter == null ? null : state.keyboard.letters.Find(k => k.MyLetter == letter)?.myBtn;
        if (key == null)
        {
            return $"{action}: no key to tap";
        }

        Vector2 at = key.SceneObject.WorldPosition;
        engine.Input.QueuePointer(PointerAction.Press, at);
        engine.Input.QueuePointer(PointerAction.Release, at);
        return null;
    }

    private static void Type(Engine engine, List<string> letters)
    {
        foreach (var letter in letters)
        {
            engine.Input.QueueText(letter[0]);
        }
    }
}
