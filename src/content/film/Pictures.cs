using System.Text.Json.Serialization;
using SkiaSharp;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>What a shot shows, drawn afresh for every frame.</summary>
[JsonDerivedType(typeof(TitleCard), "title")]
[JsonDerivedType(typeof(ChordChart), "chord")]
[JsonDerivedType(typeof(Strumming), "strum")]
[JsonDerivedType(typeof(Melody), "melody")]
[JsonDerivedType(typeof(Tuning), "tuning")]
public abstract record Picture
{
    /// <param name="t">Seconds into the shot.</param>
    public abstract void Draw(SKCanvas canvas, SKRect area, double t, double seconds);

    protected static SKPaint Pen(SKColor color, float width = 0, bool fill = false) =>
        new()
        {
            Color = color,
            StrokeWidth = width,
            IsAntialias = true,
            Style = fill ? SKPaintStyle.Fill : SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
        };

    protected static void Card(SKCanvas canvas, SKRect rect)
    {
        using var shadow = Pen(new SKColor(0, 0, 0, 90), fill: true);
        canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + 6, rect.Right, rect.Bottom + 6), 16, 16, shadow);
        using var paper = Pen(Paper, fill: true);
        canvas.DrawRoundRect(rect, 16, 16, paper);
    }

    protected static float Ease(double t) => (float)(1 - Math.Pow(1 - Math.Clamp(t, 0, 1), 3));
}

/// <summary>A lesson's or chapter's heading, over a guitar drawn in outline.</summary>
public sealed record TitleCard(string Heading, string Line) : Picture
{
    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        var rise = Ease(t / 0.8);
        using var outline = Pen(Accent.WithAlpha(110), 6);
        var (cx, cy) = (area.Right - 110, area.MidY + 10);
        canvas.DrawCircle(cx, cy + 40, 52, outline);
        canvas.DrawCircle(cx + 34, cy - 16, 40, outline);
        canvas.DrawLine(cx + 50, cy - 40, cx + 110, cy - 120, outline);
        canvas.DrawCircle(cx + 30, cy + 4, 12, outline);
        DrawText(
            canvas,
            Heading,
            area.Left + 12,
            area.MidY - 10 + 20 * (1 - rise),
            40,
            Paper.WithAlpha((byte)(255 * rise))
        );
        DrawText(canvas, Line, area.Left + 14, area.MidY + 34, 20, Muted.WithAlpha((byte)(255 * rise)));
    }
}

/// <summary>A chord diagram on paper, whose fingers come down one after another.</summary>
/// <param name="Frets">From the highest string; -1 not played, 0 open.</param>
/// <param name="Fingers">The finger on each string, 0 for none.</param>
public sealed record ChordChart(string Name, int[] Frets, int[] Fingers) : Picture
{
    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        var strings = Frets.Length;
        var card = new SKRect(area.MidX - 150, area.Top, area.MidX + 150, area.Bottom);
        Card(canvas, card);
        DrawText(canvas, Name, card.MidX, card.Top + 40, 30, Accent, centred: true);
        var grid = new SKRect(card.Left + 60, card.Top + 72, card.Right - 60, card.Bottom - 22);
        var gap = grid.Width / (strings - 1);
        var fret = grid.Height / 4;
        using var line = Pen(Ink, 2);
        for (var s = 0; s < strings; s++)
            canvas.DrawLine(grid.Left + s * gap, grid.Top, grid.Left + s * gap, grid.Bottom, line);
        for (var f = 0; f <= 4; f++)
        {
            line.StrokeWidth = f == 0 ? 6 : 2;
            canvas.DrawLine(grid.Left, grid.Top + f * fret, grid.Right, grid.Top + f * fret, line);
        }
        // The diagram faces the learner: the lowest string on the left.
        var order = Enumerable.Range(0, strings).Where(s => Frets[s] > 0).OrderBy(s => Fingers[s]).ToList();
        using var dot = Pen(Accent, fill: true);
        using var ring = Pen(Ink, 2);
        for (var s = 0; s < strings; s++)
        {
            var x = grid.Left + (strings - 1 - s) * gap;
            if (Frets[s] <= 0)
            {
                var mark = Frets[s] == 0 ? "○" : "×";
                DrawText(canvas, mark, x, grid.Top - 8, 16, Ink, centred: true);
                continue;
            }
            var due = seconds * 0.15 + order.IndexOf(s) * seconds * 0.15;
            var down = Ease((t - due) / 0.4);
            if (down <= 0)
                continue;
            var y = grid.Top + (Frets[s] - 0.5f) * fret;
            dot.Color = Accent.WithAlpha((byte)(255 * down));
            canvas.DrawCircle(x, y - 30 * (1 - down), 14, dot);
            DrawText(canvas, $"{Fingers[s]}", x, y + 7 - 30 * (1 - down), 18, Paper, centred: true);
        }
    }
}

/// <summary>The strings seen from above, and the strumming hand crossing them at each stroke.</summary>
/// <param name="Strokes">Seconds into the shot; <paramref name="Down"/> says which way each goes.</param>
public sealed record Strumming(string Chord, int Strings, double[] Strokes, bool[] Down) : Picture
{
    const double Crossing = 0.12;

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        var top = area.Top + 40;
        var gap = (area.Height - 80) / (Strings - 1);
        var last = Array.FindLastIndex(Strokes, at => at <= t);
        var since = last < 0 ? double.MaxValue : t - Strokes[last];
        using var wire = Pen(Muted, 2);
        for (var s = 0; s < Strings; s++)
        {
            var y = top + s * gap;
            var swing = since < 0.6 ? (float)(3 * Math.Exp(-since * 6) * Math.Sin(since * 90 + s)) : 0;
            wire.Color = since < 0.3 ? Gold : Muted;
            wire.StrokeWidth = 1.5f + s * 0.5f;
            using var builder = new SKPathBuilder();
            builder.MoveTo(area.Left, y);
            builder.QuadTo(area.MidX, y + swing * 2, area.Right, y);
            using var path = builder.Detach();
            canvas.DrawPath(path, wire);
        }
        DrawText(canvas, Chord, area.Left + 8, area.Top + 24, 24, Accent);

        // The hand rests above the strings and sweeps over them during a stroke.
        var (from, to) = last >= 0 && !Down[last] ? (1f, 0f) : (0f, 1f);
        var sweep = since < Crossing ? (float)(since / Crossing) : 1;
        var y0 = top - 30 + (area.Height - 20) * (from + (to - from) * sweep);
        if (last < 0)
            y0 = top - 30;
        var x0 = area.MidX + 60;
        using var skin = Pen(new SKColor(0xFFF2C6A0), fill: true);
        using var edge = Pen(new SKColor(0xFFB07A58), 2);
        canvas.DrawRoundRect(new SKRect(x0, y0 - 34, x0 + 120, y0 + 30), 28, 28, skin);
        canvas.DrawRoundRect(new SKRect(x0, y0 - 34, x0 + 120, y0 + 30), 28, 28, edge);
        canvas.DrawRoundRect(new SKRect(x0 - 34, y0 - 8, x0 + 20, y0 + 12), 10, 10, skin);
        canvas.DrawRoundRect(new SKRect(x0 - 34, y0 - 8, x0 + 20, y0 + 12), 10, 10, edge);
        using var pick = Pen(Accent, fill: true);
        canvas.DrawCircle(x0 - 36, y0 + 2, 7, pick);
        var arrow = last >= 0 && since < 0.5 ? (Down[last] ? "↓" : "↑") : "";
        DrawText(canvas, arrow, area.Right - 30, area.Top + 30, 30, Gold, centred: true);
    }
}

/// <summary>A line of staff notation on paper with the fret of each note below it; a line moves with the playing.</summary>
/// <param name="Pitches">MIDI pitches, one note each.</param>
/// <param name="Times">When each note is played, in seconds into the shot.</param>
/// <param name="Frets">Where each note lies, as "string-fret".</param>
public sealed record Melody(int[] Pitches, double[] Times, string[] Frets) : Picture
{
    static readonly SKTypeface Music = SKTypeface.FromStream(
        typeof(Scenix.Font).Assembly.GetManifestResourceStream("music.otf")!
    );

    // Steps of the diatonic scale above C for each pitch class; sharps sit on the step below.
    static readonly int[] Step = [0, 0, 1, 1, 2, 3, 3, 4, 4, 5, 5, 6];

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        Card(canvas, area);
        var space = 12f;
        var bottom = area.Top + 110;
        using var line = Pen(Ink, 1.5f);
        for (var i = 0; i < 5; i++)
            canvas.DrawLine(area.Left + 20, bottom - i * space, area.Right - 20, bottom - i * space, line);
        using var glyphs = new SKFont(Music, space * 4);
        using var ink = Pen(Ink, fill: true);
        canvas.DrawText("\uE050", area.Left + 28, bottom - space, SKTextAlign.Left, glyphs, ink);
        var left = area.Left + 90;
        var width = (area.Right - 40 - left) / Math.Max(1, Pitches.Length);
        var current = Array.FindLastIndex(Times, at => at <= t);
        for (var i = 0; i < Pitches.Length; i++)
        {
            var x = left + (i + 0.5f) * width;
            // Steps above the bottom line, E4.
            var steps = (Pitches[i] / 12 - 5) * 7 + Step[Pitches[i] % 12] - 2;
            var y = bottom - steps * space / 2;
            ink.Color =
                i == current ? Accent
                : i < current ? Right
                : Ink;
            for (var ledger = -2; ledger >= steps; ledger -= 2)
                canvas.DrawLine(x - 12, bottom - ledger * space / 2, x + 16, bottom - ledger * space / 2, line);
            canvas.DrawText("\uE0A4", x - 7, y, SKTextAlign.Left, glyphs, ink);
            using var stem = Pen(ink.Color, 1.5f);
            canvas.DrawLine(x + 6.5f, y - 1, x + 6.5f, y - space * 3.3f, stem);
            DrawText(canvas, Frets[i], x, area.Bottom - 30, 18, ink.Color, centred: true);
        }
        if (current >= 0)
        {
            var next = current + 1 < Times.Length ? Times[current + 1] : seconds;
            var x = left + (current + (float)Math.Clamp((t - Times[current]) / (next - Times[current]), 0, 1)) * width;
            using var head = Pen(Accent.WithAlpha(160), 3);
            canvas.DrawLine(x, area.Top + 20, x, area.Bottom - 16, head);
        }
    }
}

/// <summary>A headstock whose strings are tuned one after another, with a needle settling on each.</summary>
public sealed record Tuning(string[] Names) : Picture
{
    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        var count = Names.Length;
        var each = seconds / count;
        var current = Math.Min(count - 1, (int)(t / each));
        var head = new SKRect(area.Left + 40, area.Top + 10, area.Left + 200, area.Bottom - 10);
        using var wood = Pen(new SKColor(0xFF6B4428), fill: true);
        canvas.DrawRoundRect(head, 30, 30, wood);
        using var peg = Pen(Muted, fill: true);
        for (var s = 0; s < count; s++)
        {
            var y = head.Top + 30 + s * (head.Height - 60) / Math.Max(1, count - 1);
            peg.Color =
                s == current ? Accent
                : s < current ? Right
                : Muted;
            canvas.DrawCircle(head.Right + 16, y, 12, peg);
            DrawText(canvas, Names[s], head.Right + 40, y + 7, 18, peg.Color);
        }
        var dial = new SKPoint(area.Right - 160, area.Bottom - 40);
        using var arc = Pen(Raised, 10);
        canvas.DrawArc(new SKRect(dial.X - 120, dial.Y - 120, dial.X + 120, dial.Y + 120), 200, 140, false, arc);
        var local = (t - current * each) / each;
        var angle = (float)(Math.Exp(-local * 4) * Math.Cos(local * 9) * 50 * Math.PI / 180);
        using var needle = Pen(local > 0.6 ? Right : Gold, 4);
        canvas.DrawLine(dial.X, dial.Y, dial.X + 110 * MathF.Sin(angle), dial.Y - 110 * MathF.Cos(angle), needle);
        DrawText(canvas, local > 0.6 ? "准" : Names[current], dial.X, dial.Y + 4, 28, needle.Color, centred: true);
    }
}
