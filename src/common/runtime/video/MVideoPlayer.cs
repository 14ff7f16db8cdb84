/*
 * Adds a remembered position, last_playTime, to the base player: seeks and pauses write it, the
 * end of a video or the load of another URL clears it, and ReturnToPosition seeks back to it when
 * the engine's player stands elsewhere. GetObj puts this player in place of a panel's plain one
 * and takes over its open video. From then on the engine's signals reach the On... overrides,
 * which update their state before calling the base, because the base raises the events and
 * listeners may query or seek at once.
 */
using CSUtils;
using StgUtils;

/// <summary>The lessons' video player: it keeps its position across pauses and hiding, and reports bad videos.</summary>
public sealed class MVideoPlayer : MediaPlayer
{
    const string LogTag = "MVideoPlayer";
    const double DurationWhileUnknown = 20;
    /// <summary>
    /// In seconds. With 12 remembered, an engine at 11.5 is left alone, while one at 0 is sent back
    /// to 12.
    /// </summary>
    const double LargestDrift = 1;
    const double AtStart = 0.001;

    /// <summary>Whether <see cref="GetObj"/> exchanges players that do not insist on it.</summary>
    public static bool isUse = true;

    public static bool isAllCheckFrameRate = AppConfig.GetBool("MVideoPlayer_isAllCheckFrameRate");

    bool _isCheckFrameRate;
    string? lastPlayErrorFilePath;
    /// <summary>
    /// Holds the path of a failed lesson file, not a hash; it is set in KeepForDiagnosis and only
    /// written to the log.
    /// </summary>
    string vadeoMd5 = "";

    /// <summary>The last seek target, or the position at the last pause, in seconds.</summary>
    public double last_playTime { get; private set; }

    /// <summary>In seconds; 0 until it is known.</summary>
    public double videoTotalLen { get; private set; }

    public bool isCheckFrameRate => _isCheckFrameRate && isAllCheckFrameRate;

    /// <summary>Exchanges a panel's player for this kind, keeping its listeners; null when it stays as it is.</summary>
    public static MVideoPlayer? GetObj(
        ref MediaPlayer player,
        ref MediaDisplay display,
        bool isCheckFrameRate = true,
        bool isForceUse = false
    )
    {
        // The order of the checks matters: a player that is already of this kind is returned even
        // when isUse is off, and keeps the frame rate setting it was made with.
        if (player == null || display == null)
        {
            CLog.Ex(LogTag, "_mediaPlayer==null...替换失败");
            return null;
        }
        if (player is MVideoPlayer existing)
            return existing;
        if (!isUse && !isForceUse)
        {
            CLog.E(LogTag, "MVideoPlayer...播放器不使用.......");
            return null;
        }
        var adapter = player.Node.Add<MVideoPlayer>();
        (adapter._isCheckFrameRate, adapter.Events, adapter.Loop) = (isCheckFrameRate, player.Events, player.Loop);
        // A panel made hidden is exchanged only when first shown, by which time it may have opened a video.
        adapter.TakeVideoOf(player);
        // Must follow the hand-over, because OnDestroy stops whatever engine the player still
        // holds; by now the old one holds none, so the video stays open.
        player.DestroyNow();
        (display.Player, display.PreserveAspect) = (player = adapter, false);
        return adapter;
    }

    /// <summary>
    /// Reads the time and length from the engine itself, since its Prepared signal may have passed
    /// before the exchange and OnPrepared would then not fill them in.
    /// </summary>
    void TakeVideoOf(MediaPlayer player)
    {
        HandVideo(player, this);
        if (vadeoPath == "")
            return;
        (last_playTime, videoTotalLen) = (videoPlayer.Time, videoPlayer.Length);
    }

    /// <summary>
    /// Without ref the caller's own variable still names the destroyed player after an exchange, so
    /// the caller must go on with the returned one; null means that it keeps its old one.
    /// </summary>
    public static MVideoPlayer? LuaGetObj(MediaPlayer player, MediaDisplay display, bool isCheckFrameRate) =>
        GetObj(ref player, ref display, isCheckFrameRate);

    /// <summary>Closes the decoders, so that the next start opens the video afresh.</summary>
    public static void Refresh(ref MediaPlayer player, ref MediaDisplay display)
    {
        if (player is not MVideoPlayer { videoPlayer.Node: var engineNode })
            return;
        engineNode.Active = false;
        engineNode.Active = true;
    }

    /// <summary>
    /// The comparison with vadeoPath has to come before base.Load, which overwrites the URL.
    /// Loading the same URL again keeps last_playTime, so OnStarted can return to it. A missing
    /// file is logged but still passed on to the engine.
    /// </summary>
    public override void Load(string url, bool autoPlay, double playStartTime = -1)
    {
        var request = $"{url}......autoPlay={autoPlay}....playStartTime={playStartTime}";
        if (!url.StartsWith("http") && !File.Exists(url))
            CLog.Ee(LogTag, $"Load...超级错误.文件不存在.无法播放....{request}....");
        CLog.E(LogTag, $"Load...{request}");
        // The position and length of one video say nothing about the next.
        if (vadeoPath != "" && vadeoPath != url)
            (last_playTime, videoTotalLen) = (0, 0);
        base.Load(url, autoPlay, playStartTime);
    }

    public override void Play(double playStartTime = -1)
    {
        CLog.E(LogTag, $"Play......playStartTime={playStartTime}/{last_playTime}......{Node.Path}......{vadeoPath}");
        // Read before base.Play, which may change the answer. A Play during playback must not jump
        // back to last_playTime, which is not updated while the video runs.
        var resumes = !IsPlaying();
        base.Play(playStartTime);
        if (resumes)
            ReturnToPosition();
    }

    /// <summary>
    /// The argument is evaluated before the pause, so only a pause that interrupts playback records
    /// the position; pausing twice leaves the first record alone.
    /// </summary>
    public override void Pause() => Pause1(isApplicationPause: IsPlaying());

    public override void Pause1(bool isApplicationPause)
    {
        base.Pause();
        if (isApplicationPause)
            last_playTime = GetCurrentTime();
    }

    public override void Stop()
    {
        CLog.i(LogTag, "视频播放设置.......Stop");
        base.Stop();
    }

    public override void Seek(double time)
    {
        // The pattern also rejects NaN. The default of -1 from Load and Play ends here and so
        // leaves last_playTime untouched.
        if (time is not >= 0)
            return;
        CLog.E(LogTag, $"Seek.....设置进度......Seek...{time}/{videoTotalLen:0.00}");
        base.Seek(last_playTime = time);
    }

    public override void setSpeed(float value)
    {
        CLog.E(LogTag, $"setSpeed...value={value}");
        base.setSpeed(value);
    }

    public override void setMuteAudio(bool isMute)
    {
        CLog.i(LogTag, $"SetMuteAudio()1...是否静音={isMute}.....isPlaying={IsPlaying()}");
        base.setMuteAudio(isMute);
    }

    /// <summary>The remembered position while the engine's player has not moved yet.</summary>
    public override double GetCurrentTime() =>
        base.GetCurrentTime() is var time && time < AtStart && last_playTime > AtStart ? last_playTime : time;

    /// <summary>
    /// Gives 20 seconds until OnPrepared or a takeover supplies a length above 0, so callers never
    /// receive 0.
    /// </summary>
    public override double GetDuration() => videoTotalLen > 0 ? videoTotalLen : DurationWhileUnknown;

    protected override void OnPrepared()
    {
        var (width, height, rate) = (videoPlayer.Width, videoPlayer.Height, videoPlayer.FrameRate);
        videoTotalLen = videoPlayer.Length;
        CLog.i(LogTag, $"视频加载回调.prepareCompleted......视频加载完成....({width}X{height}).....frameRate={rate}");
        base.OnPrepared();
        // A video passes at up to 1920 wide, 1080 high and 30 frames per second; exceeding one
        // limit is enough for a report, so an upright 1080X1920 video is reported for its height.
        if (!isCheckFrameRate || (width <= 1920 && height <= 1080 && rate <= 30))
            return;
        var report =
            $"视频过大..需要压缩...({width}X{height})..帧率={rate}...{vadeoPath.Replace(Platform.DataFolder, "")}\n";
        CLog.LogUpload(CLogType.Error, report);
        CLog.Ex(LogTag, report);
    }

    protected override void OnStarted()
    {
        CLog.i(
            LogTag,
            $"视频加载回调.started....开始播放....len={videoTotalLen}...frameRate={videoPlayer.FrameRate}....._playStartTime={last_playTime}"
        );
        base.OnStarted();
        ReturnToPosition();
    }

    protected override void OnEnded()
    {
        CLog.i(LogTag, $"视频加载回调.loopPointReached....播放结束.....{vadeoPath}");
        last_playTime = 0; // Before the listeners hear of it, since one of them may seek.
        base.OnEnded();
    }

    protected override void OnFailed(string message)
    {
        var isLocal = File.Exists(vadeoPath);
        var place = isLocal ? "...文件在本地..." : "....文件不存在本地.....";
        CLog.Ee(
            LogTag,
            $"视频加载回调.errorReceived.........{Name}{place}{message}....len={videoTotalLen}...vadeoMd5={vadeoMd5}"
        );
        // Repeated failures of the same file are kept once; a failure of another file in between
        // makes it count as new. The slashes are unified because KeepForDiagnosis looks for
        // "/lessons/".
        if (isLocal && lastPlayErrorFilePath != vadeoPath)
            KeepForDiagnosis((lastPlayErrorFilePath = vadeoPath).Replace('\\', '/'));
        base.OnFailed(message);
    }

    /// <summary>
    /// Called after listeners may have run, and one of them may have destroyed this player; the
    /// check comes first because reading videoPlayer would make a new engine if there were none.
    /// </summary>
    void ReturnToPosition()
    {
        if (!IsDestroyed && Math.Abs(last_playTime - videoPlayer.Time) > LargestDrift)
            Seek(last_playTime);
    }

    /// <summary>
    /// A lesson file is only noted by its path. Any other file is copied to the path that CLogCat
    /// gives, unless one exists there, and the upload is called in both cases.
    /// </summary>
    void KeepForDiagnosis(string path)
    {
        if (path.Contains("/lessons/"))
        {
            vadeoMd5 = path;
            return;
        }
        var copy = CLogCat.GetInstance().GetCurrNewFilePath(Path.GetFileName(path));
        if (!File.Exists(copy))
            AtomicFile.Write(copy, stream =>
            {
                using var video = File.OpenRead(path);
                video.CopyTo(stream);
            });
        CLogFileUploadUtil.UploadLogFile();
    }
}
