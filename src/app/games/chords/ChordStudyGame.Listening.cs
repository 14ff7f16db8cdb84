/*
 * Asks the recogniser for the pitches of one step and acts on its verdict. Start checks that the
 * game is playing and picks the mode's recogniser; RecognizeStart sends the request, and its
 * answers come back to RecognizeCallBack. A success goes on to RecognizeSuccess, which moves the
 * mode forward. Strumming and string play then ask again from the callback, while chord waiting
 * asks again only when ChordZoom has brought up the next card. isRecognizeEnd separates an open
 * request from a settled one.
 */
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>
/// Listening for one chord, string by string or in one strum (modes 0 to 2): the verdict and its tip.
/// </summary>
public abstract partial class ChordStudyGame
{
    public void Start(int palyIndex)
    {
        if (!currIsPlay)
            return;
        UserNoOperationTips(true);
        currPlayIndex = palyIndex;
        if (Mode == ChordGameType.e3_chordRhythmFollow)
            StartRhythmRecognize();
        else
            RecognizeStart(palyIndex, recognize_delay_max_time);
    }

    public void RecognizeStart(int palyIndex, float wait)
    {
        currPalyIndex = palyIndex;
        // Stays empty when the index is out of range; the request is sent even so.
        int[] pitches = [];
        int[]? ringing = null;
        var isOpen = false;
        if (Mode == ChordGameType.e0_fingerboardPlay)
        {
            if (chordDataList.Count > 0 && palyIndex >= 0 && palyIndex < chordDataList[0].monophonicPitchArr.Length)
            {
                var chord = chordDataList[0];
                pitches = [chord.monophonicPitchArr[palyIndex]];
                // Strings are played from the highest index down, so those after this one were
                // asked for earlier and may still sound. For frets 0,1,0,2,3,-1 on guitar, index 3
                // waits for pitch 52 and passes 48 as ringing; the muted string's 0 is dropped.
                ringing = ChordSequence.Sounding([.. chord.pitchArr.Skip(palyIndex + 1)]);
            }
        }
        else if (palyIndex >= 0 && palyIndex < chordDataList.Count)
            (pitches, isOpen) = (
                ChordSequence.Sounding(chordDataList[palyIndex].pitchArr),
                chordDataList[palyIndex].isOpenStrings
            );
        isRecognizeEnd = false;
        var root = _transform;
        AudioLib.StartRecognize(
            pitches,
            ringing,
            wait,
            root,
            (result, frames, repeats) =>
            {
                // The answer comes later, so the root is checked again. The index is read from the
                // field at that moment and not from the argument of this call.
                if (root != null && root.ActiveInHierarchy)
                    RecognizeCallBack(currPalyIndex, result, frames, repeats);
            },
            false,
            isOpen
        );
    }

    public void RecognizeCallBack(int palyIndex, EAuidoJudgeType result, float[][]? dataArr, int tonesRepeatCount)
    {
        if (isRecognizeEnd)
            return;
        // Asks for the same step again with twice the usual wait. The wait does not grow further
        // on later timeouts, and a timeout is not counted as a wrong answer.
        if (result == EAuidoJudgeType.e03_timeout)
        {
            RecognizeStart(palyIndex, 2 * recognize_delay_max_time);
            return;
        }
        if (result == EAuidoJudgeType.e01_success)
        {
            isRecognizeEnd = true;
            UserNoOperationTips(true);
        }
        if (Mode == ChordGameType.e2_chordWaitPlay && index_chordNodeDic.TryGetValue(palyIndex, out var card))
        {
            // The spoken tip starts with the fourth repeat of a wrong sound; up to three pass
            // without it.
            if (result == EAuidoJudgeType.e02_fail && tonesRepeatCount > 3)
            {
                card.waitPlaySingTipsData.iGame = this;
                m_waitPlaySingTips.ErrorTipsAudio(card.waitPlaySingTipsData, true, palyIndex);
            }
            card.waitPlaySingTipsData.eResultType =
                result == EAuidoJudgeType.e01_success ? EPlaySingState.e01_correct : EPlaySingState.e02_error;
            // Runs before RecognizeSuccess, because that can start the move to the next card while
            // the bars still have to be drawn on this one.
            ShowRecognizeTip(card, currCheckIndex, dataArr, result);
        }
        // Has to come before the restart below: in string mode it lowers curPlayMonophonicIndex,
        // and a negative value then means that the chord is done and no new request is needed.
        RecognizeSuccess(palyIndex, result);
        if (result != EAuidoJudgeType.e01_success)
            return;
        // The board skips muted strings, so the next string asked for is the one that it lit.
        if (Mode == ChordGameType.e0_fingerboardPlay && curPlayMonophonicIndex >= 0)
            Start(curPlayMonophonicIndex);
        else if (Mode == ChordGameType.e1_fingerboardStrumming)
            Start(palyIndex + 1);
    }

    public void RecognizeSuccess(int palyIndex, EAuidoJudgeType result)
    {
        if (result != EAuidoJudgeType.e01_success)
            return;
        switch (Mode)
        {
            case ChordGameType.e0_fingerboardPlay:
                ShowNextCurPlayString(true);
                break;
            case ChordGameType.e1_fingerboardStrumming:
                board.SetStringLineChlidShowHide(true, false, false);
                AddTimer(0.5f, "next", () => _SetPlayEnd(true));
                break;
            case ChordGameType.e2_chordWaitPlay:
                MoveNext(false);
                break;
        }
    }

    /// <summary>Never while the game plays: a running request belongs to the step that the learner is on.</summary>
    public void RecognizeCancel(bool force = false)
    {
        // A forced call cancels even during play.
        if (force || !currIsPlay)
            AudioLib.RecognizeCancel();
    }

    public void ShowRecognizeTip(ChordItemData card, int index, float[][]? dataArr, EAuidoJudgeType result)
    {
        if (index < 0 || index >= chordDataList.Count || dataArr is null)
            return;
        // Merges the new values into the shared dictionary, so a string that this result says
        // nothing about keeps its earlier value.
        foreach (var (s, v) in StringFeedback.Values(chordDataList[index].pitchDic, dataArr, stringNum))
            stringBackTonesDic[s] = v;
        updateChordStatus(result == EAuidoJudgeType.e01_success, card.chordStringStatusList);
    }

    public void updateChordStatus(bool status, Node?[] bars) =>
        StringFeedback.Show(status, bars, stringBackTonesDic, chordBgHeight, stringNum);
}
