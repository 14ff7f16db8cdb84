namespace Tavirel.Notation;

/// <summary>Warns that a loud speaker makes the learner harder to hear, on each visit to a page that listens.</summary>
public static class NoiseTip
{
    const float Loud = 0.4f;
    const string Text = "APP有点吵哦，降低音量或使用耳机可提高识别准确率";

    /// <param name="fits">The hint keeps to the width of <paramref name="parent"/>, its words wrapping.</param>
    public static void ShowIfLoud(Node parent, bool fits = false)
    {
        Log.Info("进入游戏模式，开始音量检测");
        var rate = (float)NativeBridgeHelper.getCurrentVolume() / NativeBridgeHelper.getMaxVolume();
        Log.Info($"Rate:{rate}");
        if (rate < Loud)
            return;
        PanelManager.Instance.ShowView(
            "TipTimePanel",
            parent,
            fits
                ? LuaManager.Table(("time", 5), ("tipStr", Text), ("width", parent.Rect.Width - 2 * Space.L))
                : LuaManager.Table(("time", 5), ("tipStr", Text))
        );
    }
}
