namespace Tavirel.Sound.Hearing;

/// <summary>Takes the app's own playback out of the microphone's signal. With headphones it leaves the signal alone.</summary>
/// <remarks>
/// Acoustic echo cancellation: <see cref="EchoFinder"/> finds the delay, <see cref="EchoPath"/> learns the room's
/// response at it, and the estimated echo is subtracted. What may be left of it is reported as a leak for the
/// detectors to allow for, as residual echo suppression does (Hänsler and Schmidt, "Acoustic Echo and Noise Control: A
/// Practical Approach", Wiley 2004).
/// </remarks>
sealed class EchoCanceller
{
    public const int Block = 256; // samples, 16 ms

    const float LeastLeak = 0.1f; // of the echo's amplitude
    const float GreatestLeak = 0.35f; // of the echo's amplitude

    readonly PlaybackMemory playback = new(EchoFinder.Reach + EchoPath.Length);
    readonly EchoFinder finder = new();
    readonly EchoPath path = new();
    readonly float[] remainder = new float[Block];
    int? delay;
    float heardEnergy;
    float remainderEnergy;
    float echoEnergy;

    /// <summary>The share of the echo's amplitude that may be left over.</summary>
    public float Leak { get; private set; }

    /// <summary>Cleans <paramref name="microphone"/> in place and writes what it took out to <paramref name="echo"/>.</summary>
    public void Cancel(Span<float> microphone, ReadOnlySpan<float> played, Span<float> echo)
    {
        echo.Clear();
        playback.Add(played);
        if (playback.IsSilent)
            return;

        finder.Update(microphone, playback);
        if (finder.Delay != delay)
        {
            (delay, Leak) = (finder.Delay, GreatestLeak);
            path.Reset();
        }
        if (delay is not { } blocks)
            return;

        var start = Math.Max(0, blocks - 1);
        path.Predict(playback, start, echo);
        for (var i = 0; i < Block; i++)
            remainder[i] = microphone[i] - echo[i];
        path.Learn(playback, start, remainder);

        Follow(ref heardEnergy, microphone);
        Follow(ref remainderEnergy, remainder);
        Follow(ref echoEnergy, echo);
        FollowLeak();

        // When headphones are plugged in, taking out an echo that is gone would put the playback in.
        if (remainderEnergy < 2 * heardEnergy && Energy(remainder) < 4 * Energy(microphone))
            remainder.CopyTo(microphone);
        else
            echo.Clear();
    }

    static float Energy(ReadOnlySpan<float> block) => Correlation.Dot(block, block) + 1e-12f;

    static void Follow(ref float energy, ReadOnlySpan<float> block) =>
        energy = float.Lerp(energy, Energy(block), 0.15f);

    // Only the learner's pauses show how well the echo is cancelled, so the estimate falls fast and rises slowly.
    void FollowLeak()
    {
        var leak = Math.Clamp(2 * MathF.Sqrt(remainderEnergy / echoEnergy), LeastLeak, GreatestLeak);
        Leak = float.Lerp(Leak, leak, leak < Leak ? 0.05f : 0.003f);
    }
}
