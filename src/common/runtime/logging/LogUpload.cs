using System.Threading.Channels;
using CSUtils;

namespace StgUtils;

/// <summary>Streams log entries to the desktop log viewer. Nobody who logs ever waits for the network.</summary>
sealed class LogUpload
{
    const char split01 = '▅';
    const byte LogModule = 6;

    /// <summary>Both the module and the message of the device information, and of the viewer's request for it.</summary>
    const byte DeviceMessage = 2;
    const int MaxWaiting = 400;
    const int MaxAttempts = 5;
    const int MaxDeviceInfoLength = 80;

    readonly Channel<byte[]> logList = Channel.CreateBounded<byte[]>(
        new BoundedChannelOptions(MaxWaiting) { FullMode = BoundedChannelFullMode.DropOldest }
    );
    CTcpConnectT2L4? tcpConnect2T4L;
    int connectCount;

    static string deviceInfo =>
        string.Concat($"{Platform.PackageId}_{Platform.DeviceModel}_{Platform.DeviceName}".Take(MaxDeviceInfoLength));

    /// <summary>Safe on any thread.</summary>
    public void Add(byte kind, params string?[] fields) =>
        logList.Writer.TryWrite(CBytes.MessageSerialize(LogModule, kind, string.Join(split01, fields)));

    public void Connect(string address, ushort port) =>
        CTcpConnectT2L4.BeginConnect(
            new(address, port) { onConnectResultCallBack = TakeResult, onTcpMessageHandleEvent = Answer }
        );

    public void Close()
    {
        logList.Writer.TryComplete();
        tcpConnect2T4L?.CloseConnect();
    }

    void TakeResult(CTcpConnectT2L4? connection, CTcpConnectT2L4.CParameter request)
    {
        // A connection that was lost is not made again.
        if (tcpConnect2T4L is not null)
            return;
        if (connection is null)
        {
            Log.Warning("log日志服务器连接失败___请先启动日志查看器，再重启app");
            if (++connectCount < MaxAttempts)
                CTcpConnectT2L4.BeginConnect(request);
            return;
        }
        tcpConnect2T4L = connection;
        SendDeviceInfo();
        _ = Task.Run(() => SendWaiting(connection));
    }

    void Answer(byte[] payload)
    {
        if (payload is [DeviceMessage, DeviceMessage, ..])
            SendDeviceInfo();
    }

    void SendDeviceInfo() =>
        Callbacks.Tolerate(nameof(CLogCat), () =>
            tcpConnect2T4L?.SendMessageObs(DeviceMessage, DeviceMessage, deviceInfo)
        );

    async Task SendWaiting(CTcpConnectT2L4 connection)
    {
        await foreach (var frame in logList.Reader.ReadAllAsync())
        {
            if (!connection.IsConnected)
                return;
            try
            {
                connection.SendMessage(frame);
            }
            catch (Exception error)
            {
                Log.Error($"→logCat发送出错....{error.Message}");
            }
        }
    }
}
