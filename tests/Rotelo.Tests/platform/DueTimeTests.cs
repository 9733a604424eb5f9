/*
 * Checks SecondsUntilDue, which tells how long nothing will need a frame: 0 while something plays
 * or is pending, otherwise the time to the nearest timer, capped by the value passed in.
 */
using Rotelo.Platform;
using Rotelo.Platform.Tweening;

namespace Rotelo.Tests.Platform;

/// <summary>How long a still screen may sleep: until the next delayed call or tween start, not while anything plays or waits to be carried out.</summary>
public sealed class DueTimeTests
{
    /// <summary>
    /// The cap passed to SecondsUntilDue: a call 3 s off gives 0.25, one 0.1 s off gives 0.1.
    /// </summary>
    private const float Most = 0.25f;

    public static TheoryData<string, Action<Engine>, float> Cases => new()
    {
        { "nothing at all", _ => { }, Most },
        { "a delayed call 0.1 s off", e => e.Tweens.DelayedCall(0.1f, () => { }), 0.1f },
        { "a delayed call past the longest rest", e => e.Tweens.DelayedCall(3f, () => { }), Most },
        { "a tween playing", e => e.Tweens.Float(0, 1, 2, _ => { }), 0 },
        { "a tween yet to start", e => e.Tweens.Float(0, 1, 2, _ => { }).SetDelay(0.2f), 0.2f },
        { "a looping tween", e => e.Tweens.Float(0, 1, 2, _ => { }).SetLoops(-1), 0 },
        {
            "a scene to load", e =>
            {
                e.RegisterScene("Other", _ => { });
                e.LoadScene("Other");
            }, 0
        },
        { "work posted from elsewhere", e => e.MainThread.Post(() => { }), 0 },
        { "a quit asked for", e => e.Quit(), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_still_screen_may_sleep_until_its_next_timer(string setup, Action<Engine> apply, float due)
    {
        var host = HeadlessHost.ForTests();
        // Runs before the setup, not after it, so that a delay is still whole when it is measured.
        host.RunFrame();
        apply(host.Engine);

        Assert.True(Math.Abs(due - host.Engine.SecondsUntilDue(Most)) < 1e-4, setup);
    }

    [Fact]
    public void A_delayed_call_comes_nearer_as_frames_pass_and_is_gone_once_run()
    {
        var host = HeadlessHost.ForTests();
        var ran = false;
        host.Engine.Tweens.DelayedCall(0.2f, () => ran = true);
        host.RunFrame();
        var first = host.Engine.SecondsUntilDue(Most);
        // With the frame above this makes 14, enough to pass 0.2 s if a step is longer than 1/70
        // s.
        for (var i = 0; i < 13; i++)
        {
            host.RunFrame();
        }

        Assert.True(first < 0.2f && first > 0.15f, $"{first} s left after a frame");
        Assert.True(ran);
        // With the call gone, the answer is back at the cap.
        Assert.Equal(Most, host.Engine.SecondsUntilDue(Most));
    }
}
