/*
 * Times a headless frame with and without a queued tap, on the host that Setup built, whose state
 * carries over between invocations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rotelo.Platform;

namespace Rotelo.Bench;

/// <summary>The engine's cost per frame without drawing: input dispatch, Start and Update, tweens.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private HeadlessHost host = null!;
    private Vector2 buttonPoint;

    [GlobalSetup]
    public void Setup() => (host, buttonPoint) = BenchScene.Build();

    [Benchmark(Baseline = true)]
    public void IdleFrame() => host.RunFrame();

    [Benchmark]
    public void FrameWithTap()
    {
        // Both events are queued before the single RunFrame, so the measurement covers queuing as
        // well as the frame.
        host.Engine.Input.QueuePointer(PointerAction.Press, buttonPoint);
        host.Engine.Input.QueuePointer(PointerAction.Release, buttonPoint);
        host.RunFrame();
    }
}
