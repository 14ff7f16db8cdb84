/*
 * Closes a game of any mode: _SetPlayEnd builds the result, hands it to BranchIGameEnd and then
 * calls OnEnded. What the result holds depends on the mode. Rhythm following takes its score and
 * log from RhythmJudge, chord waiting gets only the log that WaitLog builds from the cards, and
 * the fingerboard modes add nothing.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>The end of a game: its score and its study log.</summary>
public abstract partial class ChordStudyGame
{
    public void _SetPlayEnd(bool isPlayEnd)
    {
        DelayTimer(DelayKey_e0_fingerboardPlay);
        var result = new IGameResultData(true, isPlayEnd) { completeIsHasGetPastAnim = true };
        switch (Mode)
        {
            case ChordGameType.e3_chordRhythmFollow:
                (result.score, result.study_log) = RhythmJudge.CalcScore(
                    rhythmChordDataArr,
                    errorReturnTotalCount,
                    options.LogsFrets
                );
                result.paraDataDic["error_return_log"] = GRhythmErrorReturnCheck.ResultDataLog.GetData(
                    errorReturnLogList
                );
                result.back_count = errorReturnTotalCount;
                result.isShowSettlementPanel = initData?.is_show_score_page ?? false;
                break;
            case ChordGameType.e2_chordWaitPlay:
                result.study_log = WaitLog();
                break;
        }
        BranchIGameEnd(result, "");
        OnEnded();
    }

    string WaitLog()
    {
        var log = new JsonArray();
        // A dictionary promises no order, so the entries are sorted by card index.
        foreach (var (index, card) in index_chordNodeDic.OrderBy(each => each.Key))
        {
            // The invariant culture keeps a point in the duration whatever the device's language,
            // so 2.5 is written as "2.50". A result_type of 1 means correct; any other state,
            // including a card that was never judged, gives 2.
            var entry = new JsonObject
            {
                ["index"] = index,
                ["chord"] = card.chordNameText?.Text ?? "",
                ["error_count"] = card.waitPlaySingTipsData.recognizeErrorTotalCount,
                ["duration"] = card.waitPlaySingTipsData.totalWiatTime.ToString(
                    "0.00",
                    System.Globalization.CultureInfo.InvariantCulture
                ),
                ["result_type"] = card.waitPlaySingTipsData.eResultType == EPlaySingState.e01_correct ? 1 : 2,
            };
            // Frets go in as one string, such as "0,2,2,1", and as an empty string when the chord
            // has none.
            if (options.LogsFrets && index < chordDataList.Count)
                entry["fretArr"] = string.Join(",", chordDataList[index].data.fretArr ?? []);
            log.Add(entry);
        }
        return RhythmJudge.Indented(log);
    }
}
