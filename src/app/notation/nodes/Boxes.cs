/*
 * Computes axis-aligned rectangles for lines and glyphs, centring each line's thickness on its
 * coordinate and taking its two ends in either order.
 */
namespace Tavirel.Notation;

/// <summary>The rectangles of lines and glyphs.</summary>
public static class Boxes
{
    public static Rect Upright(float x, float fromY, float toY, float thickness) =>
        new(x - thickness / 2, Math.Min(fromY, toY), thickness, Math.Abs(toY - fromY));

    public static Rect Level(float fromX, float toX, float y, float thickness) =>
        new(Math.Min(fromX, toX), y - thickness / 2, Math.Abs(toX - fromX), thickness);

    public static Rect Around(float x, float y, Vector2 size) => new(new Vector2(x, y) - size / 2, size);

    /// <summary>
    /// The level bars reach half a thickness past both sides, which fills the corner squares that
    /// the uprights, ending at box.Y and box.Top, leave half open.
    /// </summary>
    public static Rect[] Frame(Rect box, float thickness) =>
        [
            Upright(box.X, box.Y, box.Top, thickness),
            Upright(box.Right, box.Y, box.Top, thickness),
            Level(box.X - thickness / 2, box.Right + thickness / 2, box.Y, thickness),
            Level(box.X - thickness / 2, box.Right + thickness / 2, box.Top, thickness),
        ];
}
