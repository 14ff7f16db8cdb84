using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;
using NLua;

/// <summary>Hands JSON to the scripts, and opens their tuner.</summary>
public static class ScriptorUtils
{
    /// <summary>Copies an object's members into a table. Objects become tables; arrays stay JSON nodes.</summary>
    public static void AddData(LuaTable? table, JsonNode? jsonNode)
    {
        foreach (var (key, node) in jsonNode.Entries())
            if (ValueOf(node) is { } value)
                table?[(object)key] = value; // As a string, the key would be cut at its dots.
    }

    /// <summary>A new table with an object's members; null while no script runs.</summary>
    public static LuaTable? ToTable(JsonNode? jsonNode)
    {
        var table = LuaManager.Table();
        AddData(table, jsonNode);
        return table;
    }

    /// <param name="callback">Runs when the tuner closes.</param>
    public static void lua_OpenTuner(
        Node? parnet = null,
        Action? callback = null,
        bool isShowSkipBtn = false,
        bool isRequestTunerData = false
    ) =>
        LuaManager.Instance.CallGlobalFun(
            "lua_OpenTuner",
            LuaManager.Table(
                ("isToolsOpen", true),
                ("alone", false),
                ("isShowSkipBtn", isShowSkipBtn),
                ("parent", parnet),
                ("callback", callback),
                ("isRequestTunerData", isRequestTunerData)
            )
        );

    /// <summary>
    /// Whether the chosen instrument has a tuner: drums, for one, have none. Without the app's scripts (a host that
    /// runs only its own), every instrument is taken to have one, as before the scripts could tell.
    /// </summary>
    public static bool lua_HasTuner() =>
        LuaManager.Instance.Function("lua_HasTuner") is not { } hasTuner || hasTuner.Call() is [true, ..];

    /// <summary>
    /// Takes on the instrument that a course teaches, by its key ("ukulele"), as the instrument picker does, and says
    /// so: the tuner, the strings and the listening of its lessons follow the app's instrument. Nothing happens for the
    /// chosen instrument, or for one that this build does not offer.
    /// </summary>
    public static void lua_ChooseInstrument(string key) =>
        LuaManager.Instance.CallGlobalFun("lua_ChooseInstrument", LuaManager.Table(("key", key)));

    static object? ValueOf(JsonNode? node) =>
        node?.GetValueKind() switch
        {
            JsonValueKind.True or JsonValueKind.False => node.AsBool(),
            JsonValueKind.Number => node.AsDouble(),
            JsonValueKind.String => node.AsText(),
            JsonValueKind.Array => node,
            JsonValueKind.Object => ToTable(node),
            _ => null,
        };
}
