using System.Runtime.InteropServices;
using System.Security.Cryptography;
using MeltySynth;
using NWaves.Transforms;
using Tavirel.Sound;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// Tools for a sound font before its instruments join the held-out set: whether they play recordings that another set
/// already used plays, and how its presets sound through the benchmark's player.
/// </summary>
static class FontCheck
{
    /// <summary>The rate at which the first second of two recordings is compared.</summary>
    const int CompareRate = 8000;

    /// <summary>
    /// The first second of a recording, and the lags of up to a second either way that the comparison searches.
    /// </summary>
    const int Window = 16384;

    /// <summary>
    /// For each recording that the named presets of a font play: whether its samples are those of a recording of the
    /// sets already used (the system's fonts, the patch set, the recorded notes), and otherwise the most alike one of
    /// them by the best normalised correlation of their first seconds at a common rate, over lags of up to a second.
    /// <c>./bench font-recordings FONT PROGRAM ...</c>. Notes of one pitch correlate well though they are other
    /// recordings; their phases do only where they are one.
    /// </summary>
    [Benchmark("font-recordings")]
    static void Recordings(string[] args)
    {
        if (args is not [var path, .. var programs] || programs is [] || !File.Exists(path))
        {
            Console.Error.WriteLine("usage: ./bench font-recordings FONT PROGRAM ...");
            Environment.Exit(2);
            return;
        }
        var font = new SoundFont(path);
        var known = KnownRecordings(Path.GetFullPath(path));
        Console.Error.WriteLine($"{known.Length} recordings of the sets already used");
        var byHash = known.ToLookup(recording => recording.Hash);
        var spectra = known.AsParallel().WithDegreeOfParallelism(4).Select(recording => Spectrum(recording)).ToArray();
        foreach (var program in programs.Select(int.Parse))
        {
            var preset = font.Presets.First(preset => preset.BankNumber == 0 && preset.PatchNumber == program);
            var played = preset
                .Regions.SelectMany(region => region.Instrument.Regions)
                .Select(region => region.Sample)
                .Distinct()
                .Select(sample => Of(font, sample, $"{preset.Name}: {sample.Name}"))
                .ToArray();
            Console.WriteLine($"## {program} {preset.Name}: {played.Length} recordings");
            var rows = played
                .AsParallel()
                .AsOrdered()
                .WithDegreeOfParallelism(4)
                .Select(recording =>
                {
                    var same = byHash[recording.Hash].FirstOrDefault();
                    var spectrum = Spectrum(recording);
                    var scores = known
                        .Index()
                        .Select(each => (each.Item, Score: Correlation(spectrum, spectra[each.Index])))
                        .ToArray();
                    var plain = scores.MaxBy(each => each.Score.Plain);
                    var phase = scores.MaxBy(each => each.Score.Phase);
                    return same is not null
                        ? $"{recording.Name}\tthe same samples as {same.Name}"
                        : $"{recording.Name}\t{recording.Rate} Hz, {recording.Samples.Length} samples"
                            + $"\tmost alike {plain.Item.Name} ({plain.Item.Rate} Hz): {plain.Score.Plain:F3}"
                            + $"\tin phase {phase.Item.Name} ({phase.Item.Rate} Hz): {phase.Score.Phase:F3}";
                });
            foreach (var row in rows)
                Console.WriteLine(row);
        }
    }

    /// <summary>
    /// Plays notes of a font's preset through the benchmark's player into wav files, one a note and loudness, at the
    /// ear's rate: <c>./bench font-notes FONT PROGRAM FOLDER [PITCH ...]</c>, by default the open low and high E and a
    /// note between, each softly and hard, held a second.
    /// </summary>
    [Benchmark("font-notes")]
    static void Notes(string[] args)
    {
        if (args is not [var path, var program, var folder, .. var pitches] || !File.Exists(path))
        {
            Console.Error.WriteLine("usage: ./bench font-notes FONT PROGRAM FOLDER [PITCH ...]");
            Environment.Exit(2);
            return;
        }
        var player = new FontPlayer(new SoundFont(path), int.Parse(program));
        Directory.CreateDirectory(folder);
        foreach (var pitch in pitches is [] ? [40, 57, 64, 76] : pitches.Select(int.Parse))
        foreach (var velocity in new[] { FontPlayer.Softest, FontPlayer.Hardest })
        {
            var samples = player.Play(pitch, 1, velocity);
            var file = Path.Combine(folder, $"{program}-{pitch}-{velocity}.wav");
            WavWriter.Save(file, new PcmSound(samples, Ear.SampleRate));
            Console.WriteLine(
                $"{file}\t{440 * Math.Pow(2, (pitch - 69) / 12.0):F1} Hz\tpeak {samples.Max(Math.Abs):F3}"
            );
        }
    }

    sealed record Recording(string Name, float[] Samples, int Rate, string Hash);

    static Recording Of(SoundFont font, SampleHeader sample, string name)
    {
        var pcm = font.WaveData.Slice(sample.Start, sample.End - sample.Start);
        return new(
            name,
            [.. pcm.ToArray().Select(value => value / 32768f)],
            sample.SampleRate,
            Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(pcm)))
        );
    }

    static Recording Of(string name, float[] samples, int rate)
    {
        short[] pcm = [.. samples.Select(PcmSound.ToInt16)];
        return new(name, samples, rate, Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(pcm.AsSpan()))));
    }

    /// <summary>Every recording of the fonts, patches and recorded notes at hand, but those of the font checked.</summary>
    static Recording[] KnownRecordings(string checkedFont)
    {
        var fonts = new[] { "/usr/share/sounds/sf2", "/usr/share/sounds/sf3" }
            .Where(Directory.Exists)
            .SelectMany(Directory.GetFiles)
            .Where(file => file.EndsWith(".sf2", StringComparison.OrdinalIgnoreCase))
            .Select(file => new FileInfo(file).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file)
            .Distinct()
            .Where(file => file != checkedFont);
        var patches = Directory.Exists(Instrument.Patches) ? Directory.GetFiles(Instrument.Patches, "*.pat") : [];
        var notes = Directory.Exists(Instrument.Samples)
            ? Directory.GetDirectories(Instrument.Samples, "tonejs-instrument-*")
            : [];
        return
        [
            .. fonts.SelectMany(file =>
            {
                var font = new SoundFont(file);
                return font.SampleHeaders.Select(sample => Of(font, sample, $"{Path.GetFileName(file)} {sample.Name}"));
            }),
            .. patches.SelectMany(file =>
                Patch
                    .Load(file)
                    .Recordings.Select(
                        (wave, index) => Of($"{Path.GetFileName(file)} {index}", wave.Samples, wave.Rate)
                    )
            ),
            .. notes.SelectMany(folder =>
                Sampler
                    .Load(folder)
                    .Recordings.Select(note => Of($"{Path.GetFileName(folder)} {note.Pitch}", note.Samples, note.Rate))
            ),
        ];
    }

    /// <summary>The first second of a recording at the common rate, scaled to unit energy, as a spectrum.</summary>
    static (float[] Real, float[] Imaginary) Spectrum(Recording recording)
    {
        var step = (double)recording.Rate / CompareRate;
        var real = new float[Window];
        var length = Math.Min(CompareRate, (int)(recording.Samples.Length / step));
        for (var i = 0; i < length; i++)
            real[i] = (float)Sinc.At(recording.Samples, i * step, Math.Max(1, step));
        var energy = Math.Sqrt(real.Sum(value => (double)value * value));
        if (energy > 0)
            for (var i = 0; i < length; i++)
                real[i] = (float)(real[i] / energy);
        var imaginary = new float[Window];
        new Fft(Window).Direct(real, imaginary);
        return (real, imaginary);
    }

    /// <summary>
    /// The greatest correlation of two recordings over every lag, each of unit energy, and the same of their phases
    /// alone (every frequency weighed alike), which two notes of one pitch share only where they are one recording.
    /// </summary>
    static (double Plain, double Phase) Correlation(
        (float[] Real, float[] Imaginary) a,
        (float[] Real, float[] Imaginary) b
    )
    {
        var real = new float[Window];
        var imaginary = new float[Window];
        for (var i = 0; i < Window; i++)
        {
            // One spectrum times the other's conjugate.
            real[i] = a.Real[i] * b.Real[i] + a.Imaginary[i] * b.Imaginary[i];
            imaginary[i] = a.Imaginary[i] * b.Real[i] - a.Real[i] * b.Imaginary[i];
        }
        var (phaseReal, phaseImaginary) = (new float[Window], new float[Window]);
        for (var i = 0; i < Window; i++)
        {
            var magnitude = MathF.Sqrt(real[i] * real[i] + imaginary[i] * imaginary[i]);
            if (magnitude > 1e-12f)
                (phaseReal[i], phaseImaginary[i]) = (real[i] / magnitude, imaginary[i] / magnitude);
        }
        var fft = new Fft(Window);
        fft.Inverse(real, imaginary);
        fft.Inverse(phaseReal, phaseImaginary);
        return (real.Max(Math.Abs) / Window, phaseReal.Max(Math.Abs) / Window);
    }
}
