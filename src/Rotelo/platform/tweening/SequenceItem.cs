namespace Rotelo.Platform.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback, at a time from the sequence's start.</summary>
internal readonly record struct SequenceItem(float At, Tween? Tween, Action? Callback)
{
    /// <summary>The time the entry is over: the tween's end, or the callback's own moment.</summary>
    public float End => Tween == null ? At : (float)(At + Tween.TotalDuration);
}
