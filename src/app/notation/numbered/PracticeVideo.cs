using StgUtils;

namespace Tavirel.Notation;

/// <summary>The part of a lesson's video that runs above a numbered score. Without a file it stays hidden and does nothing.</summary>
public sealed class PracticeVideo : Component
{
    const float HeightShare = 9 / 16f;

    public MediaPlayer player = null!;

    /// <summary>Milliseconds into the video at which the score starts.</summary>
    float videoOffsetTime;

    public bool hasVideo { get; private set; }

    /// <summary>A learner who plays must not be drowned by the teacher, or judged for the teacher's notes.</summary>
    public bool IsMuted { get; set; }

    internal static Node Build(string name) =>
        Ui.Group(name)
            .With(out MVideoPlayer player)
            .With<MediaDisplay>(display => display.Player = player)
            .With<PracticeVideo>(video =>
            {
                video.player = player;
                player.Events.Add(video.OnVideoEvent);
            });

    /// <param name="bottom">The height at which the picture stands, as wide as the screen.</param>
    public void initVideo(string? path, float offsetTime, float bottom)
    {
        (videoOffsetTime, hasVideo) = (offsetTime, File.Exists(path));
        if (!(Node.Active = hasVideo))
            return;
        Node.Dock(Edge.Bottom, ScreenResolution.width * HeightShare).At(0, bottom);
        player.Load(path!, autoPlay: false);
        Rewind();
    }

    public void Play()
    {
        if (!IsRunning)
            return;
        player.setMuteAudio(IsMuted);
        player.Play();
    }

    public void Pause()
    {
        if (hasVideo)
            player.Pause();
    }

    public void Rewind()
    {
        if (hasVideo)
            player.SeekMS(videoOffsetTime);
    }

    void OnVideoEvent(MediaEvent what)
    {
        Log.Info($"OnVideoEvent: {what}");
        if (what == MediaEvent.ReadyToPlay)
            player.setMuteAudio(IsMuted);
        if (what is MediaEvent.MetaDataReady or MediaEvent.ReadyToPlay or MediaEvent.FirstFrameReady)
            Rewind();
    }
}
