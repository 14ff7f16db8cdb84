using Tavirel.Sound;

namespace Scenix;

/// <summary>
/// Reads ffmpeg's output in numbered chunks, on a thread of its own, a few chunks ahead of the one in use. While it
/// has room it counts as <see cref="Pending"/>, so in stepped time it is always as far ahead as it can be.
/// </summary>
sealed class DecodeAhead : IDisposable
{
    readonly object _gate = new();
    readonly byte[]?[] _ring;
    readonly int _chunkSize;
    IDisposable? _pending = Pending.Begin();
    Ffmpeg? _ffmpeg;
    long _oldest;
    bool _isClosed;

    public DecodeAhead(string[] arguments, int chunkSize, int capacity)
        : this(() => Ffmpeg.Start(arguments), chunkSize, capacity) { }

    /// <param name="start">Runs on the decoding thread, and may wait there for the process.</param>
    public DecodeAhead(Func<Ffmpeg> start, int chunkSize, int capacity)
    {
        (_ring, _chunkSize) = (new byte[capacity][], chunkSize);
        new Thread(() => Decode(start)) { Name = "Video decoding", IsBackground = true }.Start();
    }

    /// <summary>How many chunks have been read.</summary>
    public long Count { get; private set; }

    public bool HasEnded { get; private set; }
    public string? Error { get; private set; }

    /// <summary>Lends the chunk for the length of the call, if it is at hand.</summary>
    public void Use<T>(long index, T state, Action<byte[], T> use)
        where T : allows ref struct
    {
        lock (_gate)
            if (index >= 0 && index < Count && index > Count - _ring.Length)
                use(_ring[index % _ring.Length]!, state);
    }

    /// <summary>Gives up the chunks before this one, which makes room for more.</summary>
    public void KeepFrom(long index)
    {
        lock (_gate)
        {
            if (index <= _oldest || HasEnded)
                return;
            _oldest = index;
            _pending ??= Pending.Begin();
            Monitor.Pulse(_gate);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _isClosed = true;
            _ffmpeg?.Kill();
            Monitor.Pulse(_gate);
        }
    }

    void Decode(Func<Ffmpeg> start)
    {
        try
        {
            var ffmpeg = start();
            lock (_gate)
                _ffmpeg = ffmpeg;
            while (WaitForRoom() && ReadChunk(ffmpeg.Output))
                lock (_gate)
                    Count++;
            if (!_isClosed)
                ffmpeg.Finish();
        }
        catch (IOException error)
        {
            Error = error.Message;
        }
        lock (_gate)
        {
            _ffmpeg?.Dispose();
            (_ffmpeg, HasEnded) = (null, true);
            Rest();
        }
    }

    // One slot always stays free for the chunk that is being read.
    bool WaitForRoom()
    {
        lock (_gate)
        {
            while (!_isClosed && Count - _oldest >= _ring.Length - 1)
            {
                Rest();
                Monitor.Wait(_gate);
            }
            return !_isClosed;
        }
    }

    bool ReadChunk(Stream output)
    {
        var chunk = _ring[Count % _ring.Length] ??= new byte[_chunkSize];
        var length = output.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false);
        chunk.AsSpan(length).Clear();
        return length > 0;
    }

    void Rest()
    {
        _pending?.Dispose();
        _pending = null;
    }
}
