using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavirel.Score.Native;
using Tavirel.Score.Playback;

namespace Tavirel.Score.Interop;

/// <summary>
/// One render: its root, whose address is the render handle, the arena of the records below it, and the score that it
/// plays. The table of handles holds it weakly: it lives until it is disposed, or until neither its score nor any
/// holder of its tree refers to it, and the score that it would play goes with it in the same collection.
/// The records go sooner, as soon as its score can no longer give the render out (<see cref="ReleaseRecords"/>), as a
/// tree converted from them holds copies: the handle then still plays, and its root reads as an empty render.
/// </summary>
sealed unsafe class RenderBlock : IDisposable
{
    static readonly ConcurrentDictionary<nint, WeakReference<RenderBlock>> table = [];

    /// <summary>Apart from the records, so that no later render reuses the handle's memory while the handle lives.</summary>
    readonly MusicScoreRender[] root = GC.AllocateArray<MusicScoreRender>(1, pinned: true);
    readonly Lazy<ScorePlayback> playback;
    readonly WeakReference<RenderBlock> entry;
    Arena? records;

    // No finaliser: one would keep the whole arrangement behind the playback alive for another collection. The entries
    // of blocks that died undisposed are swept as new ones come, and their records go with their arena's finaliser.
    public RenderBlock(Arena records, in MusicScoreRender root, Func<ScorePlayback> play)
    {
        (this.records, this.root[0], playback) = (records, root, new(play));
        Address = (nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(this.root));
        Sweep();
        table[Address] = entry = new(this);
    }

    public nint Address { get; }

    public ScorePlayback Playback => playback.Value;

    public static RenderBlock? Find(nint address) =>
        table.TryGetValue(address, out var entry) && entry.TryGetTarget(out var block) ? block : null;

    /// <summary>
    /// Gives the records' memory to the renders to come. The root is cleared first, so that a handle converted after this
    /// finds no tracks rather than memory that another render may own.
    /// </summary>
    public void ReleaseRecords()
    {
        if (Interlocked.Exchange(ref records, null) is not { } released)
            return;
        root[0] = default;
        released.Dispose();
    }

    public void Dispose()
    {
        // The entry of a block that died undisposed may still name a newer render at the same address.
        table.TryRemove(KeyValuePair.Create(Address, entry));
        ReleaseRecords();
    }

    static void Sweep()
    {
        foreach (var (address, entry) in table)
            if (!entry.TryGetTarget(out _))
                table.TryRemove(KeyValuePair.Create(address, entry));
    }
}
