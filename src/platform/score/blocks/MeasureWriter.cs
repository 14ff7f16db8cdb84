/*
 * Fills a track's measure records and the beat records they point to. Write allocates one array
 * for the measures and one for all main-voice beats, then walks the measures, carrying along the
 * index at which the next one's beats start. Further voices get measure records and beat arrays of
 * their own, reached from the main record. WriteVoice serves both kinds and writes beats first,
 * because the width and time columns are read back from the finished records. The texture analysis
 * is added to main records only.
 */
using System.Runtime.CompilerServices;
using Tavirel.Score.Analysis;
using Tavirel.Score.Interop;
using Tavirel.Score.Layout;
using Tavirel.Score.Native;
using static Tavirel.Score.Blocks.ArenaColumns;

namespace Tavirel.Score.Blocks;

/// <summary>Writes the measures of a track, and with them its beats.</summary>
sealed class MeasureWriter(Arena arena, LaidTrack track, RhythmAnalysis analysis)
{
    readonly BeatWriter beats = new(arena, track.Track.Instrument);

    /// <summary>
    /// Main voices lie end to end in one beat array: measures of 4 and 3 beats start at 0 and 4,
    /// and the next at 7. After the loop the running index is the number of beats written, which
    /// sizes the track's columns.
    /// </summary>
    public void Write(ref TrackRender record)
    {
        // Each measure and each beat of the main voices is set whole before it is filled in.
        var measures = arena.Records<MeasureRender>(
            record.measureRenderLength = track.Measures.Count,
            out record.measureRenderArr
        );
        arena.Records<BeatRender>(record.beatRenderLength = track.Beats.Count, out record.beatRenderArr);
        var widths = arena.Allocate<float>(track.Measures.Count, out record.measureWidthArr);
        var offsets = arena.Allocate<float>(track.Measures.Count, out record.measureWidthOffsetArr);
        var first = 0;
        foreach (var measure in track.Measures)
        {
            // Index picks the measure's slot, while the beat position follows the loop, so the
            // measures must come in the order of their beats.
            ref var main = ref measures[measure.Index];
            first = WriteMeasure(ref main, measure, record.beatRenderArr, first);
            (widths[measure.Index], offsets[measure.Index]) = (main.measureWidth, main.measureOffsetWidth);
        }
        (record.beatWidthArr, record.beatWidthOffsetArr, record.beatTimeArr, record.beatTimeOffsetArr) = BeatColumns(
            record.beatRenderArr,
            first
        );
    }

    /// <summary>Writes one measure, whose main beats start at <paramref name="first"/>; where the next one's start.</summary>
    /// <remarks>
    /// Kept out of the loop over a track's measures: inlined, its voices and bar make that loop's optimised code many
    /// times larger, and a long score has it compiled while it runs.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    int WriteMeasure(ref MeasureRender main, LaidMeasure measure, nint beatRecords, int first)
    {
        main = default;
        // Sets main.length, which the return value below needs to find the next measure's first
        // beat.
        WriteVoice(ref main, measure, measure.Main, Block.ElementAt<BeatRender>(beatRecords, first), first);
        WriteFurtherVoices(ref main, measure);
        WritePatterns(ref main, measure.Index);
        return first + main.length;
    }

    /// <summary>
    /// Runs from the left of the first main beat to the right edge of the last: 100 to 340 gives
    /// 240. The main voice must hold at least one beat, or the indexing throws.
    /// </summary>
    static float WidthOf(LaidMeasure measure) => measure.Main.Beats[^1].Right - measure.Main.Beats[0].X;

    void WriteFurtherVoices(ref MeasureRender main, LaidMeasure measure)
    {
        // The first voice is left out, having been written as the main one. The slice needs at
        // least one voice to exist.
        var further = measure.Voices[1..];
        var records = arena.Allocate<MeasureRender>(main.voiceNum = (byte)further.Length, out main.voiceArr);
        // Voice numbers are stored from zero, so voice 2 is written as 1.
        main.voiceIndexArr = arena.Column(further, voice => (byte)(voice.Number - 1));
        for (var i = 0; i < further.Length; i++)
        {
            // These beats stay out of the track's array, so they are numbered from 0 within their
            // own voice and don't move the running index.
            arena.Allocate<BeatRender>(further[i].Beats.Count, out var own);
            WriteVoice(ref records[i], measure, further[i], own, 0);
        }
    }

    void WriteVoice(ref MeasureRender record, LaidMeasure measure, LaidVoice voice, nint beatRecords, int firstBeat)
    {
        (record.beatRenderArr, record.length, record.beatOffsetLength) = (beatRecords, voice.Beats.Count, firstBeat);
        // The order matters from here on: the columns copy what this call writes, and WritePlace
        // divides the bar by the numerator that WriteBar sets.
        beats.Write(Block.View<BeatRender>(beatRecords, record.length), voice, measure, firstBeat);
        (record.beatWidthArr, record.beatWidthOffsetArr, record.beatTimeArr, record.beatTimeOffsetArr) = BeatColumns(
            beatRecords,
            record.length
        );
        WriteBar(ref record, measure.At.Bar);
        WritePlace(ref record, measure);
        WriteRhythm(ref record, voice);
    }

    // Kept apart from the loop over a track's measures, after which it copies the whole track's columns.
    [MethodImpl(MethodImplOptions.NoInlining)]
    (nint Widths, nint Offsets, nint Times, nint Starts) BeatColumns(nint beatRecords, int count)
    {
        var records = Block.View<BeatRender>(beatRecords, count);
        // One allocation holds four columns in a row. With 3 beats, cells 0 to 2 are widths, 3 to
        // 5 offsets, 6 to 8 times and 9 to 11 start times.
        var cells = arena.Allocate<float>(4 * count, out var address);
        for (var i = 0; i < count; i++)
        {
            (cells[i], cells[count + i]) = (records[i].beatWidth, records[i].beatOffsetWidth);
            (cells[2 * count + i], cells[3 * count + i]) = (records[i].beatTime, records[i].beatOffsetTime);
        }
        // Addresses count bytes, not cells: 3 beats make a stride of 12, so the columns begin at
        // 0, 12, 24 and 36 bytes.
        var stride = count * sizeof(float);
        return (address, address + stride, address + 2 * stride, address + 3 * stride);
    }

    /// <summary>
    /// Besides the metre, writes the bar's own length as numerator1 over denominator1. The
    /// denominator is raised to at least the metre's unit, and the count is rounded and held within
    /// 1 to 255: a length of 1/2 in 4/4 becomes 2 over 4. The metre's unit must not exceed
    /// NoteValue.Shortest, or Clamp throws.
    /// </summary>
    void WriteBar(ref MeasureRender record, Bar bar)
    {
        (record.numerator, record.denominator) = (bar.Metre.Counts, bar.Metre.Unit);
        (record.tempo, record.key) = (bar.Tempo, (sbyte)bar.Key.Code);
        (record.isBeginRepeat, record.endRepeatNum, record.isLightLight) = (
            Bit(bar.StartsRepeat),
            (byte)bar.Plays,
            Bit(bar.HasDoubleLine)
        );
        (record.alternateNumArr, record.alternateNumLength) = Codes(bar.Endings);
        (record.jumpStartArr, record.jumpStartLength) = Codes(bar.Signs);
        (record.jumpEndArr, record.jumpEndLength) = Codes(bar.Jumps);

        // A pickup is counted in the metre's own unit where that comes out even.
        var unit = Math.Clamp(bar.Length.Denominator, bar.Metre.Unit, NoteValue.Shortest);
        record.isWeak = Bit(bar.Pickup is not null);
        (record.numerator1, record.denominator1) = (
            (byte)Math.Clamp(Math.Round(bar.Length.Value * unit), 1, byte.MaxValue),
            (byte)unit
        );
    }

    (nint Address, byte Count) Codes(ImmutableArray<byte> codes) => (arena.Copy(codes.AsSpan()), (byte)codes.Length);

    void WritePlace(ref MeasureRender record, LaidMeasure measure)
    {
        // Place and width come from the main voice whichever voice is being written, so the
        // records of one measure line up.
        var (x, width) = (measure.Main.Beats[0].X, WidthOf(measure));
        (record.measureInforIndex, record.measureRenderIndex, record.clef) = (
            measure.At.Source,
            measure.Index,
            (byte)measure.Clef
        );
        (record.measureOffsetTime, record.measureTime) = ((float)measure.At.Start, (float)measure.At.Bar.Seconds);
        (record.measureOffsetWidth, record.measureWidth) = (x, width);
        (record.point.x, record.scaleX, record.scaleY) = (x, 1, 1);
        record.borderSplitPointArr = arena.Copy<VAVPoint>([new() { x = x }, new() { x = x + width }]);
        // There is one divider fewer than the metre's counts, spaced evenly and not by the beats:
        // with x 100, width 240 and numerator 4 they stand at 160, 220 and 280. A numerator of 1
        // gives none.
        var dividers = arena.Allocate<VAVPoint>(record.numerator - 1, out record.alterSplitPointArr);
        for (var i = 0; i < dividers.Length; i++)
            dividers[i].x = x + width * (i + 1) / record.numerator;
    }

    void WriteRhythm(ref MeasureRender record, LaidVoice voice)
    {
        record.lineGroupLength = record.startIndexLength = voice.Beams.Length;
        record.lineGroupArr = arena.Column(voice.Beams, beam => beam.Count);
        record.startIndexArr = arena.Column(voice.Beams, beam => beam.First);
        (record.standGroupArr, record.standGroupLength) = (arena.Copy(voice.Pulses.AsSpan()), voice.Pulses.Length);
        record.tupletLength = voice.Tuplets.Length;
        var tuplets = arena.Allocate<int>(voice.Tuplets.Length, out record.tupletArr);
        // The tuplet number is read from the group's first beat, which is looked up by its index
        // within the voice.
        for (var i = 0; i < tuplets.Length; i++)
            tuplets[i] = voice.Beats[voice.Tuplets[i].First].Beat.Value.Tuplet;
        record.tupletIndexArr = arena.Column(voice.Tuplets, tuplet => tuplet.First);
        record.tupletCountArr = arena.Column(voice.Tuplets, tuplet => tuplet.Count);
        record.numArr = arena.Column(voice.Beats, laid => (int)laid.Beat.Length.Numerator);
        record.denArr = arena.Column(voice.Beats, laid => (int)laid.Beat.Length.Denominator);
        record.durationArr = arena.Column(voice.Beats, laid => laid.Beat.Value.Division);
        // Holds 1 for a written stroke that goes up and 0 for one that goes down. Only a beat with
        // no stroke falls back on Textures.IsSwept.
        record.directionArr = arena.Column(voice.Beats, laid => (int)Bit(IsSweptUp(laid)));
        // Counts the beats that are not rests: four beats with one rest give 3. At zero the
        // measure is marked empty. The tie flag below looks at the first beat alone, so the voice
        // must have one.
        record.validLength = 0;
        foreach (var laid in voice.Beats)
            record.validLength += laid.Beat.IsRest ? 0 : 1;
        (record.isEmpty, record.isTie) = (Bit(record.validLength == 0), Bit(voice.Beats[0].Beat.Has(NoteMarks.Tied)));
    }

    // Views draw a full chord as a strum even where no stroke is written.
    static bool IsSweptUp(LaidBeat laid) =>
        laid.Beat.Stroke.Kind == StrokeKind.None ? Textures.IsSwept(laid.Beat) : laid.Beat.Stroke.IsUp;

    void WritePatterns(ref MeasureRender record, int bar)
    {
        // Looked up by the measure's index, so the analysis must list its textures in the same
        // order as the track's measures. isChord takes in Harmony and whatever texture has
        // IsPattern set, while the other flags test for a single texture each.
        var texture = analysis.Textures[bar];
        (record.isMono, record.isChord) = (
            Bit(texture == Texture.Melody),
            Bit(texture == Texture.Harmony || texture.IsPattern)
        );
        (record.isResolve, record.isResolveMix) = (
            Bit(texture == Texture.Picked),
            Bit(texture == Texture.MostlyPicked)
        );
        (record.isStroke, record.isStrokeMix) = (
            Bit(texture == Texture.Strummed),
            Bit(texture == Texture.MostlyStrummed)
        );
        (record.resolveRhythmIndex, record.resolveTypeIndex) = (
            analysis.Picked.RhythmOf(bar),
            analysis.Picked.TypeOf(bar)
        );
        (record.strokeRhythmIndex, record.strokeTypeIndex) = (
            analysis.Strummed.RhythmOf(bar),
            analysis.Strummed.TypeOf(bar)
        );
    }
}
