/// <summary>
/// The row of buttons that both latency overlays draw over every screen: step the value, restore it, clear it, and
/// switch the engine's echo suppression. What a button does is the overlay's own.
/// </summary>
public abstract class AudioDelayOverlay : Component, IGui
{
    protected const float Step = 0.05f;

    static readonly (string Text, float Width)[] Keys =
    [
        ("+0.05", 150),
        ("-0.05", 150),
        ("还原默认值", 200),
        ("清除时延", 150),
        ("关消音", 150),
        ("开消音", 150),
    ];

    public void OnGUI()
    {
        var skin = Gui.Skin;
        (skin.LabelAlignment, skin.LabelFontSize, skin.ButtonFontSize, skin.FieldFontSize) = (
            Alignment.Left,
            20,
            20,
            20
        );
        skin.ContentColor = Color.Black;
        GuiLayout.Space(100);
        DrawReadings();
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(50);
        for (var key = 0; key < Keys.Length; key++)
            if (GuiLayout.Button(Keys[key].Text, Keys[key].Width, 50))
                Press(key);
        GuiLayout.EndHorizontal();
    }

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        (Log.Enabled, Log.MinLevel) = (true, LogLevel.Info);
    }

    /// <summary>Draws what stands above the row, if anything.</summary>
    protected virtual void DrawReadings() { }

    protected abstract void StepBy(float step);

    protected abstract void Restore();

    protected abstract void Clear();

    protected static void Tell(string text) => PanelManager.Instance.ShowToast(PanelManager.Toast, text);

    void Press(int key)
    {
        switch (key)
        {
            case 0:
                StepBy(Step);
                break;
            case 1:
                StepBy(-Step);
                break;
            case 2:
                Restore();
                break;
            case 3:
                Clear();
                break;
            default:
                var isOn = key == 5 ? 1 : 0;
                com.quavora.Audio.AudioProcess.enableES(isOn);
                Tell(Keys[key].Text);
                break;
        }
    }
}
