namespace Tavirel.Score.Arranging;

/// <summary>A voiced piece in the order in which it is shown and played, lead-in first, with each bar's time.</summary>
sealed class Arrangement
{
    const int LongestLeadIn = 64;

    // Not yet looked for; the piece is never changed, so its first sung track is found once for all renders.
    const int Unknown = -2;
    int lyricsTrack = Unknown;

    /// <param name="sources">For each bar, its index in the lead-in and the written bars counted together.</param>
    Arrangement(Piece piece, int sourceLeadIn, int leadIn, IEnumerable<int> sources)
    {
        (Piece, SourceCount, LeadIn) = (piece, sourceLeadIn + piece.Bars.Length, leadIn);
        var written = sources.Select(source => source - sourceLeadIn).ToList();
        var first = Math.Max(0, written[0]);
        var counting = piece.Bars[first].Continued();
        var order = Enumerable.Repeat(-1, leadIn).Concat(written).ToList();

        var bars = ImmutableArray.CreateBuilder<TimedBar>(order.Count);
        foreach (var (i, index) in order.Index())
        {
            bars.Add(new(index < 0 ? counting : piece.Bars[index], i < leadIn ? i : index + sourceLeadIn, Seconds));
            Seconds += bars[i].Bar.Seconds;
        }
        Bars = bars.MoveToImmutable();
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
        var order = keepRepeats ? Enumerable.Range(0, piece.Bars.Length) : Repeats.PlayingOrder(piece.Bars);
        return new(piece, leadIn, leadIn, order.Select(index => index + leadIn));
    }

    /// <summary>The bars with the given source indexes, in that order; all of them when none of the indexes exists.</summary>
    public Arrangement Slice(int leadIn, IEnumerable<int> sources)
    {
        var chosen = sources.Where(source => source >= 0 && source < SourceCount).ToList();
        var all = Bars.Skip(LeadIn).Select(bar => bar.Source);
        return new(Piece, LeadIn, Math.Clamp(leadIn, 0, LongestLeadIn), chosen.Count > 0 ? chosen : all)
        {
            lyricsTrack = lyricsTrack,
        };
    }

    static Track Reorder(Track track, List<int> order, Measure counting)
    {
        var measures = ImmutableArray.CreateBuilder<Measure>(order.Count);
        Chord? shown = null;
        foreach (var (i, index) in order.Index())
        {
            var measure = index < 0 ? counting : track.Measures[index];
            if (index > 0 && (i == 0 || order[i - 1] != index - 1))
                measure = Rejoin(measure, i == 0 ? null : measures[i - 1], shown);
            shown = measure.Beats[^1].Chord;
            measures.Add(measure);
        }
        return track with { Measures = measures.MoveToImmutable() };
    }

    /// <summary>Mends a measure that follows another one than it was written after: its ties, and the chord it relies on.</summary>
    static Measure Rejoin(Measure measure, Measure? before, Chord? shown)
    {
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
