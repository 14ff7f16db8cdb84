using CSUtils;
using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>Where the string lines of a band lie, and the screen-wide cards that draw them along the whole strip.</summary>
public sealed class StringData
{
    public float[] stringHighArr = [];
    public float[] stringWidthArr = [];
    public float currUIScreenWidth = 750;
    public float drawCardHigh;
    public int stringNum;
    public float stringUnitLen;

    /// <summary>Counts the layouts, so that a card drawn for an earlier one draws itself again.</summary>
    public int layout;

    /// <summary>Line i lies at (i + 0.5) / n of the band, downwards from its top.</summary>
    public static StringData CalcData(int stringNum, float currUIScreenWidth, float drawCardHigh)
    {
        var data = new StringData { stringNum = stringNum, currUIScreenWidth = currUIScreenWidth };
        data.Resize(drawCardHigh);
        return data;
    }

    /// <summary>Lays the lines out for a band of a new height; every record that shares this one follows.</summary>
    public void Resize(float drawCardHigh)
    {
        this.drawCardHigh = drawCardHigh;
        layout++;
        stringHighArr = new float[stringNum];
        stringWidthArr = new float[stringNum];
        for (var i = 0; i < stringNum; i++)
        {
            var share = (i + 0.5f) / stringNum;
            (stringHighArr[i], stringWidthArr[i]) = (-drawCardHigh * share, 25 + 35 * share);
        }
        // Lines 1 and 2 give the spacing, as on any band of two or more strings.
        stringUnitLen = stringNum >= 3 ? stringHighArr[1] - stringHighArr[2] : drawCardHigh / Math.Max(stringNum, 1);
        CLog.E("StringData", $"设置琴弦.......drawCardHigh={drawCardHigh}......{string.Join(",_", stringHighArr)}");
    }

    public static StringData CalcData(GRhythm1014_ScoreRhythm emplayer, float currUIScreenWidth, float drawCardHigh) =>
        CalcData(emplayer.midiData?.stringNum ?? 6, currUIScreenWidth, drawCardHigh);

    /// <summary>ceil(totalLen / width) + 1 cards, one screen wide each, so the lines reach past the strip's end.</summary>
    public void AddStringCardData(GRhythm1014_ScoreRhythm emplayer, UICompRollList list, float totalLen)
    {
        var count = (int)Math.Ceiling(totalLen / currUIScreenWidth);
        for (var index = 0; index <= count; index++)
            list.SetAddData(
                new StringCardData(emplayer, this, index, currUIScreenWidth, drawCardHigh),
                new(currUIScreenWidth * index, 0, 30),
                index,
                isSetBottonSize: false
            );
    }
}

/// <summary>The record of one screen-wide card of string lines.</summary>
public sealed class StringCardData(
    GRhythm1014_ScoreRhythm emplayer,
    StringData stringData,
    int index,
    float wide,
    float high
) : UICompRollList.CardData(GRhythm1014Tag.m_stringBgCardPrefab, wide, high)
{
    public readonly GRhythm1014_ScoreRhythm emplayer = emplayer;
    public readonly StringData stringData = stringData;
    public readonly int index = index;

    public override UICompRollList.Card? OnCreateCard(string prefabName)
    {
        if (emplayer.PoolGetObj(prefabName, 2) is not { } view)
            return null;
        view.SetParent(emplayer.m_stringParent);
        view.LocalScale = Vector3.One;
        var card = new CStringCard();
        card.InitBase(view);
        return card;
    }
}

/// <summary>Draws the string lines of one screen width: white on the game score, thin grey on the six-line look.</summary>
public sealed class CStringCard : UICompRollList.Card
{
    public static readonly Color color_def = Color.Hex(0x808080);
    StringData? lastStringData;
    int lastLayout;
    bool lastIsHexag6;

    public override void _ResetInitData(UICompRollList.CardData cardData)
    {
        if (cardData is not StringCardData data)
            return;
        var isHexag6 = data.emplayer.isHexag6;
        if (lastStringData == data.stringData && lastLayout == data.stringData.layout && lastIsHexag6 == isHexag6)
            return;
        (lastStringData, lastLayout, lastIsHexag6) = (data.stringData, data.stringData.layout, isHexag6);
        var strings = data.stringData;
        var size = new Vector2(strings.currUIScreenWidth, strings.drawCardHigh);
        m_rootRt.Rect.SizeDelta = size;
        m_rootRt.Require("m_bg").Rect.SizeDelta = size;
        var parent = m_rootRt.Require("m_stringParent");
        parent.Rect.SizeDelta = size;
        foreach (var (i, line) in parent.Children.Index())
        {
            line.Active = i < strings.stringNum;
            if (!line.Active)
                continue;
            // Lower strings are thicker, as on the instrument.
            var thickness = isHexag6 ? 2 : 2 + 2.4f * i / Math.Max(strings.stringNum - 1, 1);
            line.Rect.SizeDelta = new(strings.currUIScreenWidth, thickness);
            line.LocalPosition = new(0, strings.stringHighArr[i] + thickness / 2, -10);
            PanelExtends.setColor(line, isHexag6 ? color_def : Color.White.WithAlpha(0.85f));
        }
    }

    public override void _Discard() => m_rootRt.Active = false;
}
