using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui;

/// <summary>Small builders for the widgets every scene uses, in the game's look, each placed by a <see cref="Box"/>.</summary>
public static class Controls
{
    /// <summary>
    /// A full-canvas root with the background gradient, following the canvas when it changes shape (its
    /// <see cref="Arrangement"/>); <c>Box.Inside(root)</c> is its children's area.
    /// </summary>
    public static SceneObject Canvas(Engine engine, string name)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = FullCanvas(engine, name);
        var background = root.AddComponent<Image>();
        background.Shape = ImageShape.Gradient;
        background.Color = Theme.BackgroundTop;
        background.BottomColor = Theme.BackgroundBottom;
        return root;
    }

    /// <summary>A root object covering the whole canvas and following it when it changes shape, drawing nothing of its own.</summary>
    public static SceneObject FullCanvas(Engine engine, string name)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject(name);
        Arrangement.Of(root);
        return root;
    }

    /// <summary>Moves <paramref name="obj"/> to <paramref name="box"/>: its centre and size.</summary>
    public static void Place(SceneObject obj, Box box)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Position = box.Centre;
        obj.Size = box.Size;
    }

    /// <summary>A child object with a position (centre, relative to the parent's centre) and a size.</summary>
    public static SceneObject Rect(SceneObject parent, string name, float x, float y, float width, float height) =>
        Rect(parent, name, Box.At(x, y, width, height));

    /// <summary>A child object placed by <paramref name="box"/>.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Box box)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.CreateChild(name);
        obj.Position = box.Centre;
        obj.Size = box.Size;
        return obj;
    }

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Box box, Color color)
    {
        var obj = Rect(parent, name, box);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = Theme.PanelRadius;
        image.Shadow = true;
        return obj;
    }

    /// <summary>The picture a panel or a button is drawn with (see <see cref="Panel"/>); an error naming the object when it has none.</summary>
    public static Image Face(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<Image>() ?? throw new InvalidOperationException($"{obj.Path} has no image to draw it with");
    }

    /// <summary>A label filling its box: body size and white unless told otherwise.</summary>
    public static Label Label(SceneObject parent, string name, Box box, string text, float size = Theme.BodySize, Color? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var obj = Rect(parent, name, box);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Theme.LightText;
        label.Bold = bold;
        label.Align = align;
        return label;
    }

    /// <summary>
    /// A rounded button with a bold centred caption: gold with dark text when primary, indigo with white text
    /// otherwise; never shorter than <see cref="Theme.MinTapHeight"/>. Hands back the caption with the button.
    /// </summary>
    public static CaptionedButton Button(SceneObject parent, string name, Box box, string caption, bool primary = true)
    {
        box = box.WithHeight(Math.Max(box.Height, Theme.MinTapHeight));
        var obj = Panel(parent, name, box, primary ? Theme.Gold : Theme.Secondary);
        var button = obj.AddComponent<Button>();
        var label = Label(obj, "Label", Box.Inside(box.Size).Inset(12, 0), caption, Theme.ButtonTextSize, primary ? Theme.DarkText : Theme.LightText, bold: true);
        return new CaptionedButton(button, label);
    }

    /// <summary>A horizontal slider in the palette's track, fill and knob colours.</summary>
    public static Slider Slider(SceneObject parent, string name, Box box, float min = 0, float max = 1, float value = 0)
    {
        var slider = Rect(parent, name, box).AddComponent<Slider>();
        slider.TrackColor = Theme.SliderTrack;
        slider.FillColor = Theme.SliderFill;
        slider.KnobColor = Theme.SliderKnob;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A picture of <paramref name="primitives"/> in its box (built for the box's size, origin at its centre).</summary>
    public static Drawing Picture(SceneObject parent, string name, Box box, IReadOnlyList<Primitive> primitives)
    {
        var drawing = Rect(parent, name, box).AddComponent<Drawing>();
        drawing.Primitives = primitives;
        return drawing;
    }
}
