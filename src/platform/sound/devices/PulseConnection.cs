using System.Runtime.InteropServices;

namespace Tavirel.Sound;

/// <summary>
/// One stream of float samples to or from a PulseAudio server's default device, moved by a thread of its own until it
/// is stopped or the stream ends (its device gone, the server away). The calls block, so no other thread makes them.
/// </summary>
sealed unsafe class PulseConnection
{
    const string Library = "libpulse-simple.so.0";
    const int Playback = 1;
    const int Record = 2;
    const int Float32 = 5;

    // A thread that stops within this is given up, so that a stalled server cannot hold the device's thread.
    static readonly TimeSpan StopWait = TimeSpan.FromMilliseconds(300);

    readonly nint stream;
    Thread thread = null!;
    volatile bool isStopping,
        hasFailed;

    PulseConnection(nint stream) => this.stream = stream;

    /// <summary>Whether the client library is here.</summary>
    public static bool IsAvailable => NativeLibrary.TryLoad(Library, out _);

    public bool IsStopping => isStopping;
    public bool HasFailed => hasFailed;

    /// <summary>Opens the stream and runs the work on its thread; null where the server has no such device now.</summary>
    /// <param name="targetFrames">Of a speaker: what the server holds, its sink included; 0 leaves it to the server.</param>
    /// <param name="fragmentFrames">Of a microphone: what the server hands over at once; 0 leaves it to the server.</param>
    public static PulseConnection? Open(
        bool records,
        int rate,
        int channels,
        int targetFrames,
        int fragmentFrames,
        Action<PulseConnection> work
    )
    {
        var spec = new SampleSpec(Float32, (uint)rate, (byte)channels);
        var frameBytes = channels * sizeof(float);
        uint Bytes(int frames) => frames > 0 ? (uint)(frames * frameBytes) : uint.MaxValue;
        var attributes = new BufferAttributes(
            uint.MaxValue,
            Bytes(targetFrames),
            uint.MaxValue,
            uint.MaxValue,
            Bytes(fragmentFrames)
        );
        var name = records ? "Microphone" : "Speaker";
        int error;
        var stream = pa_simple_new(
            null,
            "Tavirel",
            records ? Record : Playback,
            null,
            name.ToLowerInvariant(),
            &spec,
            null,
            &attributes,
            &error
        );
        if (stream == 0)
            return null;
        var connection = new PulseConnection(stream);
        connection.thread = new Thread(() => connection.Run(work))
        {
            Name = name,
            IsBackground = true,
            Priority = ThreadPriority.Highest,
        };
        connection.thread.Start();
        return connection;
    }

    /// <summary>Fills the samples with what the microphone heard, once it has. False once the stream has ended.</summary>
    public bool Read(Span<float> samples)
    {
        int error;
        fixed (float* start = samples)
            return Succeeds(pa_simple_read(stream, start, (nuint)(samples.Length * sizeof(float)), &error));
    }

    /// <summary>Hands the samples to the speaker, once the server has room for them. False once the stream has ended.</summary>
    public bool Write(ReadOnlySpan<float> samples)
    {
        int error;
        fixed (float* start = samples)
            return Succeeds(pa_simple_write(stream, start, (nuint)(samples.Length * sizeof(float)), &error));
    }

    bool Succeeds(int result)
    {
        if (result < 0)
            hasFailed = true;
        return result >= 0;
    }

    /// <summary>Asks the work to end, and waits for it a little.</summary>
    /// <param name="wake">Wakes the work where it may be waiting for something other than the server.</param>
    public void Stop(Action? wake = null)
    {
        isStopping = true;
        wake?.Invoke();
        thread.Join(StopWait);
    }

    void Run(Action<PulseConnection> work)
    {
        try
        {
            work(this);
        }
        catch (Exception error)
        {
            hasFailed = true;
            SoundSystem.Report(error);
        }
        finally
        {
            pa_simple_free(stream);
        }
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
    static extern int pa_simple_write(nint stream, void* data, nuint bytes, int* error);

    [DllImport(Library)]
    static extern void pa_simple_free(nint stream);
}
