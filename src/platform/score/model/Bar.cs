using System.Collections.Concurrent;

namespace Tavirel.Score.Model;

/// <summary>What all tracks share in one bar.</summary>
sealed record Bar
{
    public Metre Metre { get; init; } = new(4, 4);
    public Key Key { get; init; }

    /// <summary>Quarter notes per minute.</summary>
    public int Tempo { get; init; } = 80;

    /// <summary>The true length of a bar that is shorter than its metre.</summary>
    public Fraction? Pickup { get; init; }
    public bool HasDoubleLine { get; init; }
    public bool StartsRepeat { get; init; }

    /// <summary>How often the passage that ends here is played; 0 where none ends.</summary>
    public int Plays { get; init; }
    public ImmutableArray<byte> Endings { get; init; } = [];
    public ImmutableArray<byte> Signs { get; init; } = [];
    public ImmutableArray<byte> Jumps { get; init; } = [];

    public Fraction Length => Pickup ?? Metre.Length;

    public double Seconds => SecondsOf(Length);

    public double SecondsOf(Fraction length) => length.Value * 240 / Tempo;

    /// <summary>A plain bar with the same metre, key and tempo: this one, where it is plain already.</summary>
    /// <remarks>A score's bars are mostly plain, and bars are immutable, so a run of plain bars shares one.</remarks>
    public Bar Continued() =>
        IsPlain
            ? this
            : new()
            {
                Metre = Metre,
                Key = Key,
                Tempo = Tempo,
            };

    /// <summary>Whether the bar sets nothing but its metre, key and tempo.</summary>
    bool IsPlain =>
        Pickup is null
        && !HasDoubleLine
        && !StartsRepeat
        && Plays == 0
        && Endings.IsDefaultOrEmpty
        && Signs.IsDefaultOrEmpty
        && Jumps.IsDefaultOrEmpty;
}

/// <summary>A time signature.</summary>
readonly record struct Metre(int Counts, int Unit)
{
    public Fraction Length => new(Counts, Unit);

    /// <summary>Made once for each metre, as every bar asks for them.</summary>
    static readonly ConcurrentDictionary<Metre, ImmutableArray<int>> pulses = [];

    /// <summary>The counts that are felt, and so beamed, together: threes in 6/8, 2 + 2 + 3 in 7/8, else ones.</summary>
    public ImmutableArray<int> Pulses => pulses.TryGetValue(this, out var known) ? known : pulses.GetOrAdd(this, Felt);

    static ImmutableArray<int> Felt(Metre metre)
    {
        var (counts, unit) = metre;
        return unit < 8 || counts == 1 ? [.. Enumerable.Repeat(1, counts)]
            : counts % 3 == 0 ? [.. Enumerable.Repeat(3, counts / 3)]
            : [.. Enumerable.Repeat(2, counts / 2 - 1), 2 + counts % 2];
    }

    public override string ToString() => $"{Counts}/{Unit}";
}

/// <summary>What one track plays in one bar. A further voice that is silent here has no beats.</summary>
sealed record Measure(ImmutableArray<ImmutableArray<Beat>> Voices, Clef Clef)
{
    /// <summary>Settled where a measure is voiced in place, as the usual clef of its track is known only then.</summary>
    public Clef Clef { get; internal set; } = Clef;

    /// <summary>The counts beamed together, where a caller overrules the metre.</summary>
    public ImmutableArray<int>? Pulses
    {
        get => pulses.IsDefault ? null : pulses;
        init => pulses = value ?? default;
    }

    // A default array for none, as a score keeps one measure for each bar of each track and few overrule their metre.
    readonly ImmutableArray<int> pulses;

    public ImmutableArray<Beat> Beats => Voices[0];

    public Measure WithBeats(ImmutableArray<Beat> beats) => this with { Voices = Voices.SetItem(0, beats) };
}

/// <summary>The clefs by their codes in the render tree.</summary>
enum Clef : byte
{
    Unset,
    Treble,
    Bass,
    Alto,
    Tenor,
}
