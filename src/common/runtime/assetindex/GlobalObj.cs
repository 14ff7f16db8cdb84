using CSUtils;

namespace StgUtils;

/// <summary>One object of the global asset index: its assets by kind, and which of them is its main asset.</summary>
public sealed class GlobalObj(CInt4 onlyPath)
{
    public const string tag = "GlobalObj";

    // The kinds that can be an object's main asset, the first present one winning.
    static readonly EAssetType[] MainKinds =
    [
        EAssetType.e01_GameObject,
        EAssetType.e50_ScriptableObject,
        EAssetType.e02_Sprite,
        EAssetType.e04_TextAsset,
    ];

    public CInt4 onlyPath { get; } = onlyPath;
    public readonly Dictionary<EAssetType, CTypeAsset> type_assetDic = [];
    public CTypeAsset? typeGameObject { get; private set; }
    public CTypeAsset? typeScriptable { get; private set; }
    public CTypeAsset? typeSprite { get; private set; }
    public CTypeAsset? typeTxt { get; private set; }
    public EAssetType assetType { get; private set; }
    public string? name;
    public PrefabTxtData? m_prefabTxtData;

    /// <summary>The path of the main asset, or null.</summary>
    public string? assetsPath => (typeGameObject ?? typeScriptable ?? typeSprite ?? typeTxt)?.assetsPath;

    public static GlobalObj? GetObj(CInt4? onlyPath, bool noExistIsCreate = false) =>
        GetObj(GlobalAssetsUtils.onlyPath_globalObjDic, onlyPath, noExistIsCreate);

    public static GlobalObj? GetObj(Dictionary<CInt4, GlobalObj> map, CInt4? onlyPath, bool noExistIsCreate = false)
    {
        if (onlyPath.isNull())
            return null;
        if (map.TryGetValue(onlyPath, out var obj) || !noExistIsCreate)
            return obj;
        return map[onlyPath] = new GlobalObj(onlyPath);
    }

    /// <summary>Adds the asset of a kind, in place of an earlier one, and settles the main asset again.</summary>
    public void CheckAdd(
        EAssetType type,
        string assetsPath,
        string originName,
        bool isSubObj,
        ABFileTool.CFileInfo? fileInfo
    )
    {
        type_assetDic[type] = new CTypeAsset().EditorNew(this, type, assetsPath, originName, isSubObj, fileInfo);
        typeGameObject = type_assetDic.GetValueOrDefault(EAssetType.e01_GameObject) ?? typeGameObject;
        typeScriptable = type_assetDic.GetValueOrDefault(EAssetType.e50_ScriptableObject) ?? typeScriptable;
        typeSprite = type_assetDic.GetValueOrDefault(EAssetType.e02_Sprite) ?? typeSprite;
        typeTxt = type_assetDic.GetValueOrDefault(EAssetType.e04_TextAsset) ?? typeTxt;
        if (Array.Find(MainKinds, type_assetDic.ContainsKey) is var main and not EAssetType.e00_null)
            (assetType, name) = (main, type_assetDic[main].originName);
    }

    /// <summary>Gives an object a placeholder asset of an engine class.</summary>
    public static void RegisterTempFakeTypeGameObject(CInt4 onlyPath, Type assetType) =>
        GetObj(onlyPath, noExistIsCreate: true)
            ?.CheckAdd(AssetBundleUtils.GetType(assetType), "", onlyPath.name ?? onlyPath.strId, false, null);

    /// <summary>Creates and loads the object's configuration data, once.</summary>
    public void InitCheck()
    {
        if (m_prefabTxtData is not null)
            return;
        m_prefabTxtData = new PrefabTxtData(this);
        m_prefabTxtData.Init();
    }

    public override string ToString() => onlyPath.strId;
}
