using SkiaSharp;

namespace Scenix;

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}

/// <summary>A typeface in its regular and bold cuts. Characters that it lacks come from the machine's other fonts.</summary>
public sealed class Font : EngineObject
{
    // Asked for by name: matching by character gives the Japanese forms of the ideographs.
    static readonly string[] TextFamilies = ["Noto Sans CJK SC", "PingFang SC", "Microsoft YaHei"];
    static readonly Lazy<Font> TextFont = new(LoadTextFont);
    static readonly Lazy<Font> MusicFont = new(() => FromBytes(EmbeddedFile.Read("music.otf"), "Music")!);

    readonly FontFace _regular;
    readonly FontFace? _bold;
    readonly Dictionary<(int CodePoint, bool Bold), Glyph> _glyphs = [];

    Font(string name, SKTypeface regular, SKTypeface? bold = null)
    {
        Name = name;
        _regular = FontFace.Of(regular);
        _bold = bold is { IsBold: true } ? FontFace.Of(bold) : null;
    }

    /// <summary>The font of all texts, with Latin and Chinese characters.</summary>
    public static Font Default => TextFont.Value;

    /// <summary>The SMuFL music font: a staff is as high as the font size.</summary>
    public static Font Music => MusicFont.Value;

    /// <summary>Reads a TrueType or OpenType file; null when it is damaged.</summary>
    public static Font? FromBytes(ReadOnlySpan<byte> bytes, string name = "")
    {
        using var data = SKData.CreateCopy(bytes);
        return SKTypeface.FromData(data) is { GlyphCount: > 0 } typeface ? new Font(name, typeface) : null;
    }

    /// <summary>This font under another name.</summary>
    public Font Alias(string name) => new(name, _regular.Typeface, _bold?.Typeface);

    /// <summary>Whether the font has the character itself, without borrowing it from another.</summary>
    public bool HasCharacter(char character) => _regular.Glyph(character).Id != 0;

    /// <summary>The width that one UTF-16 unit takes, in whole units. Each half of a surrogate pair takes half.</summary>
    public int Advance(char character, float size, FontStyle style = FontStyle.Normal) =>
        (int)MathF.Round(size * (char.IsSurrogate(character) ? 0.5f : GlyphOf(character, style).Advance));

    /// <summary>The size of a plain text when only its own line breaks end its lines.</summary>
    public Vector2 Measure(string text, float size, FontStyle style = FontStyle.Normal)
    {
        var layout = new TextLayout();
        layout.Arrange(text, new TextFormat(this, size) { Style = style, Rich = false }, TextLayout.Unbounded);
        return layout.Size;
    }

    internal Glyph GlyphOf(int codePoint, FontStyle style)
    {
        var key = (codePoint, Bold: (style & FontStyle.Bold) != 0);
        lock (_glyphs)
        {
            if (!_glyphs.TryGetValue(key, out var glyph))
                _glyphs[key] = glyph = Find(codePoint, key.Bold);
            return glyph;
        }
    }

    Glyph Find(int codePoint, bool wantsBold)
    {
        var own = (wantsBold ? _bold ?? _regular : _regular).Glyph(codePoint);
        if (own.Id != 0)
            return own;
        if (this != Default)
            return Default.GlyphOf(codePoint, wantsBold ? FontStyle.Bold : FontStyle.Normal);
        if (Music._regular.Glyph(codePoint) is { Id: not 0 } music)
            return music;
        return SKFontManager.Default.MatchCharacter(codePoint) is { } other ? FontFace.Of(other).Glyph(codePoint) : own;
    }

    static Font LoadTextFont()
    {
        var fonts = SKFontManager.Default;
        var family = TextFamilies.FirstOrDefault(fonts.FontFamilies.Contains) ?? SKTypeface.Default.FamilyName;
        return new Font(
            "Text",
            SKTypeface.FromFamilyName(family, SKFontStyle.Normal),
            SKTypeface.FromFamilyName(family, SKFontStyle.Bold)
        );
    }
}
