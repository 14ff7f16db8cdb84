namespace Tavirel.Notation;

/// <summary>Where the strings of a tablature lie in a node. String index 0 is the top line.</summary>
/// <param name="Count">The number of strings.</param>
/// <param name="Gap">The distance between two strings.</param>
/// <param name="Bottom">The y of the lowest line.</param>
public readonly record struct TabLines(int Count, float Gap, float Bottom)
{
    public float Top => Y(0);
    public float Middle => (Top + Bottom) / 2;

    public float Y(int stringIndex) => Bottom + (Count - 1 - stringIndex) * Gap;
}
