using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Scenes;

/// <summary>
/// Every screen of the game, once running, runs its frames without allocating: no garbage, no collections mid-play.
/// A text that changes (the advertisement's countdown once a second, the coins as each guessed tile shows) is made
/// when it changes, and a frame that shows one allocates that text and nothing more.
/// </summary>
public sealed class ScreenAllocationTests : IDisposable
{
    private const int Frames = 50;

    public static TheoryData<string, string[]> Screens => GameScreens.All;

    // The match's event channels are static: none may outlive its test.
    public void Dispose() => EventChannelsReset.ClearAll();

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_s_frames_allocate_nothing_but_the_texts_they_change(string screen, string[] steps)
    {
        EventChannelsReset.ClearAll();
        var host = GameScreens.Open(screen, steps);
        var labels = new List<Label>();
        var shown = new List<string>();
        var over = new List<string>();
        for (var frame = 0; frame < Frames; frame++)
        {
            // Taken before the count starts, so that the test's own lists are not counted.
            Snapshot(host.Engine, labels, shown);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var texts = 0L;
            for (var i = 0; i < labels.Count; i++)
            {
                if (!ReferenceEquals(labels[i].Text, shown[i]))
                {
                    texts += StringBytes(labels[i].Text);
                }
            }

            if (allocated > texts)
            {
                over.Add($"frame {frame}: {allocated} B for {texts} B of new texts");
            }
        }

        Assert.True(over.Count == 0, $"{screen}: {string.Join("; ", over)}");
    }

    private static void Snapshot(Engine engine, List<Label> labels, List<string> shown)
    {
        labels.Clear();
        shown.Clear();
        var pending = new Stack<SceneObject>(engine.Roots);
        while (pending.Count > 0)
        {
            var obj = pending.Pop();
            foreach (var child in obj.Children)
            {
                pending.Push(child);
            }

            if (obj.GetComponent<Label>() is { } label)
            {
                labels.Add(label);
                shown.Add(label.Text);
            }
        }
    }

    // A string's size on the 64-bit heap: header, method table, length and its characters with a terminator, in 8s.
    private static long StringBytes(string text) => Math.Max(24, (22 + (2L * text.Length) + 7) & ~7L);
}
