using System.Collections;

/// <summary>
/// Takes the screen, or a part of it, to the share picture "share.png" in the data folder over three fixed steps, so
/// that a cover can show while it is taken. The routine runs on its host and ends with it.
/// </summary>
public static class ShareCapture
{
    public static string SavePath => $"{Platform.DataFolder}/share.png";

    public static IEnumerator Take(Action? before, Rect? rect, Action? after)
    {
        before?.Invoke();
        yield return Wait.FixedStep;
        Layout.Flush();
        var region = rect ?? new Rect(0, 0, Screen.Width, Screen.Height);
        var picture = Screen.Capture(region);
        File.WriteAllBytes(SavePath, picture.EncodePng());
        picture.Destroy();
        yield return Wait.FixedStep;
        after?.Invoke();
    }

    /// <summary>Opens the app's share panel on the picture; <paramref name="onBack"/> runs when the learner leaves it.</summary>
    public static void OpenSharePanel(Node? parent, Action? onBack, bool counted = true)
    {
        SharePanel.shareType = ShareType.ShareImg;
        if (counted)
            GA.Event("share_courseEnd", "点击分享");
        var data = counted
            ? LuaManager.Table((1, 2), (5, "share_courseEnd"), (6, onBack))
            : LuaManager.Table((1, 2), (6, onBack));
        PanelManager.Instance.ShowPanel("SharePanel", parent, data);
    }
}
