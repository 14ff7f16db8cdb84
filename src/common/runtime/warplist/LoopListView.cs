/// <summary>
/// A vertical list of items of different heights that makes only the items in view. Its provider makes the item of an
/// index when it comes into view; the item's height is measured then and kept, and items that leave the view are
/// destroyed. It sits on a <see cref="ScrollView"/> whose content has no layout of its own.
/// </summary>
public sealed class LoopListView : Component
{
    /// <summary>The height assumed for an item not yet made.</summary>
    public const float EstimatedHeight = 75;

    public float gap = 8;
    public float padding = 12;

    /// <summary>How far beyond the view items are kept made, so that a short scroll shows no gap.</summary>
    public float margin = 150;

    readonly List<float> heights = [];

    /// <summary>Where each item starts, and after the last where the list ends.</summary>
    readonly List<float> tops = [0];
    readonly Dictionary<int, Node> shown = [];
    Func<LoopListView, int, Node?>? provider;
    ScrollView? scroll;
    int revealIndex = -1;

    public int ItemCount => heights.Count;

    /// <summary>The items that are made now, by index.</summary>
    public IReadOnlyDictionary<int, Node> ShownItems => shown;

    ScrollView View =>
        scroll ??= Node.Get<ScrollView>() ?? throw new InvalidOperationException("A list needs a scroll view.");

    public void InitListView(int count, Func<LoopListView, int, Node?> itemProvider)
    {
        provider = itemProvider;
        SetListItemCount(count);
    }

    /// <summary>Makes the items afresh for a new count; with <paramref name="resetPos"/> the list goes back to the top.</summary>
    public void SetListItemCount(int count, bool resetPos = true)
    {
        foreach (var item in shown.Values)
            item.Destroy();
        shown.Clear();
        heights.Clear();
        heights.AddRange(Enumerable.Repeat(EstimatedHeight, Math.Max(0, count)));
        revealIndex = -1;
        Resize();
        if (resetPos)
            View.VerticalPosition = 1;
        Fill();
    }

    /// <summary>Scrolls so that the item lies in view, at the bottom when it is below.</summary>
    public void MovePanelToItemIndex(int index)
    {
        if (index < 0 || index >= heights.Count)
            return;
        revealIndex = index;
        Reveal();
    }

    protected override void OnLateUpdate()
    {
        Fill();
        if (revealIndex >= 0)
            Reveal();
    }

    void Reveal()
    {
        var content = View.Content!;
        var viewport = (View.Viewport ?? Node).Rect.Height;
        var bottom = Top(revealIndex) + heights[revealIndex] + padding;
        var y = content.Rect.AnchoredPosition.Y;
        if (bottom > y + viewport)
            y = bottom - viewport;
        else if (Top(revealIndex) < y)
            y = Top(revealIndex);
        View.Stop();
        content.Rect.AnchoredPosition = new(content.Rect.AnchoredPosition.X, Math.Max(0, y));
        // Heights become known as items are made, so the place is kept until the list stands still.
        if (!Fill())
            revealIndex = -1;
    }

    /// <summary>Makes what came into view and drops what left; true when a height changed.</summary>
    bool Fill()
    {
        if (provider == null || View.Content is not { } content)
            return false;
        var viewport = (View.Viewport ?? Node).Rect.Height;
        var from = content.Rect.AnchoredPosition.Y - margin;
        var to = content.Rect.AnchoredPosition.Y + viewport + margin;
        var changed = false;
        foreach (var index in shown.Keys.ToList())
            if (Top(index) + heights[index] < from || Top(index) > to)
            {
                shown[index].Destroy();
                shown.Remove(index);
            }
        for (var index = 0; index < heights.Count; index++)
        {
            var top = Top(index);
            if (top > to)
                break;
            if (top + heights[index] < from || shown.ContainsKey(index))
                continue;
            if (provider(this, index) is not { } item)
                continue;
            item.SetParent(content);
            item.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), default, new(-2 * padding, item.Rect.Height));
            shown[index] = item;
            if (Math.Abs(item.Rect.Height - heights[index]) > 0.5f)
                (heights[index], changed) = (item.Rect.Height, true);
        }
        if (changed)
            Resize();
        foreach (var (index, item) in shown)
            item.Rect.AnchoredPosition = new(0, -Top(index));
        return changed;
    }

    float Top(int index) => tops[index];

    void Resize()
    {
        tops.Clear();
        var top = padding;
        foreach (var height in heights)
        {
            tops.Add(top);
            top += height + gap;
        }
        tops.Add(heights.Count == 0 ? padding : top - gap);
        if (View.Content is { } content)
            content.Rect.SizeDelta = new(content.Rect.SizeDelta.X, Top(heights.Count) + padding);
    }
}
