/// <summary>The moving parts of the home banner: a strip of pictures that glides and is dragged, and its dots, which turn to their pages.</summary>
sealed class BannerCarousel
{
    public const string TemplatePath = "Prefabs/Home/ABADButton";

    const float DotSpacing = 30;
    const float DotHeight = 10;

    /// <summary>The share of the width by which a drag must move the strip to turn the page.</summary>
    const float TurningShare = 0.15f;

    readonly Node banner;
    readonly Node strip;
    readonly Action<int> onSelected;
    readonly List<Node> pictures = [];
    readonly List<Node> navigationList = [];
    bool isDraging;

    /// <param name="onSelected">Gets the index of each page that is turned to.</param>
    public BannerCarousel(Node banner, IReadOnlyList<string> urls, Action<int> onSelected, Action onTap)
    {
        (this.banner, strip, this.onSelected) = (banner, banner.Require("mask/bottom"), onSelected);
        Offset = 0;
        foreach (var (index, url) in urls.Index())
        {
            AddPicture(index, url);
            AddDot(index, urls.Count);
        }
        // A dot turns to its page, rather than opening the page on show.
        foreach (var (index, dot) in navigationList.Index())
            dot.OnClick(() => SetDataIndex(index + 1));
        var pointer = banner.GetOrAdd<PointerListener>();
        pointer.DragBegan.Add(_ => isDraging = true);
        pointer.Dragged.Add(Drag);
        pointer.DragEnded.Add(_ => Release());
        pointer.Clicked.Add(e =>
        {
            if (!e.IsDragging)
                onTap();
        });
    }

    public int Current { get; private set; }

    /// <summary>The advert shown, counted from 1.</summary>
    public int o_currIndex => Current + 1;

    /// <summary>A drag released at or right of this offset turns to the advert before.</summary>
    public float gotoMax => Target + TurningShare * Width;

    /// <summary>A drag released at or left of this offset turns to the advert after.</summary>
    public float gotoMin => Target - TurningShare * Width;

    float Width => banner.Rect.Width;
    float Target => -Width * Current;

    float Offset
    {
        get => strip.Rect.AnchoredPosition.X;
        set => strip.Rect.AnchoredPosition = strip.Rect.AnchoredPosition with { X = value };
    }

    /// <summary>Turns to an advert counted from 1; below the first it wraps to the last, beyond the last to the first.</summary>
    public void SetDataIndex(int n)
    {
        Current =
            (
                n < 1 ? pictures.Count
                : n > pictures.Count ? 1
                : n
            ) - 1;
        for (var each = 0; each < navigationList.Count; each++)
            navigationList[each].Require("Image").Active = each == Current;
        onSelected(Current);
    }

    public void Glide()
    {
        if (!isDraging && !banner.IsDestroyed)
            Offset = float.Lerp(Offset, Target, Math.Min(Time.Delta * 20, 1));
    }

    /// <summary>Takes all that it added off the banner again.</summary>
    public void Clear()
    {
        if (banner.IsDestroyed)
            return;
        foreach (var copy in pictures.Concat(navigationList.Skip(1)))
            copy.DestroyNow();
        banner.Require<PointerListener>().DestroyNow();
    }

    // The pages are anchored side by side, so the strip suits whatever size the banner is given.
    void AddPicture(int index, string url)
    {
        var picture = strip.Require("Image").Clone(strip);
        picture.Rect.Set(new(index, 0), new(index + 1, 1), picture.Rect.Pivot, Vector2.Zero, Vector2.Zero);
        pictures.Add(picture);
        ImageLoader.Instance.LoadImage(url, picture.Require<Image>(), loadImgOverCall: () => picture.Active = true);
    }

    void AddDot(int index, int count)
    {
        var dot = index == 0 ? banner.Require("navigation") : navigationList[0].Clone(banner);
        (dot.Rect.AnchoredPosition, dot.Active) = (new(DotSpacing * (index - count / 2), DotHeight), count > 1);
        navigationList.Add(dot);
    }

    void Drag(PointerEvent e)
    {
        if (Offset <= 0 && Offset >= -Width * pictures.Count)
            Offset += banner.ScreenToLocal(e.Position).X - banner.ScreenToLocal(e.Position - e.Delta).X;
    }

    void Release()
    {
        isDraging = false;
        SetDataIndex(
            Offset >= gotoMax ? o_currIndex - 1
            : Offset <= gotoMin ? o_currIndex + 1
            : o_currIndex
        );
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Group(
                "ABADButton",
                Ui.Box("mask", Theme.Surface, Radius.L)
                    .Fill()
                    .With<GraphicMask>()
                    .Holding(Ui.Group("bottom", Ui.Image("Image").Fill().Hidden()).Fill()),
                Ui.Disc("navigation", Theme.Text.WithAlpha(0.4f), 12)
                    .Anchor(Alignment.Bottom, 0, DotHeight)
                    .Holding(Ui.Disc("Image", Theme.Text, 12).Fill())
            )
            .Size(1126, 200);
}
