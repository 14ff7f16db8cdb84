/*
 * Decides what happens when a learner is sent back after a mistake, and runs the dialog that
 * offers another speed. ErrorReturnSelect either replays at once or returns false;
 * ErrorReturnSelectPop then fills the dialog from the same LowSpeedData2 and starts the countdown.
 * Confirm, Dismiss and Skip each close the dialog and end in Report, which sets the low speed mode
 * and calls the handler in para. The choice lives in the caller's LowSpeedData2, which is changed
 * while the dialog is still open.
 */
using CSUtils;
using StgComm;
using StgUtils;

/// <summary>The dialog that offers another speed after a run, and takes its own suggestion after ten seconds.</summary>
public sealed class GRhythmLowSpeed2
{
    const string TemplatePath = "MusicInteract/Games/GRhythm1014_ScoreRhythm/Part/GRhythmLowSpeed";
    const string Tag = nameof(GRhythmLowSpeed2);
    const int Seconds = 10;

    static GRhythmLowSpeed2? _instance;

    Node rootRt = null!;
    Node[] m_selectBtnArr = [];
    LowSpeedData2 lsData = new();
    /// <summary>
    /// Ordered with the server's last entry first. Index 0 counts as normal speed in Report and
    /// Skip, and higher indexes are treated as slower.
    /// </summary>
    float[] speeds = [];
    CDelay? countDown;

    /// <summary>
    /// The parent matters only when the dialog is built; while it exists, a later call with another
    /// parent does not move it.
    /// </summary>
    public static GRhythmLowSpeed2 GetObj(Node parent)
    {
        _instance ??= new();
        if (_instance.rootRt == null)
            _instance.InitUI(parent);
        return _instance;
    }

    public static void Destroy()
    {
        if (_instance is { } dialog && dialog.rootRt != null)
            dialog.rootRt.Destroy();
        // Dropping the instance also drops its data, so the next GetObj starts afresh.
        _instance = null;
    }

    public void InitUI(Node parent)
    {
        rootRt = MainAssetsManager.LoadGo(TemplatePath + ".prefab", parent)!.Hidden().OnBack(Dismiss);
        Part("m_closeBtn").OnClick(Dismiss);
        Part("Actions/m_skipMeasureBtn").OnClick(Skip);
        Part("Actions/m_comfirmBtn").OnClick(Confirm);
    }

    /// <summary>
    /// Data that is null or has no para is ignored and the previous data stays.
    /// </summary>
    public void SetLowSpeedData(LowSpeedData2? lsData) => this.lsData = lsData?.para is null ? this.lsData : lsData;

    public void HideSkipBtn(bool isHidden = true) => Part("Actions/m_skipMeasureBtn").Active = !isHidden;

    public void ErrorReturnSelectPop()
    {
        // Clears a skip left from an earlier round, so the flag reflects only the coming choice.
        lsData.isSkip = false;
        SetData(lsData.isCorrectReturn ? -1 : 1);
        rootRt.SiblingIndex = -1;
        StartCountDown();
    }

    /// <summary>Counts a return after a mistake. Every other one is played again at once, at the same speed.</summary>
    /// <returns>Whether this one was.</returns>
    public bool ErrorReturnSelect(LowSpeedData2? lsData)
    {
        if (lsData?.para is not { } para)
            return false;
        this.lsData = lsData;
        CLog.i(
            Tag,
            $"低速错误回退.弹窗...{lsData.lowSpeed}/{lsData.lowSpeedIndex}/..../{para.returnMeasureIndex}/{para.originMeasureIndex}"
        );
        // Remembers the speed in use before the dialog can change it; Dismiss returns to it and
        // Confirm compares with it.
        lsData.lowSpeedIndex_last = lsData.lowSpeedIndex;
        // The first mistake makes the count 1 and replays; the second makes it 2 and returns
        // false. After a correct return the test stops early, so that mistake is not counted.
        if (lsData.isCorrectReturn || ++lsData.repeatErrorCount % 2 == 0)
            return false;
        Report(plays: true);
        return true;
    }

    /// <summary>Tells whether the learner has got past the hard measure at a lower speed, and may speed up.</summary>
    public bool CorrectReturnSelect(int measureIndex, LowSpeedData2 lsData)
    {
        this.lsData = lsData;
        // A null para compares as unequal and gives false. Index 0 is already normal speed, so
        // there is nothing to speed up.
        var isPast = measureIndex == lsData.para?.originMeasureIndex && lsData.lowSpeedIndex != 0;
        // Once set, the flag stays through later measures until Close or
        // ResetLowSpeedCorrectReturn clears it; the return value speaks for this measure alone.
        lsData.isCorrectReturn |= isPast;
        return isPast;
    }

    /// <summary>
    /// Looks ahead to the next mistake: a count of 1 now becomes 2 in ErrorReturnSelect, which then
    /// returns false. Ask before that call, not after it.
    /// </summary>
    public bool CheckIsShowLowSpeedView(LowSpeedData2 lsData) =>
        lsData.isCorrectReturn || lsData.repeatErrorCount % 2 == 1;

    public void ResetLowSpeedCorrectReturn() => (lsData.isCorrectReturn, lsData.repeatErrorCount) = (false, 0);

    /// <param name="offect">1 suggests the next slower speed, -1 the next faster.</param>
    public void SetData(int offect)
    {
        var data = lsData.data;
        if (data.low_speed_arr is null or [])
            CLog.E(Tag, "服务器数据错误.....low_speed_arr==null");
        // Reverses the given list, so [0.6, 0.8, 1] becomes [1, 0.8, 0.6]. A missing or empty list
        // falls back to the defaults of a new GRhythmLowSpeedData2.
        speeds =
        [
            .. Enumerable.Reverse(
                data.low_speed_arr is [_, ..] given ? given : new GRhythmLowSpeedData2().low_speed_arr!
            ),
        ];
        foreach (var button in m_selectBtnArr)
            button.DestroyNow();
        m_selectBtnArr = [.. speeds.Select(SpeedButton)];

        // The clamp keeps the suggestion in the list: with three speeds, index 2 and offect 1 stay
        // at 2.
        var suggested = Math.Clamp(lsData.lowSpeedIndex + offect, 0, speeds.Length - 1);
        // Needs the new buttons, which it tints, and must precede ShowPlay, because it stops any
        // voice that is playing.
        Select(suggested);
        if (offect >= 1)
            ShowPlay(lsData.lowSpeedIndex_last, data.low_title_arr, data.low_audio_url_arr, offect);
        else
            ShowPlay(suggested, data.up_title_arr, data.up_audio_url_arr, offect);
    }

    /// <summary>
    /// Text and voice are looked up separately. An index beyond an array leaves the old title in
    /// place, or plays nothing.
    /// </summary>
    public void ShowPlay(int speedIndex, string[] textArr, string[] audioArr, int offect)
    {
        var index = Math.Max(speedIndex, 0);
        if (textArr.ElementAtOrDefault(index) is { } text)
        {
            Part("m_title1Text").SetText(text);
            CLog.i(Tag, $"低速练习..{offect}/{index}..显示的文字.....{text}");
        }
        if (audioArr.ElementAtOrDefault(index) is not { } voice)
            return;
        CLog.i(Tag, $"低速练习...{offect}/{index}....显示的mp3.....{voice}");
        AudioManager.Instance.Play(MainAssetsManager.Load<AudioClip>(voice));
    }

    public void StartCountDown()
    {
        rootRt.Active = true;
        ShowTimeLeft(Seconds);
        // Ticks once a second. The third tick shows 7 and the tenth confirms the selected speed.
        countDown = CDelay.Delay(1, Seconds, "GRhythmLowSpeed2StartCountDown").SetCallGo(rootRt);
        countDown.onCallback = tick =>
        {
            if (tick.currLoopCount < Seconds)
                ShowTimeLeft(Seconds - tick.currLoopCount);
            else
                Confirm();
        };
    }

    public void Close()
    {
        lsData.isCorrectReturn = rootRt.Active = false;
        // When the countdown itself confirms, the count has reached 10, so only an early close is
        // logged.
        if (countDown is { currLoopCount: < Seconds })
            CLog.E(Tag, "倒计时.被中断......");
        countDown?.isStopDelay = true;
        countDown = null;
        AudioManager.Instance.StopMp3();
    }

    /// <summary>
    /// The node names must match the paths given to Part. m_selectBtn stays hidden as the pattern
    /// for the speed buttons, and ShowTimeLeft writes the confirm button's text.
    /// </summary>
    [Template(TemplatePath)]
    static Node Dialog() =>
        Ui.Dialog(
            "GRhythmLowSpeed",
            "选择速度",
            720,
            Ui.Message("").Named("m_title1Text"),
            Ui.Row("m_speedSelectBox", Space.M, Ui.Button("m_selectBtn", "", ButtonStyle.Secondary).Height(72).Hidden())
                .Align(Alignment.Center)
                .Pad(0, Space.S),
            Ui.Actions(
                Ui.Button("m_skipMeasureBtn", "跳过", ButtonStyle.Secondary),
                Ui.Button("m_comfirmBtn", "").Width(224)
            ),
            Ui.IconButton("m_closeBtn", Icons.Close, ButtonStyle.Quiet).Anchor(Alignment.TopRight, Space.M, Space.M)
        );

    Node Part(string path) => rootRt.Require("view/" + path);

    void ShowTimeLeft(int seconds) => Part("Actions/m_comfirmBtn").SetText($"确认 ({seconds})");

    Node SpeedButton(float speed, int index)
    {
        // Sibling index 0 puts each new button before the earlier ones, so the row runs opposite
        // to speeds, back in the server's order.
        var button = Part("m_speedSelectBox/m_selectBtn").Clone(Part("m_speedSelectBox")).SetText($"{speed}X");
        (button.Active, button.SiblingIndex) = (true, 0);
        return button.OnClick(() => Select(index));
    }

    void Select(int index)
    {
        Log.Error($"选择,.....{index}..{speeds[index]}");
        (lsData.lowSpeedIndex, lsData.lowSpeed) = (index, speeds[index]);
        foreach (var (place, button) in m_selectBtnArr.Index())
            button
                .Tinted(place == index ? Theme.Gold : Theme.Raised)
                .Require("Text")
                .Tinted(place == index ? Color.Black : Color.White);
        AudioManager.Instance.StopMp3();
    }

    void Confirm()
    {
        Close();
        // A new speed starts the count of mistakes again. The comparison must come before the next
        // assignment, which makes both indexes equal.
        if (lsData.lowSpeedIndex != lsData.lowSpeedIndex_last)
            lsData.repeatErrorCount = 0;
        lsData.lowSpeedIndex_last = lsData.lowSpeedIndex;
        CLog.i(Tag, $"低速错误回退.确定...{lsData.lowSpeed}/{lsData.lowSpeedIndex}");
        Report(plays: true);
    }

    /// <summary>
    /// Undoes the selection that Select has already written to the data, then plays on at the
    /// former speed. It reads speeds, so SetData must have run.
    /// </summary>
    void Dismiss()
    {
        Close();
        (lsData.lowSpeedIndex, lsData.lowSpeed) = (lsData.lowSpeedIndex_last, speeds[lsData.lowSpeedIndex_last]);
        CLog.i(Tag, $"低速错误回退.关闭...{lsData.lowSpeed}/{lsData.lowSpeedIndex}");
        Report(plays: true);
    }

    /// <summary>
    /// Goes back to normal speed and aims at the measure where the mistake was made, reporting that
    /// nothing is to be replayed. para must not be null here.
    /// </summary>
    void Skip()
    {
        Close();
        (lsData.isSkip, lsData.lowSpeedIndex, lsData.lowSpeed, lsData.repeatErrorCount) = (true, 0, 1, 0);
        lsData.currJumpMeasureIndex = lsData.para!.originMeasureIndex;
        CLog.i(
            Tag,
            $"低速错误回退.跳过...{lsData.lowSpeed}/{lsData.lowSpeedIndex}.......{lsData.currJumpMeasureIndex}."
        );
        Report(plays: false);
    }

    void Report(bool plays)
    {
        // Set before the handler runs, so the handler already sees the new mode.
        CBeatData02.isLowSpeedMode = lsData.lowSpeedIndex != 0;
        lsData.para?.onLowSpeed?.Invoke(plays, lsData.lowSpeed);
    }
}
