using com.quavora.common;
using CSUtils;

namespace UI00;

/// <summary>
/// A list of any number of cards along one axis, of which only those in sight have views. Fill <see cref="paramer"/>,
/// call <see cref="Init"/>, add cards, and call <see cref="UpdateCard"/> in every frame.
/// </summary>
public class UICompRollList
{
    /// <summary>The nodes and the axis of the list.</summary>
    public sealed class CParamer : ScrollBox
    {
        public const string _tag = "UICompRollList.CParamer";

        /// <summary>The size of the box at set-up, and so the least size of the content.</summary>
        public Vector2 _bottomBoxDefSize;
        public Vector2 _startOffect;
    }

    /// <summary>The record of one card. With only a size, its view has the pivot at the top left.</summary>
    public abstract class CardData(string prefabName, Rect cardRect) : RollCardData(prefabName, cardRect)
    {
        /// <summary>Shifts the card in the layout of a vertical list.</summary>
        public Vector3 m_startLPosOffect;
        public Vector3 m_lPos;

        /// <summary>The card's extent, rightwards or downwards from the content's corner.</summary>
        public float startPos;
        public float endPos;
        public Card? _cardObj;
        public Vector3 localScale = Vector3.One;

        /// <summary>1 lends the card a view, but does not show it.</summary>
        public int showType;

        protected CardData(string prefabName, float wide, float high)
            : this(prefabName, new Rect(0, 0, wide, high)) { }

        public float wide => cardRect.Width;
        public float high => cardRect.Height;

        /// <summary>Does not move any card that is already laid out.</summary>
        public void SetCardSize(float wide, float high) => cardRect = cardRect with { Width = wide, Height = high };

        /// <summary>Makes a view under the content and binds its root with <see cref="CardView.InitBase"/>.</summary>
        public abstract Card? OnCreateCard(string prefabName);
    }

    /// <summary>The view of a card.</summary>
    public abstract class Card : RollCardView<CardData>;

    const string StringStrip = "m_stringBgCardPrefab";

    public readonly CParamer paramer = new();
    public readonly CardPool<Card> m_pool = new(batch: 2);

    /// <summary>The length that is taken to be in sight, unless the box has grown beyond it.</summary>
    public float uiShowRegionLen;

    readonly Dictionary<int, List<CardData>> regionIndex_cardDataDic = [];
    readonly CardWindow<CardData> _window;
    int cardTotal;

    /// <summary>The card whose view is being lent, so that one delegate makes the views of all cards.</summary>
    CardData? _lending;
    readonly Func<string, Card?> _makeView;

    public UICompRollList() => (_window, _makeView) = (new(Show, TryHide), key => _lending!.OnCreateCard(key));

    public bool isInitEnd { get; private set; }

    /// <summary>The length of the regions under which cards are filed, so that an update looks at few of them.</summary>
    public int uiShowRegionRadius { get; private set; } = 1;

    /// <summary>The list length that the content was last sized to.</summary>
    public float currListTotal { get; private set; }

    string _tag => $"UICompRollList.Hash={GetHashCode()}";

    (float Start, float End) Sight
    {
        get
        {
            var lead = paramer.isHorizontal ? paramer._startOffect.X : -paramer._startOffect.Y;
            return (paramer.Scrolled, paramer.Scrolled + Math.Max(uiShowRegionLen, paramer.BoxLength) + lead);
        }
    }

    public void Init()
    {
        if (isInitEnd)
            return;
        isInitEnd = true;
        if (!ScrollBox.Prepare(CParamer._tag, paramer.m_bottom, paramer.m_optionBox))
            return;
        paramer._bottomBoxDefSize = paramer.m_optionBox.Rect.Size;
        uiShowRegionLen = paramer.BoxLength;
        uiShowRegionRadius = Math.Max(1, (int)(uiShowRegionLen / 2));
    }

    public void SetUIShowRegionLen(float uiShowRegionLen) => this.uiShowRegionLen = uiShowRegionLen;

    public int GetRegionIndex(float currPos) => Maths.FloorToInt(currPos / uiShowRegionRadius);

    /// <summary>Lays cards out one after another from an offset (y up), beside any that the list already has.</summary>
    public float SetDataArr(
        IReadOnlyList<CardData> currDataArr,
        Vector2 startOffect,
        float cardInterval,
        bool isSetBottonSize = true
    )
    {
        CLog.i(
            _tag,
            $"添加卡片Arr..cardTotal={cardTotal}.....{currDataArr.Count}....startOffect={startOffect}/cardInterval={cardInterval}"
        );
        paramer._startOffect = startOffect;
        var position = paramer.isHorizontal ? startOffect.X : -startOffect.Y;
        foreach (var (index, card) in currDataArr.Index())
        {
            card.m_lPos = paramer.isHorizontal
                ? new Vector3(position - card.cardRect.X, startOffect.Y, 0)
                : new Vector3(startOffect.X, card.cardRect.Y - position, 0) + card.m_startLPosOffect;
            File(card, index, position);
            position = card.endPos + cardInterval;
        }
        CheckSetBottonSize(position - cardInterval, isSetBottonSize);
        return currListTotal;
    }

    /// <summary>Adds a card at a local position. The content is sized to end with it, so add cards in order.</summary>
    public float SetAddData(CardData currData, Vector3 startLPos, int index, bool isSetBottonSize = true)
    {
        currData.m_lPos = startLPos;
        File(currData, index, paramer.isHorizontal ? startLPos.X : -startLPos.Y);
        CLog.i(
            _tag,
            $"添加卡片...{currData.GetHashCode()}...{startLPos}..({currData.wide}X{currData.high}).....index={index}。。。isSetBottonSize={isSetBottonSize}"
        );
        CheckSetBottonSize(currData.endPos, isSetBottonSize);
        return currListTotal;
    }

    public void CheckSetBottonSize(float totalLen, bool isSetBottonSize = true)
    {
        if (!isSetBottonSize)
            return;
        paramer.Resize(Math.Max(totalLen, paramer.Along(paramer._bottomBoxDefSize)), paramer._bottomBoxDefSize);
        currListTotal = totalLen;
    }

    /// <summary>Shows and refreshes the cards in sight, and takes back the views of the others.</summary>
    public void UpdateCard()
    {
        if (!isInitEnd || paramer.m_bottom == null || paramer.m_optionBox == null)
        {
            CLog.i(_tag, "UICompRollList.paramer.m_bottom==null..没初始化不要调用 Update() 刷新.....");
            return;
        }
        var (start, end) = Sight;
        for (var region = GetRegionIndex(start); region <= GetRegionIndex(end); region++)
            if (regionIndex_cardDataDic.TryGetValue(region, out var cards))
                foreach (var card in cards)
                    if (card.endPos >= start && card.startPos <= end)
                        _window.See(card);
        _window.Apply();
    }

    /// <summary>Lends every card in sight a fresh view, drawn from its record, as after the cards' geometry changed.</summary>
    public void RedrawShown()
    {
        foreach (var card in _window.Clear())
            Hide(card);
        UpdateCard();
    }

    /// <summary>Without <paramref name="cardIsDiscard"/> the lent views stay on screen, for the host to release.</summary>
    public void RemoveAllData(bool cardIsDiscard = true)
    {
        CLog.i(
            _tag,
            $"RemoveAllData..移除全部数据.....cardIsDiscard={cardIsDiscard}...regionCount={regionIndex_cardDataDic.Count}/cardTotal={cardTotal}"
        );
        regionIndex_cardDataDic.Clear();
        foreach (var card in _window.Clear())
            if (cardIsDiscard)
                Hide(card);
    }

    public void RemoveData(CardData data, bool cardIsDiscard = true)
    {
        foreach (var cards in regionIndex_cardDataDic.Values)
            cards.Remove(data);
        _window.Forget(data);
        if (cardIsDiscard)
            Hide(data);
    }

    /// <summary>Glides to the start of a range, unless that is in sight or the range covers the whole view.</summary>
    public void SetCurrShowPos(float currShowStartPos, float currShowEndPos)
    {
        var (start, end) = Sight;
        var liesBefore = currShowStartPos < start && currShowEndPos < end;
        var liesAfter = currShowStartPos > start && currShowEndPos > end;
        var distance = Math.Abs(currShowStartPos);
        if ((liesBefore || liesAfter) && (distance < start || distance > end))
            paramer.GlideTo(currShowStartPos, 0.2f);
    }

    /// <inheritdoc cref="SetCurrShowPos"/>
    public void SetIndexPos(float currShowStartPos, float currShowEndPos) =>
        SetCurrShowPos(currShowStartPos, currShowEndPos);

    void File(CardData card, int index, float start)
    {
        cardTotal++;
        (card.__index, card.startPos, card.endPos) = (index, start, start + paramer.Along(card.cardRect.Size));
        card.viewName = $"{card.prefabName}.({index})";
        for (var region = GetRegionIndex(start); region <= GetRegionIndex(card.endPos); region++)
            regionIndex_cardDataDic.GetOrAdd(region, _ => []).Add(card);
    }

    void Show(CardData card)
    {
        if (card._cardObj is { } view)
        {
            view.Refresh();
            if (card.showType != 1 && card._cardObj == view)
                view.m_rootRt.setVisible(true);
            return;
        }
        _lending = card;
        card._cardObj = m_pool.Lend(card.prefabName, _makeView);
        _lending = null;
        card._cardObj?.Bind(card, card.m_lPos, card.localScale, isActive: card.showType != 1);
    }

    bool TryHide(CardData card)
    {
        if (card is { prefabName: StringStrip, _cardObj.m_rootRt: var strip } && IsStillAhead(strip))
            return false;
        Hide(card);
        return true;
    }

    // The strings of a rolling score lie one level below the content, and stay until it has passed their far end.
    static bool IsStillAhead(Node strip) =>
        strip.Parent?.Parent is { } content
        && Math.Abs(GameObjectPanelExtend.getPosition(content).X) <= Math.Abs(strip.LocalPosition.X) + strip.Rect.Width;

    void Hide(CardData card)
    {
        m_pool.TakeBack(card.prefabName, card._cardObj);
        card._cardObj = null;
    }
}
