namespace Tavirel.Score.Model;

/// <summary>
/// An exact length or position in whole notes, always in lowest terms. Lengths and positions within a bar fit in 32
/// bits, and a score keeps two of them for each beat, so they are stored in 32; sums and products are worked out in 64.
/// </summary>
readonly record struct Fraction : IComparable<Fraction>
{
    readonly int numerator;

    // Stored less one, so that the default value is 0/1.
    readonly int denominatorLessOne;

    public Fraction(long numerator, long denominator)
    {
        var (divisor, rest) = (denominator, Math.Abs(numerator));
        while (rest != 0)
            (divisor, rest) = (rest, divisor % rest);
        (this.numerator, denominatorLessOne) = (
            checked((int)(numerator / divisor)),
            checked((int)(denominator / divisor - 1))
        );
    }

    Fraction(int numerator, int denominatorLessOne, bool _) =>
        (this.numerator, this.denominatorLessOne) = (numerator, denominatorLessOne);

    public static Fraction Zero => default;

    /// <summary>A fraction already in lowest terms, from its numerator and its denominator less one.</summary>
    internal static Fraction OfLowestTerms(ushort numerator, ushort denominatorLessOne) =>
        new(numerator, denominatorLessOne, false);

    /// <summary>Whether the numerator and the denominator less one each fit 16 bits unsigned.</summary>
    internal static bool Fits16(Fraction value) =>
        (uint)value.numerator <= ushort.MaxValue && (uint)value.denominatorLessOne <= ushort.MaxValue;

    /// <summary>The numerator in the high half and the denominator less one in the low, for a fraction that fits.</summary>
    internal uint Packed16 => (uint)numerator << 16 | (uint)denominatorLessOne;

    public long Numerator => numerator;

    public long Denominator => denominatorLessOne + 1;

    public double Value => (double)Numerator / Denominator;

    public static Fraction operator +(Fraction a, Fraction b) =>
        new(a.Numerator * b.Denominator + b.Numerator * a.Denominator, a.Denominator * b.Denominator);

    public static Fraction operator -(Fraction a, Fraction b) =>
        new(a.Numerator * b.Denominator - b.Numerator * a.Denominator, a.Denominator * b.Denominator);

    public static Fraction operator *(Fraction a, Fraction b) =>
        new(a.Numerator * b.Numerator, a.Denominator * b.Denominator);

    public static bool operator <(Fraction a, Fraction b) => a.CompareTo(b) < 0;

    public static bool operator >(Fraction a, Fraction b) => a.CompareTo(b) > 0;

    public static bool operator <=(Fraction a, Fraction b) => a.CompareTo(b) <= 0;

    public static bool operator >=(Fraction a, Fraction b) => a.CompareTo(b) >= 0;

    public int CompareTo(Fraction other) => (Numerator * other.Denominator).CompareTo(other.Numerator * Denominator);

    public override string ToString() => $"{Numerator}/{Denominator}";
}
