/*
 * Runs one round of the groove game, from parsing the score file to showing the grade. OnCreate
 * wires the template's nodes, parses the score and lays the notes into two queues, one for each
 * lane; where the file must first be copied, OnEnable finishes that work in a routine. OnUpdate
 * moves the queued notes by the time the song clock has advanced and ends the round when the
 * slider is full. Audio, clock and isPause have to change together, which is why Resume, Pause,
 * Restart and ExitGame each set all three.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using StgComm;

/// <summary>
/// The tap-rhythm guide game: a drum groove plays while notes fall in two lanes towards two tap buttons; a tap as a
/// note reaches its marker is judged perfect or great, a note that passes is missed, and the settlement grades it.
/// </summary>
public sealed class DrawballGameManager : Component
{
    public const string Path = "Prefabs/DrawBallGame";
    public const string NotePath = "Prefabs/DrawBallImage";
    public const string GroovePath = "Audios/jiazhoudaigudian";

    /// <summary>
    /// Only OnCreate writes this, so it holds the newest game created and is null before the first.
    /// </summary>
    static DrawballGameManager? instacne;

    public static DrawballGameManager? Instance => instacne;

    public FlagAnimation hitLevelImageAnim = null!;
    public int score;
    public int comboNum;
    public float HideHitLevelImageTimeVal;
    public FlagAnimation comboTextAnim = null!;
    public Node RestartGameBtn = null!;
    public Node ExitGameBtn = null!;
    public Node RestartGameBtnTwo = null!;
    public Node GoStudyBtn = null!;
    public Label comboText = null!;
    public Label scoreText = null!;
    public Label FinalScoreText = null!;
    public Image FinalGradeImage = null!;
    public Image hitLevelImage = null!;
    public Image perfectImg = null!;
    public Image greatImg = null!;
    public Image missImg = null!;
    /// <summary>
    /// Indexed by the level passed to ShowHitLevel: 0 is miss, 1 great and 2 perfect.
    /// </summary>
    public Sprite?[] hitLevelSprites = new Sprite?[3];
    public Node SettleGameImg = null!;
    public Sprite? a;
    public Sprite? b;
    public Sprite? s;
    public float perfectCount;
    public float greatCount;
    public float missCount;
    public Node spriteRenderer = null!;
    public MusicScoreRender musicSocreRender;
    public Template? image;
    public float time;
    public float TotalTime;
    public float TotalDis;
    public AudioSource aud = null!;
    public AudioClip? audClip;
    public float Speed;
    /// <summary>
    /// Notes still falling in each lane, in beat order. OnUpdate moves only what is queued, and
    /// Restart destroys it.
    /// </summary>
    public readonly Queue<Node> queue_left = new();
    public readonly Queue<Node> queue_right = new();
    public int length;
    /// <summary>
    /// Starts true, so nothing falls until Resume or Restart clears it.
    /// </summary>
    public bool isPause = true;
    public Node PauseBtn = null!;
    public Node ResumeBtn = null!;
    public Node PauseImg = null!;
    public Node MainGameImg = null!;
    public Node leftPos = null!;
    public Slider timeSlider = null!;
    public Action? onEndCallback;

    // The notes fall with the groove as it is heard.
    SongClock clock = null!;
    /// <summary>
    /// Clock position at the last unpaused update; the notes next move by the difference from it.
    /// </summary>
    double lastPosition;
    bool parsed;

    /// <summary>
    /// Shares the field that AddScore raises, but setting it here leaves the label as it is.
    /// </summary>
    public int Score
    {
        get => score;
        set => score = value;
    }

    public float Pect
    {
        get => perfectCount;
        set => perfectCount = value;
    }

    public float Great
    {
        get => greatCount;
        set => greatCount = value;
    }

    public float Miss
    {
        get => missCount;
        set => missCount = value;
    }

    /// <summary>
    /// The game comes back inactive and the caller has to activate it; a waiting copy of the score
    /// file is then picked up in OnEnable.
    /// </summary>
    public static DrawballGameManager Create()
    {
        var game = MainAssetsManager.Load<Template>(Path)!.Instantiate().Require<DrawballGameManager>();
        game.Node.Active = false;
        return game;
    }

    public void setOkCallback(Action? callback) => onEndCallback = callback;

    protected override void OnCreate()
    {
        instacne = this;
        spriteRenderer = Node.Require("New Sprite");
        // Sprites are found by child index, so these numbers must follow the order of the sprites
        // array in DrawballView.Game.
        Sprite? At(int i) => spriteRenderer.Child(i).Get<Image>()?.Sprite;
        (b, a, s) = (At(0), At(1), At(6));
        hitLevelSprites = [At(3), At(2), At(4)];
        RestartGameBtn = Node.Require("PauseImg/ReStartBtn");
        ExitGameBtn = Node.Require("PauseImg/ExitGameBtn");
        RestartGameBtnTwo = Node.Require("SettleGameImg/ReStartBtn");
        GoStudyBtn = Node.Require("SettleGameImg/GoGameBtn");
        SettleGameImg = Node.Require("SettleGameImg");
        comboText = Node.Require<Label>("MainGameImg/ComboText");
        comboTextAnim = comboText.Node.Require<FlagAnimation>();
        scoreText = Node.Require<Label>("MainGameImg/ScoreImg/Text");
        FinalScoreText = Node.Require<Label>("SettleGameImg/Text (1)");
        FinalGradeImage = Node.Require<Image>("SettleGameImg/Image/Image");
        hitLevelImage = Node.Require<Image>("MainGameImg/Image");
        hitLevelImageAnim = hitLevelImage.Node.Require<FlagAnimation>();
        perfectImg = Node.Require<Image>("SettleGameImg/Image (1)");
        greatImg = Node.Require<Image>("SettleGameImg/Image (2)");
        missImg = Node.Require<Image>("SettleGameImg/Image (3)");
        PauseBtn = Node.Require("MainGameImg/PauseBtn");
        ResumeBtn = Node.Require("PauseImg/GoGameBtn");
        PauseImg = Node.Require("PauseImg");
        MainGameImg = Node.Require("MainGameImg");
        leftPos = Node.Require("MainGameImg/ButtonImg/Btn_left/left");
        timeSlider = Node.Require<Slider>("MainGameImg/Slider");
        aud = Node.GetOrAdd<AudioSource>();
        clock = new SongClock(owner: this) { Source = SongSource.Of(() => aud.IsPlaying ? aud.Time : null) };
        audClip = MainAssetsManager.Load<AudioClip>(GroovePath);
        aud.Clip = audClip;
        aud.Play();
        image = MainAssetsManager.Load<Template>(NotePath);
        // On Android the score is read from the data folder and may not be there yet; elsewhere it
        // is read straight from the packaged folder.
        var file = PlatformUtil.isAndroid()
            ? $"{Platform.DataFolder}/vav/jiazhou.vav"
            : $"{Platform.PackagedFolder}/vav/jiazhou.vav";
        if (File.Exists(file))
            Parse(file);
        else if (PlatformUtil.isAndroid())
            grooveCopy = (Kivo.MyFileExpand.instance.StreamingToPersistent("vav", "jiazhou.vav"), file);
        ClickListener.Get(PauseBtn, 0).onClick = _ => Pause();
        ClickListener.Get(ResumeBtn, 0).onClick = _ => Resume();
        InitNotes();
        ClickListener.Get(RestartGameBtn, 0).onClick = _ => Replay();
        ClickListener.Get(RestartGameBtnTwo, 0).onClick = _ => Replay();
        ClickListener.Get(ExitGameBtn, 0).onClick = _ => ExitGame();
        ClickListener.Get(GoStudyBtn, 0).onClick = _ => GoStudy();
    }

    // The groove is read from the data folder, as the app keeps it there; a missing copy is made first, and the notes
    // are laid out once it is there. The game is made inactive, which ends its routines, so its showing waits.
    (Routine? Copy, string File)? grooveCopy;

    protected override void OnEnable()
    {
        // The pattern fails on a null grooveCopy, so this runs only when a copy was needed. It
        // starts again on the next showing if the game was hidden before the parse was done.
        if (grooveCopy is var (copy, file) && !parsed)
            StartRoutine(ParseWhenCopied(copy, file));
    }

    System.Collections.IEnumerator ParseWhenCopied(Routine? copy, string file)
    {
        if (copy is not null)
            yield return copy;
        // Without the file the lanes stay empty and parsed stays false, so the next OnEnable tries
        // again.
        if (!File.Exists(file))
            yield break;
        Parse(file);
        InitNotes();
    }

    /// <summary>
    /// Because render takes no file, it works on what parse has just loaded and must come second.
    /// </summary>
    void Parse(string file)
    {
        VAVParse.parse(file);
        musicSocreRender = VAVParse.render(
            new RenderInfor { spaceHeight = 150, baseNoteWidth = 150 },
            null,
            null,
            -1,
            1
        );
        var track = musicSocreRender.trackRenderArr[0];
        (length, TotalDis, TotalTime) = (track.beatRenderLength, track.totalWidth, musicSocreRender.totalTime);
        // A width of 6000 over 60 seconds gives 100 units a second. A score with no length gives 0
        // rather than a division by zero.
        Speed = TotalTime > 0 ? TotalDis / TotalTime : 0;
        parsed = true;
    }

    /// <summary>
    /// Only adds to the queues, so they must be empty when this is called; Restart clears them
    /// first. Before a successful Parse it lays nothing.
    /// </summary>
    void InitNotes()
    {
        if (!parsed || image is null)
            return;
        var track = musicSocreRender.trackRenderArr[0];
        for (var i = 0; i < length; i++)
        {
            // A beat with no pitches is skipped; where a beat has several, only the first decides
            // the lane.
            if (track.beatRenderArr[i].pitchArr is not [var pitch, ..])
                continue;
            var (lane, queue) = pitch switch
            {
                41 => (Node.Find("MainGameImg/ButtonImg/Btn_right"), queue_right),
                38 => (Node.Find("MainGameImg/ButtonImg/Btn_left"), queue_left),
                _ => (null, null),
            };
            if (lane is null || queue is null)
                continue;
            var note = image.Instantiate(lane);
            // Both lanes take the left marker's width for both sides of the note, which makes it
            // square.
            note.Rect.Size = new(leftPos.Rect.Width, leftPos.Rect.Width);
            note.LocalScale = Vector3.One;
            // The beat's offset becomes the starting height. With a Speed of 100, a note at 300
            // comes down to 0 after 3 seconds of song, whatever the frame rate.
            note.LocalPosition = new(0, track.beatWidthOffsetArr[i], 0);
            queue.Enqueue(note);
        }
    }

    protected override void OnStart()
    {
        time = 0;
        // The slider counts seconds of the clip. Without a clip the maximum is 0, so the first
        // unpaused update ends the round.
        timeSlider.Max = audClip?.Length ?? 0;
    }

    protected override void OnUpdate()
    {
        if (isPause)
        {
            // Cleared so that a reader of Delta does not count the last frame's step again while
            // paused.
            Delta = 0;
            return;
        }
        var delta = (float)(clock.Position - lastPosition);
        lastPosition = clock.Position;
        Delta = delta;
        time += delta;
        timeSlider.Value = time;
        if (timeSlider.Value >= timeSlider.Max)
        {
            ExitGame();
            return;
        }
        foreach (var note in queue_left.Concat(queue_right))
            note.LocalPosition -= new Vector3(0, Speed * delta, 0);
        if (hitLevelImage.Node.Active)
        {
            // The half second on screen is counted in frame time, and only while unpaused, since a
            // paused update has already returned.
            if (HideHitLevelImageTimeVal > 0)
                HideHitLevelImageTimeVal -= Time.Delta;
            else
                (comboText.Node.Active, hitLevelImage.Node.Active) = (false, false);
        }
        comboText.Text = "COMBO X " + comboNum;
    }

    /// <summary>The seconds of play that the notes moved by in this frame, for the lanes' missed notes.</summary>
    public float Delta { get; private set; }

    /// <summary>
    /// The level must be 0 to 2. The combo text is brought up only for a combo above 0, so comboNum
    /// has to be updated before this call.
    /// </summary>
    public void ShowHitLevel(int level)
    {
        HideHitLevelImageTimeVal = 0.5f;
        hitLevelImage.Sprite = hitLevelSprites[level];
        hitLevelImage.Node.Active = true;
        hitLevelImageAnim.SetBool("IsNoteHittable", true);
        if (comboNum > 0)
        {
            comboText.Node.Active = true;
            comboTextAnim.SetBool("IsNoteHittable", true);
        }
    }

    public void AddScore(int points)
    {
        score += points;
        scoreText.Text = $"{score}";
    }

    /// <summary>
    /// Restart starts the sound and clears isPause, so both are undone after it, leaving a fresh
    /// round silent and paused.
    /// </summary>
    public void ReSet()
    {
        Restart();
        aud.Stop();
        clock.Stop();
        isPause = true;
    }

    public void Replay() => Restart();

    void Restart()
    {
        score = 0;
        scoreText.Text = "0";
        isPause = false;
        // The pause and settlement panels are not deactivated here; sibling order is what brings
        // the game in front of them.
        MainGameImg.SiblingIndex = -1;
        foreach (var note in queue_left.Concat(queue_right))
            note.Destroy();
        queue_left.Clear();
        queue_right.Clear();
        InitNotes();
        aud.Stop();
        aud.Play();
        // Clock and lastPosition go to 0 together; a lastPosition left at 40 would make the first
        // delta -40 and throw the notes upwards.
        clock.Play(0);
        lastPosition = 0;
        (perfectCount, greatCount, missCount, time, comboNum) = (0, 0, 0, 0, 0);
        timeSlider.Value = 0;
    }

    public void Resume()
    {
        if (!aud.IsPlaying)
        {
            if (aud.Time > 0)
                aud.Resume();
            else
                aud.Play();
        }
        clock.Play();
        isPause = false;
        PauseImg.Active = false;
        MainGameImg.SiblingIndex = -1;
    }

    /// <summary>
    /// The clock stands still and lastPosition is kept, so the first update after Resume moves the
    /// notes only by the time played since.
    /// </summary>
    public void Pause()
    {
        isPause = true;
        aud.Pause();
        clock.Pause();
        PauseImg.Active = true;
        PauseImg.SiblingIndex = -1;
    }

    public void ExitGame()
    {
        isPause = true;
        aud.Pause();
        clock.Pause();
        SettleGameImg.Active = true;
        SettleGameImg.SiblingIndex = -1;
        // With 30 perfect, 15 great and 5 missed, the bars fill to 0.6, 0.3 and 0.1; with nothing
        // judged they stay at 0.
        var total = perfectCount + greatCount + missCount;
        perfectImg.FillAmount = total > 0 ? perfectCount / total : 0;
        greatImg.FillAmount = total > 0 ? greatCount / total : 0;
        missImg.FillAmount = total > 0 ? missCount / total : 0;
        FinalScoreText.Text = $"{score}";
        FinalGradeImage.Sprite = GradeOf(score) switch
        {
            "s" => s,
            "a" => a,
            _ => b,
        };
    }

    /// <summary>
    /// The limits are exclusive: 6000 still gives a, and 4500 still gives b.
    /// </summary>
    public static string GradeOf(int score) =>
        score > 6000 ? "s"
        : score > 4500 ? "a"
        : "b";

    public void GoStudy()
    {
        Log.Info("继续学习");
        onEndCallback?.Invoke();
    }
}
