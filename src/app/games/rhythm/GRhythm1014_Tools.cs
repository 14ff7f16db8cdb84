/*
 * Works out where the ball travels between beats, which measures are listened to, and which lyric
 * line a beat shows. CalcAllBallJumpPosArr walks the beats in order, picks where each jump ends,
 * and has NoteHeight, CalcBallJumpPosArr and GetJumpPosArr build the points and store them on the
 * beats. CaculAllLyricsInfo likewise writes its lines into the beats as well as returning them.
 * Both use a beat's index as its position in the given array, so the two must agree.
 */
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>Ball-jump arcs, lyric groups and recognition regions, shared by the strip, the stave layer and their records.</summary>
public static class GRhythm1014_Tools
{
    /// <summary>The regions as whole pairs [first, end): fewer than two numbers give none, an odd count loses its last.</summary>
    public static int[] Init_regionRecognize(int[]? regionRecognizeMeasureArr) =>
        regionRecognizeMeasureArr switch
        {
            null or { Length: < 2 } => [],
            { Length: var count } when count % 2 == 0 => regionRecognizeMeasureArr,
            _ => regionRecognizeMeasureArr[..^1],
        };

    /// <summary>
    /// No regions means every measure is listened to, so a lone number, which Init_regionRecognize
    /// turns into an empty array, opens the whole piece. With [2, 5], measures 2 to 4 pass and 5
    /// does not.
    /// </summary>
    public static bool IsCanRecognize(int[]? recognizeMeasureArr, int measureIndex)
    {
        if (recognizeMeasureArr is null or [])
            return true;
        for (var pair = 0; pair + 1 < recognizeMeasureArr.Length; pair += 2)
            if (recognizeMeasureArr[pair] <= measureIndex && measureIndex < recognizeMeasureArr[pair + 1])
                return true;
        return false;
    }

    /// <summary>Fills every beat's jump; returns the last beat that is not a rest (0 when none), where the ball lands.</summary>
    public static int CalcAllBallJumpPosArr(
        BeatRenderData[] beatDataArr,
        float ball_jump_high_ratio,
        StringData stringData,
        EBallJumpType ball_jump_type
    )
    {
        var ratio = Math.Clamp(ball_jump_high_ratio, -1, 1);
        var last = Array.FindLastIndex(beatDataArr, beat => beat.beatRender.isEmpty == 0);
        // With no sounding beat this gives 0, and the loop below then skips every beat.
        last = Math.Max(last, 0);
        var count = beatDataArr.Length;
        (float start, float width) = (0, 0);
        BeatRenderData? source = null;
        for (var i = 0; i < count; i++)
        {
            // Beats from the landing beat onwards have nothing to jump to; their jump fields stay
            // as they were. The guard also keeps i + 1 within the array.
            if (i >= count - 1 || i >= last)
                continue;
            var beat = beatDataArr[i];
            var measure = beat.measureData!;
            int end;
            if (measure.isAllEmpty)
                end = i + 1;
            else if (beat.beatRender.isEmpty == 1 && beat != measure.firstBeatData)
            {
                (beat.ballJumpStartPos, beat.ballJumpWidth) = (start, width);
                if (source is not null)
                    GetJumpPosArr(beat, source);
                continue;
            }
            else
            {
                // Looks only inside this measure. With beats 4 to 7 where 4 and 6 sound, beat 4
                // jumps to 6, and 6, finding no later note, jumps to beat 8, the start of the next
                // measure.
                var next = measure.list.FindIndex(measure.list.IndexOf(beat) + 1, other =>
                    other.beatRender.isEmpty == 0
                );
                end = next >= 0 ? measure.list[next].index : Math.Min(measure.lastBeatData!.index + 1, count - 1);
            }
            // Start and width outlive this pass, because a later rest in the measure copies them.
            start = beat.cardOffsetStartPos;
            width = beatDataArr[end].cardOffsetStartPos - start;
            (beat.ballJumpStartPos, beat.ballJumpWidth) = (start, width);
            CalcBallJumpPosArr(beat, beatDataArr[end], ratio, stringData, ball_jump_type);
            source = beat;
            GetJumpPosArr(beat, source);
        }
        return last;
    }

    static void CalcBallJumpPosArr(
        BeatRenderData from,
        BeatRenderData to,
        float ratio,
        StringData strings,
        EBallJumpType type
    )
    {
        (from.ballJumpStartNoteIsEmpty, from.ballJumpEndIsEmpty) = (
            from.beatRender.isEmpty == 1,
            to.beatRender.isEmpty == 1
        );
        var (startY, startString) = NoteHeight(from, strings, type);
        var (endY, endString) = NoteHeight(to, strings, type);
        (from.ballJumpStartStringIndex, from.ballJumpEndStringIndex) = (startString, endString);
        var (x0, x1) = (from.cardOffsetStartPos, to.cardOffsetStartPos);
        var q = (x1 - x0) / (strings.stringUnitLen * 1.9f);
        // Short hops are slowed in proportion but never below 300: q = 0.5 gives 500, q = 0.2
        // gives 300, and q of 1 or more gives 1000.
        var speed = q < 1 ? Math.Clamp(q * 1000, 300, 1000) : 1000;
        from.ballJumpPosArr =
        [
            .. CVector3.RoleJump_FixedSpeed(new(x0, startY, 0), new(x1, endY, 0), speed, ratio, true),
        ];
    }

    /// <summary>A rest sits on the top line; a chord on the higher of its outer notes' lines.</summary>
    static (float Y, int String) NoteHeight(BeatRenderData beat, StringData strings, EBallJumpType type)
    {
        var notes = beat.beatRender.noteRenderArr;
        if (beat.beatRender.isEmpty == 1 || notes is null or [])
            return (strings.stringHighArr[0], 0);
        var (first, lastNote) = (Line(notes[0].index), Line(notes[^1].index));
        // This type follows the first note alone, raised by 0.49 of a string unit.
        if (type == EBallJumpType.e01_null)
            return (strings.stringHighArr[first] + strings.stringUnitLen * 0.98f * 0.5f, first);
        return strings.stringHighArr[first] > strings.stringHighArr[lastNote]
            ? (strings.stringHighArr[first], first)
            : (strings.stringHighArr[lastNote], lastNote);

        // Note indexes outside the strings are pulled to the nearest line, so the height lookup
        // stays in range.
        int Line(int index) => Math.Clamp(index, 0, strings.stringHighArr.Length - 1);
    }

    static void GetJumpPosArr(BeatRenderData beat, BeatRenderData source)
    {
        var (left, right) = (beat.cardOffsetStartPos, beat.cardOffsetStartPos + beat.cardWidth + 30);
        // Both bounds are inclusive, and the right one reaches 30 past the card's edge.
        beat.ballJumpPosArr = source.ballJumpPosArr.FindAll(point => point.X >= left && point.X <= right);
        (beat.ballJumpEndIsEmpty, beat.ballJumpStartNoteIsEmpty) = (
            source.ballJumpEndIsEmpty,
            source.ballJumpStartNoteIsEmpty
        );
    }

    /// <summary>Two measures make one lyric line; beats before a line's first syllable already show it.</summary>
    public static Dictionary<int, LyricsData> CaculAllLyricsInfo(BeatRenderData[] beatDataArr)
    {
        var groups = new Dictionary<int, LyricsData>();
        var current = new LyricsData(-1);
        foreach (var beat in beatDataArr)
        {
            var key = beat.beatRender.measureRenderIndex / 2;
            // A group starts whenever the key changes, so beats must come in measure order; a key
            // that returned later would replace its earlier group.
            if (key != current.measureKey)
                groups[key] = current = new LyricsData(key);
            current.lyrics += beat.beatRender.lyrics ?? "";
            // Stores the line's text up to and including this beat: syllables "la", none, "lo"
            // give "la", "la", "lalo".
            current.beatIndex_lyricsDic[beat.index] = current.lyrics;
        }
        // Ascending order matters: the backward fill below stops at beats that an earlier line has
        // already claimed.
        var kept = groups.Where(group => group.Value.lyrics.Length > 0).OrderBy(group => group.Key).ToDictionary();
        foreach (var line in kept.Values)
        {
            foreach (var index in line.beatIndex_lyricsDic.Keys)
                beatDataArr[index].lyricsData = line;
            // Covers groups dropped for having no lyrics: if measures 0 and 1 are silent, their
            // beats show the line of measures 2 and 3. Beats after the last line with lyrics get
            // none.
            for (var index = line.beatIndex_lyricsDic.Keys.Min() - 1; index >= 0; index--)
            {
                if (beatDataArr[index].lyricsData is not null)
                    break;
                beatDataArr[index].lyricsData = line;
            }
        }
        return kept;
    }
}
