using Tavirel.Score.Interop;

namespace Tavirel.Score.Tests;

/// <summary>The pool of spare chunks is shared, so these tests run alone.</summary>
[CollectionDefinition(nameof(ArenaTests), DisableParallelization = true)]
[Collection(nameof(ArenaTests))]
public class ArenaTests
{
    /// <summary>Enough for several of the largest chunks, which a released arena leaves for the next one.</summary>
    const int Bytes = 3 << 20;

    const int Chunk = 1 << 18;

    [Fact]
    public void Room_is_zeroed_even_in_memory_that_an_earlier_arena_wrote()
    {
        for (var round = 0; round < 3; round++)
        {
            using var arena = new Arena();
            var cells = new List<nint>();
            for (var written = 0; written < Bytes; written += 1000)
            {
                var room = arena.Allocate<byte>(1000, out var address);
                Assert.DoesNotContain(room.ToArray(), value => value != 0);
                room.Fill(0xAB);
                cells.Add(address);
            }
            Assert.Equal(cells.Count, cells.Distinct().Count());
        }
    }

    [Fact]
    public void A_rewound_arena_gives_zeroed_room_again_from_its_first_chunk_and_grows_anew_after_a_large_use()
    {
        using var arena = new Arena();
        var first = arena.Copy<int>([1, 2, 3]);
        arena.Rewind();
        arena.Allocate<int>(3, out var again);
        Assert.Equal(first, again);
        Assert.Equal([0, 0, 0], Block.View<int>(again, 3).ToArray());

        // A use beyond the first chunk gives the other chunks back; the arena then starts small again.
        arena.Allocate<byte>(Chunk, out _);
        arena.Rewind();
        var room = arena.Allocate<byte>(100, out _);
        Assert.DoesNotContain(room.ToArray(), value => value != 0);
    }

    [Fact]
    public void A_long_arena_leaves_all_its_chunks_for_the_next_and_a_short_one_shrinks_the_pool_again()
    {
        var (kept, reused) = (new Filled(0x11, 40 << 20), new Filled(0x22, 40 << 20));
        reused.Dispose();
        Assert.InRange(Arena.SpareBytes, 40 << 20, 64 << 20);

        // What the next arena takes from the pool is zeroed, and the live arena keeps what it wrote.
        using (new Filled(0x33, 40 << 20))
            Assert.InRange(Arena.SpareBytes, 0, 24 << 20);
        Assert.All(kept.Cells, cell => Assert.Equal(0x11, Block.View<byte>(cell, Chunk)[Chunk - 1]));

        kept.Dispose();
        Assert.InRange(Arena.SpareBytes, 40 << 20, 64 << 20);
        new Filled(0x44, 1 << 20).Dispose();
        Assert.InRange(Arena.SpareBytes, 0, 32 << 20);
    }

    /// <summary>An arena whose chunks are full of one value, each checked to be zeroed before it was written.</summary>
    sealed class Filled : IDisposable
    {
        readonly Arena arena = new();

        public Filled(byte value, int bytes)
        {
            for (var written = 0; written < bytes; written += Chunk)
            {
                var room = arena.Allocate<byte>(Chunk, out var address);
                Assert.True(room.IndexOfAnyExcept((byte)0) < 0);
                room.Fill(value);
                Cells.Add(address);
            }
        }

        public List<nint> Cells { get; } = [];

        public void Dispose() => arena.Dispose();
    }
}
