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

    /// <summary>The bubble over the needle and the label of the string to tune.</summary>
    Label pitchText = null!;
    Label stringText = null!;

    /// <summary>Accepted matches of each string in class guidance, which needs two.</summary>
    readonly Dictionary<int, int> guidedMatches = [];

    protected override string[] instruments { get; } = ["GuitarLandModel", "UkuleleLandModel", "GuitarLandModel"];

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
        // Near the middle is green, further out yellow, and far off red.
        needle.BandColor = way =>
            Math.Abs(way) switch
            {
                >= 120 => Color.Black.SetColor(redColor),
                >= 12 => Color.Black.SetColor(yellowColor),
                _ => Color.Black.SetColor(greenColor),
            };
    }

    protected override void OnLateUpdate() =>
        stringText.Text = currentIndex >= 0 && currentIndex < stringNum ? $"调整第{currentIndex + 1}弦" : "";

    protected override void OnOutOfTune(int index, float curOffset)
    {
        base.OnOutOfTune(index, curOffset);
        pitchText.Text = curOffset < 0 ? "低啦！" : "高啦！";
        pitchText.Node.Parent!.Active = true;
    }

    protected override void OnInTune(int index)
    {
        pitchText.Text = "调准了！";
        pitchText.Node.Parent!.Active = true;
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
        TunerParts
            .Guided("TunerH", redrawStep: 3, floor: 0, out TunerLand1004 view)
            .Holding(
                Ui.Row("pitch_bg", 0, Ui.Label("pitchText", "", TextStyle.Heading))
                    .Pad(Space.M, Space.XS)
                    .Background(Theme.Raised, Radius.M)
                    .Anchor(Alignment.TopLeft, Space.XL, 56)
                    .Hidden(),
                Ui.Label("TextString", "", TextStyle.Heading).Anchor(Alignment.BottomLeft, Space.XL, 96),
                Ui.IconButton("m_tunerSettingBtn", Icons.Settings).Anchor(Alignment.TopRight, 140, Space.XL),
                Ui.Button("m_skipBtn", "跳过", ButtonStyle.Secondary)
                    .Anchor(Alignment.BottomLeft, Space.L, Space.L)
                    .OnClick(view.Skip)
                    .Hidden()
            );
}
