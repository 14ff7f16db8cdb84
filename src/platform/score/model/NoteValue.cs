using System.Numerics;

namespace Tavirel.Score.Model;

/// <summary>A written length: 4 is a quarter note, with its dots and its tuplet number (0 for none).</summary>
/// <remarks>Each of the three fits in a byte, and a score keeps one value for each beat.</remarks>
readonly record struct NoteValue
{
    readonly byte division,
        dots,
        tuplet;

    public NoteValue(int division, int dots = 0, int tuplet = 0) => (Division, Dots, Tuplet) = (division, dots, tuplet);

    public int Division
    {
        get => division;
        init => division = checked((byte)value);
    }

    public int Dots
    {
        get => dots;
        init => dots = checked((byte)value);
    }

    public int Tuplet
    {
        get => tuplet;
        init => tuplet = checked((byte)value);
    }

    public const int Shortest = 128;
    public const int LargestTuplet = 13;

    public static readonly NoteValue Whole = new(1);

    static readonly NoteValue[] Plain = [.. Enumerable.Range(0, 8).Select(power => new NoteValue(1 << power))];

    static readonly NoteValue[] All =
    [
        .. Plain,
        .. Plain.Select(value => value with { Dots = 1 }),
        .. Plain.Select(value => value with { Dots = 2 }),
        .. Plain.Select(value => value with { Tuplet = 3 }),
    ];

    /// <summary>The length before the tuplet squeezes it.</summary>
    public Fraction Nominal => new((2 << Dots) - 1, Division << Dots);

    public Fraction Length => Tuplet == 0 ? Nominal : Nominal * new Fraction(InTheTimeOf, Tuplet);

    /// <summary>The number of flags or beams.</summary>
    public int Flags => Math.Max(0, BitOperations.Log2((uint)Division) - 2);

    int InTheTimeOf =>
        Tuplet == 2 ? 3
        : BitOperations.IsPow2(Tuplet) ? Tuplet * 3 / 4
        : 1 << BitOperations.Log2((uint)Tuplet);

    /// <summary>The one value that lasts exactly this long, if there is one.</summary>
    public static NoteValue? Of(Fraction length) =>
        Array.FindIndex(All, value => value.Length == length) is >= 0 and var found ? All[found] : null;

    /// <summary>The longest plain value that starts on its own grid and fits between the two positions.</summary>
    public static NoteValue? LongestBetween(Fraction start, Fraction end) =>
        Array.FindIndex(Plain, value => value.Division >= start.Denominator && start + value.Length <= end)
            is >= 0
                and var found
            ? Plain[found]
            : null;

    public override string ToString() => $"{Division}{new string('.', Dots)}{(Tuplet == 0 ? "" : $"/{Tuplet}")}";
}
