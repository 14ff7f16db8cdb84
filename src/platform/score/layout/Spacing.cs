using System.Buffers;
using System.Runtime.CompilerServices;

namespace Tavirel.Score.Layout;

/// <summary>
/// Gives each column of a grid its natural width. The widths are borrowed, like the grid's arrays, and go back when
/// the spacing is disposed; they may run on past the last column.
/// </summary>
sealed class Spacing(Grid grid, LayoutOptions options) : IDisposable
{
    const double Eighth = 1 / 8.0;
    const double Sixteenth = 1 / 16.0;
    const double ThirtySecond = 1 / 32.0;

    /// <summary>In print a note of twice the length gets about one and a half times the room.</summary>
    const double Growth = 0.62;

    /// <summary>One long word on a short note must not stretch a whole proportional score beyond this.</summary>
    const double MostStretchForLyrics = 2.5;

    /// <summary>Up to this a whole bar grows for its syllables; a longer word widens only its own note.</summary>
    const double MostEvenStretch = 1.5;

    /// <summary>Pixels: views draw chord diagrams at one size whatever the staff's.</summary>
    const double DiagramRoom = 72;

    // Staff spaces.
    const double HeadRoom = 1.6;
    const double FlagRoom = 0.8;
    const double DotRoom = 0.7;
    const double AccidentalRoom = 1.1;
    const double SecondRoom = 1.2;
    const double GraceRoom = 1.6;
    const double BarLineRoom = 1.5;
    const double SignatureRoom = 2.6;
    const double RepeatRoom = 1.3;

    readonly double[] widths = ArrayPool<double>.Shared.Rent(grid.Count);

    public static double Sum(double[] widths, Run columns)
    {
        var sum = 0.0;
        foreach (var width in widths.AsSpan(columns.First, columns.Count))
            sum += width;
        return sum;
    }

    /// <summary>Widths at one speed throughout, so that x is time even across changes of tempo.</summary>
    public double[] Proportional()
    {
        var quickest = grid.Tracks.Min(track =>
            track.Beats.Min(laid =>
                Math.Clamp(laid.Beat.Length.Value, ThirtySecond, Eighth) * 240 / grid.Bars[laid.Bar].Bar.Tempo
            )
        );
        Fill((bar, length) => options.NoteWidth * bar.SecondsOf(length) / quickest);

        var crowding = LyricRooms().Select(room => room.Width / Sum(widths, room.Columns)).DefaultIfEmpty().Max();
        var stretch = Math.Clamp(crowding, 1, MostStretchForLyrics);
        foreach (ref var width in widths.AsSpan(0, grid.Count))
            width *= stretch;
        return widths;
    }

    /// <summary>Widths that grow slowly with length, then widened until no two symbols collide.</summary>
    public double[] Engraved()
    {
        var unit = Math.Clamp(
            grid.Tracks.Min(track => track.Beats.Min(laid => laid.Beat.Length.Value)),
            Sixteenth,
            Eighth
        );
        var narrowest = Math.Max(options.NoteWidth, HeadRoom * options.Space);
        Fill((_, length) => narrowest * Math.Pow(Math.Max(1, length.Value / unit), Growth));
        LoosenSungBars();
        ClearSymbolsAndDiagrams();
        MakeRoomForLyrics();
        return widths;
    }

    public void Dispose() => ArrayPool<double>.Shared.Return(widths);

    void Fill(Func<Bar, Fraction, double> widthOf)
    {
        for (var bar = 0; bar < grid.BarColumns.Length; bar++)
            FillBar(bar, widthOf);
    }

    // This and the other steps of one bar are kept out of the loops over bars, whose optimised code they would swell.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void FillBar(int bar, Func<Bar, Fraction, double> widthOf)
    {
        var columns = grid.BarColumns[bar];
        for (var column = columns.First; column <= columns.Last; column++)
            widths[column] = widthOf(grid.Bars[bar].Bar, grid.LengthOf(bar, column));
    }

    /// <summary>Equal notes keep equal distances within a bar, whether they carry a syllable or not.</summary>
    void LoosenSungBars()
    {
        var crowding = ArrayPool<double>.Shared.Rent(grid.Count);
        Array.Clear(crowding, 0, grid.Count);
        FindCrowding(crowding);
        LoosenBars(crowding);
        ArrayPool<double>.Shared.Return(crowding);
    }

    void LoosenBars(double[] crowding)
    {
        foreach (var columns in grid.BarColumns)
            LoosenBar(columns, crowding);
    }

    /// <summary>By the first column of each sung beat, how far its syllable would stretch it.</summary>
    void FindCrowding(double[] crowding)
    {
        foreach (var (columns, width) in LyricRooms())
            crowding[columns.First] = width / Sum(widths, columns);
    }

    /// <summary>Stretches a bar as far as its most crowded syllable asks, up to the most that a bar grows evenly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void LoosenBar(Run columns, double[] crowding)
    {
        var most = double.NegativeInfinity;
        foreach (var each in crowding.AsSpan(columns.First, columns.Count))
            most = Math.Max(most, each);
        Widen(columns, Sum(widths, columns) * Math.Min(most, MostEvenStretch));
    }

    void ClearSymbolsAndDiagrams()
    {
        for (var i = 0; i < grid.Tracks.Count; i++)
        {
            var track = grid.Tracks[i];
            foreach (var measure in track.Measures)
                ClearSymbols(
                    measure,
                    measure.Index + 1 < track.Measures.Count ? track.Measures[measure.Index + 1] : null
                );
            ClearDiagrams(track);
        }
    }

    // Views derive time from x, so the room for bar lines and accidentals must lie inside the beat before them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void ClearSymbols(LaidMeasure measure, LaidMeasure? next)
    {
        var opening =
            BarLineRoom + (next is null ? 0 : SignatureChange(measure, next) + RoomBefore(next.Main.Beats[0]));
        foreach (var voice in measure.Voices)
        {
            var beats = voice.Beats;
            for (var i = 0; i < beats.Count; i++)
                Widen(
                    beats[i].Columns,
                    options.Space * (RoomOf(beats[i]) + (i + 1 < beats.Count ? RoomBefore(beats[i + 1]) : opening))
                );
        }
    }

    static double RoomOf(LaidBeat laid) =>
        HeadRoom
        + (laid is { IsBeamed: false, Direction: > 0, Beat.Value.Flags: > 0 } ? FlagRoom : 0)
        + DotRoom * laid.Beat.Value.Dots
        + (Array.Exists(laid.Heads, head => head.Side < 0) ? SecondRoom : 0)
        + (laid.Beat.Has(BeatMarks.GraceAfter) ? GraceRoom : 0);

    static double RoomBefore(LaidBeat laid) =>
        AccidentalColumns(laid.Heads) * AccidentalRoom
        + (Array.Exists(laid.Heads, head => head.Side > 0) ? SecondRoom : 0)
        + (laid.Beat.Stroke.Kind == StrokeKind.Arpeggio ? AccidentalRoom : 0)
        + (laid.GraceHeads.Length > 0 && !laid.Beat.Has(BeatMarks.GraceAfter) ? GraceRoom : 0);

    /// <summary>Accidentals less than a seventh apart cannot stand one above the other.</summary>
    static int AccidentalColumns(Head[] heads)
    {
        var most = 0;
        foreach (var head in heads)
        {
            var near = 0;
            foreach (var other in heads)
                near += other.ShowsAccidental && other.Position - head.Position is >= 0 and < 6 ? 1 : 0;
            most = Math.Max(most, near);
        }
        return most;
    }

    static double SignatureChange(LaidMeasure before, LaidMeasure measure)
    {
        var (old, bar) = (before.At.Bar, measure.At.Bar);
        return (old.Metre != bar.Metre || old.Pickup != bar.Pickup ? SignatureRoom : 0)
            + (old.Key != bar.Key ? AccidentalRoom * (Math.Abs(old.Key.Fifths) + Math.Abs(bar.Key.Fifths)) : 0)
            + (before.Clef != measure.Clef ? SignatureRoom : 0)
            + (old.Plays > 1 ? RepeatRoom : 0)
            + (bar.StartsRepeat ? RepeatRoom : 0);
    }

    /// <summary>Each chord diagram keeps its room up to the next one.</summary>
    void ClearDiagrams(LaidTrack track)
    {
        LaidBeat? marked = null;
        foreach (var laid in track.Beats)
        {
            if (laid.Beat.Symbol is null)
                continue;
            if (marked is not null)
                Widen(new(marked.Columns.First, laid.Columns.First - marked.Columns.First), DiagramRoom);
            marked = laid;
        }
    }

    void MakeRoomForLyrics()
    {
        foreach (var (columns, width) in LyricRooms())
            Widen(columns, width);
    }

    IEnumerable<(Run Columns, double Width)> LyricRooms() =>
        options.Lyrics is { } lyrics && grid.Tracks.FirstOrDefault(track => track.Index == lyrics.Track) is { } sung
            ? sung.Beats.Select((laid, i) => (laid.Columns, (double)lyrics.RoomOf(i)))
            : [];

    void Widen(Run columns, double least)
    {
        var stretch = least / Sum(widths, columns);
        if (stretch <= 1)
            return;
        foreach (ref var width in widths.AsSpan(columns.First, columns.Count))
            width *= stretch;
    }
}
