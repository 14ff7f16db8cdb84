using System.Collections.Concurrent;

namespace Tavirel.Network;

/// <summary>A bound socket with a background thread that serves it until it is disposed.</summary>
public abstract class Listener : IDisposable
{
    static readonly ConcurrentDictionary<Listener, Task> Serving = [];

    volatile bool isClosed;

    /// <summary>The listeners of this process that still serve.</summary>
    public static ICollection<Listener> Open => Serving.Keys;

    public bool IsClosed => isClosed;

    /// <summary>The port that was bound, also when the system chose it.</summary>
    public abstract int Port { get; }

    /// <summary>Frees the port at once; the thread ends as soon as it notices.</summary>
    public void Dispose()
    {
        isClosed = true;
        CloseSocket();
    }

    /// <summary>Blocks until every listener has ended, those started meanwhile included.</summary>
    public static void WaitForAll()
    {
        while (Serving.Values.FirstOrDefault() is { } ended)
#pragma warning disable RS0030 // Ending the process waits for its listeners' sockets to close.
            ended.Wait();
#pragma warning restore RS0030
    }

    protected abstract void CloseSocket();

    protected void Serve(string threadName, Action loop)
    {
        var ended = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            loop();
            Serving.TryRemove(this, out _);
            ended.SetResult();
        })
        {
            Name = threadName,
            IsBackground = true,
        };
        Serving[this] = ended.Task;
        thread.Start();
    }
}
