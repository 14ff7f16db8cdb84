/// <summary>A place for trying hot-update code: one button, whose handler is where such code goes.</summary>
public sealed class TestHotFix : Component
{
    internal Button btn = null!;

    public void test() => Log.Info("TestHotFix.test");

    /// <summary>
    /// Only the first operand loses its sign: add_abs(-3, -2) gives 3 - 2 = 1. Math.Abs throws an
    /// OverflowException for int.MinValue.
    /// </summary>
    public static int add_abs(int a, int b) => Math.Abs(a) + b;

    protected override void OnStart()
    {
        // Scene builds the button hidden, so it can't be pressed until this line shows it, just
        // before its handler is attached.
        PanelExtends.setVisible(btn.Node, true);
        btn.Clicked.Add(test);
    }

    [SceneTemplate(nameof(TestHotFix))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(TestHotFix)).Fill();
        var hotFix = root.Add<TestHotFix>();
        var page = Ui.Page(
            "Page",
            "热更新测试",
            Ui.Row(
                    Space.L,
                    Ui.Card("Keys", Ui.Button("btn", "运行热更新代码").Hidden().As(out hotFix.btn)).Width(360),
                    DevLog.Card().Grow()
                )
                .Stretch()
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
