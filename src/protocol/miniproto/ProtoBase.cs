namespace common.miniproto;

/// <summary>
/// The base of every generated message: the message sizes, writes, reads, clears and releases its own fields, and
/// these two entry points turn any codec error into false.
/// </summary>
public abstract class ProtoBase
{
    /// <summary>The bytes that <see cref="Code"/> writes for the body; a message adds no length prefix of its own.</summary>
    public abstract ulong ByteSize();

    /// <summary>Writes the body at the stream's position and returns the bytes written.</summary>
    public abstract ulong Code(Stream buf, ulong size);

    /// <summary>Reads fields until <paramref name="size"/> bytes are consumed and returns the bytes consumed.</summary>
    public abstract ulong Decode(Stream buf, ulong size);

    /// <summary>Clears every field, keeping the objects it holds for reuse.</summary>
    public abstract void Clear();

    /// <summary>Clears every field and lets go of the objects it holds.</summary>
    public abstract void Release();

    /// <summary>
    /// Writes the message at the stream's position, with the stream cut or extended to end right after it. True when
    /// it wrote no more than <paramref name="size"/> bytes.
    /// </summary>
    public bool SerializeToStream(Stream buf, ulong size)
    {
        try
        {
            // Ending the stream at its own position keeps what lies before it: a second message follows the first.
            buf.SetLength(checked(buf.Position + (long)size));
            return Code(buf, size) <= size;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Clears the message and reads it from the stream's position. False when a read failed, a field ran past
    /// <paramref name="size"/>, or the stream ended before the bytes that the fields declared.
    /// </summary>
    public bool ParseFromStream(Stream buf, ulong size)
    {
        if (buf is MemoryStream memory && ProtoArrayStream.Over(memory) is { } view)
            try
            {
                return Parse(view, size);
            }
            finally
            {
                view.Return(memory);
            }
        return Parse(buf, size);
    }

    bool Parse(Stream buf, ulong size)
    {
        try
        {
            var start = buf.CanSeek ? buf.Position : 0;
            Clear();
            var consumed = Decode(buf, size);
            // Fixed-width and skipped fields count their declared bytes even where the stream had none.
            return consumed <= size && (!buf.CanSeek || consumed <= (ulong)(buf.Position - start));
        }
        catch (Exception)
        {
            return false;
        }
    }
}
