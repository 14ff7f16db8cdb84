using MeltySynth;

namespace Tavirel.Sound;

/// <summary>A sound-font synthesiser with any number of tracks, which ends each note at its time. Not thread-safe.</summary>
sealed class Synth(string soundFontPath, bool hasReverb)
{
    /// <summary>Notes start on a grid of this many frames, a third of a millisecond.</summary>
    public const int Step = 16;

    const int Channels = 16;
    const int ControlChange = 0xB0;
    const int ProgramChange = 0xC0;
    const int BankControl = 0;
    const int VolumeControl = 7;
    const int ReverbControl = 91;
    const int TailFrames = 2 * Mixer.Rate;

    readonly SoundFont font = SoundFonts.Load(soundFontPath);
    readonly List<Synthesizer> units = [];
    readonly List<(int Track, int Pitch, double End)> held = new(256);
    readonly float[] left = new float[Step];
    readonly float[] right = new float[Step];
    int tail;

    public int TrackCount { get; private set; }

    public void AddTrack(Patch patch)
    {
        if (TrackCount++ % Channels == 0)
            units.Add(
                new(font, new SynthesizerSettings(Mixer.Rate) { BlockSize = Step, EnableReverbAndChorus = hasReverb })
                {
                    MasterVolume = 0.8f,
                }
            );
        SetPatch(TrackCount - 1, patch);
    }

    public void SetPatch(int track, Patch patch)
    {
        // A unit adds the kit's bank by itself on its percussion channel; taking it off makes all channels alike.
        var ownBank = track % Channels == units[0].PercussionChannel ? Patch.DrumKit.Bank : 0;
        Send(track, ControlChange, BankControl, patch.InFont.Bank - ownBank);
        Send(track, ProgramChange, patch.InFont.Program, 0);
    }

    public void SetVolume(int track, int volume) =>
        Send(track, ControlChange, VolumeControl, Math.Clamp(volume, 0, 127));

    public void SetDry(int track) => Send(track, ControlChange, ReverbControl, 0);

    /// <summary>Sounds the note until <see cref="ReleaseDue"/> is called with its end.</summary>
    public void Strike(int track, int pitch, int velocity, double end)
    {
        if (!Has(track) || pitch is < 0 or > 127)
            return;
        Release(track, pitch);
        units[track / Channels].NoteOn(track % Channels, pitch, Math.Min(velocity, 127));
        held.Add((track, pitch, end));
        tail = TailFrames;
    }

    /// <summary>Lets go of the track's notes, or only of the given pitch.</summary>
    public void Release(int track, int? pitch = null)
    {
        for (var i = held.Count - 1; i >= 0; i--)
            if (held[i].Track == track && held[i].Pitch == (pitch ?? held[i].Pitch))
                ReleaseAt(i);
    }

    public void ReleaseDue(double now)
    {
        for (var i = held.Count - 1; i >= 0; i--)
            if (held[i].End <= now)
                ReleaseAt(i);
    }

    /// <summary>Adds at most <see cref="Step"/> frames. A synthesiser that has rung out costs nothing.</summary>
    public void MixInto(Span<float> stereo)
    {
        if (tail <= 0)
            return;
        var frames = stereo.Length / Mixer.Channels;
        tail -= frames;
        foreach (var unit in units)
        {
            unit.Render(left.AsSpan(0, frames), right.AsSpan(0, frames));
            for (var i = 0; i < frames; i++)
            {
                stereo[2 * i] += left[i];
                stereo[2 * i + 1] += right[i];
            }
            if (unit.ActiveVoiceCount > 0)
                tail = TailFrames;
        }
    }

    bool Has(int track) => (uint)track < TrackCount;

    void ReleaseAt(int index)
    {
        var (track, pitch, _) = held[index];
        units[track / Channels].NoteOff(track % Channels, pitch);
        held.RemoveAt(index);
    }

    void Send(int track, int command, int first, int second)
    {
        if (Has(track))
            units[track / Channels].ProcessMidiMessage(track % Channels, command, first, second);
    }
}
