using Rotelo.Core;

namespace Rotelo.Platform;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls Awake when it is added, OnEnable when it becomes
/// active and enabled, Start once before its first Update, Update every frame while active and enabled,
/// OnDisable when it stops being so (or is unloaded) and OnDestroy when its object goes.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;
    private List<Action>? releases;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not on an object");

    /// <summary>The engine, with its clock, preferences, random source, log and services.</summary>
    public Engine Engine => SceneObject.Engine;

    /// <summary>The component's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            var shown = IsDrawn && sceneObject is { ShownUnlessMarked: true };
            enabled = value;
            if (sceneObject != null)
            {
                Engine.Lifecycle.RefreshComponent(this);
                if (IsDrawn)
                {
                    sceneObject.DrawnChangeIf(shown);
                }
            }
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && sceneObject is { ActiveInHierarchy: true };

    internal bool IsAttached => sceneObject != null;

    /// <summary>Whether drawing reads this kind of component (an image, a label, a button's look, a group's alpha).</summary>
    internal virtual bool IsDrawn => false;

    /// <summary>Sets the backing field of a property drawing reads, telling the draw step when its value changed.</summary>
    private protected void SetDrawn<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkDrawnChange();
        }
    }

    /// <summary>Tells the draw step that something this component shows changed, if it is enabled and can be seen.</summary>
    private protected void MarkDrawnChange()
    {
        if (enabled && sceneObject != null)
        {
            sceneObject.MarkDrawnChange();
        }
    }

    /// <summary>Whether OnEnable ran without a matching OnDisable yet.</summary>
    internal bool EnableCalled { get; set; }

    internal bool StartCalled { get; set; }

    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Releases everything the component listened to; the engine calls it after OnDisable.</summary>
    internal void ReleaseListening()
    {
        if (releases == null)
        {
            return;
        }

        for (var i = releases.Count - 1; i >= 0; i--)
        {
            releases[i]();
        }

        releases.Clear();
    }

    /// <summary>
    /// Calls <paramref name="handler"/> whenever <paramref name="channel"/> is raised in this engine, until the
    /// component is disabled or destroyed, when the engine lets go of it. Listen from OnEnable.
    /// </summary>
    protected void Listen<T>(EventChannel<T> channel, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(channel);
        var room = Engine.Channels;
        channel.Subscribe(room, handler);
        (releases ??= []).Add(() => channel.Unsubscribe(room, handler));
    }

    /// <summary>Listens to a channel with a two-part payload; see <see cref="Listen{T}(EventChannel{T}, Action{T})"/>.</summary>
    protected void Listen<T1, T2>(EventChannel<T1, T2> channel, Action<T1, T2> handler)
    {
        ArgumentNullException.ThrowIfNull(channel);
        var room = Engine.Channels;
        channel.Subscribe(room, handler);
        (releases ??= []).Add(() => channel.Unsubscribe(room, handler));
    }

    /// <summary>Called once, as the component is added.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first Update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called when the component stops being active and enabled, and before it is destroyed; what it listened to is released after.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called when the component's object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }
}
