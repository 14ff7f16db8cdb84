/*
 * Turns one track of a parsed score into a strip that scrolls with a clock, and reports the graded
 * run. initData loads the score and recording while OnStart finishes the setup; whichever comes
 * second builds the strip through initUI, which ends in Restart. Play runs a countdown, after
 * which OnUpdate derives the displacement from the clock, makes beats ahead, hits the one at the
 * line and recycles those behind. createIndex, collisionIndex and recycleIndex walk the same beat
 * array, so they are reset together with the dictionaries of drawn objects. Verdicts enter through
 * dealAudioCallBack, and the scorer's total comes back through OnGameScoreUpdate.
 */
using BIT;
using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using Tavirel.Listening;
using Tavirel.Notation;

/// <summary>
/// The guitar and ukulele play-along: one track's beats on a strip over the string lines, moving right to left at the
/// score's own speed. As a beat reaches the hit line its notes go to the recogniser; the verdict colours it, shows a
/// timing tip and feeds the scorer. A countdown comes first; a backing track can play along; an LED ukulele is lit.
/// The kalimba, drum and djembe games stand on the same core with their own differences.
/// </summary>
public class TvGameManager : Component, Tavirel.Games.PlayAlong.IPlayAlongGame
{
    /// <summary>
    /// Pixels that a beat's right end must travel past the hit line before it is dropped. With the
    /// line at 400 that is 64 pixels beyond the panel's left edge, so nothing vanishes in view.
    /// </summary>
    const int RecycleBehind = 464;
    const int SpawnAhead = 1000;
    const int ChordSpawnAhead = 1100;
    const int FirstBeats = 10;

    /// <summary>Values of the scorer's statuses, and its rule rows.</summary>
    static readonly float[] ScorerStatuses = [40, 50, 60];
    static readonly float[][] ScorerRules =
    [
        [1, 5, 40, 50, 60],
        [1, 10, 40, 50, 60],
    ];

    public static TvGameManager? panelManager;

    public int trackIndex;
    public float displacement;
    /// <summary>
    /// Pixels of strip per unit of score time, the track's width over the score's total time; 0
    /// when the score has no length.
    /// </summary>
    public float speed;
    public float collisionPointX = 400;
    public float xValue;
    /// <summary>
    /// The last beat made, -1 when there is none, whereas collisionIndex is the next beat to reach
    /// the hit line and recycleIndex the oldest one not yet dropped.
    /// </summary>
    public int createIndex;
    public int collisionIndex;
    public int recycleIndex;
    public int createChoreIndex;
    public int recycleChoreIndex;
    public int createChoreXOIndex;
    public int recycleChoreXOIndex;

    /// <summary>The <c>chordRenderIndex</c> of the diagram made last, which a strum is compared with.</summary>
    public int choreIndex;
    public int CreatelyricsIndex;
    public int recycleLycirsIndex;

    /// <summary>Working state of a strum's drawing: whether it shows its frets, and the fret number made last.</summary>
    public bool isChore;
    public Node? fretObj;
    public float curPlayTime;
    public float vavHeadTime;
    public float speedValue = 1;
    public bool enableAudioProcess = true;
    public bool isTeacherPlayMode;
    public bool enableBackAudioPlay = true;
    public bool hasBackAudioFile;
    public bool isRun;
    /// <summary>
    /// 1 while the countdown runs, otherwise 0; isRun becomes true only when it has run out.
    /// </summary>
    public int isTimer;
    public int curTime = 3;
    public RenderInfor renderInfor = new()
    {
        spaceHeight = 50,
        baseNoteWidth = 60,
        type = 0,
    };
    public MusicScoreRender musicScoreRender;
    public GameScore _curGameScore;

    /// <summary>
    /// Keyed by beat index; an entry lasts from SpawnBeat until RecycleBeatObj or Restart.
    /// </summary>
    public readonly Dictionary<int, Node> beatDic = [];
    public readonly Dictionary<int, List<Node>> noteShadeDic = [];
    public readonly Dictionary<int, Node> textEffectDic = [];
    public readonly Dictionary<int, Node> choreDic = [];
    public readonly Dictionary<int, List<Node>> fingerNumDic = [];

    /// <summary>Each chord's open and muted marks by string; a fretted string's slot is empty.</summary>
    public readonly Dictionary<int, List<Node?>> choreXODic = [];
    public readonly Dictionary<int, List<Node>> StrokeOrArrpeggioDic = [];
    public readonly Dictionary<int, Node> lyricsDic = [];
    public readonly Dictionary<int, List<int>> noteColorIDDic = [];

    /// <summary>Timing tips (on time, early, late), fret digits, the strum arrow's body, open and muted marks, finger numbers.</summary>
    public Sprite[] sprites = [];
    public Sprite[] fretSprite = [];
    public Sprite[] strokeOrArrpeggioBodySprite = [];
    public Sprite[] XOSprite = [];
    public Sprite[] fretNumSprite = [];

    public onPlayCallBack? playAfterCountdownCallback;
    public TvDelegate.GameScoreEvent? onGameScoreChanged;
    public TvDelegate.GameScoreEvent? onTvGameOverEvent;

    public Node beatParent = null!;
    public Node choreParent = null!;
    public Node lineParent = null!;
    public Node lyricsParent = null!;
    public Node countdownPanel = null!;
    public Node cursor = null!;
    public TvObjectPool beatPool = null!;
    public TvGameObjectPool typedPool = null!;
    public LyricsPool lyricsPool = null!;

    /// <summary>The score position that the strip shows; it follows the backing while one plays.</summary>
    public SongClock clock = null!;
    public readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };

    BeatDrawing? drawing;
    BeatEvents? events;
    LedGuide? led;
    ListeningSession listening = null!;
    bool isStarted;
    bool playsOnStart;
    bool isOver;

    public TrackRender Track => musicScoreRender.trackRenderArr[trackIndex];
    /// <summary>
    /// A failed load leaves a default render whose track array is null, so this is the test to make
    /// before reading Track.
    /// </summary>
    public bool HasScore => musicScoreRender.trackRenderArr is { Length: > 0 } tracks && trackIndex < tracks.Length;
    public int stringNum => HasScore ? Track.stringNum : 6;
    public float spaceHeight => renderInfor.spaceHeight;
    float PanelHeight => Node.Rect.Height;
    float RightEdge => Node.Rect.Width - collisionPointX;

    /// <summary>Loads the score and the backing file and makes the game ready.</summary>
    public void initData(string vavPath, string? bgMusicPth)
    {
        AnalysisData(vavPath);
        // Must follow the parse and precede addAudioTrackName, which copies this value into the
        // backing's HeadTime.
        vavHeadTime = HasScore ? VAVParse.getHeadMeasureTime(musicScoreRender, 1) : 0;
        listening.Bind();
        AudioProcess.setRecognizeType(0);
        addAudioTrackName(bgMusicPth);
        if (isStarted)
            initUI();
        GameScoreClass.OnGameScoreUpdate = OnGameScoreUpdate;
    }

    public void AnalysisData(string path) =>
        musicScoreRender = Tavirel.Games.PlayAlong.PlayAlongScore.Load(
            path,
            50,
            60,
            nameof(TvGameManager),
            out renderInfor
        );

    public void addAudioTrackName(string? audioPath)
    {
        backing.Clear();
        // The checks run left to right, so a recording is added only when its file exists, and it
        // counts as present only when Add accepts it. The flag has to be set before
        // setBackAudioEnable reads it.
        hasBackAudioFile = !string.IsNullOrEmpty(audioPath) && File.Exists(audioPath) && backing.Add(audioPath);
        Log.Info(hasBackAudioFile ? "add backAudioPath = " + audioPath : "背景音乐2");
        backing.HeadTime = vavHeadTime;
        setBackAudioEnable(enableBackAudioPlay);
    }

    /// <summary>
    /// Keeps the wish to hear the backing apart from the presence of a file: the recogniser is told
    /// of a backing only when both hold, while the wish is remembered for a file added later.
    /// </summary>
    public void setBackAudioEnable(bool enable)
    {
        enableBackAudioPlay = backing.IsEnabled = enable;
        var on = enable && hasBackAudioFile ? 1 : 0;
        AudioProcess.setPlayType(on);
        AudioProcess.enableES(on);
    }

    public bool BgMusicOn() => enableBackAudioPlay && hasBackAudioFile;

    /// <summary>Starts the countdown; the strip runs when it ends.</summary>
    public void Play()
    {
        // Asked before the first frame, the game starts once its strip is built.
        playsOnStart = !isStarted;
        // A finished run keeps isOver until Restart, so Play alone cannot start it again. A
        // running strip or countdown is left as it is.
        if (isRun || isTimer == 1 || isOver || !HasScore || !isStarted)
            return;
        isTimer = 1;
        countdownPanel.Active = true;
        countdownPanel.SetText($"{curTime}");
        StartRoutine(Countdown());
    }

    /// <summary>
    /// Leaves curPlayTime and displacement alone, so the next Play counts down afresh and goes on
    /// from the same place. A countdown that is cut short goes back to 3.
    /// </summary>
    public void Pause()
    {
        if (isTimer == 1)
        {
            StopRoutines(nameof(Countdown));
            (isTimer, curTime, countdownPanel.Active) = (0, 3, false);
        }
        backing.Stop();
        clock.Pause();
        isRun = false;
    }

    /// <summary>Builds the strip anew at the start, stopped, with the score reset.</summary>
    public void Restart()
    {
        LedGuide.TurnOff();
        _curGameScore.curTotalScore = 0;
        GameScoreClass.resetData();
        GameScoreClass.init(ScorerStatuses);
        (displacement, isOver) = (0, false);
        // Old beats are destroyed with the strum frets on them, which would otherwise show again on a reused note.
        foreach (var beat in beatParent.Children.Concat(beatPool.objPool).ToList())
            beat.DestroyNow();
        beatPool.objPool.Clear();
        // Has to come before CreateBeat below, which counts up from createIndex and would
        // otherwise go on from the old run's last beat.
        ResetIndex();
        beatDic.Clear();
        noteShadeDic.Clear();
        textEffectDic.Clear();
        choreDic.Clear();
        StrokeOrArrpeggioDic.Clear();
        fingerNumDic.Clear();
        choreXODic.Clear();
        foreach (var diagram in choreParent.Children.ToList())
            diagram.DestroyNow();
        typedPool.gameObjPoolDic.Clear();
        // Lyrics go back to their own pool instead of being destroyed like the beats and diagrams
        // above.
        foreach (var item in lyricsDic.Values)
            lyricsPool.RecycleLyricsObject(item);
        lyricsDic.Clear();
        beatPool.ResetPool();
        listening.Forget();
        clock.Stop();
        // Read before the flags are cleared. A restart from standstill leaves the panel showing 3
        // over the waiting strip; one during a run or countdown hides it until Play.
        var wasRunning = isRun || isTimer == 1;
        StopRoutines(nameof(Countdown));
        (isTimer, isRun, curTime) = (0, false, 3);
        countdownPanel.SetText($"{curTime}");
        countdownPanel.Active = !wasRunning;
        backing.Stop();
        curPlayTime = 0;
        // Reads Track and drawing, so a score must be loaded and initUI must have reached this
        // call or an earlier one.
        CreateBeat();
        Place();
    }

    public void PauseOrStart(Node button)
    {
        // The button's own text is the state: the start word leads to Play, and any other text, or
        // no label, to Pause.
        if (button.Find("Text")?.Get<Label>() is { Text: "开始" } text)
        {
            text.Text = "暂停";
            Play();
        }
        else
        {
            button.SetText("开始");
            Pause();
        }
    }

    /// <summary>Back to the first beat, chord and lyric; no beat object has been made yet.</summary>
    public void ResetIndex()
    {
        (createIndex, collisionIndex, recycleIndex) = (-1, 0, 0);
        (createChoreIndex, recycleChoreIndex, createChoreXOIndex, recycleChoreXOIndex) = (0, 0, 0, 0);
        (CreatelyricsIndex, recycleLycirsIndex) = (0, 0);
    }

    /// <summary>A new object of the template that the pool is given, at the origin, unturned, at scale 1.</summary>
    public Node? CreateGameObject(Node? template)
    {
        if (template is null)
            return null;
        var made = template.Clone(Node);
        (made.LocalPosition, made.LocalEulerAngles, made.LocalScale) = (Vector3.Zero, Vector3.Zero, Vector3.One);
        return made;
    }

    protected override void OnCreate()
    {
        // The clock and the listening session are made here, not in OnStart, because initData may
        // be called before the first frame and already uses the session.
        clock = new SongClock(this);
        listening = new ListeningSession(this, dealAudioCallBack) { AlwaysGradesTiming = false };
        (beatParent, choreParent, lineParent, lyricsParent) = (
            Node.Require("BeatParent"),
            Node.Require("ChoreParent"),
            Node.Require("LineParent"),
            Node.Require("LyricsParent")
        );
        (countdownPanel, cursor) = (Node.Require("ShowTimeBG"), Node.Require("CursorImage"));
        (beatPool, typedPool, lyricsPool) = (
            Node.Require<TvObjectPool>("Pools"),
            Node.Require<TvGameObjectPool>("Pools"),
            Node.Require<LyricsPool>("Pools")
        );
    }

    protected override void OnStart()
    {
        panelManager = this;
        LedGuide.TurnOff();
        GameScoreClass.init(ScorerStatuses);
        GameScoreClass.addRule(ScorerRules, 0);
        GameScoreClass.OnGameScoreUpdate = OnGameScoreUpdate;
        countdownPanel.Active = false;
        isStarted = true;
        initUI();
        // Comes after initUI, since Play needs the built strip. Play also clears the flag, as
        // isStarted is true by now.
        if (playsOnStart)
            Play();
    }

    protected override void OnDestroy()
    {
        backing.Stop();
        listening.Forget();
        // Another game may have taken the static slot since, and its entry must stay.
        if (panelManager == this)
            panelManager = null;
    }

    void initUI()
    {
        if (!HasScore)
            return;
        var track = Track;
        speed = musicScoreRender.totalTime > 0 ? track.totalWidth / musicScoreRender.totalTime : 0;
        // Height of the first string's line, with the lines centred on 0: four strings 50 apart
        // give 75, 25, -25 and -75.
        xValue = spaceHeight * (stringNum - 1) / 2;
        (events, led) = (new BeatEvents(track.beatRenderArr, track, stringNum), new LedGuide(track));
        listening.Prepare(events, ListeningSession.IsSpectral);
        drawing = new BeatDrawing(this);
        CreateLiner();
        cursor.setPosition(collisionPointX, 0);
        cursor.Rect.Size = new(77, PanelHeight);
        // Last, because Restart draws the first beats and needs the drawing and speed set above.
        Restart();
    }

    void CreateLiner()
    {
        lineParent.removeAllChildren();
        int[] ukulele = [6, 12, 16, 8];
        for (var k = 0; k < stringNum; k++)
        {
            if (MainAssetsManager.LoadGo("TvGame/Prefabs/ChoreItem", lineParent) is not { } line)
                continue;
            line.Name = $"ChoreItem{k + 1}";
            // Halved below: six strings grow from 3 to 8 pixels, four take 3, 6, 8 and 4 from the
            // table, and other counts get 3.
            var thickness =
                stringNum == 6 ? 6 + 2 * k
                : stringNum == 4 ? ukulele[k]
                : 6;
            line.Rect.Size = new(Node.Rect.Width, thickness / 2f);
            line.setPosition(0, xValue - spaceHeight * k);
        }
    }

    /// <summary>The first beats, so that the strip is not empty before it starts.</summary>
    void CreateBeat()
    {
        for (var i = 0; i < FirstBeats && i < Track.beatRenderLength; i++)
            SpawnBeat(++createIndex);
    }

    void SpawnBeat(int i)
    {
        var template = MainAssetsManager.Load<Node>(TvObjectPool.BeatItemPath)!;
        var node = beatPool.GetObj(template, beatParent);
        node.Name = "Beat" + i;
        node.Rect.Size = new(Track.beatWidthArr[i], 100);
        // The place within the whole strip, set once; scrolling moves the parent, not the beat.
        node.setPosition(Track.beatWidthOffsetArr[i], 0);
        beatDic[i] = node;
        drawing!.CreateNoteShade(i, node);
        drawing.CreateNote(i, node);
        drawing.CreateLyrics(i);
    }

    protected override void OnUpdate()
    {
        if (!isRun || !HasScore)
            return;
        backing.Follow(curPlayTime);
        curPlayTime = (float)clock.Position;
        // Worked out from the clock's position rather than added up per frame, so a slow frame
        // makes the strip jump ahead instead of falling behind the music.
        displacement = curPlayTime * speed;
        Place();
        var track = Track;
        // CreateChore has to advance createChoreIndex, as nothing in this loop does. A track
        // without chords counts as length 0.
        while (
            createChoreIndex < (track.chordRenderArr?.Length ?? 0)
            && track.chordRenderArr![createChoreIndex].chordOffsetWidth - displacement < RightEdge + ChordSpawnAhead
        )
            drawing!.CreateChore();
        // At most one beat is made per frame. With a panel 1280 wide the right edge lies 880 past
        // the hit line, so a beat at offset 5000 is made once the displacement passes 3120. When
        // the last beat is out, the other branch waits for it to leave: at offset 6000 and width
        // 80 the game ends past 6544.
        if (createIndex < track.beatRenderLength - 1)
        {
            if (track.beatWidthOffsetArr[createIndex + 1] - displacement < RightEdge + SpawnAhead)
                SpawnBeat(++createIndex);
        }
        else if (track.beatWidthArr[createIndex] < displacement - track.beatWidthOffsetArr[createIndex] - RecycleBehind)
        {
            GameOver();
            return;
        }
        // One beat per frame, in order: when several are due after a slow frame, the rest follow
        // on the next frames and none is skipped.
        if (collisionIndex < track.beatRenderLength && displacement >= track.beatWidthOffsetArr[collisionIndex])
            Hit(collisionIndex++);
        RecycleBeatObj();
    }

    void Place()
    {
        // Puts the strip's point at the current displacement on the hit line: with displacement
        // 700, a beat at offset 900 stands at 400 - 700 + 900 = 600.
        beatParent.setPosition(collisionPointX - displacement, 0);
        choreParent.setPosition(collisionPointX - displacement, 0);
        lyricsParent.setPosition(collisionPointX - displacement, 0);
    }

    void Hit(int index)
    {
        _dispatchGameBeatRender(index);
        if (beatDic.TryGetValue(index, out var beat))
            new Sequence(beat)
                .Append(beat.TweenAnchoredY(-12, 0.3f).Eased(Ease.OutBack))
                .Append(beat.TweenAnchoredY(0, 0.4f).Eased(Ease.OutBack));
        // Called for rests too, unlike the recogniser, so that the next beat can still be shown.
        led?.Reach(index);
    }

    void _dispatchGameBeatRender(int index)
    {
        var beat = Track.beatRenderArr[index];
        if (beat.isEmpty == 1)
            return;
        // Without listening, or in a demonstration, the beat gets status 5 at once; otherwise the
        // verdict arrives later through the callback given to the session in OnCreate.
        if (!enableAudioProcess || isTeacherPlayMode)
        {
            dealAudioCallBack(5, index);
            return;
        }
        listening.Send(events!.Flow(index, ListeningSession.IsSpectral));
    }

    /// <summary>A verdict on the main thread: it feeds the scorer and colours the beat.</summary>
    public void dealAudioCallBack(int status, int reserve)
    {
        GameScoreClass.update(BeatEvents.PointsOf(status));
        drawing?.changeBeatNode(status, reserve);
    }

    void OnGameScoreUpdate(GameScore score)
    {
        // Kept because GameOver hands this last score to its listeners.
        _curGameScore = score;
        Log.Info("OnGameScoreUpdate " + score.curTotalScore);
        onGameScoreChanged?.Invoke(score);
    }

    void RecycleBeatObj()
    {
        var track = Track;
        // Beats that have not been made yet cannot be dropped.
        if (recycleIndex > createIndex)
            return;
        // A beat followed by a tied one stays until that one has passed as well. At offset 1000
        // and width 80 it would go past displacement 1544; a tied follower 60 wide moves that to
        // 1604.
        var extent = track.beatWidthArr[recycleIndex];
        if (
            recycleIndex + 1 < track.beatRenderLength
            && track.beatRenderArr[recycleIndex + 1].noteRenderArr is [{ isTied: 1 }, ..]
        )
            extent += track.beatWidthArr[recycleIndex + 1];
        if (extent >= displacement - track.beatWidthOffsetArr[recycleIndex] - RecycleBehind)
            return;
        if (beatDic.Remove(recycleIndex, out var node))
            drawing!.Recycle(recycleIndex, node);
        textEffectDic.Remove(recycleIndex);
        noteShadeDic.Remove(recycleIndex);
        drawing!.RecycleChore(recycleIndex);
        drawing.RecycleLyrics(recycleIndex);
        recycleIndex++;
    }

    void GameOver()
    {
        (isRun, isOver) = (false, true);
        clock.Pause();
        backing.Stop();
        Log.Info("Game Over");
        LedGuide.TurnOff();
        onTvGameOverEvent?.Invoke(_curGameScore);
    }

    System.Collections.IEnumerator Countdown()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            // Play has already shown 3, so the panel reads 2 and 1 after the first two waits and
            // the strip starts at the third.
            curTime--;
            if (curTime > 0)
            {
                countdownPanel.SetText($"{curTime}");
                continue;
            }
            (isRun, isTimer, curTime, countdownPanel.Active) = (true, 0, 3, false);
            countdownPanel.SetText($"{curTime}");
            // Invoked before the clock starts, with fixed arguments and a null view, so a handler
            // must not use the view.
            playAfterCountdownCallback?.Invoke(null!, 1, 1, 1, 1);
            clock.Rate = speedValue;
            // The backing plays only at normal speed, so only then can the clock take its time
            // from it; at any other speed the clock runs by its own rate.
            if (BgMusicOn() && speedValue == 1)
                (clock.Source, clock.LeadIn) = (backing, vavHeadTime);
            else
                clock.Source = null;
            // 0 after Restart, or the place where Pause stopped. The backing gets the same
            // position, so that both set off together.
            clock.Play(curPlayTime);
            backing.Play(curPlayTime);
            yield break;
        }
    }
}
