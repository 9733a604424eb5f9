using System.Numerics;
using Rotelo.Platform.Widgets;
using Rgba = Rotelo.Platform.Color;

namespace Rotelo.Platform.Tweening;

/// <summary>
/// Tweens of scene objects and widgets. Each reads its start value when it begins (after its delay) and is linked
/// to its target's object, so destroying the object kills the tween.
/// </summary>
public static class ObjectTweens
{
    /// <summary>Moves the object's local position to <paramref name="to"/>.</summary>
    public static Tween Move(this TweenEngine tweens, SceneObject obj, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Linked(tweens, obj, new LerpTween<Vector2>(tweens, () => obj.Position, to, duration, v => obj.Position = v, Lerps.Vector));
    }

    /// <summary>Moves the object's local x to <paramref name="to"/>, leaving y as it is each frame.</summary>
    public static Tween MoveX(this TweenEngine tweens, SceneObject obj, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Linked(tweens, obj, new LerpTween<float>(
            tweens, () => obj.Position.X, to, duration, x => obj.Position = obj.Position with { X = x }, Lerps.Float));
    }

    /// <summary>Moves the object's local y to <paramref name="to"/>, leaving x as it is each frame.</summary>
    public static Tween MoveY(this TweenEngine tweens, SceneObject obj, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Linked(tweens, obj, new LerpTween<float>(
            tweens, () => obj.Position.Y, to, duration, y => obj.Position = obj.Position with { Y = y }, Lerps.Float));
    }

    /// <summary>Scales the object to <paramref name="to"/>.</summary>
    public static Tween Scale(this TweenEngine tweens, SceneObject obj, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Linked(tweens, obj, new LerpTween<Vector2>(tweens, () => obj.Scale, to, duration, v => obj.Scale = v, Lerps.Vector));
    }

    /// <summary>Scales the object to <paramref name="to"/> on both axes.</summary>
    public static Tween Scale(this TweenEngine tweens, SceneObject obj, float to, float duration) =>
        tweens.Scale(obj, new Vector2(to), duration);

    /// <summary>Turns the object to <paramref name="toDegrees"/> (clockwise), the long way if the numbers say so.</summary>
    public static Tween Rotate(this TweenEngine tweens, SceneObject obj, float toDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Linked(tweens, obj, new LerpTween<float>(tweens, () => obj.Rotation, toDegrees, duration, r => obj.Rotation = r, Lerps.Float));
    }

    /// <summary>
    /// Punches the object's scale by <paramref name="punch"/>: <paramref name="vibrato"/> damped swings around the
    /// scale it has when the punch begins, ending exactly on it; <paramref name="elasticity"/> (0..1) is how far
    /// each swing goes back past the start (0: only towards the punch).
    /// </summary>
    public static Tween PunchScale(this TweenEngine tweens, SceneObject obj, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Linked(tweens, obj, new PunchTween(tweens, obj, punch, duration, vibrato, elasticity));
    }

    /// <summary>Tints the image to <paramref name="to"/>, alpha included.</summary>
    public static Tween Color(this TweenEngine tweens, Image image, Rgba to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Linked(tweens, image.SceneObject, new LerpTween<Rgba>(tweens, () => image.Color, to, duration, c => image.Color = c, Lerps.Color));
    }

    /// <summary>Tints the label's text to <paramref name="to"/>, alpha included.</summary>
    public static Tween Color(this TweenEngine tweens, Label label, Rgba to, float duration)
    {
        ArgumentNullException.ThrowIfNull(label);
        return Linked(tweens, label.SceneObject, new LerpTween<Rgba>(tweens, () => label.Color, to, duration, c => label.Color = c, Lerps.Color));
    }

    /// <summary>Fades the group's alpha, and so its object and children, to <paramref name="to"/>.</summary>
    public static Tween Fade(this TweenEngine tweens, CanvasGroup group, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Linked(tweens, group.SceneObject, new LerpTween<float>(tweens, () => group.Alpha, to, duration, a => group.Alpha = a, Lerps.Float));
    }

    /// <summary>Fades the image's alpha to <paramref name="to"/>, keeping its colour.</summary>
    public static Tween Fade(this TweenEngine tweens, Image image, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Linked(tweens, image.SceneObject, new LerpTween<float>(
            tweens, () => image.Color.A, to, duration, a => image.Color = image.Color.WithAlpha(a), Lerps.Float));
    }

    private static Tween Linked(TweenEngine tweens, SceneObject obj, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        return tweens.Add(tween).SetLink(obj);
    }
}
