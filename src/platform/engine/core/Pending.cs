namespace Scenix;

/// <summary>
/// Counts the work that is under way on other threads. Stepped time waits for it before each frame, so that a request
/// or a decode takes no game time and a run gives the same result every time.
/// </summary>
public static class Pending
{
    static readonly object Gate = new();
    static int _count;

    /// <summary>Marks work as begun until the result is disposed. Post the outcome to the main thread first.</summary>
    public static IDisposable Begin()
    {
        lock (Gate)
            _count++;
        return new Work();
    }

    /// <summary>Marks work as begun without a token, for a job that starts again and again; <see cref="Leave"/> ends it.</summary>
    public static void Enter()
    {
        lock (Gate)
            _count++;
    }

    /// <summary>Ends work that <see cref="Enter"/> began.</summary>
    public static void Leave()
    {
        lock (Gate)
            if (--_count == 0)
                Monitor.PulseAll(Gate);
    }

    /// <summary>Runs work on the thread pool, and then <paramref name="done"/> on the main thread even if it failed.</summary>
    public static void Run(Action work, Action? done = null)
    {
        var pending = Begin();
        Task.Run(() =>
        {
            using (pending)
            {
                Log.Guard(work);
                if (done != null)
                    MainThread.Post(done);
            }
        });
    }

    /// <summary>Blocks until nothing is under way; false if the machine's own clock ran out first.</summary>
    public static bool WaitAll(TimeSpan limit)
    {
        lock (Gate)
        {
            while (_count > 0)
                if (!Monitor.Wait(Gate, limit))
                    return false;
            return true;
        }
    }

    sealed class Work : IDisposable
    {
        bool _ended;

        public void Dispose()
        {
            lock (Gate)
            {
                if (!_ended && --_count == 0)
                    Monitor.PulseAll(Gate);
                _ended = true;
            }
        }
    }
}
