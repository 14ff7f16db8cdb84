using System.Collections.Concurrent;
using Tavirel.Score.Playback;

namespace Tavirel.Score.Interop;

/// <summary>
/// The native memory of one render. The table of handles holds it weakly: it lives until it is disposed, or until
/// neither its score nor any holder of its tree refers to it. Then its arena frees the memory, and the score that it
/// would play goes with it in the same collection.
/// </summary>
sealed class RenderBlock : IDisposable
{
    static readonly ConcurrentDictionary<nint, WeakReference<RenderBlock>> table = [];

    readonly Arena arena;
    readonly Lazy<ScorePlayback> playback;
    readonly WeakReference<RenderBlock> entry;

    // No finaliser: one would keep the whole arrangement behind the playback alive for another collection. The entries
    // of blocks that died undisposed are swept as new ones come.
    public RenderBlock(Arena arena, nint address, Func<ScorePlayback> play)
    {
        (this.arena, Address, playback) = (arena, address, new(play));
        Sweep();
        table[address] = entry = new(this);
    }

    public nint Address { get; }

    public ScorePlayback Playback => playback.Value;

    public static RenderBlock? Find(nint address) =>
        table.TryGetValue(address, out var entry) && entry.TryGetTarget(out var block) ? block : null;

    public void Dispose()
    {
        // The address may already belong to a newer render, whose entry must stay.
        table.TryRemove(KeyValuePair.Create(Address, entry));
        arena.Dispose();
    }

    static void Sweep()
    {
        foreach (var (address, entry) in table)
            if (!entry.TryGetTarget(out _))
                table.TryRemove(KeyValuePair.Create(address, entry));
    }
}
