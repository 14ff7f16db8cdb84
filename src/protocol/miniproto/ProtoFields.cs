namespace common.miniproto;

/// <summary>
/// What generated messages share: the decode loop and the accessors of container fields, each taking the field,
/// the message's presence bits and the field's bit.
/// </summary>
public static class ProtoFields
{
    /// <summary>
    /// Reads field keys until <paramref name="size"/> bytes are consumed and hands each whole key to the message. A
    /// stream that ends first is an error, since no key or value can be read from nothing.
    /// </summary>
    public static ulong DecodeFields<M>(M msg, Stream buf, ulong size, Func<M, uint, Stream, ulong> field)
    {
        ulong count = 0;
        while (count < size)
        {
            ulong keyBytes;
            uint key;
            // Keys of the first fifteen fields are one byte: over an array they are read in the loop itself.
            if (buf is ProtoArrayStream view && view.Index < view.End && view.Bytes[view.Index] < 0x80)
                (key, keyBytes) = (view.Bytes[view.Index++], 1);
            else
                keyBytes = ProtoTool.VarintDecode(out key, buf);
            if (keyBytes == 0)
                throw new EndOfStreamException("The stream ends inside a message.");
            // Every payload takes at least one byte: none means the stream ended after the key.
            var fieldBytes = field(msg, key, buf);
            if (fieldBytes == 0)
                throw new EndOfStreamException("The stream ends inside a field.");
            count += keyBytes + fieldBytes;
        }
        return count;
    }

    /// <summary>A value given to a field: the field is present from now on.</summary>
    public static T Held<T>(T value, ProtoBitMap bits, uint bit)
    {
        bits.SetBit(bit);
        return value;
    }

    /// <summary>Makes a nested message's field absent; the message it holds is cleared for reuse.</summary>
    public static void Clear(ProtoBase? field, ProtoBitMap bits, uint bit)
    {
        bits.ClearBit(bit);
        field?.Clear();
    }

    /// <summary>Makes a text field absent; a text it holds becomes empty, so that the object stays.</summary>
    public static void Clear(ref string? field, ProtoBitMap bits, uint bit)
    {
        bits.ClearBit(bit);
        if (field is not null)
            field = "";
    }

    /// <summary>Makes a field absent and lets go of the object it holds.</summary>
    public static void Release<T>(ref T? field, ProtoBitMap bits, uint bit)
        where T : class
    {
        bits.ClearBit(bit);
        field = null;
    }

    /// <summary>Sets a field's bit once its value has been read, and passes the count on.</summary>
    public static ulong Mark(ProtoBitMap bits, uint bit, ulong count)
    {
        bits.SetBit(bit);
        return count;
    }

    /// <summary>Decodes a nested message into the one the field holds, made first when it holds none.</summary>
    public static ulong Nested<M>(ref M? field, Stream buf)
        where M : ProtoBase, new()
    {
        var value = field ??= new M();
        return ProtoTool.MessageDecode(ref value, buf);
    }

    public static int Size<T>(IReadOnlyCollection<T>? values, ProtoBitMap bits, uint bit) =>
        values is not null && bits.HasBit(bit) ? values.Count : 0;

    public static IEnumerator<T> Enumerator<T>(IEnumerable<T>? values, ProtoBitMap bits, uint bit, string member) =>
        values is not null && bits.HasBit(bit)
            ? values.GetEnumerator()
            : throw new NullReferenceException("has not " + member);

    public static void Add<T, C>(ref C? values, ProtoBitMap bits, uint bit, T value)
        where C : class, ICollection<T>, new()
    {
        if (values is null)
        {
            values = new C();
            bits.SetBit(bit);
        }
        values.Add(value);
        bits.SetBit(bit);
    }

    /// <summary>The element at an index, or the default past the end or while the field is absent.</summary>
    public static T? Get<T>(List<T>? values, ProtoBitMap bits, uint bit, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return values is not null && bits.HasBit(bit) && index < values.Count ? values[index] : default;
    }

    /// <summary>Replaces an element that exists; an absent list is made present and empty, and nothing appended.</summary>
    public static void Set<T>(ref List<T>? values, ProtoBitMap bits, uint bit, int index, T value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (values is null)
        {
            values = [];
            bits.SetBit(bit);
        }
        if (bits.HasBit(bit) && index < values.Count)
        {
            values[index] = value;
            bits.SetBit(bit);
        }
    }

    /// <summary>Removes a value; a set left empty stops being present, whatever its bit said before.</summary>
    public static void Remove<T>(ISet<T>? values, ProtoBitMap bits, uint bit, T value)
    {
        if (values is null)
            return;
        values.Remove(value);
        if (values.Count == 0)
            bits.ClearBit(bit);
    }

    public static bool Contains<T>(ISet<T>? values, ProtoBitMap bits, uint bit, T value) =>
        values is not null && bits.HasBit(bit) && values.Contains(value);

    public static void Add<K, V>(ref Dictionary<K, V>? values, ProtoBitMap bits, uint bit, K key, V value)
        where K : notnull
    {
        if (values is null)
        {
            values = [];
            bits.SetBit(bit);
        }
        values.Add(key, value);
        bits.SetBit(bit);
    }

    public static void Remove<K, V>(Dictionary<K, V>? values, ProtoBitMap bits, uint bit, K key)
        where K : notnull
    {
        if (values is null)
            return;
        values.Remove(key);
        if (values.Count == 0)
            bits.ClearBit(bit);
    }

    public static bool Contains<K, V>(Dictionary<K, V>? values, ProtoBitMap bits, uint bit, K key)
        where K : notnull => values is not null && bits.HasBit(bit) && values.ContainsKey(key);

    public static V Find<K, V>(Dictionary<K, V>? values, ProtoBitMap bits, uint bit, K key)
        where K : notnull =>
        values is not null && bits.HasBit(bit)
            ? values[key]
            : throw new KeyNotFoundException($"The map holds no key {key}.");

    /// <summary>Clears the bit and empties the container in place; the container stays for reuse.</summary>
    public static void Clear<T>(ICollection<T>? values, ProtoBitMap bits, uint bit)
    {
        bits.ClearBit(bit);
        values?.Clear();
    }
}
