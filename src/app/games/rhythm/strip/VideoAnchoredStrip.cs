using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgUtils;
using static StgHotfix.IGames.VideoAnchors.VideoAnchorEventMode;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// A strip that a backing video leads: at the video's anchors it jumps to a measure, rolls a passage for the learner
/// to listen to, or stops for a passage that the learner plays with count-in, judging and rewinds, after which the
/// video goes on. It also shades measures and lights beats, which the video's anchors and the lesson ask for.
/// </summary>
public sealed class VideoAnchoredStrip(GR1014UIRollComp strip)
{
    const string _tag = "GR1014UIRollComp";

    /// <summary>Seconds around an anchor within which a video update fires it.</summary>
    const float Window = 0.06f;

    /// <summary>A forward step of the video longer than this is a seek, which fires none of the anchors it passes.</summary>
    const float LongestTick = 0.5f;

    /// <summary>The ink of a lit beat's arrow.</summary>
    static readonly Color Lit = new(0.7058824f, 0.03529412f, 1, 1);

    public readonly VideoAnchors anchors = new();
    JsonArray? jumps;
    JsonArray? plays;
    JsonArray? highlights;

    GRhythm1014_ScoreRhythm Game => strip.emplayer;
    static GRhythm1014_RhythmPlaySing? Player => GRhythm1014_RhythmPlaySing._instance;

    /// <summary>Whether the lesson's video leads the strip: never in an audition, else when some anchor list is given.</summary>
    public bool GetIsVideoAnchorGame()
    {
        var rhythm = Game.initData.data_rhythmPlay;
        return !LessonGameLink.isAuditionPlay
            && BgAudio.videoIsExists
            && new[] { rhythm.duration_skip_index, rhythm.duration_play_index, rhythm.duration_highlight_index }.Any(
                text => text is { Length: > 5 }
            );
    }

    /// <summary>Reads the anchors of a new module; a led strip then judges nothing until a practice passage.</summary>
    public void SetUp()
    {
        var rhythm = Game.initData.data_rhythmPlay;
        (jumps, plays, highlights) = (
            VideoAnchors.Parse(rhythm.duration_skip_index),
            VideoAnchors.Parse(rhythm.duration_play_index),
            VideoAnchors.Parse(rhythm.duration_highlight_index)
        );
        ClearVideoAnchorEventArr();
        strip.isVideoAnchorGame = GetIsVideoAnchorGame();
        if (!strip.isVideoAnchorGame)
            return;
        ClearPracticeMeasureIndex();
        ClearAllHighlightBeats();
    }

    public void ClearVideoAnchorEventArr()
    {
        anchors.Clear();
        strip.isVideoAnochorStavePlaying = false;
    }

    /// <summary>The backing video's state: each update may fire anchors, and its end ends a led strip.</summary>
    public void OnVideoEvent2(EVideoPlayerState state, string msg)
    {
        if (state == EVideoPlayerState.e04_update && strip.videoPlayer is { } video)
            OnVideoAnchorEvent(video.currTime());
        else if (state == EVideoPlayerState.e10_playEnd && strip.isVideoAnchorGame)
            Player?.rhythmVariableSpeed._EndCall();
    }

    public void OnVideoAnchorEvent(float realTime)
    {
        if (LessonGameLink.isAuditionPlay || !strip.isVideoAnchorGame)
            return;
        var since = anchors.Step(realTime);
        foreach (var entry in Due(jumps, Stave_Jump, realTime, since))
            Jump(entry);
        foreach (var entry in Due(plays, Stave_Play, realTime, since))
            Play(entry);
        foreach (var entry in Due(highlights, Stave_Highlight, realTime, since))
            Highlight(entry);
    }

    // The anchors of one update are few; the list keeps them from changing while they fire.
    List<JsonNode> Due(JsonArray? list, VideoAnchors.VideoAnchorEventMode kind, float time, float since) =>
        list is null ? [] : [.. anchors.Due(list, kind, time, since, Window, LongestTick)];

    void Jump(JsonNode entry)
    {
        CLog.i(_tag, $"视频锚点...跳转......{entry.Int("index")}");
        strip.isVideoAnochorStavePlaying = false;
        strip.MoveWithMeasureIndex(entry.Int("index"), null, true);
        ClearAllHighlightBeats();
    }

    void Highlight(JsonNode entry)
    {
        ClearAllHighlightBeats();
        if (entry["index"] is JsonArray)
            EnableHighlightBeats(entry.Ints("index"), true);
    }

    void Play(JsonNode entry)
    {
        strip.isVideoAnochorStavePlaying = false;
        var range = entry.Ints("index");
        if (range is not [var start, var end, ..])
        {
            CLog.Ex(_tag, "视频锚点数据错误....播放的小节需要开始和结束");
            return;
        }
        ClearAllHighlightBeats();
        ClearAllBeatRecognizeColor();
        if (entry.Int("need_practise") == 0)
            strip.MoveWithMeasureIndex(start, () => Listen(start, end), true);
        else
            Practise(start, end, entry.Float("video_practise_duration"), entry.Float("video_end_duration"));
    }

    /// <summary>The strip rolls a passage with the video while nothing is judged.</summary>
    void Listen(int start, int end)
    {
        if (Player is not { } player)
            return;
        SetMeasureBgActive(start, end, true);
        strip.isVideoAnochorStavePlaying = true;
        player.bgAudio.SetOpenMetronome(player.rhythmVariableSpeed.GetCurrMidiPlayTime());
        if (AudioLib.hasBackAudioFile)
            com.quavora.Audio.AudioProcess.playTrack(0);
        strip.CheckMeasureEndEvent(end, () =>
        {
            SetMeasureBgActive(start, end, false);
            strip.isVideoAnochorStavePlaying = false;
            player.bgAudio.StopMidiPlayer();
        });
    }

    /// <summary>The video waits while the learner plays a passage, judged and rewound, from a count-in.</summary>
    void Practise(int start, int end, float practiceTime, float endTime)
    {
        if (Player is not { } player)
            return;
        player.BranchSetIsPlay(false, null, "");
        strip.MoveWithMeasureIndex(
            start,
            () =>
            {
                SetPracticeMeasureIndex(start, end, practiceTime, () => PracticeEnd(end, endTime));
                player.bgAudio.Seek(practiceTime);
                LessonGameLink.SendToManager(
                    Game,
                    "tag_play321CountDown",
                    new()
                    {
                        ["iGame"] = Game,
                        ["callback"] = (Action<EStartWait>)(_ => PlayPassage(true)),
                        ["breakCallback"] = (Action)(() => PlayPassage(false)),
                    }
                );
            },
            true
        );

        void PlayPassage(bool plays)
        {
            strip.isVideoAnochorStavePlaying = true;
            player.BranchSetIsPlay(plays, null, "");
        }
    }

    void PracticeEnd(int end, float endTime)
    {
        if (Player is not { } player)
            return;
        strip.isVideoAnochorStavePlaying = false;
        player.bgAudio.Seek(endTime);
        ClearPracticeMeasureIndex();
        player.rhythmVariableSpeed.CheckVideoIsMuteAudio();
        strip.MoveWithMeasureIndex(end + 1, null, false);
        ClearAllBeatRecognizeColor();
        player.bgAudio.StopMidiPlayer();
    }

    /// <summary>Judges and rewinds only within these measures, and calls back once they have passed.</summary>
    public void SetPracticeMeasureIndex(int startIndex, int endIndex, float video_practice_time, Action? endPractice)
    {
        if (Player is not { } player)
            return;
        strip.videoSeekTime = video_practice_time;
        strip.endPracticeCallback = endPractice;
        Game.initData.data_rhythmPlay.errorCheckPosArr = [startIndex, endIndex + 1];
        var check = player.errorReturn;
        check.checkDataArr = [new(startIndex, endIndex)];
        (check.lastMeasureIndex, check.lsData.currJumpMeasureIndex) = (endIndex, endIndex - 1);
        check.passCallback = () =>
        {
            var passed = strip.endPracticeCallback;
            strip.endPracticeCallback = null;
            check.passCallback = null;
            passed?.Invoke();
        };
        check.videoPlayCallback = () =>
        {
            check.videoPlayCallback = null;
            player.BranchSetIsPlay(true, null, "");
        };
        check.videoPauseCallback = () =>
        {
            check.videoPauseCallback = null;
            player.BranchSetIsPlay(false, null, "");
        };
        foreach (var measure in CMeasureData.measureDataArr)
            if (measure.index >= startIndex && measure.index <= endIndex)
                measure.isCanRecognize = true;
    }

    public void ClearPracticeMeasureIndex()
    {
        strip.videoSeekTime = -1;
        Game.initData.data_rhythmPlay.errorCheckPosArr = [];
        if (Player is { } player)
            player.errorReturn.checkDataArr = [];
        foreach (var measure in CMeasureData.measureDataArr)
        {
            (measure.isMeasureBgActive, measure.isCanRecognize) = (false, false);
            (measure._cardObj as CMeasureCard)?.SetMeasureBgActive(false);
        }
        foreach (var card in Cards)
            card.HighlightCardArrow(Color.Black);
        strip.endPracticeCallback = null;
    }

    public void SetMeasureBgActive(int start, int end, bool isActive)
    {
        foreach (var measure in CMeasureData.measureDataArr)
            if (measure.index >= start && measure.index <= end)
            {
                measure.isMeasureBgActive = isActive;
                (measure._cardObj as CMeasureCard)?.SetMeasureBgActive(isActive);
            }
    }

    /// <summary>Lights the arrows of the listed beats that are in sight; without a list, sets them all to the ink.</summary>
    public void EnableHighlightBeats(int[]? beatArr, bool isEnable)
    {
        var ink = beatArr is not null && isEnable ? Lit : Color.Black;
        foreach (var measure in CMeasureData.measureDataArr)
            measure.isCanRecognize = false;
        foreach (var card in Cards)
            if (beatArr is null || (card.data is { } beat && beatArr.Contains(beat.beatRender.beatRenderIndex)))
                card.HighlightCardArrow(ink);
    }

    static IEnumerable<BeatRenderCard> Cards =>
        Player?.beatCommData.index_currShowCardDic.Values ?? Enumerable.Empty<BeatRenderCard>();

    public void ClearAllHighlightBeats() => EnableHighlightBeats(null, false);

    public void ClearAllBeatRecognizeColor()
    {
        if (Player is not { } player)
            return;
        for (var beat = 0; beat < player.beatCommData.currBeatDataArr.Length; beat++)
            player.beatCommData.SetUserPlaySingIsCorrect(beat, EPlaySingState.e00_null, 0, false, false);
    }
}
