/*
 * Runs the upright score screen. OnStart finds a score file or text, parseVav lays it out and
 * hands it to the layer, and then the recordings and the layer's callbacks are added; if the score
 * is missing, a message is shown and the scene is left. Button handlers change the layer first and
 * then call ShowTransport where the play state may have changed, since the icon and top bar are
 * derived from isRun. Leave stops the sound and lights and turns the screen back before going to
 * another scene.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using StgUtils;
using Tavirel;
using Tavirel.Notation;
using static SSDKPlatformType;

/// <summary>The upright view of the score that is being practised: play, speed, a way back, and a picture to share.</summary>
public sealed class StaveVerticalScene : Component
{
    public const string SceneName = "StaveVertical";

    /// <summary>By the type of <see cref="OnShareClick"/>, from 1.</summary>
    internal static readonly (string Name, string Icon, SSDKPlatformType Platform)[] ShareTargets =
    [
        ("微信", "message-circle", SSDKPlatformSubTypeWechatSession),
        ("朋友圈", "aperture", SSDKPlatformSubTypeWechatTimeline),
        ("QQ", "messages-square", SSDKPlatformSubTypeQQFriend),
        ("QQ空间", "star", SSDKPlatformSubTypeQZone),
        ("微博", "rss", SSDKPlatformTypeSinaWeibo),
    ];

    public StaveVerticalLayer _staveLayer = null!;
    public Node _topPanel = null!;
    public Node _controls = null!;
    public Node _playButton = null!;
    public Node _speedButton = null!;
    public Node _speedPanel = null!;
    public Slider _speedSlider = null!;
    public Node _shareTempPannel = null!;
    public Node _sharePanel = null!;
    public Image _shareImage = null!;

    string lastSceneName = "";

    /// <summary>
    /// One fixed path: each new picture overwrites the last, and OnShareClick sends whatever was
    /// saved here.
    /// </summary>
    static string SharePath => $"{Platform.DataFolder}/share.png";
    static StavePracticeData Choice => StavePracticeData.Instance;

    bool _isPlaying => _staveLayer.isRun == 1;

    /// <summary>Lays a track out in rows for the screen's width, and shows it.</summary>
    /// <param name="vavPath">A score file, or score text.</param>
    /// <param name="trackIndex">The first track stands in for one that the score does not have.</param>
    public void parseVav(string vavPath, int trackIndex)
    {
        const float Margin = 15;
        // The head measures must be the same constant that initData uses for HeadTime, or
        // recordings and score would be out of step.
        var summary = StaveScore.Read(vavPath, new VavConfig(StaveVerticalLayer.HeadMeasures));
        var track = trackIndex < summary.trackNum ? trackIndex : 0;
        // Rows are as wide as the screen less 15 on either side: a width of 1080 gives a baseWidth
        // of 1050.
        var settings = new RenderInfor
        {
            baseWidth = ScreenResolution.width - 2 * Margin,
            viewWidth = ScreenResolution.width,
            top = 20,
            bottom = 50,
            detMargin = Margin,
            spaceHeight = 22,
            baseNoteWidth = 35,
        };
        var msRender = VAVParse.render(settings, track == 0 ? null : [0, track]);
        msRender = VAVUtil.layoutMusicScoreRenderToVertical(msRender, settings, out var lines, playMode: true, track);
        Log.Info(msRender.title);
        // initData takes the current render handle from VAVParse, so no other score may be
        // rendered between the render above and this call.
        _staveLayer.initData(settings, msRender, lines, track);
        _staveLayer.startAudioProcess();
    }

    public void OnPlayButtonClick()
    {
        if (_isPlaying)
            _staveLayer.Pause();
        else
            _staveLayer.Play();
        ShowTransport();
    }

    /// <summary>
    /// A tap on the page pauses the layer without the play button, so the icon has to be brought up
    /// to date here.
    /// </summary>
    public void OnStavePauseEvent() => ShowTransport();

    public void OnStavePlayEndEvent() => ShowTransport();

    /// <summary>
    /// Reset plays on if it was playing and stays stopped otherwise, so the icon needs no update.
    /// </summary>
    public void OnResetButtonClick() => _staveLayer.Reset();

    public void OnBackButtonClick() => Leave(reopensPractice: lastSceneName != TvSceneManager.MainScene);

    public void OnVerticalButtonClick() => Leave(reopensPractice: true);

    public void OnSpeedButtonClick() => _speedPanel.Active = !_speedPanel.Active;

    /// <summary>
    /// Rounds to twentieths: 0.98 becomes 19.6, then 20, then exactly 1, while 0.97 becomes 19.4,
    /// then 19, then 0.95. SetSpeed compares with exactly 1.
    /// </summary>
    public void OnSpeedValueChange(float value)
    {
        // In steps, so that the slider can be put back on 1, where the recordings play.
        var speed = MathF.Round(value * 20) / 20;
        _staveLayer.SetSpeed(speed);
        // Shows one decimal or two: 1 gives 1.0X and 0.95 gives 0.95X.
        _speedButton.SetText($"{speed:0.0#}X");
    }

    /// <summary>
    /// Moves only the slider; the speed and the label follow through OnSpeedValueChange, which
    /// listens to it.
    /// </summary>
    public void OnOriginalSpeedClick() => _speedSlider.Value = 1;

    /// <summary>
    /// Photographs the page with the signature in place of the top bar and controls, then puts them
    /// back. The share button sits in the top bar, which is hidden during play, so showing the bar
    /// again restores what was there.
    /// </summary>
    public void OnShareButtonClick()
    {
        (_controls.Active, _topPanel.Active, _shareTempPannel.Active) = (false, false, true);
        // The panels were swapped in this same frame, so the layout is brought up to date before
        // the capture.
        Layout.Flush();
        // Letterboxed in a window, the upright screen has too few pixels for a picture that is passed on.
        var size = Vector2.Max(Screen.Size, ScreenResolution.m_currUIScreenSize);
        var picture = UtilTools.CaptureCamera(Canvas.Above(Node)!.ViewCamera!, new(Vector2.Zero, size));
        (_controls.Active, _topPanel.Active, _shareTempPannel.Active) = (true, true, false);
        UtilTools.SavePNG(picture, SharePath);
        Log.Info(SharePath);
        // The previous picture's texture is destroyed before its sprite is replaced, so that
        // repeated sharing does not pile up textures. On the first share there may be no sprite
        // yet.
        _shareImage.Sprite?.Texture?.Destroy();
        _shareImage.Sprite = new(picture);
        _sharePanel.Active = true;
    }

    public void OnCloseSharePanelClick() => _sharePanel.Active = false;

    /// <summary>
    /// Counts from 1: type 1 is ShareTargets[0], and with five targets both 0 and 6 are ignored.
    /// </summary>
    public void OnShareClick(int type)
    {
        if (type >= 1 && type <= ShareTargets.Length)
            NativeBridgeHelper.ShareImage(SharePath, ShareTargets[type - 1].Platform);
    }

    /// <summary>
    /// During play the first press only pauses; the next one leaves.
    /// </summary>
    internal void OnBackKey()
    {
        if (_isPlaying)
            OnPlayButtonClick();
        else
            OnBackButtonClick();
    }

    protected override void OnCreate()
    {
        ScreenResolution.setOrientation(isPortrait: true);
        if (ScreenResolution.isAllScreen)
            ScreenResolution.resetRealRatio();
        Screen.FrameRateCap = 60;
    }

    protected override void OnStart()
    {
        var parameters = TvSceneManager.Instance.currentParamsDict;
        lastSceneName = parameters.GetValueOrDefault("lastScene", "");
        if (ScoreOf(parameters) is not { } score)
        {
            SystemTipsUI.Toast("曲谱文件不存在");
            Leave(reopensPractice: false);
            return;
        }
        parseVav(score, parameters.GetValueOrDefault("playTrackType") == "1" ? 1 : 0);
        var (full, accompaniment) = Choice.FindRecordings();
        _staveLayer.addAudioTrackName(full, TrackAudioType.CurrentPlay);
        _staveLayer.addAudioTrackName(accompaniment, TrackAudioType.Accompaniment);
        // Runs after both recordings are added, because adding them does not choose between MIDI
        // and recording; setBackAudioEnable does.
        _staveLayer.setBackAudioEnable(_staveLayer.BgMusicOn());
        (_staveLayer.onStavePauseEvent, _staveLayer.onStavePlayEndEvent) = (OnStavePauseEvent, OnStavePlayEndEvent);
    }

    protected override void OnDestroy()
    {
        _shareImage.Sprite?.Texture?.Destroy();
        ScreenResolution.resetDesignRatio();
    }

    /// <summary>A file or score text; null when the file that was asked for is missing.</summary>
    static string? ScoreOf(Dictionary<string, string> parameters)
    {
        // Both keys must be present, whatever their values, for the path to come from the
        // parameters.
        var isTest = parameters.ContainsKey("test") && parameters.ContainsKey("vavName");
        var path = isTest ? parameters.GetValueOrDefault("vavPath") : Choice.vav_url;
        // Without a path, the score text is used, and without text the packaged demo. Null is left
        // for a path that was given but does not exist.
        if (string.IsNullOrEmpty(path))
            return Choice.ms_string is { Length: > 0 } text ? text : $"{Platform.PackagedFolder}/vav/demo.vav";
        return File.Exists(path) ? path : null;
    }

    /// <summary>
    /// Call it after the layer's state has changed, since it reads isRun.
    /// </summary>
    void ShowTransport()
    {
        _topPanel.Active = !_isPlaying;
        _playButton.SetIcon(_isPlaying ? "pause" : "play", filled: true);
    }

    void Leave(bool reopensPractice)
    {
        _staveLayer.Pause();
        LedGuide.TurnOff();
        ScreenResolution.setOrientation(isPortrait: false, isSetCamera: true);
        TvSceneManager.Instance.BackScene();
        // Without a score id, practice is not reopened and the scene just goes back.
        if (reopensPractice && Choice.scoreId is { Length: > 0 } id)
            TvSceneManager.Instance.Open(
                TvSceneManager.LoaderScene,
                new Dictionary<string, string> { ["redirect"] = "StavePractice", ["scoreId"] = id }
            );
    }
}
