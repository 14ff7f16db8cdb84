/*
 * Steps iterators from one wait to the next. Start runs a new routine at once up to its first
 * wait; after that, ResumeAll resumes those whose wait is of the given kind and over. A yielded
 * iterator goes on a stack and runs to its end before the one that yielded it continues. Stop
 * marks a routine and takes it off its host, but the shared list keeps it until a ResumeAll pass
 * ends.
 */
using System.Collections;

namespace Scenix;

/// <summary>An iterator that the engine steps across frames on behalf of a component.</summary>
public sealed class Routine : IOperation
{
    static readonly List<Routine> Running = [];

    readonly Component _host;
    readonly Type _iteratorType;
    readonly Stack<IEnumerator> _steps = [];
    Wait _wait = Wait.NextFrame;
    double _waitBegan;
    int _waitFrame;

    Routine(Component host, IEnumerator steps)
    {
        (_host, _iteratorType) = (host, steps.GetType());
        _steps.Push(steps);
    }

    public bool IsDone { get; private set; }

    /// <summary>The name of the iterator method, which the compiler keeps in its class's name as "&lt;Name&gt;d__1".</summary>
    internal string Name => field ??= _iteratorType.Name.TrimStart('<').Split('>')[0];

    public void Stop()
    {
        IsDone = true;
        _host.Routines?.Remove(this);
    }

    internal static Routine Start(Component host, IEnumerator steps)
    {
        if (host.IsDestroyed || !host.Node.ActiveInHierarchy)
            throw new InvalidOperationException($"A routine cannot start on the inactive node '{host.Node.Path}'.");
        var routine = new Routine(host, steps);
        (host.Routines ??= []).Add(routine);
        Running.Add(routine);
        routine.Resume(isFirst: true);
        return routine;
    }

    internal static void ResumeAll(WaitKind kind)
    {
        // The count is fixed first, so routines started during the pass wait for a later one.
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i] is { IsDone: false } routine && routine._wait.Kind == kind)
                routine.Resume(isFirst: false);
        Running.RemoveAll(static routine => routine.IsDone);
    }

    internal static void Reset() => Running.Clear();

    void Resume(bool isFirst)
    {
        try
        {
            if (isFirst || IsWaitOver())
                RunToNextWait();
        }
        catch (Exception error)
        {
            // An exception ends the whole stack; outer iterators cannot catch it.
            Stop();
            Log.Exception(error);
        }
    }

    /// <summary>
    /// A timed wait of 0.5 begun at 10 ends once the clock reaches 10.5 less the slack, but never
    /// in the frame it began.
    /// </summary>
    bool IsWaitOver() =>
        _wait.Kind != WaitKind.Frame
        || (
            Time.Frame > _waitFrame && (_wait.Condition?.Invoke() ?? Clock - _waitBegan + Wait.Slack >= _wait.Duration)
        );

    double Clock => _wait.IsReal ? Time.PreciseReal : Time.PreciseNow;

    void RunToNextWait()
    {
        while (!IsDone)
        {
            var steps = _steps.Peek();
            if (!steps.MoveNext())
            {
                _steps.Pop();
                if (_steps.Count == 0)
                    Stop();
            }
            else if (steps.Current is IEnumerator inner)
                _steps.Push(inner);
            else if (BeginWait(steps.Current))
                return;
        }
    }

    bool BeginWait(object? yielded)
    {
        // Set before Clock is read, which depends on the wait's IsReal. Null or an unknown object
        // waits for the next frame.
        _wait = yielded is IOperation operation ? WaitFor(operation) : yielded as Wait ?? Wait.NextFrame;
        (_waitBegan, _waitFrame) = (Clock, Time.Frame);
        // A condition that already holds costs no frame: the loop runs on.
        return _wait.Condition?.Invoke() != true;
    }

    static Wait WaitFor(IOperation operation) => Wait.Until(() => operation.IsDone);
}
