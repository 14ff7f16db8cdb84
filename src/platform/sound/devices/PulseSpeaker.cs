using System.Runtime.InteropServices;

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
sealed unsafe class PulseSpeaker(int rate, int channels) : ISpeaker
{
    const string Library = "libpulse-simple.so.0";
    const int Playback = 1;
    const int Float32 = 5;

    // What the server holds, sink included: a thread of ours that a busy machine holds up for longer than this leaves
    // a gap in the sound (1024 frames did, under a load of a hundred).
    const int ServerFrames = 2048;

    const int BlockFrames = 256;

    // A writer that stops within this is given up, so that a stalled server cannot hold the device's thread.
    static readonly TimeSpan StopWait = TimeSpan.FromMilliseconds(300);

    readonly Queue<float> waiting = new();
    Writing? writing;

    /// <summary>Whether the client library that speaker and microphone use is here.</summary>
    public static bool IsAvailable => NativeLibrary.TryLoad(Library, out _);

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
            Open();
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
        writing.IsStopping = true;
        lock (waiting)
            Monitor.Pulse(waiting);
        writing.Thread.Join(StopWait);
        writing = null;
        lock (waiting)
            waiting.Clear();
    }

    void Open()
    {
        var spec = new SampleSpec(Float32, (uint)rate, (byte)channels);
        var frameBytes = (uint)(channels * sizeof(float));
        var attributes = new BufferAttributes(
            uint.MaxValue,
            ServerFrames * frameBytes,
            uint.MaxValue,
            uint.MaxValue,
            uint.MaxValue
        );
        int error;
        var stream = pa_simple_new(null, "Tavirel", Playback, null, "speaker", &spec, null, &attributes, &error);
        if (stream == 0)
            return;
        writing = new();
        var started = writing;
        writing.Thread = new Thread(() => KeepWriting(stream, started))
        {
            Name = "Speaker",
            IsBackground = true,
            Priority = ThreadPriority.Highest,
        };
        writing.Thread.Start();
    }

    void KeepWriting(nint stream, Writing state)
    {
        var block = new float[BlockFrames * channels];
        try
        {
            fixed (float* start = block)
            {
                int error;
                while (!state.IsStopping)
                {
                    int count;
                    lock (waiting)
                    {
                        while (waiting.Count == 0 && !state.IsStopping)
                            Monitor.Wait(waiting, StopWait);
                        for (count = 0; count < block.Length && waiting.TryDequeue(out var sample); count++)
                            block[count] = sample;
                    }
                    // The server takes what it has room for and holds the rest of the call until it has more.
                    if (count > 0 && pa_simple_write(stream, start, (nuint)(count * sizeof(float)), &error) < 0)
                    {
                        state.HasFailed = true;
                        return;
                    }
                }
            }
        }
        finally
        {
            pa_simple_free(stream);
        }
    }

    sealed class Writing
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
    static extern int pa_simple_write(nint stream, void* data, nuint bytes, int* error);

    [DllImport(Library)]
    static extern void pa_simple_free(nint stream);
}
