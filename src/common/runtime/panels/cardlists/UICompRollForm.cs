/*
 * Feeds cards into the scrolling list it inherits, by whole rows or singly at a given position,
 * then hands on the total size for the content.
 */
using CSUtils;

namespace UI00;

/// <summary>A scrolling form of cards in given rows.</summary>
public class UICompRollForm : UICompRollXY
{
    const string _tag = "UICompRollForm";

    public Vector2 SetDataArr(IReadOnlyList<IReadOnlyList<CardData>> rowArrArr, bool isSetBottonSize = true)
    {
        CLog.E(_tag, $"添加卡片Arr......{rowArrArr.Count}");
        // Rows may differ in length, and an empty one adds nothing.
        foreach (var (row, cards) in rowArrArr.Index())
        foreach (var (column, card) in cards.Index())
            AddInCell(card, column, column, row);
        CheckSetBottonSize(totalSize, isSetBottonSize);
        return totalSize;
    }

    /// <summary>Adds a card by its top left corner.</summary>
    public void SetAddData(CardData cardData, Vector3 lPos, bool isSetBottonSize = true)
    {
        // The z of lPos is dropped, and the card has its position before it is registered.
        cardData.SetLPos(lPos.XY, lPosIsAddRectRadius: true);
        AddToRegionDic(cardData);
        CheckSetBottonSize(totalSize, isSetBottonSize);
    }
}
