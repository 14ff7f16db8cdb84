using Tavirel.Tools;

/// <summary>A guided tuner for guitar and ukulele, as the lesson player drives it.</summary>
public abstract class ITunerLand : GuidedTuner
{
    /// <summary>Listening starts this many seconds before the opening words end.</summary>
    const float VoiceOverlap = 0.1f;

    private protected override VideoGuide.Manner VideoManner => VideoGuide.Manner.Strings;

    /// <summary>Leads through the strings of the practice rule; with <paramref name="bAudio"/> the teacher calls each.</summary>
    public virtual void playInClassAudioGuide(bool bAudio)
    {
        BeginGuide(bAudio ? GUIDE_IN_Class_AUDIO : GUIDE_NO_AUDIO);
        toggle.Node.Active = false;
    }

    /// <summary>Plays the lesson's opening words, and then listens.</summary>
    public void playTipsVoice()
    {
        if (Voices.Tips is not { } voice)
            return;
        AudioManager.Instance.PlayMp3(voice);
        AudioManager.Instance.OnMp3PlayCall = onAudioPlay;
    }

    public override void Hidden()
    {
        base.Hidden();
        Voices.Forget();
    }

    protected override string LocateVideo(string url) =>
        LessonUtil.URLtoLessonPath(url, LessonData.Instance.getCurrentLessonId(), isMp4: true);

    protected override void playStringTipVoice(int index)
    {
        if (!isSpecialTunerMode && index >= 0)
            Voices.Say($"string_{(instrumentIndex == 1 ? 'u' : 'g')}{index + 1}");
    }

    protected override void OnInTune(int index)
    {
        // The video takes the lead back from the voices.
        if (HasVideoGuide)
            (guideMode, isDoTunering) = (GUIDE_VEDIO, false);
        base.OnInTune(index);
    }

    void onAudioPlay(AudioClip clip)
    {
        if (IsRunning)
            CallAfter(clip.Length - VoiceOverlap, startTuneAfterVoice);
    }

    void startTuneAfterVoice() => setRecognizeEnable(true);
}
