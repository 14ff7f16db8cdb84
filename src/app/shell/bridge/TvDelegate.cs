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

    public delegate void CloseCallback();

    /// <summary>The recorder's tuner practice: lock and voice flags 1 or 0, and 1 or 0 for each string to tune.</summary>
    public delegate void TunerSetingCallback(int resKey, int lockMode, int[] settingArr, int voff);

    public delegate void ChordPracticeSettingCallback(int resKey, int lockMode, int times, int voff);

    /// <summary>Whose playing a material listens to: 0 the teacher's, 1 the students', 2 nobody's.</summary>
    public delegate void RecognizeCallback(BIT.ResourceType resType, int index, int oldIndex);
}
