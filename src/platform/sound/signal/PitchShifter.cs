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

    /// <summary>Writes a sound file, transposed, as a wav that appears only when it is whole.</summary>
    /// <returns>False if the one cannot be read or the other cannot be written.</returns>
    public static bool TryShiftFile(string input, string output, int semitones)
    {
        try
        {
            var unfinished = output + ".part";
            WavWriter.Save(unfinished, Shift(SoundFile.Load(input), semitones));
            File.Move(unfinished, output, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
