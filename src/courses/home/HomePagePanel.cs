using CSUtils;
using NLua;
using UI00;

namespace UI02;

/// <summary>
/// The home tab, whose screen the scripts draw: it hands its open, tick and close to the Lua table "HomePagePanel",
/// whose functions Awake, OnEnable, OnShow(parameters), Start, Update and OnDestroy may each be absent.
/// </summary>
public sealed class HomePagePanel : UIBase
{
    public new const string tag = "HomePagePanel";

    /// <summary>The field of the table that receives the panel's root.</summary>
    public const string RootField = "root";

    /// <summary>Called with a table of the open parameters, by their lower-case keys.</summary>
    public delegate void luaDelegateOnShow(LuaTable parameters);

    LuaEnvironment? luaEnv;
    LuaTable? luaTable;
    LuaFunction? luaAwake,
        luaOnEnable,
        luaStart,
        luaUpdate,
        luaOnDestroy;
    LuaFunction? luaOnShow;

    protected override string _GetUIPrefabPath() => "Prefabs/Panels/HomePagePanel";

    protected override Node? _GetUIParent() => uiLayer3_ui;

    protected override void _Init()
    {
        luaEnv = LuaManager.Instance.GetLuaEnv();
        luaTable = luaEnv?[tag] as LuaTable;
        if (luaTable is null)
        {
            CLog.E(tag, "Lua表不存在......HomePagePanel");
            return;
        }
        (luaAwake, luaOnEnable, luaOnShow, luaStart, luaUpdate, luaOnDestroy) = (
            Function("Awake"),
            Function("OnEnable"),
            Function("OnShow"),
            Function("Start"),
            Function("Update"),
            Function("OnDestroy")
        );
        luaTable[RootField] = m_rootRt;
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        if (luaEnv is null || luaTable is null)
            return;
        var parameters = luaEnv.NewTable();
        foreach (var (key, value) in paraDic)
            parameters[key] = value;
        luaAwake?.Call();
        luaOnEnable?.Call();
        luaOnShow?.Call(parameters);
        luaStart?.Call();
    }

    protected override void _Update(float deltaTime) => luaUpdate?.Call();

    protected override void _Close() => luaOnDestroy?.Call();

    LuaFunction? Function(string name) => luaTable?[name] as LuaFunction;
}
