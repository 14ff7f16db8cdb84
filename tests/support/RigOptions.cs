using System.Reflection;

namespace Tavirel.Testing;

/// <summary>How a <see cref="Rig"/> starts its engine.</summary>
public sealed record RigOptions
{
    /// <summary>Those whose templates and load hooks the engine takes up, besides its own.</summary>
    public Assembly[] Assemblies { get; init; } = [];

    public string? FirstScene { get; init; }

    /// <summary>A data folder that outlives the rig, for a test that starts twice; by default a temporary one.</summary>
    public string? DataFolder { get; init; }

    public bool IsDeveloper { get; init; }

    /// <summary>Runs when the data folder, the clock and the sound device are there, before any load hook.</summary>
    public Action<Rig>? BeforeStart { get; init; }
}
