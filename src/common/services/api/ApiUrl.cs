using StgUtils;

namespace Tavirel.Services;

/// <summary>The forms of an API request's address: for the wire, for comparing and logging, and for a tip.</summary>
static class ApiUrl
{
    /// <summary>Any "/" from here on lies behind the scheme's two.</summary>
    const int PastScheme = 11;

    public static string WithQuery(string address, Dictionary<string, string> fields) =>
        fields.Count == 0
            ? address
            : address
                + (address.Contains('?') ? '&' : '?')
                + string.Join('&', fields.Select(field => $"{Escape(field.Key)}={Escape(field.Value)}"));

    /// <summary>The address with its fields unescaped behind it. A form's fields each end in "&amp;".</summary>
    public static string Spelled(
        string address,
        Dictionary<string, string> fields,
        bool isQuery,
        Func<string, string, string> show
    ) =>
        fields.Count == 0
            ? address
            : $"{address}?{string.Join('&', fields.Select(field => $"{field.Key}={show(field.Key, field.Value)}"))}{(isQuery ? "" : "&")}";

    public static string PathOf(string address)
    {
        var path = address.Split('?')[0];
        if (path.StartsWith(Platform.DataFolder, StringComparison.Ordinal))
            return path[Platform.DataFolder.Length..];
        return UrlFiles.AfterSlash(path, PastScheme) is { } rest ? $"/{rest}" : path;
    }

    static string Escape(string? text) => Uri.EscapeDataString(text ?? "");
}
