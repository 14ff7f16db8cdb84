/*
 * Runs the beat mode. SetData_ChordRhythm lays one card per beat on the strip, and ChordFollowMove
 * shifts the strip a card at a time, noting in currDistinguishChordIndex which chord is up for
 * judgement. The recogniser started by StartRhythmRecognize answers through
 * RhythmRecognizeCallBack, which marks that card and lets Judge decide whether to go back. If so,
 * isRetreat holds the strip still while _ErrorReturn clears verdicts, slides back and counts in,
 * until ResumeAt lowers the flag and restarts MIDI and clock from one position.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames.GRhythm1013;
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>
/// Chords on the beat over a rolling strip: the strip, the beat's verdict, and the way back after a miss.
/// </summary>
public abstract partial class ChordStudyGame
{
    /// <summary>
    /// Reads chordCount, chordDataList, startChordOff and subsectionWidth, so ChangeType works out
    /// the chords and the count before calling it. Card objects are reused by index; new ones are
    /// made only for places the previous strip did not have.
    /// </summary>
    public void SetData_ChordRhythm()
    {
        var previous = rhythmChordDataArr;
        var cards = new ChordRhythmCardData[chordCount];
        var height = m_bottomRect.Rect.Height;
        var template = courseItemObj.Rect.Size;
        ChordRhythmData? chord = null;
        for (var i = 0; i < cards.Length; i++)
        {
            var card =
                i < previous.Length ? previous[i] : new ChordRhythmCardData(courseItemObj.Name, template.X, template.Y);
            // At four beats, cards 0, 4 and 8 are chord points and take chords 0, 1 and 2. Cards 5
            // to 7 keep chord 1 under a blank name, set on a copy so that the chord's own data
            // keeps its name. Card 0 is a chord point, so chord is set before its first use.
            card.isChordPoint = i % rhythmCount == 0;
            if (card.isChordPoint)
                chord = chordDataList[i / rhythmCount];
            card.itemData = chord!;
            card.chordItemData = card.isChordPoint ? chord!.data : chord!.data with { name = "" };
            (card.isShowChord, card.emplayer, card.index) = (initData?.isShowChord ?? true, this, i);
            // With startChordOff 300 and 75 a beat, card 4 lies at 600; _ErrorReturn takes
            // startChordOff off again to get the strip's shift.
            card.realChordOffsetWidth = startChordOff + subsectionWidth * i;
            (card.userPlaySingState, card.score) = (EPlaySingState.e00_null, 0);
            card.localScale = new(options.RhythmCardScale, options.RhythmCardScale, 1);
            cards[i] = card;
            rhythmRollList.SetAddData(card, new(card.realChordOffsetWidth, -height / 2, -50), i, false);
        }
        rhythmChordDataArr = cards;
    }

    /// <summary>
    /// Blanks only the drawn state; a card without a View is passed over, and its data is left to
    /// SetData_ChordRhythm.
    /// </summary>
    public void ClearChordItemState()
    {
        foreach (var card in rhythmChordDataArr)
            card.View?.SetUserPlaySingIsCorrect(EPlaySingState.e00_null, 0);
    }

    /// <summary>One beat: the strip jumps a beat left, and a chord that reaches the line is judged.</summary>
    public void ChordFollowMove()
    {
        if (isRetreat || !isPlayMove)
            return;
        // Worked out from the index and not added to the last position, so steps cannot drift:
        // card 5 at 75 a beat puts the strip at -375.
        var endPos = subsectionWidth * currChordIndex;
        PlayAnim();
        decisionLineRt.Tinted(Theme.Accent);
        m_bottomRect.setPositionX(-endPos);
        // At four beats, step 5 sets the mask on card 4, just past the line, and takes it off card
        // 8, the next chord. CardAt gives null beyond the last card, so the final bar needs no
        // special case.
        if ((currChordIndex - 1) % rhythmCount == 0)
            CardAt(currChordIndex - 1)?.SetMaskState(true);
        if (currChordIndex % rhythmCount != 0)
            CardAt(rhythmCount * (currChordIndex / rhythmCount + 1))?.SetMaskState(false);
        if (currChordIndex < rhythmChordDataArr.Length && rhythmChordDataArr[currChordIndex].ChordName != "")
        {
            currDistinguishChordIndex = currChordIndex;
            AudioLibRhythm.Collision(1, currChordIndex / rhythmCount, _transform);
        }
        currChordIndex++;
        if (currChordIndex >= chordCount)
        {
            (isEnd, isPlayMove, isPlaying) = (true, false, false);
            if (!isRetreat)
                AddTimer(options.RhythmEndDelay, "RhythmEnd", () =>
                {
                    StopMidi();
                    // The division is whole: 33 cards at four beats give 8 and pass without asking
                    // Judge, while 29 give 7 and leave it to JudgeisPass.
                    _SetPlayEnd(rhythmChordDataArr.Length / rhythmCount > 7 || Judge.JudgeisPass(rhythmChordDataArr));
                });
            clock.Pause();
            return;
        }
    }

    void FollowMetronome(float from)
    {
        clock.Source = score.midi;
        clock.Play(from);
    }

    public void PlayAnim()
    {
        animLineRt.Active = true;
        Tweens.Kill(animLineRt);
        animLineRt
            .TweenScale(1, 0.1f)
            .OnComplete(() => (animLineRt.LocalScale, animLineRt.Active) = (new(0.5f), false));
    }

    /// <summary>
    /// Null both for an index off the strip and for a card that has no View, so callers must allow
    /// for either.
    /// </summary>
    ChordRhythmCard? CardAt(int index) =>
        index >= 0 && index < rhythmChordDataArr.Length ? rhythmChordDataArr[index].View : null;

    public void StartRhythmRecognize()
    {
        var track = score.Track;
        var beats = new List<com.quavora.VAV.structs.BeatRender>();
        var all = score.beatRenderArr;
        // An unnamed first beat is kept as beat 0; after it only named beats go in, numbered
        // without gaps. Marks of none, C, none, G become beats 0, 1 and 2, on copies that leave
        // the score's numbering alone.
        if (all.Length > 0 && string.IsNullOrEmpty(all[0].markName))
            beats.Add(all[0] with { beatRenderIndex = 0 });
        foreach (var beat in all.Where(beat => !string.IsNullOrEmpty(beat.markName)))
            beats.Add(beat with { beatRenderIndex = beats.Count });
        AudioLibRhythm.startAudioProcess([.. beats], track, track.stringNum, false, false, RhythmRecognizeCallBack);
    }

    public void RhythmRecognizeCallBack(bool isSuccess, int state, int currBeatIndex, int points)
    {
        if (isSuccess)
            UserNoOperationTips(true);
        // The verdict goes to the card ChordFollowMove last noted; the beat index passed in is not
        // used.
        JudgeUserRightWrong(currDistinguishChordIndex, _ErrorReturn, isSuccess, points);
    }

    public void JudgeUserRightWrong(int currBeatIndex, Action<int> callback, bool isSuccess, int points)
    {
        // Without a View the verdict is dropped: no tint, no mark and no check for a way back.
        if (CardAt(currBeatIndex) is not { } view)
            return;
        decisionLineRt.Tinted(isSuccess ? color_success : color_fail);
        view.SetUserPlaySingIsCorrect(isSuccess ? EPlaySingState.e01_correct : EPlaySingState.e02_error, points);
        _JudgeCheck(currBeatIndex, callback);
    }

    public void _JudgeCheck(int currBeatIndex, Action<int> callback)
    {
        if (Judge.MisjudgmentCount(rhythmChordDataArr, currBeatIndex) is not { } start)
            return;
        // Raised before the sound stops, so no beat step runs until ResumeAt. The scores are then
        // collected before the callback, because _ErrorReturn goes on to reset them.
        isRetreat = true;
        StopMidi();
        clock.Pause();
        var scores = Judge.ScoresCovered(rhythmChordDataArr, start, currBeatIndex);
        errorReturnLogList.Add(
            new(start, currBeatIndex + rhythmCount, 1) { scoreArrString = [.. scores.Select(each => (JsonNode)each)] }
        );
        callback(start);
    }

    /// <summary>Goes back to card <paramref name="r"/>: the rewind picture, the strip's slide back, a count-in, and on.</summary>
    public void _ErrorReturn(int r)
    {
        errorReturnTotalCount++;
        errorReturnRepeatCount++;
        if (errorReturnRepeatCount > 2)
            BranchSendEventToManageObj("tag_setIsShowSkipBtn", "isShow", true, "showText", "跳过整条练习");
        // Equals subsectionWidth times r; an r past the last card gives 0, the strip's beginning.
        var offset =
            (r < rhythmChordDataArr.Length ? rhythmChordDataArr[r].realChordOffsetWidth : startChordOff)
            - startChordOff;
        isReturning = true;
        Action afterPicture = () =>
        {
            foreach (var i in Judge.Cleared(r, rhythmChordDataArr.Length))
                if (rhythmChordDataArr[i].ChordName != "")
                    rhythmChordDataArr[i].View?.SetUserPlaySingIsCorrect(EPlaySingState.e00_null, 0);
            foreach (var i in Judge.Cleared(r, rhythmChordDataArr.Length))
                (rhythmChordDataArr[i].userPlaySingState, rhythmChordDataArr[i].score) = (EPlaySingState.e00_null, 0);
            m_bottomRect
                .TweenAnchored(new(-offset, m_bottomRect.Rect.AnchoredPosition.Y), 1)
                .OnComplete(() =>
                {
                    decisionLineRt.Tinted(Theme.Accent);
                    Action<EStartWait> resume = _ => ResumeAt(r);
                    var countIn = new Dictionary<string, object?> { ["iGame"] = this, ["callback"] = resume };
                    // A null answer means nobody took the event, so the game counts in by itself;
                    // otherwise resuming waits for the receiver to call back.
                    if (BranchSendEventToManage("tag_play321CountDown", countIn) is null)
                        CountInAlone(() => ResumeAt(r));
                });
        };
        var picture = new Dictionary<string, object?> { ["callback"] = afterPicture };
        if (BranchSendEventToManage("tag_showRrrorReturnImage", picture) is null)
            AddTimer(0.8f, "ErrorReturnImage", afterPicture);
    }

    /// <summary>
    /// Flags and indices are set before the early return, so a strip paused during the count-in
    /// starts from card r at the next _BranchSetIsPlay.
    /// </summary>
    void ResumeAt(int r)
    {
        (isReturning, isRetreat, isEnd) = (false, false, false);
        (currChordIndex, currPalyIndex) = (r, r);
        if (_transform == null || !_transform.ActiveInHierarchy || !isPlayMove)
            return;
        if (r % rhythmCount == 0)
            CardAt(r)?.SetMaskState(false);
        // One beat early: for r = 4 at 0.5 s a beat both start at 1.5 s, and card 4's step falls
        // due at 2 s.
        PlayMidi(rhythmTime * (r - 1));
        FollowMetronome(rhythmTime * (r - 1));
    }

    // Without a manager to count in, the game waits one bar of its own metronome.
    void CountInAlone(Action resume) => AddTimer(rhythmTime * rhythmCount, "CountInAlone", resume);
}
