namespace Tavirel.Score.Layout;

/// <summary>
/// Gives out the beats of one render's layouts, and keeps them for the next render's. A long score lays out tens of
/// thousands of beats, and objects new to each render would land in memory that the system maps and zeroes afresh,
/// which costs more than filling them in; kept ones are already in place. One render at a time has the kept beats, and
/// one that runs beside it makes its own. What is kept holds nothing of the score that was laid out.
/// </summary>
sealed class LaidBeats
{
    /// <summary>More than a long score of several tracks lays out; the beats of a larger one are not all kept.</summary>
    const int MostKept = 1 << 17;

    static LaidBeat[]? kept;

    readonly LaidBeat[] spare = Interlocked.Exchange(ref kept, null) ?? [];
    int given;

    public LaidBeat Next(Beat beat, int bar)
    {
        var i = given++;
        return i < spare.Length ? spare[i].Reuse(beat, bar) : new(beat, bar);
    }

    /// <summary>Keeps the beats of these tracks, all that were given out, for the next render; none is used after this.</summary>
    public void Keep(IEnumerable<LaidTrack> tracks)
    {
        var all = given <= spare.Length ? spare : new LaidBeat[Math.Min(given, MostKept)];
        var count = 0;
        foreach (var track in tracks)
        foreach (var measure in track.Measures)
        foreach (var voice in measure.Voices)
        foreach (var laid in voice.Beats)
            if (count < all.Length)
                all[count++] = laid.Forget();
        Volatile.Write(ref kept, all);
    }
}
