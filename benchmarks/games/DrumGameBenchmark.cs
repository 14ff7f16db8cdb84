/*
 * Plays a groove in the real drum scene and reads the share of right beats from the result that
 * the app itself computes. Accepted starts a new app for each seed, waits until the game runs,
 * builds a take from the track's beats with Stroke, plays it into the microphone and waits for the
 * result panel. Run does this with and without the take, then adds the djembe figures of
 * DjembeStrokes and DjembeGame to the same benchmark.
 */
using Tavirel.Games.PlayAlong;

namespace Tavirel.Benchmarks;

/// <summary>Whether the drum play-along takes strokes played in time and refuses silence, on drums synthesised here.</summary>
static class DrumGameBenchmark
{
    const string Groove = "LoadResourceScene?redirect=DrumGameScene&scoreId=801&practiceId=9&lessonId=4";
    const int Seeds = 6;

    [Benchmark("drum-game")]
    static void Run()
    {
        List<double> inTime = [];
        List<double> silent = [];
        for (var seed = 0; seed < Seeds; seed++)
        {
            inTime.Add(Accepted(seed, played: true));
            silent.Add(Accepted(seed, played: false));
        }
        Figure.AtLeast("drum strokes played in time are accepted", inTime.Average(), 97, "%");
        Figure.AtMost("beats in silence are accepted", silent.Average(), 1, "%");
        DjembeStrokes.Report();
        DjembeGame.Report();
    }

    /// <summary>The share of the groove's beats that count as right.</summary>
    static double Accepted(int seed, bool played)
    {
        using var app = new AppRig();
        app.Open(Groove);
        app.WaitForScene("DrumGameScene");
        app.Run(1);
        var game = DrumGameManager.panelManager!;
        app.Tap("ControllerButton");
        // The take can only be built once the game runs, because each stroke is placed relative to
        // the play time at that moment.
        app.RunUntil(() => game.isRun, 10);
        if (played)
        {
            var random = new Random(seed);
            var take = new float[(int)((game.musicScoreRender.totalTime + 2) * Take.SampleRate)];
            // The pattern passes only beats with at least one pitch, so taking pitchArr[0] below
            // cannot fail on null or an empty array.
            foreach (var beat in game.Track.beatRenderArr.Where(beat => beat.pitchArr is [_, ..]))
            {
                // Up to 25 ms either way, as a learner's hands are.
                var at = beat.beatOffsetTime - game.curPlayTime + (random.NextDouble() - 0.5) * 0.05;
                Stroke(take, at, beat.pitchArr![0], random);
            }
            app.Sound.PlayIntoMicrophone(take);
        }
        app.RunUntil(() => app.IsShown("ResultRankPanel"), 120);
        // An error rate of 0.03 gives 97.
        return 100 * (1 - ResultData.Instance.errorRateFloat);
    }

    /// <summary>A bass drum thumps low, a snare rattles, a tom rings in between; each a little different every time.</summary>
    static void Stroke(float[] take, double at, int key, Random random)
    {
        var start = (int)(at * Take.SampleRate);
        // Pitch in Hz, the share of noise from 0 to 1, and the seconds in which the sound falls to
        // about 37%. Key 45 takes the last case and gets 94 to 124 Hz.
        var (pitch, noise, decay) = key switch
        {
            35 or 36 => (55 + 10 * random.NextDouble(), 0.15, 0.12),
            38 or 40 => (180 + 20 * random.NextDouble(), 0.8, 0.09),
            _ => (90 + key - 41 + 30 * random.NextDouble(), 0.35, 0.2),
        };
        var level = 0.3 + 0.3 * random.NextDouble();
        for (var i = 0; i < Take.SampleRate / 3 && start + i < take.Length; i++)
        {
            // A stroke shifted to before the take's start loses only the samples that fall there;
            // the rest still sounds.
            if (start + i < 0)
                continue;
            var t = (double)i / Take.SampleRate;
            // The factor in t lets the pitch sink as the stroke rings: the frequency is pitch * (1
            // - 0.6 * t), so 60 Hz has fallen to 48 Hz after a third of a second.
            var body = Math.Sin(2 * Math.PI * pitch * t * (1 - 0.3 * t)) * (1 - noise);
            var rattle = (2 * random.NextDouble() - 1) * noise;
            take[start + i] += (float)(level * (body + rattle) * Math.Exp(-t / decay));
        }
    }
}
