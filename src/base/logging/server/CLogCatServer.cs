using System.Text;
using CSUtils;

namespace CServer;

/// <summary>The desktop log viewer: prints the log lines that devices stream to it and saves them by device.</summary>
public static class CLogCatServer
{
    /// <summary>The handler of one device's connection.</summary>
    public sealed class CClient : CTcpClientL3.C2t4lLogic
    {
        const byte DeviceModule = 2;
        const byte OldEntryModule = 5;
        const byte EntryModule = 6;

        CLogTxtSave? localLog;
        string? deviceName;

        public CClient(string callLog) => CLog.i(tag, "创建log对象....." + callLog);

        public override CTcpClientL3.C2t4lLogic GetNewObj(string callLog) => new CClient(callLog);

        public override void _TcpMessageHandle(byte[] bytes)
        {
            if (bytes is not [var module, var kind, .. var rest])
                return;
            var body = Encoding.UTF8.GetString(rest);
            var fields = body.Split(CString.cSplit01);
            if (module == EntryModule)
                Show(kind, source: Field(0), time: Field(1), text: Field(2), stack: Field(3), colour: Field(4));
            else if (module == OldEntryModule)
                Show(kind, source: "scenix", time: Field(2), text: Field(0), stack: Field(1), colour: Field(3));
            else if (module == DeviceModule)
                Identify(body);

            string Field(int index) => fields.ElementAtOrDefault(index) ?? "";
        }

        public override void Close() => localLog?.Clear();

        void Identify(string device)
        {
            if (localLog != null && device == deviceName)
                return;
            localLog?.Clear();
            var folder = Path.Combine(rootDir, SafePath.FileName(device));
            (deviceName, localLog) = (device, CLogTxtSave.Open(folder, prefixPath));
            CSConsole.Print($"\n\n连接成功...........{device}....\n\n");
        }

        void Show(byte kind, string source, string time, string text, string stack, string colour)
        {
            CSConsole.Print(text, isError: kind == TLogType.Error);
            if (localLog != null)
            {
                localLog.Add(kind, source, time, text, stack, colour);
                return;
            }
            o_tcp?.SendMessageObs(DeviceModule, 2, "获取设备信息");
            CSConsole.Print("连接对象已经被销毁.....................localLog==null.");
        }
    }

    public const int Port = 45580;

    const string tag = "CLogCatServer";

    /// <summary>The folder that holds a folder for each device.</summary>
    public static string rootDir { get; set; } = Path.Combine(AppContext.BaseDirectory, "logList");

    /// <summary>The folder below each device's own; "log" when not set.</summary>
    public static string? prefixPath { get; set; }

    [ACommandEvent("CLogCatServer")]
    public static void __Main(Dictionary<string, object?>? paraDic = null)
    {
        var isListening = false;
        CTcpServerL3.StartListenerIpV4(Port, new CClient("模板"), (_, runs, _) => isListening = runs);
        if (!isListening)
            return;
        CLog.i(tag, "LogCat Server____________________");
        CLog.i(tag, "保存路径....." + rootDir);
        CSConsole.WhileCmd();
    }
}
