using Tavirel.Content;
using Tavirel.Games.PlayAlong;

namespace Tavirel.Benchmarks;

/// <summary>
/// Whether the djembe page takes the strokes that its score asks for and refuses the others, heard through the app's
/// microphone as a learner plays them, on drums that the content program synthesises and that the ear's bands were not
/// settled on.
/// </summary>
static class DjembeGame
{
    const string Rhythm = "LoadResourceScene?redirect=DrumStaveScene&scoreId=802&practiceId=10&lessonId=4&show_type=7";
    const int FirstDrum = 1000;
    const int Drums = 8;

    enum Playing
    {
        Right,
        Wrong,
        Nothing,
    }

    [Benchmark("djembe-page")]
    public static void Report() => Report(FirstDrum);

    /// <summary>The same on the drums that the ear's bands were settled on.</summary>
    [Benchmark("djembe-page-familiar")]
    static void Familiar() => Report(0);

    static void Report(int firstSeed)
    {
        var (right, wrong, silent) = (0.0, 0.0, 0.0);
        for (var seed = firstSeed; seed < firstSeed + Drums; seed++)
        {
            right += Accepted(seed, Playing.Right) / Drums;
            wrong += Accepted(seed, Playing.Wrong) / Drums;
            silent += Accepted(seed, Playing.Nothing) / Drums;
        }
        Figure.AtLeast("djembe strokes played in time on the djembe page are accepted", right, 97, "%");
        Figure.AtMost("a wrong djembe stroke on the djembe page is accepted", wrong, 5, "%");
        Figure.AtMost("djembe beats in silence on the djembe page are accepted", silent, 1, "%");
    }

    /// <summary>The share of the score's strokes that count as right, for one drum and one learner.</summary>
    static double Accepted(int seed, Playing playing)
    {
        using var app = new AppRig();
        app.Open(Rhythm);
        app.WaitForScene("DrumStaveScene");
        app.Run(1);
        var layer = DrumDjembeLayer.ddLayer!;
        app.Tap("ControllerButton");
        app.RunUntil(() => layer.isRun == 1, 10);
        if (playing != Playing.Nothing)
        {
            var random = new Random(seed);
            var drum = DjembeVoice.Drum.Of(random);
            var take = new float[(int)((layer.totalTime + 2) * DjembeVoice.SampleRate)];
            foreach (var beat in layer.curTrackRender.beatRenderArr.Where(beat => beat.isEmpty == 0))
            {
                var asked = (int)DDBeatNode.StrokeOf(beat.pitchArr![0]);
                var struck = playing == Playing.Right ? asked : (asked + 1 + random.Next(2)) % 3;
                // Up to 25 ms either way, as a learner's hands are.
                var at = beat.beatOffsetTime - layer.curPlayTime + (random.NextDouble() - 0.5) * 0.05;
                var sound = DjembeVoice.Strike(drum, (DjembeStroke)struck, random, 0.2f + 0.3f * random.NextSingle());
                var first = (int)(at * DjembeVoice.SampleRate);
                for (var i = 0; i < sound.Length && first + i < take.Length; i++)
                    if (first + i >= 0)
                        take[first + i] += sound[i];
            }
            app.Sound.PlayIntoMicrophone(take);
        }
        app.RunUntil(() => app.IsShown("ResultRankPanel"), 120);
        return 100 * (1 - ResultData.Instance.errorRateFloat);
    }
}
