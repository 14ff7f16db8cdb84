/*
 * Forwards push, chat and login calls to the host's Inbox and Logins and turns the host's answers
 * into stored state, events, requests or callbacks. The static methods mostly go out to the host,
 * while the instance methods that take a text are the answers, which the host calls by name, so
 * renaming one cuts its answer off. The push registration is kept in pushData, because it can
 * arrive before the learner has logged in; LoginChatAccount and LogoutChatAccount post it later
 * through AccountRequests. A screen must set its callback field before it starts the matching
 * login, since an answer without a callback is dropped.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using Tavirel.Bridge;

/// <summary>The operations of <see cref="NativeBridgeHelper"/> for push messages, the chat and the phone's logins.</summary>
public abstract class AccountBridge : DeviceBridge
{
    /// <summary>The push registration that the host has reported.</summary>
    public sealed class PushData
    {
        /// <summary>0 asks for the chat login, 1 is OPPO's push service and 2 Huawei's.</summary>
        public int type;

        /// <summary>The registration id.</summary>
        public string msg = "";
    }

    const string AttributionChannel = "installAttributionChannel";

    /// <summary>
    /// onGetMessageCount stores the last valid count here, and NativeBridgeHelper.init sets it back
    /// to 0.
    /// </summary>
    public int messageCount;
    public int noticeCount;
    /// <summary>
    /// Stays null until onSetAliasCallback has run; SendPushRegId accepts null and then posts
    /// nothing.
    /// </summary>
    public PushData? pushData;
    /// <summary>
    /// The callback fields from here on hold one receiver each, so a second assignment replaces the
    /// first. They are not cleared after an answer and can therefore run again.
    /// </summary>
    public NativeBridgeHelper.NativeCallback? thirdLoginCallback;
    public NativeBridgeHelper.NativeCallback? onLoginHuaweiCallback;
    public Action? onLoginHuaweiComplete;
    public NativeBridgeHelper.NativeCallback? onMiLoginCallback;
    public TvDelegate.StringCallback? verify_onGetTokenCallback;
    public TvDelegate.StringCallback? verify_onGetAuthorizationCompletionCallback;
    public TvDelegate.StringCallback? verify_onGetAuthorizationActionCallback;
    public TvDelegate.VoidCallback? verify_onDismissLoginCallback;

    static UserHelper User => UserHelper.Instance;

    // Push messages.

    public static void onAppStart() => Host.Inbox.onAppStart();

    public static void addJPushTag(string tag) => Host.Inbox.addTag(tag);

    public static void deleteJPushTag(string tag) => Host.Inbox.deleteTag(tag);

    public static void cleanJPushTag() => Host.Inbox.cleanTag();

    public static void setJPushTags(params string[] tags) => Host.Inbox.setTags(tags);

    public static string getRegistrationID() => Host.Inbox.getRegistrationID();

    public static void setUnreadNoticeCount(int cut, long time, string? content) =>
        Host.Inbox.setUnreadNoticeCount(cut, time, content ?? "");

    /// <summary>
    /// Guard logs whatever is thrown in here, so a bad report does not break the host's call.
    /// </summary>
    public void onSetAliasCallback(string msg) =>
        Guard(() =>
        {
            var report = JSON.Parse(msg);
            // The registration is stored before the login check, so that a learner who logs in
            // later still has it sent by LoginChatAccount.
            pushData ??= new();
            (pushData.type, pushData.msg) = (report.Int("type"), report.Text("msg"));
            Log.Info($"push_ onSetAliasCallback: {pushData.type}, msg: {pushData.msg}");
            if (!User.isLogin)
                return;
            // Type 0 has no entry in the push services of AccountRequests, so it leads to the chat
            // login; the other types go to SendPushRegId, which drops those it does not know.
            if (pushData.type == 0)
                Host.Inbox.loginChatAccount(User.UID, User.TOKEN, User.getUserName(), User.getUserAvatar());
            else
                AccountRequests.SendPushRegId(pushData, isLogin: true);
        });

    public void onDeleteAliasCallback(string msg) =>
        Guard(() =>
        {
            // Only type "1" leads to a request; a report of any other type ends here.
            if (JSON.Parse(msg).Text("type") == "1")
                AccountRequests.DeleteOppoAlias();
        });

    /// <summary>
    /// Sets the unread count to 0 and passes the host's text on unchanged. Listeners to
    /// OnGetMessage therefore get a text from here but a whole number from onGetMessageCount.
    /// </summary>
    public void readNotice(string count)
    {
        ApplicationData.Instance.unreadNoticeCount = 0;
        CEventManager.Instance.Send($"{TvEventType.OnGetMessage}", count);
    }

    /// <summary>A count that is no whole number is ignored.</summary>
    public void onGetMessageCount(string count)
    {
        // The assignment inside the call stores the count and sends the same number: "12" sets
        // messageCount to 12 and sends 12, while "x" changes and sends nothing.
        if (int.TryParse(count, out var number))
            CEventManager.Instance.Send($"{TvEventType.OnGetMessage}", messageCount = number);
    }

    public void onNewNotice(string title, string content, string extras) =>
        CEventManager.Instance.Send($"{TvEventType.OnGetNewNotice}");

    /// <param name="str">The kind of target and its value, joined by "|".</param>
    public void onMessageClick(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return;
        CLog.E(_tag, $"收到消息.....{str}");
        // The whole text goes out as an event before it is split, so listeners also hear of
        // messages that lead to no screen.
        CEventManager.Instance.Send("__onMessageClick", str);
        // Needs at least two parts and ignores those after the second: "3|a|b" jumps with type "3"
        // and value "a", while "3" alone does not jump.
        if (str.Split('|') is [var type, var value, ..])
            NotificationRouter.Jump(type, value);
    }

    // The chat.

    public static void LoginChatAccount(string uid, string? token, string? nickname, string? avatar)
    {
        // SendPushRegId reads the UID from UserHelper, not from the uid parameter, so UserHelper
        // must already hold the new account when this runs.
        AccountRequests.SendPushRegId(NativeBridgeHelper.Instance.pushData, isLogin: true);
        Host.Inbox.loginChatAccount(uid, token ?? "", nickname ?? "", avatar ?? "");
    }

    public static void LogoutChatAccount()
    {
        // The request takes the UID from UserHelper at this moment, so call this before the
        // account's data is cleared.
        AccountRequests.SendPushRegId(NativeBridgeHelper.Instance.pushData, isLogin: false);
        Host.Inbox.logoutChatAccount();
    }

    public static void UpdateUserInfo(string uid, string token, string nickname, string avatar) =>
        Host.Inbox.updateUserInfo(uid, token, nickname, avatar);

    public static void OpenChatWithUID(string uid)
    {
        Log.Info($"OpenChatWithUID {uid}");
        Host.Inbox.OpenChatWithUID(uid, User.TOKEN, $"{ApplicationData.Instance.instrumentTypeInt}");
    }

    /// <param name="flag">"true" when the account has logged in elsewhere.</param>
    public void setChatConnectConflictFlag(string flag)
    {
        Log.Info($"setChatConnectConflictFlag {flag}");
        // Only the exact text "true" during a login counts as a conflict. Any other text, or a
        // learner who is logged out, stores 0 and so clears an earlier conflict.
        var isKickedOut = flag == "true" && User.isLogin;
        if (isKickedOut)
            CEventManager.Instance.Send("KickOut");
        Settings.SetInt("connect_conflict_flag", isKickedOut ? 1 : 0);
    }

    // WeChat and the phone makers' accounts.

    public static void WeChatLogin() => Host.Logins.loginToWechat();

    public void OnThridLoginCallback(string msg) => thirdLoginCallback?.Invoke(msg);

    /// <param name="node">The parsed answer of a WeChat login.</param>
    public void SendThirdRequest(JsonNode? node, string? phone = null) => AccountRequests.LogInWithWeChat(node);

    public static void LoginHuawei() => Host.Logins.loginHuawei();

    public static void LogoutHuawei() => Host.Logins.logoutHuawei();

    public void OnLoginHuaweiCallback(string token) => onLoginHuaweiCallback?.Invoke(token);

    public void OnLoginHuaweiComplete(string msg) => onLoginHuaweiComplete?.Invoke();

    public void XiaomiLogin() => Host.Logins.miLogin();

    /// <summary>
    /// The host answers with a number, and only 1 counts as logged in.
    /// </summary>
    public bool XiaomiIsLogged() => Host.Logins.miIsLogged() == 1;

    public void OnMiLoginCallback(string json) => onMiLoginCallback?.Invoke(json);

    // One-key login by the phone's own number.

    public static void verify_preLogin() => Host.Logins.jgPreLogin();

    public static void verify_clearPreLoginCache() => Host.Logins.jgClearPreLoginCache();

    public static bool verify_checkVerifyEnable()
    {
        // With is_xiaomi set, one-key login is reported as unavailable without asking the host.
        if (ApplicationData.Instance.is_xiaomi)
            return false;
        var isEnabled = Host.Logins.jgCheckVerifyEnable();
        Log.Error($"jgVerify checkVerify={isEnabled}");
        return isEnabled;
    }

    public static void verify_getToken() => Host.Logins.jgGetToken();

    public static void verify_getAuthorization(bool isShowInvite, string btnTitle, string bannerImgUrl) =>
        Host.Logins.jgLoginAuth(isShowInvite, btnTitle, bannerImgUrl);

    public static void verify_dismissLoginController() => Host.Logins.jgDisMissLoginAuth();

    public void verifyCallback_onGetToken(string token)
    {
        // Logs only that the answer has arrived; the token itself goes to the callback alone.
        Log.Error("jgVerify token=");
        verify_onGetTokenCallback?.Invoke(token);
    }

    public void verifyCallback_onGetAuthorizationCompletion(string loginToken)
    {
        Log.Error("jgVerify loginToken=");
        verify_onGetAuthorizationCompletionCallback?.Invoke(loginToken);
    }

    public void verifyCallback_onGetAuthorizationAction(string type)
    {
        Log.Error($"jgVerify type={type}");
        verify_onGetAuthorizationActionCallback?.Invoke(type);
    }

    public void verifyCallback_onDismissLoginController()
    {
        Log.Error("jgVerify verifyCallback_onDismissLoginController");
        verify_onDismissLoginCallback?.Invoke();
    }

    // Where the installation came from.

    public static void setInstallAttributionData(string? channel, string? bindData)
    {
        // Both values are set first and then written by the one Save, so keep Save last.
        Settings.SetString(AttributionChannel, channel);
        Settings.SetString("installAttributionData", bindData);
        Settings.Save();
    }

    public static string getInstallAttributionChannel() => Settings.GetString(AttributionChannel);
}
