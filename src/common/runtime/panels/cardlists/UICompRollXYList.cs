/*
 * Cuts a flat list of items into chunks and hands each chunk to an inner UICompRollList as one
 * card, which leaves scrolling and the choice of rows in sight to that list. SetAddData builds
 * only row records; item views are lent from m_pool when a row's view is filled, and go back when
 * it is discarded. Set the nodes and axis in paramer, call Init, then SetAddData, then UpdateCard
 * in every frame.
 */
namespace UI00;

/// <summary>Equal items as a wrapped grid: they are cut into rows, and each row is one card of a roll list.</summary>
public class UICompRollXYList
{
    /// <summary>The nodes and the axis of the list, and the spacing within a row.</summary>
    public sealed class CParamer : ScrollBox
    {
        /// <summary>Its x is the margin before a row's first item.</summary>
        public Vector2 rowStartOffect = new(10);
        public float rowCardInterval = 10;
    }

    /// <summary>The record of one item.</summary>
    public abstract class CardData(int index, float width, float height)
    {
        public int index { get; } = index;
        public float width { get; } = width;
        public float height { get; } = height;
        /// <summary>
        /// Null while the item's row has no view, so check it before each use.
        /// </summary>
        public Card? _m_card { get; internal set; }

        public abstract Card? OnCreateCard(string prefabName);
    }

    /// <summary>The view of an item.</summary>
    public abstract class Card : CardView
    {
        public CardData _cardData { get; internal set; } = null!;

        /// <summary>Cleared whenever the view is lent; the rest is the subclass's affair.</summary>
        public bool isInitData { get; set; }

        public abstract void _ResetInitData(CardData cardData);
    }

    /// <summary>
    /// One key serves all items, so a view made by one item's OnCreateCard may later be lent to
    /// another.
    /// </summary>
    const string ItemPool = "cPrefabTag";

    public readonly CParamer paramer = new();
    public readonly UICompRollList uiCompRollList = new();
    public readonly CardPool<Card> m_pool = new(batch: 5);

    public void Init()
    {
        // The inner list has its own paramer, so an axis or node changed after this copy does not
        // reach it.
        var inner = uiCompRollList.paramer;
        (inner.m_bottom, inner.m_optionBox) = (paramer.m_bottom, paramer.m_optionBox);
        inner.isHorizontal = paramer.isHorizontal;
        uiCompRollList.Init();
    }

    /// <summary>Replaces all items. The first one gives the size for the rows.</summary>
    public void SetAddData(
        IReadOnlyList<CardData> cardDataArr,
        Vector2 startOffect,
        float cardInterval,
        bool isSetBottonSize = true
    )
    {
        RemoveAllData();
        var rowLength = paramer.isHorizontal ? paramer.m_optionBox.Rect.Height : paramer.m_optionBox.Rect.Width;
        var (width, height) = cardDataArr is [var first, ..] ? (first.width, first.height) : (rowLength, 0);
        // Each item counts with a gap after it: a row of 500 with margin 10, width 100 and gap 10
        // gives 490 / 110, cut to 4. At least 1 is kept because Chunk throws on 0.
        var perRow = Math.Max(1, (int)((rowLength - paramer.rowStartOffect.X) / (width + paramer.rowCardInterval)));
        var rows = cardDataArr.Chunk(perRow).Select(items => new CardListData(this, items, rowLength, height));
        uiCompRollList.SetDataArr([.. rows], startOffect, cardInterval, isSetBottonSize);
    }

    public void UpdateCard() => uiCompRollList.UpdateCard();

    public void RemoveAllData() => uiCompRollList.RemoveAllData(cardIsDiscard: true);

    sealed class CardListData(UICompRollXYList emplayer, CardData[] items, float wide, float high)
        : UICompRollList.CardData(nameof(CardListData), wide, high)
    {
        public CardData[] cardDataArr => items;

        public override UICompRollList.Card OnCreateCard(string prefabName)
        {
            var row = new CardList(emplayer);
            row.InitBase(
                Kanvi_NewUtils.GetNewUI(emplayer.paramer.m_bottom, "CardList").SetAnchor(EAnchorType.e01_左上)
            );
            return row;
        }
    }

    sealed class CardList(UICompRollXYList list) : UICompRollList.Card
    {
        readonly List<Card> cardArr = [];

        /// <summary>
        /// Appends to cardArr without emptying it, so _Discard has to run between two fills, or the
        /// row holds both sets of views.
        /// </summary>
        public override void _ResetInitData(UICompRollList.CardData cardData)
        {
            var x = list.paramer.rowStartOffect.X;
            foreach (var item in ((CardListData)cardData).cardDataArr)
            {
                if ((item._m_card = list.m_pool.Lend(ItemPool, item.OnCreateCard)) is { } view)
                {
                    (view._cardData, view.isInitData) = (item, false);
                    cardArr.Add(view);
                    view.m_rootRt.SetParent(m_rootRt);
                    view.m_rootRt.SetRect(EAnchorType.e01_左上, new Rect(x, 0, item.width, item.height)).Active = true;
                    view._ResetInitData(item);
                }
                // Advances even when no view was lent, so later items keep their columns: 10, 120,
                // 230 for width 100 and both spacings 10.
                x += item.width + list.paramer.rowCardInterval;
            }
        }

        public override void _Discard()
        {
            foreach (var view in cardArr)
            {
                // Unlinks the item first, so that it does not point to a view which the pool may
                // lend elsewhere.
                view._cardData._m_card = null;
                list.m_pool.TakeBack(ItemPool, view);
            }
            cardArr.Clear();
        }
    }
}
