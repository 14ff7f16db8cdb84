using CSUtils;
using CSUtils.WeProtoCore;

namespace StgGame;

/// <summary>
/// The part data of one owner, one entry per type id, kept apart from the parts so that it can be stored, sent and
/// reloaded and the parts rebuilt from it.
/// </summary>
[Serializable]
public abstract class IPartManageData<TPartManage, TPartManageData, TPart, TPartData> : WeProto
    where TPartManage : IPartManage<TPartManage, TPartManageData, TPart, TPartData>
    where TPartManageData : IPartManageData<TPartManage, TPartManageData, TPart, TPartData>
    where TPart : IPartBase<TPartManage, TPartManageData, TPart, TPartData>
    where TPartData : IPartData
{
    public const string tag = "IPartManageData";
    const string AddFailed = "添加组件失败..partData==null.__";
    const string RemoveFailed = "组件数据移除失败 partData==null.__";

    public readonly Dictionary<CInt4, TPartData> partDataTypeId_partDataDic = [];

    /// <summary>The stored form of the map; null until the first change or write.</summary>
    [AField(1, "组件数据")]
    public TPartData[]? _partDataArr;

    public virtual TPartData? PartDataAdd(CInt4 typeId)
    {
        if (WeProto.GetWeProtoObj(typeId, isNewObj: true) is TPartData partData)
            return PartDataAdd(partData);
        CLog.i(tag, AddFailed);
        return null;
    }

    public virtual T? PartDataAdd<T>()
        where T : TPartData
    {
        if (WeProto.GetNewObj(typeof(T)) is T partData)
            return (T?)PartDataAdd(partData);
        CLog.i(tag, AddFailed);
        return null;
    }

    /// <summary>Stores the data under its type id, in place of an entry with the same id.</summary>
    public virtual TPartData? PartDataAdd(TPartData? partData)
    {
        if (partData is null)
        {
            CLog.i(tag, AddFailed);
            return null;
        }
        partDataTypeId_partDataDic[partData.m__typeId] = partData;
        _partDataArr = [.. partDataTypeId_partDataDic.Values];
        return partData;
    }

    /// <summary>Adds each entry; false when one of them could not be added.</summary>
    public bool PartDataAdds(TPartData?[]? partDataArr)
    {
        var isAllAdded = true;
        foreach (var partData in partDataArr ?? [])
            isAllAdded &= PartDataAdd(partData) is not null;
        return isAllAdded;
    }

    public virtual bool PartDataRemove(TPartData? partData)
    {
        if (partData is null)
        {
            CLog.E(tag, RemoveFailed);
            return false;
        }
        return PartDataRemove(partData.m__typeId);
    }

    public virtual bool PartDataRemove(CInt4? typeId)
    {
        if (typeId.isNull())
        {
            CLog.E(tag, RemoveFailed);
            return false;
        }
        if (!partDataTypeId_partDataDic.Remove(typeId))
            return false;
        _partDataArr = [.. partDataTypeId_partDataDic.Values];
        return true;
    }

    /// <summary>This set's entry of the data class that is registered for part data of class T.</summary>
    public T? PartDataGet<T>()
        where T : TPartData
    {
        var prototype = IPartManage<TPartManage, TPartManageData, TPart, TPartData>.PrototypeOfDataClass(typeof(T));
        return prototype is null ? null : PartDataGet(prototype.m__typeId) as T;
    }

    public TPartData? PartDataGet(CInt4? typeId)
    {
        if (typeId.isNull())
        {
            CLog.E(tag, RemoveFailed);
            return null;
        }
        return partDataTypeId_partDataDic.GetValueOrDefault(typeId);
    }

    public override void SerializeData()
    {
        base.SerializeData();
        _partDataArr = [.. partDataTypeId_partDataDic.Values];
    }

    public override void DeSerializationData()
    {
        base.DeSerializationData();
        foreach (var partData in _partDataArr ?? [])
            if (partData is not null)
                partDataTypeId_partDataDic[partData.m__typeId] = partData;
    }
}
