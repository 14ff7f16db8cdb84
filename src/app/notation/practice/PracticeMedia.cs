namespace Tavirel.Notation;

/// <summary>The teaching video and the camera's preview, which lie small over the stave or large above half of it.</summary>
public sealed class PracticeMedia : Component
{
    const float Margin = 20;

    static readonly Vector2 SmallVideo = new(400, 200);

    public BITVideoPlayer video = null!;
    public CameraRecorder camera = null!;
    public Node expandButton = null!;

    public bool isExpand { get; private set; }

    ScoreVideo Film => field ??= new(video);

    /// <summary>Videos that a page shows in the teaching video's place; told the layout and the room above the stave.</summary>
    public IPageVideos? others;

    public bool hasVideo => Film.hasVideo || others is { IsShown: true };

    /// <inheritdoc cref="ScoreVideo.Open"/>
    public void initVideo(string? path, float offsetMs = 0) => expandButton.Active = Film.Open(path, offsetMs);

    /// <inheritdoc cref="ScoreVideo.SeekTo"/>
    public void SeekTo(float seconds) => Film.SeekTo(seconds);

    public void Arrange(CCStaveLayer stave, bool isLarge)
    {
        isExpand = isLarge && hasVideo;
        expandButton.SetIcon(isExpand ? Icons.Shrink : Icons.Expand);
        stave.setStaveShowStyle(isExpand ? StaveShowStyle.BottomHalfScreen : StaveShowStyle.FullScreen);
        if (isExpand)
            video.Node.Rect.Set(default, Vector2.One, new(0.5f, 1), default, new(0, -stave.backgroundNode.Rect.Height));
        else
            video.Node.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, new(Margin, -Margin), SmallVideo);
        if (others is { IsShown: true })
        {
            var room = video.Node.Parent!.Rect.Size;
            others.Arrange(isExpand, room.X, room.Y - stave.backgroundNode.Rect.Height);
        }
        camera.Node.Anchor(Alignment.TopLeft, hasVideo && !isExpand ? SmallVideo.X + 2 * Margin : Margin, Margin);
    }
}

/// <summary>Videos that a page shows instead of its one teaching video.</summary>
public interface IPageVideos
{
    bool IsShown { get; }

    /// <param name="height">The room above the stave when <paramref name="isLarge"/>.</param>
    void Arrange(bool isLarge, float width, float height);
}
