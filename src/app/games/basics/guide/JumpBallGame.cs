/*
 * Turns microphone loudness into jumps of a ball over a moving row of thirteen steps. The audio
 * engine's thread only stores a level from 0 to 3 in date; OnUpdate reads it and starts PlayerMove
 * when isAccept allows. PlayerMove moves the steps, pushes the ball, waits, adds points to
 * finascore and sets isAccept again, so that one jump follows another. OnUpdate lets score climb
 * towards finascore until the time is up, and ExitGameClick then grades finascore. FlagAnimation
 * supplies the short motions, and BallRest stops the ball at its resting height after a push.
 */
using System.Collections;
using com.quavora.Audio;
using CSUtils;
using StgComm;

/// <summary>
/// The jump-ball guide game, a one-minute voice warm-up: the louder the voice, the higher the level; each level
/// heard while the ball is ready moves the row of steps on, pushes the ball up and adds to the score.
/// </summary>
public sealed class JumpBallGame : Component
{
    public const string Path = "Prefabs/JumpBallGame/JumpBallGame";
    const int StepCount = 13;

    public Template step = null!;
    public Template cir = null!;
    public Sprite? redImg;
    public Sprite? greenImg;
    public Sprite? whiteImg;
    public Sprite? yellowImg;
    public Sprite? grayImg;
    public Sprite? resultBImg;
    public Sprite? resultAImg;
    public Sprite? resultSImg;

    public Node BGImg = null!;
    public Node PauseBtn = null!;
    public Label scoreText = null!;
    public Label timeText = null!;
    public Image[] volum = [];
    public Slider timeSlider = null!;
    public Node[] Steps = [];
    public Node player = null!;
    public FlagAnimation playerAni = null!;
    public Body2D rig = null!;
    public Node effectImg = null!;
    public FlagAnimation effectAni = null!;
    public Node PauseImg = null!;
    public Node settleGameImg = null!;
    public Image FinalGradeImg = null!;
    public Label FinalScoreText = null!;

    /// <summary>
    /// Holds the level, 0 to 3. It is written on the engine's thread and read by the game, hence
    /// the Volatile access.
    /// </summary>
    int date;
    public bool isPause = true;
    /// <summary>
    /// True when a new jump may start; OnUpdate clears it and PlayerMove sets it at its end.
    /// </summary>
    public bool isAccept = true;
    /// <summary>
    /// Permits one StepMove for each accepted jump.
    /// </summary>
    public bool isMove = true;
    public float score;
    /// <summary>
    /// The earned total; score is the number shown, which runs after it.
    /// </summary>
    public float finascore;
    public float speed = 500;
    public float GameTime = 60;
    public Action? onEndCallback;
    bool built;

    public static JumpBallGame? instance;

    /// <summary>
    /// The setter takes dBFS and converts it, while the getter returns the level: after setting -30
    /// it reads 2.
    /// </summary>
    public int Date
    {
        get => Volatile.Read(ref date);
        set => Volatile.Write(ref date, LevelOf(value));
    }

    /// <summary>
    /// Returned inactive; the nodes are looked up and the steps built when it is first enabled.
    /// </summary>
    public static JumpBallGame Create()
    {
        var game = MainAssetsManager.Load<Template>(Path)!.Instantiate().Require<JumpBallGame>();
        game.Node.Active = false;
        return game;
    }

    protected override void OnEnable()
    {
        instance = this;
        // The steps are built only once, so later activations just renew instance.
        if (built)
            return;
        built = true;
        BGImg = Node.Require("BG");
        PauseBtn = BGImg.Require("Button");
        scoreText = BGImg.Require<Label>("Text");
        timeText = BGImg.Require<Label>("Text (1)");
        volum = [BGImg.Require<Image>("Image"), BGImg.Require<Image>("Image (1)"), BGImg.Require<Image>("Image (2)")];
        timeSlider = BGImg.Require<Slider>("Slider");
        Steps = [.. Enumerable.Range(0, StepCount).Select(i => BGImg.Require("Steps/Pos" + i))];
        player = BGImg.Require("Steps/player");
        (playerAni, rig) = (player.Require<FlagAnimation>(), player.Require<Body2D>());
        effectImg = BGImg.Require("Steps/effectImg");
        effectAni = effectImg.Require<FlagAnimation>();
        PauseImg = Node.Require("PauseImg");
        settleGameImg = Node.Require("ScoreImg");
        FinalGradeImg = settleGameImg.Require<Image>("Image/Image");
        FinalScoreText = settleGameImg.Require<Label>("Image/Text (2)");
        ClickListener.Get(PauseBtn, 0).onClick = _ => Pause();
        ClickListener.Get(PauseImg.Require("goBtn"), 0).onClick = _ => Resume();
        ClickListener.Get(PauseImg.Require("restartBtn"), 0).onClick = _ => RePlay();
        ClickListener.Get(PauseImg.Require("ExitBtn"), 0).onClick = _ => ExitGameClick();
        ClickListener.Get(settleGameImg.Require("Button (1)"), 0).onClick = _ => RePlay();
        ClickListener.Get(settleGameImg.Require("Button"), 0).onClick = _ => GoStudyClick();
        // Each position gets a step and each step a marker, which is the nesting that MarkerOf
        // walks.
        foreach (var position in Steps)
        {
            var made = step.Instantiate(position);
            var marker = cir.Instantiate(made);
            marker.Rect.AnchoredPosition = marker.Rect.AnchoredPosition with { Y = 352 };
        }
        // The ball starts over the middle position. It must be placed before Settle, which records
        // its height as the resting place, and before UpdateColor, which compares the steps with
        // its X.
        player.Rect.AnchoredPosition = new(Steps[6].LocalPosition.X, Steps[6].LocalPosition.Y + 353);
        player.Get<BallRest>()?.Settle();
        UpdateColor();
        GameTime = 60;
        (timeText.Text, scoreText.Text) = ("60", "0");
    }

    /// <summary>
    /// The level of a microphone level in dBFS: -60 and below is empty and -10 and above full, and the range between
    /// is split in three.
    /// </summary>
    public static int LevelOf(float dbfs) =>
        dbfs <= -60 ? 0
        : dbfs < -60 + 50 / 3f ? 1
        : dbfs < -60 + 100 / 3f ? 2
        : 3;

    /// <summary>Called by the engine on its own thread with the microphone level in dBFS.</summary>
    public static void recordVolumeCallback(float data)
    {
        // An exception is logged here rather than let out into the engine's thread that made the
        // call.
        try
        {
            Log.Info("recordVolumeCallback______________________" + data);
            // The thirds meet at about -43.3 and -26.7, so -50 is stored as 1, -30 as 2 and -20 as
            // 3. With no game enabled yet, the level is dropped.
            if (instance is { } game)
                Volatile.Write(ref game.date, LevelOf(data));
        }
        catch (Exception error)
        {
            CLog.Ex("", "c回调.程序处理出错", error);
        }
    }

    /// <summary>
    /// RePlay clears isPause, so the pause has to be set after it.
    /// </summary>
    public void ReSet()
    {
        RePlay();
        isPause = true;
    }

    public void RePlay()
    {
        isPause = false;
        (score, finascore) = (0, 0);
        (scoreText.Text, FinalScoreText.Text) = ("0", "0");
        GameTime = 60;
        timeSlider.Value = 60;
        timeText.Text = "60";
        BGImg.SiblingIndex = -1;
        // A new run shows no grade until it has earned one.
        FinalGradeImg.Sprite = null;
    }

    public void Pause()
    {
        isPause = true;
        PauseImg.Active = true;
        PauseImg.SiblingIndex = -1;
    }

    public void Resume()
    {
        isPause = false;
        PauseImg.Active = false;
    }

    public void setRecognizeEnable(bool flag)
    {
        if (flag)
            startAudioProcess();
        else
            stopAudioProcess();
    }

    /// <summary>
    /// The callback is registered before recording starts, so the first levels already have
    /// somewhere to go.
    /// </summary>
    public void startAudioProcess()
    {
        Log.Info("startAudioProcess_______________________");
        AudioProcess.setRecordVolumeCallback(recordVolumeCallback);
        AudioProcess.startRecordVolume();
        AudioProcess.enableRecordVolumeCal(1);
        AudioProcess.enableCal(1);
    }

    /// <summary>
    /// Turns off only the volume calculation; nothing here unregisters the callback.
    /// </summary>
    public void stopAudioProcess()
    {
        Log.Info("stopAudioProcess______________________");
        AudioProcess.enableRecordVolumeCal(0);
    }

    public void StartGame() => startAudioProcess();

    public void StopGame() => stopAudioProcess();

    public void setOkCallback(Action? callback) => onEndCallback = callback;

    public void GoStudyClick()
    {
        Log.Info("继续学习");
        onEndCallback?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (isPause)
            return;
        GameTime -= Time.Delta;
        timeSlider.Value = Math.Max(0, GameTime);
        timeText.Text = $"{(int)Math.Max(0, GameTime)}";
        // Takes effect as the label reaches 10, since the seconds are cut to whole numbers.
        if (GameTime < 11)
            timeText.FontSize = 25;
        if (GameTime <= 0)
        {
            ExitGameClick();
            // Leaving here keeps a new jump from starting once the round is over.
            return;
        }
        // The shown score cannot pass the earned one; 300 new points take 0.6 seconds at a speed
        // of 500.
        score = Math.Min(finascore, score + speed * Time.Delta);
        scoreText.Text = $"{(int)score}";
        if (isAccept && Date >= 1)
        {
            Log.Info(Date + "_____________________");
            isMove = true;
            // Cleared before the routine starts, so the next frame cannot start a second jump.
            isAccept = false;
            StartRoutine(PlayerMove());
        }
    }

    /// <summary>
    /// Gives null for a position without a step or a step without a child, and callers then skip
    /// it.
    /// </summary>
    static Node? MarkerOf(Node position) =>
        position.ChildCount > 0 && position.Child(0).ChildCount > 0 ? position.Child(0).Child(0) : null;

    bool RightOfBall(Node step) => step.Position.X > player.Position.X;

    /// <summary>
    /// Steps to the right of the ball turn green; those level with it or to its left turn red.
    /// </summary>
    public void UpdateColor()
    {
        foreach (var position in Steps)
            if (MarkerOf(position)?.Get<Image>() is { } marker)
                marker.Sprite = position.ChildCount > 0 && RightOfBall(position.Child(0)) ? greenImg : redImg;
    }

    /// <summary>
    /// Date is read afresh as the jump goes on: the bars light by the level at the start, the steps
    /// and the push use the one 0.3 seconds later, and the points use the one at the end. A voice
    /// that is silent by then earns nothing.
    /// </summary>
    IEnumerator PlayerMove()
    {
        for (var i = 0; i < Math.Min(Date, 3); i++)
            volum[i].Sprite = yellowImg;
        playerAni.SetBool("isplay", true);
        effectAni.SetBool("isplay", true);
        yield return Wait.Seconds(0.3f);
        // Taken once, so that steps and push agree. It can be 0 if the voice has faded, and then
        // the steps keep their places and no force is applied.
        var level = Date;
        StepMove(level);
        var force = level switch
        {
            3 => 8400,
            2 => 8000,
            1 => 7000,
            _ => 0,
        };
        // A force for one fixed step, as the push of a jump.
        rig.Push(new Vector3(0, force * Time.FixedDelta, 0));
        // Whitens from position level + 5 down to 7: 8 and 7 for level 3, only 7 for level 2 and
        // none for level 1.
        for (var n = level + 5; n >= 7; n--)
            if (
                n < StepCount
                && Steps[n].ChildCount > 0
                && RightOfBall(Steps[n].Child(0))
                && MarkerOf(Steps[n])?.Get<Image>() is { } marker
            )
                marker.Sprite = whiteImg;
        // Must last at least as long as the tweens in StepMove, so that the colours and the next
        // jump find the steps in their new places.
        yield return Wait.Seconds(1.5f);
        foreach (var bar in volum)
            bar.Sprite = grayImg;
        // While the game runs, score has caught up with the old total by now: 400 with a level of
        // 2 gives 600.
        finascore = score + Date * 100;
        effectAni.SetBool("isplay", true);
        UpdateColor();
        isAccept = true;
    }

    /// <summary>
    /// Moves each step num positions on, wrapping at the end. With num 2, the step at 0 glides to
    /// 2, while the one at 12 is put at 1 at once.
    /// </summary>
    public void StepMove(int num)
    {
        if (!isMove)
            return;
        var lying = Steps.Select(position => position.ChildCount > 0 ? position.Child(0) : null).ToArray();
        for (var i = 0; i < StepCount; i++)
        {
            if (lying[i] is not { } moving)
                continue;
            var target = Steps[(i + num) % StepCount];
            if (i + num < StepCount)
            {
                // The parent changes only when the glide ends, and keeping the world pose stops
                // the step from shifting at that moment.
                moving
                    .TweenPosition(target.Position, 1.5f)
                    .OnComplete(() => moving.SetParent(target, keepWorldPose: true));
            }
            else
            {
                moving.SetParent(target);
                moving.LocalPosition = Vector3.Zero;
            }
        }
        isMove = false;
    }

    /// <summary>
    /// Uses finascore, so points still being counted up on screen are included.
    /// </summary>
    public void ExitGameClick()
    {
        isPause = true;
        settleGameImg.Active = true;
        settleGameImg.SiblingIndex = -1;
        FinalScoreText.Text = $"{(int)finascore}";
        // Exclusive limits: 5000 still gives A, 3000 gives B, and 600 or less shows no grade.
        if (finascore > 5000)
            FinalGradeImg.Sprite = resultSImg;
        else if (finascore > 3000)
            FinalGradeImg.Sprite = resultAImg;
        else if (finascore > 600)
            FinalGradeImg.Sprite = resultBImg;
        else
            // A low score shows no grade rather than the last run's.
            FinalGradeImg.Sprite = null;
        FinalGradeImg.Node.Active = finascore > 600;
    }
}

/// <summary>Plays a short motion when its flag is set, and clears the flag again, as the games' animations do.</summary>
public sealed class FlagAnimation : Component
{
    readonly Dictionary<string, bool> flags = [];

    /// <summary>An effect that shows only for its motion.</summary>
    public bool hidesAfter;

    /// <summary>
    /// Setting true plays the same motion whatever the name; setting false only records the value.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        flags[name] = value;
        if (!value)
            return;
        // The old motion is finished first, so the new punch starts from the resting scale.
        // Activation comes after it, since a motion that ends may hide the node.
        Tweens.Kill(Node, complete: true);
        Node.Active = true;
        Node.PunchScale(new Vector3(0.35f, 0.35f, 0), 0.3f)
            .OnComplete(() =>
            {
                flags[name] = false;
                if (hidesAfter)
                    Node.Active = false;
            });
    }

    /// <summary>
    /// A name that was never set reads as false.
    /// </summary>
    public bool GetBool(string name) => flags.GetValueOrDefault(name);
}

/// <summary>Keeps the ball resting on the top of its step: it falls back there and stops.</summary>
public sealed class BallRest : Component
{
    float restY;

    /// <summary>
    /// Call this once the ball is in place, because its current world height becomes the floor.
    /// </summary>
    public void Settle() => restY = Node.Position.Y;

    protected override void OnFixedUpdate()
    {
        // A ball above its rest or moving up is left to the physics. Without the velocity test, a
        // push would be cancelled before the ball had left the step.
        if (Node.Get<Body2D>() is not { } body || Node.Position.Y > restY || body.Velocity.Y > 0)
            return;
        Node.Position = Node.Position with { Y = restY };
        body.Velocity = Vector3.Zero;
    }
}
