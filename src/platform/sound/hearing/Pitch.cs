namespace Tavirel.Sound.Hearing;

/// <summary>Converts between MIDI note numbers and frequencies, with A4 at 440 Hz.</summary>
public static class Pitch
{
    public static float ToHz(double pitch) => (float)(440 * Math.Pow(2, (pitch - 69) / 12));

    public static float FromHz(float hz) => 69 + 12 * MathF.Log2(hz / 440);
}
