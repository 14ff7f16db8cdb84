using CSUtils;

namespace CServer;

/// <summary>The terminal of the desktop tools: it shows their log and reads the log viewer's commands.</summary>
public static class CSConsole
{
    sealed class Sink : ILog
    {
        public void _SLog(byte type, string? tag, string? time, string? log, string? stackTrace, string? colorStr) =>
            Print(
                CString.GetLogColor(log, out _) ?? "",
                isError: type is TLogType.Exception or TLogType.ExceptionError
            );
    }

    public const string cmdTag =
        "\n----------------------------------------------------------------\nlog save   保存本地log\n---------------------------------------------------------------------\n";

    const string tag = "CSConsole";

    static readonly Lock Printing = new();

    /// <summary>Shows the log here, unless it has a sink already.</summary>
    public static void Init() => CLog.logObj ??= new Sink();

    /// <summary>Reads commands until the input ends; inside the engine there is no input.</summary>
    public static void WhileCmd()
    {
        while (!CSConfig.isScenix3d && Console.ReadLine() is { } line)
            Run(line);
    }

    /// <summary>Prints a line without the control characters by which a peer could steer the terminal.</summary>
    internal static void Print(string text, bool isError = false)
    {
        var line = string.Concat(text.Where(letter => letter is '\n' or '\t' || !char.IsControl(letter)));
        lock (Printing)
        {
            if (isError)
                Console.ForegroundColor = ConsoleColor.Red;
            Console.WriteLine(line);
            if (isError)
                Console.ResetColor();
        }
    }

    internal static void Run(string line)
    {
        CLog.i(tag, CString.SetLogColor("-----执行输入命令-----------", "ff0066"));
        switch (line.Trim().ToLowerInvariant().Split([' ', '_'], StringSplitOptions.RemoveEmptyEntries))
        {
            case ["log", "save"]:
                CLogTxtSave.SaveAllLogData();
                break;
            case ["h" or "help"]:
                Print(cmdTag);
                break;
        }
    }
}
