using System.Globalization;
using System.Text.Json;
using Rotelo.App;
using Rotelo.Desktop.Cli;
using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>
/// What the benchmark's seeded quick-play match holds, found by running the benchmark's own script headless (scripts
/// run frame-exactly and the game's draws are seeded, so the window run plays the same match): which spin lands on a
/// prize, and the consonant still to guess that is on the most tiles of the answer (the first of them in reading order).
/// </summary>
internal sealed record MatchPlan(int Spins, string Consonant)
{
    private const int MostSpins = 6;

    private static string FileFor(string folder, int frames) => Path.Combine(folder, $"match-plan-{frames}.txt");

    /// <summary>The plan for a run of <paramref name="frames"/>, as <see cref="Find"/> wrote it, or null.</summary>
    public static MatchPlan? Read(string folder, int frames)
    {
        var file = FileFor(folder, frames);
        if (!File.Exists(file))
        {
            return null;
        }

        var parts = File.ReadAllText(file).Trim().Split(' ');
        return new MatchPlan(int.Parse(parts[0], CultureInfo.InvariantCulture), parts[1]);
    }

    /// <summary>Runs the script headless with 1, 2, … spins until one brings the keyboard up; 0 when one did.</summary>
    public static int Find(string folder, int frames, int spins)
    {
        Directory.CreateDirectory(folder);
        var data = Path.Combine(folder, $"data-plan-{frames}-{spins}");
        BenchData.Prepare(data);

        var dump = Path.Combine(folder, $"plan-{frames}-{spins}.json");
        var script = Path.Combine(folder, $"plan-{frames}-{spins}.script");
        var lines = BenchScreens.Script(BenchScreens.All(null), frames).ToList();
        lines.RemoveAt(lines.Count - 1);
        for (var spin = 2; spin <= spins; spin++)
        {
            lines.Add($"wait-frames {BenchScreens.SpinToOptions}");
            lines.Add("tap Game/Options/SpinButton");
        }

        lines.Add($"wait-frames {BenchScreens.SpinToKeyboard}");
        lines.Add($"dump {dump}");
        lines.Add("quit");
        File.WriteAllLines(script, lines);
        var options = new LaunchOptions { Seed = 7, Language = SystemLanguage.Portuguese, DataDirectory = data, ScriptPath = script, Headless = true };
        var exit = Launcher.Run(new DesktopOptions(options, null), Console.Error);
        if (exit != 0)
        {
            return exit;
        }

        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var match = state.RootElement.GetProperty("services").GetProperty("Match");
        if (match.GetProperty("screen").GetString() != nameof(MatchScreen.Keyboard))
        {
            return spins < MostSpins ? 3 : Fail($"no prize in {MostSpins} spins");
        }

        // A letter a hint already showed has its key locked: only a key still to be pressed reveals anything.
        var keys = match.GetProperty("keys");
        var consonant = match.GetProperty("answer").EnumerateArray()
            .SelectMany(line => line.GetString()!)
            .Select(c => LetterText.Upper(LetterText.RemoveAccents(c.ToString())))
            .Where(c => char.IsLetter(c[0]) && !LetterText.IsVowel(c))
            .Where(c => keys.TryGetProperty(c, out var key) && key.GetString() == "available")
            .GroupBy(c => c)
            .MaxBy(g => g.Count())!.Key;
        File.WriteAllText(FileFor(folder, frames), $"{spins} {consonant}");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
