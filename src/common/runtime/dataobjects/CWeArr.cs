using CSUtils;
using CSUtils.WeProtoCore;

namespace StgUtils;

/// <summary>An array of data objects under a path id.</summary>
[ATitle4(4, 8, 11, 5, "CWeArr")]
public class CWeArr : WeProto
{
    [AField(72, nameof(onlyPath))]
    public CInt4 onlyPath = CInt4.zero;

    [AField(75, nameof(weProtoArr))]
    public WeProto?[] weProtoArr = [];

    public override string ToString() => $"{onlyPath}";
}
