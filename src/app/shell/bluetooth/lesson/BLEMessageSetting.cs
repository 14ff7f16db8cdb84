/*
 * Lets a teacher choose LEDs for a material and hands the result back through a callback. Panel
 * builds the hidden dialog and wires its buttons; a caller registers a callback with
 * setSettingCallback and opens the dialog with show, which stores the material and clears the
 * picker. Each tap toggles an LED and sends the whole selection to the instrument, while Confirm
 * writes that selection into the material before the callback runs.
 */
using BIT;
using Tavirel.Bluetooth;

/// <summary>The recorder's panel on which a teacher picks the LEDs of a Bluetooth material, each lighting up at once.</summary>
public sealed class BLEMessageSetting : Component
{
    [Preset]
    LedPicker picker = null!;

    [Preset]
    Label StatusText = null!;
    onSampleSettingCallback? callback;
    BITResource? bitResource;
    int resourcesId;

    /// <summary>The hidden panel, for the recorder's control layer.</summary>
    [Template("Prefabs/Event/BLEMessageSetting")]
    public static Node Panel() =>
        Ui.Dialog(
                nameof(BLEMessageSetting),
                "选择要点亮的灯",
                LedPicker.Width + 2 * Space.XL,
                Ui.Label("Status", "", TextStyle.Caption).Align(Alignment.Center).As(out Label status),
                LedPicker.Build("Picker").As(out LedPicker picker),
                Ui.Actions(
                    Ui.Button("Close", "取消", ButtonStyle.Secondary).As(out Button close),
                    Ui.Button("Confirm", "确定").As(out Button confirm)
                )
            )
            .Hidden()
            .With<BLEMessageSetting>(panel =>
            {
                (panel.picker, panel.StatusText) = (picker, status);
                picker.Tapped.Add(panel.Pick);
                close.Clicked.Add(panel.Hide);
                confirm.Clicked.Add(panel.doneSetting);
            });

    public void setSettingCallback(onSampleSettingCallback? cbk) => callback = cbk;

    public void show(int resKey, BITResource res)
    {
        (resourcesId, bitResource, Node.Active) = (resKey, res, true);
        picker.Reset(areLit: false);
    }

    public void sendClick() => BLEHelper.instance.TurnOnLight(LedFrames.Strings, picker.Pairs);

    protected override void OnEnable() =>
        StatusText.Text = BLEHelper.instance.isConnected ? "设备已连接" : "设备未连接";

    void Pick(Node led)
    {
        picker.Toggle(led);
        sendClick();
    }

    void Hide() => Node.Active = false;

    void doneSetting()
    {
        Hide();
        // The panel is already hidden by now, so confirming without a callback or a material
        // closes it and drops the choice.
        if (callback == null || bitResource is not { } material)
            return;
        // This shallow copy still holds the earlier data afterwards only because the next step
        // assigns a new BLEData. Editing the old data object in place would change the backup too.
        var backup = new BITResource
        {
            id = material.id,
            name = material.name,
            type = material.type,
            data = material.data,
            obj = material.obj,
        };
        material.data = new BLEData { ins_type = BLEInfo.Ukulele, ble_arr = picker.Pairs };
        callback(resourcesId, material, backup);
    }
}
