using System.Text;

/// <summary>
/// One entry in the table of a UPK pack. A pack is the number of entries, these records, and then the files' bytes;
/// all numbers are 32-bit and little-endian.
/// </summary>
public sealed record OneFileInfor(int m_id, int m_StartPos, int m_Size, string m_Path)
{
    const int PieceSize = 1024;

    public int m_PathLength => Encoding.UTF8.GetByteCount(m_Path);

    internal int RecordLength => 4 * sizeof(int) + m_PathLength;

    internal static OneFileInfor Read(BinaryReader reader)
    {
        var (id, start, size, pathLength) = (
            reader.ReadInt32(),
            reader.ReadInt32(),
            reader.ReadInt32(),
            reader.ReadInt32()
        );
        var length = reader.BaseStream.Length;
        if (start < 0 || size < 0 || (long)start + size > length || pathLength < 0 || pathLength > length)
            throw new InvalidDataException("The pack's table is damaged.");
        return new OneFileInfor(id, start, size, Encoding.UTF8.GetString(reader.ReadBytes(pathLength)));
    }

    internal void Write(BinaryWriter writer)
    {
        foreach (var number in new[] { m_id, m_StartPos, m_Size, m_PathLength })
            writer.Write(number);
        writer.Write(Encoding.UTF8.GetBytes(m_Path));
    }

    /// <summary>Copies the entry's bytes in small pieces, and reports the size of each.</summary>
    internal void CopyContent(Stream from, Stream to, Action<int> onPiece)
    {
        Span<byte> buffer = stackalloc byte[PieceSize];
        for (var left = m_Size; left > 0; left -= PieceSize)
        {
            var piece = buffer[..Math.Min(left, PieceSize)];
            from.ReadExactly(piece);
            to.Write(piece);
            onPiece(piece.Length);
        }
    }
}
