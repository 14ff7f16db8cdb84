/*
 * Shows a lyric line and uncovers it by shrinking a mask from the full line width to the width
 * still unsung. InitUI must come first, then SetData, then MeasureLines, since SetData empties the
 * width cache that MeasureLines fills. After that Collision sets the start, end and duration of a
 * fill when a beat begins, and IUPdate moves the mask between them on each call.
 */
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>One lyric line above the strip, filled syllable by syllable over each beat's written duration.</summary>
public sealed class LyricsKTVPart
{
    public const float LineHeight = 85;

    Label m_lyricsBoxText = null!;
    Node m_mask = null!;
    Label m_lyricsText = null!;
    GRhythm1014_RhythmPlaySing emplayer = null!;
    BeatRenderCommData beatCommData = null!;
    public LyricsData? currLyricsData;
    public bool isShow;
    /// <summary>
    /// These five fields describe the running fill: both lengths are mask widths, that is unsung
    /// text, while lastLyricsLen is the sung width already reached.
    /// </summary>
    float startTime;
    float beatTime = 0.001f;
    float startLen;
    float endLen;
    float lyricsTotalLen;
    float lastLyricsLen;

    public Node Node => m_lyricsBoxText.Node;

    /// <summary>The width not yet sung; the mask over the unsung part keeps it covered.</summary>
    public float MaskWidth => m_mask.Rect.Width;

    public void InitUI(Label lyricsBoxText)
    {
        m_lyricsBoxText = lyricsBoxText;
        m_mask = lyricsBoxText.Node.Require("m_mask");
        m_lyricsText = m_mask.Require<Label>("m_lyricsText");
    }

    public void SetData(GRhythm1014_RhythmPlaySing emplayer, BeatRenderCommData beatCommData)
    {
        (this.emplayer, this.beatCommData) = (emplayer, beatCommData);
        isShow = emplayer.employer.initData.data_rhythmPlay.lyricsType == ELyricsType.e00_ktvShow;
        currLyricsData = null;
        m_lyricsBoxText.Text = m_lyricsText.Text = "";
        var width = CCanvas.uiScreenSize.X;
        var line = m_lyricsBoxText.Node;
        line.Position = line.Position with { X = width * 0.5f };
        line.setScale1(BgAudio.videoIsExists ? 0.7f : 1);
        widths.Clear();
    }

    /// <summary>Measures every line and every sung part of it once the lines are known: a beat must not measure glyphs.</summary>
    public void MeasureLines()
    {
        foreach (var beat in beatCommData.currBeatDataArr)
            if (beat.lyricsData is { } lyrics)
            {
                Measure(lyrics.lyrics);
                foreach (var sung in lyrics.beatIndex_lyricsDic.Values)
                    Measure(sung);
            }
    }

    readonly Dictionary<string, float> widths = [];

    static float Now => Time.Real;

    float Measure(string text)
    {
        // The cache is keyed by the text alone, so a repeated syllable or line is measured once;
        // text that MeasureLines did not meet is still measured here on demand.
        if (!widths.TryGetValue(text, out var width))
            widths[text] = width = CText.GetTextStringLength(m_lyricsBoxText, text);
        return width;
    }

    public void Collision(int currBeatIndex, float currBeatPastTime)
    {
        if (!isShow || currBeatIndex < 0 || currBeatIndex >= beatCommData.currBeatDataArr.Length)
            return;
        var beat = beatCommData.currBeatDataArr[currBeatIndex];
        // A beat without lyrics leaves the current line and its fill as they are.
        if (beat.lyricsData is not { } line)
            return;
        // The sung width must return to 0 with a new line, or its first part would start from the
        // old line's width, and an equal width would pass for no change.
        if (line != currLyricsData)
        {
            (startTime, beatTime, startLen, endLen, lastLyricsLen) = (0, 0.001f, 0, 0, 0);
            ResetLyricsUI(line);
        }
        if (!line.beatIndex_lyricsDic.TryGetValue(currBeatIndex, out var sung))
            return;
        var width = Measure(sung);
        // The strip reports the same beat more than once, and this keeps a repeat from restarting
        // the fill.
        if (width == lastLyricsLen)
            return;
        (startLen, endLen, startTime, lastLyricsLen) = (
            lyricsTotalLen - lastLyricsLen,
            lyricsTotalLen - width,
            Now,
            width
        );
        beatTime = Math.Max(beat.beatRender.beatTime - currBeatPastTime, 0);
    }

    public void ResetLyricsUI(LyricsData line)
    {
        currLyricsData = line;
        lyricsTotalLen = Measure(line.lyrics);
        // The covered copy must be as wide as the visible line so that the two texts coincide.
        foreach (var node in (ReadOnlySpan<Node>)[m_lyricsBoxText.Node, m_mask, m_lyricsText.Node])
            node.Rect.SizeDelta = new(lyricsTotalLen, LineHeight);
        m_lyricsBoxText.Text = m_lyricsText.Text = line.lyrics;
    }

    public void IUPdate()
    {
        if (!isShow || currLyricsData is null)
            return;
        // Testing for 0 first avoids a division by zero when no time is left.
        var progress = beatTime <= 0 ? 1 : (Now - startTime) / beatTime;
        if (progress <= 1)
            m_mask.Rect.SizeDelta = new(startLen + (endLen - startLen) * Math.Clamp(progress, 0, 1), LineHeight);
        else
            m_mask.Rect.SizeDelta = new(endLen, LineHeight);
    }
}
