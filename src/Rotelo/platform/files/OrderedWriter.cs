namespace Rotelo.Platform.Files;

/// <summary>
/// Writes files off the frame, one write at a time and in the order they were asked for, so that a later save never
/// lands before an earlier one. Each write is a whole file's bytes; the task of the last one asked tells when all
/// of them have ended.
/// </summary>
public sealed class OrderedWriter
{
    private readonly Lock gate = new();
    private Task last = Task.CompletedTask;

    /// <summary>Ends once every write asked for so far has ended.</summary>
    public Task AllWritten
    {
        get
        {
            lock (gate)
            {
                return last;
            }
        }
    }

    /// <summary>Runs <paramref name="write"/> on a worker thread after every write asked before it; its task ends with it.</summary>
    public Task Enqueue(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            // The write is the writer's: a failure it does not handle itself must not stop the writes after it.
            last = last.ContinueWith(_ => write(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return last;
        }
    }
}
