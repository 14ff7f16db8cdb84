namespace Tavirel.Score;

/// <summary>Score text that cannot be read, with the place (counted from 1) where it goes wrong.</summary>
public sealed class ScoreFormatException(string problem, int line, int column)
    : FormatException($"Line {line}, column {column}: {problem}.")
{
    public int Line { get; } = line;
    public int Column { get; } = column;
}
