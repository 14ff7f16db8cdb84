using com.quavora.VAV.structs;

namespace MultiScore;

/// <summary>Breaks a song into the lines of a chord-and-lyrics sheet: at rests, after phrases, or else every few measures.</summary>
static class LyricLines
{
    const int LongestLine = 3;

    /// <summary>Whatever is played before the first sung line is left out.</summary>
    public static List<BeatRender[]> Of(MultiScoreModel score)
    {
        var beats = SungBeats(score).ToArray();
        List<BeatRender[]> lines = [];
        var (start, startMeasure, isSung) = (0, 1, false);
        foreach (var (index, beat) in beats.Index())
        {
            var closes =
                beat.isEmpty == 1
                    ? isSung
                    : EndsPhrase(beats, start, index) ?? beat.measureRenderIndex - startMeasure >= LongestLine;
            if (closes)
            {
                lines.Add(beats[start..index]);
                (start, startMeasure) = (index, beat.measureRenderIndex);
            }
            isSung = beat.isEmpty != 1 && ((isSung && !closes) || HasLyrics(beat));
        }
        lines.Add(beats[start..]);
        return [.. lines.SkipWhile(line => !line.Any(HasLyrics))];
    }

    /// <summary>One beat for each micro-beat: the sung one with the main track's chord, or the main track's alone.</summary>
    static IEnumerable<BeatRender> SungBeats(MultiScoreModel score)
    {
        for (var index = 0; index < score.MainTrack.microBeatRenderLength; index++)
        {
            var starting = score.BeatsAt(index);
            BeatRender? Of(int track) =>
                Array.FindIndex(starting, at => at.Track == track) is >= 0 and var found
                    ? score.getBeatRender(track, starting[found].Beat)
                    : null;

            var played = Of(score.CurMainTrackIndex);
            if (Of(score.lyricsTrackIndex) is { } sung)
                yield return sung with
                {
                    markName = (played ?? sung).markName,
                };
            else if (played is { } alone)
                yield return alone with
                {
                    lyrics = null,
                };
        }
    }

    /// <summary>Null unless the beat starts a gap in the words of a line that has a few already.</summary>
    static bool? EndsPhrase(BeatRender[] beats, int start, int index)
    {
        var gap = beats.Skip(index).TakeWhile(beat => !HasLyrics(beat)).Count();
        var sung = beats[start..index].Count(HasLyrics);
        if (gap == 0 || sung <= 2)
            return null;
        var following = beats
            .Skip(index + gap)
            .TakeWhile(beat => beat.isEmpty != 1 && (HasLyrics(beat) || !string.IsNullOrEmpty(beat.markName)))
            .Count();
        return gap >= 2 || sung >= 10 ? following > 2 : sung >= 5 && following >= 5;
    }

    static bool HasLyrics(BeatRender beat) => !string.IsNullOrEmpty(beat.lyrics);
}
