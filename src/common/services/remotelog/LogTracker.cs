using CSUtils;
using Tavirel.Services;
using WebUtility = System.Net.WebUtility;

/// <summary>The kind of a remote log line, which is sent by its name.</summary>
public enum LogTrackerType
{
    Default = 0,
    DownloadError = 1,
    NetworkError = 4,
    LoginError = 5,
    Exception = 6,
}

/// <summary>
/// Sends exceptions and chosen lines to a log service, one GET for each, from any thread. It sends nothing before
/// <see cref="Init"/>, nor unless a service is configured.
/// </summary>
public static class LogTracker
{
    static readonly Lock gate = new();

    /// <summary>A line's URL up to its own fields; null while nothing is to be sent.</summary>
    static string? endpoint;
    static string baseInfo = "";
    static string lastLog = "";
    static bool isStarted;

    public static bool logEnable { get; set; } = true;

    public static void Init()
    {
        var (project, serviceAddr, logstore) = (Deployment.LogProject, Deployment.LogService, Deployment.LogStore);
        endpoint =
            project == "" || serviceAddr == ""
                ? null
                : $"http://{project}.{serviceAddr}/logstores/{logstore}/track?APIVersion=0.6.0";
        if (isStarted)
            return;
        isStarted = true;
        CLog.onLogEvent += ForwardException;
        CLog.onLogUploadEvent = ForwardUpload;
        AppDomain.CurrentDomain.UnhandledException += ForwardCrash;
        Engine.On(Phase.Stop, Stop);
        ResetBaseInfo();
        Scenix.Log.Error(
            $"基本信息..(app打开类型={BuildInfo.appOpenTypeStr})...Screen==({Screen.Width}X{Screen.Height})...主线程ID={Environment.CurrentManagedThreadId}......{Platform.DataFolder}"
        );
    }

    /// <summary>Takes up the present user and locale for the lines that follow.</summary>
    public static void ResetBaseInfo()
    {
        var user = UserHelper.Instance;
        baseInfo =
            Field("UID", user.UID)
            + Field("Phone", user.TELPHONE)
            + Field("Device_Model", Platform.DeviceModel)
            + Field("Device_Name", Platform.DeviceName)
            + Field("Version", Platform.Version)
            + Field("SyetemVersion", Platform.OperatingSystem)
            + OptionalField("Locale", APIRequest.getLocale())
            + $"&bundleId={Platform.PackageId}&app_open_type={(int)BuildInfo.appOpenType}&buildTime={BuildInfo.getScenixBuildTime()}";
        Scenix.Log.Error($"基础信息___{WebUtility.UrlDecode(baseInfo)}");
    }

    public static void Log(string? logString, LogTrackerType type = LogTrackerType.Default) =>
        LogBase(type, logString, "", "");

    public static void LogWithURL(string? url, string? logString, LogTrackerType type = LogTrackerType.Default) =>
        LogBase(type, logString, url, "");

    public static void LogException(string? logMessage, string? StackTrace, string? url = "") =>
        LogBase(LogTrackerType.Exception, logMessage, url, StackTrace);

    /// <summary>Sends a line, unless it repeats the one before it.</summary>
    public static void LogBase(LogTrackerType type, string? logString, string? url, string? stackTrace)
    {
        if (!logEnable || endpoint is not { } address)
            return;
        var line =
            Field("Type", $"{type}")
            + Field("Message", logString)
            + baseInfo
            + OptionalField("URL", url)
            + OptionalField("StackTrace", stackTrace);
        lock (gate)
        {
            if (line == lastLog)
                return;
            lastLog = line;
        }
        new WebRequest(address + line).Send();
    }

    static string Field(string name, string? value) =>
        $"&{name}={WebUtility.UrlEncode(Secrets.MaskQuery(value ?? ""))}";

    static string OptionalField(string name, string? value) => string.IsNullOrEmpty(value) ? "" : Field(name, value);

    static void ForwardException(byte type, string? tag, string? time, string? text, string? stack, string? colour)
    {
        if (type is TLogType.Exception or TLogType.ExceptionError)
            LogException(text, stack);
    }

    static void ForwardUpload(CLogType type, string text, string url) =>
        LogWithURL(url, text, type == CLogType.Error ? LogTrackerType.DownloadError : LogTrackerType.Default);

    static void ForwardCrash(object sender, UnhandledExceptionEventArgs crash) =>
        LogException($"{sender}", $"{crash.ExceptionObject}");

    static void Stop()
    {
        CLog.onLogEvent -= ForwardException;
        CLog.onLogUploadEvent -= ForwardUpload;
        AppDomain.CurrentDomain.UnhandledException -= ForwardCrash;
        (isStarted, endpoint, lastLog, logEnable) = (false, null, "", true);
    }
}
