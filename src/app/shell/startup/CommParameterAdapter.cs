/*
 * Turns three configured hosts into the API's base URLs and connects the shared libraries to the
 * app through the delegates of CommParameter. AppServices calls Init0 for a first set of URLs,
 * then Init for the hooks, and RefreshUrl again after further start-up steps. SetHeaders adds
 * device and channel headers to the requests it is given, and account headers to those for the
 * API's own hosts. FollowLogin passes logins and logouts on to analytics and chat.
 */
using CSUtils;
using ScenixCommon;
using Tavirel.Services;

namespace CSAdapter;

/// <summary>Derives the API's base URLs from the configuration, and fills the hooks by which the libraries call the app.</summary>
public static class CommParameterAdapter
{
    public static string? shareChannel;

    /// <summary>
    /// The hosts are empty until RefreshUrl runs; the properties below are built at each read, so
    /// they follow a later refresh.
    /// </summary>
    static string accountHost = "";
    static string apiHost = "";
    static string debugHost = "";

    public static string kAPIBaseLoginUrl => accountHost + "/shop_login";
    public static string kAPIBaseUrlV1 => accountHost + "/v1/";
    public static string kAPIBaseUrlV2 => accountHost + "/v2/";
    public static string kAPIBaseShopUrl => accountHost + "/shop/";
    public static string kAPIBaseUrl_Carillo => urls_tavirels_v3;
    public static string url_tavirels_v3 => debugHost + "/v3/";
    public static string urls_tavirels_v3 => apiHost + "/v3/";
    public static string urls_tavirels_v4 => apiHost + "/v4/";

    public static string getAPIBaseLoginUrl() => kAPIBaseLoginUrl;

    public static string getAPIBaseUrlV1() => kAPIBaseUrlV1;

    public static string getAPIBaseUrlV2() => kAPIBaseUrlV2;

    public static string getAPIBaseShopUrl() => kAPIBaseShopUrl;

    public static string getAPIBaseUrlV4() => urls_tavirels_v4;

    public static void Init0()
    {
        Log.Error($"CommParameterAdapter.....Init().....{ApplicationData.Instance.appVersion}");
        RefreshUrl();
    }

    public static void RefreshUrl()
    {
        accountHost = Deployment.Host("APIRequest_urls_plektras");
        apiHost = Deployment.Host("APIRequest_urls_tavirels");
        debugHost = Deployment.Host("APIRequest_url_tavirels");
        // Unlike the properties, this is a finished string, so a change of host or debug mode
        // reaches it through another RefreshUrl.
        CommParameter.baseURL = AppConfig.isDebug ? url_tavirels_v3 : urls_tavirels_v3;
    }

    /// <summary>
    /// The hooks are assigned, not added to, so a second call does not double a handler.
    /// </summary>
    public static void Init()
    {
        CommParameter.onSetRequestHeaders = SetHeaders;
        CommParameter.onLoginEvent = FollowLogin;
        CommParameter.onEventManager_Send = (key, values) => CEventManager.Instance.Send(key, values);
        CommParameter.onNativeBridgeHelper_requestPermission = NativeBridgeHelper.requestPermission;
        CommParameter.onNativeBridgeHelper_getRequestHeaderDict = NativeBridgeHelper.resetNativeHeaders;
        CommParameter.onNativeBridgeHelper_ShowAlert = NativeBridgeHelper.ShowAlert;
        CommParameter.onOpenURL = NativeBridgeHelper.OpenURL;
        CSCommParameter.onLuaManager_StackLog = LuaManager.StackLog;
    }

    static void SetHeaders(WebRequest request)
    {
        var headers = request.Headers;
        (headers["device-width"], headers["device-height"]) = ($"{Screen.Width}", $"{Screen.Height}");
        headers["device-name"] = Platform.DeviceName;
        if (GoesToApi(request))
        {
            var user = UserHelper.Instance;
            (headers["uid"], headers["token"]) = (user.UID, user.TOKEN);
            // Without an institution the header is left out rather than sent empty.
            if (user.getInstitutions_id() is { Length: > 0 } institution)
                headers["institutions-id"] = institution;
        }
        // Escaping keeps the value in ASCII, even for a channel name with Chinese characters.
        headers["channel"] = Uri.EscapeDataString(NativeBridgeHelper.getChannelName());
        // Looked up again for each request until it gives a value, then kept; a value set from
        // outside skips the look-up.
        if (string.IsNullOrEmpty(shareChannel))
            shareChannel = NativeBridgeHelper.getInstallAttributionChannel();
        if (shareChannel is { Length: > 0 })
            headers["share-channel"] = shareChannel;
    }

    /// <summary>Only the API's own hosts may learn who the learner is.</summary>
    static bool GoesToApi(WebRequest request)
    {
        // A relative or malformed URL counts as foreign, so it goes out without uid and token.
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var target))
            return false;
        // After an HTTP-DNS look-up the URL holds an address, and this header the name.
        var authority = request.Headers.TryGetValue("Host", out var name) ? name : target.Authority;
        // Scheme, name and port must all agree: with an https host, a plain http request to the
        // same name gets no account headers, nor does one to port 8443 when the host uses the
        // default port. A host that is still empty fails to parse and matches nothing.
        return new[] { accountHost, apiHost, debugHost, APIRequest.m_baseUrl }.Any(host =>
            Uri.TryCreate(host, UriKind.Absolute, out var api)
            && api.Scheme == target.Scheme
            && api.Authority == authority
        );
    }

    /// <summary>
    /// A login without user data is handled as a logout.
    /// </summary>
    static void FollowLogin(bool isLogin, UserData? user)
    {
        if (isLogin && user != null)
        {
            GA.ProfileSignIn($"{user.uid}");
            NativeBridgeHelper.LoginChatAccount($"{user.uid}", user.token, user.nickname, user.avatar_url);
            return;
        }
        NativeBridgeHelper.LogoutChatAccount();
        APIRequest.resetNativeHeaders();
        GA.ProfileSignOff();
    }
}
