using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Moves a position along one track of a static stave in real time, and reports the beats that it reaches.</summary>
public class MusicScorePlayer : Component
{
    public delegate void CollisionDelegate(int beatIndex, BeatRender beatRender);
    public delegate void GameOverDelegate();
    public delegate void BallUpdateDelegate(float x, int curBeatIndex, float beatSpeed);

    /// <summary>How far the position must be past a beat or a tempo mark to have reached it.</summary>
    const float Reach = 0.01f;

    public CollisionDelegate? onBeatCollisionCallback;

    /// <summary>Gets the tempo mark's index and an empty beat.</summary>
    public CollisionDelegate? onTempoCallback;
    public GameOverDelegate? onGameOverCallback;
    public BallUpdateDelegate? onBallUpdateCallback;

    /// <summary>Gets the part of the track that is played, 0 to 1, as its x.</summary>
    public BallUpdateDelegate? onProgressUpdateCallback;
    public float speedValue = 1;

    GameOverDelegate? onBeatRangeOverCallback;
    BeatRender[] beatRenderArr = [];
    float[] tempoWidthOffsetArr = [];
    Timeline timeline = Timeline.OfBeats([]);
    int nextBeatIndex;
    int nextTempoIndex;
    int endBeatIndex;

    public MusicScoreRender musicScoreRender { get; private set; }
    public nint musicScoreRenderPtr { get; private set; }
    public int curTrackIndex { get; private set; }
    public float totalWidth { get; private set; }
    public float currentX { get; private set; }
    public int curBeatIndex { get; private set; }
    public int curTempoIndex { get; private set; }
    public bool isGameEnd { get; private set; }
    public int isRun { get; private set; }
    public int isPause { get; private set; }
    public int IsRun => isRun;

    /// <summary>The position in the score's seconds, which the ball and the beats follow.</summary>
    public SongClock Clock => field ??= new(this);

    /// <summary>Seconds of the score.</summary>
    public float curPlayTime => curBeatIndex < timeline.Count ? timeline.TimeAt(Math.Abs(currentX), curBeatIndex) : 0;

    /// <summary>Leaves the beat indexes where they are: call <see cref="Reset"/> for a new start.</summary>
    public void SetData(MusicScoreRender msRender, int trackIndex, nint msPtr)
    {
        var track = msRender.trackRenderArr[trackIndex];
        (musicScoreRender, curTrackIndex, musicScoreRenderPtr) = (msRender, trackIndex, msPtr);
        (beatRenderArr, tempoWidthOffsetArr) = (track.beatRenderArr ?? [], track.tempoWidthOffsetArr ?? []);
        (timeline, totalWidth) = (Timeline.OfBeats(beatRenderArr), track.totalWidth);
        isPause = 0;
        MoveTo(0);
    }

    /// <param name="callback">Told once at the range's end, in place of <see cref="onGameOverCallback"/>.</param>
    public void PlayRange(int beatIndex, int beatLength, GameOverDelegate? callback)
    {
        (onBeatRangeOverCallback, endBeatIndex) = (callback, beatIndex + beatLength - 1);
        curBeatIndex = nextBeatIndex = beatIndex;
        (isGameEnd, isRun, isPause) = (false, 1, 0);
        MoveTo(timeline.XOf(beatIndex));
        Run();
    }

    public void Play()
    {
        (onBeatRangeOverCallback, isPause) = (null, 0);
        _play();
    }

    public void Pause()
    {
        isPause |= isRun;
        _pause();
    }

    public void Resume()
    {
        if (isPause == 1)
            _play();
        isPause = 0;
    }

    public void Reset()
    {
        _reset();
        isPause = 0;
    }

    public void SetSpeed(float speed) => speedValue = speed;

    public void setTempo(float tempo) => speedValue = tempo / musicScoreRender.tempo;

    public void _play()
    {
        if (isGameEnd)
            _reset();
        isRun = 1;
        Run();
    }

    public void _pause()
    {
        isRun = 0;
        Clock.Pause();
    }

    protected override void OnUpdate()
    {
        if (isRun != 1 || timeline.Count == 0)
            return;
        currentX = timeline.XAt((float)Clock.Position);
        Clock.Rate = speedValue;
        if (currentX >= totalWidth)
            End();

        // A listener may have rewound or moved the player, so the position is read afresh at each step. After a slow
        // frame every beat that the position has passed is reached in it, in order.
        while (nextBeatIndex < timeline.Count && HasReached(timeline.XOf(nextBeatIndex)))
        {
            if (onBeatRangeOverCallback != null && endBeatIndex < beatRenderArr[nextBeatIndex].beatRenderIndex)
            {
                End();
                break;
            }
            AnnounceBeat();
            if (isRun != 1)
                break;
        }
        if (
            isRun == 1
            && nextTempoIndex < tempoWidthOffsetArr.Length
            && HasReached(tempoWidthOffsetArr[nextTempoIndex])
        )
        {
            curTempoIndex = nextTempoIndex++;
            onTempoCallback?.Invoke(curTempoIndex, default);
        }
        onBallUpdateCallback?.Invoke(currentX, curBeatIndex, timeline.SpeedOf(curBeatIndex));
        onProgressUpdateCallback?.Invoke(currentX / totalWidth, 0, 0);
    }

    bool HasReached(float x) => currentX - Reach > x;

    void MoveTo(float x)
    {
        currentX = x;
        Clock.Seek(timeline.Count > 0 ? timeline.TimeAt(x) : 0);
    }

    void Run()
    {
        Clock.Rate = speedValue;
        Clock.Play();
    }

    void AnnounceBeat()
    {
        var beat = beatRenderArr[nextBeatIndex];
        onBeatCollisionCallback?.Invoke(beat.beatRenderIndex, beat);
        curBeatIndex = nextBeatIndex++;
    }

    void End()
    {
        (isGameEnd, isRun) = (true, 0);
        Clock.Pause();
        (var onRangeOver, onBeatRangeOverCallback) = (onBeatRangeOverCallback, null);
        if (onRangeOver is null)
            Log.Info("GameOver");
        (onRangeOver ?? onGameOverCallback)?.Invoke();
    }

    void _reset()
    {
        curBeatIndex = nextBeatIndex = curTempoIndex = nextTempoIndex = 0;
        (isGameEnd, isRun) = (false, 0);
        Clock.Pause();
        MoveTo(0);
    }
}
