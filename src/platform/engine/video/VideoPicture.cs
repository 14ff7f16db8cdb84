namespace Scenix;

/// <summary>The frames of a video from one moment on.</summary>
sealed class VideoPicture : IDisposable
{
    const int FramesAhead = 8;
    const double LongestSide = 1920;

    // Each decoding thread holds back one more frame before the first picture, and a few decode faster than it plays.
    static readonly string DecoderThreads = $"{Math.Min(4, Environment.ProcessorCount)}";

    readonly double _frameRate;
    readonly long _firstFrame;
    readonly (int Width, int Height) _size;
    readonly SpareDecoder? _spare;
    long _shown = -1;

    /// <param name="spare">A decoder started for this file beforehand; the picture then owns it.</param>
    public VideoPicture(VideoFile file, double from, SpareDecoder? spare = null)
    {
        _frameRate = file.FrameRate;
        _firstFrame = Math.Max(0, Math.Min(FrameAt(from), FrameAt(file.Length) - 1));
        _size = SizeOf(file);
        _spare = spare;

        // A little early, so that a time stamp that was rounded down does not cost the first frame.
        var start = (_firstFrame - 0.1) / _frameRate;
        var chunkSize = _size.Width * _size.Height * 4;
        Frames =
            spare != null
                ? new(() => spare.Begin(start), chunkSize, FramesAhead)
                : new([.. Decoding, .. file.From(start), .. Output(file)], chunkSize, FramesAhead);
    }

    /// <summary>A decoder of this file's picture that waits to be given its start.</summary>
    public static SpareDecoder? Spare(VideoFile file) => SpareDecoder.For(file.Path, Decoding, Output(file));

    /// <summary>
    /// A decoder of a file's picture, started before the file is probed: it keeps the stream's own rate and size,
    /// so it serves only a file whose rate keeps time and that needs no scaling (see <see cref="FitsEarly"/>).
    /// </summary>
    public static SpareDecoder? EarlySpare(string path) =>
        SpareDecoder.For(path, Decoding, ["-map", "0:v:0", "-vf", "fps=source_fps:start_time=0", .. RawFrames]);

    public static bool FitsEarly(VideoFile file) => file.HasOwnRate && SizeOf(file) == (file.Width, file.Height);

    public DecodeAhead Frames { get; }

    public double DecodedUntil => (_firstFrame + Frames.Count) / _frameRate;

    /// <summary>Puts the frame of that time into the texture, or the latest one if decoding lags.</summary>
    public void Show(double time, Texture texture)
    {
        var wanted = Math.Max(0, FrameAt(time) - _firstFrame);
        var index = Math.Min(wanted, Frames.Count - 1);
        if (index > _shown)
            Frames.Use(_shown = index, texture, (frame, target) => target.SetBgra(frame, _size.Width, _size.Height));
        Frames.KeepFrom(wanted);
    }

    public void Dispose()
    {
        Frames.Dispose();
        _spare?.Dispose();
    }

    static string[] Decoding => ["-threads", DecoderThreads];

    static string[] RawFrames => ["-pix_fmt", "bgra", "-f", "rawvideo", "-"];

    static string[] Output(VideoFile file)
    {
        var (width, height) = SizeOf(file);
        var filter = FormattableString.Invariant($"fps={file.FrameRate}:start_time=0,scale={width}:{height}");
        return ["-map", "0:v:0", "-vf", filter, .. RawFrames];
    }

    static (int Width, int Height) SizeOf(VideoFile file)
    {
        var scale = Math.Min(1, LongestSide / Math.Max(file.Width, file.Height));
        return (Math.Max(1, (int)(file.Width * scale)), Math.Max(1, (int)(file.Height * scale)));
    }

    long FrameAt(double time) => (long)(time * _frameRate + 1e-4);
}
