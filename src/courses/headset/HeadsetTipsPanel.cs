/*
 * Shows a full-screen headphone tip and holds back an action of the caller until the learner
 * dismisses it. _Init wires both buttons and the back press to the same close, _Open takes the
 * action out of the open parameters, and _Close runs it. The template builds the nodes that _Init
 * looks up by path, so a name changed in one must change in the other.
 */
using CSUtils;

namespace CourseList;

/// <summary>The advice to wear headphones, shown once before a game that listens; closing it lets the game go on.</summary>
public sealed class HeadsetTipsPanel : CoursePanel<HeadsetTipsPanel>
{
    public const string _tag = "HeadsetTipsPanel";

    public Action? callback;
    Button closeBtn = null!;
    Button continueBtn = null!;

    protected override string DefaultPrefabPath => "Prefabs/Course/HeadsetTipsPanel";

    protected override void _Init()
    {
        closeBtn = m_rootRt.Require<Button>("bg/close");
        continueBtn = m_rootRt.Require<Button>("bg/continue");
        closeBtn.Clicked.Add(CloseSelf);
        continueBtn.Clicked.Add(CloseSelf);
        m_rootRt.OnBack(CloseSelf);
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        // Overwritten at every open, even with null, so an action left from an earlier opening
        // does not run again.
        callback = FieldGet_DictionarySO.GetObj<Action>(paraDic, "callback");
        // A missing action is logged and nothing more: the panel stays open, and closing it then
        // just stops the sound.
        if (callback is null)
            CLog.Ex(_tag, "回调事件不能为null......callback==null");
    }

    protected override void _Close()
    {
        // Stopped before the callback runs, so that a sound the callback may start is not cut off
        // here.
        AudioManager.Instance.StopMp3();
        callback?.Invoke();
    }

    [Template("Prefabs/Course/HeadsetTipsPanel")]
    static Node Template() =>
        Ui.Box("HeadsetTipsPanel", Theme.Scrim)
            .Fill()
            .Holding(
                Ui.Card(
                        "bg",
                        Ui.IconButton("close", Icons.Close, ButtonStyle.Quiet)
                            .Anchor(Alignment.TopRight, Space.M, Space.M),
                        Ui.Cover("Picture", Icons.Headphones, Theme.Lagoon, 120).Rounded(Radius.Full),
                        Ui.Label("Title", "戴上耳机效果更好", TextStyle.Title),
                        Ui.Paragraph(
                                "Advice",
                                "接下来的练习会一边放伴奏一边听你弹。戴上耳机，伴奏就不会混进麦克风，每一下都判得更准。没有耳机也没关系，把音量调小一些，离麦克风近一点弹就好。",
                                TextStyle.Body.In(Theme.Muted)
                            )
                            .Align(Alignment.Center)
                            .Width(560),
                        Ui.Button("continue", "我知道了").Width(240)
                    )
                    .Width(640)
                    .Align(Alignment.Center)
                    .Anchor(Alignment.Center, 0, 0)
            );
}
