using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Bench;

/// <summary>A frame of tweens as a busy screen runs them: moves, punches, colours, counters and a looping sequence.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private TweenEngine tweens = null!;

    /// <summary>Tweens running at once.</summary>
    [Params(16, 256)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = HeadlessHost.ForTests();
        tweens = host.Engine.Tweens;
        for (var i = 0; i < Count / 4; i++)
        {
            var obj = host.Engine.CreateObject("Card" + i);
            var image = obj.AddComponent<Image>();
            tweens.Move(obj, new Vector2(100f), 1f).SetLoops(-1, LoopType.Yoyo);
            tweens.PunchScale(obj, new Vector2(0.1f), 0.25f).SetLoops(-1);
            tweens.Color(image, Color.Black, 1f).SetLoops(-1).SetEase(Ease.InOutBounce);
            tweens.Sequence().Append(tweens.Int(0, 100, 0.5f, _ => { })).AppendInterval(0.25f).SetLoops(-1);
        }

        tweens.Advance(0f);
    }

    /// <summary>One frame's advance of every tween.</summary>
    [Benchmark]
    public void AdvanceFrame() => tweens.Advance(1f / 60f);
}
