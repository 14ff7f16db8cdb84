/*
 * Builds one scroll view around the content and header and keeps it while layouts come and go. A
 * layout calls Arrange, which moves the scroll view into the layer for its mode, sizes the content
 * and puts it back at the start. The title and top panel hang from the header inside the content,
 * so they scroll with it. Both direction layers must exist under the view's node, while the dot
 * layer may be missing.
 */
using Tavirel.Notation;

namespace MultiScore;

/// <summary>The nodes of the multi-track view that outlast its layouts: the scroll view, its content and the header.</summary>
sealed class ScoreFrame
{
    const float TitleHeight = 50;

    static readonly Vector2 TopLeft = new(0, 1);

    readonly Node header;
    Node? titleTextNode;

    public ScoreFrame(Node view)
    {
        HorizontalLayer = view.Require("HorizontalLayer");
        VerticalLayer = view.Require("VerticalLayer");
        dotLayerObject = view.Find("DotLayer");
        header = Ui.Group("header");
        contentNode = Ui.Group("contentNode", header);
        scrollViewNode = Ui.Group("scrollViewNode", contentNode).Fill().Clipped().Solid();
        scrollRect = scrollViewNode.Add<ScrollView>(scroll => scroll.Content = contentNode);
        Pointer = scrollViewNode.Add<PointerListener>();
        scrollViewNode.SetParent(VerticalLayer);
    }

    public Node HorizontalLayer { get; }
    public Node VerticalLayer { get; }
    public Node? dotLayerObject { get; }
    public Node scrollViewNode { get; }
    public ScrollView scrollRect { get; }
    public PointerListener Pointer { get; }

    /// <summary>Its pivot is its top left corner.</summary>
    public Node contentNode { get; }
    public Node? _topPanelObj { get; private set; }

    public Vector2 ViewSize => scrollViewNode.Rect.Size;

    /// <summary>Of the content: x falls and y grows as the score moves on.</summary>
    public Vector2 Position
    {
        get => contentNode.Rect.AnchoredPosition;
        set => contentNode.Rect.AnchoredPosition = value;
    }

    /// <summary>Readies the content for a new layout, scrolled to its start.</summary>
    public void Arrange(ShowMode mode, Vector2 size, float pageWidth)
    {
        // A page turn still running would go on moving the content after its reset, so it is ended
        // first.
        Tweens.Kill(contentNode);
        scrollRect.Stop();
        scrollViewNode.SetParent(mode == ShowMode.Horizontal ? HorizontalLayer : VerticalLayer);
        scrollViewNode.Fill();
        contentNode.Rect.Set(TopLeft, TopLeft, TopLeft, default, size);
        // Spans one page, not the whole content: with three pages of 800 the content is 2400 wide,
        // yet the title is centred at 400, on the first page.
        header.Rect.Set(TopLeft, TopLeft, TopLeft, default, new(pageWidth, 0));
        header.Active = mode != ShowMode.Horizontal;
        dotLayerObject?.Active = mode == ShowMode.Page;
        EnableScroll(mode, true);
    }

    public void EnableScroll(ShowMode mode, bool enable)
    {
        scrollRect.Horizontal = enable && mode != ShowMode.Vertical;
        scrollRect.Vertical = enable && mode == ShowMode.Vertical;
        // Pages get no inertia, since the page turn decides where the content comes to rest.
        Glides = enable && mode != ShowMode.Page;
    }

    public bool Glides
    {
        set
        {
            scrollRect.Inertia = value;
            if (!value)
                scrollRect.Stop();
        }
    }

    public void SetTopPanel(Node panel)
    {
        // Read before the panel is moved and stretched, so that it keeps its height while its
        // width follows the header.
        var height = panel.Rect.Height;
        _topPanelObj = panel;
        panel.SetParent(header);
        PinToTop(panel, 0, height);
        Layout.Rebuild(panel);
    }

    /// <param name="middle">The distance of the title's middle from the top.</param>
    public void SetTitle(string? title, float middle)
    {
        // An empty title hides a label made earlier and creates none; the next real title shows
        // that same label again.
        if (string.IsNullOrEmpty(title))
        {
            titleTextNode?.Active = false;
            return;
        }
        titleTextNode ??= Ui.Label("titleTextNode", "", TextStyle.Display.In(Color.Black))
            .Align(Alignment.Center)
            .Size(0, TitleHeight)
            .Over(header, 0);
        // The label is 50 high, so a middle of 100 puts its top edge 75 below the header's.
        PinToTop(titleTextNode, middle - TitleHeight / 2, TitleHeight);
        titleTextNode.SetText(title).Active = true;
    }

    static void PinToTop(Node node, float distance, float height) =>
        node.Rect.Set(TopLeft, Vector2.One, new(0.5f, 1), new(0, -distance), new(0, height));
}
