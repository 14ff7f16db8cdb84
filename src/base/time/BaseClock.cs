namespace CSUtils;

/// <summary>The one source of time for this library; the app sets it at start-up.</summary>
public static class BaseClock
{
#pragma warning disable RS0030 // The one time source, until the program gives the library its own.
    public static TimeProvider Provider { get; set; } = TimeProvider.System;
#pragma warning restore RS0030

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;
}
