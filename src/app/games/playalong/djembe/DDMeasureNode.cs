/*
 * Turns one measure's render data into pooled nodes under a single container. The fields have to
 * be set first; initMeasureNode then makes the container and drawMeasureNode hangs the parts under
 * it, so giving the container back to the pools clears the whole measure. The bar line is drawn
 * first because its x also places the measure number. Beat indexes here count through the track,
 * not within the measure.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// Draws one measure of a djembe stave: its bar line, the beams of its groups, the time signature where it changes and
/// the measure's number. The layer refills this one object for every measure that scrolls into view.
/// </summary>
public sealed class DDMeasureNode : CCNode
{
    /// <summary>
    /// Durations from which a beat gets one more beam under the first. A 32 reaches the levels 16
    /// and 32, so it has three beams; an 8 has only the first.
    /// </summary>
    static readonly int[] BeamLevels = [16, 32, 64, 128];

    public float spaceHeight = DDConfig.spaceHeight;
    public float baseNoteWidth = DDConfig.baseNoteWidth;
    public Node? spriteNode;
    public new DDSpriteSet spriteSet = null!;
    public DDPools pools = null!;
    public MeasureRender measureRender;
    public MeasureRender[] measureRenderArr = [];
    public int measureCount;
    public BeatRender[] beatRenderArr = [];
    public int beatCount;
    public float stemWidth = 2;
    public int curCelf;

    static float S => DDConfig.globalScale;

    float HeadWidth => spriteSet.noteHeadBass?.Size.X ?? 0;

    /// <summary>
    /// The name has to begin with the stock's name, or DDPools.Return would destroy the container
    /// instead of restocking it.
    /// </summary>
    public void initMeasureNode() =>
        gameObject = DDBeatNode.Container(
            pools,
            $"{DDPools.Items}-{measureRender.measureRenderIndex}",
            measureRender.measureOffsetWidth + cursorOffsetWidth
        );

    public void drawMeasureNode()
    {
        var x = drawSplit();
        drawNoteBar();
        drawTimeSignature(x);
        drawMeasureRenderIndex(x);
    }

    /// <summary>Midway between the last head of the measure before and this measure's start, at most a note width left.</summary>
    float BarX(float headWidth)
    {
        if (measureRender.measureRenderIndex == 0 || measureRender.beatOffsetLength < 1)
            return 0;
        var before = beatRenderArr[Math.Min(measureRender.beatOffsetLength, beatCount) - 1].beatWidth;
        // With a beat 60 wide and a head of 22, d is 19 and the line lies at -19; with a beat 200
        // wide d is 89, so the line stops at -55.58.
        var d = (before - headWidth) * 0.5f;
        return baseNoteWidth <= d ? -baseNoteWidth : -d;
    }

    public float drawSplit()
    {
        var x = BarX(HeadWidth * S);
        Bar(new(0.5f), new(x, 0), new(1, DDConfig.measureHeight));
        if (measureRender.measureRenderIndex == measureCount - 1)
            Bar(new(0.5f), new(measureRender.measureWidth, 0), new(1, DDConfig.measureHeight));
        return x;
    }

    public void drawNoteBar()
    {
        // Groups of one get no beam but still advance the index: from beat 8, groups of 2, 1 and 4
        // give beams over 8 to 9 and 11 to 14.
        var first = measureRender.beatOffsetLength;
        foreach (var count in measureRender.lineGroupArr ?? [])
        {
            if (count > 1)
                drawGroup(first, count);
            first += count;
        }
    }

    /// <summary>The beams of a group of beats, the first at track beat <paramref name="first"/>.</summary>
    public void drawGroup(int first, int count)
    {
        var last = Math.Min(first + count, beatCount) - 1;
        if (last <= first)
            return;
        float X(int beat) => HeadWidth * S + beatRenderArr[beat].beatOffsetMeasureWidth - stemWidth;
        var thickness = spaceHeight * 0.5f;
        Bar(new(0, 0.5f), new(X(first), DDConfig.beatEndY), new(X(last) - X(first) + stemWidth, thickness));
        for (var m = 1; m <= BeamLevels.Length; m++)
        {
            // The bar hangs from y: with a space of 20 the second beam has its top at 55 and its
            // middle at 50, 20 under the first beam at 70.
            var (level, y) = (BeamLevels[m - 1], DDConfig.beatEndY - m * spaceHeight + spaceHeight * 0.25f);
            for (var i = first; i <= last; i++)
            {
                if (beatRenderArr[i].duration < level)
                    continue;
                var (hasNext, hasPrevious) = (
                    i < last && beatRenderArr[i + 1].duration >= level,
                    i > first && beatRenderArr[i - 1].duration >= level
                );
                float from,
                    length;
                // The piece runs to the far edge of the next stem, so the last beat of a run is
                // already covered and draws nothing itself.
                if (hasNext)
                    (from, length) = (X(i), X(i + 1) + stemWidth - X(i));
                else if (hasPrevious)
                    continue;
                else
                {
                    // A lone beat gets a stub that stays inside the group: right from the first
                    // beat, left from the last, else towards the neighbour with the larger
                    // duration, and right on a tie. Between a 16 and an 8, a 32 points left.
                    var toRight =
                        i == first || (i != last && beatRenderArr[i - 1].duration <= beatRenderArr[i + 1].duration);
                    (from, length) = toRight
                        ? (X(i), HeadWidth * S + stemWidth)
                        : (X(i) - (HeadWidth * S - stemWidth), HeadWidth * S - stemWidth);
                }
                Bar(new(0, 1), new(from, y), new(MathF.Truncate(length), thickness));
            }
        }
    }

    public void drawTimeSignature(float x)
    {
        var index = measureRender.measureRenderIndex;
        if (index > 0 && index - 1 < measureRenderArr.Length)
        {
            var before = measureRenderArr[index - 1];
            if (before.numerator == measureRender.numerator && before.denominator == measureRender.denominator)
                return;
        }
        // The unscaled head gives a smaller shift than the bar line has: for a beat 60 wide and a
        // head sprite of 40, the line is at -19.4 and the signature starts at -10.
        if (index > 0)
            x = BarX(HeadWidth);
        var holder = pools.Take(DDPools.Items, gameObject);
        holder.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(x, 0), Vector2.Zero);
        var colour = Color.Black.WithAlpha(index == 0 ? 0.8f : 0.5f);
        var (upper, lower) = ($"{measureRender.numerator}", $"{measureRender.denominator}");
        var (upperStart, lowerStart) = (0f, 0f);
        // Centres a single digit on the seam between the two digits of the other row. In 4/16,
        // with a 1 of 30 and a 4 of 40, the 4 starts at 5.3 and has its middle at 15.9, where the
        // 1 ends.
        if (upper.Length == 1 && lower.Length == 2)
            upperStart = S * (Width(lower[0]) - 0.5f * Width(upper[0]));
        else if (upper.Length == 2 && lower.Length == 1)
            lowerStart = S * (Width(upper[0]) - 0.5f * Width(lower[0]));
        var upperEnd = Row(holder, upper, upperStart, new(0, 0), 2, colour);
        var lowerEnd = Row(holder, lower, lowerStart, new(0, 1), -2, colour);
        // The first signature ends 10 units left of the measure's start: a wider row ending at 50
        // puts the holder at -60, whatever x was.
        if (index == 0)
            holder.Rect.AnchoredPosition = new(-(Math.Max(upperEnd, lowerEnd) + 10), 0);
    }

    /// <summary>The measure's number above its bar line; the count-in is 0.</summary>
    public void drawMeasureRenderIndex(float x)
    {
        foreach (var digit in $"{measureRender.measureRenderIndex}")
        {
            var sprite = spriteSet.indexSpriteMap.GetValueOrDefault($"{digit}");
            DDBeatNode
                .Picture(pools, gameObject, sprite, new(0.5f, 0), new(x, DDConfig.measureHeight * 0.5f + 5), S)
                .Color = Color.Gray;
            x += (sprite?.Size.X ?? 0) * S;
        }
    }

    float Width(char digit) => spriteSet.tempoSpriteMap.GetValueOrDefault($"{digit}")?.Size.X ?? 0;

    /// <summary>
    /// Returns the x just after the last digit; a digit without a sprite adds no width.
    /// </summary>
    float Row(Node holder, string digits, float x, Vector2 pivot, float y, Color colour)
    {
        foreach (var digit in digits)
        {
            var sprite = spriteSet.tempoSpriteMap.GetValueOrDefault($"{digit}");
            DDBeatNode.Picture(pools, holder, sprite, pivot, new(x, y), S).Color = colour;
            x += (sprite?.Size.X ?? 0) * S;
        }
        return x;
    }

    void Bar(Vector2 pivot, Vector2 at, Vector2 size) =>
        DDBeatNode.Bar(pools, gameObject, spriteSet.unit44, pivot, at, size);
}
