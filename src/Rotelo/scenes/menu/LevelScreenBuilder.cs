using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>The level-select screen (LevelScreen): its heading and one button per stage, four to a row.</summary>
internal static class LevelScreenBuilder
{
    private const int Columns = 4;
    private const float Gap = 16f;
    private const float TileHeight = 188f;

    public static (SceneObject Screen, Label Heading, LevelPagination Pagination) Build(SceneObject root, int stages, CanvasGroup blackScreen)
    {
        var screen = Controls.Rect(root, "LevelScreen", Box.Inside(root));
        var pagination = screen.AddComponent<LevelPagination>();
        var body = MenuLayout.Body(Box.Inside(root));
        var heading = Controls.Label(screen, "Heading", body.TopStrip(60), "", Theme.HeadingSize, Theme.Gold, bold: true);

        var rows = (stages + Columns - 1) / Columns;
        var tileWidth = (body.Width - ((Columns - 1) * Gap)) / Columns;
        var grid = body.TopStrip(Layout.Span(rows, TileHeight, Gap), gap: 84);
        Layout.Grid(grid, rows, Columns, tileWidth, TileHeight, Gap, (row, column, box) =>
        {
            var index = (row * Columns) + column;
            if (index < stages)
            {
                pagination.levels.Add(LevelTileBuilder.Build(screen, index, box, blackScreen));
            }
        });

        screen.SetActive(false);
        return (screen, heading, pagination);
    }
}
