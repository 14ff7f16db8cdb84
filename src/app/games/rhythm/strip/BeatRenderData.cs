using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>One beat of the strip: its place, its judgement, the ball's jump from it, its lyric line and its stroke facts.</summary>
public sealed class BeatRenderData(string prefabName, float wide, float high) : CBeatData0(prefabName, wide, high)
{
    /// <summary>Clock time at which the beat is due at the cursor; written by the speed driver.</summary>
    public float realStartTime;

    /// <summary>x of the beat's left edge on the strip: the cursor offset plus all earlier beats.</summary>
    public float cardOffsetStartPos;
    public StringData stringData = null!;
    public BeatRenderCommData commData = null!;
    public GR1014UIRollComp uiRollComp = null!;
    public List<Vector3> ballJumpPosArr = [];
    public int ballJumpStartStringIndex;
    public int ballJumpEndStringIndex;
    public bool ballJumpStartNoteIsEmpty;
    public bool ballJumpEndIsEmpty;
    public float ballJumpStartPos;
    public float ballJumpWidth;
    public LyricsData? lyricsData;
    public GameBeatStrokeBoxCardData _boxData = null!;
    public CMeasureData? measureData;
    public BeatRenderCard? m_cardObj;

    public float cardWidth => wide;

    public override UICompRollList.Card? OnCreateCard(string prefabName)
    {
        var game = commData.emplayer;
        if (game.PoolGetObj(prefabName, 2) is not { } view)
            return null;
        view.SetParent(game.m_beatParent);
        view.LocalScale = Vector3.One;
        var card = new BeatRenderCard();
        card.InitBase(view);
        card.Init(view, game);
        return card;
    }

    public void CollisionJump() => m_cardObj?.CollisionJump();
}

/// <summary>The lyric line of two measures, and for each beat the part of it sung up to and including that beat.</summary>
public sealed class LyricsData(int measureKey)
{
    public readonly int measureKey = measureKey;
    public string lyrics = "";
    public readonly Dictionary<int, string> beatIndex_lyricsDic = [];
}
