using SkiaSharp;
using static Tavirel.Content.Paints;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>
/// A 21-string guzheng in D, seen from the player's seat: the strings run from the tail on the left to the head on the
/// right, the lowest farthest away, the highest (string 1) nearest. Each string stands on its own movable bridge, and
/// the bridges make the long slant by which a learner knows the instrument; the right hand plucks between them and the
/// fixed bridge at the head. The tuning is pentatonic, each group of five strings 1 2 3 5 6 (D E F# A B).
/// </summary>
static class GuzhengArt
{
    public const int Strings = 21;

    static readonly int[] Steps = [0, 2, 4, 7, 9];
    static readonly string[] Digits = ["1", "2", "3", "5", "6"];
    static readonly string[] Letters = ["D", "E", "#F", "A", "B"];

    static readonly SKColor WoodLight = new(0xFF9A5530);
    static readonly SKColor WoodDark = new(0xFF5A2A16);
    static readonly SKColor Ivory = new(0xFFF3E9D6);
    static readonly SKColor Wire = new(0xFFE8E2D6);

    /// <summary>A string's digit in numbered notation, its letter, and its octave against middle D's (dots).</summary>
    public static (string Digit, string Letter, int Octave) Name(int s)
    {
        var i = Strings - s;
        return (Digits[i % 5], Letters[i % 5], i / 5 - 2);
    }

    /// <summary>The sounding pitch of string <paramref name="s"/>, 1 the highest (D6), 21 the lowest (D2).</summary>
    public static int Pitch(int s)
    {
        var i = Strings - s;
        return 38 + 12 * (i / 5) + Steps[i % 5];
    }

    public static float StringY(SKRect box, int s) => box.Top + 14 + (box.Height - 28) * (Strings - s) / (Strings - 1f);

    /// <summary>Where the fixed bridge at the head stands; the right hand plucks a little left of it.</summary>
    public static float HeadBridge(SKRect box) => box.Right - 46;

    public static float Bridge(SKRect box, int s)
    {
        // Low strings sound longer, so their bridges stand farther from the head; the line bows a little.
        var u = (Strings - s) / (Strings - 1f);
        return box.Left + box.Width * (0.12f + 0.5f * u + 0.08f * u * (1 - u));
    }

    /// <param name="lit">The string that sounds, 0 for none; it swings by <paramref name="ring"/> units.</param>
    /// <param name="letters">Names the strings by their letters rather than their numbers.</param>
    public static void Draw(SKCanvas canvas, SKRect box, int lit = 0, float ring = 0, bool letters = false)
    {
        var body = new SKRect(box.Left - 60, box.Top - 6, box.Right, box.Bottom + 6);
        Board(canvas, body, 18, (WoodLight, WoodDark, new SKColor(0xFF3A1A0C)), new(0, body.Top), new(0, body.Bottom));
        // The head's lid with its pattern, under which the tuning pins lie.
        using var lid = Fill(new SKColor(0xFF2E150A));
        var head = new SKRect(HeadBridge(box) + 10, body.Top + 4, body.Right - 4, body.Bottom - 4);
        canvas.DrawRoundRect(head, 12, 12, lid);
        using var inlay = Line(Gold.WithAlpha(160), 1.5f);
        canvas.DrawRoundRect(new SKRect(head.Left + 5, head.Top + 5, head.Right - 5, head.Bottom - 5), 8, 8, inlay);

        using var fixedBridge = Fill(Ivory);
        canvas.DrawRoundRect(
            new SKRect(HeadBridge(box) - 4, box.Top + 4, HeadBridge(box) + 4, box.Bottom - 4),
            3,
            3,
            fixedBridge
        );

        using var wire = Line(Wire, 1);
        using var litWire = Line(Gold, 2.2f);
        using var bridge = Fill(Ivory);
        using var bridgeEdge = Line(new SKColor(0xFF8C7A60), 1);
        for (var s = Strings; s >= 1; s--)
        {
            var y = StringY(box, s);
            var paint = s == lit ? litWire : wire;
            if (s != lit)
                paint.StrokeWidth = 0.8f + 1.6f * (s - 1) / (Strings - 1f);
            var at = Bridge(box, s);
            using var path = new SKPathBuilder();
            path.MoveTo(body.Left, y);
            path.LineTo(at, y);
            // Only the part between the bridges sounds.
            path.QuadTo((at + HeadBridge(box)) / 2, y + (s == lit ? ring : 0), HeadBridge(box), y);
            using var line = path.Detach();
            canvas.DrawPath(line, paint);
            // The bridge: a little ivory arch under the string.
            using var arch = new SKPathBuilder();
            arch.MoveTo(at - 6, y + 4);
            arch.LineTo(at - 1.5f, y - 3);
            arch.LineTo(at + 1.5f, y - 3);
            arch.LineTo(at + 6, y + 4);
            arch.Close();
            using var shape = arch.Detach();
            canvas.DrawPath(shape, bridge);
            canvas.DrawPath(shape, bridgeEdge);
            Label(canvas, box, s, s == lit ? Gold : Paper, letters);
        }
    }

    /// <summary>
    /// Where a string's name stands on the head's lid: its digit, or its letter, centred at a point, and the dots of its
    /// octave above or below it, as numbered notation writes them. Neighbouring strings lie closer than a readable name
    /// is tall, so the names stand in two columns, odd strings on the left, and each may be twice the spacing high.
    /// </summary>
    public static (string Text, SKPoint At, float Size, SKPoint[] Dots, float Radius) NamePlace(
        SKRect box,
        int s,
        bool letters
    )
    {
        var (digit, letter, octave) = Name(s);
        var spacing = (box.Height - 28) / (Strings - 1f);
        var size = Math.Clamp(spacing * 1.5f, 4, 14);
        var lid = (HeadBridge(box) + 10 + box.Right - 4) / 2;
        var at = new SKPoint(lid + (s % 2 == 1 ? -1 : 1) * size * (letters ? 0.55f : 0.6f), StringY(box, s));
        var side = octave > 0 ? -1 : 1;
        SKPoint[] dots = letters
            ? []
            :
            [
                .. Enumerable
                    .Range(0, Math.Abs(octave))
                    .Select(d => at + new SKPoint(0, side * size * (0.5f + 0.2f * d))),
            ];
        // A sharp's letter is twice a digit's width.
        return (letters ? letter : digit, at, letters ? size * 0.85f : size, dots, size * 0.09f);
    }

    static void Label(SKCanvas canvas, SKRect box, int s, SKColor color, bool letters)
    {
        var (text, at, size, dots, radius) = NamePlace(box, s, letters);
        DrawText(canvas, text, at.X, at.Y + size * 0.36f, size, color, centred: true);
        using var dot = Fill(color);
        foreach (var point in dots)
            canvas.DrawCircle(point, radius, dot);
    }

    /// <summary>
    /// The right hand from above, its picks taped to the fingertips, the named finger's pick on the string at
    /// <paramref name="tip"/>: 托 the thumb pushes away, 抹 the index and 勾 the middle finger pull towards the player.
    /// </summary>
    public static void DrawHand(SKCanvas canvas, SKPoint tip, string finger, float lift)
    {
        using var skin = Fill(new SKColor(0xFFF2C6A0));
        using var edge = Line(new SKColor(0xFFB07A58), 1.5f);
        using var pick = Fill(new SKColor(0xFFFFF3D6));
        using var tape = Fill(Accent);
        // Fingertip offsets from the palm's centre, thumb first, then index, middle and ring.
        (float X, float Y)[] tips = [(-34, -8), (-20, -40), (-2, -46), (14, -40)];
        var which = finger switch
        {
            "托" => 0,
            "勾" => 2,
            _ => 1,
        };
        var palm = new SKPoint(tip.X - tips[which].X, tip.Y - tips[which].Y + 10 * lift);
        for (var f = 3; f >= 0; f--)
        {
            var end = new SKPoint(palm.X + tips[f].X, palm.Y + tips[f].Y + (f == which ? 0 : 4));
            using var digit = Line(new SKColor(0xFFF2C6A0), f == 0 ? 13 : 11);
            digit.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(palm.X + tips[f].X * 0.35f, palm.Y, end.X, end.Y, digit);
            canvas.DrawOval(new SKRect(end.X - 4, end.Y - 6, end.X + 4, end.Y + 3), pick);
            canvas.DrawRect(new SKRect(end.X - 5, end.Y + 3, end.X + 5, end.Y + 6), tape);
        }
        var palmRect = new SKRect(palm.X - 26, palm.Y - 12, palm.X + 24, palm.Y + 34);
        canvas.DrawRoundRect(palmRect, 18, 18, skin);
        canvas.DrawRoundRect(palmRect, 18, 18, edge);
    }
}
