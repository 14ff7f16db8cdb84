namespace Scenix;

/// <summary>A video's picture and sound as they are decoded from one moment on. Each seek starts a new run.</summary>
sealed class VideoRun(VideoFile file, double from) : IDisposable
{
    // In seconds. The clock runs this far past the decoders before it waits for them, or gives up on them.
    const double MaxLag = 0.5;
    const double MaxMissingTail = 1.5;

    readonly VideoPicture _picture = new(file, from);
    readonly VideoSound? _sound = file.HasSound ? new(file, from) : null;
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
