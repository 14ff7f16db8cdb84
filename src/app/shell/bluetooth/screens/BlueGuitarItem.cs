/*
 * Holds the data of one found instrument and the list row that displays it. The record carries the
 * connection state, and the row's Show method is the one place that turns a state into visuals and
 * writes it back to the record. Refresh binds a record and draws its state, while Connecting and
 * Succeed move the bound row onward. The row's sprites and child nodes are fetched in OnCreate, so
 * that has to run before any of these calls.
 */
using CSUtils;

/// <summary>One found instrument in the list of the connection screen.</summary>
public sealed class GuitarItemData : DataBase
{
    public const int NotConnected = 0;
    public const int Connecting = 1;
    public const int Connected = 2;

    /// <summary>
    /// Takes one of the three constants above and starts at NotConnected, which is 0. UkuleleFinder
    /// accepts a tap only in that state.
    /// </summary>
    public int conectState;
    public string guitarnameStr;
    public BLEDevice? device;

    public GuitarItemData(string guitarnameStr) =>
        (this.guitarnameStr, itemPath) = (guitarnameStr, BlueGuitarItem.TemplatePath);
}

/// <summary>Shows a <see cref="GuitarItemData"/> as a button: an outline while idle, filled once it is chosen.</summary>
public sealed class BlueGuitarItem : ItemBase
{
    public const string TemplatePath = "Prefabs/UIBuild/BlueItem";

    const int Height = 64;
    /// <summary>
    /// Applied once per update, so the speed follows the frame rate: at 60 frames a second the
    /// spinner turns 180 degrees a second.
    /// </summary>
    const float DegreesPerFrame = -3;

    static readonly Color ChosenInk = new(0.5f, 0.5f, 1, 1);

    public GuitarItemData? GuitarData;
    /// <summary>
    /// True only while the connection is being made; Show sets it back to false once the state is
    /// Connected.
    /// </summary>
    public bool isconnect;

    Sprite? filled;
    Sprite? outline;
    Image image = null!;
    Label title = null!;
    Node spinner = null!;
    Node mark = null!;

    public Button Button => image.Node.Require<Button>();

    public override void Refresh<T>(T data)
    {
        base.Refresh(data);
        // Data of another type gets only the base refresh, and the row keeps its earlier record
        // and look.
        if (data is not GuitarItemData record)
            return;
        (GuitarData, title.Text) = (record, record.guitarnameStr);
        Show(record.conectState);
    }

    public void Connecting() => Show(GuitarItemData.Connecting);

    /// <param name="isrefresh">The link is an old one, so the app is not told.</param>
    public void Succeed(bool isrefresh = false)
    {
        Show(GuitarItemData.Connected);
        // A row drawn again for an existing link skips this event, so listeners hear of each new
        // connection once and not on every opening of the screen.
        if (!isrefresh)
            CEventManager.Instance.Send($"{TvEventType.ConnectSucceed}");
    }

    protected override void OnCreate()
    {
        (image, title) = (Node.Require<Image>("Image"), Node.Require<Label>("Image/Name"));
        (spinner, mark) = (Node.Require("Image/ing"), Node.Require("Image/succeed"));
        filled = ResourceManager.Instance.getSprite("Common/btn_w@2x");
        outline = ResourceManager.Instance.getSprite("Common/btn_line_w@2x");
    }

    protected override void OnUpdate()
    {
        if (isconnect)
            spinner.LocalEulerAngles += new Vector3(0, 0, DegreesPerFrame);
    }

    void Show(int state)
    {
        // Keeps the record in step with the row, so a later Refresh draws the same state. Before a
        // record is bound, the assignment is skipped and only the visuals change.
        GuitarData?.conectState = state;
        spinner.Active = isconnect = state == GuitarItemData.Connecting;
        mark.Active = state == GuitarItemData.Connected;
        (image.Sprite, title.Color) =
            state == GuitarItemData.NotConnected ? (outline, Color.White) : (filled, ChosenInk);
    }

    [Template(TemplatePath)]
    static Node Item() =>
        Ui.Group(
                "BlueItem",
                Ui.Image("Image")
                    .With<Image>(image => image.Type = ImageType.Sliced)
                    .Fill()
                    .Clickable()
                    .Holding(
                        Ui.Label("Name", "", TextStyle.Heading).Inset(Space.XL, 0, Height, 0),
                        Ui.Icon("ing", Icons.Loading, 28, ChosenInk)
                            .Anchor(Alignment.Right, Space.XXL - 14)
                            .Pivot(0.5f, 0.5f)
                            .Hidden(),
                        Ui.Icon("succeed", Icons.Success, 28, Theme.Right)
                            .Anchor(Alignment.Right, Space.XXL - 14)
                            .Pivot(0.5f, 0.5f)
                            .Hidden()
                    )
            )
            .Height(Height)
            .With<BlueGuitarItem>();

    [Asset("Common/btn_w@2x")]
    static Sprite Filled() => Sprite.RoundedBox("btn_w@2x", Height / 2);

    [Asset("Common/btn_line_w@2x")]
    static Sprite Outline()
    {
        const float line = 2;
        const float radius = Height / 2f;
        // The canvas is 66 wide and high. A stroke lies half on each side of its path, so the path
        // starts at 1 and spans 64, which keeps the 2-wide line inside the edges; the path's
        // radius is 1 less than the outer 32 for the same reason.
        var sprite = Sprite.Draw("btn_line_w@2x", Height + 2, Height + 2, (canvas, paint) =>
        {
            (paint.IsStroke, paint.StrokeWidth) = (true, line);
            canvas.DrawRoundRect(
                line / 2,
                line / 2,
                Height + 2 - line,
                Height + 2 - line,
                radius - 1,
                radius - 1,
                paint
            );
        });
        // Borders of 32 on both sides of 66 leave a middle of 2 to stretch, so the sliced image
        // keeps its round ends at any width. Without the extra 2 in the canvas size, no middle
        // would be left.
        sprite.Border = new(radius);
        return sprite;
    }
}
