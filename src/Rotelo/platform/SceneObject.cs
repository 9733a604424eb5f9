using System.Numerics;

namespace Rotelo.Platform;

/// <summary>
/// An object of a scene: a name, an active flag, a place in the tree, a transform and components.
/// Positions are of the object's centre, in canvas pixels, relative to the parent's centre
/// (a root's parent is the canvas's top-left corner); y grows downwards and rotation is clockwise on screen.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Engine engine, string name, SceneObject? parent)
    {
        Engine = engine;
        Name = name;
        Parent = parent;
    }

    /// <summary>The engine the object lives in.</summary>
    public Engine Engine { get; }

    /// <summary>The object's name, one step of a path.</summary>
    public string Name { get; set; }

    /// <summary>The parent, or null for a root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children, in drawing order (later ones on top).</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Centre relative to the parent's centre.</summary>
    public Vector2 Position { get; set => SetShown(ref field, value); }

    /// <summary>Width and height before scaling; taps land inside this rectangle.</summary>
    public Vector2 Size { get; set => SetShown(ref field, value); }

    /// <summary>Scale of the object and its children.</summary>
    public Vector2 Scale { get; set => SetShown(ref field, value); } = Vector2.One;

    /// <summary>Rotation in degrees, clockwise on screen, about the centre.</summary>
    public float Rotation { get; set => SetShown(ref field, value); }

    /// <summary>Roots are drawn by this order first (higher on top); children keep their parent's.</summary>
    public int SortOrder
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                if (Parent == null)
                {
                    MarkDrawnChange();
                }
            }
        }
    }

    /// <summary>Whether the object survives scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>Whether the object was destroyed (or is about to be, at the end of this frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether this object and every ancestor are active, and it is not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The path of names from the root, "Root/Child/Grandchild".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>The root of this object's tree.</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    /// <summary>Shows or hides the object; components get OnEnable or OnDisable as their state changes.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        var shown = ShownUnlessMarked;
        activeSelf = active;
        Engine.Lifecycle.RefreshEnabled(this);
        DrawnChangeIf(shown);
    }

    /// <summary>Creates a child object at the end of the children.</summary>
    public SceneObject CreateChild(string name) => Engine.CreateObject(name, this);

    /// <summary>Adds a component of type <typeparamref name="T"/>; its Awake runs at once.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a constructed component; its Awake runs at once.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already on an object");
        }

        var shown = ShownUnlessMarked;
        component.Attach(this);
        components.Add(component);
        Parts = DrawnParts.Of(this);
        if (component is Widgets.TapTarget target)
        {
            FirstTapTarget ??= target;
        }
        if (component.IsDrawn)
        {
            DrawnChangeIf(shown);
        }

        Engine.Lifecycle.Added(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The child with that name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name && !child.IsDestroyed)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The descendant at a relative path of names ("Canvas/CoinText"), or null.</summary>
    public SceneObject? Find(string relativePath)
    {
        var current = this;
        foreach (var step in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(step);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Moves the object under another parent (or to the roots), at the end of its children.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("An object cannot become its own descendant");
            }
        }

        var shown = ShownUnlessMarked;
        Engine.Detach(this);
        Parent = parent;
        Engine.AttachTo(this, parent);
        Engine.Lifecycle.RefreshEnabled(this);
        DrawnChangeIf(shown);
    }

    /// <summary>The index of this object among its siblings (or among the roots).</summary>
    public int SiblingIndex => Parent == null ? Engine.RootIndex(this) : Parent.children.IndexOf(this);

    /// <summary>Moves the object to the end of its siblings, so it draws on top of them.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            Engine.MoveRootToEnd(this);
            return;
        }

        if (Parent.children[^1] == this)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Add(this);
        MarkDrawnChange();
    }

    /// <summary>The matrix from this object's local space (origin at its centre) to canvas space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(Scale)
                * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(Position);
            return Parent == null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>The object's centre on the canvas.</summary>
    public Vector2 WorldPosition => Vector2.Transform(Vector2.Zero, WorldMatrix);

    /// <summary>Whether a canvas point falls inside the object's rectangle, rotation and scale included.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(canvasPoint, inverse);
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    /// <summary>The components drawing reads, the first of each kind, kept as components are added.</summary>
    public DrawnParts Parts { get; private set; }

    /// <summary>The first tap target among the components, as <see cref="GetComponent{T}"/> would find it, kept for hit tests.</summary>
    internal Widgets.TapTarget? FirstTapTarget { get; private set; }

    /// <summary>
    /// Whether what the object draws can be seen: it and every ancestor active and not destroyed, and the alpha
    /// their canvas groups carry down above <see cref="DrawnParts.InvisibleAlpha"/>. A change to an object that is
    /// not shown changes no picture.
    /// </summary>
    public bool IsShown
    {
        get
        {
            var alpha = 1f;
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.activeSelf || o.IsDestroyed)
                {
                    return false;
                }

                if (o.Parts.Group is { Enabled: true } group)
                {
                    alpha *= Math.Clamp(group.Alpha, 0f, 1f);
                }
            }

            return alpha > DrawnParts.InvisibleAlpha;
        }
    }

    /// <summary>Sets the backing field of a property drawing reads, telling the draw step when its value changed.</summary>
    private void SetShown<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkDrawnChange();
        }
    }

    /// <summary>Tells the draw step that what this object draws changed, if it can be seen.</summary>
    internal void MarkDrawnChange()
    {
        if (!Engine.HasDrawnChange && IsShown)
        {
            Engine.DrawnChanged();
        }
    }

    /// <summary>
    /// Whether the object is shown, asked before a change that may hide it; false when a change is already marked,
    /// so that nothing is walked then. Pass it to <see cref="DrawnChangeIf"/> after the change.
    /// </summary>
    internal bool ShownUnlessMarked => !Engine.HasDrawnChange && IsShown;

    /// <summary>Marks a change when the object was shown before it (<paramref name="shownBefore"/>) or is now.</summary>
    internal void DrawnChangeIf(bool shownBefore)
    {
        if (shownBefore)
        {
            Engine.DrawnChanged();
        }
        else
        {
            MarkDrawnChange();
        }
    }

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    /// <inheritdoc/>
    public override string ToString() => Path;
}
