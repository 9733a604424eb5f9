namespace Rotelo.Platform;

/// <summary>
/// Keeps the components' lifecycle: which have had OnEnable, which wait for Start, which get Update.
/// Lists change only between iterations, so a component added during a frame starts on the next one.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly List<Component> waitingForStart = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> startNow = [];
    private bool buildingScene;

    /// <summary>Components the last frame's Start and Update passes looked at, waiting or running: the frame's share of lifecycle work.</summary>
    public int VisitedLastFrame { get; private set; }

    /// <summary>While a scene is built, OnEnable waits until the whole scene exists.</summary>
    public void BeginSceneBuild() => buildingScene = true;

    /// <summary>Ends a scene build: OnEnable for every active and enabled component of the new objects, in tree order.</summary>
    public void EndSceneBuild(IReadOnlyList<SceneObject> newRoots)
    {
        buildingScene = false;
        foreach (var root in newRoots)
        {
            RefreshEnabled(root);
        }
    }

    public void Added(Component component)
    {
        // A component put on an object that is already destroyed (a service's copy that removed itself in an
        // earlier component's Awake) could never start nor be compacted away: it would wait, and be visited, every
        // frame of the rest of the run. It goes with its object instead, without a lifecycle of its own.
        if (InDestroyedTree(component.SceneObject))
        {
            component.IsDestroyed = true;
            return;
        }

        component.Awake();
        if (component.IsDestroyed)
        {
            return;
        }

        waitingForStart.Add(component);
        if (!buildingScene)
        {
            RefreshComponent(component);
        }
    }

    /// <summary>Calls OnEnable or OnDisable on the object's components and its descendants' as their state changed.</summary>
    public void RefreshEnabled(SceneObject obj)
    {
        if (buildingScene)
        {
            return;
        }

        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i]);
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshEnabled(children[i]);
        }
    }

    public void RefreshComponent(Component component)
    {
        if (buildingScene)
        {
            return;
        }

        var shouldBeEnabled = component.IsActiveAndEnabled && !component.IsDestroyed;
        if (shouldBeEnabled && !component.EnableCalled)
        {
            component.EnableCalled = true;
            component.OnEnable();
        }
        else if (!shouldBeEnabled && component.EnableCalled)
        {
            component.EnableCalled = false;
            component.OnDisable();
            component.ReleaseListening();
        }
    }

    /// <summary>Start for every waiting component that is active and enabled; the rest keep waiting.</summary>
    public void RunStarts()
    {
        VisitedLastFrame = waitingForStart.Count;
        if (waitingForStart.Count == 0)
        {
            return;
        }

        startNow.Clear();
        for (var i = waitingForStart.Count - 1; i >= 0; i--)
        {
            var c = waitingForStart[i];
            if (c.IsDestroyed)
            {
                waitingForStart.RemoveAt(i);
            }
            else if (c.IsActiveAndEnabled)
            {
                waitingForStart.RemoveAt(i);
                startNow.Add(c);
            }
        }

        // Collected backwards for cheap removal; started in the order they were added.
        for (var i = startNow.Count - 1; i >= 0; i--)
        {
            var c = startNow[i];
            c.StartCalled = true;
            updating.Add(c);
            engine.Guard(c, static x => x.Start());
        }

        startNow.Clear();
    }

    /// <summary>Update for every started component that is active and enabled, as the list stood when the frame began.</summary>
    public void RunUpdates()
    {
        var count = updating.Count;
        VisitedLastFrame += count;
        for (var i = 0; i < count; i++)
        {
            var c = updating[i];
            if (!c.IsDestroyed && c.IsActiveAndEnabled)
            {
                engine.Guard(c, static x => x.Update());
            }
        }
    }

    /// <summary>OnDisable (when enabled) and OnDestroy for every component of the object's tree, children first.</summary>
    public void Destroy(SceneObject obj)
    {
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Destroy(children[i]);
        }

        obj.IsDestroyed = true;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponent(components[i]);
        }
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            engine.Guard(c, static x => x.OnDisable());
        }

        c.ReleaseListening();

        c.IsDestroyed = true;
        engine.Guard(c, static x => x.OnDestroy());
    }

    private static bool InDestroyedTree(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Drops destroyed components from the lists, between frames.</summary>
    public void Compact()
    {
        updating.RemoveAll(static c => c.IsDestroyed);
        waitingForStart.RemoveAll(static c => c.IsDestroyed);
    }
}
