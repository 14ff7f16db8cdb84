/*
 * Switches the recogniser for the layer and passes backing, metronome, MIDI track and speed
 * settings on to their players. setRecognizeEnable sets the flag that _collision reads before it
 * sends a beat, then binds and configures the engine through startAudioProcess. That method does
 * nothing until an engine exists, so a layer on its own page calls initAudioProcess first.
 */
using com.quavora.Audio;

namespace Tavirel.Games.PlayAlong;

/// <summary>The recogniser, and the backing and MIDI switches.</summary>
public sealed partial class DrumDjembeLayer
{
    public void setRecognizeEnable(bool enable)
    {
        // stopAudioProcess is empty, so lowering this flag is what keeps beats from being sent;
        // teacher mode still gets its verdicts.
        enableAudioProcess = enable;
        if (enable)
            startAudioProcess();
        else
            stopAudioProcess();
    }

    /// <summary>Makes the engine for a layer that runs on its own page.</summary>
    public void initAudioProcess()
    {
        listening.Open(APMode.APMode_Flow | APMode.APMode_Tune | APMode.APMode_Chord);
        AudioProcess.setRecognizeType(2);
    }

    public void freeAudioProcess() => listening.Close();

    public void startAudioProcess()
    {
        if (AudioProcess.AudioPtr == 0)
            return;
        listening.Bind();
        AudioProcess.setRecognizeType(2);
        AudioProcess.enableCal(1);
        resetAudioES();
    }

    /// <summary>Listening goes on; beats are simply no longer sent.</summary>
    public void stopAudioProcess() { }

    public void resetAudioES()
    {
        // A backing silences the metronome; without one the metronome keeps its state.
        if (hasBackAudioFile)
            midi.IsMetronomeOn = false;
        PercussionBacking.Hear(hasBackAudioFile);
    }

    public void setBackAudioEnable(bool enable)
    {
        enableBackAudioPlay = backing.IsEnabled = enable;
        PercussionBacking.Hear(enable && hasBackAudioFile);
    }

    public void clearAllTracks()
    {
        hasBackAudioFile = false;
        PercussionBacking.Drop(backing);
    }

    public void setTrackStartTime(float time) => PercussionBacking.StartAt(time);

    public void turnOnMetronome() => _turnMetronomeOn(true);

    public void turnOffMetronome() => _turnMetronomeOn(false);

    public void _turnMetronomeOn(bool flag) => midi.IsMetronomeOn = flag;

    public void _turnOnTrack(int i) => midi.SetTrack(i, true);

    public void _turnOffTrack(int i) => midi.SetTrack(i, false);

    public void _turnOnAllTrack() => midi.SetAllTracks(true);

    public void _turnOffAllTrack() => midi.SetAllTracks(false);

    /// <summary>
    /// Lasts until the next Play with MIDI enabled, which sets the speed to speedValue again.
    /// </summary>
    public void _setMidiSpeed(float speed) => midi.Speed = speed;
}
