using System.Runtime.CompilerServices;

namespace Tavirel.Score.Arranging;

/// <summary>A voiced piece in the order in which it is shown and played, lead-in first, with each bar's time.</summary>
sealed class Arrangement
{
    const int LongestLeadIn = 64;

    // Not yet looked for; the piece is never changed, so its first sung track is found once for all renders.
    const int Unknown = -2;
    int lyricsTrack = Unknown;

    /// <param name="written">
    /// For each bar after the lead-in, its index among the written bars; below 0 for a bar of the lead-in that the piece
    /// was read with.
    /// </param>
    Arrangement(Piece piece, int sourceLeadIn, int leadIn, List<int> written)
    {
        (Piece, SourceCount, LeadIn) = (piece, sourceLeadIn + piece.Bars.Length, leadIn);
        var first = Math.Max(0, written[0]);
        var counting = piece.Bars[first].Continued();
        var order = Enumerable.Repeat(-1, leadIn).Concat(written).ToList();

        (Bars, Seconds) = Timed(piece, order, leadIn, sourceLeadIn, counting);
        Tracks = ImmutableArray.CreateRange(piece.Tracks, track =>
            Reorder(track, order, new([Rests.Counting(counting.Metre)], track.Measures[first].Clef))
        );
    }

    public Piece Piece { get; }

    /// <summary>The piece's first track that has words, or -1.</summary>
    public int LyricsTrack => lyricsTrack == Unknown ? lyricsTrack = Piece.LyricsTrack : lyricsTrack;

    public int LeadIn { get; }

    /// <summary>The number of written bars and the lead-in that the piece was read with.</summary>
    public int SourceCount { get; }
    public ImmutableArray<TimedBar> Bars { get; }

    /// <summary>The tracks with one measure for each of <see cref="Bars"/>.</summary>
    public ImmutableArray<Track> Tracks { get; }
    public double Seconds { get; }

    public static Arrangement Whole(Piece piece, int leadIn, bool keepRepeats)
    {
        leadIn = Math.Clamp(leadIn, 0, LongestLeadIn);
        var order = keepRepeats ? [.. Enumerable.Range(0, piece.Bars.Length)] : Repeats.PlayingOrder(piece.Bars);
        return new(piece, leadIn, leadIn, order);
    }

    /// <summary>The bars with the given source indexes, in that order; all of them when none of the indexes exists.</summary>
    public Arrangement Slice(int leadIn, IEnumerable<int> sources)
    {
        var chosen = sources.Where(source => source >= 0 && source < SourceCount).ToList();
        var all = Bars.Skip(LeadIn).Select(bar => bar.Source);
        var written = (chosen.Count > 0 ? chosen : all).Select(source => source - LeadIn).ToList();
        return new(Piece, LeadIn, Math.Clamp(leadIn, 0, LongestLeadIn), written) { lyricsTrack = lyricsTrack };
    }

    // The loops over the bars are steps of their own, and call a step for each bar, so that a long score's loops are
    // optimised small while they run.

    /// <summary>The bars of the order, each with its time, and the time that they take together.</summary>
    static (ImmutableArray<TimedBar> Bars, double Seconds) Timed(
        Piece piece,
        List<int> order,
        int leadIn,
        int sourceLeadIn,
        Bar counting
    )
    {
        var bars = ImmutableArray.CreateBuilder<TimedBar>(order.Count);
        var seconds = 0.0;
        for (var i = 0; i < order.Count; i++)
        {
            var index = order[i];
            seconds = Add(
                bars,
                index < 0 ? counting : piece.Bars[index],
                i < leadIn ? i : index + sourceLeadIn,
                seconds
            );
        }
        return (bars.MoveToImmutable(), seconds);
    }

    /// <summary>Adds a bar that starts at the given time, and returns the time at which it ends.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static double Add(ImmutableArray<TimedBar>.Builder bars, Bar bar, int source, double start)
    {
        bars.Add(new(bar, source, start));
        return start + bar.Seconds;
    }

    static Track Reorder(Track track, List<int> order, Measure counting)
    {
        var measures = ImmutableArray.CreateBuilder<Measure>(order.Count);
        for (var i = 0; i < order.Count; i++)
            AddMeasure(measures, i, track, order, counting);
        return track with { Measures = measures.MoveToImmutable() };
    }

    /// <summary>Adds the track's measure at a place of the order, mended where it follows another bar than the one before it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void AddMeasure(
        ImmutableArray<Measure>.Builder measures,
        int i,
        Track track,
        List<int> order,
        Measure counting
    )
    {
        var index = order[i];
        var measure = index < 0 ? counting : track.Measures[index];
        if (index > 0 && (i == 0 || order[i - 1] != index - 1))
            measure = Rejoin(measure, i == 0 ? null : measures[i - 1]);
        measures.Add(measure);
    }

    /// <summary>Mends a measure that follows another one than it was written after: its ties, and the chord it relies on.</summary>
    static Measure Rejoin(Measure measure, Measure? before)
    {
        var shown = before?.Beats[^1].Chord;
        var voices = measure.Voices.Select(
            (beats, voice) =>
                beats.IsEmpty
                    ? beats
                    : beats.SetItem(
                        0,
                        beats[0]
                            .After(
                                before?.Voices.ElementAtOrDefault(voice) is { IsDefaultOrEmpty: false } last
                                    ? last[^1]
                                    : null
                            )
                    )
        );
        measure = measure with { Voices = [.. voices] };
        return measure.Beats[0] is { Symbol: null, Chord: { } chord } first && chord != shown
            ? measure.WithBeats(
                measure.Beats.SetItem(0, first with { Symbol = new(chord.Name, "", 0, "", first.Position) })
            )
            : measure;
    }
}

/// <summary>A bar at its place in an arrangement.</summary>
/// <param name="Source">Its index among the lead-in and the written bars.</param>
/// <param name="Start">In seconds.</param>
readonly record struct TimedBar(Bar Bar, int Source, double Start)
{
    public double TimeAt(Fraction position) => Start + Bar.SecondsOf(position);
}
