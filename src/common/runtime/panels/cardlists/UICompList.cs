using CSUtils;

namespace UI00;

/// <summary>A short scrolling list that hands out cards of one kind for its owner to fill, and stacks them.</summary>
public class UICompList : UICompBase
{
    public readonly CObjectPool<int, UICompListCard> m_pool = new();

    public UIScrollRect m_ScrollRect { get; private set; } = null!;

    /// <summary>The cards that were handed out, in that order.</summary>
    public IReadOnlyList<UICompListCard> Cards => m_pool.o_poolDic.GetValueOrDefault(0)?.useList ?? [];

    /// <summary>What the scroll bar leaves of the list's width.</summary>
    internal float CardWidth => m_rect.Width - UICconst.cLineHgit;

    /// <summary>The template only makes the cards, through its <see cref="UICompListCard.GetNewObj"/>.</summary>
    public void Init(Node? parent, string name, Rect rect, UICompListCard template, float cardHeight)
    {
        Init(parent, name, rect);
        m_ScrollRect = UIComponentEx.SetNewScrollRect(parent, name, rect);
        (m_rootRt, m_ScrollRect.m_scrollRect.Horizontal) = (m_ScrollRect.m_root, false);
        m_ScrollRect.m_horizontalScrollbar?.Node.Active = false;

        m_pool.onObjCreateEvent = _ =>
        {
            var card = template.GetNewObj();
            card?.Init(this, CardWidth, cardHeight);
            card?.m_root.Active = false;
            return card;
        };
        m_pool.onObjDeathEvent = (_, card) => card.m_root.Named("死亡").Active = false;
        m_pool.onObjDestroyEvent = (_, card) => card.m_root.DestroyNow();
    }

    /// <summary>A hidden card, or null if the template makes none.</summary>
    public UICompListCard? GetCard() => m_pool.GetObj(0, 1);

    /// <summary>Places the list, and stacks its cards from the top.</summary>
    public override void RefreshWinSize(Rect rect)
    {
        m_rootRt.SetRect(EAnchorType.e01_左上, rect);
        var (x, y) = (0f, 0f);
        foreach (var (index, card) in Cards.Index())
        {
            CLog.i(UIComp_List._tag, $"刷新布局.....{0}...{index}");
            card.RefreshRect(ref x, ref y);
        }
    }

    protected override void _Open(Dictionary<string, object?> paraDic) { }
}

/// <summary>The base of the cards of a <see cref="UICompList"/>.</summary>
public class UICompListCard
{
    public UICompList o_parent { get; private set; } = null!;
    public Node m_root { get; private set; } = null!;

    /// <summary>A subclass answers with a new card of its own kind.</summary>
    public virtual UICompListCard? GetNewObj() => null;

    /// <summary>Makes the root, on which a subclass then builds.</summary>
    public virtual void Init(UICompList parent, float width, float height)
    {
        o_parent = parent;
        m_root = Kanvi_NewUtils.GetNewUI(parent.m_ScrollRect.m_bottom, "ListCard");
        m_root.SetRect(EAnchorType.e01_左上, width, height);
    }

    /// <summary>Places the card at the running offsets, and moves them below it.</summary>
    public virtual void RefreshRect(ref float accumOffectX, ref float accumOffectY)
    {
        m_root.SetRect(
            EAnchorType.e01_左上,
            new Rect(accumOffectX, accumOffectY, o_parent.CardWidth, m_root.Rect.Height)
        );
        accumOffectY -= m_root.Rect.Height;
    }
}
