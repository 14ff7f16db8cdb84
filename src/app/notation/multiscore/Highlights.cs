using Tavirel.Notation;

namespace MultiScore;

/// <summary>Translucent bars over some beats or measures of the main track, by which a lesson points at them.</summary>
/// <param name="prefix">Each bar is named this and its index.</param>
/// <param name="placeOf">Gives an item's measure, and its left edge and width in that measure's line.</param>
sealed class Highlights(
    string prefix,
    float opacity,
    Func<TrackPainter, int, (int Measure, float Left, float Width)?> placeOf
)
{
    readonly List<Node> bars = [];
    int[] indexes = [];

    public static Highlights OfBeats() => new("imageNode-", 0.4f, (main, index) =>
        {
            if (index < 0 || index >= main.Track.beatRenderLength)
                return null;
            var (beat, width) = (main.Track.beatRenderArr[index], GTStaveSpriteSet.Instance.radius);
            return (beat.measureRenderIndex, beat.beatOffsetWidth + main.NoteCentre - width / 2, width);
        });

    public static Highlights OfMeasures() =>
        new("unitBarNode-m", 0.2f, (main, index) =>
            index >= 0 && index < main.Track.measureRenderLength
                ? (index, main.Track.measureWidthOffsetArr[index], main.Track.measureWidthArr[index])
                : null
        );

    /// <summary>Items that the score does not have are passed over.</summary>
    /// <returns>The measure of the first bar, if there is one.</returns>
    public int? Show(ScoreLayout layout, int[] items)
    {
        Clear();
        indexes = items;
        int? first = null;
        foreach (var index in items)
        {
            if (placeOf(layout.Stack.Main, index) is not var (measure, left, width))
                continue;
            var box = layout.Stack.OverMain(layout.Stack.Ruling.Indent + left, width, 1, 2);
            var bar = Overlay.Bar(prefix + index, Theme.Accent.WithAlpha(opacity), layout.Sheet);
            bars.Add(bar.Cover(new(box.Min + layout.CornerOf(measure), box.Size)));
            first ??= measure;
        }
        return first;
    }

    public void MoveTo(ScoreLayout layout) => Show(layout, indexes);

    public void Clear()
    {
        foreach (var bar in bars.Where(bar => !bar.IsDestroyed))
            bar.DestroyNow();
        bars.Clear();
        indexes = [];
    }
}
