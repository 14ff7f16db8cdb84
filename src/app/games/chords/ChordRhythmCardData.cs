using StgHotfix.IGames.GRhythm1014;
using UI00;

namespace StgHotfix.IGames.GRhythm1013;

/// <summary>One beat card of the rolling strip. Every <c>rhythmCount</c>th one is a chord point, the rest rhythm points.</summary>
public sealed class ChordRhythmCardData(string prefabName, float wide, float high)
    : UICompRollList.CardData(prefabName, wide, high)
{
    public int index;

    /// <summary>The card's place on the list: the decision line's place plus one beat for each card before it.</summary>
    public float realChordOffsetWidth;
    public bool isChordPoint;
    public bool isShowChord;
    public ChordRhythmData itemData = new();

    /// <summary>The chord's diagram; its name is empty on rhythm points.</summary>
    public ChordNodeInfor chordItemData;
    public ChordRhythmCard? chordCard;
    public int score;

    /// <summary>The game that owns the card.</summary>
    public ChordStudyGame? emplayer;
    public EPlaySingState userPlaySingState;

    public float realChordWidth => wide;

    public string ChordName => chordItemData.name ?? "";

    /// <summary>The card's view while it is in sight.</summary>
    public ChordRhythmCard? View =>
        _cardObj as ChordRhythmCard is { m_rootRt: not null } view && view._cardData == this ? view : null;

    public override UICompRollList.Card? OnCreateCard(string prefabName)
    {
        if (emplayer is not { } owner)
            return null;
        var card = new ChordRhythmCard();
        var root = owner.courseItemObj.Clone(owner.courseItemObj.Parent);
        root.LocalPosition = root.LocalPosition with { Y = -owner.courseItemObj.Parent!.Rect.Height / 2 };
        root.LocalScale = Vector3.One;
        card.Init(root, owner);
        chordCard = card;
        return card;
    }
}
