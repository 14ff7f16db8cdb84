namespace Tavirel.Sound;

/// <summary>Where a microphone comes from: opened while it is wanted, and read by one thread.</summary>
interface IMicrophone : IDisposable
{
    bool IsPresent { get; }
    bool IsOpen { get; }

    /// <summary>The length of the buffer that the system moves at once.</summary>
    double BufferSeconds { get; }

    /// <summary>Frames that wait to be read.</summary>
    int Backlog { get; }

    /// <summary>Looks for the device, and holds it open if it is wanted. Answers whether it came or went.</summary>
    bool Refresh(bool isWanted);

    void Read(Span<float> samples);
}

/// <summary>
/// The default microphone of a PulseAudio server, read on a thread of its own for as long as it is open. SDL, speaking
/// to that server itself, takes one fragment each time the server reports new sound, so a busy machine that delivers
/// two at once leaves it further behind each time, seconds within a song. This reader takes all there is.
/// </summary>
/// <param name="exists">Whether the server has a microphone now.</param>
sealed class PulseMicrophone(int rate, Func<bool> exists) : IMicrophone
{
    const int BlockFrames = 256;
    const int MaxBacklogSeconds = 4;

    readonly Queue<float> waiting = new();
    PulseConnection? reading;
    volatile bool isPresent;

    public bool IsPresent => isPresent;
    public bool IsOpen => reading is { HasFailed: false };
    public double BufferSeconds => (double)BlockFrames / rate;

    public int Backlog
    {
        get
        {
            lock (waiting)
                return waiting.Count;
        }
    }

    public bool Refresh(bool isWanted)
    {
        var wasPresent = isPresent;
        if (reading is { HasFailed: true } || !isWanted)
            Dispose();
        var isThere = exists();
        if (!isThere)
            Dispose();
        else if (isWanted && reading is null)
            reading = PulseConnection.Open(records: true, rate, 1, 0, BlockFrames, KeepReading);
        isPresent = isThere && (IsOpen || !isWanted);
        return isPresent != wasPresent;
    }

    public void Read(Span<float> samples)
    {
        lock (waiting)
            for (var i = 0; i < samples.Length; i++)
                samples[i] = waiting.TryDequeue(out var sample) ? sample : 0;
    }

    public void Dispose()
    {
        if (reading is null)
            return;
        reading.Stop();
        reading = null;
        lock (waiting)
            waiting.Clear();
    }

    void KeepReading(PulseConnection connection)
    {
        var block = new float[BlockFrames];
        while (!connection.IsStopping && connection.Read(block))
            lock (waiting)
            {
                if (connection.IsStopping)
                    return;
                foreach (var sample in block)
                    waiting.Enqueue(sample);
                while (waiting.Count > MaxBacklogSeconds * rate)
                    waiting.Dequeue();
            }
    }
}
