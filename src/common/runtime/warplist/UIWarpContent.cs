using NLua;

/// <summary>
/// A long scrolling list that keeps only a window of item nodes alive and has its owner refill them. The content and the
/// item have their pivots at the top left, and the content has no layout of its own.
/// </summary>
public class UIWarpContent : Component
{
    public delegate void OnInitializeItem(Node item, int dataIndex);

    public delegate void OnValueChange(Vector2 position);

    public delegate void OnItemInit(Node item);

    public enum Arrangement
    {
        Horizontal,
        Vertical,
    }

    const int Parked = -10;

    /// <summary>Fills an item for a data index.</summary>
    public OnInitializeItem? onInitializeItem;
    public OnValueChange? onValueChange;

    /// <summary>Is told once of each node that the list makes.</summary>
    public OnItemInit? onItemInit;

    public Arrangement arrangement;
    public int maxPerLine = 1;
    public bool isNotReuse;
    public float cellWidth = 200;
    public float cellHeight = 200;
    public bool widthMatchParent;

    /// <summary>The items of a vertical list take their heights from <see cref="InfoList"/>.</summary>
    public bool differItem;
    public bool isCenter;
    public bool isVerticalCenter;
    public float cellWidthSpace;
    public float cellHeightSpace;
    public float paddingLeft;
    public float paddingRight;
    public float paddingTop;
    public float paddingBottom;

    /// <summary>How many lines are kept alive.</summary>
    public int viewCount = 5;
    public ScrollView scrollRect = null!;
    public Node content = null!;
    public Node goItemPrefab = null!;

    readonly List<UIWarpContentItem> listItem = [];
    readonly Queue<UIWarpContentItem> unUseItem = [];
    int curScrollPerLineIndex = -1;

    public int dataCount { get; private set; }
    public List<ItemInfo> InfoList { get; set; } = [];
    public int[]? ItemArray { get; set; }

    /// <summary>The live items, in no order.</summary>
    public List<UIWarpContentItem> GetListItem => listItem;

    bool IsVertical => arrangement == Arrangement.Vertical;

    WarpCells Cells =>
        new(
            IsVertical,
            Math.Max(1, maxPerLine),
            new(cellWidth, cellHeight),
            new(cellWidthSpace, cellHeightSpace),
            new(paddingLeft, paddingTop),
            IsVertical && differItem ? InfoList : null
        );

    /// <summary>Builds the list anew, from its first line. A count below 1 changes nothing.</summary>
    public void Init(int dataCount)
    {
        if (scrollRect == null || content == null || goItemPrefab == null)
        {
            Log.Error(
                $"异常:请检测<{Name}>对象上UIWarpContent对应ScrollRect、Content、GoItemPrefab 是否存在值....{scrollRect} _{content}_{goItemPrefab}"
            );
            return;
        }
        if (widthMatchParent)
        {
            Layout.Rebuild(Node.Root);
            (goItemPrefab.Rect.Width, cellWidth, cellWidthSpace) = (Node.Rect.Width, Node.Rect.Width, 0);
        }
        if (dataCount < 1)
            return;
        if (dataCount != this.dataCount || differItem)
            Resize(dataCount);
        if (isCenter)
            Centre();
        scrollRect.ValueChanged.RemoveAll();
        scrollRect.ValueChanged.Add(Scrolled);
        DestroyItems();
        ShowWindow(0);
    }

    /// <summary>Resizes the content and leaves the items alone; follow it with <see cref="refreshCurrentItem"/>.</summary>
    public void setDataCount(int count)
    {
        if (count != dataCount)
            Resize(count);
    }

    /// <summary>Scrolls back to the start and refills every item.</summary>
    public void refresh()
    {
        scrollRect.Stop();
        content.setPositionY(0);
        if (!IsVertical)
            content.setPositionX(0);
        ParkWhere(_ => true);
        ShowWindow(0);
    }

    /// <summary>Shows the items that are missing at the present position; the others keep their contents.</summary>
    public void refreshCurrentItem() => ShowWindow(CurrentLine());

    public void AddItem(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex > dataCount)
            return;
        var showsEnd = dataCount == 0 || listItem.Exists(item => item.Index >= dataCount - 1);
        Resize(dataCount + 1);
        foreach (var item in listItem.FindAll(item => item.Index >= dataIndex))
            item.Index += showsEnd ? 1 : 0;
        if (showsEnd)
            refreshCurrentItem();
    }

    public void DelItem(int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= dataCount)
            return;
        if (listItem.Count >= dataCount && listItem.Find(item => item.Index == dataIndex) is { } spare)
        {
            listItem.Remove(spare);
            spare.Node.Destroy();
        }
        Resize(dataCount - 1);
        ParkWhere(item => item.Index == dataIndex);
        foreach (var item in listItem.FindAll(item => item.Index > dataIndex))
            item.Index--;
        refreshCurrentItem();
    }

    /// <summary>The top left corner of an item. A negative index lies out of sight, before the first line.</summary>
    public Vector3 getLocalPositionByIndex(int index) => Cells.PositionOf(index).WithZ();

    /// <summary>Destroys every item, returning what they hold to the node pools.</summary>
    public void ClearWarpItem()
    {
        if (content == null)
            return;
        foreach (var item in ItemNodes())
            item.removeAllChildren();
        DestroyItems();
        dataCount = 0;
    }

    /// <summary>Takes the item sizes from a script's list of { width, height } tables, whose first key is <paramref name="start"/>.</summary>
    public void SetTable(LuaTable table, int start)
    {
        InfoList = [];
        for (long key = start; table[key] is LuaTable size; key++)
            InfoList.Add(new ItemInfo(Convert.ToInt32(size["width"]), Convert.ToInt32(size["height"])));
    }

    internal void Fill(Node item, int index)
    {
        if (onInitializeItem is null || index < 0)
            return;
        if (differItem)
            item.setContentSizeY(InfoList[index].Height);
        onInitializeItem(item, index);
    }

    void Scrolled(Vector2 position)
    {
        onValueChange?.Invoke(position);
        if (!isNotReuse && CurrentLine() is var line && line != curScrollPerLineIndex)
            ShowWindow(line);
    }

    // The distance is clamped, since the view may be pulled beyond either end.
    int CurrentLine()
    {
        var room = content.Rect.Size - (scrollRect.Viewport ?? scrollRect.Node).Rect.Size;
        var at = content.Rect.AnchoredPosition;
        return Cells.LineAt(Math.Max(0, IsVertical ? Math.Min(at.Y, room.Y) : Math.Min(-at.X, room.X)));
    }

    void ShowWindow(int line)
    {
        curScrollPerLineIndex = line;
        var first = line * Cells.PerLine;
        var end = Math.Min(first + viewCount * Cells.PerLine, dataCount);
        ParkWhere(item => item.Index < first || item.Index >= end);
        var shown = listItem.Select(item => item.Index).ToHashSet();
        for (var index = first; index < end; index++)
        {
            if (shown.Contains(index))
                continue;
            var item = unUseItem.TryDequeue(out var parked) ? parked : NewItem();
            listItem.Add(item);
            item.Index = index;
        }
    }

    void ParkWhere(Predicate<UIWarpContentItem> isDue)
    {
        for (var i = listItem.Count - 1; i >= 0; i--)
        {
            if (!isDue(listItem[i]))
                continue;
            listItem[i].Index = Parked;
            unUseItem.Enqueue(listItem[i]);
            listItem.RemoveAt(i);
        }
    }

    UIWarpContentItem NewItem()
    {
        var node = goItemPrefab.Clone(content);
        (node.Layer, node.Active) = (content.Layer, true);
        // Pinned to the corner, an item stays in its place when the content is resized.
        if (node.Rect.AnchorMin == node.Rect.AnchorMax)
            node.setAnchorsPoint(Vector2.UnitY);
        onItemInit?.Invoke(node);
        return node.Add<UIWarpContentItem>(item => item.WarpContent = this);
    }

    Node[] ItemNodes() => Array.FindAll(content.Children, child => child != goItemPrefab);

    void DestroyItems()
    {
        foreach (var item in ItemNodes())
            item.Hidden().Destroy();
        listItem.Clear();
        unUseItem.Clear();
    }

    void Resize(int count)
    {
        dataCount = count;
        if (IsVertical)
            content.setContentSizeY(paddingTop + Cells.Length(count) + paddingBottom);
        else
            content.setContentSizeX(paddingLeft + Cells.Length(count) + paddingRight);
    }

    void Centre()
    {
        var span = new Vector2(cellWidth + cellWidthSpace, cellHeight + cellHeightSpace) * dataCount - Cells.Gap;
        var free = Node.Rect.Size - span;
        if (isVerticalCenter && span.Y + paddingTop + paddingBottom < ScreenResolution.height)
            paddingTop = paddingBottom = Math.Max(0, (int)free.Y / 2);
        else if (!isVerticalCenter && span.X + paddingLeft + paddingRight < ScreenResolution.width)
            paddingLeft = paddingRight = Math.Max(0, (int)free.X / 2);
    }
}
