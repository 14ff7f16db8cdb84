namespace Tavirel.Sound.Hearing;

/// <summary>One partial of the sound after an onset.</summary>
/// <param name="Amplitude">What stands above noise and echo.</param>
/// <param name="Earlier">The amplitude at its frequency just before the onset.</param>
/// <param name="Noise">The amplitude that noise reaches around it.</param>
/// <param name="Jolt">From 0 when it rang on evenly through the onset to 1 when it began anew there.</param>
readonly record struct Peak(float Hz, float Amplitude, float Earlier, float Noise, float Jolt)
{
    /// <summary>From 0 to 1: how it stands out among the partials around it.</summary>
    public float Prominence { get; init; }

    /// <summary>What may be left of the app's echo at its frequency, which was set aside from its amplitude.</summary>
    public float EchoRest { get; init; }

    /// <summary>How many times over the sound just beside it rose over the onset (<see cref="PhaseJolt.Beside"/>).</summary>
    public float FloorRise { get; init; } = 1;

    /// <summary>What the sound just beside it holds of it just after the onset.</summary>
    public float FloorShare { get; init; }

    /// <summary>Its mean square.</summary>
    public float Power => Amplitude * Amplitude / 2;

    /// <summary>From 0 to 1: where its growth over the onset lies between two ratios.</summary>
    public float Growth(float low, float high) =>
        Math.Clamp(MathF.Log(Amplitude / (low * Earlier + 1e-9f)) / MathF.Log(high / low), 0, 1);
}
