using Tavirel.Score.Interop;
using Tavirel.Sound.Hearing;
using static com.quavora.Audio.AudioProcess_Internal;

namespace Tavirel.Sound;

/// <summary>Copies what the callers' records expect into the ear's own terms.</summary>
static class ExpectedNotes
{
    public static ExpectedBeat Beat(in AudioEvent beat)
    {
        var notes = Block.View<float>(beat.sfft_referFreArr, beat.sfft_referLength).ToArray();
        var tuning = Block.View<byte>(beat._tuneArr, beat._stringNum);
        if (beat.sfftFlag == 0 || notes.Length == 0)
        {
            notes = Frequencies(Block.View<int>(beat.soundArr, beat.soundLength), [.. tuning], firstString: 1);
        }
        return new(beat.beatIndex, 0, beat.duration, Array.FindAll(notes, hz => hz > 0))
        {
            Ringing = Block.View<float>(beat.sfft_tieFreArr, beat.sfft_tieFreLength).ToArray(),
            NeedsAttack = beat.sfftFlag == 0 || beat.sfft_enableDetectEndPoint != 0,
            // A percussion track's strings are all tuned to 0: its notes are the drums' keys.
            OnDrums = tuning.Length > 0 && !tuning.ContainsAnyExcept((byte)0),
        };
    }

    public static ExpectedStrum Strum(in AudioEvent2 strum) =>
        new(strum.beatIndex, 0, strum.beatTime, Block.View<int>(strum.tonesArr, strum.tonesArrLength).ToArray())
        {
            Ringing = Block.View<int>(strum.tie_tonesArr, strum.tie_tonesArrLength).ToArray(),
        };

    /// <summary>One frequency for each (string, fret) pair; 0 for a muted string or one that the tuning lacks.</summary>
    public static float[] Frequencies(ReadOnlySpan<int> pairs, int[] tuning, int firstString)
    {
        var frequencies = new float[pairs.Length / 2];
        for (var i = 0; i < frequencies.Length; i++)
        {
            var (index, fret) = (pairs[2 * i] - firstString, pairs[2 * i + 1]);
            if ((uint)index < tuning.Length && fret >= 0)
                frequencies[i] = Pitch.ToHz(tuning[index] + fret);
        }
        return frequencies;
    }
}
