/*
 * Runs the chord video lesson and links its video, the voice guide and the ChordRhythmPanels.
 * _BranchInitUI finds the nodes that View builds, then _BranchSetData opens the video, hands the
 * rule to the voice guide and has the panels build their content. In mode 2 it first goes through
 * _dealSummaryResources, and OnSummaryDownloaded enters it again after a download. Guide events
 * arrive in VoiceGuideEventCallback, which passes them to the panels. The lesson ends when the
 * video finishes in mode 0, or when the guide has no next group.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Widgets;
using static VoiceGuideManager;

namespace StgHotfix.IGames;

/// <summary>
/// A teacher's explanation of chords and rhythm patterns over a teaching video. Mode 0 is the video with large
/// diagrams over it; mode 1 the teacher's voice over a looping video with the chord list or groups below; mode 2 the
/// teacher's comments, which switch between chords, groups and patterns and page through them, once every file is here.
/// </summary>
public sealed class GWait1100_VideoExplainChordRhythm : InteractGameBase, InteractGameDrag, IDisposable
{
    const string TemplatePath =
        "MusicInteract/Games/GWait1100_VideoExplainChordRhythm/GWait1100_VideoExplainChordRhythm";
    const string WaitingTitle = "老师正在点评，请稍后";

    /// <summary>Downloads of the comment's files that may fail before the learner is told.</summary>
    public const int DownloadTries = 3;

    /// <summary>The panel of lists below the video.</summary>
    const float BottomHeight = 260;

    public const string DownloadFailedText = "老师的点评没有下载成功，请检查网络后再进入";

    /// <summary>One chord of a list.</summary>
    public sealed class ChordItemData
    {
        public ChordNodeInfor infor;
        public bool isHightlight;
    }

    GWait1100_InitData _initData = new();
    /// <summary>
    /// The panels read this before each page move, so setting it to false stops the paging at the
    /// next step.
    /// </summary>
    public bool isPlaying;
    LessonVideo video = null!;
    Image m_bg = null!;
    Node waitDownload = null!;
    public ChordRhythmPanels panels = null!;
    /// <summary>
    /// Counts download rounds that left a file missing, and goes back to 0 when a round leaves all
    /// of them on the device.
    /// </summary>
    int failedDownloads;

    public GWait1100_InitData InitRecord => _initData;

    public override IGInitData GetNewInitData() => new GWait1100_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    public override Dictionary<string, object?>? BranchSendEvent(
        string eventName,
        Dictionary<string, object?>? paraDic
    ) => VideoGames.AnswerSkip(eventName, paraDic, _initData.is_skip);

    /// <summary>
    /// Only mode 0 can be scrubbed. In the other modes the video just loops behind the voice, so
    /// its position says nothing about the lesson.
    /// </summary>
    public bool isShowDragBar => _initData.mode == 0;

    public float dragCurrProgress(out string text)
    {
        text = "";
        return video.Progress();
    }

    /// <summary>
    /// Only e02_drag moves the video; other finger events leave its position alone.
    /// </summary>
    public void DragEvent(EFingerEvent fingerEvent, float progress, out string text)
    {
        text = "";
        if (fingerEvent == EFingerEvent.e02_drag)
            video.SeekTo(progress);
        else
            video.Progress();
    }

    protected override void _BranchInitUI(string callLog)
    {
        var display = root.Require<MediaDisplay>("DisplayUI");
        video = new(logTag, root.Get<MediaPlayer>()!, display, root.Require<Label>("m_subtitle"), OnVideoEvent);
        m_bg = root.Require<Image>("m_bg");
        waitDownload = root.Require("waitDownload");
        waitDownload.Active = false;
        // The panels look up their nodes by name in their constructor, so a node renamed in View
        // must be renamed there too.
        panels = new(this, root);
        (isCalcCourseProgress, isCanShowProgressbar, clickViewIsCanPause) = (false, false, false);
        m_bg.Color = Color.Black;
    }

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        // Drops the timers and offsets of the previous record before the new one replaces it.
        panels.Reset();
        _initData = (GWait1100_InitData)para;
        if (_initData.isLevelTest)
            _initData.isShowPlayManageClickView = false;
        video.Display.PreserveAspect = false;
        // With files missing, set-up stops here before the video is opened. OnSummaryDownloaded
        // calls this method again, and it then runs from the top.
        if (_initData.mode == 2 && !_dealSummaryResources())
            return;
        video.Display.Node.LocalPosition = video.Display.Node.LocalPosition with { Y = 0 };
        // Looping is off unless the guide branch below turns it on. Mode 0 needs it off, as its
        // lesson ends when the video finishes.
        video.Player.Loop = false;
        // The set colour is used only when the video is already on the device; otherwise the
        // background stays as it was.
        if (_initData.bg_color != "" && File.Exists(LessonVideo.LocalPath(_initData.video_url)))
            m_bg.Color = Color.Black.SetColor(_initData.bg_color);
        // If the video cannot be opened, the guide, subtitles and panels are left unset as well.
        if (video.Open(_initData.video_url, _initData.mute == 1) is null)
            return;
        if (VideoGames.HasGuide(_initData.rule))
        {
            InitData(_initData.rule, VoiceGuideEventCallback);
            // A guided lesson lasts as long as its voice, so the video repeats until the guide
            // ends it.
            video.Player.Loop = _initData.mode is 1 or 2;
            video.needShowPreview = true;
            // Playback waits two frames, by which time the subtitles and panels below have been
            // set up.
            CDelay.DelayFrame(2).Then(() => video.Player.Play());
        }
        video.LoadSubtitles(_initData.video_subtitle);
        // Comes after _initData is assigned, because the panels read mode and lists through
        // InitRecord.
        panels.initChordPanle();
    }

    /// <summary>
    /// The comment needs its video and every sentence on the device; what is missing is fetched under a waiting view.
    /// After a few failed downloads the learner is told, and may leave through the control bar.
    /// </summary>
    bool _dealSummaryResources()
    {
        // Checks the disk on each call, so a repeat after a partly failed download asks only for
        // what is still missing.
        var missing = SummaryFiles().Where(url => !File.Exists(LessonVideo.LocalPath(url))).ToArray();
        if (missing.Length == 0)
            return true;
        CLog.E(logTag, "_dealSummaryResources ERROR!!! 确实文件没有下载！ " + string.Join(",", missing));
        // Failures raise the count from 0 to 1, 2 and 3, and each of the first three calls starts
        // a download. The fourth call finds 3 and shows the message instead.
        if (failedDownloads >= DownloadTries)
        {
            waitDownload.Active = false;
            SystemTipsUI.Toast(DownloadFailedText);
            return false;
        }
        waitDownload.Active = true;
        // Marks the game as not ready while the files load. OnSummaryDownloaded sets it back to
        // endInit.
        dataInitState = EInitState.noInit;
        SystemTipsUI.WaitOpen(WaitingTitle, EWaitType.e05_spriteArrAnim, "");
        CJsonFileDownloadManager.Instance.DownloadFileArr(missing, null, OnSummaryDownloaded, false, 0, true);
        return false;
    }

    /// <summary>
    /// Lists the video and then the voice files named in the rule. Only entries with a slash count,
    /// so voice/a.mp3 is listed, while a.mp3 and empty entries are passed over.
    /// </summary>
    IEnumerable<string> SummaryFiles()
    {
        yield return _initData.video_url;
        if (!VideoGames.HasGuide(_initData.rule))
            yield break;
        foreach (var group in ParseNode(_initData.rule).Items())
        foreach (var mp3 in group.Items("mp3_list"))
            if (mp3.AsText() is { Length: > 0 } url && url.Contains('/'))
                yield return url;
    }

    /// <summary>
    /// Ends the wait and enters set-up again, which either goes on with the lesson or tries another
    /// download.
    /// </summary>
    void OnSummaryDownloaded(bool isSuccess)
    {
        SystemTipsUI.WaitClose();
        waitDownload.Active = false;
        // Judges by the files on the device, not by isSuccess, so a round counts as failed while
        // even one file is missing.
        failedDownloads = SummaryFiles().All(url => File.Exists(LessonVideo.LocalPath(url))) ? 0 : failedDownloads + 1;
        // Must come before _BranchSetData, which can set noInit again for another download; the
        // other order would overwrite that.
        dataInitState = EInitState.endInit;
        _BranchSetData(_initData, "");
        _BranchSetIsPlay(true, new IGPlayData(), "");
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        // Set before anything else, because ResumeMoves and the video preview look at it.
        isPlaying = isPlay;
        var guided = _initData.mode is 1 or 2;
        if (!isPlay)
        {
            video.Player.Pause();
            // Voice and video pause together, so the script does not run ahead of the picture.
            if (guided)
                Pause();
            return;
        }
        if (_initData.show_notyet_button)
            VideoGames.ShowNotYet(this);
        video.Player.Play();
        if (!guided)
            return;
        Play();
        // Continues page moves that a pause cut short. On the first start there are none, and the
        // call does nothing.
        panels.ResumeMoves();
    }

    protected override void _BranchUpdate(float deltaTime, string callLog) => video.UpdateSubtitle();

    protected override void _BranchBack(string callLog)
    {
        // Stops the voice first, so that its events no longer reach panels that are being
        // disposed.
        VoiceGuideManager.Stop();
        Dispose();
    }

    /// <summary>Frees the panels' parsed score when the game ends.</summary>
    public void Dispose() => panels?.Dispose();

    protected override void _BranchSetIsShow(bool isShow, string callLog) { }

    /// <summary>The video over the top of the screen, above the bottom panel.</summary>
    public void ResetVideoPosition() => video.SizeAbovePanel(BottomHeight);

    /// <summary>
    /// Turns each event of the voice script into one action on the panels. Cases marked with
    /// summary apply in mode 2 only; in mode 1 such an event matches no case and is ignored.
    /// </summary>
    void VoiceGuideEventCallback(VoiceGuideEventModel model)
    {
        var summary = _initData.mode == 2;
        switch (model.eventType)
        {
            case VoiceGuideEventType.Opern_Start:
                VideoGames.ForwardToStartSequence(model);
                break;
            case VoiceGuideEventType.Highlight_Chord:
                panels.Highlight(CSUtilTools.jsonArrToIntArr(model.data.At("index")));
                break;
            case VoiceGuideEventType.Move_Content:
                panels.StartMoves(model.data.Float("duration"));
                break;
            case VoiceGuideEventType.Move_Measure:
                panels.MoveToPage(model.data.Int("index"));
                break;
            // The guard covers both event types joined by or, not just the second.
            case VoiceGuideEventType.Change_UI_1100 or VoiceGuideEventType.Change_UI_1100_chords_switch when summary:
                panels.ShowChordSwitch();
                break;
            // Has no mode guard, so a mode 1 script can open the chord list too.
            case VoiceGuideEventType.Change_UI_1100_chord:
                panels.ShowChordList();
                break;
            case VoiceGuideEventType.Change_UI_1100_rhythm when summary:
                panels.ShowRhythm();
                break;
            case VoiceGuideEventType.Move_Content_Next_1100 when summary:
                panels.NextPage();
                break;
            case VoiceGuideEventType.EndGroup:
                // Next moves the guide on to its following group. A result of -1 means there is
                // none, and the lesson is reported as finished.
                if (Next() == -1)
                    _SetPlayEnd(true);
                break;
        }
    }

    /// <summary>
    /// Closes the video before the result is reported. Both ways of finishing, by video and by
    /// voice, come through here.
    /// </summary>
    void _SetPlayEnd(bool isPlayEnd)
    {
        video.Player.CloseMedia();
        BranchIGameEnd(VideoGames.Result(isPlayEnd));
    }

    void OnVideoEvent(MediaEvent mediaEvent)
    {
        video.LogEvent(mediaEvent);
        if (mediaEvent == MediaEvent.MetaDataReady)
        {
            // With the bottom panel open the video has already been sized to fit above it, and
            // sizing it again here would undo that.
            if (!panels.BottomShown)
                video.SizeDisplay(_initData.video_adapt);
            // Passes isPlaying both as a value and as a function, so the state can be read again
            // later if play starts or stops meanwhile.
            video.HoldPreview(isPlaying, 0, () => isPlaying);
        }
        else if (mediaEvent == MediaEvent.FinishedPlaying && _initData.mode == 0 && root.ActiveInHierarchy)
            _SetPlayEnd(true);
    }

    /// <summary>
    /// Gives null for empty or malformed text, in which case SummaryFiles lists the video alone.
    /// </summary>
    static JsonNode? ParseNode(string text)
    {
        try
        {
            return text == "" ? null : JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Builds the node tree that _BranchInitUI and the panels search by name. The player sits on
    /// the root, and the display is bound to it while the tree is being built.
    /// </summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Group("GWait1100_VideoExplainChordRhythm")
            .Fill()
            .With(out MediaPlayer player)
            .With<RhythmStaveManager>()
            .Holding(
                Ui.Image("m_bg").Fill(),
                Ui.Group("DisplayUI")
                    .Size(1334, 750)
                    .Anchor(Alignment.Center)
                    .With(out MediaDisplay display, display => display.Player = player),
                Ui.Paragraph("m_subtitle", "", TextStyle.Title)
                    .Align(Alignment.Bottom)
                    .Size(0, 0)
                    .Dock(Edge.Bottom, 96, margin: Space.XXL)
                    .With<Outline>(outline => (outline.Color, outline.Width) = (Theme.Night, 2.5f))
                    .PassThrough(),
                Ui.Row("ChordsPanel", Space.M).Height(230).Anchor(Alignment.Top, 0, 0).PassThrough(),
                ChordNodeItem.Build("ChordNodeItem").Size(188, 230).Hidden(),
                BottomPanel(),
                Ui.Box("waitDownload", Theme.Night.WithAlpha(0.6f)).Fill().Hidden()
            );

    /// <summary>Under the video: a title and count, and the three lists, one shown at a time.</summary>
    static Node BottomPanel()
    {
        // Model for the cells of the chord list. Its 1334 is only a starting width, as the panels
        // set each cell to the screen width when they fill it.
        var cell = Ui.Group("ChordsCell").Size(1334, 200);
        return Ui.Box("BottomChordsPanel", Theme.Surface)
            .Dock(Edge.Bottom, BottomHeight)
            .Hidden()
            .Holding(
                ChordNodeItem.Build("ChordNodeItem").Size(152, 180).Hidden(),
                Ui.Label("Text", "", TextStyle.Caption).Anchor(Alignment.TopLeft, Space.L, Space.S),
                Ui.Label("RightTitle", "", TextStyle.Heading).Anchor(Alignment.TopRight, Space.L, Space.S).Hidden(),
                WidgetKit
                    .WarpList("ChordsScrollPanel", cell, Axis.Horizontal, gap: 0, reach: 1400)
                    .Inset(0, 48, 0, 0)
                    .Hidden(),
                Ui.Scroll("ChordSwitchScrollPanel", Ui.Group("Content").Size(1334, 200), Axis.Horizontal)
                    .Inset(0, 48, 0, 0)
                    .Hidden()
                    .Holding(Ui.Row("ChordSwitchItem", Space.L).Size(1334, 200).Align(Alignment.Center).Hidden()),
                Ui.Group(
                        "RhythmPanel",
                        Ui.Label("timeSignatureText", "", TextStyle.Title)
                            .Width(120)
                            .Anchor(Alignment.Left, Space.L, 0),
                        Ui.Group("rhythmItemObj").Size(1100, 161).Anchor(Alignment.Left, 170, 0)
                    )
                    .Size(1334, 200)
                    .Anchor(Alignment.BottomLeft)
                    .Hidden(),
                Ui.Scroll("RhyThmScorllPanel", Ui.Group("Content").Size(1334, 200), Axis.Horizontal)
                    .Inset(0, 48, 0, 0)
                    .Hidden()
            );
    }
}
