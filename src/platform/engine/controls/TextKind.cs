using System.Text.RegularExpressions;

namespace Scenix;

/// <summary>What can be typed into a <see cref="TextField"/>.</summary>
public enum TextKind
{
    Any,

    /// <summary>Digits only, as in a phone number or a code.</summary>
    Digits,
    WholeNumber,
    DecimalNumber,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,
}

/// <summary>Tells whether a text, finished or not, is of a kind.</summary>
static class TextKinds
{
    static readonly Dictionary<TextKind, Regex> Patterns = new()
    {
        [TextKind.Digits] = new(@"^[0-9]*\z"),
        [TextKind.WholeNumber] = new(@"^-?[0-9]*\z"),
        [TextKind.DecimalNumber] = new(@"^-?[0-9]*\.?[0-9]*\z"),
        [TextKind.Alphanumeric] = new(@"^[0-9A-Za-z]*\z"),
    };

    public static bool Admits(this TextKind kind, string text) =>
        Patterns.GetValueOrDefault(kind)?.IsMatch(text) ?? true;
}
