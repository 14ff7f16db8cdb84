using System.Runtime.InteropServices;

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
/// The default microphone of a PulseAudio server, read on a thread of its own for as long as it is open. Where SDL
/// speaks to that server itself, it takes one fragment each time the server reports new sound, so a busy machine that
/// delivers two at once leaves it further behind each time, seconds within a song. This reader takes all there is.
/// </summary>
/// <param name="exists">Whether the server has a microphone now.</param>
sealed unsafe class PulseMicrophone(int rate, Func<bool> exists) : IMicrophone
{
    const string Library = "libpulse-simple.so.0";
    const int Record = 2;
    const int Float32 = 5;
    const int BlockFrames = 256;
    const int MaxBacklogSeconds = 4;

    // A reader that stops within this is given up, so that a stalled server cannot hold the device's thread.
    static readonly TimeSpan StopWait = TimeSpan.FromMilliseconds(300);

    readonly Queue<float> waiting = new();
    Reading? reading;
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
            Open();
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
        reading.IsStopping = true;
        reading.Thread.Join(StopWait);
        reading = null;
        lock (waiting)
            waiting.Clear();
    }

    void Open()
    {
        var spec = new SampleSpec(Float32, (uint)rate, 1);
        var bytes = (uint)(BlockFrames * sizeof(float));
        var attributes = new BufferAttributes(uint.MaxValue, uint.MaxValue, uint.MaxValue, uint.MaxValue, bytes);
        int error;
        var stream = pa_simple_new(null, "Tavirel", Record, null, "microphone", &spec, null, &attributes, &error);
        if (stream == 0)
            return;
        reading = new();
        var started = reading;
        reading.Thread = new Thread(() => KeepReading(stream, started))
        {
            Name = "Microphone",
            IsBackground = true,
            Priority = ThreadPriority.Highest,
        };
        reading.Thread.Start();
    }

    void KeepReading(nint stream, Reading state)
    {
        var block = new float[BlockFrames];
        try
        {
            fixed (float* start = block)
            {
                int error;
                while (!state.IsStopping)
                {
                    if (pa_simple_read(stream, start, (nuint)(block.Length * sizeof(float)), &error) < 0)
                    {
                        state.HasFailed = true;
                        return;
                    }
                    lock (waiting)
                    {
                        if (state.IsStopping)
                            return;
                        foreach (var sample in block)
                            waiting.Enqueue(sample);
                        while (waiting.Count > MaxBacklogSeconds * rate)
                            waiting.Dequeue();
                    }
                }
            }
        }
        finally
        {
            pa_simple_free(stream);
        }
    }

    sealed class Reading
    {
        public Thread Thread = null!;
        public volatile bool IsStopping,
            HasFailed;
    }

    [StructLayout(LayoutKind.Sequential)]
    readonly record struct SampleSpec(int Format, uint Rate, byte Channels);

    [StructLayout(LayoutKind.Sequential)]
    readonly record struct BufferAttributes(
        uint MaxLength,
        uint TargetLength,
        uint Prebuffer,
        uint MinRequest,
        uint FragmentSize
    );

    [DllImport(Library)]
    static extern nint pa_simple_new(
        string? server,
        string name,
        int direction,
        string? device,
        string streamName,
        SampleSpec* spec,
        void* channelMap,
        BufferAttributes* attributes,
        int* error
    );

    [DllImport(Library)]
    static extern int pa_simple_read(nint stream, void* data, nuint bytes, int* error);

    [DllImport(Library)]
    static extern void pa_simple_free(nint stream);
}
