/*
 * Checks that work handed to FrameTimer.After runs once when its delay is over, and that the
 * frames it waits allocate nothing on this thread.
 */
using Rotelo.Platform;
using Rotelo.Services.Local;

namespace Rotelo.Tests.Services;

[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class FrameTimerTests
{
    [Fact]
    public void The_work_runs_once_when_due_and_the_frames_it_waits_allocate_nothing()
    {
        var host = HeadlessHost.ForTests();
        var runs = 0;
        FrameTimer.After(host.Engine, 1.0, () => runs++);
        // These frames keep start-up allocations out of the stretch measured next.
        host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0, 0L), (runs, allocated));
        host.Advance(0.5);
        Assert.Equal(1, runs);
        host.Advance(1);
        Assert.Equal(1, runs);
    }
}
