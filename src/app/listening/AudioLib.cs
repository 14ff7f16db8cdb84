/*
 * Waits for a set of pitches and reports verdicts until one ends the wait. initAudioProcess brings
 * up the engine and its callbacks, and the Init methods choose which analyses run. StartRecognize
 * then puts a Recognition in the shared pending field and, unless verdicts are simulated, arms a
 * timeout. Each prediction is copied on the listening thread and judged by comparerBeat on the
 * main thread; success or timeout clears pending before reporting. Stop only switches analyses
 * off, so giving up a wait takes RecognizeCancel.
 */
using com.quavora.Audio;
using com.quavora.Midi;
using Common.AudioRecorder;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Listening;

/// <summary>
/// Success and timeout end a wait; a failure leaves it pending, so one request may report several
/// failures before its last verdict.
/// </summary>
public enum EAuidoJudgeType
{
    e01_success = 1,

    /// <summary>Something else was played; the recognition goes on.</summary>
    e02_fail = 2,
    /// <summary>
    /// Start reports this with null frames and a repeat count of 0, so a callback must cope without
    /// frames.
    /// </summary>
    e03_timeout = 3,
}

/// <summary>
/// The games' front to the recogniser: it runs the audio engine, picks its analyses, and waits for one note or chord
/// at a time. Everything here, callbacks included, happens on the main thread.
/// </summary>
public sealed class AudioLib : Singleton<AudioLib>
{
    internal const string _tag = "__AudioLib__";
    /// <summary>
    /// Shared by every delay from EndAfter, so that Start can remove the earlier timeout by key.
    /// </summary>
    internal const string TimeoutKey = "AuidoLib.StartRecognize";
    const int RecordPermission = 3;
    const int SessionMode = 12;
    const int SampleRate = 32000;
    const int WoodBlock = 115;

    const APMode Modes =
        APMode.APMode_Flow
        | APMode.APMode_Tune
        | APMode.APMode_Chord
        | APMode.APMode_OnseLoop
        | APMode.APMode_RhythmModeFlow
        | APMode.APMode_WaitMode
        | APMode.APMode_RecordVolume
        | APMode.APMode_RecordStream;

    /// <summary>
    /// The one recognition being waited for, or null. Its timer may outlive it, so code that runs
    /// later asks IsEnd first.
    /// </summary>
    static Recognition? pending;
    static Action<float>? volumeCallback;
    static float? errorRatio;
    static int indexMax;

    /// <summary>Off, verdicts are simulated. That holds only while the developer switch is on.</summary>
    public static bool isCanUse
    {
        get => field || !Platform.IsDeveloper;
        set;
    } = true;

    /// <summary>The chance that a simulated verdict is a failure; below -1 simulated recognitions are held.</summary>
    public static float editor_AudioLibErrorRatio
    {
        // Read from the configuration on first use and kept until set, or until Install clears it.
        // With the default 0.4, the rhythm judge's random draw gives 0 points about four times in
        // ten.
        get => errorRatio ??= AppConfig.GetFloat("editor_AudioLibErrorRatio", 0.4f);
        set => errorRatio = value;
    }

    public static bool isInitEnd { get; private set; }
    public static bool isRhythm { get; set; }
    public static bool hasBackAudioFile { get; set; }

    /// <summary>
    /// Once this has run, a further call only logs an error until freeAudioProcess clears
    /// isInitEnd.
    /// </summary>
    public static void initAudioProcess()
    {
        if (isInitEnd)
        {
            CLog.E(_tag, "多个游戏不能重复初始化....");
            return;
        }
        NativeBridgeHelper.requestPermission(RecordPermission);
        MidiToolbox.create($"{Platform.PackagedFolder}/MIDI/default.sf2", 0, WoodBlock);
        isInitEnd = true;
        CLog.i(_tag, $"initAudioProcess()..初始化.......{(int)Modes}");

        StartEngine();
        LoadModels(ApplicationData.Instance.instrumentType == InstrumentType.ukulele);
        AudioProcess.audioCallBackWith<WaitModeCallback>(audioCallBack, APCallbackType.APCallbackType_WaitMode);
        AudioProcess.audioCallBackWith<CallBackDelegate>(
            AudioLibRhythm.audioCallBack,
            APCallbackType.APCallbackType_Flow
        );
        AudioProcess.audioCallBackWith<RhythmModeCallback>(
            AudioLibRhythm.audioPredictionCallback,
            APCallbackType.APCallbackType_RhythmModeFlow
        );
        // Onset and wait mode are started just below with their calculation switched off; the Init
        // methods later only flip the switches.
        Analyse(onsets: 0, waiting: 0);
        AudioProcess.startOnset();
        AudioProcess.startWaitMode();
        resetAudioES();
        // Passes the stored callback back in, so one set before the engine started is kept.
        if (BLEHelper.instance.isVolumeCosplaMode)
            SetVolumeCallback(volumeCallback);
        AudioRecorderUtils.Instance.createAudioRecorder();
    }

    /// <summary>
    /// Analyses are switched off and tracks stopped before the engine is freed. Clearing isInitEnd
    /// allows a new start and keeps SetIsBackRun from touching the audio session meanwhile. A
    /// pending recognition and its timeout are left alone.
    /// </summary>
    public static void freeAudioProcess()
    {
        MidiToolbox.midiToolbox_free();
        CLog.i(_tag, "freeAudioProcess...释放......");
        isInitEnd = false;
        Analyse(onsets: 0, waiting: 0);
        AudioProcess.pause();
        AudioProcess.stopAllTracks();
        AudioProcess.clearAllTracks();
        AudioProcess.free();
        AudioRecorderUtils.Instance.freeAudioRecorder();
    }

    public static void InitSinglehord() =>
        Analyse(onsets: 1, waiting: 1, "InitSinglehord..开启音频识别..等待模式.......");

    /// <summary>
    /// Sets the same switches as Stop, since neither onsets nor wait mode are needed; only isRhythm
    /// and the log line differ.
    /// </summary>
    public static void InitRhythm()
    {
        isRhythm = true;
        Analyse(onsets: 0, waiting: 0, "InitRhythm()..开启音频识别..节奏模式.......");
    }

    public static void InitRhythmMode2()
    {
        isRhythm = true;
        Analyse(onsets: 1, waiting: 0, "InitRhythmMode2()..开启音频识别..护弦模式.......");
    }

    /// <summary>
    /// Leaves the onset and wait mode switches as they were. The tuner's calculation ends with the
    /// next call that goes through Analyse, such as Stop or another Init method.
    /// </summary>
    public static void InitTune()
    {
        AudioProcess.startTune();
        AudioProcess.enableTuneCal(1);
        CLog.i(_tag, "InitTune()..开启调音器识别.......");
    }

    public static void Stop()
    {
        isRhythm = false;
        Analyse(onsets: 0, waiting: 0, "Stop()..停止音频识别.......");
    }

    /// <summary>
    /// Turns the engine's calculation as a whole on or off; the choice made through Analyse is not
    /// changed here.
    /// </summary>
    public static void SetIsPlay(bool isPlay)
    {
        AudioProcess.enableCal(isPlay ? 1 : 0);
        CLog.i(_tag, $"SetIsPlay..设置是否监听识别.......{isPlay}");
    }

    /// <summary>The microphone's level, in dB of full scale.</summary>
    public static void SetVolumeCallback(Action<float>? callback)
    {
        volumeCallback = callback;
        AudioProcess.setRecordVolumeCallback(recordVolumeCallback);
        AudioProcess.startRecordVolume();
        AudioProcess.enableRecordVolumeCal(1);
    }

    /// <summary>
    /// Setting hasBackAudioFile alone does not reach the engine; this call passes it on.
    /// AudioLibRhythm sets the flag, calls this, and then turns ES off again, so that order
    /// matters.
    /// </summary>
    public static void resetAudioES()
    {
        AudioProcess.setPlayType(hasBackAudioFile ? 1 : 0);
        AudioProcess.enableES(hasBackAudioFile ? 1 : 0);
        CLog.i(_tag, $"resetAudioES()....hasBackAudioFile={hasBackAudioFile}.....");
    }

    public static void SetIsBackRun(bool isBackRun)
    {
        CLog.i(_tag, $"音频识别.重新进入前台运行要重新开启.......isBackRun={isBackRun}...isInitEnd={isInitEnd}");
        if (isInitEnd && !isBackRun)
            AudioProcess.resetAudioSession(SessionMode);
    }

    /// <summary>Waits for the pitches, in place of any earlier wait. The caller picks the wait mode and starts listening.</summary>
    /// <param name="tie_tonesIndexArr">Pitches that may still ring from before.</param>
    /// <param name="igObj">The recognition ends silently when this node is hidden or gone.</param>
    /// <param name="callback">Gets the outcome, the frames of 12 tone strengths, and how many frames were alike.</param>
    /// <param name="isOpenStrings">Two matching frames make a success instead of three.</param>
    public static void StartRecognize(
        int[]? beatPitchArr,
        int[]? tie_tonesIndexArr,
        float timeout,
        Node? igObj,
        Action<EAuidoJudgeType, float[][]?, int>? callback,
        bool isSingleTone = false,
        bool isOpenStrings = false
    ) => Start(new Recognition(beatPitchArr, tie_tonesIndexArr, timeout, igObj, callback, isSingleTone, isOpenStrings));

    public static void RecognizeCancel()
    {
        pending = null;
        CLog.i(_tag, "____AudioProcess___ 识别判断.......停止识别");
    }

    public static bool IsEnd()
    {
        // A null owner fails the pattern just as a hidden one does. The check leaves pending as it
        // is and is made only when a prediction or a timeout arrives, not at the moment the node
        // is hidden.
        if (pending is { Pitches: not null, Callback: not null, Owner.ActiveInHierarchy: true })
            return false;
        CLog.i(
            _tag,
            $"程序结束...识别判断......无法继续.....beatPitchArr={Listed(pending?.Pitches)}/callback={pending?.Callback}/igObj={pending?.Owner}",
            false
        );
        return true;
    }

    /// <summary>Called on the listening thread, while the prediction's memory lasts.</summary>
    public static void audioCallBack(nint prediction)
    {
        CLog.i(_tag, "audioOnsetEventCallback.....识别音频回调", false);
        // The copy must be made before posting: by the time the main thread runs comparerBeat, the
        // prediction's memory may be gone.
        var copy = AudioProcess.convertAudioPredictionResult(prediction);
        MainThread.Post(() => comparerBeat(copy));
    }

    /// <summary>
    /// The callback is looked up when the posted action runs, so levels already queued go to the
    /// newest callback, or nowhere if it is null.
    /// </summary>
    public static void recordVolumeCallback(float volume) => MainThread.Post(() => volumeCallback?.Invoke(volume));

    public static void comparerBeat(PredictionResult prediction)
    {
        if (IsEnd())
            return;
        var wanted = pending!;
        var frames = Array.ConvertAll(prediction.tonesResultArr ?? [], AudioProcessUtils.tonesArrToIndexArr);
        var ringing = wanted.Ringing == null ? null : AudioProcessUtils.pitchArrToIndexArr(wanted.Ringing);
        var isRight = AudioProcess.CompareTonesIndexArr(
            frames,
            AudioProcessUtils.pitchArrToIndexArr(wanted.Pitches),
            ringing,
            allowMoreLen: 1,
            allowLessLen: 1,
            needRightLen: wanted.HasOpenStrings ? 2 : 3,
            debugInfo: false
        );
        var repeats = CalcRepeatCount(frames);
        CLog.i(
            _tag,
            $"comparerBeat....识别判断....结果信息.....Pitch={Listed(wanted.Pitches)}.....是否成功={isRight}",
            false
        );
        // Cleared before the report, because the callback may start the next recognition at once;
        // clearing afterwards would wipe that one out. The local variable keeps the finished
        // request for the report.
        if (isRight)
            RecognizeCancel();
        wanted.Report(
            isRight ? EAuidoJudgeType.e01_success : EAuidoJudgeType.e02_fail,
            prediction.tonesResultArr,
            repeats
        );
    }

    /// <summary>The largest number of equal frames; 0 if any frame is empty.</summary>
    public static int CalcRepeatCount(int[]?[] frames)
    {
        // Frames are compared as text, so order counts. For example [0,4], [0,4], [0,7] become
        // "0,4", "0,4", "0,7" and give 2. A null frame counts as empty, and no frames at all give
        // 0.
        var texts = Array.ConvertAll(frames, frame => string.Join(',', frame ?? []));
        var repeats = texts.Contains("")
            ? 0
            : texts.CountBy(text => text).Select(kind => kind.Value).DefaultIfEmpty().Max();
        CLog.i(_tag, $"{(texts.Contains("") ? "空数组" : $"重复次数={repeats}")}__({string.Join('/', texts)})", false);
        return repeats;
    }

    internal static void Start(Recognition wanted)
    {
        (pending, hasBackAudioFile) = (wanted, false);
        var id = ++indexMax;
        // Without this, a timer from an earlier wait would find the new request pending, cancel
        // it, and report a timeout to the old callback. The id serves the log and the simulation,
        // not this check.
        CDelay.RemoveDelay(TimeoutKey);
        CLog.i(
            _tag,
            $"____AudioProcess___ StartRecognize..识别判断..isCanUse={isCanUse}....timeout={wanted.Timeout}....idIndex={id}...beatPitchArr={Listed(wanted.Pitches)}/{Listed(wanted.Ringing)}/igObj={wanted.Owner}",
            false
        );
        if (isCanUse)
            EndAfter(wanted.Timeout, $"识别判断..超时......timeout={wanted.Timeout}......idIndex={id}", () =>
                wanted.Report(EAuidoJudgeType.e03_timeout, null, 0)
            );
        else
            SimulatedRecognition.Run(wanted, id);
    }

    /// <summary>
    /// Does nothing if the wait is already over, which is how a timer left behind by a success
    /// stays silent. Otherwise it cancels before reporting, so the report may start a new
    /// recognition.
    /// </summary>
    internal static void EndAfter(float seconds, string logLine, Action report) =>
        CDelay
            .Delay(seconds, key: TimeoutKey)
            .Then(() =>
            {
                if (IsEnd())
                    return;
                CLog.i(_tag, logLine);
                RecognizeCancel();
                report();
            });

    /// <summary>
    /// Puts the listed static state back to its starting values at load, then registers for the
    /// app's moves to and from the background. The session is reset one frame after the app
    /// returns, and only while the engine is up.
    /// </summary>
    [RunAtLoad(LoadStage.AfterAssemblies)]
    static void Install()
    {
        (pending, volumeCallback, errorRatio, isInitEnd, isRhythm, isCanUse) = (null, null, null, false, false, true);
        CKinetMonitor.RegisterAppIsBackRunEvent("音频识别.重新进入前台运行要重新开启", isBackRun =>
            CDelay.DelayFrame(1).Then(() => SetIsBackRun(isBackRun))
        );
    }

    /// <summary>
    /// The session is set up before the engine is created, and start comes last, when the switches
    /// are in place. Chord and tuner calculation begin switched off.
    /// </summary>
    static void StartEngine()
    {
        AudioProcess.resetAudioSession(SessionMode);
        AudioProcess.create(SampleRate, Modes);
        AudioProcess.audioInit();
        AudioProcess.enableChordCal(0);
        AudioProcess.enableTuneCal(0);
        AudioProcess.enableCal(1);
        AudioProcess.debugFree(1);
        AudioProcess.start();
    }

    // The recogniser works by signal processing and only takes note of the models, so their files need not exist.
    static void LoadModels(bool isUkulele)
    {
        AudioProcess.createSpectrogram(isUkulele ? 1 : 0);
        AudioProcess.createOnsetModel(Model("PointCheck_r16_104_enhance"));
        AudioProcess.createToneModel(Model(isUkulele ? "UKTonesClassifier_s4_d1" : "TonesClassifier_lmhw_e_addm6"));
        // If the clip cannot be loaded as an AudioClip, null is passed instead of samples.
        AudioProcess.setOnsetPreData(MainAssetsManager.Load<AudioClip>("wav/wo16_pre")?.Samples.ToArray());

        static string Model(string name) => $"{Platform.PackagedFolder}/Model/{name}.tflite";
    }

    /// <summary>
    /// Always turns the tuner off, so choosing any analysis here also leaves tuning. Onsets and
    /// waiting are 1 for on and 0 for off: single chords use 1 and 1, the second rhythm mode 1 and
    /// 0.
    /// </summary>
    static void Analyse(int onsets, int waiting, string? logLine = null)
    {
        AudioProcess.enableOnsetCal(onsets);
        AudioProcess.enableWaitModeCal(waiting);
        AudioProcess.enableTuneCal(0);
        if (logLine != null)
            CLog.i(_tag, logLine);
    }

    static string Listed(int[]? pitches) => string.Join(",_", pitches ?? []);
}
