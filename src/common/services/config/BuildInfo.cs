using CSUtils;
using StgUtils;

/// <summary>Which build this is, and whether it has run in this data folder before. It is checked on first use.</summary>
public class BuildInfo : Singleton<BuildInfo>
{
    const string tag = "BuildInfo";
    const string FileName = "BuildInfo.txt";

    static readonly string[] OpenTypeTexts = ["null", "正常打开", "卸载安装/首次安装", "覆盖安装"];

    static bool isChecked;
    static string? text;
    static EAppOpenType openType;

    /// <summary>The packaged "name▅yy-MM-dd::time▅number", or null when the file is missing.</summary>
    public static string? currDataStr
    {
        get
        {
            _Init_Check();
            return text;
        }
    }

    public static EAppOpenType appOpenType
    {
        get
        {
            _Init_Check();
            return openType;
        }
        set
        {
            _Init_Check();
            openType = value;
        }
    }

    public static string appOpenTypeStr => OpenTypeTexts[(int)appOpenType];
    public static string _buildTime => BuiltAt ?? "BuildTime__null";
    public static string? buildTime => buildNum == 0 ? BuiltAt : $"{BuiltAt}({buildNum})";
    public static string? _buildDate => BuiltAt?.Split("::")[0];
    public static string? buildNumStr => Field(2);
    public static int buildNum => int.TryParse(buildNumStr, out var number) ? number : 0;

    static string? BuiltAt => Field(1) is { } time ? "20" + time : null;

    public static string? getScenixBuildTime() => buildTime;

    public static void __Init() => _Init_Check();

    public static string? _ReadBuildInfo()
    {
        text = StgFile.ReadAllText_StreamingAssets(FileName, callLog: null);
        Log.Info($"{tag}.....{text ?? $"{FileName} 不存在"}");
        CLogCat.CParameter.versionCodeStr = text?.Split('▅').ElementAtOrDefault(2);
        return text;
    }

    /// <summary>Classifies this start against the text that the last one stored, and stores the new text.</summary>
    public static void CheckIsNewVersion(string? currDataStr)
    {
        var path = $"{CBaseInfo.userDataDir}/{FileName}";
        openType =
            !File.Exists(path) ? EAppOpenType.e02_newInstall
            : File.ReadAllText(path) == currDataStr ? EAppOpenType.e01_open
            : EAppOpenType.e03_coverInstall;
        if (openType != EAppOpenType.e01_open)
            CFile.WriteAllText(path, currDataStr);
    }

    public override void _Init() => _Init_Check();

    static string? Field(int index) => currDataStr?.Split('▅').ElementAtOrDefault(index);

    static void _Init_Check()
    {
        if (isChecked)
            return;
        isChecked = true;
        CheckIsNewVersion(_ReadBuildInfo());
    }

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetWithTheEngine() => Engine.On(Phase.Stop, () => isChecked = false);

    [RunAtLoad(LoadStage.AfterFirstScene)]
    static void LogThisStart() => Log.Info($"{tag}.....{currDataStr}.....{appOpenTypeStr}");
}
