using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Tests.Ui;

/// <summary>
/// Reads every shown label's colour against what lies under its centre, as the renderer stacks it: the images and
/// the drawings' shapes drawn before it, each over the last with its own and its groups' opacity, over the window's
/// backdrop. Text needs 4.5:1, text of 24 canvas px and more and the text of a control that cannot be used now
/// 3:1 (the contrast ratio of the web's accessibility guidelines), and no text is smaller than 20 canvas px.
/// </summary>
internal static partial class ContrastWalk
{
    public const float LargeText = 24f;
    public const float SmallestText = 20f;

    /// <summary>The contrast ratio of two opaque colours, 1 to 21.</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>What fails on the screen shown, one line a label naming it.</summary>
    public static List<string> Failures(Engine engine, string screen)
    {
        var drawn = new List<(SceneObject Obj, float Alpha)>();
        foreach (var root in DrawOrder.SortedRoots(engine).ToList())
        {
            Flatten(root, 1f, drawn);
        }

        var failures = new List<string>();
        for (var i = 0; i < drawn.Count; i++)
        {
            var (obj, alpha) = drawn[i];
            if (obj.GetComponent<Label>() is not { Enabled: true } label || label.PlainText.Trim().Length == 0 || alpha * label.Color.A < 0.05f)
            {
                continue;
            }

            var under = Background(drawn, i, obj.WorldPosition);
            var size = label.FontSize * WorldScale(obj);
            var notAvailable = NotAvailable(obj);
            var need = notAvailable || size >= LargeText ? 3.0 : 4.5;
            var colours = new List<Color> { label.Color };
            foreach (Match m in MarkupColour().Matches(label.Text))
            {
                colours.Add(Color.FromHex(m.Groups[1].Value));
            }

            foreach (var colour in colours)
            {
                var text = Color.Lerp(under, colour with { A = 1 }, alpha * colour.A);
                var ratio = Ratio(text, under);
                if (ratio < need - 1e-6)
                {
                    failures.Add(string.Create(CultureInfo.InvariantCulture, $"{screen}: {obj.Path} \"{label.PlainText}\" {ratio:F2}:1, needs {need}:1 ({Hex(text)} on {Hex(under)})"));
                }
            }

            if (size < SmallestText - 0.01f)
            {
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"{screen}: {obj.Path} \"{label.PlainText}\" is {size:F1} canvas px"));
            }
        }

        return failures;
    }

    [GeneratedRegex("<color=(#[0-9A-Fa-f]{6})>")]
    private static partial Regex MarkupColour();

    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture, $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}");

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    private static void Flatten(SceneObject obj, float alpha, List<(SceneObject, float)> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
        }

        into.Add((obj, alpha));
        foreach (var child in obj.Children)
        {
            Flatten(child, alpha, into);
        }
    }

    private static Color Background(List<(SceneObject Obj, float Alpha)> drawn, int upTo, Vector2 point)
    {
        var colour = Theme.Backdrop;
        for (var j = 0; j < upTo; j++)
        {
            var (obj, alpha) = drawn[j];
            if (alpha <= 0 || !Matrix3x2.Invert(obj.WorldMatrix, out var inverse))
            {
                continue;
            }

            var local = Vector2.Transform(point, inverse);
            if (obj.GetComponent<Image>() is { Enabled: true } image && obj.Contains(point) && image.Shape is ImageShape.Rectangle or ImageShape.Gradient)
            {
                var face = image.Shape == ImageShape.Gradient
                    ? Color.Lerp(image.Color, image.BottomColor, Math.Clamp((local.Y / obj.Size.Y) + 0.5f, 0, 1))
                    : image.Color;
                colour = Color.Lerp(colour, face with { A = 1 }, face.A * alpha);
            }

            if (obj.GetComponent<Drawing>() is { Enabled: true } drawing)
            {
                foreach (var primitive in drawing.Primitives)
                {
                    if (Covers(primitive, local))
                    {
                        colour = Color.Lerp(colour, primitive.Color with { A = 1 }, primitive.Color.A * alpha);
                    }
                }
            }
        }

        return colour;
    }

    private static bool Covers(Primitive primitive, Vector2 p) => primitive switch
    {
        Primitive.Rect r => MathF.Abs(p.X - r.Centre.X) <= r.Size.X / 2 && MathF.Abs(p.Y - r.Centre.Y) <= r.Size.Y / 2,
        Primitive.Ellipse e => Vector2.Dot((p - e.Centre) / (e.Size / 2), (p - e.Centre) / (e.Size / 2)) <= 1,
        Primitive.Sector s => InSector(s, p),
        _ => false,
    };

    private static bool InSector(Primitive.Sector s, Vector2 p)
    {
        var d = p - s.Centre;
        var r = d.Length();
        if (r > s.Radius || r < s.InnerRadius)
        {
            return false;
        }

        var angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        var from = ((angle - s.StartAngle) % 360 + 360) % 360;
        return from <= s.Sweep;
    }

    private static float WorldScale(SceneObject obj)
    {
        var scale = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            scale *= o.Scale.Y;
        }

        return scale;
    }

    private static bool NotAvailable(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is { } button)
            {
                return !button.IsInteractable;
            }
        }

        return false;
    }
}
