/*
 * Builds a chord's card in the drawer and turns pointer events into either a scroll of the shelf
 * or a move of the card. OnBeginDrag makes the choice, and carriedAt records it for the rest of
 * the drag: null passes events on to the shelf, a point means that the card is carried. While it
 * is carried, each new position goes to the drawer's Reorder, and the end of the drag calls
 * Settle.
 */
using Tavirel.Tools;

namespace Tavirel.Fingerboard;

/// <summary>A chord in the drawer. A drag moves it, unless the drawer can scroll and the chord was not held first.</summary>
sealed class ChosenChord : PointerListener
{
    public const float Width = 140;

    const float HoldSeconds = 0.3f;

    /// <summary>A chord that is dragged this near to an end of the drawer scrolls it, at so many units a second.</summary>
    const float EdgeWidth = 100;
    const float EdgeSpeed = 330;

    static readonly ChordNodeStyleData Style = ShapeCard.Style(new(100, 110), new(25, 30, 15, 10));

    SimulateFingerboardEntranceCtr drawer = null!;
    bool isHeld;

    /// <summary>The screen point of the pointer that moves this chord.</summary>
    Vector2? carriedAt;

    ScrollView Shelf => drawer.shelf;
    /// <summary>
    /// How far the content can scroll; zero or less means that it all fits. Content 1400 wide in a
    /// view of 1000 leaves 400, so its X runs from -400 to 0.
    /// </summary>
    float Slack => Shelf.Content!.Rect.Width - Shelf.Viewport!.Rect.Width;

    public static ChosenChord Add(SimulateFingerboardEntranceCtr drawer, ChordNodeInfor chord, int slot)
    {
        var node = Ui.Group(
                $"Chord {chord.name}",
                ShapeCard.Build(1.2f).At(0, 10).As(out ChordNodeItem diagram),
                Ui.Label("Name", chord.name ?? "", TextStyle.Small).Width(Width).Align(Alignment.Center).At(0, -72),
                Ui.IconButton("close", Icons.Close, ButtonStyle.Danger, 30).At(54, 72).As(out var close)
            )
            .Size(Width, 180)
            .Anchor(Alignment.Left)
            .Pivot(0.5f, 0.5f)
            .At(MiddleOf(slot), 0)
            .With(out ChosenChord item, each => each.drawer = drawer);
        node.SetParent(drawer.shelf.Content);
        diagram.setStyleData(Style);
        diagram.setChordData(chord);
        close.OnClick(() => drawer.Delete(item)).ShakePosition(new(1, 1, 0), 1).Looped();
        return item;
    }

    public void SlideTo(int slot) => Node.TweenAnchoredX(MiddleOf(slot), 0.2f);

    public override void OnPointerDown(PointerEvent e) => CallAfter(HoldSeconds, Lift);

    public override void OnPointerUp(PointerEvent e)
    {
        CancelCalls();
        isHeld = false;
        Node.TweenScale(1, 0.1f);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        // Moving before the hold time is up must not lift the card later, in the middle of a
        // scroll.
        CancelCalls();
        if (!isHeld && Slack > 0)
        {
            Shelf.OnBeginDrag(e);
            return;
        }
        // Ends a running SlideTo, which would pull against the pointer. Lift comes after it, or
        // its scaling would be stopped too.
        Tweens.Kill(Node);
        Lift();
        (carriedAt, Node.SiblingIndex) = (e.Position, -1);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (carriedAt is null)
            Shelf.OnDrag(e);
        else
            Carry(e.Position);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (carriedAt is null)
            Shelf.OnEndDrag(e);
        carriedAt = null;
        drawer.Settle();
    }

    /// <summary>
    /// Scrolls from here and not from OnDrag, so that a pointer resting near an end keeps the shelf
    /// moving.
    /// </summary>
    protected override void OnUpdate()
    {
        if (carriedAt is not { } pointer || Slack <= 0)
            return;
        var (view, x) = (Shelf.Viewport!.Rect.Bounds, Shelf.Viewport.ScreenToLocal(pointer).X);
        var direction =
            x < view.X + EdgeWidth ? 1
            : x > view.Right - EdgeWidth ? -1
            : 0;
        Shelf.Content!.setPositionX(
            Maths.Clamp(Shelf.Content!.Rect.AnchoredPosition.X + direction * EdgeSpeed * Time.Delta, -Slack, 0)
        );
        // The card is a child of the content that has just moved, so it is placed under the
        // pointer again.
        Carry(pointer);
    }

    /// <summary>
    /// Slots count from 0 at the left: slot 0 is centred at 70, slot 2 at 350.
    /// </summary>
    static float MiddleOf(int slot) => (slot + 0.5f) * Width;

    void Lift()
    {
        isHeld = true;
        Node.TweenScale(1.1f, 0.1f);
    }

    void Carry(Vector2 pointer)
    {
        carriedAt = pointer;
        var x = Shelf.Content!.ScreenToLocal(pointer).X;
        Node.setPositionX(x);
        drawer.Reorder(this, x);
    }
}
