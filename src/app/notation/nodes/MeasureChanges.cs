using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>What is new at a measure, and so has to be printed there. At the first measure everything is.</summary>
public readonly record struct MeasureChanges(bool Metre, bool Tempo, bool Key, bool Clef)
{
    public static MeasureChanges At(in MeasureRender measure, MeasureRender[] measures)
    {
        if (measure.measureRenderIndex < 1 || measure.measureRenderIndex > measures.Length)
            return new(true, true, true, true);
        ref readonly var before = ref measures[measure.measureRenderIndex - 1];
        return new(
            (before.numerator, before.denominator) != (measure.numerator, measure.denominator),
            before.tempo != measure.tempo,
            before.key != measure.key,
            before.clef != measure.clef
        );
    }

    /// <summary>Whether the measure needs a closing bar line: it is the last of the track or of its line.</summary>
    public static bool EndsLine(int index, MeasureRender[] measures) =>
        index + 1 >= measures.Length || measures[index + 1].measureOffsetWidth == 0;
}
