using System.Buffers.Binary;
using System.Text;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// An instrument of sampled notes in the old patch format of wavetable cards (a .pat file): a recording for each range
/// of pitches, with a loop to hold it on and a volume envelope. Only what a plucked string needs is played: the
/// recording from its start, its loop, the envelope up to its sustain point while the note is held and its release
/// after.
/// </summary>
sealed class Patch
{
    const string Magic = "GF1PATCH1";
    const int HeaderBytes = 129;
    const int InstrumentBytes = 63;
    const int LayerBytes = 47;
    const int WaveBytes = 96;

    /// <summary>The card stepped its envelopes at its own mixing rate, with up to 14 voices.</summary>
    const double CardRate = 44100;

    /// <summary>The envelope's volume is logarithmic: 256 of its steps to a doubling.</summary>
    const double DecibelsPerStep = 6.0206 / 256;

    readonly Wave[] waves;

    Patch(Wave[] waves) => this.waves = waves;

    /// <summary>The recordings of the patch as they are stored, each with its rate.</summary>
    public IEnumerable<(float[] Samples, int Rate)> Recordings => waves.Select(wave => (wave.Samples, wave.Rate));

    public static Patch Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < HeaderBytes + InstrumentBytes + LayerBytes || Encoding.ASCII.GetString(data, 0, 9) != Magic)
            throw new InvalidDataException($"{path} is not a patch");
        var offset = HeaderBytes + InstrumentBytes;
        var count = data[offset + 6];
        offset += LayerBytes;
        var waves = new Wave[count];
        for (var i = 0; i < count; i++)
        {
            var header = data.AsSpan(offset, WaveBytes);
            var bytes = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var modes = header[55];
            var isWide = (modes & 1) != 0;
            var isUnsigned = (modes & 2) != 0;
            var width = isWide ? 2 : 1;
            var body = data.AsSpan(offset + WaveBytes, bytes);
            var samples = new float[bytes / width];
            for (var s = 0; s < samples.Length; s++)
                samples[s] = isWide
                    ? (
                        isUnsigned
                            ? BinaryPrimitives.ReadUInt16LittleEndian(body[(2 * s)..]) - 32768
                            : BinaryPrimitives.ReadInt16LittleEndian(body[(2 * s)..])
                    ) / 32768f
                    : (isUnsigned ? body[s] - 128 : (sbyte)body[s]) / 128f;
            waves[i] = new Wave(
                samples,
                BinaryPrimitives.ReadInt32LittleEndian(header[12..]) / width,
                BinaryPrimitives.ReadInt32LittleEndian(header[16..]) / width,
                (modes & 4) != 0,
                (modes & 32) != 0,
                BinaryPrimitives.ReadUInt16LittleEndian(header[20..]),
                BinaryPrimitives.ReadInt32LittleEndian(header[22..]) / 1000.0,
                BinaryPrimitives.ReadInt32LittleEndian(header[26..]) / 1000.0,
                BinaryPrimitives.ReadInt32LittleEndian(header[30..]) / 1000.0,
                header.Slice(37, 6).ToArray(),
                header.Slice(43, 6).ToArray()
            );
            offset += WaveBytes + bytes;
        }
        return new Patch(waves);
    }

    /// <summary>
    /// A note at a MIDI pitch (a fraction detunes it), held for so many seconds and then released, at the ear's rate.
    /// </summary>
    public float[] Play(double pitch, double seconds)
    {
        var hz = 440 * Math.Pow(2, (pitch - 69) / 12);
        var wave = waves.FirstOrDefault(each => hz >= each.LowHz && hz <= each.HighHz)
            ?? waves.MinBy(each => Math.Abs(Math.Log(hz / each.RootHz)))!;
        var step = hz / wave.RootHz * wave.Rate / Ear.SampleRate;
        var envelope = new Envelope(wave);
        var held = (int)(seconds * Ear.SampleRate);
        var output = new List<float>(held + Ear.SampleRate / 2);
        var position = 0.0;
        // Reading faster than the recording's rate, the sinc widens so as to leave out what would fold back.
        var scale = Math.Max(1, step);
        for (var i = 0; ; i++)
        {
            if (i == held)
                envelope.Release();
            var gain = envelope.Next();
            if (envelope.IsOver || (!wave.Loops && position >= wave.Samples.Length))
                break;
            output.Add((float)(gain * wave.At(position, scale)));
            position += step;
            if (wave.Loops && position >= wave.LoopEnd)
                position -= wave.LoopEnd - wave.LoopStart;
        }
        return [.. output];
    }

    sealed record Wave(
        float[] Samples,
        int LoopStart,
        int LoopEnd,
        bool Loops,
        bool Sustains,
        int Rate,
        double LowHz,
        double HighHz,
        double RootHz,
        byte[] Rates,
        byte[] Levels
    )
    {
        /// <summary>The recording between its samples, by the windowed sinc made <paramref name="scale"/> times wider.</summary>
        public double At(double position, double scale) => Sinc.At(Samples, position, scale);
    }

    /// <summary>
    /// The card's six-stage envelope, one sample of the ear at a time: three stages up to the sustain point, and three
    /// after the release. Each stage moves towards its level at its own rate; a level of 0 is silence.
    /// </summary>
    sealed class Envelope(Wave wave)
    {
        const int Stages = 6;
        const int SustainStage = 2;

        int stage;
        double level;
        bool isReleased;

        public bool IsOver { get; private set; }

        public void Release()
        {
            isReleased = true;
            if (wave.Sustains && stage <= SustainStage)
                stage = SustainStage + 1;
        }

        /// <summary>The gain for the next sample.</summary>
        public double Next()
        {
            if (stage < Stages)
            {
                var target = wave.Levels[stage] * 16.0;
                var move = StepsPerSecond(wave.Rates[stage]) / Ear.SampleRate;
                level = level < target ? Math.Min(target, level + move) : Math.Max(target, level - move);
                var isHeld = wave.Sustains && stage == SustainStage && !isReleased;
                if (level == target && !isHeld)
                    stage++;
            }
            else if (isReleased || !wave.Sustains)
                IsOver = true;
            if (stage >= SustainStage + 1 && level <= 16)
                IsOver = true;
            return level <= 0 ? 0 : Math.Pow(10, -(4080 - level) * DecibelsPerStep / 20);
        }

        /// <summary>
        /// A rate byte: its low six bits are the steps that the volume moves, its top two how many of the card's
        /// frames pass between moves (1, 8, 64 or 512).
        /// </summary>
        static double StepsPerSecond(byte rate) => (rate & 63) * CardRate / (1 << (3 * (rate >> 6)));
    }
}
