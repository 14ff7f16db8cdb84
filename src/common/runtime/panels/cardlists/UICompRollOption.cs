using CSUtils;

namespace UI00;

/// <summary>A scrolling grid with a fixed number of cards in each row.</summary>
public class UICompRollOption : UICompRollXY
{
    const string _tag = "UICompRollOption";

    public int eachRowCardNum { get; private set; }

    /// <summary>Scales a card template so that so many fill a row of the box; a negative number takes as many as suit it.</summary>
    public void CardRtFix(Node cardRt, Node optionBox, int eachRowCardNum = -1)
    {
        var (box, card) = (optionBox.Rect.Width, cardRt.Rect.Size);
        var count = Math.Max(1, eachRowCardNum < 0 ? Maths.RoundToInt(box / (card.X * 1.2f)) : eachRowCardNum);
        var width = (box - 2 * m_para.startOffect.X - m_para.cardInterval.X * (count - 1)) / count;
        var size = card * (width / card.X);
        CLog.E(_tag, $"设置卡片大小..{box}........{size.X}X{size.Y}");
        cardRt.SetAnchor(EAnchorType.e00_center).Rect.SizeDelta = size;
        this.eachRowCardNum = count;
    }

    /// <summary>Until <see cref="CardRtFix"/> has run, each card has a row of its own, after an empty first one.</summary>
    public Vector2 SetDataArr(IReadOnlyList<CardData> rowDataArr, bool isSetBottonSize = true)
    {
        CLog.E(_tag, $"添加卡片Arr......{rowDataArr.Count}");
        foreach (var (index, card) in rowDataArr.Index())
        {
            var (row, column) = eachRowCardNum > 0 ? Math.DivRem(index, eachRowCardNum) : (index + 1, 0);
            AddInCell(card, index, column, row);
        }
        CheckSetBottonSize(totalSize, isSetBottonSize);
        return totalSize;
    }
}
