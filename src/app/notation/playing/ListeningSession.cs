using System.Collections.Concurrent;
using com.quavora.Audio;
using CSUtils;
using Tavirel.Listening;

namespace Tavirel.Notation;

/// <summary>
/// One view's use of the recogniser: it sends beats, and hands each verdict over on the main thread. Verdicts are
/// dropped when the view is gone or hidden, and when they answer nothing that is still being asked.
/// </summary>
/// <param name="view">The component that judges.</param>
/// <param name="onVerdict">Gets the status (0 is a miss) and the event's <c>beatIndex</c>.</param>
public sealed class ListeningSession(Component view, Action<int, int> onVerdict)
{
    internal const string CallbackFailure = "c回调.程序处理出错";

    const int SampleRate = 32000;
    const int PlayAndRecordSession = 12;

    static ListeningSession? holder;

    /// <summary>A key is here once for each event that awaits its verdict.</summary>
    readonly List<int> asked = [];

    /// <summary>Verdicts heard on the listening thread, not yet handed over.</summary>
    readonly ConcurrentQueue<Heard> heard = new();
    Action? deliverHeard;
    bool isFirst = true;

    /// <summary>Whether a hit becomes 1 (early), 4 (late) or 5 (on time) even without the app's spectral flag.</summary>
    public bool AlwaysGradesTiming { get; init; }

    /// <summary>Whether a verdict is passed on as the recogniser gave it, even with the app's spectral flag.</summary>
    public bool KeepsStatus { get; init; }

    public static bool IsSpectral => ApplicationData.Instance.sfftFlag;

    /// <summary>Whether a verdict is still to come.</summary>
    public bool IsWaiting => asked.Count > 0;

    /// <summary>Makes the engine, unless there is one, and opens the microphone.</summary>
    /// <param name="modes">The analysers that the view needs. A tuner is started with its analysis off.</param>
    public void Open(APMode modes)
    {
        AudioProcess.resetAudioSession(PlayAndRecordSession);
        if (AudioProcess.AudioPtr == 0)
            AudioProcess.create(SampleRate, modes);
        AudioProcess.audioInit();
        Bind();
        AudioProcess.start();
        if (modes.HasFlag(APMode.APMode_Tune))
        {
            AudioProcess.startTune();
            AudioProcess.enableTuneCal(0);
        }
        AudioProcess.debugFree(1);
    }

    /// <summary>Takes the engine's one handler of verdicts, from whoever had it.</summary>
    public void Bind()
    {
        holder = this;
        deliverHeard ??= DeliverHeard;
        AudioProcess.audioCallBackWith<CallBackDelegate>(audioCallBack, APCallbackType.APCallbackType_Flow);
    }

    public void Send(AudioEvent expected)
    {
        if (holder != this)
            Bind();
        expected.sfft_isFirst = isFirst && expected.sfftFlag == 1 ? 1 : 0;
        isFirst = false;
        asked.Add(expected.beatIndex);
        AudioProcess.audioDispatch(expected);
    }

    /// <summary>
    /// Lets the recogniser keep what each of the track's beats needs before any is sent, so that sending one as it
    /// plays makes nothing. Nothing happens while no engine is open.
    /// </summary>
    public void Prepare(BeatEvents events, bool isSpectral)
    {
        if (AudioProcess.AudioPtr == 0)
            return;
        foreach (var expected in events.Each(isSpectral))
            AudioProcess.audioPrepare(expected);
    }

    /// <summary>Marks the next event as the first of a run.</summary>
    public void Interrupt() => isFirst = true;

    /// <summary>Starts over: verdicts for what has been sent so far will be dropped.</summary>
    public void Forget()
    {
        asked.Clear();
        Interrupt();
    }

    /// <summary>Closes the microphone and frees the engine, unless it has gone to another view, such as the next scene's.</summary>
    public void Close()
    {
        Forget();
        if (holder != this)
            return;
        holder = null;
        if (AudioProcess.AudioPtr == 0)
            return;
        AudioProcess.pause();
        AudioProcess.free();
    }

    // On the listening thread. The verdict waits in this session's own queue, and one kept action hands over all that
    // wait, so that hearing a beat makes nothing.
    void audioCallBack(
        int status,
        int reserve,
        int isExistEndPoint,
        int offsetTime,
        int packageLength,
        int collisionIndex
    )
    {
        heard.Enqueue(new(status, reserve, isExistEndPoint, offsetTime));
        MainThread.Post(deliverHeard!);
    }

    void DeliverHeard()
    {
        while (heard.TryDequeue(out var verdict))
            Deliver(verdict);
    }

    void Deliver(Heard verdict)
    {
        if (!asked.Remove(verdict.Index) || view == null || !view.IsRunning)
        {
            Log.Info(
                $"audioCallBack dropped status={verdict.Status} index={verdict.Index} isExistEndPoint={verdict.IsExistEndPoint} offsetTime={verdict.OffsetTime}"
            );
            return;
        }
        try
        {
            onVerdict(
                !KeepsStatus && (AlwaysGradesTiming || IsSpectral)
                    ? AudioProcess.getNewStatus(verdict.Status, verdict.OffsetTime)
                    : verdict.Status,
                verdict.Index
            );
        }
        catch (Exception error)
        {
            CLog.Ex("", CallbackFailure, error);
        }
    }

    readonly record struct Heard(int Status, int Index, int IsExistEndPoint, int OffsetTime);
}
