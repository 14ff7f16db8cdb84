/*
 * Carries the terms of one wait together with its callback, and passes the outcome on through
 * Report.
 */
using CSUtils;

namespace Tavirel.Listening;

/// <summary>One wait for the learner to play some pitches.</summary>
sealed record Recognition(
    int[]? Pitches,
    int[]? Ringing,
    float Timeout,
    Node? Owner,
    Action<EAuidoJudgeType, float[][]?, int>? Callback,
    bool IsSingleTone,
    bool HasOpenStrings
)
{
    public void Report(EAuidoJudgeType outcome, float[][]? frames, int repeats)
    {
        try
        {
            Callback?.Invoke(outcome, frames, repeats);
        }
        catch (Exception error)
        {
            // The exception ends here, so a callback that throws does not stop whoever called
            // Report.
            CLog.Ex(AudioLib._tag, "声音识别处理业务逻辑出错", error);
        }
    }
}
