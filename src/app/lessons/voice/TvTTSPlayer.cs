using com.quavora.Audio;
using com.quavora.common;
using CSUtils;
using StgComm;
using Tavirel.Sound;
using static TvTLocalizationConfig;

namespace TvTTS;

public enum SpeakType
{
    /// <summary>Text without a recording. It is shown as a caption, and not spoken.</summary>
    TTS,
    MP3,
    MP3_GROUP,
}

/// <summary>
/// The teacher's speech queue. Each group of phrases plays as track 0 of the audio engine, which must exist, and takes
/// the place of every other track.
/// </summary>
public sealed class TvTTSPlayer : Singleton<TvTTSPlayer>
{
    public delegate void OnCaptionCallback(bool isActive, string caption);

    /// <param name="text">The key or the text of a single request.</param>
    /// <param name="pathArr">The play list of a group.</param>
    sealed record SpeakTask(string? text, string[]? pathArr, Action? callback, SpeakType speakType, string captionStr);

    static readonly (string Marks, string Pause)[] Pauses =
    [
        ("。！!", empty400),
        ("，,、：:", empty200),
        ("；;", empty300),
        ("？?", empty600),
    ];

    public OnCaptionCallback? onCaptionCallback;
    public bool isPlaying;

    readonly Queue<SpeakTask> speakTaskQueue = [];
    IReadOnlyList<string> chordKeyList = [];

    /// <summary>Counts starts and stops, so that the late end of a replaced sound does not end its successor.</summary>
    int turn;

    /// <summary>False while speech is paused.</summary>
    public bool enableAPTrack { get; private set; }

    public static void StaticSpeechEndCallBack(long sentence) => Instance.speechEndCallBack();

    public static void StaticPlayMp3EndCallBack() => Instance.speechEndCallBack();

    public static void StaticSpeechErrorCallBack() => Instance.speechEndCallBack();

    /// <summary>Also teaches the audio engine to find the clip of a bare key or chord word.</summary>
    public void Init()
    {
        chordKeyList = ChordWords.All;
        TrackFiles.Resolver = name =>
            (GetFileInfo(name)?.PackagedPath ?? (ChordWords.All.Contains(name) ? ChordWords.PackagedPath(name) : null))
                is { } clip
                ? File.ReadAllBytes($"{Platform.PackagedFolder}/{clip}")
                : null;
    }

    public IReadOnlyList<string> getChordKeyList() => chordKeyList;

    /// <summary>Speaks keys, files and downloaded URLs back to back, pausing as each phrase's punctuation asks.</summary>
    /// <param name="appendDuration">A pause key to add at the end.</param>
    public void speakGroup(
        string?[]? pathArr,
        Action? callback = null,
        bool cancelPreSpeak = false,
        string? appendDuration = null
    )
    {
        foreach (var (index, _) in (pathArr ?? []).Index().Where(entry => string.IsNullOrEmpty(entry.Item)))
            Log.Error($"TvTTSPlayer speakGroup ERROR!!! pathArr[{index}] is NULL!! ");
        string[] entries = [.. (pathArr ?? []).OfType<string>().Where(entry => entry.Length > 0)];
        if (entries.Length == 0)
        {
            callback?.Invoke();
            return;
        }
        var playList = entries
            .SelectMany(entry => new[] { entry, PauseAfter(entry) })
            .Append(appendDuration == empty0 ? null : appendDuration);
        string[] local =
        [
            .. playList
                .OfType<string>()
                .Select(entry => entry.Contains("http") ? CUrlPathUtil.URLToPath(entry) : entry),
        ];
        Enqueue(
            new(null, local, callback, SpeakType.MP3_GROUP, string.Concat(entries.Select(GetCaptionText))),
            cancelPreSpeak
        );
    }

    public void speak(
        string? str,
        Action? callback = null,
        bool cancelPreSpeak = false,
        SpeakType speakType = SpeakType.MP3,
        string? appendDuration = null
    )
    {
        if (string.IsNullOrEmpty(str))
            return;
        if (speakType == SpeakType.MP3)
            speakGroup([str], callback, cancelPreSpeak, appendDuration);
        else
            Enqueue(
                new(str, null, callback, speakType, speakType == SpeakType.TTS ? str : GetCaptionText(str)),
                cancelPreSpeak
            );
    }

    public void speakMp3(string mp3Path, Action? callback = null, bool cancelPreSpeak = false) =>
        Enqueue(new(null, [mp3Path], callback, SpeakType.MP3_GROUP, ""), cancelPreSpeak);

    /// <summary>Takes a name as <see cref="ChordNameUtils.calChordSpeakName"/> gives it.</summary>
    public void speakChordName(string chordName, Action? callback = null) =>
        speakGroup(calChordNamePathArr(chordName), callback);

    public string[] calChordNamePathArr(string chordName) => ChordWords.Split(chordName);

    /// <summary>No callback runs.</summary>
    public void stopSpeak()
    {
        speakTaskQueue.Clear();
        Silence();
        isPlaying = false;
    }

    public void cancelSpeak()
    {
        Log.Info("TvTTSPlayer cancleSpeak!!!");
        stopSpeak();
    }

    public void speekDoneAndInvokeCallback()
    {
        Silence();
        speechEndCallBack();
    }

    /// <summary>Pauses (0) or resumes (1) every track of the audio engine.</summary>
    public void enableAPTrackPlay(int enable)
    {
        enableAPTrack = enable == 1;
        AudioProcess.enableAPTrackPlay(enable);
    }

    /// <summary>Plays mp3 bytes outside the queue; their end ends the request at its head.</summary>
    public void playData(byte[] data)
    {
        var file = $"{Platform.DataFolder}/tts_temp.mp3";
        AtomicFile.WriteAllBytes(file, data);
        PlayTrack([file]);
    }

    [RunAtLoad(LoadStage.BeforeFirstScene)]
    static void Install()
    {
        TvTLocalizationConfig.Instance.Init();
        Instance.Init();
        Engine.On(Phase.Stop, Instance.stopSpeak);
    }

    static string? PauseAfter(string entry) =>
        GetFileInfo(entry)?.text is [.., var last]
            ? Array.Find(Pauses, pause => pause.Marks.Contains(last)).Pause
            : null;

    void Enqueue(SpeakTask task, bool cancelPreSpeak)
    {
        if (cancelPreSpeak)
            stopSpeak();
        speakTaskQueue.Enqueue(task);
        if (!isPlaying)
            Begin(task);
    }

    void Begin(SpeakTask task)
    {
        isPlaying = true;
        // The count-in has its own display.
        if (task.captionStr is "四" or "三" or "二" or "一")
            onCaptionCallback?.Invoke(false, "");
        else if (task.captionStr.Length > 0)
            onCaptionCallback?.Invoke(true, task.captionStr);

        if (task.pathArr is { } playList)
        {
            Log.Warning($"TvTTSPlayer speakGroup: {task.captionStr}  pathGroup: {ConvertUtil.arrToString(playList)} ");
            enableAPTrackPlay(1);
            PlayTrack(playList);
        }
        else if (task.speakType == SpeakType.MP3_GROUP)
            TvTTSAudioPlayer.Instance.playMp3(
                $"{Platform.PackagedFolder}/mp3/{SafePath.FileName(task.text)}.mp3",
                NextEnd()
            );
        else
        {
            Log.Warning("TvTTSPlayer speak tts: " + task.text);
            MainThread.Post(NextEnd());
        }
    }

    void PlayTrack(string[] playList)
    {
        var ended = NextEnd();
        AudioProcess.stopTrack(0);
        AudioProcess.clearAllTracks();
        AudioProcess.addAudioTrackAppendFileNameArr(playList, (_, _) => MainThread.Post(ended));
        AudioProcess.setTrackStartTime(0, 0);
        AudioProcess.playTrack(0);
        // Without an engine nothing would ever report the end.
        if (AudioProcess.AudioPtr == 0)
            MainThread.Post(ended);
    }

    Action NextEnd()
    {
        var mine = ++turn;
        return () =>
        {
            if (turn == mine)
                speechEndCallBack();
        };
    }

    void Silence()
    {
        turn++;
        AudioProcess.stopTrack(0);
    }

    void speechEndCallBack()
    {
        Log.Info("TvTTSPlayer speechEndCallBack 1 speakTaskQueue.Count=" + speakTaskQueue.Count);
        if (!speakTaskQueue.TryDequeue(out var done))
            return;
        var mine = ++turn;
        Log.Guard(done.callback);
        // The callback may have stopped the queue and started it anew.
        if (turn != mine && isPlaying)
            return;
        if (speakTaskQueue.TryPeek(out var next))
            Begin(next);
        else
        {
            isPlaying = false;
            onCaptionCallback?.Invoke(false, "");
        }
    }
}
