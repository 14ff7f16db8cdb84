namespace Tavirel.Notation;

/// <summary>The choices that the practice pages keep for each learner.</summary>
public static class PracticeSettings
{
    /// <summary>Whether a measure is counted in before a score plays.</summary>
    public static bool CountsIn
    {
        get => Settings.GetInt(Own("MultiScorePanel_countDownKey_"), 1) == 1;
        set => Settings.SetInt(Own("MultiScorePanel_countDownKey_"), value ? 1 : 0);
    }

    /// <summary>Whether a graded run opens on the stave, and not as the game.</summary>
    public static bool PrefersStave
    {
        get => Settings.GetInt(Own("MultiScoreLayerGameShowType_")) == 1;
        set => Settings.SetInt(Own("MultiScoreLayerGameShowType_"), value ? 1 : 0);
    }

    static string Own(string key) => key + UserHelper.Instance.uid;
}
