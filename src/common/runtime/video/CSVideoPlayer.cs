using CSUtils;
using StgUtils;

/// <summary>
/// Plays one video at a time in a node, with whichever of the controls of <see cref="VideoPlayerTemplate"/> that node has.
/// </summary>
public sealed class CSVideoPlayer : Component
{
    /// <summary>What happens at the end of the video.</summary>
    public enum PalyEnd
    {
        e01_close = 1,
        e03_loopPlay = 3,
        e05_pause = 5,
    }

    /// <summary>A player's settings, which may be changed before or after loading.</summary>
    public sealed class CParameter
    {
        public bool isShowMinPlayPauseBtn = true;
        public bool isShowPregrossTime = true;

        /// <summary>Whether a video of more than 30 frames a second is reported as too heavy.</summary>
        public bool isCheckFrameRate = true;
        public PalyEnd palyEnd = PalyEnd.e01_close;
        public EVideoAdapt videoAdapt;
        public Vector2 videoShowSize = CCanvas.uiScreenSize;

        /// <summary>Whether a click on the picture plays and pauses.</summary>
        public bool bgIsCanClick = true;
    }

    const string Tag = nameof(CSVideoPlayer);
    const string Ended = "视频播放结束";

    Action<EVideoPlayerState, string>? callback;
    VideoControls controls = null!;
    SeekHandshake seek = null!;
    CSubtitle? _subtitle;

    /// <summary>A seek was made while paused, so the next start that nobody asked for pauses again.</summary>
    bool isPauseSetProgress;

    public CParameter para { get; } = new();
    public CParameter parameter => para;
    public Node m_rootRt => Node;
    public RawImage m_rawImage { get; private set; } = null!;
    public VideoPlayer videoPlayer { get; private set; } = null!;
    public string currVideoPath { get; private set; } = "";
    public bool currIsPlay { get; private set; }
    public bool isMute => videoPlayer.IsMuted;

    /// <summary>In seconds: where it was last stopped or sent.</summary>
    public double last_playTime { get; private set; }

    /// <summary>A new player with all its controls, filling a parent.</summary>
    public static CSVideoPlayer GetInstance(Node parent) =>
        GetObj(BuiltInResources.Load<Template>(VideoPlayerTemplate.Path)!.Instantiate(parent));

    /// <summary>The player of a node, which gets one if it has none.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(root))]
    public static CSVideoPlayer? GetObj(Node? root)
    {
        var player = root == null ? null : root.GetOrAdd<CSVideoPlayer>();
        player?.Init();
        return player;
    }

    /// <summary>Finds and wires the nodes. A second call does nothing.</summary>
    public void Init()
    {
        if (controls is not null)
            return;
        (Node.LocalPosition, Node.LocalScale, Node.Rect.SizeDelta) = (Vector3.Zero, Vector3.One, Vector2.Zero);
        m_rawImage = Node.GetControl<RawImage>("videoPlayer", isCheckAdd: true)!;
        var picture = m_rawImage.Node.Hidden();
        CLog.i(Tag, "隐藏视频播放对象....m_rawImage.SetActive=false..");
        videoPlayer = picture.GetOrAdd<VideoPlayer>();
        (m_rawImage.Texture, m_rawImage.Color, picture.Rect.Size) = (videoPlayer.Texture, Color.White, Vector2.One);
        (controls, seek) = (new(Node), new(videoPlayer));

        CKanvi.Get(picture).onClick = (_, _) => ClickPicture();
        controls.m_playPauseBtn?.Clicked.Add(TogglePlay);
        controls.m_backBtn?.Clicked.Add(Quit);
        controls.videoProgressSlider?.ValueChanged.Add(SetVideoProgress);
        videoPlayer.Prepared.Add(OnPrepared);
        videoPlayer.Started.Add(OnStarted);
        videoPlayer.Ended.Add(OnEnded);
        videoPlayer.Failed.Add(OnFailed);
    }

    /// <summary>Opens a file or URL. A missing file is reported to the callback, and leaves the player as it was.</summary>
    public bool Load(
        string currVideoPath,
        string? title,
        Action<EVideoPlayerState, string>? callback,
        bool autoPlay = false
    )
    {
        if (!WebRequest.IsHttp(currVideoPath) && !File.Exists(currVideoPath))
        {
            CLog.Ex(Tag, $"视频不存在.无法播放...Play....{title}.....{currVideoPath}");
            callback?.Invoke(EVideoPlayerState.e12_error, "视频不存在");
            return false;
        }
        (m_rawImage.Node.Active, Node.Active) = (false, true);
        // It may have opened while hidden, and would then not announce itself again.
        videoPlayer.Stop();
        (this.currVideoPath, this.callback) = (currVideoPath, callback);
        (videoPlayer.Url, videoPlayer.PlaysOnEnable) = (currVideoPath, autoPlay);
        CLog.i(Tag, $"加载视频...{title}...{currVideoPath}...{Node.GetToParentPathIsShow()}");
        controls.m_titleText?.Text = title ?? "";
        videoPlayer.Prepare();
        if (autoPlay)
            controls.ShowState(isPlaying: true);
        return true;
    }

    public void Play(string videoPath, string? title, Action<EVideoPlayerState, string>? callback)
    {
        if (Load(videoPath, title, callback))
            Play();
    }

    public void Play() => SetPlay(true);

    public void Pause() => SetPlay(false);

    public void SetPlay(bool isPlay)
    {
        currIsPlay = isPlay;
        if (isPlay)
        {
            (Node.Active, m_rawImage.Node.Active, isPauseSetProgress) = (true, true, false);
            videoPlayer.Play();
        }
        else
        {
            videoPlayer.PlaysOnEnable = false;
            videoPlayer.Pause();
        }
        controls.ShowState(isPlay);
        controls.HideUnwanted(para);
    }

    public void Stop()
    {
        controls.ShowState(isPlaying: false);
        last_playTime = videoPlayer.Time;
        videoPlayer.Stop();
    }

    public void Close()
    {
        CLog.i(Tag, "隐藏视频播放对象....SetActive=false..");
        Node.Active = false;
    }

    public void SetActive(bool isShow)
    {
        CLog.i(Tag, $"视频播放.是否显示....m_rootRt.SetActive({isShow})");
        Node.Active = isShow;
    }

    /// <summary>In seconds, like <see cref="totalTime"/>.</summary>
    public float currTime() => (float)videoPlayer.Time;

    public float totalTime() => (float)videoPlayer.Length;

    /// <param name="time">In seconds; a negative one moves nothing.</param>
    public void Seek(double time)
    {
        last_playTime = time;
        if (time is not >= 0)
            return;
        if (videoPlayer.IsPlaying)
            CLog.E(Tag, $"Seek().....设置进度......time={time}");
        else
        {
            isPauseSetProgress = !currIsPlay;
            CLog.E(
                Tag,
                $"Seek()...错误..视频播放状态下才能设置进度...是否暂停设置进度={isPauseSetProgress}...time={time}"
            );
        }
        seek.Begin(time);
    }

    public void SeekMS(double time) => Seek(time / 1000);

    /// <param name="progress">From 0 to 1.</param>
    public void SetVideoProgress(float progress)
    {
        var target = videoPlayer.Length * progress;
        CLog.i(
            Tag,
            $"设置进度.......{progress}.....{target}....{videoPlayer.Time}/{videoPlayer.Length}......{currVideoPath}"
        );
        seek.Begin(target);
        controls.ShowTime(videoPlayer.Time);
    }

    /// <summary>Also counts for a video that is not open yet.</summary>
    public void SetSpeed(float speed = 1)
    {
        if (speed == videoPlayer.Speed)
            return;
        videoPlayer.Speed = speed;
        CLog.E(Tag, $"setSpeed..设置视频播放速度.完成...speed={speed}...");
    }

    public void SetMuteAudio(bool _isMute) => videoPlayer.IsMuted = _isMute;

    /// <summary>Whether the two bars are shaded; what lies on them stays.</summary>
    public void SetIsShowBlackEdge(bool isShowBlackEdge) => controls.ShowBars(isShowBlackEdge);

    public void SetIsShowBackBtn(bool isShowBackBtn) => controls.m_backBtn?.Node.Active = isShowBackBtn;

    /// <summary>Takes SubRip text, or the path of an ".srt" file. An empty text keeps the present subtitles.</summary>
    public void LoadSubtitle(string? subtitleStr)
    {
        if (string.IsNullOrEmpty(subtitleStr))
            return;
        var text = subtitleStr.EndsWith(".srt") ? CFile.ReadAllText(subtitleStr) : subtitleStr;
        _subtitle = text is null ? null : CSubtitle.Parse(text);
        controls.m_subtitleText?.Text = "";
    }

    protected override void OnUpdate()
    {
        if (controls is null)
            return;
        if (!seek.IsCompleted)
            seek.Insist();
        else if (videoPlayer.IsPlaying)
            ShowProgress(currTime());
    }

    protected override void OnRectChanged()
    {
        if (videoPlayer is { IsPrepared: true } && para.videoAdapt != EVideoAdapt.e6_windowAdapt)
            CDelay.DelayFrame(1).SetCallGo(this).Then(FitPicture);
    }

    void ShowProgress(float time)
    {
        controls.videoProgressSlider?.SetSilently(Maths.Clamp01(time / totalTime()));
        controls.ShowTime(time);
        if (controls.m_subtitleText is { } line)
            _subtitle?.IUpdate(line, time);
        callback?.Invoke(EVideoPlayerState.e04_update, $"{time}");
    }

    void TogglePlay() => SetPlay(!videoPlayer.IsPlaying);

    void ClickPicture()
    {
        if (para.bgIsCanClick)
            TogglePlay();
    }

    void Quit()
    {
        Close();
        callback?.Invoke(EVideoPlayerState.e05_quit, "退出播放器");
    }

    void FitPicture()
    {
        if (!videoPlayer.IsPrepared)
            return;
        var native = new Vector2(videoPlayer.Width, videoPlayer.Height);
        m_rawImage.Node.Rect.Size = para.videoAdapt switch
        {
            EVideoAdapt.e0_shortSideAdapt => CImage.GetUIFullScreenSize(native, isShortSideFullScreen: true),
            EVideoAdapt.e1_longSideAdapt => Fitted(native),
            EVideoAdapt.e5_stretchFullScreenAdapt => CCanvas.uiScreenSize,
            _ => para.videoShowSize,
        };
    }

    /// <summary>A picture that fits inside the UI screen, and inside the player's own frame where that is smaller.</summary>
    Vector2 Fitted(Vector2 native)
    {
        var whole = CImage.GetUIFullScreenSize(native, isShortSideFullScreen: false);
        var frame = Node.Rect.Size;
        if (frame.X <= 0 || frame.Y <= 0 || (whole.X <= frame.X + 0.5f && whole.Y <= frame.Y + 0.5f))
            return whole;
        return whole * Math.Min(frame.X / whole.X, frame.Y / whole.Y);
    }

    void OnPrepared()
    {
        var (width, height, rate) = (videoPlayer.Width, videoPlayer.Height, videoPlayer.FrameRate);
        CLog.i(Tag, $"视频加载完成...{currVideoPath}...{videoPlayer.Length}");
        m_rawImage.Node.Active = true;
        FitPicture();
        if (width > 1920 || height > 1080 || (para.isCheckFrameRate && rate > 30))
            CLog.Ee(
                Tag,
                $"视频过大..需要压缩...({width}X{height})..帧率={rate}...{currVideoPath.Replace(Platform.DataFolder, "")}\n"
            );
        controls.ShowLength(videoPlayer.Length);
        callback?.Invoke(EVideoPlayerState.e01_loadComplete, "视频加载完成");
    }

    void OnStarted()
    {
        CLog.i(Tag, $"开始播放...{currVideoPath}...{isPauseSetProgress}...{videoPlayer.Time}/{videoPlayer.Length}");
        if (isPauseSetProgress)
            Pause();
        else
            callback?.Invoke(EVideoPlayerState.e02_startPlay, "开始播放");
    }

    void OnEnded()
    {
        CLog.i(Tag, $"{Ended}...{currVideoPath}...{videoPlayer.Length}");
        switch (para.palyEnd)
        {
            case PalyEnd.e01_close:
                Close();
                break;
            case PalyEnd.e03_loopPlay:
                seek.Begin(0);
                Play();
                break;
            default:
                videoPlayer.PlaysOnEnable = false;
                controls.ShowStateOnButton(isPlaying: false);
                break;
        }
        callback?.Invoke(EVideoPlayerState.e10_playEnd, Ended);
    }

    void OnFailed(string message)
    {
        CLog.Ex(
            Tag,
            $"{(File.Exists(currVideoPath) ? "无法播放的文件" : "无法播放.视频文件不存在")}...{message}...{currVideoPath}"
        );
        // The first call may well load the next video, with another callback.
        var told = callback;
        told?.Invoke(EVideoPlayerState.e10_playEnd, Ended);
        told?.Invoke(EVideoPlayerState.e12_error, message);
    }
}
