using Tavirel.Tools;

/// <summary>A guided tuner for guitar and ukulele, as the lesson player drives it.</summary>
public abstract class ITunerLand : GuidedTuner
{
    /// <summary>Listening starts this many seconds before the opening words end.</summary>
    const float VoiceOverlap = 0.1f;

    /// <summary>Seconds that a sound may take from the speaker to a reading.</summary>
    const float EchoSeconds = 0.3f;

    /// <summary>Readings within so many Hz of a reference tone may be that tone.</summary>
    const float EchoRange = 2;

    (float Fre, float Until) referenceTone;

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
        if (isSpecialTunerMode || !needAudio || index < 0)
            return;
        var seconds = Voices.Say($"string_{(instrumentIndex == 1 ? 'u' : 'g')}{index + 1}");
        referenceTone = (ruleArr[index].fre, Time.Now + seconds + EchoSeconds);
    }

    // The microphone may hear the reference tone, which must not pass for a string in tune.
    protected override void dealWithFreData(float fre) =>
        base.dealWithFreData(Time.Now < referenceTone.Until && Math.Abs(fre - referenceTone.Fre) < EchoRange ? 0 : fre);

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
