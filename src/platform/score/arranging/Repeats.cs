using System.Runtime.CompilerServices;

namespace Tavirel.Score.Arranging;

/// <summary>Follows repeats, endings and jumps to find the order in which bars are played.</summary>
sealed class Repeats(ImmutableArray<Bar> bars)
{
    // A sign's code is also the code of the jump to it. Fine shares its code with the jump to the top.
    const byte Fine = 1;
    const byte Coda = 4;
    const byte DoubleCoda = 5;

    /// <summary>By the tens of a jump back: the code that ends the passage played again.</summary>
    static readonly byte[] Goals = [0, Coda, DoubleCoda, Fine];

    readonly HashSet<byte> taken = [];
    int start;
    int pass = 1;

    /// <summary>Null until a jump back is taken; after one, repeats are played only once.</summary>
    byte? goal;

    public static List<int> PlayingOrder(ImmutableArray<Bar> bars) => new Repeats(bars).Walk();

    List<int> Walk()
    {
        List<int> order = [];
        for (var at = 0; at < bars.Length; )
            at = Visit(at, order);
        return order.Count > 0 ? order : [.. Enumerable.Range(0, bars.Length)];
    }

    // Apart from the walk's loop, so that a long score's loop is optimised small while it runs.
    /// <summary>Plays the bar at the given place or passes over it, and returns the place of the bar after it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    int Visit(int at, List<int> order)
    {
        var leftEndings = at > 0 && !bars[at - 1].Endings.IsEmpty && bars[at].Endings.IsEmpty;
        if (at != start && (bars[at].StartsRepeat || leftEndings))
            (start, pass) = (at, 1);
        if (IsPassedOver(at))
            return at + 1;
        order.Add(at);
        return Following(at);
    }

    bool IsPassedOver(int at) =>
        !bars[at].Endings.IsEmpty && (goal is null ? !bars[at].Endings.Contains((byte)pass) : LeadsBack(at));

    /// <summary>Whether the ending that holds this bar closes with a repeat sign.</summary>
    bool LeadsBack(int at)
    {
        for (var i = at; i < bars.Length && bars[i].Endings.SequenceEqual(bars[at].Endings); i++)
            if (bars[i].Plays > 0)
                return true;
        return false;
    }

    int Following(int at)
    {
        var bar = bars[at];
        if (goal is null && bar.Plays > 0)
        {
            // An ending with a repeat sign always leads back: its numbers say how often.
            if (pass < bar.Plays || !bar.Endings.IsEmpty)
            {
                pass++;
                return start;
            }
            (start, pass) = (at + 1, 1);
        }
        return goal == Fine && bar.Signs.Contains(Fine) ? bars.Length : Jump(bar) ?? at + 1;
    }

    int? Jump(Bar bar)
    {
        foreach (var code in bar.Jumps)
        {
            var isForward = code is Coda or DoubleCoda;
            var sign = (byte)(code % 10);
            var target = sign == Fine ? 0 : bars.ToList().FindIndex(other => other.Signs.Contains(sign));
            if (target < 0 || (isForward && goal != code) || !taken.Add(code))
                continue;
            goal = isForward ? null : Goals[code / 10];
            (start, pass) = (target, 1);
            return target;
        }
        return null;
    }
}
