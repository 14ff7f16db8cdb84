using Tavirel.Score.Arranging;

namespace Tavirel.Score.Layout;

/// <summary>
/// Gives out the beats and measures of one render's layouts, and keeps them for the next render's. A long score lays
/// out tens of thousands of beats and thousands of bars, and objects new to each render would land in memory that the
/// system maps and zeroes afresh, which costs more than filling them in; kept ones are already in place. One render at
/// a time has the kept parts, and one that runs beside it makes its own. What is kept holds nothing of the score that
/// was laid out.
/// </summary>
sealed class LaidParts
{
    /// <summary>More than a long score of several tracks lays out; the parts of a larger one are not all kept.</summary>
    const int MostBeatsKept = 1 << 17;

    const int MostBarsKept = 1 << 15;

    static LaidParts? kept;

    readonly Kept<LaidBeat> beats = new(MostBeatsKept);
    readonly Kept<LaidMeasure> measures = new(MostBarsKept);

    LaidParts() { }

    /// <summary>The kept parts, or new ones while another render has them.</summary>
    public static LaidParts Borrow() => Interlocked.Exchange(ref kept, null) ?? new();

    public LaidBeat Beat(Beat beat, int bar) => beats.Next()?.Reuse(beat, bar) ?? new(beat, bar);

    /// <summary>A bar with room for this many voices, which the caller fills in.</summary>
    public LaidMeasure Measure(int index, TimedBar at, Clef clef, int voices) =>
        (measures.Next() ?? new()).Reuse(index, at, clef, voices);

    /// <summary>Keeps the parts of these tracks, all that were given out, for the next render; none is used after this.</summary>
    public void Keep(IEnumerable<LaidTrack> tracks)
    {
        var (keptBeats, keptBars) = (beats.Room(), measures.Room());
        foreach (var track in tracks)
        foreach (var measure in track.Measures)
        {
            foreach (var voice in measure.Voices)
            foreach (var laid in voice.Beats)
                keptBeats.Keep(laid.Forget());
            keptBars.Keep(measure.Forget());
        }
        Volatile.Write(ref kept, this);
    }

    /// <summary>Objects kept from one render for the next, in an array of the size that the last render needed.</summary>
    sealed class Kept<T>(int most)
        where T : class
    {
        T[] items = [];
        int count;

        /// <summary>How many objects this render has had, kept ones and new ones.</summary>
        int given;

        /// <summary>The next kept object that this render has not had yet, or null for a new one.</summary>
        public T? Next() => given++ < count ? items[given - 1] : null;

        /// <summary>Makes room to keep every object that this render had, or the most that are kept.</summary>
        public Kept<T> Room()
        {
            items = given <= items.Length ? items : new T[Math.Min(given, most)];
            (count, given) = (0, 0);
            return this;
        }

        public void Keep(T item)
        {
            if (count < items.Length)
                items[count++] = item;
        }
    }
}
