using Tavirel.Score.Arranging;

namespace Tavirel.Score.Layout;

/// <summary>
/// Gives out the beats and measures of one render's layouts, and keeps them for the next render's. A long score lays
/// out tens of thousands of beats and thousands of bars, and objects or arrays new to each render would land in memory
/// that the system maps and zeroes afresh, which costs more than filling them in; kept ones are already in place. The
/// main voices' beats and the bars lie in arrays of which each track takes a run, so that its beats and its measures
/// need no arrays of their own. One render at a time has the kept parts, and one that runs beside it makes its own.
/// What is kept holds nothing of the score that was laid out.
/// </summary>
sealed class LaidParts
{
    /// <summary>More than a long score of several tracks lays out; the parts of a larger one are not all kept.</summary>
    const int MostBeatsKept = 1 << 17;

    const int MostBarsKept = 1 << 15;

    /// <summary>Few bars have further voices, and they have few beats.</summary>
    const int MostFurtherKept = 1 << 12;

    static LaidParts? kept;

    Runs<LaidBeat> main = new(MostBeatsKept);
    Runs<LaidBeat> further = new(MostFurtherKept);
    Runs<LaidMeasure> measures = new(MostBarsKept);

    LaidParts() { }

    /// <summary>The kept parts, or new ones while another render has them.</summary>
    public static LaidParts Borrow() => Interlocked.Exchange(ref kept, null) ?? new();

    /// <summary>Makes room at once for tracks of this many beats in their main voices and this many bars in all.</summary>
    public void Reserve(int mainBeats, int bars)
    {
        main.Reserve(mainBeats);
        measures.Reserve(bars);
    }

    /// <summary>Room for the main voice of a track; <see cref="Lay"/> fills it bar by bar.</summary>
    public ArraySegment<LaidBeat> MainBeats(int count) => main.Take(count);

    public ArraySegment<LaidBeat> FurtherBeats(int count) => further.Take(count);

    /// <summary>Room for the bars of a track; <see cref="Measure"/> fills each.</summary>
    public ArraySegment<LaidMeasure> Measures(int count) => measures.Take(count);

    /// <summary>Lays these beats of one bar into <paramref name="room"/>, from the kept beats there where it has them.</summary>
    public static void Lay(ArraySegment<LaidBeat> room, ImmutableArray<Beat> beats, int bar)
    {
        for (var i = 0; i < beats.Length; i++)
            room[i] = room[i]?.Reuse(beats[i], bar) ?? new(beats[i], bar);
    }

    /// <summary>A bar at this place of a track's bars, with room for this many voices, which the caller fills in.</summary>
    public static LaidMeasure Measure(ArraySegment<LaidMeasure> room, int index, TimedBar at, Clef clef, int voices) =>
        room[index] = (room[index] ?? new()).Reuse(index, at, clef, voices);

    /// <summary>Keeps everything given out for the next render; nothing of it is used after this.</summary>
    public void Keep()
    {
        Forget(main.Given);
        Forget(further.Given);
        Forget(measures.Given);
        (main, further, measures) = (main.Kept(), further.Kept(), measures.Kept());
        Volatile.Write(ref kept, this);
    }

    // Each in a loop of its own, which a long score's render optimises while it runs.
    static void Forget(Span<LaidBeat> beats)
    {
        foreach (var laid in beats)
            laid.Forget();
    }

    static void Forget(Span<LaidMeasure> measures)
    {
        foreach (var measure in measures)
            measure.Forget();
    }

    /// <summary>
    /// One array of which runs are taken in turn, each slot holding a kept object or none. It grows by a new array, to
    /// the size reserved; runs taken before keep the old one, whose objects the new one holds too.
    /// </summary>
    struct Runs<T>(int mostKept)
        where T : class
    {
        T[] items = [];
        int given;

        public readonly Span<T> Given => items.AsSpan(0, given);

        public void Reserve(int count)
        {
            if (count > items.Length - given)
                Array.Resize(ref items, given + count);
        }

        public ArraySegment<T> Take(int count)
        {
            if (count > items.Length - given)
                Array.Resize(ref items, Math.Max(given + count, 2 * items.Length));
            given += count;
            return new(items, given - count, count);
        }

        /// <summary>These runs emptied for the next render, cut to the most that is kept.</summary>
        public readonly Runs<T> Kept() =>
            new(mostKept) { items = items.Length <= mostKept ? items : items[..mostKept] };
    }
}
