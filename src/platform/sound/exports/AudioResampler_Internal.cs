using Tavirel.Score.Interop;
using Tavirel.Sound;

namespace Common.AudioRecorder;

/// <summary>The entry points of the 16-bit resampler.</summary>
public static class AudioResampler_Internal
{
    public const string PluginName = "native-lib";

    static readonly HandleTable<Resampler> resamplers = new();

    /// <summary>Writes the new handle into the cell and returns 0, or returns -1 for a rate that is not positive.</summary>
    /// <param name="quality">From 0 to 10.</param>
    public static int audioResampler_new(nint handleCell, int aSamplate, int dSamplate, int quality)
    {
        if (aSamplate <= 0 || dSamplate <= 0)
            return -1;
        Block.At<nint>(handleCell) = resamplers.Add(new(aSamplate, dSamplate, 4 + 3 * Math.Clamp(quality, 0, 10)));
        return 0;
    }

    /// <summary>The output's count cell says how many samples are wanted, and is left saying how many there are.</summary>
    public static void audioResampler_process(nint r, nint input, nint inputCount, nint output, nint outputCount)
    {
        ref var count = ref Block.At<int>(outputCount);
        var samples = Array.ConvertAll(
            Block.View<short>(input, Block.At<int>(inputCount)).ToArray(),
            PcmSound.FromInt16
        );
        var converted = new float[count];
        count = resamplers.Find(r)?.Process(samples, converted) ?? 0;
        ToInt16(converted.AsSpan(0, count), output);
    }

    public static void audioResampler_free(nint r) => resamplers.Remove(r);

    public static void convertFloatToInt16(nint input, int count, nint output) =>
        ToInt16(Block.View<float>(input, count), output);

    static void ToInt16(ReadOnlySpan<float> samples, nint output)
    {
        var converted = Block.View<short>(output, samples.Length);
        for (var i = 0; i < converted.Length; i++)
            converted[i] = PcmSound.ToInt16(samples[i]);
    }
}
