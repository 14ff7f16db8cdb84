/*
 * Runs a lesson in which the score waits for the player, one card at a time. _BranchSetData
 * prepares the score and lays out the first page; play then enters Start, which selects a card and
 * leads to RecognizeStart, whose callback goes to RecognizeEnd. A success or a skip colours the
 * card and moves on to the next card or page, while a timeout goes through RecognizeErrorResult
 * and listens again. Cards register themselves in beatIndex_singleToneWaitCardDic, the shared link
 * from beat numbers to views. When StartNewScreen finds no sounding beat left, End writes the log
 * from the stored records.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The player of modes 1 and 5: the score's sounding beats as pages of cards, each waited on without a time limit
/// until its notes are heard. Wrong playing brings tips, a silent window the finger guide, and the skip button a red card.
/// </summary>
public sealed class GRhythm1014_SingleToneWaitPlaySing : GRhythm1014_PlaySingBase
{
    const string _tag = "GRhythm1014_SingleToneWaitPlaySing";
    const string ErrorTipsClip = "MusicInteract/Games/Common/Media/Audio/PlaySingErrorTips.mp3";
    const string TunerTipsClip = "MusicInteract/Games/Common/Media/Audio/TunerErrorTips.mp3";
    const string WaitKey = "recognizeWait";

    public Node m_guideRt = null!;
    public readonly GR1014UIRollComp uiRollComp = new();
    public readonly StudyNoteGuideUI uiGguide = new();
    /// <summary>
    /// Keyed by beatIndex. A card adds itself in _ResetInitData and sets its entry to null in
    /// _Discard, so a missing key and a null value both mean that there is no card.
    /// </summary>
    public readonly Dictionary<int, SingleToneWaitCard?> beatIndex_singleToneWaitCardDic = [];
    public StringData _stringData = null!;
    public readonly WaitPlaySingTips m_waitPlaySingTips = new();
    public ChordCardTool chordCardTool = null!;
    public SingleToneWaitCard? currCard;
    /// <summary>
    /// Position in beatRenderArr of the last beat laid out; the next page starts one after it.
    /// </summary>
    public int currBeatEndIndex;
    public readonly List<SingleToneWaitData[]> allWaitDataArrList = [];
    public readonly List<SingleToneWaitData> currDataList = [];
    /// <summary>
    /// The beatIndex of the page's last card. RecognizeEnd compares with it to see that the page is
    /// done, and Start does not search past it.
    /// </summary>
    public int currScreenEndBeatIndex;
    public int currCheckBeatIndex;
    public float cardWidth;
    public float cardInterval;
    bool hasScore;
    /// <summary>
    /// Set by Start even when listening begins only after a delay, and left set by a timeout. A
    /// judgement, End or new data clears it; a pause only hides it through currIsPlay.
    /// </summary>
    bool isWaiting;

    /// <summary>A card is being listened for, and no result has ended the wait.</summary>
    public bool IsWaiting => isWaiting && employer.currIsPlay;

    GRhythm1014_InitData InitData => employer.initData;

    public override Dictionary<string, object?> BranchSendEvent(string? eventName, Dictionary<string, object?>? paraDic)
    {
        paraDic ??= [];
        switch (eventName)
        {
            case "tag_gameSwitchShowType"
                when (InitData.is_can_switch || AppConfig.isDebug)
                    && InitData.mode is EGRhythm1014_Mode.singleToneWait or EGRhythm1014_Mode.staveSingleToneWait:
                paraDic[eventName] = (int)(
                    employer.isHexag6 ? EGameSwitchShowType.e02_Hexag : EGameSwitchShowType.e01_game
                );
                break;
            case "tag_iGame_jumpNext":
                // A skip counts as a fail. The recognition callback does not pass e02_fail on, so
                // within this class the skip is what turns a card red.
                RecognizeEnd(currCheckBeatIndex, EAuidoJudgeType.e02_fail);
                break;
            case "tag_getIsShowSkipTopBtn":
                paraDic[eventName] = InitData.is_skip;
                break;
        }
        return paraDic;
    }

    public override void _InitUI(string callLog)
    {
        uiRollComp.InitUI(employer, rootRt.Require("m_rhythmView"));
        m_guideRt = rootRt.Require("m_guide");
        uiGguide.InitUI(this, m_guideRt);
        m_waitPlaySingTips.Init(DefaultTips());
    }

    WaitPlaySingTips.CParameter DefaultTips() =>
        new()
        {
            rootRt = rootRt,
            audio_recognizeError = MainAssetsManager.Load<AudioClip>(ErrorTipsClip, "", false),
            audio_openTuner = MainAssetsManager.Load<AudioClip>(TunerTipsClip, "", false),
        };

    public override void _SetIsShow(bool isShow)
    {
        if (!isShow)
        {
            WaitPlaySingTips.RemoveCheckWaitTimeIsShowSkipBtn(employer);
            return;
        }
        employer.m_beatParent = uiRollComp.m_beatParent;
        employer.m_chordParent = uiRollComp.m_chordParent;
        employer.m_stringParent = uiRollComp.m_stringParent;
        employer.rhythmRollList = uiRollComp.rhythmRollList;
    }

    public override void _BranchSetData(GRhythm1014_InitData initData, string callLog)
    {
        var voices = initData.error_wait_voice_arr;
        var tips = DefaultTips();
        if (voices is [var error, ..])
        {
            tips.audio_recognizeErrorMp3 = CUrlPathUtil.URLToPath(error) ?? "";
            if (voices.Length > 1)
                tips.audio_openTunerMp3 = CUrlPathUtil.URLToPath(voices[1]) ?? "";
        }
        m_waitPlaySingTips.Init(tips);
        employer.isHexag6 = initData.mode == EGRhythm1014_Mode.staveSingleToneWait;
        // StartNewScreen appends pages, so records of an earlier score would otherwise appear in
        // this score's log.
        allWaitDataArrList.Clear();
        (currCard, isWaiting) = (null, false);
        hasScore = uiRollComp.SetData();
        if (!hasScore)
        {
            CLog.Ex(_tag, "曲谱不存在...无法开始游戏");
            SystemTipsUI.Toast("曲谱加载失败，请跳过这一节", 0, -1, 0.5f, -1);
            return;
        }
        _stringData = StringData.CalcData(employer, employer.m_currUIScreenSize.X, uiRollComp.beatRenderHeight);
        m_waitPlaySingTips.para.iGame = employer;
        chordCardTool = ChordCardTool.ResetData(employer);
        uiGguide.SetData();
        uiGguide.EndGuide();
        StartNewScreen(0, false);
        // Beat 0 may be a rest; Start walks on from here to the first beat that has a card.
        currCheckBeatIndex = 0;
        AudioLib.InitSinglehord();
        uiRollComp.m_cursorLine.Active = false;
        uiRollComp.m_jumpBallRt.Active = false;
    }

    /// <summary>
    /// Starts a request with no pitches and an empty callback, so its result does not reach
    /// RecognizeEnd.
    /// </summary>
    static void CancelListening() => AudioLib.StartRecognize(null, null, 0.1f, null, (_, _, _) => { }, true, false);

    /// <summary>Lays out the page that starts at a beat; past the last sounding beat the game ends.</summary>
    public void StartNewScreen(int startBeatIndex, bool isPlay)
    {
        var beats = employer.midiData!.beatRenderArr;
        var isEnd = !beats.Skip(Math.Max(startBeatIndex, 0)).Any(beat => beat.isEmpty == 0);
        CLog.E(_tag, $"切换到新的屏幕..........isPlay={isPlay}.....startBeatIndex={startBeatIndex}....isEnd={isEnd}");
        CancelListening();
        // The game ends only when no sounding beat is left, so a last note on a page of its own is still asked for.
        if (isEnd)
        {
            End(true);
            return;
        }
        uiRollComp.rhythmRollList.RemoveAllData(true);
        _stringData.AddStringCardData(employer, uiRollComp.rhythmRollList, ScreenResolution.m_currUIScreenSize.X);
        currBeatEndIndex = SetData_BeatRender(
            employer.midiData,
            startBeatIndex,
            InitData.data_singleToneWait.maxNumber,
            InitData.data_singleToneWait.startEndLenRatio
        );
        // Cards must exist before Start looks them up, since it passes over beat numbers with no
        // registered card.
        uiRollComp.rhythmRollList.UpdateCard();
        // The 1.2 s delay covers the entrance: the card with index k starts rising at 0.1 * k s
        // and takes 0.9 s, so cards 0 to 3 have landed when listening begins. The first page comes
        // with isPlay false, and _BranchSetIsPlay starts it.
        if (isPlay)
            Start(currCheckBeatIndex = FirstCardIndex(), 1.2f);
    }

    int FirstCardIndex() => currDataList.Count > 0 ? currDataList[0].beatIndex : 0;

    /// <summary>
    /// Fills currDataList with one record for each sounding beat from startIndex, up to maxNumber,
    /// and returns the array position of the last one. With 7 sounding beats left and maxNumber 4,
    /// this page gets 4 cards and the next 3. startIndex must not be negative, as it indexes beats
    /// directly.
    /// </summary>
    public int SetData_BeatRender(GRhythm1014_MIDIData midi, int startIndex, int maxNumber, float startEndLenRatio)
    {
        beatIndex_singleToneWaitCardDic.Clear();
        var width = ScreenResolution.m_currUIScreenSize.X;
        var beats = midi.beatRenderArr;
        var count = Math.Min(beats.Skip(startIndex).Count(beat => beat.isEmpty == 0), Math.Max(maxNumber, 1));
        var card = Math.Clamp(_stringData.stringUnitLen, 50, 80);
        // With two or more cards the gap shares out what the margins leave. Width 1000, ratio 0.1,
        // card 60 and 5 cards give (800 - 300) / 4 = 125, cut to 90 by the limit of 1.5 cards; the
        // 340 left over is split between both sides, so centres run from 200 to 800.
        var gap = count >= 2 ? ((1 - 2 * startEndLenRatio) * width - count * card) / (count - 1) : card;
        gap = Math.Clamp(gap, 0.2f * card, 1.5f * card);
        var free = count >= 2 ? width - ((count - 1) * gap + count * card) : width;
        (cardWidth, cardInterval) = (card, gap);
        var chords = midi.musicScoreRender.trackRenderArr[midi.track].chordRenderArr;
        currDataList.Clear();
        var last = 0;
        for (var i = startIndex; i < beats.Length && currDataList.Count < count; i++)
        {
            var beat = beats[i];
            if (beat.isEmpty == 1)
                continue;
            var facts = new GameBeatStrokeBoxCardData(beat, beats, midi.measureRenderArr, midi.stringNum);
            FindChord(facts.matchChord, i, chords, out var chord);
            var notes = beat.noteRenderArr?.Length ?? 0;
            // The order of the tests matters: a tie takes the arpeggio mark before any stroke is
            // considered, then comes a stroke flagged isArpeggioNoStroke, then the plain arrow;
            // what remains gets fret boxes.
            var (prefab, kind) =
                facts.isTieStroke || facts.isMatchTie
                    ? (GRhythm1014Tag.m_arpeggioRenderPrefab, ESingleToneWaitType.arpeggioRender)
                : facts.hasStroke && facts.isArpeggioNoStroke
                    ? (GRhythm1014Tag.m_arpeggioRenderPrefab, ESingleToneWaitType.arpeggioRender)
                : facts.hasStroke ? (GRhythm1014Tag.m_arrowRenderPrefab, ESingleToneWaitType.arrowRender)
                : (GRhythm1014Tag.m_noteSingleToneWaitPrefab, ESingleToneWaitType.noteRender);
            // A beat with at most one note is shown as boxes even when it has a stroke.
            // _DarwStrokeArpeggio relies on this, because its Min and Max throw on an empty
            // sequence.
            if (notes <= 1)
                (prefab, kind) = (GRhythm1014Tag.m_noteSingleToneWaitPrefab, ESingleToneWaitType.noteRender);
            var k = currDataList.Count;
            var x = free / 2 + card / 2 + k * (card + gap);
            var record = new SingleToneWaitData(GRhythm1014Tag.m_singleToneWaitPrefab, card, _stringData.stringUnitLen)
            {
                emplayer = this,
                uiRollComp = uiRollComp,
                pefabType = kind,
                subPrefabName = prefab,
                realBeatOffsetWidth = x,
                beatRender = beat,
                beatIndex = beat.beatRenderIndex,
                strokeData = facts,
                stringData = _stringData,
                chordRender = chord,
            };
            uiRollComp.rhythmRollList.SetAddData(record, new(x, 0, 0), k, isSetBottonSize: false);
            record.waitPlaySingTipsData.index = record.beatIndex;
            currDataList.Add(record);
            currScreenEndBeatIndex = record.beatIndex;
            last = i;
        }
        // The list is copied because currDataList is cleared for the next page; the records
        // themselves are shared, so counts and results written later still reach the log.
        allWaitDataArrList.Add([.. currDataList]);
        return last;
    }

    /// <summary>
    /// Takes the chord that starts on the beat, otherwise the last one before it, and needs
    /// chordRenderArr in ascending beatRenderIndex order. With chords at 4, 8 and 16, beat 10 gives
    /// the one at 8, beat 20 the one at 16, and beat 2 the default value, as do matchChord false
    /// and an empty array.
    /// </summary>
    public static void FindChord(bool matchChord, int beatIndex, ChordRender[]? chordRenderArr, out ChordRender chord)
    {
        chord = default;
        if (!matchChord || chordRenderArr is null or [])
            return;
        for (var i = 0; i < chordRenderArr.Length; i++)
        {
            if (chordRenderArr[i].beatRenderIndex == beatIndex)
            {
                chord = chordRenderArr[i];
                return;
            }
            if (chordRenderArr[i].beatRenderIndex > beatIndex)
            {
                if (i > 0)
                    chord = chordRenderArr[i - 1];
                return;
            }
        }
        chord = chordRenderArr[^1];
    }

    /// <summary>Selects the next card from a beat on and listens for it, now or after a wait.</summary>
    public void Start(int checkBeatIndex, float recognizeWait)
    {
        if (checkBeatIndex > currScreenEndBeatIndex)
        {
            CLog.Ex(_tag, "程序错误.....");
            return;
        }
        var index = checkBeatIndex;
        // Rests have no card, so the index moves on: with cards at 4, 5 and 7, a start from 6
        // selects 7.
        while (index < currScreenEndBeatIndex && beatIndex_singleToneWaitCardDic.GetValueOrDefault(index) is null)
            index++;
        currCheckBeatIndex = index;
        beatIndex_singleToneWaitCardDic.GetValueOrDefault(index)?.SetIsSelect(true);
        isWaiting = true;
        // A wait of zero or less, such as the -1 from RecognizeEnd, listens at once. The key lets
        // a skip or a pause remove a delay that has not fired.
        if (recognizeWait > 0)
        {
            var delay = CDelay.Delay(recognizeWait, false, WaitKey).SetCallGo(rootRt);
            delay.onCallback = _ => RecognizeStart(index, InitData.data_singleToneWait.recognize_delay_max_time);
        }
        else
            RecognizeStart(index, InitData.data_singleToneWait.recognize_delay_max_time);
    }

    public void RecognizeStart(int checkBeatIndex, float time)
    {
        CLog.E(_tag, $"开始声音识别....listererStart...开始....palyIndex={checkBeatIndex}...{time}");
        currCard = beatIndex_singleToneWaitCardDic.GetValueOrDefault(checkBeatIndex);
        if (currCard?.data is not { } record)
            return;
        // Null when the beat just before is a rest or lies on an earlier page, since the
        // dictionary holds this page's cards.
        var tie = beatIndex_singleToneWaitCardDic.GetValueOrDefault(checkBeatIndex - 1)?.data?.beatRender.pitchArr;
        AudioLib.StartRecognize(
            record.beatRender.pitchArr,
            tie,
            time,
            employer.root,
            (result, _, repeat) =>
            {
                // Success and timeout both go to RecognizeEnd. A fail keeps the card waiting and
                // brings a tip only when repeat is 4 or more.
                if (result != EAuidoJudgeType.e02_fail)
                {
                    CLog.E(_tag, "开始声音识别....listererStart....结束....");
                    RecognizeEnd(checkBeatIndex, result);
                }
                else if (repeat > 3)
                {
                    record.waitPlaySingTipsData.iGame = employer;
                    m_waitPlaySingTips.ErrorTipsAudio(record.waitPlaySingTipsData, false, record.__index);
                }
            },
            true,
            false
        );
    }

    public void RecognizeEnd(int checkBeatIndex, EAuidoJudgeType result)
    {
        if (!employer.currIsPlay || !hasScore)
            return;
        // A timeout does not end the wait, so this returns before the colour and isWaiting are
        // touched.
        if (result == EAuidoJudgeType.e03_timeout)
        {
            RecognizeErrorResult(checkBeatIndex);
            return;
        }
        // A skip may come while Start's delay is pending; left alone, the delay would later begin
        // listening for the card just judged.
        CDelay.RemoveDelay(WaitKey);
        isWaiting = false;
        if (beatIndex_singleToneWaitCardDic.GetValueOrDefault(checkBeatIndex) is { } card)
        {
            card.SetIsSelect(false);
            card.SetColor(
                result == EAuidoJudgeType.e01_success ? EPlaySingState.e01_correct : EPlaySingState.e02_error
            );
        }
        uiGguide.EndGuide();
        employer.BranchSendEventToManageObj("tag_setIsShowSkipBtn", "isShow", false);
        employer.BranchSendEventToManageObj("tag_setIsShowSkipCurrBtn", "isShow", false);
        // With the page's last card at 7, judging 5 goes on from 6, while judging 7 lays out a new
        // page from currBeatEndIndex + 1.
        if (currScreenEndBeatIndex < checkBeatIndex + 1)
            StartNewScreen(currBeatEndIndex + 1, true);
        else if (checkBeatIndex == currCheckBeatIndex)
            Start(checkBeatIndex + 1, -1);
        else
            CLog.E(_tag, $"RecognizeEnd....无法继续....{checkBeatIndex}!={currCheckBeatIndex}");
    }

    /// <summary>A window passed in silence or with wrong notes: the guide shows where to play, and the next window is twice as long.</summary>
    public void RecognizeErrorResult(int checkBeatIndex)
    {
        if (beatIndex_singleToneWaitCardDic.GetValueOrDefault(checkBeatIndex) is not { data: { } record } card)
            return;
        var isSingleNote = card.noteLen == 1;
        var isNullChord = card.m_chord is { isNullChord: true };
        var anchor = card.Anchor;
        uiGguide.StartGuide(
            checkBeatIndex,
            record.beatRender,
            isSingleNote,
            isNullChord,
            new(anchor.X, anchor.Y),
            cardWidth * 0.5f + Math.Min(cardInterval, cardWidth * 0.3f),
            0.4f
        );
        // Twice the setting, not twice the last window: a setting of 5 s gives 5, then 10, then 10
        // again.
        RecognizeStart(checkBeatIndex, InitData.data_singleToneWait.recognize_delay_max_time * 2);
    }

    public override void _BranchUpdate(float deltaTime, float realtimeSinceStartup, string callLog)
    {
        if (!hasScore)
            return;
        // A page's cards are sized for the band's height when the page is laid out; a new window only moves the band.
        uiRollComp.FollowScreen(keepsHeight: true);
        uiRollComp.IUpdate(realtimeSinceStartup);
        // A discarded card has no data, so no time is counted until RecognizeStart picks another
        // card.
        if (!employer.currIsPlay || currCard?.data is not { } record)
            return;
        var tips = record.waitPlaySingTipsData;
        tips.currWiatTime += deltaTime;
        tips.totalWiatTime += deltaTime;
        tips.iGame = employer;
        m_waitPlaySingTips.CheckWaitTimeIsShowSkipBtn(tips, false, record.__index);
    }

    public override void _BranchSetIsPlay(bool isPlay, IGPlayData? para, string callLog)
    {
        // Done on both play and pause: a resume opens a new request through Start after 1 s, for
        // the card that was being waited on.
        CancelListening();
        if (!hasScore)
            return;
        if (isPlay)
        {
            uiGguide.EndGuide();
            Start(currCheckBeatIndex, 1);
        }
        else
            CDelay.RemoveDelay(WaitKey);
        if (para is { isOnlySubGame: true })
            return;
        foreach (var card in beatIndex_singleToneWaitCardDic.Values)
            card?.SetIsPlay(isPlay);
    }

    public override void _BranchBack(string callLog)
    {
        CDelay.RemoveDelay(WaitKey);
        AudioLib.Stop();
    }

    public override void _BranchSetIsShow(bool isShow, string callLog) { }

    public override bool isShowDragBar => false;

    public override float dragCurrProgress => 0;

    public override void DragEvent(EFingerEvent eventType, float progress) { }

    public override void ClearData() => uiRollComp.rhythmRollList.RemoveAllData(true);

    /// <summary>The study log: one object for each card, in card order.</summary>
    public void End(bool isComplete)
    {
        var log = new JsonArray();
        foreach (var page in allWaitDataArrList)
        foreach (var record in page)
        {
            var tips = record.waitPlaySingTipsData;
            var item = new JsonObject { ["index"] = record.beatIndex };
            // A default chord has no markName, so a card without a chord gets no chord key.
            if (record.chordRender.markName is { Length: > 0 } name)
                item["chord"] = name;
            item["error_count"] = tips.recognizeErrorTotalCount;
            item["duration"] = tips.totalWiatTime.ToString("0.00", CultureInfo.InvariantCulture);
            item["result_type"] = (int)tips.eResultType;
            log.Add(item);
        }
        var result = new IGameResultData(true, isComplete)
        {
            completeIsHasGetPastAnim = true,
            study_log = log.ToJsonString(
                new()
                {
                    WriteIndented = true,
                    Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
                }
            ),
        };
        isWaiting = false;
        employer.isCanShowProgressbar = true;
        employer.End(result);
    }
}
