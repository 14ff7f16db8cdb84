using Tavirel.Score.Text;

namespace Tavirel.Score.Arranging;

/// <summary>Makes a track play rhythm patterns on its own chords.</summary>
static class PatternMapper
{
    /// <summary>
    /// Each bar that has a chord takes the pattern of its metre that started last. <paramref name="firstBars"/> holds the
    /// written bar at which each pattern starts; without it, the first pattern of each metre serves throughout.
    /// </summary>
    public static Piece Map(Piece written, int trackIndex, IEnumerable<string> patternTexts, int[] firstBars)
    {
        var patterns = patternTexts
            .Select(
                (text, i) =>
                    (Piece: ScoreParser.Parse(text.TrimEnd().TrimEnd(';') + ";"), From: firstBars.ElementAtOrDefault(i))
            )
            .OrderByDescending(pattern => pattern.From)
            .ToList();

        var track = written.Tracks[trackIndex];
        var measures = track.Measures.ToBuilder();
        var hasChord = false;
        foreach (var (i, bar) in written.Bars.Index())
        {
            hasChord |= measures[i].Beats.Any(beat => beat.Symbol is not null);
            var pattern = patterns.Find(pattern => pattern.From <= i && pattern.Piece.Bars[0].Metre == bar.Metre).Piece;
            if (hasChord && pattern is not null && pattern.Bars[0].Length == bar.Length)
                measures[i] = measures[i].WithBeats(Overlay(pattern.Tracks[0].Measures[0].Beats, measures[i].Beats));
        }
        return written with
        {
            Tracks = written.Tracks.SetItem(trackIndex, track with { Measures = measures.ToImmutable() }),
        };
    }

    /// <summary>Moves each chord and syllable to the first beat of the pattern that is not before it.</summary>
    static ImmutableArray<Beat> Overlay(ImmutableArray<Beat> pattern, ImmutableArray<Beat> original)
    {
        var beats = pattern.ToArray();
        foreach (var old in original)
        {
            var place = Math.Min(pattern.Count(beat => beat.Onset < old.Onset), beats.Length - 1);
            beats[place] = beats[place] with
            {
                Symbol = old.Symbol ?? beats[place].Symbol,
                Lyric = beats[place].Lyric ?? old.Lyric,
            };
        }
        return [.. beats];
    }
}
