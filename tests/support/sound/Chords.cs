/*
 * Holds fixed pitches, lowest first, in shared arrays whose elements stay writable, so a caller
 * should copy one before changing it.
 */
namespace Tavirel.Testing;

/// <summary>The open guitar chords as MIDI note numbers, in the order of a down stroke.</summary>
public static class Chords
{
    public static readonly int[] OpenStrings = [40, 45, 50, 55, 59, 64];
    public static readonly int[] A = [45, 52, 57, 61, 64];
    public static readonly int[] Am = [45, 52, 57, 60, 64];
    public static readonly int[] C = [48, 52, 55, 60, 64];
    /// <summary>
    /// Unplayed strings are left out, so an index is no string number: 50 here is OpenStrings[2].
    /// </summary>
    public static readonly int[] D = [50, 57, 62, 66];
    public static readonly int[] Dm = [50, 57, 62, 65];
    public static readonly int[] E = [40, 47, 52, 56, 59, 64];
    public static readonly int[] Em = [40, 47, 52, 55, 59, 64];
    public static readonly int[] F = [41, 48, 53, 57, 60, 65];
    public static readonly int[] G = [43, 47, 50, 55, 59, 67];
    /// <summary>
    /// G with its top 67 lowered to 65, the seventh.
    /// </summary>
    public static readonly int[] G7 = [43, 47, 50, 55, 59, 65];
}
