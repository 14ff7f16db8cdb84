/*
 * Shows the settings page of the metronome and passes its choices on. A tap on an item or the
 * torch switch goes through Metronome.Change, which then calls initSettingUI to redraw texts and
 * marks from the setup. The panel thus keeps no settings of its own. Build creates it hidden, and
 * Open and Close only switch its visibility.
 */
namespace Tavirel.Tools;

/// <summary>The metronome's settings: what the tempo counts, how the beats light up, and the sound of the click.</summary>
public sealed class MetronomeSettingsPanel : Component
{
    static readonly string[] TempoModes = ["每分钟节拍数", "每分钟四分音符数"];
    static readonly string[] LightModes = ["默认方式", "复合方式"];

    Metronome metronome = null!;
    Label toneText = null!;
    Label tempoModeText = null!;
    Label lightModeText = null!;
    Label torchText = null!;
    Toggle torch = null!;
    Node[] toneItems = [];
    Node[] tempoModeItems = [];
    Node[] lightModeItems = [];

    /// <summary>
    /// Numbered from 1 by position in ClickSet.nameArr, so index 5 reads Tone6. Reordering that
    /// array changes which sound a stored tone number means.
    /// </summary>
    internal static string[] ToneNames => [.. ClickSet.nameArr.Select((_, index) => $"Tone{index + 1}")];

    MetronomeSetup Setup => metronome.Setup;

    internal void initSettingUI()
    {
        // Setup.tone must be a valid index into the names here; this lookup has no fallback such
        // as ClickSet.Known gives.
        toneText.Text = ToneNames[Setup.tone];
        tempoModeText.Text = Setup.isQuarterNoteMode ? TempoModes[1] : "每分钟节拍数(BPM)";
        // Only 1 counts as the second light mode, here and in the marks below; another number
        // shows as the first.
        lightModeText.Text = LightModes[Setup.blinking == 1 ? 1 : 0];
        torchText.Text = Setup.needOpenFlashLight ? "开启" : "关闭";
        torch.SetSilently(Setup.needOpenFlashLight);
        Mark(toneItems, Setup.tone);
        Mark(tempoModeItems, Setup.isQuarterNoteMode ? 1 : 0);
        Mark(lightModeItems, Setup.blinking == 1 ? 1 : 0);
    }

    /// <summary>
    /// Needs no refresh, as each change redraws the panel even while it is hidden.
    /// </summary>
    internal void Open() => Node.Active = true;

    protected override void OnCreate()
    {
        // The item's position is the value stored, so item order carries meaning in all three
        // groups.
        Bind(toneItems, index => Setup.tone = index);
        Bind(tempoModeItems, index => Setup.isQuarterNoteMode = index == 1);
        Bind(lightModeItems, index => Setup.blinking = index);
        torch.ValueChanged.Add(SwitchTorch);

        void Bind(Node[] items, Action<int> change)
        {
            foreach (var (index, item) in items.Index())
                item.OnClick(() => metronome.Change(() => change(index)));
        }
    }

    static void Mark(Node[] items, int chosen)
    {
        foreach (var (index, item) in items.Index())
        {
            // The last child is the check icon, which Choices adds after the text. Anything
            // appended behind it would be switched in its place.
            item.Children[^1].Active = index == chosen;
            item.Background(index == chosen ? Theme.Accent : Theme.Raised, Radius.S);
        }
    }

    void Close() => Node.Active = false;

    void SwitchTorch(bool isOn)
    {
        // The setting changes first, then the camera is taken or let go. Redrawing sets the switch
        // silently, so it does not come back here. If the torch is still on when the metronome is
        // destroyed, Metronome.OnDestroy releases the camera.
        metronome.Change(() => Setup.needOpenFlashLight = isOn);
        if (isOn)
            NativeBridgeHelper.initFlashLight();
        else
            NativeBridgeHelper.releaseAndroidCamera();
    }

    internal static Node Build(Metronome metronome, Node playButton)
    {
        var body = Ui.Row("Body", Space.L).Stretch();
        return Ui.Page("SettingPanel", "节拍器设置", body, playButton)
            .With<MetronomeSettingsPanel>(panel =>
            {
                panel.metronome = metronome;
                // Runs after metronome is set, and fills the item arrays and labels that OnCreate
                // and initSettingUI rely on. Options keep a width of 560 and the tones take the
                // rest.
                body.Holding(panel.Options().Width(560), panel.Tones().Grow());
                panel.Node.OnBack(panel.Close).Require("Header/Back").OnClick(panel.Close);
            })
            .Hidden();
    }

    Node Options() =>
        Ui.Column(
            "Options",
            Space.L,
            Section(
                "TempoMode",
                "速度单位",
                out tempoModeText,
                Choices("TempoModeItem", "Flag", TempoModes, 2, out tempoModeItems)
            ),
            Section(
                "LightMode",
                "闪烁方式",
                out lightModeText,
                Choices("LightModeItem", "Flag", LightModes, 2, out lightModeItems)
            ),
            Section(
                "Torch",
                "闪光灯",
                out torchText,
                Ui.Setting("Setting", "随节拍点亮窗口边框", Ui.Switch("TorchSwitch").As(out torch))
            )
        );

    /// <summary>
    /// The mask covers the whole section, so a guest's tap opens the login panel and does not reach
    /// the tones.
    /// </summary>
    Node Tones() =>
        Section("Tones", "音色", out toneText, Choices("ToneItem", "ToneFlag", ToneNames, 3, out toneItems))
            .Holding(LoginMask.Build());

    /// <summary>
    /// The value label starts blank; initSettingUI writes the current choice into it.
    /// </summary>
    static Node Section(string name, string title, out Label value, Node content) =>
        Ui.Card(
                name,
                Ui.Row(
                    Space.M,
                    Ui.Label("Title", title, TextStyle.Heading).Grow(),
                    Ui.Label("Value", "", TextStyle.Body.In(Theme.Muted)).As(out value)
                ),
                content
            )
            .Pad(Space.XL)
            .Rounded(Radius.L);

    static Node Choices(string name, string flag, string[] texts, int columns, out Node[] items)
    {
        items =
        [
            .. texts.Select(
                (text, index) =>
                    Ui.Row($"{name} ({index})", Space.S, Ui.Label("Text", text).Grow(), Ui.Icon(flag, Icons.Check, 22))
                        .Pad(Space.M, 0)
                        .Clickable()
            ),
        ];
        return Ui.Grid("Content", columns, 68, Space.M, items);
    }
}
