using System.Text;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>
/// Texts as the C-family and script targets must write them: inside a double-quoted literal every character that
/// could end or change it is escaped, and a comment never holds a line break that would end it.
/// </summary>
public static class Literals
{
    /// <summary>A double-quoted literal for C, C++ and Java, whose octal escapes take at most three digits.</summary>
    public static string Quoted(string? text) =>
        Escape(text, "", letter => "\\" + Convert.ToString(letter, 8).PadLeft(3, '0'));

    /// <summary>A double-quoted JavaScript literal, where the two Unicode line separators end a line too.</summary>
    public static string JsQuoted(string? text) => Escape(text, "\u2028\u2029", letter => $"\\u{(int)letter:X4}");

    /// <summary>A regular C# literal, where the next-line character ends a line as well.</summary>
    public static string CsQuoted(string? text) =>
        Escape(text, "\u2028\u2029\u0085", letter => letter == '\0' ? "\\0" : $"\\u{(int)letter:X4}");

    /// <summary>Text for a line comment: control characters become blanks and no escape or continuation survives.</summary>
    public static string Comment(string? text) =>
        string.Concat(
                (text ?? "").Select(letter => char.IsControl(letter) || letter is '\u2028' or '\u2029' ? ' ' : letter)
            )
            .Replace("\\", "/");

    /// <param name="separators">Further characters that end a line in the language, escaped as controls are.</param>
    private static string Escape(string? text, string separators, Func<char, string> control)
    {
        var quoted = new StringBuilder("\"");
        foreach (var letter in text ?? "")
        {
            quoted.Append(
                letter switch
                {
                    '"' => "\\\"",
                    '\\' => "\\\\",
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    < ' ' or '\u007F' => control(letter),
                    _ when separators.Contains(letter) => control(letter),
                    _ => letter.ToString(),
                }
            );
        }
        return quoted.Append('"').ToString();
    }
}
