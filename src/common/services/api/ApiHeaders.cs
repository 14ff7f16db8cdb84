using CSUtils;
using ScenixCommon;

namespace Tavirel.Services;

/// <summary>The headers that every API request carries.</summary>
static class ApiHeaders
{
    /// <summary>Those of a build that the host has not described.</summary>
    static Dictionary<string, string> BuiltIn => Tavirel.Host.Device.RequestHeaders(build: "1");

    /// <summary>Sets the host's headers, or the built-in ones while it has none, and then those of the app's hook.</summary>
    public static void AddTo(WebRequest request)
    {
        var headers = ApiDefaults.Current.nativeHeadersDict is { Count: > 0 } native ? native : BuiltIn;
        foreach (var (name, value) in headers.Where(header => header.Key != "User-Agent"))
            request.Headers[name] = value;
        CommParameter.onSetRequestHeaders?.Invoke(request);
    }

    /// <summary>The headers as a log may show them.</summary>
    public static string headerStr(this WebRequest request) =>
        "\n"
        + string.Concat(
            request.Headers.Select(
                (header, index) => $"http:请求头{index}...{header.Key}=={Secrets.Shown(header.Key, header.Value)}\n"
            )
        );
}
