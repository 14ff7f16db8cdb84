using System.Text;
using CSUtils;

namespace StgUtils;

/// <summary>
/// The global asset index of part-based games: object id to global object, read from the packaged file
/// "_assetArr.txt" on first use and written back by the authoring tools.
/// </summary>
public static class GlobalAssetsUtils
{
    public const string tag = "GlobalAssetsUtils";
    public const string FileName = "_assetArr.txt";
    const char ObjectMark = '▅';
    const char AssetMark = '▌';

    public static Dictionary<CInt4, GlobalObj> onlyPath_globalObjDic
    {
        get
        {
            if (field is null)
            {
                field = [];
                Load(false);
            }
            return field;
        }
    }

    /// <summary>Reads the index file when the index is empty, or again when forced.</summary>
    public static void Load(bool isForceRefresh = false)
    {
        if (PlatformUtil.DefIsEditor() || onlyPath_globalObjDic.Count > 0 && !isForceRefresh)
            return;
        LoadData();
    }

    /// <summary>Reads the index file into the index; a failure keeps what was read before it.</summary>
    public static void LoadData()
    {
        if (PlatformUtil.DefIsEditor())
            return;
        try
        {
            var text = StgFile.ReadAllText_StreamingAssets(FileName, "GlobalAssetsUtils.LoadData")
                ?? throw new FileNotFoundException("无法加载..." + FileName);
            GlobalObj? current = null;
            foreach (var rawLine in text.Split('\n'))
            {
                var line = rawLine.Trim();
                if (line.StartsWith(ObjectMark))
                {
                    var id = CInt4.Get(line.Split(ObjectMark)[1]);
                    current = GlobalObj.GetObj(onlyPath_globalObjDic, id, noExistIsCreate: true);
                }
                else if (line.StartsWith(AssetMark))
                {
                    var fields = line.Split(AssetMark);
                    if (current is null)
                        throw new InvalidDataException("资源行之前没有物体行..." + line);
                    current.CheckAdd((EAssetType)int.Parse(fields[1]), fields[2], fields[3], fields[4] == "1", null);
                }
            }
        }
        catch (Exception error)
        {
            CLog.Ex(tag, error);
        }
    }

    /// <summary>Writes a map of objects as the packaged index file.</summary>
    public static void SaveData(Dictionary<CInt4, GlobalObj> map)
    {
        var text = new StringBuilder();
        foreach (var (onlyPath, obj) in map)
        {
            text.Append(ObjectMark).Append(onlyPath.strId).Append(ObjectMark).Append((int)obj.assetType);
            text.Append(Environment.NewLine);
            foreach (var asset in obj.type_assetDic.Values.Where(asset => asset.type != EAssetType.e00_null))
                text.Append('\t')
                    .AppendJoin(
                        AssetMark,
                        "",
                        (int)asset.type,
                        asset.assetsPath,
                        asset.originName,
                        asset.isSubObj ? "1" : "0"
                    )
                    .Append(Environment.NewLine);
        }
        CFile.WriteAllText(Platform.PackagedFolder + "/" + FileName, text.ToString(), callLog: null);
    }

    public static GlobalObj? GetGlobalObj(CInt4 onlyPath) => onlyPath_globalObjDic.GetValueOrDefault(onlyPath);

    public static string? GetGlobalPath(CInt4 onlyPath) => GetGlobalObj(onlyPath)?.assetsPath;

    public static EAssetType GetAssetEType(CInt4? onlyPath, bool noExistIsError = true)
    {
        if (onlyPath.isNull())
            return EAssetType.e00_null;
        if (GetGlobalObj(onlyPath) is { } obj)
            return obj.assetType;
        var message = $"加载失败.......{onlyPath}==null.....count={onlyPath_globalObjDic.Count}";
        if (noExistIsError)
            CLog.Ex(tag, message);
        else
            CLog.Ee(tag, message);
        return EAssetType.e00_null;
    }

    /// <summary>The name without its leading object id; <paramref name="index"/> is where the id's last "_" stands.</summary>
    public static string GetStrId(string name, out int index)
    {
        index = -1;
        if (string.IsNullOrEmpty(name) || CInt4.Get(name).isNull())
            return name;
        var found = 0;
        for (var count = 0; count < 4 && found >= 0; count++)
            found = name.IndexOf('_', count == 0 ? 1 : found + 1);
        index = found;
        return found >= 0 && found < name.Length - 1 ? name[(found + 1)..] : name;
    }
}
