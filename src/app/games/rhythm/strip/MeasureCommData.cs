/*
 * Lays the measures end to end along the strip and gives each its beats, then passes them to the
 * roll list, which shows them through pooled cards. InitData_Render does the building and needs
 * the beat data and the score to be ready. The measure table and array are static, so building a
 * strip replaces the measures of the one before for every reader. A card copies its sizes from the
 * measure when it is filled and lets go of it when discarded.
 */
using CSUtils;
using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>Builds the strip's measure records, links each beat to its measure, and keeps them in a table by index.</summary>
public sealed class MeasureCommData
{
    public GRhythm1014_ScoreRhythm emplayer = null!;
    public CMeasureData[] currMeasureDataArr = [];
    public StringData stringData = null!;
    public BeatRenderCommData beatCommData = null!;

    public static MeasureCommData InitData_Render(
        GRhythm1014_ScoreRhythm emplayer,
        GR1014UIRollComp uiRollComp,
        StringData stringData,
        BeatRenderCommData beatCommData
    )
    {
        // The table outlives a game, so measures left from a longer piece would otherwise end up
        // in the new array.
        CMeasureData.measureIndex_measureDataDic.Clear();
        var comm = new MeasureCommData
        {
            emplayer = emplayer,
            stringData = stringData,
            beatCommData = beatCommData,
        };
        // Running left edge of the next measure: from an offset of 200, widths of 300 and 400 put
        // the measures at 200 and 500, and the next at 900.
        var x = emplayer.initData.cursorOffsetX;
        foreach (var render in emplayer.midiData!.measureRenderArr)
        {
            var measure = new CMeasureData(comm, render.measureWidth, uiRollComp.beatRenderHeight)
            {
                index = render.measureRenderIndex,
                cardOffsetStartPos = x,
                measureRender = render,
            };
            measure.isCanRecognize = GRhythm1014_Tools.IsCanRecognize(
                beatCommData.regionRecognizeMeasureArr,
                measure.index
            );
            CMeasureData.measureIndex_measureDataDic[measure.index] = measure;
            x += render.measureWidth;
        }
        // The instance and the static field share one array, so a change to an element shows in
        // both.
        comm.currMeasureDataArr = CMeasureData.measureDataArr = [.. CMeasureData.measureIndex_measureDataDic.Values];
        // A beat whose measure index is not in the table is passed over and gets no measure link
        // here.
        foreach (var beat in beatCommData.currBeatDataArr)
            if (
                CMeasureData.measureIndex_measureDataDic.TryGetValue(
                    beat.beatRender.measureRenderIndex,
                    out var measure
                )
            )
                measure.Add(beat);
        uiRollComp.rhythmRollList.SetDataArr(
            comm.currMeasureDataArr,
            new(emplayer.initData.cursorOffsetX, 0),
            0,
            isSetBottonSize: false
        );
        return comm;
    }
}

/// <summary>One measure of the strip: its beats, its place, and whether it is listened to.</summary>
public sealed class CMeasureData(MeasureCommData commData, float wide, float high)
    : CMeasureData0(GRhythm1014Tag.m_measureRenderPrefab, wide, high)
{
    public static readonly Dictionary<int, CMeasureData> measureIndex_measureDataDic = [];
    public static CMeasureData[] measureDataArr = [];

    public readonly MeasureCommData commData = commData;
    public float cardOffsetStartPos;
    public readonly List<BeatRenderData> list = [];
    public bool isMeasureBgActive = true;
    /// <summary>
    /// First and last follow the order of the Add calls, so beats must be added in playing order;
    /// the strip compares a beat with firstBeatData to notice that the measure before has ended.
    /// </summary>
    public BeatRenderData? firstBeatData;
    public BeatRenderData? lastBeatData;

    public float cardWidth => wide;

    /// <summary>Made once the measure is filled: the rewind check reads it at every measure end.</summary>
    public override CBeatData0[] beatArr => beats ??= [.. list];

    /// <summary>
    /// Null means that the array must be built again from the list. Add clears it, so a beat put
    /// into the list directly would be missed once the array exists.
    /// </summary>
    CBeatData0[]? beats;

    public static CMeasureData? Get(int index) => measureIndex_measureDataDic.GetValueOrDefault(index);

    public void Add(BeatRenderData beat)
    {
        (beat.measureData, beat.measureData0) = (this, this);
        list.Add(beat);
        beats = null;
        firstBeatData ??= beat;
        lastBeatData = beat;
        // One beat that is not empty is enough to clear the flag, and adding empty beats later
        // does not set it again.
        if (beat.beatRender.isEmpty == 0)
            isAllEmpty = false;
    }

    public override UICompRollList.Card? OnCreateCard(string prefabName)
    {
        var game = commData.emplayer;
        // If the pool has no view to give, no card is made and the caller receives null.
        if (game.PoolGetObj(prefabName, 2) is not { } view)
            return null;
        view.SetParent(game.m_beatParent);
        view.LocalScale = Vector3.One;
        var card = new CMeasureCard();
        card.InitBase(view);
        return card;
    }
}

/// <summary>The bar line of a measure, the end line after the last one, and a tint over measures that are only listened to.</summary>
public sealed class CMeasureCard : UICompRollList.Card
{
    CMeasureData? data;

    public override void _ResetInitData(UICompRollList.CardData cardData)
    {
        if (cardData is not CMeasureData measure)
            return;
        data = measure;
        var strings = measure.commData.stringData;
        var high = strings.drawCardHigh + 10;
        var bar = m_rootRt.Require("measureRender");
        bar.Rect.SizeDelta = new(5, high);
        bar.LocalPosition = new(0, 5, 5);
        // This test needs measure indexes that run from 0 without gaps; otherwise the end line
        // would be missing or misplaced.
        var isLast = measure.index + 1 == CMeasureData.measureDataArr.Length;
        // A reused view may still hold an end line from an earlier measure, so it is looked up
        // before one is cloned, and hidden when the measure is not the last.
        var end = m_rootRt.Find("endLine");
        if (isLast && end == null)
        {
            end = bar.Clone(m_rootRt);
            end.Name = "endLine";
        }
        if (end != null)
        {
            end.Active = isLast;
            end.Rect.SizeDelta = new(5, high);
            end.LocalPosition = new(measure.cardWidth - 3, 5, 5);
        }
        // An audition hides the background whatever the measure's own setting.
        SetMeasureBgActive(measure.isMeasureBgActive && !LessonGameLink.isAuditionPlay);
    }

    /// <summary>Darkens a measure that is not listened to, so the learner sees where judging pauses.</summary>
    public void SetMeasureBgActive(bool isActive)
    {
        // Before the first fill and after a discard there is no measure to size the background
        // from, so the call does nothing.
        if (data is null)
            return;
        var background = m_rootRt.Require("m_bg");
        background.Active = isActive;
        background.Rect.SizeDelta = new(data.cardWidth, data.commData.stringData.drawCardHigh + 50);
        background.LocalPosition = new(0, 25, -20);
        var tint =
            data.commData.emplayer.midiData?.isGuitar == true
                ? LessonGameLink.GuitarBackground
                : LessonGameLink.UkuleleBackground;
        // The tint appears just when the background is active and the measure is not recognised;
        // otherwise the colour is clear. A missing score falls to the ukulele colour, since null
        // is not true.
        PanelExtends.setColor(background, isActive && !data.isCanRecognize ? tint.WithAlpha(0.2f) : Color.Clear);
    }

    public override void _Discard() => data = null;
}
