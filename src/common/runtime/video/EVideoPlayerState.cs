/// <summary>What a <see cref="CSVideoPlayer"/> tells its caller.</summary>
public enum EVideoPlayerState
{
    e01_loadComplete = 1,
    e02_startPlay = 2,

    /// <summary>In every frame while it plays, with the time in seconds as its text.</summary>
    e04_update = 4,
    e05_quit = 5,
    e10_playEnd = 10,
    e12_error = 12,
}
