namespace StgUtils;

/// <summary>
/// Repeats a seek until the decoder confirms it, since one that was made before the video opened can get lost. It starts
/// unconfirmed, so the first confirmation also means that the first picture is there.
/// </summary>
sealed class SeekHandshake
{
    const int RepeatEveryFrames = 20;

    /// <summary>A target that moves nothing, but is confirmed like any other.</summary>
    const double Nowhere = -1;

    readonly VideoPlayer decoder;
    double last_seekTime = Nowhere;
    int updateFrameCount;

    public SeekHandshake(VideoPlayer decoder)
    {
        this.decoder = decoder;
        decoder.SeekCompleted.Add(() => (IsCompleted, last_seekTime, updateFrameCount) = (true, Nowhere, 0));
    }

    public bool IsCompleted { get; private set; }

    public void Begin(double seconds) => (IsCompleted, last_seekTime, decoder.Time) = (false, seconds, seconds);

    /// <summary>Call it in every frame until the seek is completed.</summary>
    public void Insist()
    {
        if (decoder.IsPrepared && updateFrameCount++ % RepeatEveryFrames == 0)
            decoder.Time = last_seekTime;
    }
}
