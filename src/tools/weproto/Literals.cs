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
        Escape(text, false, letter => "\\" + Convert.ToString(letter, 8).PadLeft(3, '0'));

    /// <summary>A double-quoted JavaScript literal, where the two Unicode line separators end a line too.</summary>
    public static string JsQuoted(string? text) => Escape(text, true, letter => $"\\u{(int)letter:X4}");

    /// <summary>Text for a line comment: control characters become blanks and no escape or continuation survives.</summary>
    public static string Comment(string? text) =>
        string.Concat(
                (text ?? "").Select(letter => char.IsControl(letter) || letter is '\u2028' or '\u2029' ? ' ' : letter)
            )
            .Replace("\\", "/");

    private static string Escape(string? text, bool separators, Func<char, string> control)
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
                    '\u2028' or '\u2029' when separators => control(letter),
                    _ => letter.ToString(),
                }
            );
        }
        return quoted.Append('"').ToString();
    }
}
