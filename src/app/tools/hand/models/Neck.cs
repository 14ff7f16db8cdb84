namespace Tavirel.Hand;

/// <summary>
/// The measures of a neck, in metres. The nut is at x = 0 and the body lies towards +x; +y is the side of the lowest
/// string, and the fretboard's face is the plane z = 0.
/// </summary>
/// <param name="Scale">The length of an open string.</param>
public sealed record Neck(int Strings, float Scale, float NutWidth, float HeelWidth, float Depth)
{
    public const float StringHeight = 0.002f;

    /// <summary>From the board's edge to the outermost string.</summary>
    const float Margin = 0.0045f;

    public static readonly Neck Guitar = new(6, 0.648f, 0.046f, 0.057f, 0.022f);
    public static readonly Neck Ukulele = new(4, 0.43f, 0.038f, 0.047f, 0.018f);

    /// <summary>Where the neck meets the body.</summary>
    public float Heel => FretX(14);

    public float FretX(int fret) => Scale * (1 - MathF.Pow(2, -fret / 12f));

    public float HalfWidth(float x) => float.Lerp(NutWidth, HeelWidth, MathF.Max(x, 0) / Heel) / 2;

    /// <summary>String index 0 is string 1.</summary>
    public float StringY(int index, float x) => (HalfWidth(x) - Margin) * (2f * index / (Strings - 1) - 1);

    /// <summary>Roughly how far a point lies outside the wood: flat in front, half an ellipse behind.</summary>
    public float Distance(Vector3 point)
    {
        var halfWidth = HalfWidth(point.X);
        if (point.Z > 0)
            return float.Hypot(MathF.Max(MathF.Abs(point.Y) - halfWidth, 0), point.Z);
        return MathF.Max((float.Hypot(point.Y / halfWidth, point.Z / Depth) - 1) * Depth, point.Z);
    }
}
