/*
 * Runs delayed, repeated and gradual callbacks as tasks that nobody awaits. The factories create a
 * wait, start Run and return it at once, so the caller sets the callback while the first pause is
 * running. Cycle serves delays and Feed serves ramps; both look at the stop flag after each pause.
 * The shared dictionary maps a key to its newest wait, and Run removes the entry when the work
 * ends.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace CSUtils;

/// <summary>Delays and float ramps on the thread pool. A new wait stops the one that has the same key.</summary>
/// <remarks>Set <see cref="onDelayCallback"/> on the wait that a factory method returns.</remarks>
public class CSWait
{
    const string _tag = "CSWait";
    const float ShortestSeconds = 0.001f;
    const float FramePollSeconds = 0.004f;

    static readonly ConcurrentDictionary<object, CSWait> key_delayObjDic = [];

    /// <summary>
    /// Must be set before the first pause ends: Cycle finishes without a call if it finds null. Run
    /// clears it at the end.
    /// </summary>
    public volatile Action<CSWait>? onDelayCallback;
    /// <summary>
    /// Only a flag: setting it does not cut a running pause short, but suppresses what would follow
    /// it.
    /// </summary>
    public volatile bool isStopDelay;

    /// <summary>Free for the caller's own data.</summary>
    public object? callbackObj;

    /// <summary>
    /// Taken at creation, because a failure surfaces later on a pool thread whose own stack no
    /// longer shows who started the wait.
    /// </summary>
    readonly StackTrace stackTrace = new(true);

    public CSWait(object? key)
    {
        this.key = key;
        if (key is null)
            return;
        key_delayObjDic.AddOrUpdate(key, this, (_, replaced) =>
        {
            // The update function may run again under contention, which is harmless because
            // setting the flag twice changes nothing.
            replaced.isStopDelay = true;
            return this;
        });
    }

    public object? key { get; }
    public int currLoopCount { get; private set; }

    /// <summary>The number of callbacks after which a loop ends; 0 for no limit.</summary>
    public int loopLimitCount { get; set; }

    public static CSWait Delay(float duration, bool isLoop = false, object? key = null) =>
        Start(() => Pause(duration), isLoop, 0, key);

    /// <summary>
    /// The count is the total number of callbacks: 3 gives three, while 0 or less turns looping off
    /// and gives one.
    /// </summary>
    public static CSWait Delay(float duration, int loopCount, object? key = null) =>
        Start(() => Pause(duration), loopCount > 0, loopCount, key);

    public static CSWait Wait(float duration, bool isLoop = false, object? key = null) => Delay(duration, isLoop, key);

    public static CSWait DelayFrame(int delayFrame, bool isLoop = false, object? key = null) =>
        Start(() => PauseFrames(delayFrame), isLoop, 0, key);

    public static CSWait DelayFrame(int delayFrame, int loopCount, object? key = null) =>
        Start(() => PauseFrames(delayFrame), loopCount > 0, loopCount, key);

    public static CSWait WaitFrame(int delayFrame, bool isLoop = false, object? key = null) =>
        DelayFrame(delayFrame, isLoop, key);

    /// <summary>
    /// Reaches only waits whose key is an equal string, though factories accept any object as key.
    /// </summary>
    public static void RemoveDelay(string key)
    {
        if (key_delayObjDic.TryRemove(key, out var wait))
            wait.isStopDelay = true;
    }

    public static CSWait FloatGradual_fixedTime(
        float startValue,
        float endValue,
        float time,
        Action<float>? changeEvent = null,
        Action? endCall = null,
        object? key = null
    ) => _FloatGradual(startValue, endValue, Ramp.StepsForTime(time), changeEvent, endCall, key);

    /// <summary>
    /// Speed is in units per second: 0 to 10 at speed 5 makes 120 steps.
    /// </summary>
    public static CSWait FloatGradual_fixedSpeed(
        float startValue,
        float endValue,
        float speed,
        Action<float>? changeEvent = null,
        Action? endCall = null
    ) => _FloatGradual(startValue, endValue, Ramp.StepsForSpeed(startValue, endValue, speed), changeEvent, endCall);

    /// <summary>Gives the ramp's values, then the end value. The end call comes also when the ramp is stopped.</summary>
    public static CSWait _FloatGradual(
        float startValue,
        float endValue,
        int count,
        Action<float>? changeEvent = null,
        Action? endCall = null,
        object? key = null
    )
    {
        var wait = new CSWait(key);
        _ = wait.Run(async () =>
        {
            // A stopped ramp skips the end value but still reaches the end call; an exception from
            // either callback goes to Run instead.
            if (await wait.Feed(Ramp.Values(startValue, endValue, count), changeEvent).ConfigureAwait(false))
                changeEvent?.Invoke(endValue);
            endCall?.Invoke();
        });
        return wait;
    }

    static CSWait Start(Func<Task> pause, bool isLoop, int loopLimit, object? key)
    {
        var wait = new CSWait(key) { loopLimitCount = loopLimit };
        _ = wait.Run(() => wait.Cycle(pause, isLoop));
        return wait;
    }

    // Never zero, which would run the cycle on the creator's thread before it has set its callback.
    static Task Pause(float seconds) =>
        Task.Delay(
            TimeSpan.FromMilliseconds(Math.Round(Math.Max(seconds, ShortestSeconds) * 1000.0)),
            BaseClock.Provider
        );

    static async Task PauseFrames(int frames)
    {
        // Waits at least one frame. The counter is advanced elsewhere, and while it stands still
        // this loop goes on, even after a stop.
        var endFrame = CLog.frameCount + Math.Max(frames, 1);
        while (Volatile.Read(ref CLog.frameCount) < endFrame)
            await Pause(FramePollSeconds).ConfigureAwait(false);
    }

    async Task Cycle(Func<Task> pause, bool isLoop)
    {
        do
        {
            await pause().ConfigureAwait(false);
            if (isStopDelay || onDelayCallback is not { } callback)
                return;
            // Called before the count rises, so the first callback sees currLoopCount at 0.
            callback(this);
            currLoopCount++;
        } while (isLoop && !isStopDelay && (loopLimitCount <= 0 || currLoopCount < loopLimitCount));
    }

    async Task<bool> Feed(IEnumerable<float> values, Action<float>? changeEvent)
    {
        foreach (var value in values)
        {
            // One step is 16.67 ms, which Pause rounds to 17, so 60 steps take slightly over a
            // second.
            await Pause(1f / Ramp.StepsPerSecond).ConfigureAwait(false);
            if (isStopDelay)
                return false;
            changeEvent?.Invoke(value);
        }
        return true;
    }

    /// <summary>
    /// The factories discard this task, so exceptions are logged here, where they would otherwise
    /// go unseen. The cleanup below then runs after success and failure alike.
    /// </summary>
    async Task Run(Func<Task> work)
    {
        try
        {
            await work().ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            CLog.Ex(_tag, "超级错误", failure, stackTrace);
        }
        onDelayCallback = null;
        // Only this wait's own entry: the key may belong to its successor by now.
        if (key != null)
            key_delayObjDic.TryRemove(KeyValuePair.Create(key, this));
    }
}
