/*
 * Checks the order in which the engine calls component hooks when scenes are built, swapped and
 * changed while running. Small components write their hook calls to the shared static Journal, and
 * a test runs frames by hand and compares the journal with an exact sequence. Clear the Journal
 * before the step under test, since entries from earlier steps or tests would otherwise be
 * compared too. HostWithScenes registers two scenes that both hold a Service, which lets the tests
 * follow what happens when a second copy meets the first.
 */
using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Tests.Platform;

public sealed class LifecycleTests
{
    /// <summary>
    /// Static so that components made inside scene builders can reach it. Tests of one xUnit class
    /// run one after another, so they do not write to it at the same time.
    /// </summary>
    private static readonly List<string> Journal = [];

    private sealed class Recorder : Component
    {
        public string Tag { get; set; } = "";

        protected internal override void Awake() => Journal.Add(Tag + ".Awake");

        protected internal override void OnEnable() => Journal.Add(Tag + ".OnEnable");

        protected internal override void Start() => Journal.Add(Tag + ".Start");

        protected internal override void Update() => Journal.Add(Tag + ".Update");

        protected internal override void OnDisable() => Journal.Add(Tag + ".OnDisable");

        protected internal override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");
    }

    private sealed class Subscriber : Component
    {
        /// <summary>
        /// The channel is static and outlives the engine of a test, so a handler left subscribed
        /// would still be counted in later ones.
        /// </summary>
        public static readonly EventChannel<int> OnPing = new("Subscriber.OnPing");

        public int Received { get; private set; }

        protected internal override void OnEnable() => OnPing.Subscribe(Ping);

        protected internal override void OnDisable() => OnPing.Unsubscribe(Ping);

        private void Ping(int discard) => Received++;
    }

    /// <summary>A process-wide service as the game's services claim their slot.</summary>
    private sealed class Service : Component
    {
        private static readonly ServiceSlot<Service> Slot = new();

        protected internal override void Awake()
        {
            // A refused claim returns before the journal entry, so "Service.Claimed" appears only
            // for the instance that got the slot.
            if (!Slot.Claim(this))
            {
                return;
            }

            Journal.Add("Service.Claimed");
        }

        /// <summary>
        /// The object's name is part of the entry, and two live copies would show up as two entries
        /// in one frame.
        /// </summary>
        protected internal override void Update() => Journal.Add("Service.Update:" + SceneObject.Name);
    }

    private static HeadlessHost HostWithScenes()
    {
        Journal.Clear();
        var host = HeadlessHost.ForTests();
        host.Engine.RegisterScene("One", e =>
        {
            var root = e.CreateObject("One");
            root.AddComponent(new Recorder { Tag = "A" });
            var hidden = root.CreateChild("Hidden");
            hidden.AddComponent(new Recorder { Tag = "H" });
            // Hidden after its component was added: the Recorder is still expected to wake, but
            // not to be enabled or started.
            hidden.SetActive(false);
            e.CreateObject("Services").AddComponent<Service>();
        });
        host.Engine.RegisterScene("Two", e =>
        {
            e.CreateObject("Two").AddComponent(new Recorder { Tag = "B" });
            e.CreateObject("Services").AddComponent<Service>();
        });
        return host;
    }

    [Fact]
    public void Scene_build_runs_Awake_then_OnEnable_for_active_ones_and_Start_before_the_first_Update()
    {
        var host = HostWithScenes();
        host.Engine.LoadSceneNow("One");
        // H wakes although its object is hidden, and the waking of the whole scene comes before
        // the first OnEnable. Start is absent because no frame has run yet.
        Assert.Equal(["A.Awake", "H.Awake", "Service.Claimed", "A.OnEnable"], Journal);

        Journal.Clear();
        host.RunFrame();
        Assert.Equal(["A.Start", "A.Update", "Service.Update:Services"], Journal);

        // The hidden object's component starts only once it is shown, on the next frame.
        Journal.Clear();
        host.Engine.Find("One/Hidden")!.SetActive(true);
        host.RunFrame();
        // Pending Starts run ahead of the frame's Updates, so H.Start precedes A.Update. H was
        // built before the service yet updates after it, having been enabled later.
        Assert.Equal(["H.OnEnable", "H.Start", "A.Update", "Service.Update:Services", "H.Update"], Journal);
    }

    [Fact]
    public void Loading_a_scene_disables_and_destroys_the_old_one_and_keeps_the_service_instance()
    {
        var host = HostWithScenes();
        host.Engine.LoadSceneNow("One");
        host.RunFrame();
        var service = host.Engine.GetOrNull<Service>();
        Assert.NotNull(service);

        Journal.Clear();
        host.Engine.LoadScene("Two");
        // LoadScene only asks for the change: the old scene stays current until the next frame,
        // unlike LoadSceneNow.
        Assert.Equal("One", host.Engine.SceneName);
        host.RunFrame();

        Assert.Equal("Two", host.Engine.SceneName);
        // The old scene gets its Updates first, and the swap follows in the same frame. H was
        // never enabled, so it is destroyed without an OnDisable, and it goes before its parent's
        // component. No second "Service.Claimed" appears, because the surviving instance still
        // holds the slot, and B.Start waits for the next frame.
        Assert.Equal(
            ["A.Update", "Service.Update:Services", "H.OnDestroy", "A.OnDisable", "A.OnDestroy", "B.Awake", "B.OnEnable"],
            Journal);
        Assert.Same(service, host.Engine.GetOrNull<Service>());

        // The second copy destroyed its own object at once and never updates.
        Journal.Clear();
        host.RunFrame();
        Assert.Equal(["B.Start", "Service.Update:Services", "B.Update"], Journal);
        // Destroyed objects are filtered out, so what is counted is the one live Services root.
        Assert.Single(host.Engine.Roots, r => r.Name == "Services" && !r.IsDestroyed);
        Assert.Null(host.Engine.Find("One"));
    }

    [Fact]
    public void What_is_added_to_a_service_copy_that_removed_itself_goes_with_it_and_no_later_frame_looks_at_it()
    {
        Journal.Clear();
        var host = HeadlessHost.ForTests();
        host.Engine.RegisterScene("Again", e =>
        {
            var services = e.CreateObject("Services");
            services.AddComponent<Service>();
            // Added after the Service, so in a later copy this Recorder and the child below join
            // an object whose service has already lost its claim.
            services.AddComponent(new Recorder { Tag = "Beside" });
            services.CreateChild("Below").AddComponent(new Recorder { Tag = "Below" });
        });
        host.Engine.LoadSceneNow("Again");
        Engine.DontDestroyOnLoad(host.Engine.Find("Services")!);
        host.RunFrames(2);
        // Two frames have let the first copy start and settle, so this count is the baseline for
        // the frames after the reloads.
        var visited = host.Engine.Lifecycle.VisitedLastFrame;

        Journal.Clear();
        for (var load = 0; load < 5; load++)
        {
            host.Engine.LoadScene("Again");
            host.RunFrame();
        }

        // One more frame after the last swap, so the count compared comes from a frame with no
        // load in it. Had each of the five copies left something behind, the number would have
        // grown.
        host.RunFrame();
        Assert.Equal(visited, host.Engine.Lifecycle.VisitedLastFrame);

        // The first copy's components run on; the later copies' never woke.
        Assert.DoesNotContain(Journal, entry => entry.EndsWith(".Awake", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_disabled_and_enabled_again_receives_each_raise_once()
    {
        var host = HeadlessHost.ForTests();
        var obj = host.Engine.CreateObject("Listener");
        var subscriber = obj.AddComponent<Subscriber>();

        // Goes through both ways of switching off, by the object and by the component. With the
        // first enabling that makes three subscriptions, so if OnDisable were skipped a single
        // raise could be counted three times.
        obj.SetActive(false);
        obj.SetActive(true);
        subscriber.Enabled = false;
        subscriber.Enabled = true;
        Subscriber.OnPing.Raise(0);

        Assert.Equal(1, subscriber.Received);
        host.Engine.Destroy(obj);
        // Destroying an enabled component has to run OnDisable as well, or the static channel
        // would keep its handler.
        Assert.Equal(0, Subscriber.OnPing.Count);
    }

    [Fact]
    public void A_component_added_during_Update_starts_on_the_next_frame()
    {
        Journal.Clear();
        var host = HeadlessHost.ForTests();
        var obj = host.Engine.CreateObject("Spawner");
        obj.AddComponent(new Spawner());
        host.RunFrame();
        // The child wakes and is enabled within the frame that creates it, but its Start and first
        // Update are held back to the next one.
        Assert.Equal(["C.Awake", "C.OnEnable"], Journal);
        Journal.Clear();
        host.RunFrame();
        Assert.Equal(["C.Start", "C.Update"], Journal);
    }

    private sealed class Spawner : Component
    {
        private bool spawned;

        protected internal override void Update()
        {
            // Spawns once only: a second child in the next frame would add its own Awake and
            // OnEnable to the journal the test compares.
            if (!spawned)
            {
                spawned = true;
                SceneObject.CreateChild("Child").AddComponent(new Recorder { Tag = "C" });
            }
        }
    }
}
