using Tavirel.Sound;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// An instrument of recorded notes, one sound file a note named for its pitch (<c>A2.mp3</c>, <c>Cs3.mp3</c>), played
/// as a sampler plays them: a pitch between the recordings is the nearest one read faster or slower, the recording
/// sounds from its attack while the note is held, and a string damped by the hand dies away quickly after it.
/// </summary>
sealed class Sampler
{
    /// <summary>What is left of a note 60 dB down, once the hand damps its string.</summary>
    const double DampingSeconds = 0.3;

    /// <summary>The recording starts this far below its loudest, and a little before that.</summary>
    const double AttackShare = 1 / 300.0;
    const double LeadSeconds = 0.001;

    static readonly string[] NoteNames = ["C", "Cs", "D", "Ds", "E", "F", "Fs", "G", "Gs", "A", "As", "B"];

    readonly Recording[] recordings;

    Sampler(Recording[] recordings) => this.recordings = recordings;

    /// <summary>Every recording in the folder, decoded by the app's own reader of sound files.</summary>
    /// <param name="misnamed">Files, by name, whose recording sounds another pitch than their name says, with that pitch's name.</param>
    /// <exception cref="InvalidDataException">A file's name is no pitch, or the folder holds no recording.</exception>
    public static Sampler Load(string folder, IReadOnlyDictionary<string, string>? misnamed = null)
    {
        Recording[] recordings =
        [
            .. Directory
                .GetFiles(folder, "*.mp3")
                .Select(path =>
                {
                    var name = Path.GetFileNameWithoutExtension(path);
                    name = misnamed?.GetValueOrDefault(name) ?? name;
                    return new Recording(
                        PitchOf(name) ?? throw new InvalidDataException($"{path} is named for no pitch"),
                        FromAttack(SoundFile.Load(path))
                    );
                })
                .OrderBy(recording => recording.Pitch),
        ];
        return recordings is []
            ? throw new InvalidDataException($"{folder} holds no recorded notes")
            : new Sampler(recordings);
    }

    /// <summary>Each recording, in one channel from just before its attack, with its pitch and rate.</summary>
    public IEnumerable<(int Pitch, float[] Samples, int Rate)> Recordings =>
        recordings.Select(recording => (recording.Pitch, recording.Sound.Samples, recording.Sound.Rate));

    /// <summary>The MIDI pitch of a name such as <c>Fs4</c>, a sharp written as <c>s</c>; none for another name.</summary>
    public static int? PitchOf(string name)
    {
        var split = name.IndexOfAny("-0123456789".ToCharArray());
        if (split <= 0 || !int.TryParse(name[split..], out var octave))
            return null;
        var step = Array.IndexOf(NoteNames, name[..split]);
        return step < 0 ? null : 12 * (octave + 1) + step;
    }

    /// <summary>
    /// A note at a MIDI pitch (a fraction detunes it), held for so many seconds and then damped, at the ear's rate;
    /// it ends sooner where its recording does.
    /// </summary>
    public float[] Play(double pitch, double seconds)
    {
        var recording = recordings.MinBy(each => Math.Abs(each.Pitch - pitch))!;
        var (samples, rate) = (recording.Sound.Samples, recording.Sound.Rate);
        var step = Math.Pow(2, (pitch - recording.Pitch) / 12) * rate / Ear.SampleRate;
        var scale = Math.Max(1, step);
        var held = (int)(seconds * Ear.SampleRate);
        var length = Math.Min(held + (int)(DampingSeconds * Ear.SampleRate), (int)((samples.Length - 1) / step));
        var damping = Math.Log(1000) / (DampingSeconds * Ear.SampleRate);
        var output = new float[Math.Max(0, length)];
        for (var i = 0; i < output.Length; i++)
        {
            var gain = i < held ? 1 : Math.Exp(-damping * (i - held));
            output[i] = (float)(gain * Sinc.At(samples, i * step, scale));
        }
        return output;
    }

    /// <summary>The recording in one channel, from just before its attack.</summary>
    static PcmSound FromAttack(PcmSound sound)
    {
        var mono = new float[sound.Samples.Length / sound.Channels];
        for (var i = 0; i < mono.Length; i++)
        {
            for (var channel = 0; channel < sound.Channels; channel++)
                mono[i] += sound.Samples[i * sound.Channels + channel];
            mono[i] /= sound.Channels;
        }
        var threshold = AttackShare * mono.Max(Math.Abs);
        var attack = Array.FindIndex(mono, sample => Math.Abs(sample) > threshold);
        var start = Math.Max(0, attack - (int)(LeadSeconds * sound.Rate));
        return new PcmSound(mono[start..], sound.Rate);
    }

    sealed record Recording(int Pitch, PcmSound Sound);
}
