/// <summary>The package's build settings. The app itself uses only the two lists of configuration lines.</summary>
public class BuildAppCfg : AssetCfg
{
    public string[] defSceneArr = [];
    public string[] buildSceneArr = [];
    public string[] defineSymbolArr = [];
    public string[] appConfig_debug = [];
    public string[] appConfig_release = [];
    public string jenkinsDowmloadUrl = "";

    public override string fileName => "/BuildAppCfg.txt";

    public override AssetCfg LoadDataStr(string dataStr, string? loadPath)
    {
        base.LoadDataStr(dataStr, loadPath);
        defSceneArr = DirExistsFix(GetStringArr(nameof(defSceneArr), GetStringArr("devSceneArr", defSceneArr)));
        buildSceneArr = DirExistsFix(GetStringArr(nameof(buildSceneArr), buildSceneArr));
        defineSymbolArr = GetStringArr(nameof(defineSymbolArr), defineSymbolArr);
        appConfig_debug = GetStringArr(nameof(appConfig_debug), appConfig_debug);
        appConfig_release = GetStringArr(nameof(appConfig_release), appConfig_release);
        jenkinsDowmloadUrl = GetStr(nameof(jenkinsDowmloadUrl), jenkinsDowmloadUrl);
        return this;
    }
}
