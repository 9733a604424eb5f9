namespace Rotelo.Platform;

/// <summary>
/// Work that finished elsewhere (a background read, a service's answer) and must go on on the main thread:
/// each item runs at the start of a frame once its task is done, in the order posted.
/// </summary>
public sealed class MainThreadQueue(bool waitForTasks)
{
    private readonly List<(Task? Task, Action Then, long NotBeforeFrame)> pending = [];
    private readonly List<Action> ready = [];
    private long frame;

    /// <summary>Runs <paramref name="then"/> on the main thread at a frame start after <paramref name="task"/> is done, at the earliest the next frame.</summary>
    public void PostWhenDone(Task task, Action then)
    {
        lock (pending)
        {
            pending.Add((task, then, frame + 1));
        }
    }

    /// <summary>Runs <paramref name="then"/> on the main thread at the start of the next frame (or later, <paramref name="framesLater"/>).</summary>
    public void Post(Action then, int framesLater = 1)
    {
        lock (pending)
        {
            pending.Add((null, then, frame + Math.Max(1, framesLater)));
        }
    }

    /// <summary>Whether work waits to go on on the main thread (done or not).</summary>
    public bool HasPending
    {
        get
        {
            lock (pending)
            {
                return pending.Count > 0;
            }
        }
    }

    internal void RunPending()
    {
        lock (pending)
        {
            frame++;
            if (pending.Count == 0)
            {
                return;
            }

            for (var i = 0; i < pending.Count; i++)
            {
                var (task, then, notBefore) = pending[i];
                if (notBefore > frame)
                {
                    continue;
                }

                if (task != null && !task.IsCompleted)
                {
                    if (!waitForTasks)
                    {
                        continue;
                    }

                    // Headless: a read always completes on the frame after it was asked, whatever the disk does.
                    ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
                }

                ready.Add(then);
                pending.RemoveAt(i);
                i--;
            }
        }

        foreach (var action in ready)
        {
            action();
        }

        ready.Clear();
    }
}
