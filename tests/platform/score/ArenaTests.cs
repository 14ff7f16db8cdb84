using System.Reflection;
using Tavirel.Score.Interop;
using Tavirel.Score.Native;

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

    /// <summary>Enough bars that each track's beats and measures take chunks of their own, which come from the pool.</summary>
    static readonly string Long =
        @"@Tab {\string 6} @M {\time 4/4 \key G},"
        + string.Concat(Enumerable.Repeat("`4 8 8 4 8/3 8/3 8/3`,sB1 s31 s13 sB1 s31 s13 s21,C; ", 400))
        + @"@Tab {\instrument 0} @M "
        + string.Concat(Enumerable.Repeat(@"{\lyrics a b c},`4. 8 2`,C4 G#4 A4+C5; ", 400));

    [Fact]
    public void A_render_in_memory_that_earlier_arenas_filled_holds_the_same_beats_and_measures_as_one_in_fresh_memory()
    {
        var fresh = Records(Long);
        for (var size = Chunk; size <= 4 << 20; size *= 2)
        {
            using var filled = new Arena();
            filled.Allocate<byte>(size, out _).Fill(0xA5);
            filled.Allocate<byte>(size, out _).Fill(0x5A);
        }

        Assert.Equal(fresh, Records(Long));
    }

    [Fact]
    public void A_score_laid_out_anew_writes_its_records_where_the_render_it_replaces_had_them()
    {
        ScoreExports.vavRender_new(out var score);
        try
        {
            Parse(score, Long);
            var beats = Block.At<TrackRender>(Render(score).trackRenderArr).beatRenderArr;
            Assert.Equal(beats, Block.At<TrackRender>(Render(score).trackRenderArr).beatRenderArr);
        }
        finally
        {
            ScoreExports.vavRender_free(score);
        }
    }

    /// <summary>Every field of every beat and measure record of a render, but the addresses, which differ between renders.</summary>
    static List<object?> Records(string text)
    {
        ScoreExports.vavRender_new(out var score);
        try
        {
            Parse(score, text);
            var root = Render(score);
            List<object?> values = [];
            foreach (var track in Block.View<TrackRender>(root.trackRenderArr, root.trackNum))
            {
                foreach (var beat in Block.View<BeatRender>(track.beatRenderArr, track.beatRenderLength))
                    values.AddRange(Values(beat));
                foreach (var measure in Block.View<MeasureRender>(track.measureRenderArr, track.measureRenderLength))
                    values.AddRange(Values(measure));
            }
            Assert.True(values.Count > 40_000);
            return values;
        }
        finally
        {
            ScoreExports.vavRender_free(score);
        }
    }

    static void Parse(nint score, string text)
    {
        using var arguments = new Arena();
        ScoreExports.vavInfor_free(ScoreExports.vavRender_parseStr(score, arguments.Text(text), 0));
    }

    /// <summary>Both tracks laid out anew, as a staff.</summary>
    static MusicScoreRender Render(nint score)
    {
        using var arguments = new Arena();
        var view = arguments.Cell(
            new RenderInfor
            {
                type = 1,
                baseNoteWidth = 25,
                spaceHeight = 20,
                index = -1,
            }
        );
        return Block.At<MusicScoreRender>(
            ScoreExports.vavRender_render(score, view, 0, arguments.Copy<int>([0, 1]), arguments.Cell(2), 0, 0, 0, 0)
        );
    }

    static IEnumerable<object?> Values<T>(T record)
        where T : struct =>
        typeof(T)
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.FieldType != typeof(nint))
            .Select(field => field.GetValue(record));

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
