/*
 * Sends each beat's expected notes to the recogniser and handles the status that comes back.
 * dealAudioCallBack records the status, updates the score and then colours the beat, whose first
 * note also shows a timing tip. Node lookups go by beat index and name, so a verdict still scores
 * when its beat has already left the window.
 */
using com.quavora.VAV;
using CSUtils;
using Tavirel.Listening;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// Verdicts: each beat's notes go to the recogniser, and its verdict colours the beat and feeds the score.
/// </summary>
public sealed partial class TvKalimbaGameManager
{
    void _dispatchGameBeatRender(int index)
    {
        var beat = Track.beatRenderArr[index];
        if (beat.isEmpty == 1 || !enableAudioProcess || events is null)
            return;
        listening.Send(events.Flow(index, isSpectral: false));
        Log.Info("发送识别数据" + index);
    }

    /// <summary>A verdict on the main thread: it is kept for the statistics, scored and shown.</summary>
    public void dealAudioCallBack(int status, int reserve)
    {
        // The status is recorded first, so a failure while scoring or drawing is logged without
        // losing it from the statistics.
        try
        {
            PlayData.Instance.play_beats_status_arr.Add(status);
            GameScoreClass.update(BeatEvents.PointsOf(status));
            changeBeatNode(status, reserve);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            CLog.Ex(nameof(TvKalimbaGameManager), "c回调.程序处理出错", error);
        }
    }

    void changeBeatNode(int status, int i)
    {
        if (beatParent.Find("Beat" + i) is not { } beat)
            return;
        Log.Info($"{i}=============");
        JudgeBottomNoteColor(i, status);
        foreach (var note in beat.ChildSpan)
        {
            // Statuses outside 0 to 5 give no box colour or tip, though JudgeBottomNoteColor has
            // already run for them.
            if (!note.Name.Contains("NoteItem", StringComparison.Ordinal) || status is < 0 or > 5)
                continue;
            note.Get<Shape>()?.Color = status == 0 ? WrongNote : RightNote;
            if (status != 0)
                ShowTips(
                    i,
                    status == 5 ? 0
                        : status is 3 or 4 ? 2
                        : 1,
                    note
                );
        }
    }

    void ShowTips(int i, int picture, Node note)
    {
        // One tip per beat, on its first note. A tip that is already active has been shown and is
        // not started again.
        if (note.Name != "NoteItem0" || note.Find("EffectParent/TextEffectObj(Clone)") is not { Active: false } tip)
            return;
        tip.Active = true;
        tip.Get<Image>()?.Sprite = sprites[picture];
        var beat = Track.beatRenderArr[i];
        var stroked = beat.upStroke != 0 || beat.downStroke != 0 || beat.upArpeggio != 0 || beat.downArpeggio != 0;
        // A stroked beat lifts the tip by half its height: with 3 notes and a spaceHeight of 20,
        // (20 * 2 + 40) * 0.5 + 60 = 100.
        var height = stroked
            ? (renderInfor.spaceHeight * ((beat.noteRenderArr?.Length ?? 1) - 1) + 40) * 0.5f + 60
            : 60;
        // The tip ends transparent but still active; CreateTextEffect resets both when the note is
        // used again.
        new Sequence(tip).Append(tip.TweenAnchoredY(height, 0.3f)).Append(tip.Get<AlphaGroup>()!.TweenAlpha(0, 0.4f));
    }

    void OnGameScoreUpdate(GameScore score)
    {
        _curGameScore = score;
        onGameScoreChanged?.Invoke(score);
        ScoreLb.Text = $"{(int)score.curTotalScore}";
    }
}
