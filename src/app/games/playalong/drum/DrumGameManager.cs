/*
 * Scrolls a drum score past a fixed hit line and turns each arriving beat into a request to the
 * recogniser. Loading and the component's start can come in either order, and the later one lays
 * out the page. Play runs a countdown that starts the song clock; from then on each frame derives
 * the scroll distance from the clock, refreshes the window of pooled beat nodes and sends out the
 * beat that has arrived. Verdicts return through dealAudioCallBack to the scorer, the play record
 * and the note. While stopped, the slider drives the same distance instead.
 */
using BIT;
using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using Tavirel.Listening;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The drum play-along: one drum note a beat, its picture chosen by the drum and its symbol by its length, scrolls from
/// right to left past a drum at the hit line. As a beat reaches it the strokes that it asks for go to the recogniser,
/// which hears strokes, not pitches; the verdict shows a tip on the note, feeds the scorer and joins the play record.
/// </summary>
public sealed class DrumGameManager : Component, IPlayAlongGame
{
    /// <summary>The hit line, from the left edge of the game.</summary>
    public const float HitLine = 464;
    const float NoteHeight = 80;

    static readonly float[] ScorerStatuses = [40, 50, 60];
    static readonly float[][] ScorerRules =
    [
        [1, 5, 40, 50, 60],
        [1, 10, 40, 50, 60],
    ];

    /// <summary>The note background and "About" mark of each drum, by General MIDI key: elephant, zebra or star, and its variant.</summary>
    static readonly Dictionary<int, (int Foot, int Variant, int About)> Drums = new()
    {
        [35] = (0, 1, 1),
        [38] = (1, 1, 1),
        [41] = (0, 0, 0),
        [43] = (2, 1, 1),
        [45] = (2, 0, 0),
        [47] = (1, 0, 0),
    };

    /// <summary>
    /// Note length to its place in noteSpriteArr: a quarter note, 4, takes picture 2. A length not
    /// listed keeps the picture that the node already has.
    /// </summary>
    static readonly Dictionary<int, int> Symbols = new()
    {
        [1] = 0,
        [2] = 1,
        [4] = 2,
        [8] = 3,
        [16] = 4,
    };

    public static DrumGameManager? panelManager;

    public int trackIndex;
    public MusicScoreRender musicScoreRender;
    public RenderInfor renderInfor;
    /// <summary>
    /// Length of the count-in, handed to both the backing and the clock so that they agree on where
    /// the music begins.
    /// </summary>
    public float vavHeadTime;
    public float[] beatSpeedArr = [];
    /// <summary>
    /// Distance scrolled per unit of play time: the track's width over the score's total time, or 0
    /// when that time is 0.
    /// </summary>
    public float speed;
    /// <summary>
    /// How far the beats have moved left from their starting place at the hit line. A beat is on
    /// the line when this equals its offset.
    /// </summary>
    public float displacement;
    public Vector2 contentSize;
    public float xValue;
    /// <summary>
    /// Indices of the beats that have nodes now, in rising order; null before the first window is
    /// built.
    /// </summary>
    public int[]? curBeatIndexArr;
    public int[]? curLyricsIndexArr;
    public int hasLyrics;
    /// <summary>
    /// The beat that was given a node last. The end of the piece is judged by this beat.
    /// </summary>
    public int createIndex;
    /// <summary>
    /// The next beat to reach the hit line, and so the next one sent to the recogniser.
    /// </summary>
    public int collisionIndex;
    public int CreatelyricsIndex;
    public readonly Color drumNoteColor = Color.FromBytes(150, 150, 150);

    public bool bInited;
    public bool isRun;
    /// <summary>
    /// 1 while the countdown runs, 0 otherwise; Play uses it to refuse a second start.
    /// </summary>
    public int isTimer;
    public int curTime = 3;
    /// <summary>
    /// True while the slider decides the position, false while the clock does.
    /// </summary>
    public bool isSlider = true;
    /// <summary>
    /// What the play control does next: at 1 it starts, at 2 it stops.
    /// </summary>
    public int controllerValue = 1;
    public bool isAlone = true;
    public bool isTeacherPlayMode;
    public bool enableAudioProcess = true;
    public bool enableBackAudioPlay = true;
    public bool hasBackAudioFile;
    public bool isMetronomeOn;
    public float speedValue = 1;
    public float curPlayTime;
    public GameScore _curGameScore;

    public onPlayCallBack? playAfterCountdownCallback;
    public TvDelegate.GameScoreEvent? onGameScoreChanged;
    public TvDelegate.GameScoreEvent? onTvGameOverEvent;

    // Set by the template.
    public Sprite[] sprites = [];
    public Sprite[] elephantFootBGSpriteArr = [];
    public Sprite[] zebraFootBGSpriteArr = [];
    public Sprite[] starFootBGSpriteArr = [];
    public Sprite[] aboutSpriteArr = [];
    public Sprite[] noteSpriteArr = [];
    public Node drumBeatParentObj = null!;
    public Node lyricsParent = null!;
    public Node lineParent = null!;
    public Slider slider = null!;
    public Node effectIma = null!;
    public Node controllerObj = null!;
    public Node countdownPanel = null!;
    public Node? topContentObj;
    public DrumGameObjectPool pool = null!;

    public readonly SongClock clock;
    public readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };

    readonly ListeningSession listening;
    bool isStarted;

    // Ready at once: the practice that holds the game loads its score before the game's own hooks run.
    public DrumGameManager() =>
        (clock, listening) = (new SongClock(this), new ListeningSession(this, dealAudioCallBack));

    public TrackRender Track => musicScoreRender.trackRenderArr[trackIndex];
    /// <summary>
    /// Also covers the time before a load, when the track array is null, so the sizes below read 0
    /// and don't fail.
    /// </summary>
    bool HasScore => musicScoreRender.trackRenderArr is { Length: > 0 } tracks && trackIndex < tracks.Length;
    float H => Node.Rect.Height;
    float SpaceHeight => renderInfor.spaceHeight;
    int BeatCount => HasScore ? Track.beatRenderArr.Length : 0;
    /// <summary>
    /// The whole way from the first beat on the hit line to the track's end at the left edge. A
    /// track 2000 wide gives 2464, so the slider at one half stands for a distance of 1232.
    /// </summary>
    float Reach => (HasScore ? Track.totalWidth : 0) + HitLine;

    /// <summary>Loads a score and its backing; alone, the game makes the engine itself.</summary>
    public void initData(string vavPath, string? bgMusicPth, bool alone)
    {
        isAlone = alone;
        musicScoreRender = PlayAlongScore.Load(vavPath, 70, 120, nameof(DrumGameManager), out renderInfor);
        // Without a usable track the load stops before the clock, the backing or the play data are
        // touched.
        if (!HasScore)
            return;
        vavHeadTime = VAVParse.getHeadMeasureTime(musicScoreRender, 1);
        if (alone)
            listening.Open(APMode.APMode_Flow | APMode.APMode_Tune | APMode.APMode_Chord);
        setRecognizeEnable(true);
        backing.Clear();
        // The flag asks for a path, an existing file and a successful Add, tested in that order;
        // later checks for a backing rest on it.
        hasBackAudioFile = !string.IsNullOrEmpty(bgMusicPth) && File.Exists(bgMusicPth) && backing.Add(bgMusicPth);
        backing.HeadTime = vavHeadTime;
        // setRecognizeEnable has already made this call, but with the flag of the previous score;
        // now it is made with the new one.
        resetAudioES();
        hasLyrics = Track.lyricsRenderArr is null ? 0 : 1;
        // Before OnStart the page has no measured width, so the layout is left to OnStart, which
        // finds bInited set.
        if (isStarted)
            LayOut();
        // A beat without a length gets speed 0 instead of a division by zero.
        beatSpeedArr = [.. Track.beatRenderArr.Select(beat => beat.beatTime > 0 ? beat.beatWidth / beat.beatTime : 0)];
        bInited = true;
        PlayData.Instance.play_duration = (int)musicScoreRender.totalTime;
        PlayData.Instance.beats_count = BeatCount;
        PlayData.Instance.total_time = (int)musicScoreRender.totalTime;
    }

    public void setRecognizeEnable(bool enable)
    {
        enableAudioProcess = enable;
        // With no engine yet the wish is remembered in the flag and nothing else is done.
        // Switching off also goes no further than the flag.
        if (!enable || AudioProcess.AudioPtr == 0)
            return;
        listening.Bind();
        AudioProcess.enableCal(1);
        AudioProcess.setRecognizeType(2);
        resetAudioES();
    }

    public void resetAudioES() => PercussionBacking.Hear(hasBackAudioFile);

    public bool BgMusicOn() => enableBackAudioPlay && hasBackAudioFile;

    public void setBackAudioEnable(bool enable)
    {
        enableBackAudioPlay = backing.IsEnabled = enable;
        resetAudioES();
    }

    /// <summary>Starts the backing at the play time, or leaves it to start once the count-in has passed.</summary>
    public void _playBG()
    {
        // The backing is played at normal speed alone; at any other speed the run goes on without
        // it.
        if (BgMusicOn() && speedValue == 1)
            backing.Play(curPlayTime);
    }

    public void _stopBG()
    {
        if (hasBackAudioFile)
            backing.Stop();
    }

    /// <summary>Keeps the backing where the play time is; before the end of the count-in it waits.</summary>
    public void _skipBgAudioTime() => backing.Follow(curPlayTime);

    public void _playAllTracks() => backing.Play(curPlayTime);

    public void _stopAllTracks() => backing.Stop();

    public static void _setPlayType(int type) => AudioProcess.setPlayType(type);

    public static void _enableES(int flag) => AudioProcess.enableES(flag);

    public void clearAllTracks()
    {
        hasBackAudioFile = false;
        PercussionBacking.Drop(backing);
    }

    public void setTrackStartTime(float time) => PercussionBacking.StartAt(time);

    public void turnOnMetronome() => isMetronomeOn = true;

    public void turnOffMetronome() => isMetronomeOn = false;

    protected override void OnStart()
    {
        Screen.FrameRateCap = 60;
        panelManager = this;
        GameScoreClass.init(ScorerStatuses);
        GameScoreClass.addRule(ScorerRules, 0);
        GameScoreClass.OnGameScoreUpdate = OnGameScoreUpdate;
        // Measured before LayOut, since the windows of visible beats are cut by this width.
        contentSize = new(Node.Rect.Width, H);
        countdownPanel.Active = false;
        isStarted = true;
        if (bInited)
            LayOut();
    }

    protected override void OnDestroy()
    {
        backing.Stop();
        listening.Close();
        // A later game may have taken the slot already, so it is cleared only when it still points
        // here.
        if (panelManager == this)
            panelManager = null;
    }

    void LayOut()
    {
        drumBeatParentObj.Rect.Size = new(Track.totalWidth, H);
        speed = musicScoreRender.totalTime > 0 ? Track.totalWidth / musicScoreRender.totalTime : 0;
        xValue = SpaceHeight;
        lineParent.removeAllChildren();
        // Three lines around the middle: with a space of 40 they lie at 40, 0 and -40.
        for (var i = 0; i < 3; i++)
            if (MainAssetsManager.LoadGo("TvGame/Prefabs/ChoreItem", lineParent) is { } line)
            {
                line.Name = $"ChoreItem{i + 1}";
                line.Rect.AnchoredPosition = new(0, xValue - SpaceHeight * i);
            }
        // Comes after the speed and the track size are set, and builds the first nodes.
        Restart();
        controllerObj.Active = isAlone;
    }

    /// <summary>Starts the 3-2-1 countdown; the beats move when it ends.</summary>
    public void Play()
    {
        if (!bInited || isTimer == 1 || isRun)
            return;
        isTimer = 1;
        curTime = 3;
        countdownPanel.Active = true;
        countdownPanel.SetText($"{curTime}");
        controllerObj.SetIcon(Icons.Pause);
        (controllerValue, isSlider) = (2, false);
        StartRoutine(Countdown());
    }

    public void Pause()
    {
        // A pause during the countdown drops it and puts the count back to 3; the distance stays,
        // so the next Play starts from the same place.
        if (isTimer == 1)
        {
            StopRoutines(nameof(Countdown));
            (isTimer, curTime, countdownPanel.Active) = (0, 3, false);
        }
        _stopBG();
        clock.Pause();
        isRun = false;
    }

    /// <summary>The play control: it starts the countdown, or stops where the beats stand.</summary>
    public void PauseOrStart()
    {
        if (controllerValue == 1)
        {
            topContentObj?.Active = false;
            Play();
            controllerObj.Active = false;
            return;
        }
        controllerValue = 1;
        topContentObj?.Active = true;
        controllerObj.Active = true;
        controllerObj.SetIcon(Icons.Play);
        Pause();
        // The slider has followed the distance during play, so handing control back to it leaves
        // the beats where they stopped.
        isSlider = true;
    }

    /// <summary>A finger on the seek bar: from now on the play position follows it.</summary>
    public void SliderOnclick() => isSlider = true;

    public void ResetIndex() => (createIndex, collisionIndex, CreatelyricsIndex) = (0, 0, 0);

    public void Restart()
    {
        displacement = 0;
        // The beats go back to the line before reload, because reload picks the visible ones from
        // this position.
        drumBeatParentObj.Rect.AnchoredPosition = new(HitLine, 0);
        slider.SetSilently(0);
        drumBeatParentObj.removeAllChildren();
        lyricsParent.removeAllChildren();
        ResetIndex();
        pool.Clear();
        // The nodes are gone, so the windows must be forgotten too; otherwise they would be taken
        // as still filled.
        curBeatIndexArr = curLyricsIndexArr = null;
        if (isRun)
        {
            StopRoutines(nameof(Countdown));
            (isTimer, isRun, countdownPanel.Active) = (0, false, false);
        }
        _stopBG();
        clock.Stop();
        curPlayTime = 0;
        listening.Forget();
        reload();
        // Clears the score kept here as well as the scorer's own, so the next run begins from 0.
        _curGameScore.curTotalScore = 0;
        GameScoreClass.resetData();
    }

    protected override void OnUpdate()
    {
        if (!bInited || !isStarted)
            return;
        drumBeatParentObj.Rect.AnchoredPosition = new(HitLine - displacement, 0);
        // Read after the beats were placed, so a moved slider shows in the next frame.
        if (isSlider)
            displacement = Reach * slider.Value;
        _updateCurBeatIndex();
        if (!isRun)
            return;
        slider.SetSilently(displacement / Reach);
        // During play this call just refreshes the windows; the seek inside it is for a stopped
        // game.
        SliderController(slider.Value);
        UpdateCurTime();
        _skipBgAudioTime();
        var track = Track;
        // True once the right edge of the last created beat has left the game on the left. With an
        // offset of 1900 and a width of 100 that happens beyond a distance of 2464.
        if (track.beatWidthArr[createIndex] < displacement - track.beatWidthOffsetArr[createIndex] - HitLine)
        {
            GameOver();
            return;
        }
        // At most one beat is sent per frame; if two have passed, the second follows in the next
        // frame.
        if (collisionIndex < BeatCount && displacement - track.beatWidthOffsetArr[collisionIndex] >= 0)
        {
            _dispatchGameBeatRender(collisionIndex);
            // The drum flashes for beats that carry notes, so a rest passes without a flash.
            if (
                track.beatRenderArr[collisionIndex].noteRenderArr is not null
                && effectIma.Get<AlphaGroup>() is { } flash
            )
                new Sequence(effectIma)
                    .Append(flash.TweenAlpha(1, 0.1f).Eased(Ease.OutBack))
                    .AppendWait(0.1f)
                    .Append(flash.TweenAlpha(0, 0.2f));
            collisionIndex++;
        }
    }

    /// <summary>The play time is the song clock's, and the beats stand where it says.</summary>
    void UpdateCurTime()
    {
        curPlayTime = (float)clock.Position;
        // Worked out afresh from the time and not added up frame by frame, so uneven frames leave
        // no drift between beats and music.
        displacement = curPlayTime * speed;
    }

    void GameOver()
    {
        isRun = false;
        clock.Pause();
        backing.Stop();
        controllerObj.SetIcon(Icons.Play);
        controllerObj.Active = isAlone;
        topContentObj?.Active = isAlone;
        controllerValue = 1;
        var final = _curGameScore;
        // Handed over before Restart, which sets the running score to 0.
        onTvGameOverEvent?.Invoke(final);
        Restart();
    }

    System.Collections.IEnumerator Countdown()
    {
        while (curTime > 0)
        {
            yield return Wait.Seconds(1);
            curTime--;
            // 3, 2 and 1 are shown for a second each; 0 isn't written, because the panel closes at
            // that moment.
            if (curTime > 0)
                countdownPanel.SetText($"{curTime}");
        }
        (countdownPanel.Active, curTime, isTimer, isRun) = (false, 3, 0, true);
        playAfterCountdownCallback?.Invoke(null!, 1, 1, 1, 1);
        clock.Rate = speedValue;
        (clock.Source, clock.LeadIn) = (BgMusicOn() && speedValue == 1 ? backing : null, vavHeadTime);
        // The clock starts at the time that matches the current distance, so play resumes after a
        // pause or a seek: 500 at a speed of 100 gives 5. The lower bound guards against a speed
        // of 0.
        clock.Play(displacement / Math.Max(speed, 1e-6f));
        // Set before _playBG, which starts the backing at this time.
        curPlayTime = (float)clock.Position;
        _playBG();
        listening.Interrupt();
    }

    // ---- Windows of beat and lyric nodes

    void reload()
    {
        curBeatIndexArr = Window(
            Track.beatWidthOffsetArr,
            drumBeatParentObj.Rect.AnchoredPosition.X,
            BeatCount,
            lookAhead: true
        );
        foreach (var i in curBeatIndexArr ?? [])
            CreateDrumBeat(i);
        if (hasLyrics == 1 && Track.lyricsWidthOffsetArr is { } lyricOffsets)
        {
            curLyricsIndexArr = Window(
                lyricOffsets,
                lyricsParent.Rect.AnchoredPosition.X,
                lyricOffsets.Length,
                lookAhead: false
            );
            foreach (var k in curLyricsIndexArr ?? [])
                CreateLyrics(k);
        }
        _updateCurBeatIndex();
    }

    int[]? Window(float[] offsets, float x, int count, bool lookAhead)
    {
        var window = VAVParse.reuse_createArr(-x, offsets, contentSize.X);
        // One beat more than is in view is prepared, so it has a node before it scrolls in: [3, 4,
        // 5] of ten beats becomes [3, 4, 5, 6], while a window ending in 9 stays as it is.
        if (lookAhead && window is { Length: > 0 } && window[^1] < count - 1)
            window = [.. window, window[^1] + 1];
        return window;
    }

    public void SliderController(float value)
    {
        if (!bInited)
            return;
        // In a stopped game the value moves the beats and the clock with them. While running, the
        // clock owns the position and just the windows below are renewed.
        if (!isRun)
        {
            displacement = Reach * value;
            drumBeatParentObj.Rect.AnchoredPosition = new(HitLine - displacement, 0);
            _updateCurBeatIndex();
            clock.Seek(displacement / Math.Max(speed, 1e-6f));
            // Dragged back to the start, the game is fully reset, score included, and not merely
            // scrolled.
            if (value <= 0)
            {
                collisionIndex = 0;
                Restart();
                return;
            }
        }
        curBeatIndexArr = Update(
            curBeatIndexArr,
            Window(Track.beatWidthOffsetArr, drumBeatParentObj.Rect.AnchoredPosition.X, BeatCount, lookAhead: true),
            CreateDrumBeat,
            RemoveBeat
        );
        if (hasLyrics == 1 && Track.lyricsWidthOffsetArr is { } lyricOffsets)
            curLyricsIndexArr = Update(
                curLyricsIndexArr,
                Window(lyricOffsets, lyricsParent.Rect.AnchoredPosition.X, lyricOffsets.Length, lookAhead: true),
                CreateLyrics,
                RemoveLyric
            );
    }

    /// <summary>Gives nodes to what enters a window and takes them from what leaves it.</summary>
    static int[]? Update(int[]? current, int[]? next, Action<int> create, Action<int> remove)
    {
        // No new window, or the same one, leaves the nodes as they are.
        if (next is null || VAVParse.reuse_isEqual(current, next))
            return current;
        // With nothing in common, as from [2, 3, 4] to [8, 9, 10], all old nodes go and the whole
        // new range is built. Windows that overlap are shifted, so the shared nodes stay.
        if (current is null || VAVParse.reuse_calUnionLength(current, next) == 0)
        {
            foreach (var i in current ?? [])
                remove(i);
            for (var i = next[0]; i <= next[^1]; i++)
                create(i);
            return next;
        }
        BeatWindow.Shift(current, next, create, remove);
        return next;
    }

    void RemoveBeat(int i)
    {
        // A hidden beat was already given back when its note was hit, so it isn't stored a second
        // time.
        if (drumBeatParentObj.Find("DrumBeatItem" + i) is not { Active: true } beat)
            return;
        // The children are hidden so that a rest built from this node later doesn't show the old
        // note.
        foreach (var child in beat.ChildSpan)
            child.Active = false;
        pool.StoreObj(DrumGameObjectPool.DrumBeat, beat);
    }

    void RemoveLyric(int k)
    {
        if (lyricsParent.Find("LyricsItem" + k) is { Active: true } lyric)
            pool.RecycleLyricsObject(lyric);
    }

    /// <summary>While the slider drives the play position, the next beat is the last one at or before the hit line.</summary>
    void _updateCurBeatIndex()
    {
        if (!isSlider || curBeatIndexArr is null)
            return;
        // Offsets rise with the index, so the last match wins: at a distance of 250, offsets 0,
        // 100, 200 and 300 give index 2. With no match the index stays.
        foreach (var i in curBeatIndexArr)
            if (Track.beatWidthOffsetArr[i] - displacement <= 0)
                collisionIndex = i;
    }

    void CreateDrumBeat(int i)
    {
        if (i >= BeatCount || pool.GetGameObject(DrumGameObjectPool.DrumBeat, drumBeatParentObj) is not { } beat)
            return;
        var track = Track;
        beat.Name = "DrumBeatItem" + i;
        beat.Active = true;
        beat.Rect.AnchoredPosition = new(track.beatWidthOffsetArr[i], xValue - SpaceHeight);
        beat.Rect.Size = new(track.beatWidthArr[i], NoteHeight);
        var render = track.beatRenderArr[i];
        if (render.noteRenderArr is not null)
            CreateDrumNote(i, beat, render);
        createIndex = i;
    }

    void CreateDrumNote(int i, Node beat, BeatRender render)
    {
        // A beat node from the pool may still hold its note, which is used again before another is
        // fetched.
        var note = beat.Find("DrumNoteItem0") ?? pool.GetGameObject(DrumGameObjectPool.DrumNote, beat);
        if (note is null)
            return;
        note.Name = "DrumNoteItem0";
        note.Active = true;
        note.SetParent(beat);
        CreateTextEffect(note);
        // A missed note was tinted grey, so a reused one gets its colour back.
        if (note.Get<Image>() is { } picture)
            (picture.Color, picture.Enabled) = (Color.White, true);
        // Runs before SetNoteBG, which for a whole note hides the second mark and moves the symbol
        // that are set here.
        JudgePitch(note, render.pitchArr);
        note.Rect.AnchoredPosition = new(0, xValue - SpaceHeight);
        SetNoteBG(note, render.duration);
    }

    /// <summary>The note's background and second mark by the drum that it strikes; a drum not in the table keeps them.</summary>
    void JudgePitch(Node note, int[]? pitches)
    {
        // The first pitch alone chooses the picture. Key 43 takes the second star background and
        // the second "About" mark.
        if (pitches is not [var pitch, ..] || !Drums.TryGetValue(pitch, out var drum))
            return;
        var feet = drum.Foot switch
        {
            0 => elephantFootBGSpriteArr,
            1 => zebraFootBGSpriteArr,
            _ => starFootBGSpriteArr,
        };
        note.Get<Image>()!.Sprite = feet[drum.Variant];
        note.Find("About")?.Get<Image>()?.Sprite = aboutSpriteArr[drum.About];
        note.Find("About")?.Active = true;
        note.Find("Note")?.Rect.AnchoredPosition = new(-6, 20);
    }

    /// <summary>The note's length symbol; a whole note has no second mark.</summary>
    void SetNoteBG(Node note, int duration)
    {
        if (!Symbols.TryGetValue(duration, out var symbol) || note.Find("Note") is not { } mark)
            return;
        mark.Get<Image>()!.Sprite = noteSpriteArr[symbol];
        if (symbol != 0)
            return;
        note.Find("About")?.Active = false;
        mark.Rect.AnchoredPosition = new(0, 20);
    }

    static void CreateTextEffect(Node note)
    {
        if (note.Find("EffectParent") is not { } parent)
            return;
        var tip = parent.ChildCount > 0 ? parent.Child(0) : MainAssetsManager.LoadGo("TvGame/Prefabs/DrumTip", parent);
        if (tip is null)
            return;
        // ShowTips looks the tip up by this name, and the one loaded or reused here must carry it.
        tip.Name = "TextEffectObj(Clone)";
        tip.Rect.AnchoredPosition = new(-24, 25);
        // The previous tip faded to 0, so it is made opaque again. It is left inactive, which
        // ShowTips takes as ready for use.
        tip.Get<AlphaGroup>()?.Alpha = 1;
        tip.Active = false;
    }

    void CreateLyrics(int k)
    {
        if (
            Track.lyricsRenderArr is not { } lyrics
            || k >= lyrics.Length
            || Track.lyricsWidthOffsetArr is not { } offsets
        )
            return;
        var template = MainAssetsManager.Load<Node>(TvGameObjectPool.LyricsItemPath);
        if (template is null)
            return;
        var item = pool.GetLyricsObj(template, lyricsParent);
        item.Name = "LyricsItem" + k;
        item.Rect.AnchoredPosition = new(offsets[k], -230);
        // Lyrics without widths of their own get a width of 100.
        item.Rect.Size = new(Track.lyricsWidthArr?[k] ?? 100, 53);
        StripLyric.Show(item, lyrics, k, offsets, Track.lyricsWidthArr);
        CreatelyricsIndex++;
    }

    // ---- Strokes and verdicts

    /// <summary>A beat's strokes for the recogniser: their keys stand for the drums, so it listens for the strokes.</summary>
    void _dispatchGameBeatRender(int index)
    {
        var beat = Track.beatRenderArr[index];
        // Empty beats ask for nothing. With listening off other beats are skipped too, except in a
        // demonstration, which needs no recogniser.
        if (beat.isEmpty == 1 || (!enableAudioProcess && !isTeacherPlayMode))
            return;
        var expected = new AudioEvent
        {
            timeStamp = AudioProcess.getTimeStamp(),
            soundArr = beat.soundArr,
            beatIndex = beat.beatRenderIndex,
            duration = beat.beatTime,
            _tuneArr = Track.tuneArr,
            _adKey = Track._adKey,
            sfftFlag = 1,
            sfft_referFreArr = beat.pitchArr is { } pitches ? AudioProcess.convertPitchArrToFreArr(pitches) : null,
            sfft_isBeforeSame = 1,
            sfft_enableDetectEndPoint = 0,
        };
        if (isTeacherPlayMode)
        {
            // A demonstration gives itself the verdict 4, translated when the session is spectral,
            // and so runs through the same scoring and tips as a heard stroke.
            dealAudioCallBack(ListeningSession.IsSpectral ? AudioProcess.getNewStatus(4, 0) : 4, index);
            return;
        }
        listening.Send(expected);
    }

    public void dealAudioCallBack(int status, int reserve)
    {
        try
        {
            // Scoring comes first, then the record, then the picture, so a verdict counts even
            // when its note has left the page. A failure is logged here and isn't passed to the
            // caller, apart from running out of memory.
            GameScoreClass.update(BeatEvents.PointsOf(status));
            PlayData.Instance.play_beats_status_arr.Add(status);
            changeBeatNode(status, reserve);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            CLog.Ex(nameof(DrumGameManager), "c回调.程序处理出错", error);
        }
    }

    public Node? FindDrumBeat(int indexs) => drumBeatParentObj.Find("DrumBeatItem" + indexs);

    void changeBeatNode(int status, int index)
    {
        // The beat may have been recycled by the time its verdict arrives, and then there is
        // nothing to mark.
        if (FindDrumBeat(index)?.Find("DrumNoteItem0") is not { } note || status is < 0 or > 5)
            return;
        // Verdict 0 shows picture 3, 1 and 2 show picture 1, 3 and 4 show picture 2, and 5 shows
        // picture 0.
        var tip = status switch
        {
            0 => 3,
            5 => 0,
            1 or 2 => 1,
            _ => 2,
        };
        if (status == 0)
            note.Get<Image>()?.TweenColor(drumNoteColor, 0.5f);
        ShowTips(note, tip, index);
    }

    void ShowTips(Node note, int tipIndex, int index)
    {
        // A tip that is already showing means the note has its verdict, so a second one doesn't
        // restart the animation.
        if (note.ChildCount == 0 || note.Find("EffectParent/TextEffectObj(Clone)") is not { Active: false } tip)
            return;
        tip.Active = true;
        tip.Get<Image>()!.Sprite = sprites[tipIndex];
        var beat = Track.beatRenderArr[index];
        var stroked = beat.upStroke != 0 || beat.downStroke != 0 || beat.upArpeggio != 0 || beat.downArpeggio != 0;
        // A beat with a stroke or arpeggio mark lifts its tip higher: with a space of 40 and three
        // notes, 100 + (80 + 40) * 0.5 gives 160.
        var height = stroked ? 100 + (SpaceHeight * ((beat.noteRenderArr?.Length ?? 1) - 1) + 40) * 0.5f : 100;
        var beatNode = note.Parent;
        new Sequence(tip)
            .Append(tip.TweenAnchoredY(height, 0.3f))
            .AppendWait(0.1f)
            .Append(tip.Get<AlphaGroup>()!.TweenAlpha(0, 0.2f))
            .AppendCall(() =>
            {
                // A missed note stays on the page in grey. A beat that is hidden by now was
                // recycled during the animation and must not be stored twice.
                if (tipIndex == 3 || beatNode is null || !beatNode.Active)
                    return;
                note.Active = false;
                pool.StoreObj(DrumGameObjectPool.DrumBeat, beatNode);
            });
    }

    void OnGameScoreUpdate(GameScore score)
    {
        // Kept here because GameOver hands over this copy at the end of the piece.
        _curGameScore = score;
        onGameScoreChanged?.Invoke(score);
    }
}
