/*
 * Controls what sounds beside the learner: a backing file played by the backing player, and the
 * score's tracks played by MidiPlayer. The two are guarded separately, the backing by hasMusic and
 * the MIDI calls by hasMidi, so a score lacking either still plays. The switches for the tracks
 * and the metronome come down to _turnOnTrack and _turnOffTrack, which drop the call when there is
 * no MIDI or the index is negative. Changing the model or the track also goes through Restart.
 */
using com.quavora.Audio;
using com.quavora.Midi;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The model, the backing and the MIDI accompaniment, which tracks sound, and the recorder's controls.
/// </summary>
public sealed partial class GameManager
{
    public void AddAudioTrackFileName(string[]? urls)
    {
        m_musicurlArr = urls;
        // An empty list returns before hasMusic is touched, so PlayBgMusicAtTime tests the list as
        // well as the flag.
        if (urls is not { Length: > 0 })
            return;
        // A single entry is the backing itself; of two or more, the second is taken.
        var file = urls.Length == 1 ? urls[0] : urls[1];
        backing.Clear();
        // The tests run from left to right, so only a file that exists is handed to the backing,
        // and hasMusic is true only if the backing accepts it.
        hasMusic = !string.IsNullOrEmpty(file) && File.Exists(file) && backing.Add(file);
        backing.HeadTime = vavHeadTime;
    }

    public void PlayBgMusicAtTime(float time)
    {
        // Nothing starts before the head time has passed; a caller that counts in from earlier has
        // to call again later.
        if (m_musicurlArr is not { Length: > 0 } || !hasMusic || time < vavHeadTime)
            return;
        // Outside this range of speeds the run goes on without the backing; both limits themselves
        // are allowed.
        if (SpeedValue < SlowestBacking || SpeedValue > FastestBacking)
            return;
        backing.IsEnabled = true;
        backing.Play(time);
    }

    public void StopBgMusic()
    {
        backing.Stop();
        if (AudioProcess.AudioPtr != 0)
            AudioProcess.stopAllTracks();
    }

    public void enableES(int flag)
    {
        if (AudioProcess.AudioPtr != 0)
            AudioProcess.enableES(flag);
    }

    public void ChangeModel()
    {
        // The model is switched before Restart, which empties the score only in Pingfen: entering
        // it starts from zero, while leaving it does not touch the score.
        if (modelType == ModelType.Pingfen)
        {
            modelType = ModelType.Lianxi;
            looks.InitSprite(2);
            GA.Event("game-202");
        }
        else
        {
            modelType = ModelType.Pingfen;
            looks.InitSprite(1);
            GA.Event("game-201");
        }
        Ui?.SetModelType(modelType);
        Restart();
        StopBgMusic();
    }

    /// <summary>Every score track is muted at first: the switches of the scene turn on what the learner asks for.</summary>
    void CreatMIDI()
    {
        if (intpr == 0)
            return;
        MidiPlayer.createWithMSRender(intpr, ScoreMidi.SoundFont);
        // The flag must be set before the tracks are muted below, because _turnOffTrack does
        // nothing while it is false.
        hasMidi = true;
        var render = dataInfo.msRender;
        if (isFromMultiScoreSence && render.trackNum > 1 && render.lyricsTrackIndex == 1)
        {
            MidiPlayer.midi_changeTrackInstrument(1, 0, 0);
            MidiPlayer.midi_changeTrackVolume(1, 120);
        }
        _turnOffAllTrack();
    }

    public void _PlayMIDI(float time)
    {
        if (hasMidi)
            MidiPlayer.startAtTime(time);
    }

    public void _stopMIDI()
    {
        if (hasMidi)
            MidiPlayer.stop();
    }

    public void _setMidiSpeed(float value)
    {
        if (hasMidi)
            MidiPlayer.setSpeed(value);
    }

    public bool turnOnTrack(bool isOn)
    {
        // The result tells whether the score has a track, not whether it sounds: true comes back
        // even when there is no MIDI.
        if (dataInfo.TrackCount == 0)
            return false;
        Switch(0, isOn);
        return true;
    }

    public bool turnOnMelody(bool isOn)
    {
        // A score without a lyrics track may hold a negative index here; _turnOnTrack and
        // _turnOffTrack ignore it.
        Switch(dataInfo.msRender.lyricsTrackIndex, isOn);
        return true;
    }

    public bool turnOnDrums(bool isOn)
    {
        Switch(2, isOn);
        return true;
    }

    public void turnOnMetronome()
    {
        // The metronome is the track just after the score's own: with trackNum 3 the score has 0
        // to 2 and the metronome is 3. The loops over the score's tracks therefore leave it as it
        // is.
        _turnOnTrack(dataInfo.msRender.trackNum);
        Play.game_metronome_on = true;
    }

    public void turnOffMetronome()
    {
        _turnOffTrack(dataInfo.msRender.trackNum);
        Play.game_metronome_on = false;
    }

    void Switch(int track, bool isOn)
    {
        if (isOn)
            _turnOnTrack(track);
        else
            _turnOffTrack(track);
    }

    public void _turnOnTrack(int track)
    {
        if (hasMidi && track >= 0)
            MidiPlayer.turnOnTrack(track, -1);
    }

    public void _turnOffTrack(int track)
    {
        if (hasMidi && track >= 0)
            MidiPlayer.turnOffTrack(track, -1);
    }

    public void _turnOffAllTrack()
    {
        for (var t = 0; t < dataInfo.msRender.trackNum; t++)
            _turnOffTrack(t);
    }

    public void _turnOnAllTrack()
    {
        for (var t = 0; t < dataInfo.msRender.trackNum; t++)
            _turnOnTrack(t);
    }

    public void ChangeTrack(int trackIndex)
    {
        // With one track or none there is nothing to change to, so the run in progress is left
        // alone.
        if (Music.msRender.trackRenderArr is not { Length: > 1 })
        {
            Tipsmanager.Instance.ShowTips(TipType.none, null, "只有一个轨道");
            return;
        }
        // The pass is reset first; then the same score, files and MIDI pointer are started again
        // with another track.
        Restart();
        StartGame(trackIndex, Music.msRender, Music.musicurlArr, Music.intptr);
    }

    /// <summary>No recording is made in this game; these only keep the scene's controls harmless.</summary>
    public void PauseRecord()
    {
        if (modelType == ModelType.Pingfen)
            Log.Info("pauseAudioRecorder");
    }

    public void StopRecord()
    {
        if (modelType != ModelType.Pingfen)
            return;
        Log.Info("stopAudioRecorder");
        isAudioRecording = false;
    }
}
