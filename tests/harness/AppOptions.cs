namespace Tavirel.Testing;

/// <summary>Who starts an <see cref="AppRig"/>, and how. By default a logged-in guitarist whose latency is measured.</summary>
public record AppOptions
{
    public InstrumentType Instrument { get; init; } = InstrumentType.guitar;

    /// <summary>Null starts without a login.</summary>
    public string? Nickname { get; init; } = "小乐";

    /// <summary>In seconds; null leaves it unmeasured. The buffer device has none to speak of.</summary>
    public float? Latency { get; init; } = 0.001f;

    /// <summary>Nobody has used the app yet: no login, no instrument and no latency.</summary>
    public bool IsNewcomer { get; init; }

    public bool IsDeveloper { get; init; }

    /// <summary>Hands the app over on its launch screen, before the first frame, and not on the home screen.</summary>
    public bool StaysAtLaunch { get; init; }

    /// <summary>By default a temporary one. In a folder that the app has used before, the learner stays as stored.</summary>
    public string? DataFolder { get; init; }
}
