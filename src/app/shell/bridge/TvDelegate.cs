using System.Text.Json.Nodes;

/// <summary>The callback types that the app's screens and scripts share.</summary>
public static class TvDelegate
{
    public delegate void VoidCallback();

    public delegate void StringCallback(string content);

    /// <summary>The scorer's state after an update, or at the end of a game.</summary>
    public delegate void GameScoreEvent(com.quavora.VAV.GameScore gameScore);

    /// <summary>Gives the fields with which a graded run is posted.</summary>
    public delegate Dictionary<string, string>? StavePracticeResultCallback(
        string score,
        string level,
        string lessonId,
        string resId
    );

    public delegate void StavePracticeApiCallback(JsonNode answer, bool passed, string answerText);
}
