using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>
/// The words under a stave, coloured as they are passed: Chinese ones syllable by syllable under their notes, others as
/// a karaoke line of two measures.
/// </summary>
sealed class StaveLyrics
{
    const int MeasuresInLine = 2;

    readonly TrackRender sung;
    readonly TabItems items;
    readonly ItemWindow syllables;
    readonly DynamicLyricsNode1014? karaoke;

    /// <summary>The last lyric that the cursor has passed.</summary>
    int curLyricsIndex = -1;
    int lineMeasure = -1;

    /// <param name="karaoke">Null shows syllables in the row.</param>
    public StaveLyrics(TrackRender sung, TabItems items, Node row, DynamicLyricsNode1014? karaoke)
    {
        (this.sung, this.items, this.karaoke) = (sung, items, karaoke);
        syllables = new(row, createLyricsNode);
    }

    /// <param name="x">The position under the cursor.</param>
    public void Move(float x, float viewWidth)
    {
        var offsets = sung.lyricsWidthOffsetArr!;
        var current = VAVParse._reuse_getValueIndex(x, offsets);
        var (before, passed) = (curLyricsIndex, x > offsets[current] ? current : current - 1);
        curLyricsIndex = passed;
        if (karaoke is not null)
        {
            ShowLine(karaoke, BeatOf(current).measureRenderIndex / MeasuresInLine * MeasuresInLine, before);
            return;
        }
        syllables.Move(offsets, x - items.Margin, viewWidth);
        for (
            var i = Math.Max(syllables.First, Math.Min(before, passed) + 1);
            i <= Math.Min(syllables.Last, Math.Max(before, passed));
            i++
        )
            changedLyricsNodeColor(syllables[i], i);
    }

    public void Clear() => syllables.Clear();

    ref readonly BeatRender BeatOf(int lyric) => ref sung.beatRenderArr[sung.lyricsRenderArr![lyric].beatRenderIndex];

    Node? createLyricsNode(int index)
    {
        if (string.IsNullOrWhiteSpace(sung.lyricsRenderArr![index].data))
            return null;
        var node = items.Lyric(index);
        changedLyricsNodeColor(node, index);
        return node;
    }

    void changedLyricsNodeColor(Node? node, int index)
    {
        // The syllable and the hyphen that ties it to the next.
        foreach (var label in node?.Children.Select(child => child.Get<Label>()).OfType<Label>() ?? [])
            label.Color = index <= curLyricsIndex ? VerdictColors.normalColor : VerdictColors.grayColor;
    }

    void ShowLine(DynamicLyricsNode1014 line, int measure, int reported)
    {
        if (measure != lineMeasure || curLyricsIndex < reported)
        {
            var measures = sung.measureRenderArr.Skip(measure).Take(MeasuresInLine);
            line.setLyricsBeatRenderList(
                lineMeasure = measure,
                [.. sung.beatRenderArr.Skip(measures.First().beatOffsetLength).Take(measures.Sum(each => each.length))]
            );
            reported = -1;
        }
        for (var i = reported + 1; i <= curLyricsIndex; i++)
            line.onKTVLyricsTextChange(BeatOf(i).beatRenderIndex);
    }
}
