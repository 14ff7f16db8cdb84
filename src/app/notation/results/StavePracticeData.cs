using System.Text.Json.Nodes;

/// <summary>The score chosen for practice. Whoever opens a practice page fills this first.</summary>
public sealed class StavePracticeData : Singleton<StavePracticeData>
{
    /// <summary>The score's record as the server gave it.</summary>
    public JsonNode? jsonNode;

    /// <summary>Empty for a score that is not in the library.</summary>
    public string? scoreId;
    public string? scoreName;

    /// <summary>The local path of the score file; null when the score is <see cref="ms_string"/>.</summary>
    public string? vav_url;
    public string? ms_string;

    /// <summary>The local path of the teaching video, if any.</summary>
    public string? video_url;
    public int instrument_type;

    /// <summary>The difficulty; practice waits for the right note at 1.</summary>
    public int diff;

    /// <summary>The local path of the full recording.</summary>
    public string? mp3_url1;

    /// <summary>The local path of the accompaniment.</summary>
    public string? mp3_url2;

    /// <summary>The local path of the accompaniment without the melody, if the score has one.</summary>
    public string? mp3_url3;
    public int show_type;
    public string? cover_url;

    /// <summary>The paths of the two recordings, or of their downloaded copies when neither is there. Either may not exist.</summary>
    public (string? Full, string? Accompaniment) FindRecordings() =>
        File.Exists(mp3_url1) || File.Exists(mp3_url2)
            ? (mp3_url1, mp3_url2)
            : (Downloaded(mp3_url1), Downloaded(mp3_url2));

    /// <summary>The path of the accompaniment without the melody, found as <see cref="FindRecordings"/> finds the others.</summary>
    public string? FindInstrumental() =>
        string.IsNullOrEmpty(mp3_url3) ? null
        : File.Exists(mp3_url1) || File.Exists(mp3_url2) ? mp3_url3
        : Downloaded(mp3_url3);

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    static string Downloaded(string? url) => $"{Platform.DataFolder}/audio/{LessonUtil.getLastPath(url)}";
}
