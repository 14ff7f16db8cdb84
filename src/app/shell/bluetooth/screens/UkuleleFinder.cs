/*
 * Runs the search for a ukulele and the connection to it, driven by events of the shared
 * BLEHelper. Search starts the adapter, OnReady starts the scan, OnFound adds rows, and a tap
 * reaches Choose, which asks for a connection that ends in OnConnected or OnLinkDown. Each step
 * sets the status line through Say and shows or hides the retry and control sections. Event
 * handlers are held only while the component is enabled, and Body fills its node fields before the
 * panel is used.
 */
using StgComm;

namespace Tavirel.Bluetooth;

/// <summary>
/// The body of the connection screen: it scans while it is shown, lists the ukuleles that it finds, connects the one
/// that is tapped, and then offers its light shows. The panel's script closes it.
/// </summary>
public sealed class UkuleleFinder : Component
{
    /// <summary>
    /// Rows enter only through Add, which gives each a record with a device; that is why other
    /// methods read GuitarData and device without a null check.
    /// </summary>
    readonly List<BlueGuitarItem> items = [];
    BLEHelper link = null!;
    Label status = null!;
    Node spinner = null!;
    Node list = null!;
    Node retry = null!;
    Node controls = null!;
    Toggle volumeShow = null!;
    Toggle randomShow = null!;

    protected override void OnEnable()
    {
        link = BLEHelper.instance;
        // Subscribing comes before Search because the outcome of Initialize arrives through these
        // events. OnDisable has to remove the same six, or the helper would call into a closed
        // panel.
        link.onInitialize += OnReady;
        link.onInitializeErr += OnUnavailable;
        link.onDeviceDiscoved += OnFound;
        link.onDeviceConnected += OnConnected;
        link.onDeviceConnectFailed += OnLinkDown;
        link.onBatteryLevelUpdate += ShowBattery;
        // With a link already up, the panel goes straight to the connected view and does not scan.
        if (link is { isConnected: true, connectedDevice: { } device })
            ShowConnected(device, isOld: true);
        else
            Search();
    }

    protected override void OnDisable()
    {
        link.onInitialize -= OnReady;
        link.onInitializeErr -= OnUnavailable;
        link.onDeviceDiscoved -= OnFound;
        link.onDeviceConnected -= OnConnected;
        link.onDeviceConnectFailed -= OnLinkDown;
        link.onBatteryLevelUpdate -= ShowBattery;
        if (link.isScanning)
            link.StopScan();
    }

    void Search()
    {
        // Also hides the retry button and the controls, so every search starts from the same empty
        // view.
        Clear();
        Say("正在寻找附近的尤克里里，请打开琴上的开关", isBusy: true);
        link.Initialize();
    }

    void OnReady() => link.StartScan();

    void OnUnavailable()
    {
        Say("蓝牙没有打开，或这台电脑没有蓝牙");
        retry.Active = true;
    }

    void Retry()
    {
        // If Bluetooth is still unavailable after this, the new search ends in OnUnavailable and
        // the button comes back.
        NativeBridgeHelper.enableBluetooth();
        Search();
    }

    void OnFound(BLEDevice device)
    {
        // Checked before the row is added, so the prompt changes only for the first instrument
        // found.
        if (items is [])
            Say("点一下你的琴来连接", isBusy: true);
        Add(device);
    }

    void Add(BLEDevice device)
    {
        // A scan can report the same instrument repeatedly, and scanning also resumes with rows
        // still listed, so the address decides whether a row is new. For the label, an address
        // ending in 4F:A2 gives "(4FA2)".
        if (items.Exists(item => item.GuitarData!.device!.Address == device.Address))
            return;
        // Every ukulele has the same name, so the end of its address tells them apart.
        var record = new GuitarItemData($"{device.Name} ({string.Concat(device.Address.Split(':').TakeLast(2))})")
        {
            device = device,
        };
        var item = MainAssetsManager.LoadGo(record.itemPath, list)!.Require<BlueGuitarItem>();
        item.Refresh(record);
        item.Button.Clicked.Add(() => Choose(item));
        items.Add(item);
    }

    void Choose(BlueGuitarItem chosen)
    {
        // Ignores taps on a row that is connecting or connected, so a double tap asks for one
        // connection. A tap on a different row passes, and ResetItems first returns the earlier
        // row to idle.
        if (chosen.GuitarData is not { conectState: GuitarItemData.NotConnected, device: { } device })
            return;
        ResetItems();
        chosen.Connecting();
        Say("正在连接…");
        link.ConnectToDevice(device);
    }

    void OnConnected(BLEDevice device)
    {
        // A fresh link is announced to the app, because isOld is false here and reaches Succeed.
        ShowConnected(device, isOld: false);
        link.TurnOnTvLight();
    }

    void ShowConnected(BLEDevice device, bool isOld)
    {
        // Clearing first makes the connected instrument the only row, which items[0] below relies
        // on. Without it, Add would skip the known address and the first row could be a different
        // ukulele.
        Clear();
        Add(device);
        items[0].Succeed(isOld);
        Say("已连接");
        // The answer arrives later in ShowBattery, which replaces the status text with the level.
        if (isOld)
            link.SendReadBattery();
        controls.Active = true;
        // Set silently, so showing the current modes does not send them to the instrument again.
        volumeShow.SetSilently(link.isVolumeCosplaMode);
        randomShow.SetSilently(link.isRandomCosplaMode);
    }

    /// <summary>
    /// Readings above 100 are shown as 100%.
    /// </summary>
    void ShowBattery(int level) => Say($"已连接 · 电量 {Math.Min(level, 100)}%");

    void OnLinkDown()
    {
        // The rows stay listed and return to idle, so the user can tap one again at once while the
        // scan resumes.
        ResetItems();
        controls.Active = false;
        Say("没有连上，请靠近一些再试一次");
        link.StartScan();
    }

    void Disconnect()
    {
        // The lights go out first, since that command needs the link that the next call closes.
        link.TurnOffAllLight();
        link.DisconnectAll();
        Search();
    }

    void SwitchVolumeShow(bool isOn) => link.VolumeCosplaMode(isOn);

    void SwitchRandomShow(bool isOn) => link.RandomCosplaMode(isOn);

    void ResetItems()
    {
        foreach (var item in items)
        {
            // The state is set on the record before Refresh, which draws the row from it.
            item.GuitarData!.conectState = GuitarItemData.NotConnected;
            item.Refresh(item.GuitarData);
        }
    }

    void Clear()
    {
        // Hiding takes a row out of view without depending on when Destroy takes effect. The list
        // must be emptied too, or Add would treat these addresses as already shown.
        items.ForEach(item => item.Node.Hidden().Destroy());
        items.Clear();
        retry.Active = controls.Active = false;
    }

    /// <summary>
    /// The spinner stops with any message that does not ask for it, so a final status needs no
    /// extra call.
    /// </summary>
    void Say(string text, bool isBusy = false) => (status.Text, spinner.Active) = (text, isBusy);

    /// <summary>How far below the top of the screen the card starts, so that it has room for every state.</summary>
    const float CardTop = 120;

    [Template("Prefabs/UIBuild/BluePanel")]
    static Node Panel()
    {
        var panel = Body();
        // The card grows and shrinks as answers come in from the adapter. It hangs from a fixed top, so that Close
        // and what is already listed stay where a finger on its way to them expects them.
        panel.Find("view")!.Anchor(Alignment.Top, 0, CardTop);
        return panel;
    }

    static Node Body() =>
        Ui.Dialog(
                "BluePanel",
                "连接智能尤克里里",
                640,
                Ui.IconButton("Close", Icons.Close, ButtonStyle.Quiet).Anchor(Alignment.TopRight, Space.M, Space.M),
                Ui.Row(0, Ui.IconTile("Icon", Icons.Bluetooth, Theme.Sky, 80)).Align(Alignment.Center),
                Ui.Row(
                        Space.S,
                        Ui.Spinner("Searching", 24).As(out var spinner),
                        Ui.Label("Status", "", TextStyle.Body.In(Theme.Muted)).As(out Label status)
                    )
                    .Align(Alignment.Center),
                Ui.Column("Devices", Space.S).As(out var list),
                Ui.Actions(Ui.Button("Retry", "打开蓝牙", icon: Icons.Bluetooth).As(out Button retryButton))
                    .As(out var retry),
                Ui.Column(
                        "Controls",
                        Space.S,
                        Ui.Setting(
                            "VolumeShow",
                            "随琴声闪烁",
                            Ui.Switch("Switch").As(out Toggle volumeShow),
                            "练习时灯光跟着音量跳动，不再提示指位"
                        ),
                        Ui.Setting("RandomShow", "灯光秀", Ui.Switch("Switch").As(out Toggle randomShow)),
                        Ui.Actions(Ui.Button("Disconnect", "断开连接", ButtonStyle.Secondary).As(out Button disconnect))
                    )
                    .As(out var controls)
            )
            .With<UkuleleFinder>(finder =>
            {
                (finder.status, finder.spinner, finder.list) = (status, spinner, list);
                (finder.retry, finder.controls, finder.volumeShow, finder.randomShow) = (
                    retry,
                    controls,
                    volumeShow,
                    randomShow
                );
                // The handlers are attached after the fields above are filled, so none of them can
                // run on a finder without its nodes.
                retryButton.Clicked.Add(finder.Retry);
                disconnect.Clicked.Add(finder.Disconnect);
                volumeShow.ValueChanged.Add(finder.SwitchVolumeShow);
                randomShow.ValueChanged.Add(finder.SwitchRandomShow);
            });
}
