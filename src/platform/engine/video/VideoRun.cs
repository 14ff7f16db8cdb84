namespace Scenix;

/// <summary>A video's picture and sound as they are decoded from one moment on. Each seek starts a new run.</summary>
sealed class VideoRun(VideoFile file, double from, VideoSpares? spares = null) : IDisposable
{
    // In seconds. The clock runs this far past the decoders before it waits for them, or gives up on them.
    const double MaxLag = 0.5;
    const double MaxMissingTail = 1.5;

    readonly VideoPicture _picture = new(file, from, spares?.Picture);
    readonly VideoSound? _sound = file.HasSound ? new(file, from, spares?.Sound) : null;
    double _shownTime = from;

    public double From { get; } = from;

    public bool IsReady => HasBegun(_picture.Frames) && (_sound == null || HasBegun(_sound.Chunks));

    /// <summary>True while decoding is so far behind what was last shown that the clock should wait.</summary>
    public bool IsStarved => !_picture.Frames.HasEnded && _picture.DecodedUntil < _shownTime - MaxLag;

    public double DecodedUntil => Math.Max(_picture.DecodedUntil, _sound?.DecodedUntil ?? 0);

    /// <summary>Why the video cannot go on, once all that could be decoded has been shown.</summary>
    public string? Error
    {
        get
        {
            if (!_picture.Frames.HasEnded || _shownTime < _picture.DecodedUntil)
                return null;
            var isCutShort = _sound?.Chunks.HasEnded != false && DecodedUntil < file.Length - MaxMissingTail;
            var isBlank = From == 0 && _picture.Frames.Count == 0;
            return _picture.Frames.Error ?? (isCutShort || isBlank ? "The video is damaged or cut short." : null);
        }
    }

    public void Show(double time, Texture texture) => _picture.Show(_shownTime = time, texture);

    public void Sound(double speed, float gain) => _sound?.Follow(_shownTime, speed, gain);

    public void Silence() => _sound?.Hold();

    public void Dispose()
    {
        _picture.Dispose();
        _sound?.Dispose();
    }

    static bool HasBegun(DecodeAhead decoder) => decoder.Count > 0 || decoder.HasEnded;
}

/// <summary>The decoders that wait for a video's next run, so that a seek need not start them.</summary>
sealed class VideoSpares(SpareDecoder? picture, SpareDecoder? sound) : IDisposable
{
    public SpareDecoder? Picture { get; } = picture;
    public SpareDecoder? Sound { get; } = sound;

    /// <summary>Null where the video cannot have spares, as when it is read over the network.</summary>
    public static VideoSpares? For(VideoFile file) =>
        file.Path != null ? new(VideoPicture.Spare(file), file.HasSound ? VideoSound.Spare(file.Path) : null) : null;

    /// <summary>Spares started while the file at that address is still being probed, for its first run.</summary>
    public static VideoSpares? Early(string url) =>
        VideoFile.LocalPath(url) is { } path ? new(VideoPicture.EarlySpare(path), VideoSound.Spare(path)) : null;

    /// <summary>What of these spares can decode the file, now that it is known; the rest is ended.</summary>
    public VideoSpares Fit(VideoFile file)
    {
        var (fitting, unfit) = (
            new VideoSpares(VideoPicture.FitsEarly(file) ? Picture : null, file.HasSound ? Sound : null),
            new VideoSpares(VideoPicture.FitsEarly(file) ? null : Picture, file.HasSound ? null : Sound)
        );
        unfit.Dispose();
        return fitting;
    }

    public void Dispose()
    {
        Picture?.Dispose();
        Sound?.Dispose();
    }
}
