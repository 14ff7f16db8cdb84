using System.Numerics;

namespace Tavirel.Sound.Hearing;

/// <summary>A set of pitch classes, C = 0.</summary>
readonly record struct ToneSet(int Bits)
{
    public const int Tones = 12;

    public static ToneSet All => new((1 << Tones) - 1);

    public int Count => BitOperations.PopCount((uint)Bits);

    public static int ToneOf(float hz) => (int)MathF.Round(Pitch.FromHz(hz) + 10 * Tones) % Tones;

    public static ToneSet Of(ReadOnlySpan<float> notes)
    {
        var set = default(ToneSet);
        foreach (var hz in notes)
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
}
