namespace Tavirel.Score.Layout;

/// <summary>A note in numbered notation: its digit, its octave dots and its sharp (1) or flat (-1) against the key.</summary>
readonly record struct Degree(int Digit, int Octave, int Alteration)
{
    /// <summary>The letter G: the undotted 1 lies between the A below middle C and the G above it.</summary>
    const int HighestTonic = 4;

    public static Degree Of(Spelling name, int pitch, Key key)
    {
        var tonic = key.Tonic.Letter;
        var steps = name.StepsAt(pitch) - (tonic > HighestTonic ? tonic - 7 : tonic);
        var degree = Spelling.Wrap(steps, 7);
        return new(degree + 1, (steps - degree) / 7, name.Alteration - key.AlterationOf(name.Letter));
    }
}
