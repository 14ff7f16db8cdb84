using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>How a strum is drawn.</summary>
/// <param name="IsUp">The arrow points at the top line.</param>
/// <param name="IsWavy">It is an arpeggio.</param>
public readonly record struct Stroke(bool IsUp, bool IsWavy)
{
    /// <summary>A stroke's value is its speed: up to <paramref name="fastestWavy"/> it counts as an arpeggio.</summary>
    public static Stroke Of(in BeatRender beat, int fastestWavy)
    {
        return new(
            (beat.upStroke | beat.upArpeggio) != 0,
            (beat.upArpeggio | beat.downArpeggio) != 0 || IsSlow(beat.upStroke) || IsSlow(beat.downStroke)
        );

        bool IsSlow(int speed) => speed > 0 && speed <= fastestWavy;
    }
}
