using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>Hands what an ear hears to whoever measures it.</summary>
sealed class Heard : IEarListener
{
    public Action<Verdict>? Judged { get; set; }
    public Action<PitchReading>? Read { get; set; }

    public void OnBeat(Verdict verdict) => Judged?.Invoke(verdict);

    public void OnPitch(PitchReading reading) => Read?.Invoke(reading);
}
