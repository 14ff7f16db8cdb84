namespace CSUtils;

/// <summary>Compares floats with a tolerance. At exactly the tolerance they are neither equal nor unequal.</summary>
public static class CFloat
{
    public const float c000 = 0.0001f;
    public const float c00000 = 0.000001f;

    public static bool Equal(float f1, float f2, float limit = c00000) => MathF.Abs(f1 - f2) < limit;

    public static bool NoEqual(float f1, float f2, float limit = c00000) => MathF.Abs(f1 - f2) > limit;
}

/// <summary>Compares a double with a float, with a tolerance.</summary>
public static class CDouble
{
    public const float c000 = CFloat.c000;
    public const float c00000 = CFloat.c00000;
    public const float c00000000 = 0.00000001f;

    public static bool Equal(double f1, float f2 = 0, float diff = c00000000) => Math.Abs(f1 - f2) < diff;

    public static bool NoEqual(double f1, float f2 = 0, float diff = c00000000) => Math.Abs(f1 - f2) > diff;
}
