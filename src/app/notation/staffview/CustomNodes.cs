/*
 * Keeps a holder node at each beat in view of one staff and puts into it whatever node the view's
 * owner returns from the create event. Show passes the range on to the window, which makes holders
 * with createCustomNode and gives them up through Release. The beats map tells which holders the
 * owner has not yet been told are gone.
 */
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>The nodes that the view's owner puts at the beats of one staff, for as long as those are in view.</summary>
sealed class CustomNodes
{
    readonly MusicalNotationLayer view;
    readonly StaffPainter staff;
    readonly ItemWindow window;
    readonly Dictionary<Node, int> beats = [];

    public CustomNodes(MusicalNotationLayer view, StaffPainter staff, Node part)
    {
        (this.view, this.staff) = (view, staff);
        window = new(new("customContentNode", part), createCustomNode) { Release = Release };
    }

    public void Show(int first, int last)
    {
        // A jump that shares no beat with the window, as from 0-9 to 20-29, is reported as one
        // removal.
        if (view.OnCustomBeatNodeCreateEvent is null || first > window.Last || last < window.First)
            Clear();
        if (view.OnCustomBeatNodeCreateEvent is not null)
            window.Show(first, last);
    }

    /// <summary>The owner hears of it once, not for each node.</summary>
    public void Clear()
    {
        if (beats.Count == 0)
            return;
        // Emptied before the window, so that Release finds no entry and sends no further event.
        beats.Clear();
        view.OnCustomBeatNodeRemoveEvent?.Invoke(staff.Track.trackIndex, -1);
        window.Clear();
    }

    Node createCustomNode(int index)
    {
        var holder = NotationPools.TakeItem($"{NotationPools.Items}-{index}");
        holder.LocalPosition = new(staff.Ruling.Indent + staff.Track.beatWidthOffsetArr[index], 0, 0);
        view.OnCustomBeatNodeCreateEvent?.Invoke(staff.Track.trackIndex, index)?.SetParent(holder);
        beats[holder] = index;
        return holder;
    }

    void Release(Node holder)
    {
        if (beats.Remove(holder, out var index))
            view.OnCustomBeatNodeRemoveEvent?.Invoke(staff.Track.trackIndex, index);
        holder.removeFromParent();
    }
}
