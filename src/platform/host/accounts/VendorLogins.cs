/*
 * Answers the phone-login calls without attempting a login. Login attempts go through Fail, which
 * points the learner to a password and sends the matching callback; the other methods send a bare
 * callback, log a line or return a fixed value. It keeps no state.
 */
namespace Tavirel.Host;

/// <summary>The logins that need a phone. Each one answers at once with its kind of failure, so no screen waits.</summary>
public sealed class VendorLogins(HostOverlay overlay)
{
    const string Failure = """{"error":-1,"msg":"unavailable"}""";

    public void loginToWechat() => Fail("微信", "OnThridLoginCallback", Failure);

    public void loginHuawei() => Fail("华为账号", "OnLoginHuaweiCallback", "");

    public void logoutHuawei() => DesktopHost.Send("OnLoginHuaweiComplete");

    public void miLogin() => Fail("小米账号", "OnMiLoginCallback", Failure);

    public int miIsLogged() => 0;

    public bool jgCheckVerifyEnable() => false;

    public void jgPreLogin() => Log.Info("One-key login needs a SIM card.");

    public void jgClearPreLoginCache() => jgPreLogin();

    public void jgGetToken() => DesktopHost.Send("verifyCallback_onGetToken");

    public void jgLoginAuth(bool isShowInvite, string buttonTitle, string bannerUrl) =>
        Fail("本机号码", "verifyCallback_onGetAuthorizationCompletion", "");

    public void jgDisMissLoginAuth() => DesktopHost.Send("verifyCallback_onDismissLoginController");

    /// <summary>
    /// Send only queues the callback for the next frame, so the caller gets control back before the
    /// bridge handles the answer.
    /// </summary>
    void Fail(string account, string callback, string answer)
    {
        overlay.Refuse($"用{account}登录", "请用账号和密码登录。");
        DesktopHost.Send(callback, answer);
    }
}
