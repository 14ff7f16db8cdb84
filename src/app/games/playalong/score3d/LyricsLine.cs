/*
 * Groups the lyrics of every two measures into one line of text and works out which line to show
 * and how wide the mask over it must be. _CaculAllLyricsInfo has to fill allLyricsDic first,
 * because the play path and the seek path both look their line up there. In play,
 * _ChangeLyricsOnBallJump turns the line and narrows the mask word by word. After a seek,
 * _ChangeLyrics splits the line at the ball, and _RecoverHightLightLyricsMaskImgRect sizes the
 * mask from that split. Both paths share curLyricsBeaatRenderIndex and reach the screen through
 * UIManager.
 */
using System.Text;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The karaoke line of the 3D score game: two measures of lyrics at a time, a highlighted and a plain copy with a mask
/// that uncovers them word by word as the ball reaches each sung beat, and the next line as a preview.
/// </summary>
public sealed class LyricsLine(GameManager game)
{
    public const int oneLyricContainMeasureCount = 2;
    public const int lyricFontSize = 34;
    const float PlayMargin = 587;
    const float SeekMargin = 647;
    const float FirstLineWidth = 840;
    const float MaskHeight = 50;
    const float WordLead = 0.04f;

    /// <summary>
    /// Keyed by line index. A line whose beats have no words still gets an entry with empty text,
    /// so readers test the length and not just the key.
    /// </summary>
    public readonly SortedDictionary<int, StringBuilder> allLyricsDic = [];
    public int lyricsOfLineIndex;
    /// <summary>
    /// -1 matches no line, so the first ball jump after Clear counts as a change of line.
    /// </summary>
    public int curLyricsKey = -1;
    public int curLyricsBeaatRenderIndex;
    public string hightLightLyricsStr = "",
        notHightLightLyricsStr = "",
        nextLyricsStr = "";
    public readonly StringBuilder hightLightLyricsStrB = new();
    public readonly StringBuilder notHightLightLyricsStrB = new();
    public readonly StringBuilder curLyricsStrB = new();
    public float curLyricsWidth,
        curHightLightLyricsWith,
        curHightLightMaskWidth;
    public float maskFromWidth,
        maskToWidth,
        maskNeedTime;
    public Vector2 maskRectDelta;
    public Font LyricFont = Font.Default;

    DataInfo Data => game.dataInfo;
    static UIManager? Ui => UIManager.Instance;

    public void Clear()
    {
        allLyricsDic.Clear();
        (lyricsOfLineIndex, curLyricsKey, curLyricsBeaatRenderIndex) = (0, -1, 0);
    }

    static int LineOf(int measure) => measure / oneLyricContainMeasureCount;

    /// <summary>
    /// Adds up the advance of each character at lyricFontSize. The result also goes into
    /// curLyricsWidth, which therefore holds whatever was measured last, be it a line or a single
    /// word.
    /// </summary>
    public float GetTextLength(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return curLyricsWidth = 0;
        var width = 0f;
        foreach (var symbol in text)
            width += LyricFont.Advance(symbol, lyricFontSize);
        return curLyricsWidth = width;
    }

    /// <summary>
    /// Appends to what the dictionary already holds, so a second run without Clear in between would
    /// double the text of each line.
    /// </summary>
    public void _CaculAllLyricsInfo()
    {
        if (!Data.HasLyrics)
            return;
        foreach (var beat in Data.lyricsTrackRender.beatRenderArr ?? [])
        {
            var line = LineOf(beat.measureRenderIndex);
            if (!allLyricsDic.TryGetValue(line, out var text))
                allLyricsDic[line] = text = new();
            if (!string.IsNullOrEmpty(beat.lyrics))
                AppendSung(text, beat.lyrics);
        }
        // While the index is still 0, the earliest line that has words is shown, even when the
        // score opens with measures that have none.
        if (lyricsOfLineIndex == 0 && allLyricsDic.FirstOrDefault(pair => pair.Value.Length > 0).Value is { } first)
        {
            hightLightLyricsStr = notHightLightLyricsStr = first.ToString();
            Ui?.SetLyricsTextOnSliderDragHandler(hightLightLyricsStr, notHightLightLyricsStr, nextLyricsStr);
        }
    }

    /// <summary>The lyrics beat that the ball has just reached, during play.</summary>
    public void _ChangeLyricsOnBallJump()
    {
        var beats = Data.lyricsTrackRender.beatRenderArr;
        if (beats is null || curLyricsBeaatRenderIndex >= beats.Length)
            return;
        var beat = beats[curLyricsBeaatRenderIndex];
        // The line turns before the test for an empty lyric further down, so a wordless beat at
        // the start of a line still brings that line's text.
        lyricsOfLineIndex = LineOf(beat.measureRenderIndex);
        var lineText = allLyricsDic.GetValueOrDefault(lyricsOfLineIndex)?.ToString() ?? "";
        if (lyricsOfLineIndex != curLyricsKey)
        {
            curLyricsKey = lyricsOfLineIndex;
            // A line without words leaves the former text on screen, though its own width is then
            // measured as 0.
            if (lineText.Length > 0)
                hightLightLyricsStr = notHightLightLyricsStr = lineText;
            // The search skips lines without words; if no later line has any, the earlier preview
            // stays.
            if (lyricsOfLineIndex < allLyricsDic.Count - 2)
                nextLyricsStr = allLyricsDic
                    .FirstOrDefault(pair => pair.Key > lyricsOfLineIndex && pair.Value.Length > 0)
                    .Value?.ToString()
                    ?? nextLyricsStr;
            else
                nextLyricsStr = "";
            Ui?.SetLyricsTextOnSliderDragHandler(hightLightLyricsStr, notHightLightLyricsStr, nextLyricsStr);
            curHightLightLyricsWith = GetTextLength(lineText);
            Ui?.SetHightLightLyricsMaskImgSizeDeltaHandler(
                0,
                curHightLightLyricsWith * 0.5f + PlayMargin,
                MaskHeight,
                0
            );
        }
        // A beat without a word leaves the mask where the last one put it.
        if (string.IsNullOrEmpty(beat.lyrics))
            return;
        curLyricsStrB.Clear();
        SungBefore(beats, curLyricsBeaatRenderIndex, curLyricsStrB, skipEmpty: false);
        var sung = GetTextLength(curLyricsStrB.ToString());
        curHightLightMaskWidth = curHightLightLyricsWith * 0.5f + PlayMargin - sung;
        // Reuses the builder that held the sung part, so that part must be measured before this
        // clears it.
        var word = GetTextLength(AppendSung(curLyricsStrB.Clear(), beat.lyrics).ToString());
        (maskFromWidth, maskToWidth, maskNeedTime) = (
            curHightLightMaskWidth,
            curHightLightMaskWidth - word,
            beat.beatTime - WordLead
        );
        // The order matters: this call ends a tween still running and sets the start width, and
        // the next one tweens from the width it finds. A beat shorter than WordLead would give a
        // negative time, hence the floor of 0.
        Ui?.SetHightLightLyricsMaskImgSizeDeltaHandler(0, maskFromWidth, MaskHeight, 0);
        Ui?.SetHightLightLyricsMaskImgSizeDeltaHandler(1, maskToWidth, MaskHeight, Math.Max(maskNeedTime, 0));
    }

    /// <summary>The lyrics beat under the ball: the one whose span holds its x.</summary>
    public void _CaculLyricsRenderInBeatRenderIndex()
    {
        var offsets = Data.lyricsTrackRender.beatWidthOffsetArr;
        if (offsets is null || offsets.Length < 2)
            return;
        var x = game.ballTran.LocalPosition.X;
        // Each span includes its left edge and not its right: with offsets 0, 50, 120 an x of 50
        // gives index 1. A ball outside all spans leaves the index unchanged.
        for (var i = 0; i < offsets.Length - 1; i++)
            if (offsets[i] <= x && x < offsets[i + 1])
            {
                curLyricsBeaatRenderIndex = i;
                return;
            }
    }

    /// <summary>After a seek: the line at the ball, its sung part greyed.</summary>
    public void _ChangeLyrics()
    {
        if (!Data.HasLyrics)
            return;
        _CaculLyricsRenderInBeatRenderIndex();
        var beats = Data.lyricsTrackRender.beatRenderArr;
        if (beats is not { Length: > 0 })
            return;
        // The index comes from the offsets array, whose length is not checked against the beats,
        // so it is capped at the last beat.
        var index = Math.Min(curLyricsBeaatRenderIndex, beats.Length - 1);
        lyricsOfLineIndex = LineOf(beats[index].measureRenderIndex);
        hightLightLyricsStrB.Clear();
        // Empty lyrics are skipped just as when allLyricsDic was filled, so the sung part is a
        // prefix of the line and can be cut off it below. The beat under the ball counts as not
        // yet sung.
        SungBefore(beats, index, hightLightLyricsStrB, skipEmpty: true);
        var line = allLyricsDic.GetValueOrDefault(lyricsOfLineIndex)?.ToString() ?? "";
        var sung = hightLightLyricsStrB.ToString();
        notHightLightLyricsStrB
            .Clear()
            .Append(line.StartsWith(sung, StringComparison.Ordinal) ? line[sung.Length..] : line);
        Ui?.SetLyricsTextOnSliderDragHandler($"<color=C9C9C9FF>{sung}</color>{notHightLightLyricsStrB}");
    }

    public void _RecoverHightLightLyricsMaskImgRect()
    {
        var whole = GetTextLength(hightLightLyricsStrB.ToString() + notHightLightLyricsStrB);
        var sung = GetTextLength(hightLightLyricsStrB.ToString());
        maskRectDelta =
            lyricsOfLineIndex == 0
                ? new(FirstLineWidth, MaskHeight)
                : new(whole * 0.5f + SeekMargin - sung, MaskHeight);
        Ui?.SetHightLightLyricsMaskImgSizeDeltaHandler(0, maskRectDelta.X, maskRectDelta.Y, 0);
    }

    /// <summary>
    /// Walks back to the first beat of the line that holds index, then appends the lyrics from
    /// there up to, but not including, index. It needs a valid index and beats in measure order,
    /// and it adds to the builder without clearing it.
    /// </summary>
    static void SungBefore(com.quavora.VAV.structs.BeatRender[] beats, int index, StringBuilder into, bool skipEmpty)
    {
        var line = LineOf(beats[index].measureRenderIndex);
        var start = index;
        while (start > 0 && LineOf(beats[start - 1].measureRenderIndex) == line)
            start--;
        for (var k = start; k < index; k++)
            if (skipEmpty ? !string.IsNullOrEmpty(beats[k].lyrics) : beats[k].lyrics is not null)
                AppendSung(into, beats[k].lyrics!);
    }

    /// <summary>A syllable and what follows it: a space, or the one hyphen that ties it to the next of its word.</summary>
    static StringBuilder AppendSung(StringBuilder into, string lyric) =>
        WordHyphen.Split(lyric) is (true, var text) ? into.Append(text).Append('-') : into.Append(lyric).Append(' ');
}
