using System.Runtime.CompilerServices;
using Tavirel.Score.Arranging;

namespace Tavirel.Score.Layout;

/// <summary>Lays out tracks on one x axis: groups and heads first, then widths and lines, then stems.</summary>
static class Engraver
{
    public static Grid Lay(
        Arrangement arrangement,
        IEnumerable<int> trackIndexes,
        LayoutOptions options,
        LaidParts parts
    )
    {
        int[] indexes = [.. trackIndexes];
        var (mainBeats, bars) = (0, 0);
        foreach (var index in indexes)
            (mainBeats, bars) = (
                mainBeats + MainCount(arrangement.Tracks[index]),
                bars + arrangement.Tracks[index].Measures.Length
            );
        parts.Reserve(mainBeats, bars);
        var grid = new Grid(arrangement.Bars, [.. indexes.Select(index => Notate(arrangement, index, options, parts))]);
        PlaceColumns(grid, arrangement.LeadIn, options);
        PlaceBeats(grid, options.Space);
        return grid;
    }

    // Apart from the laying out, so that a long score's loop over bars is optimised alone while it runs.
    /// <summary>Sets every beat on the grid's columns, then draws the stems.</summary>
    static void PlaceBeats(Grid grid, float space)
    {
        for (var track = 0; track < grid.Tracks.Count; track++)
            foreach (var measure in grid.Tracks[track].Measures)
                PlaceBar(measure, grid, space);
    }

    // Kept out of the loop over every track's bars, whose optimised code it would otherwise swell.
    /// <summary>Sets the beats of a bar on the grid's columns, then draws their stems.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PlaceBar(LaidMeasure measure, Grid grid, float space)
    {
        foreach (var voice in measure.Voices)
        {
            foreach (var laid in voice.Beats)
                (laid.X, laid.Right) = (grid.Left[laid.Columns.First], grid.Right[laid.Columns.Last]);
            foreach (var beam in voice.Beams)
                Stems.Draw(voice.Beats.AsSpan(beam.First, beam.Count), space);
        }
    }

    /// <summary>Gives the grid's columns their widths and sets them in lines.</summary>
    static void PlaceColumns(Grid grid, int leadIn, LayoutOptions options)
    {
        using var spacing = new Spacing(grid, options);
        var widths = options.IsEngraved ? spacing.Engraved() : spacing.Proportional();
        if (options is { IsEngraved: true, LineWidth: > 0 })
            new LineBreaker(grid, widths, leadIn, options).Place();
        else
            PlaceInOneLine(grid, widths, options.LineWidth);
    }

    static void PlaceInOneLine(Grid grid, double[] widths, float lineWidth)
    {
        grid.Place(new(0, grid.Count), widths, lineWidth > 0 ? lineWidth : null);
        grid.Lines = lineWidth > 0 ? [new(0, grid.Bars.Length)] : [];
    }

    static LaidTrack Notate(Arrangement arrangement, int index, LayoutOptions options, LaidParts parts)
    {
        var track = arrangement.Tracks[index];
        var staff = new StaffWriter(track.Instrument, options);
        var measures = parts.Measures(track.Measures.Length);
        var groups = new int[track.VoiceCount];
        var beams = new SharedArrays<Run>();
        var main = parts.MainBeats(MainCount(track));
        var next = 0;
        for (var bar = 0; bar < measures.Count; bar++)
        {
            var (at, measure) = (arrangement.Bars[bar], track.Measures[bar]);
            var shown = 0;
            for (var voice = 0; voice < measure.Voices.Length; voice++)
                shown += IsShown(measure, voice, options) ? 1 : 0;
            var laidMeasure = LaidParts.Measure(measures, bar, at, measure.Clef, shown);
            shown = 0;
            for (var voice = 0; voice < measure.Voices.Length; voice++)
                if (IsShown(measure, voice, options))
                {
                    // The main voice is always shown, and takes the next run of the track's beats.
                    var length = measure.Voices[voice].Length;
                    var laid = voice == 0 ? main.Slice(next, length) : parts.FurtherBeats(length);
                    next += voice == 0 ? length : 0;
                    laidMeasure.Voices[shown++] = Group(measure, voice, laid, bar, at.Bar, beams);
                }
            staff.Write(laidMeasure);
            PointStems(laidMeasure, groups);
        }
        return new(index, track, measures, main);
    }

    static int MainCount(Track track)
    {
        var count = 0;
        foreach (var measure in track.Measures)
            count += measure.Voices[0].Length;
        return count;
    }

    static bool IsShown(Measure measure, int voice, LayoutOptions options) =>
        voice == 0 || (!measure.Voices[voice].IsEmpty && options.Voices?.Contains(voice - 1) != false);

    // This and the stems' pointing are kept out of the loop over a track's bars, whose optimised code they would swell.
    /// <summary>The voice, with its beats laid into <paramref name="laid"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static LaidVoice Group(
        Measure measure,
        int voice,
        ArraySegment<LaidBeat> laid,
        int index,
        Bar bar,
        SharedArrays<Run> beams
    )
    {
        var beats = measure.Voices[voice];
        var pulses = measure.Pulses ?? bar.Metre.Pulses;
        var tuplets = Grouping.Tuplets(beats, beams);
        LaidParts.Lay(laid, beats, index);
        return new(voice, laid, pulses, Grouping.Beams(beats, bar, pulses, tuplets, beams), tuplets);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PointStems(LaidMeasure measure, int[] groupsSoFar)
    {
        foreach (var voice in measure.Voices)
        foreach (var beam in voice.Beams)
        {
            var beats = voice.Beats.AsSpan(beam.First, beam.Count);
            Stems.Point(beats, measure.Voices.Length > 1 ? voice.Number : null);
            var group = groupsSoFar[voice.Number]++;
            foreach (var laid in beats)
                laid.Group = group;
        }
    }
}
