using CSUtils;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The counters of one waited card: its wrong detections and how long the learner has waited on it.</summary>
public sealed class WaitPlaySingTipsData
{
    public int index;

    /// <summary>Since the card appeared or the last tuner answer; drives the skip buttons.</summary>
    public int recognizeErrorCount;

    /// <summary>All of the card's wrong detections; drives the tips and is reported.</summary>
    public int recognizeErrorTotalCount;
    public EPlaySingState eResultType;
    public InteractGameBase? iGame;
    float lastWiatTime;
    public float totalWiatTime;

    /// <summary>Seconds waited on the card; only a tuner answer sets it back.</summary>
    public float currWiatTime
    {
        get;
        set
        {
            field = value;
            if (Math.Abs(value - lastWiatTime) <= 1)
                return;
            lastWiatTime = value;
            CLog.E("WaitPlaySingTipsData测试时间33d44", $"{iGame}.....{GetHashCode()}......{value}");
        }
    }
}

/// <summary>
/// What the wait-mode games say while they wait for one card: a spoken tip on repeated wrong playing, a tuner offer
/// once a day, and the skip buttons after too many errors or too long a wait.
/// </summary>
public sealed class WaitPlaySingTips
{
    const string _tag = "WaitPlaySingTips";
    public const string tag_CheckWaitTimeIsShowSkipBtn = "tag_CheckWaitTimeIsShowSkipBtn";
    public const string TunerSettingKey = "tag_SingleToneWaitTuner";
    const string SkipText = "跳过整条练习";

    /// <summary>The tips' sounds and the game they pause.</summary>
    public sealed class CParameter
    {
        public Node? rootRt;
        public AudioClip? audio_openTuner;
        public AudioClip? audio_recognizeError;
        public string audio_recognizeErrorMp3 = "";
        public string audio_openTunerMp3 = "";
        public InteractGameBase? iGame;
    }

    /// <summary>The key of the tip clips, so that a new tip cuts off the one before.</summary>
    const string TipsAudioKey = "tag_errorTipsAudio";

    public CParameter para = new();

    /// <summary>Plays the tip clips under the game's root.</summary>
    public readonly CAudioPool m_audioPool = new();
    Node? _poolRoot;

    public void Init(CParameter parameter)
    {
        para = parameter;
        // Each data set-up brings new parameters on the same root; the pool's node is made once for it.
        if (parameter.rootRt is not { } root || root == _poolRoot)
            return;
        _poolRoot = root;
        m_audioPool.Init(root);
    }

    public static void MaxDiff(bool isChord, out int maxErrorCount, out float maxDiff) =>
        (maxErrorCount, maxDiff) = (isChord ? 12 : 10, 30);

    static string Today => Time.LocalNow.ToString("yyyyMMdd");

    /// <summary>One wrong detection on the waited card.</summary>
    public void ErrorTipsAudio(WaitPlaySingTipsData data, bool isChord, int cardIndex)
    {
        var record = new IGPlayData { isOnlySubGame = true };
        data.recognizeErrorCount++;
        var total = ++data.recognizeErrorTotalCount;
        var label = isChord ? "和弦" : "单音";
        if (AppConfig.isShowTestUI)
            SystemTipsUI.Toast($"序号={cardIndex}/{label}...错误次数={data.recognizeErrorCount}", 0, -1, 0.5f, -1);
        else
            CLog.E(
                _tag,
                $"当前音节错误检测....isChord={isChord}/cardIndex={cardIndex}/errorCount={data.recognizeErrorCount}.."
            );
        if (total == (isChord ? 3 : 2))
            ErrorTip(data, isChord, record);
        else if (cardIndex == 0 && total == (isChord ? 6 : 4))
        {
            if (!OfferTuner(data, record))
                return;
        }
        else if (cardIndex != 0 && !isChord && total == 4)
            ErrorTip(data, isChord, record);
        CheckIsShowSkipBtn(data, isChord, cardIndex);
    }

    void ErrorTip(WaitPlaySingTipsData data, bool isChord, IGPlayData record)
    {
        var game = data.iGame ?? para.iGame;
        game?.SubSetIsPlay(false, record);
        void Resume() => game?.SubSetIsPlay(true, record);
        if (para.audio_recognizeErrorMp3 is { Length: > 0 } mp3 && File.Exists(mp3))
        {
            AudioManager.Instance.PlayMp3(mp3, null, _ => Resume(), 1);
            return;
        }
        if (para.audio_recognizeError is not { } clip)
        {
            // Without a tip to hear, the pause ends at once rather than never.
            CLog.E(_tag, "无法播放音频.....错误提示");
            Resume();
            return;
        }
        m_audioPool.playAudio(
            clip,
            TipsAudioKey,
            callback: Resume,
            isCanRepeat: false,
            endTimeDelay: isChord ? 1.2f : 0.5f
        );
    }

    /// <summary>The tuner, opened by the count-in part of the lesson that hosts the game, or alone for a game on its own.</summary>
    static void OpenTuner(InteractGameBase? game, Action callback)
    {
        if (game?.igManage is GSimple1001_InteractGameManage { iGameBtnPart.startCountDownPart: { } countDown })
            countDown.OpenTuner(callback, isShowSkipBtn: false, isRequestTunerData: true);
        else
            ScriptorUtils.lua_OpenTuner(callback: callback, isShowSkipBtn: false, isRequestTunerData: true);
    }

    /// <returns>False when today's offer was already made, which also skips this detection's skip check.</returns>
    bool OfferTuner(WaitPlaySingTipsData data, IGPlayData record)
    {
        if (Settings.GetString(TunerSettingKey, "") == Today)
            return false;
        var game = data.iGame ?? para.iGame;
        game?.BranchSetIsPlay(false, record);
        if (para.audio_openTunerMp3 is { Length: > 0 } mp3 && File.Exists(mp3))
            AudioManager.Instance.PlayMp3(mp3, null, null, 1);
        else if (para.audio_openTuner is { } clip)
            m_audioPool.playAudio(clip, TipsAudioKey, isCanRepeat: false);
        SystemTipsUI.SetFilterRepeat();
        SystemTipsUI.TipsView2("调音提醒", "音不准，建议去调下音吧！", "确认", "取消", isConfirm =>
        {
            void Resume()
            {
                (data.recognizeErrorCount, data.currWiatTime) = (0, 0);
                game?.BranchSetIsPlay(true, new IGPlayData { isOnlySubGame = true, isFarceCall = true });
            }
            if (!isConfirm)
            {
                Resume();
                return;
            }
            Settings.SetString(TunerSettingKey, Today);
            OpenTuner(game, Resume);
        });
        return true;
    }

    public void CheckIsShowSkipBtn(WaitPlaySingTipsData data, bool isChord, int cardIndex)
    {
        MaxDiff(isChord, out var limit, out _);
        var game = data.iGame ?? para.iGame;
        if (game is null)
            return;
        if (data.recognizeErrorCount < limit)
        {
            game.BranchSendEventToManageObj("tag_setIsShowSkipBtn", "isShow", false);
            game.BranchSendEventToManageObj("tag_setIsShowSkipCurrBtn", "isShow", false);
            return;
        }
        if (AppConfig.isShowTestUI)
        {
            SystemTipsUI.SetFilterRepeat();
            SystemTipsUI.Toast($"大于 {limit}次 显示跳过", 0, -1, 0.5f, -1)?.SetFontColor(Color.Hex(0xFF00FF));
        }
        game.BranchSendEventToManageObj("tag_setIsShowSkipBtn", "isShow", true, "showText", SkipText);
        game.BranchSendEventToManageObj("tag_setIsShowSkipCurrBtn", "isShow", true);
    }

    /// <summary>Called on every tick once the tick's time is counted; past 30 s both skip buttons are asked for.</summary>
    public void CheckWaitTimeIsShowSkipBtn(WaitPlaySingTipsData data, bool isChord, int cardIndex)
    {
        MaxDiff(isChord, out _, out var limit);
        if (data.currWiatTime <= limit || (data.iGame ?? para.iGame) is not { } game)
            return;
        if (AppConfig.isShowTestUI)
        {
            SystemTipsUI.SetFilterRepeat();
            SystemTipsUI.Toast($"大于 {limit}秒 显示跳过", 0, -1, 0.5f, -1)?.SetFontColor(Color.Hex(0xFF0000));
        }
        game.BranchSendEventToManageObj(
            "tag_setIsShowSkipBtn",
            "isShow",
            true,
            "showText",
            SkipText,
            "log",
            $"isChord={isChord}/index={cardIndex}/startTime={data.currWiatTime}"
        );
        game.BranchSendEventToManageObj("tag_setIsShowSkipCurrBtn", "isShow", true);
    }

    public static void RemoveCheckWaitTimeIsShowSkipBtn(InteractGameBase? iGame)
    {
        CDelay.RemoveDelay(tag_CheckWaitTimeIsShowSkipBtn);
        iGame?.BranchSendEventToManageObj("tag_setIsShowSkipBtn", "isShow", false);
        iGame?.BranchSendEventToManageObj("tag_setIsShowSkipCurrBtn", "isShow", false);
    }
}
