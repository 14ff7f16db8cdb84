/*
 * Writes float samples to disk as 16-bit integers behind a 44-byte header. The constructor writes
 * that header with a size of zero, Write appends samples and counts them, and Flush rewrites the
 * header from the count.
 */
namespace Tavirel.Sound;

/// <summary>Writes a 16-bit wav file piece by piece.</summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderSize = 44;
    const int SampleSize = sizeof(short);

    readonly BinaryWriter file;
    readonly int rate,
        channels;
    long sampleCount;

    public WavWriter(string path, int rate, int channels = 1)
    {
        (this.rate, this.channels) = (rate, channels);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        // Reserves the header's place, so that the first samples land after it.
        Flush();
    }

    /// <summary>
    /// The count covers all channels together: 96000 samples in stereo at 48000 Hz last 1 second.
    /// </summary>
    public double Seconds => (double)sampleCount / channels / rate;

    public static void Save(string path, PcmSound sound)
    {
        using var writer = new WavWriter(path, sound.Rate, sound.Channels);
        writer.Write(sound.Samples);
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        foreach (var sample in samples)
            file.Write(PcmSound.ToInt16(sample));
        sampleCount += samples.Length;
    }

    /// <summary>Makes the file on disk a whole wav of all that was written so far.</summary>
    public void Flush()
    {
        var dataSize = (uint)(sampleCount * SampleSize);
        file.Seek(0, SeekOrigin.Begin);
        file.Write("RIFF"u8);
        // This size leaves out the 8 bytes up to and including itself: 1000 samples take 2000
        // bytes, giving 2036.
        file.Write(HeaderSize - 8 + dataSize);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)channels);
        file.Write(rate);
        file.Write(rate * channels * SampleSize);
        file.Write((short)(channels * SampleSize));
        file.Write((short)(8 * SampleSize));
        file.Write("data"u8);
        file.Write(dataSize);
        // Without this return to the end, the next Write would overwrite the sound from its start.
        file.Seek(0, SeekOrigin.End);
        file.Flush();
    }

    public void Dispose()
    {
        using (file)
            Flush();
    }
}
