namespace Scenix;

/// <summary>
/// A job that a frame starts again and again on the thread pool, such as a poll or a clean-up: starting it allocates
/// nothing, so the frame that does so stays free of garbage. It counts as pending while it runs, and a start while it
/// runs is dropped. A failure is logged, unless the job says it is quiet.
/// </summary>
public sealed class RecurringWork : IThreadPoolWorkItem
{
    readonly Func<Task> work;
    readonly bool isQuiet;
    int running;

    public RecurringWork(Func<Task> work, bool isQuiet = false) => (this.work, this.isQuiet) = (work, isQuiet);

    public RecurringWork(Action work, bool isQuiet = false)
        : this(
            () =>
            {
                work();
                return Task.CompletedTask;
            },
            isQuiet
        ) { }

    public bool IsRunning => Volatile.Read(ref running) == 1;

    /// <summary>False when the job is still running from its last start.</summary>
    public bool Start()
    {
        if (Interlocked.CompareExchange(ref running, 1, 0) != 0)
            return false;
        Pending.Enter();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return true;
    }

    void IThreadPoolWorkItem.Execute()
    {
        Task task;
        try
        {
            task = work();
        }
        catch (Exception error)
        {
            task = Task.FromException(error);
        }
        if (task.IsCompleted)
            End(task);
        else
            task.ContinueWith(static (done, job) => ((RecurringWork)job!).End(done), this, TaskScheduler.Default);
    }

    void End(Task done)
    {
        try
        {
            if (done.Exception is { } error && !isQuiet)
                Log.Exception(error.InnerException ?? error);
        }
        finally
        {
            Volatile.Write(ref running, 0);
            Pending.Leave();
        }
    }
}
