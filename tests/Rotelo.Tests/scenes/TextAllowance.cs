using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Scenes;

/// <summary>
/// Runs frames one by one and names each that allocated more than the texts it gave its labels: a frame may make the
/// strings it shows anew (a count that changed) and nothing else.
/// </summary>
internal static class TextAllowance
{
    public static List<string> FramesOver(Engine engine, int frames, Action runFrame)
    {
        var labels = new List<Label>();
        var shown = new List<string>();
        var over = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            // Taken before the count starts, so that the test's own lists are not counted.
            Snapshot(engine, labels, shown);
            var before = GC.GetAllocatedBytesForCurrentThread();
            runFrame();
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

        return over;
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
