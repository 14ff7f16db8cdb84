/// <summary>The settings file of the bundle build tools.</summary>
public class ABBuildCfg : AssetCfg
{
    public Dictionary<string, string> abBuildDir_midDirDic = [];
    public Dictionary<string, string> abBuildLuaDirDic = [];
    public string[] abBuildIgnoreDirArr = [];
    public string[] abBuildIgnoreFileArr = [];
    public string[] abBuildAssetSuffixArr = [];
    public Dictionary<string, string> abBuildIMergeDirDic = [];
    public string[] fileCopyDirArr = [];
    public string[] fileCopyZipDirArr = [];
    public string abBuildOutputDir = "";
    public Dictionary<string, string> luaTmpPath_nullDic = [];
    public Dictionary<string, string> hoxfix_assetPath_hoxfixMoveDirDic = [];
    public string[] hoxfix_dllforceAddPathArr = [];
    public string[] hoxfix_delegateIgnoreNameArr = [];
    public string[] hoxfix_bindIgnoreNameArr = [];
    public string[] hoxfix_findIgnoreNameArr = [];
    public string[][] audoGenCodeCmdArrArr = [];

    public override string fileName => "/ABBuildCfg.txt";

    public override AssetCfg LoadDataStr(string dataStr, string? loadPath)
    {
        base.LoadDataStr(dataStr, loadPath);
        var folders = GetStringDic(nameof(abBuildDir_midDirDic), valueIsToLower: true);
        abBuildDir_midDirDic = GetStringDic("abBuildDirArr", folders, valueIsToLower: true);
        abBuildLuaDirDic = GetStringDic(nameof(abBuildLuaDirDic), valueIsToLower: true);
        abBuildIgnoreDirArr = GetStringArr(nameof(abBuildIgnoreDirArr), valueIsToLower: true);
        abBuildIgnoreFileArr = GetStringArr(nameof(abBuildIgnoreFileArr), valueIsToLower: true);
        abBuildAssetSuffixArr = GetStringArr(nameof(abBuildAssetSuffixArr), valueIsToLower: true);
        abBuildIMergeDirDic = GetStringDic(nameof(abBuildIMergeDirDic), valueIsToLower: true);
        fileCopyDirArr = GetStringArr(nameof(fileCopyDirArr));
        fileCopyZipDirArr = GetStringArr(nameof(fileCopyZipDirArr));
        abBuildOutputDir = GetStr(nameof(abBuildOutputDir), "");
        hoxfix_assetPath_hoxfixMoveDirDic = GetStringDic(nameof(hoxfix_assetPath_hoxfixMoveDirDic));
        hoxfix_dllforceAddPathArr = GetStringArr(nameof(hoxfix_dllforceAddPathArr));
        hoxfix_delegateIgnoreNameArr = GetStringArr(nameof(hoxfix_delegateIgnoreNameArr));
        hoxfix_bindIgnoreNameArr = GetStringArr(nameof(hoxfix_bindIgnoreNameArr));
        hoxfix_findIgnoreNameArr = GetStringArr(nameof(hoxfix_findIgnoreNameArr));
        audoGenCodeCmdArrArr = GetStringArrArr(nameof(audoGenCodeCmdArrArr));
        return this;
    }
}
