using System.Numerics;
using Rotelo.Desktop.Rendering;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Ui;
using RectangleF = System.Drawing.RectangleF;

namespace Rotelo.Tests.Placement;

/// <summary>
/// What a player sees of a screen, in the order the window draws it: every control (a button or a slider) by its
/// rectangle, and every line of every label by the box its letters take, laid out as the renderer lays them (wrapped
/// or shrunk to fit, in the shipped font's widths). Left out, as the player cannot see them: what is drawn too faint
/// to see, and what lies under a screen laid over it that leaves no text readable there (the pause's, an overlay's
/// or the demo's tutorial's dim and card: the contrast walk's own test of "out of sight").
/// </summary>
internal sealed class ShownParts
{
    private ShownParts(DrawnLayers drawn, List<Part> parts)
    {
        Drawn = drawn;
        All = parts;
    }

    /// <summary>The frame's objects as the renderer stacks them.</summary>
    public DrawnLayers Drawn { get; }

    /// <summary>The parts shown, bottom first.</summary>
    public IReadOnlyList<Part> All { get; }

    /// <summary>The parts <paramref name="engine"/>'s screen shows now.</summary>
    public static ShownParts Of(Engine engine)
    {
        var drawn = DrawnLayers.Of(engine);
        var parts = new List<Part>();
        for (var i = 0; i < drawn.All.Count; i++)
        {
            var (obj, alpha, _, world) = drawn.All[i];
            if (obj.GetComponent<TapTarget>() is { Enabled: true } target and (Button or Slider) && !Hidden(drawn, i, Vector2.Transform(Vector2.Zero, world)))
            {
                parts.Add(new Part(obj, i, target, null, 0, Bounds(world, -obj.Size / 2, obj.Size)));
            }

            if (obj.GetComponent<Label>() is not { Enabled: true } label || label.PlainText.Trim().Length == 0 || alpha * label.Color.A < 0.05f)
            {
                continue;
            }

            var layout = TextLayout.Build(label.Text, label.Bold, label.FontSize, label.Wrap, obj.Size.X, obj.Size.Y, FontWidths.Measure);
            var size = layout.FontSize * MathF.Sqrt((world.M21 * world.M21) + (world.M22 * world.M22));
            for (var l = 0; l < layout.Lines.Count; l++)
            {
                var line = layout.Lines[l];
                if (line.Width <= 0)
                {
                    continue;
                }

                var box = Bounds(world, new Vector2(TextLayout.LineLeft(line, label.Align, obj.Size.X), layout.LineTop(l)), new Vector2(line.Width, layout.FontSize));
                if (!Hidden(drawn, i, new Vector2(box.X + (box.Width / 2), box.Y + (box.Height / 2))))
                {
                    parts.Add(new Part(obj, i, null, label, size, box));
                }
            }
        }

        return new ShownParts(drawn, parts);
    }

    /// <summary>
    /// Whether a part of layer <paramref name="index"/> at <paramref name="point"/> is out of sight: a screen laid over
    /// it (drawn from a blocker over the whole canvas on, <see cref="HoldsTheScreen"/>) leaves no text readable there.
    /// Controls drawn over it do not count, and nothing else hides a part: a button laid over another, or a note over
    /// a text, is the fault looked for, not a veil.
    /// </summary>
    private static bool Hidden(DrawnLayers drawn, int index, Vector2 point)
    {
        var from = index + 1;
        while (from < drawn.All.Count && !HoldsTheScreen(drawn.All[from].Obj))
        {
            from++;
        }

        if (from == drawn.All.Count)
        {
            return false;
        }

        var before = drawn.All.Take(from).Select(l => l.Obj).ToHashSet();
        bool LeftOut(SceneObject o) => before.Contains(o) || InControl(o);
        return ContrastWalk.Ratio(drawn.Over(index, point, Color.White, LeftOut), drawn.Over(index, point, Color.Black, LeftOut)) < 3;
    }

    /// <summary>
    /// Whether <paramref name="obj"/> holds the screen: a blocker over the whole canvas that takes taps now, as an
    /// overlay, the pause or an end screen lays, so that what lies under it is out of reach on purpose and may lie
    /// under what it shows.
    /// </summary>
    public static bool HoldsTheScreen(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<Blocker>() is not { Enabled: true } || !TakesTaps(obj))
        {
            return false;
        }

        var canvas = obj.Engine.Canvas;
        return obj.Contains(new(1, 1)) && obj.Contains(new(canvas.Width - 1, canvas.Height - 1)) && obj.Contains(new(1, canvas.Height - 1)) && obj.Contains(new(canvas.Width - 1, 1));
    }

    /// <summary>Whether taps reach <paramref name="obj"/> now: no canvas group above it lets them pass through (a panel on its way out).</summary>
    public static bool TakesTaps(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
            {
                return false;
            }
        }

        return true;
    }

    private static bool InControl(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<TapTarget>() is { Enabled: true } and (Button or Slider))
            {
                return true;
            }
        }

        return false;
    }

    // The upright box on the canvas around a local rectangle (left-top corner and size, about the object's centre).
    private static RectangleF Bounds(Matrix3x2 world, Vector2 corner, Vector2 size)
    {
        var corners = new[] { corner, corner + new Vector2(size.X, 0), corner + new Vector2(0, size.Y), corner + size }.Select(c => Vector2.Transform(c, world)).ToList();
        return RectangleF.FromLTRB(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// A control (its tap target) or one line of a label (its label, and the font size it is drawn at in canvas px),
    /// with the index of its object among the layers drawn and its box on the canvas.
    /// </summary>
    public sealed record Part(SceneObject Obj, int Layer, TapTarget? Control, Label? Label, float TextSize, RectangleF Box)
    {
        /// <summary>Whether it is turned on the canvas (the wheel's numbers), so that its box is not its shape.</summary>
        public bool Turned
        {
            get
            {
                var world = Obj.WorldMatrix;
                return MathF.Abs(world.M12) > 1e-3f || MathF.Abs(world.M21) > 1e-3f;
            }
        }

        public override string ToString() => Control != null ? $"{Obj.Path} (control)" : $"{Obj.Path} \"{Label!.PlainText}\"";
    }
}
