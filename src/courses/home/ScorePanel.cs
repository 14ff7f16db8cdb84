using CourseList;
using CSUtils;

namespace UI02;

/// <summary>The scores tab: its template is the whole of it.</summary>
public sealed class ScorePanel : CoursePanel<ScorePanel>
{
    public new const string tag = "ScorePanel";

    protected override string DefaultPrefabPath => "Prefabs/HomePage/ScorePanel";

    protected override void _Init() { }

    protected override void _Open(Dictionary<string, object?> paraDic) => CLog.E(tag, "ScorePanel...Open........");
}
