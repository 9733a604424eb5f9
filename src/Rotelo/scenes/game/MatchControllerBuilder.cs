using Rotelo.Game;
using Rotelo.Platform;

namespace Rotelo.Scenes.Game;

/// <summary>The match controller of the "Game" scene (MatchController), holding the board's rows and its category label.</summary>
public static class MatchControllerBuilder
{
    /// <summary>Builds the controller under <paramref name="parent"/> for the board <paramref name="board"/>.</summary>
    public static GameManager Build(SceneObject parent, BoardParts board)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(board);

        // A list of its own: the controller reorders its rows for short answers, the board's order stays as on screen.
        return parent.CreateChild("MatchController").AddComponent(new GameManager
        {
            wordLines = [.. board.Rows],
            categoryText = board.Category,
        });
    }
}
