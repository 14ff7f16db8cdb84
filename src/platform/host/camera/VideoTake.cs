using System.Buffers;
using System.Collections.Concurrent;
using Tavirel.Sound;

namespace Tavirel.Host;

/// <summary>
/// One recording: frames go to an encoder at a steady rate, and at the end the audio engine's take is laid under them.
/// The target exists, empty, from the start; whoever deletes it meanwhile has thrown the recording away.
/// </summary>
sealed class VideoTake
{
    /// <summary>An encoder that is this many frames behind gets the last picture again, which costs no memory.</summary>
    const int LongestQueue = 12;

    readonly BlockingCollection<byte[]?> queue = [];
    readonly string target;
    readonly string workFolder = Path.Combine(Platform.CacheFolder, $"take-{Guid.NewGuid():N}");
    readonly Task encoding;
    double lastTick = Time.PreciseReal;
    long frames;

    VideoTake(string path)
    {
        target = Path.GetFullPath(path);
        Directory.CreateDirectory(workFolder);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, []);
        if (File.Exists(SoundSystem.TakeFile))
            File.Delete(SoundSystem.TakeFile);
        encoding = Task.Factory.StartNew(Encode, TaskCreationOptions.LongRunning);
    }

    public bool IsPaused { get; set; }
    public double Seconds { get; private set; }

    string Pictures => Path.Combine(workFolder, "pictures.mp4");
    string Sound => Path.Combine(workFolder, "sound.wav");
    string Film => Path.Combine(workFolder, "film.mp4");

    public static VideoTake? Start(string path)
    {
        VideoTake? take = null;
        Attempt(() => take = new VideoTake(path));
        return take;
    }

    /// <summary>Writes as many frames as have fallen due since the last call.</summary>
    public void CatchUp(byte[] frame)
    {
        Seconds += IsPaused ? 0 : Time.PreciseReal - lastTick;
        lastTick = Time.PreciseReal;
        for (
            var isFirst = true;
            frames < Seconds * ICameraSource.FrameRate && !encoding.IsCompleted;
            frames++, isFirst = false
        )
            queue.Add(isFirst && queue.Count < LongestQueue ? CopyOf(frame) : null);
    }

    /// <param name="done">Told on the main thread whether the target now holds the film.</param>
    public Task Finish(Action<bool> done)
    {
        queue.CompleteAdding();
        // Copied at once, because the next take starts the same file afresh.
        if (File.Exists(SoundSystem.TakeFile))
            Attempt(() => File.Copy(SoundSystem.TakeFile, Sound));
        var pending = Pending.Begin();
        return Task.Run(() =>
        {
            using (pending)
            {
                var isSuccess = Attempt(Join);
                Attempt(() => CleanUp(isSuccess));
                MainThread.Post(() => done(isSuccess));
            }
        });
    }

    static byte[] CopyOf(byte[] frame)
    {
        var copy = ArrayPool<byte>.Shared.Rent(frame.Length);
        frame.CopyTo(copy, 0);
        return copy;
    }

    static bool Attempt(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Filming: {error.Message}");
            return false;
        }
    }

    void Encode()
    {
        using var encoder = Ffmpeg.Feed([
            .. $"-f rawvideo -pix_fmt bgra -s {ICameraSource.Width}x{ICameraSource.Height} -r {ICameraSource.FrameRate} -i pipe:0".Split(),
            .. "-c:v libx264 -preset ultrafast -pix_fmt yuv420p".Split(),
            Ffmpeg.File(Pictures),
        ]);
        var picture = ArrayPool<byte>.Shared.Rent(ICameraSource.FrameBytes);
        foreach (var next in queue.GetConsumingEnumerable())
        {
            if (next != null)
                ArrayPool<byte>.Shared.Return(Interlocked.Exchange(ref picture, next));
            encoder.Input.Write(picture, 0, ICameraSource.FrameBytes);
        }
        encoder.Input.Close();
        encoder.Finish();
    }

    void Join()
    {
#pragma warning disable RS0030 // The take's own worker waits for the encoder to end, which the I/O time-outs of the encoder bound.
        encoding.GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (frames == 0)
            throw new IOException("The take has no frame.");
        string[] sound = File.Exists(Sound) ? ["-i", Ffmpeg.File(Sound), "-c:a", "aac"] : [];
        Ffmpeg.Run([
            "-i",
            Ffmpeg.File(Pictures),
            .. sound,
            "-c:v",
            "copy",
            "-movflags",
            "+faststart",
            Ffmpeg.File(Film),
        ]);
        if (!File.Exists(target))
            throw new IOException("The take was thrown away.");
        File.Move(Film, target, overwrite: true);
    }

    void CleanUp(bool isSuccess)
    {
        Directory.Delete(workFolder, recursive: true);
        if (!isSuccess && File.Exists(target))
            File.Delete(target);
    }
}
