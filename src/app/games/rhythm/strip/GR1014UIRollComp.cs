using CSUtils;
using StgComm;
using StgUtils;
using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The rolling strip: one long content node holds every card, and moves left under a fixed cursor; its x is minus the
/// progress. The roll list creates the cards that come into view and recycles those that have left it.
/// </summary>
public sealed class GR1014UIRollComp
{
    const string _tag = nameof(GR1014UIRollComp);

    public GRhythm1014_ScoreRhythm emplayer = null!;
    public Node m_rhythmViewRt = null!;
    public Node m_rhythmPool = null!;
    public Node m_videoPlayer = null!;
    public Node m_bottom = null!;
    public Node m_cursorLine = null!;
    public Node m_jumpBallRt = null!;
    public Node m_stringParent = null!;
    public Node m_beatParent = null!;
    public Node m_chordParent = null!;
    public Label m_capoTipsText = null!;
    public readonly UICompRollList rhythmRollList = new();
    public CSVideoPlayer? videoPlayer;

    public float beatRenderHeight { get; private set; }
    public float totalLen { get; private set; }

    /// <summary>Seconds of the backing video that match the strip's place; -1 while unknown.</summary>
    public float videoSeekTime = -1;
    public bool isVideoAnchorGame;
    public bool isVideoAnochorStavePlaying;
    public Action? endPracticeCallback;

    /// <summary>What the backing video's anchors make of the strip.</summary>
    public VideoAnchoredStrip anchored => field ??= new(this);
    public int playEndOfMeasureIndex = -1;
    public Action? playEndOfMeasureCallback;

    /// <summary>The UI screen size that the band was last laid out for.</summary>
    Vector2 laidOutFor;

    public void InitUI(GRhythm1014_ScoreRhythm emplayer, Node rhythmViewRt)
    {
        (this.emplayer, m_rhythmViewRt) = (emplayer, rhythmViewRt);
        m_rhythmPool = rhythmViewRt.Require("m_rhythmPool");
        m_videoPlayer = rhythmViewRt.Require("m_videoPlayer");
        m_bottom = m_rhythmPool.Require("m_bottom");
        m_cursorLine = m_rhythmPool.Require("m_cursorLine");
        m_jumpBallRt = m_rhythmPool.Require("m_jumpBall");
        m_stringParent = m_bottom.Require("m_stringParent");
        m_beatParent = m_bottom.Require("m_beatParent");
        m_chordParent = m_bottom.Require("m_chordParent");
        m_capoTipsText = rhythmViewRt.Require<Label>("m_capoTipsText");
        m_videoPlayer.Active = false;
        m_bottom.LocalPosition = Vector3.Zero;
        beatRenderHeight = m_rhythmPool.Rect.Height;
        rhythmRollList.paramer.isHorizontal = true;
        (rhythmRollList.paramer.m_optionBox, rhythmRollList.paramer.m_bottom) = (m_rhythmPool, m_bottom);
        rhythmRollList.Init();
        m_cursorLine.Active = m_jumpBallRt.Active = false;
    }

    /// <summary>Loads the score, places the cursor and lays the band out for the screen. False without a score.</summary>
    public bool SetData()
    {
        var initData = emplayer.initData;
        emplayer.midiData = GRhythm1014_MIDIData.initMIDIPlayer(initData);
        var rhythm = initData.data_rhythmPlay;
        if (rhythm.cursorOffsetScreenRatio >= 1)
        {
            CLog.Ex(_tag, "光标位置输入错误....光标位置不能大于整个屏幕.");
            rhythm.cursorOffsetScreenRatio = 0.3f;
        }
        rhythmRollList.RemoveAllData(true);
        initData.cursorOffsetX = rhythm.cursorOffsetScreenRatio * emplayer.m_currUIScreenSize.X;
        CLog.i(_tag, $"当前光标位置............{initData.cursorOffsetX}");
        if (emplayer.midiData is not { } midi)
            return false;
        var last = midi.beatRenderArr[^1];
        totalLen = initData.cursorOffsetX + last.beatOffsetWidth + last.beatWidth;
        m_cursorLine.Active = initData.mode != EGRhythm1014_Mode.singleToneWait;
        var capo = midi.musicScoreRender.trackRenderArr[0].capo;
        m_capoTipsText.Text = capo >= 1 ? $"变调夹={capo}" : "";
        SetRectSize();
        isVideoAnchorGame = false;
        return true;
    }

    public void SetRectSize()
    {
        var initData = emplayer.initData;
        var videoPath = CUrlPathUtil.URLToPath(initData.vav_video_url);
        BgAudio.videoIsExists =
            initData.vav_video_url.Length > 0
            && initData.mode == EGRhythm1014_Mode.strokeRhythm
            && videoPath is not null
            && File.Exists(videoPath);
        m_videoPlayer.Active = BgAudio.videoIsExists;
        if (BgAudio.videoIsExists)
        {
            m_videoPlayer.SiblingIndex = 0;
            videoPlayer = CSVideoPlayer.GetObj(m_videoPlayer);
            videoPlayer?.para.palyEnd = CSVideoPlayer.PalyEnd.e05_pause;
            videoPlayer?.Load(videoPath!, "", anchored.OnVideoEvent2);
            videoPlayer?.Seek(0);
        }
        LayBand();
    }

    /// <summary>
    /// Lays the band out again when the window has changed its shape since it was laid out, as a learner who enlarges
    /// the window mid-song does; the cards keep their places along the strip. True when it did.
    /// </summary>
    /// <param name="keepsHeight">Only moves the band to the new window's middle, for a player whose cards are drawn for
    /// the band's height once per page.</param>
    public bool FollowScreen(bool keepsHeight = false)
    {
        if (laidOutFor == ScreenResolution.m_currUIScreenSize)
            return false;
        LayBand(keepsHeight ? beatRenderHeight : null);
        return true;
    }

    // The band's height and its top's distance below the screen's top, under a backing video or alone.
    void LayBand(float? keptHeight = null)
    {
        laidOutFor = ScreenResolution.m_currUIScreenSize;
        var (width, height) = (laidOutFor.X, laidOutFor.Y);
        var initData = emplayer.initData;
        var midi = emplayer.midiData!;
        float high,
            startHigh;
        if (BgAudio.videoIsExists)
        {
            var lyricPad = midi.musicScoreRender.lyricsTrackIndex == -1 ? 25 : 50;
            var free = height - (0.95f * height - 300) - 40;
            high = keptHeight ?? (midi.trackRender.hasChord == 1 ? free - 1.6f * 50 : free) - lyricPad;
            startHigh = height - lyricPad - high;
        }
        else
        {
            var (share, lift) = (initData.mode, midi.isGuitar) switch
            {
                (EGRhythm1014_Mode.staveSingleToneWait, true) => (0.40f, 50f),
                (EGRhythm1014_Mode.staveSingleToneWait, false) => (0.35f, 50f),
                (_, true) => (0.54f, 40f),
                _ => (0.46f, 40f),
            };
            high = keptHeight ?? share * height;
            startHigh = (height - high) * 0.5f + lift;
        }
        SetRhythmPoolRect(width, height, startHigh, high);
    }

    public void SetRhythmPoolRect(float width, float height, float startHigh, float high)
    {
        m_rhythmPool.Rect.SizeDelta = new(width, high);
        m_rhythmPool.Rect.AnchoredPosition = new(0, -startHigh);
        m_bottom.Rect.SizeDelta = new(totalLen, high);
        foreach (var parent in (Node[])[m_stringParent, m_beatParent, m_chordParent])
            parent.Rect.SizeDelta = new(width, high);
        beatRenderHeight = high;
        var cursorX = emplayer.initData.cursorOffsetX;
        m_cursorLine.LocalPosition = new(cursorX, -0.5f * high, -50);
        m_cursorLine.Rect.SizeDelta = new(m_cursorLine.Rect.Width, high + 110);
        m_jumpBallRt.LocalPosition = new(cursorX, 0, -100);
        rhythmRollList.SetUIShowRegionLen(width);
    }

    public void SetPlay(bool isPlay) { }

    public void IUpdate(float realtimeSinceStartup)
    {
        _checkMeasureEnd();
        rhythmRollList.UpdateCard();
    }

    public void CheckMeasureEndEvent(int measureIndex, Action? endCalback) =>
        (playEndOfMeasureIndex, playEndOfMeasureCallback) = (measureIndex, endCalback);

    // The end is estimated from the first beat's width, as a measure of equal beats has it.
    void _checkMeasureEnd()
    {
        if (
            playEndOfMeasureIndex < 0
            || CMeasureData.Get(playEndOfMeasureIndex) is not { firstBeatData: { } first } measure
        )
            return;
        var x = Math.Abs(m_bottom.LocalPosition.X);
        if (x < first.cardOffsetStartPos - emplayer.initData.cursorOffsetX + first.cardWidth * measure.list.Count - 5)
            return;
        playEndOfMeasureIndex = -1;
        var callback = playEndOfMeasureCallback;
        playEndOfMeasureCallback = null;
        callback?.Invoke();
    }

    public void MoveWithMeasureIndex(int measureIndex, Action? moveEndCallback, bool isJumpBallActive)
    {
        var player = GRhythm1014_RhythmPlaySing._instance;
        if (
            !m_jumpBallRt.Active
            && emplayer.initData.mode != EGRhythm1014_Mode.singleToneWait
            && player is { isEnd: false }
            && isJumpBallActive
        )
            player.BringBallBack();
        if (CMeasureData.Get(measureIndex) is not { firstBeatData: { } first })
            return;
        var newProgress = first.cardOffsetStartPos - emplayer.initData.cursorOffsetX;
        Tweens.Kill(m_bottom);
        m_bottom
            .TweenLocalX(-newProgress, 0.5f)
            .OnComplete(() =>
            {
                player?.rhythmVariableSpeed.SetDargProgress(newProgress);
                moveEndCallback?.Invoke();
            });
    }
}
