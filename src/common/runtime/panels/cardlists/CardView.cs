namespace UI00;

/// <summary>The nodes that show one card of a list at a time. Views of one template must be interchangeable.</summary>
public abstract class CardView
{
    public Node m_rootRt { get; private set; } = null!;

    /// <summary>Binds the view's root, which lies under the list's content.</summary>
    public void InitBase(Node root) => m_rootRt = root;

    /// <summary>Releases what the view holds, before it goes back to the pool.</summary>
    public abstract void _Discard();
}

/// <summary>A view that is filled from a card's record, and refreshed while it is in sight.</summary>
public abstract class RollCardView<TData> : CardView
    where TData : RollCardData
{
    /// <summary>Cleared whenever the view is lent; the rest is the subclass's affair.</summary>
    public bool __isInitData;

    int __lastUpdateFrame = -1;

    public TData _cardData { get; private set; } = null!;

    /// <summary>Fills the view for the card that it was lent to.</summary>
    public abstract void _ResetInitData(TData cardData);

    /// <summary>Runs at most once a frame while the card is in sight.</summary>
    public virtual void _IUpdate() { }

    internal void Bind(TData card, Vector3 position, Vector3 scale, bool isActive)
    {
        (_cardData, __isInitData) = (card, false);
        m_rootRt.Name = card.viewName ?? $"{card.prefabName}.({card.__index})";
        (m_rootRt.Rect.SizeDelta, m_rootRt.LocalScale, m_rootRt.LocalPosition) = (card.cardRect.Size, scale, position);
        m_rootRt.Active = isActive;
        _ResetInitData(card);
    }

    internal void Refresh()
    {
        if (__lastUpdateFrame == Time.Frame)
            return;
        __lastUpdateFrame = Time.Frame;
        _IUpdate();
    }
}

/// <summary>What the records of the roll list and the roll map have in common.</summary>
public abstract class RollCardData(string prefabName, Rect cardRect)
{
    public int __index;

    /// <summary>The name of the view that shows the card, made where the card is laid out rather than each time it shows.</summary>
    internal string? viewName;

    /// <summary>Names the kind of view, and so its pool.</summary>
    public string prefabName = prefabName;

    /// <summary>The card's box around the pivot of its view.</summary>
    public Rect cardRect = cardRect;

    public string __typeName => $"{GetType().FullName}{GetHashCode()}";

    /// <summary>Free for subclasses.</summary>
    public Dictionary<string, object?> kdy_extendDataDic => field ??= [];

    public override string ToString() => __typeName;
}
