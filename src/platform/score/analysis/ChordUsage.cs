using Tavirel.Score.Arranging;

namespace Tavirel.Score.Analysis;

/// <summary>The chords that some bars of a track use, and the changes between them, in order of first use.</summary>
sealed record ChordUsage(List<UsedChord> Chords, List<ChordChange> Changes)
{
    public static ChordUsage Of(Arrangement arrangement, int trackIndex, IEnumerable<int> bars)
    {
        var stays = Stays(arrangement, trackIndex, [.. bars]);
        var chords = stays.GroupBy(
            stay => stay.Chord,
            (chord, all) =>
                new UsedChord(chord, [.. all.Select(stay => stay.FirstBeat)], (float)all.Min(stay => stay.Seconds))
        );
        var changes = stays
            .Zip(stays.Skip(1))
            .Where(pair => pair.First.EndBeat == pair.Second.FirstBeat && pair.First.Chord != pair.Second.Chord)
            .CountBy(pair => (From: pair.First.Chord, To: pair.Second.Chord))
            .Select(change => new ChordChange(change.Key.From, change.Key.To, change.Value));
        return new([.. chords], [.. changes]);
    }

    static List<Stay> Stays(Arrangement arrangement, int trackIndex, HashSet<int> bars)
    {
        List<Stay> stays = [];
        var beats = arrangement
            .Tracks[trackIndex]
            .Measures.SelectMany((measure, bar) => measure.Beats.Select(beat => (bar, beat)));
        foreach (var (index, (bar, beat)) in beats.Index())
        {
            if (!bars.Contains(bar) || beat.Chord is not { Grip: not null } chord)
                continue;
            if (beat.Symbol is not null || stays is not [.., var last] || last.EndBeat != index || last.Chord != chord)
                stays.Add(new(chord, index, index, 0));
            stays[^1] = stays[^1] with
            {
                EndBeat = index + 1,
                Seconds = stays[^1].Seconds + arrangement.Bars[bar].Bar.SecondsOf(beat.Length),
            };
        }
        return stays;
    }

    /// <summary>The time from one chord mark to the next.</summary>
    readonly record struct Stay(Chord Chord, int FirstBeat, int EndBeat, double Seconds);
}

/// <summary>A chord with the beats at which it is taken, and the shortest time for which it is held.</summary>
sealed record UsedChord(Chord Chord, int[] Beats, float ShortestSeconds);

/// <summary>A change from one chord to another, and how often it is made.</summary>
sealed record ChordChange(Chord From, Chord To, int Count);
