/*
 * Resolves a chord symbol to a fret and finger per string, trying the user's grips by name first,
 * then the symbol's own frets, and a search by name only when no frets are written. Written frets
 * are ambiguous, so Written expands them into candidate readings through Split, Unfold and
 * reversal, and keeps the one Misfit scores lowest. Candidates and searched shapes run from the
 * lowest string up, and ToGrip turns them into the order of the tuning. Read remembers chords per
 * reader, while searched grips are shared by all readers.
 */
using System.Collections.Concurrent;
using Tavirel.Score.Chords;
using Grip = Tavirel.Score.Model.Grip;

namespace Tavirel.Score.Fretting;

/// <summary>Finds the grip of each chord symbol: the user's, the best reading of the written one, or the usual one.</summary>
sealed class GripReader(ImmutableArray<int> tuning, IReadOnlyDictionary<string, Grip> userGrips)
{
    const int Muted = -1;
    const int HighestFret = 24;
    const int FirstTwoDigitFret = 10;
    const int Reach = 4;
    const int MostRemembered = 4096;

    /// <summary>A search takes milliseconds, and all songs use the same few chords.</summary>
    static readonly ConcurrentDictionary<(string Tuning, string Name), Grip?> usualGrips = [];

    readonly int[] lowestFirst = [.. tuning.Reverse()];

    /// <summary>By all that a symbol says but its place, which a copy of the symbol would cost each chord of a song.</summary>
    readonly Dictionary<(string Name, string Frets, int Offset, string Fingers), Chord> known = [];

    /// <summary>
    /// A symbol whose text cannot be read throws before anything is stored, so reading it again
    /// throws again.
    /// </summary>
    public Chord Read(ChordSymbol symbol)
    {
        var anywhere = (symbol.Name, symbol.Frets, symbol.Offset, symbol.Fingers);
        if (!known.TryGetValue(anywhere, out var chord))
            known[anywhere] = chord = new(
                symbol.Name,
                Users(symbol.Name) ?? (symbol.Frets == "" ? Usual(symbol.Name) : Written(symbol))
            );
        return chord;
    }

    /// <summary>
    /// The grip is cut or padded to the tuning's length: strings it lacks become muted, and frets
    /// are clamped to -1 to 24. It is not reversed, so it must already be in the order of the
    /// tuning.
    /// </summary>
    Grip? Users(string name)
    {
        if (!userGrips.TryGetValue(name, out var grip))
            return null;
        var strings = Enumerable.Range(0, tuning.Length);
        return new(
            [.. strings.Select(i => i < grip.Frets.Length ? Math.Clamp(grip.Frets[i], Muted, HighestFret) : Muted)],
            [.. strings.Select(i => i < grip.Fingers.Length ? grip.Fingers[i] : Muted)]
        );
    }

    /// <summary>
    /// The tuning is part of the key because the cache is static. A name without a shape is
    /// remembered as null, which spares a repeated search.
    /// </summary>
    Grip? Usual(string name)
    {
        if (usualGrips.Count > MostRemembered)
            usualGrips.Clear();
        return usualGrips.GetOrAdd((string.Join(' ', tuning), name), _ =>
            ChordFinder.Best(lowestFirst, name) is { } shape ? ToGrip(shape.Frets, shape.Fingers) : null
        );
    }

    Grip Written(ChordSymbol symbol)
    {
        var formula = ChordName.TryParse(symbol.Name, out var parsed) ? parsed : null;
        // Two-digit values are at least 10, so the limit of 5 leaves only readings with one digit
        // per string.
        var fingers = Split(symbol.Fingers).FirstOrDefault(reading => reading.Max() <= 5);
        if (symbol.Fingers != "" && fingers is null)
            throw symbol.Position.Error($"the chord {symbol.Name} needs a finger for each of {tuning.Length} strings");

        var readings = Split(symbol.Frets)
            .SelectMany(frets => Unfold(frets, symbol.Offset))
            .SelectMany(frets =>
                new[]
                {
                    (Frets: frets, Fingers: fingers),
                    (Frets: Reversed(frets), Fingers: fingers is null ? null : Reversed(fingers)),
                }
            )
            .ToList();
        if (readings.Count == 0)
            throw symbol.Position.Error($"the chord {symbol.Name} needs a fret for each of {tuning.Length} strings");
        // MinBy keeps the first of equal scores, so the order of candidates matters: as written
        // wins over reversed, and one-digit splits win over two-digit ones.
        var best = readings.MinBy(reading => Misfit(reading.Frets, formula));
        return ToGrip(best.Frets, best.Fingers ?? Fingering.For(best.Frets)?.Fingers ?? new int[tuning.Length]);
    }

    /// <summary>The ways to read one value per string; without dots, a text that is too long holds two-digit frets.</summary>
    IEnumerable<int[]> Split(string text)
    {
        const int MostReadings = 64;
        if (!text.Contains('.'))
            return Split(text, tuning.Length).Take(MostReadings);
        var values = text.Split('.').Select(Value).ToList();
        return values.Count == tuning.Length && !values.Contains(null)
            ?
            [
                [.. values.OfType<int>()],
            ]
            : [];
    }

    /// <summary>
    /// With six strings, "81010988" gives only 8 10 10 9 8 8, since every other split leaves too
    /// many or too few characters. The results are lazy, so the caller's Take also ends the
    /// recursion.
    /// </summary>
    static IEnumerable<int[]> Split(string text, int count)
    {
        const int MostStrings = 12;
        if (text.Length == count)
            return
            [
                [.. text.Select(c => char.IsAsciiDigit(c) ? c - '0' : Muted)],
            ];
        if (text.Length < count || text.Length > 2 * count || count > MostStrings)
            return [];
        return Enumerable
            .Range(1, 2)
            .Where(digits => digits == 1 || Value(text[..2]) >= FirstTwoDigitFret)
            .SelectMany(digits =>
                Split(text[digits..], count - 1).Select(int[] (rest) => [Value(text[..digits]) ?? Muted, .. rest])
            );
    }

    static int? Value(string text) =>
        text is "x" or "X" ? Muted
        : int.TryParse(text, out var fret) && fret <= HighestFret ? fret
        : null;

    /// <summary>The suffix may have been taken off the two-digit frets only, off none, or off all.</summary>
    static int[][] Unfold(int[] frets, int offset) =>
        offset == 0
            ? [frets]
            :
            [
                [
                    .. frets.Select(fret =>
                        fret >= 1 && fret <= offset && fret + offset >= FirstTwoDigitFret ? fret + offset : fret
                    ),
                ],
                frets,
                [.. frets.Select(fret => fret >= 1 ? fret + offset : fret)],
            ];

    /// <summary>
    /// Lower is better. A foreign tone (4) outweighs a stretch of more than four frets (3), which
    /// outweighs one missing tone (2). Without a formula only the stretch counts.
    /// </summary>
    int Misfit(int[] frets, ChordFormula? formula)
    {
        var pressed = frets.Where(fret => fret > 0).DefaultIfEmpty();
        var stretch = pressed.Max() - pressed.Min() > Reach ? 3 : 0;
        var (foreign, missing) = formula?.Compare(ChordFormula.TonesOf(lowestFirst, frets)) ?? (0, 0);
        return 4 * foreign + 2 * missing + stretch;
    }

    static int[] Reversed(int[] values) => [.. Enumerable.Reverse(values)];

    /// <summary>
    /// Fingers are made to agree with the frets: -1 on muted strings, and at least 0 on the others.
    /// </summary>
    static Grip ToGrip(int[] frets, int[] fingers) =>
        new(
            [.. Reversed(frets)],
            [.. frets.Zip(fingers, (fret, finger) => fret < 0 ? Muted : Math.Max(finger, 0)).Reverse()]
        );
}
