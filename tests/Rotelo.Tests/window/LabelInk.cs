using System.Drawing;
using System.Numerics;
using Rotelo.Desktop.Rendering;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Window;

/// <summary>
/// Where the texts of a screen stand as the renderer lays them out: one box per line of every upright label drawn
/// (active, not faded out, with text), in canvas pixels, so that a test can say which cover which.
/// </summary>
internal static class LabelInk
{
    /// <summary>The lines drawn under <paramref name="engine"/>'s roots, each with the path of its label.</summary>
    public static List<(string Path, RectangleF Box)> Lines(Engine engine, TextMeasure measure)
    {
        var found = new List<(string, RectangleF)>();
        foreach (var root in engine.Roots)
        {
            Walk(root, 1f, measure, found);
        }

        return found;
    }

    /// <summary>The box <paramref name="obj"/> covers on the canvas.</summary>
    public static RectangleF Covers(SceneObject obj) => Box(obj, -obj.Size.X / 2, -obj.Size.Y / 2, obj.Size.X, obj.Size.Y);

    /// <summary>Every pair of lines of two labels that overlap, as "a over b".</summary>
    public static List<string> Overlaps(List<(string Path, RectangleF Box)> lines) =>
        lines.SelectMany((a, i) => lines.Skip(i + 1).Where(b => b.Path != a.Path && a.Box.IntersectsWith(b.Box)).Select(b => $"{a.Path} {a.Box} / {b.Path} {b.Box}")).ToList();

    private static void Walk(SceneObject obj, float alpha, TextMeasure measure, List<(string, RectangleF)> found)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0.01f)
        {
            return;
        }

        // A turned label (the wheel's sectors) has no upright box to compare; the disc keeps its labels apart.
        if (obj.GetComponent<Label>() is { Enabled: true } label && label.Text.Length > 0 && label.Color.A * alpha > 0.01f && !IsTurned(obj))
        {
            var layout = TextLayout.Build(label.Text, label.Bold, label.FontSize, label.Wrap, obj.Size.X, obj.Size.Y, measure);
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                var line = layout.Lines[i];
                found.Add((obj.Path, Box(obj, TextLayout.LineLeft(line, label.Align, obj.Size.X), layout.LineTop(i), line.Width, layout.FontSize)));
            }
        }

        foreach (var child in obj.Children)
        {
            Walk(child, alpha, measure, found);
        }
    }

    private static bool IsTurned(SceneObject obj)
    {
        var world = obj.WorldMatrix;
        return MathF.Abs(world.M12) > 1e-3f || MathF.Abs(world.M21) > 1e-3f;
    }

    private static RectangleF Box(SceneObject obj, float left, float top, float width, float height)
    {
        var world = obj.WorldMatrix;
        var a = Vector2.Transform(new Vector2(left, top), world);
        var b = Vector2.Transform(new Vector2(left + width, top + height), world);
        return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
