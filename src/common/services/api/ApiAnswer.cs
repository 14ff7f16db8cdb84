using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CLexon;
using CSUtils;

namespace Tavirel.Services;

/// <summary>The outcome of one attempt: the text for the caller, and the JSON envelope if it is one.</summary>
sealed partial record ApiAnswer(bool IsSuccess, string Text, JsonNode? Envelope)
{
    public const int SessionEndedCode = 40001;

    public bool EndsSession => IsSuccess && Envelope.Int("error") == SessionEndedCode;

    [GeneratedRegex(@"\\u([0-9a-fA-F]{4})")]
    private static partial Regex UnicodeEscape { get; }

    public static ApiAnswer Of(WebRequest request)
    {
        var isSuccess = request.Response?.IsSuccess == true;
        var text = request.State switch
        {
            WebState.Finished => request.Response!.Text,
            WebState.Error => request.Exception?.Message ?? "Error without Exception",
            WebState.TimedOut or WebState.ConnectionTimedOut => "Timed Out!",
            var other => $"{other}",
        };
        return text.AsSpan().Trim() is ['{', .., '}']
            ? new(isSuccess, text, Parse(text))
            : new(isSuccess, UnicodeEscape.Replace(text, Unescape), null);
    }

    /// <summary>The text as logs and dump files may hold it.</summary>
    public string Shown() => Envelope is null ? Secrets.MaskBody(Text) : Secrets.MaskJson(Envelope).ToJson(IsSuccess);

    static string Unescape(Match escape) => $"{(char)Convert.ToInt32(escape.Groups[1].Value, 16)}";

    static JsonNode? Parse(string text)
    {
        try
        {
            return JSON.Parse(text);
        }
        catch (JsonException error)
        {
            CLog.Ex(APIRequest._tag, error);
            return null;
        }
    }
}
