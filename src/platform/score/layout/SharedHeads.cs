namespace Tavirel.Score.Layout;

/// <summary>
/// Equal head lists of one track's layout, kept once: a score writes the same few chords and notes bar after bar. No
/// step of the layout writes a list in place; one that moves a head copies the list first (see <see cref="Stems"/>).
/// </summary>
sealed class SharedHeads
{
    readonly Dictionary<Head[], Head[]> lists = new(Contents.Instance);
    readonly Dictionary<Head[], Head[]>.AlternateLookup<ReadOnlySpan<Head>> lookup;

    public SharedHeads() => lookup = lists.GetAlternateLookup<ReadOnlySpan<Head>>();

    /// <summary>The list of these heads, made only when no equal one was made before.</summary>
    public Head[] Of(ReadOnlySpan<Head> heads)
    {
        if (heads.IsEmpty)
            return [];
        if (lookup.TryGetValue(heads, out var shared))
            return shared;
        var made = heads.ToArray();
        lists.Add(made, made);
        return made;
    }

    sealed class Contents : IEqualityComparer<Head[]>, IAlternateEqualityComparer<ReadOnlySpan<Head>, Head[]>
    {
        public static readonly Contents Instance = new();

        public bool Equals(Head[]? x, Head[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(Head[] heads) => GetHashCode((ReadOnlySpan<Head>)heads);

        public bool Equals(ReadOnlySpan<Head> heads, Head[] list) => heads.SequenceEqual(list);

        public int GetHashCode(ReadOnlySpan<Head> heads)
        {
            var hash = new HashCode();
            foreach (var head in heads)
                hash.Add(head);
            return hash.ToHashCode();
        }

        public Head[] Create(ReadOnlySpan<Head> heads) => heads.ToArray();
    }
}
