/*
 * FramePacer gets its clock and its sleep from outside, so these tests run on FakeTime and take no
 * real time. A frame goes as in the game: BeginFrame returns the delta, the test moves the clock
 * on for the work, and WaitForNextFrame sleeps until the frame is due. Rest takes the place of
 * that wait when the game has nothing to do. Times are in seconds, and the clock starts at zero,
 * so a deadline can be written as a multiple of Period.
 */
using Rotelo.Desktop.Window;

namespace Rotelo.Tests.Desktop;

public sealed class FramePacerTests
{
    private const double Period = 1.0 / 60;

    /// <summary>A clock that moves only when the pacer sleeps or a frame's work is done; each sleep overshoots a little, as a system's does.</summary>
    private sealed class FakeTime
    {
        /// <summary>
        /// Most upper bounds below allow this much once, however many sleeps or frames came before:
        /// a sleep's lateness must not add up.
        /// </summary>
        public const double Overshoot = 0.00005;

        public double Now { get; set; }

        public int Polls { get; set; }

        public int Sleeps { get; set; }

        public void Sleep(double seconds)
        {
            Sleeps++;
            Now += seconds + Overshoot;
        }
    }

    /// <summary>
    /// The pacer is given a function and not a value, so it sees each later change of Now, whether
    /// by its own sleep or by the test.
    /// </summary>
    private static (FramePacer Pacer, FakeTime Time) Create()
    {
        var time = new FakeTime();
        return (new FramePacer(() => time.Now, time.Sleep), time);
    }

    [Theory]
    [InlineData(0.25, 0.25)]
    [InlineData(0.05, 0.05)]
    public void The_frame_after_a_rest_moves_the_game_on_by_the_time_it_slept_until_input_woke_it(double rest, double inputAfter)
    {
        var (pacer, time) = Create();
        pacer.BeginFrame();
        time.Now += 0.002;

        // The callback plays the wait for input: it moves the clock by the shorter of the two
        // times, and true says that it did wait.
        Assert.True(pacer.Rest(rest, seconds =>
        {
            time.Now += Math.Min(seconds, inputAfter);
            return true;
        }));
        var delta = pacer.BeginFrame();

        // In the first row the delta is 0.252, well over the 0.1 at which an ordinary frame is
        // capped: time spent resting counts in full.
        Assert.Equal(0.002 + inputAfter, delta, 1e-6);
        // Due one period after waking, not after the deadline before the rest.
        time.Now += 0.001;
        pacer.WaitForNextFrame(60, null);
        Assert.Equal(0.002 + inputAfter + Period, time.Now, 1e-3);
        // Only the one frame after the rest may be long.
        time.Now += 0.5;
        Assert.Equal(0.1f, pacer.BeginFrame(), 1e-6);
    }

    [Fact]
    public void A_rest_that_cannot_wait_does_nothing_and_the_frame_is_paced_as_usual()
    {
        var (pacer, time) = Create();
        pacer.BeginFrame();

        // False means no wait took place and the clock stood still, so the deadline is still one
        // period after the frame began.
        Assert.False(pacer.Rest(0.25, _ => false));
        pacer.WaitForNextFrame(60, null);
        Assert.Equal(Period, time.Now, 1e-3);
    }

    [Fact]
    public void Frames_are_due_one_period_after_the_last_was_due_so_presenting_adds_no_drift()
    {
        var (pacer, time) = Create();
        var returns = new List<double>();
        for (var frame = 0; frame < 600; frame++)
        {
            pacer.BeginFrame();
            // The work takes 2 to 8 ms and the swap 0.6 more, always less than the period of about
            // 16.7 ms, so no frame here is late by itself.
            time.Now += 0.002 + (frame % 7 * 0.001); // the frame's work, uneven
            pacer.WaitForNextFrame(60, () => time.Polls++);
            returns.Add(time.Now);
            time.Now += 0.0006; // the swap and the poll after it
        }

        for (var frame = 0; frame < returns.Count; frame++)
        {
            // Each return is held against its deadline counted from the start, not from the return
            // before, so even a tiny drift per frame would break the bound within the 600.
            Assert.InRange(returns[frame], (frame + 1) * Period, ((frame + 1) * Period) + FakeTime.Overshoot + 1e-9);
        }

        // 600 frames at 60 take ten seconds, not ten seconds plus 600 swaps.
        Assert.Equal(10.0, returns[^1], 3);
    }

    [Fact]
    public void After_a_stall_the_count_starts_again_instead_of_rushing_to_catch_up()
    {
        var (pacer, time) = Create();
        pacer.BeginFrame();
        pacer.WaitForNextFrame(60, () => { });
        pacer.BeginFrame();
        var beforeStall = time.Now;
        time.Now += 0.25; // a dragged window
        pacer.WaitForNextFrame(60, () => { });
        var afterStall = time.Now;
        // The deadline has already passed, so the wait must return without sleeping; even a sleep
        // of zero would move this clock by the overshoot and fail at nine decimals.
        Assert.Equal(beforeStall + 0.25, afterStall, 9);

        // The next frames are a period apart again, from the end of the stall.
        for (var frame = 1; frame <= 3; frame++)
        {
            pacer.BeginFrame();
            pacer.WaitForNextFrame(60, () => { });
            Assert.InRange(time.Now - afterStall, frame * Period, (frame * Period) + FakeTime.Overshoot + 1e-9);
        }
    }

    [Fact]
    public void The_wait_polls_about_every_millisecond_and_ends_within_a_sleep_s_overshoot_of_the_deadline()
    {
        var (pacer, time) = Create();
        pacer.BeginFrame();
        pacer.WaitForNextFrame(60, () => time.Polls++);
        // A sleep of 1 ms moves the clock 1.05 ms, so some 16 sleeps fill the 16.7 ms. The range
        // leaves room for a poll before or after them.
        Assert.InRange(time.Polls, 16, 18);
        Assert.InRange(time.Now, Period, Period + FakeTime.Overshoot + 1e-9);
    }

    [Fact]
    public void With_nothing_to_poll_the_wait_is_one_sleep_to_the_deadline()
    {
        var (pacer, time) = Create();
        for (var frame = 1; frame <= 3; frame++)
        {
            pacer.BeginFrame();
            time.Now += 0.003;
            // Reset after the work, so that each frame's sleeps are counted on their own.
            time.Sleeps = 0;
            pacer.WaitForNextFrame(60, null);
            Assert.Equal(1, time.Sleeps);
            Assert.InRange(time.Now, frame * Period, (frame * Period) + FakeTime.Overshoot + 1e-9);
        }
    }

    [Fact]
    public void A_sleep_cut_short_by_a_signal_is_followed_by_one_for_what_is_left()
    {
        var time = new FakeTime();
        var cut = true;
        // This sleep has no overshoot and stops halfway the first time only: about 8.3 ms pass,
        // the pacer must look at the clock again, and a second sleep covers the other 8.3.
        var pacer = new FramePacer(() => time.Now, seconds =>
        {
            time.Sleeps++;
            time.Now += cut ? seconds / 2 : seconds;
            cut = false;
        });
        pacer.BeginFrame();
        pacer.WaitForNextFrame(60, null);

        Assert.Equal(2, time.Sleeps);
        Assert.Equal(Period, time.Now, 9);
    }

    [Theory]
    [InlineData(0.0, 1f / 60)]
    [InlineData(0.05, 0.05f)]
    [InlineData(3.0, 0.1f)]
    public void A_frame_s_delta_is_the_time_since_the_last_began_capped_after_a_stall(double gap, float expected)
    {
        var (pacer, time) = Create();
        // A gap of zero stands for no earlier frame at all. The first BeginFrame then has nothing
        // to measure from and gives one sixtieth; the 3 second gap is cut to 0.1.
        if (gap > 0)
        {
            pacer.BeginFrame();
            time.Now += gap;
        }

        Assert.Equal(expected, pacer.BeginFrame(), 5);
    }
}
