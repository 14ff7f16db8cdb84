using System.Runtime.InteropServices;

namespace Tavirel.Host;

/// <summary>
/// Hands the pages that the C library's allocator holds free back to the system. glibc keeps what it frees for its
/// next allocations and returns only the top of each heap, so after a scene the compiler's working memory, the
/// database's pages and Skia's buffers lie free between pages still in use, resident for good: over a few hundred
/// scenes some thirty megabytes. Elsewhere the allocator returns memory by itself, and this does nothing.
/// </summary>
public static unsafe class NativeHeap
{
    static readonly delegate* unmanaged<nuint, int> trim = Find();
    static int isWaiting;

    /// <summary>
    /// Once the finalizers that a collection has queued have let go of their native memory, gives the free pages back,
    /// on a worker: it takes a few milliseconds, heap by heap. Scenes closed while one waits share its trim.
    /// </summary>
    public static void TrimAfterFinalizers()
    {
        if (trim is null || Interlocked.Exchange(ref isWaiting, 1) == 1)
            return;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            GC.WaitForPendingFinalizers();
            Volatile.Write(ref isWaiting, 0);
            trim(0);
        });
    }

    static delegate* unmanaged<nuint, int> Find() =>
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var libc)
        && NativeLibrary.TryGetExport(libc, "malloc_trim", out var found)
            ? (delegate* unmanaged<nuint, int>)found
            : null;
}
