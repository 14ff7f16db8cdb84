/*
 * Drives one piano score through two lives: a strip that mirrors the lesson's timeline, and a
 * full-screen practice that is counted in, played and graded. Show and ShowAsBranch both end in
 * Load, which opens score, backing and film, unless the same material can be reused. Timeline
 * events arrive through BITPlay, BITPause, Move and DoEvent, while a practice runs from BranchPlay
 * through the count-in to StartPlaying and ends in OnGameOver. That fills the shared ResultData,
 * whose panel calls back into OnPlayAgain or OnPlayNext.
 */
using CLexon;
using com.quavora.VAV;
using Tavirel.Notation;
using Tavirel.Piano;
using static BIT.BITEventType;
using static BIT.BITShowMode;
using static BIT.ResourceType;

namespace BIT;

/// <summary>
/// A lesson's grand staff: it follows the teacher's script on the lesson's timeline, and in a branch it is the practice
/// itself, counted in, heard beat by beat (or played by the teacher without judging), graded against the branch's rule.
/// </summary>
public sealed class MusicalNotationBIT : Component, IBITResourceStaveObject, IBITResourcePlayObject, IBranchPractice
{
    /// <summary>
    /// resetShowStyle tells only BranchTimeLine apart; the other two get the same strip layout.
    /// </summary>
    public enum MNShowStyle
    {
        BranchTimeLine = 0,
        MasterTimeLine = 1,
        Editor = 2,
    }

    public const string TemplatePath = "Prefabs/MusicalNotation/MusicalNotationBIT";
    /// <summary>
    /// In seconds, as BranchPlay hands it to the count-in.
    /// </summary>
    public const int COUNTDOWN_TIME = 4;
    const float VideoInset = 250;
    const float SimpleVideoInset = 290;
    const int FullShowType = 5;
    const float StripHeight = 320;

    /// <summary>Of the view's width: the room left of the staff's clef, where the count-in stands.</summary>
    const float ClefShare = 0.22f;

    public MusicalNotationLayer mnLayer = null!;
    public CountIn countIn = null!;
    public Node scoreNode = null!;
    public Label scoreText = null!;
    public BITVideoPlayer _videoPlayer = null!;
    public Node staffNode = null!;
    /// <summary>
    /// Stays 0 until the first Load; ShowAsBranchTimeline reads 0 as nothing loaded.
    /// </summary>
    public int resourceId;
    /// <summary>
    /// Milliseconds into the film at which the score begins; Reset seeks here rather than to 0.
    /// </summary>
    public float videoOffsetTime;
    /// <summary>
    /// True only when the film's file was found on disk at the last Load; playback calls to the
    /// video player depend on it.
    /// </summary>
    public bool hasVideo;
    public bool hasBgAudio;
    /// <summary>
    /// Starts true when there is no rule or the rule is already met, and is set again at each end
    /// of a run. Back reports it, and OnPlayNext refuses to leave a locked branch while it is
    /// false.
    /// </summary>
    public bool practicePassed;
    public bool isTeacherPlayMode;
    public bool inBranchTimeline;
    public bool bInTransfer;
    public int practiceMode;
    public string lessonId = "";

    readonly ScrollReplay scrollReplay;
    BITResource? _curBITResource;
    /// <summary>
    /// Null when the teacher plays or the branch sets no rule; a finished run then passes by
    /// itself.
    /// </summary>
    BranchRule? rule;
    ResultPoster? poster;
    OnBranchBackCallBack? onBranchBackCallBack;
    onSetIndexCallBack? setIndexCallback;
    onPlayCallBack? playCallback;
    onPauseCallBack? pauseCallback;
    onEndCallBack? endCallback;
    onScrollCallBack? scrollCallback;
    Action? playNext;
    bool isSimple;
    ViewHooks Callbacks => field ??= new(this);

    /// <summary>
    /// Set up in the constructor because a field initializer cannot refer to mnLayer. The lambda
    /// reads that field when called, so it does not matter that it is still null here.
    /// </summary>
    public MusicalNotationBIT() => scrollReplay = new(x => mnLayer.setPlayProgress(x));

    public bool isCountingDown => countIn.IsCounting;

    [MaterialView(ResourceType_MusicalNotation, ResourceType_MusicalNotationVideo)]
    public static MusicalNotationBIT Create() => BITResourceObjectFactory.LoadHidden<MusicalNotationBIT>(TemplatePath);

    protected override void OnCreate()
    {
        poster = new(this);
        mnLayer.isAlone = false;
        mnLayer.onGameOver = OnGameOver;
        // The cast drops the fraction: 87.9 shows as 87.
        mnLayer.onGameScoreUpdate = score => scoreText.Text = $"{(int)score.curTotalScore}";
        // The layer's own sender is dropped and this view passed instead, since listeners know the
        // material by its view.
        mnLayer.setIndexCallback = (_, track, beat) => setIndexCallback?.Invoke(this, track, beat);
        mnLayer.scrollCallback = (_, x, y) => scrollCallback?.Invoke(this, x, y);
    }

    protected override void OnUpdate()
    {
        // While the layer plays, it moves the score by itself; a replayed scroll advancing at the
        // same time would pull the position to and fro.
        if (mnLayer.IsRun != 1)
            scrollReplay.Advance(Time.Delta);
    }

    protected override void OnDestroy()
    {
        // ResultData is shared, and another view may have registered since. Delegates are equal
        // only for the same method on the same object, so just this view's own handler is cleared.
        if (ResultData.Instance.onClosePanelCallback == OnResultClosed)
            ResultData.Instance.onClosePanelCallback = null;
    }

    public BITResource? GetBITResource() => _curBITResource;

    /// <summary>On the lesson's timeline or in the editor.</summary>
    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        // Without a material nothing changes, not even the parent.
        if (bitResource is null)
            return;
        // Read before the node is switched on, because a score coming back from hiding restarts at
        // 0 while a visible one keeps its position.
        var wasActive = Node.Active;
        Node.SetParent(parent);
        Node.Active = true;
        if (bitResource.id == resourceId && _curBITResource is not null)
        {
            if (!wasActive)
                mnLayer.setPlayProgress(0);
            mnLayer.resetBeatsColor();
            // For a material already loaded, other modes skip this and so keep the game mode and
            // the selected beat.
            if (mode is BITShowMode_Editor or BITShowMode_Master)
                resetShowMode(mode);
        }
        else
        {
            // No film is opened on the lesson's timeline, even for a material that has one.
            Load(bitResource, video: null, 0);
            resetShowMode(mode);
        }
        resetShowStyle(mode == BITShowMode_Editor ? MNShowStyle.Editor : MNShowStyle.MasterTimeLine);
    }

    /// <summary>As the practice of a branch, or of the transfer panel when the event is null.</summary>
    public void ShowAsBranch(
        Node parent,
        BITResource material,
        BITEvent? bitEvent,
        OnBranchBackCallBack? backCallback,
        int mode,
        int passedTime,
        Action? next
    )
    {
        // Without branch data the default is a Play event, which makes this a graded practice and
        // not the teacher's performance.
        var branch = bitEvent?.obj as BITEvent_BranchTimeline ?? new() { subType = BITEventType_Play };
        ShowAsBranchTimeline(parent, material, branch, backCallback, mode, passedTime);
        playNext = next;
    }

    public void ShowAsBranchTimeline(
        Node parent,
        BITResource material,
        BITEvent_BranchTimeline branch,
        OnBranchBackCallBack? backCallback,
        int mode,
        int passedTime
    )
    {
        var wasActive = Node.Active;
        Node.SetParent(parent);
        (bInTransfer, practiceMode, onBranchBackCallBack, inBranchTimeline) = (mode != 0, mode, backCallback, true);
        Node.Active = mnLayer.Node.Active = true;
        resetShowMode(BITShowMode_Branch);
        // The same practice, still visible, keeps its rule, verdict and position; only mode and
        // layout are applied again. After Hidden the node is inactive, so the same material is
        // loaded afresh with a new rule.
        if (resourceId != 0 && resourceId == material.id && wasActive)
        {
            resetShowStyle(MNShowStyle.BranchTimeLine);
            return;
        }
        // Must be settled before Load and resetShowStyle: the first uses it to mute the film, the
        // second to hide the score counter.
        isTeacherPlayMode = branch.subType != BITEventType_Play;
        rule = isTeacherPlayMode ? null : BranchRule.Of(branch.ruleArr, passedTime);
        practicePassed = rule is null or { IsMet: true };
        mnLayer.isTeacherPlayMode = isTeacherPlayMode;
        lessonId = LessonData.Instance.getCurrentLessonId() ?? "";
        var video = material.data is VideoStaveData filmed ? filmed : default;
        Load(
            material,
            material.type == ResourceType_MusicalNotationVideo
                ? LessonUtil.URLtoLessonPath(video.videoUrl, isMp4: true)
                : null,
            video.offsetTime
        );
        resetShowStyle(MNShowStyle.BranchTimeLine);
        PlayData.Instance.id = $"{material.id}";
    }

    public void Hidden()
    {
        // Stops everything before the node goes inactive. BranchPause also cancels a running
        // count-in, which would otherwise start the music on a hidden view.
        if (Node.Active)
            mnLayer.Pause();
        mnLayer.enableAudioProcess = false;
        mnLayer.stopAudioProcess();
        BranchPause();
        Node.Active = false;
    }

    /// <summary>Counts in, then plays.</summary>
    public void BranchPlay() => CountdonwStart(COUNTDOWN_TIME);

    public void BranchPause()
    {
        // The count-in goes first, so that its end cannot start playback again after the pause.
        countIn.Cancel();
        mnLayer.Pause();
        if (hasVideo)
            _videoPlayer.Pause();
        scrollReplay.Stop();
    }

    public void Reset()
    {
        mnLayer.Reset();
        if (hasVideo)
            _videoPlayer.Seek(videoOffsetTime);
    }

    public void Back()
    {
        mnLayer.Pause();
        Node.Active = false;
        // The first argument says whether the rule locks the branch, the second whether the
        // practice was passed; without a rule the lock is false.
        onBranchBackCallBack?.Invoke(rule is { lockMode: > 0 }, practicePassed, false, 0);
    }

    public void Play()
    {
        if (mnLayer.IsRun != 1)
            mnLayer.Play();
    }

    public void Pause() => mnLayer.Pause();

    public void setPlayProgress(float progress) => mnLayer.setPlayProgress(progress);

    /// <summary>
    /// Compares the seconds since the event with its count-in. With time 20000, countdown 4, x 0.2
    /// and a 60 second score, curTime 26000 is 2 seconds past the count, so a jump lands on 0.2 + 2
    /// / 60, about 0.233. At 21500 a jump stays on 0.2, while playing counts the remaining 2.5
    /// seconds as 2.
    /// </summary>
    public void BITPlay(BITEvent bitEvent, int curTime, bool isPlay, float bitSpeed)
    {
        if (bitEvent.obj is not BITEvent_Play play)
            return;
        // A negative curTime stands for the moment of the event itself, so the whole count-in
        // still lies ahead.
        var elapsed = curTime < 0 ? 0 : (curTime - bitEvent.time) / 1000f;
        if (elapsed > play.countdown)
        {
            if (!isPlay)
                mnLayer.setPlayProgress(play.x + (elapsed - play.countdown) / mnLayer.totalTime);
            else
                Play();
        }
        else if (!isPlay)
            mnLayer.setPlayProgress(play.x);
        else
            CountdonwStart((int)(play.countdown - elapsed));
    }

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false)
    {
        if (!Node.Active)
            return;
        // Pausing comes before the jump, so that neither playback nor a replayed scroll moves the
        // score away from the recorded position.
        BranchPause();
        if (bitEvent?.obj is BITEvent_Pause pause)
            mnLayer.setPlayProgress(pause.x);
    }

    public void Move(BITEvent bitEvent, int curTime, bool isPlay)
    {
        // Drag events are ignored; the staff follows scrolls alone.
        if (!Node.Active || bitEvent.type != BITEventType_Scroll)
            return;
        // A scroll at its own moment ends a count-in still running, which would otherwise start
        // playing over it.
        if (isPlay && curTime < 0)
            countIn.Cancel();
        scrollReplay.Move(bitEvent, curTime, isPlay);
    }

    public void DoEvent(BITEvent bitEvent, int curTime)
    {
        // Any index other than 0 means the second staff, so 3 becomes 1. A beat of -1 is skipped
        // here; resetShowMode passes that value itself to clear the selection.
        if (Node.Active && bitEvent.obj is BITEvent_SetIndex { beatIndex: not -1 } index)
            mnLayer.setSelectedBeatIndex(index.index == 0 ? 0 : 1, index.beatIndex);
    }

    public void setRecognizeEnable(bool enable) => mnLayer.setRecognizeEnable(enable);

    public void onClose()
    {
        // Hidden runs first, so the listener receives a view that is already silent and inactive.
        Hidden();
        Callbacks.Removed?.Invoke(this);
    }

    public void registerRemoveCallback(Node close, onResRemoveCallBack? callback) =>
        Callbacks.RegisterRemove(close, callback);

    public void registerOpreateCallback(
        Node operate,
        ItemOperate itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        // The callbacks are kept even when there is no strip. The listen button reports the plain
        // notation type, for a filmed score too.
        Callbacks.Keep(callback, callback1);
        if (itemOperate != null)
            this.AdoptScoreStrip(itemOperate, onPlayClick, () =>
                Callbacks.Recognized?.Invoke(this, ResourceType_MusicalNotation, 2)
            );
    }

    public void registerPlayCallback(onPlayCallBack? callback) => playCallback = callback;

    public void registerPauseCallback(onPauseCallBack? callback) => pauseCallback = callback;

    public void registerEndCallback(onEndCallBack? callback) => endCallback = callback;

    public void registerScrollCallback(onScrollCallBack? callback) => scrollCallback = callback;

    public void registerSetIndexCallback(onSetIndexCallBack? callback) => setIndexCallback = callback;

    /// <summary>The grand staff keeps no recorded verdicts, so the callback is never called.</summary>
    public void registerStaveDataCallback(onStaveDataCallBack? callback) { }

    void onPlayClick()
    {
        if (mnLayer.IsRun == 1)
        {
            mnLayer.Pause();
            pauseCallback?.Invoke(this, mnLayer.getPlayProgress());
            return;
        }
        // The listener hears of the start before the layer moves, so the reported progress is
        // where playback begins; when pausing, the layer stops first and the progress is where it
        // ended.
        playCallback?.Invoke(this, 1, (int)BITPlayMode.BITPlayMode_TeacherPlay, mnLayer.getPlayProgress(), 0);
        mnLayer.Play();
    }

    /// <summary>
    /// Brings the material's data to one shape: a plain stave becomes a filmed one with an empty
    /// video and offset 0, and anything else becomes empty data. The caller passes the film
    /// separately, so the film named in the data is not opened from here.
    /// </summary>
    void Load(BITResource material, string? video, int offsetTime)
    {
        var data = material.data switch
        {
            VideoStaveData filmed => filmed,
            StaveData plain => plain.Over("", 0),
            _ => new(),
        };
        (_curBITResource, resourceId) = (material, material.id);
        // Needed before initVideo, which chooses the staff's inset by it.
        isSimple = data.show_type != FullShowType;
        var vavPath = LessonUtil.findVavPath(LessonUtil.URLtoLessonPath(data.vavName));
        Log.Info("VavFile___________" + vavPath);
        var backing = LessonUtil.URLtoLessonPath(data.accompaniment_url);
        hasBgAudio = File.Exists(backing);
        initVideo(video, offsetTime);
        mnLayer.initData(vavPath, backing, isSimple, false);
        mnLayer.Reset();
        scoreText.Text = "0";
    }

    void initVideo(string? url, int offsetTime)
    {
        videoOffsetTime = offsetTime;
        // A path alone is not enough: without the file the practice runs on the score, with no
        // inset and no film.
        hasVideo = !string.IsNullOrEmpty(url) && File.Exists(url);
        _videoPlayer.Node.Active = hasVideo;
        staffNode.Rect.OffsetMin = staffNode.Rect.OffsetMin with
        {
            Y = hasVideo ? (isSimple ? SimpleVideoInset : VideoInset) : 0,
        };
        if (!hasVideo)
            return;
        _videoPlayer.Load(url!);
        _videoPlayer.Seek(videoOffsetTime);
        // In a graded practice the film is silent, so that only the teacher's own performance is
        // heard from it.
        _videoPlayer.setMuteAudio(!isTeacherPlayMode);
    }

    void resetShowMode(BITShowMode mode)
    {
        // The selection is cleared for any mode. Master then turns listening off and Branch turns
        // it on; Editor leaves listening as it was, and the remaining modes leave the game mode
        // alone as well.
        mnLayer.setSelectedBeatIndex(0, -1);
        switch (mode)
        {
            case BITShowMode_Master:
                mnLayer.setGameMode(MNGameMode.BITMaster);
                mnLayer.enableAudioProcess = false;
                mnLayer.stopAudioProcess();
                break;
            case BITShowMode_Branch:
                mnLayer.setGameMode(MNGameMode.BITBranch);
                mnLayer.enableAudioProcess = true;
                mnLayer.startAudioProcess();
                break;
            case BITShowMode_Editor:
                mnLayer.setGameMode(MNGameMode.BITEditor);
                break;
        }
    }

    /// <summary>
    /// Has to follow Load, because initVideo switches the film on whenever there is one, and this
    /// hides it again outside a practice. The strip spans the parent's width less Space.L at each
    /// side.
    /// </summary>
    void resetShowStyle(MNShowStyle style)
    {
        var isBranch = style == MNShowStyle.BranchTimeLine;
        // A practice takes the screen; beside the teacher the staff is a strip along the bottom, under the video.
        if (isBranch)
            Node.Rect.Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        else
            Node.Rect.Set(Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, Space.M), new(-2 * Space.L, StripHeight));
        _videoPlayer.Node.Active = isBranch && hasVideo;
        scoreNode.Active = isBranch && !isTeacherPlayMode;
    }

    void CountdonwStart(int seconds)
    {
        // Less than one second left has been cut to 0 by the caller's cast, and playing starts at
        // once.
        if (seconds <= 0)
        {
            StartPlaying();
            return;
        }
        countIn.BeginSeconds(seconds, StartPlaying);
    }

    /// <summary>
    /// The single starting point of score and film together, so that the two keep step after a
    /// count-in.
    /// </summary>
    void StartPlaying()
    {
        Play();
        if (hasVideo)
            _videoPlayer.Play();
    }

    void OnGameOver(GameScore gameScore)
    {
        if (hasVideo)
            _videoPlayer.Pause();
        endCallback?.Invoke(this);
        // The teacher's performance is not graded: it passes the branch and opens no result panel.
        if (isTeacherPlayMode)
        {
            practicePassed = true;
            return;
        }
        var run = Grading.Of(gameScore);
        // A rule decides the kind first; a practice in the transfer panel without one comes next,
        // and the rest count as free.
        run.Record(
            rule is not null ? ResultKind.LessonWithRule
            : bInTransfer ? ResultKind.LessonPractice
            : ResultKind.Free
        );
        var result = ResultData.Instance;
        result.total_time = mnLayer.totalTime;
        (result.playAgainButtonCallback, result.playNextButtonCallback) = (OnPlayAgain, OnPlayNext);
        result.onClosePanelCallback = OnResultClosed;
        // Count enters this run into the rule and tells whether the practice is passed. Tip is
        // read after it, so it reflects the rule with this run included.
        result.passed = practicePassed = rule?.Count(run) ?? true;
        result.tipstr = rule?.Tip ?? "";
        // Only a branch practice with a known lesson is posted, and its panel waits for the
        // answer. Otherwise a waiting tip stands for 2 seconds before the panel opens.
        if (!string.IsNullOrEmpty(lessonId) && inBranchTimeline)
            poster!.PostLesson(
                $"students/play_score/{resourceId}",
                ResultPoster.LessonFields(lessonId, practicePassed),
                (answer, _) =>
                {
                    ShowResult();
                    IGDataUtils.IsAddTeacher(answer.At("data"));
                }
            );
        else
        {
            Tipsmanager.Instance.ShowTips(TipType.wait, Node, "正在提交成绩！");
            CallAfter(2, ShowResult);
        }
        ResultPoster.SendStatistics(inBranchTimeline ? 0 : 1, 0, mnLayer.enableBackAudioPlay);
        // Emptied last, so that the next run does not add to the beats of this one.
        PlayData.Instance.play_beats_status_arr.Clear();
    }

    void ShowResult()
    {
        // This runs after a server answer or a delay, by which time the view may have been
        // destroyed.
        if (this == null)
            return;
        Tipsmanager.Instance.HideTips();
        PanelManager.Instance.ShowPanel("ResultRankPanel", Scenes.Find("resultParent"));
    }

    void OnPlayAgain()
    {
        AudioManager.Instance.PlayOpenSound();
        PanelManager.Instance.PopPanel();
        // The rule is kept, so a repeated run counts on towards the same goal.
        Reset();
        BranchPlay();
    }

    void OnPlayNext()
    {
        AudioManager.Instance.PlayOpenSound();
        // A locked branch that is not yet passed keeps the result panel open and shows a tip; the
        // learner can still choose to play again.
        if (rule is { lockMode: > 0 } && !practicePassed)
        {
            Tipsmanager.Instance.ShowTips(TipType.none, Node, "你还没有过关！！");
            return;
        }
        PanelManager.Instance.PopPanel();
        // The next step given to ShowAsBranch takes over; without one, Back hides the practice and
        // reports to the branch.
        if (playNext is not null)
            playNext();
        else
            Back();
    }

    void OnResultClosed() => AudioManager.Instance.PlayOpenSound();

    [Template(TemplatePath)]
    static Node Build()
    {
        // The view is taken out first because the following steps write their nodes straight into
        // its fields.
        var root = Ui.Box("MusicalNotationBIT", Theme.Paper, Radius.L).Fill().With(out MusicalNotationBIT view);
        // The inner staff layer draws the notes and the outer component drives it through view;
        // the two types share a name, so the inner one is written with its full namespace.
        var layer = Ui.Group(
                "MusicalNotationLayer",
                com.quavora.MusicalNotation.StaffTemplates.Build("StaffView")
                    .As(out com.quavora.MusicalNotation.MusicalNotationLayer staff)
            )
            .Fill()
            .With<MusicalNotationLayer>(piano => piano.view = staff)
            .As(out view.mnLayer);
        view.staffNode = layer;
        var video = BITVideoPlayer.Build().Fill().Hidden().As(out view._videoPlayer);
        var score = Ui.Row(
                "scoreNode",
                12,
                Ui.Icon("Icon", Icons.Star, 28, Theme.Accent).SetIcon(Icons.Star, filled: true),
                Ui.Label("scoreText", "0", TextStyle.Title.In(Theme.Deep)).As(out view.scoreText)
            )
            .Pad(Space.L, 0)
            .Height(Theme.TouchTarget)
            .Background(Color.Hex(0xF3E8FC), Radius.Full)
            .Anchor(Alignment.TopRight, Space.L, Space.M)
            .Hidden()
            .As(out view.scoreNode);
        var countIn = CountIn.Build("countdown").As(out view.countIn);
        // Left of the clef, which stands a quarter in or more at any window's shape: the count hides no note.
        countIn.Rect.AnchorMax = new(ClefShare, 1);
        return root.Holding(video, layer, score, countIn);
    }
}
