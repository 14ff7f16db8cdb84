using System.Collections;
using static Tavirel.Tools.GuidedTuner;

namespace Tavirel.Tools;

/// <summary>
/// A filmed teacher, who answers each reading with a clip and leads from string to string. The tuner is deaf while a clip
/// plays. The clips of all strings are cut from the video that is opened first.
/// </summary>
sealed class VideoGuide(GuidedTuner view, VideoGuide.Manner manner)
{
    /// <param name="Overrun">Seconds that a clip is left to run beyond its length.</param>
    /// <param name="SwitchDelay">Seconds from the length of the praise to the next string.</param>
    /// <param name="IntroducesEveryString">Not only the first string has its opening clip played.</param>
    /// <param name="HandsOver">From the second correction on, the lesson's voices take over until the string is tuned.</param>
    public sealed record Manner(float Overrun, float SwitchDelay, bool IntroducesEveryString, bool HandsOver)
    {
        public static readonly Manner Strings = new(0.2f, 0.6f, IntroducesEveryString: false, HandsOver: true);
        public static readonly Manner Kalimba = new(-0.6f, -0.1f, IntroducesEveryString: true, HandsOver: false);
    }

    const float Pause = 0.6f;
    const float SuccessLead = 0.1f;

    Action? readyToPlay;

    public TuneTips Tips { get; } = new();

    /// <summary>A reaction is under way, and readings get no other.</summary>
    public bool isVideoGuiding { get; private set; }

    public MediaPlayer? mediaPlayer
    {
        get;
        set
        {
            field?.Events.Remove(OnVideoEvent);
            field = value;
            field?.Events.Add(OnVideoEvent);
        }
    }

    /// <summary>Opens a video, and introduces a string once it is ready.</summary>
    public void Begin(int index, string path)
    {
        readyToPlay = () => view.StartRoutine(playVideo(index, TuneTipsState.BeginTune));
        if (mediaPlayer != null)
            mediaPlayer.OpenMedia(path, autoPlay: false);
    }

    public void Correct(int index, float curOffset)
    {
        isVideoGuiding = true;
        view.StartRoutine(playVideo(index, Tips.dispatchTunePath(curOffset)));
    }

    /// <summary>Praises a string, and goes on to the next or reports success.</summary>
    public void updateVideoGuide(int index)
    {
        isVideoGuiding = true;
        var praise = Tips.dispatchTunePath(0);
        var seconds = getVideoDur(index, praise) / 1000f;
        var next = view.currentGuideIndex = view.NextRequired() ?? -1;
        view.StartRoutine(playVideo(index, praise));
        view.StartRoutine(next < 0 ? delayPostSuccess(seconds) : switchStringWithVideo(next, seconds));
    }

    public void pauseVideo()
    {
        isVideoGuiding = false;
        if (mediaPlayer == null)
            return;
        mediaPlayer.Pause();
        mediaPlayer.Seek(0);
    }

    /// <summary>Forgets what was about to be shown, and ends a clip that is playing.</summary>
    public void Cancel()
    {
        if (isVideoGuiding)
            pauseVideo();
        readyToPlay = null;
        Tips.Reset();
    }

    public string getVideoPath(int index) => view.tunerData.videoArr?.ElementAtOrDefault(index) ?? "";

    static int Milliseconds(int[][]? table, int index, TuneTipsState tts) =>
        table?.ElementAtOrDefault(index)?.ElementAtOrDefault((int)tts) ?? 0;

    static bool IsSecondCorrection(TuneTipsState tts) =>
        tts
            is (>= TuneTipsState.LowerCarryOn and <= TuneTipsState.HightTooLow)
                or TuneTipsState.LowerCarryOnAudio
                or TuneTipsState.HightCarryOnAudio;

    int getVideoOff(int index, TuneTipsState tts) => Milliseconds(view.tunerData.offArr, index, tts);

    int getVideoDur(int index, TuneTipsState tts) => Milliseconds(view.tunerData.durArr, index, tts);

    void OnVideoEvent(MediaEvent happening)
    {
        if (happening is not (MediaEvent.ReadyToPlay or MediaEvent.FirstFrameReady) || !view.IsRunning)
            return;
        var start = readyToPlay;
        readyToPlay = null;
        start?.Invoke();
    }

    IEnumerator playVideo(int index, TuneTipsState tts)
    {
        if (view.currentGuideIndex >= 0)
            view.currentIndex = view.currentGuideIndex;
        yield return Wait.Seconds(Pause);
        view.setRecognizeEnable(false);
        if (getVideoDur(index, tts) is > 0 and var dur && mediaPlayer != null && mediaPlayer.vadeoPath != "")
        {
            mediaPlayer.Play(getVideoOff(index, tts) / 1000.0);
            yield return Wait.Seconds(dur / 1000f + manner.Overrun);
            pauseVideo();
        }
        isVideoGuiding = false;
        view.setRecognizeEnable(true);
        if (manner.HandsOver && IsSecondCorrection(tts))
            view.guideMode = GUIDE_DEFLAUT;
    }

    IEnumerator switchStringWithVideo(int index, float delay)
    {
        yield return Wait.Seconds(delay + manner.SwitchDelay);
        view.Choose(index);
        if (manner.IntroducesEveryString)
            view.StartRoutine(playVideo(index, TuneTipsState.BeginTune));
    }

    IEnumerator delayPostSuccess(float delay)
    {
        yield return Wait.Seconds(delay - SuccessLead);
        if (view.checkTunerSuccess())
            view.successCallback?.Invoke();
    }
}
