namespace Tavirel.Notation;

/// <summary>Sets a text in glyph sprites, edge to edge. Characters without a glyph are left out.</summary>
public static class GlyphText
{
    /// <summary>Each glyph with the distance of its centre from the text's start.</summary>
    public static IEnumerable<(Sprite Sprite, float X)> Spell(string text, Dictionary<string, Sprite> glyphs)
    {
        var x = 0f;
        foreach (var character in text)
        {
            if (!glyphs.TryGetValue($"{character}", out var sprite))
                continue;
            yield return (sprite, x + sprite.Size.X / 2);
            x += sprite.Size.X;
        }
    }

    public static float WidthOf(string text, Dictionary<string, Sprite> glyphs) =>
        Spell(text, glyphs).Sum(glyph => glyph.Sprite.Size.X);
}
