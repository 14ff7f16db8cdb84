using CSUtils;
using CSUtils.WeProtoCore;

namespace StgGame;

/// <summary>The serialisable data of one part, tied to the global object that it belongs to.</summary>
[Serializable]
public abstract class IPartData : WeProto
{
    /// <summary>The id of the global object whose data this is.</summary>
    public CInt4? onlyPath { get; set; }

    /// <summary>The type id of a configuration entry that this data needs.</summary>
    public CInt4? link_partDataCfgId { get; set; }

    /// <summary>A slot for the linked configuration entry; the framework leaves it to the game.</summary>
    public IPartData? link_partDataCfg;
}

/// <summary>The base that games derive their part data from.</summary>
[Serializable]
public abstract class PartData : IPartData { }

/// <summary>Marks configuration entries, which are part data that never become parts.</summary>
public interface IPartCfg { }
