namespace Rotelo.Platform.Tweening;

/// <summary>The fluent settings of tweens and sequences; each returns the tween itself, of its own type.</summary>
public static class TweenSettings
{
    /// <summary>Sets the curve of each loop.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start values are read after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = Math.Max(seconds, 0f);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever), each loop after the first as <paramref name="type"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (forever) or at least 1");
        }

        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> every frame the tween moves, after its value is written.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> once, when the last loop ends (or on Complete); never on a plain Kill.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Kills the tween, without completing it, when <paramref name="obj"/> or an object above it is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject obj)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(obj);
        tween.Link = obj;
        return tween;
    }
}
