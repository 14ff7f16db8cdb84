/*
 * Builds the native render of an arrangement: a root record, and one record for each track. Write
 * makes the root, lays the tracks out in groups that share a horizontal axis, and has WriteTrack
 * fill each track's record from the laid grid and a rhythm analysis. Blocks come from the arena
 * passed in, so the addresses in the result last only as long as that arena. The totals over the
 * bars are computed for the first track and kept for the others.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavirel.Score.Analysis;
using Tavirel.Score.Arranging;
using Tavirel.Score.Interop;
using Tavirel.Score.Layout;
using Tavirel.Score.Native;

namespace Tavirel.Score.Blocks;

/// <summary>Lays out an arrangement and writes it as the blocks of a render.</summary>
sealed class TreeWriter(Arena arena, Arrangement arrangement, LayoutOptions options)
{
    const int DrumChannel = 9;
    const int Channels = 16;

    /// <summary>The tempo of the most bars, and the counts of all bars.</summary>
    (int MajorTempo, int Counts)? bars;

    /// <summary>The root, which the caller places. Tracks that were not asked for are there too, on an axis of their own.</summary>
    public MusicScoreRender Write()
    {
        // The root comes first because its track count sizes the records, whose address is then
        // stored back into it.
        var root = Root();
        var records = arena.Allocate<TrackRender>(root.trackNum, out root.trackRenderArr);
        var parts = LaidParts.Borrow();
        // Splits the track numbers into those asked for and the rest. With three tracks and only 1
        // asked for, the groups are 0, 2 and 1; if all or none are asked for, there is a single
        // group.
        foreach (var sharing in Enumerable.Range(0, root.trackNum).GroupBy(options.Tracks.Contains))
        {
            // The grid is disposed at the end of each pass, so its tracks must be written out
            // before the next group is laid.
            using var grid = Engraver.Lay(arrangement, sharing, options, parts);
            var axis = AxisWriter.Write(arena, grid);
            // Records are placed by the track's own index, so they stay in score order whichever
            // group is laid first.
            foreach (var track in grid.Tracks)
                WriteTrack(ref records[track.Index], axis, track);
        }
        parts.Keep();
        return root;
    }

    MusicScoreRender Root()
    {
        var (piece, bars) = (arrangement.Piece, arrangement.Bars);
        var sung = arrangement.LyricsTrack;
        // A negative index means that no track is sung, which gives empty lyrics. OfType also
        // drops the beats without a syllable, so null, "la", null, "lu" becomes "la lu".
        var syllables = sung < 0 ? [] : arrangement.Tracks[sung].Beats.Select(beat => beat.Lyric).OfType<string>();
        return new()
        {
            indexArr = arena.Copy(options.Tracks.AsSpan()),
            indexLength = options.Tracks.Length,
            linearIndexArr = Sources(bars),
            linearLength = bars.Length,
            trackNum = piece.Tracks.Length,
            trackLength = piece.Tracks.Length,
            measureRenderLength = bars.Length,
            measureInforLength = arrangement.SourceCount,
            totalTime = (float)arrangement.Seconds,
            lyricsTrackIndex = sung,
            lyrics = arena.Text(string.Join(' ', syllables)),
            version = Credit("version"),
            title = Credit("title"),
            subtitle = Credit("subtitle"),
            interpret = Credit("artist"),
            album = Credit("album"),
            author = Credit("author"),
            copyright = Credit("copyright"),
            tablatureAuthor = Credit("tabber"),
            tablatureInfor = Credit("notice"),
            tempo = bars[0].Bar.Tempo,
            key = (sbyte)bars[0].Bar.Key.Code,
            velocita = (byte)new Beat().Velocity,
        };

        nint Credit(string word) => arena.Text(piece.Credit(word));
    }

    /// <summary>The bar of the source that each bar of the arrangement plays.</summary>
    nint Sources(ImmutableArray<TimedBar> bars)
    {
        // The cells are a view of the arena's block, so filling them fills what the address points
        // to.
        var cells = arena.Allocate<int>(bars.Length, out var address);
        for (var i = 0; i < cells.Length; i++)
            cells[i] = bars[i].Source;
        return address;
    }

    /// <summary>The tempo of the most bars, the first of those that tie, and the counts of all bars: in one pass.</summary>
    static (int MajorTempo, int Counts) BarTotals(ImmutableArray<TimedBar> bars)
    {
        // Tempos are counted in the order that they first appear in, which settles a tie.
        var tempos = new Dictionary<int, int>();
        var counts = 0;
        foreach (var at in bars)
        {
            // The reference that Tally gets starts at 0 for a new tempo and is raised in place,
            // with a single lookup.
            Tally(tempos, at.Bar.Tempo);
            counts += at.Bar.Metre.Counts;
        }
        return (Commonest(tempos), counts);
    }

    // Kept out of the loop over the bars, which a long score has compiled while it runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Tally(Dictionary<int, int> counts, int key) =>
        CollectionsMarshal.GetValueRefOrAddDefault(counts, key, out _)++;

    /// <summary>The key counted the most times, the first of those that tie; 0 for none.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int Commonest(Dictionary<int, int> counts)
    {
        // Only a strictly greater count takes over, so an earlier key wins a tie: tempos 120, 90,
        // 90, 120 count two each and give 120.
        var (commonest, most) = (0, 0);
        foreach (var (key, count) in counts)
            if (count > most)
                (commonest, most) = (key, count);
        return commonest;
    }

    void WriteTrack(ref TrackRender record, in TrackRender axis, LaidTrack track)
    {
        var analysis = new RhythmAnalysis(arrangement, track.Index);
        // This has to come first: it overwrites the whole record with the axis that the group
        // shares, and the steps below then fill in what is the track's own.
        record = axis;
        new MeasureWriter(arena, track, analysis).Write(ref record);
        new MarkWriter(arena, track).Write(ref record);
        WriteInstrument(ref record, track);
        WriteCounts(ref record, track, analysis.Textures);
        WritePatterns(ref record, analysis);
    }

    void WriteInstrument(ref TrackRender record, LaidTrack track)
    {
        var instrument = track.Track.Instrument;
        (record.trackIndex, record.name, record.part) = (
            track.Index,
            arena.Text(instrument.Name),
            (byte)instrument.Part
        );
        (record.instrument, record.preset, record.bank) = (instrument.Program, instrument.Program, instrument.Bank);
        (record.volume, record.capo, record.stringNum) = (
            (byte)instrument.Volume,
            (sbyte)instrument.Capo,
            instrument.Strings
        );
        record.tuneArr = arena.Column(instrument.Tuning, pitch => (byte)pitch);
        // Both fields point to one block with the height of each line: four strings at a spacing
        // of 10 give 0, 10, 20, 30.
        record.strYArr = record.yArr = arena.Copy<float>([
            .. Enumerable.Range(0, instrument.Strings).Select(line => line * options.Space),
        ]);
        record.voiceNum = track.Track.VoiceCount;
        record.voiceIndexArr = arena.Copy<int>([.. Enumerable.Range(0, record.voiceNum)]);

        // Melodic tracks go round the 15 channels other than the drums' 9, so those from 9 up move
        // one higher: track 8 gets channel 8, track 9 gets 10, track 14 gets 15 and track 15
        // starts again at 0. Percussion takes channel 9 whatever its index.
        var melodic = track.Index % (Channels - 1);
        record.channel = record.channelE =
            instrument.IsPercussion ? DrumChannel
            : melodic < DrumChannel ? melodic
            : melodic + 1;
    }

    void WriteCounts(ref TrackRender record, LaidTrack track, Texture[] textures)
    {
        // What depends on the bars alone is the same for every track.
        bars ??= BarTotals(arrangement.Bars);
        (record.majorTempo, record.standardBeatLength) = bars.Value;

        // One pass over the beats, which a long score holds too many of to find again in the caches.
        var (shortest, sounding) = (int.MinValue, 0);
        // Keeps the largest Division as the shortest note and counts the beats that are not rests.
        // The start value lies below any Division, so the first beat always replaces it.
        foreach (var laid in track.Beats)
            (shortest, sounding) = (
                Math.Max(shortest, laid.Beat.Value.Division),
                sounding + (laid.Beat.IsRest ? 0 : 1)
            );
        (record.minUnitDuration, record.validBeatLength) = (shortest, sounding);
        record.rsMeasureLength = textures.Count(texture => texture.IsPattern);
        // Adds to the field set just above, so the order matters: 5 pattern measures and 3 of
        // harmony give 8.
        record.chordMeasureLength = record.rsMeasureLength + Count(Texture.Harmony);
        (record.emptyMeasureLength, record.monoMeasureLength) = (Count(Texture.Silent), Count(Texture.Melody));
        (record.resolveMeasureLength, record.resolveMixMeasureLength) = (
            Count(Texture.Picked),
            Count(Texture.MostlyPicked)
        );
        (record.strokeMeasureLength, record.strokeMixMeasureLength) = (
            Count(Texture.Strummed),
            Count(Texture.MostlyStrummed)
        );

        int Count(Texture wanted) => textures.Count(texture => texture == wanted);
    }

    /// <summary>
    /// Picked results go to the resolve fields and strummed ones to the stroke fields. Sections
    /// gives parallel columns of first and last measures. Groups gives each group's first member,
    /// all its members and its size: groups 0, 2 and 1 become firsts 0, 1 and sizes 2, 1. It reads
    /// group[0], so no group may be empty.
    /// </summary>
    void WritePatterns(ref TrackRender t, RhythmAnalysis analysis)
    {
        var (picked, strummed) = (analysis.Picked, analysis.Strummed);
        (t.resolveIndexStartArr, t.resolveIndexEndArr, t.resolveIndexLen) = Sections(picked.Sections);
        (t.strokeIndexStartArr, t.strokeIndexEndArr, t.strokeIndexLen) = Sections(strummed.Sections);
        (t.resolveRhythmIndexArr, t.resolveRhythmIndexArrArr, t.resolveRhythmCountArr, t.resolveRhythmLen) = Groups(
            picked.Rhythms
        );
        (t.strokeRhythmIndexArr, t.strokeRhythmIndexArrArr, t.strokeRhythmCountArr, t.strokeRhythmLen) = Groups(
            strummed.Rhythms
        );
        (t.resolveTypeIndexArr, t.resolveTypeIndexArrArr, t.resolveTypeCountArr, t.resolveTypeLen) = Groups(
            picked.Types
        );
        (t.strokeTypeIndexArr, t.strokeTypeIndexArrArr, t.strokeTypeCountArr, t.strokeTypeLen) = Groups(strummed.Types);
        (t.resolveRhythmMinTimeArr, t.strokeRhythmMinTimeArr) = (
            arena.Copy<float>(picked.ShortestNotes),
            arena.Copy<float>(strummed.ShortestNotes)
        );
    }

    (nint Firsts, nint Lasts, int Count) Sections(List<Run> runs) =>
        (arena.Column(runs, run => run.First), arena.Column(runs, run => run.Last), runs.Count);

    (nint Firsts, nint Members, nint Sizes, int Count) Groups(int[][] groups) =>
        (
            arena.Column(groups, group => group[0]),
            arena.Table(groups),
            arena.Column(groups, group => group.Length),
            groups.Length
        );
}
