namespace Tavirel.Score.Model;

/// <summary>
/// Equal note lists of one reading or voicing, kept once: a score repeats the same few strums, plucks and drum hits
/// bar after bar, and the lists are immutable.
/// </summary>
sealed class SharedNotes
{
    readonly Dictionary<ImmutableArray<Note>, ImmutableArray<Note>> lists = new(Contents.Instance);
    readonly Dictionary<ImmutableArray<Note>, ImmutableArray<Note>>.AlternateLookup<ReadOnlySpan<Note>> lookup;

    public SharedNotes() => lookup = lists.GetAlternateLookup<ReadOnlySpan<Note>>();

    public ImmutableArray<Note> Of(ImmutableArray<Note> notes)
    {
        if (notes.IsDefaultOrEmpty)
            return notes;
        if (lists.TryGetValue(notes, out var shared))
            return shared;
        lists.Add(notes, notes);
        return notes;
    }

    /// <summary>The list of one note.</summary>
    public ImmutableArray<Note> Of(Note note) => Of(new ReadOnlySpan<Note>(in note));

    /// <summary>The list of these notes, made only when no equal one was made before.</summary>
    public ImmutableArray<Note> Of(ReadOnlySpan<Note> notes)
    {
        if (notes.IsEmpty)
            return [];
        if (lookup.TryGetValue(notes, out var shared))
            return shared;
        var made = ImmutableArray.Create(notes);
        lists.Add(made, made);
        return made;
    }

    sealed class Contents
        : IEqualityComparer<ImmutableArray<Note>>,
            IAlternateEqualityComparer<ReadOnlySpan<Note>, ImmutableArray<Note>>
    {
        public static readonly Contents Instance = new();

        public bool Equals(ImmutableArray<Note> x, ImmutableArray<Note> y) => x.AsSpan().SequenceEqual(y.AsSpan());

        public int GetHashCode(ImmutableArray<Note> notes) => GetHashCode(notes.AsSpan());

        public bool Equals(ReadOnlySpan<Note> notes, ImmutableArray<Note> list) => notes.SequenceEqual(list.AsSpan());

        /// <summary>
        /// Of the fields that tell notes apart most often, in one number a note: equal lists still hash alike, and
        /// each note costs one step where hashing every field through the note's own hash cost ten.
        /// </summary>
        public int GetHashCode(ReadOnlySpan<Note> notes)
        {
            var hash = new HashCode();
            foreach (ref readonly var note in notes)
                hash.Add(note.Pitch << 20 ^ note.Fret << 12 ^ note.String << 8 ^ (int)note.Marks ^ note.Finger << 24);
            return hash.ToHashCode();
        }

        public ImmutableArray<Note> Create(ReadOnlySpan<Note> notes) => ImmutableArray.Create(notes);
    }
}
