/*
 * Holds the folders, project name and exclusion lists for generating a project from library
 * sources. The initial values are defaults, and DeSerializationData turns paths and lists into the
 * form in which they are used.
 */
using CSUtils;
using CSUtils.WeProtoCore;

namespace StgUtils;

/// <summary>The settings of the tool that makes a separate project out of the base library's sources.</summary>
[ATitle4(4, 8, 2, 2, "源代码生成引用项目")]
public class GenPrjCfg : WeProto
{
    [AField(50, "源代码目录")]
    public string sourceDir = "${App_dataPath}/../../Stg_Packages/Assets/ScenixCommon/Scripts/Utils/CSUtils";

    [AField(52, "目标引用项目路径")]
    public string prjTargetDir = "${App_dataPath}/../../CS_Server/CSTools/CSUtils";

    [AField(55, "项目名称")]
    public string prjName = "CSUtils";

    [AField(64, "不能引用的Dll")]
    public string[] noRefDllArr = ["scriptor.dll", "CGames.dll"];

    [AField(70, "不能拷贝的代码")]
    public string[] noCopyCodeArr = ["/Editor/", "/.", "~/"];

    public override void DeSerializationData()
    {
        (sourceDir, prjTargetDir) = (FullPath(sourceDir), FullPath(prjTargetDir));
        // The two added names are excluded whatever the configuration lists.
        noRefDllArr = Lowered([.. noRefDllArr.Distinct(), "iOS.DLL", "OSX.DLL"]);
        noCopyCodeArr = Lowered(noCopyCodeArr);
    }

    /// <summary>
    /// With a data path of /a/b/Assets, the default target becomes /a/CS_Server/CSTools/CSUtils. An
    /// empty path stays empty, because Path.GetFullPath throws on one.
    /// </summary>
    static string FullPath(string path) =>
        string.IsNullOrEmpty(path) ? "" : Path.GetFullPath(path.Replace("${App_dataPath}", StgFile.appDataPath));

    static string[] Lowered(string[] texts) => Array.ConvertAll(texts, text => text.ToLowerInvariant());
}
