namespace Tavirel.Sound;

/// <summary>Where the speaker goes: opened while it is wanted, and written by one thread.</summary>
interface ISpeaker : IDisposable
{
    bool IsPresent { get; }
    bool IsOpen { get; }

    /// <summary>The length of the buffer that the system moves at once.</summary>
    double BufferSeconds { get; }

    /// <summary>Frames that wait to be played.</summary>
    int Backlog { get; }

    /// <summary>The seconds that the system holds beyond <see cref="Backlog"/>.</summary>
    double HeldSeconds { get; }

    /// <summary>Looks for the device, and holds it open if it is wanted. Answers whether it came or went.</summary>
    bool Refresh(bool isWanted);

    void Write(ReadOnlySpan<float> samples);
}

/// <summary>
/// The default sink of a PulseAudio server, written on a thread of its own for as long as it is open. SDL's own
/// backend for that server crashes the process when the server is left without a default sink (its output module
/// unloaded, its only speaker unplugged), at the start or at any moment later, so where a PulseAudio server answers
/// the device plays through this writer instead: a sink that goes away only ends its stream, and the next look opens
/// one on whatever sink the server has then. One thread writes to it and looks.
/// </summary>
sealed class PulseSpeaker(int rate, int channels) : ISpeaker
{
    // What the server holds, sink included: a thread of ours that a busy machine holds up for longer than this leaves
    // a gap in the sound (1024 frames did, under a load of a hundred).
    const int ServerFrames = 2048;

    const int BlockFrames = 256;

    // How long the writer waits for the mixer before it looks whether it is to stop.
    static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(300);

    readonly Queue<float> waiting = new();
    PulseConnection? writing;

    public bool IsPresent => IsOpen;
    public bool IsOpen => writing is { HasFailed: false };
    public double BufferSeconds => (double)ServerFrames / rate;
    public double HeldSeconds => 0;

    /// <summary>Frames that wait here to be written, and those that the server is taken to hold.</summary>
    public int Backlog
    {
        get
        {
            lock (waiting)
                return waiting.Count / channels + ServerFrames;
        }
    }

    public bool Refresh(bool isWanted)
    {
        var wasPresent = IsPresent;
        if (writing is { HasFailed: true } || !isWanted)
            Dispose();
        if (isWanted && writing is null)
            writing = PulseConnection.Open(records: false, rate, channels, ServerFrames, 0, KeepWriting);
        return IsPresent != wasPresent;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        lock (waiting)
        {
            foreach (var sample in samples)
                waiting.Enqueue(sample);
            Monitor.Pulse(waiting);
        }
    }

    public void Dispose()
    {
        if (writing is null)
            return;
        writing.Stop(Wake);
        writing = null;
        lock (waiting)
            waiting.Clear();
    }

    void Wake()
    {
        lock (waiting)
            Monitor.Pulse(waiting);
    }

    void KeepWriting(PulseConnection connection)
    {
        var block = new float[BlockFrames * channels];
        while (!connection.IsStopping)
        {
            int count;
            lock (waiting)
            {
                while (waiting.Count == 0 && !connection.IsStopping)
                    Monitor.Wait(waiting, IdleWait);
                for (count = 0; count < block.Length && waiting.TryDequeue(out var sample); count++)
                    block[count] = sample;
            }
            // The server takes what it has room for and holds the call until it has taken the rest.
            if (count > 0 && !connection.Write(block.AsSpan(0, count)))
                return;
        }
    }
}
