/*
 * Passes the engine's frame phases on to static events and runs keyed callbacks from the update
 * phase. Adding or removing a keyed event changes the dictionary under its lock and publishes a
 * fresh array; OnUpdate walks that array without the lock, asks Claim whether a due event still
 * counts, and calls it through Run. Pause and focus both lead to _AppIsBackRun, quit and
 * destruction both to _AppQuit, and these two drop repeats before they tell the registered owners.
 * Install sets the state at load and has ForgetAll empty the callback lists when the engine stops.
 */
using CSUtils;

namespace StgUtils;

/// <summary>The frame hub: gives code without a component the frame phases and the app's background and quit notices.</summary>
public sealed class CKinetMonitor : StgSingleton<CKinetMonitor>
{
    const string Tag = nameof(CKinetMonitor);

    /// <summary>A keyed callback, called with the real seconds since its last call for as long as its guard lives.</summary>
    /// <param name="internalTime">The interval in seconds; a negative one means once.</param>
    public sealed class CEvent(string eventKey, float internalTime, object? noNullObj, Action<float>? onEvent)
    {
        public readonly string eventKey = eventKey;
        public float internalTime = internalTime;
        public object? noNullObj = noNullObj;
        public Action<float>? onEvent = onEvent;
        /// <summary>
        /// Starts at the moment of creation, so a repeating event waits a full interval before its
        /// first call.
        /// </summary>
        public float lastTime = Time.Real;

        public override string ToString() => eventKey;
    }

    static readonly OwnedCallbacks<Action> _appQuit_objDic = new(Tag);
    static readonly OwnedCallbacks<Action<bool>> _appIsBackRunEvent_objDic = new(Tag);

    /// <summary>Locked on itself, since events are also added from other threads.</summary>
    static readonly OrderedDictionary<string, CEvent> eventKey_updateEventDic = [];
    /// <summary>
    /// Replaced whole and never edited in place, so a loop over an older array goes on undisturbed
    /// while events come and go. Being volatile, it shows the update phase the newest array without
    /// the lock.
    /// </summary>
    static volatile CEvent[] _eventArr = [];

    int frameCount;
    int lastAppQuitFrameCount;

    public static event Action? onUpdateEvent;
    public static event Action? onFixedUpdateEvent;
    public static event Action? onLateUpdateEvent;

    public static bool isBackRun { get; set; }
    public static bool isQuit { get; set; }
    public static CKinetMonitor kinet => Instance;

    public static void __Init() => _ = Instance;

    public static CEvent UpdateEventAdd(string eventKey, float internalTime, object? noNullObj, Action<float>? onEvent)
    {
        var added = new CEvent(eventKey, internalTime, noNullObj, onEvent);
        bool replaces;
        lock (eventKey_updateEventDic)
        {
            replaces = eventKey_updateEventDic.ContainsKey(eventKey);
            eventKey_updateEventDic[eventKey] = added;
            _eventArr = [.. eventKey_updateEventDic.Values];
        }
        if (replaces)
            CLog.E(Tag, $"错误_UpdateEventAdd_已经存在.将被覆盖........{internalTime}......{eventKey}");
        return added;
    }

    public static void UpdateEventRemove(string eventKey)
    {
        lock (eventKey_updateEventDic)
            if (eventKey_updateEventDic.Remove(eventKey))
                _eventArr = [.. eventKey_updateEventDic.Values];
    }

    /// <summary>Runs once at the next frame step. Safe on any thread; calls without a key never replace each other.</summary>
    public static CEvent ToMainTherad(string? eventKey, Action<float> onEvent) => ToMainTherad(eventKey, -1, onEvent);

    /// <summary>
    /// Without a key the event gets a new GUID, which the returned event's eventKey holds for a
    /// later UpdateEventRemove.
    /// </summary>
    public static CEvent ToMainTherad(string? eventKey, float internalTime, Action<float> onEvent) =>
        UpdateEventAdd(
            string.IsNullOrEmpty(eventKey) ? Guid.NewGuid().ToString() : eventKey,
            internalTime,
            "obj",
            onEvent
        );

    public static void RegisterAppIsBackRunEvent(object? obj, Action<bool> call) =>
        _appIsBackRunEvent_objDic.Register(obj, call);

    public static void RegisterAppQuitEvent(object? obj, Action call) => _appQuit_objDic.Register(obj, call);

    protected override void OnCreate() => __Init();

    protected override void OnFixedUpdate() => Raise(onFixedUpdateEvent);

    protected override void OnLateUpdate() => Raise(onLateUpdateEvent);

    protected override void OnUpdate()
    {
        frameCount = Time.Frame;
        Raise(onUpdateEvent);
        // With an interval of 0.5 and a last call at 10.0, a frame at 10.5 is not yet due, and one
        // at 10.52 passes 0.52 to the callback. An interval of -1 is due even when no time has
        // passed.
        foreach (var keyed in _eventArr)
            if (Time.Real - keyed.lastTime is var elapsed && elapsed > keyed.internalTime && Claim(keyed))
                Run(keyed, elapsed);
    }

    protected override void OnAppPause(bool paused)
    {
        CLogCat.RefreshLogTime();
        _AppIsBackRun(paused);
    }

    protected override void OnAppFocus(bool focused)
    {
        CLogCat.RefreshLogTime();
        CLog.i(Tag, $"{nameof(OnAppFocus)}(bool focus) ___________app切换到.<{(focused ? "前台运行" : "后台运行")}>");
        _AppIsBackRun(!focused);
    }

    protected override void OnAppQuit()
    {
        CLogCat.RefreshLogTime();
        _AppQuit(nameof(OnAppQuit));
    }

    protected override void OnDestroy() => _AppQuit(nameof(OnDestroy));

    [RunAtLoad(LoadStage.Systems)]
    static void Install()
    {
        (isBackRun, isQuit) = (false, false);
        __Init();
        Engine.On(Phase.Stop, ForgetAll);
    }

    static void ForgetAll()
    {
        (onUpdateEvent, onFixedUpdateEvent, onLateUpdateEvent) = (null, null, null);
        _appQuit_objDic.Clear();
        _appIsBackRunEvent_objDic.Clear();
        // Each removal publishes a new array, but the loop keeps to the one it began with.
        foreach (var keyed in _eventArr)
            UpdateEventRemove(keyed.eventKey);
    }

    /// <summary>Whether a due event is to be called. One that has had its turn, or lost its guard, is dropped.</summary>
    static bool Claim(CEvent keyed)
    {
        lock (eventKey_updateEventDic)
        {
            // The array being walked may be older than the dictionary: an event removed or
            // replaced earlier in the same pass is no longer the one under its key, and must not
            // run.
            if (eventKey_updateEventDic.GetValueOrDefault(keyed.eventKey) != keyed)
                return false;
            var isGuarded = IsAlive(keyed.noNullObj);
            // The removal takes the lock again, which the same thread may do. A one-shot event
            // leaves before its callback runs, so the callback can add the same key anew without
            // losing it.
            if (!isGuarded || keyed.internalTime < 0)
                UpdateEventRemove(keyed.eventKey);
            return isGuarded;
        }
    }

    static void Run(CEvent keyed, float elapsed)
    {
        // Counts from the actual call and not from the due time, so lateness is not made up: after
        // a call at 10.52, an interval of 0.5 ends at 11.02. A callback that throws also waits its
        // interval.
        keyed.lastTime = Time.Real;
        try
        {
            keyed.onEvent?.Invoke(elapsed);
        }
        catch (Exception error)
        {
            CLog.Ex(Tag, "错误___", error);
        }
    }

    static void Raise(Action? callbacks)
    {
        // A null event yields no callbacks. Invoking the combined delegate instead would end at
        // the first exception and skip the rest.
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                callback();
            }
            catch (Exception error)
            {
                CLog.Ex(Tag, "错误__", error);
            }
        }
    }

    static void _AppIsBackRun(bool inBackground)
    {
        // Losing focus and being paused can report the same change; the second report finds the
        // state already set and tells nobody.
        if (inBackground == isBackRun)
        {
            CLog.i(Tag, $"_AppIsBackRun(bool _isBackRun) ___________不需要重复执行....._isBackRun={inBackground}");
            return;
        }
        isBackRun = inBackground;
        _appIsBackRunEvent_objDic.Tell(call => call(inBackground));
    }

    void _AppQuit(string handler)
    {
        CLog.i(Tag, $"----{handler}()----app退出---");
        isQuit = true;
        // Only OnUpdate moves frameCount, so a quit and a destruction with no update between them
        // are told once: the first stores, say, 812, and the second finds both equal.
        if (frameCount == lastAppQuitFrameCount)
        {
            CLog.i(Tag, $"_AppQuit() __跳过执行_______{lastAppQuitFrameCount}/{frameCount}");
            return;
        }
        lastAppQuitFrameCount = frameCount;
        CLog.i(Tag, "_AppQuit() ___________执行回调事件");
        _appQuit_objDic.Tell(call => call());
    }
}
