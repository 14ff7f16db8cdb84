/*
 * Turns the vertical offset of a column into an index: row i is in the middle when the offset is i
 * times the row height. SetData fills the column and places it at the starting row; a drag ends in
 * Snap and a tap in MoveTo, which glides to a whole row. Confirming reads the index from the
 * offset, closes the dialog and calls the callback, while the back key closes it without a call.
 */
using System.Text.Json.Nodes;
using CLexon;

/// <summary>A wheel of keys or capo frets that comes to rest on a row, and reports that row when it is confirmed.</summary>
public sealed class KeySelectorPanel : Component
{
    public const int PlainRows = 0;
    public const int FretRows = 1;

    /// <summary>
    /// Rows, band and snapping share this unit. With margins of 120 the wheel is 300 high and shows
    /// five rows, the band lying behind the third.
    /// </summary>
    const float itemHeight = 60;

    /// <summary>Lets the first and the last row reach the middle.</summary>
    const float topBottomMargin = 2 * itemHeight;
    const float SnapSeconds = 0.15f;

    MyScrollRect scrollRect = null!;
    Node contentObj = null!;
    Action<int>? okCallback;
    int originIndex;
    /// <summary>
    /// Offset at the start of a drag, from which Snap tells the direction.
    /// </summary>
    float startY;

    public int curIndex { get; private set; }

    float Y => contentObj.Rect.AnchoredPosition.Y;
    /// <summary>
    /// Offset that brings the last row to the middle: 600 for eleven frets. At least one row is
    /// needed, as Math.Clamp refuses an upper limit below 0.
    /// </summary>
    float maxMoveOffset => itemHeight * (contentObj.ChildCount - 1);

    /// <summary>The hidden dialog, which covers its parent.</summary>
    public static Node Build(string name)
    {
        var root = Ui.Box(name, Theme.Scrim).Fill().With(out KeySelectorPanel panel);
        panel.contentObj = Ui.Column("Content", 0).Pad(0, topBottomMargin).Dock(Edge.Top, 0);
        // Inertia is off because the wheel would otherwise run on after release, against the glide
        // that Snap starts.
        var wheel = Ui.Group("Wheel", panel.contentObj).Fill().Clipped().Solid().With(out panel.scrollRect);
        (panel.scrollRect.Content, panel.scrollRect.Horizontal, panel.scrollRect.Inertia) = (
            panel.contentObj,
            false,
            false
        );
        (panel.scrollRect.onBeginDrag, panel.scrollRect.onEndDrag) = (_ => panel.startY = panel.Y, _ => panel.Snap());
        panel.scrollRect.ValueChanged.Add(_ => panel.MarkCurrentRow());
        var card = Ui.Card(
            "Panel",
            Ui.Label("title", "", TextStyle.Title).Align(Alignment.Center),
            Ui.Group(
                    "Rows",
                    Ui.Box("Band", Theme.Raised, Radius.M).Inset(0, topBottomMargin, 0, topBottomMargin),
                    wheel
                )
                .Height(itemHeight + 2 * topBottomMargin),
            Ui.Actions(
                Ui.Button("resetBtn", "重置", ButtonStyle.Secondary).OnClick(panel.OnResetClick),
                Ui.Button("okBtn", "确定").OnClick(panel.OnOkClick)
            )
        );
        return root.Holding(card.Pad(Space.XL).Width(440).Rounded(Radius.L).Shadowed()).OnBack(panel.Close).Hidden();
    }

    /// <param name="jsonData">"data" has the entries, "type" says how they are written, and "startIndex" is the chosen one.</param>
    public void SetData(JsonNode jsonData, Action<int>? okCallback, string title)
    {
        (this.okCallback, originIndex) = (okCallback, jsonData.Int("startIndex"));
        Node.Require("Panel/title").SetText(title);
        // The old rows must be gone at once, since the height and the offsets below count the
        // column's children.
        foreach (var row in contentObj.Children.ToList())
            row.DestroyNow();
        var unit = jsonData.Int("type") == FretRows ? "品" : "";
        contentObj.Holding([.. jsonData.Texts("data").Select((entry, index) => Row(entry + unit, index))]);
        contentObj.Height(maxMoveOffset + itemHeight + 2 * topBottomMargin);
        Layout.Rebuild(Node);
        // A glide left from the last opening would pull the column away from the starting row.
        Tweens.Kill(contentObj);
        contentObj.At(0, itemHeight * originIndex);
        MarkCurrentRow();
    }

    /// <summary>
    /// Rounds to the nearest row, a half going up: 80 gives row 1 and 90 gives row 2. Clamping
    /// keeps a wheel pulled past its ends on the first or last row.
    /// </summary>
    public int CalCurrentSelectIndex() => (int)MathF.Floor(Math.Clamp(Y, 0, maxMoveOffset) / itemHeight + 0.5f);

    Node Row(string text, int index) =>
        Ui.Group($"item-{index}", Ui.Label("Text", text, TextStyle.Title).Fill().Align(Alignment.Center))
            .Height(itemHeight)
            .OnClick(() => MoveTo(index));

    /// <summary>A drag has to carry a row a third of its height on before the next one takes its place.</summary>
    void Snap()
    {
        // From row 2, at 120, a drag up reaches row 3 at 140, as (140 + 40) / 60 is 3; a drag down
        // falls to row 1 just below 100.
        var row =
            Y > startY
                ? MathF.Floor((Y + itemHeight * 2 / 3) / itemHeight)
                : MathF.Floor((Y + itemHeight / 3) / itemHeight);
        MoveTo(Math.Clamp((int)row, 0, contentObj.ChildCount - 1));
    }

    void MoveTo(int index)
    {
        scrollRect.StopMovement();
        Tweens.Kill(contentObj);
        contentObj.TweenAnchoredY(itemHeight * index, SnapSeconds);
    }

    void MarkCurrentRow()
    {
        foreach (var (index, row) in contentObj.Children.Index())
            row.Require("Text").Tinted(index == CalCurrentSelectIndex() ? Theme.Text : Theme.Muted.WithAlpha(0.6f));
    }

    /// <summary>
    /// Only turns the wheel back; nothing is reported until the choice is confirmed.
    /// </summary>
    void OnResetClick() => MoveTo(curIndex = originIndex);

    void OnOkClick()
    {
        // Jumps to the end of a running glide, so that a quick confirmation reports the row being
        // approached and not the one passing by.
        Tweens.Kill(contentObj, complete: true);
        curIndex = CalCurrentSelectIndex();
        // Closed before the callback, so that whatever the callback opens is not closed again.
        Close();
        okCallback?.Invoke(curIndex);
    }

    void Close() => Node.Active = false;
}
