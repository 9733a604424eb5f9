using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Services.Local;

/// <summary>The full-screen root of a platform overlay: above every scene, taking every tap, surviving scene loads while open.</summary>
internal static class OverlayRoot
{
    /// <summary>Advertisements sit above everything, the notice about the game's files under them, then the consent form.</summary>
    public const int AdSortOrder = 10_000;

    public const int NoticeSortOrder = 9_500;

    public const int ConsentSortOrder = 9_000;

    public static SceneObject Create(Engine engine, string name, int sortOrder)
    {
        var root = Controls.FullCanvas(engine, name);
        root.SortOrder = sortOrder;
        Engine.DontDestroyOnLoad(root);
        var dim = root.AddComponent<Image>();
        dim.Color = Theme.BackgroundTop.WithAlpha(0.92f);
        root.AddComponent<Blocker>();
        root.AddComponent<CanvasGroup>();
        return root;
    }
}
