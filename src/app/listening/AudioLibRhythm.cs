using System.Collections.Concurrent;
using com.quavora.Audio;
using com.quavora.VAV.structs;
using Common.AudioRecorder;
using CSUtils;
using StgUtils;
using Tavirel.Listening;

/// <param name="model">The recogniser's status, or 1 and 0 for a tap.</param>
public delegate void OnRecognizeCallback(bool isSuccess, int model, int beatIndex, int score);

/// <summary>Judges a scrolling game's beats, by sound or by taps. Verdicts reach the game on the main thread.</summary>
public sealed class AudioLibRhythm : Singleton<AudioLibRhythm>
{
    const string _tag = "AudioLibRhythm";

    /// <summary>Seconds from the beat within which a tap is on time, and within which it counts at all.</summary>
    const float recognizeUnit128 = 0.128f;
    const float recognizeUnit256 = 0.256f;

    readonly Dictionary<int, int> beatResultDict = [];

    /// <summary>Whether each beat's event and verdict are logged; read once, since a beat must not cost a text.</summary>
    static bool isShowTestLog => _isShowTestLog ??= AppConfig.GetBool("AudioLibRhythm_isShowTestLog");
    static bool? _isShowTestLog;
    BeatRender[] beatRenderArr = [];
    BeatEvents? events;
    OnRecognizeCallback? onRecognizeCallback;
    bool isMetronomeOn;
    bool isClickScreenRecognize;
    Node? igObj;
    float collisionStartTime = -1;
    float fingerClickStartTime = -1;

    public static void startAudioProcess(
        BeatRender[] beatRenderArr,
        TrackRender trackRender,
        int curStringNum,
        bool hasBackAudioFile,
        bool isClickScreenRecognize,
        OnRecognizeCallback? onRecognizeCallback
    )
    {
        CLog.i(
            _tag,
            $"startAudioProcess().__初始化节奏音频识别...curStringNum={curStringNum}/hasBackAudioFile={hasBackAudioFile}"
        );
        var judge = Instance;
        (judge.beatRenderArr, judge.events) = (beatRenderArr, new BeatEvents(beatRenderArr, trackRender, curStringNum));
        (judge.isClickScreenRecognize, judge.onRecognizeCallback) = (isClickScreenRecognize, onRecognizeCallback);
        judge.beatResultDict.Clear();
        // Verdicts still on their way belong to the run before.
        verdicts.Clear();
        // Every beat gets a verdict; room for them all now spares the frames that judge them.
        judge.beatResultDict.EnsureCapacity(beatRenderArr.Length);
        var statuses = PlayData.Instance.play_beats_status_arr;
        statuses.EnsureCapacity(statuses.Count + beatRenderArr.Length);
        AudioLib.hasBackAudioFile = hasBackAudioFile;
        AudioLib.resetAudioES();
        AudioProcess.enableES(0);
        AudioProcess.enableRecordStreamCal(1);
    }

    public static void SetMetronomeOn(bool isOn) => Instance.isMetronomeOn = isOn;

    /// <summary>A beat has reached the play line. Without an owner this only forgets the beat that awaits its verdict.</summary>
    /// <param name="recognizeType">
    /// 1 judges notes and chords, 2 to 4 rhythms. 0 simulates a verdict for a developer; a learner is heard as with 1.
    /// </param>
    /// <param name="timeStamp">
    /// The recogniser's stamp of the moment that the song reaches the beat, as the learner hears it; by default now.
    /// A view that may reach the beat sooner or later than the song does gives it.
    /// </param>
    public static void Collision(int recognizeType, int currBeatIndex, Node? igObj, ulong? timeStamp = null)
    {
        var judge = Instance;
        (judge.igObj, judge.collisionStartTime) = (igObj, Time.Real);
        if (igObj == null)
            return;
        if (judge.isClickScreenRecognize)
            judge.JudgeTap(currBeatIndex);
        else if (!AudioLib.isCanUse || (recognizeType == 0 && Platform.IsDeveloper))
            judge.Simulate(currBeatIndex);
        else if (judge.events is { } events)
            judge.Dispatch(events, recognizeType, currBeatIndex, timeStamp);
    }

    // Apart from Collision, whose heard beats must not pay for these closures.
    void JudgeTap(int beatIndex)
    {
        var collision = collisionStartTime;
        CDelay.Delay(recognizeUnit256).Then(() => ReportUnheard(beatIndex, TapPoints(collision)));
    }

    void Simulate(int beatIndex) =>
        CDelay.WaitTimeRandom(0.4f, 0.6f).Then(() => ReportUnheard(beatIndex, SimulatedPoints()));

    /// <summary>Called on the listening thread; <paramref name="reserve"/> is the beat's index.</summary>
    public static void audioCallBack(
        int status,
        int reserve,
        int isExistEndPoint,
        int offsetTime,
        int packageLength,
        int collisionIndex
    )
    {
        verdicts.Enqueue((status, reserve, offsetTime));
        MainThread.Post(takeVerdict);
    }

    /// <summary>Verdicts on their way to the main thread, taken one per post, so that a verdict costs no closure.</summary>
    static readonly ConcurrentQueue<(int Status, int Beat, int OffsetTime)> verdicts = new();
    static readonly Action takeVerdict = TakeVerdict;

    static void TakeVerdict()
    {
        if (!verdicts.TryDequeue(out var verdict))
            return;
        var (status, reserve, offsetTime) = verdict;
        var graded = ApplicationData.Instance.sfftFlag ? AudioProcess.getNewStatus(status, offsetTime) : status;
        if (isShowTestLog)
            CLog.i(
                _tag,
                $"audioCallBack 识别判断...碰撞回调  status={status}/{graded}....index={reserve} offsetTime={offsetTime}",
                false
            );
        Instance.dealAudioCallBack(graded, reserve);
    }

    /// <summary>Called on the listening thread, while the prediction's memory lasts.</summary>
    public static void audioPredictionCallback(nint prediction)
    {
        var heard = AudioProcess.convertAudioPredictionResult(prediction);
        MainThread.Post(() =>
        {
            if (isShowTestLog)
                CLog.i(
                    _tag,
                    $"识别判断_碰撞回调...... beatIndex={heard.beatIndex}/{Instance.beatRenderArr.Length}......status={heard.status}.",
                    false
                );
            var model = heard.status switch
            {
                1 => 1,
                0 => 2,
                _ => 0,
            };
            Instance.Report(model == 1, model, heard.beatIndex, BeatEvents.PointsOf(heard.status));
        });
    }

    /// <summary>A tap before the beat is kept and judged as early; after the beat only the first one counts.</summary>
    public void ClickScreenRecognize()
    {
        if (igObj == null || fingerClickStartTime < collisionStartTime)
            fingerClickStartTime = Time.Real;
    }

    public bool IsEnd() => igObj is not { ActiveInHierarchy: true };

    static int SimulatedPoints() =>
        Engine.Random.NextSingle() <= AudioLib.editor_AudioLibErrorRatio
            ? 0
            : Engine.Random.GetItems<int>([40, 50, 60, 60, 60], 1)[0];

    static void Send(AudioEvent2 expected, int form, Action<AudioEvent2> dispatch)
    {
        if (isShowTestLog)
            CLog.i(
                _tag,
                $"识别判断_{form}碰撞开始....timeStamp={expected.timeStamp}...beatIndex={expected.beatIndex}.....tonesIndexArr={Listed(expected.tonesArr)} tieTones={Listed(expected.tie_tonesArr)}",
                false
            );
        dispatch(expected);

        static string Listed(int[]? tones) =>
            $"{string.Join(',', tones ?? [])} names={AudioProcessUtils.tonesIndexArrToString(tones)}";
    }

    /// <param name="timeStamp">Given, it stands for the stamp that the event takes as it is made.</param>
    void Dispatch(BeatEvents events, int type, int index, ulong? timeStamp)
    {
        if (type is 0 or 1)
        {
            var expected = events.Flow(index, ApplicationData.Instance.sfftFlag);
            expected.timeStamp = timeStamp ?? expected.timeStamp;
            dispatchGameAudioEvent(expected);
        }
        else if (type == 2 && beatRenderArr[index].isEmpty != 1)
            Send(Stamped(events.Tones(index), timeStamp), 2, AudioProcess.dispatchAudioEvent2);
        else if (type is 3 or 4)
            Send(
                Stamped(events.TimedTones(index, isMetronomeOn), timeStamp),
                3,
                type == 3 ? AudioProcess.dispatchAudioEvent3 : AudioProcess.dispatchAudioEvent4
            );
    }

    static AudioEvent2 Stamped(AudioEvent2 expected, ulong? timeStamp) =>
        expected with
        {
            timeStamp = timeStamp ?? expected.timeStamp,
        };

    void dispatchGameAudioEvent(AudioEvent expected)
    {
        if (CarriedStatus(expected.beatIndex) is { } status)
        {
            dealAudioCallBack(status, expected.beatIndex);
            return;
        }
        if (isShowTestLog)
            CLog.i(
                _tag,
                $"Collision.....识别判断..开始碰撞......{expected.beatIndex}...sfft_referFreArr={string.Join(',', expected.sfft_referFreArr ?? [])}...sfft_isBeforeSame={expected.sfft_isBeforeSame}",
                false
            );
        AudioProcess.audioDispatch(expected);
    }

    /// <summary>A tied beat is not struck again, so it takes the verdict of the beat before it.</summary>
    int? CarriedStatus(int index) =>
        index >= 2
        && UtilTools.isTieBeatRender(beatRenderArr[index], beatRenderArr[index - 1])
        && beatResultDict.TryGetValue(index - 1, out var status)
            ? status
            : null;

    void dealAudioCallBack(int status, int beatIndex)
    {
        if (beatIndex < 0 || beatIndex >= beatRenderArr.Length)
            return;
        status = beatResultDict[beatIndex] = CarriedStatus(beatIndex) ?? status;
        Report(status > 0, status, beatIndex, BeatEvents.PointsOf(status));
    }

    int TapPoints(float collision)
    {
        var offset = fingerClickStartTime - collision;
        SystemTipsUI.ToastTest($"点击时间...{offset:0.000}");
        if (fingerClickStartTime <= 0 || MathF.Abs(offset) >= recognizeUnit256)
            return 0;
        return MathF.Abs(offset) <= recognizeUnit128 ? 60
            : offset > 0 ? 50
            : 40;
    }

    void ReportUnheard(int beatIndex, int points)
    {
        (fingerClickStartTime, collisionStartTime) = (-1, -1);
        if (isShowTestLog)
            CLog.i(
                _tag,
                $"audioCallBack 识别判断...碰撞回调   currBeatIndex={beatIndex}....是否正确={points > 0}...score={points}",
                false
            );
        Report(points > 0, Math.Sign(points), beatIndex, points);
    }

    /// <summary>Every verdict goes into the lesson's record here, once, whether it was heard, tapped or simulated.</summary>
    void Report(bool isSuccess, int model, int beatIndex, int points)
    {
        igObj = null;
        PlayData.Instance.play_beats_status_arr.Add(model);
        onRecognizeCallback?.Invoke(isSuccess, model, beatIndex, points);
    }
}
