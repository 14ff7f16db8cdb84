using System.Text;
using CSUtils;
using CSUtils.WeProtoCore;
using StgGame;

namespace StgUtils;

/// <summary>
/// The configuration entries of one global object, by type id, kept in a text file beside the object's art. Its
/// paths are relative to the art project's folder, <see cref="projectFolder"/>.
/// </summary>
public sealed class PrefabTxtData(GlobalObj globalObj)
{
    public const string tag = "PrefabTxtData";

    public static Action<GlobalObj>? onFixDefCfg;
    public static Action<GlobalObj>? onRegisterCfg;

    /// <summary>The folder that the art paths of the index start from; the data folder until it is set.</summary>
    public static string? projectFolder { get; set; }

    public GlobalObj globalObj { get; } = globalObj;

    /// <summary>A slot for the object's loaded engine object.</summary>
    public object? m_obj;

    public string? assetArtDir { get; private set; }
    public string? saveTxtDataAssetsPath { get; private set; }
    public string? onlyPathSpriteSavePath { get; private set; }
    public Dictionary<CInt4, PartCfg> typeId_partCfgDic { get; private set; } = [];

    CInt4 OnlyPath => globalObj.onlyPath;

    public void Init()
    {
        GetTextDataPath();
        LoadData();
        OnFixDefCfg(globalObj);
        OnRegisterCfg(globalObj);
        typeId_partCfgDic = typeId_partCfgDic.OrderBy(entry => entry.Key.d).ToDictionary();
    }

    /// <summary>Works out the art folder, the configuration file and the preview picture from the main asset's path.</summary>
    public string? GetTextDataPath()
    {
        if (saveTxtDataAssetsPath is not null)
            return saveTxtDataAssetsPath;
        var path = (globalObj.assetsPath ?? "").Replace('\\', '/');
        var start = path.StartsWith("packages/", StringComparison.Ordinal) ? 10 : 7;
        if (path.Length < start)
        {
            CLog.Ex(tag, $"错误...{OnlyPath}....{path}");
            return null;
        }
        var end = path.IndexOf("resources", start, StringComparison.Ordinal);
        if (end < 0)
            end = path.IndexOf('/', start) + 1;
        assetArtDir = path[..end];
        if (!assetArtDir.EndsWith('/'))
            CLog.Ex(tag, $"错误...{OnlyPath}....{assetArtDir}/{path}");
        saveTxtDataAssetsPath = assetArtDir + "ResourcesAB/.txtData/" + OnlyPath.strId + ".txt";
        if (CObjType.type_typeStrDic.TryGetValue(OnlyPath.b, out var kindFolder))
            onlyPathSpriteSavePath = assetArtDir + "sprite/" + kindFolder + "/" + OnlyPath.strId + ".png";
        else
            CLog.Ex(tag, $"错误的类型....{OnlyPath.b}......{OnlyPath}/{path}");
        return saveTxtDataAssetsPath;
    }

    /// <summary>Reads the configuration file, if there is one; each entry takes this object's id.</summary>
    public void LoadData()
    {
        if (FullPath() is not { } file || !File.Exists(file) || File.ReadAllText(file) is not { Length: > 0 } text)
            return;
        if (WeProto.DeSerializationString(text, out var isArray, isExcel: true) is not Array entries || !isArray)
            return;
        foreach (var entry in entries.OfType<PartCfg>())
        {
            entry.onlyPath = OnlyPath;
            typeId_partCfgDic[entry.m__typeId] = entry;
        }
    }

    /// <summary>Stores entries under their type ids in the owning object's configuration data.</summary>
    public void AddPartArr(PartCfg[] part)
    {
        foreach (var entry in part)
        {
            entry.onlyPath = OnlyPath;
            if (globalObj.m_prefabTxtData is { } data)
                data.typeId_partCfgDic[entry.m__typeId] = entry;
        }
    }

    /// <summary>Writes the entries, in the order of their type ids, as the object's configuration file.</summary>
    public void SaveData()
    {
        if (typeId_partCfgDic.Count == 0 || FullPath() is not { } file)
            return;
        PartCfg[] entries =
        [
            .. typeId_partCfgDic.Values.OrderBy(entry => entry.m__typeId.orderId, StringComparer.Ordinal),
        ];
        if (WeProto.SerializableString(entries, isAddExplain: true, ignoreTypeArr: null) is not { } text)
            return;
        CFile.WriteAllText(file, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), "保存.txtDara");
    }

    /// <summary>Ties every entry to this object and adds the linked entries that are still missing.</summary>
    public void CheckFix()
    {
        foreach (var entry in typeId_partCfgDic.Values.ToArray())
        {
            entry.onlyPath = OnlyPath;
            entry[10] = OnlyPath.strId;
            typeId_partCfgDic.TryAdd(entry.m__typeId, entry);
            if (entry.link_partDataCfgId.isNoNull() && !typeId_partCfgDic.ContainsKey(entry.link_partDataCfgId))
                if (WeProto.GetWeProtoObj(entry.link_partDataCfgId, isNewObj: true) is PartCfg linked)
                {
                    linked.onlyPath = OnlyPath;
                    typeId_partCfgDic[entry.link_partDataCfgId] = linked;
                }
        }
    }

    public static void OnFixDefCfg(GlobalObj globalObj) => onFixDefCfg?.Invoke(globalObj);

    public static void OnRegisterCfg(GlobalObj globalObj) => onRegisterCfg?.Invoke(globalObj);

    public static GlobalObj?[] GetObjArr(CInt4[] targetArr) =>
        Array.ConvertAll(targetArr, id => GlobalObj.GetObj(id, noExistIsCreate: true));

    public static void SaveData(GlobalObj?[]? txtDataArr)
    {
        foreach (var obj in txtDataArr ?? [])
            obj?.m_prefabTxtData?.SaveData();
    }

    public static void Editor_LoadModel() { }

    public static void Editor_RefreshFixData() { }

    // The file's place under the project folder; a path that would leave it is refused.
    string? FullPath() =>
        SafePath.TryJoin(projectFolder ?? Platform.DataFolder, GetTextDataPath(), out var full) ? full : null;
}
