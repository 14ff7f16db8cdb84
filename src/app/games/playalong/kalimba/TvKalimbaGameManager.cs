/*
 * Turns song time into the fall of a score and decides when each beat is due. AccessController
 * loads the score, opens the listening session and works out speed, the score width covered per
 * unit of song time. Play starts the clock from the current displacement; OnUpdate then reads the
 * clock, derives displacement from it and moves the beat and lyric layers. The cursors
 * createIndex, collisionIndex and collisoionRecycleIndex are shared between updates and must be
 * reset together. When the last beat has passed, OnUpdate ends the run and calls Restart, which
 * empties all run state.
 */
using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Listening;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The kalimba play-along: the beats of a score fall in the columns of the keys that play them onto a row of 17 keys
/// (or 10). As a beat reaches the keys its notes go to the recogniser and the keys light; the verdict colours notes and
/// keys and feeds the scorer. At the end the run is graded, posted and shown, and the game stands at the start again.
/// </summary>
public sealed partial class TvKalimbaGameManager : Component
{
    /// <summary>The height above the game's bottom at which beats reach the keys.</summary>
    public const float HitLine = 306;
    const float ResultDelay = 2;
    const string BeatItemPath = "TvGame/Prefabs/KalinbaBeatItem";
    const string NoteItemPath = "TvGame/Prefabs/KalimbaNoteItem";

    static readonly float[] ScorerStatuses = [40, 50, 60];
    static readonly float[][] ScorerRules =
    [
        [1, 5, 40, 50, 60],
        [1, 10, 40, 50, 60],
    ];
    static readonly Color NoteColor = Color.FromBytes(238, 47, 213);
    static readonly Color NoteTop = Color.FromBytes(133, 80, 255);
    static readonly Color RightNote = Color.FromBytes(121, 144, 98);
    static readonly Color WrongNote = Color.FromBytes(187, 65, 70);
    static readonly Color RightTop = Color.FromBytes(104, 255, 145);
    static readonly Color WrongTop = Color.FromBytes(249, 97, 121);
    static readonly Color Lit = Color.FromBytes(45, 152, 255);
    static readonly Color OpenNote = Color.FromBytes(94, 159, 149, 219);

    public static TvKalimbaGameManager? instance;

    public int trackIndex;
    public int topBGLineNum = KalimbaKeys.SeventeenColumns;
    public MusicScoreRender musicScoreRender;
    public RenderInfor renderInfor;
    public float vavHeadTime;
    public float[] beatSpeedArr = [];
    public float speed;
    public float scoreTotalTIme;
    /// <summary>
    /// Score width that has passed the hit line so far. A beat is due once displacement exceeds its
    /// width offset, and over once displacement exceeds that offset by more than the beat's own
    /// width.
    /// </summary>
    public float displacement;
    public Vector2 contentSize;
    public int[]? curBeatIndexArr;
    public int createIndex;
    public int collisionIndex;
    public int collisoionRecycleIndex;
    public readonly Dictionary<int, Node> beatDic = [];
    public readonly Dictionary<int, Node> textEffectDic = [];
    /// <summary>
    /// Sized for the larger layout, so a change between 10 and 17 keys needs no new array.
    /// </summary>
    public readonly Node?[] bottomNoteObjArr = new Node?[17];
    public bool isJudgeNum = true;
    public bool isRun;
    public bool isPlaying;
    public bool isSlider;
    public bool enableAudioProcess = true;
    public bool enableBackAudioPlay = true;
    public bool hasBackAudioFile;
    public bool isMetronomeOn;
    public float speedValue = 1;
    public float curPlayTime;
    public GameScore _curGameScore;

    public Action? OnGameOver;
    public TvDelegate.GameScoreEvent? onGameScoreChanged;

    // Set by the scene.
    public Label ScoreLb = null!;
    public Sprite[] lightRingArr = [];
    public Sprite[] shadeArr = [];
    public Sprite[] sprites = [];
    public Node beatParent = null!;
    public Node lyricsParent = null!;
    public Node topBackGroundLine = null!;
    public Node topMaskBackGroundLine = null!;
    public Node bottomNoteParent = null!;
    public Slider slider = null!;
    public Label songName = null!;
    public Node changeKeyMask = null!;
    public DropDown changeKey = null!;
    public TvObjectPool beatPool = null!;

    /// <summary>1 when the track has a lyric list, 2 when it has none.</summary>
    public int hasLyrics = 2;
    public int[]? curLyricsIndexArr;
    public int CreatelyricsIndex;
    public readonly Dictionary<int, Node> lyricsDic = [];
    readonly List<Node> lyricsPoolList = [];

    public readonly SongClock clock;
    public readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };

    ListeningSession listening = null!;
    BeatEvents? events;

    public TvKalimbaGameManager() => clock = new SongClock(this);

    public TrackRender Track => musicScoreRender.trackRenderArr[trackIndex];
    /// <summary>
    /// Also false while the track array is null. Track indexes without a check, so callers test
    /// this first.
    /// </summary>
    bool HasScore => musicScoreRender.trackRenderArr is { Length: > 0 } tracks && trackIndex < tracks.Length;
    float W => Node.Rect.Width;
    /// <summary>
    /// Follows the chosen layout: a width of 1334 gives about 78.5 for 17 columns and 133.4 for 10.
    /// </summary>
    float ColumnWidth => W / topBGLineNum;
    float ViewHeight => contentSize.Y;
    KalimbaKey[] Keys => KalimbaKeys.Of(topBGLineNum);
    int BeatCount => HasScore ? Track.beatRenderArr.Length : 0;
    /// <summary>
    /// The displacement at which the slider reads 1. HitLine is added because the run goes on after
    /// the score's end has reached the keys: a score 5000 wide has a reach of 5306, so a slider
    /// value of 0.5 means a displacement of 2653. Without a score it is 1, which keeps it usable as
    /// a divisor.
    /// </summary>
    float Reach => HasScore ? Track.totalWidth + HitLine : 1;

    protected override void OnCreate() =>
        // The verdict is used as it comes: the kalimba never regrades by the offset.
        listening = new ListeningSession(this, dealAudioCallBack) { KeepsStatus = true };

    protected override void OnStart()
    {
        Screen.FrameRateCap = 60;
        instance = this;
        GameScoreClass.init(ScorerStatuses);
        GameScoreClass.addRule(ScorerRules, 0);
        GameScoreClass.OnGameScoreUpdate = OnGameScoreUpdate;
        ScoreLb.Text = "0";
        trackIndex = 0;
        topBGLineNum = KalimbaKeys.SeventeenColumns;
        contentSize = new(W, Node.Rect.Height);
        CreateTopBackGroundLine();
        CreateBottomNote(0);
        var practice = StavePracticeData.Instance;
        AccessController(practice.vav_url ?? "", practice.mp3_url2);
        ScoreLb.Text = "0";
    }

    protected override void OnDestroy()
    {
        hasBackAudioFile = false;
        backing.Stop();
        backing.Clear();
        listening.Close();
        // Clears the shared reference only if it still points here, so a manager that started
        // later keeps its place.
        if (instance == this)
            instance = null;
    }

    public void AccessController(string vavPath, string? bgMusicPth)
    {
        // Fills musicScoreRender, which everything below reads. If no track comes out of it the
        // method stops before the session is opened, and the game stays idle because Play and
        // OnUpdate make the same HasScore test.
        AnalysisData(vavPath);
        if (!HasScore)
            return;
        // Must come before addAudioTrackName, which copies this value into the backing's head
        // time.
        vavHeadTime = VAVParse.getHeadMeasureTime(musicScoreRender, 1);
        listening.Open(APMode.APMode_Flow | APMode.APMode_Tune);
        startAudioProcess();
        addAudioTrackName(bgMusicPth);
        var track = Track;
        beatParent.Rect.Size = lyricsParent.Rect.Size = new(W, track.totalWidth);
        // Lyrics count only if both the lyric list and its offsets are filled; one without the
        // other gives 2.
        hasLyrics = track.lyricsRenderArr is { Length: > 0 } && track.lyricsWidthOffsetArr is { Length: > 0 } ? 1 : 2;
        scoreTotalTIme = musicScoreRender.totalTime;
        // A score 6000 wide that lasts 120 gets a speed of 50. A total time of zero gives 0
        // instead of an infinite speed, and Play guards its own division against that 0.
        speed = scoreTotalTIme > 0 ? track.totalWidth / scoreTotalTIme : 0;
        reload();
        // The same ratio for each beat by itself; a beat without duration gets 0.
        beatSpeedArr = [.. track.beatRenderArr.Select(beat => beat.beatTime > 0 ? beat.beatWidth / beat.beatTime : 0)];
        songName.Text = musicScoreRender.title ?? "";
        // Runs only while isJudgeNum stays true, so the remaining beats are skipped as soon as it
        // is cleared.
        for (var i = 0; i < BeatCount && isJudgeNum; i++)
            JudgeKeyNum(i);
        events = new BeatEvents(track.beatRenderArr, track, track.stringNum);
        listening.Prepare(events, isSpectral: false);
        GameScoreClass.OnGameScoreUpdate = OnGameScoreUpdate;
        var play = PlayData.Instance;
        (play.measures_count, play.total_time) = (
            musicScoreRender.measureRenderLength,
            (int)musicScoreRender.totalTime
        );
        play.beats_count = BeatCount;
        play.play_beats_status_arr.Clear();
    }

    public void AnalysisData(string path) =>
        musicScoreRender = PlayAlongScore.Load(path, 70, 60, nameof(TvKalimbaGameManager), out renderInfor);

    public void startAudioProcess()
    {
        listening.Bind();
        AudioProcess.enableCal(1);
        // On the first load this still sees no backing file, because the track is added
        // afterwards; addAudioTrackName therefore sets both switches again.
        var on = hasBackAudioFile ? 1 : 0;
        AudioProcess.setPlayType(on);
        AudioProcess.enableES(on);
    }

    public void addAudioTrackName(string? path)
    {
        // The order of the tests matters: the backing is handed a path only if it is non-empty and
        // the file exists. A failed Add leaves the game running without backing.
        hasBackAudioFile = !string.IsNullOrEmpty(path) && File.Exists(path) && backing.Add(path);
        if (hasBackAudioFile)
            Log.Info("add backAudioPath = " + path);
        backing.HeadTime = vavHeadTime;
        var on = hasBackAudioFile ? 1 : 0;
        AudioProcess.setPlayType(on);
        AudioProcess.enableES(on);
    }

    public bool BgMusicOn() => enableBackAudioPlay && hasBackAudioFile;

    public void setBackAudioEnable(bool enable)
    {
        enableBackAudioPlay = backing.IsEnabled = enable;
        // Asks BgMusicOn instead of using the argument, so enabling the backing without a loaded
        // file still sends 0.
        var on = BgMusicOn() ? 1 : 0;
        AudioProcess.setPlayType(on);
        AudioProcess.enableES(on);
    }

    /// <summary>This game has no MIDI player, so the metronome is only remembered.</summary>
    public void turnOnMetronome() => isMetronomeOn = true;

    public void turnOffMetronome() => isMetronomeOn = false;

    public void Play()
    {
        if (!HasScore)
            return;
        isRun = true;
        clock.Rate = speedValue;
        // The start time is recovered from where the score stands, so the same call serves a fresh
        // start, a resume and a seek: displacement 300 at speed 50 starts at 6. The lower bound
        // avoids a division by zero.
        var time = displacement / Math.Max(speed, 1e-6f);
        (clock.Source, clock.LeadIn) = (BgMusicOn() && speedValue == 1 ? backing : null, vavHeadTime);
        // Starts only after rate, source and lead-in are set. The backing drives the clock only
        // when it is switched on and speedValue is exactly 1; otherwise the clock has no source.
        clock.Play(time);
        if (BgMusicOn())
            backing.Play(time);
        listening.Interrupt();
        (isSlider, isPlaying) = (false, true);
    }

    public void Pause()
    {
        if (hasBackAudioFile)
            backing.Stop();
        // The isSlider flag raised next makes the following update take displacement back from the
        // slider and refresh the beat index once, even though isRun is already false.
        clock.Pause();
        (isRun, isSlider, isPlaying) = (false, true, false);
    }

    public void ResetIndex() => (collisionIndex, createIndex, collisoionRecycleIndex) = (0, 0, 0);

    public void BackGame() => Log.Info("返回大厅");

    /// <summary>Back to the start, stopped, with an empty score and an empty play record.</summary>
    public void Restart()
    {
        // Only the score and its label: feeding the scorer a 0 here made every replay start with a miss.
        _curGameScore.curTotalScore = 0;
        GameScoreClass.resetData();
        ScoreLb.Text = "0";
        displacement = 0;
        beatParent.Rect.AnchoredPosition = lyricsParent.Rect.AnchoredPosition = new(0, HitLine);
        slider.SetSilently(0);
        beatParent.removeAllChildren();
        foreach (var node in beatPool.objPool.Concat(beatPool.kalimbaPool))
            node.DestroyNow();
        // Needs the recycle cursor of the finished run, so it must come before ResetIndex.
        ResetColor(collisoionRecycleIndex);
        ResetIndex();
        // The pooled nodes were destroyed above; the lists are emptied so that no dead node can be
        // handed out again.
        beatPool.objPool.Clear();
        beatPool.kalimbaPool.Clear();
        beatDic.Clear();
        textEffectDic.Clear();
        curBeatIndexArr = null;
        foreach (var lyric in lyricsDic.Values)
            lyric.DestroyNow();
        foreach (var lyric in lyricsPoolList)
            lyric.DestroyNow();
        lyricsDic.Clear();
        lyricsPoolList.Clear();
        (curLyricsIndexArr, CreatelyricsIndex) = (null, 0);
        (isRun, isPlaying) = (false, false);
        if (hasBackAudioFile)
            backing.Stop();
        clock.Stop();
        curPlayTime = 0;
        listening.Forget();
        PlayData.Instance.play_beats_status_arr.Clear();
        // Comes last, when the pools, dictionaries and cursors are already empty.
        reload();
    }

    protected override void OnUpdate()
    {
        if (!HasScore)
            return;
        // Uses the displacement left by the previous update, since this frame's value is worked
        // out further down.
        beatParent.Rect.AnchoredPosition = lyricsParent.Rect.AnchoredPosition = new(0, HitLine - displacement);
        if (isSlider)
        {
            displacement = Reach * slider.Value;
            // Passes the displacement less the hit line: 1000 becomes 694.
            _updateCurBeatIndex(-(HitLine - displacement));
        }
        isSlider = false;
        // Slider moves are handled above this exit, so seeking works while the game is stopped.
        if (!isRun)
            return;
        // Setting the value silently keeps the seek handler from running as if the player had
        // dragged; the next line calls it directly.
        slider.SetSilently(displacement / Reach);
        SliderController(slider.Value);
        curPlayTime = (float)clock.Position;
        // Computed afresh from the clock, not added up frame by frame, so uneven frames cause no
        // drift.
        displacement = curPlayTime * speed;
        backing.Follow(curPlayTime);
        var last = BeatCount - 1;
        var track = Track;
        // The run ends when the end of the last beat is a further HitLine past the keys. With an
        // offset of 4800 and a width of 200, that is beyond 5306.
        if (displacement - track.beatWidthOffsetArr[last] - HitLine > track.beatWidthArr[last])
        {
            (isRun, isPlaying) = (false, false);
            // The recycling step below stops once the last beat has been dispatched, so that beat
            // is handled here.
            UpdateColor(last);
            // Must run before Restart, which wipes the score and the play record of this run.
            onGameOver();
            Restart();
            return;
        }
        if (collisionIndex >= BeatCount)
            return;
        var recycled = track.beatRenderArr[collisoionRecycleIndex];
        // Comes before the dispatch so that a finished beat is dealt with before the next one
        // colours the keys. At most one beat is recycled and one dispatched per update; a backlog
        // is worked off over the following frames.
        if (displacement - recycled.beatOffsetWidth > recycled.beatWidth)
        {
            UpdateColor(collisoionRecycleIndex);
            collisoionRecycleIndex++;
        }
        if (track.beatWidthOffsetArr[collisionIndex] - displacement < 0)
        {
            _dispatchGameBeatRender(collisionIndex);
            JudgeBottomNoteColor(collisionIndex);
            collisionIndex++;
        }
    }
}
