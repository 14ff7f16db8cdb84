using SkiaSharp;
using static Tavirel.Content.Paints;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>
/// A 17-key kalimba in C seen from the player's seat: the wooden board, the bridge bar and the steel tines in a fan,
/// the longest and lowest in the middle, each with its number in numbered notation (dots above for the higher octaves).
/// Key 1 is middle C; the keys climb alternately to the left and to the right of it, as the app's tuner lays them out.
/// </summary>
static class KalimbaArt
{
    public const int Keys = 17;

    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    static readonly SKColor BoardLight = new(0xFFD39A55);
    static readonly SKColor BoardDark = new(0xFF8C4A20);
    static readonly SKColor Steel = new(0xFFE6E2EA);
    static readonly SKColor SteelEdge = new(0xFF8F889E);
    static readonly SKColor Bar = new(0xFF3A2A22);
    static readonly SKColor Thumb = new(0xFFF2C6A0);
    static readonly SKColor ThumbEdge = new(0xFFB07A58);

    /// <summary>The place of each key from the left, 0 to 16: the even keys left of key 1, the odd ones right of it.</summary>
    public static int Column(int key) => key % 2 == 1 ? Keys / 2 + (key - 1) / 2 : Keys / 2 - key / 2;

    /// <summary>The key's digit, 1 to 7, and how many octaves above key 1's it lies.</summary>
    public static (int Digit, int Dots) Number(int key) => ((key - 1) % 7 + 1, (key - 1) / 7);

    /// <summary>The sounding pitch of a key of the C kalimba.</summary>
    public static int Pitch(int key)
    {
        var (digit, dots) = Number(key);
        return 60 + 12 * dots + Major[digit - 1];
    }

    /// <summary>A tine's tip, where a thumb presses it.</summary>
    public static SKPoint Tip(SKRect box, int key)
    {
        var (x, width) = TineX(box, Column(key));
        return new(x + width / 2, TineBottom(box, key));
    }

    /// <param name="lit">The key that sounds now, 0 for none; <paramref name="press"/> from 0 to 1 bends it down.</param>
    public static void Draw(SKCanvas canvas, SKRect box, int lit = 0, float press = 0, bool numbers = true)
    {
        Board(
            canvas,
            box,
            22,
            (BoardLight, BoardDark, new SKColor(0xFF5A2E14)),
            new(box.Left, box.Top),
            new(box.Right, box.Bottom)
        );
        // The sound hole below the tines' tips.
        using var hole = Fill(new SKColor(0xFF2A160C));
        canvas.DrawCircle(box.MidX, box.Bottom - box.Height * 0.085f, box.Height * 0.05f, hole);

        var barY = box.Top + box.Height * 0.2f;
        using var tineFill = Fill(Steel);
        using var litFill = Fill(Accent);
        using var edge = Line(SteelEdge, 1);
        for (var key = 1; key <= Keys; key++)
        {
            var (x, width) = TineX(box, Column(key));
            var bottom = TineBottom(box, key) + (key == lit ? 4 * press : 0);
            var tine = new SKRect(x, barY - 14, x + width, bottom);
            canvas.DrawRoundRect(tine, width / 2, width / 2, key == lit ? litFill : tineFill);
            canvas.DrawRoundRect(tine, width / 2, width / 2, edge);
            if (numbers)
                Digit(canvas, key, x + width / 2, bottom - 8, key == lit ? Paper : Ink, MathF.Min(13, width * 0.95f));
        }
        // The bar that holds the tines down over the bridge.
        using var bar = Fill(Bar);
        canvas.DrawRoundRect(new SKRect(box.Left + 16, barY - 6, box.Right - 16, barY + 6), 5, 5, bar);
        using var screw = Fill(new SKColor(0xFFCFC6B8));
        canvas.DrawCircle(box.Left + 28, barY, 3, screw);
        canvas.DrawCircle(box.Right - 28, barY, 3, screw);
    }

    /// <summary>A thumb seen from above, its nail towards the tine's tip, pressing at <paramref name="tip"/>.</summary>
    public static void DrawThumb(SKCanvas canvas, SKPoint tip, bool left, float lift)
    {
        var at = new SKPoint(tip.X, tip.Y + 6 + 26 * lift);
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(left ? 18 : -18);
        using var skin = Fill(Thumb);
        using var edge = Line(ThumbEdge, 1.5f);
        var thumb = new SKRect(-11, 0, 11, 62);
        canvas.DrawRoundRect(thumb, 11, 11, skin);
        canvas.DrawRoundRect(thumb, 11, 11, edge);
        using var nail = Fill(new SKColor(0xFFF9DFD0));
        var nailRect = new SKRect(-7, 3, 7, 18);
        canvas.DrawRoundRect(nailRect, 6, 6, nail);
        canvas.DrawRoundRect(nailRect, 6, 6, edge);
        canvas.Restore();
    }

    /// <summary>The hands round the board's sides, their fingers behind it, as a learner holds the kalimba.</summary>
    public static void DrawHolding(SKCanvas canvas, SKRect box)
    {
        using var skin = Fill(Thumb);
        using var edge = Line(ThumbEdge, 1.5f);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var x = side < 0 ? box.Left : box.Right;
            var palm = new SKRect(x - 22, box.MidY - 30, x + 22, box.Bottom + 26);
            canvas.DrawRoundRect(palm, 20, 20, skin);
            canvas.DrawRoundRect(palm, 20, 20, edge);
            // The index finger's first joint curls round the edge onto the board.
            var finger = new SKRect(x - side * 6 - 10, box.MidY - 44, x - side * 6 + 10, box.MidY - 8);
            canvas.DrawRoundRect(finger, 10, 10, skin);
            canvas.DrawRoundRect(finger, 10, 10, edge);
        }
    }

    /// <summary>A key's number as numbered notation writes it: the digit, with a dot above it for each octave up.</summary>
    public static void Digit(SKCanvas canvas, int key, float x, float baseline, SKColor color, float size)
    {
        var (digit, dots) = Number(key);
        DrawText(canvas, $"{digit}", x, baseline, size, color, centred: true);
        using var dot = Fill(color);
        for (var d = 0; d < dots; d++)
            canvas.DrawCircle(x, baseline - size - 2 - d * size * 0.3f, size * 0.12f, dot);
    }

    static (float X, float Width) TineX(SKRect box, int column)
    {
        var inner = box.Width - 36;
        var pitch = inner / Keys;
        return (box.Left + 18 + column * pitch + pitch * 0.12f, pitch * 0.76f);
    }

    // The lowest key in the middle is the longest; each further key is a little shorter.
    static float TineBottom(SKRect box, int key)
    {
        var longest = box.Height * 0.62f;
        return box.Top + box.Height * 0.2f + longest * MathF.Pow(0.955f, key - 1);
    }
}
