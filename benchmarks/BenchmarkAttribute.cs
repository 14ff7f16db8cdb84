namespace Tavirel.Benchmarks;

/// <summary>
/// Marks a static method as a benchmark. One without parameters is part of a plain <c>./bench</c>; one that takes a
/// <c>string[]</c> is a measuring tool that runs only when it is named.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchmarkAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
