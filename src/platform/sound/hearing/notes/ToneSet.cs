using System.Numerics;

namespace Tavirel.Sound.Hearing;

/// <summary>A set of pitch classes, C = 0.</summary>
readonly record struct ToneSet(int Bits)
{
    public const int Tones = 12;

    public int Count => BitOperations.PopCount((uint)Bits);

    public static int ToneOf(float hz) => Pitch.Nearest(hz) % Tones;

    public static ToneSet Of(ReadOnlySpan<float> notes)
    {
        var set = default(ToneSet);
        foreach (var hz in notes)
            if (Pitch.IsNote(hz))
                set = set.With(ToneOf(hz));
        return set;
    }

    public static ToneSet Of(ReadOnlySpan<int> tones)
    {
        var set = default(ToneSet);
        foreach (var tone in tones)
            set = set.With(tone);
        return set;
    }

    public ToneSet With(int tone) => tone < 0 ? this : new(Bits | 1 << tone % Tones);

    public bool Has(int tone) => (Bits >> tone & 1) != 0;

    /// <summary>Whether every pitch class of the other set is in this one.</summary>
    public bool Holds(ToneSet other) => (other.Bits & ~Bits) == 0;
}
