using com.quavora.VAV;
using StgUtils;
using static GameMode;

namespace Tavirel.Notation;

/// <summary>The playing half of <see cref="NumberedScorePractice"/>: its layout, its modes, the count-in and the camera.</summary>
public abstract class NumberedPage : Component
{
    /// <summary>In seconds.</summary>
    public const int COUNTDOWN_TIME = 4;

    public NumberedScoreLayer numberedScoreLayer = null!;
    public Node scoreContentNode = null!;
    public Node scoreNode = null!;
    public Label scoreText = null!;
    public BITVideoPlayer _videoPlayer = null!;
    public CountIn countIn = null!;
    public CameraRecorder camera = null!;

    /// <summary>The height of the paper where it shares the screen.</summary>
    private protected float scoreLayerHeight = 300;

    /// <summary>Whether the learner is heard, and so must not hear the teacher.</summary>
    bool isJudged;

    public GameMode _curGameMode { get; private set; }

    /// <summary>In a lesson every run is graded; a page that is given modes grades only <see cref="GameMode_Score"/>.</summary>
    public bool bInClass { get; private set; } = true;
    public bool isCountingDown => countIn.IsCounting;

    private protected ScoreVideo Film => field ??= new(_videoPlayer);

    /// <summary>Loads a score that stands alone, outside any lesson.</summary>
    public void initData(
        string? vavPath,
        string? backAudioPath,
        string? videoPath,
        bool isGuzheng,
        bool isTaodi,
        bool isShengyue
    )
    {
        numberedScoreLayer.initData(vavPath, backAudioPath, alone: true, isGuzheng, isTaodi, isShengyue);
        initVideo(videoPath, 0, new(isGuzheng, isTaodi, isShengyue));
    }

    public void initAudioWarp() => numberedScoreLayer.initAudioWarp();

    public void setSpeed(float speed) => numberedScoreLayer.setSpeed(speed);

    public void setGameMode(GameMode mode)
    {
        (_curGameMode, bInClass, numberedScoreLayer.Mode) = (mode, false, mode);
        if (mode is not (GameMode_Practice or GameMode_ErrorWait1 or GameMode_Score or GameMode_Listen))
            return;
        var onlyListens = mode == GameMode_Listen;
        Arrange(fillsScreen: true, isSheet: true, isJudged: !onlyListens, scrolls: mode != GameMode_Score);
        if (onlyListens)
            numberedScoreLayer._turnOnAllTrack();
        else
            numberedScoreLayer._turnOffAllTrack();
    }

    /// <summary>Counts in and plays; during a count-in it cancels that instead.</summary>
    public void Play()
    {
        if (isCountingDown)
            countIn.Cancel();
        else if (numberedScoreLayer.HasScore)
            countIn.BeginSeconds(COUNTDOWN_TIME, PlayAfterCount);
    }

    public void Pause()
    {
        countIn.Cancel();
        numberedScoreLayer.Pause();
        Film.Pause();
        camera.pauseVideoCapture();
    }

    /// <summary>Goes back to the start, and throws an unfinished film away.</summary>
    public void Reset()
    {
        Pause();
        Film.SeekTo(0);
        numberedScoreLayer.Reset();
        camera.DiscardTake();
    }

    /// <summary>Switches the camera, whose preview takes the left half of the room above the paper.</summary>
    public void OnVideoRecordButtonClick()
    {
        camera.Switch(!camera.isVideoRecordEnable);
        camera.Node.Size(ScreenResolution.width / 2f, ScreenResolution.height - scoreLayerHeight).At(0, 0);
        Reset();
    }

    protected override void OnCreate()
    {
        Screen.FrameRateCap = 60;
        numberedScoreLayer.onGameScoreChanged.Add(score => scoreText.Text = $"{score.curTotalScore}");
        numberedScoreLayer.onGameOverEvent.Add(OnGameOverEvent);
    }

    private protected abstract void OnGameOverEvent(GameScore gameScore);

    private protected abstract void OnCountedIn();

    private protected void initVideo(string? path, float offsetTime, NumberedStyle style)
    {
        var isLower = File.Exists(path) && (style.isGuzhengFlag || style.isTaodiFlag);
        scoreLayerHeight = isLower ? 250 : 300;
        if (!Film.Open(path, offsetTime))
            return;
        // The whole room above the score, in any window and after a resize; the film keeps its shape inside it. A
        // height taken from the window's width ran past a wide window's top.
        _videoPlayer.Node.Rect.Set(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        _videoPlayer.Node.Rect.SetOffsets(new(0, scoreLayerHeight), Vector2.Zero);
    }

    /// <param name="fillsScreen">Otherwise the page is only as high as its paper.</param>
    /// <param name="isSheet">The paper takes the whole page.</param>
    /// <param name="isJudged">The learner is heard and sees the points; otherwise every beat passes.</param>
    private protected void Arrange(bool fillsScreen, bool isSheet, bool isJudged, bool scrolls, bool selects = false)
    {
        if (fillsScreen)
            Node.Fill();
        else
            Node.Dock(Edge.Bottom, scoreLayerHeight);
        _videoPlayer.Node.Active = Film.hasVideo && fillsScreen && !isSheet;
        scoreNode.Active = this.isJudged = isJudged;
        var pointsY = isSheet ? (NumberedTemplate.DockHeight - scoreNode.Rect.Height) / 2 : scoreLayerHeight + Space.M;
        scoreNode.At(-Theme.PageMargin, pointsY);

        var layer = numberedScoreLayer;
        (layer.isTeacherPlayMode, layer.enableSelectBeat) = (!isJudged, selects);
        layer.setContentHeight(isSheet ? ScreenResolution.height : scoreLayerHeight);
        layer.setRecognizeEnable(isJudged);
        layer.SetScrollEnable(scrolls);
    }

    void PlayAfterCount()
    {
        OnCountedIn();
        numberedScoreLayer.Play();
        Film.Play(muted: isJudged);
        if (_curGameMode is GameMode_Practice or GameMode_Score)
            camera.startVideoCapture();
    }
}
