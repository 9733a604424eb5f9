using System.Globalization;

namespace Rotelo.Bench;

/// <summary>
/// The screens the frame benchmark visits, in order. Each is opened by a few script lines and then kept open for a
/// segment of frames; scripts run frame-exactly, so the frame each screen opens on is known in advance.
/// </summary>
internal static class BenchScreens
{
    /// <summary>Each screen's name, its scene, an object that shows only on it (or null), and the script lines that open it.</summary>
    public static readonly (string Name, string Scene, string? Shows, string[] Enter)[] All =
    [
        ("Menu", "Menu", null, []),
        ("Menu + advertisement", "Menu", "AdOverlay/Card", ["tap Menu/HintButton"]),
        ("Demo", "Demo", null, ["tap AdOverlay/Card/CloseButton", "wait-frames 30", "tap Menu/DemoButton"]),
    ];

    /// <summary>Frames each screen runs before it is measured: the JIT's later tiers are in by then.</summary>
    public const int WarmupFrames = 180;

    /// <summary>Frames a screen stays open: its warm-up, <paramref name="frames"/> measured, and a margin.</summary>
    public static int SegmentFrames(int frames) => WarmupFrames + frames + 60;

    /// <summary>A script that opens each screen in turn and stays on it for a segment.</summary>
    public static IEnumerable<string> Script(int frames)
    {
        foreach (var screen in All)
        {
            foreach (var line in screen.Enter)
            {
                yield return line;
            }

            yield return $"wait-frames {SegmentFrames(frames)}";
        }
    }

    /// <summary>
    /// The frame on which screen <paramref name="index"/> is open: a tap takes one frame, a wait-frames its count, and
    /// one frame more covers a scene load, which happens at the end of the tap's frame.
    /// </summary>
    public static long OpensOn(int index, int frames)
    {
        long frame = 0;
        for (var i = 0; i <= index; i++)
        {
            if (i > 0)
            {
                frame += SegmentFrames(frames);
            }

            foreach (var line in All[i].Enter)
            {
                frame += line.StartsWith("wait-frames ", StringComparison.Ordinal)
                    ? long.Parse(line["wait-frames ".Length..], CultureInfo.InvariantCulture)
                    : 1;
            }
        }

        return frame + (index > 0 ? 1 : 0);
    }
}
