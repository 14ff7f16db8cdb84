using System.Collections.Concurrent;

namespace Tavirel.Score.Interop;

/// <summary>Gives objects opaque handles that are never reused, so a stale or doubly freed one finds nothing.</summary>
public sealed class HandleTable<T>
    where T : class
{
    readonly ConcurrentDictionary<nint, T> entries = [];

    public int Count => entries.Count;

    public nint Add(T value)
    {
        var handle = HandleSource.Next();
        entries[handle] = value;
        return handle;
    }

    public T? Find(nint handle) => entries.GetValueOrDefault(handle);

    /// <summary>Forgets the handle and returns what it named, or null when it named nothing.</summary>
    public T? Remove(nint handle) => entries.TryRemove(handle, out var value) ? value : null;
}

/// <summary>Numbers the handles of all tables, so that one kind of handle is never taken for another.</summary>
static class HandleSource
{
    static long last;

    public static nint Next() => (nint)Interlocked.Increment(ref last);
}
