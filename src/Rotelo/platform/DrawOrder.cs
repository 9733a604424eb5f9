using Rotelo.Platform.Widgets;

namespace Rotelo.Platform;

/// <summary>
/// The order in which objects are drawn and so stacked: roots by <see cref="SceneObject.SortOrder"/> (then by
/// creation), each tree depth first, parents under their children, earlier siblings under later ones.
/// </summary>
public static class DrawOrder
{
    [ThreadStatic]
    private static List<SceneObject>? rootScratch;

    /// <summary>The active roots in drawing order, into a list the caller must not keep.</summary>
    public static List<SceneObject> SortedRoots(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var list = rootScratch ??= [];
        list.Clear();
        var roots = engine.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.ActiveSelf && !root.IsDestroyed)
            {
                // Insertion keeps equal sort orders in creation order.
                var at = list.Count;
                while (at > 0 && list[at - 1].SortOrder > root.SortOrder)
                {
                    at--;
                }

                list.Insert(at, root);
            }
        }

        return list;
    }

    /// <summary>Every tap target that can take a tap now, bottom-most first.</summary>
    public static void CollectTapTargets(Engine engine, List<TapTarget> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var root in SortedRoots(engine))
        {
            Collect(root, into);
        }
    }

    private static void Collect(SceneObject obj, List<TapTarget> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // Read from what the object keeps: a hit test runs each frame a pointer hovers over the window.
        var group = obj.Parts.Group;
        if (group is { Enabled: true, BlocksRaycasts: false })
        {
            return;
        }

        var target = obj.FirstTapTarget;
        if (target is { Enabled: true })
        {
            into.Add(target);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }
}
