namespace Tavirel.Notation;

/// <summary>How a string of glyphs lies on its point.</summary>
public enum NumAlign
{
    Left,
    Centre,
}

/// <summary>Draws the sprites of a sheet under a node, in pixels from its origin. Glyphs are placed by their centres.</summary>
/// <param name="Parent">The node that gets the marks.</param>
/// <param name="Sheet">The sprites.</param>
/// <param name="Pool">The pool of marks that have none of their own.</param>
public readonly record struct Pen(Node Parent, SpriteSheet Sheet, string Pool)
{
    public Mark Glyph(string sprite, float x, float y, float scale = 1, string? pool = null) =>
        Glyph(Sheet[sprite], x, y, scale, pool);

    public Mark Glyph(Sprite sprite, float x, float y, float scale = 1, string? pool = null) =>
        new(Place(sprite, new(x, y), new(scale), pool));

    public Mark Stretch(Sprite sprite, Rect box, string? pool = null) =>
        new(Place(sprite, box.Center, box.Size / sprite.Size, pool));

    /// <summary>Fills a box with a tiled or sliced sprite whose pixels keep the given scale.</summary>
    public Mark Fill(string sprite, SpriteMode mode, Rect box, float scale = 1, string? pool = null)
    {
        var shown = Place(Sheet[sprite], box.Center, new(scale), pool);
        (shown.Mode, shown.Size) = (mode, box.Size / scale / Sprite.StandardPixelsPerUnit);
        return new(shown);
    }

    public Mark Bar(Rect box) => Stretch(Sheet["unitBar"], box, NotationPools.Bars);

    /// <summary>An arc whose ends lie at <paramref name="y"/>; with a negative rise it hangs.</summary>
    public Mark Arc(float left, float right, float y, float rise)
    {
        var tile = Sheet["tile"];
        return new(
            Place(tile, new((left + right) / 2, y + rise / 2), new Vector2(right - left, -rise) / tile.Size, null)
        );
    }

    /// <summary>One or two augmentation dots, the first centred on the point.</summary>
    public void Dots(int count, float x, float y, float scale, Color? color = null)
    {
        for (var dot = 0; dot < count; dot++)
            Glyph("dotted", x + dot * 14 * scale, y, scale, NotationPools.Dots).In(color ?? Color.Black);
    }

    /// <summary>Spells a text in glyphs, centred in height on the point, and gives its width.</summary>
    public float drawNum(
        string str,
        Vector2 point,
        Color color,
        Dictionary<string, Sprite> dict,
        NumAlign type = NumAlign.Left,
        float scale = 1
    )
    {
        var width = GlyphText.WidthOf(str, dict) * scale;
        foreach (var (sprite, x) in GlyphText.Spell(str, dict))
            Glyph(sprite, point.X + x * scale - (type == NumAlign.Centre ? width / 2 : 0), point.Y, scale).In(color);
        return width;
    }

    WorldSprite Place(Sprite sprite, Vector2 centre, Vector2 scale, string? pool)
    {
        var shown = NotationPools.Take<WorldSprite>(pool ?? Pool, Parent);
        (shown.Sprite, shown.Mode, shown.FlipX, shown.FlipY) = (sprite, SpriteMode.Simple, false, false);
        shown.SortingOrder = 0;
        shown.Node.LocalScale = (scale * Sprite.StandardPixelsPerUnit).WithZ(1);
        shown.Node.setPosition(centre.WithZ());
        return shown;
    }
}
