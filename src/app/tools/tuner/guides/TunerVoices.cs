using StgComm;

namespace Tavirel.Tools;

/// <summary>What a tuner says: its own clips, or the voices that a lesson brings.</summary>
sealed class TunerVoices(GuidedTuner view)
{
    // Places in a lesson's list of voices. That of a string is at FirstString plus its index.
    const int TooHigh = 0;
    const int TooLow = 1;
    const int Tuned = 2;
    const int FirstString = 3;

    const int ReadingsPerGuideHint = 4;
    const int ReadingsPerLessonHint = 5;
    const float HintPause = 3.601f;

    readonly HashSet<int> _tunrOkStringDic = [];
    int _curWrongTimes;
    float lastHintTime = float.NegativeInfinity;
    string curPlayMp3Path = "";

    AudioSource Source => field ??= view.Node.GetOrAdd<AudioSource>();
    string[] VoiceArr => view.tunerData.voiceArr ?? [];

    /// <summary>The lesson's opening words, if it has any.</summary>
    public string? Tips => LessonVoice(FirstString);

    public void Stop() => Source.Stop();

    /// <summary>Lets every string be praised once more.</summary>
    public void Forget() => _tunrOkStringDic.Clear();

    public void PlayOk() => Play(MainAssetsManager.Load<AudioClip>("Audios/ok"));

    /// <summary>Plays one of the tuner's own clips, unless the learner has switched them off.</summary>
    /// <returns>Its length in seconds.</returns>
    public float Say(string name)
    {
        var clip = MainAssetsManager.Load<AudioClip>("Audios/Tuner/" + name);
        if (view.needAudio)
            Play(clip);
        return clip?.Length ?? 0;
    }

    /// <summary>Says now and then that the string is too high or too low.</summary>
    public void GuideHint(bool isSharp)
    {
        if (++_curWrongTimes < ReadingsPerGuideHint || Time.Now - lastHintTime < HintPause)
            return;
        (lastHintTime, _curWrongTimes) = (Time.Now, 0);
        Say(isSharp ? "hight" : "low");
    }

    /// <summary>The same in the teacher's voice, in a lesson that has voices.</summary>
    public void LessonHint(bool isSharp, bool atOnce)
    {
        if (VoiceArr is [])
            return;
        if (LessonVoice(isSharp ? TooHigh : TooLow) is not { } voice)
            GuideHint(isSharp);
        else if (++_curWrongTimes >= ReadingsPerLessonHint || atOnce)
        {
            _curWrongTimes = 0;
            if (voice == curPlayMp3Path)
                return;
            // The voice that is cut short reports its end inside this call, as does one that cannot be played.
            AudioManager.Instance.StopMp3();
            curPlayMp3Path = voice;
            AudioManager.Instance.PlayMp3(voice, onPlayEnd: _ => curPlayMp3Path = "");
        }
    }

    /// <summary>The teacher praises each string once; after that, or without a teacher, it chimes.</summary>
    public void Praise(int index)
    {
        if (LessonVoice(Tuned) is { } voice && _tunrOkStringDic.Add(index))
            AudioManager.Instance.PlayMp3(voice);
        else
            PlayOk();
    }

    /// <summary>Has the teacher call a string.</summary>
    /// <returns>False if the lesson has too few voices for that.</returns>
    public bool playStringTipMp3(int index)
    {
        if (VoiceArr.Length <= FirstString + view.stringNum)
            return false;
        if (LessonVoice(FirstString + index) is { } voice)
            AudioManager.Instance.PlayMp3(voice);
        return true;
    }

    string? LessonVoice(int place) => VoiceArr.ElementAtOrDefault(place) is { Length: > 0 } voice ? voice : null;

    void Play(AudioClip? clip)
    {
        Source.Stop();
        Source.PlayOneShot(clip);
    }
}
