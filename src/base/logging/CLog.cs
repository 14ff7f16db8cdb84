using System.Diagnostics;

namespace CSUtils;

/// <summary>The log facade: builds one entry per call and hands it to the sink, then to the hook.</summary>
/// <remarks>A colour is six hexadecimal digits without a leading mark.</remarks>
[StackTraceHidden]
public static class CLog
{
    /// <summary>Called with kind, tag, time, text, stack and colour on the logging thread.</summary>
    public static Action<byte, string?, string?, string?, string?, string?>? onLogEvent;

    /// <summary>Called with kind, text and address for each <see cref="LogUpload"/>.</summary>
    public static Action<CLogType, string, string>? onLogUploadEvent;

    // The engine side refreshes these two every frame.
    public static float currTime;
    public static int frameCount;

    /// <summary>The time and frame as a log line shows them; made only when a line is written, as most frames write none.</summary>
    public static string currTimeStr
    {
        get
        {
            if (timeStrFrame != frameCount || timeStrTime != currTime)
                (timeStr, timeStrFrame, timeStrTime) = ($"{currTime}_{frameCount}", frameCount, currTime);
            return timeStr;
        }
    }

    static string timeStr = "0_0";
    static int timeStrFrame;
    static float timeStrTime;

    public static ILog? logObj { get; set; }

    public static void Init(ILog? logObj) => CLog.logObj = logObj;

    public static void i(string? tag, string? msg, bool isShowStackTrace = true, string? colorStr = null) =>
        log(TLogType.Log, tag, msg, isShowStackTrace, colorStr);

    public static void W(string? tag, string? msg, bool isShowStackTrace = false, string? colorStr = null) =>
        log(TLogType.Warning, tag, msg, isShowStackTrace, colorStr);

    public static void E(string? tag, string? msg, bool isShowStackTrace = true, string? colorStr = null) =>
        log(TLogType.Error, tag, msg, isShowStackTrace, colorStr);

    public static void Ee(string? tag, string? msg, bool isShowStackTrace = true, string? colorStr = null) =>
        log(TLogType.ExceptionError, tag, msg, isShowStackTrace, colorStr);

    public static void Ee(string? tag, Exception? ex, bool isShowStackTrace = true, string? colorStr = null) =>
        Ee(tag, "", ex, isShowStackTrace, colorStr);

    public static void Ee(
        string? tag,
        string? msg,
        Exception? ex,
        bool isShowStackTrace = true,
        string? colorStr = null
    )
    {
        var stack = ex?.GetInfo(end: CallerStack(isShowStackTrace));
        _FunLog(TLogType.ExceptionError, tag, null, $"{msg}__{ex?.Message}", stack, colorStr);
    }

    public static void Ex(string? tag, string? ex, string? colorStr = null) =>
        log(TLogType.Exception, tag, ex, true, colorStr);

    public static void Ex(string? tag, Exception? ex, string? colorStr = null) => Ex(tag, "错误", ex, colorStr);

    public static void Ex(string? tag, string? msg, Exception? ex, string? colorStr = null) =>
        LogException(tag, msg, ex, "", colorStr);

    /// <summary>Logs an exception together with the stack from which the failed work was started.</summary>
    public static void Ex(
        string? tag,
        string? msg,
        Exception? ex,
        StackTrace? lastStackTrace,
        string? colorStr = null
    ) => LogException(tag, msg, ex, GetStackTrace("", lastStackTrace), colorStr);

    public static void log(
        byte type,
        string? tag,
        string? msg,
        bool isShowStackTrace = false,
        string? colorStr = null
    ) => _FunLog(type, tag, null, msg, CallerStack(isShowStackTrace), colorStr);

    public static void I(
        string? tag,
        string? msg,
        string? stackTrace,
        bool isAddStackTrace = false,
        string? colorStr = null
    ) => LogStackTrace(TLogType.Log, tag, msg, stackTrace, isAddStackTrace, colorStr);

    public static void LogStackTrace(
        byte type,
        string? tag,
        string? msg,
        string? stackTraceStr,
        bool isAddStackTrace = false,
        string? colorStr = null
    ) => _FunLog(type, tag, null, msg, stackTraceStr + CallerStack(isAddStackTrace), colorStr);

    public static void LogUpload(CLogType type, string log, string url = "", string? colorStr = null) =>
        onLogUploadEvent?.Invoke(type, log, url);

    public static void _FunLog(byte type, string? tag, string? time, string? log, string? stackTrace, string? colorStr)
    {
        logObj?._SLog(type, tag, time, log, stackTrace, colorStr);
        try
        {
            onLogEvent?.Invoke(type, tag, time, log, stackTrace, colorStr);
        }
        catch (Exception)
        {
            // Logging the hook's failure would call the hook again.
        }
    }

    /// <summary>The text of a stack (the current one when none is given) without its innermost frames.</summary>
    public static string GetStackTrace(string? msg, StackTrace? st = null, int shieldLine = 0, string end = "") =>
        CSConfig.isScenix3d && !CSConfig.isScenix3dEditor
            ? (st ?? new StackTrace()).ToString()
            : StackText.Format(msg, st ?? new StackTrace(true), shieldLine, end);

    public static string GetInfo(this Exception ex, string msg = "", int shieldLine = 0, string end = "") =>
        GetStackTrace($"{msg}...{ex.Message}", new StackTrace(ex, true), shieldLine, end);

    static string CallerStack(bool isWanted) => isWanted ? GetStackTrace("") : "";

    static void LogException(string? tag, string? msg, Exception? ex, string end, string? colorStr) =>
        _FunLog(
            TLogType.Exception,
            tag,
            null,
            ex is null ? msg : $"{msg}__{ex.Message}",
            ex?.GetInfo(end: end),
            colorStr
        );
}
