using System.Collections.Concurrent;
using System.Text;

namespace CSUtils;

/// <summary>Writes log entries into a chain of HTML files: one chain for the process, or one for each thread.</summary>
public sealed class CLogTxtSave
{
    /// <summary>One numbered entry.</summary>
    public readonly record struct MLog(
        byte msgType,
        uint msgIndex,
        string? logStr,
        string? stackTrace,
        string? time,
        string? colorStr
    );

    public const int maxLogNumberLimit = 4000;
    public const string htmlFileHeaderStr = LogHtml.Head;

    const int MaxBuffered = 300;

    static readonly ConcurrentDictionary<string, CLogTxtSave> threadName_logSaveObjDic = [];
    static LogFolder? processFolder;
    static int managedThreadId;
    static bool isThreadSplitSave;

    readonly Lock writing = new();
    readonly List<MLog> logList = [];
    readonly string registryKey;
    readonly string currThreadName;
    readonly LogFolder? ownFolder;
    StreamWriter? streamWriter;
    uint logIndex;
    uint fileIndex;
    uint currFileLogCount;
    bool isRemoved;

    CLogTxtSave(string registryKey, string currThreadName, LogFolder? ownFolder) =>
        (this.registryKey, this.currThreadName, this.ownFolder) = (registryKey, currThreadName, ownFolder);

    public static string? saveRootDir => processFolder?.saveRootDir;
    public static string titleTag => processFolder?.titleTag ?? "log";
    public static bool isRealtimeSave => processFolder?.isRealtimeSave ?? true;

    /// <summary>The file that was created last.</summary>
    public static string? currLogFilePath { get; private set; }

    LogFolder Folder =>
        ownFolder ?? processFolder ?? throw new InvalidOperationException("Call Init before adding entries.");

    /// <summary>Sets the folder of the process's logs; writers that exist already use it from their next file on.</summary>
    public static void Init(string? rootDir, string? midDir, bool isRealtimeSave = false, string titleTag = "log")
    {
        managedThreadId = Environment.CurrentManagedThreadId;
        // Set first: reading the setting logs, and the sink may pass that entry here.
        processFolder = new LogFolder(rootDir, midDir, isRealtimeSave, titleTag);
        isThreadSplitSave = CSConfig.GetBool("CLogTxtSave_isThreadSplitSave");
        LimiteLogfileNumber();
    }

    /// <summary>A buffering writer with a folder of its own, for the log of another process.</summary>
    public static CLogTxtSave Open(string rootDir, string? midDir)
    {
        var key = Guid.NewGuid().ToString();
        return threadName_logSaveObjDic[key] = new CLogTxtSave(key, "", new LogFolder(rootDir, midDir, false, "log"));
    }

    public static void AddLog(
        byte msgType,
        string? tag,
        string? currTime,
        string? logStr,
        string? stackTrace,
        string? colorStr
    ) => OfThisThread().Add(msgType, tag, currTime, logStr, stackTrace, colorStr);

    /// <summary>The path for an extra file that belongs beside the calling thread's current log file.</summary>
    public static string GetCurrNewFilePath(string fileName)
    {
        var writer = OfThisThread();
        lock (writer.writing)
        {
            writer.streamWriter ??= writer.StartFile();
            return $"{writer.Folder.Stem(writer.currThreadName, writer.fileIndex)}_{Path.GetFileName(fileName)}";
        }
    }

    /// <summary>Puts everything that any writer still holds into its file.</summary>
    public static void SaveAllLogData()
    {
        foreach (var writer in threadName_logSaveObjDic.Values)
        {
            lock (writer.writing)
            {
                writer.WriteBuffered();
                writer.streamWriter?.Flush();
            }
        }
    }

    public static void ClearAll(bool isRemove = true)
    {
        foreach (var writer in threadName_logSaveObjDic.Values)
            writer.Clear(isRemove);
    }

    public static void LimiteLogfileNumber(int limitNumber = LogFolder.MaxFiles) => processFolder?.Trim(limitNumber);

    /// <summary>Adds an entry; only the first line of its text is shown until it is unfolded.</summary>
    public void Add(byte msgType, string? tag, string? currTime, string? logStr, string? stackTrace, string? colorStr)
    {
        if (logStr?.IndexOf('\n') is > 0 and var lineEnd)
            (logStr, stackTrace) = (logStr[..lineEnd], $"{logStr[lineEnd..]}\n{stackTrace}");
        if (!string.IsNullOrEmpty(tag))
            logStr = $"{tag}...........{logStr}";
        lock (writing)
        {
            streamWriter ??= StartFile();
            currFileLogCount++;
            logList.Add(new MLog(msgType, ++logIndex, logStr, stackTrace, currTime, colorStr));
            // A thread may still hold a writer that another has just removed; nobody would flush it again.
            if (isRemoved)
                Clear();
            else if (Folder.isRealtimeSave || logList.Count > MaxBuffered)
                WriteBuffered();
        }
    }

    /// <summary>Flushes this writer; removing it also closes its file, and later entries go to the next one.</summary>
    public void Clear(bool isRemove = true)
    {
        lock (writing)
        {
            WriteBuffered();
            streamWriter?.WriteLine("\n");
            streamWriter?.Flush();
            if (!isRemove)
                return;
            threadName_logSaveObjDic.TryRemove(KeyValuePair.Create(registryKey, this));
            streamWriter?.Dispose();
            (streamWriter, isRemoved) = (null, true);
        }
    }

    static CLogTxtSave OfThisThread()
    {
        var id = Environment.CurrentManagedThreadId;
        var name = Thread.CurrentThread.Name ?? (id == managedThreadId ? "scenixMain" : $"{id}");
        var part = isThreadSplitSave ? "/" + SafePath.FileName(name) : "";
        return threadName_logSaveObjDic.GetOrAdd(part, key => new CLogTxtSave(key, key, null));
    }

    void WriteBuffered()
    {
        if (logList.Count == 0)
            return;
        var text = string.Concat(logList.Select(LogHtml.Entry));
        logList.Clear();
        if (streamWriter is null || currFileLogCount > maxLogNumberLimit)
            streamWriter = StartFile();
        streamWriter.Write(text);
    }

    StreamWriter StartFile()
    {
        streamWriter?.Dispose();
        streamWriter = null;
        var folder = Folder;
        string path;
        do path = folder.Stem(currThreadName, ++fileIndex) + ".html";
        while (File.Exists(path));

        var file = new StreamWriter(folder.Create(path), Encoding.UTF8);
        file.Write(LogHtml.PageStart($"{folder.titleTag}.{folder.titleName}{currThreadName}-{fileIndex}"));
        file.Write(LogHtml.Heading(3, $"{folder.nowFileName}..{currThreadName}") + LogHtml.HeadingEnd);
        file.Flush();
        (currLogFilePath, currFileLogCount) = (path, 0);
        folder.Trim(LogFolder.MaxFiles);
        return file;
    }
}
