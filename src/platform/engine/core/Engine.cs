using System.Reflection;

namespace Scenix;

/// <summary>The places in a frame where a system can do its work, in order.</summary>
public enum Phase
{
    /// <summary>After the main-thread queue, before any component.</summary>
    Input,

    /// <summary>After the frame hooks, routines and tweens, before the late hooks.</summary>
    Animation,
    Layout,
    Draw,

    /// <summary>After the end-of-frame waits and the deferred destroys.</summary>
    EndOfFrame,

    /// <summary>Once, when the engine stops and every node is gone.</summary>
    Stop,

    /// <summary>After the hooks and routines of each fixed step.</summary>
    FixedStep,
}

/// <summary>Starts the engine and runs its frames. The window or a test decides when a frame is due.</summary>
public static class Engine
{
    static readonly List<Action>[] Systems = [.. Enum.GetValues<Phase>().Select(_ => new List<Action>())];

    /// <summary>The engine's own assembly and those that it was started with.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; private set; } = [];

    public static bool IsRunning { get; private set; }
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Chance for the main thread; seeded when time is stepped by hand, so that runs repeat.</summary>
    public static Random Random { get; private set; } = new();

    /// <summary>Registers the assemblies' templates and runs their load hooks around the first scene.</summary>
    public static void Start(TimeProvider clock, IEnumerable<Assembly>? assemblies = null, string? firstScene = null)
    {
        Stop();
        (IsRunning, IsQuitRequested) = (true, false);
        Assemblies = [.. (assemblies ?? []).Prepend(typeof(Engine).Assembly).Distinct()];
#pragma warning disable RS0030 // Any other clock is stepped by a test, whose random numbers are the same each run.
        Random = clock == TimeProvider.System ? new() : new(1);
#pragma warning restore RS0030
        Time.Reset(clock);
        MainThread.Reset();
        Settings.Open(Platform.DataFolder);
        foreach (var assembly in Assemblies)
            Templates.Register(assembly);

        foreach (var stage in Enum.GetValues<LoadStage>())
        {
            if (stage == LoadStage.AfterFirstScene && firstScene != null)
                Scenes.Load(firstScene);
            RunLoadHooks(stage);
        }
    }

    /// <summary>Runs a system in every frame until the engine stops. Call it from a <see cref="RunAtLoadAttribute"/> hook.</summary>
    public static void On(Phase phase, Action system) => Systems[(int)phase].Add(system);

    /// <summary>Runs one frame.</summary>
    public static void Step()
    {
        Time.BeginFrame();
        MainThread.Drain();
        Scenes.FinishLoads();
        Run(Phase.Input);
        while (Time.TakeFixedStep())
        {
            Hooks.Run(Hook.FixedUpdate);
            Routine.ResumeAll(WaitKind.FixedStep);
            Run(Phase.FixedStep);
        }
        Hooks.Run(Hook.Update);
        TimedCalls.RunDue();
        Routine.ResumeAll(WaitKind.Frame);
        Tweens.Advance();
        Run(Phase.Animation);
        Hooks.Run(Hook.LateUpdate);
        Run(Phase.Layout);
        Run(Phase.Draw);
        Routine.ResumeAll(WaitKind.EndOfFrame);
        EngineObject.DestroyDue();
        Run(Phase.EndOfFrame);
        Settings.SaveWhenDue();
    }

    /// <summary>Tells the components that the app went to the background or came back.</summary>
    public static void NotifyPause(bool paused) => Hooks.Notify(component => component.OnAppPause(paused));

    public static void NotifyFocus(bool focused) => Hooks.Notify(component => component.OnAppFocus(focused));

    /// <summary>Asks whoever runs the frames to stop after this one.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Sends the quit notice, destroys every node and saves the settings.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;
        Hooks.Notify(component => component.OnAppQuit());
        Scenes.Reset();
        Run(Phase.Stop);
        Settings.Save();
        Array.ForEach(Systems, systems => systems.Clear());
        Tweens.KillAll();
        Routine.Reset();
        TimedCalls.Reset();
        Hooks.Reset();
        EngineObject.ForgetDoomed();
        IsRunning = false;
    }

    static void Run(Phase phase)
    {
        var systems = Systems[(int)phase];
        for (var i = 0; i < systems.Count; i++)
            Log.Guard(systems[i]);
    }

    static void RunLoadHooks(LoadStage stage)
    {
        foreach (var (method, mark) in Assemblies.SelectMany(MarkedMethods.In<RunAtLoadAttribute>))
            if (mark.Stage == stage)
                Log.Guard(method.CreateDelegate<Action>());
    }
}
