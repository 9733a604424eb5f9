using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Ui;
using Rotelo.Ui;

namespace Rotelo.Tests.Placement;

/// <summary>
/// What a screen must keep on either canvas, one line a fault naming the screen and the objects. The parts are what
/// <see cref="ShownParts"/> finds shown: controls (buttons, sliders) by their rectangles, texts line by line by their
/// letters' boxes.
/// <list type="bullet">
/// <item>Every part lies inside the canvas: one that runs off it is cut, one wholly outside it is missing (a panel
/// waiting off screen to slide in is hidden while it waits, and is no part shown).</item>
/// <item>No two parts overlap (by more than a pixel each way), except where one is drawn over the other on purpose,
/// and only these: (1) one belongs to the other, lying below it in the tree (a caption on its button, a card's text
/// on its card's button); (2) a blocker that covers the whole canvas and takes taps is drawn between them, so the
/// later one is on a screen laid over the earlier (an overlay, the pause, an end screen over the match); (3) one is a
/// bare tap area that draws nothing (the wheel's hurry area over its numbers). Turned texts (the wheel's numbers) are
/// not compared: their disc keeps them apart.</item>
/// <item>Every control that takes taps now can be tapped by its path: the path finds that object, and a tap at its
/// centre lands on it or on something of its own (a locked card's lock), or on a screen laid over it as in (2). A
/// control in a canvas group that lets taps through (a panel sliding away between turns) is not asked to.</item>
/// <item>Every control that takes taps and shows is at least <see cref="Theme.MinTapHeight"/> tall.</item>
/// <item>No text is drawn smaller than 20 canvas px, counting what a label that does not wrap shrinks to fit.</item>
/// </list>
/// </summary>
internal static class LayoutChecks
{
    /// <summary>Two boxes overlap when they share more than this in both directions (a shared edge is no overlap).</summary>
    private const float Slack = 1f;

    /// <summary>Every fault of the screen <paramref name="engine"/> shows, each line starting with <paramref name="screen"/>.</summary>
    public static List<string> Failures(Engine engine, string screen)
    {
        var shown = ShownParts.Of(engine);
        var canvas = engine.Canvas;
        var failures = new List<string>();
        var inside = new List<ShownParts.Part>();
        foreach (var part in shown.All)
        {
            var box = part.Box;
            if (box.Right <= 0 || box.Bottom <= 0 || box.Left >= canvas.Width || box.Top >= canvas.Height)
            {
                failures.Add(Line(screen, $"{part} lies off the {canvas.Width}x{canvas.Height} canvas at {Show(box)}"));
                continue;
            }

            inside.Add(part);
            if (box.Left < -Slack || box.Top < -Slack || box.Right > canvas.Width + Slack || box.Bottom > canvas.Height + Slack)
            {
                failures.Add(Line(screen, $"{part} runs off the {canvas.Width}x{canvas.Height} canvas at {Show(box)}"));
            }

            if (part.Label != null && part.TextSize < ContrastWalk.SmallestText - 0.01f)
            {
                failures.Add(Line(screen, $"{part} is drawn at {part.TextSize:F1} canvas px"));
            }
        }

        for (var i = 0; i < inside.Count; i++)
        {
            for (var j = i + 1; j < inside.Count; j++)
            {
                var (a, b) = (inside[i], inside[j]);
                if (Overlap(a, b) && !Allowed(shown, a, b))
                {
                    failures.Add(Line(screen, $"{a} at {Show(a.Box)} overlaps {b} at {Show(b.Box)}"));
                }
            }
        }

        foreach (var part in inside.Where(p => p.Control != null).DistinctBy(p => p.Obj))
        {
            var found = engine.Find(part.Obj.Path);
            if (found != part.Obj)
            {
                failures.Add(Line(screen, $"{part}: its path finds {found?.ToString() ?? "nothing"}"));
                continue;
            }

            if (!ShownParts.TakesTaps(part.Obj))
            {
                continue;
            }

            if (part.Box.Height < Theme.MinTapHeight - 0.5f && Draws(part))
            {
                failures.Add(Line(screen, $"{part} is {part.Box.Height:F0} px tall, under the {Theme.MinTapHeight} px a finger or a pointer needs"));
            }

            var hit = engine.Input.HitTest(part.Obj.WorldPosition);
            if (hit == null || !(IsWithin(hit.SceneObject, part.Obj) || Held(shown, part.Layer, IndexOf(shown, hit.SceneObject))))
            {
                failures.Add(Line(screen, $"{part}: a tap at its centre lands on {hit?.SceneObject.ToString() ?? "nothing"}"));
            }
        }

        return failures;
    }

    private static bool Overlap(ShownParts.Part a, ShownParts.Part b)
    {
        if (a.Obj == b.Obj || (a.Label != null && a.Turned) || (b.Label != null && b.Turned))
        {
            return false;
        }

        var both = System.Drawing.RectangleF.Intersect(a.Box, b.Box);
        return both.Width > Slack && both.Height > Slack;
    }

    // b is drawn after a.
    private static bool Allowed(ShownParts shown, ShownParts.Part a, ShownParts.Part b) =>
        IsWithin(a.Obj, b.Obj) || IsWithin(b.Obj, a.Obj) || !Draws(a) || !Draws(b)
        || Held(shown, a.Layer, b.Layer);

    // Whether inner is outer or lies below it in the tree.
    private static bool IsWithin(SceneObject inner, SceneObject outer)
    {
        for (var o = inner; o != null; o = o.Parent)
        {
            if (o == outer)
            {
                return true;
            }
        }

        return false;
    }

    // Whether something that holds the screen is drawn after the layer under and no later than the layer over.
    private static bool Held(ShownParts shown, int under, int over)
    {
        for (var i = under + 1; i <= over && i < shown.Drawn.All.Count; i++)
        {
            if (ShownParts.HoldsTheScreen(shown.Drawn.All[i].Obj))
            {
                return true;
            }
        }

        return false;
    }

    private static int IndexOf(ShownParts shown, SceneObject obj)
    {
        for (var i = 0; i < shown.Drawn.All.Count; i++)
        {
            if (shown.Drawn.All[i].Obj == obj)
            {
                return i;
            }
        }

        return -1;
    }

    // Whether a part shows anything: a line of text does; a control does when it or something in it is drawn (an
    // image, a drawing, a slider, a label), and a bare tap area laid over a picture (the wheel's) does not.
    private static bool Draws(ShownParts.Part part) => part.Label != null || Paints(part.Obj);

    private static bool Paints(SceneObject obj) =>
        obj.ActiveSelf && (obj.Components.Any(c => c is Image { Enabled: true } or Drawing { Enabled: true } or Slider { Enabled: true } or Label { Enabled: true }) || obj.Children.Any(Paints));

    private static string Show(System.Drawing.RectangleF box) => string.Create(CultureInfo.InvariantCulture, $"({box.Left:F0},{box.Top:F0})-({box.Right:F0},{box.Bottom:F0})");

    private static string Line(string screen, string fault) => $"{screen}: {fault}";
}
