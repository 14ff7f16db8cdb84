namespace Tavirel.Score.Chords;

public enum Difficulty
{
    Simple,
    Middle,
    High,
    Complex,
}

/// <summary>One way to hold a chord. Its arrays start at the lowest string.</summary>
/// <param name="Frets">-1 is muted and 0 open.</param>
/// <param name="Fingers">1 (index) to 4, and 0 on open and muted strings. A finger repeats only in a barre.</param>
/// <param name="Effort">Lower is easier and more usual.</param>
public sealed record ChordShape(int[] Frets, int[] Fingers, int Inversion, int Effort, Difficulty Difficulty);
