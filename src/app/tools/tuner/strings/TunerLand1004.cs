using System.Text.Json.Nodes;
using Assets.Scripts.Tuner;
using BIT;
using CLexon;
using CSAdapter;
using CSUtils;
using StgComm;
using StgHotfix.IGames;
using StgUtils;
using Tavirel.Tools;

/// <summary>
/// The guitar, ukulele and electric-guitar tuner of the tuner lesson game. Unlike the page's, it rests three seconds
/// after each string it hears in tune, keeps a mark for each tuned string, takes its voices from the lesson or the
/// server, and tells the game when every string it asks for is marked.
/// </summary>
public sealed class TunerLand1004 : ITunerLand
{
    const string TemplatePath = "MusicInteract/Games/GWait1004_TunerGame/TunerH.prefab";
    const string VoicesPath = "get_turner_voices";
    public const string cTunerStandard = "Standard(E A D G B E)";

    /// <summary>Said in place of the string to tune while nothing can be heard.</summary>
    public const string NoMicrophone = "没有找到麦克风";

    /// <summary>Seconds after an accepted match in which the next one is not taken.</summary>
    public const float HoldOff = 3;

    /// <summary>Tuned since the strings were last set up.</summary>
    public readonly Dictionary<int, bool> correctStringDic = [];

    public GWait1004_InitData? initData;
    public TunerScene1004? tunerScene;
    public Action? onSkipEvent;
    public Action? allElasticCorrectBack;
    public bool isGuidance;
    public bool isLoading;
    public float lastTime = float.NegativeInfinity;

    public const string redColor = "EE5F5F";
    public const string yellowColor = "E8992B";
    public const string greenColor = "1AA672";

    /// <summary>Where the gauge's colour bands end, in UI units from the middle: yellow from the first, red from the second.</summary>
    const float FirstBand = 12;
    const float SecondBand = 120;

    /// <summary>The band limits as the gauge draws them, read from its marks.</summary>
    public float point1Y,
        point2Y;

    /// <summary>The string's button showed which way to turn on this side already.</summary>
    public bool isShowLowTip,
        isShowHighTip;

    /// <summary>The bubble over the needle and the label of the string to tune.</summary>
    Label pitchText = null!;
    Label stringText = null!;

    /// <summary>Accepted matches of each string in class guidance, which needs two.</summary>
    readonly Dictionary<int, int> guidedMatches = [];

    protected override string[] instruments { get; } = ["GuitarLandModel", "UkuleleLandModel", "eGuitarLandModel"];

    public static TunerLand1004 Create()
    {
        var view = MainAssetsManager.LoadGo(TemplatePath)!;
        view.Active = false;
        return view.Get<TunerLand1004>()!;
    }

    /// <summary>Whether every string that is asked for is marked; a map without marks counts as complete.</summary>
    public bool AllCorrect => correctStringDic.Values.All(isCorrect => isCorrect);

    public void SetCorrectBack(Action? back) => allElasticCorrectBack = back;

    public void SetGuidance(bool guidance) => isGuidance = guidance;

    /// <summary>Marks each string that must be tuned as not yet tuned.</summary>
    public void clearStringStatus()
    {
        correctStringDic.Clear();
        guidedMatches.Clear();
        foreach (var index in Required(practiceRuleArr))
            correctStringDic[index] = false;
    }

    /// <summary>The game's page enters: it brings the lesson's voices, the skip button and maybe a request for voices.</summary>
    public void setInTunerScene(bool isInScene, GWait1004_InitData data)
    {
        initData = data;
        setInTunerScene(isInScene);
        setRecognizeEnable(false);
        clearButtonsStatus();
        removePracticeRule();
        coverObj.Active = false;
        Voices.Forget();
        currentIndex = 0;
        var voices = LocalCopies(data.voice_arr);
        var strings = LocalCopies(data.string_voice_arr);
        if (strings is not null || (tunerData.voiceArr is [] && voices is not null))
            tunerData = new() { voiceArr = voices ?? [], stringVoiceArr = strings };
        if (data.isRequestTunerData)
            RequestVoices();
        PartIGameBtn.GetPartIGameBtn()?.SetBackBtnActive(!data.isShowSkipBtn);
        Node.Require("m_skipBtn").Active = data.isShowSkipBtn;
    }

    static string[]? LocalCopies(string[]? urls) =>
        urls is { Length: > 0 } ? [.. urls.Select(url => CUrlPathUtil.URLToPath(url) ?? "")] : null;

    /// <summary>Asks the server for the voices of this lesson; the tuner does not listen until it answers.</summary>
    void RequestVoices()
    {
        PanelManager.Instance.ShowToast(2, "加载中...");
        isLoading = true;
        var lesson = LessonData.Instance;
        APIRequest
            .Create(CommParameterAdapter.urls_tavirels_v4)
            .Send(
                APIRequest.kHttpMethodPOST,
                VoicesPath,
                new()
                {
                    ["course_id"] = lesson.getCourserId(),
                    ["lesson_id"] = lesson.getCurrentLessonId(),
                    ["id"] = lesson.gameId,
                    ["instrument_type"] = ((int)ApplicationData.Instance.instrumentType).ToString(),
                },
                OnVoices
            );
    }

    void OnVoices(APIRequest request, bool isSuccess, string responseText)
    {
        isLoading = false;
        PanelManager.Instance.HideToast();
        if (!isSuccess || JSON.ParseOrNull(responseText) is not { } answer || answer.Int("error") != 0)
            return;
        var data = answer.At("data");
        if (tunerData.voiceArr is [_, ..] || tunerData.stringVoiceArr is [_, ..])
            return;
        tunerData = new()
        {
            voiceArr = [.. data.Texts("voice_arr")],
            stringVoiceArr = [.. data.Texts("string_voice_arr")],
        };
    }

    public override void setTunerRule(int instrument, TunerRule[]? data, int num)
    {
        base.setTunerRule(instrument, data, num);
        clearStringStatus();
    }

    public override void setPracticeRuleArr(int[]? rule)
    {
        base.setPracticeRuleArr(rule);
        clearStringStatus();
    }

    /// <summary>The switch clears every mark; to manual, the guide starts again from the highest string.</summary>
    public void SwitchCallBack(bool isTrunOn)
    {
        clearButtonsStatus();
        clearStringStatus();
        if (!isTrunOn)
            playInClassAudioGuide(true);
    }

    protected override void dealWithFreData(float fre)
    {
        // Readings that come while the voices are being fetched belong to no string.
        if (!isLoading)
            base.dealWithFreData(fre);
    }

    protected override bool MayMatch() => Time.Now - lastTime >= HoldOff;

    protected override void OnCreate()
    {
        base.OnCreate();
        pitchText = Node.Require<Label>("pitch_bg/pitchText");
        stringText = Node.Require<Label>("TextString");
        var scale = needle.Node.Require("cursor_bg");
        (point1Y, point2Y) = (scale.Require("point1").LocalPosition.X, scale.Require("point2").LocalPosition.X);
        // Near the middle is green, further out yellow, and far off red.
        needle.BandColor = way => Color.Black.SetColor(BandOf(way));
    }

    /// <summary>The colour of a needle this far from the middle, on either side.</summary>
    public string BandOf(float curOff) =>
        Math.Abs(curOff) >= point2Y ? redColor
        : Math.Abs(curOff) >= point1Y ? yellowColor
        : greenColor;

    /// <summary>
    /// Set once every string is in tune and a lesson waits for one strum of the open strings, which the label then
    /// asks for: without it the learner sees every string ticked and the last string still named.
    /// </summary>
    public bool AsksForStrum { get; set; }

    protected override void OnLateUpdate() =>
        stringText.Text =
            !TunerInput.HasMicrophone ? NoMicrophone
            : AsksForStrum ? "都调准了，扫一下空弦"
            : currentIndex >= 0 && currentIndex < stringNum ? $"调整第{currentIndex + 1}弦"
            : "";

    protected override void OnOutOfTune(int index, float curOffset)
    {
        base.OnOutOfTune(index, curOffset);
        var isFlat = curOffset < 0;
        pitchText.Text = isFlat ? "低啦！" : "高啦！";
        pitchText.Node.Parent!.Active = true;
        // Once for each change of side, until the string is in tune, its button shows which way to turn the peg.
        if (!(isFlat ? isShowLowTip : isShowHighTip) && !correctStringDic.GetValueOrDefault(index))
            (stringNameBtns.ElementAtOrDefault(index) as StringButton)?.RotateTip(curOffset);
        (isShowLowTip, isShowHighTip) = (isFlat, !isFlat);
    }

    protected override void OnInTune(int index)
    {
        pitchText.Text = "调准了！";
        pitchText.Node.Parent!.Active = true;
        (stringNameBtns.ElementAtOrDefault(index) as StringButton)?.SetTipState(false);
        (isShowLowTip, isShowHighTip) = (false, false);
        base.OnInTune(index);
    }

    protected override void matchOne(int index)
    {
        lastTime = Time.Now;
        if (isGuidance && guideMode is GUIDE_NO_AUDIO or GUIDE_IN_Class_AUDIO)
        {
            guidedMatches[index] = guidedMatches.GetValueOrDefault(index) + 1;
            // The first match only confirms; the second marks the string.
            if (guidedMatches[index] < 2)
                return;
        }
        correctStringDic[index] = true;
        base.matchOne(index);
    }

    protected override void playMatchVoice(int index)
    {
        if (isGuidance && guidedMatches.GetValueOrDefault(index) == 1 && !correctStringDic.GetValueOrDefault(index))
        {
            Voices.Say("confirm");
            return;
        }
        base.playMatchVoice(index);
        CallAfter(1, IsAllElasticCorrect);
    }

    /// <summary>Once every string is marked, the game hears of it after the current voice.</summary>
    public void IsAllElasticCorrect()
    {
        if (!AllCorrect || allElasticCorrectBack is null)
            return;
        isDoTunering = false;
        CLog.i("TunerLand", "调音器..IsAllElasticCorrect().结束.");
        if (AudioManager.Instance.isPlaying())
            AudioManager.Instance.SetMp3EndCallback(Finish);
        else
            Finish();
    }

    void Finish()
    {
        stopTune();
        allElasticCorrectBack?.Invoke();
    }

    /// <summary>The skip button of the lesson's tuner.</summary>
    public void Skip()
    {
        if (onSkipEvent is null)
            return;
        AudioManager.Instance.StopMp3();
        stopTune();
        onSkipEvent();
    }

    [Template(TemplatePath)]
    internal static Node Build() =>
        WithBands(TunerParts.Guided("TunerH", redrawStep: 3, floor: 0, out TunerLand1004 view))
            .Holding(
                Ui.Row("pitch_bg", 0, Ui.Label("pitchText", "", TextStyle.Heading))
                    .Pad(Space.M, Space.XS)
                    .Background(Theme.Raised, Radius.M)
                    .Anchor(Alignment.TopLeft, Space.XL, 56)
                    .Hidden(),
                Ui.Label("TextString", "", TextStyle.Heading).Anchor(Alignment.BottomLeft, Space.XL, 96),
                // Below the mode switch, clear of its words.
                Ui.IconButton("m_tunerSettingBtn", Icons.Settings)
                    .Anchor(Alignment.TopRight, Space.XL, Space.XL + Theme.TouchTarget + Space.S),
                Ui.Button("m_skipBtn", "跳过", ButtonStyle.Secondary)
                    .Anchor(Alignment.BottomLeft, Space.L, Space.L)
                    .OnClick(view.Skip)
                    .Hidden()
            );

    /// <summary>The gauge's bands along its scale, and the marks from which the tuner reads where they end.</summary>
    static Node WithBands(Node card)
    {
        // The scale spans the gauge less its two end margins.
        const float ScaleHalf = TuneNeedle.cursorBgWidth / 2 - 36;
        var scale = card.Require("Gauge/cursor_bg");
        scale.Holding(
            Band("green", -FirstBand, FirstBand, Theme.Right),
            Band("yellowLeft", -SecondBand, -FirstBand, Color.Black.SetColor(yellowColor)),
            Band("yellowRight", FirstBand, SecondBand, Color.Black.SetColor(yellowColor)),
            Band("redLeft", -ScaleHalf, -SecondBand, Theme.Wrong),
            Band("redRight", SecondBand, ScaleHalf, Theme.Wrong),
            Ui.Group("point1").At(FirstBand, 0),
            Ui.Group("point2").At(SecondBand, 0)
        );
        return card;

        static Node Band(string name, float from, float to, Color color) =>
            Ui.Box(name, color.WithAlpha(0.45f)).Size(to - from, 6).At((from + to) / 2, -26).PassThrough();
    }
}
