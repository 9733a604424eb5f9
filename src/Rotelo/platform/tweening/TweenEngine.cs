namespace Rotelo.Platform.Tweening;

/// <summary>
/// Runs every tween, sequence and delayed call of the engine, once a frame after the components' Update.
/// A tween created during a frame, even inside another tween's callback, starts counting on the next Advance.
/// Object tweens (move, scale, colour, fade, punch) are in <see cref="ObjectTweens"/>.
/// </summary>
public sealed class TweenEngine(Engine engine)
{
    private readonly List<Tween> running = [];
    private readonly List<Tween> added = [];

    /// <summary>Tweens, sequences and delayed calls the last <see cref="Advance"/> walked, finished ones included.</summary>
    internal int VisitedLastAdvance { get; private set; }

    /// <summary>The engine whose clock drives the tweens.</summary>
    public Engine Engine { get; } = engine;

    /// <summary>How many tweens, sequences and delayed calls are running or about to start (a sequence counts once).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in running)
            {
                count += t.IsActive && t.Owner == null ? 1 : 0;
            }

            foreach (var t in added)
            {
                count += t.IsActive && t.Owner == null ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// Seconds until a tween next changes anything, at most <paramref name="most"/>: 0 while one plays, the shortest
    /// delay left while they all wait (a delayed call, a tween yet to start), <paramref name="most"/> when none runs.
    /// </summary>
    public float SecondsUntilDue(float most)
    {
        var due = most;
        foreach (var list in (ReadOnlySpan<List<Tween>>)[running, added])
        {
            foreach (var t in list)
            {
                if (t.IsActive && t.Owner == null)
                {
                    due = MathF.Min(due, t.Loops < 0 ? 0 : MathF.Max(0, t.Delay - t.Elapsed));
                }
            }
        }

        return due;
    }

    /// <summary>A float going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> every frame.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Add(new LerpTween<float>(this, from, to, duration, onUpdate, Lerps.Float));
    }

    /// <summary>A whole number counting from <paramref name="from"/> to <paramref name="to"/> (rounded to the nearest, ending exactly on <paramref name="to"/>).</summary>
    public Tween Int(int from, int to, float duration, Action<int> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Add(new LerpTween<int>(this, from, to, duration, onUpdate, Lerps.Int));
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and intervals.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds, unless the returned handle is killed first.</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new DelayedCall(this, delay, callback));
    }

    /// <summary>Advances every running tween by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        // Only what existed before this call moves now; what callbacks create lands in `added` for the next one.
        running.AddRange(added);
        added.Clear();
        var count = running.Count;
        VisitedLastAdvance = count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.IsActive && tween.Owner == null)
            {
                tween.Step(deltaTime);
            }
        }

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsActive && tween.Owner == null)
            {
                running[kept++] = tween;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Kills, without completion callbacks, every tween linked to <paramref name="obj"/> or an object below it.</summary>
    public void KillLinkedTo(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        KillLinked(running, obj);
        KillLinked(added, obj);
    }

    /// <summary>Kills every tween, sequence and delayed call; no completion callback runs.</summary>
    public void KillAll()
    {
        // Marked, not removed: this may run inside a callback while Advance walks the list.
        foreach (var tween in running)
        {
            tween.MarkKilled();
        }

        foreach (var tween in added)
        {
            tween.MarkKilled();
        }

        added.Clear();
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        added.Add(tween);
        return tween;
    }

    private static void KillLinked(List<Tween> tweens, SceneObject obj)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsKilled)
            {
                continue;
            }

            if (IsAtOrBelow(tween.Link, obj))
            {
                tween.MarkKilled();
            }
            else if (tween is Sequence sequence)
            {
                // A linked step of a live sequence stops alone; the rest of the sequence plays on.
                for (var i = 0; i < sequence.ItemCount; i++)
                {
                    if (sequence.TweenAt(i) is { } child && IsAtOrBelow(child.Link, obj))
                    {
                        child.MarkKilled();
                    }
                }
            }
        }
    }

    private static bool IsAtOrBelow(SceneObject? link, SceneObject obj)
    {
        for (var o = link; o != null; o = o.Parent)
        {
            if (o == obj)
            {
                return true;
            }
        }

        return false;
    }
}
