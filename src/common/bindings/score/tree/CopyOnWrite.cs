namespace com.quavora.VAV.structs;

/// <summary>Setting one field of a record that copies of a beat or measure share, without changing theirs.</summary>
static class CopyOnWrite
{
    /// <summary>
    /// Points <paramref name="shared"/> at a copy of <paramref name="current"/> with the field set, unless the field
    /// already holds the value: then nothing is copied, and the copies keep sharing one record.
    /// </summary>
    public static void Set<TRecord, T>(
        ref TRecord? shared,
        TRecord current,
        T held,
        T value,
        Func<TRecord, T, TRecord> with
    )
        where TRecord : class
    {
        if (!EqualityComparer<T>.Default.Equals(held, value))
            shared = with(current, value);
    }
}
