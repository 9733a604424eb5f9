/*
 * Checks that event handlers and services belong to an engine although the channels and the
 * service slot are static and shared by the process. Creating a host makes its engine the current
 * one, and running a host's frame makes it current again; Raise and Count act on the current
 * engine. Listener and Service are small components that register themselves, so the tests drive
 * them by adding, disabling and destroying.
 */
using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Tests.Platform;

/// <summary>What an engine holds for its game: the channels' handlers, released with the listener, and the services.</summary>
public sealed class EngineStateTests
{
    private static readonly EventChannel<int> OnPing = new("EngineStateTests.OnPing");

    private static readonly EventChannel<int, string> OnPair = new("EngineStateTests.OnPair");

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Subscribes anew at each enabling and has no matching release here: Listen ties the
        /// handlers to the component, which is what the first test proves.
        /// </summary>
        protected internal override void OnEnable()
        {
            Listen(OnPing, n => Heard.Add("ping " + n));
            Listen(OnPair, (n, s) => Heard.Add($"pair {n} {s}"));
        }
    }

    private sealed class Service : Component
    {
        private static readonly ServiceSlot<Service> Slot = new();

        protected internal override void Awake() => Slot.Claim(this);
    }

    [Fact]
    public void A_listener_hears_while_enabled_and_is_let_go_when_disabled_or_destroyed()
    {
        var host = HeadlessHost.ForTests();
        var listener = host.Engine.CreateObject("Listener").AddComponent<Listener>();
        OnPing.Raise(1);
        OnPair.Raise(2, "b");

        listener.Enabled = false;
        OnPing.Raise(3);
        // Ping 3 was raised while disabled and must be missing from Heard; a count of 0 shows the
        // handlers are gone, not just silent.
        Assert.Equal(0, OnPing.Count + OnPair.Count);

        // Enabled again, it listens again: once, not twice.
        listener.Enabled = true;
        OnPing.Raise(4);
        // No frame runs before ping 5, so destroying must release the handlers at once.
        host.Engine.Destroy(listener.SceneObject);
        OnPing.Raise(5);

        Assert.Equal(["ping 1", "pair 2 b", "ping 4"], listener.Heard);
        Assert.Equal(0, OnPing.Count + OnPair.Count);
    }

    [Fact]
    public void Two_engines_in_one_process_keep_their_own_channels_and_services()
    {
        var first = HeadlessHost.ForTests();
        var heardByFirst = first.Engine.CreateObject("Listener").AddComponent<Listener>();
        var firstService = first.Engine.CreateObject("Service").AddComponent<Service>();

        var second = HeadlessHost.ForTests();
        Assert.Null(second.Engine.GetOrNull<Service>());
        // The first engine's listener is still subscribed, yet the count is 0 because the second
        // engine is now current.
        Assert.Equal(0, OnPing.Count);
        var heardBySecond = second.Engine.CreateObject("Listener").AddComponent<Listener>();
        var secondService = second.Engine.CreateObject("Service").AddComponent<Service>();
        OnPing.Raise(2);
        Assert.Same(secondService, second.Engine.GetOrNull<Service>());

        // Makes the first engine current again, so ping 1 reaches its listener and not the
        // second's.
        first.RunFrame();
        OnPing.Raise(1);
        Assert.Same(firstService, first.Engine.GetOrNull<Service>());
        Assert.False(secondService.SceneObject.IsDestroyed);

        Assert.Equal(["ping 1"], heardByFirst.Heard);
        Assert.Equal(["ping 2"], heardBySecond.Heard);
        // Reads the second engine's channels directly while the first is current.
        Assert.Equal(1, OnPing.CountIn(second.Engine.Channels));
    }

    [Fact]
    public void Asking_an_engine_for_a_service_it_was_not_given_fails_naming_the_service()
    {
        var host = HeadlessHost.ForTests();
        // Another service is present, so the failure below concerns the requested type, not an
        // empty engine.
        host.Engine.CreateObject("Service").AddComponent<Service>();

        var missing = Assert.Throws<InvalidOperationException>(() => host.Engine.Get<Rotelo.Sound.SoundManager>());

        Assert.StartsWith("No SoundManager service in this engine", missing.Message, StringComparison.Ordinal);
        Assert.Null(host.Engine.GetOrNull<Rotelo.Sound.SoundManager>());
        Assert.NotNull(host.Engine.Get<Service>());
    }
}
