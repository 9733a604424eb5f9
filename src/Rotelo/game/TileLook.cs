using Rotelo.Platform;
using Rotelo.Ui;

namespace Rotelo.Game;

/// <summary>
/// How an answer tile looks in each state, in one place: the face of a tile without a letter, of a letter tile, of
/// the next one to fill, and (when set) of a typed tile, of a typed tile found right and of one found wrong.
/// </summary>
public sealed record TileLook(Color Empty, Color Letter, Color Next, Color? Typed = null, Color? Right = null, Color? Wrong = null)
{
    /// <summary>
    /// The match screen's tiles: a typed letter, a right one and a wrong one differ by their tile's face too, not only
    /// by the letter's shade: lavender while typed, green once found right, white under the red answer's letter.
    /// </summary>
    public static TileLook Match { get; } = new(Theme.TileEmpty, Theme.TileHidden, Theme.TileNext, Theme.TileTyped, Theme.TileRight, Theme.TileHidden);

    /// <summary>The board alone (rigs, tools): typed and checked tiles keep the letter tile's face.</summary>
    public static TileLook Plain { get; } = new(Theme.TileEmpty, Theme.TileHidden, Theme.TileNext);
}
