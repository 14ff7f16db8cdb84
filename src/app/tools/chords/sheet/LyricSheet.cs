using com.quavora.VAV.structs;

namespace Tavirel.Tools;

/// <summary>A moment of a song as a lyric sheet shows it: a syllable, a change of chord, both or neither.</summary>
readonly record struct SheetBeat(
    string Lyrics = "",
    string Chord = "",
    int Measure = 0,
    bool IsRest = false,
    float Time = 0
)
{
    public bool IsSung => Lyrics.Length > 0;
    public bool HasChord => Chord.Length > 0;
    public bool IsShown => IsSung || HasChord;
}

/// <summary>Breaks a song's lyrics and chords into the lines of a sheet.</summary>
static class LyricSheet
{
    /// <summary>What stands between two phrases on one line, and under a chord that has no syllable.</summary>
    public const string Gap = "    ";

    const int PhraseLength = 3;
    const int MeasuresInLine = 3;
    const int LongestJoinable = 19;
    const int LongestJoined = 29;

    public static List<SheetBeat> Beats(MusicScoreRender score, int chordTrack, int lyricsTrack)
    {
        var moments = score.trackRenderArr.ElementAtOrDefault(chordTrack).microBeatIndexArrArr ?? [];
        return
        [
            .. moments
                .Select(moment => Merge(BeatOn(moment, chordTrack), BeatOn(moment, lyricsTrack)))
                .OfType<SheetBeat>(),
        ];

        // A moment lists its beats as triples of track, measure and beat.
        SheetBeat? BeatOn(int[] moment, int track)
        {
            if (moment.Chunk(3).FirstOrDefault(triple => triple[0] == track) is not [_, _, var index])
                return null;
            var beat = score.trackRenderArr[track].beatRenderArr[index];
            return new(
                beat.lyrics ?? "",
                beat.markName ?? "",
                beat.measureRenderIndex,
                beat.isEmpty == 1,
                beat.beatOffsetTime
            );
        }
    }

    public static List<List<SheetBeat>> Lines(List<SheetBeat> beats) =>
        Join([.. SkipIntro(Phrases(beats)).Select(Breathe)]);

    static SheetBeat? Merge(SheetBeat? played, SheetBeat? sung) =>
        (played, sung) switch
        {
            ({ } chord, { } word) => word with { Chord = chord.Chord },
            ({ HasChord: true } chord, _) => chord with { Lyrics = "" },
            (_, { IsSung: true }) => sung,
            _ => null,
        };

    static List<List<SheetBeat>> Phrases(List<SheetBeat> beats)
    {
        List<List<SheetBeat>> lines =
        [
            [],
        ];
        var holds = Holds(beats);
        // The first line starts where the song does, and holds as many measures as any full line.
        var (isSung, firstMeasure, start) = (false, beats.Count > 0 ? beats[0].Measure : 0, 0);
        foreach (var (index, beat) in beats.Index())
        {
            var cut = beat.IsRest ? (isSung ? index : -1) : Break(beats, holds, index, lines[^1], start, firstMeasure);
            if (cut >= 0)
            {
                var moved = beats[cut..index];
                lines[^1].RemoveRange(cut - start, moved.Count);
                lines.Add(moved);
                isSung = moved.Exists(earlier => earlier.IsSung);
                firstMeasure = (moved.Count > 0 ? moved[0] : beat).Measure;
                start = cut;
            }
            lines[^1].Add(beat);
            isSung = !beat.IsRest && (isSung || beat.IsSung);
        }
        return lines;
    }

    /// <summary>
    /// Where the line is closed before this beat, or -1: here when a pause lies between two whole phrases; when the
    /// line is full, after its longest-held syllable, where its last phrase ends.
    /// </summary>
    static int Break(List<SheetBeat> beats, float[] holds, int index, List<SheetBeat> line, int start, int firstMeasure)
    {
        var pause = beats.Skip(index).TakeWhile(beat => !beat.IsSung).Count();
        if (pause >= 2 && line.Count(beat => beat.IsSung) >= PhraseLength)
            return beats.Skip(index + pause).TakeWhile(beat => !beat.IsRest && beat.IsShown).Count() >= PhraseLength
                ? index
                : -1;
        return IsFull(beats[index], firstMeasure) ? PhraseEnd(beats, holds, start, index) : -1;
    }

    static bool IsFull(SheetBeat beat, int firstMeasure) => beat.Measure - firstMeasure >= MeasuresInLine;

    /// <summary>How long each syllable sounds before the next syllable or rest; 0 for other beats.</summary>
    static float[] Holds(List<SheetBeat> beats)
    {
        var holds = new float[beats.Count];
        var next = float.PositiveInfinity;
        for (var i = beats.Count - 1; i >= 0; i--)
        {
            if (beats[i].IsSung)
                holds[i] = next - beats[i].Time;
            if (beats[i].IsSung || beats[i].IsRest)
                next = beats[i].Time;
        }
        return holds;
    }

    /// <summary>
    /// The beat after the latest of the longest-held syllables from start to end that close a phrase of three or more,
    /// and after the chords that change while it sounds; end when there is none.
    /// </summary>
    static int PhraseEnd(List<SheetBeat> beats, float[] holds, int start, int end)
    {
        var (longest, sung) = (-1, 0);
        for (var i = start; i < end; i++)
            if (
                beats[i].IsSung
                && ++sung >= PhraseLength
                && !beats[i].Lyrics.EndsWith('-')
                && (longest < 0 || holds[i] >= holds[longest] - 1e-4f)
            )
                longest = i;
        if (longest < 0)
            return end;
        var cut = longest + 1;
        while (cut < end && !beats[cut].IsSung && beats[cut].Measure == beats[longest].Measure)
            cut++;
        return cut;
    }

    /// <summary>Starts at the first syllable, under the chord that sounds there.</summary>
    static List<List<SheetBeat>> SkipIntro(List<List<SheetBeat>> lines)
    {
        var first = lines.FindIndex(IsSung);
        if (first < 0)
            return [];
        var opening = lines[first];
        if (first > 0 && !opening.Find(beat => beat.IsShown).HasChord)
            opening.InsertRange(0, lines[first - 1].Skip(1).Where(beat => beat.HasChord).TakeLast(1));

        // The chord that leads into the first syllable may stand on any beat but the first.
        var syllable = opening.FindIndex(beat => beat.IsSung);
        if (syllable > 1)
            opening.RemoveRange(
                0,
                opening.FindLastIndex(syllable, syllable, beat => beat.HasChord) is var chord and >= 1
                    ? chord
                    : syllable
            );
        return lines[first..];
    }

    /// <summary>
    /// Leaves a gap after each phrase that ends inside the line (a rest always ends the line): after a syllable, the
    /// third or later since the last end, that is held longer than its neighbours and twice as long as the line's
    /// middle one.
    /// </summary>
    static List<SheetBeat> Breathe(List<SheetBeat> line)
    {
        var holds = Holds(line);
        var held = line.Index()
            .Where(beat => beat.Item.IsSung && !float.IsPositiveInfinity(holds[beat.Index]))
            .Select(beat => holds[beat.Index])
            .Order()
            .ToList();
        if (held.Count == 0)
            return line;
        var (middle, breathed, sung) = (held[held.Count / 2], new List<SheetBeat>(line.Count), 0);
        foreach (var (index, beat) in line.Index())
        {
            breathed.Add(beat);
            var next = line.FindIndex(index + 1, later => later.IsSung);
            if (!beat.IsSung || ++sung < PhraseLength || beat.Lyrics.EndsWith('-') || next < 0)
                continue;
            // A chord between the two phrases already stands apart.
            var between = line[(index + 1)..next];
            if (between.Exists(later => later.HasChord))
                continue;
            if (IsHeldOut(index, next))
            {
                breathed.Add(new(Gap));
                sung = 0;
            }
        }
        return breathed;

        // Longer than the syllables on either side, and than most of the line's.
        bool IsHeldOut(int index, int next)
        {
            var before = line.FindLastIndex(index - 1, earlier => earlier.IsSung);
            return holds[index] >= 2 * middle - 1e-4f
                && holds[index] > holds[next] + 1e-4f
                && (before < 0 || holds[index] > holds[before] + 1e-4f);
        }
    }

    static List<List<SheetBeat>> Join(List<List<SheetBeat>> lines)
    {
        List<List<SheetBeat>> joined = [];
        for (var i = 0; i < lines.Count; i++)
        {
            if (!IsSung(lines[i]))
                continue;
            var length = Length(lines[i]);
            var takesNext =
                i + 1 < lines.Count && length <= LongestJoinable && length + Length(lines[i + 1]) <= LongestJoined;
            joined.Add(takesNext ? [.. lines[i], new(Gap), .. lines[++i]] : lines[i]);
        }
        return joined;
    }

    static bool IsSung(List<SheetBeat> line) => line.Exists(beat => beat.IsSung);

    static int Length(List<SheetBeat> line) => line.Count(beat => beat.IsShown);
}
