using Rotelo.Platform.Widgets;

namespace Rotelo.Progress;

/// <summary>
/// Sorts buttons as a page is read: row by row from the top, left to right in a row. Two buttons share a row when
/// their centres lie closer together than half the lower one's height, so a row of keys of slightly different
/// heights stays one row.
/// </summary>
public static class ReadingOrder
{
    private static readonly Comparer<Button> ByTop = Comparer<Button>.Create((a, b) => a.SceneObject.WorldPosition.Y.CompareTo(b.SceneObject.WorldPosition.Y));

    private static readonly Comparer<Button> ByLeft = Comparer<Button>.Create((a, b) => a.SceneObject.WorldPosition.X.CompareTo(b.SceneObject.WorldPosition.X));

    /// <summary>Sorts <paramref name="buttons"/> in place, without allocating.</summary>
    public static void Sort(List<Button> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        buttons.Sort(ByTop);
        var rowStart = 0;
        for (var i = 1; i <= buttons.Count; i++)
        {
            if (i == buttons.Count || !SameRow(buttons[rowStart], buttons[i]))
            {
                buttons.Sort(rowStart, i - rowStart, ByLeft);
                rowStart = i;
            }
        }
    }

    private static bool SameRow(Button first, Button next)
    {
        var gap = next.SceneObject.WorldPosition.Y - first.SceneObject.WorldPosition.Y;
        var height = MathF.Min(first.SceneObject.Size.Y * first.SceneObject.Scale.Y, next.SceneObject.Size.Y * next.SceneObject.Scale.Y);
        return gap < height / 2;
    }
}
