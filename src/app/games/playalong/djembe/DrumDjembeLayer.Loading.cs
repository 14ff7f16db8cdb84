/*
 * Reads a score file, renders it into tracks and prepares the stave, backing, MIDI player and song
 * clock for it. initData drives the whole path: parse and render, attach the backing, then
 * spreadMusicScore, which selects a track and calls reload to draw what is in view. HasScore
 * records the outcome, and playing, updating and BeatCount depend on it.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;

namespace Tavirel.Games.PlayAlong;

/// <summary>Loading: the score, its backing and MIDI player, and the track spread along the stave.</summary>
public sealed partial class DrumDjembeLayer
{
    /// <summary>Loads a score and its backing, and draws the stave at the current position.</summary>
    /// <param name="aloneScene">The layer owns the recogniser and frees it when it goes.</param>
    public void initData(string? vavPath, string? backAudioPath, bool aloneScene, bool advMode)
    {
        isAlone = aloneScene;
        if (string.IsNullOrEmpty(vavPath) || !File.Exists(vavPath))
            vavPath = $"{Platform.PackagedFolder}/vav/demo.vav";
        advancedMode = advMode;
        // The height is set outright and not added, so loading again does not raise the nodes
        // twice.
        var raised = advancedMode ? 30 : 0;
        stringContentNode.Rect.AnchoredPosition = stringContentNode.Rect.AnchoredPosition with { Y = raised };
        contentNode.Rect.AnchoredPosition = contentNode.Rect.AnchoredPosition with { Y = raised };
        cursorNode.Rect.AnchoredPosition = cursorNode.Rect.AnchoredPosition with { Y = raised };
        mnRenderInfor = new()
        {
            viewHeight = contentSize.Y,
            viewWidth = contentSize.X,
            spaceHeight = spaceHeight,
            baseNoteWidth = DDConfig.baseNoteWidth,
        };
        // Only file and score format errors end as "no score"; other exceptions reach the caller.
        try
        {
            VAVParse.parse(vavPath, new VavConfig(DDConfig.headMeasureNum));
            musicScoreRender = VAVParse.render(mnRenderInfor, null, null, -1, 1);
            musicScoreRenderPtr = VAVParse.currentMSRenderPtr();
        }
        catch (Exception error) when (error is IOException or Tavirel.Score.ScoreFormatException)
        {
            CLog.Ex(nameof(DrumDjembeLayer), "曲谱加载失败", error);
            HasScore = false;
            return;
        }
        HasScore = musicScoreRender.trackRenderArr is { Length: > 0 };
        if (!HasScore)
            return;
        // Must come before addAudioTrackName, which hands this time to the backing.
        vavHeadTime = VAVParse.getHeadMeasureTime(musicScoreRender, DDConfig.headMeasureNum);
        trackNum = musicScoreRender.trackRenderArr.Length;
        totalTime = musicScoreRender.totalTime;
        addAudioTrackName(backAudioPath);
        resetAudioES();
        // Must precede the BeatCount read below, which takes its length from the track selected
        // here.
        spreadMusicScore(0);
        initMIDIPlayer();
        selectContentNode.Active = false;
        PlayData.Instance.beats_count = BeatCount;
        // The cast drops the fraction: 93.8 becomes 93.
        PlayData.Instance.total_time = (int)totalTime;
    }

    void addAudioTrackName(string? backAudioPath)
    {
        backing.Clear();
        hasBackAudioFile = !string.IsNullOrEmpty(backAudioPath) && File.Exists(backAudioPath);
        if (hasBackAudioFile)
        {
            CLog.i(nameof(DrumDjembeLayer), "add backAudioPath = " + backAudioPath);
            // An existing file can still be turned down by Add, and the layer then plays as if it
            // had no backing.
            hasBackAudioFile = backing.Add(backAudioPath);
        }
        backing.HeadTime = vavHeadTime;
    }

    void initMIDIPlayer()
    {
        midi.Load(musicScoreRenderPtr, trackNum);
        midi.IsMetronomeOn = false;
    }

    /// <summary>Shows a track of the score; the stave always shows its first.</summary>
    public void spreadMusicScore(int index)
    {
        if (!HasScore)
            return;
        // Out-of-range indexes go to the nearest track: with 3 tracks, 5 gives 2 and -1 gives 0.
        curTrackIndex = Math.Clamp(index, 0, trackNum - 1);
        curTrackRender = musicScoreRender.trackRenderArr[curTrackIndex];
        totalWidth = curTrackRender.totalWidth;
        // Stave units per second for each beat: 120 wide over 0.5 s gives 240. A beat without
        // duration gets 0, which avoids dividing by zero; XAt then holds the stave at that beat's
        // start.
        beatSpeedArr =
        [
            .. curTrackRender.beatRenderArr.Select(beat => beat.beatTime > 0 ? beat.beatWidth / beat.beatTime : 0),
        ];
        clock.Beats = [.. curTrackRender.beatTimeOffsetArr.Select(time => (double)time)];
        reload(ContentX, contentNode.Rect.AnchoredPosition.Y);
    }

    /// <summary>Draws anew every beat and measure in view from a content position.</summary>
    public void reload(float x, float y)
    {
        // The extra view width lets the stave move left by the track's whole width, the point
        // where _moveContent ends the piece.
        contentNode.Rect.Width = totalWidth + contentSize.X;
        contentNode.Rect.AnchoredPosition = new(x, y);
        // Old nodes go back to the pools first; otherwise beats still in view would be drawn
        // twice.
        pools.ReturnChildren(beatContentNode);
        pools.ReturnChildren(measureContentNode);
        var width = Node.Rect.Width;
        curBeatIndexArr = Window(curTrackRender.beatWidthOffsetArr, -x, width, widen: true);
        foreach (var i in curBeatIndexArr)
            CreateBeat(i);
        curMeasureIndexArr = Window(curTrackRender.measureWidthOffsetArr, -x, width, widen: false);
        foreach (var i in curMeasureIndexArr)
            CreateMeasure(i);
        isLaidOut = true;
    }

    /// <summary>The items from the one under the offset to the one under its far edge, one more for beats.</summary>
    static int[] Window(float[] offsets, float offset, float width, bool widen)
    {
        // A null result becomes an empty window, so callers can test Length without a null check.
        var window = VAVParse.reuse_createArr(offset, offsets, width) ?? [];
        // Picking compares a beat with its right-hand neighbour, so that neighbour must be in the
        // window too. With 10 offsets, 3..6 becomes 3..7, while a window ending at 9 stays as it
        // is.
        if (widen && window is { Length: > 0 } && window[^1] < offsets.Length - 1)
            window = [.. window, window[^1] + 1];
        return window;
    }
}
