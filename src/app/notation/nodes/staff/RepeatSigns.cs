using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Draws the signs that steer a reader through a piece: repeats, endings and jumps.</summary>
sealed class RepeatSigns(StaffPen pen)
{
    /// <summary>The room of a repeat sign beside its bar line, in staff spaces.</summary>
    public const float Width = 1.3f;

    const int Fine = 1;

    static readonly Dictionary<int, string> Jumps = new()
    {
        [1] = "Da Capo",
        [2] = "Da Segno",
        [3] = "Da Segno Segno",
        [4] = "Da Coda",
        [5] = "Da Double Coda",
        [11] = "D.C. al Coda",
        [12] = "D.S. al Coda",
        [13] = "D.S.S. al Coda",
        [21] = "D.C. al Double Coda",
        [22] = "D.S. al Double Coda",
        [23] = "D.S.S. al Double Coda",
        [31] = "D.C. al Fine",
        [32] = "D.S. al Fine",
        [33] = "D.S.S. al Fine",
    };

    Lettering Words => new("lyricsNode", Math.Min(24, 1.3f * pen.Gap), Alignment.BottomLeft);

    public static string jumpString(int flag) => Jumps.GetValueOrDefault(flag, "");

    /// <summary>A thick bar on <paramref name="x"/>, with a thin one and two dots on the side that is repeated.</summary>
    public void drawRepeat(float x, int side)
    {
        pen.Bar(Boxes.Upright(x, 0, pen.TopLine, 0.4f * pen.Gap));
        pen.Bar(Boxes.Upright(x + side * 0.55f * pen.Gap, 0, pen.TopLine, 1.4f));
        foreach (var position in (ReadOnlySpan<int>)[3, 5])
            pen.Glyph(pen.Sprites.dotted, x + side * pen.Gap, pen.Y(position), new(0.5f));
    }

    public void _drawEndRepeat(int times, float x)
    {
        if (times < 1)
            return;
        drawRepeat(x, side: -1);
        if (times > 2)
            (Words with { Anchor = Alignment.BottomRight, Style = FontStyle.Bold }).Label(
                pen.Parent,
                $"{times}x",
                x - pen.Gap / 2,
                5 * pen.Gap
            );
    }

    /// <summary>The bracket of an ending, standing on <paramref name="y"/>. Gives its top.</summary>
    public float drawAlternate(byte[]? numbers, float left, float right, float y)
    {
        if (numbers is not [_, ..])
            return y;
        var top = y + 1.5f * Words.Size;
        Words.Label(pen.Parent, string.Concat(numbers.Select(number => $"{number}. ")), left + 5, y);
        pen.Bar(Boxes.Upright(left, y, top, 1));
        pen.Bar(Boxes.Level(left, right, top, 1));
        return top + 4;
    }

    /// <summary>Signs to jump to stand at the measure's start; "Fine" and the jumps themselves at its end.</summary>
    public void drawJump(in MeasureRender measure, float left, float right, float y)
    {
        var (atStart, atEnd) = (y, y);
        foreach (var flag in measure.jumpStartArr ?? [])
        {
            if (pen.Sprites.Sheet.Find($"jump_l_{flag}") is not { } sign)
                continue;
            var (isFine, size) = (flag == Fine, flag == Fine ? 1.2f : 0.7f);
            ref var height = ref isFine ? ref atEnd : ref atStart;
            pen.Glyph(sign, isFine ? right : left, height, new(isFine ? 1 : 0, 0), size);
            height += size * pen.SizeOf(sign).Y + 5;
        }
        var italic = Words with { Anchor = Alignment.BottomRight, Style = FontStyle.Italic };
        foreach (var flag in measure.jumpEndArr ?? [])
            atEnd += italic.Label(pen.Parent, jumpString(flag), right, atEnd).Node.Rect.Height;
    }
}
