namespace Tavirel.Score.Model;

/// <summary>
/// Equal note lists of one reading or voicing, kept once: a score repeats the same few strums, plucks and drum hits
/// bar after bar, and the lists are immutable.
/// </summary>
sealed class SharedNotes
{
    readonly Dictionary<ImmutableArray<Note>, ImmutableArray<Note>> lists = new(new Contents());

    public ImmutableArray<Note> Of(ImmutableArray<Note> notes)
    {
        if (notes.IsDefaultOrEmpty)
            return notes;
        if (lists.TryGetValue(notes, out var shared))
            return shared;
        lists.Add(notes, notes);
        return notes;
    }

    sealed class Contents : IEqualityComparer<ImmutableArray<Note>>
    {
        public bool Equals(ImmutableArray<Note> x, ImmutableArray<Note> y) => x.AsSpan().SequenceEqual(y.AsSpan());

        public int GetHashCode(ImmutableArray<Note> notes)
        {
            var hash = new HashCode();
            foreach (var note in notes)
                hash.Add(note);
            return hash.ToHashCode();
        }
    }
}
