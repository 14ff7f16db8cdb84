namespace Scenix;

/// <summary>
/// A change spread over time. It plays from the next tween pass on, reads its start value when its delay is over, and
/// dies with its target. Made through <see cref="Tweens"/> or the <c>Tween…</c> extensions.
/// </summary>
public abstract class Tween : IOperation
{
    Action? _onStart;
    Action? _onUpdate;
    Action? _onLoop;
    Action? _onComplete;
    Ease _ease;
    double _elapsed;
    float _delay;
    int _loops = 1;
    int _loopsDone;
    bool _yoyo;
    bool _hasStarted;

    private protected Tween(object? target, float duration, Ease ease)
    {
        (Target, Duration, _ease) = (target, duration, ease);
        Tweens.Add(this);
    }

    /// <summary>What <see cref="Tweens.Kill"/> and its kin find this tween by.</summary>
    public object? Target { get; private set; }

    /// <summary>Of one loop, in seconds.</summary>
    public float Duration { get; private protected set; }

    public bool IsDone { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsPlaying => !IsDone && !IsPaused;

    internal bool IsUnscaled { get; private set; }
    internal float TotalDuration => _delay + Duration * Math.Max(_loops, 1);
    private protected bool IsSnapping { get; private set; }

    public Tween Eased(Ease ease) => Then(() => _ease = ease);

    public Tween Delayed(float seconds) => Then(() => _delay = seconds);

    /// <summary>Plays <paramref name="count"/> times, for ever if negative; a yoyo runs every other loop backwards.</summary>
    public Tween Looped(int count = -1, bool yoyo = false) =>
        Then(() => (_loops, _yoyo) = (count == 0 ? 1 : count, yoyo));

    public Tween Unscaled() => Then(() => IsUnscaled = true);

    /// <summary>Rounds the values to whole numbers.</summary>
    public Tween Snapped() => Then(() => IsSnapping = true);

    public Tween For(object target) => Then(() => Target = target);

    public Tween OnStart(Action call) => Then(() => _onStart = call);

    public Tween OnUpdate(Action call) => Then(() => _onUpdate = call);

    public Tween OnLoop(Action call) => Then(() => _onLoop = call);

    public Tween OnComplete(Action? call) => Then(() => _onComplete = call);

    /// <summary>Jumps to the given end value now and runs from there to the present one.</summary>
    public Tween From() => Then(Reverse);

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Jumps to the end and runs the completion callback. An endless tween has no end and goes on.</summary>
    public void Complete()
    {
        if (_loops > 0 && IsLive())
            Seek(TotalDuration);
    }

    internal void Advance(float seconds)
    {
        if (IsLive() && !IsPaused)
            Seek(_elapsed + seconds);
    }

    internal bool IsLive()
    {
        IsDone |= Target is EngineObject { IsDestroyed: true };
        return !IsDone;
    }

    /// <summary>Shows the state at a time since the tween was made.</summary>
    internal void Seek(double elapsed)
    {
        _elapsed = elapsed;
        if (elapsed < _delay)
            return;
        if (!_hasStarted)
        {
            _hasStarted = true;
            Begin();
            _onStart?.Invoke();
        }

        var isOver = _loops > 0 && elapsed + Wait.Slack >= TotalDuration;
        var laps = isOver || Duration <= 0 ? Math.Max(_loops, 1) : (elapsed - _delay) / Duration;
        var loop = isOver ? _loops - 1 : (int)laps;
        var share = (float)(laps - loop);
        if (loop > _loopsDone)
        {
            _loopsDone = loop;
            EndLoop(_yoyo);
            _onLoop?.Invoke();
        }
        Apply(_ease.At(_yoyo && loop % 2 == 1 ? 1 - share : share));
        _onUpdate?.Invoke();

        if (isOver && !IsDone)
        {
            IsDone = true;
            _onLoop?.Invoke();
            Log.Guard(_onComplete);
        }
    }

    /// <summary>Lets a sequence play it again.</summary>
    internal void Revive() => (IsDone, _loopsDone) = (false, 0);

    private protected virtual void Begin() { }

    private protected virtual void EndLoop(bool turnsBack) { }

    private protected virtual void Reverse() => throw new InvalidOperationException("A sequence cannot be reversed.");

    private protected abstract void Apply(float share);

    Tween Then(Action change)
    {
        change();
        return this;
    }
}
