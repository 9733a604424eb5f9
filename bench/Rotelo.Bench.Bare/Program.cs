using Rotelo.Bench;

// bare start REGULAR BOLD            the cold-start baseline: window, audio, both faces, one shown frame
// bare start-msaa REGULAR BOLD       the same with 4x multisampling, as the game's window on its msaa path
// bare start-min REGULAR             the least of all: a fixed 540×960 window, one face, one shown frame
// bare replay DIR FRAMES            replays each DIR/SCREEN.rec named in DIR/screens.txt for FRAMES frames, figures to DIR/replay.tsv
return args switch
{
    ["start", var regular, var bold] => BareStart.Run(regular, bold),
    ["start-msaa", var regular, var bold] => BareStart.Run(regular, bold, multisampled: true),
    ["start-min", var regular] => BareStart.RunMinimal(regular),
    ["replay", var folder, var frames] => FrameReplay.Run(folder, int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Rotelo.Bench.Bare start REGULAR.ttf BOLD.ttf | start-min REGULAR.ttf | replay DIR FRAMES");
    return 2;
}
