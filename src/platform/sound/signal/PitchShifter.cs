namespace Tavirel.Sound;

/// <summary>Transposes a sound and keeps its length: it is stretched, then played back that much faster.</summary>
public static class PitchShifter
{
    const int MaxSemitones = 24;

    public static PcmSound Shift(PcmSound sound, int semitones)
    {
        if (semitones == 0)
            return sound;
        var ratio = Math.Pow(2, Math.Clamp(semitones, -MaxSemitones, MaxSemitones) / 12.0);
        var fasterRate = (int)Math.Round(Mixer.Rate * ratio);
        var stored = new StoredSound(sound);
        var stretched = new float[(long)stored.Frames * fasterRate / Mixer.Rate * Mixer.Channels];
        new TimeStretcher(stored) { Speed = (double)Mixer.Rate / fasterRate }.MixInto(stretched);
        return new PcmSound(stretched, fasterRate, Mixer.Channels).ToRate(sound.Rate);
    }
}
