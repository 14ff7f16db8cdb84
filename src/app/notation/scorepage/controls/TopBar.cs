/*
 * Builds the score page's top bar and repaints it when the tab or the sheet beneath changes. Build
 * creates the nodes, stores them in the component's fields and sends clicks to the page. The page
 * then calls SetTitles, OfferChords and SegementBtnTypeChanged, which only alter those stored
 * nodes. The outline behind the tabs is drawn in code at the bottom of the class and loaded by
 * name in OfferChords.
 */
using SkiaSharp;
using StgComm;
using Tab = MultiScorePanel.MusicScoreType;

namespace Tavirel.Notation;

/// <summary>The bar along the top of the score page: back, the song's titles, the three tabs and the menu.</summary>
sealed class TopBar : Component
{
    public const float Height = 80;

    const string OutlineFolder = "2023/MultiScoreSence";
    const float SegmentWidth = 132;
    const float SegmentHeight = 48;
    const float Rim = 4;

    static readonly Color Dimmed = Color.Hex(0xFFFFFF, 0.7f);

    Shape topPanelImg = null!;
    Image topBackBtnImg = null!;
    Image topSegementBgImg = null!;
    Node topMoreBtnObj = null!;
    Label titleText = null!;
    Label authorText = null!;
    Node rule = null!;

    /// <summary>In the order of the tabs.</summary>
    Node[] segments = [];

    public static Node Build(MultiScorePanel page)
    {
        var root = Ui.Box("TopPanel", Color.White).Dock(Edge.Top, Height).With(out TopBar bar).As(out bar.topPanelImg);
        // OfferChords and SegementBtnTypeChanged index this array with a Tab cast to int, so the
        // order here has to follow the enum's values. It is filled before the row below spreads
        // it.
        bar.segments =
        [
            Segment("topLeftBtn", ApplicationData.isGuitar() ? "六线谱" : "四线谱", Tab.Score),
            Segment("topMiddleBtn", "和弦谱", Tab.Chord),
            Segment("topRightBtn", "练习", Tab.Game),
        ];
        // The outline comes first in the row so that it lies behind the tabs. The menu button uses
        // a lambda, so page.moreMenu is read at the click and may be assigned after the bar is
        // built.
        return root.Holding(
            Ui.Box("Rule", OnPaper.Rule).Dock(Edge.Bottom, 1).As(out bar.rule),
            RoundButton("topBackBtn", Icons.Back, page.OnBackBtnClick)
                .Anchor(Alignment.Left, Space.L)
                .As(out bar.topBackBtnImg),
            Title("titleText", TextStyle.Title).As(out bar.titleText),
            Title("authorText", TextStyle.Caption).At(96, -17).As(out bar.authorText),
            Ui.Row(
                    "Segments",
                    0,
                    [Ui.Image("topSegementBg").Fill().Floating().As(out bar.topSegementBgImg), .. bar.segments]
                )
                .Pad(Rim)
                .Anchor(Alignment.Center),
            RoundButton("topMoreBtn", Icons.More, () => page.moreMenu.OnMoreBtnClick())
                .Anchor(Alignment.Right, Space.L)
                .As(out bar.topMoreBtnObj)
        );

        Node Segment(string name, string text, Tab tab) =>
            Ui.Box(name, Color.Clear, Radius.Full)
                .Size(SegmentWidth, SegmentHeight)
                .Holding(
                    Ui.Box("Image", Theme.Accent, Radius.Full).Fill(),
                    Ui.Label("Text", text).Fill().Align(Alignment.Center)
                )
                .OnClick(() => page.OnSegementBtnClick(tab));
    }

    /// <summary>The line under the title: the artist and who arranged the song, or empty.</summary>
    public string Author => authorText.Node.Active ? authorText.Text : "";

    public void SetTitles(string? name, string? author)
    {
        (titleText.Text, authorText.Text) = (name ?? "", author ?? "");
        // Author relies on this flag to tell whether there is a second line. Without one the title
        // moves from 14 to 0, the middle of the bar.
        authorText.Node.Active = !string.IsNullOrEmpty(author);
        titleText.Node.At(96, authorText.Node.Active ? 14 : 0);
    }

    /// <summary>
    /// Hides or shows the chord tab and swaps the outline to suit three or two tabs. It does not
    /// change which tab is chosen.
    /// </summary>
    public void OfferChords(bool hasChords)
    {
        segments[(int)Tab.Chord].Active = hasChords;
        topSegementBgImg.Sprite = MainAssetsManager.Load<Sprite>(
            $"{OutlineFolder}/{(hasChords ? "segementBg" : "segementBg_short")}"
        );
    }

    /// <param name="isOverRanking">The bar then takes on the dark of that sheet.</param>
    public void SegementBtnTypeChanged(Tab chosen, bool isOverRanking)
    {
        // Serves both the outline and the labels of tabs that are not chosen, so the two stay
        // alike on either background.
        var ink = isOverRanking ? Dimmed : OnPaper.Ink;
        topPanelImg.Color = isOverRanking ? Theme.Night : Color.White;
        topBackBtnImg.Color = titleText.Color = isOverRanking ? Color.White : Color.Black;
        (topSegementBgImg.Color, authorText.Color) = (ink, isOverRanking ? Theme.Muted : OnPaper.Faint);
        topMoreBtnObj.Active = rule.Active = !isOverRanking;
        foreach (var (index, segment) in segments.Index())
        {
            // Exactly the segment whose index equals the chosen tab shows its pill; the others
            // keep theirs hidden.
            var (isChosen, text) = (index == (int)chosen, segment.Require<Label>("Text"));
            segment.Require("Image").Tinted(isOverRanking ? Color.White : Theme.Accent).Active = isChosen;
            text.Style = isChosen ? FontStyle.Bold : FontStyle.Normal;
            // The chosen label has to stand out from its pill, not from the bar: black on the
            // white pill over the ranking, white on the accent pill elsewhere.
            text.Color =
                !isChosen ? ink
                : isOverRanking ? Color.Black
                : Color.White;
        }
    }

    /// <summary>
    /// Paints the starting state. It touches the nodes that Build assigns, so it depends on those
    /// fields being filled by then.
    /// </summary>
    protected override void OnCreate() => SegementBtnTypeChanged(Tab.Score, isOverRanking: false);

    static Node RoundButton(string name, string icon, Action onClick) =>
        Ui.IconButton(name, icon, new(Color.Clear, TextStyle.Body.In(Color.Black))).OnClick(onClick);

    /// <summary>
    /// The left offset of 96 is repeated in Build and SetTitles, where At sets both coordinates;
    /// change them together.
    /// </summary>
    static Node Title(string name, TextStyle style) =>
        Ui.Label(name, "", style).Align(Alignment.Left).Size(352, 36).Anchor(Alignment.Left, 96);

    /// <summary>
    /// Folder and names must match the path that OfferChords puts together, or its load finds no
    /// outline.
    /// </summary>
    [Asset(OutlineFolder)]
    static IEnumerable<Sprite> Outlines() => [Outline("segementBg", 3), Outline("segementBg_short", 2)];

    static Sprite Outline(string name, int tabs)
    {
        // Matches the padded row of tabs: three give 3 * 132 + 2 * 4 = 404 wide, two give 272, and
        // both are 48 + 8 = 56 high.
        var (width, height) = (tabs * SegmentWidth + 2 * Rim, SegmentHeight + 2 * Rim);
        return Sprite.Draw(name, (int)width, (int)height, (canvas, paint) =>
        {
            (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 1.5f, SKColors.White.WithAlpha(90));
            // Inset by 1 on each side so that the 1.5 wide stroke, which reaches 0.75 beyond its
            // path, is not cut off at the sprite's edge.
            canvas.DrawRoundRect(1, 1, width - 2, height - 2, height / 2, height / 2, paint);
        });
    }
}
