using Tavirel.Score.Interop;

namespace Tavirel.Score.Blocks;

/// <summary>Writes the arrays that repeat one value of each record.</summary>
static class ArenaColumns
{
    public static nint Column<TRow, T>(this Arena arena, IReadOnlyList<TRow> rows, Func<TRow, T> value)
        where T : unmanaged => Fill(arena, rows, value);

    /// <summary>As for a list, for a run of an array, which a list would box.</summary>
    public static nint Column<TRow, T>(this Arena arena, ArraySegment<TRow> rows, Func<TRow, T> value)
        where T : unmanaged => Fill(arena, rows, value);

    public static byte Bit(bool flag) => flag ? (byte)1 : (byte)0;

    static nint Fill<TRows, TRow, T>(Arena arena, TRows rows, Func<TRow, T> value)
        where TRows : IReadOnlyList<TRow>
        where T : unmanaged
    {
        var cells = arena.Allocate<T>(rows.Count, out var address);
        for (var i = 0; i < cells.Length; i++)
            cells[i] = value(rows[i]);
        return address;
    }
}
