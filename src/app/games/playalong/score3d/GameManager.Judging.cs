/*
 * Follows the clock through the beats and applies the verdicts that come back. collision lands the
 * beat at curBeatRenderIndex, and SendBeatEvent hands its notes to the listening session. A
 * verdict arrives later through _audioCallBack, or as text through callFromJava, and names its
 * beat by index, because the game has moved on by then. Succeed and Error find that beat's node
 * and colour it, while the points reach the label through OnGameScoreUpdate.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Listening;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The landing of each beat and its verdict: the notes sent to the recogniser, the boxes coloured, the score.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Lands the ball, and judges at most one beat a frame: the next one that is due.</summary>
    void collision()
    {
        flight.BallJumpToNodePrefab();
        // If a slow frame leaves three beats due, they land in order over three frames, so none is
        // skipped.
        if (
            curBeatRenderIndex < BeatCount
            && m_curtimeFloat >= dataInfo.beatRenderArr[curBeatRenderIndex].beatOffsetTime
        )
        {
            var render = dataInfo.beatRenderArr[curBeatRenderIndex];
            if (render.isEmpty == 1)
            {
                // A rest has nothing to play, so the guide moves on to the beat after it without
                // lighting it.
                if (LedShows)
                    led?.Reach(curBeatRenderIndex + 1, lightsBeat: false);
            }
            else if (
                render.noteRenderArr is { Length: > 0 } notes
                && notes[0].isTied != 1
                && FindBeat(curBeatRenderIndex) is { ChildCount: > 1 } beat
            )
            {
                // Reached only by a beat that strikes a note and has a node in the row. Tied
                // beats, and beats whose node is not found, pass without an event, so they ask for
                // no verdict.
                flourishes.Dip(beat);
                SendBeatEvent(render, curBeatRenderIndex);
                beats.PlayBursts(beat, render);
            }
            // Advances for rests and ties too; otherwise one of them would hold up the beats
            // behind it.
            curBeatRenderIndex++;
        }
        LyricsStep();
    }

    bool LedShows => BLEHelper.instance.isConnected && stringNum == 4 && !BLEHelper.instance.isVolumeCosplaMode;

    /// <summary>The beat's notes for the recogniser; it lasts over a tied next beat, and is shortened by the speed.</summary>
    public void SendBeatEvent(BeatRender beat, int index)
    {
        // The events are built by _InitInfo, so a track must be laid out before a beat can be
        // sent.
        audioEvent = events!.Flow(index, ListeningSession.IsSpectral);
        var duration = beat.beatTime;
        // Only the next beat is looked at. A beat of 0.5 followed by a tied one of 0.25 lasts
        // 0.75, and at speed 0.5 it is sent as 1.5.
        if (index + 1 < BeatCount && dataInfo.beatRenderArr[index + 1].noteRenderArr is [{ isTied: 1 }, ..])
            duration += dataInfo.beatRenderArr[index + 1].beatTime;
        audioEvent.duration = duration / SpeedValue;
        audioEvent.preLength = audioEvent.delayLength = 0;
        isFirst = false;
        listening.Send(audioEvent);
        if (LedShows)
            led?.Reach(beat.beatRenderIndex);
    }

    /// <summary>A verdict from the Android side, as "status-index".</summary>
    public void callFromJava(string str)
    {
        if (string.IsNullOrEmpty(str))
            return;
        Log.Info("CallFromJava__________________" + str);
        // "2-15" gives status 2 for beat 15. Text without a dash is dropped, and a part that is
        // not a number counts as 0.
        var parts = str.Split('-');
        if (parts.Length < 2)
            return;
        _audioCallBack(
            int.TryParse(parts[0], out var status) ? status : 0,
            int.TryParse(parts[1], out var index) ? index : 0
        );
    }

    /// <summary>A verdict on the main thread: it scores, colours the beat and is kept for the statistics.</summary>
    public void _audioCallBack(int status, int index)
    {
        // Points are counted in Pingfen only, but the colours and the kept status apply in
        // practice as well.
        if (modelType == ModelType.Pingfen)
            GameScoreClass.update(BeatEvents.PointsOf(status));
        // Status 0 is a miss; other values are kinds of success, which ShowTip tells apart.
        if (status != 0)
            Succeed(index, status);
        else
            Error(index);
        Play.play_beats_status_arr.Add(status);
    }

    void Succeed(int index, int status)
    {
        // The beat may have no node in the row by the time its verdict comes. The points already
        // given stay; only the colouring is left out.
        if (FindBeat(index) is not { } beat)
        {
            Log.Info("beat == null");
            return;
        }
        for (var k = 0; k < beat.ChildCount; k++)
        {
            var child = beat.Child(k);
            switch (child.Name)
            {
                case GameObjectPool.NodeKey:
                    // This break leaves the switch, not the loop, so the beat's other children are
                    // still handled.
                    if (objectPool.gosmrDic.GetValueOrDefault(child) is not { } box)
                        break;
                    child.Child(0).Active = false;
                    for (var extra = 6; extra < child.ChildCount; extra++)
                        child.Child(extra).Active = false;
                    if (box.Tint == RightColor || box.Tint == WrongColor)
                        break;
                    box.Tint = RightColor;
                    flourishes.Fade(child, box);
                    // The tip hangs on the child at place 1 alone, so a chord shows one tip and
                    // not one for each note.
                    if (k == 1)
                        ShowTip(child, status);
                    break;
                case GameObjectPool.Arrow or GameObjectPool.Arpeggio or "HpsPrefab":
                    child.Active = false;
                    break;
            }
        }
    }

    void ShowTip(Node node, int status)
    {
        var map = status switch
        {
            4 => objectPool.nodelDic,
            1 => objectPool.nodeeaDic,
            _ => objectPool.nodepDic,
        };
        if (map.GetValueOrDefault(node) is not { } tip || tip.Get<WorldSprite>() is not { } sprite)
            return;
        // Place and opacity are set before Rise, which records the current place as the one to
        // rise from and return to.
        tip.Active = true;
        (tip.LocalPosition, sprite.Alpha) = (new(0, 2, 1), 1);
        flourishes.Rise(tip, sprite);
    }

    void Error(int index)
    {
        if (FindBeat(index) is not { } beat)
        {
            Log.Info("beat == null");
            return;
        }
        foreach (var child in beat.ChildSpan)
            if (
                objectPool.gosmrDic.GetValueOrDefault(child) is { } box
                && box.Tint != RightColor
                && box.Tint != WrongColor
            )
                box.Tint = WrongColor;
    }

    void OnGameScoreUpdate(GameScore score)
    {
        // Stored before the early return, because SendEnd grades this value even when the label
        // has not changed.
        gameScore = score;
        // A miss leaves the points as they were, and the label with them.
        var total = (int)(score.curTotalScore * SpeedValue);
        // The cast cuts off the fraction: 105 points at speed 0.75 make 78.75 and show as 78.
        if (total == totalScore)
            return;
        totalScore = total;
        Ui?.SetScore($"{totalScore}");
    }

    public void _resetGameScore()
    {
        totalScore = 0;
        gameScore = default;
        GameScoreClass.resetData();
        // Written directly, since OnGameScoreUpdate skips the label when the total equals the one
        // already held.
        Ui?.SetScore("0");
    }
}
