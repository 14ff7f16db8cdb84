using System.Globalization;

namespace Tavirel.Host;

/// <summary>Sends a file to the server under the key and token that the server has granted.</summary>
public static class Uploader
{
    /// <summary>Stands between the key and the value in both answers.</summary>
    public const char Separator = '▅';

    public static void uploadVideo(string path, string key, string token)
    {
        if (DesktopHost.ServerUrl($"/upload?key={Uri.EscapeDataString(key)}") is not { } url)
        {
            ReportEnd(key, isStored: false);
            return;
        }
        new WebRequest(url, WebMethod.Put)
        {
            Headers = { ["upload-token"] = token },
            BodyFile = path,
            OnSent = (sent, length) => ReportProgress(key, (double)sent / length),
        }.Send(request => ReportEnd(key, request.Result == WebResult.Success));
    }

    static void ReportProgress(string key, double fraction) =>
        DesktopHost.Send(
            "onQiniuUploadProgress",
            key + Separator + fraction.ToString("0.###", CultureInfo.InvariantCulture)
        );

    static void ReportEnd(string key, bool isStored) =>
        DesktopHost.Send("onQiniuUploadCallback", $"{key}{Separator}{(isStored ? 1 : 0)}");
}
