/*
 * Draws one frame of a drum lesson as a function of the time t alone, with no state kept between
 * frames. Draw turns t into a beat, decides which drum is struck and whether the blow is landing,
 * and passes both answers to BassDrum and Snare. Each of them paints from back to front, so the
 * order of its drawing calls decides what covers what.
 */
using SkiaSharp;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>
/// A bass drum and a snare seen from the front, the one being taught lit: "bass" thumps under the foot's beater,
/// "snare" under the stick, "both" in turn on the counts one to four, "none" stands still.
/// </summary>
public sealed record DrumKit(string Drum, string Heading, string Line) : Picture
{
    static readonly SKColor Shell = new(0xFFBE3C50);
    static readonly SKColor Head = new(0xFFE6E1D7);
    static readonly SKColor Metal = new(0xFFD9D2C5);

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        // A beat lasts 0.75 seconds however long the shot is. At t = 1.6 the quotient is 2.13, so
        // count is 2, "both" picks the bass, and beat is 0.13, which is still a hit.
        var count = (int)(t / 0.75);
        var struck = Drum switch
        {
            "both" => count % 2 == 0 ? "bass" : "snare",
            _ => Drum,
        };
        var beat = (float)(t / 0.75 - count);
        // The blow shows for the first fifth of a beat, 0.15 seconds, which is two or three frames
        // at the film's 15 a second.
        var hit = struck != "none" && beat < 0.2f;
        // The shell's radius is 92 too, so the drum stands exactly on the area's bottom edge.
        var bass = new SKPoint(area.Left + 130, area.Bottom - 92);
        var snare = new SKRect(area.Left + 210, area.Top + 40, area.Left + 330, area.Top + 100);
        BassDrum(canvas, bass, lit: struck == "bass", hit && struck == "bass");
        Snare(canvas, snare, lit: struck == "snare", hit && struck == "snare");
        DrawText(canvas, Heading, area.Left + 360, area.MidY - 10, 36, Paper);
        DrawText(canvas, Line, area.Left + 362, area.MidY + 30, 18, Muted);
    }

    static void BassDrum(SKCanvas canvas, SKPoint centre, bool lit, bool hit)
    {
        using var shell = Pen(Shell, fill: true);
        canvas.DrawCircle(centre, 92, shell);
        using var head = Pen(lit && hit ? Gold : Head, fill: true);
        canvas.DrawCircle(centre, 80, head);
        using var rim = Pen(Metal, 5);
        // Radius 86 lies midway between the head's 80 and the shell's 92, so the metal ring covers
        // their border.
        canvas.DrawCircle(centre, 86, rim);
        using var logo = Pen(lit ? Accent : Raised, 4);
        canvas.DrawCircle(centre, 34, logo);
        // The pedal's beater swings in from below.
        using var beater = Pen(new SKColor(0xFF6B3F22), 6);
        // Y grows downwards, so a hit raises the tip by 26 while the rod's lower end stays where
        // it is.
        var tip = new SKPoint(centre.X + 6, centre.Y + (hit ? 20 : 46));
        canvas.DrawLine(centre.X + 40, centre.Y + 110, tip.X, tip.Y, beater);
        using var felt = Pen(Paper, fill: true);
        canvas.DrawCircle(tip, 10, felt);
    }

    static void Snare(SKCanvas canvas, SKRect drum, bool lit, bool hit)
    {
        using var shell = Pen(Metal, fill: true);
        // The side starts 4 above the middle, where the head painted later hides its top edge, and
        // ends exactly at drum.Bottom.
        canvas.DrawRect(drum.Left, drum.MidY - 4, drum.Width, drum.Height / 2 + 4, shell);
        using var bottom = Pen(new SKColor(0xFFA99F90), fill: true);
        canvas.DrawOval(new SKRect(drum.Left, drum.Bottom - 14, drum.Right, drum.Bottom + 14), bottom);
        using var head = Pen(lit && hit ? Gold : Head, fill: true);
        canvas.DrawOval(new SKRect(drum.Left, drum.MidY - 18, drum.Right, drum.MidY + 14), head);
        using var lugs = Pen(Shell, 3);
        // At the width of 120 that Draw gives, this makes five lugs, at 12, 36, 60, 84 and 108.
        for (var x = drum.Left + 12; x < drum.Right; x += 24)
            canvas.DrawLine(x, drum.MidY + 10, x, drum.Bottom - 6, lugs);
        // The stick comes down onto the middle of the head.
        using var stick = Pen(lit ? Gold : new SKColor(0xFFE9D9B0), 6);
        // Both ends of the stick move by the same lift, so it drops without turning.
        var lift = hit ? 0 : 34;
        canvas.DrawLine(drum.MidX + 8, drum.MidY - 6 - lift, drum.MidX + 80, drum.MidY - 60 - lift, stick);
    }
}
