/*
 * Holds four texts that identify an app, as a data class that Register_ScenixCommon registers
 * under "ScenixCommon".
 */
using CSUtils;
using CSUtils.WeProtoCore;

/// <summary>The identity of an app: its package, names and version.</summary>
[ATitle4(300, 4, 9, 1, "app信息")]
public class WeProto_AppInfo : WeProto
{
    [AField(14, "包名")]
    public string? bundleId;

    [AField(16, "英文名字")]
    public string? englishName;

    [AField(18, "版本号")]
    public string? version;

    [AField(20, "中文名字")]
    public string? chineseName;

    public WeProto_AppInfo() { }

    /// <summary>
    /// The Chinese name comes before the version here, unlike in the field order; all four are
    /// strings, so the compiler accepts swapped arguments.
    /// </summary>
    public WeProto_AppInfo(string bundleId, string englishName, string chineseName, string version) =>
        (this.bundleId, this.englishName, this.chineseName, this.version) = (
            bundleId,
            englishName,
            chineseName,
            version
        );
}
