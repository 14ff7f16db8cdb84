using CLexon;
using CSUtils;
using ScenixCommon;
using StgUtils;

namespace Tavirel.Services;

/// <summary>Keeps the login alive while the app is idle, and ends it when the server says that it is over.</summary>
static class ApiSession
{
    public const string HeartbeatPath = "user/session";

    /// <summary>In seconds.</summary>
    const float session_verify_time = 600;

    // Every request moves the beat on, so a stopped wait must not outlive it: a timed call is dropped when it is
    // cancelled, where a delay would wait out its ten minutes first.
    public static void RestartHeartbeat()
    {
        var host = CDelayKinet.kinet;
        host.CancelCalls(Beat);
        host.CallEvery(session_verify_time, session_verify_time, Beat);
    }

    public static void End(APIRequest api, ApiAnswer answer)
    {
        var message = answer.Envelope.Text("msg");
        CLog.E(APIRequest._tag, $"账号退出.....{api.ShownUrl}");
        CLog.LogUpload(CLogType.Error, $"{ApiAnswer.SessionEndedCode} - {message}");
        UserHelper.Instance.LogOut();
        CommParameter.onEventManager_Send?.Invoke("RefreshLoginStatus", [message, ApiAnswer.SessionEndedCode]);
    }

    static void Beat()
    {
        if (Deployment.Host("APIRequest_urls_tavirels") is { Length: > 0 } host)
            APIRequest.Create($"{host}/v4/").Send(APIRequest.kHttpMethodPOST, HeartbeatPath, new() { ["type"] = "1" });
    }
}
