/*
 * Turns text into backslash-u escapes and back, passes it through GB2312 and hashes it, in static
 * methods whose one piece of shared state is the cached encoding. TestScreen builds the dialog and
 * hands its fields and buttons to the component. OnStart then fills the fields and wires the
 * buttons, so that a click sends a field's text through these methods and into the log.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using CSUtils;

namespace StgUtils;

/// <summary>Escapes and re-encodes text, with a small screen that tries this out in the log.</summary>
public sealed partial class CUnCode : Component
{
    public Button? btn1;
    public Button? btn2;
    public TextField? iField1;
    public TextField? iField2;

    /// <summary>
    /// The code page comes straight from its provider, so it need not be registered with Encoding
    /// first. Both fallbacks substitute what cannot be mapped instead of throwing.
    /// </summary>
    static Encoding Gb2312 =>
        field ??= CodePagesEncodingProvider.Instance.GetEncoding(
            "GB2312",
            EncoderFallback.ReplacementFallback,
            DecoderFallback.ReplacementFallback
        )!;

    /// <summary>
    /// Needs exactly four hex digits in either case; a shorter run stays in the text as it is.
    /// </summary>
    [GeneratedRegex(@"\\u([0-9A-Fa-f]{4})")]
    private static partial Regex Escape { get; }

    /// <summary>Writes each character beyond ASCII as a backslash, "u" and four digits.</summary>
    public static string? StringToUnicode(string? inputText) =>
        inputText is null
            ? null
            : string.Concat(inputText.Select(letter => char.IsAscii(letter) ? $"{letter}" : Escaped(letter)));

    /// <summary>Like <see cref="StringToUnicode"/>, for ASCII too.</summary>
    public static string StringToUnicode00(string inputText) => string.Concat(inputText.Select(Escaped));

    public static string UnicodeToString(string srcText) =>
        Escape.Replace(srcText, code => $"{(char)ushort.Parse(code.ValueSpan[2..], NumberStyles.HexNumber)}");

    /// <summary>The text after a trip through GB2312, which turns what that lacks into "?".</summary>
    public static string GB2312ToUTF8(string srcText) => Gb2312.GetString(Gb2312.GetBytes(srcText));

    /// <inheritdoc cref="GB2312ToUTF8"/>
    public static string UTF8ToGB2312(string srcText) => GB2312ToUTF8(srcText);

    public static string GetMD532(string content) => Md5.Of(content).ToUpperInvariant();

    protected override void OnStart()
    {
        iField1?.Text = "你说lo55_.,结婚";
        iField2?.Text = "的付费婚";
        // The text is read at the click, not here, so edits made after the start count.
        btn1?.Clicked.Add(() => TryEscapes(iField1?.Text ?? ""));
        btn2?.Clicked.Add(() => TryEncodings(iField2?.Text ?? ""));
    }

    [Template("UICompTools/CUnCode", BuiltIn = true)]
    static Node TestScreen() =>
        Ui.Dialog(
                "CUnCode",
                "编码测试",
                Ui.Row(
                    Space.M,
                    Ui.TextField("iField1").Grow().As(out TextField first),
                    Ui.Button("btn1", "转义").As(out Button escape)
                ),
                Ui.Row(
                    Space.M,
                    Ui.TextField("iField2").Grow().As(out TextField second),
                    Ui.Button("btn2", "编码").As(out Button encode)
                ),
                Ui.Message("结果写在日志里")
            )
            .With<CUnCode>(screen =>
                (screen.iField1, screen.iField2, screen.btn1, screen.btn2) = (first, second, escape, encode)
            );

    static string Escaped(char letter) => $"\\u{(int)letter:X4}";

    static void TryEscapes(string text)
    {
        // Only null input gives null, and the click handler has already replaced that with "".
        var escaped = StringToUnicode(text)!;
        Log.Info($"StringToUnicode = {escaped}");
        Log.Info($"UnicodeToString = {UnicodeToString(escaped)}");
    }

    static void TryEncodings(string text)
    {
        Log.Info($"GB2312ToUTF8 = {GB2312ToUTF8(text)}");
        Log.Info($"UTF8ToGB2312 = {UTF8ToGB2312(GB2312ToUTF8(text))}");
        Log.Info($"GetMD532 = {GetMD532(text)}");
    }
}
