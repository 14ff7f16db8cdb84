using Tavirel.Notation;

namespace MultiScore;

/// <summary>Translucent bars over some beats or measures of the main track, by which a lesson points at them.</summary>
/// <param name="prefix">Each bar is named this and its index.</param>
/// <param name="placeOf">Null for an item that the track does not have.</param>
sealed class Highlights(string prefix, float opacity, Func<TrackPainter, int, Highlights.Place?> placeOf)
{
    /// <summary>An item's measure, and its edges in that measure's line.</summary>
    public readonly record struct Place(int Measure, float Left, float Right);

    readonly List<Node> bars = [];
    int[] indexes = [];

    public static Highlights OfBeats() => new("imageNode-", 0.4f, PlaceOfBeat);

    public static Highlights OfMeasures() => new("unitBarNode-m", 0.2f, PlaceOfMeasure);

    /// <summary>Items that the score does not have are passed over.</summary>
    /// <returns>The measure of the first bar, if there is one.</returns>
    public int? Show(ScoreLayout layout, int[] items)
    {
        Clear();
        indexes = items;
        int? first = null;
        foreach (var index in items)
        {
            if (placeOf(layout.Stack.Main, index) is not var (measure, left, right))
                continue;
            var box = layout.Stack.OverMain(left, right - left, 1, 2);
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

    static Place? PlaceOfBeat(TrackPainter main, int index)
    {
        if (index < 0 || index >= main.Track.beatRenderLength)
            return null;
        var (beat, reach) = (main.Track.beatRenderArr[index], GTStaveSpriteSet.Instance.radius / 2);
        var centre = main.Ruling.Indent + beat.beatOffsetWidth + main.NoteCentre;
        return new(beat.measureRenderIndex, centre - reach, centre + reach);
    }

    static Place? PlaceOfMeasure(TrackPainter main, int index)
    {
        if (index < 0 || index >= main.Track.measureRenderLength)
            return null;
        var (left, right) = main.BarLinesOf(index);
        return new(index, left, right);
    }
}
