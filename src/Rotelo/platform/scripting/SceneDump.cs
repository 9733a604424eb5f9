/*
 * Builds a JSON text from the live scene in two walks over the engine's roots. The first, through
 * WriteObject, nests each object inside its parent under "objects"; the second, through
 * WriteStates, gathers component states into one flat "services" object, whatever their depth.
 * Both recurse with the same forward-only writer, so each must close what it opens before
 * returning. Destroyed objects are left out of both together with everything below them, while
 * inactive ones stay in.
 */
using System.Text;
using System.Text.Json;
using Rotelo.Platform.Widgets;

namespace Rotelo.Platform.Scripting;

/// <summary>Writes the scene as JSON: its name, the object tree and the state of every component that reports one.</summary>
public static class SceneDump
{
    /// <summary>The dump of the engine's scene now.</summary>
    public static string ToJson(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner block must end, flushing it into the
        // stream, before the stream is read below.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("scene", engine.SceneName);
            // Rounded to four decimals: 1.23456 is written as 1.2346.
            writer.WriteNumber("time", Math.Round(engine.Clock.Time, 4));
            writer.WriteNumber("frame", engine.Clock.FrameCount);
            if (engine.Input.Focus?.Marked is { } marked)
            {
                writer.WriteString("focus", marked.Path);
            }
            else
            {
                writer.WriteNull("focus");
            }

            writer.WriteStartArray("objects");
            foreach (var root in engine.Roots)
            {
                if (!root.IsDestroyed)
                {
                    WriteObject(writer, root);
                }
            }

            writer.WriteEndArray();
            writer.WriteStartObject("services");
            foreach (var root in engine.Roots)
            {
                WriteStates(writer, root);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter writer, SceneObject obj)
    {
        writer.WriteStartObject();
        writer.WriteString("name", obj.Name);
        writer.WriteBoolean("active", obj.ActiveSelf);
        // A member that depends on a component is left out when the object has none, rather than
        // written as null.
        if (obj.GetComponent<Label>() is { } label)
        {
            writer.WriteString("text", label.Text);
        }

        if (obj.GetComponent<Button>() is { } button)
        {
            writer.WriteBoolean("interactable", button.Interactable);
        }

        if (obj.GetComponent<Drawing>() is { } drawing)
        {
            writer.WriteNumber("primitives", drawing.Primitives.Count);
        }

        // A leaf has no "children" member, but an object whose children are all destroyed gets an
        // empty array.
        if (obj.Children.Count > 0)
        {
            writer.WriteStartArray("children");
            foreach (var child in obj.Children)
            {
                if (!child.IsDestroyed)
                {
                    WriteObject(writer, child);
                }
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    private static void WriteStates(Utf8JsonWriter writer, SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        foreach (var component in obj.Components)
        {
            if (component is IReportsState reporter && !component.IsDestroyed)
            {
                // The reporter writes into an object already open, so it must add named members
                // only and leave closing to this method.
                writer.WriteStartObject(reporter.StateName);
                reporter.WriteState(writer);
                writer.WriteEndObject();
            }
        }

        foreach (var child in obj.Children)
        {
            WriteStates(writer, child);
        }
    }
}
