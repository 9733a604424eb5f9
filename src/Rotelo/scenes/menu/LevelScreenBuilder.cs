using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// The level-select screen (LevelScreen): its heading and one button per stage, all on the one screen: four to a row
/// in portrait; five to a row on a wide canvas, in four rows that use the whole height under the bar, with the
/// heading in the bar. Either way every stage shows at once, so a change of canvas keeps every button in sight.
/// </summary>
internal static class LevelScreenBuilder
{
    private const float Gap = 16f;
    private const float TileHeight = 188f;

    public static (SceneObject Screen, Label Heading, LevelPagination Pagination) Build(SceneObject root, int stages, CanvasGroup blackScreen)
    {
        var screen = Controls.Rect(root, "LevelScreen", Box.Inside(root));
        var pagination = screen.AddComponent<LevelPagination>();
        var heading = Controls.Label(screen, "Heading", default, "", Theme.HeadingSize, Theme.Gold, bold: true);
        var tiles = new List<LevelTile>(stages);
        for (var index = 0; index < stages; index++)
        {
            var tile = LevelTileBuilder.Build(screen, index, blackScreen);
            tiles.Add(tile);
            pagination.levels.Add(tile.Level);
        }

        Arrangement.Add(root, area =>
        {
            Controls.Place(screen, area);
            Controls.Place(heading.SceneObject, MenuLayout.Heading(area));
            var body = MenuLayout.Body(area);
            var columns = area.IsWide ? 5 : 4;
            var rows = (stages + columns - 1) / columns;
            var tileWidth = (body.Width - ((columns - 1) * Gap)) / columns;
            var tileHeight = area.IsWide ? (body.Height - ((rows - 1) * Gap)) / rows : TileHeight;
            var grid = area.IsWide ? body : body.TopStrip(Layout.Span(rows, TileHeight, Gap), gap: 84);
            Layout.Grid(grid, rows, columns, tileWidth, tileHeight, Gap, (row, column, box) =>
            {
                var index = (row * columns) + column;
                if (index < stages)
                {
                    tiles[index].Place(box);
                }
            });
        });

        screen.SetActive(false);
        return (screen, heading, pagination);
    }
}
