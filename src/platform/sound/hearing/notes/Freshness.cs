namespace Tavirel.Sound.Hearing;

/// <summary>A rule for how far a peak belongs to the latest stroke rather than to what rang before it.</summary>
/// <param name="Ringing">A peak that grew by this ratio or less over the onset earns nothing by its growth.</param>
/// <param name="Struck">A peak that grew by this ratio counts in full.</param>
/// <param name="JoltShare">What a peak counts for that did not grow, but began anew.</param>
readonly record struct Freshness(float Ringing, float Struck, float JoltShare)
{
    /// <summary>From 0 to 1.</summary>
    public float Of(in Peak peak) => Math.Max(peak.Growth(Ringing, Struck), JoltShare * peak.Jolt);
}
