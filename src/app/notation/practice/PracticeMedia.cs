namespace Tavirel.Notation;

/// <summary>The teaching video and the camera's preview, which lie small over the stave or large above half of it.</summary>
public sealed class PracticeMedia : Component
{
    const float Margin = 20;

    static readonly Vector2 SmallVideo = new(400, 200);

    public BITVideoPlayer video = null!;
    public CameraRecorder camera = null!;
    public Node expandButton = null!;

    public bool hasVideo { get; private set; }

    /// <summary>The milliseconds of video before the score starts.</summary>
    public float videoOffsetTime { get; private set; }
    public bool isExpand { get; private set; }

    /// <summary>A file that does not exist means no video.</summary>
    public void initVideo(string? path, float offsetMs = 0)
    {
        videoOffsetTime = offsetMs;
        if (!(expandButton.Active = video.Node.Active = hasVideo = File.Exists(path)))
            return;
        video.Load(path!);
        SeekTo(0);
    }

    /// <param name="seconds">Of the score.</param>
    public void SeekTo(float seconds) => video.Seek(videoOffsetTime + seconds * 1000);

    public void Arrange(CCStaveLayer stave, bool isLarge)
    {
        isExpand = isLarge && hasVideo;
        expandButton.SetIcon(isExpand ? Icons.Shrink : Icons.Expand);
        stave.setStaveShowStyle(isExpand ? StaveShowStyle.BottomHalfScreen : StaveShowStyle.FullScreen);
        if (isExpand)
            video.Node.Rect.Set(default, Vector2.One, new(0.5f, 1), default, new(0, -stave.backgroundNode.Rect.Height));
        else
            video.Node.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, new(Margin, -Margin), SmallVideo);
        camera.Node.Anchor(Alignment.TopLeft, hasVideo && !isExpand ? SmallVideo.X + 2 * Margin : Margin, Margin);
    }
}
