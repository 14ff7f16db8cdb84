namespace Tavirel.Content;

/// <summary>What the speed dialog says.</summary>
sealed class SpeedVoices : IGenerator
{
    /// <summary>For the hint whose text each page brings along.</summary>
    const string FullSpeed = "很好，现在试试原速吧！";

    public void Plan(ContentPlan plan)
    {
        var hints = new GRhythmLowSpeedData2();
        string[] paths = [.. hints.low_audio_url_arr, .. hints.up_audio_url_arr];
        foreach (var (path, words) in paths.Zip(hints.low_title_arr.Concat(hints.up_title_arr)))
            plan.Bundle(path, new Speech(words is "" ? FullSpeed : words).ToFile(plan, ".mp3"));
    }
}
