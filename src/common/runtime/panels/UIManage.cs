/*
 * Keeps two tables: registrations, which tell how to make a panel for a name, and live panels, to
 * which names lead at present. RegisterUI has to fill the first before an open by name can make
 * anything. Open takes the live panel or makes one, then hands over to UIBase.Open, which enters
 * the panel as live through CurrUIObjAdd. UIBase.SetDestroy and a failed load take it out again
 * through CurrUIObjRemove. The generic methods use the full type name as the name.
 */
using CSUtils;

namespace UI00;

/// <summary>Opens, closes and addresses panels by name. A closed panel stays live, and the next open reuses it.</summary>
public static class UIManage
{
    const string _tag = "UIManage";

    /// <summary>
    /// Case counts here: a panel registered as UICompWindow is found by that spelling or as
    /// uicompwindow, but not as UICOMPWINDOW, which does match in the live table.
    /// </summary>
    static readonly Dictionary<string, UIRegisterData> register_uiName_UIObjDic = [];
    static readonly Dictionary<string, UIBase> uiName_currUIObjDic = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Default parameters by name, for callers to look up; opening does not apply them.</summary>
    public static Dictionary<string, string[]> register_uiName_paraDic { get; } = [];

    public static void RegisterUI(UIRegisterData uiData)
    {
        foreach (var name in uiData.tagNameArr)
            _RegisterUI(name, uiData);
    }

    public static void _RegisterUI(string? uiName, UIRegisterData? uiDara)
    {
        // Registering a name again replaces its entry, and names that differ only in case share
        // the lower-case one, where the last wins.
        if (!string.IsNullOrEmpty(uiName) && uiDara != null)
            register_uiName_UIObjDic[uiName] = register_uiName_UIObjDic[uiName.ToLowerInvariant()] = uiDara;
    }

    public static void RegisterUIOpenPara(string uiName, params string[] uiParaArr) =>
        register_uiName_paraDic[uiName] = register_uiName_paraDic[uiName.ToLowerInvariant()] = uiParaArr;

    public static UIBase? Open(string uiName, Dictionary<string, object?>? paraDic = null)
    {
        // A live _isMultiObj panel is passed over, so a second open makes a second instance, which
        // then takes over the names. An unregistered name without a live panel gives null; a panel
        // whose load failed is still returned.
        var panel = GetCurrUIObj(uiName) is { _isMultiObj: false } live ? live : GetRegisterUIObj(uiName);
        panel?.Open(paraDic);
        return panel;
    }

    /// <summary>Takes texts of the form "key=value".</summary>
    public static UIBase? OpenStr(string uiName, params string[]? objArr) =>
        Open(uiName, PanelParameters.FromTexts(objArr));

    /// <summary>Takes the name, and then alternating keys and values.</summary>
    public static UIBase? OpenObj(params object?[]? objArr) =>
        objArr is [var name, ..] ? Open($"{name}", FieldGet_DictionarySO.ToDicSO(objArr, 1)) : null;

    /// <summary>
    /// Can make a new T only if its full type name is among the registered names.
    /// </summary>
    public static T? Open<T>(Dictionary<string, object?>? paraDic = null)
        where T : UIBase => Open(typeof(T).FullName!, paraDic) as T;

    public static T? OpenStr<T>(params string[]? objArr)
        where T : UIBase => Open<T>(PanelParameters.FromTexts(objArr));

    public static T? OpenObj<T>(params object?[]? objArr)
        where T : UIBase => Open<T>(FieldGet_DictionarySO.ToDicSO(objArr));

    /// <summary>Does nothing to a panel that is not shown.</summary>
    public static UIBase? Close(string uiName)
    {
        var panel = GetCurrUIObj(uiName);
        if (panel?.m_isOpen() == true)
            panel.Close();
        return panel;
    }

    public static T? Close<T>()
        where T : UIBase => Close(typeof(T).FullName!) as T;

    public static void Destroy(string uiName) => GetCurrUIObj(uiName)?.SetDestroy();

    public static UIBase? UIEvent(string uiName, Dictionary<string, object?>? paraDic = null)
    {
        // A closed panel still gets the event; without a live panel the event is dropped and the
        // result is null.
        var panel = GetCurrUIObj(uiName);
        panel?.UIEvent(paraDic);
        return panel;
    }

    /// <summary>The live panel of a name; of several instances, the one that opened last.</summary>
    public static UIBase? GetCurrUIObj(string? uiName)
    {
        if (string.IsNullOrEmpty(uiName))
            Log.Error($"GetCurrUIObj..无法获取..........{uiName}");
        return uiName_currUIObjDic.GetValueOrDefault(uiName ?? "");
    }

    public static bool IsRegistered(string uiName) => register_uiName_UIObjDic.ContainsKey(uiName);

    /// <summary>A new panel, not opened.</summary>
    public static UIBase? GetRegisterUIObj(string? uiName)
    {
        if (string.IsNullOrEmpty(uiName))
            Log.Error($"GetCurrUIObj..无法获取........{uiName}");
        else if (register_uiName_UIObjDic.GetValueOrDefault(uiName) is { onGetUIObj: { } make } registration)
        {
            var panel = make();
            // Set before the open, since __Init would otherwise make the panel live under its full
            // type name alone.
            panel.uiData = registration;
            return panel;
        }
        else
            CLog.Ex(_tag, $"GetCurrUIObj..无法获取.UI不在列表中.........{uiName}");
        return null;
    }

    /// <summary>The live panel, or else a new one that is not opened.</summary>
    public static UIBase? GetUIObj(string uiName)
    {
        // A new panel becomes live only when it opens, so two calls before that make two panels.
        var panel = GetCurrUIObj(uiName) ?? GetRegisterUIObj(uiName);
        if (panel is null)
            CLog.Ex(_tag, $"UI不存在.....uiName={uiName}.....需要注册才能使用");
        return panel;
    }

    public static T? GetUIObj<T>()
        where T : UIBase => GetUIObj(typeof(T).FullName!) as T;

    public static void CurrUIObjAdd(UIBase uiObj)
    {
        foreach (var name in uiObj.tagNameArr ?? [])
            uiName_currUIObjDic[name] = uiObj;
    }

    /// <summary>Names that a newer instance has taken over stay with it.</summary>
    public static void CurrUIObjRemove(UIBase uiObj)
    {
        // With A opened before B under one name, removing A leaves B in place; removing B frees
        // the name, and A gets it back only by opening again.
        foreach (var name in uiObj.tagNameArr ?? [])
            if (uiName_currUIObjDic.GetValueOrDefault(name) == uiObj)
                uiName_currUIObjDic.Remove(name);
    }

    public static void CurrUIObjRemove(string uiName)
    {
        // Frees the panel's other names too, and neither hides nor destroys it.
        if (uiName_currUIObjDic.TryGetValue(uiName, out var panel))
            CurrUIObjRemove(panel);
    }

    public static void __UIOpen(Dictionary<string, object?> paraDic) => Open(NameIn(paraDic), paraDic);

    public static void __UIClose(Dictionary<string, object?> paraDic) => Close(NameIn(paraDic));

    public static void __UIEvent(Dictionary<string, object?> paraDic) => UIEvent(NameIn(paraDic), paraDic);

    static string NameIn(Dictionary<string, object?> paraDic) => FieldGet_DictionarySO.GetStr(paraDic, "uiName");

    /// <summary>
    /// Empties the live table alone; the registrations stay.
    /// </summary>
    [RunAtLoad(LoadStage.Systems)]
    static void ForgetOnStop() => Engine.On(Phase.Stop, uiName_currUIObjDic.Clear);
}
