/*
 * Draws one frame of a hand drum lesson from the time t and the shot's length, keeping nothing
 * between frames. Draw first finds the current stroke and the time since it began, then derives
 * from them the hand's height, its landing spot, the ripple and the mark lit on the stave. SkinOf
 * gives Draw and Djembe the same ellipse, which keeps the hand on the skin that is painted. The
 * drum goes down first, then the ripple, then the hand over both.
 */
using SkiaSharp;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>
/// A djembe seen from the player's seat, its skin a tilted ellipse, with the striking hand landing where the stroke
/// asks: the palm in the middle for a bass, the flat fingers at the rim for a tone, loose fingertips for a slap.
/// "all" strikes the three in turn. Beside it the stroke's name and its place on the stave.
/// </summary>
public sealed record HandDrum(string Stroke, string Heading, string Line) : Picture
{
    static readonly SKColor Wood = new(0xFF8A4B24);
    static readonly SKColor Rope = new(0xFFE9D9B0);
    static readonly SKColor Skin = new(0xFFF3E4C4);

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        // A single stroke fills the whole shot; "all" shares it equally among three.
        var strokes = Stroke == "all" ? (string[])["bass", "tone", "slap"] : [Stroke];
        var each = seconds / strokes.Length;
        // The Math.Min keeps the last stroke when t reaches the shot's end, where the division
        // would give an index one too high.
        var current = strokes[Math.Min(strokes.Length - 1, (int)(t / each))];
        // Restarts the clock for each stroke: in a 6 second "all" each has 2 seconds, so t = 4.5
        // is the slap at local 0.5.
        var local = t - Array.IndexOf(strokes, current) * each;
        var drum = new SKRect(area.Left + 20, area.Top + 6, area.Left + 250, area.Bottom - 4);
        // Djembe depends on neither the time nor the stroke, only on the rectangle that is written
        // into the layer's name.
        DrawLayer(canvas, $"hand-drum {drum}", layer => Djembe(layer, drum));
        var skin = SkinOf(drum);
        // The hand falls on the beat of each second and lifts again.
        var fall = (float)Math.Abs(Math.Sin(Math.PI * (local % 1)));
        // The spot is where the longest fingertips land. A stroke other than "bass" or "tone" is
        // treated as a slap.
        var (spot, flat) = current switch
        {
            "bass" => (new SKPoint(skin.MidX, skin.MidY), true),
            "tone" => (new SKPoint(skin.MidX, skin.Bottom - skin.Height * 0.12f), true),
            _ => (new SKPoint(skin.MidX, skin.Bottom - skin.Height * 0.06f), false),
        };
        // The ripple shows while the hand is within about 0.08 seconds of landing, before as well
        // as after.
        if (fall < 0.25f)
            Ripple(canvas, spot, current);
        Hand(canvas, new SKPoint(spot.X, spot.Y - 46 * fall), flat);
        var textLeft = drum.Right + 30;
        DrawText(canvas, Heading, textLeft, area.MidY - 34, 34, Paper);
        DrawText(canvas, Line, textLeft + 2, area.MidY + 4, 18, Muted);
        Stave(canvas, new SKRect(textLeft, area.MidY + 26, area.Right - 10, area.MidY + 96), current);
    }

    /// <summary>
    /// The skin is 70 high whatever the drum's size, and Djembe puts the waist 96 below it, so the
    /// drum must be well over 196 high for its foot to have room.
    /// </summary>
    static SKRect SkinOf(SKRect drum) => new(drum.Left + 10, drum.Top + 30, drum.Right - 10, drum.Top + 100);

    internal static void Djembe(SKCanvas canvas, SKRect drum)
    {
        var skin = SkinOf(drum);
        using var body = new SKPathBuilder();
        // The outline starts at the skin's widest points, so the rim and head painted later cover
        // its straight top edge.
        body.MoveTo(skin.Left, skin.MidY);
        body.CubicTo(
            skin.Left + 10,
            skin.Bottom + 60,
            drum.MidX - 30,
            skin.Bottom + 70,
            drum.MidX - 28,
            skin.Bottom + 96
        );
        body.LineTo(drum.MidX - 52, drum.Bottom);
        body.LineTo(drum.MidX + 52, drum.Bottom);
        body.LineTo(drum.MidX + 28, skin.Bottom + 96);
        body.CubicTo(drum.MidX + 30, skin.Bottom + 70, skin.Right - 10, skin.Bottom + 60, skin.Right, skin.MidY);
        body.Close();
        using var shape = body.Detach();
        using var wood = Pen(Wood, fill: true);
        canvas.DrawPath(shape, wood);
        using var rope = Pen(Rope, 2);
        // Nine ropes leave eight equal gaps. Each lower end keeps a quarter of its distance from
        // the centre: with a skin 210 wide the outermost goes from 93 to about 23, inside the
        // waist's half width of 28. The rim and head, painted afterwards, hide the upper ends.
        for (var i = 0; i < 9; i++)
        {
            var x = skin.Left + 12 + i * (skin.Width - 24) / 8;
            canvas.DrawLine(x, skin.MidY + 18, drum.MidX + (x - drum.MidX) * 0.25f, skin.Bottom + 84, rope);
        }
        using var rim = Pen(new SKColor(0xFF5A2E14), fill: true);
        // The rim shows 4 above the skin but 6 below, which makes the near edge look thicker.
        canvas.DrawOval(new SKRect(skin.Left - 4, skin.Top - 4, skin.Right + 4, skin.Bottom + 6), rim);
        using var head = Pen(Skin, fill: true);
        canvas.DrawOval(skin, head);
        using var centre = Pen(new SKColor(0x22000000), 1.5f);
        canvas.DrawOval(new SKRect(skin.MidX - 30, skin.MidY - 10, skin.MidX + 30, skin.MidY + 10), centre);
    }

    static void Ripple(SKCanvas canvas, SKPoint spot, string stroke)
    {
        var colour = stroke switch
        {
            "bass" => Accent,
            "tone" => Gold,
            _ => Wrong,
        };
        using var ring = Pen(colour, 3);
        canvas.DrawOval(new SKRect(spot.X - 40, spot.Y - 13, spot.X + 40, spot.Y + 13), ring);
    }

    /// <summary>A right hand seen from above, fingers pointing away; flat fingers lie together, loose ones spread.</summary>
    static void Hand(SKCanvas canvas, SKPoint tip, bool flat)
    {
        using var skin = Pen(new SKColor(0xFFB5764C), fill: true);
        using var edge = Pen(new SKColor(0xFF6B3F22), 1.5f);
        var palm = new SKRect(tip.X - 22, tip.Y + 26, tip.X + 22, tip.Y + 66);
        canvas.DrawRoundRect(palm, 12, 12, skin);
        canvas.DrawRoundRect(palm, 12, 12, edge);
        for (var f = 0; f < 4; f++)
        {
            // Flat fingers are centred 10 apart and are 9 wide, so they almost touch; loose ones
            // are 14 apart, at -21, -7, 7 and 21 from the tip.
            var x = tip.X - 15 + f * 10 + (flat ? 0 : (f - 1.5f) * 4);
            // The two middle fingers reach the tip and the outer ones stop 5 short. All run 8 into
            // the palm, so no gap shows.
            var finger = new SKRect(x - 4.5f, tip.Y + (f is 1 or 2 ? 0 : 5), x + 4.5f, palm.Top + 8);
            canvas.DrawRoundRect(finger, 4.5f, 4.5f, skin);
            canvas.DrawRoundRect(finger, 4.5f, 4.5f, edge);
        }
        // Painted last and without an edge, the thumb covers the palm's outline where the two
        // meet.
        var thumb = new SKRect(palm.Left - 14, palm.Top + 14, palm.Left + 6, palm.Top + 24);
        canvas.DrawRoundRect(thumb, 5, 5, skin);
    }

    /// <summary>The stave as the page draws it: the bass below the line, the tone on it, the slap above.</summary>
    static void Stave(SKCanvas canvas, SKRect box, string current)
    {
        using var paper = Pen(Paper, fill: true);
        canvas.DrawRoundRect(box, 10, 10, paper);
        var lineY = box.Top + box.Height * 0.4f;
        using var line = Pen(Ink.WithAlpha(150), 1.5f);
        canvas.DrawLine(box.Left + 12, lineY, box.Right - 12, lineY, line);
        // The two arrays are matched by index, so they must keep the same order and length.
        var strokes = (string[])["bass", "tone", "slap"];
        var names = (string[])["低音", "中音", "高音"];
        for (var i = 0; i < 3; i++)
        {
            var x = box.Left + box.Width * (i + 0.5f) / 3;
            var shown = strokes[i] == current;
            using var ink = Pen(shown ? Accent : Ink, 2.5f, fill: strokes[i] == "bass");
            // Each mark reaches 5 above and below its y, so an offset of 7 leaves the bass just
            // clear of the line, while the slap's cross ends just above it.
            var y =
                lineY
                + (
                    strokes[i] == "bass" ? 7
                    : strokes[i] == "slap" ? -7
                    : 0
                );
            if (strokes[i] == "slap")
            {
                canvas.DrawLine(x - 6, y - 5, x + 6, y + 5, ink);
                canvas.DrawLine(x - 6, y + 5, x + 6, y - 5, ink);
            }
            else
                canvas.DrawOval(new SKRect(x - 7, y - 5, x + 7, y + 5), ink);
            DrawText(canvas, names[i], x, box.Bottom - 9, 15, shown ? Accent : Ink, centred: true);
        }
    }
}
