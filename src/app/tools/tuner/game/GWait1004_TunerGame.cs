using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Widgets;

namespace StgHotfix.IGames;

/// <summary>
/// Tuning as a lesson step, in class or as a tool. In a course, once every string it asks for is in tune, the game
/// ends at once in guidance, or else asks for a strum of all open strings and ends when it hears one. Alone it runs
/// until the learner leaves. A lesson video may play behind a shrunken tuner.
/// </summary>
public sealed class GWait1004_TunerGame : InteractGameBase, IAudioRecognize
{
    public const int typeId_1004 = 1004;
    const string TemplatePath = "MusicInteract/Games/GWait1004_TunerGame/GWait1004_TunerGame";

    /// <summary>Seconds that the recogniser waits for the strum before it starts waiting again.</summary>
    const float StrumWait = 10;

    public string _tag = "GWait_TunerGame";
    Node m_root = null!;
    GWait1004_InitData _initData = new();
    LessonVideo video = null!;
    Node layerObj = null!;
    Image layerImg = null!;
    Sprite? narrowBgSprite;
    Node toggleObj = null!;
    Node askAreaObj = null!;
    Node toggleSwitchObj = null!;
    Node tipRt = null!;
    int[] pitchArr = [];
    public readonly TunerScene1004 _tunerScene = new();
    InteractGameBase? interactGameManage;

    public override IGInitData GetNewInitData() => new GWait1004_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    public bool IsRhythmMode() => false;

    public bool IsAudioRecorder() => true;

    public bool IsEveryDayOnTuner() => false;

    public TunerLand1004 Tuner => _tunerScene.tuner;

    /// <summary>The open strings that the strum must sound.</summary>
    public int[] PitchArr => pitchArr;

    /// <summary>
    /// Opens the tuner game by itself over a screen, with the fields that the lessons' tuner request carries, and calls
    /// <paramref name="callback"/> when it closes: a waiting lesson goes on only then.
    /// </summary>
    public static GWait1004_TunerGame? OpenAlone(
        Node parent,
        bool isToolsOpen,
        bool alone,
        bool isShowSkipBtn,
        bool isRequestTunerData,
        Action? callback
    )
    {
        var holder = Ui.Group("TunerGame").Fill();
        holder.SetParent(parent);
        void Closed(IGameResultData result)
        {
            holder.DestroyNow();
            callback?.Invoke();
        }
        if (Create(typeId_1004, holder, null, Closed) is not GWait1004_TunerGame game)
        {
            holder.DestroyNow();
            callback?.Invoke();
            return null;
        }
        var module = new System.Text.Json.Nodes.JsonObject
        {
            ["isToolsOpen"] = isToolsOpen,
            // Over a screen that has let its sound engine go, such as the score page, the tuner needs an engine of its own.
            ["alone"] = alone || com.quavora.Audio.AudioProcess.AudioPtr == 0,
            ["isShowSkipBtn"] = isShowSkipBtn,
            ["isRequestTunerData"] = isRequestTunerData,
        };
        game.BranchSetData(module, null);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        return game;
    }

    protected override void _BranchInitUI(string callLog)
    {
        m_root = rootRt;
        video = new(_tag, m_root.Get<MediaPlayer>()!, m_root.Require<MediaDisplay>("Video"), null, OnVideoEvent);
        layerObj = m_root.Require("Layer");
        toggleObj = layerObj.Require("Toggle");
        askAreaObj = layerObj.Require("AskArea");
        toggleSwitchObj = layerObj.Require("TunerH/ToggleSwitch");
        layerImg = layerObj.Get<Image>()!;
        narrowBgSprite = layerObj.Require<Image>("narrowBg").Sprite;
        tipRt = layerObj.Require("tipBg");
        isCalcCourseProgress = false;
        _tunerScene.Awake(Back, layerObj);
        tipRt.Require<Button>("Image/close").Clicked.Add(HideTip);
        tipRt.Require<Button>("Image/skip").Clicked.Add(SkipByTip);
        askAreaObj.Get<Button>()?.Clicked.Add(_tunerScene.onTipsClick);
        layerObj.OnBack(_tunerScene.onBackClick);
        (isCanShowProgressbar, clickViewIsCanPause) = (false, false);
    }

    void HideTip() => tipRt.Active = false;

    void SkipByTip() => Back(true);

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        _initData = (GWait1004_InitData)para;
        if (_initData.isLevelTest)
            _initData.isShowPlayManageClickView = false;
        var isGuitar = ApplicationData.Instance.instrumentType == InstrumentType.guitar;
        _initData.instrument_type = isGuitar ? "guitar" : "ukulele";
        interactGameManage = igManage is GSimple1001_InteractGameManage ? igManage : null;
        if (!_initData.isGuidance)
            _initData.isShowPlayManageClickView = false;
        var isElectric = isGuitar && IGPlayer.Instance is { isElectricGuitar: true };
        Action? whenTuned = null;
        if (interactGameManage is not null || _initData.isInClassOpen)
            whenTuned = AllStringsInTune;
        else if (_initData.isShowSkipBtn)
            Tuner.onSkipEvent = EndHost;
        _tunerScene.Start(
            _initData,
            _initData.instrument_type,
            _initData.alone,
            whenTuned,
            _initData.isGuidance,
            _initData.ruleArr,
            _initData.isToolsOpen,
            isElectric
        );
        Tuner.AsksForStrum = false;
        SetPitchData();
        m_root.Active = true;
        _tunerScene.OnEnable();
        if (_initData.video_url == "")
        {
            layerImg.Sprite = null;
            return;
        }
        _initData.isShowPlayManageClickView = true;
        if (video.Open(_initData.video_url, mute: false) is null)
            return;
        CDelay.Delay(0.1f).Then(SetNarrowState);
    }

    void EndHost()
    {
        if (igManage is GSimple1002_InteractGamePlayer host)
            host._ClickEnd(false);
    }

    void SetPitchData() =>
        pitchArr =
            ApplicationData.Instance.instrumentType == InstrumentType.guitar
                ? [64, 59, 55, 50, 45, 40]
                : [69, 64, 60, 67];

    /// <summary>The tuner small in a corner, over the video.</summary>
    void SetNarrowState()
    {
        layerImg.Sprite = narrowBgSprite;
        toggleSwitchObj.Active = askAreaObj.Active = toggleObj.Active = false;
        layerObj.LocalScale = new(NarrowScale, NarrowScale, 1);
        // Against the right edge, off the film's title card, which stands on the left.
        layerObj.Rect.AnchoredPosition = new(330, 150);
        // At half size the page's own way back, title and settings would be too small to read or tap, and the lesson's
        // bar has the way back; the string to tune is told at the size it has on the full page.
        foreach (var name in NarrowHidden)
            layerObj.Require(name).Active = false;
        var asks = layerObj.Require<Label>("TunerH/TextString");
        asks.FontSize = TextStyle.Heading.Size / NarrowScale;
    }

    const float NarrowScale = 0.5f;

    static readonly string[] NarrowHidden = ["Back", "LeftArea", "TunerH/m_tunerSettingBtn"];

    void AllStringsInTune()
    {
        if (_initData.isGuidance)
        {
            Back(true);
            return;
        }
        AudioLib.InitSinglehord();
        Tuner.AsksForStrum = true;
        AllElasticCorrectBack();
    }

    /// <summary>Waits for a strum of all open strings, again and again while the game is on screen.</summary>
    void AllElasticCorrectBack() =>
        AudioLib.StartRecognize(
            pitchArr,
            null,
            StrumWait,
            m_root,
            OnRecognized,
            isSingleTone: false,
            isOpenStrings: false
        );

    void OnRecognized(EAuidoJudgeType result, float[][]? frames, int alike)
    {
        CLog.i(_tag, $"开始声音识别....listererStart....结束....result={result}");
        if (m_root == null || !m_root.ActiveInHierarchy)
            return;
        RecognizeCallBack(result);
    }

    void RecognizeCallBack(EAuidoJudgeType result)
    {
        if (result == EAuidoJudgeType.e01_success)
            Back(true);
        else if (result == EAuidoJudgeType.e03_timeout)
            AllElasticCorrectBack();
    }

    /// <summary>Ends the game; every way out counts as played and passed.</summary>
    void Back(bool isPlayComplete)
    {
        CLog.E(_tag, $"调音器..Back()....{isPlayComplete}");
        if (!_initData.isGuidance)
        {
            _tunerScene.OnDestroy();
            _tunerScene.OnDisable();
        }
        m_root.Active = false;
        BranchIGameEnd(new IGameResultData(true, isPlayComplete));
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        if (para.appIsBackRun)
        {
            CLog.E(_tag, "设置后台运行.......");
            return;
        }
        if (isPlay)
        {
            video.Player.Play();
            _tunerScene.PlayAudio();
            return;
        }
        video.Player.Pause();
        _tunerScene.stopAudio();
    }

    // The key that passes the game is for developers only: every learner on a desktop has one.
    protected override void _BranchUpdate(float deltaTime, string callLog)
    {
        if (Platform.IsDeveloper && Input.WasPressed(Key.Q))
            Back(true);
    }

    protected override void _BranchBack(string callLog)
    {
        m_root.Active = false;
        com.quavora.Audio.AudioProcess.enableTuneCal(0);
        if (interactGameManage is null && _initData.alone)
            AudioLib.freeAudioProcess();
    }

    protected override void _BranchSetIsShow(bool isShow, string callLog) { }

    void OnVideoEvent(MediaEvent mediaEvent)
    {
        video.LogEvent(mediaEvent);
        if (mediaEvent == MediaEvent.MetaDataReady)
            video.SizeDisplay(EVideoAdapt.e0_shortSideAdapt);
    }

    [Template(TemplatePath)]
    static Node View() =>
        Ui.Box("GWait1004_TunerGame", Theme.Night)
            .Fill()
            .With(out MediaPlayer player)
            .Holding(
                Ui.Group("Video")
                    .Size(1334, 750)
                    .Anchor(Alignment.Center)
                    .With(out MediaDisplay display, display => display.Player = player),
                Layer()
            );

    // The title's line centred on the way back beside it.
    const float TitleTop = Space.XL + (Theme.ControlHeight - 36) / 2;

    /// <summary>The tuner page: the way back and the title, the tuner, its settings and a hint bubble.</summary>
    static Node Layer() =>
        Ui.Image("Layer")
            .Fill()
            .Tinted(Theme.Night)
            .Holding(
                Ui.Image("narrowBg", MainAssetsManager.Load<Sprite>("UI/Tuner/Grain")).Hidden(),
                // Where the lesson bar has its way back, which ends this game as well: the two are seen as one.
                Ui.IconButton("Back", Icons.Back).Anchor(Alignment.TopLeft, Theme.PageMargin, Space.XL),
                Ui.Column("LeftArea", Space.S, Ui.Label("TitleText", "吉他调音器", TextStyle.Title), TestArea())
                    .Anchor(Alignment.TopLeft, Theme.PageMargin + Theme.ControlHeight + Space.M, TitleTop),
                Ui.Group("Toggle").Size(0, 0),
                Ui.IconButton("AskArea", Icons.Help).Anchor(Alignment.TopRight, Theme.PageMargin, Space.XL),
                TunerLand1004.Build().Inset(Theme.PageMargin, 104, Theme.PageMargin, Space.L),
                SettingsView(),
                TipBubble()
            );

    /// <summary>For developers only: switch the instrument, feed a frequency, start listening.</summary>
    static Node TestArea() =>
        Ui.Row(
                "TestArea",
                Space.S,
                Ui.TextField("InputField", "Hz").Width(112),
                Ui.Button("Button", "换琴", ButtonStyle.Secondary),
                Ui.Button("Button1", "试听", ButtonStyle.Secondary),
                Ui.Button("Button2", "开始", ButtonStyle.Secondary)
            )
            .Hidden();

    static Node SettingsView() =>
        Ui.Box("tunerSettingView", Theme.Scrim)
            .Fill()
            .Hidden()
            .Holding(
                Ui.Column(
                        "view",
                        Space.M,
                        Ui.Label("Title", "调音设置", TextStyle.Title),
                        Ui.DropDown("m_dropdown", "标准调弦").Width(520),
                        Ui.Chip("m_toggle", "语音提示", icon: Icons.Volume),
                        Ui.Row("Instrument", Space.M, Ui.Chip("Toggle_gt", "吉他"), Ui.Chip("Toggle_egt", "电吉他"))
                            .Exclusive(),
                        Ui.Button("m_helpViewBtn", "怎样调音", ButtonStyle.Quiet, Icons.Help),
                        Ui.Row(
                            "Actions",
                            Space.M,
                            Ui.Button("m_closeBtn", "取消", ButtonStyle.Secondary),
                            Ui.Button("m_confirmBtn", "确定")
                        )
                    )
                    .Pad(Space.XL)
                    .Background(Theme.Surface, Radius.L)
                    .Anchor(Alignment.Center)
            );

    static Node TipBubble() =>
        Ui.Group(
                "tipBg",
                Ui.Row(
                    "Image",
                    Space.S,
                    Ui.Label("Text", "调不准？可以先跳过", TextStyle.Body),
                    Ui.Button("skip", "跳过", ButtonStyle.Secondary),
                    Ui.IconButton("close", Icons.Close)
                )
            )
            .Anchor(Alignment.Bottom, 0, Space.L)
            .Hidden();
}
