/// <summary>The load-time settings of a bundle folder. Loading a further folder adds to what is held.</summary>
public class ABLoadCfg : AssetCfg
{
    /// <summary>An asset may be asked for by what follows one of these in its path.</summary>
    public string[] loadOmitPrefixArr = ["resources/", "resourcesab/"];
    public Dictionary<string, string>? assetRoutingDirDic;
    public string[]? hoxfix_dllNameArr;

    public override string fileName => "/ABLoadCfg.txt";

    public override AssetCfg LoadDataStr(string dataStr, string? loadPath)
    {
        base.LoadDataStr(dataStr, loadPath);
        loadOmitPrefixArr = GetStringArr(nameof(loadOmitPrefixArr), loadOmitPrefixArr, valueIsToLower: true);
        assetRoutingDirDic = GetStringDic(nameof(assetRoutingDirDic), assetRoutingDirDic, valueIsToLower: true);
        hoxfix_dllNameArr = GetStringArr(nameof(hoxfix_dllNameArr), hoxfix_dllNameArr);
        return this;
    }
}
