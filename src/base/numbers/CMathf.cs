namespace CSUtils;

/// <summary>Rounding and interpolation for code that has no engine.</summary>
public static class CMathf
{
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);
}
