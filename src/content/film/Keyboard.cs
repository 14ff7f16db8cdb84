using SkiaSharp;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>
/// A piano keyboard from <see cref="Low"/> to <see cref="High"/> (both C or any white key), whose keys go down and
/// light up as they sound, each with its label on it: a finger for the hand's place, or a note's name.
/// </summary>
/// <param name="Pitches">The keys struck, in order; keys struck together share their time.</param>
/// <param name="Times">When each is struck, in seconds from the shot's start; it stays down until the next strike.</param>
/// <param name="Labels">Written on each struck key; an empty text writes nothing.</param>
public sealed record Keys(int[] Pitches, double[] Times, string[] Labels, int Low = 48, int High = 84) : Picture
{
    /// <summary>A key named under the keyboard from the shot's start, such as middle C; 0 for none.</summary>
    public int Marked { get; init; }

    public string MarkedName { get; init; } = "";

    /// <summary>Brackets the black keys in their groups of two and three, by which a learner finds the white ones.</summary>
    public bool Groups { get; init; }

    static readonly bool[] IsBlack = [false, true, false, true, false, false, true, false, true, false, true, false];

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        var whites = Enumerable.Range(Low, High - Low + 1).Count(pitch => !IsBlack[pitch % 12]);
        var width = MathF.Min(area.Width / whites, 40);
        var height = MathF.Min(width * 5.2f, area.Height - 52);
        var left = area.MidX - width * whites / 2;
        // Room above for the groups' brackets and below for the marked key's name.
        var top = area.Top + 26 + (area.Height - 52 - height) / 2;
        var down = Sounding(t);
        var labels = new Dictionary<int, string>();
        for (var i = 0; i < Pitches.Length && i < Labels.Length; i++)
            if (down.Contains(Pitches[i]) && Labels[i] != "")
                labels[Pitches[i]] = Labels[i];

        using var shadow = Pen(new SKColor(0, 0, 0, 110), fill: true);
        canvas.DrawRoundRect(left - 8, top - 10, width * whites + 16, height + 22, 10, 10, shadow);
        using var felt = Pen(new SKColor(0xFF7A1F3D), fill: true);
        canvas.DrawRect(left - 2, top - 6, width * whites + 4, 6, felt);

        using var ivory = Pen(Paper, fill: true);
        using var lit = Pen(Accent, fill: true);
        using var edge = Pen(new SKColor(0xFF8C8398), 1.2f);
        var x = new Dictionary<int, float>();
        var column = 0;
        for (var pitch = Low; pitch <= High; pitch++)
        {
            if (IsBlack[pitch % 12])
                continue;
            x[pitch] = left + column * width;
            var isDown = down.Contains(pitch);
            var key = new SKRect(x[pitch] + 1, top + (isDown ? 2 : 0), x[pitch] + width - 1, top + height);
            canvas.DrawRoundRect(key, 3, 3, isDown ? lit : ivory);
            canvas.DrawRoundRect(key, 3, 3, edge);
            column++;
        }
        using var ebony = Pen(Ink, fill: true);
        using var litBlack = Pen(new SKColor(0xFFC78BFF), fill: true);
        for (var pitch = Low + 1; pitch < High; pitch++)
        {
            if (!IsBlack[pitch % 12])
                continue;
            x[pitch] = x[pitch - 1] + width * 0.66f;
            var key = new SKRect(x[pitch], top, x[pitch] + width * 0.68f, top + height * 0.62f);
            canvas.DrawRoundRect(key, 2, 2, down.Contains(pitch) ? litBlack : ebony);
        }

        if (Groups)
            DrawGroups(canvas, x, width, top);
        foreach (var (pitch, label) in labels)
        {
            var black = IsBlack[pitch % 12];
            var centre = x[pitch] + width * (black ? 0.34f : 0.5f);
            DrawText(
                canvas,
                label,
                centre,
                // A white key's name stands clear above the marked key's dot.
                black ? top + height * 0.55f : top + height - 20,
                black ? 13 : 16,
                Paper,
                centred: true
            );
        }
        if (Marked != 0 && x.TryGetValue(Marked, out var markedX))
        {
            var centre = markedX + width / 2;
            using var gold = Pen(Gold, fill: true);
            canvas.DrawCircle(centre, top + height - 12, 4, gold);
            DrawText(canvas, MarkedName, centre, top + height + 24, 16, Gold, centred: true);
        }
    }

    /// <summary>The keys down at <paramref name="t"/>: those of the last strike, until the next one.</summary>
    HashSet<int> Sounding(double t)
    {
        var last = Array.FindLastIndex(Times, at => at <= t);
        if (last < 0)
            return [];
        var at = Times[last];
        return [.. Pitches.Where((_, i) => i < Times.Length && Times[i] == at)];
    }

    void DrawGroups(SKCanvas canvas, Dictionary<int, float> x, float width, float top)
    {
        using var line = Pen(Gold, 2);
        for (var pitch = Low; pitch <= High; pitch++)
        {
            var inOctave = pitch % 12;
            var (last, count) = inOctave switch
            {
                1 => (3, "2"),
                6 => (10, "3"),
                _ => (-1, ""),
            };
            if (last < 0 || pitch - inOctave + last > High)
                continue;
            var from = x[pitch];
            var to = x[pitch - inOctave + last] + width * 0.68f;
            canvas.DrawLine(from, top - 14, to, top - 14, line);
            canvas.DrawLine(from, top - 14, from, top - 9, line);
            canvas.DrawLine(to, top - 14, to, top - 9, line);
            DrawText(canvas, count, (from + to) / 2, top - 19, 13, Gold, centred: true);
        }
    }
}
