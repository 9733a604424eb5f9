using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Progress;
using Rotelo.Ui;

namespace Rotelo.Scenes;

/// <summary>
/// A scene's keyboard and gamepad focus: the focus on the scene's root, taking the buttons of every root on screen
/// (so an advertisement, the consent form or the leaderboard over the scene take the focus too), and its mark on a
/// root of its own above all of them.
/// </summary>
public static class FocusBuilder
{
    /// <summary>Above every overlay and the pause panel, so the mark is never hidden under what it marks.</summary>
    public const int RingSortOrder = 20_000;

    /// <summary>Builds the focus on <paramref name="root"/> and its mark, "FocusRing".</summary>
    public static ButtonFocus Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var ring = root.Engine.CreateObject("FocusRing");
        ring.Size = new(100, 100);
        ring.SortOrder = RingSortOrder;
        ring.AddComponent(new FocusOutline { drawing = ring.AddComponent<Drawing>(), color = Theme.FocusRing });
        ring.SetActive(false);
        return root.AddComponent(new ButtonFocus { ring = ring });
    }
}
