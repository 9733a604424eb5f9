using System.Globalization;
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Scripting;

namespace Rotelo.Tests.Placement;

/// <summary>
/// A screen written down line by line, so that two runs can be told apart and the lines that differ named: its state,
/// as the automation dump shows it (every object's name, active flag, text and usability; the focus; what each
/// service reports: the match's board, coins, lives and panel, the wheel's angle, the demo's cards, the menu's
/// stages), and apart from it its geometry (every object's place, size, scale and turn).
/// </summary>
internal static class ScreenRecord
{
    /// <summary>The state of the screen <paramref name="engine"/> shows, one "path: value" a line.</summary>
    public static List<string> State(Engine engine)
    {
        using var dump = JsonDocument.Parse(SceneDump.ToJson(engine));
        var lines = new List<string>();
        Flatten(dump.RootElement, "", lines);
        return lines;
    }

    /// <summary>Where every object stands, one line an object, to a hundredth of a canvas pixel.</summary>
    public static List<string> Geometry(Engine engine)
    {
        var lines = new List<string>();
        foreach (var root in engine.Roots.Where(r => !r.IsDestroyed))
        {
            Place(root, lines);
        }

        return lines;
    }

    /// <summary>The lines that differ, the first few of each side, for a failure to name; empty when the two agree line for line.</summary>
    public static string Differences(List<string> expected, List<string> actual)
    {
        if (expected.SequenceEqual(actual, StringComparer.Ordinal))
        {
            return "";
        }

        var missing = expected.Except(actual, StringComparer.Ordinal).Take(12).Select(l => "  was: " + l);
        var extra = actual.Except(expected, StringComparer.Ordinal).Take(12).Select(l => "  now: " + l);
        var both = missing.Concat(extra).ToList();
        return both.Count == 0 ? $"  the same lines in another order or number ({expected.Count}, now {actual.Count})" : string.Join("\n", both);
    }

    private static void Place(SceneObject obj, List<string> lines)
    {
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"{obj.Path}: at {obj.Position.X:F2},{obj.Position.Y:F2} size {obj.Size.X:F2}x{obj.Size.Y:F2} scale {obj.Scale.X:F3},{obj.Scale.Y:F3} turned {obj.Rotation:F2}"));
        foreach (var child in obj.Children.Where(c => !c.IsDestroyed))
        {
            Place(child, lines);
        }
    }

    // Objects in the tree are named by their paths, the rest by their keys or their place in an array.
    private static void Flatten(JsonElement element, string path, List<string> lines)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject().Where(p => p.Name != "name"))
                {
                    Flatten(property.Value, property.Name == "children" ? path : $"{path}/{property.Name}", lines);
                }

                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    var named = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var name) ? name.GetString() : null;
                    Flatten(item, named != null ? $"{path}/{named}" : $"{path}[{i}]", lines);
                    i++;
                }

                break;
            default:
                lines.Add($"{path}: {element.GetRawText()}");
                break;
        }
    }
}
