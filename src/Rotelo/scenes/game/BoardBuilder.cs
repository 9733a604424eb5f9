using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The answer board of the "Game" scene: the category label above four rows of fourteen letter tiles
/// (Board/Category, Board/Row{r}/Tile{c}), under the match screen's top bar: across the top of the tall canvas, larger
/// on the left of the wide one.
/// </summary>
public static class BoardBuilder
{
    /// <summary>The number of rows.</summary>
    public const int Rows = 4;

    /// <summary>The number of tiles in a row.</summary>
    public const int Columns = 14;

    private const float TileWidth = 42f;
    private const float TileHeight = 56f;
    private const float ColumnPitch = 46f;
    private const float RowPitch = 64f;
    private const float CategoryHeight = 56f;
    private const float Height = CategoryHeight + (Rows * RowPitch) + 16f;

    // Centre of the board, relative to the canvas centre: its top edge sits 140 px below the top of the canvas.
    private const float CentreY = 140f + (Height / 2) - (Theme.CanvasHeight / 2);

    /// <summary>Builds the board under <paramref name="parent"/>, every tile dark and empty until a match lays its answer out; its tiles look as <paramref name="look"/> says (plain when not given).</summary>
    public static BoardParts Build(SceneObject parent, TileLook? look = null)
    {
        look ??= TileLook.Plain;
        ArgumentNullException.ThrowIfNull(parent);
        var board = parent.CreateChild("Board");
        var face = board.AddComponent<Image>();
        face.Color = Theme.Panel;
        face.CornerRadius = Theme.PanelRadius;
        face.Shadow = true;

        var category = board.CreateChild("Category").AddComponent<Label>();
        category.Bold = true;
        category.Color = Theme.Gold;
        category.Wrap = false;

        var rows = new List<WordLine>(Rows);
        for (var r = 0; r < Rows; r++)
        {
            var row = board.CreateChild($"Row{r}").AddComponent<WordLine>();
            for (var c = 0; c < Columns; c++)
            {
                row.letters.Add(Tile(row.SceneObject, c, look));
            }

            rows.Add(row);
        }

        MatchLayout.Follow(parent, screen => Place(board, category, rows, screen));
        return new BoardParts(board, rows, category);
    }

    // Every length of the board grows with it, so a larger board reads as the same board.
    private static void Place(SceneObject board, Label category, List<WordLine> rows, Box screen)
    {
        var k = MatchLayout.BoardScale(screen);
        var height = Height * k;
        var centre = MatchLayout.BoardCentre(screen, new(0, CentreY));
        Controls.Place(board, Box.At(centre.X, centre.Y, (Theme.CanvasWidth - (2 * Theme.Margin)) * k, height));
        var top = -height / 2;
        Controls.Place(category.SceneObject, Box.At(0, top + ((8 + (CategoryHeight / 2)) * k), board.Size.X - (32 * k), CategoryHeight * k));
        category.FontSize = Theme.ButtonTextSize * k;
        for (var r = 0; r < rows.Count; r++)
        {
            var y = top + ((8 + CategoryHeight + 8 + (r * RowPitch) + (TileHeight / 2)) * k);
            Controls.Place(rows[r].SceneObject, Box.At(0, y, Columns * ColumnPitch * k, TileHeight * k));
            for (var c = 0; c < rows[r].letters.Count; c++)
            {
                var tile = rows[r].letters[c];
                var box = Box.At((c - ((Columns - 1) / 2f)) * ColumnPitch * k, 0, TileWidth * k, TileHeight * k);
                Controls.Place(tile.SceneObject, box);
                Controls.Place(tile.letter.SceneObject, Box.Inside(box.Size));
                tile.background.CornerRadius = Theme.TileRadius * k;
                tile.letter.FontSize = Theme.TileLetterSize * k;
            }
        }
    }

    private static LetterTile Tile(SceneObject row, int column, TileLook look)
    {
        var tileObject = row.CreateChild($"Tile{column}");
        var background = tileObject.AddComponent<Image>();
        background.Color = look.Empty;
        var letter = tileObject.CreateChild("Letter").AddComponent<Label>();
        letter.Bold = true;
        letter.Wrap = false;
        letter.Color = LetterTile.HiddenLetter;
        return tileObject.AddComponent(new LetterTile
        {
            background = background,
            letter = letter,
            look = look,
        });
    }
}
