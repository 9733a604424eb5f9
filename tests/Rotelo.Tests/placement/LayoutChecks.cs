using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tests.Ui;

namespace Rotelo.Tests.Placement;

/// <summary>
/// What a screen must keep on either canvas, one line a fault naming the screen and the objects:
/// <list type="bullet">
/// <item>every control and every line of text shown lies inside the canvas (what lies wholly outside it is parked
/// off screen, as a panel waiting to slide in, and not shown);</item>
/// <item>no two of them overlap, unless one is drawn over the other on purpose: a part inside an object it belongs to
/// (a caption on its button, a button's badge), or a part of an overlay over the screen (a later root that takes
/// every tap: the advertisement, a notice, the consent form, the pause), or one of the few pairs
/// <see cref="OnPurpose"/> names;</item>
/// <item>every control can be tapped by its path: the path finds it, and a tap at its centre lands on it (not on
/// something drawn over it), unless what takes the tap is a later root's blocker, an overlay holding the screen;</item>
/// <item>no text is drawn smaller than 20 canvas px, counting what a label that does not wrap shrinks to fit.</item>
/// </list>
/// </summary>
internal static class LayoutChecks
{
    /// <summary>Two boxes overlap when they share more than this in both directions (a shared edge is no overlap).</summary>
    private const float Slack = 1f;

    /// <summary>
    /// Pairs drawn over each other by design, by the start of each one's path, each with why.
    /// </summary>
    public static readonly (string A, string B, string Why)[] OnPurpose =
    [
    ];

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

            if (!TakesTaps(part.Obj))
            {
                continue;
            }

            var hit = engine.Input.HitTest(part.Obj.WorldPosition);
            if (hit == null || !(IsWithin(hit.SceneObject, part.Obj) || (hit is Blocker && HoldsTheScreen(shown, hit.SceneObject, part.Layer))))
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
        || shown.Drawn.All.Skip(a.Layer + 1).Take(b.Layer - a.Layer).Any(l => HoldsTheScreen(shown, l.Obj, a.Layer))
        || OnPurpose.Any(p => (Starts(a, p.A) && Starts(b, p.B)) || (Starts(a, p.B) && Starts(b, p.A)));

    private static bool Starts(ShownParts.Part part, string path) => part.Obj.Path.StartsWith(path, StringComparison.Ordinal);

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

    // A blocker over the whole canvas, drawn after the layer given: an overlay, the pause or an end screen holding the
    // screen, so that what lies under it is meant to be out of reach and may lie under what it shows.
    private static bool HoldsTheScreen(ShownParts shown, SceneObject obj, int after)
    {
        if (obj.GetComponent<Blocker>() is not { Enabled: true } || !TakesTaps(obj) || IndexOf(shown, obj) <= after)
        {
            return false;
        }

        var canvas = obj.Engine.Canvas;
        return obj.Contains(new(1, 1)) && obj.Contains(new(canvas.Width - 1, canvas.Height - 1)) && obj.Contains(new(1, canvas.Height - 1)) && obj.Contains(new(canvas.Width - 1, 1));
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

    // Whether taps reach the object now: no canvas group above it lets them pass through (a panel on its way out).
    private static bool TakesTaps(SceneObject obj)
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

    // Whether a part shows anything: a line of text does; a control does when it or something in it is drawn (an
    // image, a drawing, a slider, a label), and a bare tap area laid over a picture (the wheel's) does not.
    private static bool Draws(ShownParts.Part part) => part.Label != null || Paints(part.Obj);

    private static bool Paints(SceneObject obj) =>
        obj.ActiveSelf && (obj.Components.Any(c => c is Image { Enabled: true } or Drawing { Enabled: true } or Slider { Enabled: true } or Label { Enabled: true }) || obj.Children.Any(Paints));

    private static string Show(System.Drawing.RectangleF box) => string.Create(CultureInfo.InvariantCulture, $"({box.Left:F0},{box.Top:F0})-({box.Right:F0},{box.Bottom:F0})");

    private static string Line(string screen, string fault) => $"{screen}: {fault}";
}
