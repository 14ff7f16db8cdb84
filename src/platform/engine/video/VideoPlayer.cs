namespace Scenix;

/// <summary>
/// Plays a video from a file or URL into <see cref="Texture"/>, with its sound through the mixer. It opens and seeks
/// in the background, also while hidden, but runs only while shown; hiding it stops it.
/// </summary>
public sealed class VideoPlayer : Component
{
    // So long before the end, a looping video starts to decode its beginning.
    const double LoopLeadSeconds = 1;

    static readonly List<VideoPlayer> Open = [];

    VideoFile? _file;
    VideoRun? _run;
    VideoRun? _nextLap;
    VideoSpares? _spares;
    Texture? _texture;

    // Stands for the present opening, so that the answer to an earlier one is dropped.
    object? _opening;
    double _time;
    bool _wantsPlay;
    bool _isClockRunning;
    bool _isStartDue;
    bool _isMoveDue;
    bool _isSeekAnswerDue;
    bool _hasShownFrame;

    /// <summary>The length, size and frame rate are known.</summary>
    public Signal Prepared { get; } = new();

    /// <summary>The texture holds the video's first picture; also when it was opened paused.</summary>
    public Signal FirstFrame { get; } = new();

    /// <summary>The video began to run, after each <see cref="Play"/> that found it standing.</summary>
    public Signal Started { get; } = new();

    /// <summary>The end was reached; with <see cref="Loops"/>, at every lap.</summary>
    public Signal Ended { get; } = new();

    /// <summary>The texture shows the time that was last set.</summary>
    public Signal SeekCompleted { get; } = new();

    /// <summary>The video is missing or damaged, and the player has stopped.</summary>
    public Signal<string> Failed { get; } = new();

    /// <summary>A path, a "file://" address or an HTTP address. Another one stops the present video.</summary>
    public string Url
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    } = "";

    public bool PlaysOnEnable { get; set; }
    public bool Loops { get; set; }

    /// <summary>The pace of picture and sound; the pitch stays.</summary>
    public float Speed
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0.05f, 8);
    } = 1;

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = 1;
    public bool IsMuted { get; set; }

    /// <summary>The same texture for the player's whole life. It keeps the last picture after the video ends.</summary>
    public Texture Texture => _texture ??= new(1, 1) { Name = "Video", Filter = TextureFilter.Bilinear };

    public bool IsPrepared => _file != null;
    public bool IsPlaying => _wantsPlay && IsPrepared;
    public bool IsSeeking => _isSeekAnswerDue;

    /// <summary>True while the video should run but waits for its data.</summary>
    public bool IsBuffering => _wantsPlay && _run is not { IsReady: true, IsStarved: false };

    /// <summary>In seconds. Like the size and the frame rate it is 0 until the video is prepared.</summary>
    public double Length => _file?.Length ?? 0;
    public int Width => _file?.Width ?? 0;
    public int Height => _file?.Height ?? 0;
    public float FrameRate => (float)(_file?.FrameRate ?? 0);
    public bool HasSound => _file?.HasSound ?? false;
    public double BufferedUntil => Math.Min(Length, _run?.DecodedUntil ?? 0);

    /// <summary>
    /// The position in seconds. Setting it, even before the video is prepared, seeks and ends in
    /// <see cref="SeekCompleted"/>. A negative time moves nothing but is answered too.
    /// </summary>
    public double Time
    {
        get => _time;
        set
        {
            _isSeekAnswerDue = true;
            if (value >= 0 && value != _time)
                (_time, _isMoveDue) = (IsPrepared ? Math.Min(value, Length) : value, true);
        }
    }

    /// <summary>Opens the video and shows its first picture, without running it.</summary>
    public void Prepare()
    {
        if (_opening != null || Url.Length == 0)
            return;
        var (opening, url) = (_opening = new(), Url);
        Open.Add(this);
        // Most of a decoder's start is the program's own, so it is started beside the probe.
        _spares = VideoSpares.Early(url);
        VideoFile? file = null;
        var error = $"{url} cannot be opened.";
        Pending.Run(Probe, () => FinishOpening(opening, file, error));

        void Probe()
        {
            try
            {
                file = VideoFile.Probe(url);
            }
            catch (IOException failure)
            {
                error = failure.Message;
            }
        }
    }

    /// <summary>Runs the video as soon as it is prepared; from its beginning if it has ended.</summary>
    public void Play()
    {
        Prepare();
        if (IsPrepared && _time >= Length && !_isSeekAnswerDue)
            (_time, _isMoveDue) = (0, true);
        _isStartDue |= !_wantsPlay;
        _wantsPlay = _opening != null;
    }

    public void Pause()
    {
        _wantsPlay = _isClockRunning = false;
        _run?.Silence();
    }

    /// <summary>Closes the video and returns to its beginning. The texture keeps its picture.</summary>
    public void Stop()
    {
        Open.Remove(this);
        _run?.Dispose();
        _nextLap?.Dispose();
        _spares?.Dispose();
        (_opening, _file, _run, _nextLap, _spares, _time) = (null, null, null, null, null, 0);
        _wantsPlay = _isStartDue = _isMoveDue = _isSeekAnswerDue = _hasShownFrame = false;
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => _texture?.DestroyNow();

    [RunAtLoad(LoadStage.Systems)]
    static void Install()
    {
        Engine.On(Phase.Input, () => Array.ForEach([.. Open], player => player.Step()));
        Engine.On(Phase.Stop, () => Array.ForEach([.. Open], player => player.Stop()));
    }

    void FinishOpening(object opening, VideoFile? file, string error)
    {
        if (opening != _opening || IsDestroyed)
            return;
        if (file == null)
        {
            Fail(error);
            return;
        }
        (_file, _time, _spares) = (file, Math.Min(_time, file.Length), _spares?.Fit(file));
        Prepared.Raise();
    }

    void Step()
    {
        if (IsDestroyed)
            Stop();
        else if (_file == null)
            return;
        // A seek that is under way is let finish, or a dragged slider would start decoders faster than they open.
        else if (_run == null || (_isMoveDue && _run.IsReady))
            StartRun(NewRun(_time));
        else if (_run.IsReady)
            Advance(_run);
    }

    void StartRun(VideoRun run)
    {
        // The picture of a seek that was overtaken is still worth showing.
        _run?.Show(_run.From, Texture);
        _run?.Dispose();
        (_run, _isMoveDue, _isClockRunning) = (run, false, false);
    }

    // The spares for the next run are started once this one stands, so as not to slow it.
    VideoRun NewRun(double from)
    {
        var run = new VideoRun(_file!, from, _spares);
        _spares = null;
        return run;
    }

    void Advance(VideoRun run)
    {
        _spares ??= VideoSpares.For(_file!);
        var runs = _wantsPlay && IsRunning && !run.IsStarved;
        if (runs && _isClockRunning)
            _time = Math.Min(Length, _time + Scenix.Time.UnscaledDelta * Speed);
        _isClockRunning = runs;

        if (run.Error is { } error)
        {
            Fail(error);
            return;
        }
        run.Show(_time, Texture);
        if (runs)
            run.Sound(Speed, IsMuted ? 0 : Math.Clamp(Volume, 0, 1));
        else
            run.Silence();
        if (runs && Loops && Length - _time < LoopLeadSeconds * Speed)
            _nextLap ??= NewRun(0);
        Announce(run);
    }

    // Any listener may stop the player, seek or open another video, after which the remaining news is stale.
    void Announce(VideoRun run)
    {
        bool IsCurrent() => _run == run && !_isMoveDue;

        if (!_hasShownFrame)
        {
            _hasShownFrame = true;
            FirstFrame.Raise();
        }
        if (IsCurrent() && _isSeekAnswerDue)
        {
            _isSeekAnswerDue = false;
            SeekCompleted.Raise();
        }
        if (IsCurrent() && _isStartDue && _wantsPlay && IsRunning)
        {
            _isStartDue = false;
            Started.Raise();
        }
        if (IsCurrent() && _wantsPlay && _time >= Length)
            ReachEnd();
    }

    void ReachEnd()
    {
        if (Loops)
        {
            _time = 0;
            StartRun(_nextLap ?? NewRun(0));
            (_nextLap, _isClockRunning) = (null, _run!.IsReady);
        }
        else
            Pause();
        Ended.Raise();
    }

    void Fail(string error)
    {
        Stop();
        Failed.Raise(error);
    }
}
