/// <summary>An empty test behaviour for the chat service: it hides itself at once, and says so if it is ever run.</summary>
public sealed class TestChatSDK : Component
{
    protected override void OnCreate() => Node.Active = false;

    protected override void OnEnable() => Log.Error("是否执行");

    [SceneTemplate(nameof(TestChatSDK))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(TestChatSDK)).Fill();
        var page = Ui.Page(
            "Page",
            "聊天测试",
            Ui.Column(
                Space.M,
                Ui.Paragraph(
                    "Note",
                    "这个测试行为创建后会立即隐藏自己；被启用时会在日志里写下“是否执行”。",
                    TextStyle.Body
                ),
                Ui.Group("Behaviour").With<TestChatSDK>(),
                DevLog.Card().Grow()
            )
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
