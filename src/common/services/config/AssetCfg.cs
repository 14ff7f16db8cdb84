using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CSUtils;
using StgUtils;

/// <summary>The base of the sectioned settings files: "█key〓" followed by one value on each line.</summary>
public abstract class AssetCfg
{
    const string _tag = "AssetCfg";
    const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    public string? loadPath;
    public readonly Dictionary<string, string[]> dataDic = [];

    public abstract string fileName { get; }

    public virtual void Execute() { }

    /// <summary>Loads this kind of file from a folder (the main bundle folder when empty), or the given ".txt".</summary>
    public AssetCfg LoadData(string? dir = null)
    {
        loadPath =
            string.IsNullOrEmpty(dir) ? $"{DataFolders.Bundles}/{fileName}"
            : dir.EndsWith(".txt", StringComparison.Ordinal) ? dir
            : dir + fileName;
        CLog.i(_tag, $"加载配置文件.......{loadPath}");
        if (!File.Exists(loadPath))
        {
            CLog.Ex(_tag, $"配置文件路径不存在......{loadPath}");
            return this;
        }
        var text = File.ReadAllText(loadPath);
        dataDic.Clear();
        return LoadDataStr(text, loadPath);
    }

    public virtual AssetCfg LoadDataStr(string dataStr, string? loadPath)
    {
        DataStrPares(dataStr, dataDic, loadPath);
        return this;
    }

    public static void DataStrPares(string dataStr, Dictionary<string, string[]> dataDic, string? loadPath)
    {
        foreach (var section in StgFile.DataPathFix(dataStr).Replace("\t", "").Replace("\r", "").Split('█'))
        {
            if (section.Split('〓', 2, StringSplitOptions.TrimEntries) is not [var key, var lines])
                continue;
            if (!dataDic.TryAdd(key.ToLowerInvariant(), lines.Split('\n', Tidy)))
                CLog.Ex(_tag, $"超级错误....读取数据...key重复.....{key}.....{loadPath}");
        }
    }

    /// <summary>Sets a key's lines. The getters find the key only if it is given in lower case.</summary>
    public void RegisterData(string key, string[] dataArr)
    {
        CLog.i(_tag, $"注册数据.......{key}.....{string.Join(",_", dataArr)}");
        dataDic[key] = dataArr;
    }

    [return: NotNullIfNotNull(nameof(defValue))]
    public string? GetStr(string key, string? defValue = "") => Lines(key).FirstOrDefault() ?? defValue;

    public int GetInt(string key, int defValue = 0) => GetNumber(key, defValue, "LoadInt");

    public long GetLong(string key, long defValue = 0) => GetNumber(key, defValue, "LoadLong");

    public float GetFloat(string key, float defValue = 0) => GetNumber(key, defValue, "LoadFloat");

    public double GetDouble(string key, double defValue = 0) => GetNumber(key, defValue, "LoadDouble");

    public bool GetBool(string key, bool defValue = false) => FieldGet_Dictionary.ToBool(GetStr(key), defValue);

    /// <summary>The given values, then those of the key's lines that are not among them.</summary>
    public string[] GetStringArr(string key, string[]? defValue = null, bool valueIsToLower = false) =>
        Append([.. defValue ?? []], Lines(key), valueIsToLower);

    /// <summary>The given rows, then one row for each line, split at "ↂ".</summary>
    public string[][] GetStringArrArr(string key, string[][]? defValue = null, bool valueIsToLower = false) =>
        [.. defValue ?? [], .. Lines(key).Select(line => Append([], line.Split('ↂ', Tidy), valueIsToLower))];

    /// <summary>The given pairs and the key's "name=value" lines, with every name before its own prefixes.</summary>
    public Dictionary<string, string> GetStringDic(
        string key,
        Dictionary<string, string>? defValue = null,
        bool valueIsToLower = false
    )
    {
        var pairs = defValue ?? [];
        foreach (var pieces in Lines(key).Select(line => line.Split('=', StringSplitOptions.TrimEntries)))
            if (pieces[0].Length > 0)
                pairs[pieces[0].ToLowerInvariant()] = Cased(pieces.ElementAtOrDefault(1) ?? "", valueIsToLower);
        return pairs.OrderByDescending(pair => pair.Key, StringComparer.Ordinal).ToDictionary();
    }

    /// <summary>The entries that name an existing file or folder.</summary>
    public static string[] DirExistsFix(string[] pathArr) =>
        [.. pathArr.Select(path => path.Trim()).Where(Path.Exists)];

    IEnumerable<string> Lines(string key) =>
        dataDic
            .GetValueOrDefault(key.Trim().ToLowerInvariant(), [])
            .Select(line => line.Trim())
            .Where(line => line.Length > 0);

    T GetNumber<T>(string key, T defValue, string reader)
        where T : INumber<T>
    {
        try
        {
            return GetStr(key, null) is { } line ? T.Parse(line, CultureInfo.InvariantCulture) : defValue;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            CLog.Ex(_tag, $"解析...{reader}.出错", error);
            return defValue;
        }
    }

    static string[] Append(List<string> held, IEnumerable<string> values, bool toLower)
    {
        foreach (var value in values)
            if (!held.Contains(Cased(value, toLower)))
                held.Add(Cased(value, toLower));
        return [.. held];
    }

    static string Cased(string value, bool toLower) => toLower ? value.ToLowerInvariant() : value;
}
