namespace Tavirel.Score.Layout;

/// <summary>Puts the notes of one bar on the staff, and remembers which accidentals the reader has seen in it.</summary>
sealed class StaffWriter(Instrument instrument, LayoutOptions options)
{
    public const int MiddleLine = 4;

    /// <summary>By clef, the position of middle C.</summary>
    static readonly int[] MiddleC = [-2, -2, 10, 4, 6];

    /// <summary>By octave line, the octaves by which the written note differs from its sound.</summary>
    static readonly int[] OctaveShifts = [0, -1, 1, -2, 2];

    /// <summary>The usual positions of the kit from pitch 35, the bass drum, to 59, the second ride cymbal.</summary>
    static readonly int[] KitPositions =
    [
        0,
        1,
        5,
        5,
        5,
        5,
        2,
        9,
        3,
        -1,
        4,
        9,
        6,
        7,
        10,
        7,
        8,
        11,
        8,
        6,
        11,
        7,
        11,
        6,
        8,
    ];

    const int FirstKitPitch = 35;

    readonly int transposition = instrument.IsWrittenAnOctaveUp ? 1 : 0;

    /// <summary>Beats of up to this many notes work out their heads on the stack.</summary>
    const int MostOnStack = 32;

    /// <summary>By staff position, the alteration that an accidental earlier in the bar has set.</summary>
    readonly Dictionary<int, int> alterations = [];

    readonly SharedArrays<Head> shared = new();

    public void Write(LaidMeasure measure)
    {
        alterations.Clear();
        if (measure.Voices.Length == 1)
            foreach (var laid in measure.Main.Beats)
                Write(laid, measure);
        else
            foreach (var laid in measure.Voices.SelectMany(voice => voice.Beats).OrderBy(laid => laid.Beat.Onset))
                Write(laid, measure);
    }

    void Write(LaidBeat laid, LaidMeasure measure)
    {
        laid.GraceHeads = Write(laid.Beat.Grace, laid.Beat, measure);
        laid.Heads = Write(laid.Beat.Notes, laid.Beat, measure);
        (laid.Lowest, laid.Highest) = laid.Heads is [var first, ..]
            ? (first.Position, first.Position)
            : (MiddleLine, MiddleLine);
        foreach (var head in laid.Heads)
            (laid.Lowest, laid.Highest) = (Math.Min(laid.Lowest, head.Position), Math.Max(laid.Highest, head.Position));
    }

    Head[] Write(ImmutableArray<Note> notes, Beat beat, LaidMeasure measure)
    {
        var key = measure.At.Bar.Key;
        var heads = notes.Length <= MostOnStack ? stackalloc Head[notes.Length] : new Head[notes.Length];
        for (var i = 0; i < heads.Length; i++)
        {
            var name = notes[i].Name ?? key.Spell(notes[i].Pitch);
            var position =
                MiddleC[(int)measure.Clef]
                + name.StepsAt(notes[i].Pitch)
                + 7 * (transposition + OctaveShifts[beat.OctaveLine]);
            heads[i] = instrument.IsPercussion
                ? new(name, DrumPosition(notes[i].Pitch), ShowsAccidental: false)
                : new(name, position, !notes[i].IsTied && Alters(position, name, key));
        }
        return shared.Of(heads);
    }

    bool Alters(int position, Spelling name, Key key)
    {
        if (
            name.Alteration
            == (alterations.TryGetValue(position, out var current) ? current : key.AlterationOf(name.Letter))
        )
            return false;
        alterations[position] = name.Alteration;
        return true;
    }

    int DrumPosition(int pitch) =>
        options.DrumPositions.TryGetValue((instrument.Program, pitch), out var given) ? given
        : (uint)(pitch - FirstKitPitch) < KitPositions.Length ? KitPositions[pitch - FirstKitPitch]
        : MiddleLine;
}
