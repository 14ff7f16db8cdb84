using System.Runtime.InteropServices;
using SkiaSharp;

namespace Scenix;

/// <summary>A drawable in its place, with the index of the innermost clip around it (-1 for none).</summary>
readonly record struct DrawItem(Drawable Drawable, Projection Projection, float Alpha, int Clip);

/// <summary>A mask in its place, with the index of the mask around it.</summary>
readonly record struct ClipItem(Mask Mask, Projection Projection, int Outer);

/// <summary>What a view shows, back to front. It is reused from frame to frame.</summary>
sealed class DrawList
{
    // Room for a busy page from the start: a list that grew in the middle of a game would cost it a frame's garbage.
    const int Room = 512;

    readonly List<DrawItem> _items = new(Room);
    readonly List<ClipItem> _clips = [];
    readonly List<Rank> _ranks = new(Room);

    public int Count => _ranks.Count;

    public ref readonly DrawItem this[int place] => ref CollectionsMarshal.AsSpan(_items)[_ranks[place].Item];

    public ref readonly ClipItem Clip(int index) => ref CollectionsMarshal.AsSpan(_clips)[index];

    public void Clear()
    {
        _items.Clear();
        _clips.Clear();
        _ranks.Clear();
    }

    public void Add(in DrawItem item, int order, float depth)
    {
        _ranks.Add(new Rank(order, depth, _ranks.Count, _items.Count));
        _items.Add(item);
    }

    public int AddClip(in ClipItem clip)
    {
        _clips.Add(clip);
        return _clips.Count - 1;
    }

    /// <summary>Sorts a range by sorting order, then from far to near; equals stay as they stand.</summary>
    public void Sort(int start, int end)
    {
        var range = CollectionsMarshal.AsSpan(_ranks)[start..end];
        for (var index = 1; index < range.Length; index++)
        {
            if (range[index - 1].CompareTo(range[index]) > 0)
            {
                range.Sort();
                return;
            }
        }
    }

    /// <summary>
    /// Leaves out what is drawn before the last drawable that hides the whole region under opaque paint, with no mask
    /// around it that could let less of it show.
    /// </summary>
    public void DropHidden(SKRect region)
    {
        for (var place = Count - 1; place > 0; place--)
        {
            if (Hides(this[place], region))
            {
                _ranks.RemoveRange(0, place);
                return;
            }
        }
    }

    bool Hides(in DrawItem item, SKRect region)
    {
        if (item.Alpha < 1 || item.Drawable.OpaqueArea is not { Width: > 0, Height: > 0 } area)
            return false;
        if (!Holds(item.Projection, area, region))
            return false;
        for (var index = item.Clip; index >= 0; index = Clip(index).Outer)
        {
            ref readonly var clip = ref Clip(index);
            if (clip.Mask is not RectMask || !Holds(clip.Projection, clip.Mask.Area, region))
                return false;
        }
        return true;
    }

    static bool Holds(in Projection projection, Rect local, SKRect region)
    {
        if (!projection.IsUpright)
            return false;
        var pixels = projection.Bounds(local);
        return pixels.Left <= region.Left
            && pixels.Top <= region.Top
            && pixels.Right >= region.Right
            && pixels.Bottom >= region.Bottom;
    }

    /// <summary>Makes everything from a place on into one block, which later sorts move as a whole.</summary>
    public void Fuse(int start, int order, float depth)
    {
        var all = CollectionsMarshal.AsSpan(_ranks);
        for (var place = start; place < all.Length; place++)
            all[place] = new Rank(order, depth, place, all[place].Item);
    }

    readonly record struct Rank(int Order, float Depth, int Place, int Item) : IComparable<Rank>
    {
        public int CompareTo(Rank other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Place.CompareTo(other.Place);
    }
}
