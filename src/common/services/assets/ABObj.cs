using CSUtils;

namespace StgUtils;

/// <summary>One asset of the registry, filed under its path, its load paths, its file name and its ids.</summary>
public sealed class ABObj
{
    const string Tag = "AssetBundleUtils.ABObj";

    public readonly string assetsPath;
    public readonly string fileName;
    public readonly Type? assetType;
    public readonly List<string> localPathList = [];

    /// <summary>The sub-object that each id names; empty for the asset itself.</summary>
    public readonly Dictionary<CInt4, string> onlyPath_subNameDic = [];

    ABObj(string path, AssetBundleData data)
    {
        assetsPath = path;
        fileName = AssetPath.Name(path);
        var (stem, suffix) = AssetBundleData.SplitSuffix(path);
        assetType = AssetBundleUtils.GetFileType_suffix(suffix);
        data.m_assetsPath_abDic[path] = this;
        ListAt(data.m_fileName_abDic, fileName).Add(this);
        foreach (var prefix in data.cfg.loadOmitPrefixArr)
            if (stem.Split(prefix, 2) is [_, var loadPath])
            {
                _AddRoutingPath(loadPath, data);
                _AddRoutingPath($"{loadPath}.{suffix}", data);
            }
        SetCInt4Path(CInt4.Get(fileName), "", this, data);
    }

    public bool isScene => assetType == typeof(SceneTemplate);
    public bool isHasSubObj { get; private set; }

    /// <summary>Null for an asset that was made at run time.</summary>
    public ABPackage? m_abPackage { get; private set; }

    /// <summary>The entry of a path, registered first if there is none.</summary>
    public static ABObj Get(string assetsPath, AssetBundleData data)
    {
        var path = assetsPath.ToLowerInvariant();
        return data.m_assetsPath_abDic.GetValueOrDefault(path) ?? new ABObj(path, data);
    }

    /// <summary>By full path, else by load path, else by file name.</summary>
    public static ABObj? Find(string path, Type? type, AssetBundleData data)
    {
        path = path.ToLowerInvariant();
        return data.m_assetsPath_abDic.GetValueOrDefault(path)
            ?? _GetABList(data.m_loadPath_abDic, path, type)
            ?? _GetABList(data.m_fileName_abDic, path, type);
    }

    /// <summary>By id. A texture may come from a sprite, and a sprite from an atlas.</summary>
    public static ABObj? Find(CInt4? onlyPath, Type type, AssetBundleData data)
    {
        if (onlyPath is null || onlyPath.isNull())
        {
            CLog.E(Tag, $"加载失败.6..............._onlyPath=={onlyPath}");
            return null;
        }
        return data.EntriesById(type).GetValueOrDefault(onlyPath)
            ?? (
                type == typeof(Texture) ? Find<Sprite>(onlyPath, data)
                : type == typeof(Sprite) ? Find<Atlas>(onlyPath, data)
                : null
            );
    }

    public static ABObj? Find<T>(CInt4? onlyPath, AssetBundleData data) => Find(onlyPath, typeof(T), data);

    public static List<ABObj>? Find(CInt4? onlyPath, AssetBundleData data)
    {
        if (onlyPath is not null && !onlyPath.isNull())
            return data.m_onlyPath_abDic.GetValueOrDefault(onlyPath);
        CLog.E(Tag, $"加载失败.5..............._onlyPath=={onlyPath}");
        return null;
    }

    /// <summary>Files an entry under an id, unless that is the zero id. Returns the id if it did.</summary>
    public static CInt4? SetCInt4Path(CInt4? onlyPath, string subName, ABObj entry, AssetBundleData data)
    {
        if (onlyPath is null || onlyPath.isNull())
            return null;
        entry.onlyPath_subNameDic[onlyPath] = subName;
        ListAt(data.m_onlyPath_abDic, onlyPath).Add(entry);
        if (entry.assetType is { } type)
            data.EntriesById(type)[onlyPath] = entry;
        return onlyPath;
    }

    public void SetParent(ABPackage package)
    {
        if (m_abPackage != package && !package.abList.Contains(this))
            package.abList.Add(this);
        m_abPackage = package;
    }

    public void RegisterSubObjArr(string[] subNameArr, int startIndex, AssetBundleData data)
    {
        foreach (var name in subNameArr.Skip(startIndex))
        {
            isHasSubObj = true;
            SetCInt4Path(CInt4.Get(name), name, this, data);
        }
    }

    /// <summary>Files the entry under a load path; false if it was there already.</summary>
    public bool _AddRoutingPath(string localPath, AssetBundleData data)
    {
        var entries = ListAt(data.m_loadPath_abDic, localPath);
        if (entries.Contains(this))
            return false;
        entries.Add(this);
        localPathList.Add(localPath);
        return true;
    }

    /// <summary>The asset, or if the index lists sub-objects for it, the one of that name (by default the file's).</summary>
    public EngineObject? LoadAsset(string path, Type type, string? subName, AssetBundleData data)
    {
        if (m_abPackage is not { } package || package.LoadAssetBundle(data) is not { } bundle)
            return null;
        if (IsLoadedWhole(type))
            return package.Read(bundle, opened => opened.Load(assetsPath, type));
        var subObjects = LoadSubObjArr(package.Read(bundle, opened => opened.LoadWithSubAssets(assetsPath, type))!);
        if (string.IsNullOrEmpty(subName))
        {
            subName = AssetPath.Name(path);
            subName = subObjects.Keys.FirstOrDefault(name => name.Equals(subName, AssetPath.Comparison), subName);
        }
        if (subObjects.TryGetValue(subName, out var found))
            return found;
        foreach (var (index, (name, other)) in subObjects.Index())
            Log.Error($"子资源-不存在......{index}.....subName={subName}......Key={name}.........Value={other}");
        return null;
    }

    /// <summary>The asset with its sub-assets. Sub-objects that the index lists are given only by name.</summary>
    public EngineObject[]? LoadAllAsset(string path, Type type, AssetBundleData data) =>
        m_abPackage?.LoadAssetBundle(data) is { } bundle && IsLoadedWhole(type)
            ? m_abPackage.Read(bundle, opened => opened.LoadWithSubAssets(assetsPath, type))
            : null;

    /// <summary>Files objects under their names, and under the text of the id that a name spells.</summary>
    public static Dictionary<string, EngineObject> LoadSubObjArr(EngineObject[] objects)
    {
        var table = new Dictionary<string, EngineObject>();
        foreach (var one in objects)
        {
            var name = one.Name.EndsWith(Template.CloneSuffix) ? one.Name[..^Template.CloneSuffix.Length] : one.Name;
            table[name] = one;
            if (CInt4.Get(name) is { } id && !id.isNull())
                table[id.ToString()] = one;
        }
        return table;
    }

    public override string ToString() => assetsPath;

    bool IsLoadedWhole(Type type) => !isHasSubObj || type == typeof(Atlas);

    static ABObj? _GetABList(Dictionary<string, List<ABObj>> table, string key, Type? type)
    {
        var kind = type == typeof(Texture) ? typeof(Sprite) : AssetBundleUtils.KindOf(type);
        return table.TryGetValue(key, out var entries)
            ? entries.Find(one => one.assetType == kind) ?? entries[0]
            : null;
    }

    static List<ABObj> ListAt<TKey>(Dictionary<TKey, List<ABObj>> table, TKey key)
        where TKey : notnull => table.TryGetValue(key, out var list) ? list : table[key] = [];
}
