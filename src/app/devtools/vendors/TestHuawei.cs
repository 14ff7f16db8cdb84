/// <summary>
/// Tries the Huawei account and update calls of the host; every answer goes to the log, a token never: only whether
/// one came. <see cref="VendorTestScenes"/> lays it out.
/// </summary>
public sealed class TestHuawei : Component
{
    internal Button loginButton = null!;
    internal Button logoutButton = null!;
    internal Button checkUpdateButton = null!;
    internal Button updateButton = null!;

    protected override void OnStart()
    {
        // The clicks and answers below are written with Log.Info, so the level has to let Info
        // lines through.
        Log.MinLevel = LogLevel.Info;
        loginButton.Clicked.Add(Login);
        logoutButton.Clicked.Add(Logout);
        checkUpdateButton.Clicked.Add(CheckUpdate);
        updateButton.Clicked.Add(ShowUpdate);
        var bridge = NativeBridgeHelper.Instance;
        // These three are assigned, not added like the click handlers, so each replaces whatever
        // handler the shared bridge held before.
        bridge.onHaweiUpdateCallback = OnUpdateAnswer;
        bridge.onLoginHuaweiCallback = OnLoginAnswer;
        bridge.onLoginHuaweiComplete = OnLoggedOut;
    }

    /// <summary>
    /// Only the exact text "1" means that an update is available; every other status, null
    /// included, is logged as none.
    /// </summary>
    public static void OnUpdateAnswer(string status) => Log.Info(status == "1" ? "有可用更新！" : "无可用更新！");

    /// <summary>
    /// A null or empty token counts as a failed login.
    /// </summary>
    public static void OnLoginAnswer(string? token) =>
        Log.Info(string.IsNullOrEmpty(token) ? "华为登录失败！" : "华为登录成功！");

    static void OnLoggedOut() => Log.Info("已退出华为登录！");

    /// <summary>
    /// Only starts the login; the result is reported through OnLoginAnswer, which OnStart put on
    /// the bridge.
    /// </summary>
    static void Login()
    {
        Log.Info("loginButton click");
        NativeBridgeHelper.LoginHuawei();
    }

    static void Logout()
    {
        Log.Info("logoutButton click");
        NativeBridgeHelper.LogoutHuawei();
    }

    static void CheckUpdate()
    {
        Log.Info("checkUpdateButton click");
        NativeBridgeHelper.CheckUpdate();
    }

    static void ShowUpdate()
    {
        Log.Info("updateButton click");
        NativeBridgeHelper.ShowUpdatePop(true);
    }
}
