using CSUtils;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// The teaching video of a lesson game: the downloaded copy of its URL, the size of its picture, a still first frame
/// until the game plays, subtitles and the drag bar's position. The video games differ only in when they call it.
/// </summary>
public sealed class LessonVideo
{
    public const string MissingToast = "视频文件不存在，无法播放视频, path: ";
    public const string FailedToast = "视频播放失败 errorCode=";

    readonly string tag;
    readonly Label? subtitleLabel;
    MediaPlayer player;
    MediaDisplay display;
    CSubtitle? subtitle;

    /// <summary>Seconds, as last read or set.</summary>
    public double video_currTime;
    public double video_duration;

    /// <summary>Set when the video was opened for a module whose first frame must hold until it plays.</summary>
    public bool needShowPreview;

    /// <summary>Exchanges the view's player for the lessons' adapter and listens to it once.</summary>
    public LessonVideo(
        string tag,
        MediaPlayer player,
        MediaDisplay display,
        Label? subtitleLabel,
        Action<MediaEvent> onEvent
    )
    {
        (this.tag, this.subtitleLabel) = (tag, subtitleLabel);
        MVideoPlayer.GetObj(ref player, ref display, isCheckFrameRate: true, isForceUse: true);
        (this.player, this.display) = (player, display);
        player.Events.Remove(onEvent);
        player.Events.Add(onEvent);
    }

    public MediaPlayer Player => player;
    public MediaDisplay Display => display;
    public bool HasSubtitle => subtitle is not null;
    public bool IsLooping => player.Loop;

    /// <summary>The local copy of a lesson URL.</summary>
    public static string LocalPath(string? url) => CUrlPathUtil.URLToPath(url ?? "") ?? "";

    /// <summary>
    /// Opens the local copy paused at <paramref name="startSeconds"/>; null when it is missing, which is told to the
    /// learner unless <paramref name="silent"/>.
    /// </summary>
    public string? Open(string url, bool mute, double startSeconds = 0, bool silent = false)
    {
        var path = LocalPath(url);
        if (url == "" || !File.Exists(path))
        {
            if (!silent)
            {
                SystemTipsUI.Toast(MissingToast + path);
                CLog.Ex(tag, $"视频文件不存在，无法播放视频 , videoUrl={url}  videoPath={path}");
            }
            return null;
        }
        player.CloseMedia();
        player.OpenMedia(path, autoPlay: false);
        player.Seek(startSeconds);
        player.setMuteAudio(mute);
        return path;
    }

    /// <summary>Sizes the display to the video's picture and the UI screen by the record's adaptation.</summary>
    public void SizeDisplay(EVideoAdapt adapt)
    {
        var screen = CCanvas.uiScreenSize;
        var picture = player.videoPlayer is { Width: > 0, Height: > 0 } engine
            ? new Vector2(engine.Width, engine.Height)
            : screen;
        // Centred, also after the video stood above a panel.
        display.Node.Anchor(Alignment.Center);
        display.Node.Rect.Size = adapt switch
        {
            EVideoAdapt.e0_shortSideAdapt => CImage.GetUIFullScreenSize(picture, isShortSideFullScreen: true),
            EVideoAdapt.e1_longSideAdapt => CImage.GetUIFullScreenSize(picture, isShortSideFullScreen: false),
            _ => screen,
        };
    }

    /// <summary>
    /// The whole video in the room above a bottom panel of this height, with bars at its sides. The room follows the
    /// window, so a window turned mid-game leaves no gap between the picture and the panel.
    /// </summary>
    public void SizeAbovePanel(float panelHeight)
    {
        display.Node.Inset(0, 0, 0, panelHeight).Floating();
        display.PreserveAspect = true;
    }

    /// <summary>Frames that a still picture may take to be decoded before the video is held without one.</summary>
    const int PreviewFrames = 30;

    /// <summary>
    /// Holds the first frame of a newly opened video while the game does not play yet. A video that has no picture yet
    /// runs on until it has one, so that the learner sees it rather than black.
    /// </summary>
    public void HoldPreview(bool isPlaying, double atSeconds = 0, Func<bool>? stillPlaying = null)
    {
        if (!needShowPreview)
            return;
        needShowPreview = false;
        if (isPlaying)
            return;
        if (player.Picture != null || !player.IsPlaying())
        {
            Hold(atSeconds);
            return;
        }
        var waited = 0;
        CDelay.DelayFrame(1, isLoop: true).onDelayCallback = delay =>
        {
            if (player.IsDestroyed || stillPlaying?.Invoke() == true)
                delay.isStopDelay = true;
            else if (player.Picture != null || ++waited >= PreviewFrames)
            {
                delay.isStopDelay = true;
                Hold(atSeconds);
            }
        };
    }

    void Hold(double atSeconds)
    {
        player.Pause();
        player.Seek(atSeconds);
    }

    /// <summary>
    /// Reads the subtitles of a record: an ".srt" path or URL, or the text itself. A file that cannot be read, or a text
    /// without a single cue, leaves the video without subtitles.
    /// </summary>
    public void LoadSubtitles(string field)
    {
        subtitle = null;
        if (subtitleLabel != null)
            subtitleLabel.Text = "";
        if (field == "")
            return;
        var text = field;
        if (field.EndsWith(".srt", StringComparison.Ordinal))
        {
            var path = field.StartsWith("http", StringComparison.Ordinal) ? LocalPath(field) : field;
            text = File.Exists(path) ? File.ReadAllText(path) : "";
            if (text == "")
                CLog.E(tag, $"文件不存在...读取失败......{path}");
        }
        var parsed = CSubtitle.Parse(text);
        subtitle = parsed.textArr.Length > 0 ? parsed : null;
    }

    /// <summary>Shows the subtitle of the video's position.</summary>
    public void UpdateSubtitle()
    {
        if (subtitle is null || subtitleLabel == null)
            return;
        video_currTime = player.GetCurrentTime();
        subtitle.IUpdate(subtitleLabel, (float)video_currTime);
    }

    /// <summary>The drag bar's position, 0 to 1.</summary>
    public float Progress()
    {
        (video_currTime, video_duration) = (player.GetCurrentTime(), player.GetDuration());
        return video_duration > 0 ? (float)(video_currTime / video_duration) : 0;
    }

    /// <summary>Moves the video to a fraction of its length, with its subtitle at once.</summary>
    public void SeekTo(float progress)
    {
        video_duration = player.GetDuration();
        video_currTime = video_duration * progress;
        player.Seek(video_currTime);
        if (subtitle is not null && subtitleLabel != null)
            subtitle.IUpdate(subtitleLabel, (float)video_currTime);
    }

    /// <summary>What a failure is called in the toast.</summary>
    public string ErrorName() => File.Exists(player.vadeoPath) ? "DecodeFailed" : "LoadFailed";

    /// <summary>Logs an event as every video game does, and tells the learner of a failure.</summary>
    public void LogEvent(MediaEvent mediaEvent)
    {
        CLog.E(tag, "视频回调......." + mediaEvent);
        CLog.i(tag, "OnVideoEvent: " + mediaEvent);
        if (mediaEvent == MediaEvent.Error)
            SystemTipsUI.Toast(FailedToast + ErrorName());
    }
}
