namespace Tavirel.Benchmarks;

/// <summary>Prints a measured figure beside its target.</summary>
public static class Figure
{
    public static void AtMost(string what, double value, double limit, string unit) =>
        Print(what, value, unit, $"at most {limit:0.###}", value <= limit);

    public static void AtLeast(string what, double value, double limit, string unit) =>
        Print(what, value, unit, $"at least {limit:0.###}", value >= limit);

    /// <summary>A figure printed for information, with no target to meet.</summary>
    public static void Only(string what, double value, string unit) =>
        Console.WriteLine($"  {what, -64} {value, 10:0.###} {unit, -6}");

    /// <summary>The sample that the given percentage of all samples does not exceed.</summary>
    public static double Percentile(IEnumerable<double> samples, double percent)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * percent / 100) - 1, 0, sorted.Length - 1)];
    }

    static void Print(string what, double value, string unit, string target, bool met) =>
        Console.WriteLine($"  {what, -64} {value, 10:0.###} {unit, -6} {target, -16} {(met ? "ok" : "SHORT")}");
}
