using System.Collections.Concurrent;

namespace Tavirel.Score.Model;

/// <summary>One event of a voice: a rest, or notes that start together.</summary>
sealed record Beat
{
    public const int DefaultDynamic = 5;

    public NoteValue Value
    {
        get => new(division, packed & DotsMask, tuplet);
        internal set
        {
            (division, tuplet) = ((byte)value.Division, (byte)value.Tuplet);
            packed = (byte)((packed & ~DotsMask) | Checked(value.Dots, DotsMask));
        }
    }

    /// <summary>From the start of the bar.</summary>
    public Fraction Onset
    {
        get =>
            (packed & WideBit) == 0
                ? Fraction.OfLowestTerms((ushort)(timing >> 48), (ushort)(timing >> 32))
                : rare.Onset;
        internal set => Time(value, Length);
    }

    /// <summary>The value's length, except for a beat that fills a bar or a gap that no one value fits.</summary>
    public Fraction Length
    {
        get => (packed & WideBit) == 0 ? Fraction.OfLowestTerms((ushort)(timing >> 16), (ushort)timing) : rare.Length;
        internal set => Time(Onset, value);
    }

    /// <summary>In string order once voiced. Until then a figure or a hold has one note, which carries its marks.</summary>
    public ImmutableArray<Note> Notes { get; internal set; } = [];
    public Figure? Figure
    {
        get => rare.Figure;
        init =>
            rare =
                ReferenceEquals(rare.Figure, value) ? rare
                : ReferenceEquals(rare, Rarities.None) ? value!.Alone
                : rare with { Figure = value };
    }
    public bool IsHold
    {
        get => (packed & HoldBit) != 0;
        init => packed = (byte)(value ? packed | HoldBit : packed & ~HoldBit);
    }

    public Stroke Stroke
    {
        get => new((StrokeKind)((packed >> KindShift) & KindMask), (packed & UpBit) != 0);
        init =>
            packed = (byte)(
                (packed & ~(KindMask << KindShift | UpBit))
                | Checked((int)value.Kind, KindMask) << KindShift
                | (value.IsUp ? UpBit : 0)
            );
    }
    public BeatMarks Marks
    {
        get => (BeatMarks)marks;
        init => marks = checked((ushort)value);
    }

    public byte PickStroke
    {
        get => rare.PickStroke;
        init => rare = rare.PickStroke == value ? rare : rare with { PickStroke = value };
    }

    public byte Whammy
    {
        get => rare.Whammy;
        init => rare = rare.Whammy == value ? rare : rare with { Whammy = value };
    }

    /// <summary>1 8va, 2 8vb, 3 15ma, 4 15mb; it moves the written notes, not the sound.</summary>
    public byte OctaveLine
    {
        get => rare.OctaveLine;
        init => rare = rare.OctaveLine == value ? rare : rare with { OctaveLine = value };
    }

    /// <summary>1 (ppp) to 8 (fff).</summary>
    public int Dynamic
    {
        get => dynamic;
        internal set => dynamic = checked((byte)value);
    }
    public ImmutableArray<Note> Grace
    {
        get => rare.Grace;
        internal set => rare = IsSame(rare.Grace, value) ? rare : rare with { Grace = value };
    }
    public string? Lyric { get; internal set; }

    public string? Text
    {
        get => rare.Text;
        init => rare = rare.Text == value ? rare : rare with { Text = value };
    }

    /// <summary>Beats of a bar that share a number above 0 were beamed by hand.</summary>
    public int Bracket
    {
        get => bracket;
        internal set => bracket = checked((ushort)value);
    }

    /// <summary>The chord written at this beat.</summary>
    public ChordSymbol? Symbol
    {
        get => rare.Symbol;
        internal set => rare = ReferenceEquals(rare.Symbol, value) ? rare : rare with { Symbol = value };
    }

    /// <summary>The chord in force, once voiced.</summary>
    public Chord? Chord { get; internal set; }
    public TextPosition Position { get; init; }

    // A score keeps every beat it reads, so the small numbers take no more room than they need, and what few beats set
    // is kept apart.
    byte dynamic = DefaultDynamic;
    ushort bracket;

    // The value and the stroke field by field, as the runtime would align each of them as a whole to 8 bytes: the
    // value's division and tuplet in bytes, and in the bits of one byte its dots, the stroke's kind and direction and
    // whether the beat holds, so that the small fields of a beat fill 8 bytes.
    const int DotsMask = 0b11;
    const int KindShift = 2;
    const int KindMask = 0b11;
    const int UpBit = 1 << 4;
    const int HoldBit = 1 << 5;

    // Set where the onset or the length does not fit the halves of the timing, and so stands in the rare fields.
    const int WideBit = 1 << 6;
    byte division,
        tuplet,
        packed;
    ushort marks;
    Rarities rare = Rarities.None;

    // The onset and the length in 16 bits each of their numerators and denominators less one, which every length and
    // position within a bar of a sane metre fits.
    ulong timing;

    public Fraction End => Onset + Length;

    public bool IsRest => Notes.IsEmpty;

    /// <summary>Whether anything is struck, as opposed to resting or ringing on.</summary>
    public bool IsAttack
    {
        get
        {
            foreach (var note in Notes)
                if (!note.IsTied)
                    return true;
            return false;
        }
    }

    public bool IsStrum => Notes.Length > 1 && Stroke.Kind != StrokeKind.None;

    public int Velocity => 16 * Dynamic - 1;

    public bool Has(BeatMarks marks) => (Marks & marks) != 0;

    public bool Has(NoteMarks marks)
    {
        foreach (var note in Notes)
            if (note.Has(marks))
                return true;
        return false;
    }

    public Beat WithNotes(Func<Note, Note> change) => this with { Notes = ImmutableArray.CreateRange(Notes, change) };

    /// <summary>Drops the ties that find nothing to continue in the beat before.</summary>
    public Beat After(Beat? previous) =>
        NotesAfter(previous) is var notes && notes != Notes ? this with { Notes = notes } : this;

    /// <summary>The notes, less the ties that find nothing to continue in the beat before.</summary>
    public ImmutableArray<Note> NotesAfter(Beat? previous) =>
        Has(NoteMarks.Tied) ? Continuing(Notes, previous?.Notes ?? []) : Notes;

    void Time(Fraction onset, Fraction length)
    {
        if (Fraction.Fits16(onset) && Fraction.Fits16(length))
        {
            timing = (ulong)onset.Packed16 << 32 | length.Packed16;
            if ((packed & WideBit) != 0)
                (packed, rare) = ((byte)(packed & ~WideBit), rare with { Onset = default, Length = default });
            return;
        }
        timing = 0;
        packed |= WideBit;
        rare = rare.Onset == onset && rare.Length == length ? rare : rare with { Onset = onset, Length = length };
    }

    static int Checked(int value, int mask) =>
        (value & ~mask) == 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));

    static bool IsSame(ImmutableArray<Note> notes, ImmutableArray<Note> others) =>
        notes == others || (!notes.IsDefault && !others.IsDefault && notes.IsEmpty && others.IsEmpty);

    /// <summary>The notes themselves where every tie finds its note.</summary>
    static ImmutableArray<Note> Continuing(ImmutableArray<Note> notes, ImmutableArray<Note> held)
    {
        var first = 0;
        while (first < notes.Length && (!notes[first].IsTied || Continues(notes[first], held)))
            first++;
        if (first == notes.Length)
            return notes;
        var continuing = notes.ToBuilder();
        for (var i = first; i < notes.Length; i++)
            if (notes[i].IsTied && !Continues(notes[i], held))
                continuing[i] = notes[i].Without(NoteMarks.Tied);
        return continuing.MoveToImmutable();
    }

    static bool Continues(Note note, ImmutableArray<Note> held)
    {
        foreach (var other in held)
            if ((other.String, other.Fret) == (note.String, note.Fret))
                return true;
        return false;
    }
}

/// <summary>
/// The fields of a beat that few beats set: grace notes, a text, a written chord, a pick stroke, a whammy bar, an octave
/// line, and an onset or a length too fine for the beat's own timing; and its figure, which a strummed or plucked track
/// sets on most beats but from a few figures. Beats that set none share one, beats that set only a figure share the
/// figure's own, and a copy of a beat shares its original's until one of them sets a field of its own.
/// </summary>
sealed record Rarities(ImmutableArray<Note> Grace, string? Text, byte PickStroke, byte Whammy, byte OctaveLine)
{
    public static readonly Rarities None = new([], null, 0, 0, 0);

    public Figure? Figure { get; init; }
    public ChordSymbol? Symbol { get; init; }
    public Fraction Onset { get; init; }
    public Fraction Length { get; init; }
}

/// <summary>Strings of whichever chord is in force: plucked, or swept from the first to the last.</summary>
sealed record Figure(ImmutableArray<int> Strings, bool IsSweep)
{
    /// <summary>Stands for the chord's lowest sounding string.</summary>
    public const int Bass = 0;

    /// <summary>Figures of up to this many strings are made once and shared, as scores repeat a few of them.</summary>
    const int MostShared = 3;

    static readonly ConcurrentDictionary<(int, bool), Figure> shared = [];

    /// <summary>The rare fields of a beat that sets this figure and nothing else rare, made once for all its beats.</summary>
    internal Rarities Alone => alone ??= Rarities.None with { Figure = this };

    Rarities? alone;

    // Figures are equal by their strings and their kind, whichever of them has made its rare fields yet.
    public bool Equals(Figure? other) =>
        ReferenceEquals(this, other)
        || (other is not null && Strings.Equals(other.Strings) && IsSweep == other.IsSweep);

    public override int GetHashCode() => HashCode.Combine(Strings, IsSweep);

    /// <summary>The figure of these strings, shared with every equal one when it is short.</summary>
    public static Figure Of(ReadOnlySpan<int> strings, bool isSweep)
    {
        if (strings.Length > MostShared)
            return new([.. strings], isSweep);
        var key = 0;
        foreach (var number in strings)
            key = key * 16 + number + 1;
        return shared.TryGetValue((key, isSweep), out var figure)
            ? figure
            : shared.GetOrAdd((key, isSweep), new Figure([.. strings], isSweep));
    }
}

/// <summary>A sweep over the strings. Up is towards string 1, as the arrow points in tablature.</summary>
readonly record struct Stroke(StrokeKind Kind, bool IsUp);

/// <summary>How fast a sweep goes and how it is drawn.</summary>
enum StrokeKind : byte
{
    None,
    Strum,
    Slow,
    Arpeggio,
}

/// <summary>The ways of playing that belong to a whole beat.</summary>
[Flags]
enum BeatMarks
{
    None = 0,
    Tap = 1 << 0,
    Pop = 1 << 1,
    Slap = 1 << 2,
    Rasgueado = 1 << 3,
    Slur = 1 << 4,
    Crescendo = 1 << 5,
    Diminuendo = 1 << 6,
    PedalDown = 1 << 7,
    PedalUp = 1 << 8,
    Fermata = 1 << 9,
    Tenuto = 1 << 10,
    Breath = 1 << 11,
    GraceAfter = 1 << 12,
}
