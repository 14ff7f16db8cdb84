using com.quavora.MusicalNotation;

namespace Tavirel.Notation;

/// <summary>Draws staff images under a node, in pixels from the bottom line.</summary>
/// <param name="Parent">The node that gets the images.</param>
/// <param name="Sprites">The glyphs.</param>
/// <param name="Gap">The distance between two lines.</param>
/// <param name="Scale">That of the glyphs.</param>
readonly record struct StaffPen(Node Parent, MNSpriteSet Sprites, float Gap, float Scale)
{
    public const float StemWidth = 2;

    public float TopLine => 4 * Gap;

    /// <summary>The y of a staff position: 0 is the bottom line and 8 the top one.</summary>
    public float Y(float position) => position * Gap / 2;

    public Vector2 SizeOf(Sprite sprite) => sprite.Size * Scale;

    /// <summary>Puts a glyph's own origin, or else the given pivot, on the point.</summary>
    public Mark Glyph(Sprite sprite, float x, float y, Vector2? pivot = null, float size = 1) =>
        new(Place(sprite, new(x, y), pivot ?? sprite.Pivot, sprite.Size, new(size * Scale)));

    /// <summary>Puts a glyph's left edge on <paramref name="left"/> and its origin on <paramref name="y"/>.</summary>
    public Mark From(Sprite sprite, float left, float y, float size = 1) =>
        Glyph(sprite, left, y, sprite.Pivot with { X = 0 }, size);

    /// <summary>
    /// Puts an accidental's left edge on <paramref name="left"/> for a note at <paramref name="y"/>. A flat, single or
    /// double, stands on its foot half a space below; the other signs keep their middle on the note.
    /// </summary>
    public Mark Accidental(Sprite sprite, float left, float y) =>
        sprite == Sprites.inflexionDesc || sprite == Sprites.inflexionHeavyDesc
            ? Glyph(sprite, left, y - Gap / 2, Vector2.Zero)
            : From(sprite, left, y);

    public Mark Bar(Rect box) => Stretch(Sprites.unit44, box);

    public Mark Stretch(Sprite sprite, Rect box) => new(Place(sprite, box.Min, default, box.Size, Vector2.One));

    public void Tile(Sprite sprite, Rect box) =>
        Place(sprite, box.Min, default, box.Size / Scale, new(Scale)).Type = ImageType.Tiled;

    /// <summary>A sloping bar with upright ends; <paramref name="height"/> is measured upright too.</summary>
    public void Band(Vector2 left, Vector2 right, float height) =>
        Shear(Place(Sprites.unit44, left, new(0, 0.5f), new(right.X - left.X, height), Vector2.One), right.Y - left.Y);

    /// <summary>A thin line of even thickness at any slope.</summary>
    public void Line(Vector2 left, Vector2 right, float thickness = StemWidth)
    {
        if (right.X > left.X)
            Band(left, right, thickness * Vector2.Distance(left, right) / (right.X - left.X));
    }

    /// <summary>A tie or slur between two points; with a negative rise it hangs.</summary>
    public void Arc(Vector2 left, Vector2 right, float rise)
    {
        var height = Math.Abs(rise);
        var sprite = (height / Scale) switch
        {
            < 34 => Sprites.tile,
            < 64 => Sprites.tile50,
            < 100 => Sprites.tile80,
            _ => Sprites.tile120,
        };
        var flip = rise > 0 ? -1 : 1;
        Shear(
            Place(sprite, left, new(0, 1), new(Math.Max(1, right.X - left.X), height), new(1, flip)),
            flip * (right.Y - left.Y)
        );
    }

    /// <summary>An image with its pivot on a point, sized in the sprite's own pixels and then scaled.</summary>
    public SkewImage Image(
        Sprite sprite,
        Vector2 at,
        Vector2 pivot,
        Vector2 size,
        Vector2 scale,
        ImageType type = ImageType.Simple
    )
    {
        var image = Place(sprite, at, pivot, size, scale);
        image.Type = type;
        return image;
    }

    /// <summary>Spells a number centred on the point.</summary>
    public void Number(string text, Dictionary<string, Sprite> digits, Vector2 centre, Color color, float size = 1)
    {
        var left = centre.X - WidthOf(text, digits, size) / 2;
        foreach (var (sprite, x) in GlyphText.Spell(text, digits))
            Glyph(sprite, left + x * size * Scale, centre.Y, new(0.5f), size).In(color);
    }

    public float WidthOf(string text, Dictionary<string, Sprite> digits, float size = 1) =>
        GlyphText.WidthOf(text, digits) * size * Scale;

    static void Shear(SkewImage image, float rise) => image.BottomRight = image.TopRight = new(0, rise);

    SkewImage Place(Sprite sprite, Vector2 at, Vector2 pivot, Vector2 size, Vector2 scale)
    {
        var image = SkewImageExtend.createSkewImageWithSprite(Parent, sprite, setNativeSize: false);
        image.Node.Rect.Set(default, default, pivot, at, size);
        image.Node.LocalScale = scale.WithZ(1);
        return image;
    }
}
