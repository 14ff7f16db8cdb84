/*
 * Plays one lesson video from its record and reports to the game base how it ended. _BranchInitUI
 * must run first, because it builds the LessonVideo that the other methods use; _BranchSetData
 * then opens a module's file paused, and _BranchSetIsPlay starts or pauses it. Skipping, the end
 * of the script and the end of the video all meet in _SetPlayEnd, which reports the result and
 * closes the media.
 */
using CSUtils;
using StgUtils;
using static VoiceGuideManager;

namespace StgHotfix.IGames;

/// <summary>
/// A lesson video full screen: subtitles, a drag bar and speeds in the control bar, and, with a teacher's script, a
/// looping video under the spoken groups. One instance plays every video module of a lesson list in turn.
/// </summary>
public sealed class GSimple1003_VideoPlay : InteractGameBase, InteractGameDrag
{
    public const int typeId_1003 = 1003;
    const string TemplatePath = "MusicInteract/Games/GSimple1003_VideoPlay/GSimple1003_VideoPlay";

    Node m_root = null!;
    LessonVideo video = null!;
    Image m_bg = null!;
    Node m_pauseImg = null!;
    Button m_skipBtn = null!;
    GSimple1003_InitData _initData = new();

    /// <summary>
    /// Worked out from the current record at each call, so the answer changes as soon as
    /// _BranchSetData takes a new module.
    /// </summary>
    bool HasGuide => VideoGames.HasGuide(_initData.rule);

    public override IGInitData GetNewInitData() => new GSimple1003_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    public override Dictionary<string, object?>? BranchSendEvent(
        string eventName,
        Dictionary<string, object?>? paraDic
    ) => VideoGames.AnswerSkip(eventName, paraDic, _initData.is_skip);

    /// <summary>The drag bar shows while the video does not loop under a script.</summary>
    public bool isShowDragBar => !video.IsLooping;

    /// <summary>
    /// Position over duration, so 30 s into a 120 s video gives 0.25; a duration not yet known
    /// gives 0.
    /// </summary>
    public float dragCurrProgress(out string text)
    {
        text = "";
        return video.Progress();
    }

    public void DragEvent(StgUtils.EFingerEvent fingerEvent, float progress, out string text)
    {
        text = "";
        // Only a drag seeks: 0.25 of a 200 s video goes to 50 s. Other finger events call
        // Progress() just to refresh the stored time and duration, and its result is dropped.
        if (fingerEvent == StgUtils.EFingerEvent.e02_drag)
            video.SeekTo(progress);
        else
            video.Progress();
    }

    /// <summary>The control bar's speed menu.</summary>
    public void setPlaySpeed(float speed) => video.Player.setSpeed(speed);

    protected override void _BranchInitUI(string callLog)
    {
        m_root = rootRt;
        // The LessonVideo constructor may exchange the player and display it is given, so later
        // code reaches them through video.Player and video.Display.
        video = new(
            logTag,
            m_root.Get<MediaPlayer>()!,
            m_root.Require<MediaDisplay>("DisplayUI"),
            m_root.Require<Label>("m_subtitle"),
            OnVideoEvent
        );
        m_pauseImg = m_root.Find("m_pauseImg")!;
        m_bg = m_root.Require<Image>("m_bg");
        m_skipBtn = m_root.Require<Button>("m_skipBtn");
        m_skipBtn.Clicked.Add(ClickSkip);
        m_pauseImg.Active = false;
        m_skipBtn.Node.Active = false;
        (isCalcCourseProgress, isCanShowProgressbar, clickViewIsCanPause) = (false, false, false);
        m_bg.Color = Color.Black;
    }

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        _initData = (GSimple1003_InitData)para;
        // A shared instance: what the last module set must not stay.
        video.Player.Loop = false;
        // Clears the last module's subtitles before the early return below, which would otherwise
        // leave them running.
        video.LoadSubtitles("");
        if (HasGuide)
        {
            // Hands over the script and its callback before playback; Play() starts it later, in
            // _BranchSetIsPlay.
            InitData(_initData.rule, VoiceGuideEventCallback);
            video.Player.Loop = true;
        }
        if (_initData.isLevelTest)
            _initData.isShowPlayManageClickView = false;
        video.Display.PreserveAspect = false;
        // For a missing file Open has already told the learner, so the background and subtitles
        // are left alone.
        if (video.Open(_initData.video_url, _initData.mute == 1) is null)
            return;
        if (_initData.bg_color != "")
            m_bg.Color = Color.Black.SetColor(_initData.bg_color);
        video.LoadSubtitles(_initData.video_subtitle);
    }

    /// <summary>
    /// The script and the video start and pause together, so the voice does not run on over a
    /// paused picture.
    /// </summary>
    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        if (isPlay)
        {
            if (HasGuide)
                Play();
            video.Player.Play();
            return;
        }
        if (HasGuide)
            Pause();
        video.Player.Pause();
    }

    protected override void _BranchUpdate(float deltaTime, string callLog) => video.UpdateSubtitle();

    protected override void _BranchBack(string callLog) { }

    protected override void _BranchSetIsShow(bool isShow, string callLog) { }

    void ClickSkip() => _SetPlayEnd(false);

    void VoiceGuideEventCallback(VoiceGuideEventModel model)
    {
        // Next() is called only when a group ends; -1 finishes the module as played through, and
        // any other value lets it go on.
        if (model.eventType == VoiceGuideEventType.EndGroup && Next() == -1)
            _SetPlayEnd(true);
    }

    void _SetPlayEnd(bool isPlayEnd)
    {
        BranchIGameEnd(VideoGames.Result(isPlayEnd));
        video.Player.CloseMedia();
    }

    void OnVideoEvent(MediaEvent mediaEvent)
    {
        video.LogEvent(mediaEvent);
        // The picture's size is read from the opened video, so the display is sized on this event
        // and not in _BranchSetData.
        if (mediaEvent == MediaEvent.MetaDataReady)
            video.SizeDisplay(_initData.video_adapt);
        else if (
            mediaEvent == MediaEvent.FinishedPlaying
            && (!HasGuide || VoiceGuideManager.Instance.isOnlyOpernStartAndOpernEnd())
            && m_root.ActiveInHierarchy
        )
            _SetPlayEnd(true);
    }

    /// <summary>
    /// The node names here must match those that _BranchInitUI looks up.
    /// </summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Group("GSimple1003_VideoPlay")
            .Fill()
            .With(out MediaPlayer player)
            .Holding(
                Ui.Image("m_bg").Fill(),
                Ui.Group("DisplayUI")
                    .Size(1334, 750)
                    .Anchor(Alignment.Center)
                    .With(out MediaDisplay display, display => display.Player = player),
                Ui.Icon("m_pauseImg", Icons.Pause, 96).Anchor(Alignment.Center).Hidden(),
                Ui.Paragraph("m_subtitle", "", TextStyle.Title)
                    .Align(Alignment.Bottom)
                    .Size(0, 0)
                    .Dock(Edge.Bottom, 96, margin: Space.XXL)
                    .With<Outline>(outline => (outline.Color, outline.Width) = (Theme.Night, 2.5f))
                    .PassThrough(),
                Ui.Button("m_skipBtn", "跳过", ButtonStyle.Secondary)
                    .Anchor(Alignment.TopRight, Theme.PageMargin, Theme.PageMargin)
                    .Hidden()
            );
}
