namespace Tavirel.Score.Model;

/// <summary>
/// Equal arrays of one reading or layout, kept once: a score writes the same few rhythms, chords and notes bar after
/// bar. The arrays are shared, so nothing writes one in place; a caller that would change one copies it first.
/// </summary>
sealed class SharedArrays<T>
    where T : IEquatable<T>
{
    readonly Dictionary<T[], T[]> arrays = new(Contents.Instance);
    readonly Dictionary<T[], T[]>.AlternateLookup<ReadOnlySpan<T>> lookup;

    public SharedArrays() => lookup = arrays.GetAlternateLookup<ReadOnlySpan<T>>();

    /// <summary>The array of these values, made only when no equal one was made before.</summary>
    public T[] Of(ReadOnlySpan<T> values)
    {
        if (values.IsEmpty)
            return [];
        if (lookup.TryGetValue(values, out var shared))
            return shared;
        var made = values.ToArray();
        arrays.Add(made, made);
        return made;
    }

    sealed class Contents : IEqualityComparer<T[]>, IAlternateEqualityComparer<ReadOnlySpan<T>, T[]>
    {
        public static readonly Contents Instance = new();

        public bool Equals(T[]? x, T[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(T[] values) => GetHashCode((ReadOnlySpan<T>)values);

        public bool Equals(ReadOnlySpan<T> values, T[] array) => values.SequenceEqual(array);

        public int GetHashCode(ReadOnlySpan<T> values)
        {
            var hash = new HashCode();
            foreach (var value in values)
                hash.Add(value);
            return hash.ToHashCode();
        }

        public T[] Create(ReadOnlySpan<T> values) => values.ToArray();
    }
}
