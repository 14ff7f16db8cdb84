using CSUtils.WeProtoCore;

namespace CSUtils;

/// <summary>The parameters of a console command, as a data object.</summary>
[ATitle4(3, 8, 11, 5, "命令参数")]
public class CmdPara(string[] paraArr) : WeProto
{
    [AField(30, "参数")]
    public string[] paraArr = paraArr;

    public CmdPara()
        : this([]) { }
}
