using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Progress;

namespace Rotelo.Tests.Game;

/// <summary>How a match rig reaches its match, as a player does: from the menu, once the catalogue is read.</summary>
internal static class MatchOpening
{
    /// <summary>
    /// Loads "Menu" until the catalogue is read, chooses the stage (or quick play), opens "Game" and runs the match's
    /// first two frames; the mark is the start of the first, so that a frame's time covers the step up to its clock.
    /// </summary>
    public static void Start(SceneRig rig, int stage, bool quickPlay)
    {
        rig.Open(SceneNames.Menu);
        if (quickPlay)
        {
            rig.Engine.Get<Settings>().SetRandomLevel();
        }
        else
        {
            rig.Engine.Get<Settings>().ChooseLevel(stage);
        }

        rig.Engine.LoadScene(SceneNames.Game);
        rig.Host.RunFrame();
        rig.Host.RunFrame();
        rig.MarkAgo(HeadlessHost.Step);
    }

    /// <summary>The shown letters of a row, '_' for a hidden or empty tile, lower case for a typed one.</summary>
    public static string Shown(WordLine row) => string.Concat(row.letters.Select(t =>
        t.letter.Color.A == 0 || t.letter.Text.Length == 0 ? "_" : t.letter.Color.A < 1 ? t.letter.Text.ToLowerInvariant() : t.letter.Text));
}
