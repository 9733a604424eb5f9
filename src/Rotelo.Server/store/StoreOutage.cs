namespace Rotelo.Server.Store;

/// <summary>
/// Whether the store answers, as the last call found it. An outage is logged when it begins and when it ends, with the
/// number of calls it refused, rather than once for each refused request, so that a database down under load does not
/// flood the log.
/// </summary>
public sealed partial class StoreOutage(ILogger<StoreOutage> log, TimeProvider clock)
{
    private readonly Lock gate = new();
    private long? since;
    private long refused;

    /// <summary>Records a call that the store could not serve.</summary>
    public void Failed(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (gate)
        {
            refused++;
            if (since != null)
            {
                return;
            }

            since = clock.GetTimestamp();
        }

        Began(log, e.GetType().Name, e.Message);
    }

    /// <summary>Records a call that the store served, ending an outage.</summary>
    public void Answered()
    {
        long began, count;
        lock (gate)
        {
            if (since is not { } start)
            {
                return;
            }

            began = start;
            count = refused;
            since = null;
            refused = 0;
        }

        Ended(log, clock.GetElapsedTime(began).TotalSeconds, count);
    }

    [LoggerMessage(EventId = 1, Level = LogLevel.Error, Message = "The store cannot be reached ({Kind}: {Reason}); calls are answered 503 until it answers again.")]
    private static partial void Began(ILogger log, string kind, string reason);

    [LoggerMessage(EventId = 2, Level = LogLevel.Warning, Message = "The store answers again after {Seconds:F1} s; {Refused} calls were refused meanwhile.")]
    private static partial void Ended(ILogger log, double seconds, long refused);
}
