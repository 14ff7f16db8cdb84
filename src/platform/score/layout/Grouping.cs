using System.Numerics;

namespace Tavirel.Score.Layout;

/// <summary>Divides the beats of a bar into tuplets and beams.</summary>
static class Grouping
{
    /// <summary>
    /// A tuplet closes once it holds its number of notes of one value, or the same time in mixed values. Bars
    /// bracketed alike share their array.
    /// </summary>
    public static Run[] Tuplets(ImmutableArray<Beat> beats, SharedArrays<Run> shared)
    {
        const int MostOnStack = 64;
        var tuplets = beats.Length <= MostOnStack ? stackalloc Run[beats.Length] : new Run[beats.Length];
        var found = 0;
        for (var first = 0; first < beats.Length; first++)
        {
            var number = beats[first].Value.Tuplet;
            if (number == 0)
                continue;
            var (count, sum, shortest) = (0, Fraction.Zero, 1);
            do
            {
                var value = beats[first + count++].Value;
                (sum, shortest) = (sum + value.Nominal, Math.Max(shortest, value.Division));
            } while (
                !IsFull(sum * new Fraction(1, number), shortest)
                && first + count < beats.Length
                && beats[first + count].Value.Tuplet == number
            );
            tuplets[found++] = new(first, count);
            first += count - 1;
        }
        return shared.Of(tuplets[..found]);
    }

    /// <summary>
    /// Beams join flagged notes within one pulse or bracket; they stop at rests and at the ends of tuplets. Bars beamed
    /// alike share their array.
    /// </summary>
    public static Run[] Beams(
        ImmutableArray<Beat> beats,
        Bar bar,
        ImmutableArray<int> pulses,
        Run[] tuplets,
        SharedArrays<Run> shared
    ) =>
        Run.SplitFew(
            beats.Length,
            // A pickup holds the last counts of its bar.
            new Voice(beats, bar.Metre.Length - bar.Length, bar.Metre.Unit, pulses, tuplets),
            static (voice, i) => CanBeam(voice.Beats[i - 1]) && CanBeam(voice.Beats[i]) && voice.Joins(i),
            shared
        );

    static bool CanBeam(Beat beat) => !beat.IsRest && beat.Value.Flags > 0;

    static bool IsFull(Fraction unit, int shortest) =>
        unit.Numerator == 1 && BitOperations.IsPow2(unit.Denominator) && unit.Denominator <= shortest;

    /// <summary>The beats of one voice in one bar, with what their beams depend on.</summary>
    readonly record struct Voice(
        ImmutableArray<Beat> Beats,
        Fraction Lead,
        int Unit,
        ImmutableArray<int> Pulses,
        Run[] Tuplets
    )
    {
        public bool Joins(int i)
        {
            var (before, beat) = (Beats[i - 1], Beats[i]);
            if (before.Bracket != 0 || beat.Bracket != 0)
                return before.Bracket == beat.Bracket;
            if (before.Value.Tuplet != 0 || beat.Value.Tuplet != 0)
            {
                foreach (var tuplet in Tuplets)
                    if (tuplet.First < i && i <= tuplet.Last)
                        return true;
                return false;
            }
            return PulseAt(before.Onset) == PulseAt(beat.Onset);
        }

        int PulseAt(Fraction onset)
        {
            var position = Lead + onset;
            var (count, pulse) = (position.Numerator * Unit / position.Denominator, 0);
            while (pulse < Pulses.Length && count >= Pulses[pulse])
                count -= Pulses[pulse++];
            return pulse;
        }
    }
}
