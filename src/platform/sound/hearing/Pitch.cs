namespace Tavirel.Sound.Hearing;

/// <summary>Converts between MIDI note numbers and frequencies, with A4 at 440 Hz.</summary>
public static class Pitch
{
    public static float ToHz(double pitch) => (float)(440 * Math.Pow(2, (pitch - 69) / 12));

    public static float FromHz(float hz) => 69 + 12 * MathF.Log2(hz / 440);

    public static int Nearest(float hz) => (int)MathF.Round(FromHz(hz));

    /// <summary>Whether two frequencies lie within about a quarter tone.</summary>
    public static bool AreClose(float hz, float other) => Math.Abs(hz - other) < 0.03f * other;

    /// <summary>False for what stands in for a muted string, such as 0 Hz or the frequency of pitch 0.</summary>
    public static bool IsNote(float hz) => hz is >= 20 and <= 8000;
}
