namespace CSUtils;

/// <summary>A wall-clock stopwatch that starts when the class is first used.</summary>
public static class CTimeUtil
{
    const float SecondsPerTick = 0.0000001f;

    public static readonly double startupTime;

    // An explicit constructor, so that the start is the first use and no earlier.
    static CTimeUtil() => startupTime = GetTime();

    /// <summary>Seconds since 1601.</summary>
    public static double GetTime() => (double)BaseClock.UtcNow.ToFileTimeUtc() * SecondsPerTick;

    public static float GetCurrTime() => (float)(GetTime() - startupTime);
}
