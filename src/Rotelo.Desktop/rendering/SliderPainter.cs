using System.Numerics;
using Rotelo.Platform.Widgets;

namespace Rotelo.Desktop.Rendering;

/// <summary>A horizontal slider in its own colours, in its look (lighter under the pointer, darker while held): a rounded track, the filled part up to the value, and a round knob.</summary>
internal static class SliderPainter
{
    public static void Draw(SliderCanvas canvas, Slider slider, Vector2 size, ButtonLook look, float alpha)
    {
        var triangles = canvas.Triangles;
        if (!slider.Interactable)
        {
            alpha *= 0.55f;
        }

        var trackHeight = MathF.Max(6f, MathF.Min(size.Y * 0.3f, 16f));
        var knob = MathF.Max(trackHeight * 2f, MathF.Min(size.Y, 44f));
        var travel = MathF.Max(0, size.X - knob);
        var knobX = (-travel / 2) + (travel * Math.Clamp(slider.Normalized, 0f, 1f));

        triangles.Clear();
        ShapeGeometry.RoundedRect(triangles, new Vector2(size.X, trackHeight), trackHeight / 2);
        canvas.Fill(look.Apply(slider.TrackColor, alpha));

        var fillWidth = knobX + (size.X / 2);
        if (fillWidth > 0.5f)
        {
            triangles.Clear();
            ShapeGeometry.RoundedRect(triangles, new Vector2(fillWidth, trackHeight), trackHeight / 2, new Vector2((-size.X / 2) + (fillWidth / 2), 0));
            canvas.Fill(look.Apply(slider.FillColor, alpha));
        }

        canvas.Shadows.Draw(new Vector2(knob), knob / 2, alpha * 0.6f, new Vector2(knobX, 0));
        triangles.Clear();
        ShapeGeometry.Ellipse(triangles, new Vector2(knob), new Vector2(knobX, 0));
        canvas.Fill(look.Apply(slider.KnobColor, alpha));
    }
}
