namespace Tavirel.Notation;

/// <summary>What the scene parameters ask of the stave practice page. In a lesson there are none.</summary>
sealed class PracticeRequest(Dictionary<string, string> parameters)
{
    /// <summary>The page's own copy, which goes on to the next scene.</summary>
    public Dictionary<string, string> tempSenceDict { get; } = new(parameters);

    public bool inClassPractice => this["practiceId"] is not null;
    public bool isChallenge => this["challenge"] == "1" && cid is not null;
    public string? cid => this["challenge_id"];
    public bool isombine => this["isombine"] == "1";
    public bool IsFromScorePage => this["isFromMultiScore"] is not null;
    public bool IsTest => this["test"] is not null;
    public string? DrumScore => !IsTest && this["drumTab_ms"] is { Length: > 0 } text ? text : null;
    public string? Title => IsTest ? this["vavName"] ?? "demo.vav" : Choice.scoreName;

    /// <summary>A file or score text; null when the file is missing or there is neither.</summary>
    public string? Score
    {
        get
        {
            var path =
                IsTest ? (this["vavName"] is null ? $"{Platform.PackagedFolder}/vav/demo.vav" : this["vavPath"])
                : string.IsNullOrEmpty(Choice.scoreId) ? null
                : Choice.vav_url;
            if (!string.IsNullOrEmpty(path))
                return File.Exists(path) ? path : null;
            return Choice.ms_string is { Length: > 0 } text ? text : null;
        }
    }

    static StavePracticeData Choice => StavePracticeData.Instance;

    public string? this[string key] => tempSenceDict.GetValueOrDefault(key);

    /// <summary>Null when the parameter is absent.</summary>
    public bool? Flag(string key) => this[key] is { } value ? value == "1" : null;
}
