/*
 * Checks how a Sequence places tweens, intervals and callbacks on one timeline and drives them
 * with its own delay, loops and completion. Each test builds a sequence, advances the engine by
 * steps that are exact in binary, and compares values and callback counts at known times. A tween
 * given to a sequence gets its time from that sequence alone.
 */
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Platform.Tweening;

public sealed class SequenceTests
{
    private readonly HeadlessHost host = HeadlessHost.ForTests();

    private TweenEngine Tweens => host.Engine.Tweens;

    [Fact]
    public void Steps_intervals_and_callbacks_happen_at_their_times()
    {
        var group = host.Engine.CreateObject("Flash").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var log = new List<string>();
        var done = 0;
        // The timeline runs: fade in from 0 to 0.25, hold until 0.75, "held" at 0.75, fade out
        // until 1.0. InsertCallback takes an absolute time, so "early" fires at 0.125 although it
        // is added last.
        Tweens.Sequence()
            .Append(Tweens.Fade(group, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("held"))
            .Append(Tweens.Fade(group, 0f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0.125f, () => log.Add("early"))
            .OnComplete(() => done++);

        Tweens.Advance(0.125f);
        Assert.Equal(0.5f, group.Alpha, 1e-4f);
        Assert.Equal(["early"], log);
        Tweens.Advance(0.5f); // 0.625: holding
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(["early"], log);
        Tweens.Advance(0.25f); // 0.875: the second fade is half way
        Assert.Equal(["early", "held"], log);
        Assert.Equal(0.5f, group.Alpha, 1e-4f);
        Assert.Equal(0, done);
        Tweens.Advance(0.125f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Join_starts_with_the_previous_step_and_PrependInterval_moves_all_later()
    {
        var a = 0f;
        var b = 0f;
        var sequence = Tweens.Sequence()
            .Append(Tweens.Float(0f, 10f, 1f, v => a = v).SetEase(Ease.Linear))
            .Join(Tweens.Float(0f, 10f, 0.5f, v => b = v).SetEase(Ease.Linear))
            .PrependInterval(0.5f);
        // The joined tween runs beside the first and adds no length: 0.5 + 1 = 1.5.
        Assert.Equal(1.5f, sequence.Duration);

        Tweens.Advance(0.5f);
        Assert.Equal((0f, 0f), (a, b));
        Tweens.Advance(0.25f);
        // At 0.75 both tweens have run for 0.25 s: a quarter of the first gives 2.5, half of the
        // shorter one gives 5.
        Assert.Equal(2.5f, a, 1e-4f);
        Assert.Equal(5f, b, 1e-4f);
    }

    [Fact]
    public void The_sequence_drives_its_steps_with_its_own_delay_and_loops()
    {
        var value = 0f;
        var ticks = 0;
        var done = 0;
        var step = Tweens.Float(0f, 10f, 0.5f, v => value = v).SetEase(Ease.Linear);
        Tweens.Sequence()
            .Append(step)
            .AppendCallback(() => ticks++)
            .SetDelay(0.25f)
            .SetLoops(2)
            .OnComplete(() => done++);

        Tweens.Advance(0.25f);
        Assert.Equal(0f, value); // the sequence's delay holds its step too
        Tweens.Advance(0.25f);
        Assert.Equal(5f, value, 1e-4f);
        // The time is now 1.0. The delay applies once, so the loops run from 0.25 to 0.75 and from
        // 0.75 to 1.25, and this is the middle of the second.
        Tweens.Advance(0.5f); // into the second loop
        Assert.Equal(1, ticks);
        Assert.Equal(5f, value, 1e-4f);
        Tweens.Advance(0.25f);
        Assert.Equal((10f, 2, 1), (value, ticks, done));
    }

    [Fact]
    public void A_tween_in_a_sequence_is_not_advanced_on_its_own_and_cannot_join_a_second()
    {
        var value = 0f;
        var step = Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear);
        var sequence = Tweens.Sequence().AppendInterval(0.5f).Append(step);

        Tweens.Advance(0.25f);
        // Advanced on its own, the step would read 2.5 by now; inside the sequence it waits for
        // the interval to end at 0.5.
        Assert.Equal(0f, value);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(step));
        // Killing the sequence must end its steps too, even one that has not started.
        sequence.Kill();
        Assert.False(step.IsActive);
    }
}
