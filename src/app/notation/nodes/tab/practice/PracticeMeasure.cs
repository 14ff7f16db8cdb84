using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The bar lines, stems and beams of the practice staves, for a mesh or for sprites.</summary>
sealed class PracticeMeasure
{
    const float BarLineWidth = 3;
    const float HalfNoteStem = 16;

    /// <summary>A rest under a beam has a stem up to this string.</summary>
    const int RestString = 3;

    readonly TabLines _lines;

    public PracticeMeasure(TabLines lines, float radius, BeatRender[] beats, bool isMesh)
    {
        _lines = lines;
        Rhythm = new(beats, radius, Foot: (isMesh ? -1 : -0.8f) * lines.Gap) { StemTop = StemTop };
    }

    public TabRhythm Rhythm { get; }

    public float BarLineX(in MeasureRender measure, bool verticalMode) =>
        measure.measureRenderIndex == 0 || (verticalMode && measure.measureOffsetWidth < 1) ? 0 : -Rhythm.Centre / 2;

    public IEnumerable<(int First, int Last)> Groups(in MeasureRender measure) =>
        Beams.Groups(measure.lineGroupArr, measure.beatOffsetLength, Rhythm.Beats);

    public IEnumerable<Rect> Bars(in MeasureRender measure, bool verticalMode, bool isClosed)
    {
        var opening = BarLine(BarLineX(measure, verticalMode));
        Rect[] barLines = isClosed ? [opening, BarLine(measure.measureWidth)] : [opening];
        return barLines.Concat(Rhythm.Bars(Groups(measure)));
    }

    Rect BarLine(float x) => Boxes.Upright(x, _lines.Bottom, _lines.Top, BarLineWidth);

    float? StemTop(int index, bool isBeamed)
    {
        ref readonly var beat = ref Rhythm.Beats[index];
        if (beat.IsRest)
            return isBeamed ? _lines.Y(RestString) : null;
        return beat.duration switch
        {
            < 2 => null,
            2 => Rhythm.Foot + HalfNoteStem,
            // A stem would show through a strum's arrow.
            _ => _lines.Y(beat.HasStrokeFlag ? beat.BottomString : beat.TopString) - (beat.HasStrokeFlag ? 5 : 0),
        };
    }
}
