using System.Collections;
using BIT;

namespace Tavirel.Tools;

/// <summary>A tuner that can lead the learner from string to string, by voice or by video.</summary>
public abstract class GuidedTuner : LessonTuner
{
    /// <summary>Which way a reading is off.</summary>
    public enum TuneState
    {
        None = -1,
        Correct,
        Lower,
        Highter,
        NoAudio,
    }

    /// <summary>How a string's tuning is going. The number is also that of the clip in a guide video.</summary>
    public enum TuneTipsState
    {
        None = -1,
        BeginTune,
        Correct,
        Lower,
        Highter,
        LowerCarryOn,
        LowerWrong,
        LowerTooHight,
        HighterCarryOn,
        HighterWrong,
        HightTooLow,
        LowerWrongWrong,
        LowerCarryOnAudio,
        HightWrongWrong,
        HightCarryOnAudio,
    }

    /// <summary>Free tuning.</summary>
    public const int GUIDE_DEFLAUT = 0;
    public const int GUIDE_VEDIO = 1;

    /// <summary>The page's guide, which asks for every string twice and never ends.</summary>
    public const int GUIDE_AUDIO = 2;

    /// <summary>A lesson's guide that moves on in silence.</summary>
    public const int GUIDE_NO_AUDIO = 3;
    public const int GUIDE_IN_Class_AUDIO = 4;

    const float CallDelay = 1;

    internal ToggleSwitch toggle = null!;
    internal Label titleText = null!;
    internal Node coverObj = null!;

    int currentGuideIndexOkTime;

    public int guideMode { get; internal set; }
    public int currentGuideIndex { get; internal set; }

    /// <summary>The tuner's own voice may speak.</summary>
    public bool needAudio { get; private set; } = true;

    /// <summary>The tuning is not the standard one, for which alone there are reference tones.</summary>
    public bool isSpecialTunerMode { get; private set; }

    protected bool HasVideoGuide => tunerData.guideType == 1;
    private protected TunerVoices Voices => field ??= new(this);
    private protected VideoGuide Video => field ??= new(this, VideoManner);
    private protected abstract VideoGuide.Manner VideoManner { get; }

    public void setNeedAudio(bool isNeeded) => needAudio = isNeeded;

    public void setSpecialTunerMode(bool isSpecial) => isSpecialTunerMode = isSpecial;

    public int getGuideType() => guideMode;

    public void setAutoMode(bool bAuto) => setAutoMode(bAuto, currentIndex);

    /// <summary>Also ends any guide.</summary>
    public void setAutoMode(bool bAuto, int index)
    {
        StopRoutines(nameof(switchStringWithAudio));
        CancelCalls(delayPlayGuideVocie);
        (isAutoMode, currentIndex, guideMode) = (bAuto, index, GUIDE_DEFLAUT);
        toggle.setTurnOn(bAuto);
        checkString(index, !bAuto);
    }

    /// <summary>Shows or hides the cover that blocks taps.</summary>
    public void holdUpClick(bool needHold) => coverObj.Active = needHold;

    public void playGuide()
    {
        BeginGuide(GUIDE_AUDIO);
        CallAfter(CallDelay, delayPlayGuideVocie);
    }

    /// <summary>The player in which the guide video is shown.</summary>
    public void setMediaPlayer(MediaPlayer? player) => Video.mediaPlayer = player;

    public void playVideoGuide()
    {
        if (!HasVideoGuide)
            return;
        BeginGuide(guideMode);
        toggle.Node.Active = false;
        Video.Begin(currentGuideIndex, LocateVideo(Video.getVideoPath(currentGuideIndex)));
    }

    public void pauseVideo() => Video.pauseVideo();

    /// <summary>Where the guides start: the last string that must be tuned, or -1.</summary>
    public int getMaxStringIndex() => Required(practiceRuleArr).LastOrDefault(-1);

    public override void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        base.Show(parent, bitResource, mode);
        guideMode = HasVideoGuide ? GUIDE_VEDIO : GUIDE_DEFLAUT;
    }

    public override void Hidden()
    {
        if (!IsRunning)
            return;
        base.Hidden();
        CancelCalls();
        Video.Cancel();
        guideMode = GUIDE_DEFLAUT;
    }

    public override void BITPause(BITEvent? bitEvent = null, bool userPaused = false)
    {
        base.BITPause(bitEvent, userPaused);
        stopTune();
    }

    public override void setRecognizeEnable(bool enable)
    {
        holdUpClick(!enable);
        base.setRecognizeEnable(enable);
        if (!enable)
            Voices.Stop();
        else if (guideMode == GUIDE_IN_Class_AUDIO)
            CallAfter(CallDelay, delayPlayGuideVocie);
    }

    public override void setTunerInfo(TunerInfo info)
    {
        base.setTunerInfo(info);
        if (!string.IsNullOrEmpty(info.name))
            titleText.Text = info.name;
    }

    /// <summary>Also starts on the last string of the rule, and hides the switch unless the rule has them all.</summary>
    public override void setPracticeRuleArr(int[]? rule)
    {
        base.setPracticeRuleArr(rule);
        if (rule is null or [])
            return;
        toggle.Node.Active = rule.Length != stringNum || !rule.Contains(0);
        if (rule.Length == stringNum)
            Choose(getMaxStringIndex());
    }

    /// <summary>The required string that comes after the guide's present one.</summary>
    internal int? NextRequired() =>
        Required(practiceRuleArr).Cast<int?>().LastOrDefault(index => index < currentGuideIndex);

    internal void onCoverClick(PointerEvent tap) =>
        Tipsmanager.Instance.ShowTips(TipType.none, Node, "请等待老师讲完...");

    /// <summary>The path at which a guide video is opened.</summary>
    protected virtual string LocateVideo(string url) => url;

    /// <summary>Names a string and gives its note.</summary>
    protected virtual void playStringTipVoice(int index) { }

    protected void BeginGuide(int mode)
    {
        (isAutoMode, guideMode, currentGuideIndexOkTime) = (false, mode, 0);
        toggle.setTurnOn(false);
        Choose(currentGuideIndex = getMaxStringIndex());
    }

    protected override void OnCreate() => toggle.setCallBack(setAutoMode);

    protected override void removePracticeRule()
    {
        base.removePracticeRule();
        toggle.Node.Active = true;
    }

    protected override void onStringClick(int index, bool check)
    {
        setAutoMode(!check, index);
        base.onStringClick(index, check);
        if (check)
            playStringTipVoice(index);
    }

    protected override void OnReading(float fre)
    {
        base.OnReading(fre);
        if (isAutoMode)
            currentGuideIndex = currentIndex;
        // The end of the clip that answers this reading makes the tuner listen again.
        if (guideMode == GUIDE_VEDIO)
            isDoTunering = false;
    }

    protected override void OnInTune(int index)
    {
        base.OnInTune(index);
        // Success may have made the lesson hide the view.
        if (IsRunning)
            playMatchVoice(index);
    }

    protected override void OnOutOfTune(int index, float curOffset) => calNeedPlayVoice(index, curOffset);

    protected override void ReportSuccess()
    {
        if (!isInTunerScene)
            isDoTunering = false;
        // The video guide reports it itself, after its last clip.
        if (guideMode != GUIDE_VEDIO)
            base.ReportSuccess();
    }

    protected virtual void calNeedPlayVoice(int curIndex, float curOffset)
    {
        if (guideMode == GUIDE_AUDIO)
            Voices.GuideHint(isSharp: curOffset > 0);
        else if (guideMode != GUIDE_VEDIO)
            Voices.LessonHint(isSharp: curOffset > 0, atOnce: HasVideoGuide && VideoManner.HandsOver);
        else if (!Video.isVideoGuiding)
            Video.Correct(curIndex, curOffset);
    }

    protected virtual void playMatchVoice(int index)
    {
        switch (guideMode)
        {
            case GUIDE_VEDIO when !Video.isVideoGuiding:
                AudioManager.Instance.StopMp3();
                Voices.PlayOk();
                Video.updateVideoGuide(index);
                break;
            case GUIDE_AUDIO:
                updateAudioGuide();
                break;
            case GUIDE_NO_AUDIO or GUIDE_IN_Class_AUDIO:
                Voices.Praise(index);
                StepGuide(delay: 0, speaks: guideMode == GUIDE_IN_Class_AUDIO);
                break;
            case GUIDE_DEFLAUT:
                Voices.Praise(index);
                break;
        }
    }

    void updateAudioGuide()
    {
        if (currentGuideIndexOkTime++ == 0)
            Voices.Say("confirm");
        else
            StepGuide(delay: Voices.Say("correct"), speaks: true);
    }

    /// <summary>After the last string the guide starts over, in silence.</summary>
    void StepGuide(float delay, bool speaks)
    {
        var next = NextRequired();
        (currentGuideIndex, currentGuideIndexOkTime) = (next ?? getMaxStringIndex(), 0);
        StartRoutine(switchStringWithAudio(delay, needPlayVoice: speaks && next != null));
    }

    IEnumerator switchStringWithAudio(float delay, bool needPlayVoice)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        Choose(currentGuideIndex);
        if (needPlayVoice)
            CallAfter(CallDelay, delayPlayGuideVocie);
    }

    void delayPlayGuideVocie()
    {
        if (guideMode != GUIDE_IN_Class_AUDIO || !Voices.playStringTipMp3(currentGuideIndex))
            playStringTipVoice(currentGuideIndex);
    }
}
