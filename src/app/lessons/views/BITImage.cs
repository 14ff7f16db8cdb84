/*
 * Puts the picture of a lesson material on screen, either as a 480 by 420 window in the top right
 * corner or over the whole parent. Show picks the layout from the mode and starts loading the
 * picture, and fullScreenSwitch sizes the node, its backdrop and the picture together. Later taps
 * go through onClick, which flips isFull unless the mode fixes the layout.
 */
using BIT;
using static BIT.BITShowMode;

/// <summary>Shows an image material in a corner window, which a tap turns into a full-screen picture and back.</summary>
public sealed class BITImage : PlainMaterialView, IBITResourceObject
{
    const string TemplatePath = "Prefabs/BITPlayer/BITImage";
    static readonly Vector2 WindowSize = new(480, 420);

    public static readonly Color cTrans = new(0, 0, 0, 0);
    public static readonly Color cBg = new(0, 0, 0, 204 / 255f);

    public Node imgObj = null!,
        closeObj = null!;
    public RawImage _image = null!;
    public BITShowMode showMode = BITShowMode_Player;
    /// <summary>
    /// isNeedFull means that the mode demands full screen, so taps cannot shrink the view; isFull
    /// is the layout now applied.
    /// </summary>
    public bool isNeedFull,
        isFull;
    protected override ResourceType Kind => ResourceType.ResourceType_Image;

    [MaterialView(ResourceType.ResourceType_Image)]
    public static BITImage Create() => BITResourceObjectFactory.LoadHidden<BITImage>(TemplatePath);

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Group(
                nameof(BITImage),
                Ui.Picture("Image").As(out RawImage image).As(out Node picture),
                Ui.IconButton("Close", Icons.Close, ButtonStyle.Quiet)
                    .Anchor(Alignment.TopRight, Space.M, Space.M)
                    .As(out Node close)
            )
            .Clickable()
            .With<BITImage>(view => (view._image, view.imgObj, view.closeObj) = (image, picture, close));

    protected override void OnStart()
    {
        Node.OnClick(onClick);
        closeObj.OnClick(onClose);
    }

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        showMode = mode;
        // A null material keeps the one shown before, whose picture is then loaded again.
        _curBITResource = bitResource ?? _curBITResource;
        Node.SetParent(parent);
        Node.Active = true;
        if (_curBITResource?.data is SampleData { url: var url })
            loadImage(url);
        isNeedFull = mode is BITShowMode_Reserve0 or BITShowMode_Reserve1;
        fullScreenSwitch(isNeedFull);
        closeObj.Active = mode == BITShowMode_Reserve1;
        // Matches the layout just applied, so that the next tap flips what is on screen: from the
        // window, the first tap goes full.
        isFull = isNeedFull;
    }

    public void loadImage(string url)
    {
        // A file at the lesson path wins; without one the url itself goes to the loader.
        var path = LessonUtil.URLtoLessonPath(url, isMp4: false);
        ImageLoader.Instance.LoadRawImage(File.Exists(path) ? path : url, _image);
    }

    public void fullScreenSwitch(bool full)
    {
        var frame = Node.Get<Shape>() ?? Node.Add<Shape>();
        if (full)
        {
            Node.Rect.Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            frame.Color = cBg;
            // The negative size on stretched anchors is an inset: Space.XXL stays free on each
            // side, where the dark backdrop shows.
            imgObj.Rect.Set(
                Vector2.Zero,
                Vector2.One,
                new(0.5f, 0.5f),
                Vector2.Zero,
                new(-2 * Space.XXL, -2 * Space.XXL)
            );
        }
        else
        {
            // Anchors and pivot share the top right corner, so the negative position moves the
            // window left and down into the parent.
            Node.Rect.Set(Vector2.One, Vector2.One, Vector2.One, new(-Space.XL, -96), WindowSize);
            frame.Color = cTrans;
            imgObj.Rect.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, WindowSize);
        }
    }

    public void onClick()
    {
        if (showMode is BITShowMode_Record or BITShowMode_Editor || isNeedFull)
            return;
        isFull = !isFull;
        fullScreenSwitch(isFull);
    }
}
