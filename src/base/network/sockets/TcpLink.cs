using System.Net;
using System.Net.Sockets;
using CSUtils;

namespace Tavirel.Network;

/// <summary>One TCP connection: connecting, a read loop on the thread pool, and writes that never interleave.</summary>
public sealed class TcpLink(TcpClient client)
{
    const int BufferSize = 64 * 1024;

    static readonly TimeSpan RetrySpacing = TimeSpan.FromSeconds(2);
    static readonly TimeSpan SendPatience = TimeSpan.FromSeconds(30);

    readonly Lock sending = new();
    volatile bool isClosed;

    public TcpClient Client => client;

    public bool IsConnected => !isClosed && client.Connected;

    public IPEndPoint RemoteEndPoint =>
        client.Client?.RemoteEndPoint as IPEndPoint ?? throw new SocketException((int)SocketError.NotConnected);

    /// <summary>How long a read may wait for the peer before it ends the loop with a failure.</summary>
    public TimeSpan ReadPatience { get; set; } = Timeout.InfiniteTimeSpan;

    /// <summary>Connects. False comes no sooner than two seconds after the start, which spaces the caller's retries.</summary>
    public async Task<bool> ConnectAsync(string host, int port, Action connected, Action<Exception> failed)
    {
        var spacing = Task.Delay(RetrySpacing, BaseClock.Provider);
        try
        {
            await client.ConnectAsync(host, port).ConfigureAwait(false);
            connected();
            return true;
        }
        catch (Exception failure)
        {
            failed(failure);
        }
        Close();
        await spacing.ConfigureAwait(false);
        return false;
    }

    /// <summary>Starts reading. The bytes are valid during the call only; the end has no exception when either side closed.</summary>
    public void Read(Action<byte[], int> received, Action<Exception?> ended) =>
        _ = Task.Run(async () => ended(await ReadToEnd(received).ConfigureAwait(false)));

    /// <summary>Starts reading T2L4 frames and hands over their payloads in order.</summary>
    public void ReadFrames(Action<byte[]> received, Action<Exception> handlerFailed, Action<Exception?> ended)
    {
        byte[]? oldData = null;
        Read((bytes, count) => CBytes.RecvCuttingBytes(bytes, count, ref oldData, Deliver), ended);

        void Deliver(byte[] payload) => Guard.Run(() => received(payload), handlerFailed);
    }

    /// <summary>Writes all the bytes; false when there is no connection. A failing write throws.</summary>
    public bool Send(ReadOnlySpan<byte> bytes)
    {
        lock (sending)
        {
            if (!IsConnected)
                return false;
            client.SendTimeout = (int)SendPatience.TotalMilliseconds;
            client.GetStream().Write(bytes);
            return true;
        }
    }

    public void Close()
    {
        isClosed = true;
        client.Dispose();
    }

    async Task<Exception?> ReadToEnd(Action<byte[], int> received)
    {
        var buffer = new byte[BufferSize];
        try
        {
            var stream = client.GetStream();
            while (await ReadOnce(stream, buffer).ConfigureAwait(false) is > 0 and var count)
                received(buffer, count);
            return null;
        }
        catch (Exception failure)
        {
            return isClosed ? null : failure;
        }
    }

    async Task<int> ReadOnce(NetworkStream stream, byte[] buffer)
    {
        using var patience = new CancellationTokenSource(ReadPatience);
        return await stream.ReadAsync(buffer, patience.Token).ConfigureAwait(false);
    }
}
