using CSUtils;
using LanguageTable = System.Collections.Generic.Dictionary<
    string,
    System.Collections.Generic.Dictionary<string, string>
>;

namespace UI00;

/// <summary>The base of a table of texts by unit and key, read from one file for each language code.</summary>
public abstract class CLanguageBase
{
    public const string sSplitKey2Value = " )#=>( ";
    public const string sSplitField = " )#&--#";
    public const string sSplitGroup = "@#*-+@";

    /// <summary>The key whose text names its group.</summary>
    public const string unitName = "#unit*#";

    const string tag = "CLanguageBase";
    const int Chinese = 6;
    const int English = 10;
    const int HighestCode = 1000;

    static int LanguageType = 1200;

    /// <summary>The device's language, until another code is set.</summary>
    public static int S_GetSystemLanguageType
    {
        get =>
            LanguageType <= HighestCode
                ? LanguageType
                : LanguageType = Platform.Language == "Chinese" ? Chinese : English;
        set => LanguageType = value;
    }

    /// <summary>The asset folder of the language files.</summary>
    public abstract string GetLanguageDataPath();

    public abstract LanguageTable? GetDataDicDic();

    /// <summary>Takes a table that was just read.</summary>
    public abstract void S_LcadLanguageData(int LanguageType, LanguageTable dataDic);

    /// <summary>Applies the texts to a node tree.</summary>
    public abstract void S_SettingDefaultLanguage(Node root);

    public void LcadData() => LcadData(GetLanguageDataPath());

    public void LcadData(int LanguageType) => LcadData(GetLanguageDataPath(), LanguageType);

    public void LcadData(string pathDir) => LcadData(pathDir, S_GetSystemLanguageType);

    /// <summary>A missing or malformed file is logged, and the present table stays.</summary>
    public void LcadData(string pathDir, int LanguageType)
    {
        var path = $"{pathDir}/{LanguageType}.txt".Replace('\\', '/');
        try
        {
            var file = UIParemer.onLoadEvent?.Invoke(path, typeof(TextResource), true) as TextResource;
            LcadData(LanguageType, file?.Text ?? throw new FileNotFoundException(null, path));
        }
        catch (Exception error)
        {
            CLog.Ex(tag, "错误________代码过时引起的错误.__", error);
        }
    }

    /// <exception cref="KeyNotFoundException">A group names no unit.</exception>
    public void LcadData(int LanguageType, string data)
    {
        var table = new LanguageTable();
        foreach (var group in data.Replace("\r", "").Replace("\n", "").Split(sSplitGroup))
        {
            var texts = new Dictionary<string, string>();
            foreach (var field in group.Split(sSplitField))
                if (field.Split(sSplitKey2Value, StringSplitOptions.TrimEntries) is [var key, var text, ..])
                    texts[key] = text;
            if (texts.Count > 0)
                table[texts[unitName]] = texts;
        }
        S_LcadLanguageData(LanguageType, table);
    }

    /// <summary>The text for a unit and a key, or "null".</summary>
    public string FindLanguage(params string[] tagArr)
    {
        if (tagArr is not [var unit, var key] || GetDataDicDic() is not { } table)
            return "null";
        var text = table.GetValueOrDefault(unit)?.GetValueOrDefault(key);
        if (text is null)
            CLog.E(tag, $"文字语言找不到___{unit}__{key}");
        return text ?? "null";
    }
}
