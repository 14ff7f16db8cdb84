using MeltySynth;
using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Benchmarks.Hearing;

enum Family
{
    Piano,
    Guitar,

    /// <summary>Kalimba and zither: high notes, one at a time, that ring on.</summary>
    Chime,

    /// <summary>Voices, brass, reeds and pipes: notes that sound while they are sung or blown, and end with their beat.</summary>
    Breath,
}

/// <summary>A source of single notes for the hearing figures.</summary>
/// <param name="Sound">Gives a note from its pitch (a fraction detunes it), its seconds and a random seed.</param>
/// <param name="Source">What the app tells the ear that it hears: a voice may also sing an octave down.</param>
/// <param name="IsElectric">A guitar through a pickup: bright, and ringing long.</param>
sealed record Instrument(
    string Name,
    Family Family,
    Func<double, double, int, float[]> Sound,
    SoundSource Source = SoundSource.Pitched,
    bool IsElectric = false
)
{
    const string Fonts = "/usr/share/sounds/sf2";
    const int ChoirAahs = 52;
    const int SynthVoice = 54;
    const int JazzGuitar = 26;
    const int CleanGuitar = 27;

    /// <summary>The instruments on which the analysers were developed.</summary>
    public static Instrument[] Familiar() =>
        [
            .. FromFont($"{Fonts}/TimGM6mb.sf2", 0, 24, 25, 53, 79, 107),
            .. FromFont($"{Fonts}/FluidR3_GM.sf2", 0, 24, 25, 27, 53, 79, 108),
            FromModel("steel", PluckedString.Steel),
            FromModel("nylon", PluckedString.Nylon),
        ];

    /// <summary>Instruments kept out of all tuning, so that their figures say how a new one will fare.</summary>
    public static Instrument[] HeldOut() =>
        [
            .. FromFont($"{Fonts}/TimGM6mb.sf2", 1, 26, 27, 74, 108),
            .. FromFont($"{Fonts}/FluidR3_GM.sf2", 1, 2, 26, 73, 107),
            FromModel(
                "bridge",
                new()
                {
                    Stiffness = 1.6e-4,
                    PluckPoint = 0.08,
                    Dullness = 0.9,
                    SustainSeconds = 2,
                }
            ),
        ];

    public static Instrument[] FromFont(string path, params int[] programs)
    {
        var font = new SoundFont(path);
        var name = Path.GetFileNameWithoutExtension(path);
        return
        [
            .. programs.Select(program => new Instrument(
                $"{name} {program}",
                FamilyOf(program),
                Player(font, program),
                program is >= ChoirAahs and <= SynthVoice ? SoundSource.Voice : SoundSource.Pitched,
                program is JazzGuitar or CleanGuitar
            )),
        ];
    }

    /// <summary>The note at a loudness that is the same for every instrument and pitch.</summary>
    public float[] Note(double pitch, double seconds, int seed)
    {
        var samples = Sound(pitch, seconds, seed);
        return samples.Scaled(0.04f / samples.AsSpan(0, Math.Min(samples.Length, Ear.SampleRate / 8)).Rms());
    }

    static Instrument FromModel(string name, PluckedString model) =>
        new($"string model {name}", Family.Guitar, model.Pluck);

    static Family FamilyOf(int program) =>
        program switch
        {
            < 8 => Family.Piano,
            >= 24 and < 32 => Family.Guitar,
            >= 52 and < 80 => Family.Breath,
            _ => Family.Chime,
        };

    static Func<double, double, int, float[]> Player(SoundFont font, int program)
    {
        const int ProgramChange = 0xC0;
        const int PitchBend = 0xE0;
        const double ReleaseSeconds = 0.2;
        var synthesizer = new Synthesizer(
            font,
            new SynthesizerSettings(Ear.SampleRate) { EnableReverbAndChorus = false }
        );
        return (pitch, seconds, seed) =>
        {
            var key = (int)Math.Round(pitch);
            var bend = 8192 + (int)(4096 * (pitch - key));
            var samples = new float[(int)((seconds + ReleaseSeconds) * Ear.SampleRate)];
            var held = (int)(seconds * Ear.SampleRate);
            synthesizer.Reset();
            synthesizer.ProcessMidiMessage(0, ProgramChange, program, 0);
            synthesizer.ProcessMidiMessage(0, PitchBend, bend & 127, bend >> 7);
            synthesizer.NoteOn(0, key, new Random(seed).Next(70, 115));
            synthesizer.RenderMono(samples.AsSpan(0, held));
            synthesizer.NoteOff(0, key);
            synthesizer.RenderMono(samples.AsSpan(held));
            return samples;
        };
    }
}
