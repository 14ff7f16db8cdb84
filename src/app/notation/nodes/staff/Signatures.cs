using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Sets the time signature, key signature and clef of a measure from right to left, before its first note.</summary>
sealed class Signatures(StaffPen pen, float right)
{
    /// <summary>In staff spaces, after each signature.</summary>
    const float Spacing = 0.45f;

    /// <summary>On the treble staff, in the order of the signs.</summary>
    static readonly int[] SharpPositions = [8, 5, 9, 6, 3, 7, 4];
    static readonly int[] FlatPositions = [4, 7, 3, 6, 2, 5, 1];

    /// <summary>By clef from 1: its sprite, the position of its line, and how far it moves the key's signs.</summary>
    static readonly (string Sprite, int Position, int KeyShift)[] Clefs =
    [
        ("highG2", 2, 0),
        ("lowF4", 6, -2),
        ("centerC3", 4, -1),
        ("centerC4", 6, 1),
    ];

    /// <summary>The x at which the next signature ends.</summary>
    public float X { get; private set; } = right;

    /// <summary>The room that the signatures of a measure take at the start of a line.</summary>
    public static float WidthAtLineStart(StaffPen pen, in MeasureRender measure, bool withMetre)
    {
        float[] widths =
        [
            pen.SizeOf(pen.Sprites.Sheet[ClefOf(measure.clef).Sprite]).X,
            SignsOf(measure.key) * KeyStep(pen),
            withMetre ? MetreOf(pen, measure).Width : 0,
        ];
        return Spaced(pen, widths);
    }

    /// <summary>The room that a new key and metre take inside a line.</summary>
    public static float WidthOfChanges(StaffPen pen, in MeasureRender measure, bool withMetre, int oldKey)
    {
        var key = measure.key;
        var signs = key == oldKey ? 0 : Cancelled(key, oldKey).Count() + SignsOf(key);
        return Spaced(pen, [signs * KeyStep(pen), withMetre ? MetreOf(pen, measure).Width : 0]);
    }

    public void Skip(float width) => X -= width;

    public void drawTimeSignature(in MeasureRender measure)
    {
        var digits = pen.Sprites.tempoSpriteMap;
        var (upper, lower, width) = MetreOf(pen, measure);
        var centre = Claim(width) + width / 2;
        pen.Number(upper, digits, new(centre, 3 * pen.Gap), Color.Black.WithAlpha(0.5f));
        pen.Number(lower, digits, new(centre, pen.Gap), Color.Black.WithAlpha(0.5f));
    }

    /// <summary>Naturals cancel the signs of the old key that the new one does not keep.</summary>
    public void drawKeySignature(int key, int oldKey, int clef)
    {
        var sign = key > 0 ? pen.Sprites.inflexionAsc : pen.Sprites.inflexionDesc;
        (Sprite Sprite, int Position)[] signs =
        [
            .. Cancelled(key, oldKey).Select(position => (pen.Sprites.inflexionReset, position)),
            .. PositionsOf(key).Select(position => (sign, position)),
        ];
        if (signs.Length == 0)
            return;
        var step = KeyStep(pen);
        var left = Claim(signs.Length * step);
        foreach (var (i, (sprite, position)) in signs.Index())
            pen.Accidental(sprite, left + i * step, pen.Y(position + ClefOf(clef).KeyShift))
                .In(Color.Black.WithAlpha(0.6f));
    }

    /// <summary>A change inside a line is small and pale. Gives the clef's left edge.</summary>
    public float drawClef(int clef, bool isChange)
    {
        var (sprite, size) = (pen.Sprites.Sheet[ClefOf(clef).Sprite], isChange ? 0.7f : 1);
        var left = Claim(size * pen.SizeOf(sprite).X);
        pen.From(sprite, left, pen.Y(ClefOf(clef).Position), size).In(Color.Black.WithAlpha(isChange ? 0.5f : 1));
        return left;
    }

    static (string Upper, string Lower, float Width) MetreOf(StaffPen pen, in MeasureRender measure)
    {
        var (upper, lower) =
            measure.isWeak != 0
                ? ($"{measure.numerator1}", $"{measure.denominator1}")
                : ($"{measure.numerator}", $"{measure.denominator}");
        var digits = pen.Sprites.tempoSpriteMap;
        return (upper, lower, Math.Max(pen.WidthOf(upper, digits), pen.WidthOf(lower, digits)));
    }

    static float Spaced(StaffPen pen, float[] widths) =>
        widths.Where(width => width > 0).Sum(width => width + Spacing * pen.Gap);

    /// <summary>The signs of the old key whose degree the new key's signs leave out, as seven sharps to a flat keep B.</summary>
    static IEnumerable<int> Cancelled(int key, int oldKey)
    {
        var kept = Array.ConvertAll(PositionsOf(key).ToArray(), DegreeOf);
        return PositionsOf(oldKey).Where(position => arrIndexBlock(DegreeOf(position), kept, SignsOf(key)) == -1);
    }

    /// <summary>The first index below <paramref name="length"/> that holds the value, else -1.</summary>
    public static int arrIndexBlock(int value, int[] arr, int length)
    {
        for (var i = 0; i < Math.Min(length, arr.Length); i++)
            if (arr[i] == value)
                return i;
        return -1;
    }

    // Positions a seventh apart name the same degree.
    static int DegreeOf(int position) => position % 7;

    static float KeyStep(StaffPen pen) => pen.SizeOf(pen.Sprites.inflexionAsc).X;

    static int SignsOf(int key) => Math.Abs(key) % 10;

    static IEnumerable<int> PositionsOf(int key) => (key > 0 ? SharpPositions : FlatPositions).Take(SignsOf(key));

    static (string Sprite, int Position, int KeyShift) ClefOf(int clef) => Clefs[clef is >= 1 and <= 4 ? clef - 1 : 0];

    float Claim(float width)
    {
        X -= width + Spacing * pen.Gap;
        return X + Spacing * pen.Gap;
    }
}
