/*
 * Wires buttons to message keys in CReqPointSystem, which holds the counts; this class keeps only
 * the buttons and the key names. OnCreate starts the services, then OnStart registers each badge
 * with the keys it listens to and attaches the click handlers. A click writes counts by key and
 * never touches a badge directly, so a new count reaches the badges through the listeners
 * registered in OnStart.
 */
using StgComm;
using UI00;

/// <summary>
/// Tries the red-dot badges: nine buttons, five message keys "a" to "e", badges at different corners, random counts and
/// a clear for each key. It brings the app's services up first, so that the scene also starts on its own.
/// </summary>
public sealed class BadgeTest : Component
{
    const int FewestMessages = 2;
    const int MostMessages = 10;

    /// <summary>
    /// Serves both as the key list of m_abcdeBtn and as the keys that SetRandomCounts fills, so a
    /// key added here joins both but gets no clear button.
    /// </summary>
    static readonly string[] Keys = ["a", "b", "c", "d", "e"];

    internal Button m_randomBtn = null!;
    internal Button m_abcdeBtn = null!;
    internal Button m_abBtn = null!;
    internal Button m_ddBtn = null!;
    internal Button m_aBtn = null!;
    internal Button m_bBtn = null!;
    internal Button m_cBtn = null!;
    internal Button m_dBtn = null!;
    internal Button m_eBtn = null!;

    /// <summary>
    /// Captures the key, so each click writes 0 for that key alone. Other buttons that listen to
    /// the same key are bound to the same count: clearing "a" also concerns m_abBtn and m_abcdeBtn.
    /// </summary>
    public void _SetClickClearMsg(Button btn, string key) => btn.Clicked.Add(() => CReqPointSystem.SetValue(key, 0));

    protected override void OnCreate()
    {
        AppServices.Start();
        MainThread.Post(() => Log.Error("主线程调度器没有自己的初始化方法，在这里排进第一件事就初始化了"));
    }

    protected override void OnStart()
    {
        CReqPointSystem.AddBtnListener(m_abcdeBtn, EAnchorType.e01_左上, true, Keys);
        CReqPointSystem.AddBtnListener(m_abBtn, EAnchorType.e02_右上, true, "a", "b");
        // Key "d" is registered on two buttons, here and on m_dBtn, which tries one count with two
        // badges.
        CReqPointSystem.AddBtnListener(m_ddBtn, EAnchorType.e02_右上, true, "d");
        CReqPointSystem.AddBtnListener(m_aBtn, EAnchorType.e03_右下, true, "a");
        CReqPointSystem.AddBtnListener(m_bBtn, EAnchorType.e04_左下, true, "b");
        CReqPointSystem.AddBtnListener(m_cBtn, EAnchorType.e02_右上, true, "c");
        CReqPointSystem.AddBtnListener(m_dBtn, EAnchorType.e02_右上, true, "d");
        CReqPointSystem.AddBtnListener(m_eBtn, EAnchorType.e00_center, true, "e");
        m_randomBtn.Clicked.Add(SetRandomCounts);
        // Only the five single-key buttons clear their message; m_abcdeBtn, m_abBtn and m_ddBtn
        // carry a badge and get no click handler.
        _SetClickClearMsg(m_aBtn, "a");
        _SetClickClearMsg(m_bBtn, "b");
        _SetClickClearMsg(m_cBtn, "c");
        _SetClickClearMsg(m_dBtn, "d");
        _SetClickClearMsg(m_eBtn, "e");
    }

    static void SetRandomCounts()
    {
        // Draws once per key, so the five counts are independent of one another.
        foreach (var key in Keys)
            CReqPointSystem.SetValue(key, Engine.Random.Next(FewestMessages, MostMessages));
    }

    [SceneTemplate(nameof(BadgeTest))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(BadgeTest)).Fill();
        // Added before the page is built, since each As(out ...) below stores a button in a field
        // of this component.
        var test = root.Add<BadgeTest>();
        var page = Ui.Page(
            "Page",
            "红点测试",
            Ui.Column(
                    Space.XL,
                    Ui.Row(
                        Space.XL,
                        Key("random", "随机消息数").As(out test.m_randomBtn),
                        Key("abcde", "a 到 e 的总数").As(out test.m_abcdeBtn),
                        Key("ab", "a 与 b").As(out test.m_abBtn),
                        Key("dd", "d（另一个）").As(out test.m_ddBtn)
                    ),
                    Ui.Label("Hint", "点下面的按钮清空它的消息", TextStyle.Caption),
                    Ui.Row(
                        Space.XL,
                        Key("a", "清空 a").As(out test.m_aBtn),
                        Key("b", "清空 b").As(out test.m_bBtn),
                        Key("c", "清空 c").As(out test.m_cBtn),
                        Key("d", "清空 d").As(out test.m_dBtn),
                        Key("e", "清空 e").As(out test.m_eBtn)
                    )
                )
                .Pad(Space.XL)
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }

    static Node Key(string name, string text) => Ui.Button(name, text, ButtonStyle.Secondary).Width(200);
}
