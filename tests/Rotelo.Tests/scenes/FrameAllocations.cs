namespace Rotelo.Tests.Scenes;

/// <summary>
/// Runs frames one by one and names each that allocated anything: once a screen runs, its frames make nothing, not
/// even the text of a count that changes (labels write those into their own buffers).
/// </summary>
internal static class FrameAllocations
{
    public static List<string> FramesAllocating(int frames, Action runFrame)
    {
        var over = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runFrame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0)
            {
                over.Add($"frame {frame}: {allocated} B");
            }
        }

        return over;
    }
}
