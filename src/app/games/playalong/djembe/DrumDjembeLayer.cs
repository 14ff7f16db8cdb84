using BIT;
using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using Tavirel.Listening;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The djembe play-along: a stave of bass, tone and slap strokes scrolls right to left under a fixed cursor. Each beat
/// that reaches the cursor goes to the recogniser, which tells the strokes apart; the verdict colours the beat's heads
/// and feeds the scorer. The learner may drag the stopped stave and pick a beat; the owner hears of scrolling, the
/// picked beat, the score and the end of the piece.
/// </summary>
public sealed class DrumDjembeLayer : Component, IPlayAlongGame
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

    // ---- Loading

    /// <summary>Loads a score and its backing, and draws the stave at the current position.</summary>
    /// <param name="aloneScene">The layer owns the recogniser and frees it when it goes.</param>
    public void initData(string? vavPath, string? backAudioPath, bool aloneScene, bool advMode)
    {
        isAlone = aloneScene;
        if (string.IsNullOrEmpty(vavPath) || !File.Exists(vavPath))
            vavPath = $"{Platform.PackagedFolder}/vav/demo.vav";
        advancedMode = advMode;
        var raised = advancedMode ? 30 : 0;
        stringContentNode.Rect.AnchoredPosition = stringContentNode.Rect.AnchoredPosition with { Y = raised };
        contentNode.Rect.AnchoredPosition = contentNode.Rect.AnchoredPosition with { Y = raised };
        cursorNode.Rect.AnchoredPosition = cursorNode.Rect.AnchoredPosition with { Y = raised };
        mnRenderInfor = new()
        {
            viewHeight = contentSize.Y,
            viewWidth = contentSize.X,
            spaceHeight = spaceHeight,
            baseNoteWidth = DDConfig.baseNoteWidth,
        };
        try
        {
            VAVParse.parse(vavPath, new VavConfig(DDConfig.headMeasureNum));
            musicScoreRender = VAVParse.render(mnRenderInfor, null, null, -1, 1);
            musicScoreRenderPtr = VAVParse.currentMSRenderPtr();
        }
        catch (Exception error) when (error is IOException or Tavirel.Score.ScoreFormatException)
        {
            CLog.Ex(nameof(DrumDjembeLayer), "曲谱加载失败", error);
            HasScore = false;
            return;
        }
        HasScore = musicScoreRender.trackRenderArr is { Length: > 0 };
        if (!HasScore)
            return;
        vavHeadTime = VAVParse.getHeadMeasureTime(musicScoreRender, DDConfig.headMeasureNum);
        trackNum = musicScoreRender.trackRenderArr.Length;
        totalTime = musicScoreRender.totalTime;
        addAudioTrackName(backAudioPath);
        resetAudioES();
        spreadMusicScore(0);
        initMIDIPlayer();
        selectContentNode.Active = false;
        PlayData.Instance.beats_count = BeatCount;
        PlayData.Instance.total_time = (int)totalTime;
    }

    void addAudioTrackName(string? backAudioPath)
    {
        backing.Clear();
        hasBackAudioFile = !string.IsNullOrEmpty(backAudioPath) && File.Exists(backAudioPath);
        if (hasBackAudioFile)
        {
            CLog.i(nameof(DrumDjembeLayer), "add backAudioPath = " + backAudioPath);
            hasBackAudioFile = backing.Add(backAudioPath);
        }
        backing.HeadTime = vavHeadTime;
    }

    void initMIDIPlayer()
    {
        midi.Load(musicScoreRenderPtr, trackNum);
        midi.IsMetronomeOn = false;
    }

    /// <summary>Shows a track of the score; the stave always shows its first.</summary>
    public void spreadMusicScore(int index)
    {
        if (!HasScore)
            return;
        curTrackIndex = Math.Clamp(index, 0, trackNum - 1);
        curTrackRender = musicScoreRender.trackRenderArr[curTrackIndex];
        totalWidth = curTrackRender.totalWidth;
        beatSpeedArr =
        [
            .. curTrackRender.beatRenderArr.Select(beat => beat.beatTime > 0 ? beat.beatWidth / beat.beatTime : 0),
        ];
        clock.Beats = [.. curTrackRender.beatTimeOffsetArr.Select(time => (double)time)];
        reload(ContentX, contentNode.Rect.AnchoredPosition.Y);
    }

    /// <summary>Draws anew every beat and measure in view from a content position.</summary>
    public void reload(float x, float y)
    {
        contentNode.Rect.Width = totalWidth + contentSize.X;
        contentNode.Rect.AnchoredPosition = new(x, y);
        pools.ReturnChildren(beatContentNode);
        pools.ReturnChildren(measureContentNode);
        var width = Node.Rect.Width;
        curBeatIndexArr = Window(curTrackRender.beatWidthOffsetArr, -x, width, widen: true);
        foreach (var i in curBeatIndexArr)
            CreateBeat(i);
        curMeasureIndexArr = Window(curTrackRender.measureWidthOffsetArr, -x, width, widen: false);
        foreach (var i in curMeasureIndexArr)
            CreateMeasure(i);
        isLaidOut = true;
    }

    /// <summary>The items from the one under the offset to the one under its far edge, one more for beats.</summary>
    static int[] Window(float[] offsets, float offset, float width, bool widen)
    {
        var window = VAVParse.reuse_createArr(offset, offsets, width) ?? [];
        if (widen && window is { Length: > 0 } && window[^1] < offsets.Length - 1)
            window = [.. window, window[^1] + 1];
        return window;
    }

    // ---- Nodes in view

    public int curBeatIndexArrLen => curBeatIndexArr.Length;
    public int curMeasureIndexArrLen => curMeasureIndexArr.Length;

    /// <summary>Follows the stave's position with nodes for what is in view, touching only what enters or leaves.</summary>
    void _updateObjects()
    {
        if (!isLaidOut)
            return;
        var p = ContentX + cursorOffsetWidth;
        layoutBeatWithPoint(p);
        layoutMeasureWithPoint(p);
    }

    void layoutBeatWithPoint(float p) =>
        curBeatIndexArr = _layoutNodeWithCurIndexArr1AndPreIndexArr(
            Window(curTrackRender.beatWidthOffsetArr, -p, contentSize.X * reuseScale, widen: true),
            curBeatIndexArr,
            beatContentNode,
            CreateBeat
        );

    void layoutMeasureWithPoint(float p) =>
        curMeasureIndexArr = _layoutNodeWithCurIndexArr1AndPreIndexArr(
            Window(curTrackRender.measureWidthOffsetArr, -p, contentSize.X * reuseScale, widen: false),
            curMeasureIndexArr,
            measureContentNode,
            CreateMeasure
        );

    /// <summary>Takes nodes from what leaves the window and gives them to what enters it.</summary>
    int[] _layoutNodeWithCurIndexArr1AndPreIndexArr(int[] next, int[] current, Node parent, Action<int> create)
    {
        if (VAVParse.reuse_isEqual(current, next))
            return current;
        void Remove(int from, int to)
        {
            for (var i = from; i <= to; i++)
                if (parent.Find($"{DDPools.Items}-{i}") is { } node)
                    pools.Return(node);
        }
        if (next.Length == 0 || current.Length == 0 || next[0] > current[^1] || next[^1] < current[0])
        {
            pools.ReturnChildren(parent);
            foreach (var i in next)
                create(i);
            return next;
        }
        var (a, b, a0, b0) = (next[0], next[^1], current[0], current[^1]);
        if (a0 < a)
        {
            Remove(a0, a - 1);
            for (var i = b0 + 1; i <= b; i++)
                create(i);
        }
        else if (a < a0)
        {
            Remove(b + 1, b0);
            for (var i = a0 - 1; i >= a; i--)
                create(i);
        }
        else if (b0 < b)
            for (var i = b0 + 1; i <= b; i++)
                create(i);
        else
            Remove(b + 1, b0);
        return next;
    }

    void CreateBeat(int i)
    {
        if (i < 0 || i >= BeatCount)
            return;
        var node = _ddBeatNode;
        (node.spaceHeight, node.spriteSet, node.spriteNode, node.cursorOffsetWidth, node.pools) = (
            spaceHeight,
            spriteSet,
            spriteNode,
            cursorOffsetWidth,
            pools
        );
        (node.beatRender, node.beatRenderArr, node.beatCount, node.advancedMode) = (
            curTrackRender.beatRenderArr[i],
            curTrackRender.beatRenderArr,
            BeatCount,
            advancedMode
        );
        (node.HandHighLeftSprite, node.HandHighRightSprite) = (HandHighLeftSprite, HandHighRightSprite);
        (node.HandMiddleLeftSprite, node.HandMiddleRightSprite) = (HandMiddleLeftSprite, HandMiddleRightSprite);
        (node.HandLowLeftSprite, node.HandLowRightSprite) = (HandLowLeftSprite, HandLowRightSprite);
        node.initBeatNode();
        node.drawBeatNode();
        node.gameObject.SetParent(beatContentNode);
    }

    void CreateMeasure(int i)
    {
        var measures = curTrackRender.measureRenderArr;
        if (i < 0 || i >= measures.Length)
            return;
        var node = _ddMeasureNode;
        (node.spaceHeight, node.spriteSet, node.spriteNode, node.cursorOffsetWidth, node.pools) = (
            spaceHeight,
            spriteSet,
            spriteNode,
            cursorOffsetWidth,
            pools
        );
        (node.measureRender, node.measureRenderArr, node.measureCount) = (measures[i], measures, measures.Length);
        (node.beatRenderArr, node.beatCount, node.baseNoteWidth) = (
            curTrackRender.beatRenderArr,
            BeatCount,
            mnRenderInfor.baseNoteWidth
        );
        node.initMeasureNode();
        node.drawMeasureNode();
        node.gameObject.SetParent(measureContentNode);
    }

    // ---- Playing

    public void Play()
    {
        if (!HasScore)
            return;
        isRun = 1;
        clock.Rate = speedValue;
        var withBacking = speedValue == 1 && enableBackAudioPlay && hasBackAudioFile;
        (clock.Source, clock.LeadIn) = (withBacking ? backing : null, vavHeadTime);
        clock.Play(curPlayTime);
        if (enableMIDIPlay)
        {
            midi.Speed = speedValue;
            midi.Play(curPlayTime);
        }
        if (withBacking)
        {
            needSkipBgAudio = curPlayTime < vavHeadTime;
            backing.Play(curPlayTime);
        }
        listening.Interrupt();
    }

    public void Pause()
    {
        isRun = 0;
        clock.Pause();
        midi.Stop();
        if (hasBackAudioFile)
            backing.Stop();
    }

    void IPlayAlongGame.Restart() => Reset();

    public void OnPlayButtonClick()
    {
        if (isRun == 1)
            Pause();
        else
            Play();
    }

    /// <summary>Back to the start, stopped, with no score and every head black.</summary>
    public void Reset()
    {
        if (isRun == 1)
            Pause();
        (curBeatIndex, nextBeatIndex, curPlayTime, isFirstBeat) = (0, 1, 0, true);
        clock.Stop();
        listening.Forget();
        _curGameScore.curTotalScore = 0;
        GameScoreClass.resetData();
        onGameScoreUpdate?.Invoke(_curGameScore);
        var y = contentNode.Rect.AnchoredPosition.Y;
        contentNode.Rect.AnchoredPosition = new(0, y);
        scrollRect.Stop();
        onScrollviewChanged(0, y);
        resetBeatsColor();
    }

    protected override void OnUpdate()
    {
        if (isRun != 1 || !HasScore)
            return;
        _moveContent();
        if (isRun != 1)
            return;
        if (needSkipBgAudio && enableBackAudioPlay && hasBackAudioFile && curPlayTime >= vavHeadTime)
            needSkipBgAudio = false;
        backing.Follow(curPlayTime);
        _collision();
    }

    /// <summary>Puts the stave where the song clock stands; at the end of the track the piece is over.</summary>
    void _moveContent()
    {
        curPlayTime = (float)clock.Position;
        var x = -XAt(curPlayTime);
        contentNode.Rect.AnchoredPosition = contentNode.Rect.AnchoredPosition with { X = x };
        _updateObjects();
        if (x > -totalWidth)
            return;
        Log.Info("GameOver");
        Pause();
        onGameOver?.Invoke(_curGameScore);
    }

    /// <summary>The stave's x at a second of the score: each beat moves at its own speed.</summary>
    public float XAt(float time)
    {
        var times = curTrackRender.beatTimeOffsetArr;
        var found = Array.BinarySearch(times, time);
        var i = Math.Max(0, found < 0 ? ~found - 1 : found);
        i = Math.Min(i, beatSpeedArr.Length - 1);
        return curTrackRender.beatWidthOffsetArr[i] + (time - times[i]) * beatSpeedArr[i];
    }

    /// <summary>Sends every beat that the cursor has passed: rests advance without a word.</summary>
    void _collision()
    {
        var beats = curTrackRender.beatRenderArr;
        while (nextBeatIndex < beats.Length && -ContentX > beats[nextBeatIndex].beatOffsetWidth)
        {
            var beat = beats[nextBeatIndex];
            Log.Info("发生碰撞！ " + nextBeatIndex);
            if (beat.isEmpty == 0 && (enableAudioProcess || isTeacherPlayMode))
                Dispatch(beat);
            (curBeatIndex, nextBeatIndex) = (nextBeatIndex, nextBeatIndex + 1);
        }
    }

    void Dispatch(BeatRender beat)
    {
        var expected = new AudioEvent
        {
            timeStamp = clock.StampAt(beat.beatOffsetTime),
            duration = beat.beatTime,
            soundArr = beat.soundArr,
            beatIndex = beat.beatRenderIndex,
            _tuneArr = curTrackRender.tuneArr,
            _adKey = curTrackRender._adKey,
            sfftFlag = 1,
            sfft_referFreArr = beat.pitchArr is { } codes ? AudioProcess.convertPitchArrToFreArr(codes) : null,
            sfft_tieFreArr = [],
            sfft_validFreArr = [],
            sfft_isBeforeSame = 1,
            sfft_enableDetectEndPoint = 0,
        };
        if (isTeacherPlayMode)
        {
            dealAudioCallBack(AudioProcess.getNewStatus(4, 0), beat.beatRenderIndex);
            return;
        }
        if (!isFirstBeat)
        {
            // Only the first beat that a fresh layer sends, before any reset, opens a run.
            isFirstBeat = true;
            listening.Interrupt();
        }
        listening.Send(expected);
    }

    /// <summary>A verdict, already graded by its offset and on the main thread.</summary>
    void audioCallBack(int status, int reserve)
    {
        try
        {
            dealAudioCallBack(status, reserve);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            CLog.Ex(nameof(DrumDjembeLayer), "c回调.程序处理出错", error);
        }
    }

    void dealAudioCallBack(int status, int beatIndex)
    {
        changeBeatNodeColor(status, beatIndex, true);
        updateGameScore(status);
        PlayData.Instance.play_beats_status_arr.Add(status);
    }

    static void updateGameScore(int status) => GameScoreClass.update(BeatEvents.PointsOf(status));

    void OnGameScoreUpdate(GameScore score)
    {
        if (ddLayer != this)
            return;
        _curGameScore = score;
        onGameScoreUpdate?.Invoke(score);
    }

    /// <summary>Green for a stroke heard (early, late or on time), red for a miss, black for none yet.</summary>
    public void changeBeatNodeColor(int status, int beatIndex, bool tween)
    {
        if (beatContentNode.Find($"{DDPools.Items}-{beatIndex}") is not { } beat)
            return;
        var colour = status switch
        {
            >= 1 => new Color(0, 1, 0, 1),
            0 => new Color(1, 0, 0, 1),
            _ => Color.Black,
        };
        foreach (var head in beat.Children)
        {
            if (!head.Name.EndsWith("doColor", StringComparison.Ordinal) || head.Get<Image>() is not { } image)
                continue;
            Tweens.Kill(image);
            if (!tween)
            {
                image.Color = colour;
                continue;
            }
            image.TweenColor(colour, 0.3f);
            if (status > 0)
                head.PunchScale(new Vector3(0.1f, 0.1f, 0), 0.2f, 1, 1);
        }
    }

    public void resetBeatsColor()
    {
        foreach (var i in curBeatIndexArr)
            changeBeatNodeColor(-1, i, true);
    }

    // ---- Scrolling and picking

    void OnScrolled(Vector2 position) => onScrollviewChanged(position.X, position.Y);

    /// <summary>Follows a move of the stave, by the scroll view or by the piece playing.</summary>
    public void onScrollviewChanged(float x, float y)
    {
        _updateObjects();
        if (isRun != 1)
        {
            _updateCurBeatIndex();
            scrollCallback?.Invoke(null!, x, y);
        }
        if (BeatCount == 0)
            return;
        var beat = curTrackRender.beatRenderArr[Math.Min(curBeatIndex, BeatCount - 1)];
        var speed = beatSpeedArr[Math.Min(curBeatIndex, BeatCount - 1)];
        if (isRun != 1)
            curPlayTime = beat.beatOffsetTime + (speed > 0 ? (Math.Abs(ContentX) - beat.beatOffsetWidth) / speed : 0);
    }

    /// <summary>While stopped, the current beat is the one under the cursor, among those in view.</summary>
    void _updateCurBeatIndex()
    {
        var d = -ContentX;
        var window = curBeatIndexArr;
        if (window.Length == 0 || d < curTrackRender.beatRenderArr[window[0]].beatOffsetWidth)
            return;
        for (var k = 0; k + 1 < window.Length; k++)
        {
            var (here, next) = (curTrackRender.beatRenderArr[window[k]], curTrackRender.beatRenderArr[window[k + 1]]);
            if (d >= here.beatOffsetWidth && d <= next.beatOffsetWidth)
            {
                (curBeatIndex, nextBeatIndex) = (window[k], window[k + 1]);
                return;
            }
        }
        (curBeatIndex, nextBeatIndex) = (window[^1], window[^1]);
    }

    /// <summary>A tap on the stopped stave picks the nearest beat, or drops the pick when it is that beat.</summary>
    public void onScrollClick(PointerEvent tap)
    {
        if (!_enableSelectBeat)
            return;
        var local = scrollViewNode.ScreenToLocal(tap.Position);
        var left = -scrollViewNode.Rect.Width * scrollViewNode.Rect.Pivot.X;
        var x = local.X - left + Math.Abs(ContentX);
        if (x >= totalWidth + cursorOffsetWidth)
            return;
        var centre = scrollViewNode.Rect.Height * (0.5f - scrollViewNode.Rect.Pivot.Y);
        if (Math.Abs(local.Y - centre) >= TouchBand)
            return;
        setSelectedBeatOffset(_findNearestBeatOffsetWidth(x), selectedBeatIndex);
    }

    public float _findNearestBeatOffsetWidth(float X)
    {
        var x = X - cursorOffsetWidth;
        var beats = curTrackRender.beatRenderArr;
        var window = curBeatIndexArr;
        for (var k = window.Length - 1; k >= 0; k--)
        {
            var here = beats[window[k]];
            if (x < here.beatOffsetWidth)
                continue;
            var chosen = window[k];
            if (k + 1 < window.Length && x <= beats[window[k + 1]].beatOffsetWidth)
            {
                var next = beats[window[k + 1]];
                chosen = next.beatOffsetWidth - x < x - here.beatOffsetWidth ? window[k + 1] : window[k];
            }
            else if (k + 1 < window.Length)
                continue;
            selectedBeatIndex = chosen;
            Log.Info("selectedBeatIndex=" + chosen);
            return beats[chosen].beatOffsetWidth + cursorOffsetWidth;
        }
        return -1 + cursorOffsetWidth;
    }

    public void setSelectedBeatOffset(float x, int beatIndex)
    {
        var at = x + 7;
        if (selectedNode.Rect.AnchoredPosition.X != at || !selectContentNode.Active)
        {
            selectContentNode.Active = true;
            selectedNode.Rect.AnchoredPosition = new(at, 0);
            setIndexCallback?.Invoke(null!, 0, beatIndex);
            return;
        }
        selectContentNode.Active = false;
        selectedNode.Rect.AnchoredPosition = new(0, 0);
        setIndexCallback?.Invoke(null!, -1, -1);
    }

    /// <summary>Picks a beat for a lesson's event; picking the picked beat again drops the pick.</summary>
    public void setSelectedBeatIndex(int beatIndex)
    {
        if (beatIndex == -1 || beatIndex >= BeatCount)
            return;
        selectedBeatIndex = beatIndex;
        setSelectedBeatOffset(curTrackRender.beatRenderArr[beatIndex].beatOffsetWidth + cursorOffsetWidth, beatIndex);
    }

    public void SetScrollEnable(bool enable)
    {
        scrollRect.Horizontal = enable;
        scrollbar.Interactable = enable;
    }

    public void SetProgress(float progress) => scrollRect.HorizontalPosition = Math.Clamp(progress, 0, 1);

    public void setContentHeight(float height) => Node.Rect.Height = height;

    // ---- The recogniser

    public void setRecognizeEnable(bool enable)
    {
        enableAudioProcess = enable;
        if (enable)
            startAudioProcess();
        else
            stopAudioProcess();
    }

    /// <summary>Makes the engine for a layer that runs on its own page.</summary>
    public void initAudioProcess()
    {
        listening.Open(APMode.APMode_Flow | APMode.APMode_Tune | APMode.APMode_Chord);
        AudioProcess.setRecognizeType(2);
    }

    public void freeAudioProcess() => listening.Close();

    public void startAudioProcess()
    {
        if (AudioProcess.AudioPtr == 0)
            return;
        listening.Bind();
        AudioProcess.setRecognizeType(2);
        AudioProcess.enableCal(1);
        resetAudioES();
    }

    /// <summary>Listening goes on; beats are simply no longer sent.</summary>
    public void stopAudioProcess() { }

    public void resetAudioES()
    {
        if (hasBackAudioFile)
            midi.IsMetronomeOn = false;
        PercussionBacking.Hear(hasBackAudioFile);
    }

    // ---- Backing and MIDI switches

    public void setBackAudioEnable(bool enable)
    {
        enableBackAudioPlay = backing.IsEnabled = enable;
        PercussionBacking.Hear(enable && hasBackAudioFile);
    }

    public void clearAllTracks()
    {
        hasBackAudioFile = false;
        PercussionBacking.Drop(backing);
    }

    public void setTrackStartTime(float time) => PercussionBacking.StartAt(time);

    public void turnOnMetronome() => _turnMetronomeOn(true);

    public void turnOffMetronome() => _turnMetronomeOn(false);

    public void _turnMetronomeOn(bool flag) => midi.IsMetronomeOn = flag;

    public void _turnOnTrack(int i) => midi.SetTrack(i, true);

    public void _turnOffTrack(int i) => midi.SetTrack(i, false);

    public void _turnOnAllTrack() => midi.SetAllTracks(true);

    public void _turnOffAllTrack() => midi.SetAllTracks(false);

    public void _setMidiSpeed(float speed) => midi.Speed = speed;
}

/// <summary>Passes a tap on the stave to the layer while beats may be picked.</summary>
public sealed class DDScrollClick : Component, IPointerClick
{
    public DrumDjembeLayer? layer;

    public void OnPointerClick(PointerEvent e) => layer?.onScrollClick(e);
}
