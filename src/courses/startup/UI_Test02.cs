using UI00;

/// <summary>For developers: every course panel by name, to open one without the way to it.</summary>
public sealed class UI_Test02 : UIBase
{
    static readonly string[] Panels =
    [
        "StandardCoursePanel",
        "CourseListPanel",
        "MobileDetailCourseListPanel",
        "LessonSharePanel",
        "LightingCourseTipPanel",
        "NotCompleteCoursePanel",
        "SongExtendPanel",
        "ChoiceSongPanel",
        "HeadsetTipsPanel",
    ];

    protected override string _GetUIPrefabPath() => "Test/UI_Test02";

    protected override Node? _GetUIParent() => uiLayer3_ui;

    protected override void _Init()
    {
        var list = m_rootRt.Require("view/Panels/Viewport/Content");
        foreach (var name in Panels)
            list.Holding(Ui.Button(name, name, ButtonStyle.Secondary).OnClick(() => OpenAlone(name)));
        m_rootRt.Require<Button>("view/Header/Close").Clicked.Add(() => Close());
        m_rootRt.OnBack(() => Close());
    }

    protected override void _Open(Dictionary<string, object?> paraDic) { }

    /// <summary>
    /// Opened without the way to it, a panel also lacks the page whose Escape would close it; the panels above every
    /// scene would then stay on the next one. Such a panel closes on Escape itself.
    /// </summary>
    static void OpenAlone(string name)
    {
        if (UIManage.Open(name) is { m_rootRt: { } root } panel && root.Get<BackKey>() is not { Pressed.Count: > 0 })
            root.OnBack(() => panel.Close());
    }

    [Template("Test/UI_Test02")]
    static Node Template() =>
        Ui.Dialog(
            "UI_Test02",
            "课程界面",
            Ui.Row("Header", 0, Ui.Spacer(), Ui.IconButton("Close", Icons.Close, ButtonStyle.Quiet)),
            Ui.List("Panels", Space.S).Height(480)
        );
}
