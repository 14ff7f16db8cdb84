namespace Scenix;

/// <summary>The nine pieces of a sprite with a border, and where each goes in a rectangle.</summary>
readonly struct NineSlice
{
    public const int Count = 9;
    public const int Center = 4;

    readonly Vector4 _partX,
        _partY,
        _targetX,
        _targetY;

    public NineSlice(Sprite sprite, Rect rect, float unitsPerPixel)
    {
        var border = sprite.Border;
        // In a rectangle too small for it the border shrinks evenly, so that round corners stay round.
        var room = Math.Min(rect.Width / (border.Left + border.Right), rect.Height / (border.Bottom + border.Top));
        BorderScale = room < unitsPerPixel ? room : unitsPerPixel;
        _partX = Cuts(sprite.Rect.X, sprite.Rect.Right, border.Left, border.Right);
        _partY = Cuts(sprite.Rect.Y, sprite.Rect.Top, border.Bottom, border.Top);
        _targetX = Cuts(rect.X, rect.Right, border.Left * BorderScale, border.Right * BorderScale);
        _targetY = Cuts(rect.Y, rect.Top, border.Bottom * BorderScale, border.Top * BorderScale);
    }

    /// <summary>Local units for each pixel of the border.</summary>
    public float BorderScale { get; }

    /// <summary>A piece in the texture's pixels, and its place.</summary>
    public (Rect Part, Rect Target) this[int index] => (Cell(_partX, _partY, index), Cell(_targetX, _targetY, index));

    static Vector4 Cuts(float start, float end, float before, float after) =>
        new(start, start + before, end - after, end);

    static Rect Cell(Vector4 x, Vector4 y, int index)
    {
        var (row, column) = Math.DivRem(index, 3);
        return new Rect(x[column], y[row], x[column + 1] - x[column], y[row + 1] - y[row]);
    }
}
