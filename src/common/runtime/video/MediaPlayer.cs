/// <summary>What a <see cref="MediaPlayer"/> tells its listeners.</summary>
public enum MediaEvent
{
    MetaDataReady,
    ResolutionChanged,
    ReadyToPlay,
    FirstFrameReady,
    FinishedSeeking,
    Started,
    FinishedPlaying,
    Error,
}

/// <summary>
/// The video player of a panel, shown by a <see cref="MediaDisplay"/>. Lessons exchange it for an
/// <see cref="MVideoPlayer"/>, which keeps its place when the panel is hidden.
/// </summary>
public class MediaPlayer : Component
{
    const string EngineNodeName = "__MVideoPlayer";

    static readonly MediaEvent[] PreparedEvents =
    [
        MediaEvent.MetaDataReady,
        MediaEvent.ResolutionChanged,
        MediaEvent.ReadyToPlay,
        MediaEvent.FirstFrameReady,
        MediaEvent.FinishedSeeking,
    ];

    VideoPlayer? _engine;

    public MediaPlayer() => (Control, Info, TextureProducer) = (new(this), new(this), new(this));

    public Signal<MediaEvent> Events { get; protected set; } = new();
    public MControl Control { get; }
    public MMediaInfo Info { get; }
    public MTextureProducer TextureProducer { get; }

    /// <summary>Starts again after announcing the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Only a note for the panel: <see cref="setSpeed"/> sets the pace.</summary>
    public float PlaybackRate { get; set; } = 1;

    /// <summary>The engine's player, on a child node; made on first use.</summary>
    public VideoPlayer videoPlayer => _engine != null ? _engine : _engine = MakeEngine();

    public string vadeoPath => _engine != null ? _engine.Url : "";
    public bool isMute => _engine != null && _engine.IsMuted;
    public bool isSeekCompleted => _engine != null && !_engine.IsSeeking;

    /// <summary>Null until a picture has been decoded; the last picture stays after the video stops.</summary>
    public Texture? Picture { get; private set; }

    public bool OpenMedia(string path, bool autoPlay = true)
    {
        Load(path, autoPlay);
        return true;
    }

    /// <param name="url">A path or an HTTP address.</param>
    /// <param name="playStartTime">In seconds; a negative time seeks nowhere.</param>
    public virtual void Load(string url, bool autoPlay, double playStartTime = -1)
    {
        videoPlayer.Stop();
        (videoPlayer.Url, videoPlayer.PlaysOnEnable) = (url, autoPlay);
        if (autoPlay)
            videoPlayer.Play();
        else
            videoPlayer.Prepare();
        Seek(playStartTime);
    }

    public virtual void Play(double playStartTime = -1)
    {
        (videoPlayer.Node.Active, videoPlayer.Enabled) = (true, true);
        videoPlayer.Play();
        Seek(playStartTime);
    }

    public virtual void Pause() => videoPlayer.Pause();

    /// <summary>Pauses; when the app goes to the background, the adapter also remembers the position.</summary>
    public virtual void Pause1(bool isApplicationPause) => videoPlayer.Pause();

    public virtual void Stop() => _engine?.Stop();

    public void CloseMedia() => Stop();

    /// <param name="time">In seconds; a negative or undefined time is ignored.</param>
    public virtual void Seek(double time)
    {
        if (time >= 0)
            videoPlayer.Time = time;
    }

    public void SeekMS(float timeMs) => Seek(timeMs * 0.001);

    public virtual void setSpeed(float value) => videoPlayer.Speed = value;

    public void MuteAudio(bool mute) => setMuteAudio(mute);

    public virtual void setMuteAudio(bool isMute) => videoPlayer.IsMuted = isMute;

    public bool IsPlaying() => _engine != null && _engine.IsPlaying;

    /// <summary>In seconds.</summary>
    public virtual double GetCurrentTime() => _engine?.Time ?? 0;

    public float GetCurrentTimeMs() => (float)(GetCurrentTime() * 1000);

    /// <summary>In seconds.</summary>
    public virtual double GetDuration() => _engine?.Length ?? 0;

    /// <summary>Closes the video and frees its decoder and its picture.</summary>
    public void RemovePlayer()
    {
        if (_engine == null)
            return;
        _engine.Stop();
        _engine.Node.DestroyNow();
        (_engine, Picture) = (null, null);
    }

    /// <summary>
    /// Gives the open video of <paramref name="from"/>, with its place, its picture and its decoders, to
    /// <paramref name="heir"/>, which hears the engine's news from then on. <paramref name="from"/> is left without one.
    /// </summary>
    protected static void HandVideo(MediaPlayer from, MediaPlayer heir)
    {
        if (from._engine is not { } engine || from == heir)
            return;
        heir.RemovePlayer();
        from.Unhook(engine);
        heir.Hook(engine);
        (heir._engine, heir.Picture, from._engine, from.Picture) = (engine, from.Picture, null, null);
    }

    protected virtual void OnPrepared() => Array.ForEach(PreparedEvents, Events.Raise);

    protected virtual void OnStarted() => Events.Raise(MediaEvent.Started);

    protected virtual void OnEnded()
    {
        Events.Raise(MediaEvent.FinishedPlaying);
        if (Loop && !IsDestroyed)
            Play(0);
    }

    protected virtual void OnFailed(string message) => Events.Raise(MediaEvent.Error);

    protected override void OnDestroy() => _engine?.Stop();

    VideoPlayer MakeEngine()
    {
        // A clone of a live panel brings the child of the original's player.
        Node.Find(EngineNodeName)?.DestroyNow();
        var engine = new Node(EngineNodeName, Node).Add<VideoPlayer>();
        Hook(engine);
        return engine;
    }

    void Hook(VideoPlayer engine)
    {
        engine.Prepared.Add(OnPrepared);
        engine.FirstFrame.Add(TakePicture);
        engine.Started.Add(OnStarted);
        engine.Ended.Add(OnEnded);
        engine.Failed.Add(OnFailed);
    }

    void Unhook(VideoPlayer engine)
    {
        engine.Prepared.Remove(OnPrepared);
        engine.FirstFrame.Remove(TakePicture);
        engine.Started.Remove(OnStarted);
        engine.Ended.Remove(OnEnded);
        engine.Failed.Remove(OnFailed);
    }

    void TakePicture() => Picture = videoPlayer.Texture;
}
