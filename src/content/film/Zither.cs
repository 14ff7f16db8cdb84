using SkiaSharp;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>
/// The guzheng with its strings plucked one after another: the string lights and swings, and the right hand's pick
/// lands on it with the stroke's name beside it (托, 抹 or 勾). Below, the notes played in numbered notation.
/// </summary>
/// <param name="Strings">The strings plucked in order, 1 the highest.</param>
/// <param name="Times">When each is plucked, in seconds into the shot.</param>
public sealed record Zither(int[] Strings, double[] Times) : Picture
{
    /// <summary>The stroke of each pluck: "托", "抹" or "勾"; without one the index finger's 抹.</summary>
    public string[] Fingers { get; init; } = [];

    /// <summary>Names the strings by their letters, as a tuner does, rather than by their numbers.</summary>
    public bool Letters { get; init; }

    /// <summary>The instrument's box in the picture's area, above the strip of notes.</summary>
    public static SKRect Box(SKRect area) => new(area.Left + 40, area.Top, area.Right - 4, area.Bottom - 40);

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        var box = Box(area);
        var current = Array.FindLastIndex(Times, at => at <= t);
        var since = current < 0 ? double.MaxValue : t - Times[current];
        var lit = current >= 0 && since < 0.8 ? Strings[current] : 0;
        var ring = lit == 0 ? 0 : (float)(3 * Math.Exp(-since * 5) * Math.Sin(since * 70));
        if (lit == 0)
            DrawLayer(canvas, $"guzheng {box} {Letters}", layer => GuzhengArt.Draw(layer, box, letters: Letters));
        else
            GuzhengArt.Draw(canvas, box, lit, ring, Letters);

        var resting = current < 0 ? Strings.FirstOrDefault(8) : Strings[current];
        var finger = current >= 0 && current < Fingers.Length ? Fingers[current] : "抹";
        var y = GuzhengArt.StringY(box, Math.Clamp(resting, 1, GuzhengArt.Strings));
        var tip = new SKPoint(GuzhengArt.HeadBridge(box) - 60, y);
        var lift = lit == 0 ? 1 : (float)Math.Min(1, since / 0.5);
        GuzhengArt.DrawHand(canvas, tip, finger, lift);
        if (lit != 0 && current < Fingers.Length)
        {
            using var bubble = Pen(Night.WithAlpha(220), fill: true);
            canvas.DrawRoundRect(new SKRect(tip.X - 96, y - 16, tip.X - 56, y + 16), 10, 10, bubble);
            DrawText(canvas, finger, tip.X - 76, y + 8, 20, Gold, centred: true);
        }
        if (Strings.Length > 0)
            Tune(canvas, new SKRect(area.Left + 40, area.Bottom - 34, area.Right - 4, area.Bottom + 2), current);
    }

    // The notes played so far and those to come, on one strip of paper.
    void Tune(SKCanvas canvas, SKRect strip, int current)
    {
        using var paper = Pen(Paper, fill: true);
        canvas.DrawRoundRect(strip, 10, 10, paper);
        var shown = Math.Min(Strings.Length, 16);
        var first = Math.Clamp(current - shown / 2, 0, Strings.Length - shown);
        var step = (strip.Width - 20) / shown;
        for (var i = first; i < first + shown; i++)
        {
            var (digit, letter, octave) = GuzhengArt.Name(Strings[i]);
            var x = strip.Left + 10 + (i - first + 0.5f) * step;
            var colour =
                i == current ? Accent
                : i < current ? Played
                : Ink;
            DrawText(canvas, Letters ? letter : digit, x, strip.MidY + 7, 19, colour, centred: true);
            using var dot = Pen(colour, fill: true);
            for (var d = 0; d < Math.Abs(octave) && !Letters; d++)
                canvas.DrawCircle(x, octave > 0 ? strip.Top + 5 + d * 4 : strip.Bottom - 5 - d * 4, 1.8f, dot);
        }
    }
}
