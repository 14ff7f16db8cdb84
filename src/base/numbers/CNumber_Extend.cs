namespace CSUtils;

/// <summary>Aggregates of number arrays that have an answer for the empty array too.</summary>
public static class CNumber_Extend
{
    public static int Min(int[] arr) => arr.Aggregate(int.MaxValue, Math.Min);
}
