using System.Globalization;
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Ui;

/// <summary>
/// The boxes a screen's objects cover on the canvas, read from the objects' places and sizes (a running scale is
/// left out, so that a bounce caught mid-way does not move a box), and a record of every object's layout to compare
/// one arrangement with another.
/// </summary>
internal static class CanvasBoxes
{
    /// <summary>What a layout step sets on an object: its place on the canvas, its size, its type size and its picture.</summary>
    public readonly record struct Placed(Vector2 Centre, Vector2 Size, float? FontSize, string? Picture);

    /// <summary>Left, top, right and bottom of <paramref name="obj"/> on the canvas.</summary>
    public static (float Left, float Top, float Right, float Bottom) Of(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var centre = Centre(obj);
        return (centre.X - (obj.Size.X / 2), centre.Y - (obj.Size.Y / 2), centre.X + (obj.Size.X / 2), centre.Y + (obj.Size.Y / 2));
    }

    /// <summary>Whether two boxes share more than an edge.</summary>
    public static bool Overlap(SceneObject a, SceneObject b)
    {
        var (p, q) = (Of(a), Of(b));
        return p.Left < q.Right - 0.5f && q.Left < p.Right - 0.5f && p.Top < q.Bottom - 0.5f && q.Top < p.Bottom - 0.5f;
    }

    /// <summary>Whether <paramref name="obj"/> lies within <paramref name="margin"/> of the canvas's edges.</summary>
    public static bool Inside(SceneObject obj, CanvasSize canvas, float margin = 0)
    {
        var (left, top, right, bottom) = Of(obj);
        return left >= margin - 0.5f && top >= margin - 0.5f && right <= canvas.Width - margin + 0.5f && bottom <= canvas.Height - margin + 0.5f;
    }

    /// <summary>Whether <paramref name="child"/>'s box lies within <paramref name="parent"/>'s.</summary>
    public static bool Within(SceneObject child, SceneObject parent)
    {
        var (c, p) = (Of(child), Of(parent));
        return c.Left >= p.Left - 0.5f && c.Top >= p.Top - 0.5f && c.Right <= p.Right + 0.5f && c.Bottom <= p.Bottom + 0.5f;
    }

    /// <summary>No two of <paramref name="parts"/> overlap.</summary>
    public static void AssertApart(IReadOnlyList<SceneObject> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                Assert.False(Overlap(parts[i], parts[j]), $"{parts[i].Path} and {parts[j].Path} overlap");
            }
        }
    }

    /// <summary>The same objects under both roots, each laid out alike.</summary>
    public static void AssertSameLayout(SceneObject expected, SceneObject actual) => AssertSameLayout(Layout(expected), Layout(actual));

    /// <summary>The same objects in both records, each laid out alike.</summary>
    public static void AssertSameLayout(Dictionary<string, Placed> expected, Dictionary<string, Placed> actual)
    {
        ArgumentNullException.ThrowIfNull(expected);
        ArgumentNullException.ThrowIfNull(actual);
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        Assert.All(expected, p =>
        {
            var got = actual[p.Key];
            var alike = (p.Value.Centre - got.Centre).Length() < 0.01f && (p.Value.Size - got.Size).Length() < 0.01f
                && p.Value.FontSize == got.FontSize && p.Value.Picture == got.Picture;
            Assert.True(alike, $"{p.Key}: {got}, not {p.Value}");
        });
    }

    /// <summary>Every object under <paramref name="root"/>, itself first, shown or not.</summary>
    public static IEnumerable<SceneObject> All(SceneObject root) => root.Children.SelectMany(All).Prepend(root);

    /// <summary>The layout of every object under <paramref name="root"/>, by its path with each name's place among its siblings.</summary>
    public static Dictionary<string, Placed> Layout(SceneObject root)
    {
        var placed = new Dictionary<string, Placed>();
        void Walk(SceneObject obj, string key)
        {
            var label = obj.GetComponent<Label>();
            var drawing = obj.GetComponent<Drawing>();
            placed[key] = new(Centre(obj), obj.Size, label?.FontSize, drawing == null ? null : string.Join(";", drawing.Primitives));
            for (var i = 0; i < obj.Children.Count; i++)
            {
                Walk(obj.Children[i], string.Create(CultureInfo.InvariantCulture, $"{key}/{obj.Children[i].Name}#{i}"));
            }
        }

        Walk(root, root.Name);
        return placed;
    }

    // The centre through the parents' places only: scales are animation, not layout.
    private static Vector2 Centre(SceneObject obj) => obj.Parent == null ? obj.Position : Centre(obj.Parent) + obj.Position;
}
