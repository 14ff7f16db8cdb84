using System.Text.RegularExpressions;

namespace CSUtils;

/// <summary>Keeps the values of settings named like passwords, tokens and keys out of the logs.</summary>
public static partial class Secrets
{
    const string Mask = "***";
    const string SecretName = "password|passwd|pwd|secret|token|(?:access|api|app|private|sign)_?key";

    /// <summary>The value as a log line may show it.</summary>
    public static string Shown(string? key, object? value) => key != null && Name.IsMatch(key) ? Mask : $"{value}";

    /// <summary>A text of "key value" or "key=value" lines as a log line may show it.</summary>
    public static string MaskLines(string text) => Line.Replace(text, "$1" + Mask);

    [GeneratedRegex(SecretName, RegexOptions.IgnoreCase)]
    private static partial Regex Name { get; }

    [GeneratedRegex(
        $@"^( *[^\s=]*(?:{SecretName})[^\s=]*[ =]+)[^\r\n]+",
        RegexOptions.IgnoreCase | RegexOptions.Multiline
    )]
    private static partial Regex Line { get; }
}
