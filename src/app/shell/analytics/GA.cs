/*
 * Passes each call on to the analytics service of the current desktop host, and keeps only the
 * channel and whether a start has happened. StartWithAppKeyAndChannelId sets up the service and,
 * the first time, also resumes it. Event names and labels that are null are sent as empty text,
 * while page names and user ids go through unchanged.
 */
using Tavirel.Host;

/// <summary>Counts events, pages and the signed-in learner with the host's analytics service.</summary>
public static class GA
{
    /// <summary>
    /// An entry that the caller's map already has under this key is replaced by the count.
    /// </summary>
    const string CountKey = "__ct__";

    /// <summary>
    /// Is not reset once set, so the automatic resume happens on the first start alone.
    /// </summary>
    static bool hasInit;

    public static string? ChannelId { get; private set; }

    /// <summary>The key is not kept.</summary>
    public static string? AppKey => null;

    /// <summary>
    /// Read from the host at each call, so a changed host takes effect at once.
    /// </summary>
    static AppAnalytics analyticsBridge => DesktopHost.Current.Analytics;

    public static void StartWithAppKeyAndChannelId(string appKey, string channelId)
    {
        ChannelId = channelId;
        analyticsBridge.analyticsInitEnv(appKey, channelId, "");
        // A repeated start sets up the service again with the new key and channel but does not
        // resume it a second time.
        if (!hasInit)
            onResume();
        hasInit = true;
    }

    public static void preInitAnalytics(string appKey, string channelId) =>
        analyticsBridge.analyticsPreInitEnv(appKey, channelId);

    public static void onResume() => analyticsBridge.analyticsOnResume();

    public static void onPause() => analyticsBridge.analyticsOnPause();

    public static void SetLogEnabled(bool value) => analyticsBridge.analyticsSetLogEnable(value);

    public static void SetLogEncryptEnabled(bool value) => analyticsBridge.analyticsSetEncryptEnabled(value);

    public static void Event(string? eventId) => analyticsBridge.analyticsOnEvent(eventId ?? "");

    public static void Event(string? eventId, string? label) =>
        analyticsBridge.analyticsOnEvent(eventId ?? "", label ?? "");

    public static void Event(string? eventId, Dictionary<string, string> attributes) =>
        analyticsBridge.analyticsOnEvent(eventId ?? "", attributes);

    /// <summary>An event with a counted value. The caller's map stays as it is.</summary>
    public static void Event(string? eventId, Dictionary<string, string>? attributes, int value) =>
        Event(eventId, new Dictionary<string, string>(attributes ?? []) { [CountKey] = $"{value}" });

    public static void PageBegin(string? pageName) => analyticsBridge.analyticsOnPageStart(pageName);

    public static void PageEnd(string? pageName) => analyticsBridge.analyticsOnPageEnd(pageName);

    public static void ProfileSignIn(string? userId) => analyticsBridge.analyticsOnProfileSignIn(userId);

    public static void ProfileSignOff() => analyticsBridge.analyticsOnProfileSignOff();
}
