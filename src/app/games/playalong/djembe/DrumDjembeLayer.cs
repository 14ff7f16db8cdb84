using BIT;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The djembe play-along: a stave of bass, tone and slap strokes scrolls right to left under a fixed cursor. Each beat
/// that reaches the cursor goes to the recogniser, which tells the strokes apart; the verdict colours the beat's heads
/// and feeds the scorer. The learner may drag the stopped stave and pick a beat; the owner hears of scrolling, the
/// picked beat, the score and the end of the piece.
/// </summary>
public sealed partial class DrumDjembeLayer : Component, IPlayAlongGame
{
    public delegate void GameScoreEvent(GameScore score);

    static readonly float[] ScorerStatuses = [40, 50, 60];
    static readonly float[][] ScorerRules =
    [
        [1, 5, 40, 50, 60],
        [1, 10, 40, 50, 60],
    ];

    /// <summary>How far above and below the stave a tap still picks a beat.</summary>
    const float TouchBand = 150;

    /// <summary>The live layer; verdicts reach it through this.</summary>
    public static DrumDjembeLayer? ddLayer;

    public bool advancedMode;
    public Sprite? HandHighLeftSprite,
        HandHighRightSprite;
    public Sprite? HandMiddleLeftSprite,
        HandMiddleRightSprite;
    public Sprite? HandLowLeftSprite,
        HandLowRightSprite;
    public bool enableAudioProcess = true;
    public bool enableMIDIPlay = true;
    public bool enableBackAudioPlay = true;
    public bool isTeacherPlayMode;
    public bool _enableSelectBeat;
    public float speedValue = 1;
    public int reuseScale = 1;
    public float spaceHeight = DDConfig.spaceHeight;
    public float cursorOffsetWidth;

    public DDSpriteSet spriteSet = null!;
    public Node spriteNode = null!;
    public Vector2 contentSize;

    // Set by the template.
    public Node cursorNode = null!;
    public Node contentNode = null!;
    public Node stringContentNode = null!;
    public Node beatContentNode = null!;
    public Node measureContentNode = null!;
    public Node scrollViewNode = null!;
    public Node selectContentNode = null!;
    public Node selectedNode = null!;
    public ScrollView scrollRect = null!;
    public Scrollbar scrollbar = null!;

    public readonly DDBeatNode _ddBeatNode = new();
    public readonly DDMeasureNode _ddMeasureNode = new();

    public RenderInfor mnRenderInfor;
    public MusicScoreRender musicScoreRender;
    public nint musicScoreRenderPtr;
    public int trackNum;
    public float totalTime;
    public float totalWidth;
    public int curTrackIndex;
    public TrackRender curTrackRender;
    public float[] beatSpeedArr = [];
    public float vavHeadTime;

    public int isRun;
    public float curPlayTime;
    public int curBeatIndex;
    public int nextBeatIndex = 1;
    public int selectedBeatIndex = -1;
    public int[] curBeatIndexArr = [];
    public int[] curMeasureIndexArr = [];
    public bool needSkipBgAudio;
    public bool hasBackAudioFile;
    public GameScore _curGameScore;
    public bool isFirstBeat;
    public bool isAlone;
    public bool HasScore { get; private set; }

    public GameScoreEvent? onGameScoreUpdate;
    public GameScoreEvent? onGameOver;
    public onSetIndexCallBack? setIndexCallback;
    public onScrollCallBack? scrollCallback;

    public readonly SongClock clock;
    public readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };
    public readonly ScoreMidi midi = new();

    readonly ListeningSession listening;
    DDPools pools = null!;
    bool isLaidOut;

    public DrumDjembeLayer()
    {
        clock = new SongClock(this);
        // Strokes are always graded by their offset: within 3 either way is on time.
        listening = new ListeningSession(this, audioCallBack) { AlwaysGradesTiming = true };
    }

    public int BeatCount => HasScore ? curTrackRender.beatRenderArr.Length : 0;

    public bool enableSelectBeat
    {
        get => _enableSelectBeat;
        set
        {
            _enableSelectBeat = value;
            if (value)
                scrollViewNode.GetOrAdd<DDScrollClick>().layer = this;
            else
                scrollViewNode.Get<DDScrollClick>()?.DestroyNow();
        }
    }

    public float ContentX => contentNode.Rect.AnchoredPosition.X;

    protected override void OnCreate()
    {
        ddLayer = this;
        Screen.FrameRateCap = 60;
        if (cursorOffsetWidth <= 0.1f)
            cursorOffsetWidth = ScreenResolution.width / 3f;
        GameScoreClass.init(ScorerStatuses);
        GameScoreClass.addRule(ScorerRules, 0);
        GameScoreClass.OnGameScoreUpdate = OnGameScoreUpdate;
        spriteSet = DDSpriteSet.Instance;
        spriteNode = StgComm.MainAssetsManager.LoadGo("Prefabs/Stave/spriteNode", Node) ?? new Node("spriteNode");
        spriteNode.Active = false;
        pools = new DDPools(Node, spriteNode);
        cursorNode.Rect.AnchoredPosition = cursorNode.Rect.AnchoredPosition with { X = cursorOffsetWidth };
        selectContentNode.Active = false;
        contentSize = new(Math.Max(Node.Rect.Width, ScreenResolution.width), 100);
        contentNode.Rect.Size = contentSize;
        stringContentNode.Rect.Width = contentSize.X;
        scrollRect.ValueChanged.Add(OnScrolled);
    }

    protected override void OnEnable()
    {
        if (ddLayer == null || !ddLayer.Node.ActiveInHierarchy)
            ddLayer = this;
    }

    protected override void OnDestroy()
    {
        midi.Stop();
        backing.Stop();
        if (isAlone)
        {
            listening.Close();
            midi.Free();
        }
        if (ddLayer == this)
            ddLayer = null;
    }
}

/// <summary>Passes a tap on the stave to the layer while beats may be picked.</summary>
public sealed class DDScrollClick : Component, IPointerClick
{
    public DrumDjembeLayer? layer;

    public void OnPointerClick(PointerEvent e) => layer?.onScrollClick(e);
}
