using StgComm;

/// <summary>
/// The dialog that a little game's host opens over a result that does not close the practice: what happened, with
/// 继续学习 or 跳过学习 and 再来一次, and the course's sound for it.
/// </summary>
public static class GameResultDialog
{
    static readonly (int Status, string Text)[] Messages =
    [
        (0, "恭喜你成功完成该练习"),
        (1, "啊哦，时间用完了哦"),
        (4, "啊啊哦,没有通过哦"),
    ];

    public static string MessageOf(int status) =>
        Messages.FirstOrDefault(entry => entry.Status == status).Text ?? "啊啊哦,次数用完了哦";

    /// <summary>The course's sounds: entry 2 for a pass, 0 for time up, 1 otherwise.</summary>
    public static string SoundOf(int status, IReadOnlyList<string?> courseSounds) =>
        courseSounds.Count > 2
            ? courseSounds[
                status == 0 ? 2
                : status == 1 ? 0
                : 1
            ]
                ?? ""
            : "";

    /// <param name="onButton">Told 1 for the first button, 2 for the second, after the dialog has closed.</param>
    public static void Show(
        int status,
        Node? parent,
        Action<int> onButton,
        string first = "",
        string second = "再来一次"
    )
    {
        if (first == "")
            first = status == 0 ? "继续学习" : "跳过学习";
        PanelManager.Instance.ShowPanel(
            "DialogPanel",
            parent,
            LuaManager.Table(
                (1, status == 0 ? 1 : 2),
                (2, "亲爱的同学" + "\n" + MessageOf(status)),
                (3, first),
                (4, second),
                (5, (Action<int>)(button => Close(button, onButton))),
                (7, 1)
            )
        );
    }

    static void Close(int button, Action<int> onButton)
    {
        PanelManager.Instance.PopPanel();
        onButton(button);
    }
}
