using com.quavora.common;
using Tavirel.Score.Interop;
using Tavirel.Sound;

namespace com.quavora.Midi;

/// <summary>
/// Plays one rendered score at a time through the sound font, with a metronome as the track after the score's last.
/// Without a score every operation is harmless.
/// </summary>
public static class MidiPlayer
{
    const string Tag = "___MidiPlayer___";

    // As a voice index it means all voices; as a track index, no track.
    const int Unset = -1;

    static nint midiPlayerPtr;

    public static void createWithMSRender(
        nint msRenderPtr,
        string soundPath,
        int[]? stopArr = null,
        int[]? stopBankArr = null
    )
    {
        if (midiPlayerPtr != 0)
        {
            stop();
            free();
        }
        using var arena = new Arena();
        Log.Info("___MidiPlayer____ setMuiscScoreRender");
        MidiExports.setMuiscScoreRender(
            msRenderPtr,
            arena.Text(soundPath),
            arena.Copy<int>(stopArr),
            arena.Copy<int>(stopBankArr),
            arena.Optional(stopArr?.Length)
        );
        midiPlayerPtr = 1;
        var stops = stopArr is null
            ? ""
            : $"stopArr={ConvertUtil.arrToString(stopArr)} stopBankArr={ConvertUtil.arrToString(stopBankArr)} ";
        Log.Info($"{Tag} create(msRender, {soundPath}, {stops})");
    }

    public static void start()
    {
        Log.Info($"{Tag} start()");
        MidiExports.start();
    }

    /// <param name="sec">Score time, which may be negative.</param>
    public static void startAtTime(float sec)
    {
        Log.Info($"{Tag} startAtTime{sec}");
        MidiExports.startAtTime(sec);
    }

    public static void stop()
    {
        Log.Info($"{Tag} stop");
        MidiExports.stop();
    }

    public static void free()
    {
        Log.Info($"{Tag} free ");
        MidiExports.release();
        midiPlayerPtr = 0;
    }

    public static void turnOffTrack(int trackIndex, int voiceIndex = Unset)
    {
        Log.Info($"{Tag} turnOffTrack {trackIndex}  {voiceIndex}");
        using var arena = new Arena();
        MidiExports.turnOffTrack(trackIndex, VoiceIn(arena, voiceIndex));
    }

    public static void turnOnTrack(int trackIndex, int voiceIndex = Unset)
    {
        Log.Info($"{Tag} turnOnTrack {trackIndex}  {voiceIndex}");
        using var arena = new Arena();
        MidiExports.turnOnTrack(trackIndex, VoiceIn(arena, voiceIndex));
    }

    /// <summary>Seconds of score time, whatever the speed.</summary>
    public static float curTime() => MidiExports.getCurrentPlayTime();

    /// <summary>From a start until a stop or the score's end.</summary>
    public static bool isPlaying() => MidiExports.isPlaying();

    public static void setSpeed(float speed)
    {
        Log.Info($"{Tag} setSpeed {speed} ");
        MidiExports.changeSpeed(speed);
    }

    public static void midi_changeTrackInstrument(int trackIndex, int instrument, int bank)
    {
        if (trackIndex == Unset)
            return;
        Log.Info($"{Tag} changeTrackInstrument trackIndex={trackIndex} instrument={instrument} bank={bank}");
        MidiExports.setTrackInstrument(trackIndex, instrument, bank);
    }

    /// <param name="volume">From 0 to 127.</param>
    public static void midi_changeTrackVolume(int trackIndex, int volume) =>
        MidiExports.changeTrackVolume(trackIndex, volume);

    // The room that the score is heard in; it joins the sound with the first setting and leaves it on reset.

    /// <param name="value">0 to 100: how much of the sound is the room's.</param>
    public static void midi_changeReverbDryWetMix(float value) => MidiExports.Room.SetWetPercent(value);

    /// <param name="value">Decibels of the room against the dry sound.</param>
    public static void midi_changeReverbGain(float value) => MidiExports.Room.SetGain(value);

    /// <param name="value">Seconds to the first reflection.</param>
    public static void midi_changeReverbMinDelayTime(float value) => MidiExports.Room.SetMinDelay(value);

    /// <param name="value">Seconds to the last reflection.</param>
    public static void midi_changeReverbMaxDelayTime(float value) => MidiExports.Room.SetMaxDelay(value);

    /// <param name="value">Seconds for the low sounds to die away.</param>
    public static void midi_changeReverbDecayTimeAt0Hz(float value) => MidiExports.Room.SetDecayLow(value);

    /// <param name="value">Seconds for the highest sounds to die away.</param>
    public static void midi_changeReverbDecayTimeAtNyquist(float value) => MidiExports.Room.SetDecayHigh(value);

    public static void midi_changeReverbRandomizeReflections(int value) => MidiExports.Room.SetReflections(value);

    public static void midi_resetReverb() => MidiExports.Room.Reset();

    static nint VoiceIn(Arena arena, int voiceIndex) => voiceIndex == Unset ? 0 : arena.Cell(voiceIndex);

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, free);
}
