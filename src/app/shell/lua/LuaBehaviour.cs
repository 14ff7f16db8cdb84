/*
 * Connects a Lua table to a node's life cycle. Init binds the table, caches its functions and runs
 * Awake and OnEnable; after that the engine's callbacks pass through Forward, which runs the
 * cached function in the current Lua environment with the table and node as arguments. Control
 * events take another path: AddClick attaches a listener that calls the Lua function directly, and
 * keeps an action that detaches it. Init has to come before the engine's start callback, or the
 * script's Start is missed.
 */
using NLua;

/// <summary>Lets a Lua table act as a component: forwards its node's life events and wires its controls.</summary>
public sealed class LuaBehaviour : Component
{
    const int FramesBetweenCoroutineTicks = 5;
    const float SecondsBetweenPauses = 0.5f;

    /// <summary>
    /// Maps a node's name to the action that detaches its listener. The value is null when the
    /// control kind was unknown, which still occupies the name.
    /// </summary>
    readonly Dictionary<string, Action?> mButtonCallbacks = [];
    LuaTable? mLuaTable;
    LuaFunction? luaStart;
    LuaFunction? luaUpdate;
    LuaFunction? luaLateUpdate;
    LuaFunction? luaOnEnable;
    LuaFunction? luaOnDisable;
    LuaFunction? luaOnGUI;
    LuaFunction? luaOnDestroy;
    LuaFunction? luaOnApplicationPause;
    LuaFunction? CheckCoroutine;
    /// <summary>
    /// False means that an enabling is still to be forwarded. OnEnable clears it, and Init or the
    /// next OnUpdate sets it again.
    /// </summary>
    bool isCreated = true;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite at the first pause, so that one is never
    /// dropped.
    /// </summary>
    float lastPauseTime = float.NegativeInfinity;

    /// <summary>Binds the table. Call it in the frame in which the component is added.</summary>
    public void Init(LuaTable? tb)
    {
        if ((mLuaTable = tb) is not { } table)
        {
            Log.Warning("mLuaTable is null:" + Name);
            return;
        }
        (table["gameObject"], table["transform"], table["luabehaviour"]) = (Node, Node, this);
        (luaStart, luaUpdate, luaLateUpdate) = (Read("Start"), Read("Update"), Read("LateUpdate"));
        (luaOnEnable, luaOnDisable, luaOnDestroy) = (Read("OnEnable"), Read("OnDisable"), Read("OnDestroy"));
        (luaOnGUI, luaOnApplicationPause) = (Read("OnGUI"), Read("OnApplicationPause"));
        // Runs after the table has received its node and component fields, so Awake can already
        // use them. It is not cached, because only Init calls it.
        Forward(Read("Awake"));
        ForwardEnabling();

        LuaFunction? Read(string name) => table[name] as LuaFunction;
    }

    /// <summary>Wires a control to a function. The first one for a node's name wins.</summary>
    /// <param name="type">"Button", "Toggle", "Slider", "Scrollbar" or "ScrollRect".</param>
    public void AddClick(Node? go, LuaFunction? luafunc, string? type)
    {
        // Names, not nodes, are compared: a second node called "Close" is ignored while the first
        // is wired.
        if (!CheckValid() || go == null || luafunc == null || mButtonCallbacks.ContainsKey(go.Name))
            return;
        var unwire = mButtonCallbacks[go.Name] = Wire(go, luafunc, type);
        if (unwire == null)
            Log.Info("类型错误");
    }

    public void RemoveClick(Node? go)
    {
        // Looks the node up by its present name, so a node renamed since AddClick is not found.
        if (go != null && mButtonCallbacks.Remove(go.Name, out var unwire))
            unwire?.Invoke();
    }

    public void ClearClick()
    {
        foreach (var unwire in mButtonCallbacks.Values)
            unwire?.Invoke();
        mButtonCallbacks.Clear();
    }

    public void DontDestroyOnLoadThis() => Node.KeepAcrossScenes();

    protected override void OnEnable() => isCreated = false;

    protected override void OnStart()
    {
        // Looked up once, and only if a table is bound by now; otherwise this component never
        // ticks coroutines.
        CheckCoroutine = CheckValid() ? LuaManager.Instance.GetLuaEnv()?["CheckCoroutine"] as LuaFunction : null;
        Forward(luaStart);
    }

    protected override void OnUpdate()
    {
        // Handles re-enabling: OnEnable only clears the flag, so the script hears of it here, just
        // before its own Update. After Init the flag is already set, which prevents a second call.
        if (!isCreated)
            ForwardEnabling();
        // Runs on frames 5, 10, 15 and so on. The function belongs to the Lua environment, not to
        // this table, so it gets no arguments.
        if (Time.Frame % FramesBetweenCoroutineTicks == 0 && CheckCoroutine != null)
            Running?.Run(CheckCoroutine);
        Forward(luaUpdate);
    }

    protected override void OnLateUpdate()
    {
        Forward(luaLateUpdate);
        // The script's OnGUI runs once a frame, after its LateUpdate, and not from an IGui
        // callback.
        Forward(luaOnGUI);
    }

    protected override void OnDisable() => Forward(luaOnDisable);

    protected override void OnDestroy() => Forward(luaOnDestroy);

    protected override void OnAppPause(bool paused) => ForwardPause("OnApplicationPause", paused);

    /// <summary>
    /// Inverted because losing focus counts as pausing. Both callbacks end in the script's
    /// OnApplicationPause; the tag serves only the log.
    /// </summary>
    protected override void OnAppFocus(bool focused) => ForwardPause("OnApplicationFocus", !focused);

    /// <summary>Attaches the listener and returns what takes it off again; null for an unknown kind of control.</summary>
    static Action? Wire(Node go, LuaFunction call, string? type) =>
        type switch
        {
            "Button" => Listen(go.Require<Button>().Clicked, () => call.Call(go)),
            "Toggle" => Listen(go.Require<Toggle>().ValueChanged, isOn => call.Call(go, isOn)),
            "Slider" => Listen(go.Require<Slider>().ValueChanged, value => call.Call(go, value)),
            "Scrollbar" => Listen(go.Require<Scrollbar>().ValueChanged, value => call.Call(go, value)),
            "ScrollRect" => Listen(go.Require<ScrollView>().ValueChanged, position => call.Call(position)),
            _ => null,
        };

    static Action Listen<T>(SignalBase<T> signal, T listener)
        where T : Delegate
    {
        signal.Add(listener);
        // Captures the same delegate that was added, since removal has to match it; a freshly
        // written lambda would not.
        return () => signal.Remove(listener);
    }

    bool CheckValid() => mLuaTable != null;

    static LuaEnvironment? Running => LuaManager.Instance.GetLuaEnv();

    void Forward(LuaFunction? function)
    {
        // Does nothing if the table lacks the function or no Lua environment exists. The
        // environment is fetched anew for each call instead of being cached.
        if (function != null)
            Running?.Run(function, mLuaTable, Node);
    }

    void ForwardEnabling()
    {
        // Set before the script runs, so that OnUpdate does not forward the same enabling again.
        isCreated = true;
        Forward(luaOnEnable);
    }

    // A pause comes together with a loss of focus, and the script should hear of it once.
    void ForwardPause(string tag, bool paused)
    {
        // Measured from the last forwarded event, as dropped ones leave the time alone: after one
        // at 10.0 s, another at 10.1 s is dropped and one at 10.6 s passes.
        if (Time.Real - lastPauseTime < SecondsBetweenPauses)
        {
            Log.Info($"LuaBehaviour.{tag}...不在执行.........{Time.Frame}............{Name}");
            return;
        }
        lastPauseTime = Time.Real;
        // Receives only the flag, without the table and node that Forward passes.
        luaOnApplicationPause?.Call(paused);
    }
}
