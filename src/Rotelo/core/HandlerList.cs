namespace Rotelo.Core;

/// <summary>One channel's handlers in one room; replaced as a whole, so a raise walks a snapshot.</summary>
internal sealed class HandlerList<TDelegate> : ICountedHandlers
    where TDelegate : Delegate
{
    public TDelegate[] Items = [];

    public int Count => Volatile.Read(ref Items).Length;
}
