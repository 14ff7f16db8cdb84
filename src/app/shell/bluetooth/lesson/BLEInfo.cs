/*
 * Shows a lesson's LED list as text and lights it on the instrument through BLEHelper. Create
 * loads the view hidden, Show fills and displays it, and ShowEvent sends the light frame; Show
 * alone lights nothing. Hidden puts the view away and darkens the LEDs. The callbacks for closing
 * are held by ViewHooks, which onClose calls.
 */
using BIT;
using Tavirel.Bluetooth;

/// <summary>The view of a lesson's Bluetooth material: it lights LEDs on the ukulele, and lists them for the teacher.</summary>
public sealed class BLEInfo : Component, IBITResourceObject
{
    const string TemplatePath = "Prefabs/Event/BLEInfo";

    /// <summary>The one kind of instrument that has LEDs.</summary>
    internal const int Ukulele = (int)InstrumentType.ukulele;

    /// <summary>A kind of material whose operation bar has neither a play nor a recognise button.</summary>
    const ResourceType PlainBar = ResourceType.ResourceType_TipsText;

    [Preset]
    Label text = null!;
    /// <summary>
    /// Survives Hidden, so that a later Show without a resource can display the same one.
    /// </summary>
    BITResource? _curBITResource;
    ViewHooks Callbacks => field ??= new(this);

    [MaterialView(ResourceType.ResourceType_BlueTooth)]
    public static BLEInfo Create() => BITResourceObjectFactory.LoadHidden<BLEInfo>(TemplatePath);

    public BITResource? GetBITResource() => _curBITResource;

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        _curBITResource = bitResource ?? _curBITResource;
        // Data of another type, or without an array, gives an empty text. The array [1, 3] becomes
        // "1,3,".
        text.Text = string.Concat(((_curBITResource?.data as BLEData?)?.ble_arr ?? []).Select(number => $"{number},"));
        Node.SetParent(parent);
        Node.Active = true;
    }

    /// <summary>Lights the event's own LEDs, or else the material's.</summary>
    public void ShowEvent(Node parent, BITResource? bitResource, BITShowMode mode, BITEvent showEvent)
    {
        // Reads the resource passed in, not the one kept by Show. Material for any other
        // instrument is ignored.
        if (bitResource?.data is not BLEData { ins_type: Ukulele } material)
            return;
        // An event's own array counts only if it has entries; an empty one falls back to the
        // material's. If that is null, nothing is sent and the LEDs keep what they show.
        var pairs = showEvent.obj is BITEvent_Show { ledData: { Length: > 0 } own } ? own : material.ble_arr;
        if (pairs != null)
            BLEHelper.instance.TurnOnLight(LedFrames.Strings, pairs);
    }

    public void Hidden()
    {
        // Turning off the LEDs clears the whole instrument, whichever view lit it. Without a link
        // the frame is dropped.
        Node.Active = false;
        BLEHelper.instance.TurnOffAllLight();
    }

    public void onClose() => Callbacks.Close();

    public void registerRemoveCallback(Node? close, onResRemoveCallBack? callback)
    {
        Callbacks.RegisterRemove(close, callback);
    }

    public void registerOpreateCallback(
        Node? operate,
        ItemOperate itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        // The callback is kept even when there is no operation bar to adopt.
        Callbacks.Keep(callback);
        if (operate != null)
            this.AdoptStrip(itemOperate, PlainBar);
    }

    /// <summary>
    /// The label is captured while the tree is built and handed to the component at the end, which
    /// fills the field that Show writes to.
    /// </summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Box("BLEInfo", Theme.Surface, Radius.M)
            .Size(480, 96)
            .Holding(
                Ui.Row(
                        Space.M,
                        Ui.IconTile("Icon", Icons.Bluetooth, Theme.Sky),
                        Ui.Label("Text", "").Grow().As(out Label text)
                    )
                    .Pad(Space.M)
                    .Fill()
            )
            .With<BLEInfo>(view => view.text = text);
}
