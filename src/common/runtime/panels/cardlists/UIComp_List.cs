using CSUtils;

namespace UI00;

/// <summary>
/// A list of cards of registered types, each type with its own size, of which only those in sight have views. Fill
/// <see cref="paramer"/>, call <see cref="Init"/>, give it data, and call <see cref="UpdateCard"/> in every frame.
/// </summary>
public class UIComp_List
{
    /// <summary>The nodes, the spacing and the card types of the list.</summary>
    public sealed class CParamer : ScrollBox
    {
        public const string _tag = "UIComp_List.CParamer";

        /// <summary>Makes a view of a type under the content, bound with <see cref="Card.InitBase"/>.</summary>
        public Func<string, Card?>? onNewCardEvent;
        public float startOffect = 20;
        public float cardInterval = 10;

        /// <summary>The content's size at set-up.</summary>
        public Vector2 _bottomBoxDefSize;

        public Dictionary<string, _CardTypeInfo> cardType_cardTypeInfoDic { get; } = [];

        /// <summary>The length that is taken to be in sight.</summary>
        public float scrollRectShowLength => BoxLength + 40;

        /// <summary>Counts from the next data on.</summary>
        public void SetCardTypeInfo(string cardType, float wide, float high)
        {
            var info = cardType_cardTypeInfoDic.GetOrAdd(cardType, type => new _CardTypeInfo(type));
            (info.wide, info.high) = (wide, high);
        }

        public void ClearCardType() => cardType_cardTypeInfoDic.Clear();
    }

    /// <summary>The size of the cards of one type.</summary>
    public sealed class _CardTypeInfo(string cardType)
    {
        public string cardType { get; } = cardType;
        public float wide { get; set; }
        public float high { get; set; }

        /// <summary>The margin that centres such a card across the list.</summary>
        public float _bothSides { get; internal set; }
    }

    /// <summary>One entry of the data, and where it starts along the list.</summary>
    public sealed record _CardData(int dataIndex, _CardTypeInfo cardInfo, float startPos)
    {
        public string cardType => cardInfo.cardType;
    }

    /// <summary>The view of a card.</summary>
    public abstract class Card : CardView
    {
        _CardData? _shown;

        public Node m_root => m_rootRt;
        public string cardType { get; private set; } = "";
        public int dataIndex => _shown?.dataIndex ?? 0;
        public float startPos => _shown?.startPos ?? 0;
        public _CardTypeInfo? _cardTypeInfo => _shown?.cardInfo;

        /// <summary>A host clears it to have the view filled again in the next update.</summary>
        public bool isInitData { get; set; }

        public void InitBase(Node root, string cardType)
        {
            InitBase(root);
            this.cardType = cardType;
        }

        /// <summary>Fills the view for its <see cref="dataIndex"/>.</summary>
        public abstract void _ResetInitData();

        internal void Bind(_CardData card)
        {
            (_shown, isInitData) = (card, false);
            m_root.Named($"{card.cardType}_{card.dataIndex}");
            m_root.SetRect(EAnchorType.e01_左上, card.cardInfo.wide, card.cardInfo.high).Active = true;
        }
    }

    internal const string _tag = "UIComp_List";

    public readonly CParamer paramer = new();
    public readonly CardPool<Card> o_pool = new(batch: 5);

    readonly CardWindow<_CardData> _window;

    public UIComp_List() => _window = new(Show, Hide);

    /// <summary>The live views by data index.</summary>
    public Dictionary<int, Card> currIndex_cardDic { get; } = [];
    public _CardData[] currDataArr { get; private set; } = [];
    public bool isInitEnd { get; private set; }

    /// <summary>The box's size that the cards were last centred in.</summary>
    Vector2 _room;
    public int cardStartIndex { get; private set; }

    /// <summary>One past the last card in sight.</summary>
    public int cardEndIndex { get; private set; }

    public void Init()
    {
        if (isInitEnd)
            return;
        isInitEnd = true;
        if (paramer.onNewCardEvent is null)
            CLog.Ex(CParamer._tag, "参数不全.......onNewCardEvent == null");
        if (!ScrollBox.Prepare(CParamer._tag, paramer.m_bottom, paramer.m_optionBox))
            return;
        paramer._bottomBoxDefSize = paramer.m_bottom.Rect.Size;
        Log.Info($"{CParamer._tag}刷新CardInfo......{paramer._bottomBoxDefSize}...");
    }

    /// <summary>Replaces the data by cards of these types and returns their length. Views come with the next update.</summary>
    /// <exception cref="ArgumentException">A type is not registered; the list is unchanged.</exception>
    public float SetCurrDataArr(IReadOnlyList<string> _currDataArr, bool isResetBottomPos = true)
    {
        var types = _currDataArr.Select(TypeNamed).ToArray();
        foreach (var card in _window.Clear())
            Hide(card);

        var position = paramer.startOffect;
        currDataArr = new _CardData[types.Length];
        _room = paramer.m_optionBox.Rect.Size;
        foreach (var (index, type) in types.Index())
        {
            type._bothSides = Margin(type);
            currDataArr[index] = new _CardData(index, type, position);
            position += paramer.Along(new(type.wide, type.high)) + paramer.cardInterval;
        }

        var length = position - paramer.cardInterval;
        paramer.Resize(Math.Max(length, paramer.scrollRectShowLength), paramer._bottomBoxDefSize);
        if (isResetBottomPos)
        {
            paramer.Halt();
            paramer.m_bottom.Rect.AnchoredPosition = default;
        }
        FindWindow();
        return length;
    }

    /// <summary>Shows the cards in sight, and takes back the views of the others.</summary>
    public void UpdateCard()
    {
        if (currDataArr.Length == 0)
            return;
        FollowRoom();
        FindWindow();
        foreach (var card in currDataArr.AsSpan(cardStartIndex..cardEndIndex))
            _window.See(card);
        _window.Apply();
    }

    /// <summary>Glides to a card; an index outside the data does nothing.</summary>
    public void SetIndexPos(int indexPos)
    {
        if (currDataArr.ElementAtOrDefault(indexPos) is { } card)
            paramer.GlideTo(card.startPos + (paramer.isHorizontal ? -paramer.startOffect : paramer.startOffect), 0.5f);
    }

    /// <summary>Whether a card lies wholly inside the list's box at the present scroll; false outside the data.</summary>
    public bool IsInSight(int index)
    {
        if (currDataArr.ElementAtOrDefault(index) is not { } card)
            return false;
        var shown = paramer.Scrolled;
        var end = card.startPos + paramer.Along(new(card.cardInfo.wide, card.cardInfo.high));
        return card.startPos >= shown && end <= shown + paramer.BoxLength;
    }

    _CardTypeInfo TypeNamed(string name)
    {
        if (paramer.cardType_cardTypeInfoDic.TryGetValue(name, out var type))
            return type;
        CLog.Ex(_tag, $"UI组件列表...卡类型未注册......{name}");
        throw new ArgumentException($"The card type '{name}' is not registered.");
    }

    void FindWindow()
    {
        cardStartIndex = Math.Max(0, FirstAfter(paramer.Scrolled) - 1);
        cardEndIndex = FirstAfter(paramer.Scrolled + paramer.scrollRectShowLength);
    }

    int FirstAfter(float position)
    {
        var index = 0;
        while (index < currDataArr.Length && currDataArr[index].startPos <= position)
            index++;
        return index;
    }

    void Show(_CardData card)
    {
        if (!currIndex_cardDic.TryGetValue(card.dataIndex, out var view))
        {
            if (paramer.onNewCardEvent is null || (view = o_pool.Lend(card.cardType, paramer.onNewCardEvent)) is null)
                return;
            (currIndex_cardDic[card.dataIndex] = view).Bind(card);
        }
        Place(card, view);
        if (view.isInitData)
            return;
        view.isInitData = true;
        view._ResetInitData();
    }

    void Place(_CardData card, Card view)
    {
        var (along, across) = (card.startPos, card.cardInfo._bothSides);
        view.m_root.LocalPosition = paramer.isHorizontal ? new(along, -across, 0) : new(across, -along, 0);
    }

    /// <summary>The margin that centres a card of this type across the content.</summary>
    float Margin(_CardTypeInfo type)
    {
        var room = paramer._bottomBoxDefSize;
        return (paramer.isHorizontal ? room.Y - type.high : room.X - type.wide) / 2;
    }

    /// <summary>
    /// Keeps the cards centred across the list when the window, and with it the list's box, changes size: the content
    /// grows or shrinks across by as much as the box, and the cards move to its new middle.
    /// </summary>
    void FollowRoom()
    {
        var room = paramer.m_optionBox.Rect.Size;
        if (room == _room)
            return;
        var grown = room - _room;
        _room = room;
        paramer._bottomBoxDefSize += paramer.isHorizontal ? new Vector2(0, grown.Y) : new Vector2(grown.X, 0);
        foreach (var type in paramer.cardType_cardTypeInfoDic.Values)
            type._bothSides = Margin(type);
        paramer.Resize(paramer.Along(paramer.m_bottom.Rect.Size), paramer._bottomBoxDefSize);
        foreach (var (index, view) in currIndex_cardDic)
            if (currDataArr.ElementAtOrDefault(index) is { } card)
                Place(card, view);
    }

    bool Hide(_CardData card)
    {
        currIndex_cardDic.Remove(card.dataIndex, out var view);
        o_pool.TakeBack(card.cardType, view);
        return true;
    }
}
