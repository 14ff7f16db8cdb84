/*
 * Keeps a row of chord cards in step with the chosen set in SimulateFingerboardData: position i of
 * items stands for chord i of the set. Additions arrive through the onChordNodeChange callback,
 * while deletions and moves start here and are passed to the data by index. Show and Hide animate
 * the drawer's height and switch canAddChordInfor, and the Ok button leads on to the mode dialog.
 */
using Tavirel.Fingerboard;

/// <summary>The chord library's drawer, in which the learner collects, orders and deletes the chords for the fingerboard game.</summary>
public sealed class SimulateFingerboardEntranceCtr : Component
{
    const float CardHeight = 188;
    const float SlideSeconds = 0.4f;

    public ScrollView shelf = null!;
    public Node tipObj = null!;
    public Node selectModePanel = null!;

    /// <summary>In the order of the set.</summary>
    readonly List<ChosenChord> items = [];

    /// <summary>True from when it starts to open until it starts to shut.</summary>
    public bool isShow => Data.canAddChordInfor;

    static SimulateFingerboardData Data => SimulateFingerboardData.Instance;

    /// <summary>The shut drawer, for a column. Children: "Chosen" with the chords, "Tip", "Ok".</summary>
    public static Node Build(string name, Node modePanel)
    {
        var root = Ui.Group(name).Height(0).Clipped().With(out SimulateFingerboardEntranceCtr drawer);
        drawer.selectModePanel = modePanel;
        var card = Ui.Row(
            "Card",
            Space.L,
            Ui.Scroll("Chosen", Ui.Group("Content"), Axis.Horizontal)
                .As(out drawer.shelf)
                .Holding(
                    Ui.Label("Tip", "点下面的指法图，把想练的和弦加到这里", TextStyle.Body.In(Theme.Muted))
                        .As(out drawer.tipObj)
                ),
            Ui.Column(
                Space.S,
                Ui.Button("Ok", "开始练习").OnClick(drawer.OnOkClick),
                Ui.Label("Hint", "按住和弦拖动，可以排序", TextStyle.Caption)
            )
        );
        return root.Holding(
            card.Pad(Space.S, 0, Space.L, 0)
                .Background(Theme.Deep, Radius.M)
                .Dock(Edge.Bottom, CardHeight)
                .At(0, Space.M)
                .Hidden()
        );
    }

    public void Show()
    {
        Data.canAddChordInfor = Node.Child(0).Active = true;
        Slide(CardHeight + Space.M);
    }

    public void Hide()
    {
        Data.canAddChordInfor = false;
        // The card stays visible until the drawer has shut. If Show comes during the slide, Slide
        // kills this tween first, so that its callback doesn't hide the reopened card.
        Slide(0).OnComplete(() => Node.Child(0).Active = false);
    }

    internal void Delete(ChosenChord item)
    {
        // The index is read before the removal, because the data knows the chord by position.
        // PassThrough then keeps presses off the shrinking card, which no longer has an index.
        var index = items.IndexOf(item);
        items.RemoveAt(index);
        item.Node.PassThrough().TweenScale(0, 0.2f).OnComplete(() => item.Node.Destroy());
        Data.RemoveChordNodeInfor(index);
    }

    /// <summary>Moves a dragged chord past each neighbour whose middle it has crossed.</summary>
    internal void Reorder(ChosenChord item, float x)
    {
        // An x of 2.5 widths gives slot 2, and an x beyond either end gives the outermost slot.
        // The item must be in the list, which also keeps the upper bound from falling below 0.
        var target = Math.Clamp((int)(x / ChosenChord.Width), 0, items.Count - 1);
        for (var index = items.IndexOf(item); index != target; index = items.IndexOf(item))
        {
            var next = index + Math.Sign(target - index);
            // The data and the list swap the same two neighbours in one step, so their indices
            // agree after every pass.
            Data.SwitchChordNode(index, next);
            (items[index], items[next]) = (items[next], items[index]);
            // After the swap this is the neighbour that was passed, so it slides into the freed
            // slot. The dragged card is left where it is until Settle.
            items[index].SlideTo(index);
        }
    }

    internal void Settle()
    {
        foreach (var (slot, item) in items.Index())
            item.SlideTo(slot);
    }

    protected override void OnCreate()
    {
        // The list of a new drawer is empty, so the set must be too, or the indices would disagree
        // from the start.
        Data.Clear();
        (Data.canAddChordInfor, Data.onChordNodeChange) = (false, OnChordNodeChange);
    }

    protected override void OnDestroy()
    {
        // Another drawer may have put its own callback here by now, and that one must stay.
        if (Data.onChordNodeChange == OnChordNodeChange)
            (Data.canAddChordInfor, Data.onChordNodeChange) = (false, null);
    }

    Tween Slide(float height)
    {
        Tweens.Kill(this);
        // Starting from the present height lets a half-open drawer turn round without a jump.
        return Tweens.Between(this, Node.Rect.Height, height, SlideSeconds, value => Node.Height(value));
    }

    void OnChordNodeChange(ChordNodeInfor infor, bool isAdd)
    {
        if (isAdd)
            items.Add(ChosenChord.Add(this, infor, items.Count));
        (tipObj.Active, shelf.Content!.Rect.Width) = (items is [], items.Count * ChosenChord.Width);
        // This comes after the content has been widened, since the new card lies past the old
        // width.
        if (isAdd)
            shelf.Reveal(items[^1].Node);
        Settle();
    }

    void OnOkClick()
    {
        // The game's scene quits at once on an empty set, so an empty set gets a message here
        // instead of the dialog.
        if (items is [])
            PanelManager.Instance.ShowToast(PanelManager.Toast, "请添加和弦组～", Node.Parent);
        else
            selectModePanel.Active = true;
    }
}
