using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tavirel.Sound;

namespace Tavirel.Testing;

/// <summary>
/// A fresh engine for one test: its own data folder, time and sound stepped by hand, and no window. Any exception
/// that the engine logs fails the test. <see cref="RigGestures"/> adds a hand, <see cref="RigScreen"/> an eye.
/// </summary>
public class Rig : IDisposable
{
    static readonly TimeSpan IoPatience = TimeSpan.FromSeconds(30);

    readonly TempFolder folder = new();
    readonly ConcurrentQueue<LogEntry> logged = [];
    readonly ConcurrentQueue<LogEntry> exceptions = [];
    bool isCatching;
    (long Real, DateTimeOffset Stepped, bool KeepsUp)? pacedFrom;

    /// <param name="assemblies">Those whose templates and load hooks the engine takes up, besides its own.</param>
    public Rig(params Assembly[] assemblies)
        : this(new RigOptions { Assemblies = assemblies }) { }

    public Rig(RigOptions options)
    {
        Engine.Stop();
        (Platform.DataFolder, Platform.IsDeveloper) = (options.DataFolder ?? folder.Path, options.IsDeveloper);
        (Log.Enabled, Log.MinLevel, Log.EchoFrom) = (true, LogLevel.Info, null);
        Log.Received += Record;
        Platform.Browser = OpenedPages.Add;
        Screen.SetWindowSize(Screen.DesignWidth, Screen.DesignHeight);
        Sound = SoundSystem.Use(new BufferDevice());
        options.BeforeStart?.Invoke(this);
        Engine.Start(Clock, options.Assemblies, options.FirstScene);
    }

    public SteppedClock Clock { get; } = new();

    /// <summary>The speaker and the microphone, which move on with every frame.</summary>
    public BufferDevice Sound { get; }

    /// <summary>A sixtieth of a second, rounded up so that sixty frames reach a full one.</summary>
    public TimeSpan FrameTime { get; set; } = TimeSpan.FromTicks(166_667);

    /// <summary>Tests for work on other threads. Time stands still before a frame for as long as one of them holds.</summary>
    public List<Func<bool>> WaitWhile { get; } = [];

    /// <summary>The pages that would have opened in the browser.</summary>
    public List<Uri> OpenedPages { get; } = [];

    public IReadOnlyCollection<LogEntry> Logged => logged;

    /// <summary>Empties <see cref="Logged"/>, which a long run would otherwise fill.</summary>
    public void ForgetLog() => logged.Clear();

    /// <summary>
    /// From now on holds each frame back until the machine's clock has caught up with it, and lets a frame that comes
    /// late take all the time that has passed, as a window's does: for a test that plays and hears through the
    /// machine's own sound devices, which keep the machine's time. A busy machine then makes frames few, never the
    /// app's clock behind the sound's.
    /// </summary>
    public void KeepRealTime() => pacedFrom = (TimeProvider.System.GetTimestamp(), Clock.GetUtcNow(), true);

    /// <summary>Runs frames, each one <see cref="FrameTime"/> after the last.</summary>
    public void Step(int frames = 1)
    {
        for (; frames > 0; frames--)
        {
            WaitForWorkers();
            var step = FrameTime;
            if (pacedFrom is var (real, stepped, keepsUp))
            {
                while (Clock.GetUtcNow() - stepped > TimeProvider.System.GetElapsedTime(real))
                    Thread.Sleep(1);
                var behind = TimeProvider.System.GetElapsedTime(real) - (Clock.GetUtcNow() - stepped);
                if (keepsUp && behind > step)
                    step = behind;
            }
            Clock.Advance(step);
            Sound.Step(step);
            Engine.Step();
            FailOnExceptions();
        }
    }

    public void Run(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime.TotalSeconds - 0.001));

    /// <summary>
    /// Runs so many seconds no sooner than the machine's clock, as a window would, so that work that no frame waits
    /// for, such as a child process that loads, gets as far as it would in that time for a user.
    /// </summary>
    public void RunInRealTime(double seconds)
    {
        var paced = pacedFrom;
        pacedFrom ??= (TimeProvider.System.GetTimestamp(), Clock.GetUtcNow(), false);
        Run(seconds);
        pacedFrom = paced;
    }

    /// <summary>Runs until the condition holds, and fails if it does not within so many seconds of engine time.</summary>
    public void RunUntil(
        Func<bool> condition,
        double seconds = 10,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var end = Time.PreciseReal + seconds; !condition(); Step())
            if (Time.PreciseReal >= end)
                throw new RigException($"After {seconds} s it is still not so that {what}");
    }

    /// <summary>Runs frames while time stands still, until work on another thread has made the condition hold.</summary>
    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!SpinWait.SpinUntil(() => condition() || RunStillFrame(), IoPatience))
            throw new RigException($"After waiting {IoPatience.TotalSeconds} s it is still not so that {what}");
    }

    /// <summary>Hands over the exceptions logged outside a frame, which then do not fail the test.</summary>
    public List<LogEntry> TakeExceptions()
    {
        List<LogEntry> taken = [];
        while (exceptions.TryDequeue(out var entry))
            taken.Add(entry);
        return taken;
    }

    /// <summary>Runs steps that are meant to log exceptions, and returns those.</summary>
    public List<LogEntry> CatchExceptions(Action steps)
    {
        FailOnExceptions();
        isCatching = true;
        steps();
        isCatching = false;
        return TakeExceptions();
    }

    public void Dispose()
    {
        Engine.Stop();
        OnStopped();
        Log.Received -= Record;
        Platform.IsDeveloper = false;
        SoundSystem.Use(new BufferDevice());
        folder.Dispose();
        FailOnExceptions();
    }

    /// <summary>Runs after the engine has stopped, while the data folder is still there.</summary>
    protected virtual void OnStopped() { }

    bool RunStillFrame()
    {
        Sound.Step(0);
        Engine.Step();
        FailOnExceptions();
        return false;
    }

    void WaitForWorkers()
    {
        if (!Pending.WaitAll(IoPatience))
            throw new RigException($"Work is still pending after {IoPatience.TotalSeconds} s.");
        foreach (var isBusy in WaitWhile)
            if (isBusy() && !HasEnded(isBusy))
                throw new RigException($"A worker is still busy after {IoPatience.TotalSeconds} s.");
    }

    static bool HasEnded(Func<bool> isBusy) => SpinWait.SpinUntil(() => !isBusy(), IoPatience);

    void Record(LogEntry entry)
    {
        logged.Enqueue(entry);
        if (entry.Level == LogLevel.Exception)
            exceptions.Enqueue(entry);
    }

    void FailOnExceptions()
    {
        if (!isCatching && !exceptions.IsEmpty)
            throw new RigException(string.Join('\n', TakeExceptions().Select(e => $"{e.Text}\n{e.Stack}").Distinct()));
    }
}
