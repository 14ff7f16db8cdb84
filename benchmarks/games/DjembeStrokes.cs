/*
 * Measures the ear on its own, without opening the app. Accepted synthesises one drum's take,
 * feeds it to an Ear in blocks and announces each beat once the feed has reached its time, while
 * Count tallies the verdicts that come back. Report averages the resulting shares over consecutive
 * seeds for right, wrong and absent strokes. The same seed gives all three the same drum, beat
 * times and background noise, because those are drawn before anything that depends on the way of
 * playing.
 */
using Tavirel.Content;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks;

/// <summary>
/// Whether the ear takes the djembe strokes that a beat asks for and refuses the others, on drums that the content
/// program synthesises. The strokes' bands were settled on the familiar drums; the figures come from other ones.
/// </summary>
static class DjembeStrokes
{
    const int Beats = 40;
    const int Drums = 8;
    /// <summary>
    /// The first seed of the drums behind the figures, 1000 to 1007; the familiar ones are 0 to 7,
    /// so the two sets share no seed.
    /// </summary>
    const int HeldOut = 1000;

    [Benchmark("djembe-familiar")]
    static void Familiar() => Report(0);

    /// <summary>Part of the drum game's figures.</summary>
    public static void Report(int firstSeed = HeldOut)
    {
        var (right, wrong, silent) = (0.0, 0.0, 0.0);
        for (var seed = firstSeed; seed < firstSeed + Drums; seed++)
        {
            right += Accepted(seed, Playing.Right) / Drums;
            wrong += Accepted(seed, Playing.Wrong) / Drums;
            silent += Accepted(seed, Playing.Nothing) / Drums;
        }
        Figure.AtLeast("djembe strokes played in time are accepted", right, 97, "%");
        Figure.AtMost("a wrong djembe stroke is accepted", wrong, 5, "%");
        Figure.AtMost("djembe beats in silence are accepted", silent, 1, "%");
    }

    enum Playing
    {
        Right,
        Wrong,
        Nothing,
    }

    /// <summary>
    /// Counts the verdicts and how many of them were heard; Accepted reads both after the last
    /// block.
    /// </summary>
    sealed class Count : IEarListener
    {
        public int Heard;
        public int Answered;

        public void OnBeat(Verdict verdict) => (Heard, Answered) = (Heard + (verdict.Heard ? 1 : 0), Answered + 1);
    }

    /// <summary>The share of beats heard, on one drum played by one learner.</summary>
    static double Accepted(int seed, Playing playing)
    {
        var random = new Random(seed);
        var drum = DjembeVoice.Drum.Of(random);
        var beats = new (double At, DjembeStroke Stroke)[Beats];
        var at = 1.0;
        for (var i = 0; i < Beats; i++)
        {
            beats[i] = (at, (DjembeStroke)random.Next(3));
            // Beats lie 0.25 to 0.6 s apart. After the loop, at is past the last beat by that
            // much, so the take runs on for at least 1.25 s after it.
            at += 0.25 + 0.35 * random.NextDouble();
        }
        var take = new float[(int)((at + 1) * DjembeVoice.SampleRate)];
        // Faint noise under the whole take, within 0.001 either way, so even the silent case is
        // not made of plain zeros.
        for (var i = 0; i < take.Length; i++)
            take[i] = 0.001f * (2 * random.NextSingle() - 1);
        if (playing != Playing.Nothing)
            foreach (var (start, asked) in beats)
            {
                // Up to 25 ms either way, as a learner's hands are.
                var struck = playing == Playing.Right ? asked : (DjembeStroke)(((int)asked + 1 + random.Next(2)) % 3);
                // Needs no check for a negative index, since the first beat is at 1 s and the
                // shift is at most 25 ms.
                var first = (int)((start + (random.NextDouble() - 0.5) * 0.05) * DjembeVoice.SampleRate);
                var sound = DjembeVoice.Strike(drum, struck, random, 0.2f + 0.3f * random.NextSingle());
                for (var i = 0; i < sound.Length && first + i < take.Length; i++)
                    take[first + i] += sound[i];
            }

        var count = new Count();
        var ear = new Ear(count) { JudgesBeats = true, Source = SoundSource.Percussion };
        const int Block = 512;
        var next = 0;
        for (var done = 0; done < take.Length; done += Block)
        {
            // A beat is announced at the first block that starts at or after its time, so its
            // stroke may already have begun in an earlier block. The beats are in order of time,
            // so next only moves forward.
            while (next < Beats && beats[next].At * DjembeVoice.SampleRate <= done)
            {
                var code =
                    69
                    + beats[next].Stroke switch
                    {
                        DjembeStroke.Bass => 0,
                        DjembeStroke.Tone => 2,
                        _ => 3,
                    };
                // Equal temperament from 440 Hz at code 69: the codes 69, 71 and 72 give 440,
                // about 493.9 and about 523.3 Hz.
                var hz = (float)(440 * Math.Pow(2, (code - 69) / 12.0));
                // The beat's time is converted with the ear's own sample rate, while the take is
                // indexed with the drum voice's.
                ear.Expect(
                    new ExpectedBeat(next, (long)(beats[next].At * Ear.SampleRate), 0.25f, [hz]) { OnDrums = true }
                );
                next++;
            }
            ear.Hear(take.AsSpan(done, Math.Min(Block, take.Length - done)), []);
        }
        // The share is of the beats answered, not of all those announced; the Math.Max gives 0
        // instead of NaN when none was answered.
        return 100.0 * count.Heard / Math.Max(1, count.Answered);
    }
}
