using CSUtils;
using CSUtils.WeProtoCore;

namespace StgGame;

// Each family's registries are the statics of its closed type, so registering is a static call on that type.
#pragma warning disable CA1000

/// <summary>
/// The owner of a game object's parts: at most one part of each class, each built from an entry of the owner's data
/// set. The registries of which part belongs to which data class are kept per family (per closed type).
/// </summary>
public abstract class IPartManage<TPartManage, TPartManageData, TPart, TPartData>
    where TPartManage : IPartManage<TPartManage, TPartManageData, TPart, TPartData>
    where TPartManageData : IPartManageData<TPartManage, TPartManageData, TPart, TPartData>
    where TPart : IPartBase<TPartManage, TPartManageData, TPart, TPartData>
    where TPartData : IPartData
{
    public static readonly string _tag = string.Format(
        "IPartManage-{0}-{1}-{2}-{3}",
        typeof(TPartManage).FullName,
        typeof(TPartManageData).FullName,
        typeof(TPart).FullName,
        typeof(TPartData).FullName
    );

    public static readonly Dictionary<Type, Func<object>> registry_partDataType_partTemplateDic = [];
    public static readonly Dictionary<Type, TPartData> registry_partType_partDataTemplateDic = [];
    public static readonly Dictionary<Type, Func<object>> registry_partCfgType_partObjDic = [];
    public static readonly Dictionary<Type, IPartCfg> registry_partDataType_partCfgObjDic = [];
    public static readonly Dictionary<string, WeProto> registry_stringTag_partDataObjDic = [];
    public static readonly Type type_partCfg = typeof(PartCfg);

    public TPartManageData? __data;
    public readonly Dictionary<Type, TPart> partType_partObjDic = [];
    public TPart[] __partArr = [];

    /// <summary>
    /// Registers one prototype with the factory of its part; shaped as the visitor of the data-object registry's walk.
    /// The second factory is not used.
    /// </summary>
    public static void Registry_DataLinkPart(
        WeProto weTemplate,
        string weTag,
        Func<object>? onGetNewLinkObj,
        Func<object>? onGetNewLinkObj2
    )
    {
        if (onGetNewLinkObj is null || onGetNewLinkObj() is not TPart part)
            return;
        var partType = part.GetType();
        if (weTemplate is TPartData partData)
        {
            registry_partDataType_partTemplateDic[weTemplate.GetType()] = onGetNewLinkObj;
            registry_partType_partDataTemplateDic[partType] = partData;
        }
        else if (weTemplate is IPartCfg cfg)
        {
            registry_partCfgType_partObjDic[weTemplate.GetType()] = onGetNewLinkObj;
            registry_partDataType_partCfgObjDic[partType] = cfg;
        }
        registry_stringTag_partDataObjDic[weTag] = weTemplate;
    }

    /// <summary>New part-data objects for registration tags, each tag once, unknown tags skipped.</summary>
    public static List<WeProto> Registry_FindPartDatas(string[] pratNames)
    {
        List<WeProto> partDatas = [];
        foreach (var name in pratNames.Distinct())
            if (registry_stringTag_partDataObjDic.TryGetValue(name, out var prototype))
                partDatas.Add(prototype.GetNewObj());
        return partDatas;
    }

    /// <summary>The prototype registered for the part that data of this class builds.</summary>
    internal static TPartData? PrototypeOfDataClass(Type partDataType) =>
        PartClassOf(partDataType) is { } partType
            ? registry_partType_partDataTemplateDic.GetValueOrDefault(partType)
            : null;

    // The part class of a data class is learned by asking its factory for a part.
    static Type? PartClassOf(Type partDataType) =>
        registry_partDataType_partTemplateDic.TryGetValue(partDataType, out var factory) ? factory().GetType() : null;

    /// <summary>Binds the data set and builds a part for each entry, in the order of their type ids.</summary>
    public virtual void Init(TPartManageData data)
    {
        __data = data;
        data._partDataArr =
        [
            .. data.partDataTypeId_partDataDic.Values.OrderBy(entry => entry.m__typeId.orderId, StringComparer.Ordinal),
        ];
        foreach (var entry in data._partDataArr)
            _PartObjAdd(entry);
    }

    public T? PartAdd<T>()
        where T : TPart, new()
    {
        if (__data is null)
            return null;
        if (!registry_partType_partDataTemplateDic.TryGetValue(typeof(T), out var prototype))
        {
            CLog.Ee(_tag, $"添加组件.失败.注册表中不存在_______{typeof(T).FullName}_____{GetType().FullName}");
            return null;
        }
        if (partType_partObjDic.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        return PartAdd((TPartData)prototype.GetNewObj()) as T;
    }

    /// <summary>Adds the data to the data set and builds or re-initialises its part.</summary>
    public TPart? PartAdd(TPartData partData)
    {
        __data?.PartDataAdd(partData);
        return _PartObjAdd(partData);
    }

    public T? PartGet<T>()
        where T : TPart, new() => __data is null ? null : partType_partObjDic.GetValueOrDefault(typeof(T)) as T;

    public void PartRemove<T>()
        where T : TPart, new() => PartRemove(typeof(T));

    public void PartRemove(TPart part) => PartRemove(part.GetType());

    /// <summary>Drops the part of a class and the owner's entry of the data registered for it.</summary>
    public void PartRemove(Type partType)
    {
        if (__data is null || !partType_partObjDic.Remove(partType))
            return;
        __partArr = [.. partType_partObjDic.Values];
        if (registry_partType_partDataTemplateDic.TryGetValue(partType, out var prototype))
            __data.PartDataRemove(prototype);
    }

    /// <summary>Builds or re-initialises the part of one data entry, leaving the data set as it is.</summary>
    public TPart? _PartObjAdd(TPartData? partData)
    {
        if (partData is null || __data is null || type_partCfg.IsInstanceOfType(partData))
            return null;
        if (!registry_partDataType_partTemplateDic.TryGetValue(partData.GetType(), out var factory))
        {
            CLog.Ee(
                _tag,
                string.Format(
                    "添加组件.失败.注册表中不存在___{0}__{1}_____{2}",
                    partData.m__typeId,
                    partData.GetType().FullName,
                    GetType().FullName
                )
            );
            return null;
        }
        var made = (TPart)factory();
        if (!partType_partObjDic.TryGetValue(made.GetType(), out var part))
        {
            part = made;
            partType_partObjDic[part.GetType()] = part;
            __partArr = [.. partType_partObjDic.Values];
            part.obj = (TPartManage)this;
        }
        part.Init(partData);
        __PartObjAdd(partData, part);
        return part;
    }

    /// <summary>Hands new data to the parts that exist; the data set is not changed.</summary>
    public void ResetPartDataArr(PartData[] arr)
    {
        foreach (var data in arr)
            if (PartClassOf(data.GetType()) is { } partType && partType_partObjDic.TryGetValue(partType, out var part))
                part.ResetData(data);
    }

    /// <summary>Called after a part has received its data.</summary>
    public abstract void __PartObjAdd(TPartData partData, TPart part);
}
