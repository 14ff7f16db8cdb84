namespace com.quavora.Audio;

/// <summary>Reads a flat sound array as its (string, fret) pairs.</summary>
public static class SoundPairs
{
    /// <summary>An odd last value is ignored.</summary>
    public static IEnumerable<(int String, int Fret)> Of(int[] soundArr) =>
        Enumerable.Range(0, soundArr.Length / 2).Select(pair => (soundArr[2 * pair], soundArr[2 * pair + 1]));
}
