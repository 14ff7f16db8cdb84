using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>
/// One row of the vertical tablature. A row that is wider than the view scrolls sideways by itself, and then shares its
/// drags with the page.
/// </summary>
public sealed class CCStaveCell : Component, IDraggable
{
    public const string TemplatePath = "Prefabs/Stave/staveVerticalCell";

    /// <summary>The part of the view's width that the current beat may reach before a wide row moves on.</summary>
    const float Reach = 0.8f;
    const float BehindNotation = 10;

    public Node stringContentNode = null!;
    public Node contentNode = null!;
    public Node chordNode = null!;
    public Node lyricsNode = null!;
    public Node scrollContent = null!;
    public ScrollView thisScrollRect = null!;
    public ScrollView parentScrollRect = null!;

    PointerEvent? tempData;
    bool dragsRow;

    /// <summary>Where x 0 of the row's beats lies in the view.</summary>
    public float OriginX => scrollContent.Rect.AnchoredPosition.X + contentNode.LocalPosition.X;

    float Overhang => Math.Max(0, scrollContent.Rect.Width - Node.Rect.Width);

    /// <summary>The y of the strings' area above the row's bottom.</summary>
    public static float StringsY(in LineRender line) => line.bottomHeight + line.lyricsHeight;

    /// <summary>Brings an x of the row into view, if the row is wide.</summary>
    public void Reveal(float x, float seconds)
    {
        var shownAt = x + OriginX;
        if (Overhang == 0 || Tweens.IsTweening(scrollContent) || (shownAt > 0 && shownAt < Reach * Node.Rect.Width))
            return;
        thisScrollRect.Stop();
        scrollContent.TweenAnchoredX(Math.Clamp(2 * TabItems.Radius - x, -Overhang, 0), seconds);
    }

    public void recycelCell()
    {
        Tweens.Kill(scrollContent);
        foreach (var layer in new[] { contentNode, chordNode, lyricsNode })
            layer.removeAllChildren();
        Node.Active = false;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        var way = Vector2.Abs(e.Position - e.PressPosition);
        (dragsRow, tempData) = (way.X > way.Y, e);
        Dragged.OnBeginDrag(e);
    }

    public void OnDrag(PointerEvent e) => Dragged.OnDrag(e);

    public void OnEndDrag(PointerEvent e)
    {
        Dragged.OnEndDrag(e);
        tempData = null;
    }

    /// <summary>Takes the size and place of a line, and draws what lies on it.</summary>
    internal void Show(in LineRender line, in RenderInfor infor, in TrackRender track, TabItems items)
    {
        Node.Named($"staveVerticalCell-{line.lineIndex}").Active = true;
        Node.Rect.Set(
            new(0.5f, 1),
            new(0.5f, 1),
            new(0.5f, 1),
            new(0, -line.offsetY),
            new(infor.viewWidth, line.lineHeight)
        );
        scrollContent.Rect.Set(
            default,
            default,
            default,
            default,
            new(line.lineWidth + 2 * infor.detMargin, line.lineHeight)
        );
        setScrollMode(Overhang > 1);

        var origin = new Vector3(infor.detMargin, StringsY(line), 0);
        stringContentNode.Rect.Set(default, default, default, origin.XY, new(line.lineWidth, items.Height));
        stringContentNode.LocalPosition = origin.WithZ(BehindNotation);
        contentNode.LocalPosition = origin;
        chordNode.LocalPosition = origin.WithY(origin.Y + items.Height + line.topHeight);
        lyricsNode.LocalPosition = origin.WithY(line.bottomHeight - Space.XL);
        if (stringContentNode.ChildCount != line.stringNum)
            items.DrawStrings(stringContentNode);

        var (first, last) = (line.beatStartIndex, line.beatEndIndex);
        Fill(contentNode, Enumerable.Range(line.measureStartIndex, line.measureLength), items.Measure);
        Fill(contentNode, Enumerable.Range(first, line.beatLength), items.Beat);
        Fill(lyricsNode, OnLine(items.Lyrics.Select(lyric => lyric.beatRenderIndex)), items.Lyric);
        Fill(chordNode, OnLine(track.chordRenderArr?.Select(chord => chord.beatRenderIndex) ?? []), items.Chord);

        IEnumerable<int> OnLine(IEnumerable<int> beats) =>
            beats.Index().Where(each => each.Item >= first && each.Item <= last).Select(each => each.Index);
    }

    // A row that is recycled under the finger would leave the page in the middle of a drag.
    protected override void OnDisable()
    {
        if (tempData is not null)
            OnEndDrag(tempData);
    }

    ScrollView Dragged => dragsRow ? thisScrollRect : parentScrollRect;

    static void Fill(Node layer, IEnumerable<int> indices, Func<int, Node> draw)
    {
        foreach (var index in indices)
            draw(index).SetParent(layer);
    }

    /// <summary>A narrow row takes no pointers at all, which leaves them to the page.</summary>
    void setScrollMode(bool flag) => thisScrollRect.Enabled = Node.Get<Shape>()!.RaycastTarget = flag;

    [Template(TemplatePath)]
    static Node Row() =>
        Ui.Box("staveVerticalCell", Color.Clear)
            .Holding(
                Ui.Group(
                        "ScrollView",
                        Ui.Group(
                                "Content",
                                Ui.Group("stringContentNode").As(out var strings),
                                new Node("contentNode").As(out var notes),
                                new Node("chordNode").As(out var chords),
                                new Node("lyricsNode").As(out var lyrics)
                            )
                            .As(out var content)
                    )
                    .Fill()
                    .With(out ScrollView view, scroll => (scroll.Content, scroll.Vertical) = (content, false))
            )
            .With<CCStaveCell>(cell =>
            {
                (cell.stringContentNode, cell.contentNode, cell.chordNode, cell.lyricsNode) = (
                    strings,
                    notes,
                    chords,
                    lyrics
                );
                (cell.scrollContent, cell.thisScrollRect) = (content, view);
            });
}
