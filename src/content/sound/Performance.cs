using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>Notes played on one instrument of the sound font, rendered without a sound device.</summary>
/// <param name="Seconds">The length of the sound, which fades out over its last moments.</param>
/// <param name="Notes">When each note starts, in seconds, and its MIDI pitch.</param>
public sealed record Performance(Patch Instrument, double Seconds, params (double At, byte Pitch)[] Notes)
{
    const byte Velocity = 110;
    const float Peak = 0.6f;
    const double FadeSeconds = 0.08;

    /// <summary>The performance as a ".wav" or ".mp3" file.</summary>
    public Artifact ToFile(ContentPlan plan, string suffix)
    {
        var font = plan.Source(SoundFonts.Installed);
        Action<string, PcmSound> save =
            suffix == ".mp3" ? (file, sound) => Mp3Encoder.Encode(sound, file) : WavWriter.Save;
        return plan.Make(suffix, [font, Instrument, Seconds, Notes], file => save(file, Render(font.File)));
    }

    PcmSound Render(string soundFont)
    {
        var mixer = new Mixer();
        using var synthesiser = new NoteSynthesiser(mixer, soundFont);
        synthesiser.AddTrack(Instrument);
        foreach (var (at, pitch) in Notes)
            synthesiser.Play(0, [pitch], [Velocity], atFrame: Mixer.Frames(at));
        var samples = new float[Mixer.Frames(Seconds) * Mixer.Channels];
        mixer.Render(samples);
        var (gain, fade) = (Peak / Math.Max(samples.Max(MathF.Abs), 1e-6f), Mixer.Frames(FadeSeconds) * Mixer.Channels);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain * Math.Min(1, (float)(samples.Length - i) / fade);
        return new PcmSound(samples, Mixer.Rate, Mixer.Channels);
    }
}
