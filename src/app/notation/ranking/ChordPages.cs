/*
 * Lays out a score's chord diagrams in one long row behind a clipped window three diagrams wide,
 * and slides the row to change page. Build wires the arrows and the swipe, and Show fills the row,
 * adds one dot per page and opens the first page. Arrows, dots and swipes all end in TurnTo, which
 * alone sets Page, the arrows' state, the dots' colours and the slide. The number of dots serves
 * as the number of pages, so the dots must exist before TurnTo runs.
 */
namespace Tavirel.Notation;

/// <summary>A score's chord diagrams, three to a page, turned by arrows, dots or a swipe.</summary>
public sealed class ChordPages : Component
{
    const int PerPage = 3;
    const float Gap = 40;
    const float LeastSwipe = 40;

    static readonly Vector2 DiagramSize = new(190, 230);
    /// <summary>
    /// A page's stride counts the gap after its last diagram: 3 × (190 + 40) = 690. The window is
    /// one gap narrower, 650, so the next page's first diagram stays out of sight.
    /// </summary>
    static readonly float PageWidth = PerPage * (DiagramSize.X + Gap);

    public Node previewContent = null!;
    public Node pageContent = null!;
    public Button lastButton = null!;
    public Button nextButton = null!;

    public int Page { get; private set; }

    public static Node Build(string name)
    {
        var root = Ui.Group(name).Fill().With(out ChordPages pages);
        var window = Ui.Box("ScrollPanel", Color.Clear)
            .Size(PageWidth - Gap, DiagramSize.Y)
            .Clipped()
            .With(out PointerListener finger);
        finger.DragEnded.Add(pages.OnSwipe);
        return root.Holding(
            window.Holding(Ui.Row("PreviewContent", Gap).Anchor(Alignment.Left).As(out pages.previewContent)),
            Ui.IconButton("LastBtn", Icons.ChevronLeft)
                .At(-200, -180)
                .OnClick(() => pages.TurnTo(pages.Page - 1))
                .As(out pages.lastButton),
            Ui.IconButton("NextBtn", Icons.ChevronRight)
                .At(200, -180)
                .OnClick(() => pages.TurnTo(pages.Page + 1))
                .As(out pages.nextButton),
            Ui.Row("PageNums", 0).At(0, -180).As(out pages.pageContent)
        );
    }

    public void Show(ChordNodeInfor[] chords)
    {
        foreach (var chord in chords)
        {
            var diagram = ChordNodeItem.Build("mupaItem").Size(DiagramSize.X, DiagramSize.Y).As(out ChordNodeItem item);
            diagram.SetParent(previewContent);
            item.configUI(Style);
            item.showOutLine(false);
            item.setChordData(chord);
        }
        // One dot for each group of up to three chords: 7 chords give groups of 3, 3 and 1, hence
        // three dots.
        pageContent.Holding([.. chords.Chunk(PerPage).Select((_, page) => Dot(page))]);
        TurnTo(0);
    }

    static void Style(ChordNodeItem item)
    {
        (item.CHORD_DIRECTION, item.CHORD_SIZE) = (ChordNodeItem.ChordDirection.Vertical, DiagramSize);
        item.SHOW_CHORD_NAME = item.SHOW_FINGER_NUM = item.SHOW_TONE_NAME = true;
        (item.BORDER_MARGIN_LEFT, item.BORDER_MARGIN_RIGHT, item.BORDER_MARGIN_TOP, item.BORDER_MARGIN_BOTTOM) = (
            30,
            30,
            80,
            34
        );
        (item.OOXX_WIDTH, item.FINGER_DOT_WIDTH, item.TONE_NAME_SIZE, item.CHORD_NAME_FONT_SIZE) = (15, 23, 10, 40);
        item.BORDER_COLOR = item.OOXX_COLOR = Color.Hex(0x696969);
        item.BORDER_BG_COLOR = item.CHORD_BG_COLOR = Color.White;
        item.TEXT_COLOR = item.FINGER_COLOR = Color.Black;
    }

    Node Dot(int page) =>
        Ui.Box("pageItem", Color.Clear)
            .Size(Theme.TouchTarget, Theme.TouchTarget)
            .Holding(Ui.Disc("Dot", Color.White, 12))
            .OnClick(() => TurnTo(page));

    void OnSwipe(PointerEvent swipe)
    {
        // A drag to the left gives a negative travel, so subtracting its sign goes one page on,
        // however long the drag. Travel of 40 or less is ignored.
        var travel = swipe.Position.X - swipe.PressPosition.X;
        if (Math.Abs(travel) > LeastSwipe)
            TurnTo(Page - Math.Sign(travel));
    }

    void TurnTo(int page)
    {
        var dots = pageContent.Children;
        // The inner Max keeps the upper bound from falling to -1 when there are no dots, which
        // would make Clamp throw. Pages past either end stop at the end.
        Page = Math.Clamp(page, 0, Math.Max(dots.Length - 1, 0));
        (lastButton.Interactable, nextButton.Interactable) = (Page > 0, Page < dots.Length - 1);
        foreach (var (place, dot) in dots.Index())
            dot.Require("Dot").Tinted(place == Page ? Theme.Accent : Color.White.WithAlpha(0.4f));
        // Ends a slide still under way, so that quick turns do not leave two tweens pulling the
        // row to different places.
        Tweens.Kill(previewContent);
        previewContent.TweenAnchoredX(-Page * PageWidth, 0.25f);
    }
}
