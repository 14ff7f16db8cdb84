using System.Collections;
using System.Diagnostics;
using CSUtils;

namespace StgUtils;

/// <summary>
/// A call after some seconds or frames, once or repeatedly. A new delay stops the one with the same key, and a guard
/// node that is hidden or gone cancels it. Set <see cref="onCallback"/> on what a factory returns, or chain <see cref="Then"/>.
/// </summary>
public class CDelay
{
    const string Tag = nameof(CDelay);

    static readonly Dictionary<string, CDelay> key_delayObjDic = [];

    public Action<CDelay>? onCallback;

    /// <summary>Called once if the delay is broken off before it completes.</summary>
    public Action<CDelay>? onBreakCallback;

    /// <summary>Free for the caller's own data.</summary>
    public object? callbackObj;

    // Without file names, which would cost milliseconds for each delay.
    readonly StackTrace stackTrace = new(1);
    Node noNullGo = CDelayKinet.kinet.Node;
    string? noNullGoNullMsg;

    public CDelay(string? key = null) => SetKey(key);

    public string? key { get; private set; }
    public int currLoopCount { get; private set; }

    /// <summary>The number of callbacks after which a repeating delay ends; 0 for no limit.</summary>
    public int loopTotalCount { get; set; }
    public bool isStopDelay { get; set; }

    public Action<CDelay>? onDelayCallback
    {
        get => onCallback;
        set => onCallback = value;
    }

    bool IsGuardActive => noNullGo != null && noNullGo.ActiveInHierarchy;

    public static CDelay Delay(float duration, bool isLoop = false, string? key = null) =>
        Start(Scenix.Wait.Seconds(duration), 1, isLoop, 0, key);

    public static CDelay Delay(float duration, int loopCount, string? key = null) =>
        Start(Scenix.Wait.Seconds(duration), 1, loopCount > 0, loopCount, key);

    public static CDelay Wait(float duration, bool isLoop = false, string? key = null) => Delay(duration, isLoop, key);

    public static CDelay Wait(float duration, string? key, bool isLoop = false) => Delay(duration, isLoop, key);

    /// <summary>The duration is drawn once, and serves every repeat.</summary>
    public static CDelay WaitTimeRandom(float range1, float range2, bool isLoop = false, string? key = null) =>
        Delay(float.Lerp(range1, range2, Engine.Random.NextSingle()), isLoop, key);

    public static CDelay DelayFrame(int delayFrame, bool isLoop = false, string? key = null) =>
        Start(Scenix.Wait.NextFrame, delayFrame, isLoop, 0, key);

    public static CDelay DelayFrame(int delayFrame, int loopCount, string? key = null) =>
        Start(Scenix.Wait.NextFrame, delayFrame, loopCount > 0, loopCount, key);

    public static CDelay WaitFrame(int delayFrame, bool isLoop = false, string? key = null) =>
        DelayFrame(delayFrame, isLoop, key);

    public static CDelay FloatGradual_fixedTime(
        float startValue,
        float endValue,
        float time,
        Action<float, float>? changeEvent = null,
        Action? endCall = null,
        string? key = null
    ) => _FloatGradual(startValue, endValue, Ramp.StepsForTime(time), changeEvent, endCall, key);

    public static CDelay FloatGradual_fixedSpeed(
        float startValue,
        float endValue,
        float speed,
        Action<float, float>? changeEvent = null,
        Action? endCall = null,
        string? key = null
    ) =>
        _FloatGradual(
            startValue,
            endValue,
            speed == 0 ? 1 : Ramp.StepsForSpeed(startValue, endValue, speed),
            changeEvent,
            endCall,
            key
        );

    /// <summary>Gives one (value, progress) a frame and then the end value. The end call comes also when it is stopped.</summary>
    public static CDelay _FloatGradual(
        float startValue,
        float endValue,
        int count,
        Action<float, float>? changeEvent = null,
        Action? endCall = null,
        string? key = null
    )
    {
        var ramp = new CDelay(key);
        CDelayKinet.kinet.StartRoutine(
            ramp.Glide([.. Ramp.Values(startValue, endValue, count)], endValue, changeEvent, endCall)
        );
        return ramp;
    }

    public static bool HasKey(string key) => key_delayObjDic.ContainsKey(key);

    /// <summary>The delay's break callback still comes, when its wait ends.</summary>
    public static void RemoveDelay(string? key)
    {
        if (key != null && key_delayObjDic.Remove(key, out var delay))
            (delay.isStopDelay, delay.onCallback) = (true, null);
    }

    public CDelay Then(Action call)
    {
        onCallback = _ => call();
        return this;
    }

    public void SetKey(string? _key)
    {
        Unregister();
        key = _key;
        if (string.IsNullOrEmpty(key))
            return;
        key_delayObjDic.GetValueOrDefault(key)?.SetBreakStop();
        key_delayObjDic[key] = this;
    }

    public void SetBreakStop()
    {
        LogBreak($"等待终止...{key}/{noNullGoNullMsg}/{noNullGo}");
        var onBreak = onBreakCallback;
        (onBreakCallback, isStopDelay) = (null, true);
        onBreak?.Invoke(this);
    }

    /// <param name="noNullGoNullMsg">Logged as an error if the delay is broken off.</param>
    public CDelay SetCallGo(Node? guard, string? noNullGoNullMsg = null)
    {
        if (guard != null)
            (noNullGo, this.noNullGoNullMsg) = (guard, noNullGoNullMsg);
        return this;
    }

    public CDelay SetCallGo(Component? component, string? noNullGoNullMsg = null) =>
        SetCallGo(component?.Node, noNullGoNullMsg);

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, key_delayObjDic.Clear);

    static CDelay Start(Scenix.Wait pause, int pauses, bool repeats, int limit, string? key)
    {
        var delay = new CDelay(key) { loopTotalCount = limit };
        CDelayKinet.kinet.StartRoutine(delay.Run(pause, Math.Max(pauses, 1), repeats));
        return delay;
    }

    IEnumerator Run(Scenix.Wait pause, int pauses, bool repeats)
    {
        do
        {
            for (var i = 0; i < pauses; i++)
                yield return pause;
            if (BreakIfCancelled() || !Call())
                yield break;
        } while (repeats && !isStopDelay && (loopTotalCount <= 0 || currLoopCount < loopTotalCount));

        (onBreakCallback, onCallback, isStopDelay) = (null, null, true);
        Unregister();
    }

    bool BreakIfCancelled()
    {
        if (!IsGuardActive)
            LogBreak(
                $"等待终止....{key}/{noNullGoNullMsg}/{(noNullGo == null ? "gameObj==null" : $"({noNullGo.Name}).active==false")}"
            );
        else if (isStopDelay)
            LogBreak($"等待终止...{key}/{noNullGoNullMsg}");
        else
            return false;
        SetBreakStop();
        return true;
    }

    bool Call()
    {
        if (onCallback == null)
            return false;
        currLoopCount++;
        try
        {
            onCallback(this);
            return true;
        }
        catch (Exception error)
        {
            CLog.Ex(Tag, "超级错误", error, stackTrace);
            return false;
        }
    }

    IEnumerator Glide(float[] values, float endValue, Action<float, float>? changeEvent, Action? endCall)
    {
        var step = 0;
        for (; step < values.Length; step++)
        {
            yield return null;
            if (!IsGuardActive)
                yield break;
            if (isStopDelay)
                break;
            changeEvent?.Invoke(values[step], (float)step / values.Length);
        }
        if (step == values.Length)
            changeEvent?.Invoke(endValue, 1);
        endCall?.Invoke();
    }

    // Only this delay's own entry: its callback may have given the key to a successor.
    void Unregister()
    {
        if (key != null && key_delayObjDic.GetValueOrDefault(key) == this)
            key_delayObjDic.Remove(key);
    }

    void LogBreak(string line)
    {
        if (!string.IsNullOrEmpty(noNullGoNullMsg))
            CLog.E(Tag, line);
    }
}
