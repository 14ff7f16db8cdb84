/*
 * Works on a converted score tree and keeps no state between calls. The vertical layout enters at
 * layoutMusicScoreRenderToVertical and goes through layoutBeatsWithTrackRendere to VerticalLayout,
 * which calls back here for beat scales, line heights and the line that holds a measure.
 * Separately, the vocal fix finds one octave shift for a track and writes it into that track's
 * beats. Both paths edit arrays inside the tree, so a caller sees the changes in the score it
 * passed in.
 */
using com.quavora.common;
using com.quavora.VAV.structs;
using CSUtils;

namespace com.quavora.VAV;

/// <summary>Computations on a render tree: key names, beam groups, octaves for singers, and lines for the vertical stave.</summary>
public static class VAVUtil
{
    const string Tag = nameof(VAVUtil);
    const int LowestOctave = -5;
    const int Octaves = 10;
    const float TempoKeyWidth = 50;
    const float AdjacentChordsScale = 2.2f;
    const float UsualScale = 1.2f;

    /// <summary>
    /// Codes run away from zero along each row, because i is multiplied by the sign of First: the
    /// first row covers 20 to 27, the second -21 to -27. So 22 gives D and -12 gives Gm.
    /// </summary>
    static readonly Dictionary<string, string> keyNameMap = new (int First, string Names)[]
    {
        (20, "C G D A E B F# C#"),
        (-21, "F Bb Eb Ab Db Gb Cb"),
        (10, "Am Em Bm F#m C#m G#m D#m A#m"),
        (-11, "Dm Gm Cm Fm Bbm Ebm Abm"),
    }
        .SelectMany(row => row.Names.Split(' ').Select((name, i) => ($"{row.First + i * Math.Sign(row.First)}", name)))
        .ToDictionary();

    /// <summary>By note value, a beat's width in units when read and when played along to.</summary>
    static readonly Dictionary<int, (float Reading, float Playing)> Scales = new()
    {
        [1] = (4, 8),
        [2] = (2.5f, 4),
        [4] = (1.5f, 2),
        [8] = (UsualScale, 1),
        [16] = (UsualScale, 1),
        [32] = (UsualScale, 1),
        [64] = (1, 1),
    };

    public static string GetKeyNameStr(int key) => keyNameMap.GetValueOrDefault($"{key}", "");

    /// <summary>
    /// A code missing from the map stays empty instead of turning into a bare "1="; 21 gives "1=G".
    /// </summary>
    public static string GetKeyName(int key) => GetKeyNameStr(key) is not "" and var name ? "1=" + name : "";

    /// <summary>Beams four eighths together in either half of 4/4, and any four notes in 2/4; null for other metres.</summary>
    public static int[]? standardGroupCallback1(
        int[] numArr,
        int[] denArr,
        int[] emptyArr,
        int length,
        int num,
        int den,
        out int outLen
    )
    {
        CLog.i(Tag, "use VAVUtil_standardGroupCallback1 ", isShowStackTrace: false);
        // Yields one group of 2 when the four notes from first are all eighths (1/8 passes, as 1 *
        // 8 == 8), otherwise two groups of 1. The length test comes first, so a negative start
        // from length - 4 is never used as an index.
        int[] Half(int first) =>
            length >= 4 && Enumerable.Range(first, 4).All(k => numArr[k] * 8 == denArr[k]) ? [2] : [1, 1];
        // Eight eighths in 4/4 give [2, 2]; four eighths followed by two quarters give [2, 1, 1],
        // because the window over the last four notes then includes the quarters.
        int[] groups = (num, den) switch
        {
            (4, 4) => [.. Half(0), .. Half(length - 4)],
            (2, 4) => length == 4 ? [2] : [1, 1],
            _ => [],
        };
        outLen = groups.Length;
        // Only the first outLen entries are groups; ones fill the array up to num entries. In 4/4,
        // [2, 2] is returned as [2, 2, 1, 1] with outLen 2.
        return outLen == 0 ? null : [.. groups, .. Enumerable.Repeat(1, num - outLen)];
    }

    /// <summary>
    /// Cross-multiplying compares the fractions without division or rounding: 1/4 equals 2/8
    /// because 1 * 8 == 4 * 2.
    /// </summary>
    public static int duration_isEqual(int num1, int den1, int num2, int den2) => num1 * den2 == den1 * num2 ? 1 : 0;

    /// <summary>The shift that leaves the track's notes with the fewest octave dots.</summary>
    public static int getTrackOctaveOffsetForBestVocal(MusicScoreRender musicScoreRender, int trackIndex)
    {
        // One bin per octave from -5 to 4; notes beyond either end are counted in the outermost
        // bin.
        List<int> counts = [.. new int[Octaves]];
        foreach (var note in NoteArrays(musicScoreRender, trackIndex).SelectMany(notes => notes))
            counts[Math.Clamp(note.octave - LowestOctave, 0, Octaves - 1)]++;
        // Picks the bin with the smallest total distance to all notes, a weighted median; on a tie
        // the lowest bin wins. Octaves 1, 1 and 2 fall in bins 6, 6 and 7, so the centre is 6 and
        // the method returns -1.
        var centre = Enumerable
            .Range(0, Octaves)
            .MinBy(candidate => counts.Select((count, bin) => count * Math.Abs(bin - candidate)).Sum());
        CLog.i(Tag, "key = " + musicScoreRender.key, isShowStackTrace: false);
        CLog.i(Tag, ConvertUtil.listToString(counts), isShowStackTrace: false);
        return -(centre + LowestOctave);
    }

    /// <summary>Applies that shift to the notes of the track's own beat array, and to no other view of them.</summary>
    public static MusicScoreRender fixMusicScoreNumberedForBestVocal(MusicScoreRender musicScoreRender, int trackIndex)
    {
        if (
            trackIndex >= musicScoreRender.trackNum
            || musicScoreRender.trackRenderArr[trackIndex].beatRenderLength == 0
        )
            return musicScoreRender;
        // The shift must be computed before the loop starts changing octaves. It lies between -4
        // and 5, so the cast to sbyte below loses nothing.
        var offset = getTrackOctaveOffsetForBestVocal(musicScoreRender, trackIndex);
        // The track's beats get shifted copies: the measures and the linear order share the converted arrays.
        foreach (ref var beat in musicScoreRender.trackRenderArr[trackIndex].beatRenderArr.AsSpan())
        {
            if (beat.noteRenderArr is not { } notes)
                continue;
            // Beats that play the same notes may share one array. Without a copy for each beat,
            // such an array would be shifted once per beat that holds it.
            beat.noteRenderArr = notes = [.. notes];
            foreach (ref var note in notes.AsSpan())
                note.octave += (sbyte)offset;
        }
        return musicScoreRender;
    }

    /// <summary>
    /// Returns the score it was given; the results are the lines in the out parameter and the
    /// widths written into the track's arrays. baseWidth limits a line and baseNoteWidth is the
    /// least width of one scale unit. A track without beats yields a single default line.
    /// </summary>
    public static MusicScoreRender layoutMusicScoreRenderToVertical(
        MusicScoreRender msRender,
        RenderInfor renderInfor,
        out LineRender[] outLineRenderArr,
        bool playMode,
        int trackIndex
    )
    {
        var track = msRender.trackRenderArr[trackIndex];
        outLineRenderArr = layoutBeatsWithTrackRendere(
            renderInfor,
            track,
            renderInfor.baseWidth,
            renderInfor.baseNoteWidth,
            renderInfor.detMargin,
            playMode
        );
        return msRender;
    }

    /// <summary>Breaks a track into lines, and rewrites the widths and offsets of its records in place.</summary>
    public static LineRender[] layoutBeatsWithTrackRendere(
        RenderInfor renderInfor,
        TrackRender trackRender,
        float maxLineWidth,
        float minNoteWidth,
        float margin,
        bool playMode
    ) =>
        trackRender.beatRenderArr is { Length: > 0 }
            ? new VerticalLayout(renderInfor, trackRender, maxLineWidth, minNoteWidth, margin, playMode).Lay()
            : [default];

    /// <summary>
    /// Nonzero only for the very first beat of the track, and only when a chord shape starts there.
    /// </summary>
    public static float calTempoKeyWidth(BeatRender beatRender, MeasureRender[]? measureRenderArr) =>
        beatRender is { beatInMeasureIndex: 0, measureRenderIndex: 0, fretArr: not null } ? TempoKeyWidth : 0;

    /// <summary>
    /// Play mode uses the table alone. When reading, the widest need wins: a quarter takes 1.5, a
    /// two-character Chinese lyric raises it to 2, and chord shapes on this beat and the next raise
    /// it to 2.2. Note values outside the table use 1.2.
    /// </summary>
    public static float calBeatWidthScale(BeatRender beatRender, BeatRender[] beatRenderArr, bool playMode)
    {
        var (reading, playing) = Scales.GetValueOrDefault(beatRender.duration, (UsualScale, UsualScale));
        if (playMode)
            return playing;
        // Rests replace the table's reading width: 2 for a whole rest, 1 for a 64th without
        // lyrics, 1.2 otherwise.
        if (beatRender.isEmpty != 0)
            reading =
                beatRender.duration == 1 ? 2
                : beatRender.duration == 64 && string.IsNullOrEmpty(beatRender.lyrics) ? 1
                : UsualScale;
        var chordsTouch = nextBeatHasChord(beatRender) && nextBeatHasChord(Following(beatRender, beatRenderArr));
        return Math.Max(Math.Max(reading, calLyricsWidth(beatRender.lyrics)), chordsTouch ? AdjacentChordsScale : 0);
    }

    /// <summary>Whether a bend, slide or slur on string 1 needs room above the stave.</summary>
    public static bool checkTopEffect(BeatRender beatRender, BeatRender[] beatRenderArr)
    {
        foreach (var note in beatRender.isEmpty == 1 ? [] : beatRender.noteRenderArr ?? [])
        {
            // Index 0 is string 1, the only string whose effects are drawn above the stave.
            if (note.index != 0)
                continue;
            if (note.bendRender.type != 0)
                return true;
            // A slide or slur counts only if the next beat has a string 1 note on another fret.
            // After the last beat there are no notes to find, so the answer is false.
            if (note.slide != 0 || note.isHammerOnOrPullOff != 0)
                return Following(beatRender, beatRenderArr)
                        .noteRenderArr?.Any(next => next.index == 0 && next.fret != note.fret) == true;
        }
        return false;
    }

    /// <summary>
    /// The line's four band heights must be set before this call, since it only adds them up. The
    /// first line gets another 100 for the heading.
    /// </summary>
    public static float calLineHeight(LineRender lineRender, TrackRender trackRender, RenderInfor renderInfor)
    {
        const float HeadingHeight = 100;
        var stave = renderInfor.detMargin + renderInfor.spaceHeight * trackRender.stringNum;
        var bands = lineRender.topHeight + lineRender.bottomHeight + lineRender.lyricsHeight + lineRender.chordHeight;
        return stave + bands + (lineRender.lineIndex == 0 ? HeadingHeight : 0);
    }

    /// <summary>The line, from <paramref name="lastLineIndex"/> on, that holds the measure; -1 when none does.</summary>
    public static int lineIndexOfMeasureRenderIndex(
        LineRender[] lineRenderArr,
        int measureRenderIndex,
        int lastLineIndex
    )
    {
        for (var i = lastLineIndex; i < lineRenderArr.Length; i++)
            if (
                lineRenderArr[i].measureStartIndex <= measureRenderIndex
                && measureRenderIndex <= lineRenderArr[i].measureEndIndex
            )
                return i;
        return -1;
    }

    /// <summary>In units of one Chinese character or three Latin letters.</summary>
    public static int calLyricsWidth(string? lyrics) => ((lyrics ?? "").Sum(c => char.IsAscii(c) ? 1 : 3) + 2) / 3;

    /// <summary>
    /// Tests the very beat it is given, despite the name; to ask about the next beat, pass the
    /// result of Following.
    /// </summary>
    public static bool nextBeatHasChord(BeatRender beatRender) => beatRender.fretArr is not null;

    /// <summary>
    /// Relies on beatRenderIndex being the beat's position in the array. Past the end it returns a
    /// default beat, which has neither notes nor a chord shape, so callers need no bounds check.
    /// </summary>
    static BeatRender Following(in BeatRender beat, BeatRender[] beats) =>
        beats.ElementAtOrDefault(beat.beatRenderIndex + 1);

    /// <summary>
    /// Rests hold a null array, which OfType drops; a track with no beat array yields nothing.
    /// </summary>
    static IEnumerable<NoteRender[]> NoteArrays(MusicScoreRender score, int trackIndex) =>
        (score.trackRenderArr[trackIndex].beatRenderArr ?? [])
            .Select(beat => beat.noteRenderArr)
            .OfType<NoteRender[]>();
}
