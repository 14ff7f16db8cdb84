using CSUtils;

namespace UI00;

/// <summary>How a <see cref="UICompSelectBoxBase"/> grows: as a grid, as one column, or as one row.</summary>
public enum EExtendType
{
    e00_俩方向向下,
    e01_只能向下,
    e02_只能向右,
}

/// <summary>A grid of cards for id texts, in a scroll view and from a card template that its owner supplies.</summary>
public class UICompSelectBoxBase : UICompBase
{
    /// <summary>The owner's nodes, and the look of the cards.</summary>
    public sealed class CParameter
    {
        /// <summary>Unless the owner gives it a creation callback, it makes plain selectable copies of the template.</summary>
        public readonly CObjectPool<int, CSelectCard112> o_pool = new();
        public int e_cardWidth = 50;
        public int e_cardHeight = 60;
        public int e_cardInterval;
        public Color e_defEdgeColor = Color.White;
        public Color e_selectEdgeColor = Color.Yellow;

        public ScrollView m_scrollRect { get; set; } = null!;
        public Node m_bottom { get; set; } = null!;

        /// <summary>Lies in the first cell. Setting it makes the cells as large as it is, plus the interval.</summary>
        public Node m_cardPrefab
        {
            get;
            set
            {
                field = value;
                e_cardWidth = e_cardInterval + (int)value.Rect.Width;
                e_cardHeight = e_cardInterval + (int)value.Rect.Height;
            }
        } = null!;
    }

    const int EndMargin = 30;

    public readonly CParameter parameter = new();

    RecycledRows<CSelectCard112>? _rows;
    Vector2 o_bottomDefHight;

    public EExtendType o_extendType { get; private set; }
    public IReadOnlyList<string> dataIds { get; private set; } = [];

    public void Init(EExtendType extendType)
    {
        o_extendType = extendType;
        parameter.m_cardPrefab.Active = false;
        parameter.o_pool.onObjCreateEvent ??= _ => new CSelectCard(parameter.m_cardPrefab.Clone(parameter.m_bottom));
        Init(null, "", parameter.m_scrollRect.Node.Rect.Bounds);
        o_bottomDefHight = parameter.m_bottom.Rect.Size;
        _rows = new(parameter.m_bottom, () => parameter.o_pool.GetObj(1, 5), Bind, card => card.m_root.Active = false);
    }

    public void Refresh(IReadOnlyList<string> dataIds)
    {
        this.dataIds = dataIds;
        var (width, height, content) = (parameter.e_cardWidth, parameter.e_cardHeight, parameter.m_bottom.Rect);
        var columns = o_extendType switch
        {
            EExtendType.e01_只能向下 => 1,
            EExtendType.e02_只能向右 => dataIds.Count,
            _ => (int)(m_rect.Width - UICconst.cLineHgit) / width,
        };
        _rows!.Show(dataIds.Count, columns, (int)m_rect.Height / height, height);
        if (o_extendType == EExtendType.e02_只能向右)
            content.Width = Math.Max(o_bottomDefHight.X, columns * width + EndMargin);
        else
            content.Height = Math.Max(o_bottomDefHight.Y, _rows.RowCount * height + EndMargin);
    }

    /// <summary>Keeps cards on the rows in sight; the owner calls it in every frame.</summary>
    public void Update() => _rows?.Update();

    protected override void _Open(Dictionary<string, object?> paraDic) { }

    void Bind(CSelectCard112 card, int index, int column, int row)
    {
        card.m_root.Active = true;
        card.RefreshShow(this, dataIds[index], column, row);
    }
}
