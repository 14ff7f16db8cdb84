namespace Scenix;

/// <summary>The frame clocks, in seconds since the engine started. All come from one <see cref="TimeProvider"/>.</summary>
public static class Time
{
    /// <summary>A stall longer than this is not passed on to game time.</summary>
    const double LongestStep = 1 / 3.0;

#pragma warning disable RS0030 // The one time source, until the engine starts with the program's own.
    static long _started = TimeProvider.System.GetTimestamp();
    static double _unscaledNow;
    static double _fixedNow;

    public static TimeProvider Clock { get; private set; } = TimeProvider.System;
#pragma warning restore RS0030

    public static int Frame { get; private set; }
    public static float Scale { get; set; } = 1;

    /// <summary>Game time at the start of this frame.</summary>
    public static float Now => (float)PreciseNow;
    public static double PreciseNow { get; private set; }

    /// <summary>Game time since the last frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real time at the start of this frame.</summary>
    public static float UnscaledNow => (float)_unscaledNow;
    public static double PreciseUnscaledNow => _unscaledNow;
    public static float UnscaledDelta { get; private set; }

    /// <summary>Real time at this instant. Safe on any thread.</summary>
    public static float Real => (float)PreciseReal;
    public static double PreciseReal => Clock.GetElapsedTime(_started).TotalSeconds;

    public static float FixedDelta => 0.02f;

    public static DateTime LocalNow => Clock.GetLocalNow().DateTime;
    public static DateTimeOffset UtcNow => Clock.GetUtcNow();

    internal static void Reset(TimeProvider clock)
    {
        (Clock, _started) = (clock, clock.GetTimestamp());
        (Frame, Scale, Delta, UnscaledDelta) = (0, 1, 0, 0);
        PreciseNow = _unscaledNow = _fixedNow = 0;
    }

    internal static void BeginFrame()
    {
        var real = PreciseReal;
        var step = Math.Min(real - _unscaledNow, LongestStep) * Scale;
        (UnscaledDelta, Delta) = ((float)(real - _unscaledNow), (float)step);
        _unscaledNow = real;
        PreciseNow += step;
        Frame++;
    }

    internal static bool TakeFixedStep()
    {
        if (_fixedNow + FixedDelta > PreciseNow)
            return false;
        _fixedNow += FixedDelta;
        return true;
    }
}
