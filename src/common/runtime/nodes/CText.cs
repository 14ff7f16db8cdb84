using System.Collections;
using System.Text;

namespace StgUtils;

/// <summary>Measures text, breaks it into lines, and sizes boxes to it.</summary>
public static class CText
{
    const int CountingSteps = 30;

    /// <summary>The font pixels in one unit of a <see cref="WorldText"/>.</summary>
    const float PixelsPerUnit = 10;

    /// <summary>Counts from one number to another in about half a second.</summary>
    public static void TextChange(Label text, float startValue, float endValue, Action? endEvent = null)
    {
        CKinet.kinet.StartRoutine(Count());

        IEnumerator Count()
        {
            for (var step = 1; step < CountingSteps; step++)
            {
                text.Text = $"{float.Lerp(startValue, endValue, (float)step / CountingSteps):0}";
                yield return null;
            }
            text.Text = $"{endValue:0}";
            endEvent?.Invoke();
        }
    }

    public static int GetTextStringLength(Label text, string? message) =>
        GetTextStringLength(text.Font, text.FontSize, text.Style, message);

    // Measured in a loop, since a karaoke line measures its text at every beat.
    public static int GetTextStringLength(Font myFont, float fontSize, FontStyle fontStyle, string? message)
    {
        var length = 0;
        foreach (var character in message ?? "")
            length += myFont.Advance(character, fontSize, fontStyle);
        return length;
    }

    /// <summary>Makes a label as wide as its text and a little more.</summary>
    public static void GetTextAutoSize(Label? text, float withAdd = 5)
    {
        if (text != null)
            text.Node.Rect.Width = GetTextStringLength(text, text.Text) + withAdd;
    }

    /// <summary>Sizes a box, by default the label's parent, around its text.</summary>
    /// <param name="extendLen">The padding, in multiples of the font size.</param>
    public static void TextParentBoxAdaption(Label text, Vector2 extendLen, Node? textParentBox = null) =>
        (textParentBox ?? text.Node.Parent)?.Rect.Size =
            new Vector2(GetTextStringLength(text, text.Text), text.FontSize) + extendLen * text.FontSize;

    /// <summary>The size of a label's text when it is not wrapped.</summary>
    public static Vector2 GetTextSize(Label text) => new(text.PreferredWidth, text.HeightFor(text.PreferredWidth));

    /// <param name="text">If given, its font, size and style count instead.</param>
    public static Vector2 GetTextPreferredWidthAndHeight(
        Font font,
        string content,
        float fontSize,
        Label? text = null
    ) => text == null ? font.Measure(content, fontSize) : text.Font.Measure(content, text.FontSize, text.Style);

    /// <summary>Sizes a label to its text, and gives that size.</summary>
    public static Vector2 GetTextPreferredWidthAndHeight(Label text) => text.Node.Rect.Size = GetTextSize(text);

    /// <summary>Breaks a message anew into lines of about a width. In marked-up text only what lies between tags counts.</summary>
    public static string TextStringLinefeed(
        Font myFont,
        float fontSize,
        FontStyle fontStyle,
        string message,
        float linefeedLength,
        out int lineCount
    )
    {
        var text = string.Concat(message.Where(character => character is not ('\r' or '\n' or '\t')));
        var isMarkedUp = text.IndexOf('<') is >= 0 and var opening && text.IndexOf('>', opening) >= 0;
        var (lines, width) = (new StringBuilder(), 0);
        lineCount = 1;
        foreach (
            var (character, counts) in isMarkedUp ? BetweenTags(text) : text.Select(character => (character, true))
        )
        {
            width += counts ? myFont.Advance(character, fontSize, fontStyle) : 0;
            var breaks =
                counts
                && width >= linefeedLength
                && !(isMarkedUp ? char.IsLowSurrogate(character) : char.IsHighSurrogate(character));
            lines.Append(
                !breaks ? $"{character}"
                : isMarkedUp ? $"\r\n{character}"
                : $"{character}\r\n"
            );
            if (breaks)
                (width, lineCount) = (0, lineCount + 1);
        }
        return lines.ToString();
    }

    /// <summary>The same for text in the world, whose layout hint then asks for the height of the lines.</summary>
    public static string TextStringLinefeed(WorldText textMesh, string message, float linefeedLength)
    {
        var scale = PixelsPerUnit / textMesh.Node.LocalScale.X;
        var text = TextStringLinefeed(
            textMesh.Font,
            textMesh.FontSize,
            textMesh.Style,
            message,
            scale * linefeedLength,
            out var lines
        );
        if (textMesh.Node.Get<LayoutHint>() is not null)
            textMesh.Node.Height((lines + 0.25f) * textMesh.FontSize / scale);
        return text;
    }

    static IEnumerable<(char Character, bool Counts)> BetweenTags(string text)
    {
        var (first, last, isInTag) = (text.IndexOf('<'), text.LastIndexOf('<'), false);
        foreach (var (index, character) in text.Index())
        {
            isInTag |= character == '<';
            yield return (character, !isInTag && index > first && index < last);
            isInTag &= character != '>';
        }
    }
}
