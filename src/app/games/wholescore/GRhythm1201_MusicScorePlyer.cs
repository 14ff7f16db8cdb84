/*
 * Runs a whole score as a lesson module, from the teacher's introduction to the pass at its end.
 * _BranchInitUI must come first, as it finds the two score components; _BranchSetData then keeps
 * the record and loads the teacher's script, and _BranchSetIsShow builds the score from that
 * record. Play and pause go straight to the practice component, whose game-over delegate ends the
 * module. Script events return through VoiceGuideEventCallback, which marks or scrolls the score
 * and passes some of them to the control bar's start sequence. isVoiceGuideLoad and isRestart
 * decide between them whether the script is loaded again later.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using MultiScore;
using StgUtils;
using static VoiceGuideManager;

namespace StgHotfix.IGames;

/// <summary>
/// The learner plays a whole customised score along with the app: the teacher may introduce it first, a one-bar click
/// counts in, and then the score runs with the melody and a metronome while every beat is heard and coloured. It passes
/// at the end of the score.
/// </summary>
public sealed class GRhythm1201_MusicScorePlyer : InteractGameBase, IAudioRecognize, Midi321CountDown
{
    const string TemplatePath = "MusicInteract/Games/GRhythm1201_MusicScorePlyer/GRhythm1201_MusicScorePlyer";

    MultiScorePractice _msPractice = null!;
    MultiScoreLayer _msLyaer = null!;
    Node _bottomPanelObj = null!;
    Node _bottom_closeBtnObj = null!;
    Node _trackBtnObj = null!;
    Node _melodyBtnObj = null!;
    Node _drumBtnObj = null!;
    Node _speedPanelObj = null!;
    Slider _speedSlider = null!;
    Label _speedText = null!;
    Node _speed_okBtnObj = null!;
    Node _speed_restBtnObj = null!;
    GRhythm1201_InitData _initData = new();
    /// <summary>
    /// True from the moment the script is handed over until the module is left. While it is true,
    /// _BranchSetData does not load the script a second time.
    /// </summary>
    public bool isVoiceGuideLoad;
    /// <summary>
    /// Set by the restart event and used up by the next hide, which then leaves isVoiceGuideLoad
    /// alone. A restart therefore does not play the introduction again.
    /// </summary>
    public bool isRestart;

    public override IGInitData GetNewInitData() => new GRhythm1201_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    public override Dictionary<string, object?>? BranchSendEvent(string eventName, Dictionary<string, object?>? paraDic)
    {
        if (eventName == "tag_restartBtnClick")
            isRestart = true;
        // The restart event goes through here too and gets its dictionary back without an answer,
        // since AnswerSkip writes an entry for the skip question only.
        return VideoGames.AnswerSkip(eventName, paraDic, _initData.is_skip);
    }

    /// <summary>
    /// The control bar reads this when play starts and, because it is true, hides its tips text
    /// once the countdown has ended.
    /// </summary>
    public bool IsRhythmMode() => true;

    public bool IsAudioRecorder() => false;

    public bool IsEveryDayOnTuner() => true;

    public MultiScoreLayer Score => _msLyaer;

    /// <summary>One bar of clicks in the score's first metre and tempo, without spoken numbers.</summary>
    public Midi321CountDownData? Get321Data()
    {
        var data = new Midi321CountDownData();
        // A score without tracks has no first track to take metre and tempo from, so Init is left
        // out and the data keeps its defaults.
        if (_msLyaer.musicScoreRender.trackRenderArr is [var first, ..])
            data.Init(_msLyaer.musicScoreRender, first);
        data.isSpeak = false;
        return data;
    }

    protected override void _BranchInitUI(string callLog)
    {
        // Layer and practice sit on the same node: the layer draws the score, and the practice
        // component plays it and listens.
        _msLyaer = rootRt.Require<MultiScoreLayer>("MultiScoreLayer");
        _msPractice = rootRt.Require<MultiScorePractice>("MultiScoreLayer");
        _bottomPanelObj = root.Require("BottomPanel");
        _bottom_closeBtnObj = _bottomPanelObj.Require("ItemPanel/closeBtn");
        _trackBtnObj = _bottomPanelObj.Require("ItemPanel/currentTrackBtn");
        _melodyBtnObj = _bottomPanelObj.Require("ItemPanel/melodyBtn");
        _drumBtnObj = _bottomPanelObj.Require("ItemPanel/drumBtn");
        _speedPanelObj = root.Require("SpeedPanel");
        _speed_okBtnObj = _speedPanelObj.Require("Panel/ok");
        _speed_restBtnObj = _speedPanelObj.Require("Panel/reset");
        _speedSlider = _speedPanelObj.Require<Slider>("Panel/Slider");
        _speedText = _speedPanelObj.Require<Label>("Panel/BPMText");
        _msPractice.onGameOverDelegate = OnGameOverDelegate;
    }

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        // The cast throws on a record of another type, so the caller has to pass what
        // GetNewInitData creates.
        _initData = (GRhythm1201_InitData)para;
        VideoGames.SetBackArrow(Color.Black);
        // HasGuide wants more than 10 characters: a script of 10 is ignored and one of 11 is
        // loaded.
        if (!VideoGames.HasGuide(_initData.rule) || isVoiceGuideLoad)
            return;
        isVoiceGuideLoad = true;
        InitData(_initData.rule, VoiceGuideEventCallback);
    }

    protected override void _BranchSetIsShow(bool isShow, string callLog)
    {
        if (!isShow)
        {
            // A hide that belongs to a restart uses up isRestart and keeps the script marked as
            // loaded. Any other hide clears the mark, so the next _BranchSetData introduces the
            // score again.
            if (isRestart)
                isRestart = false;
            else
                isVoiceGuideLoad = false;
            return;
        }
        SetMultiScoreLayerData();
        // The check waits two frames, so a guide that begins to sound within them counts as
        // playing and is not cut short.
        CDelay.DelayFrame(2).Then(LetStartSequenceGoOn);
    }

    void SetMultiScoreLayerData()
    {
        _msPractice.initMS(_initData.ms);
        (_msLyaer.EnableSelectBeat, _msLyaer.ShowJudgeLineNode) = (false, false);
        // Only 0 hides the notation; the record's default of 1 shows it, as does any other number.
        // The flag is read again below, where hiding also turns track 1 off.
        _msLyaer._hiddenJianpu = _initData.has_notation == 0;
        _msPractice.initUI(ShowMode.Vertical, ScoreType.GuitarTabs, -1, true, true, false);
        _msPractice.enableAudioProcess = true;
        _msPractice.startAudioProcess();
        _msPractice.initMIDIPlayer(metronomeOn: true, curTrackOn: false, tuneAllOn: true);
        _msPractice._turnOffTrack(0);
        if (_msLyaer._hiddenJianpu)
            _msPractice._turnOffTrack(1);
    }

    // A start sequence may wait for a guide that has nothing to say.
    void LetStartSequenceGoOn()
    {
        // Without a loaded script nothing is sent. The event goes straight to the start sequence
        // and not through VoiceGuideEventCallback, so no capo panel opens for it.
        if (isVoiceGuideLoad && !IsPlaying())
            VideoGames.ForwardToStartSequence(new() { eventType = VoiceGuideEventType.Animation_Capo });
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        if (isPlay)
        {
            // Asked for at every start, because the control bar hides this button at each stage
            // that its start sequence reports.
            if (_initData.show_notyet_button)
                VideoGames.ShowNotYet(this);
            // Scrolling by hand is locked while the score runs and is given back after the pause
            // below.
            _msLyaer.setEnableScroll(false);
            _msPractice.Play();
            return;
        }
        _msPractice.Pause();
        _msLyaer.setEnableScroll(true);
    }

    protected override void _BranchUpdate(float deltaTime, string callLog) { }

    /// <summary>
    /// Leaving the module forgets the script, so that coming back introduces the score again.
    /// </summary>
    protected override void _BranchBack(string callLog) => isVoiceGuideLoad = false;

    /// <summary>
    /// The score's result is not looked at: reaching the end is a pass.
    /// </summary>
    public void OnGameOverDelegate(com.quavora.VAV.GameScore gameScore) => GameEnd(true);

    void GameEnd(bool isPlayEnd)
    {
        _msPractice.Pause();
        BranchIGameEnd(new IGameResultData(true, isPlayEnd) { completeIsHasGetPastAnim = true });
    }

    void VoiceGuideEventCallback(VoiceGuideEventModel model)
    {
        // Read for every event before its kind is known. Highlights take "index" as a list, while
        // Move_Measure reads the same field as a single number.
        var indexes = CSUtilTools.jsonArrToIntArr(model.data.At("index"));
        switch (model.eventType)
        {
            case VoiceGuideEventType.Highlight_Beat:
                _msLyaer.setBeatHighlight(indexes);
                break;
            case VoiceGuideEventType.Highlight_Measure:
                _msLyaer.setMeasureHighlight(indexes);
                break;
            case VoiceGuideEventType.Move_Measure:
                _msLyaer.scrollToMeasure(model.data.Int("index"));
                break;
            case VoiceGuideEventType.Animation_Capo:
                // Of the three callbacks, the first tells the start sequence and ends the guide,
                // the second pauses the guide, and the third ends it without telling the start
                // sequence.
                CustomizationAlertPanel.ShowCapoAlertPanel(
                    model.data.Int("capo"),
                    () =>
                    {
                        VideoGames.ForwardToStartSequence(model);
                        EndGuide();
                    },
                    VoiceGuideManager.Pause,
                    EndGuide
                );
                break;
            case VoiceGuideEventType.EndGroup:
                // Marks are cleared only while the score is on screen; the step to the next group
                // below happens either way.
                if (_msLyaer.Node.ActiveInHierarchy)
                {
                    _msLyaer.setBeatHighlight(null);
                    _msLyaer.clearMeasureHighlight();
                }
                // Any result but -1 means that another group follows, so the guide goes on and the
                // start sequence keeps waiting.
                if (Next() != -1)
                    break;
                // The last group's event is renamed before it is forwarded, so the start sequence
                // receives Opern_Start and not EndGroup. The guide is stopped and cleared only
                // after that.
                model.eventType = VoiceGuideEventType.Opern_Start;
                VideoGames.ForwardToStartSequence(model);
                CustomizationAlertPanel.Clear();
                CustomizationAlertPanel.Hide();
                EndGuide();
                break;
        }
    }

    static void EndGuide()
    {
        VoiceGuideManager.Stop();
        ClearData();
    }

    /// <summary>
    /// The names given here are the paths that _BranchInitUI looks up, such as "BottomPanel" with
    /// "ItemPanel/closeBtn" in it, so the two must change together. Both panels start hidden, and
    /// the speed slider runs from 40 to 200, starting at 80.
    /// </summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Box("GRhythm1201_MusicScorePlyer", Theme.Paper)
            .Fill()
            .Holding(
                MultiScoreTemplate
                    .Build()
                    .As(out MultiScoreLayer layer)
                    .With<MultiScorePractice>(practice => practice.msLayer = layer),
                Ui.Group(
                        "BottomPanel",
                        Ui.Row(
                            "ItemPanel",
                            Space.M,
                            Ui.IconButton("closeBtn", Icons.Close),
                            Ui.Button("currentTrackBtn", "伴奏", ButtonStyle.Secondary),
                            Ui.Button("melodyBtn", "旋律", ButtonStyle.Secondary),
                            Ui.Button("drumBtn", "鼓", ButtonStyle.Secondary)
                        )
                    )
                    .Dock(Edge.Bottom, 96)
                    .Hidden(),
                Ui.Group(
                        "SpeedPanel",
                        Ui.Column(
                            "Panel",
                            Space.M,
                            Ui.Label("BPMText", "", TextStyle.Title),
                            Ui.Slider("Slider", 40, 200, 80),
                            Ui.Button("ok", "确定"),
                            Ui.Button("reset", "重置", ButtonStyle.Secondary)
                        )
                    )
                    .Hidden()
            );
}
