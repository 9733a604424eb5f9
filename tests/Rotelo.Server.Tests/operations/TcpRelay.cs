/*
 * Accepts loopback connections, opens a matching one to the target and copies bytes both ways with
 * two PipeAsync loops per pair. Freeze, Cut and Restore steer those loops through shared state
 * under one lock: the listener, the open sockets and a gate task that a loop awaits before passing
 * bytes on.
 */
using System.Net;
using System.Net.Sockets;

namespace Rotelo.Server.Tests.Operations;

/// <summary>
/// A loopback relay in front of a database, which a test can freeze (connections stay open, nothing passes: a database
/// that hangs), cut (every connection closed and new ones refused: a database that is down) and restore.
/// </summary>
internal sealed class TcpRelay : IAsyncDisposable
{
    private readonly IPEndPoint target;
    private readonly List<Socket> sockets = [];
    private readonly Lock gate = new();
    private TcpListener? listener;
    /// <summary>
    /// Completed while bytes may pass, pending while frozen.
    /// </summary>
    private TaskCompletionSource flowing = NewGate(open: true);

    private TcpRelay(IPEndPoint target, int port)
    {
        this.target = target;
        Port = port;
    }

    public int Port { get; }

    public static TcpRelay Start(IPEndPoint target)
    {
        // Port 0 lets the system pick a free port. The probe then releases it for the relay, which
        // keeps the number so that clients can reconnect after a cut.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var relay = new TcpRelay(target, port);
        relay.Listen();
        return relay;
    }

    /// <summary>Holds every byte from now on, in both directions.</summary>
    public void Freeze()
    {
        lock (gate)
        {
            flowing = NewGate(open: false);
        }
    }

    /// <summary>Closes every connection and stops listening.</summary>
    public void Cut()
    {
        lock (gate)
        {
            // Stopping the listener makes the pending accept throw, which ends its AcceptAsync
            // loop.
            listener?.Stop();
            listener = null;
            foreach (var socket in sockets)
            {
                socket.Dispose();
            }

            sockets.Clear();
            // Releases loops held by an earlier freeze; they then fail on their disposed sockets
            // and end instead of waiting forever.
            flowing.TrySetResult();
        }
    }

    /// <summary>Lets bytes through again and, after a cut, listens again on the same port.</summary>
    public void Restore()
    {
        lock (gate)
        {
            flowing.TrySetResult();
            // After a freeze alone the listener is still running, and a second one could not take
            // the port.
            if (listener == null)
            {
                Listen();
            }
        }
    }

    public ValueTask DisposeAsync()
    {
        Cut();
        return ValueTask.CompletedTask;
    }

    private void Listen()
    {
        var next = new TcpListener(IPAddress.Loopback, Port);
        next.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        next.Start();
        listener = next;
        _ = AcceptAsync(next);
    }

    private async Task AcceptAsync(TcpListener from)
    {
        while (true)
        {
            Socket client;
            try
            {
                client = await from.AcceptSocketAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }

            var server = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                await server.ConnectAsync(target);
            }
            catch (SocketException)
            {
                // When the target refuses, the client sees its connection closed and the relay
                // goes on accepting.
                client.Dispose();
                server.Dispose();
                continue;
            }

            lock (gate)
            {
                sockets.Add(client);
                sockets.Add(server);
            }

            _ = PipeAsync(client, server);
            _ = PipeAsync(server, client);
        }
    }

    private async Task PipeAsync(Socket from, Socket to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            while (true)
            {
                var read = await from.ReceiveAsync(buffer);
                // Zero bytes means the sender has finished, so the loop ends and both sockets are
                // closed.
                if (read == 0)
                {
                    break;
                }

                // The gate is read under the lock but awaited outside it, as C# forbids await
                // inside a lock. The bytes already read stay in the buffer, so a freeze followed
                // by a restore delays them without losing them.
                Task open;
                lock (gate)
                {
                    open = flowing.Task;
                }

                await open;
                await to.SendAsync(buffer.AsMemory(0, read));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }

        // Closing both ends also stops the loop running the other way; disposing a socket twice
        // does no harm.
        from.Dispose();
        to.Dispose();
    }

    private static TaskCompletionSource NewGate(bool open)
    {
        // The gate is completed while the lock is held, so waiting loops must resume elsewhere and
        // not inline on the thread that holds it.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (open)
        {
            gate.SetResult();
        }

        return gate;
    }
}
