namespace Rotelo.Bench;

/// <summary>The screens the frame benchmark visits, in order, and the script line that leads from each to the next.</summary>
internal static class BenchScreens
{
    /// <summary>Each screen's scene name and the tap that opens the one after it (null for the last).</summary>
    public static readonly (string Scene, string? Next)[] All =
    [
        ("Menu", "tap Menu/DemoButton"),
        ("Demo", null),
    ];

    /// <summary>Frames each screen runs before it is measured: the JIT's later tiers are in by then.</summary>
    public const int WarmupFrames = 180;

    /// <summary>A script that stays on each screen for its warm-up and <paramref name="frames"/> more, then moves on.</summary>
    public static IEnumerable<string> Script(int frames)
    {
        foreach (var (_, next) in All)
        {
            yield return $"wait-frames {WarmupFrames + frames + 30}";
            if (next != null)
            {
                yield return next;
            }
        }
    }
}
