/*
 * Runs a rhythm lesson by keeping a video, a drawn stave with a moving ball, a metronome and a
 * voice guide in step. Setting the data clears the last lesson, opens the video and parses the
 * score; showing draws the stave, so it has to come after. Play and pause then go to the parts
 * that the mode uses. From there the video clock starts anchors, the ball reports beats and
 * finished passes, and guide events turn pages. The ways to finish meet in _SetPlayEnd, which
 * reports one result after a second.
 */
using System.Text.Json.Nodes;
using CLexon;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Notation;
using static VoiceGuideManager;

namespace StgHotfix.IGames;

/// <summary>
/// Teaches one rhythm pattern as a still stave under a teaching video. In the explanation the video's anchors run the
/// ball over the pattern or light beats; in the exercise the learner plays it in passes and sets; in the voice
/// explanation the teacher talks over a looping video. A list of patterns instead of one pages through them.
/// </summary>
public sealed class GRhythm1202_ScoreRhythmStaticUI : InteractGameBase, Midi321CountDown, IDisposable
{
    const string TemplatePath = "MusicInteract/Games/GRhythm1202_ScoreRhythmStaticUI/GRhythm1202_ScoreRhythmStaticUI";
    /// <summary>
    /// Shared by the waits between pages, so that one RemoveDelay call cancels the pending one.
    /// </summary>
    const string MoveKey = "MoveContent";
    const float PageMoveSeconds = 0.25f;

    /// <summary>The strip of the stave at the foot of the screen, below the video.</summary>
    const float PanelHeight = 250;

    /// <summary>
    /// The numbers are those of the mode field in the lesson data, so renumbering would change what
    /// existing lessons do.
    /// </summary>
    public enum GRhythm1202_Mode
    {
        Mode_VideoExplain = 0,
        /// <summary>
        /// Needs is_recognization as well; without it the exercise is not set up and does not
        /// listen.
        /// </summary>
        Mode_Exercise = 1,
        Mode_VoiceExplain = 2,
    }

    /// <summary>
    /// Taken off the stave's width at layout and handed to the stave manager before drawing; the
    /// two uses must agree or the notes and the ball's run would not match.
    /// </summary>
    public float cursorOffsetWidth = 50;
    /// <summary>
    /// Replaced by each SetRender call, so after a preview is built it holds the last page only.
    /// </summary>
    public MusicScoreRender msRender;

    /// <summary>A pattern was parsed and laid out.</summary>
    public bool hasRender;
    public bool isPlaying;
    public bool isPreview;
    /// <summary>
    /// True between loading and freeing the MIDI player; each call that plays, stops or frees it
    /// checks this first.
    /// </summary>
    public bool isMidiInit;
    public string sf2SoundPath = "";
    public Color rightColor;
    public Color errorColor = new(1, 0, 0, 1);
    public GRhythm1202_InitData initData = new();
    public float time_repeatStart;

    public JsonArray? durationPlayIndexArr;
    public JsonArray? durationHighlightIndexArr;
    /// <summary>
    /// Passes the ball makes for the current play anchor, compared with videoExplain_repeatCount at
    /// the end of each.
    /// </summary>
    public int videoExplain_maxRepeatCount;
    public int videoExplain_repeatCount;
    /// <summary>
    /// Set by a play anchor and cleared after its last pass; meanwhile the ball pauses and resumes
    /// with the game.
    /// </summary>
    public bool needRhythmStaveManagerPlay;
    public readonly VideoAnchors anchors = new();

    /// <summary>
    /// The left edge of each preview page: for three pages on a screen 1334 wide, 0, 1334 and 2668.
    /// </summary>
    public readonly List<float> positionList = [];
    /// <summary>
    /// The next page to bring in. It starts at 1 because page 0 is already in view.
    /// </summary>
    public int currMoveIndex = 1;
    public bool isMovingContent;
    /// <summary>
    /// Seconds a page stays before the next slides in, taken from the guide's Move_Content event.
    /// </summary>
    public float moveWaitTime;

    public int curBeatIndex;
    public readonly RhythmExercise exercise;

    LessonVideo video = null!;
    Node rhythmPanelObj = null!;
    Node rhythmItemObj = null!;
    Label timeSignatureText = null!;
    Node rhythmScrollPanelObj = null!;
    Node content = null!;
    RhythmStaveManager rhythmStaveManager = null!;
    VavRender? parser;
    readonly ScoreMidi midi = new();

    GRhythm1202_Mode Mode => initData.mode;

    /// <summary>
    /// Built in the constructor because a field initializer cannot pass this.
    /// </summary>
    public GRhythm1202_ScoreRhythmStaticUI() => exercise = new(this);

    public LessonVideo Video => video;
    public RhythmStaveManager StaveManager => rhythmStaveManager;

    /// <summary>The count-in of the exercise; every other mode counts 3 2 1.</summary>
    public Midi321CountDownData? Get321Data() => Mode == GRhythm1202_Mode.Mode_Exercise ? exercise.Get321Data() : null;

    public override IGInitData GetNewInitData() => new GRhythm1202_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    public override Dictionary<string, object?>? BranchSendEvent(
        string eventName,
        Dictionary<string, object?>? paraDic
    ) => VideoGames.AnswerSkip(eventName, paraDic, initData.is_skip);

    public bool IsRhythmMode() => initData.is_recognization;

    /// <summary>The stave that the ball runs over.</summary>
    public Node Stave => rhythmItemObj;

    protected override void _BranchInitUI(string callLog)
    {
        sf2SoundPath = ScoreMidi.SoundFont;
        rightColor = Color.Black.SetColor("#20D08F");
        var display = root.Require<MediaDisplay>("DisplayUI1");
        video = new(logTag, display.Node.Get<MediaPlayer>()!, display, null, OnVideoEvent);
        rhythmPanelObj = root.Require("RhythmPanel");
        rhythmItemObj = rhythmPanelObj.Require("rhythmItemObj");
        rhythmItemObj.Rect.Height = ApplicationData.isGuitar() ? 161 : 128;
        timeSignatureText = rhythmPanelObj.Require<Label>("timeSignatureText");
        rhythmScrollPanelObj = root.Require("RhyThmScorllPanel");
        content = rhythmScrollPanelObj.Require("Content");
        rhythmStaveManager = root.Get<RhythmStaveManager>()!;
        rhythmStaveManager.onBeatCollisionCallback = OnBeatCollisionCallback;
        rhythmStaveManager.onGameOverCallback = OnGameOverCallback;
        rhythmPanelObj.Rect.Width = CCanvas.uiScreenSize.X;
        (isCalcCourseProgress, isCanShowProgressbar, clickViewIsCanPause) = (false, false, false);
    }

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        // Has to come before ParseMS, which appends pages and offsets to whatever is there.
        ResetInitData();
        initData = (GRhythm1202_InitData)para;
        if (initData.isLevelTest)
            initData.isShowPlayManageClickView = false;
        initVideo();
        if (VideoGames.HasGuide(initData.rule))
            InitData(initData.rule, VoiceGuideEventCallback);
        // Comes before the exercise's set-up, so that the parsed score is in place by then.
        ParseMS();
        // An exercise without recognition takes the last branch, just like the voice explanation.
        if (Mode == GRhythm1202_Mode.Mode_VideoExplain)
        {
            if (initData.duration_play_index != "")
                durationPlayIndexArr = ParseArray(initData.duration_play_index);
            if (initData.duration_highlight_index != "")
                durationHighlightIndexArr = ParseArray(initData.duration_highlight_index);
            (isCalcCourseProgress, isCanShowProgressbar) = (false, false);
        }
        else if (Mode == GRhythm1202_Mode.Mode_Exercise && initData.is_recognization)
            exercise.SetUp();
        else
            (isCalcCourseProgress, isCanShowProgressbar) = (false, false);
    }

    void ResetInitData()
    {
        MidiPlayerFree();
        CDelay.RemoveDelay(MoveKey);
        curBeatIndex = 0;
        exercise.Reset();
        isPreview = false;
        anchors.Clear();
        positionList.Clear();
        currMoveIndex = 1;
        // The pages scroll from the panel's left edge, not from its middle.
        content.Rect.AnchoredPosition = content.Rect.AnchoredPosition with { X = 0 };
        // Walks a copy, since destroying a page changes the list of children.
        foreach (var page in content.Children.ToList())
            page.DestroyNow();
        rhythmScrollPanelObj.Active = false;
        rhythmPanelObj.Active = true;
    }

    void initVideo()
    {
        if (Mode == GRhythm1202_Mode.Mode_VoiceExplain)
            video.Player.Loop = true;
        // A missing first anchor starts the exercise at the start of the video.
        time_repeatStart =
            Mode == GRhythm1202_Mode.Mode_Exercise
                ? ParseArray(initData.duration_play_index)?.FirstOrDefault()?.Float("video_duration") ?? 0
                : 0;
        video.SizeAbovePanel(PanelHeight);
        // The fallback is written back to the data, so later readers of vav_video_url see the
        // address in use.
        if (initData.vav_video_url == "")
            initData.vav_video_url = initData.video_url;
        if (video.Open(initData.vav_video_url, initData.mute == 1, time_repeatStart) is null)
            return;
        video.needShowPreview = true;
    }

    void ParseMS()
    {
        var config = new VavConfig { headNum = initData.musicScore_headNum };
        // A single pattern wins over the list: with ms filled, ms_data_list is not read.
        if (initData.ms != "")
        {
            SetRender(initData.ms, config);
            // The metre is that of the chosen track's first measure, so 3 over 4 shows as 3/4拍;
            // without a measure the label keeps its text.
            if (
                hasRender
                && msRender.trackRenderArr.ElementAtOrDefault(initData.musicScore_track).measureRenderArr
                    is [var first, ..]
            )
                timeSignatureText.Text = $"{first.numerator}/{first.denominator}拍";
            SetMidiPlayer();
            return;
        }
        if (initData.ms_data_list == "")
        {
            CLog.Ex(nameof(GRhythm1202_ScoreRhythmStaticUI), "无法运行互动.....vav ms数据都不存在");
            return;
        }
        isPreview = true;
        rhythmScrollPanelObj.Active = true;
        // Text that is not a JSON array counts as an empty list and gives no pages.
        var pages = ParseArray(initData.ms_data_list) ?? [];
        var width = CCanvas.uiScreenSize.X;
        content.Rect.Width = pages.Count * width;
        // The panel is the template of the pages: it stays on while it is cloned and goes off
        // after the loop, leaving just the copies to see.
        rhythmPanelObj.Active = true;
        for (var i = 0; i < pages.Count; i++)
        {
            var page = rhythmPanelObj.Clone(content);
            page.LocalPosition = page.LocalPosition with { X = i * width };
            positionList.Add(i * width);
            var stave = page.Require("rhythmItemObj");
            stave.Rect.Height = ApplicationData.isGuitar() ? 161 : 128;
            // Each call replaces msRender and disposes the parser before it, so a page must be
            // drawn in the same turn of the loop that parsed it.
            SetRender(pages[i].Text("ms"), config);
            page.Require("studyStateText").Active = pages[i].Int("study_status") == 1;
            page.Require<Label>("timeSignatureText").Text = $"<Color=#FFFFFF>{i + 1}</Color>/{pages.Count}";
            // A pattern that gives no tracks still has its page and number, only no stave, so the
            // numbering holds.
            if (!hasRender)
                continue;
            rhythmStaveManager.cursorOffsetWidth = cursorOffsetWidth;
            // Preview pages draw track 0, whereas a single pattern draws the track named by
            // musicScore_track.
            rhythmStaveManager.ShowRhytmStave(stave, msRender, 0, true, StringLines);
            rhythmStaveManager.showHightlight(stave, false, Notes);
        }
        rhythmPanelObj.Active = false;
    }

    static readonly Color StringLines = Color.Black.SetColor("FFFFFF72");
    static readonly Color Notes = Color.Black.SetColor("FFFFFFE5");

    /// <summary>
    /// Parses one pattern into msRender and sets hasRender. The layout fills the stave less the
    /// cursor offset: at a width of 1100 and an offset of 50 the notes get 1050. The parser is kept
    /// because SetMidiPlayer asks it for a pointer to the score.
    /// </summary>
    void SetRender(string ms, VavConfig config)
    {
        parser?.Dispose();
        parser = new VavRender();
        parser.parseStr(ms, config);
        // Cleared before rendering, so that a render that throws does not leave the last pattern's
        // true behind.
        hasRender = false;
        msRender = parser.render(
            new RenderInfor
            {
                viewWidth = (int)CCanvas.uiScreenSize.X,
                baseNoteWidth = initData.musicScore_baseNoteWidth,
            },
            new RenderParams
            {
                indexArr = [0],
                isNoTail = 1,
                multipleWidth = rhythmItemObj.Rect.Width - cursorOffsetWidth,
            }
        );
        hasRender = msRender.trackRenderArr is [_, ..];
    }

    /// <summary>
    /// Loads the parsed score for the metronome. It is reached for a single pattern only, so a
    /// preview has no MIDI, and a pattern without tracks leaves isMidiInit false.
    /// </summary>
    void SetMidiPlayer()
    {
        if (parser is null || !hasRender)
            return;
        isMidiInit = true;
        var tracks = msRender.trackRenderArr.Length;
        midi.Load(parser.getMusicScoreRenderPtr(0), tracks);
        midi.SetAllTracks(false);
        midi.Speed = 1;
        midi.IsMetronomeOn = initData.is_open_metronome;
    }

    /// <summary>
    /// May be called repeatedly: hiding the game and setting new data both end here, and the second
    /// call finds the flag cleared and returns.
    /// </summary>
    void MidiPlayerFree()
    {
        if (!isMidiInit)
            return;
        isMidiInit = false;
        midi.Stop();
        midi.Free();
    }

    /// <summary>
    /// Hiding frees the MIDI player and closes the video, and both are opened again only by new
    /// data. Showing draws a single pattern; preview pages were already drawn while parsing.
    /// </summary>
    protected override void _BranchSetIsShow(bool isShow, string callLog)
    {
        if (!isShow)
        {
            MidiPlayerFree();
            video.Player.CloseMedia();
            AudioLib.Stop();
            return;
        }
        if (!hasRender || isPreview)
            return;
        rhythmStaveManager.cursorOffsetWidth = cursorOffsetWidth;
        rhythmStaveManager.ShowRhytmStave(rhythmItemObj, msRender, initData.musicScore_track, true, StringLines);
        rhythmStaveManager.showHightlight(rhythmItemObj, false, Notes);
        // Gives the ball its stave and score, so it comes after the drawing and before any play
        // call to the ball.
        rhythmStaveManager.initPlayer(rhythmItemObj, msRender);
    }

    /// <summary>
    /// In an explanation the ball moves only during an anchor's passes; resuming it at other times
    /// would run it over the pattern unasked.
    /// </summary>
    bool BallFollowsGame =>
        Mode == GRhythm1202_Mode.Mode_Exercise
        || (Mode == GRhythm1202_Mode.Mode_VideoExplain && needRhythmStaveManagerPlay);

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        // Set first, because the video events and the delayed page turns read it to tell whether
        // the game still runs.
        isPlaying = isPlay;
        if (isPlay)
        {
            if (initData.show_notyet_button)
                VideoGames.ShowNotYet(this);
            video.Player.Play();
            if (BallFollowsGame)
                rhythmStaveManager.Player.Play();
            if (isPreview)
            {
                Play();
                // Paging that was cut off by a pause goes on at currMoveIndex after one full wait.
                if (isMovingContent && positionList.Count >= 2)
                    CDelay.Delay(moveWaitTime, key: MoveKey).Then(ResumePaging);
            }
            else if (Mode == GRhythm1202_Mode.Mode_VoiceExplain)
                Play();
            if (isMidiInit)
                midi.Play(0);
        }
        else
        {
            video.Player.Pause();
            if (BallFollowsGame)
                rhythmStaveManager.Player.Pause();
            if (isPreview || Mode == GRhythm1202_Mode.Mode_VoiceExplain)
                Pause();
            if (isMidiInit)
                midi.Stop();
        }
        // Listening follows play and pause under the same condition that set the exercise up in
        // _BranchSetData.
        if (Mode == GRhythm1202_Mode.Mode_Exercise && initData.is_recognization)
        {
            AudioLib.SetIsPlay(isPlay);
            com.quavora.Audio.AudioProcess.enableOnsetCal(isPlay ? 1 : 0);
        }
    }

    void ResumePaging()
    {
        CDelay.RemoveDelay(MoveKey);
        // The game may have been paused again during the wait.
        if (isPlaying)
            MoveContent(currMoveIndex, positionList, moveWaitTime);
    }

    protected override void _BranchUpdate(float deltaTime, string callLog)
    {
        // Anchors are polled against the video clock, and only where one stave is shown; preview
        // pages have no ball to start.
        if (isPlaying && Mode == GRhythm1202_Mode.Mode_VideoExplain && !isPreview)
            OnVideoAnchorEvent();
    }

    protected override void _BranchBack(string callLog)
    {
        video.Player.CloseMedia();
        VoiceGuideManager.Stop();
        AudioLib.Stop();
        Dispose();
    }

    /// <summary>Frees the parsed score, which the next data parses anew.</summary>
    public void Dispose()
    {
        // Setting parser to null afterwards makes a second call harmless, and SetMidiPlayer takes
        // null as nothing to load.
        parser?.Dispose();
        parser = null;
    }

    void OnVideoAnchorEvent()
    {
        // The clock is read once for both kinds of anchor, so that they are judged by the same
        // moment and the same step.
        var time = (float)video.Player.GetCurrentTime();
        var since = anchors.Step(time);
        foreach (
            var anchor in anchors
                .Due(durationPlayIndexArr, VideoAnchors.VideoAnchorEventMode.Stave_Play, time, since)
                .ToList()
        )
            VideoAnchorEvent_Play(anchor);
        foreach (
            var anchor in anchors
                .Due(durationHighlightIndexArr, VideoAnchors.VideoAnchorEventMode.Stave_Highlight, time, since)
                .ToList()
        )
            VideoAnchorEvent_Highlight(anchor);
    }

    void VideoAnchorEvent_Highlight(JsonNode anchor)
    {
        // White first, so that only this anchor's beats are lit: after one with index [0, 1], one
        // with [2] leaves beat 2 alone coloured.
        rhythmStaveManager.resetBeatColor(rhythmItemObj, Color.White);
        foreach (var beat in anchor.Items("index"))
            rhythmStaveManager.changeBeatColor(rhythmItemObj, beat.AsInt(), rightColor, true);
    }

    void VideoAnchorEvent_Play(JsonNode anchor)
    {
        // A new anchor cuts off a running one: the count starts from zero and the ball from the
        // beginning of the pattern.
        videoExplain_repeatCount = 0;
        videoExplain_maxRepeatCount = anchor.Int("repeat_count");
        needRhythmStaveManagerPlay = true;
        var ball = rhythmStaveManager.Player;
        ball.Pause();
        ball.Reset();
        ball.Play();
    }

    void OnBeatCollisionCallback(int beatIndex, BeatRender beat)
    {
        curBeatIndex = beatIndex;
        if (Mode == GRhythm1202_Mode.Mode_Exercise)
            exercise.OnBeat(beatIndex, beat);
    }

    /// <summary>
    /// Called when the ball has finished the pattern. In the exercise that pass belongs to
    /// RhythmExercise; otherwise the anchor's passes are counted here. With repeat_count 2 the
    /// first end counts 1 and leaves the ball running, and the second counts 2 and stops it. Values
    /// of 0 and 1 both give a single pass.
    /// </summary>
    void OnGameOverCallback()
    {
        if (Mode == GRhythm1202_Mode.Mode_Exercise)
        {
            exercise.OnPassEnd();
            return;
        }
        curBeatIndex = 0;
        videoExplain_repeatCount++;
        if (videoExplain_repeatCount < videoExplain_maxRepeatCount)
            return;
        needRhythmStaveManagerPlay = false;
        rhythmStaveManager.Player.Pause();
        rhythmStaveManager.Player.Reset();
        videoExplain_repeatCount = 0;
    }

    void OnVideoEvent(MediaEvent mediaEvent)
    {
        video.LogEvent(mediaEvent);
        switch (mediaEvent)
        {
            case MediaEvent.MetaDataReady:
                video.Player.setMuteAudio(initData.mute == 1);
                // The lambda reads isPlaying when it is called, since play may have been pressed
                // after the metadata came in.
                video.HoldPreview(isPlaying, time_repeatStart, () => isPlaying);
                break;
            case MediaEvent.ReadyToPlay:
                // A listening exercise holds the video here even while the game is playing, so
                // readiness alone does not start it.
                if (Mode == GRhythm1202_Mode.Mode_Exercise && initData.is_recognization)
                    video.Player.Pause();
                else if (isPlaying)
                    video.Player.Play();
                break;
            // The end of the video ends the game in the explanation only; the other modes finish
            // through End or the voice guide's last group.
            case MediaEvent.FinishedPlaying when Mode == GRhythm1202_Mode.Mode_VideoExplain:
                _SetPlayEnd(true);
                rhythmStaveManager.Player.Pause();
                break;
        }
    }

    void VoiceGuideEventCallback(VoiceGuideEventModel model)
    {
        switch (model.eventType)
        {
            case VoiceGuideEventType.Opern_Start:
                VideoGames.ForwardToStartSequence(model);
                break;
            case VoiceGuideEventType.Move_Content:
                moveWaitTime = model.data.Float("duration");
                // With a single page there is nothing to turn to.
                if (positionList.Count >= 2)
                {
                    isMovingContent = true;
                    CDelay.Delay(moveWaitTime).Then(() => MoveContent(currMoveIndex, positionList, moveWaitTime));
                }
                break;
            case VoiceGuideEventType.EndGroup:
                // A result of -1 from Next is taken as the end of the guide, and so of the game.
                if (Next() == -1)
                    _SetPlayEnd(true);
                break;
        }
    }

    /// <summary>Brings one page of the preview into view, and after a pause the next.</summary>
    public void MoveContent(int page, List<float>? offsets, float time)
    {
        // Past the last page paging is over. With three pages, 1 slides the content to -1334, 2 to
        // -2668, and 3 stops here. The root is tested because a delayed call can come after the
        // view is gone.
        if (offsets is null || root == null || page >= offsets.Count)
        {
            isMovingContent = false;
            return;
        }
        // Leaves isMovingContent set, which lets _BranchSetIsPlay take paging up again when the
        // game resumes.
        if (!rhythmScrollPanelObj.ActiveInHierarchy || !isPlaying)
            return;
        content
            .TweenAnchoredX(-offsets[page], PageMoveSeconds)
            .OnComplete(() =>
                CDelay
                    .Delay(moveWaitTime, key: MoveKey)
                    .Then(() =>
                    {
                        CDelay.RemoveDelay(MoveKey);
                        // Counted up only after the page's wait, so the index names the page in
                        // view until its time is over.
                        currMoveIndex++;
                        MoveContent(currMoveIndex, offsets, time);
                    })
            );
    }

    /// <summary>
    /// True during the second before the result is sent. Endings can come from the video, the guide
    /// and the exercise, and this lets one through in that time.
    /// </summary>
    bool ending;

    void _SetPlayEnd(bool isPlayEnd)
    {
        if (ending)
            return;
        ending = true;
        var result = new IGameResultData(true, isPlayEnd) { completeIsHasGetPastAnim = isCanShowProgressbar };
        // The log is taken now, not after the delay, so it holds the state at the moment of
        // ending.
        if (exercise.HasLog)
            result.study_log = exercise.Log();
        CDelay
            .Delay(1)
            .Then(() =>
            {
                ending = false;
                BranchIGameEnd(result);
            });
    }

    /// <summary>The metronome starts again with the pattern.</summary>
    public void RestartMidi()
    {
        if (isMidiInit)
            midi.Play(0);
    }

    public void End() => _SetPlayEnd(true);

    /// <summary>
    /// Gives null for empty text, for malformed JSON such as "[1", and for valid JSON of another
    /// kind such as "{}", so callers need to handle only null.
    /// </summary>
    static JsonArray? ParseArray(string text)
    {
        if (text == "")
            return null;
        try
        {
            return JsonNode.Parse(text) as JsonArray;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The node names, odd spellings included, must match those that _BranchInitUI requires. The
    /// player sits on the display's own node, where the set-up looks for it.
    /// </summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Box("GRhythm1202_ScoreRhythmStaticUI", Theme.Night)
            .Fill()
            .With<RhythmStaveManager>()
            .Holding(
                Ui.Group("DisplayUI1")
                    .Size(1334, 712)
                    .Anchor(Alignment.Center)
                    .With(out MediaPlayer player)
                    .With(out MediaDisplay display, display => display.Player = player),
                RhythmPanel(),
                Ui.Group("RhyThmScorllPanel")
                    .Height(PanelHeight)
                    .Dock(Edge.Bottom, PanelHeight)
                    .Clipped()
                    .Hidden()
                    .Holding(Ui.Group("Content").Size(1334, PanelHeight).Anchor(Alignment.BottomLeft))
            );

    /// <summary>A strip at the foot of the screen: the metre or page number, and the stave over the video.</summary>
    static Node RhythmPanel() =>
        Ui.Box("RhythmPanel", Theme.Night.WithAlpha(0.82f), Radius.L)
            .Size(1334, PanelHeight)
            .Anchor(Alignment.BottomLeft)
            .Holding(
                Ui.Label("timeSignatureText", "", TextStyle.Title).Width(120).Anchor(Alignment.Left, Space.L, 0),
                Ui.Label("studyStateText", "已学会", TextStyle.Caption.In(Theme.Right))
                    .Anchor(Alignment.TopLeft, Space.L, Space.M)
                    .Hidden(),
                Ui.Group("rhythmItemObj").Size(1100, 161).Anchor(Alignment.Left, 170, 24)
            );
}
