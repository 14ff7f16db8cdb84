using StgComm;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// Lesson game 1200, "和弦-视频练习": game 1013 in front of a teaching video, which plays while the game plays and
/// pauses with it. The video never drives the game.
/// </summary>
public sealed class GRhythm1200_StudyChordWithVideo() : ChordStudyGame(ChordStudyOptions.WithVideo)
{
    public Node m_videoPlayer = null!;
    public CSVideoPlayer videoPlayer = null!;

    bool hasVideo;

    public override IGInitData GetNewInitData() => new GRhythm1200_InitData();

    protected override GRhythm1013_InitData? ToStudyChord(IGInitData? para) =>
        (para as GRhythm1200_InitData)?.AsStudyChord();

    protected override void InitVideo(Node root)
    {
        m_videoPlayer = root.Require("m_videoPlayer");
        videoPlayer = CSVideoPlayer.GetObj(m_videoPlayer);
        (videoPlayer.para.palyEnd, videoPlayer.para.bgIsCanClick) = (CSVideoPlayer.PalyEnd.e05_pause, false);
        chordFollowRt.Rect.OffsetMax = chordFollowRt.Rect.OffsetMax with { Y = -300 };
    }

    protected override void OnDataSet(GRhythm1013_InitData data) => initVideo(data.video_url);

    /// <summary>Puts the video behind the game, sized to the screen, and loads it paused at its start.</summary>
    public void initVideo(string videoUrl)
    {
        var screen = CCanvas.uiScreenSize;
        m_videoPlayer.SiblingIndex = 0;
        m_videoPlayer.Rect.Size = new(screen.X, screen.Y * 0.95f);
        // The player's picture covers the window around the node's middle, so the node stands in the middle of the
        // game: placed higher, as the chord games' strip is, the top of the teacher's film was cut off.
        m_videoPlayer.setPosition(new Vector3(0, 0, 150));
        videoPlayer.m_rawImage.Node.LocalPosition = Vector3.Zero;
        var path = string.IsNullOrEmpty(videoUrl) ? "" : CUrlPathUtil.URLToPath(videoUrl, "") ?? "";
        hasVideo = !string.IsNullOrEmpty(videoUrl) && (WebRequest.IsHttp(path) || File.Exists(path));
        if (!hasVideo)
            return;
        videoPlayer.Load(path, "", OnVideoEvent2, false);
        videoPlayer.Seek(0);
        CDelay.DelayFrame(1, key: "设置进度").SetCallGo(m_bottomRect).Then(() => videoPlayer.Seek(0));
    }

    /// <summary>The video reports itself, but the game goes its own way.</summary>
    public void OnVideoEvent2(EVideoPlayerState state, string msg) { }

    protected override void OnPlay(bool isPlay)
    {
        if (!hasVideo)
            return;
        if (isPlay)
            videoPlayer.Play();
        else
            videoPlayer.Pause();
    }

    protected override void OnEnded()
    {
        if (hasVideo)
            videoPlayer.Stop();
    }
}
