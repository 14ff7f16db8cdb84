using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using static StgHotfix.IGames.VideoAnchors.VideoAnchorEventMode;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The white page's lesson video leading its stave: at the video's anchors the stave jumps to a measure, plays some
/// measures along, or stands for a practice with count-in and judging, and lights beats.
/// </summary>
public sealed class StaveVideoAnchors(GRhythm1014_StavePractice page)
{
    /// <summary>Seconds around an anchor within which a video update fires it.</summary>
    const float Window = 0.05f;

    /// <summary>A forward step of the video longer than this is a seek, which fires none of the anchors it passes.</summary>
    const float LongestTick = 0.5f;

    public readonly VideoAnchors anchors = new();
    public JsonArray? durationSkipIndexArr;
    public JsonArray? durationPlayIndexArr;
    public JsonArray? durationHighlightIndexArr;
    bool hasEnded;

    CCStaveLayer1014 Layer => page.Layer;

    /// <summary>Never in an audition, nor without a video to lead; else when some anchor list is given.</summary>
    public bool GetIsVideoAnchorGame()
    {
        var rhythm = page.initData.data_rhythmPlay;
        return !LessonGameLink.isAuditionPlay
            && page.videoIsExists
            && new[] { rhythm.duration_skip_index, rhythm.duration_play_index, rhythm.duration_highlight_index }.Any(
                text => text is { Length: > 5 }
            );
    }

    public void SetVideoAnchorData()
    {
        page.isVideoAnchorGame = GetIsVideoAnchorGame();
        ClearVideoAnchorEventArr();
        if (!page.isVideoAnchorGame)
            return;
        Layer.ClearPracticeMeasureIndex();
        Layer.ClearAllHighlightBeats();
        var rhythm = page.initData.data_rhythmPlay;
        (durationSkipIndexArr, durationPlayIndexArr, durationHighlightIndexArr) = (
            VideoAnchors.Parse(rhythm.duration_skip_index),
            VideoAnchors.Parse(rhythm.duration_play_index),
            VideoAnchors.Parse(rhythm.duration_highlight_index)
        );
    }

    public void ClearVideoAnchorEventArr()
    {
        page.isVideoAnochorStavePlaying = false;
        anchors.Clear();
        hasEnded = false;
    }

    /// <summary>Each frame of an anchor game: the anchors that the video reached, and the end of the video.</summary>
    public void Follow(float time, float length)
    {
        if (!page.isVideoAnchorGame)
            return;
        OnVideoAnchorEvent(time);
        if (hasEnded || length <= 0 || time < length - Window)
            return;
        hasEnded = true;
        Layer.EndStavelayer();
    }

    public void OnVideoAnchorEvent(float realTime)
    {
        if (LessonGameLink.isAuditionPlay)
            return;
        var since = anchors.Step(realTime);
        foreach (var entry in Due(durationSkipIndexArr, Stave_Jump, realTime, since))
            Jump(entry);
        foreach (var entry in Due(durationPlayIndexArr, Stave_Play, realTime, since))
            Play(entry);
        foreach (var entry in Due(durationHighlightIndexArr, Stave_Highlight, realTime, since))
            Highlight(entry);
    }

    List<JsonNode> Due(JsonArray? list, VideoAnchors.VideoAnchorEventMode kind, float time, float since) =>
        list is null ? [] : [.. anchors.Due(list, kind, time, since, Window, LongestTick)];

    void Highlight(JsonNode entry)
    {
        Layer.ClearAllHighlightBeats();
        Layer.EnableHighlightBeats(entry.Ints("index"), true);
    }

    void Jump(JsonNode entry)
    {
        page.isVideoAnochorStavePlaying = false;
        Layer.Pause();
        Layer.MoveWithMeasureIndex(entry.Int("index"), null);
        Layer.ClearAllHighlightBeats();
    }

    void Play(JsonNode entry)
    {
        if (entry.Ints("index") is not [var first, var last, ..])
        {
            CLog.Ex(nameof(StaveVideoAnchors), "视频锚点数据错误....播放的小节需要开始和结束");
            return;
        }
        page.isVideoAnochorStavePlaying = true;
        Layer.ClearAllHighlightBeats();
        Layer.ClearAllBeatNodeRecognizeColor();
        page.Pause();
        if (entry.Int("need_practise") != 0)
            Practise(first, last, entry.Float("video_practise_duration"), entry.Float("video_end_duration"));
        else
            Layer.MoveWithMeasureIndex(first, () => PlayAlong(first, last));
    }

    /// <summary>The stave plays some measures with the video, and stands again after the last.</summary>
    void PlayAlong(int first, int last)
    {
        Layer.SetMeasureBgActive(first, last, true);
        page.Play();
        Layer.CheckMeasureEndEvent(last, () =>
        {
            Layer.SetMeasureBgActive(first, last, false);
            Layer.Pause();
            page.isVideoAnochorStavePlaying = false;
        });
    }

    void Practise(int first, int last, float practiceTime, float endTime)
    {
        Layer.MoveWithMeasureIndex(first, () =>
        {
            Layer.SetPracticeMeasureIndex(first, last, practiceTime, () => PracticeEnd(endTime));
            page.SetVideoSeek(practiceTime, 0);
            LessonGameLink.SendToManager(
                page.employer.employer,
                "tag_play321CountDown",
                new() { ["iGame"] = page.employer.employer, ["callback"] = (Action<EStartWait>)(_ => PlayPractice()) }
            );
        });

        void PlayPractice()
        {
            page.isVideoAnochorStavePlaying = true;
            page.Play();
        }
    }

    void PracticeEnd(float endTime)
    {
        page.isVideoAnochorStavePlaying = false;
        Layer.Pause();
        page.SetVideoSeek(endTime, 0);
        Layer.ClearPracticeMeasureIndex();
        Layer.CheckVideoIsMuteAudio(true);
        Layer.ClearAllBeatNodeRecognizeColor();
    }
}
