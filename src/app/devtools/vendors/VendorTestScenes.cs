/// <summary>The two vendor account test scenes: the panel's buttons at the left, the log at the right.</summary>
static class VendorTestScenes
{
    /// <summary>
    /// Stores each key in a field of the panel and attaches no clicks here: TestHuawei.OnStart does
    /// that, so a new key needs both a field and a handler there.
    /// </summary>
    [SceneTemplate("TestHuaweiScene")]
    static Node[] Huawei()
    {
        var root = Ui.Group("TestHuaweiScene").Fill();
        var panel = root.Add<TestHuawei>();
        return Page(
            root,
            "华为账号测试",
            Key("loginButton", "登录").As(out panel.loginButton),
            Key("logoutButton", "退出登录").As(out panel.logoutButton),
            Key("checkUpdateButton", "检查更新").As(out panel.checkUpdateButton),
            Key("updateButton", "强制更新弹窗").As(out panel.updateButton)
        );
    }

    /// <summary>
    /// Unlike the Huawei scene, the clicks are attached right here, so TestXiaomi needs no button
    /// fields and only sets its login callback in OnStart.
    /// </summary>
    [SceneTemplate("TestXiaomiScene")]
    static Node[] Xiaomi()
    {
        var root = Ui.Group("TestXiaomiScene").Fill();
        var panel = root.Add<TestXiaomi>();
        return Page(
            root,
            "小米账号测试",
            Key("loginButton", "登录").OnClick(panel.OnLoginClick),
            Key("isLoggedButton", "是否已登录").OnClick(panel.CheckIsLogged)
        );
    }

    /// <summary>
    /// Shared frame of both scenes. The root must already carry its panel component, as this method
    /// only adds the page to it.
    /// </summary>
    static Node[] Page(Node root, string title, params Node[] keys)
    {
        var page = Ui.Page(
            "Page",
            title,
            Ui.Row(Space.L, Ui.Card("Keys", keys).Gap(Space.M).Width(360), DevLog.Card().Grow()).Stretch()
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }

    static Node Key(string name, string text) => Ui.Button(name, text, ButtonStyle.Secondary);
}
