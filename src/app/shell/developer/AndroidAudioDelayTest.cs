using com.quavora.Audio;

/// <summary>A row of buttons over every screen with which a tester tries out a latency. Nothing is stored.</summary>
public sealed class AndroidAudioDelayTest : Component
{
    const float Step = 0.05f;

    /// <summary>In seconds.</summary>
    public float audioEventDelay;

    public void setAudioEventDelay(float delay) => Tell($"已设置时延({audioEventDelay = delay})");

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        (Log.Enabled, Log.MinLevel) = (true, LogLevel.Info);
        DeveloperLayer.Under(
            Node,
            Ui.Row(
                    Space.S,
                    Key("+0.05", () => setAudioEventDelay(audioEventDelay + Step)),
                    Key("-0.05", () => setAudioEventDelay(audioEventDelay - Step)),
                    Key("还原默认值", () => setAudioEventDelay(AudioProcess.AndroidAudioDelayTime)),
                    Key("清除时延", () => setAudioEventDelay(0)),
                    Key("关消音", () => Silence(0, "关消音")),
                    Key("开消音", () => Silence(1, "开消音")),
                    Ui.IconButton("Close", Icons.Close).OnClick(() => Node.Destroy())
                )
                .Pad(Space.S)
                .Background(Theme.Deep, Radius.Full)
                .Anchor(Alignment.Top, 0, Theme.HeaderHeight)
        );
    }

    static Node Key(string text, Action press) => Ui.Button(text, text, ButtonStyle.Secondary).OnClick(press);

    static void Silence(int isOn, string toast)
    {
        AudioProcess.enableES(isOn);
        Tell(toast);
    }

    static void Tell(string text) => PanelManager.Instance.ShowToast(PanelManager.Toast, text);
}
