using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>A degree as it is printed: 0 for a rest, with its octave dots (negative below) and its sign.</summary>
readonly record struct NumberedNote(int Degree, int Octave, string? Accidental = null, bool IsDead = false)
{
    public static NumberedNote Of(in NoteRender note) =>
        new(
            note.numbered,
            note.octave,
            note.isAsc != 0 ? "#"
                : note.isDesc != 0 ? "b"
                : null
        );
}

/// <summary>Draws numbered notation: digits with their dots and dashes, underlines, ties and tuplets.</summary>
/// <param name="Pen">Draws into a beat's or a measure's node.</param>
/// <param name="Centre">The x of a beat's digits.</param>
/// <param name="Baseline">The y on which the lowest digit stands.</param>
/// <param name="DigitSize">The size at which digits are shown.</param>
sealed record NumberedRow(Pen Pen, float Centre, float Baseline, Vector2 DigitSize)
{
    const float DotScale = 0.5f;
    const float DotStep = 7;
    const float LineStep = 4.5f;
    const float LineThickness = 2;
    const float ArcRise = 9;

    public float Middle => Baseline + DigitSize.Y / 2;

    /// <summary>
    /// A beat's notes from the lowest up: the array itself when they already stand so, else a sorted copy. The score's
    /// own beats keep their notes in string order, and beats that play alike hold one array.
    /// </summary>
    public static NoteRender[] Sorted(NoteRender[] notes)
    {
        for (var i = 1; i < notes.Length; i++)
            if (Key(notes[i - 1]) > Key(notes[i]))
                return [.. notes.OrderBy(Key)];
        return notes;

        static int Key(NoteRender note) => note.octave * 10 + note.numbered;
    }

    /// <summary>Stacks the notes of a beat upwards and adds its length; gives the top of the stack.</summary>
    /// <param name="beat">Gives the length.</param>
    /// <param name="notes">From the lowest up.</param>
    /// <param name="drawDigit">Draws a note's digit centred on an x and a y.</param>
    public float DrawStack(
        in BeatRender beat,
        IEnumerable<NumberedNote> notes,
        Action<NumberedNote, float, float> drawDigit
    )
    {
        var y = Baseline;
        foreach (var (i, note) in notes.Index())
        {
            var (lowDots, highDots) = (Math.Max(0, -note.Octave), Math.Max(0, note.Octave));
            y += i == 0 ? 0 : 4 + lowDots * DotStep;
            drawDigit(note, Centre, y + DigitSize.Y / 2);
            // A dash lengthens a sounding note only: a longer rest repeats its 0 in place of each dash.
            if (beat.IsRest && i == 0)
                foreach (var x in DashXs(beat))
                    drawDigit(note, x, y + DigitSize.Y / 2);
            if (note.Accidental is { } sign)
                Pen.Glyph(
                    "little_" + TabArt.LittleLetterFile(sign),
                    Centre - DigitSize.X / 2 - 3,
                    y + DigitSize.Y - 4,
                    0.8f
                );
            OctaveDots(lowDots, y - (i == 0 ? Beams.CountOf(beat.duration) * LineStep : 0), -1);
            OctaveDots(highDots, y + DigitSize.Y, 1);
            y += DigitSize.Y + highDots * DotStep;
        }
        if (!beat.IsRest)
            DrawLength(beat);
        else if (beat.duration >= 4)
            Pen.Dots(beat.Dots, Centre + DigitSize.X / 2 + 6, Middle, DotScale);
        return y;
    }

    /// <summary>The top of a beat's digits and dots, give or take the dots between stacked notes.</summary>
    public float TopOf(in BeatRender beat, int octaveOffset = 0) =>
        Baseline + HeightOf(beat, DigitSize.Y, octaveOffset);

    /// <summary>How far a beat's digits and dots reach above the line that they stand on.</summary>
    /// <param name="digitHeight">The height at which digits are shown.</param>
    public static float HeightOf(in BeatRender beat, float digitHeight, int octaveOffset = 0) =>
        Math.Max(1, beat.Notes.Length) * (digitHeight + 4)
        - 4
        + (beat.IsRest ? 0 : Math.Max(0, beat.Notes.Max(note => note.octave) + octaveOffset) * DotStep);

    /// <summary>One arc from the beat before, if any note is held on from it.</summary>
    public void DrawTie(in BeatRender beat, BeatRender[] beats, float top)
    {
        var index = beat.beatRenderIndex - 1;
        if (beat.Any(note => beats.At(index).HoldsOn(note)))
            Arc(Centre - (beats[index].BreaksBefore(beat) ? 1.6f * Centre : beats[index].beatWidth), Centre, top);
    }

    public void Arc(float left, float right, float top) => Pen.Arc(left + 2, right - 2, top + 4, ArcRise).AtDepth(1);

    public void drawNoteBar(in MeasureRender measure, BeatRender[] beats)
    {
        var half = DigitSize.X / 2 + 2;
        foreach (var (first, last) in Beams.Groups(measure.lineGroupArr, measure.beatOffsetLength, beats))
        foreach (var line in Beams.Of(beats, first, last))
        {
            var y = Baseline - (line.Level + 0.9f) * LineStep;
            Pen.Bar(Boxes.Level(X(beats[line.First]) - half, X(beats[line.Last]) + half, y, LineThickness)).AtDepth(-1);
        }
    }

    /// <summary>An arc over each tuplet, broken by its number.</summary>
    public void drawTuplet(in MeasureRender measure, BeatRender[] beats, Dictionary<string, Sprite> digits)
    {
        foreach (var tuplet in Tuplet.In(measure, beats))
        {
            var (left, right) = (X(beats[tuplet.First]), X(beats[tuplet.Last]));
            var top = beats[tuplet.First..(tuplet.Last + 1)].Max(beat => TopOf(beat));
            var middle = new Vector2((left + right) / 2, top + ArcRise + 4);
            Arc(left, right, top);
            Pen.Glyph("noteBackground", middle.X, middle.Y, 0.55f).In(Color.White);
            Pen.drawNum($"{tuplet.Number}", middle, Color.Black, digits, NumAlign.Centre, 0.8f);
        }
    }

    float X(in BeatRender beat) => beat.beatOffsetMeasureWidth + Centre;

    void OctaveDots(int count, float edge, int side)
    {
        for (var dot = 0; dot < count; dot++)
            Pen.Glyph("dotted", Centre, edge + side * (dot + 0.7f) * DotStep, DotScale, NotationPools.Dots);
    }

    /// <summary>A dash for each quarter after the first, or else the augmentation dots.</summary>
    void DrawLength(in BeatRender beat)
    {
        if (beat.duration >= 4)
        {
            Pen.Dots(beat.Dots, Centre + DigitSize.X / 2 + 6, Middle, DotScale);
            return;
        }
        var step = beat.beatWidth / (DashCount(beat) + 1);
        foreach (var x in DashXs(beat))
            Pen.Bar(Boxes.Around(x, Middle, new(Math.Min(15, 0.6f * step), LineThickness)));
    }

    static int DashCount(in BeatRender beat) =>
        beat.duration >= 4 ? 0 : (beat.duration == 1 ? [3, 5, 6] : new[] { 1, 2, 3 })[beat.Dots];

    /// <summary>Where the dashes after a half or whole note's digit go: spread evenly over its width.</summary>
    IEnumerable<float> DashXs(BeatRender beat)
    {
        var dashes = DashCount(beat);
        var step = beat.beatWidth / (dashes + 1);
        for (var dash = 1; dash <= dashes; dash++)
            yield return Centre + dash * step;
    }
}
