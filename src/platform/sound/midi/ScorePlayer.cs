using Tavirel.Score.Playback;

namespace Tavirel.Sound;

/// <summary>Plays a score through the sound font, with a metronome as one more track after the score's own.</summary>
public sealed class ScorePlayer : IVoice, IDisposable
{
    // Callers take their start times from single-precision tables, which may lie just after the note.
    const double StartTolerance = 0.001;
    const double RingOutSeconds = 1.5;

    readonly Mixer mixer;
    readonly ScorePlayback score;
    readonly Synth synth;
    readonly Reverb? room;
    readonly float[] own = new float[Mixer.MaxBlock * Mixer.Channels];
    readonly (int Track, PlayedNote Note)[] notes;

    // For each track, one bit for each of its voices.
    readonly uint[] muted;
    int next;
    double position;
    bool isPlaying;

    /// <param name="room">Where the score is heard; by default only the sound font's own echo.</param>
    public ScorePlayer(Mixer mixer, ScorePlayback score, string soundFontPath, Reverb? room = null)
    {
        (this.mixer, this.score, this.room, synth) = (mixer, score, room, new(soundFontPath, hasReverb: true));
        var tracks = score.Notes.Tracks.Add(Metronome.Track(score.Notes.Bars));
        foreach (var (index, track) in tracks.Index())
        {
            synth.AddTrack(track.IsPercussion ? Patch.DrumKit : new(track.Instrument, track.Bank));
            synth.SetVolume(index, track.Volume);
        }
        // The echo of a click would blur the count.
        synth.SetDry(tracks.Length - 1);
        notes = [.. tracks.SelectMany((track, i) => track.Notes.Select(note => (i, note))).OrderBy(n => n.note.Start)];
        muted = new uint[tracks.Length];
        mixer.Play(this);
    }

    /// <summary>Seconds of score time, whatever the speed.</summary>
    public double Time => Math.Min(Volatile.Read(ref position), score.Notes.Seconds);

    /// <summary>From <see cref="Start"/> until it is stopped or reaches the score's end.</summary>
    public bool IsPlaying => Volatile.Read(ref isPlaying) && Volatile.Read(ref position) < score.Notes.Seconds;

    public double Speed
    {
        get;
        set => field = value > 0 && double.IsFinite(value) ? value : field;
    } = 1;

    /// <summary>The whole score as samples, with time for its last notes to ring out.</summary>
    /// <param name="plays">Picks tracks by index, the metronome's too. By default all but the metronome sound.</param>
    public static PcmSound Render(
        NoteList notes,
        string soundFontPath,
        double speed = 1,
        Func<int, bool>? plays = null,
        Reverb? room = null
    )
    {
        var mixer = new Mixer();
        using var player = new ScorePlayer(mixer, new(notes, new(0)), soundFontPath, room) { Speed = speed };
        for (var track = 0; track <= notes.Tracks.Length; track++)
            player.SetMuted(track, null, !(plays?.Invoke(track) ?? track < notes.Tracks.Length));
        player.Start(0);
        var samples = new float[Mixer.Frames(notes.Seconds / speed + RingOutSeconds) * Mixer.Channels];
        mixer.Render(samples);
        return new(samples, Mixer.Rate, Mixer.Channels);
    }

    /// <summary>Plays from the time, which may lie before the score's start.</summary>
    public void Start(double time)
    {
        var first = notes.TakeWhile(entry => entry.Note.Start < time - StartTolerance).Count();
        lock (mixer.Gate)
        {
            Stop();
            (position, next, isPlaying) = (time, first, true);
        }
    }

    public void Stop()
    {
        lock (mixer.Gate)
        {
            isPlaying = false;
            synth.ReleaseDue(double.PositiveInfinity);
        }
    }

    /// <param name="voice">One voice of the track, or null for all of them.</param>
    public void SetMuted(int track, int? voice, bool isMuted)
    {
        if ((uint)track >= muted.Length)
            return;
        var voices = voice is { } one ? 1u << one : uint.MaxValue;
        lock (mixer.Gate)
        {
            muted[track] = isMuted ? muted[track] | voices : muted[track] & ~voices;
            if (muted[track] == uint.MaxValue)
                synth.Release(track);
        }
    }

    public void SetPatch(int track, Patch patch)
    {
        lock (mixer.Gate)
            synth.SetPatch(track, patch);
    }

    public void SetVolume(int track, int volume)
    {
        lock (mixer.Gate)
            synth.SetVolume(track, volume);
    }

    public void Dispose() => mixer.Stop(this);

    bool IVoice.MixInto(Span<float> stereo)
    {
        var from = position;
        if (isPlaying)
            Advance(Mixer.Seconds(stereo.Length / Mixer.Channels) * Speed);
        if (room is null)
        {
            synth.MixInto(stereo, from, position);
            return true;
        }
        for (var done = 0; done < stereo.Length; done += own.Length)
        {
            var part = own.AsSpan(0, Math.Min(own.Length, stereo.Length - done));
            part.Clear();
            var length = position - from;
            var until =
                done + part.Length == stereo.Length ? position : from + length * (done + part.Length) / stereo.Length;
            synth.MixInto(part, from + length * done / stereo.Length, until);
            room.Process(part);
            var into = stereo.Slice(done, part.Length);
            for (var i = 0; i < part.Length; i++)
                into[i] += part[i];
        }
        return true;
    }

    void Advance(double seconds)
    {
        position += seconds;
        for (; next < notes.Length && notes[next].Note.Start < position; next++)
        {
            var (track, note) = notes[next];
            if ((muted[track] & (1u << note.Voice)) == 0)
                synth.Strike(
                    track,
                    note.Pitch + score.KeyShift(track),
                    note.Velocity,
                    note.Start,
                    note.Start + note.Length
                );
        }
    }
}
