namespace StgGame;

/// <summary>A small behaviour of a game object, driven by one part-data object.</summary>
[Serializable]
public abstract class IPartBase<TPartManage, TPartManageData, TPart, TPartData>
    where TPartManage : IPartManage<TPartManage, TPartManageData, TPart, TPartData>
    where TPartManageData : IPartManageData<TPartManage, TPartManageData, TPart, TPartData>
    where TPart : IPartBase<TPartManage, TPartManageData, TPart, TPartData>
    where TPartData : IPartData
{
    public const string tag = "IPartBase";

    TPartManage? _obj;

    /// <summary>The manager that owns the part.</summary>
    public TPartManage? obj
    {
        get => _obj;
        set => _obj = value;
    }

    public abstract void Init(IPartData partData);

    /// <summary>Takes new data without being built again.</summary>
    public abstract void ResetData(IPartData partData);
}
