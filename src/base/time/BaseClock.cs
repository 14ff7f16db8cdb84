namespace CSUtils;

/// <summary>The one source of time for this library; the app sets it at start-up.</summary>
public static class BaseClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;
}
