namespace Scenix;

/// <summary>Something that finishes later. A routine may yield one to wait for it.</summary>
public interface IOperation
{
    bool IsDone { get; }
}

enum WaitKind
{
    Frame,
    FixedStep,
    EndOfFrame,
}

/// <summary>What a routine yields to pause. It may also yield null (the next frame), an operation or another iterator.</summary>
public sealed class Wait
{
    /// <summary>Keeps rounding from making a wait of exactly N frames last N + 1.</summary>
    internal const double Slack = 1e-5;

    Wait() { }

    public static Wait EndOfFrame { get; } = new() { Kind = WaitKind.EndOfFrame };
    public static Wait FixedStep { get; } = new() { Kind = WaitKind.FixedStep };
    public static Wait NextFrame { get; } = new();

    internal WaitKind Kind { get; private init; }
    internal float Duration { get; private init; }
    internal bool IsReal { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    /// <summary>Game time; zero means the next frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsReal = true };

    /// <summary>Does not pause at all if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
