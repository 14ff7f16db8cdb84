namespace Tavirel.Host;

/// <summary>Web pages, the clipboard and other apps. A desktop has none of a phone's apps, and says so.</summary>
public sealed class Links
{
    const string MarketScheme = "market";

    // Parameters that a page's address must not carry to the screen or the clipboard: the cache buster and anything
    // named like a credential.
    static readonly string[] PrivateParameters = ["token", "secret", "password", "passwd", "pwd", "key", "sign", "uid"];

    readonly DesktopHost host;

    public Links(DesktopHost host)
    {
        this.host = host;
        Platform.OnNoBrowser = NoBrowser;
    }

    /// <summary>Every mode opens the browser. The app stays in front, so the page counts as closed at once.</summary>
    public void nativeBridge_openURL(string url, int mode) => launchWebBrowse(url);

    public void launchWebBrowse(string url)
    {
        if (!Platform.OpenUrl(url) && Uri.TryCreate(url, UriKind.Absolute, out var page) && WebRequest.IsHttp(url))
            NoBrowser(page);
        DesktopHost.Send("OnWebViewClosed");
    }

    /// <summary>Says that no browser showed the page, and offers its address to copy.</summary>
    void NoBrowser(Uri page)
    {
        var address = Shareable(page);
        host.Overlay.Ask(
            "没有打开浏览器",
            $"这台电脑上没有找到浏览器。请复制网址，在浏览器里打开：\n{address}",
            "复制网址",
            "关闭",
            isCopied =>
            {
                if (!isCopied)
                    return;
                Clipboard.Text = address;
                host.Overlay.Notify(Icons.Info, "网址已复制", address);
            }
        );
    }

    /// <summary>The address with the parameters that the page needs, and none that may hold a credential.</summary>
    internal static string Shareable(Uri page)
    {
        var kept = page
            .Query.TrimStart('?')
            .Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Where(parameter =>
                parameter.Split('=')[0].ToLowerInvariant() is var name
                && name != "t"
                && !PrivateParameters.Any(name.Contains)
            );
        var query = string.Join('&', kept);
        return page.GetLeftPart(UriPartial.Path) + (query == "" ? "" : $"?{query}") + page.Fragment;
    }

    public void openAppMarket(string url)
    {
        if (WebRequest.IsHttp(url))
            launchWebBrowse(url);
        else if (
            !Uri.TryCreate(url, UriKind.Absolute, out var link)
            || link.Scheme != MarketScheme
            || !host.Desktop.Launch(link)
        )
            host.Overlay.Refuse("打开应用商店");
    }

    public void nativeBridge_openTaobaoItemId(string itemId) => host.Overlay.Refuse("打开商品页");

    public void callTelephone(string telephone)
    {
        var number = string.Concat(telephone.Where(sign => char.IsAsciiDigit(sign) || sign == '+'));
        if (number is "" || !host.Desktop.Launch(new Uri($"tel:{number}")))
            host.Overlay.Refuse("拨打电话", $"请用手机拨打 {telephone}");
    }

    public void CopyTextToClipboard(string text) => Clipboard.Text = text;

    public bool isAppInstall(string urlScheme) => false;

    public bool isAppInstalled(string package) => false;

    public bool isWechatInstalled() => false;

    public void callOpenApp(string urlScheme, string json) => host.Overlay.Refuse("打开这个应用");

    /// <summary>Closing the notice stands for the return from the mini program.</summary>
    public void openWXApp(string applet, string path) =>
        host.Overlay.Ask("打开微信", "电脑版无法打开微信小程序，请在手机上使用这个功能。", "知道了", null, _ =>
            DesktopHost.Send("OnAppletClosed")
        );

    public void openLive(
        string appId,
        string userName,
        string uuid,
        string avatar,
        string roomName,
        string roomUuid,
        string rtmToken,
        long startTime,
        long duration
    ) => host.Overlay.Refuse("进入互动直播间", $"请在手机上参加“{roomName}”。");

    public void OpenDelayCal() => host.Overlay.Refuse("打开系统的延迟校准", "请使用设置里的延迟测试。");

    public void deleteSelf() => host.Overlay.Refuse("自行卸载", "删除程序所在的文件夹即可。");
}
