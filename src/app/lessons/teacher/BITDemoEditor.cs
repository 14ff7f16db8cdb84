/*
 * Lines a demonstration video up against a score by hand. Root builds the screen and hands the
 * player, the stave's container and the two labels to the editor, and OnStart then opens the
 * packaged video and loads the packaged score. From there two separate paths run: the slider goes
 * through OnSliderValueChanged to a seek and the time label, and a picked beat goes through
 * onSetIndex to the beat label. The slider path needs the duration that OnVideoEvent stores, so it
 * has no effect on the position until the video's metadata is ready.
 */
using CSUtils;
using Tavirel;

/// <summary>
/// Finds where the beats of a score fall in its demonstration video: a slider seeks the video and shows the time, and
/// picking a beat on the stave below logs that beat's start in the score. It stores nothing.
/// </summary>
public sealed class BITDemoEditor : Component
{
    const string Tag = "BITDemoEditor";
    public const string SceneName = "BITDemoEditor";

    public MediaPlayer _mediaPlayer = null!;
    public Node _staveContentNode = null!;
    public Label _timeText = null!;
    public Label _beatText = null!;
    public CCStaveLayer? _staveLayer;
    /// <summary>
    /// Milliseconds, and 0 until MetaDataReady arrives; a slider move before then works out as
    /// position 0.
    /// </summary>
    public float _videoDuration;
    /// <summary>
    /// Seconds from the start of the score, as the beat label prints it, whereas the two video
    /// fields are in milliseconds.
    /// </summary>
    public float _beatOffsetTime;
    public float _videoOffsetTime;

    protected override void OnStart()
    {
        initVideo();
        initStave();
    }

    public void initVideo()
    {
        // The handler goes on before the media is opened, so the MetaDataReady event that supplies
        // the duration cannot be missed.
        _mediaPlayer.Events.Add(OnVideoEvent);
        _mediaPlayer.OpenMedia(Path.Combine(Platform.PackagedFolder, "mp4", "class.mp4"), false);
    }

    public void initStave()
    {
        // The layer is created and attached to its container first, then loaded, and only then
        // switched to practice mode with beat selection on and recognition and backing audio off.
        _staveLayer = CCStaveLayer.Create();
        _staveLayer.Node.Active = true;
        _staveLayer.Node.SetParent(_staveContentNode);
        _staveLayer.initAudioWarp();
        _staveLayer.initData(
            "demo.vav",
            Path.Combine(Platform.PackagedFolder, "vav", "nverqing.vav"),
            MusicScoreUtil.DefaultRenderInfor
        );
        _staveLayer.setRecognizeEnable(false);
        _staveLayer.setGameMode(GameMode.GameMode_Practice);
        _staveLayer.enableSelectBeat = true;
        _staveLayer.setBackAudioEnable(false);
        _staveLayer.setStaveShowStyle(StaveShowStyle.BottomHalfScreen);
        _staveLayer.registerSetIndexCallback(onSetIndex);
    }

    /// <param name="value">The fraction of the video.</param>
    public void OnSliderValueChanged(float value)
    {
        CLog.i(Tag, "OnSliderValueChanged = " + value);
        // With a 200 second video the duration is 200000, so a slider value of 0.25 gives 50000
        // ms, which both the label and SeekMS take as it is.
        _videoOffsetTime = _videoDuration * value;
        _timeText.Text = UtilX.TimeUtil.millisSecToStr((long)_videoOffsetTime, 1);
        _mediaPlayer.SeekMS(_videoOffsetTime);
    }

    /// <summary>Done: back to where the editor was opened from.</summary>
    public void OnOkButtonClick() => TvSceneManager.Instance.BackScene();

    public void onSetIndex(BIT.IBITResourceObject resObject, int index, int beatIndex)
    {
        // An index of -1 means no beat; the label and the stored offset then keep the last beat
        // picked.
        if (beatIndex == -1 || _staveLayer is null)
            return;
        _beatOffsetTime = _staveLayer.getBeatIndexOffsetTime(beatIndex);
        CLog.i(Tag, "onSetIndex = " + beatIndex + "  ,beatOffsetTime = " + _beatOffsetTime);
        // Beat indexes start at 0 and the label counts from 1: index 0 at 1.5 seconds is shown as
        // beat 1 at 1.500.
        _beatText.Text = $"第 {beatIndex + 1} 拍 · 谱中 {_beatOffsetTime:0.000} 秒";
    }

    public void OnVideoEvent(MediaEvent kind)
    {
        // The player reports seconds, and the factor of 1000 brings them to the milliseconds that
        // the slider handler works in.
        if (kind == MediaEvent.MetaDataReady)
            _videoDuration = (float)(_mediaPlayer.GetDuration() * 1000);
        CLog.i(Tag, "OnVideoEvent: " + kind);
    }

    /// <summary>
    /// Undoes the subscription made in initVideo, so the player no longer calls an editor that is
    /// gone.
    /// </summary>
    protected override void OnDestroy() => _mediaPlayer.Events.Remove(OnVideoEvent);

    [SceneTemplate(SceneName)]
    static Node[] Scene() => Ui.Scene(Root());

    static Node Root()
    {
        var video = Ui.Group("Video")
            .With(out MediaPlayer player)
            .With(out MediaDisplay display, surface => surface.Player = player)
            .Size(528, 297)
            .Anchor(Alignment.TopLeft, Space.L, 96);
        var bar = Ui.Row(
                "Bar",
                Space.M,
                Ui.IconButton("Back", Icons.Back, ButtonStyle.Quiet).As(out Node back),
                Ui.Label("Title", "对齐节拍", TextStyle.Title).Grow(),
                Ui.Label("Time", "00:00:000", TextStyle.Title).Width(200).As(out Label time),
                Ui.Button("Ok", "完成", ButtonStyle.Secondary).As(out Node ok)
            )
            .Pad(Space.L, Space.M)
            .Dock(Edge.Top, 88);
        var side = Ui.Column(
                "Side",
                Space.M,
                Ui.Paragraph("Hint", "拖动滑块找到视频里的一拍，再点下面谱上的同一拍，对照两个时间。", TextStyle.Body)
                    .Width(680),
                Ui.Slider("Seek").Width(680).As(out Slider seek),
                Ui.Label("Beat", "还没有选拍", TextStyle.Heading).Width(680).As(out Label beat)
            )
            .Anchor(Alignment.TopLeft, 600, 112);
        var stave = Ui.Group("StaveContent").Fill();
        return Ui.Group("BITDemoEditor", stave, video, bar, side)
            .Fill()
            .Background(Theme.Night)
            .With<BITDemoEditor>(editor =>
            {
                (editor._mediaPlayer, editor._staveContentNode, editor._timeText, editor._beatText) = (
                    player,
                    stave,
                    time,
                    beat
                );
                seek.ValueChanged.Add(editor.OnSliderValueChanged);
                ok.Require<Button>().Clicked.Add(editor.OnOkButtonClick);
                // Both buttons share one handler, because there is nothing to save or discard and
                // leaving is the same either way.
                back.Require<Button>().Clicked.Add(editor.OnOkButtonClick);
                _ = display;
            });
    }
}
