using System.Net;
using System.Net.Sockets;
using System.Text;
using CSUtils;
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class LogBackEndTests : IDisposable
{
    readonly Rig rig = new(typeof(CLogCat).Assembly);

    static string LogFile
    {
        get
        {
            CLogTxtSave.SaveAllLogData();
            return File.ReadAllText(CLogCat.GetInstance().currLogFilePath!);
        }
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_entry_reaches_the_console_and_the_file_once()
    {
        CLog.W("tuner", "no-signal");
        Assert.Equal(new(LogLevel.Warning, "(tuner.....no-signal →", ""), rig.Logged.Last());
        Assert.Equal(1, LogFile.AsSpan().Count("no-signal"));
        Assert.Contains("lost", Assert.Single(rig.CatchExceptions(() => CLog.Ex("tuner", "lost"))).Text);
    }

    [Fact]
    public void A_failing_component_reaches_the_file_and_raises_at_most_eight_short_pop_ups()
    {
        List<string> popups = [];
        CLogCat.CParameter.onExceptionTips = (_, message, _) => popups.Add(message);
        new Node().Add<Broken>();
        Assert.Equal(10, rig.CatchExceptions(() => rig.Step(10)).Count);
        Assert.Equal(Enumerable.Repeat(600, 8), popups.Select(message => message.Length));
        Assert.Contains("string-snapped", LogFile);
        Assert.Equal(1, Settings.GetInt(CLogCat.cIsUploadLogFile));
    }

    [Fact]
    public void Frames_deliver_the_event_bus_late_sends()
    {
        var calls = 0;
        CEventManager.Instance.Register("late", _ => calls++);
        CEventManager.Instance.OnlySend(1, "late");
        rig.Run(1.1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_viewer_gets_the_device_and_the_entries_and_may_ask_for_the_device_again()
    {
        using var viewer = new TcpListener(IPAddress.Loopback, 0);
        viewer.Start();
        CLogCat.GetInstance().parameter.port = (ushort)((IPEndPoint)viewer.LocalEndpoint).Port;
        AppConfig.RegisterData("isSendLog", "1");
        rig.Run(0.3);
        using var app = viewer.AcceptSocket();
        List<byte> received = [];

        CLog.W("tuner", "flat", colorStr: "ff0000");
        rig.WaitUntil(() => Received().Contains("▅flat▅▅ff0000"));
        app.Send(CBytes.MessageSerialize(2, 2, "获取设备信息"));
        rig.WaitUntil(() => Received().AsSpan().Count($"\u0002\u0002{Platform.PackageId}") == 2);

        string Received()
        {
            var bytes = new byte[app.Available];
            if (bytes is not [])
                received.AddRange(bytes[..app.Receive(bytes)]);
            return Encoding.UTF8.GetString([.. received]);
        }
    }

    sealed class Broken : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("string-snapped".PadRight(700, '!'));
    }
}
