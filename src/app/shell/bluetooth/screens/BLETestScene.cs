/*
 * Builds the node tree of the light test page and binds its controls to a BLETest component. Scene
 * adds that component to the root first, since the builders below need it both for its handlers
 * and for the fields that they fill through As(out ...). Lights and Switches make the two columns,
 * and LedPanel makes a dialog that stays hidden until ShowBeatsPanel activates it. Small helpers
 * at the end give keys, switches and text fields their common look and event wiring.
 */
namespace Tavirel.Bluetooth;

/// <summary>The layout of the <see cref="BLETest"/> page: the lights at the left, the developer's switches at the right.</summary>
static class BLETestScene
{
    /// <summary>
    /// Only the switches have a fixed width; the lights grow into what remains of the row.
    /// </summary>
    const float SwitchesWidth = 480;

    [SceneTemplate("BLETest")]
    static Node[] Scene()
    {
        var root = Ui.Group("BLETest").Fill();
        // Must come before the page is built: the handlers are bound to this instance, and the As
        // calls write into its fields.
        var test = root.Add<BLETest>();
        var page = Ui.Page(
            "Page",
            "蓝牙琴测试",
            Ui.Row(Space.L, Lights(test).Grow(), Switches(test).Width(SwitchesWidth)).Stretch(),
            Key("Leds", "单灯测试", test.ShowBeatsPanel),
            Ui.Button("Link", "连接蓝牙", icon: Icons.Bluetooth).OnClick(test.onLinkClick).As(out test.linkButtonText)
        );
        // Ui.Page makes the header itself, so its back button is looked up by path. A different
        // name for that node in the page would break this lookup.
        page.Require("Header/Back").OnClick(test.OnBackButtonClick);
        // The dialog is built even though it starts hidden, because BLETest needs its picker and
        // send button in OnCreate, long before anyone opens it.
        return Ui.Scene(root.Holding(page, LedPanel(test).Hidden().As(out test.beatsPanel)));
    }

    /// <summary>
    /// The order of the entries is the order of the keys on screen. The paragraph in the Messages
    /// card becomes debugText, to which BLETest adds each incoming message; the list around it
    /// takes the height that the two key cards leave.
    /// </summary>
    static Node Lights(BLETest test) =>
        Ui.Column(
            Space.M,
            Keys(
                "Strings",
                "整根弦",
                ("1 弦", test.TurnOnString1),
                ("2 弦", test.TurnOnString2),
                ("3 弦", test.TurnOnString3),
                ("4 弦", test.TurnOnString4),
                ("全亮", test.TurnOnAllLight),
                ("全灭", test.TurnOffAllLight)
            ),
            Keys(
                "Chords",
                "和弦",
                ("C", test.TurnChordC),
                ("Dm", test.TurnChordDm),
                ("F", test.TurnChordF),
                ("G", test.TurnChordG),
                ("Am", test.TurnChordAm),
                ("D", test.TurnChordD),
                ("D (高)", test.TurnChordDd),
                ("D6", test.TurnChordD6),
                ("Em7", test.TurnChordEm7),
                ("C7", test.TurnChordC7),
                ("G7", test.TurnChordG7),
                ("Gbm", test.TurnChordGbm),
                ("Bm", test.TurnChordBm),
                ("Emin", test.TurnChordEmin),
                ("Em", test.TurnChordEm),
                ("A", test.TurnChordA),
                ("E7", test.TurnChordE7),
                ("Fm", test.TurnChordFm)
            ),
            Ui.Card(
                    "Messages",
                    Ui.Label("Title", "琴发来的消息", TextStyle.Caption),
                    Ui.List("List", 0, Ui.Paragraph("Text", "", TextStyle.Small).As(out test.debugText)).Grow()
                )
                .Gap(Space.S)
                .Grow()
        );

    /// <summary>
    /// Switches captured with As are those that BLETest later sets from stored values, so a new one
    /// that must show a saved state needs a field there as well. The PassCourse key is built only
    /// if its scene exists; otherwise null is passed in its place, and the grid has just three
    /// tools.
    /// </summary>
    static Node Switches(BLETest test) =>
        Ui.Card(
                "Switches",
                Ui.List(
                        "List",
                        Space.S,
                        Switch("Logging", "日志输出", test.onDebugEnableToggleChange).As(out test.debugEnableToggle),
                        Ui.Setting(
                            "LogLevel",
                            "日志级别",
                            Ui.DropDown("Level")
                                .Width(200)
                                .As(out test.debugDropDown)
                                .With<DropDown>(level => level.ValueChanged.Add(test.ChangeDebugMode))
                        ),
                        Switch("Errors", "在屏幕上显示异常", test.OnLogTestClick),
                        Switch("NumberedTest", "简谱测试模式", test.onNSTestModeEnableChange)
                            .As(out test.nsTestModeToggle),
                        Switch("DrumTest", "鼓谱测试模式", test.onDrumTestModeEnableChange)
                            .As(out test.drumTestModeToggle),
                        Switch("Latency", "延迟校正", test.OnCloseAjustClick).As(out test.closeadjust),
                        Switch("TestServer", "使用测试服务器", test.onUseIPToggleChange).As(out test.useIPToggle),
                        Field("TestUrl", "测试服务器地址", test.ChangeIp),
                        Field("Proxy", "HTTP 代理，如 10.0.0.2:8888", test.ChangeProxy),
                        Field("OpenUrl", "打开网址", test.OpenUrlInputF),
                        Ui.Grid(
                            "Tools",
                            2,
                            Theme.ControlHeight,
                            Space.S,
                            Key("StartAudio", "启动音频", test.InitAudioProcess),
                            Key("FreeAudio", "释放音频", test.freeAudioProcess),
                            Key("DelayTest", "时延测试", test.OnAudioDelayTestClick),
                            Scenes.Exists(BLETest.PassToolScene)
                                ? Key("PassCourse", "课程通关", test.onPassCourse)
                                : null
                        )
                    )
                    .Pad(0, 0, Space.M, 0)
                    .Grow()
            )
            .Pad(Space.L, Space.L, Space.S, Space.L);

    /// <summary>
    /// The width is that of the board plus an XL space on both sides; the board itself takes 12 +
    /// 18 * 60 = 1092. The checkbox reports to OnToggleChanged, which enables or disables the Send
    /// button captured here.
    /// </summary>
    static Node LedPanel(BLETest test) =>
        Ui.Dialog(
            "BeatsPanel",
            "单灯测试",
            LedPicker.Width + 2 * Space.XL,
            LedPicker.Build("Picker").As(out test.picker),
            Ui.Actions(
                Ui.Checkbox("Group", "组合模式").With<Toggle>(group => group.ValueChanged.Add(test.OnToggleChanged)),
                Key("Close", "关闭", test.CloseBeatsPanel),
                Ui.Button("Send", "点亮组合").OnClick(test.sendCaombination).As(out test.sendButton)
            )
        );

    /// <summary>
    /// Six columns put the string keys in one row and the 18 chords in three. Each text also serves
    /// as the node's name, so texts within one card should differ. Zero padding and a zero minimum
    /// let a key shrink to its cell.
    /// </summary>
    static Node Keys(string name, string title, params (string Text, Action Press)[] keys) =>
        Ui.Card(
                name,
                Ui.Label("Title", title, TextStyle.Caption),
                Ui.Grid(
                    "Keys",
                    6,
                    Theme.ControlHeight,
                    Space.S,
                    [.. keys.Select(key => Key(key.Text, key.Text, key.Press).Pad(0).AtLeast(0))]
                )
            )
            .Gap(Space.S);

    static Node Key(string name, string text, Action press) =>
        Ui.Button(name, text, ButtonStyle.Secondary).OnClick(press);

    /// <summary>
    /// The handler hears ValueChanged, which SetSilently is used to avoid: BLETest can show a
    /// stored value without writing it back through the handler.
    /// </summary>
    static Node Switch(string name, string title, Action<bool> changed) =>
        Ui.Setting(name, title, Ui.Switch("Switch").With<Toggle>(toggle => toggle.ValueChanged.Add(changed)));

    /// <summary>
    /// Listens for the end of editing, not for each keystroke, so a half-typed server, proxy or
    /// page address is not applied.
    /// </summary>
    static Node Field(string name, string placeholder, Action<string> edited) =>
        Ui.TextField(name, placeholder).With<TextField>(field => field.EditEnded.Add(edited));
}
