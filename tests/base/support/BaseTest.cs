using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using CSUtils;
using Tavirel.Network;

namespace Tavirel.Base.Tests;

/// <summary>Gives a test a folder, a stepped clock and the log, and afterwards closes what it left open.</summary>
public abstract class BaseTest : IDisposable, ILog
{
    protected sealed record Entry(byte Kind, string? Tag, string Text, string? Stack);

    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly TempFolder folder = new();

    protected BaseTest()
    {
        BaseClock.Provider = Clock;
        CLog.Init(this);
    }

    protected SteppedClock Clock { get; } = new();
    protected ConcurrentQueue<Entry> Logged { get; } = [];
    protected string Folder => folder.Path;

    void ILog._SLog(byte type, string? tag, string? time, string? log, string? stackTrace, string? colorStr) =>
        Logged.Enqueue(new Entry(type, tag, log ?? "", stackTrace));

    public virtual void Dispose()
    {
        foreach (var listener in Listener.Open)
            listener.Dispose();
        CLogTxtSave.ClearAll();
        CSConfig.appCfgDic.Clear();
        (CLog.logObj, CLog.onLogEvent, BaseClock.Provider) = (null, null, TimeProvider.System);
        folder.Dispose();
    }

    protected static void WaitUntil(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => Assert.True(SpinWait.SpinUntil(condition, Patience), what);

    /// <summary>
    /// A port that was free a moment ago, and that another program may have bound since: a server given it is checked
    /// to hold it. A port that must stay unused is a <see cref="RefusingPort"/>.
    /// </summary>
    protected static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    protected static TcpClient Connect(int port) =>
        new("127.0.0.1", port) { NoDelay = true, ReceiveTimeout = (int)Patience.TotalMilliseconds };

    protected static byte[] Receive(TcpClient client, int count)
    {
        var bytes = new byte[count];
        client.GetStream().ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Moves the clock outside the test's own context, so that what awaits it goes on at once.</summary>
    protected void Advance(double seconds) => Task.Run(() => Clock.Advance(TimeSpan.FromSeconds(seconds))).Wait();

    protected int Count(string text) => Logged.Count(entry => entry.Text.Contains(text));

    protected string PathOf(string name) => Path.Combine(Folder, name);

    protected string Write(string name, string text = "")
    {
        AtomicFile.WriteAllText(PathOf(name), text);
        return PathOf(name);
    }
}
