using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>
/// Works out, once for each layout of a score, what the practice staves would otherwise piece together from many
/// sprites: a mesh for each beat and measure, and the offsets of the lyrics. It holds one score at a time.
/// </summary>
public static class CCCalculationManager
{
    public static bool useBallPathShader = true;
    public static bool useBackNodeShader = true;
    public static bool useMeasureShader = true;

    public static float radius = 15;
    public static int stringNum;
    public static float spaceHeight;
    public static Vector2 noteBackgroundSize = new(30, 30);

    const float LowerLyricRow = -30;
    const float SlightOverlap = 10;
    const float LyricNudge = 12;

    /// <summary>By beat, a square behind each note; null for a rest.</summary>
    public static Quads?[] beatBackArr { get; private set; } = [];

    /// <summary>By measure, its bar lines, stems and beams.</summary>
    public static Quads[] measureNodeArr { get; private set; } = [];

    /// <summary>By beat, the points of the ball's path.</summary>
    public static Quads[] beatBallArr { get; private set; } = [];

    public static float[] lyricsWidth { get; private set; } = [];
    public static float[] lyricsLeftSpan { get; private set; } = [];
    public static float[] lyricsTopSpan { get; private set; } = [];

    /// <summary>Spares the bar line beside a note, and leaves no speck of stem between two notes.</summary>
    static Vector2 BackgroundSize => new(noteBackgroundSize.X - 4, Math.Max(noteBackgroundSize.Y, spaceHeight));
    static TabLines Lines => new(stringNum, spaceHeight, spaceHeight / 2);

    public static void CalNoteBackNodeUVI(BeatRender[] beats) =>
        beatBackArr = Array.ConvertAll(beats, beat =>
            beat.IsRest
                ? null
                : new Quads(beat.Notes.Select(note => Boxes.Around(radius, Lines.Y(note.index), BackgroundSize)))
        );

    public static void CalMeasureNodeUVI(MeasureRender[] measures, BeatRender[] beats, bool verticalMode)
    {
        var layout = new PracticeMeasure(Lines, radius, beats, isMesh: true);
        measureNodeArr = new Quads[measures.Length];
        for (var i = 0; i < measures.Length; i++)
        {
            var isClosed = MeasureChanges.EndsLine(i, measures);
            ref readonly var measure = ref measures[i];
            var size = (isClosed ? 2 : 1) + measureBeatSize(beats, measure.beatOffsetLength, measure.length);
            measureNodeArr[i] = new(layout.Bars(measure, verticalMode, isClosed), size);
        }
    }

    /// <summary>The quads of a measure's stems, flags and beams, at most: two, and for each beat by its note value.</summary>
    public static int measureBeatSize(BeatRender[] beats, int first, int count)
    {
        var size = 2;
        for (var i = first; i < Math.Min(first + count, beats.Length); i++)
            if (beats[i].isEmpty == 0)
                size += beats[i].denominator switch
                {
                    < 8 => 1,
                    8 => 2,
                    16 => 3,
                    32 => 4,
                    _ => 5,
                };
        return size;
    }

    public static void CalBeatBallUVI(float[][] ballHeights) =>
        beatBallArr = Array.ConvertAll(ballHeights, heights => new Quads(
            heights.Select((y, i) => new Rect(i * CCBeatNode.BeatBallPathWidth, y, 2, 2))
        ));

    /// <summary>Measures the syllables and moves those that would overlap: a little to the right, or to a second row.</summary>
    public static void CalLyricsSpan(LyricsRender[] lyrics, float leftMargin) =>
        SpreadLyrics([.. lyrics.Select(lyric => ((string?)lyric.data, lyric.lyricsOffsetWidth))], leftMargin);

    /// <inheritdoc cref="CalLyricsSpan(LyricsRender[], float)"/>
    public static void CalLyricsSpan(BeatRender[] beats, float leftMargin) =>
        SpreadLyrics([.. beats.Select(beat => (beat.lyrics, beat.beatOffsetWidth))], leftMargin);

    internal static bool TryDrawBackgrounds(int beat, Node parent)
    {
        if (!useBackNodeShader || beatBackArr.ElementAtOrDefault(beat) is not { } quads)
            return false;
        quads.CopyTo(NotationPools.TakeMesh("backNode", NodeTemplates.BackNode, parent, depth: 1));
        return true;
    }

    internal static bool TryDrawBars(int measure, Node parent)
    {
        if (!useMeasureShader || measureNodeArr.ElementAtOrDefault(measure) is not { } quads)
            return false;
        quads.CopyTo(NotationPools.TakeMesh("measureNode", NodeTemplates.PointNode, parent));
        return true;
    }

    static void SpreadLyrics((string? Text, float X)[] lyrics, float leftMargin)
    {
        lyricsWidth = Array.ConvertAll(lyrics, lyric => CCLyricsNode.WidthOf(lyric.Text));
        (lyricsLeftSpan, lyricsTopSpan) = (new float[lyrics.Length], new float[lyrics.Length]);
        int[] sung = [.. Enumerable.Range(0, lyrics.Length).Where(i => lyricsWidth[i] > 0)];
        foreach (var (before, i) in sung.Zip(sung.Skip(1)))
        {
            var overlap = lyrics[before].X + lyricsWidth[before] - lyrics[i].X;
            var startsRow = lyrics[i].X - leftMargin <= 1 || lyrics[i].X < lyrics[before].X;
            if (overlap <= 0 || startsRow || lyricsTopSpan[before] != 0)
                continue;
            if (overlap < SlightOverlap)
                lyricsLeftSpan[i] = LyricNudge;
            else
                lyricsTopSpan[i] = LowerLyricRow;
        }
    }
}
