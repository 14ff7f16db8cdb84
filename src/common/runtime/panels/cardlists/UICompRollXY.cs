namespace UI00;

/// <summary>A roll map on a content node that scrolls both ways behind a box, and grows with its cards.</summary>
public class UICompRollXY : UICompRollMap
{
    /// <summary>The nodes of the map, and the spacing of its grid layouts.</summary>
    public class CParameter : CParameterMap
    {
        public Node m_bottom = null!;
        public Node m_optionBox = null!;

        /// <summary>The margin before the first column and above the first row.</summary>
        public Vector2 startOffect = new(25);
        public Vector2 cardInterval = new(10);

        /// <summary>The size of the box at set-up, and so the least size of the content.</summary>
        public Vector2 _bottomBoxDefSize;
    }

    public CParameter m_para { get; private set; } = new();
    public bool isInitEnd { get; private set; }

    /// <summary>How far the cards reach, rightwards and downwards.</summary>
    public Vector2 totalSize { get; set; }

    public void Init(CParameter _para)
    {
        if (isInitEnd)
            return;
        (isInitEnd, m_para) = (true, _para);
        if (!ScrollBox.Prepare(UICompRollList.CParamer._tag, _para.m_bottom, _para.m_optionBox))
            return;
        var box = _para.showRegionSize = _para._bottomBoxDefSize = _para.m_optionBox.Rect.Size;
        _para.onGetCorePos = () => new Vector2(box.X, -box.Y) / 2 - _para.m_bottom.Rect.AnchoredPosition;
        base.Init(_para);
    }

    public void CheckSetBottonSize(Vector2 totalSize, bool isSetBottonSize = true)
    {
        if (isSetBottonSize)
            m_para.m_bottom.Rect.Size = Vector2.Max(totalSize, m_para._bottomBoxDefSize);
    }

    public void RefreshBottonSize(bool isResetPos)
    {
        CheckSetBottonSize(totalSize);
        if (isResetPos)
            m_para.m_bottom.Rect.AnchoredPosition = default;
    }

    public override void RemoveAllData(bool cardIsDiscard = true)
    {
        base.RemoveAllData(cardIsDiscard);
        totalSize = default;
    }

    protected override void _AddComplete(CardData cardData, Vector2Int posId, Region region) =>
        totalSize = Vector2.Max(
            totalSize,
            new(cardData.__lowerRightPos.X, m_para.startOffect.Y - cardData.__lowerRightPos.Y)
        );

    /// <summary>Adds a card in a cell of a grid whose cells all have this card's size.</summary>
    private protected void AddInCell(CardData card, int index, int column, int row)
    {
        var corner = m_para.startOffect + (card.cardRect.Size + m_para.cardInterval) * new Vector2(column, row);
        (card.__index, card.viewName) = (index, $"{card.prefabName}.({index})");
        card.SetLPos(new(corner.X, -corner.Y), lPosIsAddRectRadius: true);
        AddToRegionDic(card);
    }
}
