/*
 * Turns a text into trimmed sound by running the espeak-ng program. ToFile gives the plan a step
 * that calls Render and encodes the result by suffix. Render lets the program write a temporary
 * file, loads it and passes it to Trimmed, which cuts the quiet ends and scales the loudest sample
 * to Peak.
 */
using System.Diagnostics;
using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>Chinese spoken by espeak-ng.</summary>
public sealed record Speech(string Text)
{
    // Plain "cmn" reads Chinese characters as English.
    const string Voice = "cmn-latn-pinyin+f3";
    const string WordsPerMinute = "165";
    const float Peak = 0.7f;
    /// <summary>
    /// Compared with the samples as loaded, before the gain. Trimmed goes on only if some sample
    /// exceeds it, so the division by the peak never meets zero.
    /// </summary>
    const float Silence = 0.004f;

    /// <summary>The words as a ".wav" or ".mp3" file, without silence before or after.</summary>
    public Artifact ToFile(ContentPlan plan, string suffix) => plan.Make(suffix, [Text], file =>
        {
            if (suffix == ".mp3")
                Mp3Encoder.Encode(Render(), file);
            else
                WavWriter.Save(file, Render());
        });

    public PcmSound Render()
    {
        var wav = Path.GetTempFileName();
        try
        {
            // The "--" ends the options, so a text that starts with a dash is still spoken.
            using var espeak = Process.Start("espeak-ng", ["-v", Voice, "-s", WordsPerMinute, "-w", wav, "--", Text]);
            espeak.WaitForExit();
            return espeak.ExitCode == 0
                ? Trimmed(SoundFile.Load(wav))
                : throw new IOException($"espeak-ng could not say \"{Text}\".");
        }
        finally
        {
            File.Delete(wav);
        }
    }

    PcmSound Trimmed(PcmSound sound)
    {
        var first = Array.FindIndex(sound.Samples, sample => MathF.Abs(sample) > Silence);
        if (first < 0)
            throw new InvalidDataException($"espeak-ng said nothing for \"{Text}\".");
        var words = sound.Samples[
            first..(Array.FindLastIndex(sound.Samples, sample => MathF.Abs(sample) > Silence) + 1)
        ];
        var gain = Peak / words.Max(MathF.Abs);
        return sound with { Samples = Array.ConvertAll(words, sample => sample * gain) };
    }
}
