using com.quavora.Audio;
using CSUtils;
using StgComm;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The strip's backing mp3 (track 0, or a slower recording k for speed k), its video, and the MIDI metronome.</summary>
public sealed class BgAudio
{
    const string _tag = nameof(BgAudio);

    /// <summary>A backing video stands above the strip; cards, lyrics and chord pictures are sized smaller for it.</summary>
    public static bool videoIsExists;

    GRhythm1014_RhythmPlaySing emplayer = null!;
    public bool currBgIsPlay { get; private set; }
    public bool mp3IsExists { get; private set; }
    public float currentSpeed { get; private set; } = 1;

    GRhythm1014_ScoreRhythm Game => emplayer.employer;
    RhythmPlay_initData Rhythm => Game.initData.data_rhythmPlay;

    public void Init(GRhythm1014_RhythmPlaySing player) => emplayer = player;

    public void InitSetData()
    {
        AudioProcess.stopAllTracks();
        AudioProcess.clearAllTracks();
        var path = CUrlPathUtil.URLToPath(Game.initData.vav_mp3_url);
        mp3IsExists = path is { Length: > 0 } && File.Exists(path);
        if (mp3IsExists)
        {
            AudioProcess.addAudioTrackFileName(path);
            CLog.E(_tag, $"加载背景音频完成...{AudioProcess.AudioTrackCount}.{path}");
        }
        emplayer.uiRollComp.m_videoPlayer.Active = videoIsExists;
        currBgIsPlay = false;
    }

    /// <param name="currTime">Seconds of the backing track.</param>
    public void Play(float currTime)
    {
        if (currTime < 0 || currBgIsPlay)
            return;
        CLog.i(
            _tag,
            $"播放背景音乐.....currTime={currTime}...mp3IsExists={mp3IsExists}....AudioTrackCount={AudioProcess.AudioTrackCount}"
        );
        currBgIsPlay = true;
        if (mp3IsExists)
        {
            var speedIndex = emplayer.errorReturn.lsData.lowSpeedIndex;
            if (speedIndex == 0 || Rhythm.lowSpeedIsPlayBgAudio)
            {
                var track =
                    Rhythm.low_speed.low_bg_audio_url_arr is [_, ..] && speedIndex < AudioProcess.AudioTrackCount
                        ? speedIndex
                        : 0;
                if (track != 0)
                    AudioProcess.stopAllTracks();
                AudioProcess.resumeSilentTrack(track);
                AudioProcess.setTrackStartTime(track, currTime);
                if (MathF.Abs(emplayer.rhythmVariableSpeed.playSpeed - 1) < 1e-6f)
                    AudioProcess.setTrackSpeed(1);
                AudioProcess.enableAPTrackPlay(1);
                AudioProcess.playTrack(track);
            }
            else
            {
                CLog.i(_tag, $"低速不播放背景音乐......lowSpeedIndex={speedIndex}");
                AudioProcess.stopAllTracks();
            }
        }
        SetOpenMetronome(emplayer.rhythmVariableSpeed.GetCurrMidiPlayTime());
        if (videoIsExists && emplayer.uiRollComp.videoPlayer is { } video)
        {
            video.Play();
            if (LessonGameLink.isAuditionPlay && mp3IsExists)
                video.SetMuteAudio(true);
        }
    }

    /// <param name="currTime">Score seconds at which MIDI starts; below -0.01 only the switches change.</param>
    public void SetOpenMetronome(float currTime)
    {
        var midi = GRhythm1014_MIDIData.midi;
        var trackNum = Game.midiData?.musicScoreRender.trackNum ?? 0;
        bool starts;
        if (LessonGameLink.isAuditionPlay)
        {
            midi.SetAllTracks(true);
            midi.IsMetronomeOn = true;
            starts = true;
        }
        else
        {
            midi.SetAllTracks(false);
            midi.IsMetronomeOn = Rhythm.isOpenMetronome;
            starts = Rhythm.isOpenMetronome;
        }
        AudioLibRhythm.SetMetronomeOn(midi.IsMetronomeOn);
        CLog.i(_tag, $"节拍器......{midi.IsMetronomeOn}....trackNum={trackNum}");
        if (starts && currTime >= -0.01f)
            GRhythm1014_MIDIData.MidiPlayer_startAtTime(Math.Max(currTime, 0));
    }

    public void SetSpeed(float speed)
    {
        if (speed != currentSpeed)
        {
            CLog.i(_tag, $"设置播放速度.......speed={speed}");
            GRhythm1014_MIDIData.midi.Speed = speed;
            if (videoIsExists && emplayer.uiRollComp.videoPlayer is { } video)
                StgUtils.CDelay.DelayFrame(1).Then(() => video.SetSpeed(speed));
            currentSpeed = speed;
        }
        AudioProcess.setTrackSpeed(Rhythm.lowSpeedIsPlayBgAudio ? speed : 1);
    }

    public void Seek(float time)
    {
        if (videoIsExists)
            emplayer.uiRollComp.videoPlayer?.Seek(time);
    }

    public void Stop()
    {
        CLog.i(_tag, $"停止播放背景音乐.......mp3IsExists={mp3IsExists}");
        currBgIsPlay = false;
        AudioProcess.stopAllTracks();
        GRhythm1014_MIDIData.MidiPlayer_stop();
        if (videoIsExists)
            emplayer.uiRollComp.videoPlayer?.Pause();
    }

    public void StopMidiPlayer() => GRhythm1014_MIDIData.MidiPlayer_stop();
}
