namespace Tavirel.Score.Model;

/// <summary>A key signature: sharps count up and flats down.</summary>
readonly record struct Key(int Fifths, bool IsMinor = false)
{
    /// <summary>The code in the render tree: 20 + sharps or -(20 + flats) in major, the same with 10 in minor.</summary>
    public int Code => (Fifths < 0 ? -1 : 1) * ((IsMinor ? 10 : 20) + Math.Abs(Fifths));

    /// <summary>The major tonic, which is degree 1 of numbered notation in minor keys too.</summary>
    public Spelling Tonic => new(Fifths);

    /// <summary>The sharp (1) or flat (-1) that the signature gives a letter.</summary>
    public int AlterationOf(int letter)
    {
        var natural = Spelling.Of(letter, 0).Fifths;
        return (int)Math.Floor((Fifths + 5 - natural) / 7.0);
    }

    /// <summary>How a pitch is usually written here: with ♯1, ♯4, ♯5 and ♭7, and ♭3 in major but ♯2 in minor.</summary>
    public Spelling Spell(int pitch)
    {
        var flattest = Fifths - (IsMinor ? 2 : 3);
        return new(flattest + Spelling.Wrap(pitch * 7 - flattest, 12));
    }
}

/// <summary>A note name as its place on the line of fifths: F is -1, C 0, G 1 and F♯ 6.</summary>
readonly record struct Spelling(int Fifths)
{
    public const string Letters = "CDEFGAB";

    static readonly int[] Semitones = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>0 for C up to 6 for B.</summary>
    public int Letter => Wrap(Fifths * 4, 7);

    public int Alteration => (int)Math.Floor((Fifths + 1) / 7.0);

    public static Spelling Of(int letter, int alteration) => new(Wrap(letter * 2 + 1, 7) - 1 + 7 * alteration);

    public static int Wrap(int value, int size) => (value % size + size) % size;

    /// <summary>The MIDI pitch in an octave, where middle C opens octave 4.</summary>
    public int PitchIn(int octave) => 12 * (octave + 1) + Semitones[Letter] + Alteration;

    /// <summary>The letters from middle C up to this name at the given pitch.</summary>
    public int StepsAt(int pitch) => (pitch - PitchIn(4)) / 12 * 7 + Letter;
}
