using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgUtils;

namespace FixCommon;

/// <summary>The start-up request to the server, and the copying of a server answer into the configuration.</summary>
public static class StartAction
{
    const string _tag = "StartAction";

    /// <summary>Every key copied into the configuration, in the case in which the server sent it.</summary>
    public static readonly Dictionary<string, string> dataDic = [];

    /// <summary>Calls back only once an answer with content has come; each failure waits for the learner to try again.</summary>
    public static void Start(Action<bool> onComplete)
    {
        CLog.i(_tag, "Init....start");
        APIRequest
            .Create()
            .SetTimeOut(5, 5)
            .SetFailRepeatReqCount(0)
            .SetReqFailTips("启动接口请求失败", "请检查网络，重新请求", isAgain => Retry(isAgain, onComplete))
            .Send(APIRequest.kHttpMethodGET, "start", null, (_, isSuccess, text) =>
            {
                try
                {
                    if (!isSuccess)
                        CLog.E(_tag, "不进行循环请求....");
                    else if (string.IsNullOrEmpty(text))
                        SystemTipsUI.TipsView("错误");
                    else
                    {
                        CLog.E(_tag, "获取到的数据....." + text);
                        onComplete(true);
                    }
                }
                catch (Exception error)
                {
                    CLog.Ex(_tag, "错误....", error);
                }
            });
    }

    /// <summary>Copies each key into the configuration under its lower-case form, unless the configuration forbids it.</summary>
    public static void RegisterDataToAppConfig(JsonNode? jsondata)
    {
        if (!AppConfig.GetBool("serverDataIsRegister", true))
            return;
        foreach (var (key, value) in jsondata.Entries())
        {
            var text = value.AsText();
            AppConfig.RegisterData(key.ToLowerInvariant(), text);
            dataDic[key] = text;
        }
        CEventManager.Instance.Send("e__NetCfgRefresh", []);
    }

    static void Retry(bool isAgain, Action<bool> onComplete)
    {
        if (isAgain)
            Start(onComplete);
    }
}
