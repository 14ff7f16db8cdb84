/*
 * Calls one update hook per Run on the components whose class overrides it. Add lists a component
 * under those hooks with its current run number, and queues it for starting if it has not started.
 * Stopping a component does not touch the lists; the next Run of each hook drops the outdated
 * entry.
 */
using System.Reflection;

namespace Scenix;

enum Hook
{
    FixedUpdate,
    Update,
    LateUpdate,
}

/// <summary>Calls the per-frame hooks. Only running components that override a hook are listed for it.</summary>
static class Hooks
{
    /// <summary>
    /// Indexed by the value of Hook, as Listed is, so all three must keep the same order and
    /// length.
    /// </summary>
    static readonly Action<Component>[] Calls = [c => c.OnFixedUpdate(), c => c.OnUpdate(), c => c.OnLateUpdate()];
    static readonly List<(Component Component, int Run)>[] Listed =
    [
        [],
        [],
        [],
    ];
    static readonly Queue<Component> Unstarted = [];
    static readonly Dictionary<Type, Hook[]> Overridden = [];

    public static void Add(Component component)
    {
        if (!component.HasStarted)
            Unstarted.Enqueue(component);
        foreach (var hook in OverriddenBy(component.GetType()))
            Listed[(int)hook].Add((component, component.RunNumber));
    }

    public static void Run(Hook hook)
    {
        StartNewcomers();
        // Components enabled during the pass lie beyond `due` and wait for the next one.
        var listed = Listed[(int)hook];
        var (due, kept) = (listed.Count, 0);
        for (var i = 0; i < listed.Count; i++)
        {
            var (component, run) = listed[i];
            // An entry holds for one run only: listed with run 1, it goes once the component's
            // number is 2, even if it is running again.
            if (!component.IsRunning || component.RunNumber != run)
                continue;
            listed[kept++] = (component, run);
            if (i < due)
                Log.Guard(Calls[(int)hook], component);
        }
        listed.RemoveRange(kept, listed.Count - kept);
    }

    public static void Notify(Action<Component> notice)
    {
        foreach (var component in Scenes.FindAll<Component>())
            if (component.IsRunning)
                Log.Guard(notice, component);
    }

    public static void Reset()
    {
        Unstarted.Clear();
        Array.ForEach(Listed, listed => listed.Clear());
    }

    static void StartNewcomers()
    {
        // A component queued by another's start is started in this same loop.
        while (Unstarted.TryDequeue(out var component))
            component.StartOnce();
    }

    static Hook[] OverriddenBy(Type type)
    {
        if (!Overridden.TryGetValue(type, out var hooks))
            Overridden[type] = hooks = Find(type);
        return hooks;
    }

    /// <summary>
    /// The hook's name picks the method: Update looks up OnUpdate, which counts as overridden if a
    /// class other than Component declares it.
    /// </summary>
    static Hook[] Find(Type type) =>
        [
            .. Enum.GetValues<Hook>()
                .Where(hook =>
                    type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType
                    != typeof(Component)
                ),
        ];
}
