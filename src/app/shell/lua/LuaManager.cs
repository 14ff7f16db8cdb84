/*
 * Bridges the engine's frame events and one Lua state. Init fills luaStringDic from the bundle
 * when bundle loading is on, builds the environment, then runs Main, whose globals become the
 * cached frame callbacks. The frame events and the end-of-frame routine call scripts through
 * Guarded, which logs a failure instead of throwing. Dispose drops the callbacks and the state but
 * keeps luaStringDic, so InitLuaEnv followed by StartMain can start again from the same sources.
 */
using System.Collections;
using System.Text;
using CSUtils;
using NLua;
using StgComm;
using StgUtils;

/// <summary>Owns the Lua environment: loads the scripts of "lua.ab", runs "Main" and calls the scripts in every frame.</summary>
public sealed class LuaManager : StgSingleton<LuaManager>, IDisposable
{
    public const string BundleName = "lua.ab";

    const string LogTag = "LuaManager";
    const string Fatal = "致命错误";
    const int FramesBetweenCollections = 50;
    const int LongestLog = 300;

    /// <summary>
    /// Kept as bytes so that the lookup in every frame makes no string; must spell the same name
    /// that WaitForEndOfFrameUpdate passes to Function.
    /// </summary>
    static readonly byte[] EndOfFrameHook = "EndOfFrameUpdate"u8.ToArray();

    /// <summary>
    /// Keys are module paths with slashes and no extension, such as "ui/main"; values are UTF-8
    /// source.
    /// </summary>
    readonly Dictionary<string, byte[]> luaStringDic = [];
    LuaEnvironment? luaenv;
    LuaFunction? updateCallBack;
    LuaFunction? lateUpdateCallBack;
    LuaFunction? fixedUpdateCallBack;
    LuaFunction? onGUICallBack;
    LuaFunction? _luaUpdate;
    bool isInit;

    static LuaEnvironment? Running => _instance == null ? null : _instance.luaenv;

    /// <summary>A table for a panel or a script function, without the null entries; null while no script runs.</summary>
    public static LuaTable? Table(params ReadOnlySpan<(object Key, object? Value)> entries)
    {
        // A null value assigns nil, which leaves its key absent: List("a", null, "c") holds only
        // the keys 1 and 3.
        var table = Running?.NewTable();
        foreach (var (key, value) in entries)
            table?[key] = value;
        return table;
    }

    /// <summary>Like <see cref="Table"/>, with the keys 1, 2, 3 and so on.</summary>
    public static LuaTable? List(params object?[] items) =>
        Table([.. items.Select((item, index) => ((object)(index + 1), item))]);

    public static void StackLog(string log, bool isError) => StackLog("", log, isError);

    /// <summary>Logs a text; in debug mode through the scripts, so that the entry shows the Lua stack.</summary>
    public static void StackLog(string tag, string log, bool isError)
    {
        if (!AppConfig.isDebug)
        {
            CLog.log(isError ? TLogType.Error : TLogType.Log, tag, log, isShowStackTrace: true);
            return;
        }
        // The cut comes before the replacements, so the result can exceed 300 characters: each
        // line break grows to four.
        var text = log[..Math.Min(log.Length, LongestLog)]
            .Replace("\n", "--\t\t")
            .Replace('"', ' ')
            .Replace("\\", "--");
        Guarded(Running?[isError ? "LogError" : "Log"] as LuaFunction, 1, $"{tag}--{text}");
    }

    public void Init(bool isForceInit = false)
    {
        // Set on every call, even when the rest of Init is skipped.
        CCanvas.CParameter.onLuaLog = (kind, text) => StackLog(text, kind == "error");
        if (isInit && !isForceInit)
            return;
        // Set before the work, so a failed start is logged once and tried again only with
        // isForceInit.
        isInit = true;
        try
        {
            if (AppConfig.isUseAssetBundleLoad)
                LoadLuaList();
            InitLuaEnv();
            StartMain();
        }
        catch (Exception error)
        {
            CLog.Ex(LogTag, Fatal, error);
        }
    }

    /// <summary>
    /// Throws on a failed check, a missing bundle or an unreadable asset, which makes Init stop
    /// before it builds an environment. Loading again overwrites modules of the same name and keeps
    /// the others.
    /// </summary>
    public void LoadLuaList()
    {
        var folder = MainAssetsManager.data.m_abFileName_abPackageDic.GetValueOrDefault(BundleName)?.assetBundlRootPath;
        if (!BundledCode.IsIntact(BundleName, folder))
            throw BundledCode.Mismatch(BundleName);
        var bundle = MainAssetsManager.LoadAssetBundle(BundleName) ?? throw new FileNotFoundException(BundleName);
        if (bundle.AssetNames.Count == 0)
            Log.Error("加载错误......lua脚本不存在...");
        foreach (var asset in bundle.AssetNames)
            luaStringDic[ModuleName(asset)] = bundle.Load<TextResource>(asset)?.Bytes
                ?? throw new InvalidDataException($"{asset} is no script.");
    }

    public void InitLuaEnv()
    {
        // A forced restart must release the old state and its callbacks before the field is
        // replaced.
        Dispose();
        luaenv = new(name => CustomLoaderMethod(ref name) is { } bytes ? Encoding.UTF8.GetString(bytes) : null);
    }

    /// <summary>Closes the Lua state, which would otherwise outlive the engine that ran it.</summary>
    public void Dispose()
    {
        // The handles belong to the state, so they go first. Clearing the fields makes a second
        // Dispose do nothing and lets Guarded skip the callbacks.
        foreach (
            var callback in new[] { updateCallBack, fixedUpdateCallBack, lateUpdateCallBack, onGUICallBack, _luaUpdate }
        )
            callback?.Dispose();
        (updateCallBack, fixedUpdateCallBack, lateUpdateCallBack, onGUICallBack, _luaUpdate) = (
            null,
            null,
            null,
            null,
            null
        );
        luaenv?.Dispose();
        luaenv = null;
    }

    public void StartMain()
    {
        Log.Info("加载lua");
        // Main must run before the lookups below, since it defines the hooks. This overload
        // throws, so a failing Main skips them and ends in Init's catch.
        CallLuaStr("return require 'Main'", "chunk", null);
        (updateCallBack, fixedUpdateCallBack) = (Function("Update"), Function("FixedUpdate"));
        (lateUpdateCallBack, _luaUpdate) = (Function("LateUpdate"), Function("_luaUpdate"));
        // Like the four above, looked up once: a script that redefines the global later does not
        // change what is called.
        onGUICallBack = Function("OnGUI");
        // Stopped first so that a restart does not leave two loops calling the end-of-frame hook.
        StopRoutines();
        StartRoutine(WaitForEndOfFrameUpdate());
    }

    /// <summary>
    /// Turns a "require" name into a key: "UI.Main" becomes "ui/main". An unknown module gives
    /// null.
    /// </summary>
    public byte[]? CustomLoaderMethod(ref string fileName) =>
        luaStringDic.GetValueOrDefault(fileName.Replace('.', '/').ToLowerInvariant());

    /// <summary>Null until the host has started.</summary>
    public LuaEnvironment? GetLuaEnv() => luaenv;

    /// <summary>Calls a global function; its failures reach the caller.</summary>
    public void CallGlobalFun(string luaFunName, LuaTable? data = null)
    {
        if (Function(luaFunName) is { } function)
            function.Call([data]);
        else
            CLog.Ex(LogTag, "lua方法不存在......" + luaFunName);
    }

    /// <summary>Runs a chunk and gives its results; a failure is logged and gives null.</summary>
    public object?[]? CallLuaStr(string str)
    {
        try
        {
            return luaenv?.DoString(str);
        }
        catch (Exception error)
        {
            CLog.Ex(LogTag, Fatal, error);
            return null;
        }
    }

    /// <summary>Runs a chunk with its own globals, if given; its failures reach the caller.</summary>
    public object?[] CallLuaStr(string chunk, string chunkName, LuaTable? env) =>
        (luaenv ?? throw new InvalidOperationException("The Lua host has not started.")).DoString(
            chunk,
            chunkName,
            env
        );

    /// <summary>
    /// Gives the key that CustomLoaderMethod looks up: "assets/lua/tmp/ui/main.lua.bytes" becomes
    /// "ui/main". Case is kept here but lowered there, so asset names must be lowercase to be
    /// found.
    /// </summary>
    internal static string ModuleName(string asset)
    {
        // The order matters: the general "bytes" case would also match files of the two tmp
        // folders and leave their prefix on.
        var (prefix, suffix) = asset switch
        {
            _ when asset.StartsWith("assets/lua_tmp/") => ("assets/lua_tmp/", ".lua.bytes"),
            _ when asset.StartsWith("assets/lua/tmp/") => ("assets/lua/tmp/", ".lua.bytes"),
            _ when asset.EndsWith("bytes") => ("assets/tmplua/", ".lua.bytes"),
            _ => ("assets/lua/", ".lua"),
        };
        return asset.Replace(prefix, "").Replace(suffix, "");
    }

    protected override void OnUpdate()
    {
        if (Time.Frame % FramesBetweenCollections == 0)
            luaenv?.FullGc();
        // A missing Update counts as success, so _luaUpdate still runs; an Update that fails skips
        // it for this frame.
        if (Guarded(updateCallBack) && _luaUpdate != null)
            Guarded(_luaUpdate, 1, Time.Real);
    }

    protected override void OnDestroy() => Dispose();

    protected override void OnFixedUpdate() => Guarded(fixedUpdateCallBack);

    protected override void OnLateUpdate()
    {
        Guarded(lateUpdateCallBack);
        // Runs once per late update, even when LateUpdate has just failed.
        Guarded(onGUICallBack);
    }

    protected override void OnAppPause(bool paused)
    {
        if (!ApplicationData.Instance.isAppStoreBack)
            return;
        // Cleared before the panel opens, so one return from the store asks only once, whether the
        // app pauses or resumes.
        ApplicationData.Instance.isAppStoreBack = false;
        PanelManager.Instance.ShowPanel("FeedbackPanel", data: Table(("type", 1)));
    }

    static bool Guarded(LuaFunction? function, string failure = Fatal) => Guarded(function, 0, 0, failure);

    // Called in every frame: the environment's own call makes nothing for a number.
    static bool Guarded<T>(LuaFunction? function, int count, T argument, string failure = Fatal)
    {
        try
        {
            // A hook that the scripts do not define is no failure.
            if (function is null)
                return true;
            // Without a running environment, NLua's own call is used, which needs an argument
            // array.
            if (Running is not { } running)
                function.Call(count == 0 ? [] : [argument]);
            else if (count == 0)
                running.Run(function);
            else
                running.Run(function, argument);
            return true;
        }
        catch (Exception error)
        {
            CLog.Ex(LogTag, failure, error);
            return false;
        }
    }

    /// <summary>
    /// Null before the host starts, and for a global that is missing or not a function.
    /// </summary>
    internal LuaFunction? Function(string name) => luaenv?[name] as LuaFunction;

    IEnumerator WaitForEndOfFrameUpdate()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            // A script may define the hook at any time; looking for it makes nothing until it has.
            if (luaenv?.HasFunction(EndOfFrameHook) != true)
                continue;
            // Fetched anew in each frame, so a redefined hook takes effect at once; the handle is
            // released after each pass.
            using var function = Function("EndOfFrameUpdate");
            Guarded(function, failure: "错误");
        }
    }
}
