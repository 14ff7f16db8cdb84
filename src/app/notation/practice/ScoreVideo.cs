namespace Tavirel.Notation;

/// <summary>
/// The teaching video that runs with a score, from some milliseconds in. Without a file it stays hidden and does nothing.
/// </summary>
public sealed class ScoreVideo(BITVideoPlayer video)
{
    public bool hasVideo { get; private set; }

    /// <summary>The milliseconds of video before the score starts.</summary>
    public float videoOffsetTime { get; private set; }

    /// <summary>A file that does not exist means no video.</summary>
    public bool Open(string? path, float offsetMs)
    {
        videoOffsetTime = offsetMs;
        if (!(video.Node.Active = hasVideo = File.Exists(path)))
            return false;
        video.Load(path!);
        SeekTo(0);
        return true;
    }

    /// <param name="seconds">Of the score.</param>
    public void SeekTo(float seconds)
    {
        if (hasVideo)
            video._mediaPlayer.SeekMS(videoOffsetTime + seconds * 1000);
    }

    /// <summary>Plays where it is shown.</summary>
    /// <param name="muted">A learner who plays must not be drowned by the teacher, or judged for the teacher's notes.</param>
    public void Play(bool muted)
    {
        if (!video.IsRunning)
            return;
        video.setMuteAudio(muted);
        video.Play();
    }

    public void Pause()
    {
        if (hasVideo)
            video._mediaPlayer.Pause();
    }
}
