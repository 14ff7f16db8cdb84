using Tavirel.Score.Interop;

namespace Tavirel.Score.Tests;

public class ArenaTests
{
    /// <summary>Enough for several of the largest chunks, which a released arena leaves for the next one.</summary>
    const int Bytes = 3 << 20;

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
}
