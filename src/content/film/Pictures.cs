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
[JsonDerivedType(typeof(HandDrum), "handDrum")]
[JsonDerivedType(typeof(DrumKit), "drumKit")]
[JsonDerivedType(typeof(Keys), "keys")]
[JsonDerivedType(typeof(Tines), "kalimba")]
[JsonDerivedType(typeof(Zither), "guzheng")]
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

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<SKImage>> Layers = new();

    /// <summary>
    /// Draws what stays the same from frame to frame from a picture of it, made once at the film's pixels: gradients
    /// and large shapes cost more to paint than to copy.
    /// </summary>
    protected static void DrawLayer(SKCanvas canvas, string key, Action<SKCanvas> draw)
    {
        var layer = Layers.GetOrAdd(key, _ => new(() =>
            {
                using var surface = SKSurface.Create(new SKImageInfo(Film.Width, Film.Height));
                surface.Canvas.Clear(SKColors.Transparent);
                surface.Canvas.Scale(Film.Width / Stage.Width, Film.Height / Stage.Height);
                draw(surface.Canvas);
                return surface.Snapshot();
            }));
        canvas.DrawImage(layer.Value, new SKRect(0, 0, Stage.Width, Stage.Height), SKSamplingOptions.Default);
    }
}

/// <summary>A lesson's or chapter's heading beside its instrument, which turns gently into place.</summary>
public sealed record TitleCard(string Heading, string Line) : Picture
{
    /// <summary>
    /// What stands beside the heading: "guitar", "ukulele", "kalimba", "guzheng", "piano", "djembe" or "voice" (a
    /// microphone), or "none" for the glow alone, where a screen lays its own words over that side.
    /// </summary>
    public string Instrument { get; init; } = "guitar";

    /// <summary>The heading in gold, as the stars that a learner has earned are.</summary>
    public bool Golden { get; init; }

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        var rise = Ease(t / 0.8);
        // A film held on its first frame, as a game holds it while the teacher speaks its tip, shows its words already.
        var shown = (byte)(255 * (0.6 + 0.4 * rise));
        if (rise < 1)
            Guitar(canvas, area, rise);
        else
            DrawLayer(canvas, $"title-{Instrument} {area}", layer => Guitar(layer, area, 1));
        var (headingTop, lineTop) = (area.MidY - 10, area.MidY + 34);
        DrawText(
            canvas,
            Heading,
            area.Left + 12,
            headingTop + 20 * (1 - rise),
            Fit(Heading, 40, Room(area, headingTop - 40, headingTop + 10) - area.Left - 12),
            (Golden ? Gold : Paper).WithAlpha(shown)
        );
        DrawText(
            canvas,
            Line,
            area.Left + 14,
            lineTop,
            Fit(Line, 20, Room(area, lineTop - 20, lineTop + 6) - area.Left - 14),
            Muted.WithAlpha(shown)
        );
    }

    /// <summary>The size at which a text of at most <paramref name="size"/> fits the width beside the instrument.</summary>
    static float Fit(string text, float size, float width)
    {
        var wide = MeasureText(text, size);
        return wide <= width ? size : size * width / wide;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, float[]> Edges = new();

    /// <summary>
    /// Where the instrument begins, in from the left, over the stage's rows from <paramref name="top"/> to
    /// <paramref name="bottom"/>, less a gap: each instrument leans into the text's side by its own amount.
    /// </summary>
    float Room(SKRect area, float top, float bottom)
    {
        var edges = Edges.GetOrAdd($"{Instrument} {area}", _ =>
        {
            // Two pixels to a stage unit; the halo is faint, the instrument opaque.
            using var bitmap = new SKBitmap((int)Stage.Width * 2, (int)Stage.Height * 2);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(2);
                Guitar(canvas, area, 1);
            }
            return
            [
                .. Enumerable
                    .Range(0, bitmap.Height)
                    .Select(y =>
                        Enumerable
                            .Range(0, bitmap.Width)
                            .FirstOrDefault(x => bitmap.GetPixel(x, y).Alpha > 160, bitmap.Width) / 2f
                    ),
            ];
        });
        var rows = edges[(int)Math.Clamp(top * 2, 0, edges.Length - 1)..(int)Math.Clamp(bottom * 2, 1, edges.Length)];
        return rows.Min() - 14;
    }

    void Guitar(SKCanvas canvas, SKRect area, float rise)
    {
        using var halo = SKShader.CreateRadialGradient(
            new(area.Right - 130, area.MidY),
            160,
            [Accent.WithAlpha(90), Accent.WithAlpha(0)],
            SKShaderTileMode.Clamp
        );
        using var glow = new SKPaint { Shader = halo, IsAntialias = true };
        canvas.DrawCircle(area.Right - 130, area.MidY, 160, glow);
        var centre = new SKPoint(area.Right - 130, area.MidY + 6);
        var turn = -34 - 8 * (1 - rise);
        switch (Instrument)
        {
            case "none":
                break;
            case "piano":
                InstrumentArt.Piano(canvas, centre, 230, turn / 3);
                break;
            case "voice":
                InstrumentArt.Microphone(canvas, centre, 190, turn / 2 + 4);
                break;
            case "djembe":
                HandDrum.Djembe(canvas, new SKRect(centre.X - 100, centre.Y - 130, centre.X + 100, centre.Y + 130));
                break;
            case "kalimba":
                canvas.Save();
                canvas.RotateDegrees(turn / 4 + 6, centre.X, centre.Y);
                KalimbaArt.Draw(canvas, new SKRect(centre.X - 110, centre.Y - 80, centre.X + 110, centre.Y + 80));
                canvas.Restore();
                break;
            case "guzheng":
                canvas.Save();
                canvas.RotateDegrees(turn / 3, centre.X, centre.Y);
                GuzhengArt.Draw(canvas, new SKRect(centre.X - 160, centre.Y - 56, centre.X + 118, centre.Y + 56));
                canvas.Restore();
                break;
            case "ukulele":
                GuitarArt.Draw(canvas, centre, 230, turn, strings: 4);
                break;
            default:
                GuitarArt.Draw(canvas, centre, 250, turn);
                break;
        }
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

/// <summary>The guitar's top seen from the front, and the strumming hand crossing its strings at each stroke.</summary>
/// <param name="Strokes">Seconds into the shot; <paramref name="Down"/> says which way each goes.</param>
public sealed record Strumming(string Chord, int Strings, double[] Strokes, bool[] Down) : Picture
{
    const double Crossing = 0.12;

    static readonly SKColor Skin = new(0xFFF2C6A0);
    static readonly SKColor SkinEdge = new(0xFFB07A58);
    static readonly SKColor Wood = new(0xFF3E2414);

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        // The top's panel starts at the area's top edge, clear of the shot's title above it.
        var top = area.Top + 46;
        var gap = (area.Height - 80) / (Strings - 1);
        var bottom = top + gap * (Strings - 1);
        var last = Array.FindLastIndex(Strokes, at => at <= t);
        var since = last < 0 ? double.MaxValue : t - Strokes[last];
        var hole = new SKPoint(area.Left + area.Width * 0.3f, (top + bottom) / 2);
        var bridge = area.Right - 36;
        DrawLayer(canvas, $"guitar-top {area} {Strings}", layer => Top(layer, area, top, bottom, hole, bridge));

        using var wire = Pen(Paper, 2);
        for (var s = 0; s < Strings; s++)
        {
            var y = top + s * gap;
            var swing = since < 0.6 ? (float)(3 * Math.Exp(-since * 6) * Math.Sin(since * 90 + s)) : 0;
            // The lowest string lies at the top, as the learner sees the guitar from the front.
            wire.Color = since < 0.3 ? Gold : new SKColor(0xFFE8E2D6);
            wire.StrokeWidth = 1.2f + (Strings - 1 - s) * 0.45f;
            using var builder = new SKPathBuilder();
            builder.MoveTo(area.Left - 40, y);
            builder.QuadTo((area.Left + bridge) / 2, y + swing * 2, bridge, y);
            using var path = builder.Detach();
            canvas.DrawPath(path, wire);
        }
        using var label = Pen(Night.WithAlpha(200), fill: true);
        canvas.DrawRoundRect(new SKRect(area.Left + 4, area.Top + 4, area.Left + 54, area.Top + 38), 10, 10, label);
        DrawText(canvas, Chord, area.Left + 29, area.Top + 30, 24, Accent, centred: true);

        // The hand rests above the strings and sweeps over them during a stroke.
        var (from, to) = last >= 0 && !Down[last] ? (1f, 0f) : (0f, 1f);
        var sweep = since < Crossing ? (float)(since / Crossing) : 1;
        var y0 = top - 30 + (area.Height - 20) * (from + (to - from) * sweep);
        if (last < 0)
            y0 = top - 30;
        Hand(canvas, new SKPoint(area.MidX + 60, y0));
        var arrow = last >= 0 && since < 0.5 ? (Down[last] ? "↓" : "↑") : "";
        DrawText(canvas, arrow, area.Right - 30, area.Top + 36, 30, Gold, centred: true);
    }

    // The spruce top with the end of the fretboard, the sound hole under the strings and the bridge that holds them.
    static void Top(SKCanvas canvas, SKRect area, float top, float bottom, SKPoint hole, float bridge)
    {
        using var spruce = SKShader.CreateLinearGradient(
            new(0, area.Top - 20),
            new(0, area.Bottom + 20),
            [new SKColor(0xFFEDC183), new SKColor(0xFFC98A45)],
            SKShaderTileMode.Clamp
        );
        using var wood = new SKPaint { Shader = spruce, IsAntialias = true };
        var panel = new SKRect(area.Left - 32, area.Top, area.Right + 32, area.Bottom + 12);
        canvas.DrawRoundRect(panel, 40, 40, wood);
        using var binding = Pen(Wood, 6);
        canvas.DrawRoundRect(panel, 40, 40, binding);

        var radius = (bottom - top) / 2 + 4;
        using var rosette = Pen(Wood, 6);
        canvas.DrawCircle(hole, radius + 12, rosette);
        using var dark = Pen(new SKColor(0xFF1E120C), fill: true);
        canvas.DrawCircle(hole, radius, dark);

        using var board = Pen(new SKColor(0xFF33201A), fill: true);
        var end = hole.X - radius - 26;
        canvas.DrawRect(new SKRect(panel.Left, top - 14, end, bottom + 14), board);
        using var fret = Pen(new SKColor(0xFFD9D2C5), 3);
        for (var x = end - 40; x > panel.Left; x -= 46)
            canvas.DrawLine(x, top - 12, x, bottom + 12, fret);

        using var block = Pen(Wood, fill: true);
        canvas.DrawRoundRect(new SKRect(bridge - 14, top - 22, bridge + 16, bottom + 22), 8, 8, block);
        using var saddle = Pen(Paper, 3);
        canvas.DrawLine(bridge - 4, top - 10, bridge - 4, bottom + 10, saddle);
    }

    // A loose fist seen from the side: the curled fingers under the palm, the thumb on top holding the pick.
    static void Hand(SKCanvas canvas, SKPoint at)
    {
        using var skin = Pen(Skin, fill: true);
        using var edge = Pen(SkinEdge, 2);
        using var crease = Pen(SkinEdge, 1.5f);
        var palm = new SKRect(at.X, at.Y - 34, at.X + 118, at.Y + 26);
        canvas.DrawRoundRect(palm, 26, 26, skin);
        canvas.DrawRoundRect(palm, 26, 26, edge);
        for (var k = 0; k < 4; k++)
        {
            var knuckle = new SKRect(at.X + 8 + k * 24, at.Y + 12, at.X + 34 + k * 24, at.Y + 36);
            canvas.DrawRoundRect(knuckle, 11, 11, skin);
            canvas.DrawRoundRect(knuckle, 11, 11, edge);
        }
        var thumb = new SKRect(at.X - 30, at.Y - 12, at.X + 40, at.Y + 8);
        canvas.DrawRoundRect(thumb, 10, 10, skin);
        canvas.DrawRoundRect(thumb, 10, 10, edge);
        canvas.DrawLine(at.X + 40, at.Y - 20, at.X + 66, at.Y - 24, crease);
        using var pick = new SKPathBuilder();
        pick.MoveTo(at.X - 46, at.Y - 2);
        pick.QuadTo(at.X - 40, at.Y - 18, at.X - 24, at.Y - 12);
        pick.QuadTo(at.X - 28, at.Y + 4, at.X - 46, at.Y - 2);
        using var pickPath = pick.Detach();
        using var plastic = Pen(Accent, fill: true);
        canvas.DrawPath(pickPath, plastic);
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
                : i < current ? Played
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
        var head = new SKRect(area.Left + 60, area.Top + 10, area.Left + 180, area.Bottom - 10);
        var posts = Headstock(canvas, head, count);
        using var button = Pen(Muted, fill: true);
        for (var s = 0; s < count; s++)
        {
            var y = posts[s].Y;
            button.Color =
                s == current ? Accent
                : s < current ? Right
                : Muted;
            canvas.DrawCircle(head.Right + 22, y, 12, button);
            DrawText(canvas, Names[s], head.Right + 46, y + 7, 18, button.Color);
        }
        var dial = new SKPoint(area.Right - 160, area.Bottom - 40);
        using var arc = Pen(Raised, 10);
        canvas.DrawArc(new SKRect(dial.X - 120, dial.Y - 120, dial.X + 120, dial.Y + 120), 200, 140, false, arc);
        var local = (t - current * each) / each;
        var angle = (float)(Math.Exp(-local * 4) * Math.Cos(local * 9) * 50 * Math.PI / 180);
        using var needle = Pen(local > 0.6 ? Right : Gold, 4);
        canvas.DrawLine(dial.X, dial.Y, dial.X + 110 * MathF.Sin(angle), dial.Y - 110 * MathF.Cos(angle), needle);
        using var pivot = Pen(needle.Color, fill: true);
        canvas.DrawCircle(dial, 7, pivot);
        DrawText(canvas, local > 0.6 ? "准" : Names[current], dial.X, dial.Y + 40, 28, needle.Color, centred: true);
    }

    // A six-in-line headstock above the nut, its tuners' shafts reaching out to the right; gives the posts.
    static SKPoint[] Headstock(SKCanvas canvas, SKRect head, int count)
    {
        var nutY = head.Bottom - 34;
        var (neckLeft, neckRight) = (head.Left + 8, head.Left + 62);
        using var board = Pen(new SKColor(0xFF33201A), fill: true);
        canvas.DrawRect(new SKRect(neckLeft, nutY, neckRight, head.Bottom + 20), board);
        using var fret = Pen(new SKColor(0xFFD9D2C5), 2);
        canvas.DrawLine(neckLeft, nutY + 26, neckRight, nutY + 26, fret);

        using var outline = new SKPathBuilder();
        outline.MoveTo(neckLeft, nutY);
        outline.CubicTo(neckLeft - 14, nutY - 80, head.Left - 6, head.Top + 60, head.Left + 10, head.Top + 14);
        outline.QuadTo(head.Left + 30, head.Top - 8, head.Right - 8, head.Top + 4);
        outline.LineTo(head.Right, nutY - 40);
        outline.QuadTo(head.Right - 4, nutY - 6, neckRight, nutY);
        outline.Close();
        using var shape = outline.Detach();
        using var wood = Pen(new SKColor(0xFF3E2414), fill: true);
        canvas.DrawPath(shape, wood);
        using var edge = Pen(new SKColor(0xFF6B4428), 3);
        canvas.DrawPath(shape, edge);
        using var nut = Pen(Paper, fill: true);
        canvas.DrawRect(new SKRect(neckLeft, nutY - 4, neckRight, nutY + 3), nut);

        var posts = new SKPoint[count];
        using var shaft = Pen(new SKColor(0xFFB8AE9E), 5);
        using var post = Pen(new SKColor(0xFFCFC6B8), fill: true);
        using var steel = Pen(new SKColor(0xFFE8E2D6), 1);
        for (var s = 0; s < count; s++)
        {
            var y = head.Top + 26 + s * (nutY - 60 - head.Top) / Math.Max(1, count - 1);
            posts[s] = new SKPoint(head.Right - 22, y);
            canvas.DrawLine(posts[s].X, y, head.Right + 22, y, shaft);
            // The low string, listed first, runs nearest the edge of the neck.
            var from = neckLeft + 8 + (neckRight - neckLeft - 16) * s / Math.Max(1, count - 1);
            steel.StrokeWidth = 2.4f - s * 0.25f;
            canvas.DrawLine(from, head.Bottom + 20, from, nutY, steel);
            canvas.DrawLine(from, nutY, posts[s].X, y, steel);
            canvas.DrawCircle(posts[s], 7, post);
        }
        return posts;
    }
}
