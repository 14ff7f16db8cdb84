using CSUtils;
using CSUtils.WeProtoCore;

namespace M3ExcelToConfig;

/// <summary>The spreadsheet row of an object template: its id, a constant and an explanation.</summary>
[ATitle4(10, 4, 22, 5, "模板.Cfg物体")]
public partial class Template_Prefab : WeProto
{
    [AField(1, "物体编号", "1,19,1,0")]
    public CInt4? onlyPath { get; set; }

    [AField(2, "常量")]
    public string? o_constant;

    [AField(3, "解释/n")]
    public string? o_explain;
}
