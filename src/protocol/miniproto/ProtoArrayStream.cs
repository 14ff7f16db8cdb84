namespace common.miniproto;

/// <summary>
/// A memory stream's array seen for the length of one parse: the codec reads it and moves its position as plain
/// fields, where every value read from a memory stream costs several calls on it. It is a stream like any other to
/// code that asks no more of it, and the memory stream gets the position back when the parse ends.
/// </summary>
internal sealed class ProtoArrayStream : Stream
{
    [ThreadStatic]
    private static ProtoArrayStream? spare;

    public byte[] Bytes = [];

    /// <summary>Array indexes of the stream's origin, of the read position and of the stream's end.</summary>
    public int Start,
        Index,
        End;

    /// <summary>A view of the memory stream's array from its position on; null when its array is not to be had.</summary>
    public static ProtoArrayStream? Over(MemoryStream memory)
    {
        if (!memory.TryGetBuffer(out var segment) || memory.Position > segment.Count)
            return null;
        var view = spare ?? new ProtoArrayStream();
        spare = null;
        (view.Bytes, view.Start, view.End) = (segment.Array!, segment.Offset, segment.Offset + segment.Count);
        view.Index = view.Start + (int)memory.Position;
        return view;
    }

    /// <summary>Gives the read position back to the memory stream, and the view back for the next parse.</summary>
    public void Return(MemoryStream memory)
    {
        memory.Position = Index - Start;
        Bytes = [];
        spare = this;
    }

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => End - Start;

    /// <summary>As on a memory stream, the position may lie past the end, where reads find nothing.</summary>
    public override long Position
    {
        get => Index - Start;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, int.MaxValue - Start);
            Index = Start + (int)value;
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var count = Math.Max(0, Math.Min(End - Index, buffer.Length));
        Bytes.AsSpan(Index, count).CopyTo(buffer);
        Index += count;
        return count;
    }

    public override int ReadByte() => Index < End ? Bytes[Index++] : -1;

    public override long Seek(long offset, SeekOrigin origin) =>
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            _ => Length + offset,
        };

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException("A parse does not write.");

    public override void Write(byte[] buffer, int offset, int count) =>
        throw new NotSupportedException("A parse does not write.");
}
