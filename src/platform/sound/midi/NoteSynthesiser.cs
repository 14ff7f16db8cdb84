namespace Tavirel.Sound;

/// <summary>Sounds single notes, chords and arpeggios on demand, for any thread.</summary>
public sealed class NoteSynthesiser : IVoice, IDisposable
{
    const double DefaultInterval = 0.06;

    // Plucked and struck sounds die away before this; it only ends those that would hold for ever.
    const double RingSeconds = 4;

    readonly Mixer mixer;
    readonly Synth synth;
    readonly List<(long Frame, int Track, int Pitch, int Velocity, double Seconds)> due = [];

    public NoteSynthesiser(Mixer mixer, string soundFontPath)
    {
        (this.mixer, synth) = (mixer, new(soundFontPath, hasReverb: false));
        mixer.Play(this);
    }

    public void AddTrack(Patch patch)
    {
        lock (mixer.Gate)
            synth.AddTrack(patch);
    }

    public void SetPatch(int track, Patch patch)
    {
        lock (mixer.Gate)
            if (synth.TrackCount > 0)
                synth.SetPatch(track, patch);
    }

    /// <param name="interval">Seconds from one note to the next; negative for an easy spread.</param>
    /// <param name="duration">Seconds; 0 holds the notes until they are stopped, negative lets them die away.</param>
    /// <param name="atFrame">The mixer frame of the first note, which sounds at once if that has passed.</param>
    public void Play(
        int track,
        ReadOnlySpan<byte> pitches,
        ReadOnlySpan<byte> velocities,
        double interval = 0,
        double duration = -1,
        long atFrame = 0
    )
    {
        var spacing = Mixer.Frames(interval >= 0 ? interval : DefaultInterval);
        var seconds =
            duration > 0 ? duration
            : duration == 0 ? double.PositiveInfinity
            : RingSeconds;
        lock (mixer.Gate)
            for (var i = 0; i < Math.Min(pitches.Length, velocities.Length); i++)
                due.Add((Math.Max(atFrame, mixer.Position) + i * spacing, track, pitches[i], velocities[i], seconds));
    }

    public void Stop(int track, ReadOnlySpan<byte> pitches)
    {
        lock (mixer.Gate)
            foreach (var pitch in pitches)
            {
                due.RemoveAll(note => note.Track == track && note.Pitch == pitch);
                synth.Release(track, pitch);
            }
    }

    public void Dispose() => mixer.Stop(this);

    bool IVoice.MixInto(Span<float> stereo)
    {
        var (start, frames) = (mixer.Position, stereo.Length / Mixer.Channels);
        for (var i = due.Count - 1; i >= 0; i--)
        {
            var note = due[i];
            if (note.Frame >= start + frames)
                continue;
            var from = Mixer.Seconds(Math.Max(note.Frame, start));
            synth.Strike(note.Track, note.Pitch, note.Velocity, from, from + note.Seconds);
            due.RemoveAt(i);
        }
        synth.MixInto(stereo, Mixer.Seconds(start), Mixer.Seconds(start + frames));
        return true;
    }
}
