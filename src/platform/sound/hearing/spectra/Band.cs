namespace Tavirel.Sound.Hearing;

/// <summary>A range of frequencies in Hz.</summary>
readonly record struct Band(float Low, float High)
{
    // 1200 / ln 2: over small steps, cents are proportional to Hz.
    const float CentsPerUnit = 1731;

    /// <summary>So many cents around a frequency, and never less than <paramref name="blur"/> Hz either way.</summary>
    public static Band Around(float hz, float centsBelow, float centsAbove, float blur = 0) =>
        new(hz - Math.Max(blur, hz * centsBelow / CentsPerUnit), hz + Math.Max(blur, hz * centsAbove / CentsPerUnit));
}
