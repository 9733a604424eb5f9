using System.Globalization;
using System.Numerics;
using System.Text;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Scenes.Game;

/// <summary>
/// What the scene on screen is made of, object by object: where each stands and how big it is, and what it shows
/// (active, text, colours, alpha, turn). Two scenes with the same look were laid out and played alike.
/// </summary>
internal static class SceneLook
{
    /// <summary>Every object under the engine's roots, by path, as one line each.</summary>
    public static Dictionary<string, string> Of(Engine engine)
    {
        var look = new Dictionary<string, string>();
        foreach (var root in engine.Roots)
        {
            Add(root, look);
        }

        return look;
    }

    /// <summary>The paths whose lines differ between <paramref name="expected"/> and <paramref name="actual"/>, each with both lines.</summary>
    public static List<string> Differences(Dictionary<string, string> expected, Dictionary<string, string> actual) =>
        [.. expected.Keys.Union(actual.Keys)
            .Where(path => expected.GetValueOrDefault(path) != actual.GetValueOrDefault(path))
            .Select(path => $"{path}\n  expected {expected.GetValueOrDefault(path)}\n  actual   {actual.GetValueOrDefault(path)}")];

    /// <summary>The object's box on the canvas, turned and scaled as drawn, as the smallest upright box around it.</summary>
    public static (Vector2 Min, Vector2 Max) CanvasBox(SceneObject obj)
    {
        var half = obj.Size / 2;
        var world = obj.WorldMatrix;
        var corners = new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), half }
            .Select(c => Vector2.Transform(c, world)).ToArray();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    private static void Add(SceneObject obj, Dictionary<string, string> look)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"{(obj.ActiveSelf ? "on" : "off")} at {Round(obj.Position)} size {Round(obj.Size)} scale {Round(obj.Scale)} turned {obj.Rotation:0.00}");
        if (obj.GetComponent<Label>() is { } label)
        {
            line.Append(CultureInfo.InvariantCulture, $" text '{label.Text}' {label.FontSize:0.00}px {label.Color}");
        }

        if (obj.GetComponent<Image>() is { } image)
        {
            line.Append(CultureInfo.InvariantCulture, $" image {image.Color} r{image.CornerRadius:0.00}");
        }

        if (obj.GetComponent<Drawing>() is { } drawing)
        {
            line.Append(CultureInfo.InvariantCulture, $" drawing {drawing.Color}");
        }

        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            line.Append(CultureInfo.InvariantCulture, $" alpha {group.Alpha:0.000}");
        }

        if (obj.GetComponent<Button>() is { } button)
        {
            line.Append(button.Interactable ? " tappable" : " not tappable");
        }

        look[obj.Path] = line.ToString();
        foreach (var child in obj.Children)
        {
            Add(child, look);
        }
    }

    // To a hundredth of a canvas pixel: the same layout reached by two roads differs in the last bits of a float.
    private static string Round(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00})").Replace("-0.00", "0.00", StringComparison.Ordinal);
}
