/*
 * Turns a source string into a flat list of characters, each with its source index and complete
 * style, for TextLayout to shape and break into lines. Parse walks the text once. An opening tag
 * saves the current style on a stack and changes it, and a closing tag restores the saved one; a
 * tag left open lasts to the end.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Scenix;

/// <summary>The look of a run of characters. Without a colour it takes that of its label.</summary>
readonly record struct RunStyle(
    float Size,
    FontStyle Style,
    SKColor? Color = null,
    bool Underline = false,
    string? Link = null
);

/// <summary>A character to show, with its index in the source text.</summary>
readonly record struct StyledCharacter(int CodePoint, int Index, RunStyle Style);

/// <summary>
/// Reads the tags b, i, u, color, size and a (a link), in any letter case. Anything else in angle brackets is text.
/// </summary>
static class RichText
{
    const float LargestSize = 1000;

    static readonly Dictionary<string, SKColor> ColorNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = SKColors.Black,
        ["white"] = SKColors.White,
        ["grey"] = SKColors.Gray,
        ["gray"] = SKColors.Gray,
        ["red"] = SKColors.Red,
        ["orange"] = SKColors.Orange,
        ["yellow"] = SKColors.Yellow,
        ["green"] = SKColors.Green,
        ["lime"] = SKColors.Lime,
        ["cyan"] = SKColors.Cyan,
        ["blue"] = SKColors.Blue,
        ["purple"] = SKColors.Purple,
    };

    public static void Parse(string text, RunStyle style, bool readTags, List<StyledCharacter> result)
    {
        result.Clear();
        Stack<(string Tag, RunStyle Outer)>? open = null;
        for (var index = 0; index < text.Length; )
        {
            // In "1 < 2 <b>x" the first candidate, " 2 <b", is no tag, so only its "<" is taken as
            // text and the later <b> is still found.
            if (readTags && text[index] == '<' && text.IndexOf('>', index) is > 0 and var end)
            {
                if (TryApply(text[(index + 1)..end], open ??= [], ref style))
                {
                    index = end + 1;
                    continue;
                }
            }
            // A lone surrogate decodes to U+FFFD with length 1, so the loop still advances.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var length);
            // Line breaks and tabs are control characters that the layout needs; a carriage return
            // is dropped, so "\r\n" breaks once.
            if (rune.Value is '\n' or '\t' || !IsInvisible(rune))
                result.Add(new StyledCharacter(rune.Value, index, style));
            index += length;
        }
    }

    static bool IsInvisible(Rune rune) =>
        Rune.IsControl(rune) || rune.Value is (>= 0x200B and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF;

    static bool TryApply(string tag, Stack<(string Tag, RunStyle Outer)> open, ref RunStyle style)
    {
        var parts = tag.Split('=', 2, StringSplitOptions.TrimEntries);
        var name = parts[0].ToLowerInvariant();
        if (name.StartsWith('/'))
            return TryClose(name[1..], open, ref style);

        var value = parts.Length > 1 ? parts[1].Trim('"', '\'') : null;
        // An unknown colour keeps the outer one but still opens the tag, so that its closing tag
        // is not shown as text.
        RunStyle? inner = (name, value) switch
        {
            ("b", null) => style with { Style = style.Style | FontStyle.Bold },
            ("i", null) => style with { Style = style.Style | FontStyle.Italic },
            ("u", null) => style with { Underline = true },
            ("a" or "a href", not null) => style with { Link = value },
            ("color", not null) => style with { Color = ParseColor(value) ?? style.Color },
            ("size", not null) when float.TryParse(value, CultureInfo.InvariantCulture, out var size) && size >= 0 =>
                style with
                {
                    Size = Math.Min(size, LargestSize),
                },
            _ => null,
        };
        if (inner is null)
            return false;
        // Only the first word is kept, so </a> closes "a href".
        open.Push((name.Split(' ')[0], style));
        style = inner.Value;
        return true;
    }

    static bool TryClose(string name, Stack<(string Tag, RunStyle Outer)> open, ref RunStyle style)
    {
        // Without this check an unmatched closing tag would empty the stack and throw.
        if (!open.Any(entry => entry.Tag == name))
            return false;
        string closed;
        // Tags opened inside close too: in <b><i>x</b> this pops i, then b, and ends with the
        // style from before <b>.
        do (closed, style) = open.Pop();
        while (closed != name);
        return true;
    }

    static SKColor? ParseColor(string value) =>
        ColorNames.TryGetValue(value, out var named) ? named
        : Color.TryParse(value, out var color) ? color.ToSkia()
        : null;
}
