using System.Collections.Concurrent;
using Tavirel.Score.Playback;

namespace Tavirel.Score.Interop;

/// <summary>
/// The native memory of one render. The table of handles holds it weakly: it lives until it is disposed, or until
/// neither its score nor any holder of its tree refers to it.
/// </summary>
sealed class RenderBlock : IDisposable
{
    static readonly ConcurrentDictionary<nint, WeakReference<RenderBlock>> table = [];

    readonly Arena arena;
    readonly Lazy<ScorePlayback> playback;
    readonly WeakReference<RenderBlock> entry;

    public RenderBlock(Arena arena, nint address, Func<ScorePlayback> play)
    {
        (this.arena, Address, playback) = (arena, address, new(play));
        table[address] = entry = new(this);
    }

    ~RenderBlock() => Forget();

    public nint Address { get; }

    public ScorePlayback Playback => playback.Value;

    public static RenderBlock? Find(nint address) =>
        table.TryGetValue(address, out var entry) && entry.TryGetTarget(out var block) ? block : null;

    public void Dispose()
    {
        Forget();
        arena.Dispose();
        GC.SuppressFinalize(this);
    }

    // The address may already belong to a newer render, whose entry must stay.
    void Forget() => table.TryRemove(KeyValuePair.Create(Address, entry));
}
