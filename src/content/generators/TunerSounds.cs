/*
 * Plans a chime, the spoken hints and one clip for each string rule of the guitar and the ukulele.
 * A string's clip joins its spoken number, a short silence and a tone computed from the rule's own
 * frequency. Pluck builds that tone by calling Sample once per frame.
 */
using Tavirel.Sound;
using Tavirel.Tools;

namespace Tavirel.Content;

/// <summary>What the tuners say, and the call of each string: its number, and then its note.</summary>
sealed class TunerSounds : IGenerator
{
    /// <summary>
    /// Indexed by a rule's zero-based pos, which must stay below six: pos 0 is spoken as 一 and
    /// filed as 1.
    /// </summary>
    const string Numerals = "一二三四五六";
    /// <summary>
    /// Sets both the length Pluck makes and the end of the fade in Sample.
    /// </summary>
    const double ToneSeconds = 1.2;

    static readonly (string Name, string Words)[] Hints =
    [
        ("hight", "高了，松一点"),
        ("low", "低了，紧一点"),
        ("confirm", "很好，再弹一次"),
        ("correct", "调准了"),
    ];

    public void Plan(ContentPlan plan)
    {
        plan.Bundle("Audios/ok.wav", new Performance(new Patch(8), 0.6, (0, 84), (0.08, 91)).ToFile(plan, ".wav"));
        foreach (var (name, words) in Hints)
            plan.Bundle($"Audios/Tuner/{name}.wav", new Speech(words).ToFile(plan, ".wav"));
        foreach (var (letter, rules) in new[] { ('g', Tunings.guitarRules), ('u', Tunings.ukuleleRules) })
        foreach (var rule in rules)
        {
            var words = new Speech($"第{Numerals[rule.pos]}弦").ToFile(plan, ".wav");
            plan.Bundle(
                $"Audios/Tuner/string_{letter}{rule.pos + 1}.wav",
                plan.Make(".wav", [words, rule.fre], file =>
                    WavWriter.Save(
                        file,
                        PcmSound.Join([SoundFile.Load(words.File), PcmSound.Silence(0.1), Pluck(rule.fre)])
                    )
                )
            );
        }
    }

    /// <summary>Summed from harmonics, since the sound font's notes are not true enough to tune by.</summary>
    static PcmSound Pluck(float hz) =>
        new(
            [
                .. Enumerable
                    .Range(0, (int)Mixer.Frames(ToneSeconds))
                    .Select(frame => Sample(hz, (double)frame / Mixer.Rate)),
            ],
            Mixer.Rate
        );

    static float Sample(float hz, double t)
    {
        // Harmonic n starts at 1/n strength and decays at 1 + 0.6n per second, 1.6 for the first
        // and 8.2 for the twelfth, so the tone mellows.
        var sum = Enumerable.Range(1, 12).Sum(n => Math.Sin(Math.Tau * n * hz * t) * Math.Exp(-t * (1 + 0.6 * n)) / n);
        // Ramps of 3 ms in and 0.2 s out avoid clicks; at 1.1 s the gain is half.
        return (float)(0.35 * sum * Math.Min(1, t / 0.003) * Math.Min(1, (ToneSeconds - t) / 0.2));
    }
}
