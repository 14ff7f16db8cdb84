using System.Numerics;
using Tavirel.Score.Interop;
using Tavirel.Sound.Hearing;
using static com.quavora.Audio.AudioProcess_Internal;

namespace Tavirel.Sound;

/// <summary>Copies what the callers' records expect into the ear's own terms.</summary>
static class ExpectedNotes
{
    /// <summary>
    /// The arrays a session has handed out, by content. A session plays one piece, whose beats repeat a few chords, and
    /// keeps every set it has seen until it closes, so that a beat costs no arrays of its own however many sets the
    /// piece has.
    /// </summary>
    public sealed class Kept
    {
        internal readonly Dictionary<int, List<float[]>> Notes = [];
        internal readonly Dictionary<int, List<StringNote[]>> Strings = [];
    }

    public static ExpectedBeat Beat(in AudioEvent beat, Kept kept)
    {
        var sent = Block.View<float>(beat.sfft_referFreArr, beat.sfft_referLength);
        var tuning = Block.View<byte>(beat._tuneArr, beat._stringNum);
        var pairs = Block.View<int>(beat.soundArr, beat.soundLength);
        var notes =
            sent.Length <= 64 && pairs.Length <= 128 ? stackalloc float[64] : new float[sent.Length + pairs.Length];
        var count = 0;
        if (beat.sfftFlag == 0 || sent.IsEmpty)
        {
            for (var i = 0; i + 1 < pairs.Length; i += 2)
                if (StringHz(pairs[i] - 1, pairs[i + 1], tuning) is > 0 and var hz)
                    notes[count++] = hz;
        }
        else
            foreach (var hz in sent)
                if (hz > 0)
                    notes[count++] = hz;
        // A percussion track's strings are all tuned to 0: its notes are the drums' keys.
        var onDrums = tuning.Length > 0 && !tuning.ContainsAnyExcept((byte)0);
        var expected = Shared(kept.Notes, notes[..count]);
        var strings = pairs.Length <= 128 ? stackalloc StringNote[64] : new StringNote[pairs.Length / 2];
        var stringCount = onDrums ? 0 : StringNote.Of(pairs, tuning, expected, strings);
        return new(beat.beatIndex, 0, beat.duration, expected)
        {
            Strings = Shared(kept.Strings, strings[..stringCount]),
            Ringing = Shared(kept.Notes, Block.View<float>(beat.sfft_tieFreArr, beat.sfft_tieFreLength)),
            NeedsAttack = beat.sfftFlag == 0 || beat.sfft_enableDetectEndPoint != 0,
            OnDrums = onDrums,
            OnStrings = !onDrums && tuning.Length > 0 && pairs.Length >= 2,
            Strum = beat.strokeType switch
            {
                1 => StrumDirection.Up,
                2 => StrumDirection.Down,
                _ => StrumDirection.Unknown,
            },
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
            frequencies[i] = StringHz(pairs[2 * i] - firstString, pairs[2 * i + 1], tuning);
        return frequencies;
    }

    static float StringHz<T>(int index, int fret, ReadOnlySpan<T> tuning)
        where T : unmanaged, IBinaryInteger<T> =>
        (uint)index < tuning.Length && fret >= 0 ? Pitch.ToHz(int.CreateTruncating(tuning[index]) + fret) : 0;

    /// <summary>
    /// The values in an array already handed out with the same ones, or a new one: a piece's beats repeat a few chords,
    /// and the ear only reads what it is sent, so a beat costs no arrays of its own.
    /// </summary>
    static T[] Shared<T>(Dictionary<int, List<T[]>> kept, ReadOnlySpan<T> values)
        where T : IEquatable<T>
    {
        if (values.IsEmpty)
            return [];
        var hash = new HashCode();
        foreach (var value in values)
            hash.Add(value);
        var key = hash.ToHashCode();
        lock (kept)
        {
            if (!kept.TryGetValue(key, out var alike))
                kept[key] = alike = new(1);
            foreach (var array in alike)
                if (values.SequenceEqual(array))
                    return array;
            alike.Add(values.ToArray());
            return alike[^1];
        }
    }
}
