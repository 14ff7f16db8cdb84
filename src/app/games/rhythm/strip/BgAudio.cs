using com.quavora.Audio;
using CSUtils;
using StgComm;
using Tavirel.Notation;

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

    /// <summary>
    /// Starts the backing at <paramref name="currTime"/> seconds of its recording and the metronome at
    /// <paramref name="scoreTime"/>. A recording holds no lead-in, so while the score is still in it the recording
    /// waits for <see cref="Follow"/> to reach its start.
    /// </summary>
    public void Play(float currTime, float scoreTime)
    {
        if (currBgIsPlay)
            return;
        CLog.i(
            _tag,
            $"播放背景音乐.....currTime={currTime}...mp3IsExists={mp3IsExists}....AudioTrackCount={AudioProcess.AudioTrackCount}"
        );
        currBgIsPlay = true;
        waitsForHead = false;
        if (mp3IsExists)
        {
            if (currTime >= 0)
                StartTrack(currTime);
            else
                waitsForHead = true;
        }
        SetOpenMetronome(scoreTime);
        if (videoIsExists && emplayer.uiRollComp.videoPlayer is { } video)
        {
            video.Play();
            if (LessonGameLink.isAuditionPlay && mp3IsExists)
                video.SetMuteAudio(true);
        }
    }

    bool waitsForHead;

    /// <summary>In each frame while the strip plays: starts a recording that waited for the lead-in to end.</summary>
    public void Follow(float currTime)
    {
        if (waitsForHead && currBgIsPlay && currTime >= 0)
        {
            waitsForHead = false;
            StartTrack(currTime);
        }
    }

    void StartTrack(float currTime)
    {
        var speedIndex = emplayer.errorReturn.lsData.lowSpeedIndex;
        if (speedIndex != 0 && !Rhythm.lowSpeedIsPlayBgAudio)
        {
            CLog.i(_tag, $"低速不播放背景音乐......lowSpeedIndex={speedIndex}");
            AudioProcess.stopAllTracks();
            return;
        }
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
        // From now on the strip keeps to what the learner hears of the recording.
        var clock = emplayer.clock;
        clock.Source = SongSource.Of(() => currBgIsPlay ? AudioProcess.getTrackTime(track) : null);
        clock.LeadIn = (Game.midiData?.vavHeadTime ?? 0) + RhythmVariableSpeed.BackingLead;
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
        if (starts && emplayer.clock.Source is null or ScoreMidi)
            (emplayer.clock.Source, emplayer.clock.LeadIn) = (midi, 0);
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
        (currBgIsPlay, waitsForHead) = (false, false);
        emplayer.clock.Source = null;
        AudioProcess.stopAllTracks();
        GRhythm1014_MIDIData.MidiPlayer_stop();
        if (videoIsExists)
            emplayer.uiRollComp.videoPlayer?.Pause();
    }

    public void StopMidiPlayer() => GRhythm1014_MIDIData.MidiPlayer_stop();
}
