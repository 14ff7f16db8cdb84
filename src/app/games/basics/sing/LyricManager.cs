/*
 * Turns the score's first track into one string of syllables per measure and shows it on two
 * stacked labels, the upper one inside a mask whose width is tweened. The constructor finds the
 * nodes, fills the per-measure table and only then subscribes to the cube manager's enter event.
 * From there OnEnterBeat drives everything: it swaps the text when the measure changes, looks up
 * the note's syllable and widens the mask to that syllable's stored width. Play, Pause, Rewind and
 * Clear act on the same single tween and on the measure indices.
 */
using com.quavora.VAV.structs;
using Scenix;

/// <summary>The syllables of one measure, joined, and each syllable's place on the line.</summary>
public sealed class MeasureRenderLyricInfo
{
    /// <summary>
    /// Stays null when the measure's entries hold no text; ChangeLyricText reads that as empty and
    /// looks ahead.
    /// </summary>
    public string? msLyricStr;
    public List<LyricDataInfo> lyricList = [];
}

/// <summary>One syllable: the width of its measure's text up to and including it, and its beat's length.</summary>
public sealed class LyricDataInfo
{
    public LyricsRender lyricRender;
    public int beatRenderIndex;
    public float rectWidth;
    public float time;
}

/// <summary>
/// The sing-along game's karaoke line: the syllables of one measure at a time, with a highlight that wipes up to the
/// end of each note's syllable as its cube reaches the judgement line, taking as long as the note lasts.
/// </summary>
public sealed class LyricManager
{
    public readonly AudioCubeManager audioCubeMgr;
    public readonly Node lyricPanel;
    public readonly MusicScoreRender msRender;
    public readonly TrackRender trackRender;
    public readonly LyricsRender[] lyricsRenderArr;
    public readonly Dictionary<int, MeasureRenderLyricInfo> msLyricDict = [];
    public int curMeasureRenderIndex;
    /// <summary>
    /// Minus one stands for "nothing shown yet", so even a first note in measure 0 counts as a
    /// change and sets the text.
    /// </summary>
    public int lastMeasureRenderIndex = -1;
    public float curLyricRectWidth;
    public Tween? maskTween;
    public bool isNotStart = true;
    public Label normalLyricText = null!;
    public Node normalLyricRect = null!;
    public Label effectLyricText = null!;
    public Node effectLyricRect = null!;
    public Node maskRect = null!;
    public Label testText = null!;
    public Node testTextRect = null!;

    public LyricManager(AudioCubeManager owner, Node panel, MusicScoreRender score)
    {
        (audioCubeMgr, lyricPanel, msRender) = (owner, panel, score);
        trackRender = score.trackRenderArr[0];
        lyricsRenderArr = trackRender.lyricsRenderArr ?? [];
        InitPanel();
        // Must follow InitPanel, because the widths are measured with the test label found there.
        SetMsLyricDict();
        owner.OnEnterFlagEvent += OnEnterBeat;
    }

    public void InitPanel()
    {
        normalLyricRect = lyricPanel.Require("LyricText");
        normalLyricText = normalLyricRect.Require<Label>();
        maskRect = lyricPanel.Require("LyricText/Mask");
        effectLyricRect = lyricPanel.Require("LyricText/Mask/EffectLyricText");
        effectLyricText = effectLyricRect.Require<Label>();
        testTextRect = lyricPanel.Require("LyricText/TestText");
        testText = testTextRect.Require<Label>();
        normalLyricText.Text = effectLyricText.Text = testText.Text = "";
    }

    /// <summary>The width of a text in the line's style, measured at once.</summary>
    float Measure(string text)
    {
        testText.Text = text;
        return testText.PreferredWidth;
    }

    public void SetMsLyricDict()
    {
        foreach (var entry in lyricsRenderArr)
        {
            var beat = trackRender.beatRenderArr.ElementAtOrDefault(entry.beatRenderIndex);
            var m = beat.measureRenderIndex;
            if (!msLyricDict.TryGetValue(m, out var measure))
            {
                // Made before the empty check below, so a measure without any text still has a key
                // and the look-ahead in ChangeLyricText can step through it.
                msLyricDict[m] = measure = new MeasureRenderLyricInfo();
                testText.Text = "";
            }
            if (string.IsNullOrEmpty(entry.data))
                continue;
            measure.msLyricStr += entry.data;
            // The width is taken from the whole text so far, not summed from single syllables: if
            // "la" measures 40 and "lala" 78, the stored widths are 40 and 78, and the wipe can
            // use them directly as targets.
            measure.lyricList.Add(
                new LyricDataInfo
                {
                    lyricRender = entry,
                    beatRenderIndex = entry.beatRenderIndex,
                    time = beat.beatTime,
                    rectWidth = Measure(measure.msLyricStr),
                }
            );
        }
        testText.Text = "";
    }

    public void OnEnterBeat(BeatInfo cube)
    {
        curMeasureRenderIndex = cube.beatRender.measureRenderIndex;
        // Changing the text also sets the mask back to zero, so doing it for each note would
        // restart the highlight within a measure.
        if (curMeasureRenderIndex != lastMeasureRenderIndex)
            ChangeLyricText(curMeasureRenderIndex);
        lastMeasureRenderIndex = curMeasureRenderIndex;
        // A note without a syllable, such as one whose entry was empty, ends here; a wipe already
        // running goes on.
        if (GetLyricDataInfo(cube.beatRender) is not { } syllable)
        {
            Log.Error("获取LyricDataInfo失败！");
            return;
        }
        // Only one tween may size the mask. The new one starts at the width reached so far, so a
        // wipe cut short at 35 continues from 35 to the next syllable's end.
        maskTween?.Kill();
        maskTween = maskRect
            .TweenSize(new(syllable.rectWidth, effectLyricRect.Rect.Height), syllable.time)
            .Eased(Ease.Linear);
    }

    public void ChangeLyricText(int m)
    {
        if (!msLyricDict.TryGetValue(m, out var measure))
            return;
        curMeasureRenderIndex = m;
        var text = measure.msLyricStr ?? "";
        // Skips textless measures: with 3 and 4 empty and 5 holding "la", asking for 3 shows "la".
        // The search ends at the first index missing from the table, and only the local index
        // moves, so curMeasureRenderIndex keeps the measure asked for.
        while (text == "" && msLyricDict.TryGetValue(m + 1, out var next))
        {
            m++;
            text = next.msLyricStr ?? "";
        }
        Log.Info("展示歌词的MeasureRenderindex为：" + m);
        SetLyricText(text, true);
    }

    public LyricDataInfo? GetLyricDataInfo(BeatRender beat) =>
        msLyricDict.TryGetValue(beat.measureRenderIndex, out var measure)
            ? measure.lyricList.FirstOrDefault(syllable => syllable.beatRenderIndex == beat.beatRenderIndex)
            : null;

    public void SetLyricText(string text, bool restartMask)
    {
        if (restartMask)
        {
            maskTween?.Kill();
            maskRect.Rect.Size = maskRect.Rect.Size with { X = 0 };
        }
        normalLyricText.Text = effectLyricText.Text = text;
        isNotStart = false;
        // Read after the text is set, since it depends on it. Both labels get the same width,
        // which keeps the highlighted letters exactly over the plain ones.
        curLyricRectWidth = normalLyricText.PreferredWidth;
        normalLyricRect.Rect.Size = normalLyricRect.Rect.Size with { X = curLyricRectWidth };
        effectLyricRect.Rect.Size = effectLyricRect.Rect.Size with { X = curLyricRectWidth };
    }

    public void Play() => maskTween?.Resume();

    public void Pause() => maskTween?.Pause();

    public void Rewind()
    {
        maskTween?.Kill();
        (curMeasureRenderIndex, lastMeasureRenderIndex) = (0, -1);
        // Puts a line up before any note arrives. The last index is still -1, so the next note
        // sets the text for its own measure.
        ChangeLyricText(1);
    }

    public void Clear()
    {
        maskTween?.Kill();
        SetLyricText("", false);
        // Has to come after SetLyricText, which sets the flag to false even for an empty text.
        isNotStart = true;
    }

    public bool IsNotStart() => isNotStart;
}
