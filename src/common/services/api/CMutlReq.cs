using CSUtils;
using Tavirel.Services;

/// <summary>The last successful answer to each full URL, for the requests that opt in.</summary>
public static class CMutlReq
{
    sealed class KeptAnswers : Dictionary<string, string>;

    const string tag = "APIRequest.CMutlReq";

    static KeptAnswers fullUrl_resqDataDic => PerRun<KeptAnswers>.Value;

    /// <summary>True when a kept answer will reach the callback in the next frame, so that nothing need be sent.</summary>
    public static bool CheckNoReq(string fullUrl, APIRequest.APIResponseCallback? callback, APIRequest apiRequest)
    {
        if (!apiRequest.isOptimizeRepeatHttpReq || !fullUrl_resqDataDic.TryGetValue(fullUrl, out var text))
            return false;
        MainThread.Post(() =>
        {
            CLog.i(tag, $"优化Http--不在重复请求.....{apiRequest.ShownUrl}", false);
            if (!apiRequest.IsCancelled)
                callback?.Invoke(apiRequest, true, text);
        });
        return true;
    }

    public static void ResqDataAdd(string fullUrl, string data, APIRequest apiRequest)
    {
        if (apiRequest.isOptimizeRepeatHttpReq)
            fullUrl_resqDataDic[fullUrl] = data;
    }
}
