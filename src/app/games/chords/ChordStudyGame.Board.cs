/*
 * Leads the learner through one chord string by string, from the highest string index down to 0.
 * ShowNextCurPlayString lowers curPlayMonophonicIndex and LightingCurString lights the string at
 * that index; the two call each other to pass over muted strings. The listening code calls in
 * after each recognised string and then reads the same index to know what to listen for next.
 */
namespace StgHotfix.IGames;

/// <summary>One chord on the fingerboard: its fingering, the string to play next, and the string lit.</summary>
public abstract partial class ChordStudyGame
{
    public void ShowFingerboardChord()
    {
        (board.fingerBoardRt.Active, board.fingeringRt.Active) = (true, true);
        board.SetStringLineChlidShowHide(false, false, false);
        // With no chord at this index the fingerboard still shows, with its string lines hidden
        // and no fingering.
        if (chordDataList.Count <= singleChordIndex)
            return;
        var chord = chordDataList[singleChordIndex].data;
        if (options.TipDiagramFirst)
        {
            board.TipsChord(chord);
            board.SetChordFinger(chord);
            board.showChordFingers(chord);
        }
        else
        {
            board.SetChordFinger(chord);
            board.showChordFingers(chord);
            board.TipsChord(chord);
        }
    }

    /// <summary>Marks the string played, then offers the next one that is not muted, or ends after the last.</summary>
    public void ShowNextCurPlayString(bool isShowcorrectTip)
    {
        if (isShowcorrectTip)
            board.ChangeStringState(true, curPlayMonophonicIndex);
        DelayTimer(DelayKey_e0_fingerboardPlay);
        // Goes down by one on each call, which is what ends the mutual calls with
        // LightingCurString. With string 3 just played and string 2 muted, the index goes to 2,
        // LightingCurString calls back with false, and string 1 is lit.
        curPlayMonophonicIndex--;
        if (curPlayMonophonicIndex < 0)
        {
            AddTimer(0.5f, "Next", () => _SetPlayEnd(true));
            return;
        }
        if (options.OffersSkipOnIdleString)
            AddTimer(delayTime_e0_fingerboardPlay, DelayKey_e0_fingerboardPlay, () =>
                BranchSendEventToManageObj(
                    "tag_setIsShowSkipBtn",
                    "isShow",
                    true,
                    "callLog",
                    "跳过互动",
                    "showText",
                    "跳过整条练习"
                )
            );
        LightingCurString();
    }

    public void LightingCurString()
    {
        if (curPlayMonophonicIndex >= stringNum || curPlayMonophonicIndex >= board.stringRtList.Length)
            return;
        if (board.IsMuted(curPlayMonophonicIndex))
        {
            ShowNextCurPlayString(false);
            return;
        }
        board.LightString(curPlayMonophonicIndex, () => isFingerboardPlay = true);
        AddAudioRemind(RemindDelay, initData?.remind_url);
    }
}
