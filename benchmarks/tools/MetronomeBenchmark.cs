/*
 * Runs the metronome for ten minutes of the rig's time with uneven frames, then finds the clicks
 * in the recorded output and compares them with an even grid. After each frame the loop takes just
 * as much sound as the mixer moved on, so the pieces join into one recording.
 */
using BIT;
using Tavirel.Sound;

namespace Tavirel.Benchmarks;

/// <summary>How far the metronome's clicks stray from their places in the output, while frames come unevenly.</summary>
static class MetronomeBenchmark
{
    const int Seconds = 600;
    const int Tempo = 137;
    const int StepsPerBeat = 3;
    /// <summary>
    /// 60 / 137 / 3 is about 0.146 s, which makes some 4,110 clicks in 600 s.
    /// </summary>
    const double StepSeconds = 60.0 / Tempo / StepsPerBeat;

    [Benchmark("metronome")]
    static void Run()
    {
        using var rig = BuiltContent.Rig(typeof(AudioManager).Assembly, typeof(Metronome).Assembly);
        var metronome = Metronome.Create();
        metronome.Show(rig.Show(() => Ui.Group("Lesson")), null, BITShowMode.BITShowMode_Player);
        (metronome.Setup.tempo, metronome.Setup.syncopationMode, metronome.Setup.tone) = (Tempo, StepsPerBeat - 1, 8);
        metronome.play();

        var (start, random, output) = (rig.Sound.Now, new Random(1), new List<float>());
        while (rig.Sound.Now - start < Seconds)
        {
            var before = rig.Sound.Mixer.Position;
            // About one frame in a hundred lasts 250 ms, longer than a step between clicks; the
            // others last 8 to 39 ms.
            rig.FrameTime = TimeSpan.FromMilliseconds(random.Next(100) == 0 ? 250 : random.Next(8, 40));
            rig.Step();
            output.AddRange(rig.Sound.Output(Mixer.Seconds(rig.Sound.Mixer.Position - before)));
        }

        var clicks = Tone.Onsets([.. output]);
        // Places are counted from the first click, so a constant delay does not matter but a slow
        // drift adds up and shows.
        var worst = clicks.Select((time, index) => Math.Abs(time - clicks[0] - index * StepSeconds)).Max();
        Figure.AtLeast("clicks in ten minutes of triplets", clicks.Count, (int)(Seconds / StepSeconds), "");
        Figure.AtMost("the farthest of them from its place", 1000 * worst, 2, "ms");
    }
}
