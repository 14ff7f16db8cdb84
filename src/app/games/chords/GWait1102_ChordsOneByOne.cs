/*
 * Runs one chord at a time through a loop of listening, judging and paging. Setting the data
 * builds one card and one dot per chord and prepares the audio engine; starting play calls
 * RecognizeStart for currIndex. Each result goes through RecognizeCallBack, which draws it on the
 * card's string bars and, on success, hands over to NextChord after a short delay. NextChord
 * either listens for the following chord or ends the game. The shared state is currIndex, which
 * picks the card, pitches and dot, and isRecognizeEnd, which shuts out results that come after a
 * success or a pause.
 */
using CLexon;
using CSUtils;
using StgComm;
using StgHotfix.IGames.GRhythm1014;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// Lesson game 1102: the chords of a song one after another, a screen apiece. The recogniser waits for the current
/// chord; a wrong one shows per string what was heard, a right one lights the chord and the pager slides on. After the
/// last chord the game ends as passed.
/// </summary>
public sealed class GWait1102_ChordsOneByOne : InteractGameBase, IAudioRecognize, Midi321CountDown
{
    const string _tag = "GWait1102_ChordsOneByOne";

    /// <summary>The microphone's level in dB of full scale that shows as empty, and as full.</summary>
    public const float QuietLevel = -60,
        LoudLevel = -10;

    public static readonly Color color_red = Theme.Wrong;
    public static readonly Color color_green = Theme.Right;

    /// <summary>
    /// The wait passed to the recogniser for a chord's first attempt. After a timeout the chord is
    /// retried with twice this value, so 5 becomes 10, and stays 10 on further timeouts because the
    /// doubling starts from this field each time.
    /// </summary>
    public float recognize_delay_max_time = 5;
    public Color dotDefultColor = Color.Black.SetColor("FFFFFF51");
    public Color dotHighlightColor = Color.Black.SetColor("9E43EDFF");
    public Label title = null!;
    public Node content = null!;
    public Node chordItem = null!;
    public Node dotsContent = null!;
    public Node dotItem = null!;
    public Image volumeImg = null!;
    public Node skipBtnObj = null!;
    /// <summary>
    /// Cards by chord index, the same index that _chordNodeInfors, pitchList and the dots use.
    /// </summary>
    public readonly Dictionary<int, ChordItemData> index_chordNodeDic = [];
    public Dictionary<int, float> stringBackTonesDic = [];
    public readonly List<Dictionary<int, int>> pitchList = [];
    public int stringNum = 6;
    /// <summary>
    /// The height of a card's grid, used as the full height of the string bars. CreateChord
    /// overwrites it for each card, so the last card's height serves them all.
    /// </summary>
    public float chordBgHeight = 240;
    public GWait1102_InitData? _initData;
    public ChordNodeInfor[] _chordNodeInfors = [];
    public bool isGuitar = true;
    /// <summary>
    /// While true, RecognizeCallBack drops whatever arrives. A success or a pause sets it, and
    /// RecognizeStart clears it.
    /// </summary>
    public bool isRecognizeEnd;
    public int currIndex;
    public bool isPlaying;

    /// <summary>
    /// True only when this game started the audio engine itself, which makes it the one to free it
    /// in _BranchBack.
    /// </summary>
    bool madeAudioEngine;

    public override float __updataInternalTime => 0.1f;

    public override IGInitData GetNewInitData() => new GWait1102_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    public Midi321CountDownData? Get321Data() => null;

    public bool IsRhythmMode() => false;

    public bool IsAudioRecorder() => false;

    public bool IsEveryDayOnTuner() => true;

    /// <summary>Empty at <see cref="QuietLevel"/> and below, full at <see cref="LoudLevel"/> and above.</summary>
    public static float LevelFill(float dbfs) => Math.Clamp((dbfs - QuietLevel) / (LoudLevel - QuietLevel), 0, 1);

    /// <summary>
    /// Answers by writing into the caller's dictionary, or a new one when given null, and returns
    /// that same dictionary. Other events pass through unchanged, and without a configuration the
    /// skip answer is false.
    /// </summary>
    public override Dictionary<string, object?>? BranchSendEvent(string eventName, Dictionary<string, object?>? paraDic)
    {
        paraDic ??= [];
        if (eventName == "tag_getIsShowSkipTopBtn")
            paraDic["tag_getIsShowSkipTopBtn"] = _initData?.is_skip ?? false;
        return paraDic;
    }

    protected override void _BranchInitUI(string callLog)
    {
        // Sets how many bars each card gets and how many strings StringFeedback evaluates, so it
        // must be known before the cards are created.
        stringNum = ApplicationData.Instance.instrumentType == InstrumentType.guitar ? 6 : 4;
        var root = _transform;
        title = root.Require<Label>("Title");
        content = root.Require("ChordsPanel/Content");
        chordItem = root.Require("ChordsPanel/ChordNodeItem");
        (dotsContent, dotItem) = (root.Require("Dots/Content"), root.Require("Dots/dot"));
        volumeImg = root.Require<Image>("Micphone/Voice/Highlight");
        (volumeImg.Type, volumeImg.FillMethod) = (ImageType.Filled, FillMethod.BottomToTop);
        volumeImg.FillAmount = 0;
        skipBtnObj = root.Require("SkipBtn");
    }

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        // Reset ahead of the type check, so even a rejected configuration leaves the game at the
        // first chord.
        currIndex = 0;
        if (para is not GWait1102_InitData data)
        {
            CLog.Ex(_tag, "数据类型错误......" + para?.GetType().Name);
            return;
        }
        _initData = data;
        if (data.isLevelTest)
            data.isShowPlayManageClickView = false;
        if (data.rule.Length > 10)
            VoiceGuideManager.InitData(data.rule, VoiceGuideEventCallback);
        // An engine that is already running is used as it is and left running on the way out.
        if (!AudioLib.isInitEnd)
        {
            AudioLib.initAudioProcess();
            madeAudioEngine = true;
        }
        // Started with no pitches and a callback that does nothing, so no judgement reaches the
        // game from here. RecognizeStart passes the real pitches and callback once play begins.
        AudioLib.StartRecognize([], [], 0.1f, null, (_, _, _) => { });
        AudioLib.SetVolumeCallback(volumeCallback);
        InitChords();
        AudioLib.InitSinglehord();
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        isPlaying = isPlay;
        AudioLib.SetIsPlay(isPlay);
        // A level test has no list to go back to through the catalogue, so its way out stays in sight.
        if (_initData?.isLevelTest == true)
            PartIGameBtn.GetPartIGameBtn()?.SetBackBtnActive(true);
        // Pausing closes the gate against late results and empties the level icon. Resuming comes
        // back through RecognizeStart with currIndex unchanged, so the learner continues at the
        // same chord with the first, shorter wait.
        if (!isPlay)
        {
            isRecognizeEnd = true;
            volumeImg.FillAmount = 0;
            return;
        }
        if (_chordNodeInfors.Length == 0)
        {
            // With nothing to play the song is done.
            _SetPlayEnd(true);
            return;
        }
        isRecognizeEnd = false;
        RecognizeStart(currIndex, recognize_delay_max_time);
        if (_initData?.show_notyet_button == true)
            BranchSendEventToManageObj("tag_setIsShowFailedToLearnBtn", "isShow", true, "showText", "还不会");
    }

    protected override void _BranchUpdate(float deltaTime, string callLog) { }

    protected override void _BranchSetIsShow(bool isShow, string callLog) { }

    /// <summary>
    /// Stops listening in either case, but frees the engine only if this game created it. Clearing
    /// the flag keeps a second call from freeing it twice.
    /// </summary>
    protected override void _BranchBack(string callLog)
    {
        AudioLib.SetIsPlay(false);
        if (!madeAudioEngine)
            return;
        AudioLib.freeAudioProcess();
        madeAudioEngine = false;
    }

    public void VoiceGuideEventCallback(VoiceGuideManager.VoiceGuideEventModel model)
    {
        // The count-in that waits for the voice guide starts with the guide's score.
        if (model.eventType == VoiceGuideManager.VoiceGuideEventType.Opern_Start)
            PartIGameBtn.GetPartIGameBtn()?.startCountDownPart.voiceGuideEventCallback(model);
    }

    void InitChords()
    {
        // The children are copied to a list first because destroying them changes the collections
        // being read. They have to be gone before new ones are cloned, since SetDotColor finds
        // dots by position. The patterns chordItem and dotItem sit outside both Content nodes and
        // survive.
        foreach (var node in content.Children.Concat(dotsContent.Children).ToList())
            node.DestroyNow();
        index_chordNodeDic.Clear();
        _chordNodeInfors = ConvertChordNodeInforArr(_initData?.chords);
        // An empty list leaves no cards or dots; _BranchSetIsPlay then ends the game as soon as
        // play starts.
        if (_chordNodeInfors.Length == 0)
            return;
        var (n, w, screen) = (_chordNodeInfors.Length, chordItem.Rect.Width, CCanvas.uiScreenSize.X);
        content.Rect.Width = w * n + (screen - w) * 0.5f * (n + 1);
        for (var i = 0; i < n; i++)
        {
            CreateChord(_chordNodeInfors[i], i, screen);
            dotItem.Clone(dotsContent).Active = true;
        }
        SetDotColor(0);
        // The parent is the whole dot strip, hidden when there is only one chord to page through.
        dotsContent.Parent!.Active = n > 1;
    }

    /// <summary>The chords of the record, with the pitch class that each string sounds.</summary>
    public ChordNodeInfor[] ConvertChordNodeInforArr(string? chords)
    {
        // Refilled in step with the returned array, so that pitchList[i] belongs to chord i.
        pitchList.Clear();
        var list = JSON.ParseOrNull(chords).Items().Select(chord => ChordNodeInfor.Of(chord)).ToArray();
        foreach (var chord in list)
            pitchList.Add(ChordSequence.chordPitchArr2TonesDic(chord.fretArr ?? []));
        // The first chord decides for the whole list: six frets mean guitar, four do not, and a
        // missing array counts as six. This only affects the diagram's bottom margin; the number
        // of bars comes from stringNum.
        if (list.Length > 0)
            isGuitar = (list[0].fretArr?.Length ?? 6) > 5;
        return list;
    }

    void CreateChord(ChordNodeInfor infor, int i, float screen)
    {
        var card = new ChordItemData { _index = i };
        var node = card.chordNodeItemObj = card.chordNodeBgObj = chordItem.Clone(content);
        node.Active = true;
        // Cards stand one screen width apart, each centred on its own page. With a screen of 1334
        // and a card of 326, card 0 is at 504 and card 1 at 1838; NextChord moves the content by
        // -1334, which brings card 1 to 504.
        node.setPosition((screen - node.Rect.Width) * 0.5f + i * screen, -218);
        var item = card.chordNodeItem = node.Get<ChordNodeItem>()!;
        item.configUI(each =>
        {
            each.CHORD_DIRECTION = ChordNodeItem.ChordDirection.Vertical;
            each.CHORD_SIZE = new(326, 380);
            (each.BORDER_MARGIN_LEFT, each.BORDER_MARGIN_RIGHT, each.BORDER_MARGIN_TOP) = (60, 60, 129);
            each.BORDER_MARGIN_BOTTOM = isGuitar ? 49 : 44;
            (each.SHOW_CHORD_NAME, each.SHOW_FINGER_NUM, each.SHOW_TONE_NAME, each.SHOW_CHORD_NAME_ONLY) = (
                true,
                true,
                true,
                false
            );
            (each.OOXX_WIDTH, each.CHORD_NAME_FONT_SIZE, each.FINGER_DOT_WIDTH, each.TONE_NAME_SIZE) = (22, 55, 40, 14);
            each.CHORD_NAME_ANCHOR = Alignment.Center;
            each.BORDER_COLOR = each.TEXT_COLOR = each.OOXX_COLOR = UtilTools.hexToColor("FFFFFF99");
            (each.BORDER_BG_COLOR, each.CHORD_BG_COLOR) = (Color.Clear, Color.Clear);
            each.FINGER_COLOR = UtilTools.hexToColor("A6A0B4FF");
            each.FINGER_TEXT_COLOR = UtilTools.hexToColor("211242FF");
            each.EXTEND_BUTTON_SIZE = new(30, 30);
        });
        card.waitPlaySingTipsData = new() { index = i };
        index_chordNodeDic[i] = card;
        item.showOutLine(false);
        item.setChordData(infor);
        item.SetChordNameTextTop(-24);
        card.fingerboardList = [.. item.chordFingerNodeObj.Children.Where(dot => dot.Active)];
        chordBgHeight = MathF.Abs(item.chordBgNodeObj.Rect.Height);
        // Bars are stored in reverse of their drawing order: with six strings the leftmost bar is
        // entry 5 and the rightmost entry 0.
        card.chordStringStatusList = StringFeedback.MakeBars(item.chordBgNodeObj, stringNum);
    }

    void SetDotColor(int index)
    {
        var dots = dotsContent.Children.ToList();
        if (index >= dots.Count)
            return;
        foreach (var (k, dot) in dots.Index())
            dot.Tinted(k == index ? dotHighlightColor : dotDefultColor);
    }

    /// <summary>
    /// Opens the gate and listens for the pitches of one chord. An index past the end listens for
    /// no pitches.
    /// </summary>
    public void RecognizeStart(int index, float wait)
    {
        currIndex = index;
        int[] pitches =
            index < _chordNodeInfors.Length
                ? ChordSequence.Sounding(
                    Common.AudioRecorder.AudioProcessUtils.chordFretArr2PitchArr(
                        _chordNodeInfors[index].fretArr ?? [],
                        null
                    )
                )
                : [];
        isRecognizeEnd = false;
        var root = _transform;
        AudioLib.StartRecognize(pitches, null, wait, root, (result, frames, repeats) =>
        {
            // The callback can outlive the screen, so results are dropped once the root is gone or
            // hidden. It reads currIndex when the result arrives, not the index given at the
            // start.
            if (root != null && root.ActiveInHierarchy)
                RecognizeCallBack(currIndex, result, frames, repeats);
        });
    }

    public void RecognizeCallBack(int index, EAuidoJudgeType result, float[][]? dataArr, int repeatCount)
    {
        if (isRecognizeEnd)
            return;
        // A timeout is not shown as a mistake: the same chord is simply listened for again, with
        // the longer wait.
        if (result == EAuidoJudgeType.e03_timeout)
        {
            RecognizeStart(index, 2 * recognize_delay_max_time);
            return;
        }
        // Closed before anything is drawn, so that further results during the half-second pause
        // cannot advance the pager twice.
        if (result == EAuidoJudgeType.e01_success)
            isRecognizeEnd = true;
        if (index_chordNodeDic.TryGetValue(index, out var card))
        {
            card.waitPlaySingTipsData.eResultType =
                result == EAuidoJudgeType.e01_success ? EPlaySingState.e01_correct : EPlaySingState.e02_error;
            ShowRecognizeTip(card, index, dataArr, result);
        }
        RecognizeSuccess(index, result);
    }

    public void ShowRecognizeTip(ChordItemData card, int index, float[][]? dataArr, EAuidoJudgeType result)
    {
        // Without frames there is nothing to draw on the strings; a success still lights the
        // chord, as RecognizeSuccess does that separately.
        if (index < 0 || dataArr is null || index >= pitchList.Count)
            return;
        foreach (var (s, v) in StringFeedback.Values(pitchList[index], dataArr, stringNum))
            stringBackTonesDic[s] = v;
        StringFeedback.Show(
            result == EAuidoJudgeType.e01_success,
            card.chordStringStatusList,
            stringBackTonesDic,
            chordBgHeight,
            stringNum
        );
    }

    public void RecognizeSuccess(int index, EAuidoJudgeType result)
    {
        if (result != EAuidoJudgeType.e01_success)
            return;
        if (index_chordNodeDic.TryGetValue(currIndex, out var card))
            card.chordNodeItem.showHightlight(true, color_green);
        var root = _transform;
        // Leaves the lit chord in view for half a second before moving on. A wrong answer never
        // gets here, so the recogniser's current run goes on.
        CDelay.Delay(0.5f).SetCallGo(root).Then(NextChord);
    }

    void NextChord()
    {
        currIndex++;
        if (currIndex >= _chordNodeInfors.Length)
        {
            _SetPlayEnd(true);
            return;
        }
        SetDotColor(currIndex);
        // The offset is computed from the index, not added to the current position, so an
        // unfinished slide causes no drift.
        content.TweenAnchoredX(-(currIndex * CCanvas.uiScreenSize.X), 0.25f);
        RecognizeStart(currIndex, recognize_delay_max_time);
    }

    public void _SetPlayEnd(bool isPlayEnd) =>
        BranchIGameEnd(new IGameResultData(true, isPlayEnd) { completeIsHasGetPastAnim = isCanShowProgressbar }, "");

    /// <summary>The microphone's level, on the main thread: the fill follows it while the game plays.</summary>
    public void volumeCallback(float level)
    {
        if (_transform == null || volumeImg == null)
            return;
        // Halfway between the limits, -35 dB gives (-35 + 60) / 50 = 0.5, a half-filled icon. When
        // not playing, the icon is held empty.
        volumeImg.FillAmount = isPlaying ? LevelFill(level) : 0;
    }
}
