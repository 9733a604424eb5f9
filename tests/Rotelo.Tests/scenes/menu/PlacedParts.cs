using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Tests.Scenes.Menu;

/// <summary>Where objects ended up on the canvas, and whether what they show fits: the checks of a screen's arrangement.</summary>
internal static class PlacedParts
{
    /// <summary>The whole of <paramref name="canvas"/>, in canvas coordinates.</summary>
    public static Box Whole(CanvasSize canvas) => Box.At(canvas.Centre.X, canvas.Centre.Y, canvas.Width, canvas.Height);

    /// <summary>The object's box in canvas coordinates.</summary>
    public static Box OnCanvas(SceneObject obj) => new(obj.WorldPosition.X, obj.WorldPosition.Y, obj.Size.X, obj.Size.Y);

    /// <summary>Whether two boxes share more than a hair of area.</summary>
    public static bool Overlap(Box a, Box b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > 0.5f;

    /// <summary>Whether <paramref name="inner"/> lies within <paramref name="outer"/>.</summary>
    public static bool Within(Box inner, Box outer) =>
        inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top >= outer.Top - 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>Asserts that no two of <paramref name="objects"/> overlap, naming the first pair that does.</summary>
    public static void AssertApart(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            for (var j = i + 1; j < objects.Count; j++)
            {
                Assert.False(Overlap(OnCanvas(objects[i]), OnCanvas(objects[j])), $"{objects[i].Path} {OnCanvas(objects[i])} overlaps {objects[j].Path} {OnCanvas(objects[j])}");
            }
        }
    }

    /// <summary>
    /// Asserts that the label's text takes no more lines than its box holds, by widths no font draws wider, none
    /// smaller than the smallest text size; a label that does not wrap must fit one line.
    /// </summary>
    public static void AssertTextFits(Label label)
    {
        var box = label.SceneObject.Size;
        var path = label.SceneObject.Path;
        Assert.True(label.FontSize >= Theme.SmallestTextSize, $"{path}: {label.FontSize} px");
        var lines = ConservativeText.Wrap(label.PlainText, label.FontSize, label.Bold || label.Text.Contains("<b>", StringComparison.Ordinal), box.X);
        Assert.True(lines != null, $"{path}: a word of '{label.PlainText}' is wider than {box.X} px");
        Assert.True(label.Wrap || lines!.Count == 1, $"{path}: '{label.PlainText}' needs {lines!.Count} lines and does not wrap");
        Assert.True(lines!.Count * label.FontSize * 1.2f <= box.Y + 0.5f, $"{path}: '{label.PlainText}' takes {lines.Count} lines of {label.FontSize} px in {box.Y} px");
    }

    /// <summary>Every object under <paramref name="root"/>, shown or not, by path: its place, size, type size and picture.</summary>
    public static Dictionary<string, (Box Box, float FontSize, IReadOnlyList<Primitive> Picture)> Snapshot(SceneObject root)
    {
        var all = new Dictionary<string, (Box, float, IReadOnlyList<Primitive>)>();
        void Walk(SceneObject obj)
        {
            all[obj.Path] = (OnCanvas(obj), obj.GetComponent<Label>()?.FontSize ?? 0, obj.GetComponent<Drawing>()?.Primitives.ToArray() ?? []);
            foreach (var child in obj.Children)
            {
                Walk(child);
            }
        }

        Walk(root);
        return all;
    }

    /// <summary>Asserts that two snapshots hold the same objects at the same places, sizes, type sizes and pictures.</summary>
    public static void AssertSame(Dictionary<string, (Box Box, float FontSize, IReadOnlyList<Primitive> Picture)> expected, Dictionary<string, (Box Box, float FontSize, IReadOnlyList<Primitive> Picture)> actual)
    {
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), actual.Keys.Order(StringComparer.Ordinal));
        foreach (var (path, want) in expected)
        {
            var got = actual[path];
            Assert.True(want.Box == got.Box && want.FontSize == got.FontSize, $"{path}: {got.Box} at {got.FontSize} px, expected {want.Box} at {want.FontSize} px");
            Assert.True(want.Picture.SequenceEqual(got.Picture), $"{path}: its picture differs");
        }
    }
}
