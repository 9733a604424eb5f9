using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui;

/// <summary>Small builders for the widgets every scene uses, in the game's look.</summary>
public static class Controls
{
    /// <summary>A full-canvas root with the background gradient.</summary>
    public static SceneObject Canvas(Engine engine, string name)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject(name);
        root.Position = new Vector2(Theme.CanvasWidth / 2, Theme.CanvasHeight / 2);
        root.Size = new Vector2(Theme.CanvasWidth, Theme.CanvasHeight);
        var background = root.AddComponent<Image>();
        background.Shape = ImageShape.Gradient;
        background.Color = Theme.BackgroundTop;
        background.BottomColor = Theme.BackgroundBottom;
        return root;
    }

    /// <summary>A child object with a position (centre, relative to the parent's centre) and a size.</summary>
    public static SceneObject Rect(SceneObject parent, string name, float x, float y, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.CreateChild(name);
        obj.Position = new Vector2(x, y);
        obj.Size = new Vector2(width, height);
        return obj;
    }

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static SceneObject Panel(SceneObject parent, string name, float x, float y, float width, float height, Color color)
    {
        var obj = Rect(parent, name, x, y, width, height);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = Theme.PanelRadius;
        image.Shadow = true;
        return obj;
    }

    /// <summary>A label filling its rectangle.</summary>
    public static Label Label(SceneObject parent, string name, float x, float y, float width, float height, string text, float size, Color? color = null)
    {
        var obj = Rect(parent, name, x, y, width, height);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>A rounded button with a centred caption: gold with dark text when primary, indigo with white text otherwise.</summary>
    public static Button Button(SceneObject parent, string name, float x, float y, float width, float height, string caption, bool primary = true)
    {
        var obj = Panel(parent, name, x, y, width, Math.Max(height, Theme.MinTapHeight), primary ? Theme.Gold : Theme.Secondary);
        var button = obj.AddComponent<Button>();
        var label = Label(obj, "Label", 0, 0, width - 24, Math.Max(height, Theme.MinTapHeight), caption, Theme.ButtonTextSize, primary ? Theme.DarkText : Color.White);
        label.Bold = true;
        return button;
    }
}
