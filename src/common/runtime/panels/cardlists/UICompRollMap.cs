using CSUtils;
using StgUtils;

namespace UI00;

/// <summary>Cards at free places in a plane, of which only those that touch the shown area have views.</summary>
public class UICompRollMap
{
    /// <summary>The shown area, in the content's space.</summary>
    public class CParameterMap
    {
        public Vector2 showRegionSize = CCanvas.uiScreenSize;

        /// <summary>Is asked for the area's centre once in each update.</summary>
        public Func<Vector2>? onGetCorePos;
    }

    /// <summary>The cards that touch one cell of the plane.</summary>
    public sealed class Region(Vector2Int regionId)
    {
        public Vector2Int regionId { get; } = regionId;
        public HashSet<CardData> cardData_intDic { get; } = [];
    }

    /// <summary>The record of one card.</summary>
    public abstract class CardData(string prefabName, Rect cardRect) : RollCardData(prefabName, cardRect)
    {
        public Vector2 m_lPos;
        public Card? __cardObj;

        Rect _box = cardRect;

        /// <summary>The cells under which the card is filed.</summary>
        public Dictionary<Vector2Int, Region> regionId_regionDic { get; } = [];

        public Vector2 __minPos => _box.Min;
        public Vector2 __maxPos => _box.Max;
        public Vector2 __upperLeftPos => new(_box.X, _box.Top);
        public Vector2 __lowerRightPos => new(_box.Right, _box.Y);
        public Vector2[] __topPosArr => [__minPos, __maxPos, __upperLeftPos, __lowerRightPos];

        /// <summary>Places the view's pivot, or with the flag the card's top left corner.</summary>
        public void SetLPos(Vector2 lPos, bool lPosIsAddRectRadius)
        {
            m_lPos = lPosIsAddRectRadius ? cardRect.LPosAddRectRadius(lPos) : lPos;
            RefreshPos();
        }

        /// <summary>Works the corners out again, after the position or the rectangle has changed.</summary>
        public void RefreshPos() => _box = new Rect(cardRect.Min + m_lPos, cardRect.Size);

        /// <summary>Makes a view under the content and binds its root with <see cref="CardView.InitBase"/>.</summary>
        public abstract Card? OnCreateCard(string prefabName);

        internal bool Touches(Rect area) =>
            _box.Right >= area.X && _box.X <= area.Right && _box.Top >= area.Y && _box.Y <= area.Top;
    }

    /// <summary>The view of a card.</summary>
    public abstract class Card : RollCardView<CardData>;

    const string _tag = "UICompRollMap";

    public readonly CardPool<Card> m_pool = new(batch: 10);

    readonly Dictionary<Vector2Int, Region> regionId_regionDic = [];
    readonly CardWindow<CardData> _window;
    Vector2 _showRegionRadius = Vector2.One;

    public UICompRollMap() => _window = new(Show, Hide);

    public CParameterMap? para { get; private set; }

    public void Init(CParameterMap para) =>
        (this.para, _showRegionRadius) = (para, Vector2.Max(para.showRegionSize / 2, Vector2.One));

    /// <summary>A cell is half the shown area large, and cell (0, 0) is centred on the origin.</summary>
    public Vector2Int GetRegionId(Vector2 pos) =>
        CVector2.Vector2ToBox(pos, _showRegionRadius.X, _showRegionRadius.Y, out _, out _, out _);

    /// <summary>Adds cards that were placed with <see cref="CardData.SetLPos"/>.</summary>
    public void AddToRegionDic(params IEnumerable<CardData> dataArr) => AddToRegionDic(regionId_regionDic, dataArr);

    public void AddToRegionDic(Dictionary<Vector2Int, Region> regionDic, IEnumerable<CardData> dataArr)
    {
        foreach (var card in dataArr)
        {
            foreach (var cell in CellsBetween(card.__minPos, card.__maxPos))
            {
                var region = card.regionId_regionDic[cell] = regionDic.GetOrAdd(cell, id => new Region(id));
                region.cardData_intDic.Add(card);
                _AddComplete(card, cell, region);
            }
        }
    }

    /// <summary>Files every card anew, after cards have moved.</summary>
    public void RegionMove()
    {
        var cards = regionId_regionDic.Values.SelectMany(region => region.cardData_intDic).Distinct().ToList();
        regionId_regionDic.Clear();
        cards.ForEach(card => card.regionId_regionDic.Clear());
        AddToRegionDic(cards);
    }

    /// <summary>Shows and refreshes the cards in sight, and takes back the views of the others.</summary>
    public void UpdateCard()
    {
        if (para?.onGetCorePos is null)
        {
            CLog.E(_tag, "para.onGetCorePos==null..没初始化不要调用 Update() 刷新.....");
            return;
        }
        var area = new Rect(para.onGetCorePos() - para.showRegionSize / 2, para.showRegionSize);
        foreach (var cell in CellsBetween(area.Min, area.Max))
            if (regionId_regionDic.TryGetValue(cell, out var region))
                foreach (var card in region.cardData_intDic)
                    if (card.Touches(area))
                        _window.See(card);
        _window.Apply();
    }

    /// <summary>Without <paramref name="cardIsDiscard"/> the lent views stay until the next update.</summary>
    public virtual void RemoveAllData(bool cardIsDiscard = true)
    {
        CLog.E(
            _tag,
            $"RemoveAllData..移除全部数据.....cardIsDiscard={cardIsDiscard}...regionCount={regionId_regionDic.Count}"
        );
        regionId_regionDic.Clear();
        foreach (var card in cardIsDiscard ? _window.Clear() : [])
            Hide(card);
    }

    /// <summary>Runs for every cell under which a card is filed.</summary>
    protected virtual void _AddComplete(CardData cardData, Vector2Int posId, Region region) { }

    IEnumerable<Vector2Int> CellsBetween(Vector2 min, Vector2 max)
    {
        var (first, last) = (GetRegionId(min), GetRegionId(max));
        for (var x = first.X; x <= last.X; x++)
        for (var y = first.Y; y <= last.Y; y++)
            yield return new(x, y);
    }

    void Show(CardData card)
    {
        if (card.__cardObj is { } view)
        {
            view.Refresh();
            return;
        }
        card.__cardObj = m_pool.Lend(card.prefabName, card.OnCreateCard);
        card.__cardObj?.Bind(card, card.m_lPos.WithZ(), Vector3.One, isActive: true);
    }

    bool Hide(CardData card)
    {
        m_pool.TakeBack(card.prefabName, card.__cardObj);
        card.__cardObj = null;
        return true;
    }
}
