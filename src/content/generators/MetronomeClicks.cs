using Tavirel.Sound;
using Tavirel.Tools;

namespace Tavirel.Content;

/// <summary>The metronome's clicks. Each is a struck body that sounds from its very first sample.</summary>
sealed class MetronomeClicks : IGenerator
{
    /// <param name="Hz">The pitch of the weak click.</param>
    /// <param name="Modes">The body's frequencies, as multiples of the pitch.</param>
    /// <param name="Decay">Seconds in which the lowest mode falls to a third.</param>
    /// <param name="Noise">How much of the stick is heard.</param>
    /// <param name="Bend">How far above its pitch a skin starts.</param>
    sealed record Body(double Hz, double[] Modes, double Decay, double Noise = 0.15, double Bend = 0);

    static readonly double[] Skin = [1, 1.59, 2.14, 2.65];
    static readonly double[] Block = [1, 2.57, 4.1];
    static readonly double[] Bar = [1, 3.99, 9.2];
    static readonly double[] Bell = [1, 1.48, 2.76, 4.07];
    static readonly double[] Pure = [1];
    static readonly double[] Reed = [1, 3, 5];

    /// <summary>In the order of <see cref="ClickSet.nameArr"/>.</summary>
    static readonly Body[] Bodies =
    [
        new(170, Skin, 0.05, Noise: 0.35, Bend: 0.3), // djembe
        new(220, Skin, 0.045, Bend: 0.15), // low congas
        new(330, Skin, 0.03, Noise: 0.25, Bend: 0.1), // high congas
        new(190, Skin, 0.03, Noise: 1.2, Bend: 0.6), // snare
        new(1700, Block, 0.018, Noise: 0.05), // claves
        new(820, Block, 0.02), // wood block
        new(540, Bell, 0.04), // cowbell
        new(880, Pure, 0.025, Noise: 0), // beep
        new(1250, Block, 0.005, Noise: 0.8), // clockwork
        new(440, Bar, 0.05, Noise: 0.05), // marimba
        new(4200, Bell, 0.012, Noise: 2), // hi-hat
        new(1320, Bell, 0.06, Noise: 0.05), // small bell
        new(480, Skin, 0.012, Noise: 0.7), // rim
        new(660, Reed, 0.02, Noise: 0), // buzzer
        new(520, Block, 0.03, Bend: 0.05), // temple block
        new(1050, Bar, 0.03), // xylophone
        new(700, Pure, 0.018, Noise: 0.05, Bend: 0.9), // drop
    ];

    /// <summary>From weak to strong: a stronger click is both higher and louder.</summary>
    static readonly (double Pitch, float Peak)[] Strokes = [(1, 0.4f), (1.25, 0.62f), (1.5, 0.9f)];

    public void Plan(ContentPlan plan)
    {
        foreach (var (name, body) in ClickSet.nameArr.Zip(Bodies))
        foreach (var (index, (pitch, peak)) in Strokes.Index())
            plan.Bundle(
                ClickSet.PathOf(name, index + 1) + ".wav",
                plan.Make(".wav", [name, index], file => WavWriter.Save(file, Strike(body, pitch, peak)))
            );
    }

    static PcmSound Strike(Body body, double pitch, float peak)
    {
        const double BendSeconds = 0.008;
        var random = new Random(1);
        var samples = new float[Mixer.Frames(5 * body.Decay)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Mixer.Rate;
            var turns = body.Hz * pitch * (t + body.Bend * BendSeconds * (1 - Math.Exp(-t / BendSeconds)));
            var ring = body
                .Modes.Where(mode => mode * body.Hz * pitch < Mixer.Rate / 2.5)
                .Sum(mode => Math.Sin(Math.Tau * turns * mode) * Math.Exp(-t * Math.Sqrt(mode) / body.Decay) / mode);
            var stick = body.Noise * (2 * random.NextDouble() - 1) * Math.Exp(-t * 3 / body.Decay);
            samples[i] = (float)((ring + stick) * (1 - (double)i / samples.Length));
        }
        var gain = peak / samples.Max(MathF.Abs);
        return new([.. samples.Select(sample => sample * gain)], Mixer.Rate);
    }
}
