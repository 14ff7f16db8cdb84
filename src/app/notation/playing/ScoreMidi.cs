using com.quavora.Midi;

namespace Tavirel.Notation;

/// <summary>
/// One view's use of the MIDI player. The player holds one score for the whole process, so this remembers the view's
/// switches and loads its score again if another view has had the player since.
/// </summary>
public sealed class ScoreMidi : ISongSource
{
    static ScoreMidi? holder;

    readonly Dictionary<int, (int Instrument, int Bank)> patches = [];
    readonly Dictionary<int, int> volumes = [];
    nint render;
    bool[] tracksOn = [];

    public static string SoundFont => $"{Platform.PackagedFolder}/MIDI/default.sf2";

    /// <summary>Without it <see cref="Play"/> is silent.</summary>
    public bool IsEnabled { get; set; } = true;

    public bool IsMetronomeOn
    {
        get;
        set => Switch(tracksOn.Length, field = value);
    } = true;

    public float Speed
    {
        get;
        set
        {
            field = value;
            if (HasPlayer)
                MidiPlayer.setSpeed(value);
        }
    } = 1;

    bool HasPlayer => holder == this;

    /// <summary>The second of the score that the player has reached, while it plays this view's score.</summary>
    public double? Time => HasPlayer && MidiPlayer.isPlaying() ? MidiPlayer.curTime() : null;

    /// <summary>Takes a score with all its tracks off. The metronome and the speed stay as they are.</summary>
    public void Load(nint renderHandle, int trackNum)
    {
        (render, tracksOn) = (renderHandle, new bool[trackNum]);
        patches.Clear();
        volumes.Clear();
        TakePlayer();
    }

    public bool IsOn(int track) => tracksOn.ElementAtOrDefault(track);

    /// <summary>A track that the score does not have is ignored, so that it cannot switch the metronome.</summary>
    public void SetTrack(int track, bool isOn)
    {
        if (track >= 0 && track < tracksOn.Length)
            Switch(track, tracksOn[track] = isOn);
    }

    public void SetAllTracks(bool isOn)
    {
        for (var track = 0; track < tracksOn.Length; track++)
            SetTrack(track, isOn);
    }

    public void SetInstrument(int track, int instrument, int bank)
    {
        patches[track] = (instrument, bank);
        if (HasPlayer)
            MidiPlayer.midi_changeTrackInstrument(track, instrument, bank);
    }

    /// <param name="volume">From 0 to 127.</param>
    public void SetVolume(int track, int volume)
    {
        volumes[track] = volume;
        if (HasPlayer)
            MidiPlayer.midi_changeTrackVolume(track, volume);
    }

    /// <param name="time">Seconds of the score.</param>
    public void Play(float time)
    {
        if (!IsEnabled || render == 0)
            return;
        if (!HasPlayer)
            TakePlayer();
        MidiPlayer.startAtTime(time);
    }

    public void Stop()
    {
        if (HasPlayer)
            MidiPlayer.stop();
    }

    /// <summary>Leaves the player alone if it has gone to another view, such as the next scene's.</summary>
    public void Free()
    {
        render = 0;
        if (!HasPlayer)
            return;
        holder = null;
        MidiPlayer.stop();
        MidiPlayer.free();
    }

    void TakePlayer()
    {
        holder = this;
        MidiPlayer.createWithMSRender(render, SoundFont);
        MidiPlayer.setSpeed(Speed);
        foreach (var (track, patch) in patches)
            MidiPlayer.midi_changeTrackInstrument(track, patch.Instrument, patch.Bank);
        foreach (var (track, volume) in volumes)
            MidiPlayer.midi_changeTrackVolume(track, volume);
        foreach (var (track, isOn) in tracksOn.Append(IsMetronomeOn).Index())
            Switch(track, isOn);
    }

    void Switch(int track, bool isOn)
    {
        if (!HasPlayer)
            return;
        if (isOn)
            MidiPlayer.turnOnTrack(track);
        else
            MidiPlayer.turnOffTrack(track);
    }
}
