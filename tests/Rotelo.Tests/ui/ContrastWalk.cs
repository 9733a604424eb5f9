using System.Globalization;
using System.Text.RegularExpressions;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Ui;

/// <summary>
/// Reads every shown label's colour against what lies under its centre, as the renderer stacks it (see
/// <see cref="DrawnLayers"/>): the images, shadows and drawings drawn before it, and then, over the text and its
/// ground alike, whatever is drawn after it there (an end screen's veil over the board). Text that a later layer
/// leaves no colour able to read at 3:1 is hidden on purpose (under a card, a pause's or an overlay's dim) and not
/// measured. Text needs 4.5:1, text of 24 canvas px and more and the text of a control that cannot be used now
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
        var drawn = DrawnLayers.Of(engine);
        var failures = new List<string>();
        for (var i = 0; i < drawn.All.Count; i++)
        {
            var (obj, alpha, _, _) = drawn.All[i];
            if (obj.GetComponent<Label>() is not { Enabled: true } label || label.PlainText.Trim().Length == 0 || alpha * label.Color.A < 0.05f)
            {
                continue;
            }

            // Where even white on black would not read through what lies over it, the text is meant to be out of sight.
            var point = obj.WorldPosition;
            if (Ratio(drawn.Over(i, point, Color.White), drawn.Over(i, point, Color.Black)) < 3)
            {
                continue;
            }

            var under = drawn.Under(i, point);
            var ground = drawn.Over(i, point, under);
            var size = label.FontSize * WorldScale(obj);
            var need = NotAvailable(obj) || size >= LargeText ? 3.0 : 4.5;
            var colours = new List<Color> { label.Color };
            foreach (Match m in MarkupColour().Matches(label.Text))
            {
                // Mark-up takes the label's own opacity, as the renderer draws it.
                colours.Add(Color.FromHex(m.Groups[1].Value) with { A = label.Color.A });
            }

            foreach (var colour in colours)
            {
                var text = drawn.Over(i, point, DrawnLayers.Blend(under, colour with { A = colour.A * alpha }));
                var ratio = Ratio(text, ground);
                if (ratio < need - 1e-6)
                {
                    failures.Add(string.Create(CultureInfo.InvariantCulture, $"{screen}: {obj.Path} \"{label.PlainText}\" {ratio:F2}:1, needs {need}:1 ({Hex(text)} on {Hex(ground)})"));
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
