namespace Rotelo.Core;

/// <summary>The copy-on-write list operations the channels share.</summary>
internal static class ChannelList
{
    /// <summary>Builds a new list from the current one and installs it, retrying when another change came in between.</summary>
    public static void Update<TDelegate>(ref TDelegate[] list, Func<TDelegate[], TDelegate[]> change)
        where TDelegate : Delegate
    {
        while (true)
        {
            var current = Volatile.Read(ref list);
            var next = change(current);
            if (ReferenceEquals(next, current) || ReferenceEquals(Interlocked.CompareExchange(ref list, next, current), current))
            {
                return;
            }
        }
    }

    public static TDelegate[] Append<TDelegate>(TDelegate[] current, TDelegate handler)
    {
        var next = new TDelegate[current.Length + 1];
        Array.Copy(current, next, current.Length);
        next[^1] = handler;
        return next;
    }

    /// <summary>Removes the last entry equal to the handler (same target, same method); the same list when absent.</summary>
    public static TDelegate[] RemoveLast<TDelegate>(TDelegate[] current, TDelegate handler)
        where TDelegate : Delegate
    {
        var index = Array.LastIndexOf(current, handler);
        if (index < 0)
        {
            return current;
        }

        var next = new TDelegate[current.Length - 1];
        Array.Copy(current, next, index);
        Array.Copy(current, index + 1, next, index, current.Length - index - 1);
        return next;
    }
}
