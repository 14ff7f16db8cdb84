/*
 * Turns a rewind decision into a playback speed and hands it back through the onLowSpeed callback.
 * ErrorReturnSelect answers a failure at once, while ErrorReturnSelectPop shows the dialog, whose
 * confirm, close and skip handlers give the answer later. CorrectReturnSelect only marks the
 * shared LowSpeedData, so that the next dialog offers a faster speed. One of the two Select
 * methods must have stored lsData before the dialog opens, since its handlers work on that object.
 */
using CSUtils;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The one speed dialog of game 1014: after repeated failures it offers a slower speed, and after the passage is played
/// right slowly it offers a faster one. It confirms its own suggestion after ten seconds.
/// </summary>
public sealed class GRhythmLowSpeed
{
    public const string TemplatePath = "MusicInteract/Games/GRhythm1014_ScoreRhythm/Part/GRhythmLowSpeed";
    const string _tag = nameof(GRhythmLowSpeed);
    const int Seconds = 10;
    const string CountDownKey = "GRhythmLowSpeedStartCountDown";

    static GRhythmLowSpeed? _instance;

    public Node? rootRt { get; private set; }
    Node[] m_selectBtnArr = [];
    public LowSpeedData? lsData { get; private set; }
    LowSpeedPara? para;
    CDelay? countDown;

    /// <summary>The node under which the dialog is loaded: the lesson's game player, or the game itself.</summary>
    public static Func<Node?> hostRoot = () => null;

    public static GRhythmLowSpeed GetObj()
    {
        // A failed load leaves rootRt null, so the next call tries to load again on the same
        // instance.
        _instance ??= new();
        if (_instance.rootRt == null)
            _instance.InitUI();
        return _instance;
    }

    public static void Destroy()
    {
        if (_instance is { rootRt: { } root } && root != null)
        {
            (_instance.lsData, _instance.para) = (null, null);
            root.Destroy();
        }
        _instance = null;
    }

    public bool IsShown => rootRt != null && rootRt.Active;

    public void InitUI()
    {
        rootRt = MainAssetsManager.LoadGo(TemplatePath + ".prefab", hostRoot());
        if (rootRt == null)
        {
            CLog.Ex(_tag, $"低速弹窗不存在......{TemplatePath}");
            return;
        }
        rootRt.LocalPosition = Vector3.Zero;
        rootRt.OnBack(OnClose);
        Part("m_speedSelectBox/m_selectBtn").Active = false;
        Part("m_closeBtn").OnClick(OnClose);
        Part("m_skipMeasureBtn").OnClick(OnSkip);
        Part("m_comfirmBtn").OnClick(OnConfirm);
        rootRt.Active = false;
    }

    // The dialog keeps its two main buttons in a row of actions.
    Node Part(string path) => rootRt!.Find("view/" + path) ?? rootRt!.Require("view/Actions/" + path);

    /// <summary>
    /// The count is odd after ErrorReturnSelect has replayed one failure, so 0 replays at once and
    /// 1 opens the dialog. A slow pass that was marked correct opens it whatever the count.
    /// </summary>
    public static bool CheckIsShowLowSpeedView(LowSpeedData data) =>
        data._isCorrectReturn || data.repeatErrorCount % 2 == 1;

    /// <summary>Every other failure is replayed at once at the speed in use; the ones between open the dialog.</summary>
    public bool ErrorReturnSelect(LowSpeedData? data)
    {
        if (data?.para is not { } given)
            return false;
        (lsData, para) = (data, given);
        CLog.i(
            _tag,
            $"低速错误回退.弹窗...{data.lowSpeed}/{data.lowSpeedIndex}/..../{given.returnMeasureIndex}/{given.originMeasureIndex}"
        );
        // Remembers the speed in use, because Select overwrites lowSpeedIndex as soon as an option
        // is highlighted and OnClose needs the old one.
        data.lowSpeedIndex_last = data.lowSpeedIndex;
        if (data._isCorrectReturn)
            return false;
        // The test uses the value before the increment: 0 reports and leaves 1, which
        // CheckIsShowLowSpeedView then reads as a dialog at the next failure.
        var count = data.repeatErrorCount++;
        if (count % 2 == 1)
            return false;
        Report(true);
        return true;
    }

    /// <summary>The learner, slowed down, has passed the range that closes where the last rewind began.</summary>
    public bool CorrectReturnSelect(int measureIndex, LowSpeedData data)
    {
        (lsData, para) = (data, data.para);
        // Index 0 is already normal speed, so there is nothing faster to offer.
        if (measureIndex != data.para.originMeasureIndex || data.lowSpeedIndex == 0)
            return false;
        data._isCorrectReturn = true;
        return true;
    }

    public void ResetLowSpeedCorrectReturn()
    {
        if (lsData is { } data)
            (data._isCorrectReturn, data.repeatErrorCount) = (false, 0);
    }

    public void ErrorReturnSelectPop()
    {
        if (lsData is not { } data || rootRt == null)
            return;
        data.isSkip = false;
        // The sign follows the reason for opening: -1 after a correct slow pass, 1 after a
        // failure.
        SetData(data._isCorrectReturn ? -1 : 1);
        rootRt.SiblingIndex = -1;
        rootRt.Active = true;
        StartCountDown();
    }

    /// <param name="offect">1 offers the next slower speed, -1 the next faster.</param>
    public void SetData(int offect)
    {
        var data = lsData!;
        foreach (var button in m_selectBtnArr)
            button.DestroyNow();
        // An empty list is only logged; Speeds then supplies the default list, so the options
        // below still exist.
        if (data.data.low_speed_arr is null or [])
            CLog.E(_tag, "服务器数据错误.....low_speed_arr==null");
        var speeds = data.Speeds;
        var count = speeds.Length;
        var template = Part("m_speedSelectBox/m_selectBtn");
        m_selectBtnArr = new Node[count];
        for (var index = 0; index < count; index++)
        {
            // Button indexes run from fast to slow, against the order of speeds: with 0.6, 0.8 and
            // 1, button 0 shows 1X and button 2 shows 0.6X. Each clone is put at sibling 0, ahead
            // of the earlier ones, so the row reads slowest first.
            var button = template.Clone(template.Parent!);
            (button.Active, button.SiblingIndex, button.Name) = (true, 0, $"speed_{index}");
            button.SetText($"{speeds[count - 1 - index]:0.#}X");
            // The copy is needed because the lambdas would share the loop variable and see its
            // final value, count, which is no valid button.
            var chosen = index;
            button.OnClick(() => Select(chosen));
            m_selectBtnArr[index] = button;
        }
        // With three speeds, index 0 and offect 1 preselect 1 (0.8X), and index 2 stays at 2
        // because 3 is capped. With offect -1, index 2 gives 1 and index 0 stays at 0.
        var shifted = data.lowSpeedIndex + offect;
        int preselected;
        if (offect >= 1)
        {
            preselected = Math.Min(shifted, count - 1);
            ShowPlay(data.lowSpeedIndex_last, data.data.low_title_arr, data.data.low_audio_url_arr, offect);
        }
        else
        {
            preselected = LessonGameLink.isSpeedSegementClick ? 0 : Math.Max(shifted, 0);
            ShowPlay(Math.Max(shifted, 0), data.data.up_title_arr, data.data.up_audio_url_arr, offect);
        }
        // Comes last because it tints the buttons just made and clears isSpeedSegementClick, which
        // the faster branch reads.
        Select(preselected, stopsVoice: false);
    }

    public void ShowPlay(int speedIndex, string[] texts, string[] voices, int offect)
    {
        var index = Math.Max(speedIndex, 0);
        if (index < texts.Length)
        {
            Part("m_title1Text").SetText(texts[index]);
            CLog.i(_tag, $"低速练习..{offect}/{index}..显示的文字.....{texts[index]}");
        }
        if (index >= voices.Length)
            return;
        var voice = voices[index];
        CLog.i(_tag, $"低速练习...{offect}/{index}....显示的mp3.....{voice}");
        // CCStaveLayer1014.ErrorReturn queues a StopMp3 for the next frame before opening the
        // dialog; a voice started right now would be silenced by it.
        CDelay.DelayFrame(1).SetCallGo(rootRt).Then(() => PlayVoice(voice));
    }

    static void PlayVoice(string voice)
    {
        // Local files and web addresses are played directly; other strings, such as the default
        // asset paths, are loaded as clips.
        if (File.Exists(voice) || WebRequest.IsHttp(voice))
            AudioManager.Instance.PlayMp3(voice, null, null, 1);
        else if (MainAssetsManager.Load<AudioClip>(voice, "", false) is { } clip)
            AudioManager.Instance.Play(clip);
        else
            CLog.E(_tag, $"低速语音不存在......{voice}");
    }

    public void StartCountDown()
    {
        rootRt!.Active = true;
        ShowTimeLeft(Seconds);
        countDown = CDelay.Delay(1, Seconds, CountDownKey).SetCallGo(rootRt);
        countDown.onCallback = tick =>
        {
            // The label starts at 10; loop 1 shows 9, loop 9 shows 1, and loop 10 confirms the
            // highlighted speed.
            if (tick.currLoopCount < Seconds)
                ShowTimeLeft(Seconds - tick.currLoopCount);
            else
                OnConfirm();
        };
        countDown.onBreakCallback = _ =>
        {
            if (rootRt != null)
                CLog.E(_tag, "倒计时.被中断......");
        };
    }

    void ShowTimeLeft(int seconds) => Part("m_comfirmBtn").SetText($"确认 ({seconds})");

    void Select(int index) => Select(index, stopsVoice: true);

    void Select(int index, bool stopsVoice)
    {
        var data = lsData!;
        LessonGameLink.isSpeedSegementClick = false;
        var speeds = data.Speeds;
        // Converts a button index to a place in the slow-to-fast list: of three speeds, index 1
        // gives 0.8 and index 0 gives 1.
        var speed = speeds[speeds.Length - 1 - index];
        CLog.i(_tag, $"选择,.....{index}..{speed}");
        LessonGameLink.SelectSpeedSegment(speeds.Length - 1 - index);
        (data.lowSpeedIndex, data.lowSpeed) = (index, speed);
        foreach (var (place, button) in m_selectBtnArr.Index())
        {
            button.Tinted(place == index ? Theme.Gold : Theme.Raised);
            button.Find("Text")?.Tinted(place == index ? Color.Black : Color.White);
        }
        if (stopsVoice)
            AudioManager.Instance.StopMp3();
    }

    /// <summary>
    /// Hides the dialog without reporting, so each handler must invoke onLowSpeed itself afterwards
    /// or the rewind gets no answer.
    /// </summary>
    public void Close()
    {
        if (lsData is { } data)
            data._isCorrectReturn = false;
        if (rootRt != null)
            rootRt.Active = false;
        // A countdown left running would reach OnConfirm after a close or skip and report a second
        // time.
        CDelay.RemoveDelay(CountDownKey);
        countDown = null;
        AudioManager.Instance.StopMp3();
    }

    void OnConfirm()
    {
        var data = lsData!;
        Close();
        // Must precede the update of lowSpeedIndex_last. A changed speed starts the count afresh,
        // so the next failure is replayed at once; an unchanged speed keeps the count.
        if (data.lowSpeedIndex != data.lowSpeedIndex_last)
            data.repeatErrorCount = 0;
        data.lowSpeedIndex_last = data.lowSpeedIndex;
        CLog.i(_tag, $"低速错误回退.确定...{data.lowSpeed}/{data.lowSpeedIndex}");
        Report(true);
    }

    /// <summary>Closing keeps the speed in use; it reads the same list that the options were made from.</summary>
    void OnClose()
    {
        var data = lsData!;
        Close();
        // Undoes the highlighted choice, which Select had already written into the data, before
        // Report passes the speed on.
        data.lowSpeedIndex = data.lowSpeedIndex_last;
        data.lowSpeed = data.SpeedOf(data.lowSpeedIndex_last);
        LessonGameLink.SelectSpeedSegment(data.Speeds.Length - 1 - data.lowSpeedIndex_last);
        CLog.i(_tag, $"低速错误回退.关闭...{data.lowSpeed}/{data.lowSpeedIndex}");
        Report(true);
    }

    void OnSkip()
    {
        var data = lsData!;
        // Runs before the skip voice starts, because Close stops audio.
        Close();
        (data.isSkip, data.lowSpeedIndex, data.lowSpeed, data.repeatErrorCount) = (true, 0, 1, 0);
        LessonGameLink.SelectSpeedSegment(2);
        data.currJumpMeasureIndex = data.para.originMeasureIndex;
        CLog.i(_tag, $"低速错误回退.跳过...{data.lowSpeed}/{data.lowSpeedIndex}.......{data.currJumpMeasureIndex}.");
        // Set here because skipping bypasses Report: its callback carries false, which sends play
        // on to the measure after originMeasureIndex, and may have to wait for the voice.
        CBeatData0.isLowSpeedMode = false;
        var voices = data.para.initData?.data_rhythmPlay.score_skip_voice ?? [];
        var voice = voices.Length > 0 ? voices[Engine.Random.Next(voices.Length)] : "";
        if (voice.Length > 0)
            AudioManager.Instance.PlayUrl(voice, null, _ => data.para.onLowSpeed?.Invoke(false, data.lowSpeed));
        else
            data.para.onLowSpeed?.Invoke(false, data.lowSpeed);
    }

    void Report(bool isErrorReturn)
    {
        var data = lsData!;
        CBeatData0.isLowSpeedMode = data.lowSpeedIndex != 0;
        // Reads para from the data, not from the field: ErrorReturn replaces data.para at each
        // rewind, and opening the dialog does not refresh the field.
        data.para.onLowSpeed?.Invoke(isErrorReturn, data.lowSpeed);
    }
}
