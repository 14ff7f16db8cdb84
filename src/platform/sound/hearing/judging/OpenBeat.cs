namespace Tavirel.Sound.Hearing;

/// <summary>A beat or strum that awaits its verdict. Times are seconds at the microphone.</summary>
readonly record struct OpenBeat(
    int Id,
    double At,
    double Seconds,
    Voicing Voicing,
    SoundSource Source = SoundSource.Pitched,
    bool OnDrums = false
)
{
    public bool IsStrum => Voicing.Notes is null;
    public bool IsRest => Voicing.Tones.Count == 0;

    public double DistanceTo(Onset onset) => Math.Abs(onset.At - At);

    public Verdict Answer(bool heard) => new(Id, heard, Ear.ToSamples(At), 0);

    public Verdict HeardAt(Onset onset) => new(Id, true, Ear.ToSamples(onset.At), (float)(onset.At - At));
}
