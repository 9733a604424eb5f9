using System.Globalization;
using Rotelo.Bench;

// frames measure DIR FRAMES   the game's screens in the window: figures to DIR/game.tsv
// frames measure-untuned DIR FRAMES   the same with glibc's heap left as it comes
// frames tour DIR FRAMES      the same tour headless: every screen opens as the timeline says (no figures worth reading)
// frames first-second DIR ASSETS NAME   the game's first second with the level files of ASSETS, a line of DIR/first-second.tsv
// frames record DIR           one frame of each screen's draw calls to DIR/SCREEN.rec (needs librlrec.so beside it)
// frames report DIR RESULTS   the game against the replay (DIR/replay.tsv), as a section of RESULTS
// frames plan DIR FRAMES SPINS  the seeded match headless: 0 when SPINS spins bring the keyboard up (DIR/match-plan-FRAMES.txt), 3 when not yet
return args switch
{
    ["measure", var folder, var frames] => GameInWindow.Run(folder, int.Parse(frames, CultureInfo.InvariantCulture), record: false),
    ["measure-untuned", var folder, var frames] => GameInWindow.Run(folder, int.Parse(frames, CultureInfo.InvariantCulture), record: false, tuneHeap: false),
    ["tour", var folder, var frames] => GameInWindow.Run(folder, int.Parse(frames, CultureInfo.InvariantCulture), record: false, headless: true),
    ["first-second", var folder, var assets, var name] => GameInWindow.FirstSecond(folder, assets, name),
    ["record", var folder] => GameInWindow.Run(folder, 1, record: true),
    ["plan", var folder, var frames, var spins] => MatchPlan.Find(folder, int.Parse(frames, CultureInfo.InvariantCulture), int.Parse(spins, CultureInfo.InvariantCulture)),
    ["report", var folder, var results, .. var command] => FramesReport.Write(folder, results, string.Join(' ', command)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Rotelo.Bench.Frames measure DIR FRAMES | record DIR | plan DIR FRAMES SPINS | report DIR RESULTS.md COMMAND...");
    return 2;
}
