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

    // The stave's height, a share of the window's, as the videos were last arranged above it.
    (CCStaveLayer Stave, bool IsLarge, float Height)? arranged;

    public void Arrange(CCStaveLayer stave, bool isLarge)
    {
        isExpand = isLarge && hasVideo;
        expandButton.SetIcon(isExpand ? Icons.Shrink : Icons.Expand);
        stave.setStaveShowStyle(isExpand ? StaveShowStyle.BottomHalfScreen : StaveShowStyle.FullScreen);
        arranged = (stave, isLarge, stave.backgroundNode.Rect.Height);
        if (isExpand)
            video.Node.Rect.Set(default, Vector2.One, new(0.5f, 1), default, new(0, -stave.backgroundNode.Rect.Height));
        else
            video.Node.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, new(Margin, -Margin), SmallVideo);
        if (others is { IsShown: true })
            others.Arrange(isExpand, video.Node.Parent!.Rect.Size.X, stave.backgroundNode.Rect.Height);
        camera.Node.Anchor(Alignment.TopLeft, hasVideo && !isExpand ? SmallVideo.X + 2 * Margin : Margin, Margin);
    }

    /// <summary>When the window turns, the stave takes its new share of the height and the videos follow it.</summary>
    protected override void OnLateUpdate()
    {
        if (arranged is var (stave, isLarge, height) && stave.backgroundNode.Rect.Height != height)
            Arrange(stave, isLarge);
    }
}

/// <summary>Videos that a page shows instead of its one teaching video.</summary>
public interface IPageVideos
{
    bool IsShown { get; }

    /// <param name="below">The height of the stave that the videos end above when <paramref name="isLarge"/>.</param>
    void Arrange(bool isLarge, float width, float below);
}
