namespace Rotelo.Platform.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. The sequence drives its tweens (they no longer run on their own) and has
/// its own delay, loops and OnComplete. Its ease, Linear unless set, bends the whole timeline, so that the
/// intervals between its steps stay as written.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = [];
    private float duration;
    private float lastStart;
    private int currentLoop = -1;
    private double lastTime = -1;

    internal Sequence(TweenEngine engine)
        : base(engine) => Ease = Ease.Linear;

    /// <inheritdoc/>
    public override float Duration => duration;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the previous Append, Join or Insert, to run alongside it.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds from the start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Owner != null || tween.HasStarted || !tween.IsActive || tween == this)
        {
            throw new InvalidOperationException("Only a new tween, in no other sequence, can be added to a sequence");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops forever would never let a sequence end");
        }

        tween.Owner = this;
        Add(new SequenceItem(Math.Max(atTime, 0f), tween, null));
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastStart = duration;
        duration += Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        var shift = Math.Max(seconds, 0f);
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = items[i] with { At = items[i].At + shift };
        }

        duration += shift;
        lastStart += shift;
        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds from the start.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Add(new SequenceItem(Math.Max(atTime, 0f), null, callback));
        return this;
    }

    internal int ItemCount => items.Count;

    internal Tween? TweenAt(int index) => items[index].Tween;

    internal override void Rewind()
    {
        base.Rewind();
        currentLoop = -1;
        lastTime = -1;
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var item in items)
        {
            item.Tween?.MarkKilled();
        }
    }

    private protected override void Render(int loop, double progress)
    {
        var backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        if (loop != currentLoop)
        {
            if (currentLoop >= 0)
            {
                // Finish the loop that ended within this frame, so that its steps and callbacks all happen.
                var wasBackwards = LoopType == LoopType.Yoyo && currentLoop % 2 == 1;
                DriveTo(wasBackwards ? 0f : duration, !wasBackwards);
                if (!IsActive)
                {
                    return;
                }
            }

            foreach (var item in items)
            {
                item.Tween?.Rewind();
            }

            currentLoop = loop;
            lastTime = -1;
        }

        DriveTo(EasedTime(loop, progress) * duration, !backwards);
    }

    private void DriveTo(double time, bool forwards)
    {
        // A for loop over the list, not foreach: a callback may kill this sequence, never add to it.
        for (var i = 0; i < items.Count && IsActive; i++)
        {
            var item = items[i];
            if (item.Callback != null)
            {
                // A moment reached to within the tolerance has come, on this frame and never again on the next.
                var at = item.At - Tolerance;
                if (forwards && lastTime < at && at <= time)
                {
                    item.Callback();
                }
            }
            else if (item.Tween is { IsKilled: false } child)
            {
                var local = Math.Min(time - item.At, child.TotalDuration);
                if (!forwards)
                {
                    child.Show(local);
                }
                else if (local >= -Tolerance && child.IsActive)
                {
                    child.Goto(local, forceFinish: false);
                }
            }
        }

        lastTime = time;
    }

    private void Add(SequenceItem item)
    {
        // Kept in time order, equal times in the order they were added, so callbacks and steps run in timeline order.
        var index = items.Count;
        while (index > 0 && items[index - 1].At > item.At)
        {
            index--;
        }

        items.Insert(index, item);
        lastStart = item.At;
        duration = Math.Max(duration, item.End);
    }
}
