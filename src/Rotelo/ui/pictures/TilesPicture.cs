using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Ui.Pictures;

/// <summary>A few board tiles side by side, as the answer board draws them: a letter on white, or an empty tile waiting for one.</summary>
public static class TilesPicture
{
    /// <summary>
    /// One tile per character of <paramref name="letters"/> in a box of <paramref name="size"/>: a letter on a white face,
    /// a space as the pale yellow tile that the next typed letter fills.
    /// </summary>
    public static Primitive[] Build(Vector2 size, string letters)
    {
        ArgumentNullException.ThrowIfNull(letters);
        var count = Math.Max(1, letters.Length);
        var gap = size.X * 0.06f;
        var width = MathF.Min((size.X - (gap * (count - 1))) / count, size.Y * 0.8f);
        var left = -((count * width) + ((count - 1) * gap)) / 2;
        var parts = new List<Primitive>();
        for (var i = 0; i < letters.Length; i++)
        {
            var centre = new Vector2(left + (i * (width + gap)) + (width / 2), 0);
            var letter = letters[i];
            parts.Add(new Primitive.Rect(centre, new Vector2(width, width * 1.25f), width * 0.18f, letter == ' ' ? Theme.TileNext : Theme.TileHidden));
            if (letter != ' ')
            {
                parts.Add(new Primitive.Text(letter.ToString(), centre, width * 0.8f, Theme.TileLetter, Bold: true));
            }
        }

        return [.. parts];
    }

    /// <summary>Tiles placed by <paramref name="box"/>.</summary>
    public static Drawing Place(SceneObject parent, string name, Box box, string letters) =>
        Controls.Picture(parent, name, box, Build(box.Size, letters));
}
