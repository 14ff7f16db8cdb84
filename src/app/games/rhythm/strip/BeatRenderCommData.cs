/*
 * Builds the records for the strip's beats and routes judgements to them. InitData_BeatRender lays
 * the beats end to end from the cursor's offset, hands them to the roll list, then has the
 * measures and the ball's jumps worked out from the same records. Afterwards the cards enter and
 * leave the shared dictionary as they scroll, and GetCard tells from it whether a beat is on
 * screen.
 */
namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The strip's beats in score order, and the cards that show some of them; every judgement goes through here.</summary>
public sealed class BeatRenderCommData
{
    /// <summary>
    /// Keyed by beat index. Cards add themselves in _ResetInitData and remove themselves in
    /// _Discard.
    /// </summary>
    public readonly Dictionary<int, BeatRenderCard> index_currShowCardDic = [];
    public BeatRenderData[] currBeatDataArr = [];
    public GRhythm1014_ScoreRhythm emplayer = null!;
    public float realBeatTotalLen;
    public bool isShowBeatLyrics;
    public BeatSprites spriteSet = null!;
    public BeatRenderData? endBeatData;

    /// <summary>The last beat that is not a rest: the ball jumps up to it.</summary>
    public int endBeatIndex;
    public int[] regionRecognizeMeasureArr = [];
    public MeasureCommData measureCommData = null!;

    public static BeatRenderCommData InitData_BeatRender(
        GRhythm1014_ScoreRhythm emplayer,
        GR1014UIRollComp uiRollComp,
        StringData stringData
    )
    {
        var rhythm = emplayer.initData.data_rhythmPlay;
        var comm = new BeatRenderCommData
        {
            emplayer = emplayer,
            isShowBeatLyrics = rhythm.lyricsType == ELyricsType.e01_beatShow,
            spriteSet = BeatSprites.Shared,
            regionRecognizeMeasureArr = GRhythm1014_Tools.Init_regionRecognize(rhythm.regionRecognizeMeasureArr),
        };
        // The midi data must be loaded before this runs.
        var midi = emplayer.midiData!;
        var x = emplayer.initData.cursorOffsetX;
        var beats = new BeatRenderData[midi.beatRenderArr.Length];
        for (var i = 0; i < beats.Length; i++)
        {
            var render = midi.beatRenderArr[i];
            beats[i] = new BeatRenderData(
                GRhythm1014Tag.m_beatRenderPrefab,
                render.beatWidth,
                uiRollComp.beatRenderHeight
            )
            {
                commData = comm,
                uiRollComp = uiRollComp,
                index = i,
                cardOffsetStartPos = x,
                beatRender = render,
                stringData = stringData,
                _boxData = new(render, midi.beatRenderArr, midi.measureRenderArr, midi.stringNum),
            };
            // Each beat starts where the one before ends. With an offset of 100 and widths 50 and
            // 30, the beats start at 100 and 150 and x ends at 180.
            x += render.beatWidth;
        }
        // The offset is taken out again, so this is the width of the beats alone: 80 in that
        // example, and 0 without beats.
        comm.realBeatTotalLen = x - emplayer.initData.cursorOffsetX;
        uiRollComp.rhythmRollList.SetDataArr(beats, new(emplayer.initData.cursorOffsetX, 0), 0, isSetBottonSize: false);
        comm.currBeatDataArr = beats;
        // Null when the score has no beats.
        comm.endBeatData = beats.LastOrDefault();
        // Gets comm itself, so the beat array and the last beat are set before this call.
        comm.measureCommData = MeasureCommData.InitData_Render(emplayer, uiRollComp, stringData, comm);
        // Besides returning the index, this receives the beat records whose ball jump fields
        // BallJump reads on each update.
        comm.endBeatIndex = GRhythm1014_Tools.CalcAllBallJumpPosArr(
            beats,
            rhythm.ball_jump_high_ratio,
            stringData,
            rhythm.ball_jump_type
        );
        return comm;
    }

    /// <summary>A card on screen colours itself; a beat off screen only keeps the judgement for when it comes back.</summary>
    public void SetUserPlaySingIsCorrect(
        int beatIndex,
        EPlaySingState userPlaySingState,
        int score,
        bool isAudioRecognition,
        bool isClearResultScore
    )
    {
        // An index outside the score is ignored without a message.
        if (beatIndex < 0 || beatIndex >= currBeatDataArr.Length)
            return;
        // Either branch records the judgement exactly once, as the card's own method stores it
        // before colouring.
        if (GetCard(beatIndex) is { } card)
            card.SetUserPlaySingIsCorrect(userPlaySingState, score, isAudioRecognition, isClearResultScore);
        else
            currBeatDataArr[beatIndex].RecordJudgement(userPlaySingState, score, isClearResultScore);
    }

    /// <summary>
    /// Null means that the beat is not in view, which callers have to expect.
    /// </summary>
    public BeatRenderCard? GetCard(int beatIndex) => index_currShowCardDic.GetValueOrDefault(beatIndex);
}
