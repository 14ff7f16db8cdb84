/*
 * Passes the owner's sound switches on to the MIDI player and the recordings, and keeps the speed,
 * drum and metronome settings for others to read back. It calls neither Play nor Stop on them:
 * StavePlayer, which derives from it, does that with the same two fields. OnScoreLoaded hands both
 * what they need of a new score.
 */
namespace Tavirel.Notation;

/// <summary>What a <see cref="CCStaveLayer"/> lets its owner switch of its MIDI tracks and its recordings.</summary>
public abstract class StaveSound : StaveView
{
    const int PractisedTrack = 0;
    const int MelodyTrack = 1;
    const int DrumTrack = 2;

    private protected readonly ScoreMidi midi = new();
    private protected readonly BackingTracks backing = new();

    /// <summary>What the learner has chosen, which a mode may overrule for a while.</summary>
    public bool isMetronomeOn { get; private set; }
    public bool isDrumOn { get; private set; }
    public float speedValue { get; private set; } = 1;
    public bool hasBackAudioFile => backing.HasFile;

    public bool enableMIDIPlay
    {
        get => midi.IsEnabled;
        set => midi.IsEnabled = value;
    }

    public bool enableBackAudioPlay => backing.IsEnabled;

    /// <summary>
    /// One value goes to all three, so the MIDI, the recordings and the reported speed agree.
    /// During a run the clock follows on the next frame, when StavePlayer copies speedValue into
    /// Clock.Rate.
    /// </summary>
    public void setSpeed(float speed) => speedValue = midi.Speed = backing.Speed = speed;

    public void turnOnTrack(bool isOn) => midi.SetTrack(PractisedTrack, isOn);

    public void turnOnMelody(bool isOn) => midi.SetTrack(MelodyTrack, isOn);

    public void turnOnDrum(bool isOn) => midi.SetTrack(DrumTrack, isOn);

    /// <summary>
    /// The assignment is itself the argument, so this calls the overload that takes a bool and not
    /// itself. That overload, called directly, switches the track but leaves isDrumOn as it was.
    /// </summary>
    public void turnOnDrum() => turnOnDrum(isDrumOn = true);

    public void turnOffDrum() => turnOnDrum(isDrumOn = false);

    public void turnOnMetronome() => _turnMetronomeOn(true);

    public void turnOffMetronome() => _turnMetronomeOn(false);

    public void _turnMetronomeOn(bool flag) => midi.IsMetronomeOn = isMetronomeOn = flag;

    public void _turnOnTrack(int index) => midi.SetTrack(index, true);

    public void _turnOffTrack(int index) => midi.SetTrack(index, false);

    /// <summary>All but the metronome.</summary>
    public void TurnOffAllTrack() => midi.SetAllTracks(false);

    public void clearAllTracks() => backing.Clear();

    /// <summary>A file that does not exist is skipped.</summary>
    public void addAudioTrackName(string? audioPath, TrackAudioType trackAudioType) =>
        backing.Add(audioPath, trackAudioType);

    public virtual void setBackAudioEnable(bool enable) => backing.IsEnabled = enable;

    public bool BgMusicOn() => backing.IsOn;

    public void resetAudioES() => backing.ReportAudibility();

    private protected override void OnScoreLoaded(StaveScore loaded)
    {
        midi.Load(loaded.Handle, loaded.Render.trackNum);
        // A recording's zero lies this far into the score: StavePlayer adds HeadTime to
        // backing.Time to get the position that is heard.
        backing.HeadTime = vavHeadTime;
    }
}
