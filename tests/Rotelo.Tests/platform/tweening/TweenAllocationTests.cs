/*
 * Measures what a frame costs in managed memory by running five endless tweens of different kinds
 * through a warm-up, then comparing the thread's allocation counter before and after 600 more
 * frames.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Platform.Tweening;

[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var host = HeadlessHost.ForTests();
        var tweens = host.Engine.Tweens;
        var obj = host.Engine.CreateObject("Card");
        var image = obj.AddComponent<Image>();
        var sum = 0;
        tweens.Move(obj, new Vector2(100f), 1f).SetLoops(-1, LoopType.Yoyo);
        tweens.PunchScale(obj, new Vector2(0.1f), 0.25f).SetLoops(-1);
        tweens.Color(image, Color.Black, 1f).SetLoops(-1, LoopType.Restart).OnUpdate(() => sum++);
        tweens.Int(0, 100, 1f, v => sum += v).SetLoops(-1, LoopType.Incremental);
        tweens.Sequence().Append(tweens.Float(0f, 1f, 0.5f, _ => { })).AppendInterval(0.25f).AppendCallback(() => sum++).SetLoops(-1);
        // First-use costs, such as compiling the callbacks, must fall into these 200 frames and
        // not into the measured ones.
        for (var i = 0; i < 200; i++)
        {
            tweens.Advance(1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            tweens.Advance(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured frames had work to do; the float tween inside the sequence is
        // not counted separately.
        Assert.Equal(5, tweens.ActiveCount);
    }
}
