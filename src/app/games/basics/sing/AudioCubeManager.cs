/*
 * Runs a sing-along round, from parsed score to drawn result. OnCreate builds the song clock and
 * pitch filter, Init supplies the cube area and judgement line, and InitVAV loads the score; only
 * then can InitStartCube lay the first cubes and Move start play. Each frame OnUpdate shifts the
 * cubes by the clock's advance and tests them against the line, while the pitch callback
 * separately runs through the filter into HandleFre, which sets singKeyInfo. That shared field
 * decides whether passing time counts as sung correctly. Leaving cubes add to the result lists,
 * and the last sounding one ends the round; ShowCubeResult and ShowLineResult later redraw those
 * lists.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Kivo;
using StgComm;

/// <summary>How the sing-along game shows a score's lyrics: on each cube, or as a karaoke line.</summary>
public enum LyricType
{
    Follow = 0,
    Normal = 1,
}

/// <summary>One note cube on the screen.</summary>
public sealed class BeatInfo
{
    public BeatRender beatRender;
    public LyricsRender lyricRender;
    public Node rectTrans = null!;
    public Label? lyricsText;
    public MyKeyInfo keyInfo = null!;
    public float width;
    public float height;

    /// <summary>The cube's x in the cube area at the end of the last frame; a game cube's x is its right edge.</summary>
    public float posX;
}

/// <summary>The result of one note.</summary>
public sealed class ILSCubeInfo
{
    public BeatRender beatRender;
    /// <summary>
    /// Seconds during which the sung key matched this note's key while the cube crossed the line.
    /// </summary>
    public float singRightTime;
    /// <summary>
    /// Share of the note's length sung on key, not the pass mark of the same name in
    /// AudioCubeManager.
    /// </summary>
    public float rightRate;
    public bool isRight;
    public Vector2 sizeDelta;
    public float posY;
    public string lyric = "";
}

/// <summary>One sung segment of the pitch line.</summary>
public sealed class ILSLineInfo
{
    public float startTime;
    public float endTime;
    /// <summary>
    /// Points local to the line's own rect, so only their distances from the first point carry over
    /// to the result panel.
    /// </summary>
    public List<Vector2> posList = [];
}

/// <summary>
/// Turns a score's melody into note cubes on the heights of their keys, moves them past the judgement line, measures
/// how long the learner sings each note's key while it passes, draws the sung pitch, and ends the game after the last
/// sounding note. It also draws the notes and lines, scaled, into the result panel.
/// </summary>
public sealed class AudioCubeManager : Component
{
    public const string CubeTemplate = "Prefabs/SingAudioGame/AudioCube";

    public delegate void OnCheckCubePosDelegate(BeatInfo cube);

    public delegate float OnDrawOverDelegate(Node parent, float widthScale, float heightScale);

    public MyKeyboardManager myKeyBoardMgr = null!;
    public LineBase lineMgr = null!;
    public string lineName = "AudioCubeLine";
    public Node? lyricPanel;
    public Color normalColor = Color.White;
    public Color errorColor = new(1, 0, 0, 1);
    public Color rightColor = new(0, 1, 0, 1);
    public LyricType lyricType;
    public Sprite? normalCubeSprite;
    public Sprite? smallCubeSprite;
    public string endCapName = "SingLineEndCap";
    /// <summary>
    /// Hidden cubes waiting for reuse. A cube belongs either to this list or to viewCubeList, and
    /// GetBeat and DeleteBeatItem move it between them.
    /// </summary>
    public List<BeatInfo> beatPoolList = [];
    /// <summary>
    /// Cubes in use, in order of creation, so the head is the oldest. Result panel cubes join it
    /// too, which lets OnInit reclaim them with the rest.
    /// </summary>
    public List<BeatInfo> viewCubeList = [];
    public List<ILSCubeInfo> ilsCubeInfoList = [];
    public List<ILSLineInfo> ilsLineInfoList = [];
    public BeatRender[]? beatRenderArr;
    public LyricsRender[]? lyricsRenderArr;
    public Node? startLineMask;
    public Node flagRect = null!;
    public Node? flagPointRect;
    public BeatInfo? curCheckBeat;
    /// <summary>
    /// Key of the latest accepted pitch, or null during silence.
    /// </summary>
    public MyKeyInfo? singKeyInfo;
    public BeatInfo? lastCubeInfo;
    public BeatInfo? firstCubeInfo;
    public FreFilterMgr freFilter = null!;
    public VectorLineModel.VectorLineInfo? lineInfo;
    public TrackRender trackRender;
    public LyricManager? lyricManager;
    /// <summary>
    /// Index in beatRenderArr of the last beat taken, with -1 before the first.
    /// </summary>
    public int curId = -1;
    public bool isMove;
    /// <summary>
    /// True once no sounding beat is left to turn into a cube; it does not mean the round has
    /// ended.
    /// </summary>
    public bool isInitOver;
    public bool isInit;
    public bool isShowLyrics = true;
    public bool noView;
    public float lineAreaScale = 0.8f;
    public float curTime;
    /// <summary>
    /// Seconds between checks for whether another cube is needed.
    /// </summary>
    public float checkTime = 0.1f;
    public float flagPosX;
    public float useMinFre = 20;
    public float useMaxFre = 1000;
    public bool isGameOver;
    public float curGameTimer;
    /// <summary>
    /// Pass mark: the least share of a note's length that must be sung on key.
    /// </summary>
    public float rightRate = 0.5f;
    public float singRightTime;
    public float screenWidth;
    public float screenHeight;
    public int rightCount;
    public int jumpPointNum = 1;
    public int extendPointNum = 1;
    public OnCheckCubePosDelegate? OnEnterFlagEvent;
    public OnCheckCubePosDelegate? OnStayFlagEvent;
    public OnCheckCubePosDelegate? OnExitFlagEvent;
    public Action? InitOverAction;
    public Action<List<ILSCubeInfo>, List<ILSLineInfo>>? GameOverAction;
    public Action<float>? TimerAction;
    public Action<int, int>? resultAction;
    public Action<Vector2>? drawPosAction;
    public OnDrawOverDelegate? drawOverCubePanel;
    public OnDrawOverDelegate? drawOverLinePanel;
    public bool lastIsDraw;

    Node area = null!;
    float _speed = 100;
    float _startX;
    /// <summary>
    /// -1 marks a count not yet worked out; InitVAV restores it for each new score.
    /// </summary>
    int _beatCount = -1;
    int _lastBeatIndex = -1;
    Template? cubeTemplate;
    SongClock clock = null!;
    /// <summary>
    /// Clock position at the previous frame. It must return to zero with the clock, or the first
    /// delta of a new round would be wrong.
    /// </summary>
    double lastPosition;

    public Node parent => area;

    public float cubeHeight { get; set; }

    public float startX => _startX;

    /// <summary>
    /// Seconds become distance through this value, so a 0.5 second note at speed 100 is 50 wide.
    /// Cubes already made keep their old width and spacing, so set it before laying them out. The
    /// lines get the same value to stay in step.
    /// </summary>
    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            if (lineMgr != null)
                lineMgr.speed = value;
        }
    }

    /// <summary>The game's position, in seconds of movement, on the song clock.</summary>
    public SongClock Clock => clock;

    /// <summary>
    /// Resets rightRate and isShowLyrics to their defaults, so callers must apply their own
    /// settings after this has run.
    /// </summary>
    protected override void OnCreate()
    {
        clock = new SongClock(owner: this);
        (screenWidth, screenHeight) = (StageScreen.Size(Node).X, StageScreen.Size(Node).Y);
        (curGameTimer, rightRate, isInit, isShowLyrics) = (0, 0.5f, false, true);
        (beatPoolList, viewCubeList, ilsCubeInfoList, ilsLineInfoList) = ([], [], [], []);
        lineMgr.CreateEndCap(endCapName, lineMgr.texArr);
        lineMgr.speed = speed;
        // Keeps the in-game mask, because ShowLineResult swaps it for the result panel and OnInit
        // has to put it back.
        startLineMask = lineMgr.mask;
        cubeTemplate = MainAssetsManager.Load<Template>(CubeTemplate);
        Listen();
        freFilter = new FreFilterMgr(jumpPointNum, extendPointNum) { lerpSpeed = 80, FilterEndAct = HandleFre };
        freFilter.SetLimitFre(useMinFre, useMaxFre);
        drawOverCubePanel = ShowCubeResult;
        drawOverLinePanel = ShowLineResult;
    }

    /// <summary>Takes the pitch readings; every showing of the game does it anew.</summary>
    public void Listen() => MyAudioProcess.OnResultFreEvent = tuneCallBack;

    /// <summary>
    /// Counts the beats that are not rests, once per score. It is the total passed to resultAction
    /// beside rightCount.
    /// </summary>
    public int beatCount
    {
        get
        {
            if (_beatCount != -1)
                return _beatCount;
            if (beatRenderArr is null)
            {
                Log.Error("VAV尚未解析或解析失败，无法获取最后一个Beat的索引！");
                return -1;
            }
            return _beatCount = beatRenderArr.Count(beat => beat.isEmpty != 1);
        }
    }

    /// <summary>
    /// Index of the last beat that is not a rest, or -1 if there is no score or only rests.
    /// Trailing rests therefore neither create cubes nor delay the end of the round.
    /// </summary>
    public int lastBeatIndex
    {
        get
        {
            if (_lastBeatIndex != -1)
                return _lastBeatIndex;
            if (beatRenderArr is null)
            {
                Log.Error("VAV尚未解析或解析失败，无法获取最后一个Beat的索引！");
                return -1;
            }
            if (beatRenderArr.Length == 0)
                return -1;
            _lastBeatIndex = Array.FindLastIndex(beatRenderArr, beat => beat.isEmpty != 1);
            if (_lastBeatIndex == -1)
                Log.Error("所有的BeatRender全是休止符，请替换vav文件！");
            return _lastBeatIndex;
        }
    }

    public void Init(Node cubeArea, Node flag)
    {
        (area, flagRect) = (cubeArea, flag);
        flagPointRect = flag.Find("Point");
        // The judgement line lies half the flag's width to the left of its position, and cubes are
        // laid out from the same x. A note at time zero thus has its left edge on the line.
        flagPosX = _startX = flag.LocalPosition.X - flag.Rect.Width / 2;
        cubeHeight = 28;
        OnInit();
    }

    public void SetFlagPosX(float x) => flagPosX = _startX = x;

    public void InitVAV(string? path)
    {
        // A missing file leaves the previously loaded score in place.
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return;
        VAVParse.parse(path, new VavConfig(headNum: 1));
        var score = VAVParse.render(
            new RenderInfor
            {
                viewHeight = 750,
                viewWidth = 1334,
                spaceHeight = 30,
                baseNoteWidth = 60.090087890625f,
            },
            [0],
            null,
            -1,
            1
        );
        trackRender = score.trackRenderArr[0];
        (_beatCount, _lastBeatIndex) = (-1, -1);
        beatRenderArr = trackRender.beatRenderArr;
        lyricsRenderArr = trackRender.lyricsRenderArr;
        // The karaoke line exists only in Normal mode with lyrics shown, so lyricType,
        // isShowLyrics and lyricPanel must be set before the score is loaded.
        if (
            lyricType == LyricType.Normal
            && isShowLyrics
            && lyricsRenderArr is { Length: > 0 }
            && lyricPanel is not null
        )
            lyricManager = new LyricManager(this, lyricPanel, score);
        Log.Info("歌词长度：" + trackRender.lyricsRenderLength + " beatRender长度：" + beatRenderArr.Length);
    }

    /// <summary>
    /// Clears the round but lays out no cubes, so InitStartCube has to follow before the next Move.
    /// </summary>
    public void Rewind()
    {
        if (isInit)
            OnInit();
    }

    void OnInit()
    {
        curGameTimer = 0;
        clock.Stop();
        lastPosition = 0;
        TimerAction?.Invoke(0);
        lyricManager?.Clear();
        (rightCount, isGameOver, curId, isInitOver, isInit) = (0, false, -1, false, true);
        // Undoes the mask, pivot and line width that ShowLineResult changed for the result panel.
        lineMgr.mask = startLineMask;
        lineMgr.isRightPivot = true;
        lineMgr.model?.ChangeLineWidth(lineMgr.lineWidth);
        // Destroys only the cubes that were already spare. Those still in view go into the emptied
        // pool below and are reused by the next round.
        foreach (var spare in beatPoolList)
            spare.rectTrans.Destroy();
        beatPoolList.Clear();
        StopMove();
        (curCheckBeat, lastCubeInfo, firstCubeInfo) = (null, null, null);
        ilsCubeInfoList.Clear();
        ilsLineInfoList.Clear();
        DeleteAllCubeItem();
        DeleteAllLine();
        (singKeyInfo, lastIsDraw, singRightTime) = (null, false, 0);
        freFilter?.ResetInfo();
    }

    public void SetRightRate(float value) => rightRate = value;

    /// <summary>
    /// Updates the filter as well as the field, so it can be called only after OnCreate has built
    /// the filter.
    /// </summary>
    public void SetJumpPointNum(int value) => freFilter.SetJumpPointNum(jumpPointNum = value);

    public void SetExtendPointNum(int value) => freFilter.SetExtendPointNum(extendPointNum = value);

    public void IsShowLyrics(bool show) => isShowLyrics = show;

    /// <summary>
    /// Returns the first lyric tied to the beat, or one with empty text when there is none or
    /// lyrics are hidden. The result panel copies this text, so hiding lyrics blanks its words too.
    /// </summary>
    public LyricsRender GetLyricsRender(int beatRenderIndex)
    {
        if (isShowLyrics && lyricsRenderArr is { Length: > 0 })
            foreach (var lyric in lyricsRenderArr)
                if (lyric.beatRenderIndex == beatRenderIndex)
                    return lyric;
        return new LyricsRender { data = "" };
    }

    /// <summary>
    /// Steps over rests and creates one cube, or returns null after the last sounding beat. With no
    /// score lastBeatIndex is -1, so the first call already ends here and the array is not touched.
    /// </summary>
    public BeatInfo? InitNextAudioCube()
    {
        while (true)
        {
            curId++;
            if (lastBeatIndex < curId)
            {
                isInitOver = true;
                InitOverAction?.Invoke();
                Log.Info("谱子生成完毕！");
                return null;
            }
            if (beatRenderArr![curId].isEmpty != 1)
                return CreateCubeItem(beatRenderArr[curId], area);
        }
    }

    public void InitStartCube()
    {
        for (var cube = InitNextAudioCube(); cube is not null; cube = InitNextAudioCube())
        {
            firstCubeInfo ??= cube;
            // Stops once a cube's right edge is beyond 100; OnUpdate adds the later ones one at a
            // time during play.
            if (cube.posX > 100)
                break;
        }
        Log.Info("色块初始化布局成功！");
    }

    public BeatInfo CreateCubeItem(BeatRender beat, Node? cubeArea)
    {
        // Only the first pitch of a beat sets its key and height; a beat without pitches falls
        // back to 60.
        var key = myKeyBoardMgr.PitchGetKeyInfo(beat.pitchArr is [var first, ..] ? first : 60);
        var cube = GetBeat(cubeArea ?? area, new(beat.beatTime * speed, cubeHeight), false);
        (cube.beatRender, cube.width, cube.height, cube.keyInfo) = (beat, beat.beatTime * speed, cubeHeight, key);
        cube.lyricRender = GetLyricsRender(beat.beatRenderIndex);
        cube.lyricsText?.Text = isShowLyrics && lyricType == LyricType.Follow ? cube.lyricRender.data ?? "" : "";
        var y = myKeyBoardMgr.GetKeyPos(key, area).Y;
        // Measures from where the previous cube is now, not from the start, because that cube may
        // already have moved. Without one, the start line with zero times serves instead.
        var (p, q, r) = lastCubeInfo is { } last
            ? (last.rectTrans.LocalPosition.X, last.beatRender.beatOffsetTime, last.beatRender.beatTime)
            : (startX, 0f, 0f);
        // Previous right edge, plus this cube's width, plus the silent gap between the notes. At
        // speed 100, with the last edge at 300 for a note at 1 s lasting 0.5 s, a note at 2 s
        // lasting 1 s gives 300 + 100 + 50 = 450. Skipped rests appear as this gap.
        var x = p + beat.beatTime * speed + (beat.beatOffsetTime - q - r) * speed;
        cube.rectTrans.LocalPosition = new(x, y, 0);
        cube.posX = x;
        lastCubeInfo = cube;
        return cube;
    }

    public BeatInfo GetBeat(Node cubeArea, Vector2 size, bool small)
    {
        BeatInfo cube;
        if (beatPoolList.Count > 0)
        {
            cube = beatPoolList[0];
            beatPoolList.RemoveAt(0);
            cube.rectTrans.SetParent(cubeArea);
        }
        else
        {
            var node = cubeTemplate!.Instantiate(cubeArea);
            cube = new BeatInfo { rectTrans = node, lyricsText = node.Find("LyricsText")?.Get<Label>() };
        }
        var image = cube.rectTrans.Get<Image>();
        // A pooled cube still has its verdict colour and old sprite, so both are set again.
        image?.Color = normalColor;
        image?.Sprite = small ? smallCubeSprite : normalCubeSprite;
        cube.rectTrans.Rect.Size = size;
        cube.rectTrans.Active = true;
        cube.lyricsText?.Text = "";
        // ShowCubeResult changes anchors and pivot, so a game cube taken from the pool must get
        // the template's back, or its x would no longer be its right edge.
        if (!small)
        {
            var template = cubeTemplate!.Sample.Rect;
            cube.rectTrans.Rect.AnchorMin = template.AnchorMin;
            cube.rectTrans.Rect.AnchorMax = template.AnchorMax;
            cube.rectTrans.Rect.Pivot = template.Pivot;
        }
        viewCubeList.Add(cube);
        return cube;
    }

    public void DeleteBeatItem(BeatInfo cube)
    {
        cube.rectTrans.Active = false;
        viewCubeList.Remove(cube);
        beatPoolList.Add(cube);
        // The list keeps creation order, so its new head is the oldest cube left, or null when it
        // is empty.
        firstCubeInfo = viewCubeList.FirstOrDefault();
    }

    public void DeleteAllCubeItem()
    {
        // Iterates over a copy, since each deletion removes an item from viewCubeList.
        foreach (var cube in viewCubeList.ToList())
            DeleteBeatItem(cube);
    }

    public void DeleteAllLine() => lineMgr.DisableAllLine();

    public void Move()
    {
        // A finished round cannot be resumed; OnInit must clear the flag first.
        if (isGameOver)
            return;
        MyAudioProcess.instance.OpenTune(2, 0);
        lineMgr.Play();
        isMove = true;
        clock.Play();
        lyricManager?.Play();
    }

    /// <summary>
    /// Pauses the clock and leaves lastPosition alone, so Move can carry on from the same point.
    /// </summary>
    public void StopMove()
    {
        MyAudioProcess.instance.StopTune();
        lineMgr.Stop();
        isMove = false;
        clock?.Pause();
        lyricManager?.Pause();
    }

    protected override void OnUpdate()
    {
        if (!isMove)
            return;
        // Uses the song clock rather than frame time, and passes the same delta to the lines so
        // that cubes and sung pitch move together.
        var delta = (float)(clock.Position - lastPosition);
        lastPosition = clock.Position;
        curGameTimer = (float)clock.Position;
        TimerAction?.Invoke(curGameTimer);
        lineMgr.Advance(delta);
        // Runs backwards so that recycling the current cube skips no other. The upper bound is
        // checked too, because event handlers may shrink the list.
        for (var i = viewCubeList.Count - 1; i >= 0 && i < viewCubeList.Count; i--)
        {
            var cube = viewCubeList[i];
            var old = cube.posX;
            var next = old - speed * delta;
            cube.rectTrans.LocalPosition = cube.rectTrans.LocalPosition with { X = next };
            // With the line at -300, a 50 wide cube moving its right edge from -245 to -255 takes
            // its left edge from -295 to -305 and enters. Later frames count as staying while the
            // right edge is at or beyond -300, and a move from -295 to -305 is the exit.
            var (w, f) = (cube.width, flagPosX);
            if (old - w >= f && next - w <= f)
            {
                curCheckBeat = cube;
                OnEnterFlagEvent?.Invoke(cube);
            }
            else if (old - w < f && next >= f)
                OnStayFlag(cube, delta);
            else if (old >= f && next < f)
                OnExitFlag(cube);
            cube.posX = next;
            if (next < -screenWidth)
                DeleteBeatItem(cube);
            // The last note's exit stops movement inside this loop, so the remaining cubes must
            // stay where they are.
            if (!isMove)
                return;
        }
        if (isInitOver)
            return;
        curTime += delta;
        if (curTime < checkTime)
            return;
        curTime = 0;
        // The last cube must still be in use, because its position places the next one.
        if (lastCubeInfo is { } last && viewCubeList.Contains(last) && last.posX < 200)
            InitNextAudioCube();
        if (
            lyricType == LyricType.Normal
            && lyricManager is { } lyrics
            && lyrics.IsNotStart()
            && firstCubeInfo is { } first
            && first.posX < first.width
        )
            lyrics.Rewind();
    }

    public void OnEnterFlag(BeatInfo cube) => OnEnterFlagEvent?.Invoke(cube);

    void OnStayFlag(BeatInfo cube, float delta)
    {
        curCheckBeat = cube;
        // Time counts only when the sung key equals the cube's key and the key lookup did not set
        // noView. Silence leaves singKeyInfo null and adds nothing.
        if (singKeyInfo is not null && cube.keyInfo == singKeyInfo && !noView)
            singRightTime += delta;
        OnStayFlagEvent?.Invoke(cube);
    }

    /// <summary>
    /// Adds frame time instead of clock time. OnUpdate already counts each staying cube, so a call
    /// in the same frame adds to the sung time again.
    /// </summary>
    public void OnStayFlag(BeatInfo cube) => OnStayFlag(cube, Time.Delta);

    public void OnExitFlag(BeatInfo cube)
    {
        // The result must be stored before singRightTime is cleared for the next note.
        AddILSCubeInfo(cube);
        singRightTime = 0;
        curCheckBeat = null;
        OnExitFlagEvent?.Invoke(cube);
        if (cube.beatRender.beatRenderIndex < lastBeatIndex)
            return;
        // A line still being sung is closed here, before the lists are handed over, since stopping
        // the tuner may leave no silent reading to close it.
        if (ilsLineInfoList.Count > 0 && singKeyInfo is not null)
            ilsLineInfoList[^1].endTime = curGameTimer;
        lyricManager?.Clear();
        // Hands over the live lists, which OnInit empties, so a receiver that needs them beyond
        // the next round must copy them.
        GameOverAction?.Invoke(ilsCubeInfoList, ilsLineInfoList);
        resultAction?.Invoke(rightCount, beatCount);
        isGameOver = true;
        StopMove();
    }

    public void AddILSCubeInfo(BeatInfo cube)
    {
        // A 0.8 s note sung on key for 0.4 s gives 0.5, which just passes a mark of 0.5. A note of
        // zero length gets 0, which avoids the division.
        var rate = cube.beatRender.beatTime > 0 ? singRightTime / cube.beatRender.beatTime : 0;
        var info = new ILSCubeInfo
        {
            beatRender = cube.beatRender,
            singRightTime = singRightTime,
            rightRate = rate,
            isRight = rate >= rightRate,
            sizeDelta = cube.rectTrans.Rect.Size,
            posY = cube.rectTrans.LocalPosition.Y,
            lyric = cube.lyricRender.data ?? "",
        };
        ilsCubeInfoList.Add(info);
        if (info.isRight)
            rightCount++;
        ChangeBeatColor(cube, info.isRight);
    }

    public void ChangeBeatColor(BeatInfo cube, bool right) =>
        cube.rectTrans.Get<Image>()?.Color = right ? rightColor : errorColor;

    public void AddILSLineInfo(ILSLineInfo? info)
    {
        if (info is null || ilsLineInfoList.Contains(info))
        {
            Log.Error("当前线段信息不可记录！！！");
            return;
        }
        ilsLineInfoList.Add(info);
    }

    public void tuneCallBack(float fre, float amp) => freFilter.Filter(fre);

    /// <summary>
    /// Receives each filter result. With draw true it sets the sung key and extends the current
    /// line; with draw false it clears the key and ends the segment.
    /// </summary>
    public void HandleFre(bool draw, float fre)
    {
        if (myKeyBoardMgr is null)
            return;
        if (draw)
        {
            singKeyInfo = myKeyBoardMgr.FreGetViewKeyInfo(fre, out var screenPos, out noView, true, lineAreaScale);
            // A pitch after silence starts a new line and a new segment, while consecutive pitches
            // extend the current one.
            if (!lastIsDraw || lineInfo is null)
            {
                lineInfo = lineMgr.CreateLine(lineName, endCapName);
                AddILSLineInfo(new ILSLineInfo { startTime = curGameTimer });
            }
            if (lineInfo?.lineRect is { } rect)
            {
                var local = rect.Node.ScreenToLocal(screenPos);
                // Converts the judgement line's x into the line's own space. With the flag at -300
                // and the line moved to -350, the point lands at 50, so the new point stays on the
                // flag as the line moves.
                var point = new Vector2(flagPosX - rect.Node.LocalPosition.X, local.Y);
                lineInfo.AddPos(point);
                if (ilsLineInfoList.Count > 0)
                    ilsLineInfoList[^1].posList.Add(point);
            }
            drawPosAction?.Invoke(screenPos);
        }
        else
        {
            singKeyInfo = null;
            if (ilsLineInfoList.Count > 0)
                ilsLineInfoList[^1].endTime = curGameTimer;
        }
        lastIsDraw = draw;
    }

    /// <summary>
    /// Redraws the stored notes scaled by ws and hs, and returns the right edge of the last one, or
    /// 0 if there are none.
    /// </summary>
    public float ShowCubeResult(Node resultParent, float ws, float hs)
    {
        var end = 0f;
        foreach (var note in ilsCubeInfoList)
        {
            var size = note.sizeDelta * new Vector2(ws, hs);
            var cube = GetBeat(resultParent, size, true);
            // The picture is drawn smaller than the game: a word goes only where it fits its note.
            if (cube.lyricsText is { } words)
            {
                words.Text = note.lyric;
                if (words.PreferredWidth > size.X || words.HeightFor(words.PreferredWidth) > size.Y)
                    words.Text = "";
            }
            // Anchors each cube by its left edge, unlike in the game, so x is simply the note's
            // start: 2 s at speed 100 and ws 0.5 gives 100.
            cube.rectTrans.Rect.AnchorMin = cube.rectTrans.Rect.AnchorMax = cube.rectTrans.Rect.Pivot = new(0, 0.5f);
            cube.rectTrans.Get<Image>()?.Color = note.isRight ? rightColor : errorColor;
            var x = note.beatRender.beatOffsetTime * speed * ws;
            cube.rectTrans.LocalPosition = new(x, note.posY * hs, 0);
            end = x + cube.rectTrans.Rect.Width;
        }
        return end;
    }

    /// <summary>
    /// Redraws the sung segments and returns the furthest right edge. It leaves lineMgr set up for
    /// the panel until OnInit restores it.
    /// </summary>
    public float ShowLineResult(Node resultParent, float ws, float hs)
    {
        if (resultParent.Get<Mask>() is null)
            resultParent.Add<RectMask>();
        lineMgr.mask = resultParent;
        lineMgr.Stop();
        lineMgr.isRightPivot = false;
        // A half-size picture draws its lines half as thick, so that the notes under them still show.
        lineMgr.model?.ChangeLineWidth(lineMgr.lineWidth * hs);
        var end = 0f;
        foreach (var segment in ilsLineInfoList)
        {
            var line = lineMgr.CreateLine(lineName, endCapName);
            if (line?.lineRect is not { } rect || segment.posList.Count == 0)
                continue;
            // Start time places the segment, and points then count from its first one. A start at
            // 2 s with speed 100 and ws 0.5 gives x = 100; a last point 60 further on adds 30, so
            // the segment ends at 130.
            var x = segment.startTime * speed * ws;
            rect.Node.LocalPosition = rect.Node.LocalPosition with { X = x };
            var x0 = segment.posList[0].X;
            foreach (var point in segment.posList)
                line.AddPos(new(Math.Abs(point.X - x0) * ws, point.Y * hs));
            end = Math.Max(end, x + Math.Abs(segment.posList[^1].X - x0) * ws);
        }
        return end;
    }

    /// <summary>
    /// The audio managers and the parser are reached statically, so this teardown affects whatever
    /// else uses them, not just this component.
    /// </summary>
    protected override void OnDestroy()
    {
        lineMgr.RemoveEndCap(endCapName);
        MyAudioProcessMgr.instance.StopAllTrack();
        MyAudioProcessMgr.instance.ClearAllTrack();
        MyAudioProcess.instance.DestroyInstance();
        VAVParse.vav_free();
    }
}
