namespace StgUtils;

/// <summary>Tests and words for the outcome of a web request.</summary>
public static class ScenixWebRequest_ExUtils
{
    static readonly Dictionary<WebResult, string> errorStrDic = new()
    {
        [WebResult.InProgress] = "正在请求",
        [WebResult.Success] = "请求成功",
        [WebResult.ConnectionError] = "链接不到服务器",
        [WebResult.ProtocolError] = "服务器返回错误状态",
        [WebResult.DataProcessingError] = "本地解析服务器数据出错",
    };

    public static bool IsSuccess(this WebRequest request) => request.Result == WebResult.Success;

    /// <summary>Also true while the request is under way.</summary>
    public static bool IsError(this WebRequest request) => !request.IsSuccess();

    public static string ErrorStr(this WebRequest request) => errorStrDic.GetValueOrDefault(request.Result, "");
}
