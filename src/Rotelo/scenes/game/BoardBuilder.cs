using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>
/// The answer board of the "Game" scene: the category label above four rows of fourteen letter tiles
/// (Board/Category, Board/Row{r}/Tile{c}), near the top of the canvas, under the match screen's top bar.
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
        var board = Controls.Rect(parent, "Board", 0, CentreY, Theme.CanvasWidth - (2 * Theme.Margin), Height);
        var face = board.AddComponent<Image>();
        face.Color = Theme.Panel;
        face.CornerRadius = Theme.PanelRadius;
        face.Shadow = true;

        var top = -Height / 2;
        var category = Controls.Rect(board, "Category", 0, top + 8 + (CategoryHeight / 2), board.Size.X - 32, CategoryHeight).AddComponent<Label>();
        category.FontSize = Theme.ButtonTextSize;
        category.Bold = true;
        category.Color = Theme.Gold;
        category.Wrap = false;

        var rows = new List<WordLine>(Rows);
        for (var r = 0; r < Rows; r++)
        {
            var y = top + 8 + CategoryHeight + 8 + (r * RowPitch) + (TileHeight / 2);
            var rowObject = Controls.Rect(board, $"Row{r}", 0, y, Columns * ColumnPitch, TileHeight);
            var row = rowObject.AddComponent<WordLine>();
            for (var c = 0; c < Columns; c++)
            {
                row.letters.Add(Tile(rowObject, c, look));
            }

            rows.Add(row);
        }

        return new BoardParts(board, rows, category);
    }

    private static LetterTile Tile(SceneObject row, int column, TileLook look)
    {
        var x = (column - ((Columns - 1) / 2f)) * ColumnPitch;
        var tileObject = Controls.Rect(row, $"Tile{column}", x, 0, TileWidth, TileHeight);
        var background = tileObject.AddComponent<Image>();
        background.Color = look.Empty;
        background.CornerRadius = Theme.TileRadius;
        var letter = Controls.Rect(tileObject, "Letter", 0, 0, TileWidth, TileHeight).AddComponent<Label>();
        letter.FontSize = Theme.TileLetterSize;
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
