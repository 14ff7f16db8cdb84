using System.Collections.Concurrent;

namespace Scenix;

/// <summary>The way from any thread to the one that owns the nodes.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Queue = new();
    static int _id;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _id;

    /// <summary>Runs the action at the start of the next frame. Actions keep their order.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    internal static void Drain()
    {
        _id = Environment.CurrentManagedThreadId;
        for (var left = Queue.Count; left > 0 && Queue.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    internal static void Reset()
    {
        _id = Environment.CurrentManagedThreadId;
        Queue.Clear();
    }
}
