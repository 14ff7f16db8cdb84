namespace Tavirel.Score.Model;

/// <summary>A track's settings. What the text leaves out follows from what it gives.</summary>
sealed record Instrument
{
    public const int MostStrings = 24;
    public const int NylonGuitar = 24;
    public const int Ukulele = 106;

    const int SteelGuitar = 25;
    const int Drums = 118;
    const int DrumBank = 128;

    static readonly int[] GuitarTuning = [64, 59, 55, 50, 45, 40, 35, 30];
    static readonly int[] UkuleleTuning = [69, 64, 60, 67];
    static readonly int[] BassTuning = [43, 38, 33, 28, 23];

    public string Name { get; init; } = "";
    public int? WrittenProgram { get; init; }
    public int? WrittenStrings { get; init; }
    public ImmutableArray<int>? WrittenTuning { get; init; }
    public int Capo { get; init; }
    public int Bank { get; init; }
    public int Volume { get; init; } = 100;
    public int Part { get; init; }

    /// <summary>The General MIDI program, from 0.</summary>
    public int Program => WrittenProgram ?? (WrittenStrings == 4 ? NylonGuitar : SteelGuitar);

    public bool IsPercussion => Program == Drums || Bank == DrumBank;

    public bool IsBass => Program is >= 32 and <= 39;

    public bool IsFretted => Program is (>= NylonGuitar and <= 39) or Ukulele;

    public bool HasWrittenStrings => WrittenStrings is not null || WrittenTuning is not null;

    public int Strings => WrittenTuning?.Length ?? WrittenStrings ?? (IsBass || Program == Ukulele ? 4 : 6);

    /// <summary>Open pitches without the capo, string 1 first. On strings tuned to 0 the fret is the pitch.</summary>
    public ImmutableArray<int> Tuning => WrittenTuning ?? [.. UsualTuning.Take(Strings)];

    /// <summary>Guitars and basses are written an octave above their sound; a ukulele is not.</summary>
    public bool IsWrittenAnOctaveUp => IsFretted && Tuning.Min() is > 0 and < 50;

    int[] UsualTuning =>
        IsPercussion && WrittenStrings is null ? new int[Strings]
        : IsBass && Strings <= BassTuning.Length ? BassTuning
        : Strings == UkuleleTuning.Length ? UkuleleTuning
        : Strings <= GuitarTuning.Length ? GuitarTuning
        : new int[Strings];
}
