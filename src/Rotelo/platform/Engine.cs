using System.Collections.Concurrent;
using Rotelo.Core;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Tweening;

namespace Rotelo.Platform;

/// <summary>
/// The game's engine: the object tree, the components' lifecycle, scenes loaded by name, input dispatch,
/// tweens, and the services every component reaches (clock, preferences, random, log, assets, audio, language).
/// A frame: main-thread work → input → Start → Update → tweens and delayed calls → draw → pending scene load.
/// The engine also holds what its game shares: the event channels' handler lists and the services' instances.
/// </summary>
public sealed class Engine
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> toDestroy = [];
    private readonly Dictionary<string, Action<Engine>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<Type, Component> services = new();
    private string? pendingScene;

    // Set by every change to what is drawn (see SceneObject.MarkDrawnChange), a scene load and a host's request;
    // taken by the draw step. Nothing is recorded or walked to find a still frame: it is the flag left unset.
    private bool drawnChanged = true;

    /// <summary>Creates an engine on the given services.</summary>
    public Engine(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Lifecycle = new Lifecycle(this);
        Tweens = new TweenEngine(this);
        Input = new InputDispatcher(this);
        MainThread = services.MainThread;
        MakeCurrent();
    }

    /// <summary>The handler lists of the event channels, as this engine's components use them.</summary>
    public ChannelRoom Channels { get; } = new();

    /// <summary>The host's services.</summary>
    public EngineServices Services { get; }

    public FrameClock Clock { get; } = new();

    public IPreferences Prefs => Services.Prefs;

    public GameRandom Random => Services.Random;

    public ILog Log => Services.Log;

    public IAssets Assets => Services.Assets;

    public IAudioOutput Audio => Services.Audio;

    public ILinkOpener Links => Services.Links;

    /// <summary>The device's system language, as the host reports it.</summary>
    public SystemLanguage Language => Services.Language;

    public TweenEngine Tweens { get; }

    public InputDispatcher Input { get; }

    /// <summary>Work posted from elsewhere (an asset read, a service's answer) to run at the start of a frame.</summary>
    public MainThreadQueue MainThread { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>The name of the scene now shown, or "" before the first load.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Rethrow a component's exception (tests) or log it and go on (the player's game).</summary>
    public bool RethrowComponentErrors { get; set; } = true;

    /// <summary>What a host shows around the canvas (a window's letterbox bars); the game sets it from its palette.</summary>
    public Color Backdrop
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                drawnChanged = true;
            }
        }
    } = Color.Black;

    /// <summary>Set when something asks the game to quit; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The root objects, persistent ones included, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Registers the builder of a scene under its name.</summary>
    public void RegisterScene(string name, Action<Engine> builder) => sceneBuilders[name] = builder;

    /// <summary>The names of the registered scenes.</summary>
    public IEnumerable<string> SceneNames => sceneBuilders.Keys;

    /// <summary>Asks for a scene; it is loaded at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}'", nameof(name));
        }

        pendingScene = name;
    }

    /// <summary>Loads a scene at once, outside a frame; hosts use it for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        MakeCurrent();
        LoadScene(name);
        CarryOutPendingLoad();
    }

    /// <summary>Creates an object, a root when <paramref name="parent"/> is null.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, parent);
        AttachTo(obj, parent);
        return obj;
    }

    /// <summary>Builds a copy of a template under a parent.</summary>
    public SceneObject Instantiate(Template template, SceneObject parent, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var obj = CreateObject(name ?? template.Name, parent);
        template.Build(obj);
        return obj;
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Root.IsPersistent = true;
    }

    /// <summary>Destroys an object and its children: they stop at once and leave the tree at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed)
        {
            return;
        }

        var shown = obj.ShownUnlessMarked;
        Lifecycle.Destroy(obj);
        obj.DrawnChangeIf(shown);
        toDestroy.Add(obj);
        Tweens.KillLinkedTo(obj);
    }

    /// <summary>The object at a path of names from a root ("Menu/Canvas/Title"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.Name != rootName || root.IsDestroyed)
            {
                continue;
            }

            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Whether this frame must be drawn because it differs from the frame drawn last: something drawn changed (a
    /// tween, an animation, a text, a pressed button), input came, a scene loaded, or the host asked for it (its
    /// window resized or uncovered, its canvas changed). A host that draws calls it once a frame, in its draw step,
    /// and draws only when it is true; it tells of the changes since its last call. The widgets and objects report
    /// their own changes as they happen, so asking costs nothing however many objects a screen holds.
    /// </summary>
    public bool FrameNeedsDrawing()
    {
        var needed = drawnChanged || Input.CameThisFrame;
        drawnChanged = false;
        return needed;
    }

    /// <summary>Whether something drawn changed since the draw step last asked (<see cref="FrameNeedsDrawing"/>).</summary>
    public bool HasDrawnChange => drawnChanged;

    /// <summary>
    /// Seconds, at most <paramref name="most"/>, before a frame can have anything to do that neither input nor a
    /// component's own change brings: 0 while a scene load, a quit or work from another thread waits, or a tween plays;
    /// else until the next delayed call or tween starts. A host whose frames stopped changing may sleep that long,
    /// waking early for input.
    /// </summary>
    public float SecondsUntilDue(float most) =>
        pendingScene != null || QuitRequested || MainThread.HasPending ? 0 : Tweens.SecondsUntilDue(most);

    /// <summary>
    /// Asks for the next frame to be drawn whatever it holds, as if everything drawn had changed: the host's picture
    /// was lost or resized, or the canvas itself changed.
    /// </summary>
    public void RequestRedraw() => drawnChanged = true;

    /// <summary>The canvas the scenes are laid out on now: portrait until a host or a launch option says otherwise.</summary>
    public CanvasSize Canvas { get; private set; } = CanvasSize.Portrait;

    /// <summary>
    /// Told, in subscription order, when the canvas changes shape: every full-canvas root follows it and lays its parts
    /// out again. Subscribers that live on objects unsubscribe when their object is destroyed.
    /// </summary>
    public event Action<CanvasSize>? CanvasChanged;

    /// <summary>
    /// Lays everything out on <paramref name="canvas"/> (nothing happens when it is the canvas already): the host's window
    /// turned wider than tall or taller than wide. Objects, their state and what is running stay as they are; only
    /// where things sit and how big they are changes, and the next frame is drawn.
    /// </summary>
    public void SetCanvas(CanvasSize canvas)
    {
        if (canvas == Canvas)
        {
            return;
        }

        Canvas = canvas;
        CanvasChanged?.Invoke(canvas);
        RequestRedraw();
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds; <paramref name="draw"/> draws it, if the host draws.</summary>
    public void RunFrame(float deltaTime, Action? draw = null)
    {
        MakeCurrent();
        Clock.Advance(deltaTime);
        MainThread.RunPending();
        Input.BeginFrame();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Tweens.Advance(Clock.DeltaTime);
        draw?.Invoke();
        Input.EndFrame();
        RemoveDestroyed();
        CarryOutPendingLoad();
    }

    /// <summary>
    /// Makes this engine's channels the ones a channel's class-level <c>Raise</c> reaches, in this flow of work and
    /// the work it starts: the channels are static names, so a raise names no engine. The constructor, every frame
    /// and <see cref="LoadSceneNow"/> do it; services, by contrast, are always asked of an engine (<see cref="Get{T}"/>).
    /// </summary>
    public void MakeCurrent() => ChannelRoom.Enter(Channels);

    /// <summary>
    /// This engine's instance of the service <typeparamref name="T"/> (a sound manager, the settings, the ads), as
    /// the first scene added it; an error naming the service when there is none, at the call that needed it.
    /// </summary>
    public T Get<T>()
        where T : Component =>
        GetOrNull<T>() ?? throw new InvalidOperationException(
            $"No {typeof(T).Name} service in this engine: it is added by the first scene (see {nameof(Rotelo)}.App.FirstSceneServices), and this scene was loaded without it");

    /// <summary>This engine's instance of the service <typeparamref name="T"/>, or null: for the callers that go on without it and say so.</summary>
    public T? GetOrNull<T>()
        where T : Component => services.TryGetValue(typeof(T), out var value) ? (T)value : null;

    internal Component? ServiceOf(Type type) => services.TryGetValue(type, out var value) ? value : null;

    internal void SetService(Type type, Component value) => services[type] = value;

    internal void Guard(Component component, Action<Component> call)
    {
        if (RethrowComponentErrors)
        {
            call(component);
            return;
        }

        try
        {
            call(component);
        }
#pragma warning disable CA1031 // A player's game goes on past one component's fault; the log keeps it.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Error($"{component.GetType().Name} on {component.SceneObject.Path}: {e}");
        }
    }

    internal void AttachTo(SceneObject obj, SceneObject? parent)
    {
        if (parent == null)
        {
            roots.Add(obj);
        }
        else
        {
            parent.ChildList.Add(obj);
        }
    }

    internal void Detach(SceneObject obj)
    {
        if (obj.Parent == null)
        {
            roots.Remove(obj);
        }
        else
        {
            obj.Parent.ChildList.Remove(obj);
        }
    }

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRootToEnd(SceneObject obj)
    {
        if (roots.Count > 0 && roots[^1] == obj)
        {
            return;
        }

        roots.Remove(obj);
        roots.Add(obj);
        obj.MarkDrawnChange();
    }

    /// <summary>Tells the draw step that something drawn changed; objects call it through <see cref="SceneObject.MarkDrawnChange"/>.</summary>
    internal void DrawnChanged() => drawnChanged = true;

    private void RemoveDestroyed()
    {
        if (toDestroy.Count == 0)
        {
            return;
        }

        foreach (var obj in toDestroy)
        {
            Detach(obj);
        }

        toDestroy.Clear();
        Lifecycle.Compact();
    }

    private void CarryOutPendingLoad()
    {
        if (pendingScene == null)
        {
            return;
        }

        var name = pendingScene;
        pendingScene = null;
        foreach (var root in roots.ToArray())
        {
            if (!root.IsPersistent)
            {
                Destroy(root);
            }
        }

        RemoveDestroyed();
        drawnChanged = true;
        SceneName = name;
        var before = roots.Count;
        Lifecycle.BeginSceneBuild();
        sceneBuilders[name](this);
        Lifecycle.EndSceneBuild(roots.GetRange(before, roots.Count - before));
    }
}
