using SkiaSharp;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>
/// The kalimba with its keys played one after another: the key lights and a thumb presses its tip, the left thumb for
/// the keys left of the middle and the right thumb for the others. Beside it the tune in numbered notation on paper,
/// the note that sounds picked out.
/// </summary>
/// <param name="Keys">The keys struck, 1 the middle C, in order.</param>
/// <param name="Times">When each is struck, in seconds into the shot.</param>
public sealed record Tines(int[] Keys, double[] Times) : Picture
{
    /// <summary>Written above the tune, such as the song's name; empty for none.</summary>
    public string Heading { get; init; } = "";

    /// <summary>Where each note's bar ends, as the count of notes before it; the tune is cut there.</summary>
    public int[] Bars { get; init; } = [];

    /// <summary>Shows a tuner's dial beside the kalimba instead of the tune: its needle settles on each key struck.</summary>
    public bool Tuner { get; init; }

    static readonly string[] Letters = ["C", "D", "E", "F", "G", "A", "B"];

    public override void Draw(SKCanvas canvas, SKRect area, double t, double seconds)
    {
        // With nothing to play the kalimba stands alone in the middle, held in both hands.
        var alone = Keys.Length == 0;
        var box = alone
            ? new SKRect(area.MidX - 160, area.Top + 4, area.MidX + 160, area.Bottom - 8)
            : new SKRect(area.Left + 8, area.Top + 4, area.Left + 300, area.Bottom - 8);
        var current = Array.FindLastIndex(Times, at => at <= t);
        var since = current < 0 ? double.MaxValue : t - Times[current];
        var key = current >= 0 && since < 0.45 ? Keys[current] : 0;
        var press = key == 0 ? 0 : (float)Math.Max(0, 1 - since / 0.45);
        if (key == 0)
            DrawLayer(canvas, $"kalimba {box}", layer => KalimbaArt.Draw(layer, box));
        else
            KalimbaArt.Draw(canvas, box, key, press);

        // The thumbs rest near the middle and move to the key that they play.
        var (left, right) = (KalimbaArt.Tip(box, 2), KalimbaArt.Tip(box, 3));
        var playedLeft = key != 0 && KalimbaArt.Column(key) < KalimbaArt.Keys / 2;
        if (key != 0 && playedLeft)
            left = KalimbaArt.Tip(box, key);
        else if (key != 0)
            right = KalimbaArt.Tip(box, key);
        KalimbaArt.DrawThumb(canvas, left, left: true, playedLeft ? 1 - press : 1);
        KalimbaArt.DrawThumb(canvas, right, left: false, key != 0 && !playedLeft ? 1 - press : 1);
        if (alone)
        {
            KalimbaArt.DrawHolding(canvas, box);
            return;
        }

        var card = new SKRect(box.Right + 24, area.Top + 16, area.Right - 4, area.Bottom - 24);
        Card(canvas, card);
        var top = card.Top + 34;
        if (Heading != "")
            DrawText(canvas, Heading, card.MidX, top, 20, Accent, centred: true);
        if (Tuner)
            Dial(canvas, card, current, since);
        else
            Tune(
                canvas,
                new SKRect(card.Left + 14, Heading != "" ? top + 6 : card.Top + 14, card.Right - 14, card.Bottom - 8),
                current
            );
    }

    // A tuner's arc whose needle swings after each strike and comes to rest in the middle, in tune.
    void Dial(SKCanvas canvas, SKRect card, int current, double since)
    {
        var centre = new SKPoint(card.MidX, card.Bottom - 46);
        var radius = MathF.Min(card.Width / 2 - 30, card.Height - 80);
        using var arc = Pen(Ink.WithAlpha(60), 8);
        canvas.DrawArc(
            new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius),
            210,
            120,
            false,
            arc
        );
        using var middle = Pen(Right, 3);
        canvas.DrawLine(centre.X, centre.Y - radius - 8, centre.X, centre.Y - radius + 8, middle);
        var settled = current < 0 || since > 1.6;
        var angle = current < 0 ? 0 : (float)(Math.Exp(-since * 2.5) * Math.Cos(since * 7) * 40 * Math.PI / 180);
        using var needle = Pen(settled ? Right : Accent, 4);
        canvas.DrawLine(
            centre.X,
            centre.Y,
            centre.X + (radius - 10) * MathF.Sin(angle),
            centre.Y - (radius - 10) * MathF.Cos(angle),
            needle
        );
        using var pivot = Pen(needle.Color, fill: true);
        canvas.DrawCircle(centre, 7, pivot);
        if (current < 0)
            return;
        var letter = Letters[KalimbaArt.Number(Keys[current]).Digit - 1];
        DrawText(canvas, settled ? $"{letter} 准" : letter, centre.X, centre.Y + 34, 24, needle.Color, centred: true);
    }

    // The notes in rows of up to eight, whole bars to a row where they fit, the bar lines between bars; a long tune
    // shows three rows at a time, those around the note that sounds.
    void Tune(SKCanvas canvas, SKRect room, int current)
    {
        // A row holds a digit with the dots of a higher octave over it and a gap that keeps those dots clear of the
        // row above, so that a dot never reads as the low octave's dot under that row's digit.
        const int PerRow = 8,
            RowsShown = 3;
        const float RowRoom = 36;
        var rows = Rows(PerRow);
        var shown = Math.Clamp((int)(room.Height / RowRoom), 1, Math.Min(rows.Count, RowsShown));
        var playing = rows.FindLastIndex(row => row.Start <= Math.Max(current, 0));
        var firstRow = Math.Clamp(shown > 2 ? playing - 1 : playing, 0, rows.Count - shown);
        var rowHeight = MathF.Min(44, room.Height / Math.Max(1, shown));
        var step = room.Width / PerRow;
        using var bar = Pen(Muted, 1.5f);
        for (var row = 0; row < shown; row++)
        {
            var (start, count) = rows[firstRow + row];
            var y = room.Top + row * rowHeight + 26;
            for (var column = 0; column < count; column++)
            {
                var i = start + column;
                var x = room.Left + (column + 0.5f) * step;
                var colour =
                    i == current ? Accent
                    : i < current ? Played
                    : Ink;
                if (i == current)
                {
                    using var mark = Pen(Accent.WithAlpha(40), fill: true);
                    canvas.DrawRoundRect(new SKRect(x - step / 2 + 2, y - 26, x + step / 2 - 2, y + 8), 8, 8, mark);
                }
                KalimbaArt.Digit(canvas, Keys[i], x, y, colour, 22);
                if (Bars.Contains(i + 1) && column < count - 1)
                    canvas.DrawLine(x + step / 2, y - 22, x + step / 2, y + 4, bar);
            }
        }
    }

    /// <summary>
    /// The tune's rows, as the first note of each and its count: as many whole bars as fit in <paramref name="perRow"/>
    /// notes, a longer bar begun beside them and cut where its row is full.
    /// </summary>
    public List<(int Start, int Count)> Rows(int perRow)
    {
        var ends = Bars.Where(end => end > 0 && end < Keys.Length).Order().Append(Keys.Length).ToList();
        List<(int, int)> rows = [];
        for (var start = 0; start < Keys.Length; )
        {
            var end = ends.LastOrDefault(end => end > start && end - start <= perRow);
            // A bar that no row holds is cut anyway, so it begins where there is room.
            if (end == 0 || ends.FirstOrDefault(next => next > end) - end > perRow)
                end = Math.Min(start + perRow, Keys.Length);
            rows.Add((start, end - start));
            start = end;
        }
        return rows;
    }
}
