/*
 * Lets the user pass a picture or a link to one of five targets through NativeBridgeHelper. The
 * opener sets the static fields first and then shows the panel, which picks its hint by shareType
 * when it is enabled. Each target's button leads to Share, which reads the same fields at the
 * click. The static Panel method builds the node tree and wires the buttons to the component.
 */
using static SSDKPlatformType;

public enum ShareType
{
    ShareUrl = 0,
    ShareImg = 1,
}

/// <summary>Shares the last snapshot, or a link, for one of five social networks. The panel's script closes it.</summary>
public sealed class SharePanel : Component
{
    /// <summary>Set by the opener, and never reset.</summary>
    public static ShareType shareType;
    /// <summary>
    /// Used for ShareUrl alone; with ShareImg both this and content are ignored.
    /// </summary>
    public static string? url;

    /// <summary>The text that goes with the link.</summary>
    public static string? content;

    [Preset]
    Label hint = null!;

    /// <summary>
    /// The picture must be at this path before a target is clicked, as this class just passes the
    /// path on.
    /// </summary>
    public string imgPath => $"{Platform.DataFolder}/share.png";

    public void OnShareToWeibo() => Share(SSDKPlatformTypeSinaWeibo);

    public void OnShareToWeixin() => Share(SSDKPlatformSubTypeWechatSession);

    public void OnShareToTimeline() => Share(SSDKPlatformSubTypeWechatTimeline);

    public void OnShareToQQ() => Share(SSDKPlatformSubTypeQQFriend);

    public void OnShareToQzone() => Share(SSDKPlatformSubTypeQZone);

    /// <summary>
    /// Just logs the click; hiding the panel is left to the script.
    /// </summary>
    public void OnCloseClick() => Log.Info("___________________Close");

    /// <summary>
    /// Runs at each enabling, so setting shareType while the panel is open changes what a click
    /// shares but not this text.
    /// </summary>
    protected override void OnEnable() =>
        hint.Text =
            shareType == ShareType.ShareImg
                ? "图片会保存到电脑上，再由你发给朋友"
                : "链接会复制到剪贴板，再由你发给朋友";

    void Share(SSDKPlatformType target)
    {
        if (shareType == ShareType.ShareImg)
            NativeBridgeHelper.ShareImage(imgPath, target);
        else
            NativeBridgeHelper.ShareUrl(url, content, target);
    }

    [Template("Prefabs/UIBuild/SharePanel")]
    static Node Panel() =>
        Ui.Dialog(
                "SharePanel",
                "分享",
                680,
                Ui.Message("").As(out Label hint),
                Ui.Row("Targets", Space.S).Align(Alignment.Center).As(out var targets),
                Ui.Actions(Ui.Button("Close", "取消", ButtonStyle.Secondary).As(out Button close))
            )
            .With<SharePanel>(panel =>
            {
                // The label is built before the component exists, so the component takes it here.
                panel.hint = hint;
                close.Clicked.Add(panel.OnCloseClick);
                // The targets are added this late because their click handlers need the panel
                // instance.
                targets.Holding(
                    Target("Weixin", "微信", Icons.Message, Theme.Right, panel.OnShareToWeixin),
                    Target("Timeline", "朋友圈", "aperture", Theme.Glow, panel.OnShareToTimeline),
                    Target("QQ", "QQ", "messages-square", Theme.Sky, panel.OnShareToQQ),
                    Target("Qzone", "QQ空间", Icons.Star, Theme.Gold, panel.OnShareToQzone),
                    Target("Weibo", "微博", "at-sign", Theme.Wrong, panel.OnShareToWeibo)
                );
            });

    static Node Target(string name, string title, string icon, Color color, Action share) =>
        Ui.Column(name, Space.S, Ui.IconTile("Icon", icon, color, 72), Ui.Label("Title", title, TextStyle.Small))
            .Align(Alignment.Center)
            .Pad(Space.S, Space.M)
            .Width(112)
            .Background(Theme.Surface, Radius.M)
            .OnClick(share);
}
