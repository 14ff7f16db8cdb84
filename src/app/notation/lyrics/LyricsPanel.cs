/*
 * Lays a score's lyrics end to end and moves the strip under a fixed cursor, with the current
 * lyric repeated in a label above. SetData must come first: it measures the texts into
 * lyricsPositionXArr, which then places the items, picks the slide targets and tells the
 * ItemWindow which lyrics are in view. MoveWithIndex slides contentNode, and scroll changes reach
 * layoutLyrics through OnScrolled, so the window follows the content's position.
 */
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>A score's lyrics as one strip, which slides so that the next lyric starts at a fixed cursor.</summary>
public sealed class LyricsPanel : Component
{
    public const string TemplatePath = "Prefabs/Stave/lyricsPanel";

    /// <summary>
    /// Gives a beat without words a width of its own, so the strip still moves on when it is
    /// reached.
    /// </summary>
    const string EmptyLyric = "          ";
    const float SlideSeconds = 0.25f;

    /// <summary>Shows the current lyric by itself.</summary>
    public Label hilightText = null!;
    public Label lyricsItem = null!;
    public Node contentNode = null!;
    public ScrollView scrollViewObj = null!;

    string[] lyricsDataList = [];
    /// <summary>
    /// The left edge of each lyric in the content, under the same index as lyricsDataList.
    /// </summary>
    float[] lyricsPositionXArr = [];
    float cursorOffset;
    ItemWindow? window;

    /// <param name="lyricsRenderArr">Only their texts are read.</param>
    /// <param name="cursorOffset">The x at which the next lyric starts.</param>
    /// <param name="fontSize">Of the strip.</param>
    public void SetData(LyricsRender[] lyricsRenderArr, float cursorOffset, int fontSize)
    {
        // The old items must go before the window is replaced below, or they would stay under
        // contentNode.
        window?.Clear();
        (this.cursorOffset, lyricsItem.FontSize) = (cursorOffset, fontSize);
        lyricsDataList = Array.ConvertAll(lyricsRenderArr, lyric =>
            string.IsNullOrEmpty(lyric.data) ? EmptyLyric : lyric.data
        );
        lyricsPositionXArr = new float[lyricsDataList.Length];
        // With a cursor at 100 and a first lyric 60 wide including its space, the lyrics start at
        // 100 and 160.
        var x = cursorOffset;
        foreach (var (index, lyric) in lyricsDataList.Index())
            (lyricsPositionXArr[index], x) = (x, x + WidthOf($"{lyric} "));

        Tweens.Kill(contentNode);
        // Puts the strip back at its start; the extra panel width leaves room for the last lyric
        // to reach the cursor.
        contentNode.Rect.Set(default, Vector2.UnitY, default, default, new(x + Node.Rect.Width, 0));
        window = new(contentNode, CreateItem) { LooksAhead = true, Release = item => item.DestroyNow() };
        layoutLyrics(default);
    }

    /// <summary>Makes a lyric the current one.</summary>
    public void MoveWithIndex(int index)
    {
        if (index < 0 || index >= lyricsDataList.Length)
            return;
        // A blank lyric leaves the previous words in the label.
        if (!string.IsNullOrWhiteSpace(lyricsDataList[index]))
            hilightText.Text = lyricsDataList[index];
        Tweens.Kill(contentNode, complete: true);
        // The last lyric has no successor, so its own end is brought to the cursor. In the example
        // above, index 0 slides the content to 100 - 160 = -60.
        var next =
            index + 1 < lyricsDataList.Length
                ? lyricsPositionXArr[index + 1]
                : lyricsPositionXArr[index] + WidthOf(lyricsDataList[index]);
        contentNode.TweenAnchoredX(cursorOffset - next, SlideSeconds);
        // A lyric without an item in the window is passed over.
        window![index]?.Get<Label>()!.Color = VerdictColors.normalColor;
    }

    /// <param name="pos">Of the content.</param>
    public void layoutLyrics(Vector2 pos) => window?.Move(lyricsPositionXArr, -pos.X, Node.Rect.Width);

    void OnScrolled(Vector2 fraction) => layoutLyrics(contentNode.Rect.AnchoredPosition);

    /// <summary>
    /// Measures at the template's font size, which SetData therefore sets before it works out
    /// positions.
    /// </summary>
    float WidthOf(string text) => text.Sum(letter => Font.Default.Advance(letter, lyricsItem.FontSize));

    Node CreateItem(int index)
    {
        var item = lyricsItem.Node.Clone(contentNode).Named($"lyricsPanelItem-{index}").SetText(lyricsDataList[index]);
        item.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(lyricsPositionXArr[index], 0), item.Rect.Size);
        // The template is hidden, so its clone has to be switched on.
        item.Active = true;
        return item;
    }

    [Template(TemplatePath)]
    static Node Panel() =>
        Ui.Box("lyricsPanel", Theme.Surface, Radius.M)
            .Size(960, 128)
            .Holding(
                Ui.Label("hilightText", "", TextStyle.Display.In(Theme.Gold))
                    .Align(Alignment.Center)
                    .Dock(Edge.Top, 64)
                    .As(out Label current),
                Ui.Label("lyricsItem", "", TextStyle.Body).Hidden().As(out Label item),
                Ui.Group("scrollView", Ui.Group("contentNode").As(out var content))
                    .Dock(Edge.Bottom, 64)
                    .Clipped()
                    .With(out ScrollView view, scroll => (scroll.Content, scroll.Vertical) = (content, false))
            )
            .With<LyricsPanel>(panel =>
            {
                (panel.hilightText, panel.lyricsItem, panel.contentNode, panel.scrollViewObj) = (
                    current,
                    item,
                    content,
                    view
                );
                view.ValueChanged.Add(panel.OnScrolled);
            });
}
