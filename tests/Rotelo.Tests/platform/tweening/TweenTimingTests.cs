/*
 * Pins down when tweens, delayed calls and sequences update, end and report completion. Tests of
 * the engine alone move time with Tweens.Advance in steps they choose, while those that depend on
 * frames go through the host, which drives the same engine. Callbacks write into captured locals,
 * and the start values, often -1, show whether a setter has run at all. Each case gets a fresh
 * host, so no tween outlives its test.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;

namespace Rotelo.Tests.Platform.Tweening;

public sealed class TweenTimingTests
{
    private readonly HeadlessHost host = HeadlessHost.ForTests();

    private TweenEngine Tweens => host.Engine.Tweens;

    [Fact]
    public void A_float_tween_is_a_function_of_time_with_OutQuad_by_default()
    {
        var value = -1f;
        var completions = 0;
        Tweens.Float(10f, 20f, 1f, v => value = v).OnComplete(() => completions++);

        Tweens.Advance(0.5f);
        Assert.Equal(17.5f, value, 1e-4f); // 10 + 10 · OutQuad(0.5)
        // At 0.75 the eased value is 1 - 0.25², or 0.9375, which gives 10 + 9.375.
        Tweens.Advance(0.25f);
        Assert.Equal(19.375f, value, 1e-4f);
        // This step overshoots the end by 0.25 seconds; the value must be exactly 20, hence no
        // tolerance.
        Tweens.Advance(0.5f);
        Assert.Equal(20f, value);
        // A further step after the end shows that completion is reported once and the tween has
        // left the engine.
        Tweens.Advance(1f);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Math.Round would by default turn 12.5 into 12, the even neighbour, so the 13 guards the
    /// choice of rounding.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 25)]
    [InlineData(0.5f, 50)]
    [InlineData(0.125f, 13)] // 12.5 rounds up, as a counter would show it
    [InlineData(1f, 100)]
    public void An_int_tween_rounds_to_the_nearest_and_ends_on_its_target(float time, int expected)
    {
        var value = -1;
        Tweens.Int(0, 100, 1f, v => value = v).SetEase(Ease.Linear);
        Tweens.Advance(time);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_is_read_when_it_ends()
    {
        var obj = host.Engine.CreateObject("Box");
        // The delay ends at 0.5 with the box at 50, so half the duration later it is at 50 + 0.5 ·
        // 50 = 75. Had the start been read on creation, it would be at 50.
        Tweens.Move(obj, new Vector2(100, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        Tweens.Advance(0.25f);
        Assert.Equal(Vector2.Zero, obj.Position);
        obj.Position = new Vector2(50, 0); // moved by something else during the delay
        Tweens.Advance(0.25f);
        Assert.Equal(new Vector2(50, 0), obj.Position);
        Tweens.Advance(0.5f);
        Assert.Equal(75f, obj.Position.X, 1e-4f);
        Tweens.Advance(0.5f);
        Assert.Equal(new Vector2(100, 0), obj.Position);
    }

    /// <summary>
    /// At 1.25 the second loop is a quarter done: Restart gives 2.5 again, Yoyo runs back from 10
    /// to 7.5, and Incremental adds to the first loop's 10 for 12.5. After three loops Yoyo rests
    /// on 10, since an odd count ends on a forward pass.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 2.5f, 25f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void Loops_of_each_type(LoopType type, float time, float expected)
    {
        var value = -1f;
        var completions = 0;
        Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completions++);
        // Steps of 0.25 are exact in binary, so the sum does not drift and a time of 1.25 takes
        // exactly five advances.
        for (var t = 0f; t < time; t += 0.25f)
        {
            Tweens.Advance(0.25f);
        }

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(time >= 3f ? 1 : 0, completions);
    }

    [Fact]
    public void Endless_loops_never_complete_until_killed()
    {
        var completions = 0;
        var tween = Tweens.Float(0f, 1f, 0.5f, _ => { }).SetLoops(-1).OnComplete(() => completions++);
        // 100 steps of 0.25 make 25 seconds, or 50 loops, with no completion.
        for (var i = 0; i < 100; i++)
        {
            Tweens.Advance(0.25f);
        }

        Assert.True(tween.IsActive);
        tween.Kill();
        Tweens.Advance(0.25f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_a_plain_kill_does_not()
    {
        var a = 0f;
        var b = 0f;
        var completed = new List<string>();
        var first = Tweens.Float(0f, 10f, 1f, v => a = v).OnComplete(() => completed.Add("first"));
        var second = Tweens.Float(0f, 10f, 1f, v => b = v).OnComplete(() => completed.Add("second"));
        Tweens.Advance(0.25f);
        // The value is kept to prove that a plain kill freezes it, where Complete moves the other
        // tween to 10 and reports it.
        var bBefore = b;

        first.Complete();
        second.Kill();
        Tweens.Advance(0.5f);

        Assert.Equal(10f, a);
        Assert.Equal(bBefore, b);
        Assert.Equal(["first"], completed);
    }

    [Fact]
    public void A_tween_created_in_OnComplete_starts_counting_on_the_next_advance()
    {
        var second = -1f;
        Tweens.Float(0f, 1f, 0.5f, _ => { })
            .OnComplete(() => Tweens.Float(0f, 10f, 1f, v => second = v).SetEase(Ease.Linear));

        // The new tween gets none of the advance that created it, so its setter has not run and
        // second is still -1. The next 0.25 seconds bring it to 2.5.
        Tweens.Advance(0.5f);
        Assert.Equal(-1f, second);
        Tweens.Advance(0.25f);
        Assert.Equal(2.5f, second, 1e-4f);
    }

    [Fact]
    public void Delayed_calls_run_once_at_their_time_and_not_when_killed()
    {
        var calls = new List<string>();
        Tweens.DelayedCall(0.5f, () => calls.Add("kept"));
        var killed = Tweens.DelayedCall(0.5f, () => calls.Add("killed"));

        host.Advance(0.4);
        Assert.Empty(calls);
        killed.Kill();
        host.Advance(1);
        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void KillAll_from_a_callback_stops_everything_without_completions()
    {
        var completions = 0;
        var late = 0f;
        // KillAll must stop what exists at that moment and spare what is created after it in the
        // same callback. The weights tell them apart: exactly 100 means that only the new tween
        // completed, as either old one would add 1.
        Tweens.DelayedCall(0.25f, () =>
        {
            Tweens.KillAll();
            Tweens.Float(0f, 1f, 1f, _ => { }).OnComplete(() => completions += 100); // made after the kill: it runs
        });
        Tweens.Float(0f, 10f, 1f, v => late = v).OnComplete(() => completions++);
        Tweens.Sequence().AppendInterval(1f).AppendCallback(() => completions++);

        Tweens.Advance(0.25f);
        // Reading the value here lets the test hold whether or not the tween was updated before
        // the kill in that same advance.
        var lateAtKill = late;
        Tweens.Advance(2f);

        Assert.Equal(lateAtKill, late);
        Assert.Equal(100, completions);
    }

    [Fact]
    public void A_tween_killing_itself_and_another_from_OnUpdate_is_safe()
    {
        // Declared before the callback that captures it and assigned before the first advance, so
        // it is not null when the callback runs.
        Tween? other = null;
        var updates = 0;
        var self = Tweens.Float(0f, 1f, 1f, _ => { });
        self.OnUpdate(() =>
        {
            updates++;
            self.Kill();
            other!.Kill();
        });
        other = Tweens.Float(0f, 1f, 1f, _ => updates += 10);

        Tweens.Advance(0.25f);
        Tweens.Advance(0.25f);

        // The second tween would add 10 on each update, so 1 shows that it was stopped before its
        // first one, within the same advance.
        Assert.Equal(1, updates);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    // Durations that 1/60 s frames reach exactly, among them those whose frames summed in single precision fall short.
    [Theory]
    [InlineData(0.75f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(12f)]
    public void Every_timed_step_ends_on_the_frame_its_time_falls_on(float seconds)
    {
        // Rounding absorbs the float's error: 0.8 seconds is due on frame 48.
        var due = (int)Math.Round(seconds * 60);
        // The loop below counts with this same variable, so End records the frame being run when a
        // callback fires.
        var frame = 0;
        var ended = new Dictionary<string, int>();
        void End(string what) => ended[what] = frame;

        Tweens.Float(0f, 1f, seconds, _ => { }).OnComplete(() => End("tween"));
        Tweens.DelayedCall(seconds, () => End("delayed call"));
        Tweens.Float(0f, 1f, 0.25f, _ => { }).SetDelay(seconds - 0.25f).OnComplete(() => End("delayed tween"));
        Tweens.Float(0f, 1f, seconds / 4, _ => { }).SetEase(Ease.Linear).SetLoops(4).OnComplete(() => End("loops"));
        // The interval is half a second shorter than the whole, so its callback falls 30 frames
        // before the end; for 0.75 seconds that is frame 15 of 45.
        Tweens.Sequence()
            .AppendInterval(seconds - 0.5f)
            .AppendCallback(() => End("sequence's callback"))
            .Append(Tweens.Float(0f, 1f, 0.5f, _ => { }))
            .OnComplete(() => End("sequence"));

        // Two extra frames let a late ending be recorded with its wrong frame, and a repeated one
        // overwrite the right frame, so both show in the comparison.
        for (frame = 1; frame <= due + 2; frame++)
        {
            host.RunFrame();
        }

        Assert.Equal(
            new Dictionary<string, int> { ["tween"] = due, ["delayed call"] = due, ["delayed tween"] = due, ["loops"] = due, ["sequence's callback"] = due - 30, ["sequence"] = due },
            ended);
    }
}
