using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Picks the further voices of a measure that are to be drawn.</summary>
static class Voices
{
    /// <summary>Each with its place in the measure's voices and its number; a voice that only rests is left out.</summary>
    public static IEnumerable<(int Slot, int Number)> ShownIn(in MeasureRender measure, int[]? voiceShowArr)
    {
        var (voices, numbers) = (measure.voiceArr ?? [], measure.voiceIndexArr ?? []);
        return Enumerable
            .Range(0, Math.Min(voices.Length, numbers.Length))
            .Select(slot => (Slot: slot, Number: (int)numbers[slot]))
            .Where(voice => voiceShowArr?.ElementAtOrDefault(voice.Number) != -1)
            .Where(voice => Array.Exists(voices[voice.Slot].beatRenderArr, beat => !beat.IsRest));
    }
}
