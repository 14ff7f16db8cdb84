namespace Tavirel.Server;

/// <summary>Ends a request with an error envelope. The message is shown to the learner.</summary>
public sealed class ApiException(int code, string message) : Exception(message)
{
    public int Code { get; } = code;

    /// <summary>The one code that the app acts on by itself: it logs the learner out.</summary>
    public static ApiException SessionEnded() => new(40001, "登录已失效，请重新登录");

    public static ApiException LoginNeeded() => new(40100, "请先登录");

    public static ApiException Refused(string message) => new(40300, message);

    public static ApiException Malformed(string field) => new(40000, $"参数有误：{field}");

    public static ApiException NotFound(string what) => new(40400, $"没有找到{what}");
}
