namespace Tavirel.Score.Model;

/// <summary>One note. It is written by string and fret or by pitch, and voicing works out the other.</summary>
readonly record struct Note
{
    /// <summary>From 1, the highest; 0 while a note written by pitch has none.</summary>
    public int String { get; init; }

    /// <summary>Counted from the capo.</summary>
    public int Fret { get; init; }

    /// <summary>The sounding MIDI pitch.</summary>
    public int Pitch { get; init; }

    /// <summary>The name that the text gave the note, if it gave one.</summary>
    public Spelling? Name { get; init; }
    public NoteMarks Marks { get; init; }
    public byte Slide { get; init; }
    public byte Bend { get; init; }
    public byte Harmonic { get; init; }
    public byte Tremolo { get; init; }

    /// <summary>From 1; 0 for none.</summary>
    public byte Finger { get; init; }

    public bool IsTied => Has(NoteMarks.Tied);

    public bool Has(NoteMarks marks) => (Marks & marks) != 0;

    public Note With(NoteMarks marks) => this with { Marks = Marks | marks };

    public Note Without(NoteMarks marks) => this with { Marks = Marks & ~marks };
}

/// <summary>The ways of playing that belong to single notes.</summary>
[Flags]
enum NoteMarks
{
    None = 0,
    Tied = 1 << 0,
    Legato = 1 << 1,
    PalmMute = 1 << 2,
    Dead = 1 << 3,
    Staccato = 1 << 4,
    Accent = 1 << 5,
    HeavyAccent = 1 << 6,
    LetRing = 1 << 7,
    Ghost = 1 << 8,
    Vibrato = 1 << 9,
    WideVibrato = 1 << 10,
    LeftHandTap = 1 << 11,
    Trill = 1 << 12,

    /// <summary>The finger number stands above the staff; on hand drums, the right hand plays.</summary>
    FingerAbove = 1 << 13,
}
