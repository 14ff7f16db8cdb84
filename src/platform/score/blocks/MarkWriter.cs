using System.Runtime.CompilerServices;
using Tavirel.Score.Interop;
using Tavirel.Score.Layout;
using Tavirel.Score.Native;

namespace Tavirel.Score.Blocks;

/// <summary>Writes what stands above and below a track whose beats are written: chords, syllables and lines.</summary>
sealed class MarkWriter(Arena arena, LaidTrack track)
{
    /// <summary>Bindings read this many frets of a diagram even on a ukulele.</summary>
    const int FewestDiagramStrings = 6;

    /// <summary>Games colour strums by this status, which takes turns from chord to chord.</summary>
    static readonly int[] ChordStatuses = [100, 200];

    readonly ArraySegment<LaidBeat> beats = track.Beats;
    readonly Dictionary<Chord, ChordRender> diagrams = new(ReferenceEqualityComparer.Instance);

    public void Write(ref TrackRender t)
    {
        var (chords, hasLyrics, hasLines) = Survey();
        WriteChords(ref t, chords);
        if (hasLyrics)
            WriteLyrics(ref t);
        if (hasLines)
            WriteLines(ref t);
    }

    /// <summary>
    /// In one pass over the beats, which a long score holds too many of to find again in the caches: the number of
    /// runs that start where a chord is written (<see cref="ChordRunAt"/>), and whether any beat has a syllable or a
    /// line under it.
    /// </summary>
    (int Chords, bool HasLyrics, bool HasLines) Survey()
    {
        var (chords, hasLyrics, hasLines) = (0, false, false);
        for (var i = 0; i < beats.Count; i++)
        {
            var beat = beats[i].Beat;
            chords += i == 0 || beat.Symbol is not null ? 1 : 0;
            (hasLyrics, hasLines) = (hasLyrics || beat.Lyric is not null, hasLines || IsUnderLine(beat));
        }
        return (chords, hasLyrics, hasLines);
    }

    /// <summary>The beats from this one up to the next on which a chord is written.</summary>
    Run ChordRunAt(int first)
    {
        var end = first + 1;
        while (end < beats.Count && beats[end].Beat.Symbol is null)
            end++;
        return new(first, end - first);
    }

    static bool IsUnderLine(Beat beat) =>
        beat.OctaveLine != 0
        || beat.Has(BeatMarks.Slur | BeatMarks.Crescendo | BeatMarks.Diminuendo)
        || beat.Has(NoteMarks.LetRing | NoteMarks.Trill | NoteMarks.Vibrato | NoteMarks.WideVibrato);

    void WriteLines(ref TrackRender t)
    {
        (t.octaveABRenderArr, t.octaveABRenderLength, t.octaveABWidthArr, t.octaveABWidthOffsetArr, t.hasOctaveAB) =
            Spans(beat => beat.OctaveLine);
        (t.letRingRenderArr, t.letRingRenderLength, t.letRingWidthArr, t.letRingWidthOffsetArr, t.hasLetRing) = Spans(
            beat => Kind(beat.Has(NoteMarks.LetRing))
        );
        (t.trillRenderArr, t.trillRenderLength, t.trillWidthArr, t.trillWidthOffsetArr, t.hasTrill) = Spans(beat =>
            Kind(beat.Has(NoteMarks.Trill))
        );
        (t.torusRenderArr, t.torusRenderLength, t.torusWidthArr, t.torusWidthOffsetArr, t.hasTorus) = Spans(
            beat => Kind(beat.Has(BeatMarks.Slur)),
            tail: 1
        );
        (
            t.crescendoRenderArr,
            t.crescendoRenderLength,
            t.crescendoWidthArr,
            t.crescendoWidthOffsetArr,
            t.hasCrescendo
        ) = Spans(beat => Kind(beat.Has(BeatMarks.Crescendo), beat.Has(BeatMarks.Diminuendo)), tail: 0.75f);
        (t.vibratoRenderArr, t.vibratoRenderLength, t.vibratoWidthArr, t.vibratoWidthOffsetArr, t.hasLetVibrato) =
            Spans(beat => Kind(beat.Has(NoteMarks.Vibrato), beat.Has(NoteMarks.WideVibrato)), tail: 0.75f);
    }

    static byte Kind(bool isFirst, bool isSecond = false) =>
        (byte)(
            isFirst ? 1
            : isSecond ? 2
            : 0
        );

    void WriteChords(ref TrackRender record, int count)
    {
        // The first run has no chord when the track opens without one; callers count on that one nameless entry.
        if (count == 1 && beats[0].Beat.Symbol is null)
            return;

        var beatRecords = Block.View<BeatRender>(record.beatRenderArr, beats.Count);
        var chords = arena.Allocate<ChordRender>(record.chordRenderLength = count, out record.chordRenderArr);
        var widths = arena.Allocate<float>(count, out record.chordWidthArr);
        var offsets = arena.Allocate<float>(count, out record.chordWidthOffsetArr);
        var next = 0;
        for (var index = 0; index < count; index++)
        {
            next = WriteChord(ref chords[index], index, next, beatRecords);
            (offsets[index], widths[index]) = (chords[index].chordOffsetWidth, chords[index].chordWidth);
        }
        record.hasChord = 1;
    }

    /// <summary>Writes the chord of the run that starts at <paramref name="first"/>; where the next run starts.</summary>
    /// <remarks>
    /// Kept out of the loop over a track's chords: inlined, finding the run and its width make that loop's optimised
    /// code many times larger, and a long score has it compiled while it runs.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    int WriteChord(ref ChordRender chord, int index, int first, Span<BeatRender> beatRecords)
    {
        var run = ChordRunAt(first);
        chord = beats[run.First].Beat is { Symbol: not null, Chord: { } named } ? Diagram(named) : default;
        (chord.chordRenderIndex, chord.beatRenderIndex) = (index, run.First);
        (chord.chordOffsetWidth, chord.chordWidth) = (beats[run.First].X, WidthOnFirstLine(run));
        if (chord.markName != 0)
            Attach(chord, run, beatRecords);
        return run.First + run.Count;
    }

    // This and the diagrams' lookup are kept out of the step that writes a chord, whose optimised code they would swell.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void Attach(ChordRender chord, Run run, Span<BeatRender> records)
    {
        ref var marked = ref records[run.First];
        (marked.markName, marked.rawName, marked.chordWidth) = (chord.markName, chord.markName, chord.chordWidth);
        for (var i = run.First; i <= run.Last; i++)
        {
            ref var record = ref records[i];
            record.chordStatus = ChordStatuses[chord.chordRenderIndex % ChordStatuses.Length];

            // Views look back for a shape only as far as the bar line.
            if (i == run.First || (record.beatInMeasureIndex == 0 && StillPlays(i, run)))
                (record.chordName, record.baseFret, record.fretArr, record.fingerArr) = (
                    chord.markName,
                    chord.baseFret,
                    chord.fretArr,
                    chord.fingerArr
                );
        }
    }

    bool StillPlays(int first, Run run) =>
        track
            .Measures[beats[first].Bar]
            .Main.Beats.Take(run.Last - first + 1)
            .Any(laid => laid.Beat.Figure is not null || laid.Beat.IsHold);

    [MethodImpl(MethodImplOptions.NoInlining)]
    ChordRender Diagram(Chord chord)
    {
        if (diagrams.TryGetValue(chord, out var diagram))
            return diagram;
        diagram.markName = arena.Text(chord.Name);
        if (chord.Grip is { } grip)
            (diagram.baseFret, diagram.fretArr, diagram.fingerArr) = (
                (byte)grip.BaseFret,
                PerString(grip.Frets),
                PerString(grip.Fingers)
            );
        return diagrams[chord] = diagram;
    }

    nint PerString(ImmutableArray<int> values)
    {
        var cells = arena.Allocate<sbyte>(Math.Max(values.Length, FewestDiagramStrings), out var address);
        for (var i = 0; i < cells.Length; i++)
            cells[i] = (sbyte)(i < values.Length ? values[i] : -1);
        return address;
    }

    float WidthOnFirstLine(Run run)
    {
        var last = run.First;
        while (last < run.Last && beats[last + 1].X > 0)
            last++;
        return beats[last].Right - beats[run.First].X;
    }

    // Views use a syllable's index as a beat index, so every beat gets one.
    void WriteLyrics(ref TrackRender record)
    {
        var syllables = arena.Allocate<LyricsRender>(
            record.lyricsRenderLength = beats.Count,
            out record.lyricsRenderArr
        );
        for (var i = 0; i < syllables.Length; i++)
            syllables[i] = Syllable(i);
        (record.lyricsWidthArr, record.lyricsWidthOffsetArr) = (record.beatWidthArr, record.beatWidthOffsetArr);
    }

    /// <summary>The syllable under a beat, or an empty one.</summary>
    /// <remarks>
    /// Kept out of the loop over a track's beats: inlined, copying its text makes that loop's optimised code many times
    /// larger, and a long score has it compiled while it runs.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    LyricsRender Syllable(int i)
    {
        var laid = beats[i];
        return new()
        {
            data = arena.Text(laid.Beat.Lyric ?? ""),
            lyricsRenderIndex = i,
            beatRenderIndex = i,
            lyricsOffsetWidth = laid.X,
            lyricsWidth = laid.Width,
        };
    }

    bool Marks(Func<Beat, byte> valueOf)
    {
        foreach (var laid in beats.AsSpan())
            if (valueOf(laid.Beat) != 0)
                return true;
        return false;
    }

    /// <summary>One span for each run of beats with the same value on one line, after the filler that views skip.</summary>
    /// <param name="tail">How much of the last beat the mark covers.</param>
    (nint Records, int Count, nint Widths, nint Offsets, int Has) Spans(Func<Beat, byte> valueOf, float tail = 0)
    {
        if (!Marks(valueOf))
            return default;
        var runs = Run.Split(beats.Count, i => beats[i].X > 0 && valueOf(beats[i].Beat) == valueOf(beats[i - 1].Beat));
        SpanRender[] spans =
        [
            default,
            .. runs.Where(run => valueOf(beats[run.First].Beat) != 0)
                .Select(
                    (run, i) =>
                        new SpanRender
                        {
                            value = valueOf(beats[run.First].Beat),
                            index = i + 1,
                            beatRenderStartIndex = run.First,
                            beatRenderEndIndex = run.Last,
                            offsetWidth = beats[run.First].X,
                            width = beats[run.Last].X + tail * beats[run.Last].Width - beats[run.First].X,
                        }
                ),
        ];
        return (
            arena.Copy<SpanRender>(spans),
            spans.Length,
            arena.Column(spans, span => span.width),
            arena.Column(spans, span => span.offsetWidth),
            1
        );
    }
}
