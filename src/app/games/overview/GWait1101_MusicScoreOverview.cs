/*
 * Runs in one of two modes, chosen by isOverview. At 1, ShowOverview fills the preview panel and
 * the score layer together and joins them; otherwise _BranchSetIsShow shows a single part, picked
 * by which data text is filled. _BranchSetData has to run before _BranchSetIsShow, which reads the
 * _initData that it stores. From then on the teacher's script drives the game through
 * VoiceGuideCallback, which lights, scrolls, prompts and, once no group follows, ends the game.
 * _BranchSetIsPlay pauses and resumes the script, the video and the scroll to the bottom together.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using MultiScore;
using StgUtils;
using Tavirel.Notation;
using static VoiceGuideManager;

namespace StgHotfix.IGames;

/// <summary>
/// Talks the learner through a customised score: key, capo and tempo, its chords and rhythm patterns, and the whole
/// tablature, lit and scrolled by the teacher's script, with a prompt to put on the capo. In a lesson it shows one of
/// these parts over a looping video. It ends when the script has no group left.
/// </summary>
public sealed class GWait1101_MusicScoreOverview : InteractGameBase
{
    const string TemplatePath = "MusicInteract/Games/GWait1101_MusicScoreOverview/GWait1101_MusicScoreOverview";
    const string ListViewSelect = "OnIGListViewSelect";

    Node m_root = null!;
    ScorePreviewPanel _scorePreviewScript = null!;
    MultiScoreLayer _multiScoreLayerScript = null!;
    LessonVideo video = null!;
    GWait1101_InitData _initData = new();
    /// <summary>
    /// The last state given to _BranchSetIsPlay, kept because OnVideoEvent needs it at a moment of
    /// the player's choosing.
    /// </summary>
    public bool isPlaying;
    /// <summary>
    /// Set once the script has asked for the scroll to the end, and cleared by new set-up data;
    /// until then each pause and resume also halts and restarts that scroll.
    /// </summary>
    public bool isScrollToBottom;
    public float scrollToBottomSpeed;

    public override IGInitData GetNewInitData() => new GWait1101_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    public override Dictionary<string, object?>? BranchSendEvent(
        string eventName,
        Dictionary<string, object?>? paraDic
    ) => VideoGames.AnswerSkip(eventName, paraDic, _initData.is_skip);

    public MultiScoreLayer Score => _multiScoreLayerScript;
    public ScorePreviewPanel Preview => _scorePreviewScript;

    protected override void _BranchInitUI(string callLog)
    {
        m_root = rootRt;
        _scorePreviewScript = m_root.Require<ScorePreviewPanel>("ScorePreviewPanel");
        _multiScoreLayerScript = m_root.Require<MultiScoreLayer>("MultiScoreLayer");
        var display = m_root.Require<MediaDisplay>("DisplayUI");
        video = new(logTag, m_root.Get<MediaPlayer>()!, display, null, OnVideoEvent);
        video.Display.PreserveAspect = false;
        CEventManager.Instance.Register(ListViewSelect, this, OnListViewSelect);
        (isCalcCourseProgress, isCanShowProgressbar, clickViewIsCanPause) = (false, false, false);
    }

    static void OnListViewSelect(params object?[] parameters)
    {
        // An event raised without parameters gives null here instead of an exception, with 0
        // handed on as the fallback index.
        var index = FieldGet_DictionarySO.ToInt(parameters.ElementAtOrDefault(0), 0);
        VoiceGuideManager.Stop();
        PlayWithIndex(index);
        CLog.E(nameof(GWait1101_MusicScoreOverview), "OnTestLessonResultNew=====");
    }

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        // Without this, the first play after new data would repeat a scroll that the earlier
        // script had asked for.
        isScrollToBottom = false;
        _initData = (GWait1101_InitData)para;
        if (_initData.isLevelTest)
            _initData.isShowPlayManageClickView = false;
        if (_initData.isOverview == 1)
            VideoGames.SetBackArrow(Color.Black);
        InitData(_initData.rule, VoiceGuideCallback);
        // Hidden first, so that both early returns below leave it hidden. In a lesson with a
        // video_url, _BranchSetIsShow turns it on as well.
        video.Display.Node.Active = false;
        if (_initData.isOverview != 0)
            return;
        if (video.Open(_initData.video_url, _initData.mute == 1, silent: true) is null)
            return;
        video.Player.Loop = true;
        video.needShowPreview = true;
        video.Display.Node.Active = true;
        // Starts two frames later, without asking isPlaying; OnVideoEvent passes that state to
        // HoldPreview once the metadata is there.
        CDelay.DelayFrame(2).Then(() => video.Player.Play());
    }

    protected override void _BranchSetIsShow(bool isShow, string callLog)
    {
        if (!isShow)
            return;
        // Goes by the value, not by the field's label: 0 hides the numbered notation, and the
        // default of 1 keeps it. It is set before either path builds the score.
        _multiScoreLayerScript._hiddenJianpu = _initData.has_notation == 0;
        if (_initData.isOverview == 1)
        {
            ShowOverview();
            return;
        }
        // Both go dark first, so that a part from an earlier show cannot stay beside the one
        // chosen below.
        _scorePreviewScript.Node.Active = _multiScoreLayerScript.Node.Active = false;
        // The first text that is not empty wins, in the order chords, rhythm, score. The test is
        // on the text, not on its content: chords of "[]" beats a filled rs_data and shows an
        // empty chord list.
        if (_initData.chords != "")
        {
            _scorePreviewScript.Node.Active = true;
            _scorePreviewScript.setChordData(GetChordsData());
        }
        else if (_initData.rs_data != "")
        {
            _scorePreviewScript.Node.Active = true;
            _scorePreviewScript.setRhythmData(ParseArray(_initData.rs_data));
        }
        else if (_initData.ms != "")
        {
            _multiScoreLayerScript.Node.Active = true;
            _multiScoreLayerScript.initScoreStr(_initData.ms, 1);
            _multiScoreLayerScript.initUI(ShowMode.Vertical, ScoreType.GuitarTabs, -1, true, true, false);
            (_multiScoreLayerScript.EnableSelectBeat, _multiScoreLayerScript.ShowJudgeLineNode) = (false, false);
        }
        if (_initData.video_url != "")
        {
            video.Display.Node.Active = true;
            // First among its siblings, so that the chosen part lies over the video.
            video.Display.Node.SiblingIndex = 0;
        }
    }

    /// <summary>
    /// Fills the panel twice. Capo 0 and tempo 80 are provisional, because the real values can be
    /// read only from the render that initScoreStr leaves; setInforData then replaces them.
    /// </summary>
    void ShowOverview()
    {
        _scorePreviewScript.Node.Active = _multiScoreLayerScript.Node.Active = true;
        // Is never null: empty or unreadable text gives an empty array, whereas ParseArray gives
        // null for such rhythm data.
        var chords = GetChordsData();
        var info = new ScorePreviewPanel.ScoreInfor(_initData.key, 0, 80, null);
        _scorePreviewScript.setData(info, chords, ParseArray(_initData.rs_data));
        _multiScoreLayerScript.chordNodeInforArr = chords;
        _multiScoreLayerScript.initScoreStr(_initData.ms, 1);
        (_multiScoreLayerScript.EnableSelectBeat, _multiScoreLayerScript.ShowJudgeLineNode) = (false, false);
        _multiScoreLayerScript.SetTopPanel(_scorePreviewScript.Node);
        var render = _multiScoreLayerScript.musicScoreRender;
        // Falls back step by step: no track gives capo 0 and tempo 80, while a first track with
        // capo 2 but no measures gives (2, 80). Only the first measure's tempo is shown, even if
        // later ones differ.
        var (capo, tempo) = render.trackRenderArr is [var first, ..]
            ? (first.capo, first.measureRenderArr is [var measure, ..] ? measure.tempo : 80)
            : (0, 80);
        _scorePreviewScript.setInforData(new(_initData.key, capo, tempo, null), isDetail: true);
    }

    /// <summary>The chord list; a chord marked fixed takes its fingers from its "up_data".</summary>
    public ChordNodeInfor[] GetChordsData() =>
        [
            .. (ParseArray(_initData.chords) ?? []).Select(chord =>
            {
                // The "up_data" value is a string holding JSON of its own, so it needs a second
                // parse.
                var fingers =
                    chord.Int("is_fix") == 1 ? ParseObject(chord.Text("up_data")).At("finger") : chord.At("finger");
                return new ChordNodeInfor
                {
                    name = chord.Text("name"),
                    baseFret = 1,
                    fretArr = CSUtilTools.jsonArrToIntArr(chord.At("fret")),
                    fingerArr = CSUtilTools.jsonArrToIntArr(fingers),
                };
            }),
        ];

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        isPlaying = isPlay;
        // The learner may drag the score only while the game is paused, so that a drag does not
        // work against the script's scrolling.
        _multiScoreLayerScript.setEnableScroll(!isPlay);
        if (isPlay)
        {
            Play();
            if (_initData.video_url != "")
                video.Player.Play();
            if (isScrollToBottom)
                _multiScoreLayerScript.scrollToBottom(scrollToBottomSpeed);
            return;
        }
        Pause();
        if (_initData.video_url != "")
            video.Player.Pause();
        // Sends speed 0 but keeps the flag and scrollToBottomSpeed. After a script speed of 40, a
        // pause sends 0 and the next play sends 40 again.
        if (isScrollToBottom)
            _multiScoreLayerScript.scrollToBottom(0);
    }

    protected override void _BranchUpdate(float deltaTime, string callLog) { }

    protected override void _BranchBack(string callLog) => CEventManager.Instance.UnRegister(ListViewSelect);

    void VoiceGuideCallback(VoiceGuideEventModel model)
    {
        var data = model.data;
        // Read ahead of the switch for the highlight cases; Move_Measure reads the same key as a
        // single number instead.
        var indexes = CSUtilTools.jsonArrToIntArr(data.At("index"));
        switch (model.eventType)
        {
            case VoiceGuideEventType.Highlight_Chord:
                // In the overview the chords stand in the score layer's top panel, so the layer is
                // scrolled before they are lit.
                _multiScoreLayerScript.scrollToLine(-1, true);
                _scorePreviewScript.selectChordArr(indexes);
                break;
            case VoiceGuideEventType.Highlight_Rhythm:
                _scorePreviewScript.selectRhythmArr(indexes);
                break;
            case VoiceGuideEventType.Highlight_Beat:
                _multiScoreLayerScript.setBeatHighlight(indexes);
                break;
            case VoiceGuideEventType.Highlight_Measure:
                // Clears the earlier measures first, so that only the new indexes stay lit.
                _multiScoreLayerScript.clearMeasureHighlight();
                _multiScoreLayerScript.setMeasureHighlight(indexes);
                break;
            case VoiceGuideEventType.Move_Measure:
                _multiScoreLayerScript.scrollToMeasure(data.Int("index"));
                break;
            case VoiceGuideEventType.Move_To_End_1101:
                scrollToBottomSpeed = data.Float("speed");
                _multiScoreLayerScript.scrollToBottom(scrollToBottomSpeed);
                isScrollToBottom = true;
                break;
            case VoiceGuideEventType.Animation_Capo:
                // The panel receives the guide's pause and resume as callbacks, so that the script
                // can wait while the learner puts on the capo.
                CustomizationAlertPanel.ShowCapoAlertPanel(
                    data.Int("capo"),
                    null,
                    VoiceGuideManager.Pause,
                    ResumeGuide
                );
                break;
            case VoiceGuideEventType.EndGroup:
                // A lesson shows only one of the two parts, so each is cleared only while it is on
                // screen.
                if (_scorePreviewScript.Node.ActiveInHierarchy)
                {
                    _scorePreviewScript.selectChordArr(null);
                    _scorePreviewScript.selectRhythmArr(null);
                }
                if (_multiScoreLayerScript.Node.ActiveInHierarchy)
                {
                    _multiScoreLayerScript.setBeatHighlight(null);
                    _multiScoreLayerScript.clearMeasureHighlight();
                }
                // Any result but -1 means that another group follows and the game stays open.
                if (Next() != -1)
                    break;
                CustomizationAlertPanel.Hide();
                GameEnd(true);
                break;
        }
    }

    /// <summary>
    /// Resumes the script alone; isPlaying, the video and the scroll to the bottom are left as they
    /// are.
    /// </summary>
    static void ResumeGuide() => Play();

    void GameEnd(bool isPlayEnd)
    {
        video.Player.Stop();
        BranchIGameEnd(new IGameResultData(true, isPlayEnd) { completeIsHasGetPastAnim = true });
    }

    void OnVideoEvent(MediaEvent mediaEvent)
    {
        video.LogEvent(mediaEvent);
        // Sizing has to wait for the metadata, as the video's dimensions are not known earlier.
        if (mediaEvent != MediaEvent.MetaDataReady)
            return;
        video.SizeDisplay(_initData.video_adapt);
        // isPlaying goes in twice: as its value now, and as a function that reads it afresh, so
        // that a play begun in the meantime is noticed.
        video.HoldPreview(isPlaying, 0, () => isPlaying);
    }

    static JsonArray? ParseArray(string text) => ParseNode(text) as JsonArray;

    static JsonObject? ParseObject(string text) => ParseNode(text) as JsonObject;

    /// <summary>
    /// Turns empty and malformed text alike into null, so that bad lesson data does not throw. The
    /// callers' casts add a type check: "{}" parses, yet ParseArray gives null for it. The text
    /// itself must not be null, as only JsonException is caught.
    /// </summary>
    static JsonNode? ParseNode(string text)
    {
        try
        {
            return text == "" ? null : JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The child names and the player's place on the root must match what _BranchInitUI looks up.
    /// </summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Box("GWait1101_MusicScoreOverview", Theme.Paper)
            .Fill()
            .With(out MediaPlayer player)
            .Holding(
                Ui.Group("DisplayUI")
                    .Size(1334, 750)
                    .Anchor(Alignment.Center)
                    .With(out MediaDisplay display, display => display.Player = player)
                    .Hidden(),
                ScorePreviewPanel.Build("ScorePreviewPanel", 72),
                MultiScoreTemplate.Build()
            );
}
