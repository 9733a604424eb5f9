namespace Rotelo.Platform.Tweening;

/// <summary>
/// A tween, a sequence or a delayed call: something that runs on the tween clock. What it shows is a pure function
/// of its elapsed time, so a test that advances the clock to a time reads the same values every run.
/// Settings are fluent (<see cref="TweenSettings"/>) and are meant to be made as the tween is created.
/// </summary>
public abstract class Tween
{
    private bool started;
    private bool completed;
    private bool killed;

    // Time is kept in double precision: a frame's 1/60 s summed in single precision falls short of the end (45 steps
    // make 0.74999994, not 0.75), and each timed step would end a frame late.
    private double elapsed;

    /// <summary>
    /// How close to a moment counts as having reached it: far under a frame, far over the rounding of durations and
    /// delays written in single precision, so that a step due on a frame ends on it.
    /// </summary>
    internal const double Tolerance = 1e-6;

    private protected Tween(TweenEngine engine) => Engine = engine;

    /// <summary>The tween clock this runs on.</summary>
    public TweenEngine Engine { get; }

    /// <summary>The curve of each loop's progress.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Seconds before it starts; start values are read when it ends.</summary>
    public float Delay { get; internal set; }

    /// <summary>How many times it plays; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each loop after the first plays.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The object whose destruction kills this tween, if any.</summary>
    public SceneObject? Link { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds it has run, its delay included.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive => !killed && !completed;

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    /// <summary>The sequence that drives this tween, if it is in one.</summary>
    internal Sequence? Owner { get; set; }

    internal bool IsKilled => killed;

    internal bool HasStarted => started;

    /// <summary>Seconds from creation to the end of the last loop, or infinity for endless loops.</summary>
    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    /// <summary>Stops it where it is; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            // Endless loops have no last loop: the end of the current one stands in for it.
            Goto(Loops < 0 ? Delay + Duration : TotalDuration, forceFinish: true);
        }

        MarkKilled();
    }

    /// <summary>Jumps to the end and runs OnComplete.</summary>
    public void Complete() => Kill(complete: true);

    internal void Step(float deltaTime) => Goto(elapsed + deltaTime, forceFinish: false);

    /// <summary>Moves to <paramref name="time"/> seconds after creation, running the callbacks that moment calls for.</summary>
    internal void Goto(double time, bool forceFinish)
    {
        elapsed = time;
        if (time < Delay - Tolerance && !forceFinish)
        {
            return;
        }

        if (!started)
        {
            started = true;
            Begin();
            if (!IsActive)
            {
                return;
            }
        }

        var finished = Locate(time, out var loop, out var progress) || forceFinish;
        if (forceFinish)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            progress = 1;
        }

        Render(loop, progress);
        if (!IsActive)
        {
            return;
        }

        UpdateCallback?.Invoke();
        if (finished && IsActive)
        {
            completed = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Shows the state at <paramref name="time"/> without running callbacks; a sequence playing backwards uses it.</summary>
    internal void Show(double time)
    {
        if (started && !killed && ShowsState)
        {
            Locate(Math.Max(time, Delay), out var loop, out var progress);
            Render(loop, progress);
        }
    }

    /// <summary>Back to time 0 for a sequence's next loop; start values already read are kept.</summary>
    internal virtual void Rewind()
    {
        elapsed = 0;
        completed = false;
    }

    internal virtual void MarkKilled() => killed = true;

    /// <summary>False for what acts rather than shows (a delayed call), so that replaying a moment runs nothing.</summary>
    private protected virtual bool ShowsState => true;

    /// <summary>Reads the start values, as the delay ends.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Shows loop <paramref name="loop"/> (from 0) at linear progress 0..1 through it.</summary>
    private protected abstract void Render(int loop, double progress);

    /// <summary>The progress the ease gives within a loop, backwards on a yoyo's return loops.</summary>
    private protected float EasedProgress(int loop, double progress) => (float)EasedTime(loop, progress);

    /// <summary>
    /// <see cref="EasedProgress"/> in double precision where the ease is linear, as a sequence's timeline is unless
    /// told otherwise, so that the moments of its steps are not rounded past.
    /// </summary>
    private protected double EasedTime(int loop, double progress)
    {
        var p = LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1 - progress : progress;
        return Ease == Ease.Linear ? p : Eases.Evaluate(Ease, (float)p);
    }

    /// <summary>Whole loops already played, for incremental loops; 0 for the other loop types.</summary>
    private protected int Increment(int loop) => LoopType == LoopType.Incremental ? loop : 0;

    private bool Locate(double time, out int loop, out double progress)
    {
        var t = time - Delay;
        double duration = Duration;
        if (duration <= 0 || (Loops >= 0 && t >= (duration * Loops) - Tolerance))
        {
            loop = Math.Max(Loops, 1) - 1;
            progress = 1;
            return true;
        }

        // A loop's start reached to within the tolerance is its start exactly, on that frame: the value it begins from.
        loop = Math.Max((int)((t + Tolerance) / duration), 0);
        var into = t - (loop * duration);
        progress = into < Tolerance ? 0 : Math.Min(into / duration, 1);
        return false;
    }
}
