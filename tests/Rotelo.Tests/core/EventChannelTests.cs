/*
 * Pins down what the game relies on in EventChannel: handlers run in the order they subscribed,
 * duplicates are kept, a raise is not disturbed by changes made during it, and concurrent changes
 * lose nothing. These tests each build a channel of their own and look at the recorded calls or at
 * Count. The last test instead reads the game's static channels through MatchChannels, so it
 * passes only while nobody is subscribed to them.
 */
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Services;

namespace Rotelo.Tests.Core;

public sealed class EventChannelTests
{
    /// <summary>
    /// Records each call with a prefix for the method that took it. Having two methods, and several
    /// instances, lets the tests vary either half of a delegate's identity.
    /// </summary>
    private sealed class Listener
    {
        public List<string> Calls { get; } = [];

        public void Handle(string payload) => Calls.Add("a:" + payload);

        public void Other(string payload) => Calls.Add("b:" + payload);
    }

    [Fact]
    public void Raise_with_no_subscriber_does_nothing()
    {
        var channel = new EventChannel<string>("Test.OnNothing");
        channel.Raise("x");
        Assert.Equal(0, channel.Count);
    }

    [Fact]
    public void Raise_calls_handlers_in_order_and_twice_subscribed_twice_called()
    {
        var channel = new EventChannel<string>("Test.OnOrder");
        var listener = new Listener();
        channel.Subscribe(listener.Handle);
        channel.Subscribe(listener.Other);
        // This is a new delegate, but equal to the first one, because delegates compare by target
        // and method.
        channel.Subscribe(listener.Handle);

        channel.Raise("1");
        Assert.Equal(["a:1", "b:1", "a:1"], listener.Calls);

        // One unsubscribe removes the last equal entry only.
        channel.Unsubscribe(listener.Handle);
        listener.Calls.Clear();
        channel.Raise("2");
        // The order shows which entry went: had the first been removed, the result would be b:2,
        // a:2.
        Assert.Equal(["a:2", "b:2"], listener.Calls);
    }

    [Fact]
    public void Unsubscribing_a_stranger_leaves_the_list_unchanged()
    {
        var channel = new EventChannel<string>("Test.OnStranger");
        var subscribed = new Listener();
        var stranger = new Listener();
        channel.Subscribe(subscribed.Handle);

        // Same method on another object, then the same object with another method: neither equals
        // the subscribed handler, so both calls must be harmless.
        channel.Unsubscribe(stranger.Handle);
        channel.Unsubscribe(subscribed.Other);
        channel.Raise("x");

        Assert.Equal(1, channel.Count);
        Assert.Equal(["a:x"], subscribed.Calls);
    }

    [Fact]
    public void A_raise_works_on_the_list_as_it_was_when_it_began()
    {
        var channel = new EventChannel<int>("Test.OnSnapshot");
        var calls = new List<string>();
        void Late(int v) => calls.Add("late");
        // Changes the list in the middle of a raise. The first raise still calls Second and not
        // yet Late; afterwards the list is First, Late. The second raise adds Late again, but that
        // entry is too new to be called in it.
        void First(int v)
        {
            calls.Add("first");
            channel.Subscribe(Late);
            channel.Unsubscribe(Second);
        }

        void Second(int v) => calls.Add("second");
        channel.Subscribe(First);
        channel.Subscribe(Second);

        channel.Raise(1);
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        channel.Raise(2);
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void Two_part_payloads_arrive_whole()
    {
        var channel = new EventChannel<bool, float>("Test.OnPair");
        (bool, float)? got = null;
        channel.Subscribe((found, time) => got = (found, time));
        channel.Raise(true, 1.75f);
        Assert.Equal((true, 1.75f), got);
    }

    [Fact]
    public void Subscribing_from_many_threads_loses_no_entry()
    {
        var channel = new EventChannel<int>("Test.OnThreads");
        const int threads = 8;
        const int perThread = 2000;
        // 16,000 handlers that do nothing, as only the count matters. It makes no difference if
        // some are equal, since the channel keeps duplicates.
        var handlers = Enumerable.Range(0, threads * perThread).Select(_ => new Action<int>(_ => { })).ToArray();

        Parallel.For(0, threads, t =>
        {
            for (var i = 0; i < perThread; i++)
            {
                channel.Subscribe(handlers[(t * perThread) + i]);
            }
        });
        Assert.Equal(threads * perThread, channel.Count);

        // Half removed while the other half is subscribed again from other threads.
        Parallel.For(0, threads, t =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // Even threads remove 4 × 2000 entries while odd ones add as many, so 16,000 −
                // 8,000 + 8,000 leaves the total as it was; a lost update would shift it.
                var h = handlers[(t * perThread) + i];
                if (t % 2 == 0)
                {
                    channel.Unsubscribe(h);
                }
                else
                {
                    channel.Subscribe(h);
                }
            }
        });
        Assert.Equal(threads * perThread, channel.Count);
    }

    [Fact]
    public void Every_match_channel_is_named_after_its_class_and_starts_empty()
    {
        Assert.All(MatchChannels.All, c => Assert.Matches(@"^\w+\.On\w+$", c.Name));
        // Two channels with the same name would make the distinct count fall short.
        Assert.Equal(MatchChannels.All.Count, MatchChannels.All.Select(c => c.Name).Distinct().Count());
        Assert.Contains(MatchChannels.All, c => c == Wheel.OnWheelFinishedSpin);
        Assert.Contains(MatchChannels.All, c => c == MyAds.OnRewardPlayer);
        Assert.All(MatchChannels.All, c => Assert.Equal(0, c.Count));
    }
}
