using System.Buffers;
using System.Runtime.CompilerServices;
using Tavirel.Score.Arranging;

namespace Tavirel.Score.Layout;

/// <summary>
/// The x axis that tracks share: a column for each moment at which any of their beats starts. Its arrays are
/// borrowed, as long scores would otherwise make large ones anew for each render, and go back when it is disposed.
/// </summary>
sealed class Grid : IDisposable
{
    readonly Fraction[] onsets;
    int count;

    public Grid(ImmutableArray<TimedBar> bars, IReadOnlyList<LaidTrack> tracks)
    {
        (Bars, Tracks, BarColumns) = (bars, tracks, new Run[bars.Length]);

        // Room for every beat of every track, the most columns there can be.
        onsets = ArrayPool<Fraction>.Shared.Rent(BeatCount(tracks));
        AddBars(bars.Length, tracks);
        (Left, Right) = (Borrowed(count), Borrowed(count));
    }

    public ImmutableArray<TimedBar> Bars { get; }
    public IReadOnlyList<LaidTrack> Tracks { get; }
    public Run[] BarColumns { get; }

    /// <summary>The bars of each line; empty when the music runs on in one endless line.</summary>
    public IReadOnlyList<Run> Lines { get; set; } = [];

    /// <summary>The edges of each column, measured from the start of its line; the arrays may run on past the last.</summary>
    public float[] Left { get; }
    public float[] Right { get; }

    public int Count => count;

    public Fraction LengthOf(int bar, int column) =>
        (column == BarColumns[bar].Last ? Bars[bar].Bar.Length : onsets[column + 1]) - onsets[column];

    public Run ColumnsOf(Run bars) =>
        new(BarColumns[bars.First].First, BarColumns[bars.Last].Last - BarColumns[bars.First].First + 1);

    /// <summary>Sets the columns of one line side by side, stretched to a width or, without one, as they are.</summary>
    public void Place(Run columns, double[] widths, float? lineWidth)
    {
        var scale = lineWidth / Spacing.Sum(widths, columns) ?? 1;
        var x = 0.0;
        for (var column = columns.First; column <= columns.Last; column++)
        {
            Left[column] = (float)x;
            Right[column] = (float)(x += widths[column] * scale);
        }
        Right[columns.Last] = lineWidth ?? Right[columns.Last];
    }

    public void Dispose()
    {
        ArrayPool<Fraction>.Shared.Return(onsets);
        ArrayPool<float>.Shared.Return(Left);
        ArrayPool<float>.Shared.Return(Right);
    }

    static int BeatCount(IReadOnlyList<LaidTrack> tracks)
    {
        var beats = 0;
        for (var track = 0; track < tracks.Count; track++)
            foreach (var measure in tracks[track].Measures)
                beats += BeatCount(measure);
        return beats;
    }

    // Apart from the loop over every track's bars, as is the columns' finding.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int BeatCount(LaidMeasure measure)
    {
        var beats = 0;
        foreach (var voice in measure.Voices)
            beats += voice.Beats.Count;
        return beats;
    }

    void AddBars(int bars, IReadOnlyList<LaidTrack> tracks)
    {
        List<LaidVoice> voices = [];
        for (var bar = 0; bar < bars; bar++)
            AddColumns(bar, tracks, voices);
    }

    static float[] Borrowed(int count)
    {
        var array = ArrayPool<float>.Shared.Rent(count);
        Array.Clear(array, 0, count);
        return array;
    }

    // Kept out of the loop over bars, whose optimised code it would otherwise swell.
    /// <summary>The columns of a bar, from the voices of every track there, which it gathers into <paramref name="voices"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void AddColumns(int bar, IReadOnlyList<LaidTrack> tracks, List<LaidVoice> voices)
    {
        voices.Clear();
        for (var track = 0; track < tracks.Count; track++)
            voices.AddRange(tracks[track].Measures[bar].Voices);
        var first = count;
        foreach (var voice in voices)
        foreach (var laid in voice.Beats)
            if (Find(first, laid.Beat.Onset) is < 0 and var missing)
                Insert(~missing, laid.Beat.Onset);
        BarColumns[bar] = new(first, count - first);

        foreach (var voice in voices)
        {
            var end = count;
            for (var i = voice.Beats.Count - 1; i >= 0; i--)
            {
                var start = Find(first, voice.Beats[i].Beat.Onset);
                (voice.Beats[i].Columns, end) = (new(start, end - start), start);
            }
        }
    }

    int Find(int first, Fraction onset) => Array.BinarySearch(onsets, first, count - first, onset);

    void Insert(int index, Fraction onset)
    {
        Array.Copy(onsets, index, onsets, index + 1, count - index);
        onsets[index] = onset;
        count++;
    }
}
