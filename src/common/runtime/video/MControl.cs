/// <summary>The transport controls of a <see cref="MediaPlayer"/>, as the lesson views hold them.</summary>
public sealed class MControl(MediaPlayer player)
{
    /// <summary>Opens a video paused, at an offset in seconds.</summary>
    public bool OpenMedia(string path, double offset = 0)
    {
        player.Load(path, autoPlay: false, offset);
        return true;
    }

    public void Play() => player.Play();

    public void Pause() => player.Pause();

    public void Pause1(bool isApplicationPause) => player.Pause1(isApplicationPause);

    public void Stop() => player.Stop();

    public void CloseMedia() => player.CloseMedia();

    public void Seek(double time) => player.Seek(time);

    public void SeekMS(float timeMs) => player.SeekMS(timeMs);

    public void MuteAudio(bool mute) => player.MuteAudio(mute);

    public void SetLooping(bool loops) => player.videoPlayer.Loops = loops;

    public bool IsLooping() => player.videoPlayer.Loops;

    public bool IsPlaying() => player.IsPlaying();

    public bool IsSeeking() => !player.isSeekCompleted;

    public bool IsPaused() => player.videoPlayer is { IsPrepared: true, IsPlaying: false };

    public double GetCurrentTime() => (float)player.GetCurrentTime();

    public float GetCurrentTimeMs() => player.GetCurrentTimeMs();

    /// <inheritdoc cref="MediaPlayer.PlaybackRate"/>
    public void SetPlaybackRate(float rate) => player.PlaybackRate = rate;

    public float GetPlaybackRate() => player.PlaybackRate;
}

/// <summary>What a <see cref="MediaPlayer"/> knows of its video.</summary>
public sealed class MMediaInfo(MediaPlayer player)
{
    public double GetDuration() => player.GetDuration();

    public float GetDurationMs() => (float)(GetDuration() * 1000);
}

/// <summary>The pictures of a <see cref="MediaPlayer"/>.</summary>
public sealed class MTextureProducer(MediaPlayer player)
{
    public int GetTextureCount() => player.Picture is null ? 0 : 1;

    public Texture? GetTexture() => player.Picture;
}
