namespace Rotelo.Tests.Window;

/// <summary>Busy loops on every core until disposed, so the game competes for the processor as on a busy machine.</summary>
internal sealed class CpuLoad : IDisposable
{
    private readonly List<Thread> threads = [];
    private volatile bool stopped;

    public CpuLoad()
    {
        for (var i = 0; i < Environment.ProcessorCount; i++)
        {
            var thread = new Thread(Spin) { IsBackground = true, Name = $"cpu load {i}" };
            thread.Start();
            threads.Add(thread);
        }
    }

    public void Dispose()
    {
        stopped = true;
        foreach (var thread in threads)
        {
            thread.Join();
        }
    }

    private void Spin()
    {
        var x = 0UL;
        while (!stopped)
        {
            x = (x * 6364136223846793005UL) + 1442695040888963407UL;
        }

        GC.KeepAlive(x);
    }
}
