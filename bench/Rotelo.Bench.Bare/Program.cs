using Rotelo.Bench;

// bare start REGULAR BOLD            the cold-start baseline: window, audio, both faces, one shown frame
// bare replay DIR FRAMES SCREEN...   replays DIR/SCREEN.rec for FRAMES frames each, figures to DIR/replay.tsv
return args switch
{
    ["start", var regular, var bold] => BareStart.Run(regular, bold),
    ["replay", var folder, var frames, .. var screens] => FrameReplay.Run(folder, int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture), screens),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Rotelo.Bench.Bare start REGULAR.ttf BOLD.ttf | replay DIR FRAMES SCREEN...");
    return 2;
}
