using CSUtils;
using CSUtils.WeProtoCore;
using StgUtils;

namespace StgGame;

/// <summary>
/// The base of configuration entries: part data that configures a global object and never becomes a part. Entries
/// registered here are found by the object's id and the entry's class or type id.
/// </summary>
[Serializable]
public abstract class PartCfg : PartData, IPartCfg
{
    public const string tag = "PartCfg";

    public static readonly Dictionary<CInt4, Dictionary<Type, PartCfg?>> onlyPath_cfgType_cfgObjDic = [];
    public static readonly Dictionary<CInt4, Dictionary<CInt4, PartCfg?>> onlyPath_cfgTypeId_cfgObjDic = [];

    // Keyed by type id and object id together: entries of one class for different objects share a type id.
    public static readonly Dictionary<
        Type,
        Dictionary<(CInt4 TypeId, CInt4 OnlyPath), PartCfg>
    > cfgType_cfgTypeId_cfgObjDic = [];

    /// <summary>Matches the entry to a loaded template of its global object.</summary>
    public virtual void Prefab_AutoMatching(object prefabGo, GlobalObj globalObj) { }

    /// <summary>Called once the entry is registered.</summary>
    public virtual void InitCfgData() { }

    public static void RegisterCfg(CInt4 onlyPath, PartCfg cfg)
    {
        cfg.onlyPath = onlyPath;
        Inner(onlyPath_cfgType_cfgObjDic, onlyPath)[cfg.GetType()] = cfg;
        Inner(onlyPath_cfgTypeId_cfgObjDic, onlyPath)[cfg.m__typeId] = cfg;
        Inner(cfgType_cfgTypeId_cfgObjDic, cfg.GetType())[(cfg.m__typeId, onlyPath)] = cfg;
        cfg.InitCfgData();
    }

    /// <summary>The object's entry of a class; a missing one is logged and answered with a stored default.</summary>
    public static PartCfg? GetCfg(CInt4? onlyPath, Type? type)
    {
        if (onlyPath.isNull() || type is null)
        {
            CLog.Ex(tag, "ddddd..........");
            return null;
        }
        if (!onlyPath_cfgType_cfgObjDic.TryGetValue(onlyPath, out var entries))
        {
            CLog.Ee(tag, $"获取obj.cfg失败...onlyPath不存在....onlyPath={onlyPath}.......type={type}");
            onlyPath_cfgType_cfgObjDic[onlyPath] = entries = [];
        }
        if (!entries.TryGetValue(type, out var cfg))
        {
            CLog.Ee(tag, $"获取obj.cfg失败...typeId不存在......onlyPath={onlyPath}.......type={type}");
            entries[type] = cfg = WeProto.GetNewObj(type) as PartCfg;
        }
        return cfg;
    }

    /// <summary>The object's entry of a type id; a missing one is logged and answered with a stored default.</summary>
    public static PartCfg? GetCfg(CInt4? onlyPath, CInt4? typeId)
    {
        if (onlyPath.isNull() || typeId.isNull())
        {
            CLog.Ex(tag, "ddddd..........");
            return null;
        }
        if (!onlyPath_cfgTypeId_cfgObjDic.TryGetValue(onlyPath, out var entries))
        {
            CLog.Ee(tag, $"获取obj.cfg失败...onlyPath不存在.........onlyPath={onlyPath}.......typeId={typeId}");
            onlyPath_cfgTypeId_cfgObjDic[onlyPath] = entries = [];
        }
        if (!entries.TryGetValue(typeId, out var cfg))
        {
            CLog.Ee(tag, $"获取obj.cfg失败...typeId不存在.........onlyPath={onlyPath}.......typeId={typeId}");
            entries[typeId] = cfg = WeProto.GetWeProtoObj(typeId, isNewObj: true) as PartCfg;
        }
        return cfg;
    }

    /// <summary>The entries of every object whose class derives from the type, the type itself left out.</summary>
    public static PartCfg[] GetSubCfgs(Type type) =>
        [
            .. onlyPath_cfgType_cfgObjDic
                .Values.SelectMany(entries => entries)
                .Where(entry => entry.Key != type && entry.Key.IsAssignableTo(type) && entry.Value is not null)
                .Select(entry => entry.Value!),
        ];

    /// <summary>The entries of exactly this class, one for each object, in the order registered; null for none.</summary>
    public static PartCfg[]? GetList(Type type) =>
        cfgType_cfgTypeId_cfgObjDic.TryGetValue(type, out var entries) ? [.. entries.Values] : null;

    public static T[]? GetArray<T>()
        where T : PartCfg => GetList(typeof(T)) is { } list ? [.. list.Cast<T>()] : null;

    static Dictionary<TInner, TValue> Inner<TOuter, TInner, TValue>(
        Dictionary<TOuter, Dictionary<TInner, TValue>> index,
        TOuter key
    )
        where TOuter : notnull
        where TInner : notnull
    {
        if (!index.TryGetValue(key, out var inner))
            index[key] = inner = [];
        return inner;
    }
}
