/*
 * Stands in for the recogniser with timers and random numbers. Run sends noisy e02_fail reports
 * until AudioLib.IsEnd, and sets up a final report of success or timeout. While
 * AudioLib.editor_AudioLibErrorRatio is below -1, Hold keeps the wait open instead, and starts the
 * recognition again once the ratio rises.
 */
using CSUtils;
using StgUtils;

namespace Tavirel.Listening;

/// <summary>Invents the outcome of a recognition, so that a developer can try a game without an instrument.</summary>
static class SimulatedRecognition
{
    const string tag_noRecognizeWait = "tag_noRecognizeWait";
    const string NoiseKey = "AuidoLib.StartRecognize.EditorTest";
    const int Frames = 5;

    static bool IsHeld => AudioLib.editor_AudioLibErrorRatio < -1;
    /// <summary>
    /// NextSingle is at least 0 and below 1, so a ratio of 0 or less never fails and 1 or more
    /// always does.
    /// </summary>
    static bool Fails => Engine.Random.NextSingle() < AudioLib.editor_AudioLibErrorRatio;

    public static void Run(Recognition wanted, int id)
    {
        if (IsHeld)
        {
            Hold(wanted);
            return;
        }
        CDelay.Delay(0.3f, isLoop: true, NoiseKey).onCallback = loop =>
        {
            if (AudioLib.IsEnd())
                loop.isStopDelay = true;
            else if (IsHeld)
                Hold(wanted);
            else
                ReportNoise(wanted);
        };
        // A Timeout of 10 ends the wait after 10, or after 5 to 7 when the factor is drawn from
        // the shorter range.
        AudioLib.EndAfter(
            wanted.Timeout * (Fails ? 1 : float.Lerp(0.5f, 0.7f, Engine.Random.NextSingle())),
            $"识别判断..超时..编辑器.....timeout={wanted.Timeout}....idIndex={id}",
            () => wanted.Report(Fails ? EAuidoJudgeType.e03_timeout : EAuidoJudgeType.e01_success, null, 4)
        );
    }

    static void Hold(Recognition wanted)
    {
        CDelay.RemoveDelay(AudioLib.TimeoutKey);
        CDelay.Delay(0, isLoop: true, tag_noRecognizeWait).onCallback = loop =>
        {
            loop.isStopDelay = !IsHeld;
            // The short timeout lets the wait end soon after the hold is lifted, rather than run
            // its full length again.
            if (!IsHeld)
                AudioLib.Start(wanted with { Timeout = 0.1f });
        };
    }

    static void ReportNoise(Recognition wanted)
    {
        var (first, copies) = (RandomFrame(), Engine.Random.Next(1, Frames + 1));
        // Since i starts at 0, copies = 1 repeats the first frame at 0 and 1, while 4 and 5 both
        // fill all five places.
        float[][] frames = [.. Enumerable.Range(0, Frames).Select(i => i <= copies ? first : RandomFrame())];
        var repeats = AudioLib.CalcRepeatCount([
            .. frames.Select(frame => Array.ConvertAll(frame, value => value > 0.5f ? 1 : 0)),
        ]);
        CLog.i(AudioLib._tag, $"等待临时中间数据......e02_fail.....重复次数={repeats}...");
        wanted.Report(EAuidoJudgeType.e02_fail, frames, repeats);
    }

    static float[] RandomFrame() =>
        [.. Enumerable.Range(0, Engine.Random.Next(3, 6)).Select(_ => Engine.Random.NextSingle())];
}
