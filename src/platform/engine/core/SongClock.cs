using Tavirel.Sound;

namespace Scenix;

/// <summary>What a song clock can follow: a backing track, a MIDI player, a video.</summary>
public interface ISongSource
{
    /// <summary>The second of its own that the source sounds or shows now; null while it does not run.</summary>
    double? Time { get; }

    /// <summary>True while the source should run but waits for its data. The song waits with it.</summary>
    bool IsWaiting => false;
}

/// <summary>Sources made of a few calls.</summary>
public static class SongSource
{
    /// <param name="time">The source's own second now, or null while it does not run.</param>
    /// <param name="isWaiting">Whether it waits for its data; by default never.</param>
    public static ISongSource Of(Func<double?> time, Func<bool>? isWaiting = null) => new Calls(time, isWaiting);

    /// <summary>A video's presentation time, while it plays; while it buffers the song waits.</summary>
    public static ISongSource Of(VideoPlayer video) =>
        new Calls(
            () => IsAlive(video) && video.IsPlaying ? video.Time : null,
            () => IsAlive(video) && video.IsBuffering
        );

    static bool IsAlive(VideoPlayer video) => EngineObject.IsAlive(video);

    sealed class Calls(Func<double?> time, Func<bool>? isWaiting) : ISongSource
    {
        public double? Time => time();
        public bool IsWaiting => isWaiting?.Invoke() ?? false;
    }
}

/// <summary>
/// The position of a song, lesson or game, in seconds of its score, that every view, judge and stamp of it reads. It moves
/// once at the start of each frame. While its <see cref="Source"/> runs it follows what that source sounds or shows, with
/// a small, smooth correction, and takes a jump of the source (a seek, a stall, a slow start) at once; otherwise it
/// runs on the engine's one clock. A stall of the main thread is not lost, as it is from game time.
/// </summary>
public sealed class SongClock
{
    public const float SlowestRate = 0.25f;
    public const float FastestRate = 2;

    /// <summary>A larger difference from the source is a jump, which the clock takes at once.</summary>
    public const double JumpSeconds = 0.25;

    /// <summary>The seconds in which a smaller difference shrinks to a third, so that the cursor never visibly jolts.</summary>
    const double SettleSeconds = 0.3;

    static readonly List<SongClock> Running = [];

    readonly Component? owner;
    double realAtTick;
    double soundAtTick;
    int beatsCrossed;

    /// <param name="owner">The view that it belongs to. The clock stands while that is hidden, and stops with it.</param>
    public SongClock(Component? owner = null) => this.owner = owner;

    /// <summary>Seconds of the score at the start of this frame, or where a seek has since put it.</summary>
    public double Position { get; private set; }

    /// <summary>The pace of the song: 1 is as written. It is held between <see cref="SlowestRate"/> and <see cref="FastestRate"/>.</summary>
    public float Rate
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, SlowestRate, FastestRate);
    } = 1;

    /// <summary>True from <see cref="Play()"/> to <see cref="Pause"/> or <see cref="Stop"/>, also while the owner is hidden.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>What the learner hears or sees of the song. Without one, or while it does not run, the clock runs alone.</summary>
    public ISongSource? Source { get; set; }

    /// <summary>
    /// The second of the score at which the source's own time 0 stands: the count-in that a score has ahead of its
    /// recording. A source that plays the score from its start has none.
    /// </summary>
    public double LeadIn { get; set; }

    /// <summary>True when the last move of the clock followed its source.</summary>
    public bool IsFollowing { get; private set; }

    /// <summary>The seconds of the score at which beats start, in order. Setting them counts those before the position as passed.</summary>
    public IReadOnlyList<double> Beats
    {
        get;
        set
        {
            field = value;
            beatsCrossed = CountBefore(Position);
        }
    } = [];

    /// <summary>The index of the last beat that the position has reached, or -1.</summary>
    public int Beat => beatsCrossed - 1;

    /// <summary>Raised with the index of each beat that the position reaches while running, in order, even several in one frame.</summary>
    public event Action<int>? BeatCrossed;

    /// <summary>Runs on from the present position.</summary>
    public void Play()
    {
        (realAtTick, soundAtTick) = (Time.PreciseUnscaledNow, SoundNow);
        IsRunning = true;
        if (!Running.Contains(this))
            Running.Add(this);
    }

    /// <summary>Runs on from the given second of the score.</summary>
    public void Play(double from)
    {
        Seek(from);
        Play();
    }

    /// <summary>Stands where it is.</summary>
    public void Pause()
    {
        IsRunning = false;
        Running.Remove(this);
    }

    /// <summary>Stands at the start of the score.</summary>
    public void Stop()
    {
        Pause();
        Seek(0);
    }

    /// <summary>Moves to the second of the score. The beats before it count as passed, and no crossing is raised for them.</summary>
    public void Seek(double position)
    {
        Position = position;
        beatsCrossed = CountBefore(position);
        (realAtTick, soundAtTick) = (Time.PreciseUnscaledNow, SoundNow);
    }

    /// <summary>
    /// The time on the sound clock (that of the recogniser's stamps) at which the position was or will be at the second
    /// of the score, as far as the present rate tells.
    /// </summary>
    public double SoundTimeAt(double position) => soundAtTick + (position - Position) / Rate;

    /// <summary>The same as a stamp of the recogniser, in milliseconds.</summary>
    public ulong StampAt(double position) => (ulong)Math.Round(Math.Max(0, SoundTimeAt(position)) * 1000);

    static double SoundNow => SoundSystem.Device.Now;

    [RunAtLoad(LoadStage.AfterAssemblies)]
    static void Install()
    {
        // After the systems of the first stage, so that a video has taken its step when its clock reads it.
        Engine.On(Phase.Input, TickAll);
        Engine.On(Phase.Stop, Running.Clear);
    }

    /// <summary>A clock that stops as it ticks leaves the list; the copy that is walked is kept, so a frame makes none.</summary>
    static SongClock?[] ticking = [];

    static void TickAll()
    {
        var count = Running.Count;
        if (ticking.Length < count)
            ticking = new SongClock[count * 2];
        Running.CopyTo(ticking!);
        for (var i = 0; i < count; i++)
        {
            var clock = ticking[i]!;
            ticking[i] = null;
            clock.Tick();
        }
    }

    void Tick()
    {
        var (real, sound) = (Time.PreciseUnscaledNow, SoundNow);
        var elapsed = real - realAtTick;
        (realAtTick, soundAtTick) = (real, sound);
        if (owner is not null && owner.IsDestroyed)
        {
            Pause();
            return;
        }
        if (owner is { IsRunning: false } || Source?.IsWaiting == true)
            return;

        var from = Position;
        var next = from + elapsed * Rate;
        var own = Source?.Time;
        IsFollowing = own is not null;
        if (own is not null)
        {
            var heard = LeadIn + own.Value;
            var error = heard - next;
            next =
                Math.Abs(error) > JumpSeconds ? heard
                : error < 0 ? Math.Max(from, next + error * Share(elapsed))
                : next + error * Share(elapsed);
        }
        Position = next;
        if (next < from)
            beatsCrossed = CountBefore(next);
        for (; beatsCrossed < Beats.Count && Beats[beatsCrossed] <= Position; beatsCrossed++)
            BeatCrossed?.Invoke(beatsCrossed);
    }

    static double Share(double elapsed) => 1 - Math.Exp(-elapsed / SettleSeconds);

    int CountBefore(double position)
    {
        var (low, high) = (0, Beats.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = Beats[middle] < position ? (middle + 1, high) : (low, middle);
        }
        return low;
    }
}
