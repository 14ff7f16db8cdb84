namespace Tavirel.Host;

/// <summary>The host's own layer above every scene: alerts, passing notices, the dimmer and the torch.</summary>
public sealed class HostOverlay
{
    const int AboveEverything = 32000;
    const int MostNotices = 3;
    const float NoticeWidth = 480;
    const float NoticeSeconds = 6;

    Node? root;

    /// <summary>How much of the screen's light is taken away, from 0 to 1.</summary>
    internal float Dimming
    {
        set => Root.Require<Shape>("Dimmer").Alpha = value;
    }

    internal bool ShowsTorch
    {
        set => Root.Require("Torch").Active = value;
    }

    Node Root => root = root == null ? Build() : root;

    /// <summary>A card in the corner that leaves by itself, or when it is tapped.</summary>
    public void Notify(string icon, string title, string text, Action? onTap = null)
    {
        var notices = Root.Require("Notices");
        var card = Ui.Row(
                "HostNotice",
                Space.M,
                Ui.IconTile("Icon", icon, Theme.Sky, Theme.ControlHeight),
                Ui.Column(
                        Space.XS,
                        Ui.Label("Title", title, TextStyle.Heading),
                        Ui.Paragraph("Text", text, TextStyle.Caption)
                    )
                    .Grow()
            )
            .Pad(Space.M)
            .Background(Theme.Raised, Radius.M)
            .Shadowed();
        card.OnClick(() => Close(card, onTap)).SetParent(notices);
        card.Require<Button>().CallAfter(onTap == null ? NoticeSeconds : NoticeSeconds * 2, () => card.Destroy());
        if (notices.ChildCount > MostNotices)
            notices.Children.First().DestroyNow();
    }

    /// <summary>Says that the desktop cannot do something that a phone can.</summary>
    public void Refuse(string job, string advice = "请在手机上使用这个功能。") =>
        Notify(Icons.Info, $"电脑版无法{job}", advice);

    /// <summary>A message box that replaces any earlier one. An empty cancel text leaves that button out.</summary>
    public void Ask(string title, string message, string confirmText, string? cancelText, Action<bool> answer)
    {
        var cancel = string.IsNullOrEmpty(cancelText) ? null : Ui.Button("Cancel", cancelText, ButtonStyle.Secondary);
        var confirm = Ui.Button("Confirm", confirmText is "" ? "确定" : confirmText);
        var dialog = Present(
            Ui.Dialog("HostAlert", title is "" ? null : title, Body(message), Ui.Actions(cancel, confirm))
        );
        confirm.OnClick(() => Close(dialog, () => answer(true)));
        cancel?.OnClick(() => Close(dialog, () => answer(false)));
        // Escape cancels, and a box with one button takes it as that button's press.
        dialog.OnBack((cancel ?? confirm).Require<Button>().Clicked.Raise);
    }

    /// <summary>Shows a dialog in place of any earlier one of its name.</summary>
    internal Node Present(Node dialog)
    {
        var dialogs = Root.Require("Dialogs");
        dialogs.Find(dialog.Name)?.DestroyNow();
        dialog.SetParent(dialogs);
        return dialog;
    }

    // An error report brings its whole stack, which would push the buttons off the screen.
    static Node Body(string message) =>
        message.Length > 200 || message.Count('\n') > 8
            ? Ui.List("Details", 0, Ui.Paragraph("Message", message, TextStyle.Caption)).Height(360)
            : Ui.Message(message);

    static void Close(Node node, Action? then)
    {
        node.Destroy();
        then?.Invoke();
    }

    static Node Build()
    {
        var canvas = Ui.Canvas(
                "HostOverlay",
                null,
                Ui.Box("Torch", Color.White.WithAlpha(0.25f))
                    .Border(Color.White, Space.L)
                    .Fill()
                    .PassThrough()
                    .Hidden(),
                Ui.Group("Dialogs").Fill(),
                Ui.Column("Notices", Space.S).Width(NoticeWidth).Anchor(Alignment.TopRight, Space.L, Space.L),
                Ui.Box("Dimmer", Color.Black.WithAlpha(0)).Fill().PassThrough()
            )
            .With<Canvas>(canvas => canvas.SortingOrder = AboveEverything);
        canvas.KeepAcrossScenes();
        return canvas;
    }
}
