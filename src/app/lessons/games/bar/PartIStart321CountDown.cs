using CSUtils;
using StgComm;
using StgUtils;
using UI00;

namespace StgHotfix.IGames;

/// <summary>What the start sequence has reached.</summary>
public enum EStartWait
{
    e01_checkHeadsetTipsEnd = 1,
    e02_tunerEnd = 2,
    e03_starTipsEnd = 3,
    e04_countDownEnd = 4,
}

/// <summary>
/// The chain that runs before a lesson game plays, and again at each resume: a one-time headset tip, a daily sound
/// calibration with the tuner, the game's start tips (text, spoken mp3 or the voice guide's opening) and the count-in.
/// A pause stops whatever stage runs. It lives inside the control bar.
/// </summary>
public class PartIStart321CountDown
{
    public const string _tag = "PartIStart321CountDown";
    public const string tag_HeadsetTipsPanel = "HeadsetTipsPanel";
    public const string tag_EveryDaySoundCalibration = "tag_EveryDaySoundCalibration";
    public const string TemplatePath = "MusicInteract/Games/GSimple1001_InteractGameManage/Part/PartIStart321CountDown";
    const string CountKey = "PartIStart321CountDown";

    /// <summary>The spoken counts, by the sound player that says them.</summary>
    static readonly string[] SpokenCounts = ["stroke_ready_go", "number1", "number2", "number3"];

    /// <summary>The learner's local date, which decides when the daily calibration is due.</summary>
    public static Func<DateOnly> Today = () => DateOnly.FromDateTime(Time.LocalNow);

    public Node rootRt = null!;
    public Node showNumBgRt = null!;
    public Label m_showNumText = null!;
    public Label m_tipsText = null!;

    /// <summary>The plate that holds the tip.</summary>
    Node tipsBox = null!;
    public Node? m_pointArrRt;
    public readonly AudioSource?[] audioSourceArr = new AudioSource?[4];
    public bool currIsCountDowning;
    public InteractGameBase? currIGame;
    public IGListData? igArrData;
    public CDelay? tipsDelay;
    public My321Data data = new();
    readonly CountInTicker countDown = new();

    /// <summary>The running count.</summary>
    public sealed class My321Data
    {
        public float waitTime;
        public int maxCount;
        public int currIndex;
        public int endTime;

        public void Init(float waitTime, int maxCount, int endTime) =>
            (this.waitTime, this.maxCount, this.endTime, currIndex) = (waitTime, maxCount, endTime, maxCount);
    }

    public static PartIStart321CountDown GetObj(Node parent)
    {
        var part = new PartIStart321CountDown();
        part.InitUI(MainAssetsManager.LoadGo(TemplatePath, parent)!);
        return part;
    }

    void InitUI(Node root)
    {
        rootRt = root;
        showNumBgRt = root.Find("showNumBg")!;
        m_showNumText = root.Require<Label>("showNumBg/m_showNumText");
        tipsBox = root.Find("m_tipsText")!;
        m_tipsText = tipsBox.GetInChildren<Label>()!;
        m_pointArrRt = root.Find("m_tipsText/ainmParent/m_pointArrRt");
        for (var i = 0; i < audioSourceArr.Length; i++)
            audioSourceArr[i] = showNumBgRt.Find($"audio{i}")?.Get<AudioSource>();
        if (m_pointArrRt != null)
            m_pointArrRt.Active = false;
        (rootRt.Active, showNumBgRt.Active, tipsBox.Active) = (false, false, false);
        foreach (var source in audioSourceArr)
            if (source != null)
                source.Node.Active = false;
    }

    public void Update(float deltaTime)
    {
        // A window turned while the tip shows moves the band: the tip follows it.
        if (tipsBand is not null && tipsBox.Active)
            PlaceTip();
    }

    /// <summary>Runs the chain (play) or stops it (pause) for a game; the stages go to <paramref name="callback"/>.</summary>
    public void SetIsPlay(
        InteractGameBase iGame,
        bool isPlay,
        bool isHeadsetTipsPanel,
        bool isEveryDaySoundCalibration,
        Action<EStartWait>? callback
    )
    {
        currIGame = iGame;
        var record = iGame.currInitData;
        if (record?.is_customization == 1)
            isHeadsetTipsPanel = !record.isLevelTest;
        var game321 = iGame.Get321Data();
        countDown.Stop();
        if (!iGame.root.Active)
            iGame.BranchSetIsShow(true);
        if (!isPlay)
        {
            callback?.Invoke(EStartWait.e02_tunerEnd);
            Stop(iGame, game321, callback);
            return;
        }
        CheckHeadset(iGame, isHeadsetTipsPanel, () => CheckTuner(iGame, isEveryDaySoundCalibration, () =>
            {
                callback?.Invoke(EStartWait.e02_tunerEnd);
                _SetIsPlay_TipsAndCountDown(iGame, game321, callback);
            }));
    }

    static void CheckHeadset(InteractGameBase iGame, bool applies, Action next)
    {
        if (
            !applies
            || iGame is not IAudioRecognize
            || iGame.currInitData?.interact_type == 1004
            || CPlayerPrefs.HasKey(tag_HeadsetTipsPanel)
        )
        {
            next();
            return;
        }
        CPlayerPrefs.SetLong(tag_HeadsetTipsPanel, 1);
        // A panel that is not part of the app cannot hold the lesson up.
        if (
            !UIManage.IsRegistered(tag_HeadsetTipsPanel)
            || UIManage.OpenObj(tag_HeadsetTipsPanel, "callback", next) is null
        )
            next();
    }

    void CheckTuner(InteractGameBase iGame, bool isEveryDaySoundCalibration, Action next)
    {
        var today = Today().ToString("yyyyMMdd");
        if (
            !isEveryDaySoundCalibration
            || iGame is not IAudioRecognize { } listening
            || !listening.IsEveryDayOnTuner()
            || CPlayerPrefs.GetString(tag_EveryDaySoundCalibration) == today
        )
        {
            next();
            return;
        }
        CPlayerPrefs.SetString(tag_EveryDaySoundCalibration, today);
        var sound = LessonData.Instance.everyDayTunerAudioUrl;
        AudioManager.Instance.PlayMp3(
            sound.Length > 0 ? sound : $"{DataFolders.Unzipped}/Assets/Art/fileZipDir/everyDaySoundCalibration.mp3"
        );
        OpenTuner(next, true, true);
    }

    void _SetIsPlay_TipsAndCountDown(InteractGameBase iGame, Game321Data game321, Action<EStartWait>? callback)
    {
        CLog.i(
            _tag,
            $"倒计时设置....index={iGame.currInitData?.index}......isPlay=True/currIsCountDowning={currIsCountDowning}",
            false
        );
        var voice = VoiceGuideManager.Instance;
        var typeId = iGame.gameData.typeId;
        if (
            igArrData?.data?.is_customization == 1
            && VoiceGuideManager.HasData()
            && (voice.hasStartAudio || iGame.currInitData?.interact_type == 1201)
            && typeId is not (1001 or 1002 or 1004)
        )
        {
            game321.tipsIsEnd = false;
            voice.endAudioEventCallback = () =>
            {
                iGame.BranchSendEventToManage(IGParaName.tag_hidePlayPauseSubBtn, new() { ["isShow"] = false });
                voice.hasStartAudio = false;
                game321.tipsIsEnd = true;
                callback?.Invoke(EStartWait.e03_starTipsEnd);
                _StartCountDown(iGame, game321, callback);
            };
            VoiceGuideManager.Start();
            return;
        }
        if (TipsIsEnd(iGame, game321))
        {
            callback?.Invoke(EStartWait.e03_starTipsEnd);
            _StartCountDown(iGame, game321, callback);
            return;
        }
        StartTips(iGame, game321, () =>
        {
            callback?.Invoke(EStartWait.e03_starTipsEnd);
            _StartCountDown(iGame, game321, callback);
        });
    }

    void _StartCountDown(InteractGameBase iGame, Game321Data game321, Action<EStartWait>? callback)
    {
        if (!game321.isCanSkipCountDown)
            game321.isCanSkipCountDown = InteractGameBase.isAuditionPlay;
        var asked = iGame.BranchSendEvent(IGParaName.tag_isCanSkipCountDown, new());
        if (
            FieldGet_DictionarySO.GetBool(asked, IGParaName.tag_isCanSkipCountDown, false)
            || iGame.currInitData?.isHasCountDown != true
            || game321.isCanSkipCountDown
        )
        {
            game321.isCanSkipCountDown = false;
            callback?.Invoke(EStartWait.e04_countDownEnd);
            return;
        }
        rootRt.Active = true;
        CDelay.DelayFrame(1).SetCallGo(iGame.root).Then(() => StartCountDown(iGame, callback, null));
    }

    /// <summary>Whether a game's start tips are over; a game without tips is over at once.</summary>
    public bool TipsIsEnd(InteractGameBase iGame, Game321Data? game321 = null)
    {
        if (InteractGameBase.isAuditionPlay)
            return true;
        game321 ??= iGame.Get321Data();
        if (game321.tipsIsEnd)
            return true;
        var record = iGame.currInitData;
        if (
            string.IsNullOrEmpty(record?.tipsText_start)
            && string.IsNullOrEmpty(record?.tipsMp3Url_start)
            && !VoiceGuideManager.IsPlaying()
        )
            return game321.tipsIsEnd = true;
        return false;
    }

    public bool CurrTipsAnd321CountDownIsEnd(InteractGameBase iGame) => TipsIsEnd(iGame) && !currIsCountDowning;

    void StartTips(InteractGameBase iGame, Game321Data game321, Action next)
    {
        game321.tipsIsEnd = false;
        var record = iGame.currInitData!;
        (rootRt.Active, tipsBox.Active, showNumBgRt.Active) = (true, true, false);
        ShowTipText(record.tipsText_start, iGame.NotesBand);
        var mp3 = CUrlPathUtil.URLToPath(record.tipsMp3Url_start);
        CLog.i(_tag, $"StartTips..开始..音频文字...{iGame.root.Name}....{record.tipsText_start}\\{mp3}", false);
        if (!string.IsNullOrEmpty(record.tipsMp3Url_start))
        {
            AudioManager.Instance.PlayMp3(mp3, onPlayEnd: reason =>
            {
                if (rootRt == null || !iGame.root.ActiveInHierarchy)
                    return;
                EndTips(
                    game321,
                    reason is EAudioEndType.e01_palyEnd or EAudioEndType.e02_noExist or EAudioEndType.e03_palyError
                        ? next
                        : null
                );
            });
            return;
        }
        if (string.IsNullOrEmpty(record.tipsText_start))
        {
            EndTips(game321, next);
            return;
        }
        tipsDelay?.SetBreakStop();
        tipsDelay = CDelay
            .Delay(1.5f)
            .SetCallGo(rootRt)
            .Then(() =>
                // Without a list (the single-game host) the tip belongs to the one game there is.
                EndTips(game321, igArrData is null || igArrData.currGameIndex == record.index ? next : null)
            );
    }

    // Narrower than the top row less the bar's reset button at its left.
    const float TipsMaxWidth = 940,
        TipsHeight = 64,
        TipsPadding = 48,
        TipsTop = 22;

    /// <summary>The bar's controls in the middle of its top row, which a tip must not hide.</summary>
    static readonly string[] TopMiddle = ["m_lowSpeed", "m_segement_speed"];

    /// <summary>
    /// Shows the tip in a bar just wide enough for it, so that it covers as little of the game as it can: at the top,
    /// or below the bar's speed controls while they are shown there.
    /// </summary>
    void ShowTipText(string? text, Node? band = null)
    {
        m_tipsText.Text = text ?? "";
        var wanted = Layout.Measure(m_tipsText.Node, Axis.Horizontal).Preferred + 2 * TipsPadding;
        tipsBox.Rect.Width = Math.Min(wanted, TipsMaxWidth);
        // Both hang from the top edge, so their lower edge lies their offset and their height below it.
        var taken = TopMiddle
            .Select(name => rootRt.Parent?.Find(name))
            .Where(control => control?.Active == true)
            .Select(control => -control!.Rect.AnchoredPosition.Y + control.Rect.Height)
            .DefaultIfEmpty(0)
            .Max();
        (tipsTop, tipsBand) = (taken > 0 ? taken + Space.S : TipsTop, band);
        PlaceTip();
    }

    Node? tipsBand;
    float tipsTop;

    void PlaceTip() => tipsBox.Rect.AnchoredPosition = new(0, -(Under(tipsBand) ?? tipsTop));

    /// <summary>
    /// Units from the top of the tip's room to just under a game's band of notes, whose names and cards stand in the
    /// top row; null when there is no band or no room under it for the tip.
    /// </summary>
    float? Under(Node? band)
    {
        // The band may still be hidden while its game waits for the tip: its place is laid out already.
        if (band is not { RectIfAny: { } rect } || tipsBox.Parent?.RectIfAny is not { } room)
            return null;
        // Screen rows may count from either edge: measure down from the room's top edge, in the room's own units.
        float Row(Node node, RectLayout box, float y) => node.LocalToScreen(box.Bounds.PointAt(new(0.5f, y))).Y;
        var roomTop = Row(tipsBox.Parent, room, 1);
        var scale = room.Height / (Row(tipsBox.Parent, room, 0) - roomTop);
        var under = (Row(band, rect, 0) - roomTop) * scale + Space.M;
        return under > 0 && under + TipsHeight + Space.M <= room.Height ? under : null;
    }

    void EndTips(Game321Data game321, Action? next)
    {
        game321.tipsIsEnd = true;
        (rootRt.Active, tipsBox.Active) = (false, false);
        CLog.E(_tag, $"语音提示结束.......isCanCallback={next is not null}", false);
        next?.Invoke();
    }

    /// <summary>Counts in at once: from the game's score when it gives a count, else a spoken 3-2-1.</summary>
    public void StartCountDown(InteractGameBase iGame, Action<EStartWait>? callback, Action? breakCallback)
    {
        var game321 = iGame.Get321Data();
        var midi = (iGame as Midi321CountDown)?.Get321Data();
        game321.midiData = midi;
        if (midi is not null)
        {
            data.Init(midi.waitTime / (midi.lowSpeed > 0 ? midi.lowSpeed : 1), midi.numerator, 0);
            midi.startAction?.Invoke();
        }
        else
            data.Init(1, 3, -1);
        CLog.i(_tag, "开始倒计时..........", false);
        (rootRt.Active, showNumBgRt.Active, tipsBox.Active) = (true, true, false);
        (game321.countDownIsEnd, currIsCountDowning) = (false, true);
        countDown.Start(
            iGame.root,
            CountKey,
            data.maxCount,
            data.endTime,
            data.waitTime,
            number => _RefreshDownTime(number, midi),
            () =>
            {
                CountDownEnd(iGame, true);
                callback?.Invoke(EStartWait.e04_countDownEnd);
            },
            () =>
            {
                breakCallback?.Invoke();
                if (iGame.root != null)
                {
                    CLog.E(_tag, "倒计时.被中断......", false);
                    CountDownEnd(iGame, true);
                }
            },
            "倒计时等待"
        );
    }

    void _RefreshDownTime(int number, Midi321CountDownData? midi)
    {
        data.currIndex = number;
        m_showNumText.Text = number > 0 || midi is not null ? $"{number}" : "开始";
        (rootRt.Active, currIsCountDowning) = (true, true);
        CLog.i(_tag, $"倒计时........{number}/{data.maxCount}.....{midi}", false);
        if (midi is not null)
        {
            midi.PlayAudio(number);
            midi.clockAction?.Invoke();
        }
        else if (number is >= 0 and < 4 && audioSourceArr[number] is { } source)
        {
            source.Node.Active = false;
            source.Node.Active = true;
        }
    }

    public void CountDownEnd(InteractGameBase iGame, bool isSuccess)
    {
        currIsCountDowning = false;
        if (rootRt != null)
            rootRt.Active = false;
        iGame.Get321Data().countDownIsEnd = isSuccess;
        foreach (var source in audioSourceArr)
            if (source != null)
                source.Node.Active = false;
    }

    void Stop(InteractGameBase iGame, Game321Data game321, Action<EStartWait>? callback)
    {
        var voice = VoiceGuideManager.Instance;
        if (
            voice.hasStartAudio
            && iGame.currInitData?.interact_type is not (1001 or 1002)
            && !game321.tipsIsEnd
            && VoiceGuideManager.IsPlaying()
        )
        {
            VoiceGuideManager.Stop();
            return;
        }
        if (!game321.tipsIsEnd)
        {
            game321.tipsIsEnd = true;
            AudioManager.Instance.StopMp3();
            tipsDelay?.SetBreakStop();
            tipsDelay = null;
        }
        CountDownEnd(iGame, !currIsCountDowning);
        callback?.Invoke(EStartWait.e03_starTipsEnd);
        callback?.Invoke(EStartWait.e04_countDownEnd);
    }

    /// <summary>Games forward the voice guide's events: its opening's end lets a guided lesson count in.</summary>
    public void voiceGuideEventCallback(VoiceGuideManager.VoiceGuideEventModel model)
    {
        var voice = VoiceGuideManager.Instance;
        if (model.eventType == VoiceGuideManager.VoiceGuideEventType.Animation_Capo)
            voice.endAudioEventCallback?.Invoke();
        else if (
            model.eventType == VoiceGuideManager.VoiceGuideEventType.Opern_Start
            && voice.endAudioEventCallback is { } end
        )
        {
            voice.endAudioEventCallback = null;
            end();
        }
    }

    /// <summary>Opens the app's tuner; <paramref name="callback"/> runs when it closes.</summary>
    public void OpenTuner(Action? callback, bool isShowSkipBtn, bool isRequestTunerData) =>
        ScriptorUtils.lua_OpenTuner(null, callback, isShowSkipBtn, isRequestTunerData);

    /// <summary>The number plate and the tip over the game; four sound players say the spoken counts.</summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Group(
                "PartIStart321CountDown",
                Ui.Disc("showNumBg", Color.White, 168)
                    .Graded(Theme.Brand)
                    .Shadowed()
                    .Anchor(Alignment.Center)
                    .PassThrough()
                    .Holding(
                        Ui.Label("m_showNumText", "3", TextStyle.Display.Sized(84)).Fill().Align(Alignment.Center),
                        SpokenCount(0),
                        SpokenCount(1),
                        SpokenCount(2),
                        SpokenCount(3)
                    ),
                // The tip sits in the band above the game, where every game keeps its title and nothing to tap;
                // its width follows the text (see ShowTipText).
                Ui.Group("m_tipsText", Ui.Label("Text", "", TextStyle.Title).Fill().Align(Alignment.Center))
                    .Size(TipsMaxWidth, TipsHeight)
                    .Background(Theme.Raised, Radius.L)
                    .Shadowed()
                    .Anchor(Alignment.Top, 0, TipsTop)
                    .PassThrough()
            )
            .Fill()
            .PassThrough();

    static Node SpokenCount(int i) =>
        Ui.Group($"audio{i}").With<SpokenClip>(clip => clip.phrase = SpokenCounts[i]).Hidden();
}

/// <summary>A phrase of the teacher's voice that plays each time its node is shown.</summary>
public sealed class SpokenClip : Component
{
    public string phrase = "";

    protected override void OnEnable()
    {
        var source = Node.GetOrAdd<AudioSource>();
        if (source.Clip == null && TvTLocalizationConfig.GetFileInfo(phrase)?.path is { } path && File.Exists(path))
            source.Clip = AudioClip.Decode(File.ReadAllBytes(path));
        source.Play();
    }
}
