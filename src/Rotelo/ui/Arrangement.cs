using Rotelo.Platform;

namespace Rotelo.Ui;

/// <summary>
/// Keeps a full-canvas root on the canvas and its parts laid out from it: each builder hands over the step that places
/// what it built, which runs at once and again, in the order given, whenever the canvas changes shape. A step sets
/// places and sizes only (never a text, a colour or what shows), so a switch keeps everything a screen holds.
/// </summary>
public sealed class Arrangement : Component
{
    private readonly List<Action<Box>> steps = [];

    /// <summary>The root's arrangement, added the first time a builder asks.</summary>
    public static Arrangement Of(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.GetComponent<Arrangement>() ?? root.AddComponent<Arrangement>();
    }

    /// <summary>
    /// Places a builder's parts on <paramref name="root"/>'s area now, and again after every change of canvas; the box
    /// given is the whole canvas as the root's children see it (its <see cref="Box.IsWide"/> tells the layout).
    /// </summary>
    public static void Add(SceneObject root, Action<Box> place) => Of(root).Add(place);

    /// <summary>Places now and after every change of canvas.</summary>
    public void Add(Action<Box> place)
    {
        ArgumentNullException.ThrowIfNull(place);
        steps.Add(place);
        place(Box.Inside(SceneObject));
    }

    /// <summary>Fits the root to <paramref name="canvas"/> and runs every step on it, in the order they were given.</summary>
    public void Arrange(CanvasSize canvas)
    {
        SceneObject.Position = canvas.Centre;
        SceneObject.Size = canvas.Size;
        var screen = Box.Inside(SceneObject);
        foreach (var place in steps)
        {
            place(screen);
        }
    }

    protected internal override void Awake()
    {
        SceneObject.Position = Engine.Canvas.Centre;
        SceneObject.Size = Engine.Canvas.Size;
        Engine.CanvasChanged += Arrange;
    }

    protected internal override void OnDestroy() => Engine.CanvasChanged -= Arrange;
}
