/*
 * Posts the push registration, the removal of an OPPO alias and the WeChat login to their servers.
 * AccountBridge calls the three public methods; each builds its form fields and sends them through
 * Post, and the answer arrives later in a callback. The push requests only log their outcome,
 * whereas a WeChat login ends in an event, a toast or silence. The class keeps no state between
 * calls and reads the current account from UserHelper when a request is built.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSAdapter;
using CSUtils;
using Tavirel.Services;

namespace Tavirel.Bridge;

/// <summary>The requests that follow from the host's push registration and from a WeChat login.</summary>
static class AccountRequests
{
    /// <summary>The account is not bound to a phone number yet; the login screen goes on by itself.</summary>
    const int NeedsBinding = 10010;

    /// <summary>
    /// Maps PushData.type to the channel name that the server receives and to the prefix of the log
    /// lines. A type without an entry is never posted, so a new push service needs a line here.
    /// </summary>
    static readonly Dictionary<int, (string Channel, string LogPrefix)> PushServices = new()
    {
        [1] = ("oppo", "oppo_push "),
        [2] = ("hw", "huawei_push "),
    };

    public static void SendPushRegId(AccountBridge.PushData? push, bool isLogin)
    {
        // No registration yet, or a type outside the table such as 0, ends the call without a
        // request.
        if (push == null || !PushServices.TryGetValue(push.type, out var service))
            return;
        var uid = UserHelper.Instance.UID;
        Log.Info($"push_ SendPushRegId: {push.type}, msg: {push.msg}");
        Log.Info($"push SendPushRegId uid: {uid}");
        // A login posts login_type "0" and a logout "1". For example, type 2 at logout sends
        // channel "hw" with login_type "1".
        Post(
            $"{CommParameterAdapter.getAPIBaseUrlV4()}push/set_reg_id/",
            new()
            {
                ["login_type"] = isLogin ? "0" : "1",
                ["channel"] = service.Channel,
                ["reg_id"] = push.msg,
                ["uid"] = uid,
            },
            (_, isAnswered, text) =>
                Log.Info(
                    service.LogPrefix
                        + (
                            isAnswered
                                ? $"Alias{isLogin}{(IsAccepted(text) ? " success" : "Failed")}"
                                : "网络错误 setAlias Failed"
                        )
                )
        );
    }

    public static void DeleteOppoAlias() =>
        Post(
            $"{Deployment.Host("oppoPush_url")}/server/v1/device/delete_alias",
            new() { ["alias"] = UserHelper.Instance.UID },
            (_, isAnswered, text) =>
                Log.Info(
                    !isAnswered ? "oppo_push 网络错误 deleteAlias Failed"
                    : IsAccepted(text) ? "oppo_push deleteAlias success"
                    : "oppo_push deleteAlias Failed"
                )
        );

    /// <summary>
    /// An empty access token is sent as the text "null", so the field is never empty. OnWeChatLogin
    /// handles the answer.
    /// </summary>
    public static void LogInWithWeChat(JsonNode? login) =>
        Post(
            CommParameterAdapter.getAPIBaseLoginUrl(),
            new()
            {
                ["platform"] = login.Text("platform"),
                ["weixin_openid"] = login.Text("openId"),
                ["accessToken"] = login.Text("accessToken") is { Length: > 0 } token ? token : "null",
                ["nickname"] = login.Text("nickname"),
                ["unionId"] = login.Text("unionId"),
            },
            OnWeChatLogin
        );

    static void OnWeChatLogin(APIRequest request, bool isAnswered, string text)
    {
        // Comes before every check, so the toast goes away even when the request has failed.
        PanelManager.Instance.HideToast();
        var answer = JSON.ParseOrNull(text);
        // A failed request, an answer that cannot be parsed and an account that still needs
        // binding all end here without a message or an event.
        if (!isAnswered || answer == null || answer.Int("error") == NeedsBinding)
            return;
        // Error 0 hands the raw answer text to the listeners; any other code shows the server's
        // own msg.
        if (answer.Int("error") == 0)
            CEventManager.Instance.Send("third_login_success", null, true, text);
        else
            PanelManager.Instance.ShowToast(PanelManager.Toast, answer.Text("msg"));
    }

    /// <summary>
    /// Takes "code" when the answer has one and falls back to "error" otherwise: {"error":0} is
    /// accepted, {"code":5,"error":0} is not. Text that cannot be parsed counts as refused.
    /// </summary>
    static bool IsAccepted(string text) =>
        JSON.ParseOrNull(text) is { } answer && answer.Int("code", answer.Int("error")) == 0;

    static void Post(string url, Dictionary<string, string> fields, APIRequest.APIResponseCallback callback) =>
        APIRequest.Create().Send(APIRequest.kHttpMethodPOST, url, fields, callback);
}
