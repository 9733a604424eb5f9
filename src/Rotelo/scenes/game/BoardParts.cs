using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Scenes.Game;

/// <summary>What <see cref="BoardBuilder"/> made: the board's object, its rows top to bottom as they stand on screen, and the category label.</summary>
public sealed record BoardParts(SceneObject Root, IReadOnlyList<WordLine> Rows, Label Category)
{
    /// <summary>The tile at <paramref name="row"/> (from the top) and <paramref name="column"/> (from the left).</summary>
    public LetterTile Tile(int row, int column) => Rows[row].letters[column];
}
