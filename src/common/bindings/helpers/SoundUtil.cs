namespace com.quavora.common;

/// <summary>Turns a chord shape into what the recogniser expects.</summary>
public static class SoundUtil
{
    const int NotPlayed = -1;

    /// <summary>A (string, fret) pair for each string that is played, with strings counted from 1.</summary>
    public static int[] convertFretToSoundArr(int[] fretArr, int capo) =>
        [.. fretArr.SelectMany((fret, index) => fret == NotPlayed ? [] : new[] { index + 1, capo + fret })];
}
