using System.Text.Json.Nodes;
using CLexon;

namespace Tavirel.Lessons;

/// <summary>What an opener asks of the API. By default it is a GET on the default base, behind a wait box.</summary>
sealed record LoaderRequest(string Path, Dictionary<string, string>? Fields = null)
{
    public WebMethod Method { get; init; } = WebMethod.Get;
    public string? BaseUrl { get; init; }
    public bool ShowsWaitBox { get; init; } = true;

    /// <summary>An id as one segment of a path.</summary>
    public static string Segment(string id) => Uri.EscapeDataString(id);
}

/// <summary>What came back for a <see cref="LoaderRequest"/>; without an answer, the text is the reason.</summary>
sealed record LoaderAnswer(bool HasArrived, string Text, JsonNode? Json)
{
    public const string Unusable = "数据异常！";
    public const string NotArrived = "请求报错 ";

    public JsonNode? Data => Json.At("data");

    /// <summary>The message for the learner, or null for a good answer.</summary>
    public string? Problem(string notArrived, string errorKey = "error") =>
        !HasArrived ? notArrived
        : Json.Int(errorKey) != 0 ? $"请求报错 error={Json.At("error").ToJson()},message={Json.At("message").ToJson()}"
        : null;
}
