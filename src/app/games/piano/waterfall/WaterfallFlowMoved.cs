/*
 * Turns a parsed piano score into falling blocks, tells the keyboard or the listening engine when
 * notes fall due, and keeps the score. initData must run first: it fills pointDic with one point
 * per offset and builds the timeline that turns clock time into distance. During a run, OnUpdate
 * derives the offset from the clock and moves points along: loadBeat copies them from pointDic to
 * usePointList, pointCollision passes them to isCollidedPointList at the line, and recyclePoint
 * returns their blocks to the pool. Verdicts come back through dealAudioCallBack or
 * dealKeyCallback and end in updateGameScore. resetStatus undoes a run but keeps pointDic, so the
 * same score can be loaded again.
 */
using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Listening;
using Tavirel.Notation;
using static com.quavora.Audio.APMode;

namespace Tavirel.Piano;

/// <summary>
/// The waterfall: a piano score as blocks that fall onto their keys, one per note, as long as the note lasts and
/// reaching the line when it is due. The view moves down by the song clock; only the blocks of one screen ahead exist.
/// </summary>
public sealed class WaterfallFlowMoved : Component
{
    public delegate void GameScoreEvent(GameScore gameScore);

    /// <summary>
    /// Tracks whose instrument number is at most this count as piano when processTrack picks the
    /// hands.
    /// </summary>
    const int LastPiano = 7;
    /// <summary>
    /// Distance before the line, in score offset, at which a point is checked for lying outside the
    /// visible keys.
    /// </summary>
    const float FollowLead = 400;
    /// <summary>
    /// Extra distance a point travels past its end before its blocks go back to the pool.
    /// </summary>
    const float RecycleAfter = 150;
    const float WhiteWidth = PianoKeyboard.WhiteWidth;

    public static WaterfallFlowMoved? instance { get; private set; }

    public Label gameScoreText = null!;
    public Node contentRt = null!;
    public Node canvasRt = null!;
    public GameScoreEvent? onGameOver;
    public PianoGameMgr.OnCollisionCallback? onCollisionCallback;
    public Color leftColor = Color.Hex(0x8550FF);
    public Color rightColor = Color.Hex(0xFFE50C);
    public Color errorColor = Color.Hex(0xFF6075);
    public Color correctColor = Color.Hex(0x3FFF88);
    public float preloadingPositionY = 800;
    public float realScreenWidth = 1334;
    public float contentScale = 1;
    public bool isShowMoveAnimtion = true;
    public bool isFirstMoveCenter = true;
    public bool isAnimMoveCenter;
    public bool isPlayMoveAnim = true;
    public int animTimeSpace = 2500;

    /// <summary>0 the on-screen keys, 1 a real piano heard by the microphone.</summary>
    public int recognizeMode;
    /// <summary>
    /// Seconds before its due time at which a point is announced to the on-screen keys;
    /// earlyPointCollision turns them into distance.
    /// </summary>
    public float earlyTime = 0.3f;

    /// <summary>0 both hands, 1 the right hand only, 2 the left only.</summary>
    public int handMode;
    public int[] voiceShowArr = [-1, -1, -1];
    public int[] trackIndexArr = [0];
    public bool enableBackAudioPlay = true;
    public float speedValue = 1;

    /// <summary>
    /// Keyed by the start offset cut to a whole number and sorted, so currLoadIndex walks it in
    /// score order. Points are structs: blocks and measured edges are written to copies, and the
    /// entries here stay clean for the next run.
    /// </summary>
    readonly SortedDictionary<int, PointBean> pointDic = [];
    /// <summary>
    /// Loaded points that have not reached the line, in score order; index 0 is the next to arrive.
    /// </summary>
    readonly List<PointBean> usePointList = [];
    /// <summary>
    /// Points past the line whose blocks still exist. Points without pitches do not enter it.
    /// </summary>
    readonly List<PointBean> isCollidedPointList = [];
    readonly BlockPool spawnPool = new();
    readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };
    readonly BeatScorer scorer = BeatScorer.ForPractice();
    ListeningSession? session;
    MusicScoreRender musicScoreRender;
    Timeline? timeline;
    GameScore _gameScore;
    float initialLocationY;
    int currLoadIndex;
    /// <summary>
    /// This and currKeyRecognizeIndex are positions in usePointList, not in the score, so
    /// pointCollision lowers them when it removes the front point.
    /// </summary>
    int currAnimtionIndex;
    /// <summary>
    /// Running number that goes into block names; measuring advances it too, so callers that only
    /// measure save and restore it.
    /// </summary>
    int currBlockIndex;
    int currKeyRecognizeIndex;
    /// <summary>
    /// How many coming points the sideways follow lets pass without moving, set after a change of
    /// hand or scale.
    /// </summary>
    int notMoveCount = -1;
    Tween? _tweener;
    (bool Right, float Time, float Value) lastFollow = (false, float.NegativeInfinity, 0);

    public bool isRun { get; private set; }
    public bool isLoadGame { get; private set; }
    public bool hasBackAudioFile => backing.HasFile;
    public float totalTime => musicScoreRender.totalTime;
    public float vavHeadTime { get; private set; }
    public GameScore GameScore => _gameScore;
    public int PointCount => pointDic.Count;
    public MusicScoreRender Render => musicScoreRender;

    /// <summary>Follows what the learner hears: the backing once it sounds, and its own time before and without it.</summary>
    public SongClock Clock => field ??= new(this);
    public float curPlayTime => (float)Clock.Position;

    /// <summary>How far the view has moved down: the score's offset at the line.</summary>
    public float Offset => timeline is null ? 0 : Math.Max(0, timeline.XAt(curPlayTime));
    public IReadOnlyList<PointBean> LoadedPoints => usePointList;
    public IReadOnlyList<PointBean> PointsAtLine => isCollidedPointList;

    ListeningSession Session => session ??= new(this, dealAudioCallBack) { AlwaysGradesTiming = true };
    static PianoController Keys => PianoController.Instance!;

    protected override void OnCreate()
    {
        instance = this;
        (realScreenWidth, preloadingPositionY) = (canvasRt.Rect.Width, canvasRt.Rect.Height);
        Log.Info($"=====realScreenWidth={realScreenWidth} preloadingPositionY={preloadingPositionY}");
        // The resting height that OnUpdate subtracts the offset from and resetStatus returns to.
        initialLocationY = Node.Rect.AnchoredPosition.Y;
        spawnPool.Preload(Node);
    }

    /// <summary>Makes the listening engine and opens the microphone.</summary>
    public void initAudio()
    {
        Session.Open(APMode_Flow | APMode_Tune | APMode_Chord);
        AudioProcess.enableCal(1);
        AudioProcess.setRecognizeType(0);
    }

    /// <summary>Loads a score and makes its points; a missing file leaves the game without any.</summary>
    public void initData(string targetVavUrl, string? backAudioPath, float baseNoteWidth)
    {
        if (!File.Exists(targetVavUrl))
        {
            Log.Warning("vav path error");
            return;
        }
        Log.Info($"{targetVavUrl}==={backAudioPath}");
        var renderInfor = new RenderInfor
        {
            baseNoteWidth = baseNoteWidth,
            spaceHeight = 30,
            alterSplitSize = new() { width = 4, height = 0 },
        };
        var infor = VAVParse.parse(targetVavUrl, new VavConfig(headNum: 1));
        // Every track: a score whose one piano is not its first plays that track alone.
        musicScoreRender = VAVParse.render(renderInfor, VAVParse.AllTracks(infor), voiceShowArr, -1, isNoTail: 1);
        // Points from an earlier score mean its blocks may still be standing, so they are returned
        // and the clock is put back before the points are replaced.
        if (pointDic.Count > 0)
            resetStatus();
        // The order matters: parseData reads the tracks chosen here, and addAudioTrackName needs
        // the head time that parseData works out.
        processTrack(infor, renderInfor);
        parseData();
        addAudioTrackName(backAudioPath);
    }

    public float getTotalTime() => totalTime;

    void processTrack(VavInfor infor, RenderInfor renderInfor)
    {
        // The first two piano tracks become the right and the left hand. With instruments 0, 40
        // and 3 the pianos are tracks 0 and 2, and both are taken; with a single track, or no
        // piano at all, track 0 is used.
        int[] pianos = [.. Enumerable.Range(0, infor.trackNum).Where(track => infor.instrumentArr[track] <= LastPiano)];
        trackIndexArr = infor.trackNum < 2 || pianos.Length == 0 ? [0] : [.. pianos.Take(2)];
        // Two chosen tracks are rendered again by themselves, which replaces the render of all
        // tracks made in initData.
        if (trackIndexArr.Length == 2)
            musicScoreRender = VAVParse.render(renderInfor, trackIndexArr, voiceShowArr, -1, isNoTail: 1);
        // A lone track is hand 0, the right one, so the mode is set to the right hand only.
        handMode = trackIndexArr.Length == 1 ? 1 : 0;
    }

    void parseData()
    {
        pointDic.Clear();
        Log.Info($"totalTime ================== {totalTime}");
        var first = musicScoreRender.trackRenderArr[trackIndexArr[0]];
        // Must exist before the loop below, because addPoint asks it for the start time of each
        // new point.
        timeline = Timeline.OfBeats(first.beatRenderArr);
        vavHeadTime = HeadTime(first);
        // The first beat gets this empty beat as its predecessor; its missing pitches mean that
        // pointCollision has no keys to release.
        var previous = default(BeatRender);
        for (var hand = 0; hand < trackIndexArr.Length; hand++)
            foreach (var beat in musicScoreRender.trackRenderArr[trackIndexArr[hand]].beatRenderArr)
            {
                // The hand replaces the beat's own index, because Shows and the block colours read
                // it from there. isEmpty is cleared, so createAudioEvent's test for it passes for
                // these copies.
                var copy = beat with { isEmpty = 0, beatRenderIndex = hand };
                addPoint(copy, previous);
                previous = copy;
            }
        Log.Info($"dic count ={pointDic.Count}");
    }

    /// <summary>
    /// Finds the end of the first measure from its last beat. With a beat offset of 0 and a length
    /// of 4, beat 3 is read; if it starts at 3 s and lasts 1 s, the result is 4 s. A measure that
    /// ends at index 0 gives 0.
    /// </summary>
    static float HeadTime(TrackRender track)
    {
        var measure = track.measureRenderArr[0];
        var ends = measure.beatOffsetLength + measure.length;
        return ends == 0 ? 0 : track.beatRenderArr[ends - 1].beatOffsetTime + track.beatRenderArr[ends - 1].beatTime;
    }

    void addPoint(BeatRender beatRender, BeatRender preBeatRender)
    {
        // Cutting to a whole number joins beats of both hands that differ by a fraction: offsets
        // 120.2 and 120.9 share key 120, and the point keeps the start of whichever came first.
        var key = (int)beatRender.beatOffsetWidth;
        var pitches = beatRender.pitchArr?.Length ?? 0;
        if (pointDic.TryGetValue(key, out var point))
        {
            // Both arrays grow together, so a beat and its predecessor keep the same index.
            point.beatRenderArr = [.. point.beatRenderArr, beatRender];
            point.preBeatRenderArr = [.. point.preBeatRenderArr, preBeatRender];
            point.pitchArrLength += pitches;
            point.endPiont = Math.Max(point.endPiont, beatRender.beatOffsetWidth + beatRender.beatWidth);
            // The point is a struct, so the changed copy has to be stored back.
            pointDic[key] = point;
            return;
        }
        // The smallest edge starts at the largest float and the greatest at 0, so the first shown
        // block sets the minimum. The point stays inactive until createBeat finds a block that is
        // shown.
        pointDic[key] = new PointBean
        {
            startPiont = beatRender.beatOffsetWidth,
            endPiont = beatRender.beatOffsetWidth + beatRender.beatWidth,
            startTime = timeline!.TimeAt(beatRender.beatOffsetWidth),
            pitchArrLength = pitches,
            minPositionX = float.MaxValue,
            beatRenderArr = [beatRender],
            preBeatRenderArr = [preBeatRender],
        };
    }

    bool Shows(int hand) => handMode == 0 || (handMode == 1 && hand == 0) || (handMode == 2 && hand == 1);

    /// <summary>
    /// At the end of the score this changes nothing; callers notice it by comparing currLoadIndex
    /// before and after.
    /// </summary>
    void loadBeat()
    {
        if (currLoadIndex >= pointDic.Count)
            return;
        var point = pointDic.Values.ElementAt(currLoadIndex++);
        // The copy must be filled before it is added, since the list stores the struct by value.
        createBeat(ref point, isCreate: true);
        usePointList.Add(point);
    }

    /// <summary>Makes the blocks of the points of the first screen.</summary>
    public void loadGame()
    {
        // Loads until the first and last starts lie a canvas height apart. At a height of 800 with
        // points every 100, that makes nine points, from 0 to 800.
        do
        {
            var before = currLoadIndex;
            loadBeat();
            // Also protects the lookups of the last point below when the score has no points and
            // the list is still empty.
            if (before == currLoadIndex)
                break;
            // moveToCenter clears isFirstMoveCenter, so the view jumps to the first shown point
            // and the later ones leave it alone.
            if (usePointList[^1].isActive && isFirstMoveCenter)
                moveToCenter(usePointList[^1]);
        } while (usePointList[^1].startPiont - usePointList[0].startPiont < preloadingPositionY);
        isLoadGame = true;
    }

    void createPoint()
    {
        // Adds at most one point per frame; room appears when the front point leaves the list and
        // the span shrinks.
        if (usePointList.Count > 0 && usePointList[^1].startPiont - usePointList[0].startPiont >= preloadingPositionY)
            return;
        var before = currLoadIndex;
        loadBeat();
        // A point hidden by the hand mode has no measured edges, so centring waits for one that is
        // shown.
        if (before == currLoadIndex || !usePointList[^1].isActive)
            return;
        if (isFirstMoveCenter)
            moveToCenter(usePointList[^1]);
        if (isAnimMoveCenter)
            animMoveToCenter(usePointList[^1]);
    }

    /// <param name="isCreate">False only measures the blocks, and hands them back at once.</param>
    public void createBeat(ref PointBean point, bool isCreate)
    {
        if (isCreate)
            point.pitchGameObjectArr ??= new Node?[point.pitchArrLength];
        foreach (var beat in point.beatRenderArr)
        foreach (var pitch in beat.pitchArr ?? [])
        {
            var hand = beat.beatRenderIndex;
            var isWhite = PianoKeyboard.IsWhite(pitch);
            var width = isWhite ? WhiteWidth : PianoKeyboard.BlackWidth;
            var left = PianoKeyboard.CentreOf(pitch) - width / 2;
            var shown = Shows(hand);
            if (shown)
            {
                // Edges are kept on the screen's scale to compare with realScreenWidth: a left of
                // 410 at scale 2 gives 820. The maximum is a left edge too, so its users add a
                // key's width.
                var edge = left * contentScale;
                (point.minPositionX, point.maxPositionX) = (
                    Math.Min(point.minPositionX, edge),
                    Math.Max(point.maxPositionX, edge)
                );
                point.isActive = true;
            }
            if (isCreate)
            {
                // The hand in the name is not just a label: switchHand reads it to decide which
                // blocks to show.
                var block = spawnPool.Spawn(Node, $"{(hand == 1 ? "Left" : "Right")}{currBlockIndex}");
                // The height above the content's origin is the beat's offset and the block's
                // height is its width in the score, so moving the node down by that offset brings
                // its lower edge to the line.
                block.Rect.Set(
                    Vector2.Zero,
                    Vector2.Zero,
                    new(0, 0),
                    new(left, beat.beatOffsetWidth),
                    new(width, beat.beatWidth)
                );
                // A verdict may have recoloured a pooled block, so its colour is set afresh, as
                // are its fill and visibility below.
                block.Get<Drawable>()!.Color = hand == 1 ? leftColor : rightColor;
                var fill = block.Require<Image>("Image");
                (fill.FillAmount, fill.Node.Active) = (0, false);
                block.Active = shown;
                // Hidden blocks are stored too, beat after beat in pitch order;
                // createKeyRecognizeEvent counts on that layout.
                point.pitchGameObjectArr![point.currArrayIndex++] = block;
            }
            currBlockIndex++;
        }
    }

    /// <param name="moede">0 both hands, 1 the right only, 2 the left only.</param>
    public void switchHand(int moede)
    {
        Keys.ClearKeyGroupColor(KeyGroup.所有组);
        handMode = moede;
        // Updates blocks that already exist; points loaded later follow handMode when createBeat
        // makes them.
        foreach (var block in usePointList.Concat(isCollidedPointList).SelectMany(point => point.Blocks))
            block.Active = moede switch
            {
                1 => !block.Name.Contains("Left"),
                2 => !block.Name.Contains("Right"),
                _ => true,
            };
        for (var i = 0; i < usePointList.Count; i++)
        {
            // isActive has to be cleared here because createBeat only ever sets it to true. The
            // struct is written back after measuring.
            var point = usePointList[i];
            (point.minPositionX, point.maxPositionX, point.isActive) = (float.MaxValue, 0, false);
            Remeasure(ref point);
            usePointList[i] = point;
        }
        // Loaded points that the follow has not yet looked at are let pass: with nine loaded and
        // three already checked, six are skipped.
        notMoveCount = isShowMoveAnimtion ? usePointList.Count - currAnimtionIndex : usePointList.Count;
        // The next shown point that createPoint loads makes the view glide to the new hand.
        isAnimMoveCenter = true;
    }

    /// <summary>
    /// Widens the edges already in the point, so callers reset them first. The block number is
    /// restored because no blocks are made.
    /// </summary>
    void Remeasure(ref PointBean point)
    {
        var saved = currBlockIndex;
        createBeat(ref point, isCreate: false);
        currBlockIndex = saved;
    }

    public void updataContentScale() => contentScale = contentRt.LocalScale.X;

    /// <summary>Blocks stand in the content, so they widen with the keys; their edges are measured again.</summary>
    public void resetBlockScale(float KeyScale)
    {
        updataContentScale();
        for (var i = 0; i < usePointList.Count; i++)
        {
            var point = usePointList[i];
            (point.minPositionX, point.maxPositionX) = (float.MaxValue, 0);
            Remeasure(ref point);
            usePointList[i] = point;
        }
        notMoveCount = isShowMoveAnimtion ? usePointList.Count - currAnimtionIndex : usePointList.Count;
    }

    /// <summary>How many white keys the widest stretch of three points needs.</summary>
    public int calShowMaxKeyNumber()
    {
        // Points are taken in separate groups of three, and the widest group wins. A group with
        // nothing shown keeps a minimum above its maximum and is passed over.
        var (bestMax, bestMin) = (0f, float.MaxValue);
        var (max, min) = (0f, float.MaxValue);
        var count = 0;
        var saved = currBlockIndex;
        foreach (var stored in pointDic.Values)
        {
            var point = stored with { minPositionX = float.MaxValue, maxPositionX = 0 };
            createBeat(ref point, isCreate: false);
            count++;
            if (point.isActive)
                (max, min) = (Math.Max(max, point.maxPositionX), Math.Min(min, point.minPositionX));
            if (count % 3 != 0)
                continue;
            if (max >= min && max - min > bestMax - bestMin)
                (bestMax, bestMin) = (max, min);
            (max, min) = (0, float.MaxValue);
        }
        currBlockIndex = saved;
        // Scale is divided out and one key is added because both edges are left edges: 410 to 820
        // at scale 1 gives 451, or 11 white keys.
        var widest = bestMax >= bestMin ? (bestMax - bestMin) / contentScale + WhiteWidth : WhiteWidth;
        Log.Info($"最大宽度 = {widest}==={bestMin}==={bestMax}");
        return (int)MathF.Ceiling(widest / WhiteWidth);
    }

    /// <summary>
    /// Before the first start the blocks of the first screen stand over their keys, and the keyboard shows them; a new
    /// key count or window width centres it on them again.
    /// </summary>
    public void showFirstScreen()
    {
        // Once a run is on or the clock has moved, the view belongs to the run and is left alone.
        if (isRun || curPlayTime > 0 || pointDic.Count == 0)
            return;
        realScreenWidth = canvasRt.Rect.Width;
        updataContentScale();
        // If the blocks exist, only the view is moved, using edges as last measured; after a
        // change of scale they need resetBlockScale first. With no shown point, the default struct
        // is inactive and nothing moves.
        if (!isLoadGame)
            LoadAfresh();
        else if (usePointList.FirstOrDefault(point => point.isActive) is { isActive: true } first)
            moveToCenter(first);
    }

    public void startGame()
    {
        updataContentScale();
        if (!isLoadGame)
            LoadAfresh();
        isRun = true;
        Run();
    }

    /// <summary>
    /// Points, blocks and score are kept, so resumeGame goes on from the clock's position.
    /// </summary>
    public void pauseGame()
    {
        isRun = false;
        Clock.Pause();
        backing.Stop();
    }

    public void resumeGame()
    {
        if (!isLoadGame)
            LoadAfresh();
        isRun = true;
        Run();
    }

    public void restartGame()
    {
        backing.Stop();
        // Must come before loading: it sets currLoadIndex to 0 and returns the old blocks. The
        // scale is then refreshed because createBeat measures with it.
        resetStatus();
        updataContentScale();
        LoadAfresh();
        isRun = true;
        Run();
    }

    /// <summary>A new run: its statistics start empty, and its first screen of blocks is made.</summary>
    void LoadAfresh()
    {
        // Cleared on loading and not in resetStatus, so the verdicts of a finished run stay
        // readable until the next one is loaded.
        PlayData.Instance.play_beats_status_arr.Clear();
        loadGame();
    }

    public void stopGame()
    {
        isRun = false;
        backing.Stop();
        resetStatus();
        Keys.ClearKeyGroupColor(KeyGroup.所有组);
    }

    public void pauseMoveAnim()
    {
        if (_tweener is { IsDone: false })
            _tweener.Kill();
    }

    void Run()
    {
        // The engine and microphone are needed only in this mode, and are opened here if no engine
        // exists yet.
        if (recognizeMode == 1)
        {
            if (AudioProcess.AudioPtr == 0)
                initAudio();
            Session.Bind();
            AudioProcess.enableCal(1);
        }
        backing.Speed = speedValue;
        backing.Play(curPlayTime);
        // The backing begins after the first measure, so its own time is added to the head time:
        // 10 s into a backing with a 4 s head is 14 s of the score. A null tells the clock that
        // the backing gives no time.
        Clock.Source ??= SongSource.Of(() => backing.Time is { } time ? backing.HeadTime + time : null);
        Clock.Rate = speedValue;
        Clock.Play(curPlayTime);
    }

    public void resetStatus()
    {
        isRun = false;
        Clock.Stop();
        Clock.Seek(0);
        (currBlockIndex, currKeyRecognizeIndex, currLoadIndex, currAnimtionIndex) = (0, 0, 0, 0);
        // Blocks are handed back before the lists are cleared, since the lists hold the references
        // to them.
        foreach (var block in usePointList.Concat(isCollidedPointList).SelectMany(point => point.Blocks))
            spawnPool.Despawn(block);
        usePointList.Clear();
        isCollidedPointList.Clear();
        session?.Forget();
        // This can run when no keyboard exists, and Keys assumes one.
        if (PianoController.Instance is not null)
            Keys.ClearKeyGroupColor(KeyGroup.所有组);
        (isLoadGame, isFirstMoveCenter) = (false, true);
        Node.Rect.AnchoredPosition = Node.Rect.AnchoredPosition with { Y = initialLocationY };
        resetGameScore();
    }

    protected override void OnUpdate()
    {
        if (!isRun)
            return;
        var offset = Offset;
        // Nothing waiting and nothing past the line means the score is over; a score without
        // points ends on its first frame.
        if (usePointList.Count == 0 && isCollidedPointList.Count == 0)
        {
            var score = _gameScore;
            isRun = false;
            backing.Stop();
            Log.Info("结束");
            // The score is handed over before resetStatus, which sets it back to its start.
            onGameOver?.Invoke(score);
            resetStatus();
            return;
        }
        // Loading comes first so the steps below can see the new point. The follow and the early
        // announcement come before pointCollision, which takes the front point out of the list
        // they index.
        createPoint();
        showMovePointAnimation(offset);
        if (recognizeMode == 0)
            earlyPointCollision(offset);
        pointCollision(offset);
        Node.Rect.AnchoredPosition = Node.Rect.AnchoredPosition with { Y = initialLocationY - offset };
        recyclePoint(offset);
        backing.Follow(curPlayTime);
    }

    protected override void OnDestroy()
    {
        isRun = false;
        // A newer waterfall may have taken the static reference, which must then stay.
        if (instance == this)
            instance = null;
        pointDic.Clear();
        session?.Close();
        scorer.Free();
    }

    void earlyPointCollision(float offset)
    {
        if (currKeyRecognizeIndex < 0 || currKeyRecognizeIndex >= usePointList.Count)
            return;
        var point = usePointList[currKeyRecognizeIndex];
        // Lead time becomes distance through the speed at that point: at 200 units per second and
        // 0.3 s, a point at 1000 is announced from offset 940.
        if (offset < point.startPiont - timeline!.SpeedOf(timeline.IndexAt(point.startPiont)) * earlyTime)
            return;
        currKeyRecognizeIndex++;
        createKeyRecognizeEvent(point);
    }

    void createKeyRecognizeEvent(PointBean point)
    {
        if (point.pitchArrLength == 0)
            return;
        // Index of the beat's first block. It also moves past hidden beats: with three right-hand
        // pitches before two left-hand ones, the left hand's blocks are 3 and 4 even when the
        // right is hidden.
        var block = 0;
        foreach (var beat in point.beatRenderArr)
        {
            var pitches = beat.pitchArr ?? [];
            if (pitches.Length > 0 && Shows(beat.beatRenderIndex))
                for (var j = 0; j < pitches.Length; j++)
                    onCollisionCallback?.Invoke(
                        new(pitches[j], point.pitchGameObjectArr?[block + j], point.startTime, beat.beatTime, 0, null)
                    );
            block += pitches.Length;
        }
    }

    void pointCollision(float offset)
    {
        if (usePointList.Count == 0 || offset < usePointList[0].startPiont)
            return;
        var point = usePointList[0];
        // Keys of the preceding beats are released before setPressedStatus colours the new ones;
        // the other way round, a repeated note would lose its colour at once.
        foreach (var before in point.preBeatRenderArr)
        foreach (var pitch in before.pitchArr ?? [])
            Keys.ResetKey(pitch);
        // A rest releases keys but has nothing to colour, judge or recycle.
        if (point.pitchArrLength > 0)
        {
            isCollidedPointList.Add(point);
            if (recognizeMode == 1)
                createAudioEvent(point);
            setPressedStatus(point);
        }
        // Later points move up one place, so both indices drop by one to stay on the same point; 0
        // stays 0.
        usePointList.RemoveAt(0);
        (currAnimtionIndex, currKeyRecognizeIndex) = (
            Math.Max(0, currAnimtionIndex - 1),
            Math.Max(0, currKeyRecognizeIndex - 1)
        );
    }

    void setPressedStatus(PointBean point)
    {
        foreach (var beat in point.beatRenderArr.Where(beat => Shows(beat.beatRenderIndex)))
        foreach (var pitch in beat.pitchArr ?? [])
            Keys.SetKeyColor(pitch, beat.beatRenderIndex == 1 ? leftColor : rightColor);
    }

    void recyclePoint(float offset)
    {
        // A point that ends at 1200 is recycled from offset 1350. One point at most goes per
        // frame, and the oldest is looked at first.
        if (isCollidedPointList.Count == 0 || offset < isCollidedPointList[0].endPiont + RecycleAfter)
            return;
        foreach (var block in isCollidedPointList[0].Blocks)
            spawnPool.Despawn(block);
        isCollidedPointList.RemoveAt(0);
    }

    void createAudioEvent(PointBean point)
    {
        // At most two shown beats with pitches are sent as one event, lasting as long as the
        // shorter, with the sounds of both joined.
        BeatRender[] heard =
        [
            .. point
                .beatRenderArr.Where(beat =>
                    beat.isEmpty == 0 && beat.pitchArr is { Length: > 0 } && Shows(beat.beatRenderIndex)
                )
                .Take(2),
        ];
        if (heard.Length == 0)
            return;
        var track = musicScoreRender.trackRenderArr[trackIndexArr[0]];
        // beatIndex carries the point's key, by which dealAudioCallBack finds the point again.
        Session.Send(
            new AudioEvent
            {
                timeStamp = Clock.StampAt(point.startTime),
                duration = heard.Min(beat => beat.beatTime),
                soundArr = [.. heard.SelectMany(beat => beat.soundArr ?? [])],
                beatIndex = point.Key,
                _tuneArr = track.tuneArr,
                _adKey = track._adKey,
                sfftFlag = 1,
                sfft_isFirst = 1,
                sfft_referFreArr = PianoPitches.ReferenceFrequencies(heard.SelectMany(beat => beat.pitchArr!)),
                sfft_validFreArr = [],
            }
        );
    }

    /// <summary>The verdict on a point that the microphone heard, on the main thread; 0 is a miss.</summary>
    public void dealAudioCallBack(int status, int startPiont)
    {
        // Keys are unique within a score. A verdict that arrives after its point was recycled is
        // dropped and not scored.
        var at = isCollidedPointList.FindIndex(point => point.Key == startPiont);
        if (at < 0)
            return;
        // Every status below 1 colours the blocks as wrong, and 1 or more as right; the score
        // still receives the unchanged status.
        changePointRecognizeStatus(status < 1 ? 2 : 1, isCollidedPointList[at]);
        updateGameScore(status);
    }

    /// <summary>A verdict on a key pressed on the screen, from the game manager.</summary>
    public void dealKeyCallback(int status) => updateGameScore(status);

    /// <param name="status">1 right, 2 wrong.</param>
    void changePointRecognizeStatus(int status, PointBean point)
    {
        foreach (var block in point.Blocks)
            block.Get<Drawable>()!.Color = status == 1 ? correctColor : errorColor;
    }

    void updateGameScore(int status)
    {
        // The raw verdict is kept for the statistics, while the scorer turns it into points.
        PlayData.Instance.play_beats_status_arr.Add(status);
        OnGameScoreUpdate(scorer.Add(status));
    }

    void OnGameScoreUpdate(GameScore score)
    {
        _gameScore = score;
        gameScoreText.Text = $"得分：{(int)score.curTotalScore}";
    }

    void resetGameScore()
    {
        scorer.Reset();
        OnGameScoreUpdate(scorer.Score);
    }

    void showMovePointAnimation(float offset)
    {
        if (!isShowMoveAnimtion || currAnimtionIndex < 0 || currAnimtionIndex >= usePointList.Count)
            return;
        var point = usePointList[currAnimtionIndex];
        if (offset < point.startPiont - FollowLead)
            return;
        // Advanced before the checks below, so each point is considered once, even if it is
        // skipped or hidden.
        currAnimtionIndex++;
        if (notMoveCount > 0)
        {
            notMoveCount--;
            return;
        }
        if (!isPlayMoveAnim || !point.isActive)
            return;
        // Left edge of the visible strip: content at -600 shows from 600. A key at 500 then moves
        // it to -480, leaving 20 to spare. On a 1334-wide screen at scale 1, a key at 2000 ends at
        // 2041, beyond 1934, so the target is -757, leaving 50 to its right.
        var x = -contentRt.Rect.AnchoredPosition.X;
        var key = WhiteWidth * contentScale;
        if (point.minPositionX < x)
            showAnim(-(point.minPositionX - 20), right: false);
        else if (x + realScreenWidth < point.maxPositionX + key)
            showAnim(-(point.maxPositionX - realScreenWidth + key + 50), right: true);
    }

    void showAnim(float endValue, bool right)
    {
        // Keeps the keyboard's ends from coming inside the screen: at 1334 wide and scale 1 the
        // range is -798 to 0. A keyboard narrower than the screen stays at 0.
        endValue = Math.Clamp(endValue, Math.Min(0, realScreenWidth - PianoKeyboard.Width * contentScale), 0);
        var isPlaying = _tweener is { IsDone: false };
        if (right == lastFollow.Right && isPlaying)
        {
            // While a move in the same direction is running, a new target replaces it only if it
            // lies further that way.
            var further = right
                ? Math.Abs(endValue) > Math.Abs(lastFollow.Value)
                : Math.Abs(endValue) < Math.Abs(lastFollow.Value);
            if (!further)
                return;
            // Turning back is refused during a move and until animTimeSpace milliseconds after the
            // last one began, so notes at both ends do not swing the view to and fro.
            _tweener!.Kill();
        }
        else if (right != lastFollow.Right && (isPlaying || Time.UnscaledNow - lastFollow.Time < animTimeSpace / 1000f))
            return;
        _tweener = contentRt.TweenAnchoredX(endValue, 2.5f);
        lastFollow = (right, Time.UnscaledNow, endValue);
    }

    void moveToCenter(PointBean point)
    {
        // Puts the middle of the point's edges at mid-screen: edges 800 and 1200 on a 1334-wide
        // screen give -333. The next line stops at the keyboard's right end.
        var x = Math.Min(0, realScreenWidth / 2 - (point.minPositionX + point.maxPositionX) / 2);
        x = Math.Max(x, Math.Min(0, realScreenWidth - PianoKeyboard.Width * contentScale));
        contentRt.Rect.AnchoredPosition = contentRt.Rect.AnchoredPosition with { X = x };
        isFirstMoveCenter = false;
    }

    void animMoveToCenter(PointBean point)
    {
        var x = contentRt.Rect.AnchoredPosition.X;
        float target;
        // With one hand the point is centred. With both, the view moves only if the point is out
        // of sight, with the same margins as the follow; otherwise isAnimMoveCenter stays set and
        // the next shown point is tried.
        if (handMode != 0)
            target = realScreenWidth / 2 - (point.minPositionX + point.maxPositionX) / 2;
        else if (point.minPositionX < -x)
            target = -(point.minPositionX - 20);
        else if (-x + realScreenWidth < point.maxPositionX + WhiteWidth * contentScale)
            target = -(point.maxPositionX - realScreenWidth + WhiteWidth * contentScale + 50);
        else
            return;
        target = Math.Clamp(target, Math.Min(0, realScreenWidth - PianoKeyboard.Width * contentScale), 0);
        _tweener?.Kill();
        // Moves at 300 units per second, so 600 units take 2 s, and never in less than 0.05 s.
        _tweener = contentRt.TweenAnchoredX(target, Math.Max(0.05f, Math.Abs(target - x) / 300));
        isAnimMoveCenter = false;
    }

    void addAudioTrackName(string? audioPath)
    {
        // Tracks of the previous score are removed first, so a score without a backing path does
        // not keep the old one.
        backing.Clear();
        backing.HeadTime = vavHeadTime;
        if (backing.Add(audioPath))
            Log.Info("add backAudioPath = " + audioPath);
        backing.ReportAudibility();
    }

    public void setBackAudioEnable(bool enable) => enableBackAudioPlay = backing.IsEnabled = enable;
}
