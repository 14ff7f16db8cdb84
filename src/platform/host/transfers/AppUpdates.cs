/*
 * Asks the server for an offer, then either reports to the app whether there is a new version or
 * shows the user a message box. Accepting the box leads to updateApk, which first requests the
 * checksum and then streams the package to disk through Download. Each download ends in Finish or
 * Fail, and both clear isDownloading, the flag that keeps a second download from starting
 * meanwhile. Fail offers a retry that goes through updateApk again, so the checksum is fetched
 * anew.
 */
using System.Security.Cryptography;

namespace Tavirel.Host;

/// <summary>
/// Fetches a newer version of the app into the downloads folder and shows it there. Nothing is installed or run. Where
/// the server keeps a ".sha256" file beside the package, the package must match it.
/// </summary>
public sealed class AppUpdates(DesktopHost host)
{
    sealed record Offer(bool HasNewVersion, string? UpdateDescription, string? AndroidDownloadUrl);

    bool isDownloading;

    /// <summary>
    /// A null offer, from a missing server address or a failed request, is reported as "0", just
    /// like having no new version.
    /// </summary>
    public void checkUpdate() =>
        AskServer(offer => DesktopHost.Send("OnHaweiUpdateCallback", offer is { HasNewVersion: true } ? "1" : "0"));

    public void showUpdatePop(bool isForced) => AskServer(offer => Present(offer, isForced));

    public void updateApk(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !DesktopHost.IsPrivate(address))
        {
            host.Overlay.Notify(Icons.Warning, "无法下载新版本", "下载地址无效或不安全。");
            return;
        }
        if (isDownloading)
            return;
        isDownloading = true;
        // The query is dropped before the suffix is added: "/a.apk?v=2" asks for "/a.apk.sha256".
        new WebRequest(address.GetLeftPart(UriPartial.Path) + ".sha256").Send(answer =>
        {
            // Only the first word counts, so a line with the hash followed by a file name works
            // too. A 4xx answer is taken to mean that there is no checksum, while any other
            // failure ends the attempt.
            if (answer.Result == WebResult.Success)
                Download(address, checksum: answer.Response!.Text.Trim().Split()[0]);
            else if (answer.Status is >= 400 and < 500)
                Download(address, checksum: null);
            else
                Fail(address);
        });
    }

    static void AskServer(Action<Offer?> answer)
    {
        if (DesktopHost.ServerUrl("/v3/asset_boudle_info?platform=1") is { } url)
            new WebRequest(url).Send(request => answer(ServerAnswer.Data<Offer>(request)));
        else
            answer(null);
    }

    static bool Matches(string file, string? checksum)
    {
        using var stream = File.OpenRead(file);
        return checksum == null
            || Convert.ToHexString(SHA256.HashData(stream)).Equals(checksum, StringComparison.OrdinalIgnoreCase);
    }

    void Present(Offer? offer, bool isForced)
    {
        if (offer is not { HasNewVersion: true })
        {
            host.Overlay.Notify(
                Icons.Info,
                offer == null ? "无法检查更新" : "已经是最新版本",
                $"当前版本 {Platform.Version}"
            );
            return;
        }
        // Without a cancel text the box has one button, so Escape also starts the download when
        // the update is forced.
        host.Overlay.Ask("发现新版本", offer.UpdateDescription ?? "", "下载", isForced ? null : "以后再说", isWanted =>
        {
            if (isWanted)
                updateApk(offer.AndroidDownloadUrl ?? "");
        });
    }

    void Download(Uri address, string? checksum)
    {
        var file = host.Desktop.FreePath(UserFolder.Downloads, address.LocalPath);
        var sink = new FileSink(file);
        // Starts below 0 so that the first 0 percent is sent too; after that, only a changed
        // percentage is.
        var shown = -1L;
        new WebRequest(address.AbsoluteUri)
        {
            Sink = sink,
            OnProgress = (received, length) =>
            {
                // 100 waits until the file has been checked.
                var percent = length > 0 ? Math.Min(99, received * 100 / length) : 0;
                if (percent != shown)
                    DesktopHost.Send("onDownloadApkProgress", $"{shown = percent}");
            },
        }.Send(request =>
        {
            var isSound = false;
            Pending.Run(
                () => isSound = request.Result == WebResult.Success && Matches(file, checksum),
                () =>
                {
                    if (isSound)
                        Finish(file);
                    else
                        Fail(address, file, sink.TempPath);
                }
            );
        });
    }

    void Finish(string file)
    {
        isDownloading = false;
        DesktopHost.Send("onDownloadApkProgress", "100");
        host.Overlay.Notify(Icons.Download, "新版本已下载", file);
        host.Desktop.Reveal(file);
    }

    // The update panel has hidden its button by now, so the way to try again lies here.
    void Fail(Uri address, params string[] leftovers)
    {
        // Must be cleared before the retry, since updateApk returns at once while it is set.
        isDownloading = false;
        foreach (var file in leftovers.Where(File.Exists))
            File.Delete(file);
        host.Overlay.Ask("下载失败", "新版本没有完整地下载下来。", "重试", "取消", isWanted =>
        {
            if (isWanted)
                updateApk(address.AbsoluteUri);
        });
    }
}
