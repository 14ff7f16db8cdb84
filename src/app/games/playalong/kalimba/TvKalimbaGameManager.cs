using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSAdapter;
using CSUtils;
using StgComm;
using Tavirel.Listening;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The kalimba play-along: the beats of a score fall in the columns of the keys that play them onto a row of 17 keys
/// (or 10). As a beat reaches the keys its notes go to the recogniser and the keys light; the verdict colours notes and
/// keys and feeds the scorer. At the end the run is graded, posted and shown, and the game stands at the start again.
/// </summary>
public sealed class TvKalimbaGameManager : Component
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
    public float displacement;
    public Vector2 contentSize;
    public int[]? curBeatIndexArr;
    public int createIndex;
    public int collisionIndex;
    public int collisoionRecycleIndex;
    public readonly Dictionary<int, Node> beatDic = [];
    public readonly Dictionary<int, Node> textEffectDic = [];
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
    bool HasScore => musicScoreRender.trackRenderArr is { Length: > 0 } tracks && trackIndex < tracks.Length;
    float W => Node.Rect.Width;
    float ColumnWidth => W / topBGLineNum;
    float ViewHeight => contentSize.Y;
    KalimbaKey[] Keys => KalimbaKeys.Of(topBGLineNum);
    int BeatCount => HasScore ? Track.beatRenderArr.Length : 0;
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
        if (instance == this)
            instance = null;
    }

    public void AccessController(string vavPath, string? bgMusicPth)
    {
        AnalysisData(vavPath);
        if (!HasScore)
            return;
        vavHeadTime = VAVParse.getHeadMeasureTime(musicScoreRender, 1);
        listening.Open(APMode.APMode_Flow | APMode.APMode_Tune);
        startAudioProcess();
        addAudioTrackName(bgMusicPth);
        var track = Track;
        beatParent.Rect.Size = lyricsParent.Rect.Size = new(W, track.totalWidth);
        hasLyrics = track.lyricsRenderArr is { Length: > 0 } && track.lyricsWidthOffsetArr is { Length: > 0 } ? 1 : 2;
        scoreTotalTIme = musicScoreRender.totalTime;
        speed = scoreTotalTIme > 0 ? track.totalWidth / scoreTotalTIme : 0;
        reload();
        beatSpeedArr = [.. track.beatRenderArr.Select(beat => beat.beatTime > 0 ? beat.beatWidth / beat.beatTime : 0)];
        songName.Text = musicScoreRender.title ?? "";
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
        var on = hasBackAudioFile ? 1 : 0;
        AudioProcess.setPlayType(on);
        AudioProcess.enableES(on);
    }

    public void addAudioTrackName(string? path)
    {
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
        var time = displacement / Math.Max(speed, 1e-6f);
        (clock.Source, clock.LeadIn) = (BgMusicOn() && speedValue == 1 ? backing : null, vavHeadTime);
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
        ResetColor(collisoionRecycleIndex);
        ResetIndex();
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
        reload();
    }

    protected override void OnUpdate()
    {
        if (!HasScore)
            return;
        beatParent.Rect.AnchoredPosition = lyricsParent.Rect.AnchoredPosition = new(0, HitLine - displacement);
        if (isSlider)
        {
            displacement = Reach * slider.Value;
            _updateCurBeatIndex(-(HitLine - displacement));
        }
        isSlider = false;
        if (!isRun)
            return;
        slider.SetSilently(displacement / Reach);
        SliderController(slider.Value);
        curPlayTime = (float)clock.Position;
        displacement = curPlayTime * speed;
        backing.Follow(curPlayTime);
        var last = BeatCount - 1;
        var track = Track;
        if (displacement - track.beatWidthOffsetArr[last] - HitLine > track.beatWidthArr[last])
        {
            (isRun, isPlaying) = (false, false);
            UpdateColor(last);
            onGameOver();
            Restart();
            return;
        }
        if (collisionIndex >= BeatCount)
            return;
        var recycled = track.beatRenderArr[collisoionRecycleIndex];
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

    // ---- Window of beat nodes

    void reload()
    {
        curBeatIndexArr = Window(beatParent.Rect.AnchoredPosition.Y);
        foreach (var i in curBeatIndexArr ?? [])
            CreateBeat(i);
        if (hasLyrics == 1)
            layoutLyricsWithPoint(lyricsParent.Rect.AnchoredPosition.Y);
    }

    // ---- Lyrics: each word falls beside the keys with its beat, in the free column at the left, and reaches the hit
    // line as it is to be sung.

    void layoutLyricsWithPoint(float y)
    {
        var offsets = Track.lyricsWidthOffsetArr!;
        var window = VAVParse.reuse_createArr(-y, offsets, ViewHeight);
        if (window is { Length: > 0 } && window[^1] < offsets.Length - 1)
            window = [.. window, window[^1] + 1];
        if (VAVParse.reuse_isEqual(window, curLyricsIndexArr))
            return;
        curLyricsIndexArr = window;
        var (first, last) = window is { Length: > 0 } ? (window[0], window[^1]) : (0, -1);
        foreach (var (index, lyric) in lyricsDic)
            if (index < first || index > last)
            {
                TvGameObjectPool.KeepLyric(lyricsPoolList, lyric);
                lyricsDic.Remove(index);
            }
        for (var i = first; i <= last; i++)
            if (!lyricsDic.ContainsKey(i))
                CreateLyrics(i);
    }

    /// <summary>The word of lyric <paramref name="index"/>, at the height of its beat.</summary>
    // The lyric shown is the one asked for: showing the next one made instead put the wrong words on the notes after
    // a seek.
    void CreateLyrics(int index)
    {
        var track = Track;
        if (
            index >= track.lyricsRenderArr!.Length
            || MainAssetsManager.Load<Node>(TvGameObjectPool.LyricsItemPath) is not { } template
        )
            return;
        var lyric = TvGameObjectPool.TakeLyric(lyricsPoolList, template, lyricsParent);
        lyric.Name = "LyricsItem" + index;
        lyric.Anchor(Alignment.BottomLeft);
        lyric.Rect.Size = new(ColumnWidth - 8, 53);
        lyric.Rect.AnchoredPosition = new(4, track.lyricsWidthOffsetArr![index]);
        var label = lyric.Require<Label>();
        (label.Color, label.Alignment) = (Theme.Gold, Alignment.Center);
        StripLyric.ShowStacked(lyric, track.lyricsRenderArr, index, track.lyricsWidthOffsetArr);
        lyricsDic[index] = lyric;
        CreatelyricsIndex++;
    }

    int[]? Window(float y)
    {
        var window = VAVParse.reuse_createArr(-y, Track.beatWidthOffsetArr, ViewHeight);
        if (window is { Length: > 0 } && window[^1] < BeatCount - 1)
            window = [.. window, window[^1] + 1];
        return window;
    }

    public void SliderController(float value)
    {
        if (!HasScore)
            return;
        if (!isRun)
        {
            displacement = Reach * value;
            beatParent.Rect.AnchoredPosition = lyricsParent.Rect.AnchoredPosition = new(0, HitLine - displacement);
            _updateCurBeatIndex(-(HitLine - displacement));
            clock.Seek(displacement / Math.Max(speed, 1e-6f));
        }
        layoutBeatWithPoint(beatParent.Rect.AnchoredPosition.Y);
        if (hasLyrics == 1)
            layoutLyricsWithPoint(lyricsParent.Rect.AnchoredPosition.Y);
    }

    void layoutBeatWithPoint(float y)
    {
        var next = Window(y);
        if (VAVParse.reuse_isEqual(next, curBeatIndexArr))
            return;
        var previous = curBeatIndexArr;
        curBeatIndexArr = next;
        if (next is null)
            return;
        if (previous is null || VAVParse.reuse_calUnionLength(previous, next) == 0)
        {
            foreach (var child in beatParent.Children)
                RecycleBeat(child);
            beatDic.Clear();
            textEffectDic.Clear();
            for (var i = next[0]; i <= next[^1]; i++)
                CreateBeat(i);
            return;
        }
        var (p0, p1, c0, c1) = (previous[0], previous[^1], next[0], next[^1]);
        if (p0 < c0)
        {
            for (var i = p0; i < c0; i++)
                Recycle(i);
            for (var i = p1 + 1; i <= c1; i++)
                CreateBeat(i);
        }
        else if (c0 < p0)
        {
            for (var i = c1 + 1; i <= p1; i++)
                Recycle(i);
            for (var i = p0 - 1; i >= c0; i--)
                CreateBeat(i);
        }
        else if (p1 < c1)
            for (var i = p1 + 1; i <= c1; i++)
                CreateBeat(i);
        else
            for (var i = c1 + 1; i <= p1; i++)
                Recycle(i);
    }

    void Recycle(int i)
    {
        if (beatParent.Find("Beat" + i) is { ActiveInHierarchy: true } beat)
            RecycleBeat(beat);
        beatDic.Remove(i);
        textEffectDic.Remove(i);
    }

    void RecycleBeat(Node beat)
    {
        if (!beat.Active)
            return;
        foreach (var child in beat.ChildSpan)
        {
            child.Active = false;
            if (child.Name.Contains("NoteItem", StringComparison.Ordinal))
                child.Get<Shape>()?.Color = NoteColor;
        }
        beatPool.RecycleKalinbaObject(beat);
    }

    void CreateBeat(int i)
    {
        if (i >= BeatCount || MainAssetsManager.Load<Node>(BeatItemPath) is not { } template)
            return;
        var track = Track;
        var beat = beatPool.GetKalimbaObj(template, beatParent);
        beat.Name = "Beat" + i;
        beat.Rect.Size = new(100, track.beatWidthArr[i]);
        beat.Rect.AnchoredPosition = new(W / 2, track.beatWidthOffsetArr[i]);
        beatDic.TryAdd(i, beat);
        createIndex = i;
        CreateNote(i, beat);
    }

    void CreateNote(int i, Node beat)
    {
        var render = Track.beatRenderArr[i];
        if (render.noteRenderArr is not { } notes)
            return;
        for (var c = 0; c < notes.Length; c++)
        {
            var note = beat.Find("NoteItem" + c) ?? MainAssetsManager.LoadGo(NoteItemPath, beat);
            if (note is null)
                continue;
            note.Name = "NoteItem" + c;
            note.Active = true;
            note.Get<Shape>()?.Color = NoteColor;
            SetTop(note.Find("NoteImage"), NoteTop);
            note.Find("ShadeImage")?.Get<Image>()?.Sprite = shadeArr[0];
            note.SetParent(beat);
            note.Rect.Size = new(60, Track.beatWidthArr[i]);
            note.Rect.AnchoredPosition = Vector2.Zero;
            if (c == 0)
                CreateTextEffect(i, note);
            var offset = topBGLineNum == KalimbaKeys.SeventeenColumns ? 35 : 55;
            foreach (var k in KalimbaKeys.Matching(Keys, notes[c].numbered1, notes[c].octave1))
                note.Rect.AnchoredPosition = new(offset + ColumnWidth * (k + 1) - W / 2, 0);
        }
    }

    void CreateTextEffect(int i, Node note)
    {
        if (note.Find("EffectParent") is not { } parent)
            return;
        var tip =
            parent.ChildCount > 0 ? parent.Child(0) : MainAssetsManager.LoadGo("TvGame/Prefabs/KalimbaTip", parent);
        if (tip is null)
            return;
        tip.Name = "TextEffectObj(Clone)";
        tip.Get<AlphaGroup>()?.Alpha = 1;
        tip.Rect.AnchoredPosition = new(0, 25);
        tip.Active = false;
        textEffectDic.TryAdd(i, tip);
    }

    /// <summary>While the slider drives the fall, the next beat to judge is the last one above the keys.</summary>
    void _updateCurBeatIndex(float y)
    {
        foreach (var i in VAVParse.reuse_createArr(y, Track.beatWidthOffsetArr, ViewHeight) ?? [])
            if (Track.beatWidthOffsetArr[i] - displacement > 0)
            {
                collisionIndex = i;
                break;
            }
    }

    public void SliderOnclick()
    {
        if (curBeatIndexArr is not { Length: > 0 } window)
            return;
        var first = Math.Min(window[0], window[^1]);
        Log.Info($"{first}--------------");
        for (var k = Math.Min(collisionIndex, BeatCount - 1); k >= first; k--)
        {
            var beat = Track.beatRenderArr[k];
            if (
                beat.upStroke != 0
                || beat.downStroke != 0
                || beat.noteRenderArr is not { } notes
                || !beatDic.TryGetValue(k, out var node)
            )
                continue;
            for (var c = 0; c < notes.Length; c++)
                if (notes[c].fret == 0 && node.Find("NoteItem" + c)?.Get<Shape>() is { } shape)
                    shape.Color = OpenNote;
        }
    }

    /// <summary>0 and 1 build the 17 or the 10 keys and start again; 2 counts in 19 columns without rebuilding.</summary>
    public void DropDownController(int value)
    {
        switch (value)
        {
            case 0 or 1:
                topBGLineNum = value == 0 ? KalimbaKeys.SeventeenColumns : KalimbaKeys.TenColumns;
                CreateTopBackGroundLine();
                CreateBottomNote(value == 0 ? 0 : 1);
                Restart();
                break;
            case 2:
                topBGLineNum = KalimbaKeys.SeventeenColumns;
                break;
        }
    }

    // ---- Columns and keys

    void CreateTopBackGroundLine()
    {
        foreach (var container in (ReadOnlySpan<Node>)[topBackGroundLine, topMaskBackGroundLine])
        {
            container.removeAllChildren();
            for (var i = 0; i < topBGLineNum; i++)
            {
                var column = Ui.Box(
                    "BackGroundLine" + i,
                    i % 2 == 1 ? Color.FromBytes(46, 46, 77) : Color.FromBytes(19, 19, 50)
                );
                column.Rect.Set(new(0, 0), new(0, 1), new(0, 0), new(ColumnWidth * i, 0), new(ColumnWidth + 0.5f, 0));
                column.SetParent(container);
            }
        }
    }

    /// <summary>Builds the key row of the layout in force: 0 for 17 keys, 1 for 10.</summary>
    void CreateBottomNote(int layout)
    {
        bottomNoteParent.removeAllChildren();
        Array.Clear(bottomNoteObjArr);
        var keys = Keys;
        for (var j = 0; j < keys.Length; j++)
        {
            if (MainAssetsManager.LoadGo("TvGame/Prefabs/BottomNote", bottomNoteParent) is not { } key)
                continue;
            key.Name = "BottomNote" + j;
            key.Rect.Size = new(75, 140);
            key.Rect.AnchoredPosition = new(layout == 0 ? ColumnWidth * (j + 1) - 4 : ColumnWidth * (j + 1) + 18, 0);
            key.Find("Text1")?.SetText(keys[j].Note);
            key.Find("NumText")?.SetText($"{keys[j].Digit}");
            key.Find("PointText1")?.Active = keys[j].Dots == 2;
            key.Find("PointText2")?.Active = keys[j].Dots >= 1;
            key.Find("LightRingIma")?.Active = false;
            bottomNoteObjArr[j] = key;
        }
        if (MainAssetsManager.LoadGo("TvGame/Prefabs/TransverseLines", bottomNoteParent) is { } line)
        {
            line.Rect.AnchoredPosition = new(0, -47);
            line.Find("CenterImage")?.Rect.Size = new(ColumnWidth * (topBGLineNum - 2), 34);
            line.Find("CenterImage")?.Rect.AnchoredPosition = new(ColumnWidth, 0);
            line.Find("LeftImage")?.Rect.AnchoredPosition = new(ColumnWidth, 146);
            line.Find("RightImage")?.Rect.AnchoredPosition = new(ColumnWidth * (topBGLineNum - 1), 146);
            line.SiblingIndex = 0;
        }
    }

    void JudgeKeyNum(int i)
    {
        foreach (var note in Track.beatRenderArr[i].noteRenderArr ?? [])
        foreach (var k in KalimbaKeys.Matching(KalimbaKeys.Seventeen, note.numbered1, note.octave1))
        {
            if (KalimbaKeys.IsOuter(k))
            {
                changeKeyMask.Active = true;
                isJudgeNum = false;
                return;
            }
            changeKeyMask.Active = false;
        }
    }

    // ---- Colours of keys and notes

    Node? KeyOf(NoteRender note) =>
        KalimbaKeys.Matching(Keys, note.numbered1, note.octave1).Select(k => bottomNoteObjArr[k]).FirstOrDefault();

    void JudgeBottomNoteColor(int i)
    {
        if (i >= BeatCount || Track.beatRenderArr[i].noteRenderArr is not { } notes)
            return;
        for (var c = 0; c < notes.Length; c++)
        {
            if (KeyOf(notes[c]) is not { } key)
                continue;
            SetTop(key, Lit);
            if (key.Find("LightRingIma") is { } ring)
            {
                ring.Get<Image>()?.Sprite = lightRingArr[0];
                ring.Get<Image>()?.Color = Lit;
                ring.Active = true;
            }
        }
    }

    void UpdateColor(int i)
    {
        if (i >= BeatCount || Track.beatRenderArr[i].noteRenderArr is not { } notes)
            return;
        foreach (var note in notes)
            if (KeyOf(note) is { } key)
                Release(key);
    }

    void ResetColor(int i)
    {
        if (!HasScore || i >= BeatCount || Track.beatRenderArr[i].noteRenderArr is not { } notes)
            return;
        foreach (var note in notes)
        foreach (var k in KalimbaKeys.Matching(Keys, note.numbered1, note.octave1))
            if (bottomNoteObjArr[k] is { } key)
                Release(key);
    }

    static void Release(Node key)
    {
        SetTop(key, Color.White);
        key.Find("LightRingIma")?.Active = false;
    }

    void JudgeBottomNoteColor(int i, int status)
    {
        if (i >= BeatCount || Track.beatRenderArr[i].noteRenderArr is not { } notes)
            return;
        for (var c = 0; c < notes.Length; c++)
        {
            var image = beatParent.Find($"Beat{i}/NoteItem{c}/NoteImage");
            SetTop(image, status != 0 ? RightTop : WrongTop);
            beatParent.Find($"Beat{i}/NoteItem{c}/ShadeImage")?.Get<Image>()?.Sprite = shadeArr[status != 0 ? 1 : 2];
            Log.Info($"{i}执行变色{c}");
        }
    }

    /// <summary>A new top colour for an image's gradient, redrawn at once.</summary>
    static void SetTop(Node? node, Color top)
    {
        if (node?.Get<GradientKalimba>() is not { } gradient || node.Get<Image>() is not { } image)
            return;
        var own = image.Color;
        image.Color = Color.Clear;
        gradient.topColor = top;
        image.Color = own;
    }

    // ---- Verdicts

    void _dispatchGameBeatRender(int index)
    {
        var beat = Track.beatRenderArr[index];
        if (beat.isEmpty == 1 || !enableAudioProcess || events is null)
            return;
        listening.Send(events.Flow(index, isSpectral: false));
        Log.Info("发送识别数据" + index);
    }

    /// <summary>A verdict on the main thread: it is kept for the statistics, scored and shown.</summary>
    public void dealAudioCallBack(int status, int reserve)
    {
        try
        {
            PlayData.Instance.play_beats_status_arr.Add(status);
            GameScoreClass.update(BeatEvents.PointsOf(status));
            changeBeatNode(status, reserve);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            CLog.Ex(nameof(TvKalimbaGameManager), "c回调.程序处理出错", error);
        }
    }

    void changeBeatNode(int status, int i)
    {
        if (beatParent.Find("Beat" + i) is not { } beat)
            return;
        Log.Info($"{i}=============");
        JudgeBottomNoteColor(i, status);
        foreach (var note in beat.ChildSpan)
        {
            if (!note.Name.Contains("NoteItem", StringComparison.Ordinal) || status is < 0 or > 5)
                continue;
            note.Get<Shape>()?.Color = status == 0 ? WrongNote : RightNote;
            if (status != 0)
                ShowTips(
                    i,
                    status == 5 ? 0
                        : status is 3 or 4 ? 2
                        : 1,
                    note
                );
        }
    }

    void ShowTips(int i, int picture, Node note)
    {
        if (note.Name != "NoteItem0" || note.Find("EffectParent/TextEffectObj(Clone)") is not { Active: false } tip)
            return;
        tip.Active = true;
        tip.Get<Image>()?.Sprite = sprites[picture];
        var beat = Track.beatRenderArr[i];
        var stroked = beat.upStroke != 0 || beat.downStroke != 0 || beat.upArpeggio != 0 || beat.downArpeggio != 0;
        var height = stroked
            ? (renderInfor.spaceHeight * ((beat.noteRenderArr?.Length ?? 1) - 1) + 40) * 0.5f + 60
            : 60;
        new Sequence(tip).Append(tip.TweenAnchoredY(height, 0.3f)).Append(tip.Get<AlphaGroup>()!.TweenAlpha(0, 0.4f));
    }

    void OnGameScoreUpdate(GameScore score)
    {
        _curGameScore = score;
        onGameScoreChanged?.Invoke(score);
        ScoreLb.Text = $"{(int)score.curTotalScore}";
    }

    // ---- The end of a run

    void onGameOver()
    {
        OnGameOver?.Invoke();
        // With no beat judged at all the run is an "F" without points, never the top grade.
        var run = Grading.Of(_curGameScore);
        var result = run.Record(ResultKind.Free);
        result.total_time = scoreTotalTIme;
        var scoreId = TvSceneManager.Instance.GetParams("scoreId");
        if (
            UserHelper.Instance.isLogin
            && StavePracticeData.Instance.scoreId is { Length: > 0 } chosen
            && chosen == scoreId
        )
            new ResultPoster(this).PostScore(ShowResult);
        else
            CallAfter(ResultDelay, ShowResult);
        PlayData.Instance.id = scoreId;
        ResultPoster.SendStatistics(type: 2, gameMode: 2, isMusicOn: hasBackAudioFile);
        PlayData.Instance.play_beats_status_arr.Clear();
    }

    void ShowResult() => PanelManager.Instance.ShowPanel("ResultRankPanel", Node.Parent);
}
