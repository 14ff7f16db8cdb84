namespace Tavirel.Score.Model;

/// <summary>A chord as the text gives it; what its frets mean depends on the tuning.</summary>
/// <param name="Offset">The number after the frets, or 0.</param>
sealed record ChordSymbol(string Name, string Frets, int Offset, string Fingers, TextPosition Position);

/// <summary>A named chord and, when one is known, how it is held.</summary>
sealed record Chord(string Name, Grip? Grip);

/// <summary>Frets and fingers, string 1 first. A muted string has fret and finger -1, an open one 0.</summary>
sealed record Grip(ImmutableArray<int> Frets, ImmutableArray<int> Fingers)
{
    const int DiagramFrets = 4;

    /// <summary>The fret at which a diagram starts: the nut if the grip fits under it.</summary>
    public int BaseFret => Frets.Max() <= DiagramFrets ? 1 : Frets.Where(fret => fret > 0).Min();

    /// <summary>The sounding string with the highest number, or 0 when all are muted.</summary>
    public int BassString { get; } = Frets.AsSpan().LastIndexOfAnyExcept(-1) + 1;

    public static Grip Open(int strings) => new([.. new int[strings]], [.. new int[strings]]);

    public bool Sounds(int stringNumber) => Frets[stringNumber - 1] >= 0;
}
