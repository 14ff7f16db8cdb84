using CSUtils;

namespace StgUtils;

/// <summary>
/// The sink behind <see cref="CLog"/>: passes each entry to the HTML log, the engine's console and, if asked, the log
/// viewer; and takes in what others print on that console.
/// </summary>
public sealed class CLogCat : ILog
{
    /// <summary>The back end's settings, and the hooks through which the app joins it.</summary>
    public sealed class CParameter
    {
        /// <summary>Shows an error pop-up; takes title, message and the button's text.</summary>
        public static Action<string, string, string>? onExceptionTips;
        public static string? versionCodeStr;

        /// <summary>Where the desktop log viewer runs.</summary>
        public string ipV4 = "127.0.0.1";
        public ushort port = 45580;
        public bool isSendLog;
        public bool isSaveToLocal = true;
    }

    /// <summary>The stored setting that tells the next start to upload the log files.</summary>
    public const string cIsUploadLogFile = "__isUploadLogFile_";

    /// <summary>Ends this sink's own console lines, so that it does not take them in a second time.</summary>
    public const string tagg = "→";

    const int MaxPopups = 8;
    const int MaxPopupLength = 600;
    const int MaxLogFiles = 100;
    const float UploadAfterSeconds = 0.2f;

    public static bool isShowTestLog;

    static CLogCat? _instance;
    static int exPopupCount;

    public readonly CParameter parameter = new();

    readonly LogUpload upload = new();
    bool isInitEnd;

    public int mainThreadId { get; private set; }
    public string? logCurrSaveDir => CLogTxtSave.saveRootDir;
    public string? currLogFilePath => CLogTxtSave.currLogFilePath;

    public static CLogCat GetInstance() => _instance ??= new();

    public static void ClearAll() => CLogTxtSave.ClearAll();

    public static void RefreshLogTime()
    {
        var (now, frame) = (Time.Real, Time.Frame);
        (CLog.currTime, CLog.frameCount) = (now, frame);
    }

    // The log is the only place to which its own failure could be reported.
    static readonly RecurringWork Trimming = new(() => CLogTxtSave.LimiteLogfileNumber(MaxLogFiles), isQuiet: true);

    public static void BackDelectLogFile() => Trimming.Start();

    public void Init(bool isRealtimeSave = true, bool editorIsSaveLog = false, bool isSendLog = false)
    {
        if (isInitEnd || !(Engine.IsRunning || editorIsSaveLog))
            return;
        (isInitEnd, mainThreadId, exPopupCount) = (true, Environment.CurrentManagedThreadId, 0);
        var folder = $"logList/currLogList/{CParameter.versionCodeStr}_{Platform.Version}";
        if (parameter.isSaveToLocal)
        {
            CLogTxtSave.Init(Platform.DataFolder, folder, isRealtimeSave);
            // A worker that logged while the last run stopped may have reopened a file in that run's folder.
            CLogTxtSave.ClearAll();
        }
        CLog.Init(this);
        Log.Received += TakeConsoleLine;
        if (Engine.IsRunning)
            CDelay.Delay(UploadAfterSeconds).Then(() => StartUpload(isSendLog));
    }

    public void _SLog(byte type, string? tag, string? time, string? log, string? stackTrace, string? colorStr)
    {
        RefreshLogTime();
        (tag, log, stackTrace) = (tag ?? "", log ?? "null-log", stackTrace ?? "");
        Store(type, tag, string.IsNullOrEmpty(time) ? CLog.currTimeStr : time, log, stackTrace, colorStr);
        Print(type, $"{tag}.....{log}", stackTrace, colorStr);
    }

    /// <param name="isRemove">Whether the HTML files are closed as well as flushed.</param>
    public void Clear(bool isRemove = true)
    {
        Log.Received -= TakeConsoleLine;
        _instance = null;
        CLogTxtSave.ClearAll(isRemove);
    }

    public string GetCurrNewFilePath(string fileName) => CLogTxtSave.GetCurrNewFilePath(fileName);

    public void CheckErrTips(string message, bool isTips)
    {
        if (Interlocked.Increment(ref exPopupCount) > MaxPopups)
            return;
        if (Environment.CurrentManagedThreadId == mainThreadId)
            Settings.SetInt(cIsUploadLogFile, 1);
        if (isTips)
            ShowTips(message);
    }

    public void ShowTips(string msg, string comfirm = "知道了", string title = "程序报错了") =>
        CParameter.onExceptionTips?.Invoke(title, msg[..Math.Min(msg.Length, MaxPopupLength)], comfirm);

    [RunAtLoad(LoadStage.Systems)]
    static void Start()
    {
        BaseClock.Provider = Time.Clock;
        CSConfig.SetScenix3d(true, false);
        var logCat = GetInstance();
        logCat.Init();
        Engine.On(Phase.Stop, logCat.Stop);
    }

    [RunAtLoad]
    static void StartKinet() => CLogCatKinet.GetObj(GetInstance());

    static byte KindOf(LogLevel level) =>
        level switch
        {
            LogLevel.Info => TLogType.Log,
            LogLevel.Warning => TLogType.Warning,
            LogLevel.Error => TLogType.Error,
            _ => TLogType.Exception,
        };

    static void Quietly(Action logFileWork)
    {
        try
        {
            logFileWork();
        }
        catch (Exception)
        {
            // The log is the only place to which its own failure could be reported.
        }
    }

    void StartUpload(bool byDefault)
    {
        parameter.isSendLog = AppConfig.GetBool("isSendLog", byDefault);
        parameter.ipV4 = AppConfig.GetStr("sendLogIp", parameter.ipV4);
        if (!Network.IsReachable)
            return;
        Log.Warning("当前设备网络==WiFi， WiFi环境下默认上传log日志到log日志服务器---");
        if (parameter.isSendLog)
            upload.Connect(parameter.ipV4, parameter.port);
    }

    void Stop()
    {
        upload.Close();
        CEventManager.Instance._Release();
        CLog.Init(null);
        Clear();
        (CParameter.onExceptionTips, CParameter.versionCodeStr, BaseClock.Provider) = (null, null, Time.Clock);
    }

    void TakeConsoleLine(LogEntry entry)
    {
        if (entry.Text.EndsWith(tagg, StringComparison.Ordinal))
            return;
        RefreshLogTime();
        Store(KindOf(entry.Level), "", CLog.currTimeStr, entry.Text, entry.Stack, null);
        if (entry.Level == LogLevel.Exception)
            CheckErrTips($"{entry.Text}\n{entry.Stack}", true);
    }

    void Store(byte type, string tag, string time, string log, string stack, string? colour)
    {
        if (parameter.isSaveToLocal)
            Quietly(() => CLogTxtSave.AddLog(type, tag, time, log, stack, colour));
        if (parameter.isSendLog)
            upload.Add(type, tag, time, log, stack, colour);
    }

    void Print(byte type, string text, string stack, string? colour)
    {
        if (!string.IsNullOrEmpty(colour))
            text = CString.SetColor(text, colour);
        var line = stack.Length == 0 ? $"({text} {tagg}" : $"{text}\n{stack} {tagg}";
        switch (type)
        {
            case TLogType.Log:
                Log.Info(line);
                break;
            case TLogType.Warning:
                Log.Warning(line);
                break;
            case TLogType.Error:
                Log.Error(line);
                break;
            case TLogType.ExceptionError:
                Log.Error(CString.SetColor(line, "9922ff") + tagg);
                break;
            case TLogType.Exception:
                CheckErrTips($"{line}\n{stack}", true);
                Log.Write(LogLevel.Exception, CString.SetColor(line, "bb22ff") + tagg);
                break;
        }
    }
}
