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
    long _shown = -1;

    public VideoPicture(VideoFile file, double from)
    {
        _frameRate = file.FrameRate;
        _firstFrame = Math.Max(0, Math.Min(FrameAt(from), FrameAt(file.Length) - 1));
        var scale = Math.Min(1, LongestSide / Math.Max(file.Width, file.Height));
        _size = (Math.Max(1, (int)(file.Width * scale)), Math.Max(1, (int)(file.Height * scale)));

        // A little early, so that a time stamp that was rounded down does not cost the first frame.
        var start = (_firstFrame - 0.1) / _frameRate;
        var filter = FormattableString.Invariant($"fps={_frameRate}:start_time=0,scale={_size.Width}:{_size.Height}");
        Frames = new(
            [
                "-threads",
                DecoderThreads,
                .. file.From(start),
                "-map",
                "0:v:0",
                "-vf",
                filter,
                "-pix_fmt",
                "bgra",
                "-f",
                "rawvideo",
                "-",
            ],
            _size.Width * _size.Height * 4,
            FramesAhead
        );
    }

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

    public void Dispose() => Frames.Dispose();

    long FrameAt(double time) => (long)(time * _frameRate + 1e-4);
}
